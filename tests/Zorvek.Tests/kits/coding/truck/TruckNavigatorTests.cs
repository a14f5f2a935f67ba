/*
 * Builds small levels from rows of text, adds a LevelNavigator and compares the nodes it makes for
 * a program with positions worked out from startPos. UpdatePathLines makes the preview and
 * CodePath the path of a run; both fill finalTruckNodePos, where index n is the place after step
 * n. Up is +Z and Left is -X. The ghost moves with the host's frames, so the tests on it run the
 * host before they look at it.
 */
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The path preview on fixture levels: half-unit previews, corner cuts, jump and roll arcs, and the ghost by grade and levels started.</summary>
public sealed class TruckNavigatorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The level must already hold its truck, because Initialize takes the truck's position, and
    /// the tests then measure from startPos.
    /// </summary>
    private static LevelNavigator Navigator(LevelController level)
    {
        LevelNavigator nav = level.GameObject.AddComponent<LevelNavigator>();
        nav.Initialize(level.truckController!.Transform.Position, level);
        return nav;
    }

    /// <summary>
    /// The truck starts in the middle of the last row, which leaves two tiles to either side and
    /// three rows ahead for the programs to stay on the road.
    /// </summary>
    private static readonly string[] Open = ["#####", "#####", "#####", "##S##"];

    [Fact]
    public void AOneStepLeftPreviewsHalfAUnitAndTargetsTheWholeTileInARun()
    {
        LevelController level = TruckFixture.Level("Up", Open);
        LevelNavigator nav = Navigator(level);
        Vector3 start = nav.startPos;
        nav.UpdatePathLines(TruckFixture.Program("Left"));
        TruckFixture.AssertNear(start + new Vector3(-0.5f, 0, 0), nav.finalTruckNodePos[1]);
        // The same index now holds the whole tile, so a run replaces the preview's nodes instead
        // of adding to them.
        nav.CodePath(TruckFixture.Program("Left"));
        TruckFixture.AssertNear(start + new Vector3(-1, 0, 0), nav.finalTruckNodePos[1]);
        Assert.Equal(start - Vector3.UnitX, nav.NextEndTilePos());
    }

    [Fact]
    public void UpUpLeftCutsTheCornerInARunAndEndsOnTheTile()
    {
        LevelController level = TruckFixture.Level("Up", Open);
        LevelNavigator nav = Navigator(level);
        Vector3 start = nav.startPos;
        nav.UpdatePathLines(TruckFixture.Program("Up", "Up", "Left"));
        // The two steps ahead count in full and the closing turn by half, which gives x = -0.5 and
        // z = 2.
        TruckFixture.AssertNear(start + new Vector3(-0.5f, 0, 2), nav.finalTruckNodePos[3]);
        TruckFixture.AssertNear(start + new Vector3(0, 0, 2), nav.adjustedTruckNodePos[2]);
        nav.CodePath(TruckFixture.Program("Up", "Up", "Left"));
        // The corner node moves half a unit along the inner diagonal: 0.5 / √2 = 0.354, so x is
        // -0.354 and z is 2 - 0.354 = 1.646.
        TruckFixture.AssertNear(start + new Vector3(-0.354f, 0, 1.646f), nav.adjustedTruckNodePos[2]);
        TruckFixture.AssertNear(start + new Vector3(-1, 0, 2), nav.finalTruckNodePos[3]);
        TruckFixture.AssertNear(start + new Vector3(-1, 0, 2), nav.adjustedTruckNodePos[3]);
    }

    [Fact]
    public void AJumpInARunRisesOverTheTileJumped()
    {
        LevelController level = TruckFixture.Level("Up", Open);
        LevelNavigator nav = Navigator(level);
        Vector3 s = nav.startPos;
        nav.UpdatePathLines(TruckFixture.Program("Up", "JumpRight"));
        nav.CodePath(TruckFixture.Program("Up", "JumpRight"));
        Vector3[] nodes = nav.codePathParent!.Children.Select(c => c.Position - s).ToArray();
        // Two steps give four nodes: the start, the tile above it, and two for the jump, one at
        // its peak over the skipped tile and one at its landing.
        Assert.Equal(4, nodes.Length);
        TruckFixture.AssertNear(Vector3.Zero, nodes[0]);
        TruckFixture.AssertNear(Vector3.UnitZ, nodes[1]);
        TruckFixture.AssertNear(new Vector3(1, 0.5f, 1), nodes[2]);
        TruckFixture.AssertNear(new Vector3(2, 0, 1), nodes[3]);
    }

    [Theory]
    [InlineData("Roll", true)]
    [InlineData("", false)]
    public void ABreakOnAnActionTileRollsOnlyWithRollChosen(string choice, bool rolls)
    {
        using var bench = new TruckBench();
        LevelController level = TruckFixture.Level("Up", "....#", "e....", "S....");
        // Choices are kept by place in the program, counted from 0, so 1 is the Break after Up. It
        // is set before CodePath works out the path.
        bench.Manager.radialActionItems.SetActionItem(1, choice);
        LevelNavigator nav = Navigator(level);
        Vector3 tile = nav.startPos + Vector3.UnitZ;
        nav.CodePath(TruckFixture.Program("Up", "Break"));
        // UpRollRight: one tile up (B), two tiles right (A).
        TruckFixture.AssertNear(rolls ? tile + new Vector3(2, 0, 1) : tile, nav.finalTruckNodePos[2]);
        // The roll adds two nodes to the three for the start, Up and Break. Without it, Break ends
        // where Up did.
        Assert.Equal(rolls ? 5 : 3, nav.codePathParent!.ChildCount);
    }

    /// <summary>
    /// The grade 2 rows fit a loss of 0.15 for each level started: 0.75 - 2 × 0.15 = 0.45, and five
    /// levels reach 0, where no ghost is made. Lower grades keep 0.75 however many levels were
    /// started.
    /// </summary>
    [Theory]
    [InlineData("GRADE-2", "1_2_3_4_5_", false, 0f)]
    [InlineData("GRADE-2", "1_2_", true, 0.45f)]
    [InlineData("GRADE-3", "", true, 0.75f)]
    [InlineData("GRADE-1", "1_2_3_4_5_6_", true, 0.75f)]
    [InlineData("KINDERGARTEN", "1_2_3_4_5_", true, 0.75f)]
    public void TheGhostFadesForOlderChildrenByTheLevelsStarted(string grade, string started, bool shown, float alpha)
    {
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        CodingGamePrefs.SetString(CodingGamePrefs.LEVELS_STARTED, started);
        LevelController level = TruckFixture.Level("Up", Open);
        LevelNavigator nav = Navigator(level);
        nav.UpdatePathLines(TruckFixture.Program("Up", "Up"));
        host.RunFrames(3);
        Assert.Equal(shown, nav.ghost is not null);
        if (shown) Assert.Equal(alpha, nav.GhostImage!.Color.A, 3);
    }

    [Fact]
    public void TheGhostTurnsRedOffTheRoadAndGlidesBackWhenTheProgramShrinks()
    {
        // The road is one tile wide, so Up stays on it and the first Right already leaves it.
        LevelController level = TruckFixture.Level("Up", "#", "#", "S");
        LevelNavigator nav = Navigator(level);
        nav.UpdatePathLines(TruckFixture.Program("Up", "Right", "Right"));
        Assert.True(host.RunUntil(() => nav.currGhostNodeIndex == 3, 20f));
        Assert.Equal(new Color(1, 0, 0, 0.75f), nav.GhostImage!.Color);
        // The new program is shorter and also differs from its second step on, so the ghost has to
        // leave node 3 for the tile two steps ahead and lose its red.
        nav.UpdatePathLines(TruckFixture.Program("Up", "Up"));
        host.RunFor(1.2f);
        TruckFixture.AssertNear(nav.startPos + new Vector3(0, 0, 2), nav.ghost!.Transform.Position);
        Assert.Equal(new Color(1, 1, 1, 0.75f), nav.GhostImage!.Color);
    }
}
