/*
 * Checks single rules of the road and whole runs from the laid tiles to the outcome. The rule
 * tests build a level of a few cells and call its LevelController or truck directly. The run tests
 * use a TruckBench: they open a numbered level, lay tiles and call Run, whose pair is (false,
 * true) at the flag, (true, false) when the program ends short of it and (false, false) off the
 * road. Every test makes and disposes its own host or bench, so none depends on another.
 */
using Zorvek.Coding;
using Zorvek.Coding.GameTwo;
using Zorvek.Tests.kits.coding.common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The truck's steps and the level's runs: obstacles against nitros, jumps, speed, the flag mid-program, failures and the start sequences.</summary>
public sealed class TruckRunTests
{
    /// <summary>
    /// An obstacle gives way only to its full price and takes just that: cell 2 costs two nitros,
    /// so three leave one, while L costs three and B four. One nitro too few stops the truck and
    /// none are spent. T, R and P stop it even with nine.
    /// </summary>
    [Theory]
    [InlineData("2", 1, true, 1)]
    [InlineData("2", 3, false, 1)]
    [InlineData("2", 2, false, 0)]
    [InlineData("B", 3, true, 3)]
    [InlineData("B", 4, false, 0)]
    [InlineData("L", 2, true, 2)]
    [InlineData("L", 3, false, 0)]
    [InlineData("1", 1, false, 0)]
    [InlineData("3", 3, false, 0)]
    [InlineData("T", 9, true, 9)]
    [InlineData("R", 9, true, 9)]
    [InlineData("P", 9, true, 9)]
    public void ObstaclesStopTheTruckUnlessItHasTheNitrosTheyTake(string cell, int nitros, bool stuck, int left)
    {
        using var host = HeadlessHost.Create();
        LevelController level = TruckFixture.Level("Up", cell, "S");
        // The cell under test is the level's only obstacle, so it is child 0. The position asked
        // about lies half a unit above it.
        Vector3 on = level.obstacleTMParent!.GetChild(0).Position + new Vector3(0, 0.5f, 0);
        // The list is filled by hand, so these nitros never raised the truck's speed. Only the
        // drop of 1 for each one spent is compared below.
        var collected = Enumerable.Repeat(PowerUp.Nitros, nitros).ToList();
        float speed = level.truckController!.moveSpeed;
        Assert.Equal(stuck, level.StuckInObstacle(on, ref collected));
        Assert.Equal(left, collected.Count);
        Assert.Equal(speed - (nitros - left), level.truckController.moveSpeed);
        // Broken through, the pieces leave the obstacle and fall free.
        if (!stuck) Assert.Empty(Helper.FindDeepChildsWithName(level.obstacleTMParent.GetChild(0), "Hitable", false));
    }

    /// <summary>
    /// R and P stop a truck that drives onto them but can be jumped, while T can be neither driven
    /// through nor jumped. A gap in the road cannot be jumped either.
    /// </summary>
    [Theory]
    [InlineData("T", false)]
    [InlineData("2", false)]
    [InlineData("L", false)]
    [InlineData("B", false)]
    [InlineData("P", true)]
    [InlineData("R", true)]
    [InlineData("N", true)]
    [InlineData("#", true)]
    [InlineData(".", false)]
    public void AJumpPassesOverPotholesRoadBlocksAndRoadButNotTyresBarrelsLogsOrNothing(string cell, bool legal)
    {
        using var host = HeadlessHost.Create();
        // The cell lies one tile to the right of the start, with road behind it to land on, so
        // only the tile passed over decides the answer.
        LevelController level = TruckFixture.Level("Right", "S" + cell + "#");
        Vector3 start = level.truckController!.Transform.Position;
        Assert.Equal(legal, level.truckController.IsJumpOverInterimPosLegal(start + Vector3.UnitX));
    }

    [Fact]
    public void AJumpLeftLandsTowardsMinusXWhateverTheHeadingAndANitroSpeedsTheTruckUp()
    {
        using var host = HeadlessHost.Create();
        LevelController level = TruckFixture.Level("Down", "###", "###", "##S");
        LevelNavigator nav = level.GameObject.AddComponent<LevelNavigator>();
        nav.Initialize(level.truckController!.Transform.Position, level);
        nav.CodePath(TruckFixture.Program("JumpLeft"));
        // Facing Down, the truck's own left would be +X. The landing two tiles towards -X shows
        // that jumps follow the grid and not the heading.
        TruckFixture.AssertNear(nav.startPos - new Vector3(2, 0, 0), nav.finalTruckNodePos[1]);
        Assert.Equal(2f, level.truckController.moveSpeed);
        level.truckController.OnPowerUpTile(PowerUp.Nitros, null);
        // A nitro adds 1 to the speed of 2 and is also counted as collected.
        Assert.Equal(3f, level.truckController.moveSpeed);
        Assert.Equal(1, level.truckController.PowerUpAquiredCount(PowerUp.Nitros));
    }

