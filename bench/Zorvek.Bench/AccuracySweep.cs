using System.Diagnostics;
using OpenCvSharp;
using Zorvek.Engine;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// The count and letters detectors over a grid of camera conditions, every face in every slot: each
/// layout of pieces is played for a few frames (new noise each frame) on one detector per condition, and
/// the voted reading of every slot at its end counts. Prints a confusion table per detector, the share
/// right per condition and every miss, and writes the same to a file. Not part of the tests.
/// </summary>
public static class AccuracySweep
{
    private const int FramesPerLayout = 8;
    private const double Target = 0.99;

    public static int Run(string[] args)
    {
        // Arguments: the output file, then optionally one kit ("count" or "letters") to sweep alone.
        string output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "zorvek-bench", "accuracy.txt");
        string only = args.Length > 1 ? args[1] : "";
        using var host = HeadlessHost.Create();
        // Matches and patterns age on the engine's clock, which the sweep steps frame by frame.
        using IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
        var report = new StringWriter();
        List<SweepCondition> grid = SweepCondition.Grid(report);
        // A third argument keeps only the conditions whose name contains it (for a quick look at one).
        if (args.Length > 2) grid = grid.Where(c => c.Name.Contains(args[2], StringComparison.OrdinalIgnoreCase) || c.Name == "default").ToList();
        var stopwatch = Stopwatch.StartNew();
        var tables = new List<(string Name, ConfusionTable Table)>();
        if (only is "" or "count") tables.Add(("count", Sweep(host, grid, VirtualKits.Count, CountLayouts(), PlayCount)));
        if (only is "" or "letters") tables.Add(("letters", Sweep(host, grid, VirtualKits.Letters, LetterLayouts(), PlayLetters)));
        foreach (var (_, table) in tables) report.WriteLine(table.Render());
        bool met = tables.Count > 0;
        foreach (var (name, table) in tables)
        {
            bool ok = table.DefaultAllRight && table.Right >= Target * table.All;
            report.WriteLine($"target {name}: every reading right at the default camera {(table.DefaultAllRight ? "yes" : "NO")}, " +
                $"{100.0 * table.Right / Math.Max(1, table.All):0.00} % right over the grid (at least {Target:P0}): {(ok ? "met" : "NOT MET")}");
            met &= ok;
        }
        report.WriteLine($"sweep took {stopwatch.Elapsed.TotalSeconds:0} s");
        Console.Write(report.ToString());
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, report.ToString());
        Console.WriteLine("written to " + output);
        return met ? 0 : 1;
    }

    private static ConfusionTable Sweep(HeadlessHost host, List<SweepCondition> grid, VirtualKit kit, List<Dictionary<int, string>> layouts,
        Func<HeadlessHost, SweepCondition, VirtualKit, List<Dictionary<int, string>>, List<(string, string?, string?)>> play)
    {
        var table = new ConfusionTable(kit.Name, kit.FaceSets.SelectMany(s => s.Faces).Select(f => f.Name));
        foreach (SweepCondition condition in grid)
        {
            var watch = Stopwatch.StartNew();
            List<(string, string?, string?)> readings = play(host, condition, kit, layouts);
            table.Add(condition.Name, readings);
            Console.Error.WriteLine($"{kit.Name}: {condition.Name}: {readings.Count(r => r.Item2 == r.Item3)}/{readings.Count} right ({watch.Elapsed.TotalSeconds:0.0} s)");
        }
        return table;
    }

    /// <summary>Every digit once in every slot, every operator in the centre, and the empty board.</summary>
    private static List<Dictionary<int, string>> CountLayouts()
    {
        var layouts = Enumerable.Range(0, 10).Select(d => new Dictionary<int, string>
        {
            [2] = d.ToString(), [1] = ((d + 3) % 10).ToString(), [0] = ((d + 6) % 10).ToString(),
        }).ToList();
        string[] operators = ["+", "-", "X", "/"];
        for (int k = 0; k < operators.Length; k++)
            layouts.Add(new Dictionary<int, string> { [2] = ((k + 1) % 10).ToString(), [1] = operators[k], [0] = ((k + 5) % 10).ToString() });
        layouts.Add(new Dictionary<int, string>());
        return layouts;
    }

    /// <summary>Every letter once in every window, all eight windows filled; then the empty holder.</summary>
    private static List<Dictionary<int, string>> LetterLayouts()
    {
        var layouts = Enumerable.Range(0, 26).Select(k => Enumerable.Range(0, GlyphetDetection.NUM_OF_WINDOWS)
            .ToDictionary(slot => slot, slot => ((char)('A' + (k + slot) % 26)).ToString())).ToList();
        layouts.Add(new Dictionary<int, string>());
        return layouts;
    }

    private static T NewDetector<T>() where T : TileDetectionBaseClass, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        T detector = go.AddComponent<T>();
        detector.startOnEnable = false;
        go.SetActive(true);
        return detector;
    }

    /// <summary>Plays each layout for a few frames and hands back the last completion's reading.</summary>
    private static void PlayLayout(HeadlessHost host, TileDetectionBaseClass detector, CameraModel camera, VirtualKit kit, Dictionary<int, string> layout,
        ref int seed, ref bool initialized)
    {
        using Mat board = VirtualKitPainter.PaintBoard(kit, layout);
        // The camera's frames are made in parallel; the detector takes them one by one, as from a camera.
        int first = seed;
        var frames = new Mat[FramesPerLayout];
        Parallel.For(0, FramesPerLayout, i => frames[i] = (camera with { Seed = first + i }).Capture(board));
        seed += FramesPerLayout;
        foreach (Mat frame in frames)
        {
            if (!initialized) detector.InitializeWithoutCamera(frame);
            initialized = true;
            detector.ProcessFrameWithoutCamera(frame);
            detector.CompleteFrameWithoutCamera();
            host.Step(1 / 30f);
            frame.Dispose();
        }
    }

    private static List<(string, string?, string?)> PlayCount(HeadlessHost host, SweepCondition condition, VirtualKit kit, List<Dictionary<int, string>> layouts)
    {
        var detector = NewDetector<CountDetection>();
        (bool Found, string? Left, string? Centre, string? Right) last = default;
        detector.OnRecogniseTiles += (found, l, c, r) => last = (found, l?.name, c?.name, r?.name);
        var readings = new List<(string, string?, string?)>();
        int seed = 1;
        bool initialized = false;
        foreach (Dictionary<int, string> layout in layouts)
        {
            PlayLayout(host, detector, condition.Camera, kit, layout, ref seed, ref initialized);
            // Mirrored, board slot 2 shows at the frame's left.
            bool found = last.Found;
            readings.Add(("left", layout.GetValueOrDefault(2), found ? last.Left : ConfusionTable.Lost));
            readings.Add(("centre", layout.GetValueOrDefault(1), found ? last.Centre : ConfusionTable.Lost));
            readings.Add(("right", layout.GetValueOrDefault(0), found ? last.Right : ConfusionTable.Lost));
        }
        EngineObject.DestroyImmediate(detector.GameObject);
        return readings;
    }

    private static List<(string, string?, string?)> PlayLetters(HeadlessHost host, SweepCondition condition, VirtualKit kit, List<Dictionary<int, string>> layouts)
    {
        var detector = NewDetector<GlyphetDetection>();
        List<string?>? last = null;
        detector.OnRecognisedTiles += (found, tiles) => last = found ? tiles?.Select(t => t?.name).ToList() : null;
        var readings = new List<(string, string?, string?)>();
        int seed = 1;
        bool initialized = false;
        foreach (Dictionary<int, string> layout in layouts)
        {
            PlayLayout(host, detector, condition.Camera, kit, layout, ref seed, ref initialized);
            for (int window = 0; window < GlyphetDetection.NUM_OF_WINDOWS; window++)
            {
                // Mirrored, window 1 (the frame's left) is the board's last slot.
                string? placed = layout.GetValueOrDefault(GlyphetDetection.NUM_OF_WINDOWS - 1 - window);
                readings.Add(($"window {window + 1}", placed, last is null ? ConfusionTable.Lost : last[window]));
            }
        }
        EngineObject.DestroyImmediate(detector.GameObject);
        return readings;
    }
}
