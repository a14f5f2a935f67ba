using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The search's steps said on screen: put on a lens an item still hidden needs, move the crosshair onto it, put in a
/// clue card, press the shutter, or wait while a find is shown; the hand points at the on-screen kit's control. Nothing
/// shows before the search starts, in a lock, while a kit hint plays or once every item is found.
/// </summary>
public sealed class SearchSteps : Behaviour
{
    public DetectiveStepLine? line;

    protected override void Update()
    {
        if (line is null) return;
        if (DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel as DetectiveGameTwoLensLevel is not
            { gameStarted: true, inPuzzleSolverMode: false, isTransitioning: false, levelUI.inDeductionRoom: false } level
            || DetectiveCommonTutorialManager.Instance?.IsTutorialPlaying == true || level.LensesLeft.ToList() is not { Count: > 0 } lenses)
        {
            line.Hide();
            return;
        }
        DetectiveGameTwoDetectionManager? detection = DetectiveGameTwoDetectionManager.Instance;
        bool lensOn = lenses.Contains(level.currCameraLens) && level.currCameraLens != CameraLens.None;
        DetectiveSearchStep.Step step = DetectiveSearchStep.Next(detection?.IsDetectionEnabled != true, lensOn, level.captureObj is { IsDestroyed: false }, level.IsCardAdded);
        DetectiveSearchStep.Show(line, detection?.detectionWrapper?.detectiveTouchDetection, step, lenses[0]);
    }
}
