using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>The level's kit mirror: made when play starts, unless the child plays without the kit and the mirror is not wanted; gone when play stops.</summary>
public sealed partial class LevelPlay
{
    public readonly CodingMirrorHolder<DebugKitUI> kitMirror = new();

    /// <summary>The mirror while one is shown; every mirror call is skipped without it.</summary>
    public DebugKitUI? FeedbackKitUI => kitMirror.Mirror;

    public void ShowCodingDetectionFeedback() => kitMirror.Show(codingDetectionWrapper, showKitUI, Game?.UICam);

    public void HideCodingDetectionFeedback() => kitMirror.Hide();

    /// <summary>Before a run: every window dim.</summary>
    private void MirrorRunStarts()
    {
        if (FeedbackKitUI is not { } mirror) return;
        for (int w = CodingBoardMirror.MIN_WINDOW; w < CodingBoardMirror.MAX_WINDOW; w++) mirror.UnHighlightWindow(w);
    }

    private void MirrorArrowBack()
    {
        if (FeedbackKitUI is { } mirror) mirror.ShowArrow = false;
    }
}
