using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors;

/// <summary>The catapult detector reading frames of the virtual catapult on the test's thread, on a stepped clock.</summary>
public sealed class CatapultDetectionTests : IDisposable
{
    private const double FrameMs = 1000 / 30.0;
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly IDisposable clock;
    private double now = 1000;
    private int seed = 1;
    private readonly List<(bool Found, Vector2 Pull)> reports = new();
    private readonly OfflineDetector<CatapultDetection> offline;

    // The throwing area below the top pattern, on the board: its height, and the rest point the detector works from.
    private static readonly double AreaHeight = VirtualCatapultKit.ThrowingDisc().Radius;
    private static readonly double RestY = VirtualCatapultKit.RestPoint().Y;
    private static readonly double RestX = VirtualCatapultKit.RestPoint().X;

    public CatapultDetectionTests()
    {
        clock = VisionClock.Use(() => now);
        offline = new OfflineDetector<CatapultDetection>(host);
        offline.Detector.OnCatapultDetected += (found, pull) => reports.Add((found, pull));
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    private void Play(Point2d? marker, int frames, bool fingers = false, Size? size = null, bool kitShown = true)
    {
        for (int i = 0; i < frames; i++)
        {
            var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>();
            if (marker is { } m)
                placed[VirtualKitSpot.Free(0)] = new(VirtualCatapultKit.Marker, 0, fingers ? VirtualKitPieceState.Pressed : VirtualKitPieceState.Resting, (float)m.X, (float)m.Y);
            Size frameSize = size ?? new Size(900, 600);
            using Mat frame = kitShown
                ? VirtualKitFrameSource.Capture(VirtualKits.Catapult, placed, frameSize, seed++)
                : new Mat(frameSize, MatType.CV_8UC4, new Scalar(120, 120, 125, 255));
            offline.Feed(frame);
            now += FrameMs;
        }
    }

    /// <summary>From the smallest camera a family may have to the largest: the dot row is found at each.</summary>
    [Theory]
    [MemberData(nameof(CameraSizes.All), MemberType = typeof(CameraSizes))]
    public void TheMarkerAtRestGivesTheRestValue(int width, int height)
    {
        Play(VirtualCatapultKit.RestOnBoard, 10, size: new Size(width, height));

        (bool found, Vector2 pull) = reports[^1];
        Assert.True(found);
        Assert.InRange(pull.X, -0.05f, 0.05f);
        Assert.Equal(-0.5f, pull.Y);
    }

    /// <summary>
    /// Board offsets from the rest point in shares of the throwing area's height (up) and width (sideways). The region the
    /// dot pattern gives is a few per cent off the board's own, so the limits are tried a little beyond and well within.
    /// </summary>
    [Theory]
    [InlineData(0.45, 0, 0.0, 1.0)]
    [InlineData(0.3, 0, 0.0, 0.68)]
    [InlineData(0.2, 0, 0.0, 0.36)]
    [InlineData(-0.1, 0, 0.0, -0.5)]
    [InlineData(0.1, 0.33, 1.0, 0.0)]
    [InlineData(0.1, -0.33, -1.0, 0.0)]
    [InlineData(0.1, 0.15, 0.5, 0.0)]
    public void ThePulledMarkerGivesItsShapedPull(double up, double sideways, double x, double y)
    {
        var marker = new Point2d(RestX + sideways * VirtualCatapultKit.Area.Width, RestY - up * AreaHeight);
        Play(marker, 10);

        (bool found, Vector2 pull) = reports[^1];
        Assert.True(found);
        Assert.InRange(pull.X, x - 0.08, x + 0.08);
        Assert.InRange(pull.Y, y - 0.08, y + 0.08);
        if (Math.Abs(x) == 1) Assert.Equal(x, pull.X);
        if (Math.Abs(y) == 1 || y == -0.5) Assert.Equal(y, pull.Y);
    }

    [Theory]
    [InlineData(0, 0, 0, -0.5)]
    [InlineData(0, 40, 0, 1)]
    [InlineData(0, 50, 0, 1)]
    [InlineData(0, 20, 0, 0.3615238)]
    [InlineData(0, -10, 0, -0.5)]
    [InlineData(30, 0, 1, -0.5)]
    [InlineData(29, 0, 0.9666667, -0.5)]
    [InlineData(-45, 0, -1, -0.5)]
    public void ThePullIsScaledShapedAndClamped(double right, double up, double x, double y)
    {
        // A throwing area of 100 x 100 with its rest point at (50, 71).
        Vector2 pull = CatapultDetection.Pull(new Point2d(50 + right, 71 - up), new Point2d(50, 71), 100, 100);

        Assert.Equal(x, pull.X, 5);
        Assert.Equal(y, pull.Y, 5);
    }

    /// <summary>
    /// A webcam tilted toward the table shows the catapult's far end smaller (here 0.7 of the near end's scale at the
    /// area's top), so the picture's upper part holds more of the table than its lower part: a marker high in the
    /// picture lies lower in the throwing area than its place there says, and one beside the rest point further
    /// aside; the rest point and a straight view read as before.
    /// </summary>
    [Fact]
    public void AFarEndSeenSmallerReadsTheMarkerWhereItLiesOnTheTable()
    {
        var rest = new Point2d(50, 71);
        (double, double) straight = (1, 100), tilted = (0.7, 100);
        foreach (Point2d p in new[] { new Point2d(50, 50), new Point2d(80, 60), new Point2d(30, 90) })
            Assert.Equal(CatapultDetection.Pull(p, rest, 100, 100), CatapultDetection.Pull(p, rest, 100, 100, straight));
        Assert.Equal(new Vector2(0, -0.5f), CatapultDetection.Pull(rest, rest, 100, 100, tilted));

        Vector2 high = CatapultDetection.Pull(new Point2d(50, 45), rest, 100, 100, tilted), highStraight = CatapultDetection.Pull(new Point2d(50, 45), rest, 100, 100);
        Assert.True(high.Y < highStraight.Y - 0.15f, $"{high} against {highStraight}");
        Vector2 aside = CatapultDetection.Pull(new Point2d(70, 60), rest, 100, 100, tilted), asideStraight = CatapultDetection.Pull(new Point2d(70, 60), rest, 100, 100);
        Assert.True(aside.X > asideStraight.X + 0.05f, $"{aside} against {asideStraight}");
    }

    [Fact]
    public void BeforeTheMarkerIsSeenThePullIsZeroAndAnUnlocatedKitKeepsTheLastValue()
    {
        Play(null, 8);
        Assert.All(reports, r => Assert.Equal(Vector2.Zero, r.Pull));
        Assert.True(reports[^1].Found);
        Assert.False(reports[0].Found);

        Play(new Point2d(RestX, RestY - 0.45 * AreaHeight), 8);
        Vector2 pulled = reports[^1].Pull;
        Assert.True(pulled.Y > 0.9f, $"{pulled}");

        // Without the kit the pattern's last place stays usable for a while; after it the kit is not located.
        int before = reports.Count;
        Play(null, 200, kitShown: false);
        int lost = reports.FindIndex(before, r => !r.Found);
        Assert.True(lost > 0);
        Assert.All(reports.Skip(lost), r => Assert.Equal((false, reports[lost - 1].Pull), r));
    }

    [Fact]
    public void AMarkerWhoseOutlineIsLostIsFollowedByTheFlow()
    {
        var start = new Point2d(RestX, RestY - 0.1 * AreaHeight);
        Play(start, 10);
        Point2d seen = offline.Detector.TrackedPoint!.Value;

        // Fingers over the marker break its outline; it moves up and to the right by 2 board pixels a frame.
        for (int i = 1; i <= 10; i++) Play(new Point2d(start.X + 2 * i, start.Y - 2 * i), 1, fingers: true);

        Point2d followed = offline.Detector.TrackedPoint!.Value;
        // 20 board pixels are 16 region pixels at this frame size.
        Assert.InRange(followed.X - seen.X, 8, 32);
        Assert.InRange(seen.Y - followed.Y, 8, 32);
        Assert.True(reports[^1].Pull.X > 0.1f, $"{reports[^1].Pull}");
    }

    [Fact]
    public void TheCustomInputReportsTheOnScreenControlsValue()
    {
        offline.Detector.customCatapultOrientation = new Vector2(0.25f, 0.75f);

        offline.Detector.ProcessCustomInput();

        Assert.Equal([(true, new Vector2(0.25f, 0.75f))], reports);
    }
}
