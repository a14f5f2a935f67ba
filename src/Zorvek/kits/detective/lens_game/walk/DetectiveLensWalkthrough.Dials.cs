using System.Collections;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The walk's dial levels: the fourth level's roller lock, the treasure box and the secret door. On the on-screen kit a
/// dial's button is clicked until the dial shows the pattern; on the virtual kit the dial piece is turned to it and the
/// detector reads it.
/// </summary>
public sealed partial class DetectiveLensWalkthrough
{
    // A dial on the on-screen kit goes round its patterns one a click: a full turn and one more always reaches any.
    private const int MostDialClicks = 8;

    private static DetectiveTouchDetection? Touch => DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection;

    /// <summary>The lock's dials of the level shown, as its file names them; null for a level without a lock.</summary>
    private static Pattern[]? LockDials() => Level?.levelData?.PuzzleData?.CorrectPattern is { Count: 3 } dials ? [.. dials] : null;

    private IEnumerator OpenLock(Pattern[] dials)
    {
        yield return Reach(() => Level is { inPuzzleSolverMode: true, puzzleHelperRoutine: not null } && DetectiveGameTwoDetectionManager.Instance?.IsDetectionEnabled == true, "lock");
        SetupWalk.Shot("lens4-lock");
        for (int dial = 0; dial < dials.Length; dial++) yield return SetDial(dial, dials[dial]);
        yield return Reach(() => Level is { inPuzzleSolverMode: false }, "lock open");
    }

    private IEnumerator BoxLevel()
    {
        DetectiveGameTwoTreasureBoxLevel? Box() => Current as DetectiveGameTwoTreasureBoxLevel;
        yield return Reach(() => Box()?.pattern1 is { GameObject.ActiveSelf: true } && DetectiveGameTwoDetectionManager.Instance?.IsDetectionEnabled == true, "box");
        SetupWalk.Shot("lens5-box");
        Pattern[] combination = DetectiveGameTwoTreasureBoxLevel.Combination;
        for (int step = 0; step < combination.Length; step++)
        {
            int at = step;
            yield return SetDial(at, combination[at]);
            yield return Reach(() => Box() is { } box && (box.levelType > at || at == combination.Length - 1 && Opened(box.treasureBox)), FormattableString.Invariant($"dial {at + 1} right"));
        }
        SetupWalk.Shot("lens5-open");
        yield return Reach(() => Box() is { } box && Showing(Helper.FindDeepChild(box.Transform, "Outro")), "outro");
    }

    private IEnumerator DoorLevel()
    {
        DetectiveGameTwoSecretDoorLevel? Door() => Current as DetectiveGameTwoSecretDoorLevel;
        yield return Reach(() => Door() is not null && DetectiveGameTwoDetectionManager.Instance?.IsDetectionEnabled == true, "door");
        SetupWalk.Shot("lens6-door");
        yield return PutOn(CameraLens.WhiteLight);
        Vector3 gem = Helper.FindDeepChild(Door()!.levelType1, "Gem2")!.Position;
        bool Linking() => Door() is { gemsLinking: true };
        bool LightOn() => Layer?.GetCurrentCameraLens() == CameraLens.WhiteLight && Door()?.currCameraLens == CameraLens.WhiteLight;
        if (DetectiveKitHands.OnTheKit) yield return hands.Steer(CrosshairOnScreen, () => CellAround(gem), Linking, LightOn, SteerLeft);
        else yield return DragWorld(gem);
        yield return Reach(Linking, "gems linked");
        yield return Reach(() => Door() is { levelType: 1 } && DetectiveGameTwoDetectionManager.Instance?.IsDetectionEnabled == true, "roller");
        SetupWalk.Shot("lens6-roller");
        Pattern[] combination = [Pattern.Circle, Pattern.Trapezium, Pattern.LetterC];
        // Dials the last level left on the pattern may open the door before all are turned: the child then stops.
        for (int dial = 0; dial < combination.Length && Door() is not { endingScheduled: true }; dial++) yield return SetDial(dial, combination[dial]);
        yield return Reach(() => Door()?.levelType3 is { GameObject.ActiveSelf: true }, "door open");
        SetupWalk.Shot("lens6-open");
        yield return Reach(() => Door() is { } door && Showing(Helper.FindDeepChild(door.Transform, "Outro")), "outro");
    }

    private static bool Opened(Transform? box) => DetectiveGameTwoTreasureBoxLevel.Child(box, 1) is { GameObject.ActiveSelf: true };

    private static bool Showing(Transform? pictures) => pictures?.Children.Any(c => c.GameObject.ActiveSelf) == true;

    /// <summary>
    /// Turns a dial to the pattern so that the game hears it turn: a dial already on the pattern is turned off it and
    /// back, as a child does whose dial was left there by the last level.
    /// </summary>
    private IEnumerator SetDial(int dial, Pattern pattern)
    {
        if (DetectiveKitHands.OnTheKit)
        {
            // The game may have let go of what it read (a new step forgets the dials): the kit's own dial tells.
            if (DetectiveKitHands.DialShows(dial) == pattern)
            {
                Pattern other = pattern == Pattern.Circle ? Pattern.HorizontalLine : Pattern.Circle;
                DetectiveKitHands.TurnDial(dial, other);
                yield return Reach(() => Reads(dial) == other, FormattableString.Invariant($"dial {dial + 1} turned off"), true);
            }
            DetectiveKitHands.TurnDial(dial, pattern);
            yield return Reach(() => Reads(dial) == pattern, FormattableString.Invariant($"dial {dial + 1} read"), true);
            yield break;
        }
        bool leftIt = Shows(dial) != pattern;
        for (int clicks = 0; clicks < MostDialClicks && (!leftIt || Shows(dial) != pattern); clicks++)
        {
            yield return Click(Helper.FindDeepChild(Panel, FormattableString.Invariant($"Dial{dial + 1}")));
            leftIt |= Shows(dial) != pattern;
        }
    }

    private static Pattern Reads(int dial) => DetectiveGameTwoDetectionManager.Instance?.GetPatterns()[dial] ?? Pattern.None;

    private static Pattern Shows(int dial) => DetectiveKitHands.OnScreenDialShows(Touch, dial);
}
