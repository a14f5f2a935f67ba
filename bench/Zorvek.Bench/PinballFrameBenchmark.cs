using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual pinball board (all eight knobs, the ball in the left lane) through the whole pinball
/// detector, after the board was found: the control panel's threshold and knobs and the ball's colour; every frame's
/// knobs and ball are checked.
/// </summary>
public class PinballFrameBenchmark : KitFrameBenchmark<PinballDetection>
{
    private const string Placement = "0=knob,1=knob,2=knob,3=knob,4=flat,5=flat,6=flat,7=flat,9=ball";

    private int[][]? knobs;

    [Params("640x480", "800x600", "900x506", "900x562", "1280x720", "1920x1080")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<PinballDetection> Start()
    {
        var pinball = KitBenchDetector<PinballDetection>.OnKit(VirtualKits.Pinball, Placement, FrameSize, Seeds);
        pinball.Detector.OnRecogniseControlKnobs += angles => knobs = angles;
        pinball.Warm(8);
        return pinball;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Pinball;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Pinball, Placement);

    [Benchmark]
    public void PinballFrame()
    {
        knobs = null;
        Kit.Frame();
        // Unturned knobs point right: within a few degrees of 0 either side.
        bool knobsRead = knobs is not null && knobs.All(row => row.All(a => a <= 8 || a >= 352));
        Check("pinball", Kit.Detector.KitFound && knobsRead && PinballDetection.LaneOf(Kit.Detector.LastBallPosition.X) == 2,
            () => $"knobs {string.Join(",", knobs?.SelectMany(r => r) ?? [])}, ball at {Kit.Detector.LastBallPosition}");
    }
}
