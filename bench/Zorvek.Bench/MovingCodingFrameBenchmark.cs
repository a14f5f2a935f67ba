using BenchmarkDotNet.Attributes;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// The coding detector on a board whose tiles change (a tile laid in an empty lane, a number tile swapped, the loop's
/// count turned), so that its marker pair is found again, not only followed: each placement is held for a few frames
/// and read right by its last one.
/// </summary>
public class MovingCodingFrameBenchmark : KitFrameBenchmark<CodingDetection>
{
    private const int FramesEach = 8;

    private static readonly (string Placement, string Expected)[] Moves =
    [
        ("0=Left,6=3,1=Up,2=JumpRight,8=2,3=Break,13=pair,16=pair,21=4,29=knob",
            "Left/None/3 Up/None/-1 JumpRight/None/2 None/Break/-1 None/None/-1 None/None/-1 loop 1..3 x4"),
        ("0=Left,6=3,1=Up,2=JumpRight,8=2,3=Break,4=Down,13=pair,16=pair,21=4,29=knob",
            "Left/None/3 Up/None/-1 JumpRight/None/2 None/Break/-1 Down/None/-1 None/None/-1 loop 1..3 x4"),
        ("0=Left,6=5,1=Up,2=JumpRight,8=2,3=Break,4=Down,13=pair,16=pair,21=4,29=knob",
            "Left/None/5 Up/None/-1 JumpRight/None/2 None/Break/-1 Down/None/-1 None/None/-1 loop 1..3 x4"),
        ("0=Left,6=5,1=Up,2=JumpRight,8=2,3=Break,4=Down,13=pair,16=pair,21=2,29=knob",
            "Left/None/5 Up/None/-1 JumpRight/None/2 None/Break/-1 Down/None/-1 None/None/-1 loop 1..3 x2"),
    ];

    private readonly string[] lanes = new string[6];
    private string reading = "";

    [Params("900x506", "900x562")]
    public override string FrameSize { get; set; } = "900x506";

    protected override KitBenchDetector<CodingDetection> Start()
    {
        var coding = KitBenchDetector<CodingDetection>.OnMovingKit(VirtualKits.Coding, Moves.Select(m => m.Placement).ToArray(), FrameSize, FramesEach, Seeds);
        coding.Detector.OnWindowUpdate += (lane, direction, action, number) => lanes[lane] = $"{direction}/{action}/{number}";
        coding.Detector.OnForLoopUpdate += (start, end, count) => reading = string.Join(" ", lanes) + $" loop {start}..{end} x{count}";
        coding.Warm(FramesEach * Moves.Length);
        return coding;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Coding;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Coding, Moves[0].Placement);

    [Benchmark]
    public void CodingMovingFrame()
    {
        Array.Clear(lanes);
        reading = "";
        Kit.Frame();
        (int placement, bool held) = Kit.LastShown;
        if (!held) return;
        Check("coding moving", reading == Moves[placement].Expected, () => $"placement {placement} read {reading}");
    }
}
