using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One frame of the virtual steer kit, its wheel pushed away and its button pressed, through the whole steer detector; every report is checked.</summary>
public class SteerFrameBenchmark : KitFrameBenchmark<SteerDetection>
{
    private const string Placement = "0=wheel/pressed,1=button/pressed";

    private double pitch = double.NaN, button = double.NaN;

    [Params("1280x720", "800x600")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<SteerDetection> Start()
    {
        var steer = KitBenchDetector<SteerDetection>.OnKit(VirtualKits.Steer, Placement, FrameSize, Seeds);
        steer.Detector.GetPitchValue += v => pitch = v;
        steer.Detector.GetButtonValue += v => button = v;
        steer.Warm(24);
        return steer;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Steer;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Steer, Placement);

    [Benchmark]
    public void SteerFrame()
    {
        pitch = button = double.NaN;
        Kit.Frame();
        // The pushed wheel stands past the detector's full scale, which reads it as a full push.
        Check("steer", Math.Abs(pitch - Math.Clamp(VirtualSteerKit.Pitch(VirtualKitPieceState.Pressed), -1, 1)) < 0.05 && button == 1,
            () => $"read pitch {pitch}, button {button}");
    }
}
