using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The lesson's step on screen as well as in the owl's voice: its line on the plate just above the tray or keyboard,
/// and a pointer bobbing over the window the step asks for, so the child can follow with the sound off.
/// </summary>
public sealed class TutorialGuide
{
    public const string PointerName = "TutorialPointer", PointerCaption = "▼";
    public const int PointerSize = 72;
    public const float BobPixels = 14f, BobSeconds = 0.5f;

    private RectTransform? pointer;

    /// <summary>The line shown, empty when none.</summary>
    public static string Line => CountingPlayArea.Instance?.QuestionText?.Value ?? "";

    /// <summary>Shows the line; the empty text takes it away.</summary>
    public static void Show(string text)
    {
        if (CountingPlayArea.Instance?.QuestionText is { } line) line.Value = text;
    }

    /// <summary>The pointer over <paramref name="window"/>, pointing down at it; none takes it away.</summary>
    public void Point(RectTransform? window)
    {
        Hide();
        if (window is null) return;
        pointer = PopupUi.Rect(window, PointerName, new Vector2(0f, 1f), new Vector2(1f, 2.2f));
        Text arrow = PopupUi.Label(pointer, "Arrow", "", PointerSize, Vector2.Zero, Vector2.One);
        (arrow.Value, arrow.Color, arrow.RaycastTarget) = (PointerCaption, ReadableColours.OrangeKey, false);
        RectTransform moved = pointer;
        Tweens.To(() => moved.AnchoredPosition.Y, y => moved.AnchoredPosition = moved.AnchoredPosition with { Y = y }, -BobPixels, BobSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(moved);
    }

    public bool Pointing => pointer is { IsDestroyed: false };

    /// <summary>The window the pointer stands over, if any.</summary>
    public Transform? PointedAt => Pointing ? pointer!.Transform.Parent : null;

    public void Hide()
    {
        if (pointer is { IsDestroyed: false } shown)
        {
            Tweens.Kill(shown);
            EngineObject.Destroy(shown.GameObject);
        }
        pointer = null;
    }

    /// <summary>Line and pointer both gone.</summary>
    public void Clear()
    {
        Hide();
        Show("");
    }
}
