using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case's steps said on screen. In a room: put on the room's lens, move the frame onto a clue, put in a card,
/// press the shutter, or wait while the found clue is shown. In the interrogation: point the lens at a suspect the
/// clues rule out, pull the lever to cross them out, press the tick; the lever is asked for only on such a one. The hand points at the on-screen kit's control
/// or the card to reach. Nothing shows while a lock, a popup, a kit hint or the room's intro has the screen.
/// </summary>
public sealed class CaseSteps : DetectiveKitSteps
{
    /// <summary>The interrogation's line, along the top over the cards.</summary>
    public DetectiveStepLine? line;

    /// <summary>A room's line, under the lens's name at the top, which the room shows while a lens is on.</summary>
    public DetectiveStepLine? searchLine;

    private static DetectiveTouchDetection? Panel => DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    protected override IDetectiveInputPassed? Source => DetectiveDetectionManager.Instance;

    protected override void Refresh()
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

    /// <summary>
    /// A card crossed out that the clues do not rule out is turned back first; then the lever where the frame stands
    /// on someone the clues rule out, a "not this one" where it stands on someone they do not, the next one to rule
    /// out, and the tick once all of them are crossed out.
    /// </summary>
    private static void Interrogation(CaseManager cases, RoomView room, DetectiveStepLine line)
    {
        List<SuspectCardView> open = [.. room.suspectCardViews.Where(c => !c.IsSuspectElminated() && c.GameObject.ActiveInHierarchy)];
        bool RuledOut(SuspectCardView card) => card.suspectView?.suspectData is { } suspect && cases.RulesOut(suspect.suspectId);
        SuspectCardView? aimed = cases.currSuspectViews is [{ suspectCardView: { } card }, ..] && open.Contains(card) ? card : null;
        RectTransform? lever = Panel?.leverButton?.Transform as RectTransform;
        if (open.FirstOrDefault(c => c.isEliminated && !RuledOut(c)) is { } wrong)
            line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepTurnBack), aimed == wrong ? lever : wrong.Transform as RectTransform);
        else if (aimed is { isEliminated: false } && RuledOut(aimed)) line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepLever), lever);
        else if (open.FirstOrDefault(c => !c.isEliminated && RuledOut(c)) is { } next)
        {
            bool wrongOne = aimed is { isEliminated: false };
            line.Show(DetectiveGameOneTexts.Get(wrongOne ? DetectiveGameOneTexts.StepNotThis : DetectiveGameOneTexts.StepPoint), next.Transform as RectTransform, kept: wrongOne);
        }
        else line.Show(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.StepDone), DetectiveUIManager.Instance?.doneButton?.Transform as RectTransform);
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
        Card card = DetectiveDetectionManager.Instance?.currCard ?? Card.None;
        // A card that holds a clue from an earlier room takes no photo: the line asks for another.
        bool cardFull = CasesDataManager.Instance?.GetCardData(card) is { } data && data.savedClueId != CardData.NoClue;
        DetectiveSearchStep.Step step = DetectiveSearchStep.Next(waiting, lensOn, cases.currClueViews.Count > 0, card != Card.None, cardFull);
        DetectiveSearchStep.Show(line, Panel, step, needed,
            c => CasesDataManager.Instance?.GetCardData(c) is not { } held || held.savedClueId == CardData.NoClue);
    }
}
