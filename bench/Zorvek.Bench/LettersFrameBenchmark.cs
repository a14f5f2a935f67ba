using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual letters kit (six letters in its eight windows) through the whole letters
/// detector, beside OpenCV's ArUco detector on a marker for each letter and dot; pristine
/// frames of several noise seeds are copied into the work frame and every frame's reading is checked.
/// </summary>
public class LettersFrameBenchmark : KitFrameBenchmark<GlyphetDetection>
{
    /// <summary>The letters the frames show, from the frame's left.</summary>
    internal static readonly string?[] FromTheLeft = ["Z", "O", "R", "V", "E", "K", null, null];

    private string reading = "";

    [Params("1280x720", "900x506", "900x562")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<GlyphetDetection> Start()
    {
        Size size = BenchFrames.ParseSize(FrameSize);
        var letters = new KitBenchDetector<GlyphetDetection>(() => BenchFrames.KitFrames(VirtualKits.Letters, Pieces(), size, Seeds));
        letters.Detector.OnRecognisedTiles += (found, tiles) => reading = found && tiles is not null ? Describe(tiles.Select(t => t?.name)) : "not found";
        letters.Warm(8);
        return letters;
    }

    /// <summary>The board's pieces: mirrored, window 1 (the frame's left) is the board's last slot.</summary>
    internal static Dictionary<int, string> Pieces()
    {
        var pieces = new Dictionary<int, string>();
        for (int i = 0; i < FromTheLeft.Length; i++)
            if (FromTheLeft[i] is { } letter) pieces[GlyphetDetection.NUM_OF_WINDOWS - 1 - i] = letter;
        return pieces;
    }

    internal static string Describe(IEnumerable<string?> letters) => string.Join(" ", letters.Select(l => l ?? "_"));

    protected override VirtualKit VirtualKit => VirtualKits.Letters;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => BenchFrames.Placed(Pieces());

    [Benchmark]
    public void LettersFrame()
    {
        reading = "";
        Kit.Frame();
        bool located = Kit.Detector.StableDetectionType == TileDetectionBaseClass.KitDetectionType.WithPattern;
        Check("letters", located && reading == Describe(FromTheLeft), () => $"located {located}, read {reading}");
    }
}
