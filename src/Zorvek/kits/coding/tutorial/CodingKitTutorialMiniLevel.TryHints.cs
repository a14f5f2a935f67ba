using System.Collections;

namespace Zorvek.Coding.Common;

/// <summary>
/// The card that says what to change: while the child codes it shows whenever something wrong lies on the tray,
/// and from the loop step on it shows the next thing to do; after a run that missed the flag it shows what was wrong.
/// </summary>
public sealed partial class CodingKitTutorialMiniLevel
{
    /// <summary>How long the card of a missed run stays up at least, before the mini-level starts again.</summary>
    public const float MissedRunHintSeconds = 4f;

    /// <summary>Set once the guided slot steps are over: the card then leads through the loop and the re-check.</summary>
    private bool cardForEveryStep;

    /// <summary>What the tray lacks now, judged against this mini-level's goal.</summary>
    public CodingTryHint JudgeTray() =>
        codingDetectionWrapper is { } hub ? CodingTryHint.Judge(codinngKitTutorialMiniLevelData, CodingTraySnapshot.Of(hub, radialActionItems)) : CodingTryHint.Right;

    protected override void Update()
    {
        if (!IsMiniGameOnGoing || leverPulledWhileCoding || codingCommonTutorialManager is not { } hints) return;
        CodingTryHint hint = JudgeTray();
        bool somethingWrongLies = hint.Fix is CodingTryFix.TakeTile or CodingTryFix.TakeNumber or CodingTryFix.TurnKnob;
        if (hint.Fix == CodingTryFix.TurnKnob && knobMenu?.OpenForSlot == hint.Slot) somethingWrongLies = false;
        if (cardForEveryStep || somethingWrongLies) ShowTryHint(hint);
        else if (hints.ShownTryHint is not null) hints.HideTryHint();
    }

    private void ShowTryHint(CodingTryHint hint) =>
        codingCommonTutorialManager?.ShowTryHint(hint, codingKitTutorialManager?.TryHintPlace(hint));

    /// <summary>After a missed run: the card of the first thing to change, its line also the instruction, for a few seconds at least.</summary>
    private IEnumerator ShowWhatToChange(float atLeast)
    {
        CodingTryHint hint = JudgeTray();
        if (hint.Fix == CodingTryFix.None)
        {
            yield return new WaitForSeconds(atLeast);
            yield break;
        }
        ShowTryHint(hint);
        codingKitTutorialManager?.SetKitInstruction(hint.Line, 0);
        yield return new WaitForSeconds(Math.Max(atLeast, MissedRunHintSeconds));
    }
}
