using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual count kit (tiles "3", "+", "4") through the whole count detector: kit location
/// by its dots, the slot reading and the completion that raises the kit's events; beside it, OpenCV's
/// ArUco detector on the same camera looking at a marker for each tile and dot. Every
/// operation copies a pristine frame (one of several noise seeds) into the work frame, and every frame's
/// reading is checked. 1280 x 720 is the asked size; 900 x 506 and 900 x 562 are the frames the camera source hands
/// the count detector from a 16:9 and a 16:10 webcam.
/// </summary>
public class CountFrameBenchmark : KitFrameBenchmark<CountDetection>
{
    // Mirrored, board slot 2 shows at the frame's left.
    private static readonly Dictionary<int, string> ThreePlusFour = new() { [2] = "3", [1] = "+", [0] = "4" };

    private (bool Found, string? Left, string? Centre, string? Right) reading;

    [Params("1280x720", "900x506", "900x562", "640x480")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<CountDetection> Start()
    {
        Size size = BenchFrames.ParseSize(FrameSize);
        var count = new KitBenchDetector<CountDetection>(() => BenchFrames.KitFrames(VirtualKits.Count, ThreePlusFour, size, Seeds));
        count.Detector.OnRecogniseTiles += (found, l, c, r) => reading = (found, l?.name, c?.name, r?.name);
        // The dots' history needs a few frames before the kit counts as located.
        count.Warm(8);
        return count;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Count;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => BenchFrames.Placed(ThreePlusFour);

    [Benchmark]
    public void CountFrame()
    {
        reading = default;
        Kit.Frame();
        bool located = Kit.Detector.StableDetectionType == TileDetectionBaseClass.KitDetectionType.WithPattern;
        Check("count", located && reading == (true, "3", "+", "4"), () => $"located {located}, read {reading}");
    }
}
