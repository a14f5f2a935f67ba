using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The interrogation's steps said on screen: point the lens at a suspect the clue rules out, pull the lever to cross
/// them out, press the tick; the hand points at a card still in play, at the on-screen kit's lever, at the tick.
/// Nothing shows while the clue line plays or outside the interrogation.
/// </summary>
public sealed class InterrogationSteps : Behaviour
{
    public DetectiveStepLine? line;

    protected override void Update()
    {
        if (line is null) return;
        CaseManager? cases = CaseManager.Instance;
        if (cases is not { IsInterrogationOpen: true, interrogationRoomView: { } room } || cases.cameraTrackerView?.GameObject.ActiveSelf != true
            || cases.caseClosePopupView is not null)
        {
            line.Hide();
            return;
        }
        List<SuspectCardView> open = [.. room.suspectCardViews.Where(c => !c.IsSuspectElminated() && c.GameObject.ActiveInHierarchy)];
        bool aimedAtOpen = cases.currSuspectViews.Count > 0 && cases.currSuspectViews[0].suspectCardView is { isEliminated: false };
        if (aimedAtOpen) line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepLever), Lever());
        else if (room.GetSetToEliminatedSuspectsCount() > 0)
            line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepDone), DetectiveUIManager.Instance?.doneButton?.Transform as RectTransform);
        else line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepPoint), open.FirstOrDefault(c => !c.isEliminated)?.Transform as RectTransform);
    }

    /// <summary>The on-screen kit's lever while the panel shows; on the real kit the line alone says it.</summary>
    private static RectTransform? Lever() =>
        DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection?.leverButton?.Transform as RectTransform;
}
