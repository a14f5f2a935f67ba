using BenchmarkDotNet.Attributes;
using Zorvek.Detective;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// The detective detector on a kit whose parts change (the lens turned to the X-ray one, another card laid, the lever
/// let up), so that its band of rows is searched again, not only followed: each placement is held for a few frames
/// and read right by its last one.
/// </summary>
public class MovingDetectiveFrameBenchmark : KitFrameBenchmark<DetectiveDetection>
{
    private const int FramesEach = 8;

    private static readonly (string Placement, string Expected)[] Moves =
    [
        ("5=camera,11=Zoom,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05",
            "Seen: True|Shutter: True|Lens: Zoom|Card: Card05|Patterns: Circle,LetterC,Trapezium|Lever: True"),
        ("5=camera,11=X_Ray,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05",
            "Seen: True|Shutter: True|Lens: X_Ray|Card: Card05|Patterns: Circle,LetterC,Trapezium|Lever: True"),
        ("5=camera,11=X_Ray,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card02",
            "Seen: True|Shutter: True|Lens: X_Ray|Card: Card02|Patterns: Circle,LetterC,Trapezium|Lever: True"),
        ("5=camera,11=X_Ray,12=shutter/pressed,13=knob,14=lever,15=Circle,16=LetterC,17=Trapezium,18=Card02",
            "Seen: True|Shutter: True|Lens: X_Ray|Card: Card02|Patterns: Circle,LetterC,Trapezium|Lever: False"),
    ];

    [Params("900x506", "900x562")]
    public override string FrameSize { get; set; } = "900x506";

    protected override KitBenchDetector<DetectiveDetection> Start()
    {
        var detective = KitBenchDetector<DetectiveDetection>.OnMovingKit(VirtualKits.Detective, Moves.Select(m => m.Placement).ToArray(), FrameSize, FramesEach, Seeds);
        // Past the two seconds before the kit state is told, and the twenty frames the dials and the card need.
        detective.Warm(FramesEach * Moves.Length * 3);
        return detective;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Detective;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Detective, Moves[0].Placement);

    [Benchmark]
    public void DetectiveMovingFrame()
    {
        Kit.Frame();
        (int placement, bool held) = Kit.LastShown;
        if (!held) return;
        string reading = Kit.Detector.FrameReading;
        Check("detective moving", reading == Moves[placement].Expected, () => $"placement {placement} read {reading}");
    }
}
