using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual piano (the whole row with a key pressed, a blue pop) through the whole piano detector,
/// after the row was found, so the frame searches the band around it and examines the pop; every raised key is checked.
/// </summary>
public class PianoFrameBenchmark : KitFrameBenchmark<PianoDetection>
{
    private const string Placement = "5=press,13=blue";

    private bool pressed;

    [Params("1280x720")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<PianoDetection> Start()
    {
        var piano = KitBenchDetector<PianoDetection>.OnKit(VirtualKits.Piano, Placement, FrameSize, Seeds);
        piano.Detector.OnPianoCurrRawStateUpdate += (_, keys) => pressed = keys[5] && keys.Count(k => k) == 1;
        piano.Warm(8);
        return piano;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Piano;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Piano, Placement);

    [Benchmark]
    public void PianoFrame()
    {
        pressed = false;
        Kit.Frame();
        Check("piano", pressed && Kit.Detector.PopArea is not null, () => "key 5 alone not read as pressed, or no pop area");
    }
}
