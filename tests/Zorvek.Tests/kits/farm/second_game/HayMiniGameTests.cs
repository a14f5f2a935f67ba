/*
 * Tests the hay game's throws on outlines of known shape, and the random outline by itself over
 * many seeds. Game() lets the component start, then replaces its cells with the wanted columns and
 * opens the gate. A sack on slot k throws into column k - 1, after which the gate stays shut for
 * ThrowSettleSeconds, so a test calls Settle before it expects another throw. Tests that only need
 * a throw call OnAnimalInteractableUpdate; those in which a sack keeps standing use Sack, which
 * tells the wrapper first.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The hay game on its own: its outline, where each sack throws, misses, the gate after a throw and the tutorial's outline.</summary>
public sealed class HayMiniGameTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test instance keeps the preferences one test writes from
    /// reaching another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hay-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private FarmDetectionWrapper? wrapper;

    public HayMiniGameTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
        FarmLMTemplates.RegisterAll();
    }

    /// <summary>
    /// The host goes first, so that the folder is deleted only after the host is done with it.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    /// <summary>A hay game with a known outline: the given rows of each column, the tutorial done, the gate open.</summary>
    private HayMiniGame Game(params int[] heights)
    {
        // Set before the first step, so that the game starts without its tutorial, which would
        // force a cell into the outline.
        FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(0), 1);
        var go = new GameObject("Hay");
        HayMiniGame hay = go.AddComponent<HayMiniGame>();
        hay.tilemap = new GameObject("Grid", go.Transform).AddComponent<Tilemap>();
        hay.outlineTile = RuleTile.Bordered("Outline", 8, Color.White, Color.Black, 1);
        wrapper = new GameObject("Wrapper").AddComponent<FarmDetectionWrapper>();
        host.Step();
        hay.detection = wrapper;
        // Whatever outline the start-up step produced is dropped here. The counter has to be set
        // to the new number of cells, because it reaching 0 is what ends the game.
        hay.haytoPositionDic.Clear();
        for (int c = 0; c < heights.Length; c++)
            for (int r = 0; r < heights[c]; r++) hay.haytoPositionDic[new Vector3Int(c, r, 0)] = false;
        hay.counter = hay.haytoPositionDic.Count;
        hay.IsAnimalInteractableDetectionActive = true;
        return hay;
    }

    /// <summary>
    /// The extra 0.1 s puts the time clearly past the reopening of the gate, whatever the length of
    /// a step.
    /// </summary>
    private void Settle() => host.RunFor(HayMiniGame.ThrowSettleSeconds + 0.1f);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    public void ASackOnSlotKFillsTheLowestEmptyCellOfColumnKMinusOne(int slot, int column)
    {
        HayMiniGame hay = Game(2, 2, 2, 2);
        hay.OnAnimalInteractableUpdate(slot, AnimalInteractableType.FodderSack);
        Assert.True(hay.haytoPositionDic[new Vector3Int(column, 0, 0)]);
        Assert.Equal(7, hay.EmptyCells);
        // The cell counts as filled at the throw, while the haystack itself still has to travel;
        // after 2.5 s it must rest exactly on the cell's centre.
        host.RunFor(2.5f);
        Assert.Equal(hay.CellCentre(new Vector3Int(column, 0, 0)), hay.Haystacks.Single().Transform.Position);
        Settle();
        Assert.Equal(7, hay.counter);
    }

    [Fact]
    public void AThrowAtAFullColumnMissesShakesAndVanishesAndSlotZeroThrowsNothing()
    {
        HayMiniGame hay = Game(1, 1, 1, 1);
        hay.OnAnimalInteractableUpdate(0, AnimalInteractableType.FodderSack);
        Assert.Empty(hay.Haystacks);
        Assert.True(hay.IsAnimalInteractableDetectionActive);
        // This throw fills the single cell of column 0, so the next one from slot 1 has nowhere to
        // land. The sack is lifted in between, because a standing sack does not throw twice.
        hay.OnAnimalInteractableUpdate(1, AnimalInteractableType.FodderSack);
        Settle();
        hay.OnAnimalInteractableUpdate(1, AnimalInteractableType.None);
        hay.OnAnimalInteractableUpdate(1, AnimalInteractableType.FodderSack);
        // The miss does add a second haystack, but no cell is filled: 4 cells less the first throw
        // leaves 3, and only the haystack that landed remains in the end.
        Assert.Equal(2, hay.Haystacks.Count);
        Assert.Equal(3, hay.EmptyCells);
        Assert.True(host.RunUntil(() => hay.Haystacks.Count == 1, 5f));
        Settle();
        Assert.Equal(3, hay.counter);
    }

    // The sack as the kit reports it: the wrapper keeps the fence, the level hands the game the change.
    private void Sack(HayMiniGame hay, int slot, bool on)
    {
        // Needs Game() to have run, since that creates the wrapper. The wrapper is told before the
        // game, so that it already holds the new fence when the game reacts.
        AnimalInteractableType item = on ? AnimalInteractableType.FodderSack : AnimalInteractableType.None;
        wrapper!.OnAnimalInteractableDetected(slot, item);
        hay.OnAnimalInteractableUpdate(slot, item);
    }

    [Fact]
    public void ASackThrowsOnceLiftedAndPutBackOrMovedItThrowsAgainAndOneStandingWhenTheGateReopensThrowsAtOnce()
    {
        HayMiniGame hay = Game(4, 4, 4, 4);
        Sack(hay, 2, true);
        Assert.Equal(15, hay.EmptyCells);
        // Within the 3 s after a throw a placement is ignored, but the lifting is noted.
        Sack(hay, 2, false);
        Sack(hay, 3, true);
        Assert.Equal(15, hay.EmptyCells);
        // The sack on slot 3 was ignored while the gate was shut, but it still stands there when
        // the gate reopens and fills the bottom of column 2 without a new report. A second wait
        // throws nothing more, as that sack has not moved.
        Settle();
        Assert.Equal(14, hay.EmptyCells);
        Assert.True(hay.haytoPositionDic[new Vector3Int(2, 0, 0)]);
        Settle();
        Assert.Equal(14, hay.EmptyCells);
        Sack(hay, 3, false);
        // Moving to slot 4 fills the bottom of column 3, and lifting and replacing the sack there
        // fills the cell above it, (3, 1). Of the 16 cells, 12 are then left.
        Sack(hay, 4, true);
        Assert.Equal(13, hay.EmptyCells);
        Settle();
        Sack(hay, 4, false);
        Sack(hay, 4, true);
        Assert.Equal(12, hay.EmptyCells);
        Assert.True(hay.haytoPositionDic[new Vector3Int(3, 1, 0)]);
    }

    [Fact]
    public void TheLastCellStartsTheClosingLinesThreeSecondsAfterItsThrow()
    {
        HayMiniGame hay = Game(1, 0, 0, 0);
        hay.OnAnimalInteractableUpdate(1, AnimalInteractableType.FodderSack);
        // Read 0.2 s before the settling time ends and again 0.2 s after it, so the closing lines
        // can come neither with the throw itself nor much later.
        host.RunFor(HayMiniGame.ThrowSettleSeconds - 0.2f);
        Assert.NotEqual(MiniGameLM.State.ENDDIALOGUE, hay.CurrentState);
        host.RunFor(0.4f);
        Assert.Equal(MiniGameLM.State.ENDDIALOGUE, hay.CurrentState);
        Assert.Equal(0, hay.counter);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void AnOutlineIsContiguousColumnsAndWithTheTutorialPendingHoldsCellOneOne(int tutorialDone)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(0), tutorialDone);
            var go = new GameObject("Hay");
            HayMiniGame hay = go.AddComponent<HayMiniGame>();
            hay.tilemap = go.AddComponent<Tilemap>();
            hay.outlineTile = RuleTile.Bordered("Outline", 8, Color.White, Color.Black, 1);
            // Row 1 is never drawn at random: one column gets it, and rows 2 and 3 grow on whatever row 1 holds.
            hay.heightToProbablity = [1f, 0f, 1f, 1f];
            hay.random = new Random(seed);
            hay.GenerateHayStackOutline();
            var cells = hay.haytoPositionDic.Keys.ToList();
            Assert.Equal(cells.Count, hay.tilemap.TileCount);
            Assert.Equal(cells.Count, hay.counter);
            // No cell may hang in the air: the one below it must be in the outline too, or the
            // lowest empty cell of a column would not be resting on anything.
            Assert.All(cells.Where(c => c.Y > 0), c => Assert.Contains(c with { Y = c.Y - 1 }, cells));
            Assert.Equal(tutorialDone == 0, hay.isTutorialActive);
            int rowOne = cells.Count(c => c.Y == 1), top = cells.Max(c => c.Y);
            if (tutorialDone == 1)
            {
                // One column holds row 1 and grows through rows 2 and 3, since both have
                // probability 1; hence one cell in row 1 and a top of 3.
                Assert.Equal((1, 3), (rowOne, top));
                continue;
            }
            // If the random column is not column 1, the tutorial's cell is a second one in row 1.
            // A count of 1 therefore tells that (1, 1) was the one drawn.
            Assert.Contains(new Vector3Int(1, 1, 0), cells);
            // (1, 1) drawn at random lets the outline grow on; added for the tutorial, it ends the outline at row 1.
            Assert.Equal(rowOne == 1 ? 3 : 1, top);
        }
    }
}
