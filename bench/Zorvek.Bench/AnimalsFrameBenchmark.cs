using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual animals kit with a figurine in each lane through the whole animals detector: the board search
/// (the outer figurines hide its dots, so the regions are kept by the wave line), four lanes' bottom lines, bases and
/// figure tests. The detector first sees the empty board, as a child sets it up; each frame's own lane readings are checked.
/// </summary>
public class AnimalsFrameBenchmark : KitFrameBenchmark<AnimalsDetection>
{
    private const string Placement = "0=Deer,1=Fox,2=Crocodile,3=Giraffe";
    private const string Expected = "Deer,Fox,Crocodile,Giraffe";

    [Params("640x480", "800x600", "900x506", "900x562", "1280x720", "1920x1080")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<AnimalsDetection> Start()
    {
        Size size = BenchFrames.ParseSize(FrameSize);
        var animals = KitBenchDetector<AnimalsDetection>.OnKit(VirtualKits.Animals, Placement, FrameSize, Seeds);
        for (int s = 0; s < 10; s++)
        {
            using Mat empty = VirtualKitFrameSource.Capture(VirtualKits.Animals, "", size, 20 + s);
            animals.Detector.ProcessFrameWithoutCamera(empty);
            animals.Detector.CompleteFrameWithoutCamera();
        }
        animals.Warm(20);
        return animals;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Animals;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Animals, Placement);

    /// <summary>Each lane's view as this frame itself made it: a lane the frame did not read keeps its old view, which does not count.</summary>
    [Benchmark]
    public void AnimalsFrame()
    {
        AnimalsDetection.LaneView?[] before = [.. Kit.Detector.LaneViews];
        Kit.Frame();
        IReadOnlyList<AnimalsDetection.LaneView?> after = Kit.Detector.LaneViews;
        string reading = string.Join(",", after.Select((view, lane) => view is not null && !ReferenceEquals(view, before[lane]) ? view.Animal.ToString() : "-"));
        Check("animals", reading == Expected, () => $"read {reading}");
    }
}
