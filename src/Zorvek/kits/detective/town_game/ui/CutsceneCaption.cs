using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// What the cut-scenes' characters say, written in a band at the top of the screen while they say it, so a child
/// with the sound off follows the story too. While a room's or the inspection's strip of things to find shows there,
/// the band stands under the strip and the step line instead, so that neither is covered while the words last.
/// </summary>
public sealed class CutsceneCaption : Behaviour
{
    public static readonly Vector2 TopMin = new(0.15f, 0.885f), TopMax = new(0.85f, 0.975f);
    public static readonly Vector2 UnderMin = new(0.15f, 0.7f), UnderMax = new(0.85f, 0.79f);

    public DetectiveStepLine? line;

    protected override void Update()
    {
        if (line is null) return;
        string words = CutsceneSequencer.Instance.Speaking;
        bool strip = UIManager.Instance is { } ui && (ui.Room?.hud is { GameObject.ActiveInHierarchy: true } || ui.Elimination?.hud is { GameObject.ActiveInHierarchy: true });
        line.PlaceBox(strip ? UnderMin : TopMin, strip ? UnderMax : TopMax);
        if (words.Length > 0) line.Show(words, null);
        else line.Hide();
    }
}
