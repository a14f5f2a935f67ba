using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// The values the steer and catapult games read on a scale, under every condition of the sweep and at every frame the
/// app hands the detectors (the kit's own size and the set-up's frame from a 16:9, 16:10 and 4:3 webcam): the steer
/// wheel let go, pushed and pulled, straight and turned each way; the catapult's marker at rest, fully pulled and
/// pulled to each side. A frame reads right when the detector reports a value and it lies within what the games need
/// (a gear shift, the centre they wait for, a full throw); a frame it could not read reads wrong, so no stale or
/// missing value passes for a reading. Where a camera puts the wheel above the picture's top, the right answer is the
/// detector telling that the kit is not in view, with no steering.
/// </summary>
public sealed class SteerAndCatapultValueSweepTests(ITestOutputHelper output)
{
    private const int Frames = 12;

    /// <summary>A value on the kit: its pieces, and the range each reading must lie in.</summary>
    private sealed record KitValue(string Name, Func<Func<double[], bool>, SweptKit> Kit, string Ranges, Func<double[], bool> Holds);

    private static readonly OpenCvSharp.Size SteerAppSize = new(800, 600);

    // The games' needs: a gear shifts past 0.8 and the wheel must come back within 0.4 first; the plane, the basket
    // and the car hold still only when the wheel let go reads rest. A turn of 25 degrees reads half a full turn.
    private static readonly KitValue[] Values =
    [
        Steer("steer at rest", 0, VirtualKitPieceState.Resting, steer: (-0.05, 0.05), pitch: (-0.05, 0.05)),
        Steer("steer pushed", 0, VirtualKitPieceState.Pressed, steer: (-0.05, 0.05), pitch: (0.9, 1)),
        Steer("steer pulled", 0, VirtualKitPieceState.Pulled, steer: (-0.05, 0.05), pitch: (-1, -0.9)),
        Steer("steer turned left", 25, VirtualKitPieceState.Resting, steer: (-0.65, -0.35), pitch: (-0.1, 0.1)),
        Steer("steer turned right", -25, VirtualKitPieceState.Resting, steer: (0.35, 0.65), pitch: (-0.1, 0.1)),
        Steer("steer pushed turned", 25, VirtualKitPieceState.Pressed, steer: (-0.65, -0.35), pitch: (0.85, 1)),
        Steer("steer pulled turned", -25, VirtualKitPieceState.Pulled, steer: (0.35, 0.65), pitch: (-1, -0.85)),
        Catapult("catapult at rest", 0, 0, x: (-0.05, 0.05), y: (-0.5, -0.45)),
        Catapult("catapult full", 0.45, 0, x: (-0.05, 0.05), y: (0.95, 1)),
        Catapult("catapult left", 0.1, -0.33, x: (-1, -0.9), y: (-0.2, 0.2)),
        Catapult("catapult right", 0.1, 0.33, x: (0.9, 1), y: (-0.2, 0.2)),
    ];

