using Zorvek.Catapult;
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The game's cannon before its pillow grid, aimed by a scripted marker: the ring a child sees and the cell a shot takes.</summary>
public sealed class PobbleAimTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CannonManager cannon;
    private readonly PobbleGridManager grid;
    private readonly PobbleGameManager game;
    private readonly Transform shot;
    private readonly List<Vector3> landings = new();
    private float now = 1f;
    private Vector3 raw;

    public PobbleAimTests()
    {
        host.FrameTime = Frame;
        cannon = CatapultRig.Build(null, null, PobbleGameScene.RigSettings);
        cannon.clock = () => now;
        shot = cannon.GetProjectile()!;
        grid = PobbleGridBuilder.Build(null, PobbleGameScene.GridCentre, PobbleGameScene.CellSize, Color.White, Color.Gray);
        cannon.OnGroundHighlightUpdate += grid.UpdateGridHighlight;
        cannon.aimSnap = p => { raw = p; return grid.SnapAim(p); };
        cannon.OnCannonShoot += landings.Add;
        game = new GameObject("Game").AddComponent<PobbleGameManager>();
        game.currGrid = grid;
        game.currLevelData = new PobbleLevels.Level { themeName = "meadow", shapeCount = 1, patternCount = 0 };
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void Hold(Vector2 marker, int frames = 50)
    {
        for (int i = 0; i < frames; i++)
        {
            now += Frame;
            cannon.OnCatapultDetected(true, marker);
            host.Step();
        }
    }

    /// <summary>For every cell, the marker whose path lands inside it farthest from its centre, short of the band
    /// where the lit neighbour holds the ring: the aim a child most easily misreads.</summary>
    private IEnumerable<(int Row, int Col, Vector2 Marker)> EdgeAims()
    {
        var best = new Dictionary<(int, int), (float Off, Vector2 Marker)>();
        for (float x = -1f; x <= 1f; x += 0.02f)
            for (float y = 0.01f; y <= 1f; y += 0.01f)
            {
                if (cannon.PredictedLanding(new Vector2(x, y)) is not { } landing) continue;
                Vector2 cell = grid.GetGridPosition(landing);
                if (cell.X < 0f) continue;
                Vector3 centre = grid.gridRows[(int)cell.Y].columns[(int)cell.X].transform.Position;
                float off = MathF.Max(MathF.Abs(landing.X - centre.X), MathF.Abs(landing.Z - centre.Z));
                // Clear of the band where the lit neighbour the swinging cannon crossed may keep the ring.
                if (off > PobbleGameScene.CellSize * (0.5f - PobbleGridManager.StayTolerance) - 0.02f) continue;
                var key = ((int)cell.Y, (int)cell.X);
                if (!best.TryGetValue(key, out var kept) || off > kept.Off) best[key] = (off, new Vector2(x, y));
            }
        return best.Select(b => (b.Key.Item1, b.Key.Item2, b.Value.Marker));
    }

    [Fact]
    public void AShotFromTheAimOfEveryCellLandsOnTheCellTheRingIsOnAndFeedsItsCreature()
    {
        var aims = EdgeAims().ToList();
        Assert.Equal(16, aims.Count);
        foreach (var (row, col, marker) in aims)
        {
            Hold(new Vector2(0f, -0.5f), 10);
            Assert.Equal((-1, -1), (grid.CurrHighlightRow, grid.CurrHighlightCol));
            Hold(marker, 200);
            string where = $"cell {row},{col} aimed with {marker}";
            Assert.True((grid.CurrHighlightRow, grid.CurrHighlightCol) == (row, col), $"{where}: lit {grid.CurrHighlightRow},{grid.CurrHighlightCol} raw {raw} predicted {cannon.PredictedLanding(marker)}");
            Vector3 ring = cannon.groundHighlight!.Transform.Position;
            Assert.Equal(new Vector2(col, row), grid.GetGridPosition(ring));
            Vector3 pillow = grid.gridRows[row].columns[col].transform.Position;
            Assert.True(MathF.Abs(ring.X - pillow.X) < 1e-3f && MathF.Abs(ring.Z - pillow.Z) < 1e-3f, $"{where}: the ring is off the pillow's centre");

            var creature = new GameObject("Creature").AddComponent<Pobble>();
            creature.projectileSettings = game.lastProjectileSettings = new ProjectileSettings(0, 1, -1);
            game.pobblesInUse[row, col] = creature;
            // Let go: the marker snaps back to rest within a frame.
            now += Frame;
            cannon.OnCatapultDetected(true, new Vector2(0f, -0.5f));
            host.Step();
            Assert.True(landings.Count > 0, $"{where}: the release fired nothing");
            Assert.Equal(PobbleHitType.PerfectMatch, game.CheckPobbleHit(landings[^1], out _));
            Assert.Equal((row, col), (game.hitRow, game.hitCol));
            game.pobblesInUse[row, col] = null;
            landings.Clear();
            host.RunFor(CannonManager.FlightSeconds + 0.1f);
            cannon.UpdateProjectile(shot);
        }
    }

    [Fact]
    public void ADragFromTheWindowsMiddleReachesEveryRowWithRoomToSpare()
    {
        // An 800-pixel window pressed at its middle leaves 400 pixels of drag toward the child.
        var rows = new Dictionary<int, int>();
        for (int pixels = 1; pixels <= 400; pixels++)
        {
            Vector3? landing = cannon.PredictedLanding(new Vector2(0f, pixels / PobbleGameScene.TouchFullPull));
            int row = landing is { } at ? (int)grid.GetAimedCell(at).Y : -1;
            rows[row] = rows.GetValueOrDefault(row) + 1;
        }
        Assert.False(rows.ContainsKey(-1), "some pull lands off the grid");
        // Each row takes a band of pixels wide enough for a child's hand, the back row included.
        Assert.All(Enumerable.Range(0, 4), row => Assert.True(rows.GetValueOrDefault(row) >= 50, $"row {row} takes {rows.GetValueOrDefault(row)} px"));
    }
}
