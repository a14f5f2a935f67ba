using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The deduction room's steps said on screen under the cards: point the lens at a thing the clue rules out ("not this
/// one" on a thing it does not), pull the lever to cross it out, and once the clue's things are crossed out press the
/// tick; the hand points at a card still in play that the clue rules out, at the on-screen kit's lever, at the tick. Nothing shows while a clue is read out, outside the room or once the level is complete.
/// </summary>
public sealed class DeductionSteps : DetectiveKitSteps
{
    public DetectiveStepLine? line;

    protected override IDetectiveInputPassed? Source => DetectiveGameTwoDetectionManager.Instance;

    protected override void Refresh()
    {
        if (line is null) return;
        // The verdict and the level-complete panel say the room is done: no step is left to say over them.
        if ((DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel as DetectiveGameTwoLensLevel)?.levelUI is not
            { inDeductionRoom: true, IsStageReady: true, IsDeduced: false } room || room.gameOverPanel is { ActiveInHierarchy: true })
        {
            line.Hide();
            return;
        }
        bool struck = room.deductionObjs.Any(c => !c.IsDestroyed && c.GetComponent<EliminationCard>() is { isLocked: false, IsStruck: true });
        GameObject? next = ToRuleOut(room);
        // The crosshair always stands on a card: the lever is asked for once it stands on one to cross out.
        if (room.currentObjInCrosshair is { IsDestroyed: false } aimed && aimed.GetComponent<EliminationCard>() is { IsStruck: false } && (RulesOut(room, aimed) || aimed == next))
            line.Show(DetectiveGameTwoTexts.Get(DetectiveGameTwoTexts.StepLever), Lever());
        // The tick only once the clue has nothing left to cross out: pressed sooner, the last clue leaves more than
        // one card and the tick there only says so, with nothing on screen to go on.
        else if (struck && next is null && room.doneButton is { GameObject.ActiveInHierarchy: true } done)
            line.Show(DetectiveGameTwoTexts.Get(DetectiveGameTwoTexts.StepDone), done.Transform as RectTransform);
        else
        {
            // On a card the clue does not rule out the line says so; the hand points away from it either way.
            bool onKept = room.currentObjInCrosshair is { IsDestroyed: false } on && on.GetComponent<EliminationCard>() is { IsStruck: false } && !RulesOut(room, on) && on != next;
            line.Show(DetectiveGameTwoTexts.Get(onKept ? DetectiveGameTwoTexts.StepNotThis : DetectiveGameTwoTexts.StepPoint), next?.Transform as RectTransform, kept: onKept);
        }
    }

    /// <summary>
    /// The first card still in play that this clue rules out; a clue that names none points at any card but the
    /// right answer's, which no clue rules out. The last clue takes every card but the answer's: a card an earlier
    /// clue ruled out and the tick left standing is pointed at there as well. None once the clue has nothing left to
    /// cross out and a card is crossed out for its tick.
    /// </summary>
    public static GameObject? ToRuleOut(ZorvekDetectiveTwoLensLevelUI room)
    {
        var open = room.deductionObjs.Where(c => !c.IsDestroyed && c.GetComponent<EliminationCard>() is { isLocked: false, IsStruck: false }).ToList();
        if (open.FirstOrDefault(c => RulesOut(room, c)) is { } named) return named;
        bool last = room.currDeductionStage >= (room.deductionRoomData?.Stages.Count ?? 0) - 1;
        bool struck = room.deductionObjs.Any(c => !c.IsDestroyed && c.GetComponent<EliminationCard>() is { isLocked: false, IsStruck: true });
        // A clue whose cards are all gone still needs one crossed out for its tick to show.
        return last || !struck ? open.FirstOrDefault(c => Item(c) != room.deductionRoomData?.CorrectItem) : null;
    }

    /// <summary>Whether the clue rules the card out; a clue that names none rules out any card but the right answer's.</summary>
    public static bool RulesOut(ZorvekDetectiveTwoLensLevelUI room, GameObject card) =>
        room.currentActiveStage?.RuledOut is { Count: > 0 } ruledOut ? ruledOut.Contains(Item(card)) : Item(card) != room.deductionRoomData?.CorrectItem;

    private static string Item(GameObject card) => card.Name[ZorvekDetectiveTwoLensLevelUI.CardPrefix.Length..];

    /// <summary>The on-screen kit's lever while the panel shows; on the real kit the line alone says it.</summary>
    private static RectTransform? Lever() =>
        DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection?.leverButton?.Transform as RectTransform;
}
