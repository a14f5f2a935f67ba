using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case's steps said on screen. In a room: put on the room's lens, move the frame onto a clue, put in a card,
/// press the shutter, or wait while the found clue is shown. In the interrogation: point the lens at a suspect the
/// clue rules out, pull the lever to cross them out, press the tick. The hand points at the on-screen kit's control
/// or the card to reach. Nothing shows while a lock, a popup, a kit hint or the room's intro has the screen.
/// </summary>
public sealed class CaseSteps : Behaviour
{
    /// <summary>The interrogation's line, along the top over the cards.</summary>
    public DetectiveStepLine? line;

    /// <summary>A room's line, under the lens's name at the top, which the room shows while a lens is on.</summary>
    public DetectiveStepLine? searchLine;

    private static DetectiveTouchDetection? Panel => DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    protected override void Update()
    {
        if (line is null || searchLine is null) return;
        CaseManager? cases = CaseManager.Instance;
        if (cases is null || cases.caseClosePopupView is not null || cases.IsPatternInput || DetectiveCommonTutorialManager.Instance?.IsTutorialPlaying == true)
        {
            line.Hide();
            searchLine.Hide();
            return;
        }
        bool frameShown = cases.cameraTrackerView?.GameObject.ActiveSelf == true;
        if (cases is { IsInterrogationOpen: true, interrogationRoomView: { } room } && frameShown) Interrogation(cases, room, line);
        else line.Hide();
        if (!cases.IsInterrogationOpen && cases.CurrentRoomView is { IsDestroyed: false, IsInterrogationRoom: false } searched) Search(cases, searched, searchLine);
        else searchLine.Hide();
    }

    private static void Interrogation(CaseManager cases, RoomView room, DetectiveStepLine line)
    {
        List<SuspectCardView> open = [.. room.suspectCardViews.Where(c => !c.IsSuspectElminated() && c.GameObject.ActiveInHierarchy)];
        bool aimedAtOpen = cases.currSuspectViews.Count > 0 && cases.currSuspectViews[0].suspectCardView is { isEliminated: false };
        if (aimedAtOpen) line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepLever), Panel?.leverButton?.Transform as RectTransform);
        else if (room.GetSetToEliminatedSuspectsCount() > 0)
            line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepDone), DetectiveUIManager.Instance?.doneButton?.Transform as RectTransform);
        else line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepPoint), open.FirstOrDefault(c => !c.isEliminated)?.Transform as RectTransform);
    }

    /// <summary>A room with clues left to capture, or the wait while a capture is shown; nothing while its lock or intro is up.</summary>
    private static void Search(CaseManager cases, RoomView room, DetectiveStepLine line)
    {
        // The frame hides and the last clue is in while a capture shows: the wait is said all the same.
        bool waiting = cases.clueCollectPopupView is not null;
        bool searching = cases.cameraTrackerView?.GameObject.ActiveSelf == true && room.clueViews.Any(c => !c.IsCollected());
        if (room.isPlayingIntro || room.patternUnlockView is { GameObject.ActiveInHierarchy: true } || !(waiting || searching))
        {
            line.Hide();
            return;
        }
        CameraLens needed = room.lensToInteractClueWithForRoom;
        bool lensOn = needed == CameraLens.None || DetectiveDetectionManager.Instance?.currCameraLens == needed;
        bool cardIn = (DetectiveDetectionManager.Instance?.currCard ?? Card.None) != Card.None;
        DetectiveSearchStep.Step step = DetectiveSearchStep.Next(waiting, lensOn, cases.currClueViews.Count > 0, cardIn);
        DetectiveSearchStep.Show(line, Panel, step, needed);
    }
}
