using System.Numerics;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One frame of the virtual catapult with its marker pulled through the whole catapult detector, the marker found; every report is checked.</summary>
public class CatapultFrameBenchmark : KitFrameBenchmark<CatapultDetection>
{
    private (bool Found, Vector2 Pull) report;

    [Params("1280x720", "900x600")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<CatapultDetection> Start()
    {
        var catapult = KitBenchDetector<CatapultDetection>.OnKit(VirtualKits.Catapult, "#0@450;330=marker", FrameSize, Seeds);
        catapult.Detector.OnCatapultDetected += (found, pull) => report = (found, pull);
        catapult.Warm(12);
        return catapult;
    }

    [Benchmark]
    public void CatapultFrame()
    {
        Kit.Frame();
        Check("catapult", report.Found && report.Pull.Y > 0, () => $"read {report}");
    }
}
