using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

/// <summary>The tile base's farm and animals board operations on drawn inputs.</summary>
public sealed class FarmBoardSupportTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly FarmDetection detector;

    public FarmBoardSupportTests()
    {
        var go = new GameObject("FarmDetection");
        go.SetActive(false);
        detector = go.AddComponent<FarmDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A light strip with dark dots of 24 pixels at these centres.</summary>
    private static Mat Strip(params (int X, int Y)[] dots)
    {
        var strip = new Mat(80, 400, MatType.CV_8UC4, new Scalar(235, 235, 230, 255));
        foreach ((int x, int y) in dots) Cv2.Circle(strip, new Point(x, y), 12, new Scalar(20, 20, 25, 255), -1, LineTypes.AntiAlias);
        return strip;
    }

    [Theory]
    [InlineData(2, new[] { 40, 120, 260 }, true, 28, 28, 244, 24)]
    [InlineData(3, new[] { 40, 120, 260 }, true, 28, 28, 244, 24)]
    [InlineData(2, new[] { 40, 120, 200, 260 }, true, 28, 28, 104, 24)]
    [InlineData(4, new[] { 40, 120, 200, 260 }, true, 28, 28, 244, 24)]
    [InlineData(2, new[] { 40 }, false, 0, 0, 0, 0)]
    [InlineData(3, new[] { 40, 120, 200, 260, 330 }, true, 28, 28, 184, 24)]
    public void VerifyDotPatternFindsTheDotsRectangle(int numDots, int[] xs, bool found, int x, int y, int width, int height)
    {
        using Mat strip = Strip(xs.Select(cx => (cx, 40)).ToArray());
        using Mat frame = strip.Clone();

        bool result = detector.VerifyDotPattern(strip, new Rect(0, 0, strip.Cols, strip.Rows), frame, numDots, out Rect? rect);

        Assert.Equal(found, result);
        if (!found)
        {
            Assert.Null(rect);
            return;
        }
        Assert.NotNull(rect);
        // Within two pixels: the dots' outlines are grown by one pixel and drawn smooth.
        Assert.InRange(rect!.Value.X, x - 2, x + 2);
        Assert.InRange(rect.Value.Y, y - 2, y + 2);
        Assert.InRange(rect.Value.Width, width - 3, width + 3);
        Assert.InRange(rect.Value.Height, height - 3, height + 3);
    }

    [Fact]
    public void DotsInTwoRowsNeedAsManyInOneRow()
    {
        using Mat strip = Strip((40, 20), (120, 60), (200, 20), (280, 60));

        Assert.True(detector.VerifyDotPattern(strip, new Rect(0, 0, strip.Cols, strip.Rows), strip.Clone(), 2, out _));
        Assert.False(detector.VerifyDotPattern(strip, new Rect(0, 0, strip.Cols, strip.Rows), strip.Clone(), 3, out _));
    }

    /// <summary>A strip at the frame's edge moved toward dots found at its own edge stays inside the frame, so it can be cut again.</summary>
    [Theory]
    [InlineData(0, 100, 10, 20, 0, 100)]
    [InlineData(5, 0, 10, 5, 0, 0)]
    [InlineData(560, 100, 70, 20, 560, 100)]
    [InlineData(300, 390, 40, 70, 300, 359)]
    [InlineData(300, 200, 38, 18, 300, 200)]
    public void TheRecentredDotStripStaysInTheFrame(int x, int y, int foundX, int foundY, int expectedX, int expectedY)
    {
        var strip = new Rect(x, y, 80, 40);
        Rect moved = TileDetectionBaseClass.RecentreDotStrip(strip, new Rect(foundX, foundY, 4, 4), new Size(640, 400));

        Assert.Equal((expectedX, expectedY), (moved.X, moved.Y));
        Assert.True(moved.X >= 0 && moved.Y >= 0 && moved.Right <= 640 && moved.Bottom <= 400);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new int[0], true)]
    [InlineData(new[] { 1, 1, 1, 0, 0 }, new int[0], true)]
    [InlineData(new[] { 1, 1, 0, 0, 0 }, new int[0], false)]
    [InlineData(new[] { 1, 1, 0, 0, 0 }, new[] { 4 }, true)]
    [InlineData(new[] { 0, 0, 0, 1, 1 }, new[] { 0 }, true)]
    [InlineData(new[] { 0, 0, 0, 1, 1 }, new[] { 5 }, false)]
    public void ARegionQualifiesWithAtMostTwoPointsUnexcused(int[] found, int[] missable, bool qualified) =>
        Assert.Equal(qualified, TileDetectionBaseClass.IsRegionQualified(found, missable.ToList()));

    /// <summary>A wave drawn as a thick line through points given as (column, up or down), and its outline.</summary>
    private static ContourData DrawnWave(params int[] ups)
    {
        using var band = new Mat(60, 400, MatType.CV_8UC1, Scalar.All(0));
        Point[] line = ups.Select((up, i) => new Point(10 + i * 380 / (ups.Length - 1), up > 0 ? 18 : 42)).ToArray();
        Cv2.Polylines(band, [line], false, Scalar.All(255), 5);
        Cv2.FindContours(band, out Point[][] contours, out _, RetrievalModes.External, ContourApproximationModes.ApproxNone);
        return new ContourData(contours.OrderByDescending(c => c.Length).First(), 0.001f);
    }

    [Fact]
    public void AWaveCrossingItsMiddleLineBackAndForthIsAWave()
    {
        ContourData wave = DrawnWave(1, 0, 0, 1, 1, 0, 0, 1, 1, 0);

        Assert.True(detector.CheckContourForWave(wave, null, new Rect(0, 0, 400, 60)));
    }

    [Fact]
    public void TwoFallingCrossingsInARowAreNoWaveEvenWithFiveCrossings()
    {
        // Up and down at every column: each counted crossing falls, and the rising ones between are skipped.
        ContourData zigzag = DrawnWave(Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? 1 : 0).ToArray());

        Assert.False(detector.CheckContourForWave(zigzag, null, new Rect(0, 0, 400, 60)));
    }

    [Fact]
    public void AWaveLeavingTheCheckedRectangleIsNoWave()
    {
        ContourData wave = DrawnWave(1, 0, 0, 1, 1, 0, 0, 1, 1, 0);

        Assert.False(detector.CheckContourForWave(wave, null, new Rect(0, 0, 150, 60)));
    }

    /// <summary>
    /// A turn of the frame is made when it moves its corners by half a pixel and is more than the slant one pixel over
    /// the dots' span makes: 0.40 degrees for dots 143 pixels apart, 0.19 for 306, 0.053 in a 900 x 600 frame's corners.
    /// </summary>
    [Theory]
    [InlineData(0.39, 143, 900, 600, false)]
    [InlineData(0.41, 143, 900, 600, true)]
    [InlineData(-0.41, 143, 900, 600, true)]
    [InlineData(0.09, 306, 1920, 1080, false)]
    [InlineData(0.18, 306, 1920, 1080, false)]
    [InlineData(0.19, 306, 1920, 1080, true)]
    [InlineData(0.052, 100000, 900, 600, false)]
    [InlineData(0.054, 100000, 900, 600, true)]
    public void TheFarmFrameIsTurnedOnlyByMoreThanItsSlantsMeasure(double angle, double dx, int width, int height, bool turned) =>
        Assert.Equal(turned, PatternDetectorBaseClass.IsFarmTurnMeasured(angle, dx, new Size(width, height)));

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void FewerThanSixColumnsAreNeverAWave(int columns, bool wave)
    {
        // A closed zig-zag whose points fall into exactly this many of the twenty columns.
        int[] ys = [10, 50, 50, 10, 10, 50];
        List<Point> points = Enumerable.Range(0, columns).Select(c => new Point(c * 399 / (columns - 1), ys[c])).ToList();
        var contour = new ContourData(points.ToArray(), 0.0001f);

        Assert.Equal(wave, detector.CheckContourForWave(contour, null, new Rect(-1, -1, 402, 62)));
    }
}
