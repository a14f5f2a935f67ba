using System.Numerics;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One frame of the virtual catapult with its marker pulled through the whole catapult detector, the marker found; every report is checked.</summary>
[Config(typeof(OneWorkerConfig))]
public class CatapultFrameBenchmark
{
    private const int Seeds = 4;

    private HeadlessHost? host;
    private KitBenchDetector<CatapultDetection>? catapult;
    private (bool Found, Vector2 Pull) report;

    [Params("1280x720", "900x600")]
    public string FrameSize { get; set; } = "1280x720";

    [GlobalSetup]
    public void Setup()
    {
        Cv2.SetNumThreads(1);
        host = HeadlessHost.Create();
        Size size = BenchFrames.ParseSize(FrameSize);
        Mat[] frames = Enumerable.Range(0, Seeds).Select(s => VirtualKitFrameSource.Capture(VirtualKits.Catapult, "#0@450;330=marker", size, 3 + s)).ToArray();
        catapult = new KitBenchDetector<CatapultDetection>(frames);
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
        host?.Dispose();
    }
}
