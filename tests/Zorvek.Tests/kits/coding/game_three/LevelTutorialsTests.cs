/*
 * Follows the tutorials of a level in host time and through the tiles laid on the scripted board.
 * Two tests choose the level from the map and step through its opening themselves, because the
 * guide and the clear-board hold come before or around the moment it is ready. The others start
 * from a ready level and then replay it, or give it tutorial steps of their own. The level's
 * fields for the guide and the popup are null while those are not shown, and the tests rely on
 * that.
 */
using Zorvek.Coding;
using Zorvek.Coding.GameThree;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The level tutorials: the guide at the start, the clear-window hold, the once-per-child tutorial popups and the spoken steps that wait for the board.</summary>
public sealed class LevelTutorialsTests
{
    [Fact]
    public void LevelOnesGuidePulsesAtThreeAndAHalfSecondsAndShowsItsTextAndArrowOneAndAHalfSecondsLater()
    {
        using var bench = new ZC3Bench();
        // Open is not used, as the times below count from the choice of the level.
        bench.ToMap().Choose(1, false);
        // The level's set-up takes a second before the guide starts.
        bench.Host.RunFor(1f + 3.4f);
        LevelPlay level = bench.Level;
        Assert.Null(level.guidePulse);
        // The runs add up to 4.6 seconds here, then 5.8 and 6.1. With one second of set-up the
        // pulse is due at 4.5 and the arrow at 6.0, so each check lies just before or just after
        // its moment.
        bench.Host.RunFor(0.2f);
        Assert.NotNull(level.guidePulse);
        Assert.Null(level.guideText);
        bench.Host.RunFor(1.2f);
        Assert.Null(level.guideArrow);
        bench.Host.RunFor(0.3f);
        Assert.NotNull(level.guideArrow);
        Assert.Equal("Help Wattle walk to the stars.", level.guideText!.GetComponent<TextLineRenderer>()!.Text);
        // The first tile laid takes the guide away.
        bench.Until(() => level.IsReady, "the board taken");
        bench.Lay(0, DirectionTile.Right);
        bench.Host.RunFrames(3);
        Assert.True(level.guidePulse is null && level.guideArrow is null && level.guideText is null);
    }

    [Fact]
    public void TilesLyingOnTheBoardAtTheStartHoldPlayUntilTheBoardIsEmpty()
    {
        using var bench = new ZC3Bench();
        bench.ToMap().Choose(2, false);
        // A tile the hub reads as soon as the level starts its detection.
        bench.Until(() => bench.Board.Hooked, "the level's detection", 10f);
        // Laid before the level is ready, so it counts as left over from earlier and not as the
        // start of a program.
        bench.Lay(0, DirectionTile.Up);
        bench.Until(() => bench.Level.clearWindowPopup is not null, "the clear-window hint", 10f);
        // Three seconds with the tile still there show that the hold does not time out.
        bench.Host.RunFor(3f);
        Assert.False(bench.Level.IsReady);
        Assert.False(bench.Hub.IsDetectionEnabled);
        bench.Lay(0, DirectionTile.None);
        bench.Until(() => bench.Level.IsReady, "play after the board is clear", 3f);
        Assert.Null(bench.Level.clearWindowPopup);
        Assert.True(bench.Hub.IsDetectionEnabled);
    }

    [Fact]
    public void LevelFoursTutorialPopupOpensOncePerChild()
    {
        using var bench = new ZC3Bench();
        bench.Open(4);
        // The popup is looked up by the name of the instance, so renaming its prefab would also
        // make the two checks for its absence or presence wrong.
        Assert.NotNull(GameObject.Find("CheckPointTutorialPopup(Clone)"));
        bench.Game.ReplayLevel();
        bench.Until(() => bench.Game.currLevel is { IsReady: true }, "level 4 again");
        Assert.Null(GameObject.Find("CheckPointTutorialPopup(Clone)"));
        // Only the profile changes between the two replays, so the popup's return shows that it is
        // remembered for each child and not for the whole game.
        ProfileManager.Instance.SetActiveProfileByID("P1_");
        bench.Game.ReplayLevel();
        bench.Until(() => bench.Game.currLevel is { IsReady: true }, "level 4 for another child");
        Assert.NotNull(GameObject.Find("CheckPointTutorialPopup(Clone)"));
    }

    /// <summary>
    /// The step asks for Right with a count of 2: the first case matches, the second has the wrong
    /// tile and the third the wrong count.
    /// </summary>
    [Theory]
    [InlineData(DirectionTile.Right, 2, true)]
    [InlineData(DirectionTile.Left, 2, false)]
    [InlineData(DirectionTile.Right, 3, false)]
    public void AWindowTileStepGoesOnForTheTileAndCountAskedAndEndsTheTutorialOtherwise(DirectionTile tile, int number, bool followed)
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(2);
        // The list counts from zero, so entry 1 is level 2, the level just opened.
        bench.Game.dataClass.LevelData[1].TutorialStep =
        [
            new TutorialStep { TutVO = "step1", HasInstruction = true, Instruction = new Instruction { Type = (int)InstructionType.WindowTile, Tile = "Right", TileNum = 2, TileId = 0 } },
            new TutorialStep { TutVO = "step2", HasInstruction = true, Instruction = new Instruction { Type = (int)InstructionType.PullLever } },
        ];
        ZC3Bench.Clip("step1", 0.5f);
        ZC3Bench.Clip("step2", 0.5f);
        // Stops what the level started on opening, so only the replaced steps are spoken once the
        // tutorial is started again.
        level.StopAllCoroutines();
        level.PlayInstructionTutorial();
        // The tile is laid only after the first step is heard, so it is taken as the answer to
        // that step.
        bench.Until(() => bench.Audio.Played.Contains("step1"), "the first step spoken", 5f);
        bench.Lay(0, tile, number: number);
        bench.Host.RunFor(1f);
        Assert.Equal(followed, level.isFollow);
        // The second step is heard only if the first was followed; a wrong answer ends the
        // tutorial instead of repeating the request.
        Assert.Equal(followed, bench.Audio.Played.Contains("step2"));
    }
}
