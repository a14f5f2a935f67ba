/*
 * Builds a four by four grid on a headless host and checks how ground points become cells and how
 * cells light, press and animate. World x selects the column and world z the row, with row 0 at
 * the smallest z. The aim takes two steps: SnapAim turns a raw point into one inside a cell,
 * taking the currently lit cell into account, and UpdateGridHighlight lights the cell under that
 * point. The constructor's handler counts change events in a shared counter, which tests compare
 * with the number of cell changes they caused.
 */
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The pillow grid: cells under ground points, the aim's light and its change event, and the closing light show.</summary>
public sealed class PobbleGridTests : IDisposable
{
    // Six units square around (0, 0, 10): the top-left marker at (-3, 13), the bottom-right one at (3, 7).
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PobbleGridManager grid = PobbleGridBuilder.Build(null, new Vector3(0f, 0f, 10f), 1.5f, Color.White, Color.Gray);
    private readonly ParticleEmitter sparkle;
    /// <summary>
    /// Counts highlight events over one test; xUnit creates a new instance per test, so it starts
    /// at zero.
    /// </summary>
    private int changes;

    public PobbleGridTests()
    {
        sparkle = grid.GameObject.AddComponent<ParticleEmitter>();
        // The emitter is silenced before the grid gets it, so emission seen later was started by
        // the grid.
        sparkle.PlayOnAwake = false;
        sparkle.Stop();
        grid.gridParticleSystem = sparkle;
        grid.OnGridHighlightChange += () => changes++;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector3 CellCentre(int row, int col) => grid.gridRows[row].columns[col].transform.Position;

    /// <summary>
    /// Worked example: x -3 lies 0 from the left edge, giving column 0, and z 9 lies 2 from the
    /// front edge, 2 / 1.5 = 1.33, giving row 1. At x 3 the quotient is 4, one past the last
    /// column, so the answer is (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(-3f, 9f, 0, 1)]
    [InlineData(-3.01f, 9f, -1, -1)]
    [InlineData(2.99f, 9f, 3, 1)]
    [InlineData(3f, 9f, -1, -1)]
    [InlineData(0f, 7f, 2, 0)]
    [InlineData(0f, 6.99f, -1, -1)]
    [InlineData(0f, 12.99f, 2, 3)]
    [InlineData(0f, 13f, -1, -1)]
    public void APointMapsToItsCellWithTheMarkersNearEdgesInsideAndFarEdgesOutside(float x, float z, int col, int row)
    {
        // The result carries the column in X and the row in Y, the reverse of the row-first order
        // used by the arrays. The height of 5 must have no influence.
        Assert.Equal(new Vector2(col, row), grid.GetGridPosition(new Vector3(x, 5f, z)));
    }

    [Fact]
    public void CellsAreNumberedFromTheFrontRowAndTakeTheCheckerboardsControllers()
    {
        Assert.Equal("block1", grid.gridRows[0].columns[0].transform.Name);
        // Names count along the rows from 1: row * 4 + column + 1, so row 3, column 3 is 16.
        Assert.Equal("block16", grid.gridRows[3].columns[3].transform.Name);
        Assert.Equal(new Vector2(2f, 1f), grid.GetGridPosition(CellCentre(1, 2)));
        // Neighbours differ like a checkerboard: (1, 1), with an even sum, takes the first
        // controller and (1, 2), with an odd one, the second.
        Assert.Same(grid.blockAnimator1, grid.gridRows[1].columns[1].animator!.Controller);
        Assert.Same(grid.blockAnimator2, grid.gridRows[1].columns[2].animator!.Controller);
        // The argument is column first, so (0, 3) means row 3, column 0; the creature's place is
        // that cell's centre raised by pobbleDisFromObject.
        Assert.Equal(CellCentre(3, 0) + new Vector3(0f, grid.pobbleDisFromObject, 0f), grid.GetPobblePosition(new Vector2(0f, 3f)));
    }

    [Fact]
    public void TheAimLightsItsCellAndLeavingTheGridRaisesOneChangeAndStopsTheSparkle()
    {
        grid.UpdateGridHighlight(CellCentre(1, 2));
        // A move of 0.2 units stays inside the same cell, so it must not raise a second event.
        grid.UpdateGridHighlight(CellCentre(1, 2) + new Vector3(0.2f, 0f, 0.2f));
        Assert.Equal(1, changes);
        Assert.True(grid.IsLit(1, 2));
        Assert.True(sparkle.IsEmitting);

        // Leaving the grid counts as a change, from a cell to none; the second point outside is
        // none to none and raises nothing.
        grid.UpdateGridHighlight(new Vector3(0f, 0f, -4f));
        Assert.Equal(2, changes);
        Assert.False(grid.IsLit(1, 2));
        Assert.False(sparkle.IsEmitting);
        Assert.Equal((-1, -1), (grid.CurrHighlightRow, grid.CurrHighlightCol));
        grid.UpdateGridHighlight(new Vector3(0f, 0f, -5f));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void APressedPillowStaysPressedUntilItsCreatureLeaves()
    {
        grid.OnGridArrive(0, 3);
        host.Step();
        Assert.True(grid.IsPressed(0, 3));
        Assert.False(grid.IsPressed(0, 2));
        // The release is visible at once, without a frame in between.
        grid.OnGridLeave(0, 3);
        Assert.False(grid.IsPressed(0, 3));
    }

    /// <summary>
    /// The length is loops * duration / 2, so 4 loops of 1 second last 2 seconds. With zero or
    /// negative loops the callback must already have run when the call returns.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(4f, true)]
    public void TheLightShowTakesHalfALoopDurationPerLoop(float loops, bool runs)
    {
        grid.UpdateGridHighlight(CellCentre(2, 2));
        bool done = false;
        grid.PlayLevelCompleteAnimation(loops, 1f, () => done = true);
        // Starting the show puts out the cell the aim had lit, even when no loop will run.
        Assert.False(grid.IsLit(2, 2));
        if (runs)
        {
            host.RunFor(1.9f);
            Assert.False(done, "the show ended before two seconds");
            // Each of its sixteen waits ends on a frame, so it may run a few frames past two seconds.
            host.RunFor(0.4f);
        }
        Assert.True(done, "the show did not end on time");
        Assert.All(Enumerable.Range(0, 16), i => Assert.False(grid.IsLit(i / 4, i % 4)));
    }

    [Fact]
    public void TheShowLightsTheCornersThenTheCentreThenTheRing()
    {
        // One loop of 1 second lasts half a second in four waits of 0.125. The samples at 0.14 and
        // 0.29 seconds therefore fall just inside the second and the third picture. A null
        // callback is accepted.
        grid.PlayLevelCompleteAnimation(1f, 1f, null);
        Assert.True(grid.IsLit(0, 0) && grid.IsLit(3, 3) && !grid.IsLit(1, 1));
        host.RunFor(0.14f);
        Assert.True(grid.IsLit(1, 1) && !grid.IsLit(0, 0) && !grid.IsLit(0, 1));
        host.RunFor(0.15f);
        Assert.True(grid.IsLit(0, 1) && grid.IsLit(3, 2) && !grid.IsLit(1, 1) && !grid.IsLit(3, 3));
    }

    // Half a cell is 0.75 units here: just inside the tolerance takes the edge's cell, just past it nothing.
    [Theory]
    [InlineData(0f, 6.27f, 2, 0)]
    [InlineData(0f, 6.23f, -1, -1)]
    [InlineData(0f, 13.73f, 2, 3)]
    [InlineData(0f, 13.77f, -1, -1)]
    [InlineData(-3.73f, 9f, 0, 1)]
    [InlineData(-3.77f, 9f, -1, -1)]
    [InlineData(3.73f, 12f, 3, 3)]
    [InlineData(3.77f, 12f, -1, -1)]
    [InlineData(4.5f, 9f, -1, -1)] // a whole cell past the right edge: no edge cell
    [InlineData(0.1f, 9f, 2, 1)]
    public void AnAimJustPastTheGridsEdgeTakesTheEdgesCell(float x, float z, int col, int row)
    {
        // The front edge lies at z 7 and the tolerance reaches to 6.25, so 6.27 still takes row 0
        // and 6.23 takes none.
        Assert.Equal(new Vector2(col, row), grid.GetAimedCell(new Vector3(x, 0f, z)));
        // Snapping and aiming have to agree: no point exactly when there is no cell, and otherwise
        // a point that the strict lookup places in that same cell.
        Vector3? ring = grid.SnapAim(new Vector3(x, 0f, z));
        Assert.Equal(row >= 0, ring.HasValue);
        if (ring is { } at) Assert.Equal(new Vector2(col, row), grid.GetGridPosition(at));
    }

    // A fifth of a cell is 0.3 units: the lit cell (row 1, 8.5 to 10 in z) holds an aim up to that far into row 2.
    [Theory]
    [InlineData(10.29f, 1)]
    [InlineData(10.31f, 2)]
    [InlineData(8.21f, 1)]
    [InlineData(8.19f, 0)]
    public void TheLitCellHoldsAnAimThatWandersAFifthOfACellPastIt(float z, int row)
    {
        // Row 1 has to be lit before the second snap, because the hold applies to the lit cell. It
        // then keeps aims from z 8.2 to 10.3.
        grid.UpdateGridHighlight(grid.SnapAim(CellCentre(1, 2))!.Value);
        Vector3 ring = grid.SnapAim(new Vector3(0.1f, 0f, z))!.Value;
        grid.UpdateGridHighlight(ring);
        Assert.Equal((row, 2), (grid.CurrHighlightRow, grid.CurrHighlightCol));
        Assert.True(grid.IsLit(row, 2));
        // Lighting the first cell is one event; a second comes only if the aim left row 1.
        Assert.Equal(row == 1 ? 1 : 2, changes);
    }

    [Fact]
    public void APillowTheAimHasLeftSettlesBackToItsSize()
    {
        // The scale is read from the pillow child, because that is the part whose size the
        // animations change.
        Transform pillow = grid.gridRows[2].columns[1].transform.Find("Pillow")!;
        Vector3 built = PobbleGridBuilder.PillowScale(1.5f);
        void AtBuiltSize() => Assert.True(Vector3.Distance(built, pillow.LocalScale) < 1e-4f, $"the pillow is {pillow.LocalScale}, built {built}");
        AtBuiltSize();
        grid.UpdateGridHighlight(CellCentre(2, 1));
        host.RunFor(0.3f);
        // The lit pillow must be clearly higher, by more than a fifth, yet less than twice its
        // built height.
        Assert.True(pillow.LocalScale.Y > built.Y * 1.2f && pillow.LocalScale.Y < built.Y * 2f, $"the lit pillow is {pillow.LocalScale.Y} high");
        grid.UpdateGridHighlight(CellCentre(2, 2));
        host.RunFor(0.3f);
        AtBuiltSize();
        // Pressing and releasing is a second way for the scale to change, and it must end at the
        // same built size.
        grid.OnGridArrive(2, 1);
        host.RunFor(0.3f);
        grid.OnGridLeave(2, 1);
        host.RunFor(0.3f);
        AtBuiltSize();
    }
}
