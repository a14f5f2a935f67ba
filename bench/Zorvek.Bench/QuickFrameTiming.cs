using System.Diagnostics;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// A quick look at the letters frame while working on it (not a benchmark): the same frames as the letters
/// benchmark, timed one by one on the calling thread, with the median, the quartiles and whether every frame was read right.
/// </summary>
public static class QuickFrameTiming
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 400;
        using var letters = new KitBenchDetector<GlyphetDetection>(() => BenchFrames.KitFrames(VirtualKits.Letters, LettersFrameBenchmark.Pieces(), new Size(1280, 720), 4));
        string reading = "";
        string expected = LettersFrameBenchmark.Describe(LettersFrameBenchmark.FromTheLeft);
        letters.Detector.OnRecognisedTiles += (found, tiles) => reading = found && tiles is not null ? LettersFrameBenchmark.Describe(tiles.Select(t => t?.name)) : "not found";
        letters.Warm(16);
        var times = new List<double>();
        int wrong = 0;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            letters.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (reading != expected || letters.Detector.StableDetectionType != TileDetectionBaseClass.KitDetectionType.WithPattern) wrong++;
        }
        times.Sort();
        Console.WriteLine($"letters frame 1280x720: median {times[times.Count / 2]:0.00} ms, quartiles {times[times.Count / 4]:0.00}-{times[3 * times.Count / 4]:0.00} ms, " +
            $"{wrong} of {frames} frames read wrong (last: {reading})");
        return wrong == 0 ? 0 : 1;
    }
}
