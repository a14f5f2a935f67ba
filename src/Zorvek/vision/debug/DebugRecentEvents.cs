using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The last few events a debug scene's detector raised, newest last, optionally mirrored into a label of their own, so
/// a developer sees what changed as well as where the readout now stands.
/// </summary>
public sealed class DebugRecentEvents
{
    private const int Shown = 5;
    private readonly Queue<string> events = new();
    private Text? label;

    public IReadOnlyCollection<string> Items => events;

    /// <summary>Shows the events in their own label at the debug views' lower right.</summary>
    public void ShowIn(DetectionDebugLayout layout)
    {
        label = PopupUi.Label(layout.DebugViews.Transform, "LastEvents", "", 16, new Vector2(0.7f, 0.08f), new Vector2(0.98f, 0.2f));
        label.Alignment = TextAnchor.UpperLeft;
        label.Color = new Color(0.8f, 0.82f, 0.88f);
        label.Value = string.Join("\n", events);
    }

    public void Add(string e)
    {
        events.Enqueue(e);
        while (events.Count > Shown) events.Dequeue();
        if (label is not null) label.Value = string.Join("\n", events);
    }
}
