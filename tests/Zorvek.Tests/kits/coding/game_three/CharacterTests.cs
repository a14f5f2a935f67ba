/*
 * Runs single robot steps on levels drawn as text rows, top row first, with R where the robot
 * starts. Each step returns whether it succeeded and how many seconds it took, and the fixture
 * keeps the distance moved, the falls, the checkpoints, the animation states entered and the
 * sounds played. A Break step takes its action from the robot's radial action items, so a test
 * sets item 0 before it runs one. Times are checked as ranges because a step ends on a frame, not
 * at an exact moment.
 */
using Zorvek.Coding.GameThree;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The robot's steps on small levels: moves, the three kinds of jump, landings, falls, the half floors, checkpoints and the knob actions.</summary>
public sealed class CharacterTests
{
    [Fact]
    public void AMoveIntoABlockIsRefusedAtOnceWithoutMovingButStillSounds()
    {
        using var level = new ZC3Fixture("#R.", "###");
        (bool result, float seconds) = level.Step("Left");
        Assert.False(result);
        // A refused step must end well before a normal move would, so the time tells a refusal
        // from a move that was made and undone.
        Assert.True(seconds < 0.1f);
        ZC3Fixture.Near(Vector3.Zero, level.Moved);
        Assert.Contains("zcoding3_ghost_move", level.Audio.Played);
    }

    [Fact]
    public void WalkingIntoASpaceshipMalfunctionsAndReportsFailureTwoSecondsAfterTheMove()
    {
        using var level = new ZC3Fixture("RX.", "###");
        (bool result, float seconds) = level.Step("Right");
        Assert.False(result);
        // About half a second for the move and two seconds for the malfunction make 2.5, which the
        // range allows to run slightly over.
        Assert.InRange(seconds, 2.45f, 2.7f);
        ZC3Fixture.Near(new Vector3(1, 0, 0), level.Moved);
        Assert.Contains("Malfunction", level.Entered);
        Assert.Contains("zcoding3_ufo_malfunction", level.Audio.Played);
    }

    /// <summary>
    /// The expected offset is in cells from the start. A block beside the robot is climbed to (1,
    /// 1), while a wall is bumped at half a cell and one up, whether it is one or two high. With a
    /// free cell between, F and H are landed on at (2, 1) and open ground at (2, 0), but a solid
    /// block at the same place refuses the jump.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R#.", "###" }, 1f, 1f, true)]
    [InlineData(new[] { "RW.", "###" }, 0.5f, 1f, true)]
    [InlineData(new[] { ".W.", "RW.", "###" }, 0.5f, 1f, true)]
    [InlineData(new[] { "R.F", "###" }, 2f, 1f, true)]
    [InlineData(new[] { "R.H", "###" }, 2f, 1f, true)]
    [InlineData(new[] { "R..", "###" }, 2f, 0f, true)]
    [InlineData(new[] { "R.#", "###" }, 0f, 0f, false)]
    public void JumpRightClimbsABlockBumpsAWallLeapsOntoAFloatingFloorOrAcrossAndIsRefusedIntoGround(string[] rows, float dx, float dy, bool done)
    {
        using var level = new ZC3Fixture(rows);
        (bool result, float seconds) = level.Step("JumpRight");
        Assert.Equal(done, result);
        ZC3Fixture.Near(new Vector3(dx, dy, 0), level.Moved);
        // Only the wall cases carry 0.5, and the value comes straight from the data, so the exact
        // comparison picks them out.
        if (dx == 0.5f) Assert.InRange(seconds, 0.45f, 0.6f);
        if (!done) Assert.True(seconds < 0.1f);
    }

    [Fact]
    public void LandingOnABoxIsAFall()
    {
        using var level = new ZC3Fixture("R.B", "##.");
        Assert.False(level.Step("JumpRight").Result);
        Assert.Equal(1, level.Falls);
    }

    /// <summary>
    /// Both cases walk off the same ledge. The first has no ground below, so the step fails and
    /// counts one fall. The second has ground in the fourth row, so the robot comes to rest in the
    /// third, two cells down.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R..", "#..", "..." }, false, 1)]
    [InlineData(new[] { "R..", "#..", "...", "###" }, true, 0)]
    public void WalkingOffALedgeDropsToTheCatcherOrAFloor(string[] rows, bool landed, int falls)
    {
        using var level = new ZC3Fixture(rows);
        Assert.Equal(landed, level.Step("Right").Result);
        Assert.Equal(falls, level.Falls);
        if (landed) ZC3Fixture.Near(new Vector3(1, -2, 0), level.Moved);
    }

