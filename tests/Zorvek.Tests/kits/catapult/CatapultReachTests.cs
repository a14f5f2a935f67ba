/*
 * Proves that the catapult games' targets can be hit with the physical kit. KitReadings lists the
 * pulls the marker can give, Landings sends them through a game's cannon, and the tests measure
 * how near the results come to the Marlo slots, Pobble cells and Waterfall targets. The readings
 * do not depend on a game, so they are computed once and shared, while landings depend on the
 * cannon's settings and place and are worked out anew. A change to a level, a rig or the
 * detector's pull can therefore fail here.
 */
using Marlo;
using OpenCvSharp;
using Zorvek.Catapult;
using Zorvek.Catapult.Pobble;
using Zorvek.Catapult.Waterfall;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.kits.catapult.waterfall;

namespace Zorvek.Tests.kits.catapult;

/// <summary>
/// Every target of every catapult level against the landings the kit can give: the readings of the marker wherever
/// it lies wholly inside the throwing area (as the detector reads it), each landed through the game's own cannon.
/// </summary>
public sealed class CatapultReachTests
{
    private static readonly Lazy<Vector2[]> Readings = new(KitReadings);

    /// <summary>
    /// The readings of the marker over the throwing area's half disc, 2 px apart on the virtual kit's board, where
    /// its square (grown as the detector's mask grows over it) lies inside the disc, pulled past rest so it shoots.
    /// </summary>
    private static Vector2[] KitReadings()
    {
        (Point centre, int radius) = VirtualCatapultKit.ThrowingDisc();
        Point2d rest = VirtualCatapultKit.RestPoint();
        // Half the side of the square as the detector sees it: half the marker plus the mask's
        // growth on one side.
        double half = VirtualCatapultKit.MarkerSide / 2.0 + CatapultDetection.MaskGrowth;
        // Different board positions may yield the same reading, and the set keeps one of each to
        // save needless predictions.
        var readings = new HashSet<Vector2>();
        for (int y = centre.Y - radius; y <= centre.Y - half; y += 2)
            for (int x = centre.X - radius; x <= centre.X + radius; x += 2)
            {
                // This is the square's corner farthest from the disc's centre; if it is inside,
                // the whole square is. With radius 100 and half 10, a marker 60 across and 60 up
                // has its corner at 70,70, and 9800 is within 10000. At 62 across the sum is 10084
                // and the spot is skipped.
                double dx = Math.Abs(x - centre.X) + half, dy = centre.Y - (y - half);
                if (dx * dx + dy * dy > (double)radius * radius) continue;
                Vector2 reading = CatapultDetection.Pull(new Point2d(x, y), rest, VirtualCatapultKit.Area.Width, radius);
                if (reading.Y > 0f) readings.Add(reading);
            }
        return [.. readings];
    }

    /// <summary>
    /// Readings for which the cannon predicts no landing are left out. The sequence is lazy and
    /// asks the cannon as it is enumerated, so callers copy it into an array while the cannon
    /// stands where they want it measured.
    /// </summary>
    private static IEnumerable<Vector3> Landings(CannonManager cannon)
    {
        foreach (Vector2 reading in Readings.Value)
            if (cannon.PredictedLanding(reading) is { } at) yield return at;
    }

    /// <summary>
    /// Levels are numbered from 1 here, so the test subtracts 1 to index the array.
    /// </summary>
    public static TheoryData<int> MarloLevels() => [.. Enumerable.Range(1, MarloPlaces.Levels.Length)];

    [Theory]
    [MemberData(nameof(MarloLevels))]
    public void EveryMarloAnimalStandsWhereTheKitLands(int level)
    {
        using HeadlessHost host = HeadlessHost.Create();
        CannonManager cannon = CatapultRig.Build(null, null, MarloGameScene.RigSettings);
        host.Step();
        Vector3[] landings = [.. Landings(cannon)];
        foreach (Vector3 slot in MarloPlaces.Levels[level - 1].Slots)
        {
            float nearest = landings.Min(l => Vector3.Distance(l, slot));
            Assert.True(nearest < 0.75f, $"level {level}: the animal at {slot} is {nearest:0.00} from the nearest landing the kit gives");
        }
    }

    [Fact]
    public void EveryPobbleCellIsLandedOnClearOfItsEdges()
    {
        using HeadlessHost host = HeadlessHost.Create();
        CannonManager cannon = CatapultRig.Build(null, null, PobbleGameScene.RigSettings);
        PobbleGridManager grid = PobbleGridBuilder.Build(null, PobbleGameScene.GridCentre, PobbleGameScene.CellSize, Color.White, Color.Gray);
        host.Step();
        // Half a cell less the tolerance on each side. One landing has to be within this distance
        // of the centre on both x and z, so a hit on the cell's rim does not count.
        float clear = PobbleGameScene.CellSize * (0.5f - PobbleGridManager.StayTolerance);
        Vector3[] landings = [.. Landings(cannon)];
        for (int row = 0; row < PobbleGridManager.Size; row++)
            for (int col = 0; col < PobbleGridManager.Size; col++)
            {
                Vector3 centre = grid.gridRows[row].columns[col].transform.Position;
                Assert.True(landings.Any(l => MathF.Abs(l.X - centre.X) < clear && MathF.Abs(l.Z - centre.Z) < clear),
                    $"no landing the kit gives falls inside cell {row},{col} at {centre}");
            }
    }

    public static TheoryData<int> WaterfallLevels() => [.. Enumerable.Range(1, WaterfallGameScene.LevelCount)];

    [Theory]
    [MemberData(nameof(WaterfallLevels))]
    public void EveryWaterfallTargetIsLandedOnFromItsPlayArea(int level)
    {
        using var app = new WaterfallGame(Enumerable.Range(1, WaterfallGameScene.LevelCount).ToDictionary(n => n, WaterfallSolutionTests.Content));
        // The level is chosen through a stored preference, so it has to be written before the game
        // starts.
        PrefManager.SetInt(WaterfallGameManager.CurrLevelKey, level, true);
        app.Start();
        WaterfallGameManager game = app.Game;
        // Starting at infinity lets the minimum build up over the play areas: a target passes if
        // one area reaches it, and fails if none was tried.
        var nearest = app.Level.Targets.ToDictionary(t => t, _ => float.PositiveInfinity);
        for (int area = 0; area < app.Level.TargetPlayAreas.Count; area++)
        {
            // The catapult placed before this play area as the game places it when the area's turn comes.
            game.currTargetPlayareaIndex = area;
            IEnumerator<object?> placing = (IEnumerator<object?>)game.EnableCannonAnimation(true);
            // The coroutine is advanced by hand, each MoveNext running it to its next yield. The
            // landings are read after the second one, with no frames run in between.
            placing.MoveNext();
            placing.MoveNext();
            Vector3[] landings = [.. Landings(game.cannonManager!)];
            foreach (WaterfallBreakables target in app.Level.Targets)
            {
                // Distance is measured on x and y, leaving out depth.
                var middle = new Vector2(target.bounds.Center.X, target.bounds.Center.Y);
                nearest[target] = MathF.Min(nearest[target], landings.Min(l => Vector2.Distance(new Vector2(l.X, l.Y), middle)));
            }
        }
        foreach ((WaterfallBreakables target, float distance) in nearest)
            Assert.True(distance < 0.4f, $"level {level}: target {app.Level.Targets.IndexOf(target) + 1} at {target.bounds.Center} is {distance:0.00} from the nearest landing the kit gives");
    }
}
