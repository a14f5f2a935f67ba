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

    // How long on the wall clock a turned dial is given to show on the level before the walk looks again: a lock
    // reads its dials only once its guide has spoken, and a dial turned before goes unheard and is turned again,
    // held off its pattern a little longer each time.
    private const float DialReadSeconds = 10f, DialOffSeconds = 1f;
    private const int DialTries = 6;

    private static DetectiveTouchDetection? Touch => DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection;

    /// <summary>The lock drawn over the level; null while none is.</summary>
    private static Transform? LockDrawn() => Level?.puzzleObj is { IsDestroyed: false, ActiveInHierarchy: true } drawn ? drawn.Transform : null;

    /// <summary>The dials the drawn lock's three hints picture; null while no lock with its hints is drawn.</summary>
    private static Pattern[]? LockDials()
    {
        Pattern[] hints = [.. Enumerable.Range(1, 3).Select(i => DetectivePanelPictures.DialShown(Picture(Helper.FindDeepChild(LockDrawn(), "Hint_" + i), "Ico")))];
        return hints.All(p => p != Pattern.None) ? hints : null;
    }

    /// <summary>The pattern the drawn lock's window shows for the dial, as the game read it.</summary>
    private static Pattern LockWindowShows(int dial) => DetectivePanelPictures.DialShown(Picture(LockDrawn(), FormattableString.Invariant($"Pattern{dial + 1}")));

    /// <summary>The lock's windows drawn right: each with its green ring.</summary>
    private static bool LockDrawnRight() =>
        Enumerable.Range(1, 3).All(i => Helper.FindDeepChild(Helper.FindDeepChild(LockDrawn(), FormattableString.Invariant($"Pattern{i}")), "Correct") is { GameObject.ActiveInHierarchy: true });

    /// <summary>The dial puzzles' line drawn asking to turn the dials.</summary>
    private static bool DialsAsked() =>
        FindObjectOfType<DialSteps>()?.line?.Shown is { Length: > 0 } shown && shown == DetectiveTutorialTexts.Get(DetectiveTutorialTexts.MatchDials);

    private static Sprite? Picture(Transform? holder, string name) =>
        Helper.FindDeepChild(holder, name)?.GetComponent<SpriteRenderer>() is { GameObject.ActiveInHierarchy: true, Sprite: { } picture } ? picture : null;

    private IEnumerator OpenLock(Pattern[] dials)
    {
        yield return Reach(() => LockDrawn() is not null, "lock");
        SetupWalk.Shot("lens4-lock");
        // The lock asks for the dials once its guide has spoken; it draws what it read in its windows, and its rings
        // only once all three are right.
        yield return Reach(() => DialsAsked() || LockDrawnRight() || LockDrawn() is null, "dials asked", true);
        yield return SetDials([.. dials.Select((p, d) => (d, p))], (d, p) => LockWindowShows(d) == p, _ => false, () => LockDrawnRight() || LockDrawn() is null);
        yield return Reach(() => LockDrawn() is null, "lock open");
    }

    /// <summary>The treasure box's clue drawn now: which dial it asks for and the pattern it pictures.</summary>
    private static (int Dial, Pattern Pattern)? BoxAsks(DetectiveGameTwoTreasureBoxLevel? box)
    {
        for (int i = 0; i < 3; i++)
            if (box?.gameVisuals is { } drawn && Picture(drawn, FormattableString.Invariant($"Pattern{i + 1}")) is { } clue) return (i, DetectivePanelPictures.DialShown(clue));
        return null;
    }

    /// <summary>The roller's ring over the dial drawn lit, as a right dial lights it.</summary>
    private static bool RingLit(Transform? roller, int dial) => DetectiveGameTwoTreasureBoxLevel.Child(roller, dial) is { GameObject.ActiveInHierarchy: true };

    private IEnumerator BoxLevel()
    {
        DetectiveGameTwoTreasureBoxLevel? Box() => Current as DetectiveGameTwoTreasureBoxLevel;
        yield return Reach(() => BoxAsks(Box())?.Dial == 0, "box");
        SetupWalk.Shot("lens5-box");
        for (int step = 0; step < 3; step++)
        {
            int at = step;
            if (BoxAsks(Box()) is not { } asked || asked.Dial != at) break;
            bool Right() => Box() is { } box && (BoxAsks(box) is { } next ? next.Dial > at : box.treasureBox is { } chest && Opened(chest));
            yield return SetDials([asked], (_, p) => RingLit(Box()?.rollerTransform, at) == (p == asked.Pattern), _ => false, Right);
            yield return Reach(Right, FormattableString.Invariant($"dial {at + 1} right"));
        }
        SetupWalk.Shot("lens5-open");
        yield return Reach(() => Box() is { } box && Showing(Helper.FindDeepChild(box.Transform, "Outro")), "outro");
    }

    private IEnumerator DoorLevel()
    {
        DetectiveGameTwoSecretDoorLevel? Door() => Current as DetectiveGameTwoSecretDoorLevel;
        Transform? Gem(int n) => Helper.FindDeepChild(Door()?.levelType1, FormattableString.Invariant($"Gem{n}"));
        Transform? Roller() => Helper.FindDeepChild(Door()?.levelType2, "Roller");
        yield return Reach(() => Gem(2) is { GameObject.ActiveInHierarchy: true }, "door");
        SetupWalk.Shot("lens6-door");
        yield return PutOn(CameraLens.WhiteLight);
        Vector3 gem = Gem(2)!.Position;
        // The first gem lights its symbol as the gems begin to link.
        bool Linking() => Picture(Gem(1), "Symb") is not null || Door()?.levelType2 is { GameObject.ActiveInHierarchy: true };
        if (DetectiveKitHands.OnTheKit) yield return hands.Steer(CrosshairOnScreen, () => CellAround(gem), Linking, LightDrawn, SteerLeft);
        else yield return DragWorld(gem);
        yield return Reach(Linking, "gems linked");
        // The door draws the symbols to match over its rings, in order.
        Pattern[] combination = [];
        bool Pictured() => Door() is { levelType2: { } rings } && (combination = [.. Enumerable.Range(1, 3).Select(n => DetectivePanelPictures.DialShown(
            Picture(Helper.FindDeepChild(rings, DetectiveGameTwoLockTemplates.SymbolsName), FormattableString.Invariant($"Symbol{n}"))))]).All(p => p != Pattern.None);
        yield return Reach(Pictured, "roller");
        SetupWalk.Shot("lens6-roller");
        bool AllLit() => Enumerable.Range(0, 3).All(d => RingLit(Roller(), d)) || Door()?.levelType3 is { GameObject.ActiveInHierarchy: true };
        // Dials the last level left on the pattern may open the door before all are turned: the child then stops.
        yield return SetDials([.. combination.Select((p, d) => (d, p))], (d, p) => RingLit(Roller(), d) == (p == combination[d]), d => RingLit(Roller(), d), AllLit);
        yield return Reach(() => Door()?.levelType3 is { GameObject.ActiveInHierarchy: true }, "door open");
        SetupWalk.Shot("lens6-open");
        yield return Reach(() => Door() is { } door && Showing(Helper.FindDeepChild(door.Transform, "Outro")), "outro");
    }

    private static bool LightDrawn() => LensDrawn(CameraLens.WhiteLight);

    /// <summary>The lens drawn on the crosshair, as the level draws it once it has the lens.</summary>
    private static bool LensDrawn(CameraLens lens)
    {
        string name = lens switch
        {
            CameraLens.WhiteLight => DetectiveGameTwoLevel.FlashlightName,
            CameraLens.BlackLight => DetectiveGameTwoLevel.BlackLightLensName,
            CameraLens.X_Ray => DetectiveGameTwoLevel.XRayLensName,
            _ => DetectiveGameTwoLevel.ZoomLensName,
        };
        // The crosshair as drawn, by its name in the level's pictures.
        return Helper.FindDeepChild(Helper.FindDeepChild(Current?.Transform, DetectiveGameTwoLevel.CrosshairName), name) is { GameObject.ActiveInHierarchy: true };
    }

    private static bool Opened(Transform? box) => DetectiveGameTwoTreasureBoxLevel.Child(box, 1) is { GameObject.ActiveSelf: true };

    private static bool Showing(Transform? pictures) => pictures?.Children.Any(c => c.GameObject.ActiveSelf) == true;

    /// <summary>
    /// Turns the dials to their patterns until the level draws them <paramref name="done"/>: a dial it draws
    /// <paramref name="right"/> already is left as it is, and a round the level did not take is turned again.
    /// <paramref name="drawnAs"/> tells whether the level draws a dial as read on a pattern.
    /// </summary>
    private IEnumerator SetDials((int Dial, Pattern Pattern)[] dials, Func<int, Pattern, bool> drawnAs, Func<int, bool> right, Func<bool> done)
    {
        for (int round = 1; round <= DialTries && !done(); round++)
        {
            foreach ((int dial, Pattern pattern) in dials)
                if (!done() && !right(dial)) yield return SetDial(dial, pattern, p => drawnAs(dial, p), round);
            yield return SetupWalk.Within(DialReadSeconds, done);
        }
    }

    /// <summary>
    /// Turns a dial to the pattern so that the game hears it turn: a dial already on the pattern is turned off it and
    /// back, as a child does whose dial was left there by the last level, held off the longer the later the round.
    /// </summary>
    private IEnumerator SetDial(int dial, Pattern pattern, Func<Pattern, bool> drawnAs, int round)
    {
        yield return SetupWalk.Pace();
        if (DetectiveKitHands.OnTheKit)
        {
            // The kit's own dial tells where the child left it.
            if (DetectiveKitHands.DialShows(dial) == pattern)
            {
                Pattern other = pattern == Pattern.Circle ? Pattern.HorizontalLine : Pattern.Circle;
                DetectiveKitHands.TurnDial(dial, other);
                yield return SetupWalk.Within(DialReadSeconds, () => drawnAs(other));
                yield return new WaitForSecondsRealtime(DialOffSeconds * round);
            }
            DetectiveKitHands.TurnDial(dial, pattern);
            yield return SetupWalk.Within(DialReadSeconds, () => drawnAs(pattern));
            yield break;
        }
        bool leftIt = Shows(dial) != pattern;
        for (int clicks = 0; clicks < MostDialClicks && (!leftIt || Shows(dial) != pattern); clicks++)
        {
            yield return Click(Helper.FindDeepChild(Panel, FormattableString.Invariant($"Dial{dial + 1}")));
            leftIt |= Shows(dial) != pattern;
        }
    }

    private static Pattern Shows(int dial) => DetectiveKitHands.OnScreenDialShows(Touch, dial);
}
