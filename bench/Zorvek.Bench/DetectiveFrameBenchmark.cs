using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual detective kit with the camera piece seen and every part set (lens, shutter pressed, knob,
/// lever down, three dials, a card) through the detective detector's frame and completion steps with its shipped
/// assets; pristine frames of several noise seeds are copied into the work frame and every frame's own reading is checked.
/// </summary>
public class DetectiveFrameBenchmark : KitFrameBenchmark<DetectiveDetection>
{
    private const string Placement = "5=camera,11=Zoom,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05";

    /// <summary>What a frame itself reads of the camera piece and its parts.</summary>
    private const string Expected = "Seen: True|Shutter: True|Lens: Zoom|Card: Card05|Patterns: Circle,LetterC,Trapezium|Lever: True";

    private int kit;

    [Params("1280x720", "900x506", "900x562")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<DetectiveDetection> Start()
    {
        var detective = KitBenchDetector<DetectiveDetection>.OnKit(VirtualKits.Detective, Placement, FrameSize, Seeds);
        detective.Detector.OnKitDetected += v => kit = v;
        // Past the two seconds before the kit state is told, and the twenty frames the dials and the card need.
        detective.Warm(90);
        return detective;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Detective;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Detective, Placement);

    /// <summary>The parts' events fire on change only and the readout is steadied over frames, so the check is on what this frame itself read.</summary>
    [Benchmark]
    public void DetectiveFrame()
    {
        kit = 0;
        Kit.Frame();
        string reading = Kit.Detector.FrameReading;
        Check("detective", reading == Expected && kit == 1, () => $"read {reading}, kit {kit}");
    }
}
