using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual animals kit with a figurine in each lane through the whole animals detector: the board search
/// (the outer figurines hide its dots, so the regions are kept by the wave line), four lanes' bottom lines, bases and
/// figure tests. The detector first sees the empty board, as a child sets it up; each frame's lane readings are checked.
/// </summary>
public class AnimalsFrameBenchmark : KitFrameBenchmark<AnimalsDetection>
{
    private const string Placement = "0=Deer,1=Fox,2=Crocodile,3=Giraffe";
    private const string Expected = "Deer,Fox,Crocodile,Giraffe";

    [Params("640x480", "800x600", "900x600", "1280x720", "1920x1080")]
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

    [Benchmark]
    public void AnimalsFrame()
    {
        Kit.Frame();
        string reading = string.Join(",", Kit.Detector.StableAnimals);
        Check("animals", reading == Expected, () => $"read {reading}");
    }
}
