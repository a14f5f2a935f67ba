using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Bench;

/// <summary>
/// The hand detector on the virtual hand with three raised fingers, at the Default variant's 800x600. No trained
/// network ships, so no network's own time can be measured: the box comes from the stand-in network. The first
/// figure is the colour sample and finger count alone inside that box; the second the whole frame with the stand-in
/// in the network's place (its skin search instead of a network's pass). Every count is checked.
/// </summary>
public class HandFrameBenchmark : KitFrameBenchmark<HandDetection>
{
    private const string Placement = "0=3";

    private Rect box;

    [Params("800x600")]
    public override string FrameSize { get; set; } = "800x600";

    protected override KitBenchDetector<HandDetection> Start()
    {
        var hand = KitBenchDetector<HandDetection>.OnKit(VirtualKits.Hand, Placement, FrameSize, Seeds, d => d.tfDetector = new VirtualHandNetwork());
        hand.Warm(4);
        box = hand.Detector.HandBox ?? throw new InvalidOperationException("the stand-in network found no hand");
        return hand;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Hand;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Hand, Placement);

    [Benchmark(Description = "hand colour+fingers (box from stand-in network; no network time)")]
    public void HandColourAndFingers()
    {
        Kit.Frame((detector, frame) =>
        {
            detector.numberOfFingers = -1;
            using var img = new Mat(frame, box);
            detector.OnTouch(img, new Point(img.Cols / 2, img.Rows / 2));
            detector.HandPoseEstimationProcess(img);
        });
        Check("hand colour+fingers");
    }

    [Benchmark(Description = "hand frame with stand-in network (not a network's time)")]
    public void HandFrameWithStandIn()
    {
        Kit.Detector.numberOfFingers = -1;
        Kit.Frame();
        Check("hand frame, stand-in network");
    }

    private void Check(string name) =>
        Check(name, Kit.Detector.numberOfFingers == 3, () => $"counted {Kit.Detector.numberOfFingers} fingers, not 3");
}
