/*
 * Checks that cells are made ahead in small portions and that a level's start takes them instead
 * of building its own. The proof is mostly in bytes allocated on the current thread: a start with
 * an empty pool is compared with one after the pool has filled, or the costliest single frame is
 * held under a limit. The pool and the builders are reached through static members, so a test that
 * needs two apps disposes the first before opening the second.
 */
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.link.hexagon_games.gears;
using Zorvek.Tests.kits.link.hexagon_games.pipes;

namespace Zorvek.Tests.kits.link.hexagon_games;

/// <summary>
/// A pipes level's 25 board cells, and a gears level's 25 board cells with the 24 around them, are made ahead, a few a
/// frame, while the level menu or the level before is shown, so that the level's start does not build them all in one frame.
/// </summary>
public sealed class HexCellPoolTests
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
            // Starts at once after the menu opens, before any cell is ready, so this figure
            // includes building the whole board. The pool itself may not exist yet, which counts
            // as zero.
            cold.OpenMenu();
            Assert.Equal(0, HexCellPool.Current?.ReadyCount ?? 0);
            built = cold.StartMeasured(0);
        }

        using var fx = new PipesFixture();
        fx.OpenMenu();
        // Time in the menu is what lets the pool fill; without it both starts would build their
        // cells and the difference would vanish.
        fx.App.RunFor(1.5f);
        Assert.Equal(HexCellPool.PipesCells, HexCellPool.Current!.ReadyCount);
        long taken = fx.StartMeasured(0);

        Assert.True(built - taken > BoardCells, $"a start with the cells made ahead allocated {taken:N0} bytes, one building them {built:N0}");
        // The names must run from 0 to 24 in list order, so ready-made cells have to be handed out
        // in board order.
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
        // The start has drawn on the pool, so a full count after the frames below shows that it
        // was refilled during play.
        Assert.True(HexCellPool.Current!.ReadyCount < HexCellPool.PipesCells);

        using var sampler = new AllocationSampler();
        long largest = 0;
        (DateTime From, DateTime To) largestFrame = default;
        for (int frame = 0; frame < 60; frame++)
        {
            DateTime from = DateTime.UtcNow;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.App.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Keeps the costliest frame's time span with its size, so that the sampler can report
            // what was allocated in that frame alone.
            if (bytes > largest) (largest, largestFrame) = (bytes, (from, DateTime.UtcNow));
        }

        Assert.Equal(HexCellPool.PipesCells, HexCellPool.Current!.ReadyCount);
        // An if instead of an assertion with a message, so the sampler's report is put together
        // only on failure.
        if (largest >= Megabyte)
            Assert.Fail($"a frame of the level allocated {largest:N0} bytes, making {sampler.Between(largestFrame.From, largestFrame.To)}");
        fx.StartMeasured(1);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), fx.Builder.generatedGridCenterTransformList.Select(t => t.Name));
        // A pool below its full count again shows that the second level took cells from it.
        Assert.True(HexCellPool.Current!.ReadyCount < HexCellPool.PipesCells);
    }

    [Fact]
    public void NoFrameOfALevelsStartFromTheMenuOrFromTheLevelBeforeAllocatesAMegabyte()
    {
        using var fx = new PipesFixture();
        fx.OpenMenu();
        fx.App.RunFor(1.5f);

        long fromMenu = LargestFrameOfStart(fx, () => HexagonSceneLoader.Reload(1, 0, true));
        // Lets the pool refill during the first level, so the second start is measured with cells
        // ready too.
        fx.App.RunFor(1.5f);
        // Holds the first level's builder, whose own coroutine makes the move to the next level;
        // the index checked below confirms that it led to level 1.
        PipeHexBuilder first = fx.Builder;
        long fromLevel = LargestFrameOfStart(fx, () => first.StartCoroutine(first.WaitAndReloadScene()));

        Assert.True(fromMenu < Megabyte, $"a frame of the first level's start allocated {fromMenu:N0} bytes");
        Assert.True(fromLevel < Megabyte, $"a frame of the next level's start allocated {fromLevel:N0} bytes");
        Assert.Equal(1, fx.Builder.levelIndex);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), fx.Builder.generatedGridCenterTransformList.Select(t => t.Name));
    }

    /// <summary>The most one frame allocated from the request until the new board stands and its first frames have run.</summary>
    private static long LargestFrameOfStart(PipesFixture fx, Action request)
    {
        // Null when the start comes from the menu. From a level it is the old builder, whose full
        // board would otherwise be taken for the new one.
        PipeHexBuilder? before = PipeHexBuilder.instance;
        request();
        long largest = 0;
        // A limit of 20 s in real time, since the number of frames has no bound of its own.
        long limit = Environment.TickCount64 + 20_000;
        // Counts only frames that end with a new board of 25 cells, and stops at ten. Loading
        // frames before that are measured without being counted.
        for (int after = 0; after < 10;)
        {
            Assert.True(Environment.TickCount64 < limit, "the level's board was never built");
            long start = GC.GetAllocatedBytesForCurrentThread();
            fx.App.Step();
            largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - start);
            if (PipeHexBuilder.instance is { generatedGridCenterTransformList.Count: 25 } b && b != before) after++;
        }
        fx.Ready();
        return largest;
    }

    [Fact]
    public void AGearsLevelTakesItsBoardAndOuterCellsReadyMadeAndShowsThemAll()
    {
        long built;
        using (var cold = new GearsFixture())
        {
            cold.OpenMenu();
            built = StartGearsMeasured(cold);
        }

        using var fx = new GearsFixture();
        fx.OpenMenu();
        // A longer wait than for pipes, as 49 cells have to be made instead of 25.
        fx.App.RunFor(2.5f);
        Assert.Equal(HexCellPool.GearsCells, HexCellPool.Current!.ReadyCount);
        long taken = StartGearsMeasured(fx);

        // 49 cells cost about 1.2 MB to build.
        Assert.True(built - taken > Megabyte / 2, $"a start with the cells made ahead allocated {taken:N0} bytes, one building them {built:N0}");
        Transform spawn = GearsHexBuilder.instance!.Transform;
        var cells = Enumerable.Range(0, spawn.ChildCount).Select(spawn.GetChild).Where(c => c.GameObject.GetComponent<Hex>() is not null).ToList();
        // Both sides are sorted as text, with "10" before "2", so this checks that each name is
        // there once, whatever the order of the children.
        Assert.Equal(Enumerable.Range(0, HexCellPool.GearsCells).Select(i => i.ToString()).Order(), cells.Select(c => c.Name).Order());
        Assert.All(cells, c => Assert.True(c.GameObject.ActiveInHierarchy, c.Name + " is not shown"));
    }

    /// <summary>
    /// Adds up the whole start, not its largest frame, and ends when the 25 board cells are listed.
    /// The 24 outer cells are not part of that list.
    /// </summary>
    private static long StartGearsMeasured(GearsFixture fx)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        HexagonSceneLoader.Reload(0, 0, true);
        Assert.True(fx.App.Host.RunUntil(() => GearsHexBuilder.instance is { generatedGridCenterTransformList.Count: 25 }, 20f));
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    [Fact]
    public void LeavingTheHexagonSceneDropsTheCellsMadeAhead()
    {
        using var fx = new PipesFixture();
        fx.OpenMenu();
        fx.App.RunFor(1.5f);
        Assert.NotNull(HexCellPool.Current);

        // Loads another scene and gives it three frames to take over. The search below also covers
        // inactive objects, so cells waiting unseen in the pool would be found.
        SceneManager.LoadScene("ZorvekMain");
        fx.App.Step(3);

        Assert.Null(HexCellPool.Current);
        Assert.Empty(EngineObject.FindObjectsOfType<Hex>(true));
    }
}
