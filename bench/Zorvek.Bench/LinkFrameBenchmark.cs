using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual link kit (stacks in four columns, odd columns among them) through the whole link
/// detector; pristine frames of several noise seeds are copied into the work frame and every raised grid is checked.
/// </summary>
public class LinkFrameBenchmark : KitFrameBenchmark<LinkDetection>
{
    private const string Placement = "0:0=a,0:1=b,0:2=a,2:0=b,3:0=a,3:1=b,4:0=a,6:0=b,6:1=a";
    private const string Expected = "0:0,0:1,0:2,2:0,3:0,3:1,4:0,6:0,6:1";

    private string reading = "";

    [Params("640x480", "800x600", "900x506", "900x562", "1280x720", "1920x1080")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<LinkDetection> Start()
    {
        var link = KitBenchDetector<LinkDetection>.OnKit(VirtualKits.Link, Placement, FrameSize, Seeds);
        link.Detector.OnRecogniseTiles!.AddListener(grid => reading = string.Join(",", grid.DetectedCells().Select(c => $"{c.Column}:{c.Height}")));
        link.Warm(8);
        return link;
    }

    protected override VirtualKit VirtualKit => VirtualKits.Link;

    protected override IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> PlacedPieces => Parse(VirtualKits.Link, Placement);

    [Benchmark]
    public void LinkFrame()
    {
        reading = "";
        Kit.Frame();
        Check("link", reading == Expected, () => $"read {reading}");
    }
}