    /// <summary>The wheel turned by some degrees (counter-clockwise as printed) in a state; the reading is (steer, pitch).</summary>
    private static KitValue Steer(string name, float turn, VirtualKitPieceState state, (double, double) steer, (double, double) pitch) => new(name,
        observe => SweptKit.Of<SteerDetection>(name, VirtualKits.Steer, "", 24, d =>
        {
            double s = double.NaN, p = double.NaN;
            d.GetSteerValue += v => s = v;
            d.GetPitchValue += v => p = v;
            return (() => s = p = double.NaN, () => observe([s, p]));
        }, appSize: SteerAppSize, pieces: new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot)] = new(VirtualSteerKit.Wheel, turn, state),
        }, outOfView: (c => DetectorSweepTests.WheelAboveTheFrame(c, state), d => !d.IsKitProperlyVisible(out _) && d.KitTooNear && d.RawSteerValues.All(v => v is null))),
        $"steer {steer}, pitch {pitch}", v => Within(v[0], steer) && Within(v[1], pitch));

    /// <summary>
    /// The marker moved from the rest place up by a share of the throwing area's height and sideways by a share of the
    /// catapult's width; the reading is the pull (x, y) of a located kit.
    /// </summary>
    private static KitValue Catapult(string name, double up, double sideways, (double, double) x, (double, double) y)
    {
        Point2d rest = up == 0 && sideways == 0 ? VirtualCatapultKit.RestOnBoard : VirtualCatapultKit.RestPoint();
        var at = new Point2d(rest.X + sideways * VirtualCatapultKit.Area.Width, rest.Y - up * VirtualCatapultKit.ThrowingDisc().Radius);
        return new(name, observe => SweptKit.Of<CatapultDetection>(name, VirtualKits.Catapult, $"#0@{at.X:0};{at.Y:0}=marker", 12, d =>
        {
            double[] pull = [double.NaN, double.NaN];
            d.OnCatapultDetected += (found, p) => pull = found ? [p.X, p.Y] : [double.NaN, double.NaN];
            return (() => pull = [double.NaN, double.NaN], () => observe(pull));
        }), $"x {x}, y {y}", v => Within(v[0], x) && Within(v[1], y));
    }

    /// <summary>The conditions a value does not hold yet at a frame source (value and source as the test's names): none today.</summary>
    private static readonly Dictionary<(string Value, string Frames), string[]> NotYet = new();

    private static bool Within(double v, (double Low, double High) range) => v >= range.Low - 1e-6 && v <= range.High + 1e-6;

    /// <summary>The frames each value is asked at: the kit's own app size, and the set-up's frame from each webcam shape.</summary>
    private static readonly string[] FrameSources = ["app size", .. CameraShape.All.Select(s => s.Name)];

    public static TheoryData<string, string> ValuesAndFrames()
    {
        var data = new TheoryData<string, string>();
        foreach (KitValue value in Values)
            foreach (string frames in FrameSources) data.Add(value.Name, frames);
        return data;
    }

    [Theory]
    [MemberData(nameof(ValuesAndFrames))]
    public void EachValueReadsWithinWhatItsGamesNeedUnderEveryCamera(string name, string frames)
    {
        KitValue value = Values.Single(v => v.Name == name);
        CameraShape? shape = CameraShape.All.SingleOrDefault(s => s.Name == frames);
        int seed = shape is null ? 0 : Array.IndexOf(CameraShape.All, shape);
        string[] notYet = NotYet.GetValueOrDefault((name, frames), []);
        Assert.All(notYet, c => Assert.Contains(c, SweepCamera.All.Select(s => s.Name)));
        var lost = new List<string>();
        foreach (SweepCamera camera in DetectorSweepTests.ConditionsToSweep())
        {
            var seen = new List<double[]>();
            SweptKit kit = value.Kit(v =>
            {
                seen.Add(v);
                return value.Holds(v);
            });
            int right = kit.FramesRight(camera, Frames, seed, shape);
            // The warm-up's readings are not judged: only the frames after it.
            var judged = seen.Skip(seen.Count - Frames).ToList();
            string range = Range(judged);
            output.WriteLine($"{name} {frames} {camera.Name}: {right}/{Frames} {range}");
            if (!DetectorSweepTests.ReadsRight(right, Frames) && !notYet.Contains(camera.Name)) lost.Add($"{camera.Name} {right}/{Frames} {range}");
        }
        output.WriteLine($"{name} {frames} not asserted yet: {(notYet.Length == 0 ? "none" : string.Join(", ", notYet))}");
        Assert.True(lost.Count == 0, $"{name} at {frames} not within {value.Ranges} at: {string.Join("; ", lost)}");
    }

    private static string Range(List<double[]> readings)
    {
        if (readings.Count == 0) return "no frames";
        int unread = readings.Count(r => r.Any(double.IsNaN));
        var read = readings.Where(r => !r.Any(double.IsNaN)).ToList();
        string part(int i) => read.Count == 0 ? "-" : $"{read.Min(r => r[i]):+0.00;-0.00}..{read.Max(r => r[i]):+0.00;-0.00}";
        return $"({part(0)}, {part(1)}){(unread > 0 ? $" unread {unread}" : "")}";
    }
}
