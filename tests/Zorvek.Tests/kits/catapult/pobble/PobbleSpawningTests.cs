/*
 * Sets up the creature game on a headless host and checks its spawning, hopping and symbol choice
 * by calling the game manager directly. The constructor joins a pillow grid, a symbol manager with
 * a four-colour theme and a pool filled from one sample creature. Tests then move creatures from
 * that pool onto chosen cells, or let the manager spawn them, and read the grid, the pool and the
 * loaded symbol. Row 0 is the front and row 3 the back, with four columns each. xUnit builds a new
 * instance for each test case, so pool, grid and random source are not carried from one case to
 * the next.
 */
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The creatures on the pillow grid: how many come and where, how they hop forward and whose symbol the cannon gets.</summary>
public sealed class PobbleSpawningTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PobbleGameManager game;
    private readonly Pobble sample;

    public PobbleSpawningTests()
    {
        var symbols = new GameObject("Symbols").AddComponent<ProjectileSettingsManager>();
        symbols.projectileShapes = Enumerable.Range(0, 4).Select(i => new ProjectileShape { projectile = new GameObject("Shot" + i).AddComponent<MeshRenderer>() }).ToArray();
        symbols.levelThemes = new PobbleLevelThemes { themes = { ["meadow"] = new() { supportedColors = ["#E53935", "#43A047", "#1E88E5", "#FDD835"] } } };
        symbols.UpdateProjectileConfiguration("meadow", 2, 0);
        game = new GameObject("Game").AddComponent<PobbleGameManager>();
        (game.currGrid, game.projectileSettingsManager) = (PobbleGridBuilder.Build(null, new Vector3(0f, 0f, 10f), 1.5f, Color.White, Color.Gray), symbols);
        // This plain level lists no two-creature turns; tests that need one replace it with their
        // own before they spawn.
        game.currLevelData = Level();
        sample = Sample("Sample");
        game.UpdatePobblesInPool(sample);
    }

    public void Dispose() => host.Dispose();

    private static PobbleLevels.Level Level(int most = 8, params int[] twos) => new()
    {
        themeName = "meadow", shapeCount = 2, maxOverallObjects = most, startObjects = 4, maxPobblesInRows = [4, 4, 4, 4],
        turnToSpawn2Objects = twos.ToList(), scoreToCompleteLevel = 500,
    };

    /// <summary>
    /// The nested constructors read inside out: the tree runs from the creature to Quenby_Main_Grp,
    /// then Pobble_Mesh, then Cap_Symbol. The animator and the cap's renderer are in place before
    /// the Pobble is added and initialised.
    /// </summary>
    private static Pobble Sample(string name)
    {
        var creature = new GameObject(name);
        creature.AddComponent<Animator>();
        var cap = new GameObject("Cap_Symbol", new GameObject("Pobble_Mesh", new GameObject("Quenby_Main_Grp", creature.Transform).Transform).Transform);
        cap.AddComponent<MeshRenderer>();
        Pobble pobble = creature.AddComponent<Pobble>();
        pobble.Initialize();
        return pobble;
    }

    // Puts pool creatures on the cells "row:col", each with its own colour.
    private void Place(params string[] cells)
    {
        foreach (string cell in cells)
        {
            // Row and column are read from characters 0 and 2, so "2:3" is row 2, column 3; each
            // must be a single digit.
            int row = cell[0] - '0', col = cell[2] - '0';
            // The creature leaves the pool before it enters the grid, so it is never in both. An
            // empty pool makes the [^1] lookup throw.
            Pobble pobble = game.pobblesInPool![^1];
            game.pobblesInPool.RemoveAt(game.pobblesInPool.Count - 1);
            // Row times 4 plus column gives each cell its own colour number, so "1:2" becomes 6.
            // Numbers above 3 lie outside the theme's four colours and serve here just to tell
            // creatures apart.
            pobble.projectileSettings = new ProjectileSettings(0, row * 4 + col, -1);
            pobble.GameObject.SetActive(true);
            game.pobblesInUse[row, col] = pobble;
        }
    }

    /// <summary>
    /// Gathers the distinct symbols that 40 fixed seeds can load. Clearing the last symbol before
    /// each draw keeps one draw from steering the next, so the set shows the choice of row alone.
    /// </summary>
    private HashSet<ProjectileSettings> LoadedSymbols(int tries = 40) =>
        Enumerable.Range(0, tries).Select(i => { game.random = new Random(i); game.lastProjectileSettings = null; return game.UpdateCannonProjectile()!; }).ToHashSet();

    /// <summary>
    /// The front row counts as crowded with a single creature, while a row behind it needs two. So
    /// "0:1" alone wins over three lone creatures further back, whereas 1:1, 2:2 and 3:3 leave no
    /// crowded row and all three may be drawn.
    /// </summary>
    [Theory]
    [InlineData("1:0,1:2,3:1", "1:0,1:2")]
    [InlineData("0:1,1:3,2:0,3:2", "0:1")]
    [InlineData("1:1,2:2,3:3", "1:1,2:2,3:3")]
    [InlineData("0:0,0:3,2:1", "0:0,0:3")]
    public void TheCannonCarriesASymbolFromTheFirstCrowdedRowElseFromAnyCreature(string creatures, string expected)
    {
        Place(creatures.Split(','));
        // Uses the same cell-to-colour sum as Place, and the comparison relies on
        // ProjectileSettings being equal by value.
        var wanted = expected.Split(',').Select(c => new ProjectileSettings(0, (c[0] - '0') * 4 + (c[2] - '0'), -1)).ToHashSet();
        Assert.Equal(wanted, LoadedSymbols());
    }

    [Fact]
    public void TheNextSymbolAvoidsTheLastOneWhileAnotherCreatureDiffers()
    {
        Place("1:1", "2:2");
        game.lastProjectileSettings = new ProjectileSettings(0, 1 * 4 + 1, -1);
        for (int i = 0; i < 10; i++)
        {
            // The last symbol is read again before each call, so the test follows whatever the
            // manager has stored. With two creatures of different colours there is a different one
            // to pick each time.
            ProjectileSettings before = game.lastProjectileSettings!;
            Assert.NotEqual(before, game.UpdateCannonProjectile());
        }
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    public void ATurnBeforeATwoCreatureTurnBringsNoneAndThatTurnBringsTwoIntoTheBackRow(int turn, int spawned)
    {
        // Level allows six creatures and names turn 5 as the two-creature turn: turn 4 brings
        // none, turn 5 two and turn 6 the usual one.
        game.currLevelData = Level(6, 5);
        Place("2:0");
        game.currTurnCount = turn;
        game.SpawnPobble(false);
        Assert.Equal(spawned, game.PobblesInRow(3));
        // The creature placed at 2:0 is the extra 1; the total over the rows shows that no spawn
        // landed outside the back row.
        Assert.Equal(1 + spawned, Enumerable.Range(0, 4).Sum(game.PobblesInRow));
    }

    [Fact]
    public void StartSpawningNeverPutsASecondCreatureInTheFrontRow()
    {
        var firstRows = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            // The reset empties the grid and refills the pool, so each seed starts from the same
            // state.
            game.ResetPobbles();
            game.random = new Random(seed);
            for (int i = 0; i < 4; i++) game.SpawnPobble(true);
            Assert.True(game.PobblesInRow(0) <= 1, $"seed {seed}: {game.PobblesInRow(0)} in the front row");
            // Four calls must still give four creatures: the limit on the front row moves a spawn
            // elsewhere and doesn't drop it.
            Assert.Equal(4, Enumerable.Range(0, 4).Sum(game.PobblesInRow));
            firstRows.Add(Enumerable.Range(0, 4).First(r => game.PobblesInRow(r) > 0));
        }
        // At least one seed must have used the front row, or the check for at most one creature
        // there would prove nothing.
        Assert.Contains(0, firstRows);
    }

    [Fact]
    public void AFullBackRowOrAnEmptyPoolSkipsTheSpawnAndAnEmptyGridGetsOneCreatureBeforeTheCannonLoads()
    {
        Place("3:0", "3:1", "3:2", "3:3");
        game.SpawnPobble(false);
        Assert.Equal(4, game.PobblesInRow(3));
        // Four more creatures use up the pool, which shows that the skipped spawn above took none
        // from it.
        Place("2:0", "2:1", "2:2", "2:3");
        Assert.Empty(game.pobblesInPool!);
        game.RemovePobble(3, 0);
        // Cell 3:0 is free by now, so a full back row no longer blocks the spawn and the empty
        // pool has to.
        game.pobblesInPool!.Clear();
        game.SpawnPobble(false);
        Assert.Equal(3, game.PobblesInRow(3));

        game.pobblesInPool.Add(sample);
        game.ResetPobbles();
        // Loading needs a creature to copy a symbol from. On the empty grid the call first spawns
        // one in the back row, then loads that creature's symbol.
        ProjectileSettings loaded = game.UpdateCannonProjectile()!;
        Pobble only = Assert.Single(Enumerable.Range(0, 4).Select(c => game.pobblesInUse[3, c]).OfType<Pobble>());
        Assert.Equal(only.projectileSettings, loaded);
    }

    [Fact]
    public void TheSameSampleKeepsItsPoolAndAnotherRebuildsIt()
    {
        // ToList takes a copy, so later changes to the manager's own list don't alter what is
        // compared.
        List<Pobble> pool = game.pobblesInPool!.ToList();
        Assert.Equal(PobbleGameManager.MAX_POBBLES, pool.Count);
        Place("1:1", "2:2");
        game.UpdatePobblesInPool(sample);
        // Passing the same sample again leaves the two placed creatures on the grid.
        Assert.Equal(2, Enumerable.Range(0, 4).Sum(game.PobblesInRow));
        game.ResetPobbles();
        // Compared as sets, because creatures may come back to the pool in another order.
        Assert.Equal(pool.ToHashSet(), game.pobblesInPool!.ToHashSet());

        game.UpdatePobblesInPool(Sample("Other"));
        Assert.Empty(game.pobblesInPool!.Intersect(pool));
        Assert.Equal(PobbleGameManager.MAX_POBBLES, game.pobblesInPool!.Count);
        // One frame has to pass before the old creatures are checked, as destroying an object may
        // wait for the frame's end.
        host.Step();
        Assert.All(pool, p => Assert.True(p.GameObject.IsDestroyed));
    }

    [Fact]
    public void CreaturesHopOneRowForwardAndPressTheirNewPillows()
    {
        // Two creatures stand one behind the other in column 2, so the front one must leave 1:2
        // before the one from 2:2 takes it; otherwise one would overwrite the other.
        Place("1:2", "2:2", "3:0");
        Pobble front = game.pobblesInUse[1, 2]!;
        game.MovePobblesForward();
        Assert.Same(front, game.pobblesInUse[0, 2]);
        Assert.NotNull(game.pobblesInUse[1, 2]);
        Assert.NotNull(game.pobblesInUse[2, 0]);
        Assert.Null(game.pobblesInUse[3, 0]);
        // The grid's cells change at once, but the hop itself takes time, so the pillow and the
        // creature's position are checked after 1.2 seconds.
        host.RunFor(1.2f);
        Assert.True(game.currGrid!.IsPressed(0, 2));
        Assert.Equal(game.currGrid.GetPobblePosition(0, 2).Z, front.Transform.Position.Z, 2);
    }

    [Fact]
    public void EachSpawnedCreatureWearsItsOwnSymbolOnItsCap()
    {
        game.UpdatePobblesInPool(PobbleCreatureBuilder.Build("Built", Color.White));
        // Turn 1 is not a two-creature turn, so two calls bring two creatures.
        game.currTurnCount = 1;
        game.SpawnPobble(false);
        game.SpawnPobble(false);
        var caps = Enumerable.Range(0, 4).Select(c => game.pobblesInUse[3, c]).OfType<Pobble>().ToList();
        Assert.Equal(2, caps.Count);
        // A shared material would paint both caps in the colour set last, so each creature needs
        // its own.
        Assert.NotSame(caps[0].SymbolRenderer!.Material, caps[1].SymbolRenderer!.Material);
        Assert.All(caps, p => Assert.Equal(game.projectileSettingsManager!.ColorOf(p.projectileSettings!.colorID),
            p.SymbolRenderer!.Material!.GetColor(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR)));
    }
}
