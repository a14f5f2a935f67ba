/*
 * Plays whole programs on real levels: a test lays tiles on a scripted board, pulls the lever and
 * reads the level's state after the run. The bench's Run carries a program through to its result,
 * while tests that look at something in between pull the lever themselves and wait for that
 * moment. A failed run is followed by a reset, to the start or above a reached checkpoint, and
 * RunFailed tells whether a fall caused it. The level, game, hub and audio are all read through
 * the bench, which each test creates for itself.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameThree;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The level's runs on our levels through the real hub: failed runs and their resets, checkpoints, falls, the outro, the knob menu, idle prompts and the test key.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// States entered before the call are not in the list, so it has to be called before the run;
    /// the returned list goes on filling while the level plays.
    /// </summary>
    private static List<string> Watch(LevelPlay level)
    {
        var entered = new List<string>();
        level.wattle!.anim!.StateEntered += state => entered.Add(state.Name);
        return entered;
    }

    [Fact]
    public void ALastStepThatLeavesAStarIsSadAndResetsToTheStartWithTheStarsBack()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(1);
        // Taken before the run, so the robot's later position is compared with where the level
        // began.
        Vector3 start = level.WattleInitPos!.Position;
        List<string> entered = Watch(level);
        // Two steps are one short on this level, whose last star is three units from the start.
        bench.Lay(0, DirectionTile.Right, number: 2);
        Assert.False(bench.Run(level));
        Assert.Contains("Sad", entered);
        Assert.Equal(start, level.wattle!.Transform.Position);
        Assert.Equal(0, level.StarCollected);
        Assert.All(level.stars, s => Assert.False(s.IsCollected));
        Assert.Equal("0/3", bench.Game.hUDManager!.CountText!.Value);
        // The last entry is "s" after a reset to the start; a reset to a checkpoint adds "c"
        // instead.
        Assert.Equal("s", bench.Game.GameAnalytics!.respawn_count![^1]);
    }

    [Fact]
    public void AFailedRunIsMarkedWhereTheRobotStoppedUntilTheResetKeepingTheBoard()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(1);
        bench.Lay(0, DirectionTile.Right, number: 2);
        bool failed = false;
        level.RunFailed += _ => failed = true;
        // The lever is pulled directly because the mark exists only between the failure and the
        // reset, and a completed run would already be past it.
        ScriptedCodingSource.Times(ZC3Bench.Confirm, () => bench.Board.Lever(true));
        bench.Until(() => FailureMarks.Shown().Length > 0, "the failure mark", 60f);
        FailureMarks.ShownOver(level.wattle!.Transform.Position);
        // The order matters here: the mark appears first, RunFailed comes with the reset, and one
        // frame later the mark must be gone.
        bench.Until(() => failed, "the reset", 10f);
        bench.Host.RunFrames(1);
        Assert.Empty(FailureMarks.Shown());
        // The reset moves the robot but leaves the tiles, so the child can change the program
        // instead of laying it again.
        Assert.True(level.codingDetectionWrapper!.GetDirectionTileOnWindow(0, out DirectionTile kept) && kept == DirectionTile.Right);
    }

    [Fact]
    public void ThePathPreviewFollowsTheBoardGoesWhenTheRunStartsComesBackAfterTheResetAndObeysItsSwitch()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(1);
        Navigator preview = level.navigator!;
        // Destroyed elements may still be in the list and others carry no line, so both are left
        // out of the count.
        int Lines() => preview.navElements.Count(e => !e.IsDestroyed && e.GetComponent<LineRenderer>() is not null);
        bench.Lay(0, DirectionTile.Right);
        Assert.Equal(1, Lines());
        Assert.True(preview.GameObject.ActiveSelf);
        bench.Lay(1, DirectionTile.Right);
        Assert.Equal(2, Lines());

        // Null means that no failure has been reported yet, which lets the wait below tell a
        // running program from one that has ended.
        bool? result = null;
        level.RunFailed += _ => result = false;
        bench.Board.Lever(false);
        ScriptedCodingSource.Times(ZC3Bench.Confirm, () => bench.Board.Lever(true));
        // Waits only for the start of the run, since the preview has to be gone during it and back
        // after it.
        bench.Until(() => level.isCodeRunning, "the run");
        Assert.Equal(0, Lines());
        Assert.False(preview.GameObject.ActiveSelf);
        bench.Until(() => result is not null, "the run's end", 30f);
        // The reset draws the same program again from the start.
        Assert.Equal(2, Lines());

        level.OnNavigatorToggle(false);
        Assert.Equal(0, Lines());
        // A tile laid while the preview is off draws nothing, yet it is included when the switch
        // goes on again: three tiles, three lines.
        bench.Lay(2, DirectionTile.Right);
        Assert.Equal(0, Lines());
        level.OnNavigatorToggle(true);
        Assert.Equal(3, Lines());
        Assert.Same(preview.FollowObj, level.cinemaMachine!.Target);
        Assert.Equal("FollowTarget", preview.FollowObj!.Name);
    }

    [Fact]
    public void AfterACheckpointTheResetIsOneUnitAboveItKeepsEarlierStarsAndWaitsForAClearBoard()
    {
        using var bench = new ZC3Bench();
        // The line is given a clip of one second before the level opens, so that it can be played
        // and found in the audio record later.
        ZC3Bench.Clip(CodingCommonTutorialTemplates.ClearTrayLine, 1f);
        LevelPlay level = bench.Open(14);
        Transform checkpoint = level.checkPoints.Single().Transform;
        bench.Lay(0, DirectionTile.Right, number: 3);
        Assert.False(bench.Run(level));
        // The reset point is one unit above the checkpoint's own position, not on it.
        Assert.Equal(checkpoint.Position + Vector3.UnitY, level.wattle!.Transform.Position);
        Assert.True(level.stars[0].IsCollected);
        Assert.Equal(1, level.StarCollected);
        Assert.True(checkpoint.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal("c", bench.Game.GameAnalytics!.respawn_count![^1]);
        // The board still holds the program: the popup asks to clear it before the board is read again.
        bench.Until(() => level.clearWindowPopup is not null, "the clear-window popup", 5f);
        Assert.Contains(CodingCommonTutorialTemplates.ClearTrayLine, bench.Audio.Played);
        // While the popup is up the board is not read, so the old program cannot start again;
        // clearing the tile turns detection back on.
        Assert.False(bench.Hub.IsDetectionEnabled);
        bench.Lay(0, DirectionTile.None);
        bench.Until(() => bench.Hub.IsDetectionEnabled && level.clearWindowPopup is null, "the board read again", 5f);
        // The next try starts above the checkpoint: a step, the siren, then on to the last star.
        bench.LaySolution(new ZC3LevelDescription { slots = ["Right", "Break Siren", "Right 3"] });
        Assert.True(bench.Run(level));
    }

    [Fact]
    public void AFallEndsTheRunWithTheRobotBackAtTheStart()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(4);
        Vector3 start = level.WattleInitPos!.Position;
        bench.Lay(0, DirectionTile.Right, number: 4);
        // Stays null if RunFailed is not raised, and Assert.True rejects null as well as false, so
        // this covers both the event and its argument.
        bool? fell = null;
        level.RunFailed += f => fell = f;
        Assert.False(bench.Run(level));
        Assert.True(fell);
        Assert.Equal(start, level.wattle!.Transform.Position);
    }

    [Fact]
    public void TheLastStarMidProgramStartsTheOutroAndTheRestOfTheProgramIsNotRun()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(1);
        // Five steps and a Left are laid, but the last star is reached after three.
        bench.Lay(0, DirectionTile.Right, number: 5);
        bench.Lay(1, DirectionTile.Left);
        Assert.True(bench.Run(level));
        // Exactly three units: neither the two steps left over nor the Left tile moved the robot.
        Assert.Equal(3f, level.wattle!.Transform.Position.X - level.WattleInitPos!.Position.X, 3);
        Assert.False(bench.Hub.IsDetectionEnabled);
        Assert.Equal(1, GameData.CompletedLevel);
        // The lit constellation: every place shows its lit picture, joined by two lines.
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(level.constellationStar!.GetChild(i).GetChild(1).GameObject.ActiveSelf));
        // Three places in a row need two lines to join them.
        Assert.Equal(2, level.lineAnimator!.LineCount);
    }

    [Fact]
    public void AnActionTileOnSlotThreeOpensTheKnobMenuAndLiftingItClosesTheMenuAndForgetsTheChoice()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(11);
        // Slots count from zero, so index 2 is the third slot.
        bench.Lay(2, DirectionTile.None, ActionTile.Break);
        bench.Until(() => level.isCodingRadialSelectionShowing, "the knob menu", 5f);
        Assert.Equal(2, level.lastKnobSelectionWindowId);
        // Another slot's action tile meanwhile leaves the open menu as it is.
        bench.Lay(4, DirectionTile.None, ActionTile.Break);
        Assert.Equal(2, level.lastKnobSelectionWindowId);
        bench.Lay(2, DirectionTile.None);
        Assert.False(level.isCodingRadialSelectionShowing);
        Assert.Null(level.codingRadialSelection);
        // Lifting the tile clears the stored action as well, so a Break laid there later does not
        // pick up an old choice.
        Assert.Equal("", level.wattle!.radialActionItems.GetActionItem(2));
    }

    /// <summary>
    /// The knob is first set to 30 degrees, so the cases turn it to 38 and 42, one on each side of
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(12f, true)]
    public void AKnobTurnClicksOnlyWhenItMovesMoreThanTenDegrees(float turn, bool clicks)
    {
        using var bench = new ZC3Bench();
        ZC3Bench.Clip("zcoding3_rotate_knob", 0.1f);
        LevelPlay level = bench.Open(11);
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        bench.Until(() => level.isCodingRadialSelectionShowing, "the knob menu", 5f);
        bench.Knob(30f);
        // Counted after the first turn, so a click made by that one does not affect the result.
        int before = bench.Audio.Played.Count(p => p == "zcoding3_rotate_knob");
        bench.Knob(30f + turn);
        Assert.Equal(clicks ? before + 1 : before, bench.Audio.Played.Count(p => p == "zcoding3_rotate_knob"));
    }

    [Fact]
    public void TheIdlePromptComesEveryFifteenSecondsWhileTheBoardIsEmpty()
    {
        using var bench = new ZC3Bench();
        // Each prompt needs a clip before the level opens, because any of them may be the one
        // played.
        foreach (string prompt in GameData.WattleIdleVOs) ZC3Bench.Clip(prompt, 1f);
        LevelPlay level = bench.Open(2);
        int Prompts() => bench.Audio.Played.Count(p => GameData.WattleIdleVOs.Contains(p));
        bench.Until(() => Prompts() == 1, "the first prompt", 16f);
        // The wait above ends at the first prompt, so the interval is measured from there: none by
        // 14.5 seconds, and one more by 15.5.
        bench.Host.RunFor(14.5f);
        Assert.Equal(1, Prompts());
        bench.Host.RunFor(1f);
        Assert.Equal(2, Prompts());
        bench.Lay(0, DirectionTile.Right);
        // Longer than a whole interval, so the tile on the board must be what keeps the third
        // prompt away.
        bench.Host.RunFor(15.5f);
        Assert.Equal(2, Prompts());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpaceCompletesTheLevelForATestUserOnly(bool testUser)
    {
        // The profile is set up in the bench's beforeCompose callback. A test user here has the
        // marker in the email, the marker in the name and the test flag, while the other case
        // changes none of them.
        using var bench = new ZC3Bench(beforeCompose: () =>
        {
            if (!testUser) return;
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
            Helper.PlayWithKitForTestUser = true;
        });
        LevelPlay level = bench.Open(3);
        bool completed = false;
        level.LevelCompleted += () => completed = true;
        bench.Host.PressKey(KeyCode.Space);
        // The same time is allowed in both cases, so for an ordinary user it shows that the key
        // has no late effect either.
        bench.Host.RunFor(15f);
        Assert.Equal(testUser, completed);
        Assert.Equal(testUser ? 3 : 0, GameData.CompletedLevel);
    }
}
