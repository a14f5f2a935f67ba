/*
 * Checks the armadillo game's path preview through the board: a test opens a one-level bench, lays
 * tiles, and reads what LevelNavigator has recorded and drawn. Path nodes are under codePathParent
 * with their positions in finalTruckNodePos, while lines, dots and icons are under linesParent.
 * Each change of tiles previews the whole program again, so the expected values describe the full
 * board and not just the last tile. A ghost then travels along the finished path over several
 * frames.
 */
using Zorvek.Coding;
using Zorvek.Coding.GameOne;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>
/// The path preview on small fixture levels, driven through the board as a child lays tiles: the nodes and dots it
/// records, the lines and arcs it draws, where it stops, and the props it changes and puts back.
/// </summary>
public sealed class LevelNavigatorTests
{
    /// <summary>
    /// The view and its navigator are read only after Open, so tests get their bench here and not
    /// from the constructor.
    /// </summary>
    private static ZC1Bench Level(params string[] rows)
    {
        var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, rows)));
        bench.Open(1);
        return bench;
    }

    private static LevelNavigator Nav(ZC1Bench bench) => bench.View!.levelNavigator!;

    /// <summary>The recorded cells relative to the armadillo's start, as (x, y).</summary>
    private static (float, float)[] Cells(ZC1Bench bench)
    {
        Vector3 start = bench.Player.Transform.Position;
        // The start is read from the player at each call, which works because previewing leaves
        // the armadillo itself in place.
        return Nav(bench).finalTruckNodePos.Select(p => (p.X - start.X, p.Y - start.Y)).ToArray();
    }

    /// <summary>
    /// The true argument includes inactive objects, so a line that is merely switched off still
    /// counts.
    /// </summary>
    private static LineRenderer[] Lines(ZC1Bench bench) => Nav(bench).linesParent!.GetComponentsInChildren<LineRenderer>(true);

    /// <summary>
    /// Matches part of the name, so a suffix on a copied object does no harm, and looks at direct
    /// children only.
    /// </summary>
    private static int Dots(ZC1Bench bench) => Nav(bench).linesParent!.Children.Count(c => c.GameObject.Name.Contains(ZC1PreviewTemplates.Dot, StringComparison.Ordinal));

    [Fact]
    public void AnEmptyBoardGivesOneNodeNoLinesNoDotsAndNoGhost()
    {
        using ZC1Bench bench = Level("A....", "#####");
        // Gives a ghost a few frames in which to appear before the test asserts that there is
        // none.
        bench.Host.RunFrames(3);
        LevelNavigator nav = Nav(bench);
        Assert.Equal(1, nav.codePathParent!.ChildCount);
        Assert.Empty(Lines(bench));
        Assert.Equal(0, Dots(bench));
        Assert.Null(nav.ghost);
        // Both indexes rest at -1 while no ghost is under way.
        Assert.Equal((-1, -1), (nav.currGhostNodeIndex, nav.currGhostSimplePathIndex));
    }

    [Fact]
    public void ALoneStepShowsHalfACellTwoStepsAFullCellEachAndTheGhostGlidesToTheEnd()
    {
        using ZC1Bench bench = Level("A....", "#####");
        bench.Lay(0, DirectionTile.Right);
        // A single step is drawn only to the cell's edge. The second tile redraws it in full, so
        // the first node moves from 0.5 to 1.
        Assert.Equal([(0f, 0f), (0.5f, 0f)], Cells(bench));
        bench.Lay(1, DirectionTile.Right);
        Assert.Equal([(0f, 0f), (1f, 0f), (2f, 0f)], Cells(bench));
        LineRenderer[] lines = Lines(bench);
        // Three nodes make two segments, each with one two-point line and one dot.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Equal((2, 0.05f, 100, -0.1f), (l.Points.Count, l.StartWidth, l.SortingOrder, l.Points[0].Z)));
        Assert.Equal(2, Dots(bench));
        LevelNavigator nav = Nav(bench);
        // The ghost appears during the frames being run, so it is tested for null before its
        // distance to the last node is measured.
        Assert.True(bench.Host.RunUntil(() => nav.ghost is not null && Vector3.Distance(nav.ghost.Transform.Position, nav.finalTruckNodePos[^1]) < 0.01f, 5f),
            "the ghost never reached the path's end");
        Assert.Equal(0.75f, Helper.FindDeepChild<SpriteRenderer>(nav.ghost!.Transform, "Image")!.Color.A, 3);
    }

    /// <summary>
    /// In the first level column 1 is open for two rows above the floor, so the cells are (1,0),
    /// (1,-1) and (1,-2). The second has eight rows below the start and no floor in that column, so
    /// the limit of six stops the fall before the level's edge does.
    /// </summary>
    [Theory]
    // Over a gap: the cell stepped into, then a drop a unit at a time to the floor, or six drops at most.
    [InlineData(new[] { "A.....", "#.####", "#.####", "######" }, 2)]
    [InlineData(new[] { "A.......", "#.######", "........", "........", "........", "........", "........", "........", "........" }, 6)]
    public void AStepOverAGapRecordsTheCellAndItsDropsUpToSix(string[] rows, int drops)
    {
        using ZC1Bench bench = Level(rows);
        bench.Lay(0, DirectionTile.Right);
        Assert.Equal([(0f, 0f), (1f, 0f), .. Enumerable.Range(1, drops).Select(d => (1f, (float)-d))], Cells(bench));
        Assert.Equal(1 + drops, Dots(bench));
    }

    /// <summary>
    /// For the jump the target is the landing cell, so the knight stands two cells along and not
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Right", new[] { "AK...", "#####" })]
    [InlineData("Right", new[] { "AS...", "#####" })]
    [InlineData("JumpRight", new[] { "A.K..", "#####" })]
    public void AKnightOrSpikesInTheTargetCellEndsThePreviewBeforeTheStep(string tile, string[] rows)
    {
        using ZC1Bench bench = Level(rows);
        bench.Lay(0, Enum.Parse<DirectionTile>(tile));
        // A second tile shows that nothing after the blocked step is previewed either.
        bench.Lay(1, DirectionTile.Right);
        Assert.Equal([(0f, 0f)], Cells(bench));
        Assert.Equal(1, Nav(bench).codePathParent!.ChildCount);
    }

    [Fact]
    public void AJumpMakesThreeNodesAndAFiftyPointArcAUnitAboveTheChordsMiddle()
    {
        using ZC1Bench bench = Level("A....", "#.###");
        bench.Lay(0, DirectionTile.JumpRight);
        LevelNavigator nav = Nav(bench);
        Vector3 start = bench.Player.Transform.Position;
        Assert.Equal(3, nav.codePathParent!.ChildCount);
        // The middle node is the top of the jump, one cell along and one up; the landing is two
        // cells along at the starting height.
        Assert.Equal(start + new Vector3(1, 1, 0), nav.codePathParent.GetChild(1).Position);
        Assert.Equal(start + new Vector3(2, 0, 0), nav.codePathParent.GetChild(2).Position);
        LineRenderer arc = Assert.Single(Lines(bench));
        Assert.Equal(50, arc.Points.Count);
        Assert.Equal(start, arc.Points[0]);
        // The arc's top, halfway along, is half the control point's lift: a quadratic through (1, 1).
        Assert.Equal(0.5f, arc.Points[25].Y - start.Y, 3);
    }

    [Fact]
    public void ARollHidesTheCrateAndMarksItsEndAndThePushMovesDropsAndRestoresItsCrate()
    {
        using ZC1Bench bench = Level("AB.U..", "####..", "....#.");
        Transform props = bench.View!.interactablesParent!;
        GameObject breakable = props.Children.First(c => c.GameObject.Name.StartsWith("BreakableCrate", StringComparison.Ordinal)).GameObject;
        GameObject crate = props.Children.First(c => c.GameObject.Name.StartsWith("UnbreakableCrate", StringComparison.Ordinal)).GameObject;
        // Taken before any tile is laid, since a push preview moves the real crate.
        Vector3 crateAt = crate.Transform.Position;

        bench.Lay(0, DirectionTile.None, ActionTile.Break);
        bench.Manager.OnActionSelected(0, "Roll");
        Assert.False(breakable.ActiveSelf);
        Assert.Contains(Nav(bench).linesParent!.Children, c => c.GameObject.Name.Contains(ZC1PreviewTemplates.RollIcon, StringComparison.Ordinal));

        // The roll ends on the broken crate's cell, column 1. One step right then stands in column
        // 2, beside the crate in column 3 that the push needs.
        bench.Lay(1, DirectionTile.Right);
        bench.Lay(2, DirectionTile.None, ActionTile.Break);
        bench.Manager.OnActionSelected(2, "Push");
        // Pushed off the ledge's end, it falls to the floor a row down.
        Assert.Equal(crateAt + new Vector3(1, -1, 0), crate.Transform.Position);
        Assert.Contains(Nav(bench).linesParent!.Children, c => c.GameObject.Name.Contains(ZC1PreviewTemplates.PushIcon, StringComparison.Ordinal));

        // Lifting the push tile previews again from the untouched level.
        bench.Lay(2, DirectionTile.None);
        Assert.Equal(crateAt, crate.Transform.Position);
        // The roll tile is still on the board, so the new preview hides this crate again.
        Assert.False(breakable.ActiveSelf);
        bench.View.ResetInteractedObjects();
        // A second reset has nothing left to put back and must leave both crates as the first one
        // did.
        bench.View.ResetInteractedObjects();
        Assert.True(breakable.ActiveSelf);
        Assert.Equal(crateAt, crate.Transform.Position);
    }
}
