using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;
using KeyRowDetector = DivizeRarur.PianoDetection;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual piano (13 dots, key 5 pressed) through the self-contained key-row detector, after its
/// setup on resting rows, so each frame matches every key against its rest; each frame must read key 5 alone.
/// </summary>
public class PianoKeyRowFrameBenchmark : KitFrameBenchmark<KeyRowDetector>
{
    private const string Placement = "5=press";

    [Params("1280x720")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<KeyRowDetector> Start()
    {
        var piano = KitBenchDetector<KeyRowDetector>.OnKit(VirtualKits.Piano, Placement, FrameSize, Seeds);
        Size size = BenchFrames.ParseSize(FrameSize);
        for (int seed = 1; seed <= 60 && !piano.Detector.IsSetupDone(); seed++)
        {
            using Mat rest = VirtualKitFrameSource.Capture(VirtualKits.Piano, "", size, seed);
            piano.Detector.ProcessFrameWithoutCamera(rest);
            piano.Detector.CompleteFrameWithoutCamera();
        }
        if (!piano.Detector.IsSetupDone()) throw new InvalidOperationException("the key-row detector found no resting row to set up on");
        piano.Warm(8);
        return piano;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Piano;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Piano, Placement);

    [Benchmark]
    public void PianoKeyRowFrame()
    {
        Kit.Frame();
        List<int> pressed = Kit.Detector.PressedKeys;
        Check("piano key row", pressed is [5], () => $"keys read as pressed: [{string.Join(",", pressed)}], not key 5 alone");
    }
}
