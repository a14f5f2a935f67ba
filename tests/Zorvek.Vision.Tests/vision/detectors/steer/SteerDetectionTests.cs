using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors.steer;

/// <summary>The steer detector reading frames of the virtual steer kit on the test's thread.</summary>
public sealed class SteerDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly OfflineDetector<SteerDetection> offline;
    private readonly List<double> steer = new(), pitch = new(), button = new();
    private readonly ITestOutputHelper output;
    private int seed = 1;

    public SteerDetectionTests(ITestOutputHelper output)
    {
        this.output = output;
        offline = new OfflineDetector<SteerDetection>(host);
        offline.Detector.GetSteerValue += steer.Add;
        offline.Detector.GetPitchValue += pitch.Add;
        offline.Detector.GetButtonValue += button.Add;
    }

    public void Dispose() => host.Dispose();

    private void Play(int frames, float turn = 0, VirtualKitPieceState tilt = VirtualKitPieceState.Resting,
        VirtualKitPieceState press = VirtualKitPieceState.Resting, Size? size = null, bool kitShown = true)
    {
        var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
        {
            [VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot)] = new(VirtualSteerKit.Wheel, turn, tilt),
            [VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot)] = new(VirtualSteerKit.Button, 0, press),
        };
        for (int i = 0; i < frames; i++)
        {
            Size frameSize = size ?? new Size(800, 600);
            using Mat frame = kitShown
                ? VirtualKitFrameSource.Capture(VirtualKits.Steer, placed, frameSize, seed++)
                : new Mat(frameSize, MatType.CV_8UC4, VirtualKits.Steer.Camera.TableColour);
            offline.Feed(frame);
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void Probe(int w, int h)
    {
        foreach (var (turn, tilt, press) in new[] { (0f, VirtualKitPieceState.Resting, VirtualKitPieceState.Resting), (25f, VirtualKitPieceState.Pulled, VirtualKitPieceState.Turned), (-25f, VirtualKitPieceState.Pressed, VirtualKitPieceState.Pressed) })
        {
            Play(25, turn, tilt, press, new Size(w, h));
            output.WriteLine($"{turn} {tilt} {press}: steer {(steer.Count > 0 ? steer[^1] : double.NaN):0.000} pitch {(pitch.Count > 0 ? pitch[^1] : double.NaN):0.000} button {(button.Count > 0 ? button[^1] : double.NaN):0.000}");
            offline.Detector.IsKitProperlyVisible(out OpenCvSharp.Rect roi);
            output.WriteLine($"roi {roi}");
            steer.Clear(); pitch.Clear(); button.Clear();
        }
    }
}
public sealed class SteerProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Boxes(int w, int h)
    {
        using var host = HeadlessHost.Create();
        using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Steer, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(), new Size(w, h), 1);
        int top = (int)((h - 1) * 0.4f);
        using var band = new Mat(frame, new OpenCvSharp.Rect(0, top, w, h - 1 - top));
        using var blur = new Mat();
        Cv2.GaussianBlur(band, blur, new Size(5, 5), 0);
        using var grey = new Mat();
        Cv2.CvtColor(blur, grey, ColorConversionCodes.RGB2GRAY);
        Cv2.Canny(grey, grey, 30, 60);
        using Mat k = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        Cv2.Dilate(grey, grey, k);
        Cv2.FindContours(grey, out Point[][] cs, out _, RetrievalModes.Tree, ContourApproximationModes.ApproxSimple);
        foreach (var c in cs)
        {
            var d = new ContourData(c, 0.03f);
            if (d.boundingRect.Height < 8) continue;
            output.WriteLine($"{d.orientation} {d.boundingRect.X},{d.boundingRect.Y + top} {d.boundingRect.Width}x{d.boundingRect.Height} h%={d.boundingRect.Height / (double)(h - 1 - top):0.000} a={d.boundingRect.Width / (double)d.boundingRect.Height:0.00}");
        }
        var cam = VirtualKits.Steer.Camera with { Resolution = new Size(w, h) };
        foreach (var pair in VirtualSteerKit.StripePairs) foreach (var r in pair) output.WriteLine($"printed {cam.MapPoint(VirtualSteerKit.Board, new Point2f(r.X, r.Y))} w {r.Width * 0.26 * w / 400.0:0.0} h {r.Height * 0.26 * w / 400.0:0.0}");
    }
}
