using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The dial puzzles' step said on screen: while the roller lock, the treasure box or the secret door reads the dials,
/// the line asks to turn them to the symbols shown and the hand points at the on-screen kit's dials. Their guide only
/// speaks the ask, which a child with the sound off never hears. Nothing shows before a puzzle reads the dials, while
/// dials set right are held, once it opens, or while a kit hint plays.
/// </summary>
public sealed class DialSteps : DetectiveKitSteps
{
    public DetectiveStepLine? line;

    protected override IDetectiveInputPassed? Source => DetectiveGameTwoDetectionManager.Instance;

    protected override void Refresh()
    {
        if (line is null) return;
        if (!Reading(DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel) || DetectiveCommonTutorialManager.Instance?.IsTutorialPlaying == true)
        {
            line.Hide();
            return;
        }
        DetectiveTouchDetection? panel = DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection;
        Button? dial = DialToTurn(DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel) switch { 1 => panel?.pattern02Button, 2 => panel?.pattern03Button, _ => panel?.pattern01Button };
        line.Show(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.MatchDials), dial?.Transform as RectTransform);
    }

    /// <summary>The dial the hand points at: the one the box asks for, the door's first dial not yet right, else the first.</summary>
    private static int DialToTurn(DetectiveGameTwoLevel? level) => level switch
    {
        DetectiveGameTwoTreasureBoxLevel box => box.levelType,
        DetectiveGameTwoSecretDoorLevel door => Enumerable.Range(0, 3).FirstOrDefault(i => DetectiveGameTwoTreasureBoxLevel.Child(door.rollerTransform, i) is not { GameObject.ActiveSelf: true }),
        _ => 0,
    };

    /// <summary>Whether the level's dial puzzle reads the dials now and waits for them.</summary>
    public static bool Reading(DetectiveGameTwoLevel? level) => level switch
    {
        DetectiveGameTwoLensLevel locked => locked is { inPuzzleSolverMode: true, puzzleHelperRoutine: not null, delayedUnlockRoutine: null, puzzleObj: not null },
        DetectiveGameTwoTreasureBoxLevel box => box is { levelType: >= 0 and <= 2, nextLevelRoutine: null, rollerTransform.GameObject.ActiveSelf: true },
        DetectiveGameTwoSecretDoorLevel door => door is { levelType: 1, endingScheduled: false },
        _ => false,
    };
}
