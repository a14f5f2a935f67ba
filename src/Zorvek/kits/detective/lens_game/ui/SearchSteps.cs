using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The search's steps said on screen: put on a lens an item still hidden needs, move the crosshair onto it, put in a
/// clue card, press the shutter, or wait while a find is shown; the hand points at the on-screen kit's control, and
/// while the crosshair is to be moved at where the lens's next item hides. Nothing
/// shows before the search starts, in a lock, while a kit hint plays or once every item is found.
/// </summary>
public sealed class SearchSteps : DetectiveKitSteps
{
    // The hand's target about an item: the lens taken onto its middle catches it.
    private const float ItemPixels = 48f;

    public DetectiveStepLine? line;

    protected override IDetectiveInputPassed? Source => DetectiveGameTwoDetectionManager.Instance;

    protected override void Refresh()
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
        // Its items show only inside the lens: the hand points where the next one for the lens on hides, or a child
        // sweeps the room for minutes with nothing to go by.
        if (step == DetectiveSearchStep.Step.Search && level.HiddenFor(level.currCameraLens) is { } hidden)
            line.ShowOver(DetectiveSearchStep.Text(step), ItemArea(hidden));
        else DetectiveSearchStep.Show(line, detection?.detectionWrapper?.detectiveTouchDetection, step, lenses[0]);
    }

    /// <summary>A small square on the screen about where the item stands, through the level's camera.</summary>
    public static Func<Rect?> ItemArea(GameObject item) => () =>
    {
        if (item.IsDestroyed || DetectiveGameTwoUIManager.Instance?.UICamera is not { } camera) return null;
        Vector3 at = camera.WorldToScreenPoint(item.Transform.Position);
        return new Rect(at.X - ItemPixels / 2f, at.Y - ItemPixels / 2f, ItemPixels, ItemPixels);
    };
}
