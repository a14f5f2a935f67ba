using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// One frame of the virtual detective kit with the camera piece seen and every part set (lens, shutter pressed, knob,
/// lever down, three dials, a card) through the detective detector's frame and completion steps with its shipped
/// assets; pristine frames of several noise seeds are copied into the work frame and the stable readings are checked.
/// </summary>
public class DetectiveFrameBenchmark : KitFrameBenchmark<DetectiveDetection>
{
    private const string Placement = "5=camera,11=Zoom,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05";

    private (bool Shutter, CameraLens Lens, Card Card, Pattern P1, Pattern P2, Pattern P3, bool Lever, int Kit) reading;

    [Params("1280x720", "900x600")]
    public override string FrameSize { get; set; } = "1280x720";

    protected override KitBenchDetector<DetectiveDetection> Start()
    {
        var detective = KitBenchDetector<DetectiveDetection>.OnKit(VirtualKits.Detective, Placement, FrameSize, Seeds);
        DetectiveDetection d = detective.Detector;
        d.OnShutterPress += v => reading.Shutter = v;
        d.OnCameraLensDetected += v => reading.Lens = v;
        d.OnCardDetected += v => reading.Card = v;
        d.OnPatternDetected += (a, b, c) => (reading.P1, reading.P2, reading.P3) = (a, b, c);
        d.OnLeverChange += v => reading.Lever = v;
        d.OnKitDetected += v => reading.Kit = v;
        // Past the two seconds before the kit state is told, and the twenty frames the dials and the card need.
        detective.Warm(90);
        return detective;
    }

    [Benchmark]
    public void DetectiveFrame()
    {
        Kit.Frame();
        bool ok = reading == (true, CameraLens.Zoom, Card.Card05, Pattern.Circle, Pattern.LetterC, Pattern.Trapezium, true, 1);
        Check("detective", ok, () => $"read {reading}");
    }
}
