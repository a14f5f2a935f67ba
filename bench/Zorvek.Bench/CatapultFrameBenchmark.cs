using System.Numerics;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One frame of the virtual catapult with its marker pulled through the whole catapult detector, the marker found; every report is checked.</summary>
[Config(typeof(OneWorkerConfig))]
public class CatapultFrameBenchmark
{
    private const int Seeds = 4;

    private KitBenchDetector<CatapultDetection>? catapult;
    private (bool Found, Vector2 Pull) report;

    [Params("1280x720", "900x600")]
    public string FrameSize { get; set; } = "1280x720";

    [GlobalSetup]
    public void Setup()
    {
        catapult = KitBenchDetector<CatapultDetection>.OnKit(VirtualKits.Catapult, "#0@450;330=marker", FrameSize, Seeds);
        catapult.Detector.OnCatapultDetected += (found, pull) => report = (found, pull);
        catapult.Warm(12);
    }

    [Benchmark]
    public void CatapultFrame()
    {
        catapult!.Frame();
        BenchChecks.Record($"catapult {FrameSize}", report.Found && report.Pull.Y > 0, () => $"read {report}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        catapult?.Dispose();
    }
}