    [Fact]
    public void OnlyTheFirstCheckpointCountsAndItHoldsTheNextStepTwoSeconds()
    {
        // The checkpoints are in the second and fourth columns: the first step reaches one, the
        // second leaves it, and the third reaches the other.
        using var level = new ZC3Fixture("RC.C.", "#####");
        Assert.True(level.Step("Right").Result);
        Assert.Equal(1, level.Checkpoints);
        (bool result, float held) = level.Step("Right");
        Assert.True(result);
        // The hold is charged to the step after the checkpoint: two seconds, then the usual half
        // second of moving.
        Assert.InRange(held, 2.45f, 2.7f);
        Assert.True(level.Step("Right").Result);
        Assert.Equal(1, level.Checkpoints);
        Assert.True(level.Robot.checkpointHit);
        Transform second = Helper.FindDeepChild(level.Level.Transform, "CheckPoint2")!;
        // A checkpoint that counted shows its second child instead, so this state means the later
        // one was left untouched.
        Assert.True(second.GetChild(0).GameObject.ActiveSelf);
        Assert.False(second.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSirenWithAWallBehindTurnsRoundAndSucceeds()
    {
        using var level = new ZC3Fixture("#R..", "####");
        // The choice is stored under the slot's index and must be there before the Break step
        // runs, since the step itself carries no action.
        level.Robot.radialActionItems.SetActionItem(0, "Siren");
        (bool result, float seconds) = level.Step("Break");
        Assert.True(result);
        Assert.Equal(-1f, level.Robot.Direction);
        Assert.InRange(seconds, 1.5f, 1.7f);
    }

    [Fact]
    public void TheSirenSendsTheSpaceshipAheadAway()
    {
        using var level = new ZC3Fixture("RX.", "###");
        // The drawn spaceship gets its component here, which gives the test a handle to watch it
        // leave.
        Spaceship ship = Helper.FindDeepChild(level.Level.Transform, "Spaceship")!.GameObject.AddComponent<Spaceship>();
        level.Robot.radialActionItems.SetActionItem(0, "Siren");
        (bool result, float seconds) = level.Step("Break");
        Assert.True(result);
        Assert.InRange(seconds, 1.95f, 2.2f);
        // The step reports success before the ship is necessarily gone, so up to three more
        // seconds are allowed.
        level.Host.RunUntil(() => !ship.GameObject.ActiveSelf, 3f);
        Assert.False(ship.GameObject.ActiveSelf);
        // The same move fails while the ship is there, so success shows that the way is free.
        Assert.True(level.Step("Right").Result);
    }

    [Fact]
    public void APushWithBoxesOnBothSidesMovesTheOneOnTheRight()
    {
        using var level = new ZC3Fixture("BRB.", "####");
        // Sorting by x makes the first entry the left box, whatever order the search returns them
        // in.
        Transform[] boxes = level.Level.Transform.GetComponentsInChildren<Transform>().Where(t => t.GameObject.Name == "MoveBox").OrderBy(t => t.Position.X).ToArray();
        // Both positions are taken before the push, as the transforms will report the new ones
        // afterwards.
        Vector3 left = boxes[0].Position, right = boxes[1].Position;
        level.Robot.radialActionItems.SetActionItem(0, "Push");
        (bool result, float seconds) = level.Step("Break");
        Assert.True(result);
        Assert.InRange(seconds, 0.95f, 1.1f);
        Assert.Equal(left, boxes[0].Position);
        Assert.True(boxes[1].Position.X > right.X + 0.5f);
    }

    /// <summary>
    /// With a half floor in the way the robot ends on its other side, two cells off: up from below
    /// to stand on it, or down through it to the ground. Without one the step still succeeds but
    /// ends where it began.
    /// </summary>
    [Theory]
    [InlineData(new[] { "H..", "R..", "###" }, "Up", 2f)]
    [InlineData(new[] { "...", "R..", "###" }, "Up", 0f)]
    [InlineData(new[] { "R..", "H..", "...", "###" }, "Down", -2f)]
    [InlineData(new[] { "R..", "###" }, "Down", 0f)]
    public void UpAndDownPassThroughAHalfFloorOrHopInPlace(string[] rows, string step, float dy)
    {
        using var level = new ZC3Fixture(rows);
        Assert.True(level.Step(step).Result);
        ZC3Fixture.Near(new Vector3(0, dy, 0), level.Moved);
        Assert.Equal(0f, level.Robot.Transform.Position.Z, 3);
    }

    /// <summary>
    /// An empty choice counts as the jetpack, but the word None does not: it succeeds almost at
    /// once and never enters Hover.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Jetpack", true)]
    [InlineData("None", false)]
    public void ABreakWithoutAChoiceHoversTwoSecondsAsTheJetpackDoes(string choice, bool hovers)
    {
        using var level = new ZC3Fixture("R..", "###");
        level.Robot.radialActionItems.SetActionItem(0, choice);
        (bool result, float seconds) = level.Step("Break");
        Assert.True(result);
        Assert.Equal(hovers, level.Entered.Contains("Hover"));
        if (hovers) Assert.InRange(seconds, 1.95f, 2.1f);
        else Assert.True(seconds < 0.1f);
    }

    [Fact]
    public void AStepNamingNoActionFails()
    {
        using var level = new ZC3Fixture("R..", "###");
        Assert.False(level.Step("Wheelie").Result);
    }
}
