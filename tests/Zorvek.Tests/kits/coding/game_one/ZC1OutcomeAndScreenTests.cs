/*
 * Plays small hand-drawn levels to their end and checks the outcome, what is saved, the popups
 * that follow and the state of the map afterwards. Most tests go through Run, which lays a single
 * tile, pulls the lever and returns once the level is over, so their timings count from that
 * moment. Popups are looked up by object name among the active objects, and the saved progress is
 * read back from the shared preferences. The map tests write that progress before the bench
 * composes the game, since the map reads it as it opens.
 */
using Zorvek.Coding;
using Zorvek.Coding.GameOne;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>How a run ends (the gate with every berry wins), what it records, and the map and level-over screens.</summary>
public sealed class ZC1OutcomeAndScreenTests
{
    /// <summary>
    /// Builds a bench whose data holds this one level, and plays it with one tile to the right
    /// carrying the number of steps. In the rows, A is the start, o a berry, G the gate and # the
    /// ground. The caller owns the bench and must dispose of it.
    /// </summary>
    private static ZC1Bench Run(string[] rows, int steps, int level = 1)
    {
        var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((level, rows)));
        bench.Open(level);
        bench.Lay(0, DirectionTile.Right, number: steps);
        bench.Lever();
        bench.Until(() => bench.Game.currGameState == GameState.LEVEL_OVER, "the run to end");
        return bench;
    }

    private static string Completed => CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED);

    /// <summary>
    /// Columns: the rows, the steps laid, whether all steps were run, whether the run counts as a
    /// success, and whether the level is won. The last two differ: in "A.Go" two steps reach the
    /// gate, so the run succeeds, but the berry behind it is left and the level is not won.
    /// </summary>
    public static TheoryData<string[], int, bool, bool, bool> Outcomes() => new()
    {
        // The last step onto the gate with every berry.
        { ["Ao.G", "####"], 3, true, true, true },
        // The gate with steps left: the rest is not run, and the level is won.
        { ["Ao.G.", "#####"], 4, false, true, true },
        // A berry left behind the gate.
        { ["A.Go", "####"], 2, true, true, false },
        { ["A..G", "####"], 3, true, true, true },
        // The steps run out before the gate.
        { ["A..G", "####"], 2, true, false, false },
        // A fall out of the level.
        { ["A..G", "#..#"], 3, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ARunEndsAsItsLastStepLeavesItAndOnlyAWinIsRecorded(string[] rows, int steps, bool allStepsOver, bool isSuccess, bool won)
    {
        using ZC1Bench bench = Run(rows, steps);
        Assert.Equal((allStepsOver, isSuccess), bench.View!.RunOutcome);
        // The saved list writes each level as its number followed by an underscore, and a lost run
        // adds nothing.
        Assert.Equal(won ? "1_" : "", Completed);
        Assert.Equal(won ? "happy_dance" : "failure", bench.Player.playerAnimController!.CurrentClip);
        if (won) Assert.Empty(FailureMarks.Shown());
        else FailureMarks.ShownOver(bench.Player.Transform.Position);
        // The camera's size is checked only after a win; the losing rows make no claim about it.
        if (won) Assert.Equal(2f, bench.View.LevelCamera!.OrthographicSize, 2);
    }

    [Fact]
    public void AFailurePopupShowsASecondAfterTheEndAndReplaysByItselfElevenSecondsLater()
    {
        using ZC1Bench bench = Run(["A..G", "####"], 1);
        Assert.Null(WalkthroughFind("LevelFailurePopup"));
        // With the wait below, this brackets the delay: no popup after 0.8 seconds, but one before
        // 1.8.
        bench.Host.RunFor(0.8f);
        Assert.Null(WalkthroughFind("LevelFailurePopup"));
        bench.Until(() => WalkthroughFind("LevelFailurePopup") is not null, "the failure popup", 1f);
        Assert.NotNull(WalkthroughFind("HomeButton"));
        // Brackets the eleven seconds in the same way: still over at 10.8, replaying by 11.3 at
        // the latest.
        bench.Host.RunFor(10.8f);
        Assert.Equal(GameState.LEVEL_OVER, bench.Game.currGameState);
        bench.Until(() => bench.Game.currGameState == GameState.LEVEL_PLAY, "the replay", 0.5f);
        // The replay loads the same level and does not move on.
        Assert.Equal(1, bench.Manager.currLevelID);
    }

    [Fact]
    public void ASuccessPopupContinuesByItselfElevenSecondsLaterAndContinueOnTheLastLevelReturnsToTheMap()
    {
        // Each bench has its own block, so the first is disposed of before the second is built;
        // both work through shared instances such as UIManager.Instance.
        using (ZC1Bench bench = Run(["A.G", "###"], 2))
        {
            bench.Until(() => WalkthroughFind("LevelSuccessPopup") is not null, "the success popup");
            bench.Host.RunFor(10.8f);
            Assert.Equal(GameState.LEVEL_OVER, bench.Game.currGameState);
            // 10.8 + 0.5 = 11.3 seconds, just past the popup's own countdown.
            bench.Host.RunFor(0.5f);
            // Level 2 is not in this fixture's data: the load falls back to the map.
            Assert.Equal(GameState.LEVEL_SELECTION, bench.Game.currGameState);
        }
        using (ZC1Bench bench = Run(["A.G", "###"], 2, level: 30))
        {
            bench.Until(() => WalkthroughFind("ContinueButton") is not null, "the success popup");
            // Pressed by hand, so the return to the map does not depend on the countdown.
            Zorvek.Count.Corvin.WalkthroughSteps.Find("ContinueButton")!.Press();
            bench.UntilMap();
            Assert.True(CodingGamePrefs.ListHas(Completed, 30));
        }
    }

    [Fact]
    public void AReplaySkipsTheVoiceOversAndTheClearBoardWaitAndKeepsTheTiles()
    {
        using ZC1Bench bench = Run(["A..G", "####"], 1);
        bench.Until(() => WalkthroughFind("ReplayButton") is not null, "the failure popup");
        Zorvek.Count.Corvin.WalkthroughSteps.Find("ReplayButton")!.Press();
        // A fresh load waits a second before its voice-overs; a replay starts at once with the tile still laid.
        bench.Until(() => bench.View is { levelStarted: true }, "the replayed level", 0.5f);
        Assert.True(bench.Manager.codingDetectionWrapper!.IsAnyTilePlaced());
        // Leaving for the map and choosing the level again makes a fresh load, in contrast to the
        // replay above, with the tile still on the board.
        bench.Manager.BackToSelection();
        bench.Manager.LoadLevelFromSelection(1);
        bench.Host.RunFor(3f);
        // Three seconds is well past the opening wait, so what holds the level back is the laid
        // tile, and the popup asks for it to be cleared.
        Assert.False(bench.View!.levelStarted);
        Assert.NotNull(WalkthroughFind("ClearWindowPopup"));
        // Laying None takes the tile off, which lets the level start and closes the popup.
        bench.Lay(0, DirectionTile.None);
        bench.UntilStarted();
        Assert.Null(WalkthroughFind("ClearWindowPopup"));
    }

    [Fact]
    public void AReplayKeepsTheOnScreenBoardAsTheChildLaidIt()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["A..G", "####"])));
        // Set before the level opens; the check on the hub below confirms that it was taken up.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        bench.Open(1);
        Coding.Common.CodingDetectionWrapper hub = bench.Manager.codingDetectionWrapper!;
        Coding.Common.CodingTouchDetection board = hub.codingTouchDetection!;
        Assert.True(hub.IsPlayWithoutKit);
        // The tile goes through the on-screen board itself and not the bench's Lay, as it is this
        // board's memory that is tested.
        Assert.True(board.PlaceFromPalette("Right", 0));
        board.OnLeverClicked();
        bench.Until(() => WalkthroughFind("ReplayButton") is not null, "the failure popup");
        // The old view has started too, so the wait below must also see a different view, or it
        // would pass at once on the old one.
        LevelView before = bench.View!;
        Zorvek.Count.Corvin.WalkthroughSteps.Find("ReplayButton")!.Press();
        bench.Until(() => bench.View is { levelStarted: true } again && again != before, "the replayed level");
        Assert.Equal(DirectionTile.Right, board.directionTilesOnWindows[0]);
        // The kept tile still makes a program of one step, so the hub agrees with what the board
        // shows.
        Assert.Equal(1, hub.GetCodeProgram().StepCount());
    }

    /// <summary>
    /// Without berries the counter is hidden, though its text still reads 0/0. The failure line
    /// goes by whether the level has berries at all: one step in "Ao.G" lands on its only berry,
    /// and the line about berries is still expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ao.G", "####" }, true, "0/1", LevelCompleteView.MissedBerries)]
    [InlineData(new[] { "A..G", "####" }, false, "0/0", LevelCompleteView.MissedGate)]
    public void TheBerryCounterIsRightFromTheFirstFrameAndAFailureSpeaksOfBerriesOnlyWhereThereAreSome(string[] rows, bool counter, string text, string line)
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, rows)));
        bench.UntilMap();
        // Loads the level by hand instead of with Open, so the counter can be read as soon as the
        // level's screen is active, before play starts.
        bench.Manager.LoadLevelFromSelection(1);
        bench.Until(() => UIManager.Instance!.gamePlayUI!.ActiveSelf, "the level's screen");
        Assert.Equal(counter, UIManager.Instance!.berryCounter!.ActiveInHierarchy);
        Assert.Equal(text, UIManager.Instance.BerryCounterText);
        bench.UntilStarted();
        // One step stops short of the gate in both rows, so both runs fail.
        bench.Lay(0, DirectionTile.Right, number: 1);
        bench.Lever();
        bench.Until(() => WalkthroughFind("LevelFailurePopup") is not null, "the failure popup");
        Assert.Equal(line, Helper.FindDeepChild<Text>(WalkthroughFind("LevelFailurePopup")!.Transform, "DescriptionText")!.Value);
    }

    [Theory]
    [InlineData(new[] { "A.G", "###" }, false)]
    [InlineData(new[] { "AoG", "###" }, true)]
    public void ASuccessPopupPraisesBerriesOnlyOnALevelThatHadSome(string[] rows, bool berries)
    {
        using ZC1Bench bench = Run(rows, 2);
        bench.Until(() => WalkthroughFind("LevelSuccessPopup") is not null, "the success popup");
        Text line = Helper.FindDeepChild<Text>(WalkthroughFind("LevelSuccessPopup")!.Transform, "DescriptionText")!;
        // The popup picks its line at random, so a single one can only be checked for membership.
        Assert.Contains(line.Value, LevelCompleteView.SuccessLines(berries));
        // The line is drawn at random: thirty more popups of the same level show every line it may show, and no other.
        var shown = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            LevelCompleteView popup = LevelCompleteView.Create(UIManager.Instance!.mainCanvas!, true, berries);
            popup.Init(true, 1);
            shown.Add(Helper.FindDeepChild<Text>(popup.Transform, "DescriptionText")!.Value);
            popup.buttonClicked = true;
            EngineObject.Destroy(popup.GameObject);
        }
        // Works both ways: with berries the line must turn up at least once in thirty popups,
        // without them not once.
        Assert.Equal(berries, shown.Contains("Every berry eaten!"));
        // The first argument is the larger set: every line shown must come from the list of
        // success lines.
        Assert.Subset(LevelCompleteView.successSubHeadingToS.ToHashSet(), shown);
    }

    /// <summary>
    /// The highest number decides, not how many are listed: "12_" alone opens 13 levels.
    /// </summary>
    [Theory]
    [InlineData("", 1, "01", "01_loop")]
    [InlineData("3_", 4, "03 to 04", "04_loop")]
    [InlineData("12_", 13, "12 to 13", "13_loop")]
    public void TheMapOpensOnePastTheHighestLevelAndPlaysItsUnlockClipOnce(string completed, int open, string unlockClip, string loopClip)
    {
        using var bench = new ZC1Bench(beforeCompose: () => CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_COMPLETED, completed));
        bench.UntilMap();
        LevelSelectionView map = UIManager.Instance!.levelSelectionView!;
        Assert.Equal(open, map.totalLevelsUnlocked);
        Assert.Equal(open, map.levelButtons.Count(b => b.Interactable));
        // The button after the open one must be locked. With 30 open there is no such button, and
        // the first half of the test keeps the index from running past the end.
        Assert.True(map.levelButtons[open - 1].Interactable && (open == 30 || !map.levelButtons[open].Interactable));
        Assert.Equal([unlockClip, loopClip], map.playedClips.Select(c => c.Clip));
        // Initialising the map a second time plays only the loop, because the first time saved the
        // unlock clip as shown.
        map.InitView();
        Assert.Equal([loopClip], map.playedClips.Select(c => c.Clip));
        Assert.Equal(open + "_", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_UNLOCK_BG_ANIMATIONS_SHOWN));
    }

    [Fact]
    public void LevelSixteenCompletedOpensSeventeenAcrossBothSkeletons()
    {
        using var bench = new ZC1Bench(beforeCompose: () => CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_COMPLETED, "16_"));
        bench.UntilMap();
        LevelSelectionView map = UIManager.Instance!.levelSelectionView!;
        Assert.Equal(17, map.totalLevelsUnlocked);
        // The border between the skeletons lies between 16 and 17. The first holds its loop at 16,
        // while the second plays the way to 17 once and then its own loop; the flag is true for
        // the loops and false for the passage.
        Assert.Equal(
            [(LevelSelectionView.FirstSkeleton, "16_loop", true), (LevelSelectionView.SecondSkeleton, "16 to 17", false), (LevelSelectionView.SecondSkeleton, "17_loop", true)],
            map.playedClips);
    }

    [Fact]
    public void ABerrySpinsADegreeAFrameUntilItIsEaten()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, ["A..o.G", "######"])));
        bench.Open(1);
        Transform look = Helper.FindDeepChild(bench.View!.interactablesParent, "CollectibleBlueberry", false)!.GetChild(0);
        float before = look.LocalEulerAngles.Y;
        bench.Host.RunFrames(30);
        // Adding 360 before the remainder keeps the difference right across a full turn: from 350
        // to 20 is -330, which becomes 30.
        Assert.Equal(30f, (look.LocalEulerAngles.Y - before + 360f) % 360f, 1);
        // The berry lies three cells from the start, so the third step eats it.
        for (int i = 0; i < 3; i++) Assert.True(bench.Step("Right"));
        // Eaten, it spins no more.
        Assert.Null(look.GetComponent<HoverRotate>());
    }

    /// <summary>
    /// Searches by Transform, since every object has one, and gives null when no active object
    /// bears the name. Tests can therefore use it both to wait for a popup and to prove that there
    /// is none.
    /// </summary>
    private static GameObject? WalkthroughFind(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).FirstOrDefault(g => g.Name == name && g.ActiveInHierarchy);
}
