using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The deduction room's steps said on screen under the cards: point the lens at a thing the clue rules out, pull the
/// lever to cross it out, cross out more or press the tick; the hand points at a card still in play, at the on-screen
/// kit's lever, at the tick. Nothing shows while a clue is read out, outside the room or once the level is complete.
/// </summary>
public sealed class DeductionSteps : Behaviour
{
    public DetectiveStepLine? line;

    protected override void Update()
    {
        if (line is null) return;
        // The level-complete panel says the room is done: no step is left to say over it.
        if ((DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel as DetectiveGameTwoLensLevel)?.levelUI is not
            { inDeductionRoom: true, IsStageReady: true } room || room.gameOverPanel is { ActiveInHierarchy: true })
        {
            line.Hide();
            return;
        }
        bool struck = room.deductionObjs.Any(c => !c.IsDestroyed && c.GetComponent<EliminationCard>() is { isLocked: false, IsStruck: true });
        if (room.currentObjInCrosshair is { IsDestroyed: false } aimed && aimed.GetComponent<EliminationCard>() is { IsStruck: false })
            line.Show(DetectiveGameTwoTexts.Get(DetectiveGameTwoTexts.StepLever), Lever());
        else if (struck && room.doneButton is { GameObject.ActiveInHierarchy: true } done)
            line.Show(DetectiveGameTwoTexts.Get(DetectiveGameTwoTexts.StepDone), done.Transform as RectTransform);
        else
        {
            GameObject? open = room.deductionObjs.FirstOrDefault(c => !c.IsDestroyed && c.GetComponent<EliminationCard>() is { isLocked: false, IsStruck: false });
            line.Show(DetectiveGameTwoTexts.Get(DetectiveGameTwoTexts.StepPoint), open?.Transform as RectTransform);
        }
    }

    /// <summary>The on-screen kit's lever while the panel shows; on the real kit the line alone says it.</summary>
    private static RectTransform? Lever() =>
        DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection?.leverButton?.Transform as RectTransform;
}
