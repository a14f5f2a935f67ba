using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's steps said on screen. In a house's room: put on a lens a clue still hidden needs, move the
/// crosshair onto it, put in a card, press the shutter, or wait while a find is shown. In the inspection: point the
/// lens at a thing the clue rules out, pull the lever, press the tick. The hand points at the on-screen kit's control
/// or the tick. Nothing shows on the map, at a door, while a kit hint plays or once the house is solved.
/// </summary>
public sealed class TownSteps : Behaviour
{
    public DetectiveStepLine? line;

    private static DetectiveTouchDetection? Panel => DetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    protected override void Update()
    {
        if (line is null) return;
        GameState state = GameManager.Instance?.CurrentState ?? GameState.Intro;
        if (DetectiveCommonTutorialManager.Instance?.IsTutorialPlaying == true || UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true })
            line.Hide();
        else if (state == GameState.Room && LevelManager.Instance?.roomManager is { IsDestroyed: false, remainingProps.Count: > 0 } room) Search(room, line);
        else if (state == GameState.Elimination && LevelManager.Instance?.eliminationArea is { IsDestroyed: false, IsMarkingOpen: true } inspection)
            Inspection(inspection, line);
        else line.Hide();
    }

    private static void Search(RoomManager room, DetectiveStepLine line)
    {
        CameraLens lens = DetectionManager.Instance?.currCameraLens ?? CameraLens.None;
        bool onClue = room.selectedPropObject is { IsDestroyed: false } && room.selectedProp is { } prop
            && room.remainingProps.Any(p => string.Equals(p.propName, prop.propName, StringComparison.OrdinalIgnoreCase));
        bool waiting = !DetectionManager.AllowDetectionInput || room.clueFoundSequence is not null;
        DetectiveSearchStep.Step step = DetectiveSearchStep.Next(waiting, lens != CameraLens.None && room.IsLensRequired(lens), onClue, room.insertedCard != Card.None);
        DetectiveSearchStep.Show(line, Panel, step, room.NextLens);
    }

    private static void Inspection(InspectionRoomManager inspection, DetectiveStepLine line)
    {
        if (inspection.selectedObject is { IsDestroyed: false } aimed && !inspection.selectedObjects.Contains(aimed))
            line.Show(DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepLever), Panel?.leverButton?.Transform as RectTransform);
        else if (inspection.selectedObjects.Count > 0)
            line.Show(DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepDone), UIManager.Instance?.Elimination?.doneButton?.Transform as RectTransform);
        else line.Show(DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepPoint), Panel?.camDetectSlider?.Transform as RectTransform);
    }
}
