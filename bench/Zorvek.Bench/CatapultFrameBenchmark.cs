/*
 * Measures one frame of the virtual catapult through its detector. Start hooks the detector's
 * event to a field before the warm-up, and each benchmark call clears that field, runs one frame
 * and checks what the handler left in it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One frame of the virtual catapult with its marker pulled through the whole catapult detector, the marker found; every report is checked.</summary>
public class CatapultFrameBenchmark : KitFrameBenchmark<CatapultDetection>
{
    private const string Placement = "#0@450;330=marker";

    private (bool Found, Vector2 Pull) report;

    [Params("640x480", "800x600", "900x506", "900x562", "1280x720", "1920x1080")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<CatapultDetection> Start()
    {
        var catapult = KitBenchDetector<CatapultDetection>.OnKit(VirtualKits.Catapult, Placement, FrameSize, Seeds);
        catapult.Detector.OnCatapultDetected += (found, pull) => report = (found, pull);
        catapult.Warm(12);
        return catapult;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Catapult;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Catapult, Placement);

    [Benchmark]
    public void CatapultFrame()
    {
        // Cleared before the frame, so that a frame which raises no event leaves Found false and
        // fails the check instead of passing on the previous frame's report.
        report = default;
        Kit.Frame();
        // Any pull with Y above zero passes; its size and its X are not compared.
        Check("catapult", report.Found && report.Pull.Y > 0, () => $"read {report}");
    }
}
