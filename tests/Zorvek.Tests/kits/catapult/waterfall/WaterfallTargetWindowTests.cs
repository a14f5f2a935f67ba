using OpenCvSharp;
using Zorvek.Catapult;
using Zorvek.Catapult.Waterfall;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>
/// Every Waterfall block against the places on the board a child can put the catapult's marker: from a window of a
/// few percent of the places that shoot, at every tilt of the webcam the sweeps play, the landing breaks it by the
/// game's own hit rule. The detector reads the marker at nodes of the throwing area; places between are read between.
/// </summary>
public sealed class WaterfallTargetWindowTests
{
    /// <summary>The least share of the shooting places each block is broken from.</summary>
    private const double MinShare = 0.03;

    public static readonly double[] Tilts = [0, 0.05, 0.2, 0.35, 0.4];

    // Nodes across the pull's range: sideways to where it is clamped, up from the rest point to the full pull.
    private static readonly double[] NodeXs = [.. Enumerable.Range(0, 9).Select(i => VirtualCatapultKit.RestPoint().X - 180 + i * 45.0)];
    private static readonly double[] NodeYs = [.. Enumerable.Range(0, 10).Select(i => VirtualCatapultKit.RestPoint().Y - 162 + i * 18.0)];

    private static readonly Dictionary<double, Lazy<Vector2[,]>> Nodes = Tilts.ToDictionary(t => t, t => new Lazy<Vector2[,]>(() => ReadNodes(t)));

    /// <summary>The real detector's readings of the marker standing on each node, on a webcam of this tilt.</summary>
    private static Vector2[,] ReadNodes(double tilt)
    {
        using HeadlessHost host = HeadlessHost.Create();
        var offline = new OfflineDetector<CatapultDetection>(host);
        Vector2 last = default;
        bool found = false;
        offline.Detector.OnCatapultDetected += (f, p) => (found, last) = (f, p);
        CameraModel camera = VirtualKits.Catapult.Camera with { Tilt = tilt };
        int seed = 1;
        Vector2 Show(double x, double y, int frames)
        {
            var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Free(0)] = new(VirtualCatapultKit.Marker, 0, VirtualKitPieceState.Resting, (float)x, (float)y) };
            for (int i = 0; i < frames; i++)
            {
                using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Catapult, placed, new Size(900, 600), seed++, camera);
                offline.Feed(frame);
                host.Step(1 / 30f);
            }
            Assert.True(found, $"the marker at {x:0},{y:0} is not seen at tilt {tilt}");
            return last;
        }
        Point2d rest = VirtualCatapultKit.RestOnBoard;
        // The catapult found and its far end measured, as a child's first moments with the kit give it.
        Show(rest.X, rest.Y, 30);
        var nodes = new Vector2[NodeXs.Length, NodeYs.Length];
        for (int j = 0; j < NodeYs.Length; j++)
            for (int k = 0; k < NodeXs.Length; k++)
            {
                // Row by row, each the other way, as a hand moves the marker.
                int i = j % 2 == 0 ? k : NodeXs.Length - 1 - k;
                nodes[i, j] = Show(NodeXs[i], NodeYs[j], 2);
            }
        return nodes;
    }

    /// <summary>A reading between the nodes; beyond them, the nearest edge's (the pull is clamped there).</summary>
    private static Vector2 Read(Vector2[,] nodes, double x, double y)
    {
        (int i, float u) = Cell(NodeXs, x);
        (int j, float v) = Cell(NodeYs, y);
        Vector2 low = Vector2.Lerp(nodes[i, j], nodes[i + 1, j], u), high = Vector2.Lerp(nodes[i, j + 1], nodes[i + 1, j + 1], u);
        return Vector2.Lerp(low, high, v);
    }

    private static (int, float) Cell(double[] at, double value)
    {
        double c = Math.Clamp(value, at[0], at[^1]);
        int i = Math.Min(at.Length - 2, (int)((c - at[0]) / (at[1] - at[0])));
        return (i, (float)((c - at[i]) / (at[i + 1] - at[i])));
    }

    /// <summary>The places 4 px apart where the marker lies wholly in the throwing area's half disc, as the reach test takes them.</summary>
    private static IEnumerable<Point2d> Places()
    {
        (Point centre, int radius) = VirtualCatapultKit.ThrowingDisc();
        double half = VirtualCatapultKit.MarkerSide / 2.0 + CatapultDetection.MaskGrowth;
        for (int y = centre.Y - radius; y <= centre.Y - half; y += 4)
            for (int x = centre.X - radius; x <= centre.X + radius; x += 4)
            {
                double dx = Math.Abs(x - centre.X) + half, dy = centre.Y - (y - half);
                if (dx * dx + dy * dy <= (double)radius * radius) yield return new Point2d(x, y);
            }
    }

    public static TheoryData<int, double> LevelsAndTilts()
    {
        var data = new TheoryData<int, double>();
        for (int level = 1; level <= WaterfallGameScene.LevelCount; level++)
            foreach (double tilt in Tilts) data.Add(level, tilt);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndTilts))]
    public void EveryBlockIsBrokenFromAFewPercentOfTheShootingPlaces(int level, double tilt)
    {
        Vector2[,] nodes = Nodes[tilt].Value;
        Vector2[] readings = [.. Places().Select(p => Read(nodes, p.X, p.Y)).Where(r => r.Y > 0f)];
        using var app = new WaterfallGame(Enumerable.Range(1, WaterfallGameScene.LevelCount).ToDictionary(n => n, WaterfallSolutionTests.Content));
        PrefManager.SetInt(WaterfallGameManager.CurrLevelKey, level, true);
        app.Start();
        WaterfallGameManager game = app.Game;
        var best = app.Level.Targets.ToDictionary(t => t, _ => 0);
        for (int area = 0; area < app.Level.TargetPlayAreas.Count; area++)
        {
            // The catapult placed before this play area as the game places it when the area's turn comes.
            game.currTargetPlayareaIndex = area;
            var placing = (IEnumerator<object?>)game.EnableCannonAnimation(true);
            placing.MoveNext();
            placing.MoveNext();
            var hits = app.Level.Targets.ToDictionary(t => t, _ => 0);
            foreach (Vector2 reading in readings)
                if (game.cannonManager!.PredictedLanding(reading) is { } at && app.Level.TargetHitBy(new Vector2(at.X, at.Y)) is { } hit) hits[hit]++;
            foreach (var (target, n) in hits) best[target] = Math.Max(best[target], n);
        }
        var faults = best.Where(b => b.Value < MinShare * readings.Length)
            .Select(b => $"block {app.Level.Targets.IndexOf(b.Key) + 1} at {b.Key.bounds.Center} from {100.0 * b.Value / readings.Length:0.00} % of {readings.Length} places").ToList();
        Assert.True(faults.Count == 0, $"level {level} at tilt {tilt}: " + string.Join("; ", faults));
    }
}
