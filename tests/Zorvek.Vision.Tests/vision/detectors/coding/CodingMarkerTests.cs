using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.coding;

/// <summary>The coding board's location by its two oval markers, on rendered markers and frames of the virtual board, with the vision clock in the test's hand.</summary>
public sealed class CodingMarkerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>One marker (44 x 80, as printed) on a small white patch; copies of it shift its box by whole pixels.</summary>
    private static Mat MarkerPatch(bool withDot = true, bool wide = false)
    {
        var patch = new Mat(100, 100, MatType.CV_8UC4, new Scalar(245, 245, 240, 255));
        CodingBoardArt.PaintMarker(patch, wide ? new Rect(10, 28, 80, 44) : new Rect(28, 10, 44, 80), withDot);
        return patch;
    }

    private static Mat Page(params (Mat Patch, int X, int Y)[] markers)
    {
        var page = new Mat(400, 1400, MatType.CV_8UC4, new Scalar(245, 245, 240, 255));
        foreach (var (patch, x, y) in markers)
            using (var at = new Mat(page, new Rect(x, y, patch.Cols, patch.Rows))) patch.CopyTo(at);
        return page;
    }

    /// <summary>The markers the detector accepts on a page, sorted by centre as its full search sorts them; with <paramref name="grey"/>, the grey picture is given for a dot run into its ring.</summary>
    private static List<ContourData> Markers(Mat page, bool grey = false)
    {
        using var greyPicture = new Mat();
        Cv2.CvtColor(page, greyPicture, ColorConversionCodes.RGBA2GRAY);
        Cv2.GaussianBlur(greyPicture, greyPicture, new Size(3, 3), 0);
        using var bin = new Mat();
        Cv2.AdaptiveThreshold(greyPicture, bin, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, 15, 4);
        Cv2.FindContours(bin, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        List<ContourData> found = CodingDetection.GetOvalDotContours(contours, null, false, grey ? greyPicture : null);
        found.Sort((a, b) => a.center.X.CompareTo(b.center.X));
        return found;
    }

    private CodingDetection Detector() => new OfflineDetector<CodingDetection>(host).Detector;

    [Fact]
    public void AnOvalNeedsItsDotAndAnUprightShapeToBeAMarker()
    {
        using Mat marker = MarkerPatch(), withoutDot = MarkerPatch(withDot: false), wide = MarkerPatch(wide: true);
        using Mat page = Page((marker, 0, 0), (withoutDot, 300, 0), (wide, 600, 0));

        List<ContourData> found = Markers(page);

        Assert.Single(found);
        Assert.InRange(found[0].boundingRect.X, 0, 100);
    }

    /// <summary>
    /// A marker seen small and blurred (a board far off through a webcam of few pixels, scaled up): its dot runs into
    /// the top of its ring, so no outline of the dot's own is left; the oval still counts by the dark run at its top.
    /// An oval without a dot never does, at any size.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, true, 1, 1)]
    [InlineData(0.45, 1.6, true, 0, 1)]
    [InlineData(1.0, 0.0, false, 0, 0)]
    [InlineData(0.45, 1.6, false, 0, 0)]
    public void AMarkerWhoseDotRanIntoItsRingCountsByItsGreyPicture(double scale, double blur, bool withDot, int withoutGrey, int withGrey)
    {
        using Mat patch = MarkerPatch(withDot);
        using var small = new Mat();
        Cv2.Resize(patch, small, new Size(0, 0), scale, scale, InterpolationFlags.Area);
        if (blur > 0) Cv2.GaussianBlur(small, small, new Size(0, 0), blur);
        using Mat page = Page((small, 100, 100));

        Assert.Equal((withoutGrey, withGrey), (Markers(page).Count, Markers(page, grey: true).Count));
    }

    /// <summary>
    /// Outlines inside an oval's box (30 x 50) at its upper part: a dot whose edge the pixels notch (here a 12 x 12
    /// square, 0.785 round, filling its hull) counts, a speck under a quarter of the oval's width, a thin bar and an L
    /// that fills three quarters of its hull do not.
    /// </summary>
    [Theory]
    [InlineData("9,8 21,8 21,20 9,20", true)]
    [InlineData("12,10 17,10 17,15 12,15", false)]
    [InlineData("6,12 24,12 24,15 6,15", false)]
    [InlineData("9,8 15,8 15,14 21,14 21,20 9,20", false)]
    public void ANotchedDotCountsAndSpecksBarsAndHollowShapesDoNot(string points, bool dot)
    {
        Point[] outline = [.. points.Split(' ').Select(p => p.Split(',')).Select(p => new Point(int.Parse(p[0]), int.Parse(p[1])))];
        var inner = new ContourData(outline, 0.001f);

        Assert.Equal(dot, CodingDetection.IsEnclosingCircularContour([inner], new Rect(0, 0, 30, 50), null));
    }

    /// <summary>The right marker's box lies exactly 20 widths (plus <paramref name="extraX"/>) right of the left one's, and lower by the left one's height plus <paramref name="extraY"/> (or level).</summary>
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(0, null, false)]
    [InlineData(1, -1, true)]
    [InlineData(1, 0, false)]
    public void APairNeedsMoreThanTwentyMarkerWidthsAndLessThanTheLeftMarkersHeightOfOffset(int extraX, int? extraY, bool paired)
    {
        using Mat marker = MarkerPatch();
        Rect box;
        using (Mat single = Page((marker, 0, 0))) box = Markers(single)[0].boundingRect;
        int dx = 20 * box.Width + extraX;
        int dy = extraY is { } e ? box.Height + e : 0;
        using Mat page = Page((marker, 10, 20), (marker, 10 + dx, 20 + dy));
        List<ContourData> found = Markers(page);
        Assert.Equal(2, found.Count);

        Rect? rect = Detector().FindContourPairs(found, null, out List<ContourData> pair);

        Assert.Equal(paired, rect is not null);
        Assert.Equal(paired ? 2 : 0, pair.Count);
        if (paired)
        {
            Assert.Equal(found[0].boundingRect.X, rect!.Value.X);
            Assert.Equal(found[1].boundingRect.X + found[1].boundingRect.Width, rect.Value.X + rect.Value.Width);
        }
    }

    [Fact]
    public void OfThreeMarkersTheFirstTwoThatPairArePaired()
    {
        using Mat marker = MarkerPatch();
        using Mat page = Page((marker, 0, 20), (marker, 1000, 20), (marker, 1250, 20));
        List<ContourData> found = Markers(page);
        Assert.Equal(3, found.Count);

        Rect? rect = Detector().FindContourPairs(found, null, out List<ContourData> pair);

        Assert.Same(found[0], pair[0]);
        Assert.Same(found[1], pair[1]);
        Assert.Equal(found[1].boundingRect.X + found[1].boundingRect.Width, rect!.Value.X + rect.Value.Width);
    }

    /// <summary>Two marker boxes whose top edges differ by a tilt; the right one 1000 pixels to the right.</summary>
    private static List<ContourData> TiltedPair(double degrees)
    {
        int dy = (int)Math.Round(1000 * Math.Tan(degrees * Math.PI / 180));
        Point[] Box(int x, int y) => [new(x, y), new(x + 44, y), new(x + 44, y + 80), new(x, y + 80)];
        return [new ContourData(Box(0, 200), 0.001f), new ContourData(Box(1000, 200 + dy), 0.001f)];
    }

    [Fact]
    public void ATiltAboveOneDegreeAddsToTheRotationAndASmallerOneLeavesIt()
    {
        CodingDetection detector = Detector();
        detector.FindContourPairs(TiltedPair(3), null, out _);
        Assert.InRange(detector.RotationAngle, 2.9f, 3.1f);

        detector.FindContourPairs(TiltedPair(0.9), null, out _);
        Assert.InRange(detector.RotationAngle, 2.9f, 3.1f);

        detector.FindContourPairs(TiltedPair(1.2), null, out _);
        Assert.InRange(detector.RotationAngle, 4.0f, 4.3f);
    }

    [Fact]
    public void ABoardTiltedByThreeDegreesIsStraightenedByAboutThree()
    {
        var player = new CodingPlayer(host);
        using Mat frame = player.Capture(CodingPlayer.Pieces("0=Left"));
        using (Mat turn = Cv2.GetRotationMatrix2D(new Point2f(frame.Cols / 2f, frame.Rows / 2f), -3, 1))
            Cv2.WarpAffine(frame, frame, turn, frame.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);

        player.Feed(frame.Clone());

        Assert.True(player.KitDetected);
        Assert.InRange(player.Detector.RotationAngle, 2.3f, 3.7f);
    }

    [Fact]
    public void AFoundPairIsReusedForTwoSecondsThenKeptWhileItsMarkersAreSeenInTheirBoxes()
    {
        double now = 1000;
        using IDisposable clock = VisionClock.Use(() => now);
        var player = new CodingPlayer(host);
        using Mat table = new(player.Frame, MatType.CV_8UC4, new Scalar(120, 95, 70, 255));
        var board = CodingPlayer.Pieces("0=Left");

        player.Play(board);
        Assert.True(player.KitDetected);

        now += 1900;
        player.Feed(table.Clone());
        Assert.True(player.KitDetected);

        // After 2 s the stored boxes are checked: the board is still there, so the pair stays and the clock restarts.
        now += 200;
        player.Play(board);
        Assert.True(player.KitDetected);
        now += 1900;
        player.Feed(table.Clone());
        Assert.True(player.KitDetected);

        now += 200;
        player.Feed(table.Clone());
        Assert.False(player.KitDetected);
    }
}
