/*
 * Plays the lens game's dial puzzles through the simulated kit: level 4's lock, level 5's treasure
 * box and level 6's secret door. Opened gives each test a fixture standing at the selector; the
 * test then opens a level, waits until detection is enabled, sets dials or lens, and steps frames
 * so the level can react. Dials set before that wait ends may not be read, so the order matters.
 * Hold times are checked from both sides, by running to just short of the limit and then just past
 * it. The remaining tests cover the on-screen ask, leaving a level early, and endings that must
 * happen once.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>The lens game's dial puzzles: the roller lock before a search, the treasure box and the secret door.</summary>
public sealed class LensDialPuzzleTests
{
    /// <summary>
    /// Level 4's answer, dial by dial. The box and the door use circle, trapezium, letter C
    /// instead, so the two orders can't be swapped.
    /// </summary>
    private static readonly Pattern[] LockRight = [Pattern.LetterC, Pattern.Trapezium, Pattern.Circle];

    /// <summary>
    /// Gives the symbol now standing in one of the lock's three windows, counted from 1; any number
    /// other than 1 or 2 reads the third.
    /// </summary>
    private static Sprite? Window(int n)
    {
        SpriteRenderer? window = n switch { 1 => LensPlayFixture.Level.patt1, 2 => LensPlayFixture.Level.patt2, _ => LensPlayFixture.Level.patt3 };
        return window?.Sprite;
    }

    /// <summary>
    /// True only when all three markers are lit, so a single wrong dial is enough to make it false.
    /// </summary>
    private static bool MarkersShown => new[] { LensPlayFixture.Level.patt1Correct, LensPlayFixture.Level.patt2Correct, LensPlayFixture.Level.patt3Correct }.All(m => m!.ActiveSelf);

    /// <summary>
    /// Progress is stored before the selector opens, so the selector already finds it there. The
    /// caller owns the fixture and has to dispose it.
    /// </summary>
    private static LensPlayFixture Opened()
    {
        var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(1);
        f.OpenSelector();
        return f;
    }

    [Fact]
    public void TheLockOpensOnlyAfterTheRightDialsAreHeldTwoSecondsThenGrowsAndFades()
    {
        using LensPlayFixture f = Opened();
        f.LevelButton(4).Press();
        f.Kit.Kit(1);
        f.App.Step();
        f.Until(() => LensPlayFixture.LockWaits && LensPlayFixture.Layer.IsDetectionEnabled, "the lock reading the dials");
        Sprite circle = ZorvekAssetLoader.LoadAsset<Sprite>(DetectiveGameTwoLensLevel.PatternPrefix + Pattern.Circle)!;
        // Before any dial is reported the windows all stand on the circle, which happens to be the
        // third dial's right symbol.
        Assert.All([1, 2, 3], n => Assert.Same(circle, Window(n)));
        Assert.Equal(ZorvekAssetLoader.LoadAsset<Sprite>(DetectiveGameTwoLensLevel.HintPrefix + Pattern.LetterC),
            Helper.FindDeepChild(Helper.FindDeepChild(LensPlayFixture.Level.puzzleObj!.Transform, "Hint_1"), "Ico")!.GetComponent<SpriteRenderer>()!.Sprite);

        // A dial reported as None leaves its window alone: the first keeps its circle while the
        // second turns to the mirrored C.
        f.Kit.Dials(Pattern.None, Pattern.MirrorLetterC, Pattern.None);
        f.App.Step();
        Assert.Same(circle, Window(1));
        Assert.Same(ZorvekAssetLoader.LoadAsset<Sprite>(DetectiveGameTwoLensLevel.PatternPrefix + Pattern.MirrorLetterC), Window(2));
        Assert.False(MarkersShown);

        // The third window already stands on its circle, so setting the right dials changes only
        // the first two, and two chimes are expected rather than three.
        int chimes = f.Heard(DetectiveGameTwoLensLevel.CorrectSound);
        f.Kit.Dials(LockRight[0], LockRight[1], LockRight[2]);
        f.App.Step();
        Assert.Equal(chimes + 2, f.Heard(DetectiveGameTwoLensLevel.CorrectSound));
        Assert.True(MarkersShown);
        // Breaking the hold at 1.9 seconds and waiting one more takes the total past two seconds.
        // The lock must still be shut, since time from a broken hold doesn't count.
        f.App.RunFor(1.9f);
        f.Kit.Dials(LockRight[0], LockRight[1], Pattern.HorizontalLine);
        f.App.Step();
        Assert.False(MarkersShown);
        f.App.RunFor(1f);
        Assert.True(LensPlayFixture.Level.inPuzzleSolverMode);

        // The full hold starts over here: still locked after 1.9 seconds, open after 0.2 more.
        f.Kit.Dials(LockRight[0], LockRight[1], LockRight[2]);
        f.App.Step();
        f.App.RunFor(1.9f);
        Assert.True(LensPlayFixture.Level.inPuzzleSolverMode);
        f.App.RunFor(0.2f);
        Assert.False(LensPlayFixture.Level.inPuzzleSolverMode);

        // The lock and its starting scale are kept now because the object is destroyed at the end
        // of the animation, and growth is measured against that scale.
        GameObject lockObj = LensPlayFixture.Level.puzzleObj!;
        Vector3 start = lockObj.Transform.LocalScale;
        SpriteRenderer dark = Helper.FindDeepChild(lockObj.Transform, "DarkBG")!.GetComponent<SpriteRenderer>()!;
        // Waiting for the first visible growth keeps any pause before the animation out of the
        // frame count below.
        f.Until(() => lockObj.Transform.LocalScale.X > start.X * 1.001f, "the lock growing");
        float grown = 0f, darkAlpha = 1f, frames = 0;
        // Values are read before each step, so they end up holding the last frame before the lock
        // was destroyed. That frame can fall just short of the full 1.5 times, hence the lower
        // bound of 1.45. The cap of 100 frames ends the loop if the lock is never destroyed, and
        // the next check then fails.
        while (!lockObj.IsDestroyed && frames < 100)
        {
            (grown, darkAlpha) = (lockObj.Transform.LocalScale.X / start.X, dark.Color.A);
            f.App.Step();
            frames++;
        }
        Assert.True(lockObj.IsDestroyed);
        Assert.InRange(grown, 1.45f, 1.5001f);
        Assert.InRange(darkAlpha, 0f, 0.1f);
        // 0.5 s at 30 frames a second.
        Assert.InRange(frames, 13, 17);
        f.Until(() => LensPlayFixture.Level.gameStarted && LensPlayFixture.Layer.IsDetectionEnabled, "the search behind the lock");
        Assert.NotNull(Helper.FindDeepChild(LensPlayFixture.Level.gameVisuals, "Det2_Level_Background_4"));
    }

    /// <summary>The dial puzzles' line as the screen draws it; empty while it shows none.</summary>
    private static string DialLine => EngineObject.FindObjectOfType<DialSteps>()?.line?.Shown ?? "";

    /// <summary>
    /// Each case brings its level to the moment the dials are read, checking on the way that no ask
    /// shows too early. The shared steps after the switch then try wrong dials and right ones.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachDialPuzzleAsksOnScreenForTheDialsWhileItReadsThemAndNotOnceTheyAreRight(int level)
    {
        using LensPlayFixture f = Opened();
        string ask = DetectiveTutorialTexts.Get(DetectiveTutorialTexts.MatchDials);
        // The answer for levels 5 and 6; the lock's case replaces it with its own.
        Pattern[] right = [Pattern.Circle, Pattern.Trapezium, Pattern.LetterC];
        switch (level)
        {
            case 4:
                f.LevelButton(4).Press();
                f.Kit.Kit(1);
                f.App.Step();
                Assert.Equal("", DialLine);
                f.Until(() => LensPlayFixture.LockWaits && LensPlayFixture.Layer.IsDetectionEnabled, "the lock reading the dials");
                right = LockRight;
                break;
            case 5:
                DetectiveGameTwoTreasureBoxLevel box = f.Open<DetectiveGameTwoTreasureBoxLevel>(5);
                f.App.Step();
                // Over its intro's pictures the box does not read the dials yet.
                Assert.Equal("", DialLine);
                f.Until(() => Shown(box.rollerTransform) && LensPlayFixture.Layer.IsDetectionEnabled, "the first dial asked for");
                break;
            default:
                DetectiveGameTwoSecretDoorLevel door = f.Open<DetectiveGameTwoSecretDoorLevel>(6);
                f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled, "the door level reading the kit");
                // The gems come first, under the white light: no dials then.
                f.App.Step();
                Assert.Equal("", DialLine);
                // The door reaches its dials only after a gem has been held under the white light,
                // so the lens is aimed at one first.
                f.Aim(0.25f, 0.65f);
                f.Kit.Lens(CameraLens.WhiteLight);
                f.Until(() => door.levelType == 1 && LensPlayFixture.Layer.IsDetectionEnabled, "the roller stage", 10f);
                break;
        }
        f.App.Step();
        Assert.Equal(ask, DialLine);

        // Dials off the symbols keep the ask; set right, the line goes while the puzzle holds them.
        f.Kit.Dials(Pattern.HorizontalLine, Pattern.HorizontalLine, Pattern.HorizontalLine);
        f.App.Step();
        Assert.Equal(ask, DialLine);
        // The line has to be gone one frame after the dials turn right, well before the hold is
        // over and the puzzle moves on.
        f.Kit.Dials(right[0], right[1], right[2]);
        f.App.Step();
        Assert.Equal("", DialLine);
    }

    [Fact]
    public void TheSecretDoorKeepsTheSymbolsToMatchInSightAtItsDials()
    {
        using LensPlayFixture f = Opened();
        DetectiveGameTwoSecretDoorLevel door = f.Open<DetectiveGameTwoSecretDoorLevel>(6);
        f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled, "the door level reading the kit");
        f.Aim(0.25f, 0.65f);
        f.Kit.Lens(CameraLens.WhiteLight);
        f.Until(() => door.levelType == 1 && LensPlayFixture.Layer.IsDetectionEnabled, "the roller stage", 10f);
        f.App.Step();
        // The gem stage, now hidden, can no longer show the symbols, so they have to be drawn
        // within the roller stage itself.
        Assert.False(door.levelType1!.GameObject.ActiveInHierarchy);
        // Each sprite is turned back into its pattern. A symbol that is missing or hidden becomes
        // None, so the comparison fails and shows which one is absent.
        Pattern[] drawn = [.. Enumerable.Range(1, 3).Select(n => Helper.FindDeepChild(door.levelType2, "Symbol" + n)?.GetComponent<SpriteRenderer>() is { GameObject.ActiveInHierarchy: true } symbol
            ? DetectivePanelPictures.DialShown(symbol.Sprite) : Pattern.None)];
        Assert.Equal([Pattern.Circle, Pattern.Trapezium, Pattern.LetterC], drawn);
    }

    [Fact]
    public void LeavingALockedLevelTakesItsLockAwayWithTheLevel()
    {
        using LensPlayFixture f = Opened();
        // Opens level 4 as far as the waiting lock and hands back the lock object, so it can still
        // be examined after the level is gone.
        GameObject LockShown()
        {
            f.LevelButton(4).Press();
            f.Kit.Kit(1);
            f.App.Step();
            f.Until(() => LensPlayFixture.LockWaits, "the lock reading the dials");
            return LensPlayFixture.Level.puzzleObj!;
        }

        GameObject first = LockShown();
        Helper.FindDeepChild<Button>(LensPlayFixture.Screen.Transform, "BackButton")!.Press();
        // Checked before any frame is stepped: the lock must be hidden and its helper routine
        // stopped by the press itself, while its destruction may wait until the selector is back.
        Assert.False(first.ActiveInHierarchy);
        Assert.Null(LensPlayFixture.Level.puzzleHelperRoutine);
        f.App.Step(2);
        f.WaitForSelector();
        Assert.True(first.IsDestroyed);

        // A level replaced without the scene's reload leaves no lock behind either.
        GameObject second = LockShown();
        LensPlayFixture.Game.levelManager!.LoadLevel(5);
        f.App.Step(2);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void TheLockedLevelIsWonByItsStoredSolution()
    {
        using LensPlayFixture f = Opened();
        f.Win(4);
        Assert.Equal(4, DetectiveTwoPrefManager.LastPlayedLevel());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void TheDialLevelsShowAWayBackToTheSelector(int level)
    {
        using LensPlayFixture f = Opened();
        DetectiveGameTwoLevel opened = f.Open<DetectiveGameTwoLevel>(level);
        f.App.Step();
        // Single throws unless exactly one active back button exists, so a missing button and a
        // doubled one both fail.
        Button back = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "BackButton" && b.GameObject.ActiveInHierarchy);
        back.Press();
        f.App.Step(2);
        f.WaitForSelector();
        Assert.True(opened.IsDestroyed);
    }

    private static Transform? Child(Transform? parent, int i) => DetectiveGameTwoTreasureBoxLevel.Child(parent, i);

    /// <summary>
    /// Reads the object's own active flag, so it can be true while a parent is hidden.
    /// </summary>
    private static bool Shown(Transform? t) => t!.GameObject.ActiveSelf;

    [Fact]
    public void TheTreasureBoxAsksForEachDialInTurnHeldOneSecondThenEndsNineSecondsAfterItOpens()
    {
        using LensPlayFixture f = Opened();
        DetectiveGameTwoTreasureBoxLevel box = f.Open<DetectiveGameTwoTreasureBoxLevel>(5);
        f.Until(() => Shown(box.pattern1) && Shown(box.rollerTransform) && LensPlayFixture.Layer.IsDetectionEnabled, "the first dial asked for");
        // The last child of the pattern is the picture shown while its dial is right.
        Transform solved1 = Child(box.pattern1, box.pattern1!.ChildCount - 1)!;

        // Only the first dial is asked for at this point, so the wrong second and third ones must
        // not matter.
        f.Kit.Dials(Pattern.Circle, Pattern.MirrorLetterC, Pattern.None);
        f.App.Step();
        Assert.True(Shown(Child(box.rollerTransform, 0)) && Shown(solved1));
        f.App.RunFor(0.6f);
        // The hold is broken after 0.6 seconds. Another 1.2 brings the total past one second, yet
        // the box must stay at its first dial.
        f.Kit.Dials(Pattern.HorizontalLine, Pattern.MirrorLetterC, Pattern.None);
        f.App.Step();
        Assert.False(Shown(Child(box.rollerTransform, 0)) || Shown(solved1));
        f.App.RunFor(1.2f);
        Assert.Equal(0, box.levelType);

        f.Kit.Dials(Pattern.Circle, Pattern.MirrorLetterC, Pattern.None);
        f.App.Step();
        f.App.RunFor(0.9f);
        // For the box, levelType counts the dials solved: still 0 after 0.9 seconds of holding, 1
        // after 0.2 more.
        Assert.Equal(0, box.levelType);
        f.App.RunFor(0.2f);
        Assert.Equal(1, box.levelType);
        Assert.True(Shown(box.pattern2) && !Shown(box.pattern1));

        // The first dial stays right while the second is wrong, so an answer already given can't
        // solve the next step.
        f.Kit.Dials(Pattern.Circle, Pattern.Circle, Pattern.Circle);
        f.App.Step();
        Assert.False(Shown(Child(box.rollerTransform, 1)));
        f.App.RunFor(1.2f);
        Assert.Equal(1, box.levelType);

        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.Circle);
        f.App.Step();
        f.App.RunFor(1.1f);
        Assert.Equal(2, box.levelType);
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.LetterC);
        f.App.Step();
        Assert.True(Shown(Child(box.treasureBox, 1)) && !Shown(Child(box.treasureBox, 0)));
        // One second to completion, then three outro pictures of three seconds each.
        f.App.RunFor(9.8f);
        // The whole ending takes 1 + 3 × 3 = 10 seconds from the last right dial. One frame and
        // 9.8 seconds fall just short of that, so the box must still be the current level.
        Assert.Same(box, LensPlayFixture.Game.levelManager!.currentLevel);
        f.WaitForSelector();
    }

    [Fact]
    public void TheSecretDoorOpensByTheWhiteLightOnAGemThenByItsDialsAndEndsOnce()
    {
        using LensPlayFixture f = Opened();
        int loads = 0;
        DetectiveGameTwoSecretDoorLevel door = f.Open<DetectiveGameTwoSecretDoorLevel>(6);
        f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled, "the door level reading the kit");
        LineRenderer line = Helper.FindDeepChild(door.levelType1, "Gem1")!.GetComponent<LineRenderer>()!;

        // Two seconds on the gem is twice the hold time, so only the wrong lens can explain why no
        // hold starts and no line is drawn.
        f.Kit.Lens(CameraLens.BlackLight);
        f.App.Step();
        f.Aim(0.25f, 0.65f);
        f.App.RunFor(2f);
        Assert.Null(door.waitAndCaptureItemRoutine);
        Assert.Equal(0, line.PositionCount);

        // The right dials set during the gem stage must light nothing, or the door could be solved
        // out of order.
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.LetterC);
        f.App.Step();
        Assert.All([0, 1, 2], i => Assert.False(Shown(Child(door.rollerTransform, i))));

        // The aim hasn't moved since the black light, so changing the lens alone must start the
        // hold on a gem already in view.
        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step(3);
        Assert.NotNull(door.waitAndCaptureItemRoutine);
        f.Until(() => door.levelType == 1 && LensPlayFixture.Layer.IsDetectionEnabled, "the roller stage", 10f);
        Assert.Equal(2, line.PositionCount);
        Assert.True(Shown(door.levelType2) && !Shown(door.levelType1));

        // Unlike the box, the door judges its three dials side by side: two light up while the
        // mirrored C leaves the third dark.
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.MirrorLetterC);
        f.App.Step();
        Assert.Equal(new[] { true, true, false }, new[] { 0, 1, 2 }.Select(i => Shown(Child(door.rollerTransform, i))));
        // Counting starts only now, so scene loads made while opening the level are left out.
        SceneManager.SceneLoaded += (_, _) => loads++;
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.LetterC);
        f.App.Step();
        // The same right dials are sent twice on purpose, since a repeated report must not start a
        // second ending.
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.LetterC);
        f.App.Step();
        f.App.RunFor(1.1f);
        Assert.True(Shown(door.levelType3) && !Shown(door.levelType2));
        Vector3 start = door.levelType3!.LocalScale;
        Transform end = door.levelType3;
        // A second ending would zoom from a scale already grown a little and leave the door larger than three times.
        float largest = 0f;
        f.Until(() =>
        {
            // The scale is read only while the door exists, and the largest value is kept because
            // the door is destroyed as the level ends.
            if (!end.IsDestroyed) largest = Math.Max(largest, end.LocalScale.X / start.X);
            return end.IsDestroyed;
        }, "the door zoomed in and the level ended", 30f);
        Assert.InRange(largest, 2.95f, 3.0001f);
        f.WaitForSelector();
        // The extra second gives a late second load time to show up before the count is checked.
        f.App.RunFor(1f);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void ManyThingsUnderTheWhiteLightStartOneHoldOfOneSecondAndTheGemsLinkOnce()
    {
        using LensPlayFixture f = Opened();
        DetectiveGameTwoSecretDoorLevel door = f.Open<DetectiveGameTwoSecretDoorLevel>(6);
        f.Until(() => LensPlayFixture.Layer.IsDetectionEnabled, "the door level reading the kit");
        Transform[] gems = [.. new[] { "Gem1", "Gem2", "Gem3" }.Select(g => Helper.FindDeepChild(door.levelType1, g)!)];
        LineRenderer line = gems[0].GameObject.GetComponent<LineRenderer>()!;
        // The lens is set on the level directly and the gems are handed to it by call, so several
        // can enter within one frame without aiming.
        door.currCameraLens = CameraLens.WhiteLight;

        door.ItemEnteredLensArea(gems[0].GameObject);
        Coroutine hold = door.waitAndCaptureItemRoutine!;
        foreach (Transform gem in gems[1..]) door.ItemEnteredLensArea(gem.GameObject);
        // The same coroutine object must remain: later gems neither restart the hold nor add
        // another.
        Assert.Same(hold, door.waitAndCaptureItemRoutine);
        f.App.RunFor(0.9f);
        Assert.Equal(0, line.PositionCount);
        f.App.RunFor(0.2f);
        Assert.Equal(2, line.PositionCount);

        // A second hold ending while the lines grow does not start them again.
        door.ItemExitedLensArea(gems[0].GameObject);
        door.ItemEnteredLensArea(gems[0].GameObject);
        // Running 1.5 seconds covers a whole further hold of one second, so a repeated link would
        // have had its chance to begin.
        f.App.RunFor(1.5f);
        Assert.True(Vector3.Distance(line.Points[1], gems[1].Position) < 0.01f, $"the first line reaches the second gem, at {line.Points[1]}");
        f.Until(() => door.levelType == 1 && LensPlayFixture.Layer.IsDetectionEnabled, "the roller stage", 10f);
        Assert.True(Shown(door.levelType2) && !Shown(door.levelType1));
    }
}
