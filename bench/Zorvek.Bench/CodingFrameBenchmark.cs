using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual coding board (four lanes filled, two with numbers, a loop with its count, the knob)
/// through the coding detector's frame and completion steps with its shipped assets; pristine frames of several
/// noise seeds are copied into the work frame and every raised reading is checked.
/// </summary>
public class CodingFrameBenchmark : KitFrameBenchmark<CodingDetection>
{
    private const string Placement = "0=Left,6=3,1=Up,2=JumpRight,8=2,3=Break,13=pair,16=pair,21=4,29=knob";
    private const string Expected = "Left/None/3 Up/None/-1 JumpRight/None/2 None/Break/-1 None/None/-1 None/None/-1 loop 1..3 x4";

    private readonly string[] lanes = new string[6];
    private string reading = "";

    [Params("640x480", "800x600", "900x506", "900x562", "1280x720", "1920x1080")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<CodingDetection> Start()
    {
        var coding = KitBenchDetector<CodingDetection>.OnKit(VirtualKits.Coding, Placement, FrameSize, Seeds);
        coding.Detector.OnWindowUpdate += (lane, direction, action, number) => lanes[lane] = $"{direction}/{action}/{number}";
        coding.Detector.OnForLoopUpdate += (start, end, count) => reading = string.Join(" ", lanes) + $" loop {start}..{end} x{count}";
        coding.Warm(12);
        return coding;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Coding;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Coding, Placement);

    [Benchmark]
    public void CodingFrame()
    {
        Array.Clear(lanes);
        reading = "";
        Kit.Frame();
        Check("coding", reading == Expected, () => $"read {reading}");
    }
}