    [Fact]
    public void ARunReachingTheFlagMidProgramSucceedsWithoutTheStepsLeft()
    {
        using var bench = new TruckBench();
        LevelController level = bench.Open(1);
        Vector3 flag = level.endFlagPos!.Position;
        // One tile with the number 5 stands for five steps, more than the way to the flag needs.
        // The step index of 3 at the end shows that the rest were not run.
        bench.Lay(0, DirectionTile.Up, number: 5);
        Assert.Equal((false, true), bench.Run(level));
        TruckFixture.AssertNear(flag, level.truckController!.Transform.Position, 0.35f);
        Assert.Equal(3, level.currCodeProgram.CurrentStepIndex);
    }

    [Fact]
    public void ARunThatEndsShortFailsAndReloadsWithoutTheInstructionOrTheTrayPopup()
    {
        using var bench = new TruckBench();
        // Gives the instruction a clip to play before the level opens; without one, the silence
        // checked after the reload would prove nothing.
        TruckBench.Clip("zcoding2_level2_inst", 1f);
        LevelController level = bench.Open(2);
        bench.Lay(0, DirectionTile.Up);
        Assert.Equal((true, false), bench.Run(level));
        // Ending short of the flag on the road is a failure without the breakdown, which belongs
        // to leaving the road.
        Assert.NotEqual("breakdown", level.truckController!.LastTrigger);
        FailureMarks.ShownOver(level.truckController.Transform.Position);
        // Cleared so that a clip found later can only have been started by the reloaded level.
        bench.Shell.audio!.voice!.Clip = null;
        bench.Until(() => bench.Manager.currLevel is { } next && next != level, "the reload");
        LevelController again = bench.Manager.currLevel!;
        Assert.False(again.loadingScreenNeeded);
        bench.UntilReady();
        Assert.Null(bench.Shell.audio.VoiceClipName);
        // The Up tile still lies on the board, yet a reload after a failure does not ask for it to
        // be cleared.
        Assert.Null(GameObject.Find("ClearTrayPopUp(Clone)"));
    }

    [Fact]
    public void AStepOffTheRoadFailsWithTheBreakdown()
    {
        using var bench = new TruckBench();
        LevelController level = bench.Open(2);
        bench.Lay(0, DirectionTile.Left);
        Assert.Equal((false, false), bench.Run(level));
        FailureMarks.ShownOver(level.truckController!.Transform.Position);
        // The trigger may come after Run has returned, so it is awaited and not read at once.
        bench.Until(() => level.truckController!.LastTrigger == "breakdown", "the breakdown", 10f);
    }

    [Fact]
    public void LevelOneDrivesInOnEveryEntryAndLevelElevenTeachesNitrosOnTheFirstOnly()
    {
        using var bench = new TruckBench();
        LevelController first = bench.Open(1);
        Vector3 start = first.truckController!.Transform.Position;
        TruckFixture.AssertNear(TruckLevelDescription.Load(1)!.Cells().Where(c => c.Name == "Start").Select(c => new Vector3(c.X, 0.5f, c.Z)).Single(), start);
        bench.Manager.UnLoadLevel();
        // The second argument is true for a first entry and false for a repeated one.
        bench.Manager.LoadLevel(1, false);
        bench.Until(() => bench.Manager.currLevel is { } l && l != first, "the reload");
        LevelController again = bench.Manager.currLevel!;
        bench.Host.RunFrames(2);
        float before = again.truckController!.Transform.Position.Z;
        bench.UntilReady();
        // Between the second frame and the level being ready the truck drives 3 units along Z, so
        // the drive-in also plays on a repeated entry.
        Assert.Equal(3f, again.truckController.Transform.Position.Z - before, 3);

        bench.Manager.UnLoadLevel();
        bench.Manager.LoadLevel(11, true);
        bench.Until(() => GameObject.Find("NitroTutorial(Clone)") is not null, "the nitro lesson");
        bench.UntilReady();
        bench.Manager.UnLoadLevel();
        bench.Manager.LoadLevel(11, false);
        bench.Host.RunFrames(2);
        bench.UntilReady();
        Assert.Null(GameObject.Find("NitroTutorial(Clone)"));
    }

    [Fact]
    public void TilesLeftOnAFirstEntryAskForAClearTrayThreeTimesThenTheWindowPopup()
    {
        using var bench = new TruckBench();
        bench.ToMap();
        for (int entry = 1; entry <= 4; entry++)
        {
            bench.Manager.UnLoadLevel();
            bench.Manager.LoadLevel(3, true);
            // The tile is laid once the board is being read but before the level is ready, so that
            // it counts as left over.
            bench.Until(() => bench.Hub.IsDetectionEnabled, "the board read");
            bench.Lay(0, DirectionTile.Up);
            string popup = entry <= 3 ? "ClearTrayPopUp(Clone)" : "ClearWindowPopup(Clone)";
            bench.Until(() => GameObject.Find(popup) is not null, popup);
            Assert.Equal(Math.Min(3, entry), CodingGamePrefs.GetInt(CodingGamePrefs.CLEAR_WINDOW_POPUP_SEEN_COUNT));
            Assert.False(bench.Manager.levelReady);
            // Lifting the tile is what closes the popup and lets the level become ready; until
            // then levelReady stays false.
            bench.Lay(0, DirectionTile.None);
            bench.UntilReady();
            Assert.Null(GameObject.Find(popup));
        }
    }
}
