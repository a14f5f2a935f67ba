/*
 * Compares what a level start allocates with and without cells made ahead, to show that the pool
 * hands its cells over to the level. PipesFixture opens the menu and starts levels, StartMeasured
 * gives the bytes a start allocated, and ReadyCount tells how many cells wait in the pool. The
 * pool fills as frames run, so each test controls its state by the frames it lets pass before a
 * start.
 */
namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>
/// A pipes level's 25 board cells are made ahead, a few a frame, while the level menu or the level before is shown,
/// so that the level's start does not build them all in one frame.
/// </summary>
public sealed class PipeCellPoolTests
{
    private const long Megabyte = 1024 * 1024;
    // 25 cells of some 150 objects each cost about 2.9 MB to build.
    private const long BoardCells = 2 * Megabyte;

    [Fact]
    public void ALevelStartedFromTheMenuTakesItsCellsReadyMadeAndItsBoardPlaysAsABuiltOne()
    {
        long built;
        using (var cold = new PipesFixture())
        {
            // No further frames run once the menu is open, so the pool is missing or empty and
            // this start has to build its own cells.
            cold.OpenMenu();
            Assert.Equal(0, PipeCellPool.Current?.ReadyCount ?? 0);
            built = cold.StartMeasured(0);
        }

        using var fx = new PipesFixture();
        fx.OpenMenu();
        fx.App.RunFor(1f);
        Assert.Equal(PipeCellPool.Size, PipeCellPool.Current!.ReadyCount);
        long taken = fx.StartMeasured(0);

        Assert.True(built - taken > BoardCells, $"a start with the cells made ahead allocated {taken:N0} bytes, one building them {built:N0}");
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), fx.Builder.generatedGridCenterTransformList.Select(t => t.Name));
        Assert.True(fx.Cell(20).isStartRootHex);
        fx.Pass();
        Assert.Equal(PipeHexBuilder.Water90, fx.Builder.WaterState);
    }

    [Fact]
    public void WhileALevelIsPlayedTheNextLevelsCellsAreMadeInFramesUnderAMegabyteAndTheNextLevelTakesThem()
    {
        using var fx = new PipesFixture();
        fx.OpenMenu();
        fx.StartMeasured(0);
        // The start took cells out of the pool, so the frames below have something to refill. With
        // a full pool the loop would measure nothing.
        Assert.True(PipeCellPool.Current!.ReadyCount < PipeCellPool.Size);

        long largest = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // The thread's counter only grows, so one frame's cost is the difference around its
            // Step.
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.App.Step();
            largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(PipeCellPool.Size, PipeCellPool.Current!.ReadyCount);
        Assert.True(largest < Megabyte, $"a frame of the level allocated {largest:N0} bytes");
        fx.StartMeasured(1);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), fx.Builder.generatedGridCenterTransformList.Select(t => t.Name));
        Assert.True(PipeCellPool.Current!.ReadyCount < PipeCellPool.Size);
    }

    [Fact]
    public void LeavingTheHexagonSceneDropsTheCellsMadeAhead()
    {
        using var fx = new PipesFixture();
        fx.OpenMenu();
        fx.App.RunFor(1f);
        Assert.NotNull(PipeCellPool.Current);

        SceneManager.LoadScene("ZorvekMain");
        fx.App.Step(3);

        Assert.Null(PipeCellPool.Current);
        // Passing true includes inactive objects, so a hidden cell left behind would be found as
        // well.
        Assert.Empty(EngineObject.FindObjectsOfType<Hex>(true));
    }
}
