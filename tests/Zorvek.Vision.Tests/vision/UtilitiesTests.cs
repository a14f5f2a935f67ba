/*
 * Pins down the arithmetic of the picture and geometry helpers: rectangles, masks, histograms,
 * averaging, rotation, type names, byte copies and noise. Most tests use tiny pictures or round
 * numbers so that the result can be checked by hand, including which way fractions are cut and
 * which limits are inclusive. The two noise tests photograph a painted board with a CameraModel
 * whose other effects are off, so the sigma it is given is the value to be found again.
 */
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class UtilitiesTests
{
    [Theory]
    [InlineData(0, 0.9, 0, 0.2, 1, 0.5f, "90,0,10,100")] // half of it inside: clipped
    [InlineData(0, 0.95, 0, 0.2, 1, 0.5f, "none")] // a quarter inside
    [InlineData(0, 0.95, 0, 0.2, 1, 0.01f, "95,0,5,100")]
    [InlineData(10, 0.25, 0.5, 0.5, 0.25, 0.5f, "35,60,50,25")] // fractions of an offset source rectangle
    public void RelativeRectanglesAreTruncatedClippedAndRefusedWhenMostlyOutside(int sourceOffset, double x, double y, double w, double h, float share, string expected)
    {
        var source = new Rect(sourceOffset, sourceOffset, 100, 100);
        // In the first case the rectangle spans 90 to 110 and 10 of its 20 columns lie inside, a
        // share of exactly 0.5, which is still accepted. In the second only 5 of 20 do, so it is
        // refused until the limit drops to 0.01.
        Rect? rect = Utilities.GetRelativeRect(source, new Rect2d(x, y, w, h), new Size(100, 100), share);
        Assert.Equal(expected, rect is { } r ? $"{r.X},{r.Y},{r.Width},{r.Height}" : "none");
    }

    [Theory]
    [InlineData(true, -2, -2, 125, 75)]
    [InlineData(false, -15, -2, 150, 75)]
    public void InflatingGrowsAboutTheCentre(bool equally, int x, int y, int width, int height)
    {
        var rect = new Rect(10, 10, 100, 50);
        // Growing equally adds the same 25 pixels (half of the height 50) to both sides; otherwise
        // each side is multiplied by 1.5. The corner moves back by half the growth: 10 - 12.5 =
        // -2.5 is cut to -2.
        Utilities.InflateRect(ref rect, 1.5f, equally);
        Assert.Equal(new Rect(x, y, width, height), rect);
    }

    [Theory]
    [InlineData(-10, 10, 175, true)]
    [InlineData(-10, 10, 5, true)]
    [InlineData(-10, 10, 90, false)]
    [InlineData(170, 190, 5, true)]
    [InlineData(170, 190, 160, false)]
    public void HueMasksWrapAround(int minHue, int maxHue, byte hue, bool selected)
    {
        // OpenCV keeps 8-bit hue in 0 to 179, so -10 to 10 has to select 170 to 179 as well as 0
        // to 10. Saturation and value, both 200, lie inside the limits, which leaves the hue to
        // decide.
        using var hsv = new Mat(1, 1, MatType.CV_8UC3, new Scalar(hue, 200, 200));
        using Mat mask = Utilities.CreateMask(hsv, new Scalar(minHue, 100, 100), new Scalar(maxHue, 255, 255));
        Assert.Equal(selected ? 255 : 0, mask.At<byte>(0, 0));
    }

    [Fact]
    public void TheDominantValueIsTheLowerEdgeOfTheFullestBucketAndItsShareOfAllPixels()
    {
        using var mat = new Mat(10, 10, MatType.CV_8UC1, new Scalar(100));
        mat.RowRange(0, 6).SetTo(new Scalar(34)); // 60 pixels in bucket 3 (30..40)
        // 18 buckets over 0 to 180 are 10 wide, so the 60 pixels of 34 give the lower edge 30 and
        // the share 60 / 100.
        float value = Utilities.FindDominantVal(mat, null, 0, 180, 18, out float share);
        Assert.Equal((30f, 0.6f), (value, share));

        using var mask = new Mat(10, 10, MatType.CV_8UC1, new Scalar(0));
        mask.RowRange(8, 10).SetTo(new Scalar(255)); // only 100s under the mask, still a share of the whole image
        // The mask admits 20 pixels of value 100, which fall in bucket 10; the share is 20 / 100
        // and not 20 / 20.
        Assert.Equal(10, Utilities.FindDominantBucket(mat, mask, 0, 180, 18, out share));
        Assert.Equal(0.2f, share);
    }

    [Theory]
    [InlineData(1280, 800, 900, 562)] // the float ratio is a hair above 1.6
    [InlineData(1280, 720, 900, 506)]
    [InlineData(1920, 1080, 900, 506)]
    [InlineData(1024, 768, 800, 600)]
    [InlineData(800, 600, 800, 600)]
    public void MatrixSizesAreFittedToTheCameraAspect(int rawWidth, int rawHeight, int width, int height)
    {
        float aspect = (float)((double)rawWidth / rawHeight);
        // The 900 x 600 size has the aspect 1.5. A wider camera keeps the width and lowers the
        // height (900 / 1.778 = 506.25, cut to 506); a narrower one keeps the height and lowers
        // the width (600 * 1.333 = 800).
        Assert.Equal(new Size(width, height), Utilities.AdjustedResolutionForAspectRatio(new Size(900, 600), aspect));
    }

    [Theory]
    [InlineData(3, 15)] // (10+20)/2 = 15 averaged with nothing: the third sits the pass out
    [InlineData(4, 25)] // the plain mean of 10, 20, 30, 40
    [InlineData(1, 10)]
    public void AveragingPairsPassByPass(int count, byte expected)
    {
        // The pictures hold 10, 20, 30 and so on. Four become 15 and 35, then 25; three give 15
        // where a plain mean would give 20.
        var images = Enumerable.Range(1, count).Select(i => new Mat(2, 2, MatType.CV_8UC1, new Scalar(10 * i))).ToList();
        Assert.Equal(expected, Utilities.AverageMat(images).At<byte>(0, 0));
    }

    [Fact]
    public void CornersAreReorderedClockwiseFromTheTopLeft()
    {
        // The list starts at the bottom right, as y grows downwards, and is reordered in place.
        Point2f[] corners = [new(10, 10), new(0, 10), new(0, 0), new(10, 0)];
        Utilities.ReorientRectToClockwiseTopLeft(corners);
        Assert.Equal([new Point2f(0, 0), new Point2f(10, 0), new Point2f(10, 10), new Point2f(0, 10)], corners);

        // Anything but four corners has no such order, so three points must keep their places.
        Point2f[] three = [new(5, 5), new(0, 0), new(1, 1)];
        Utilities.ReorientRectToClockwiseTopLeft(three);
        Assert.Equal(new Point2f(5, 5), three[0]);
    }

    [Fact]
    public void LerpingStartsAtTheTargetMovesTowardItAndIgnoresAMissingTarget()
    {
        Rect2d? rect = null;
        Utilities.LerpRect(ref rect, new Rect(10, 20, 30, 40), 0.5f);
        Assert.Equal(new Rect2d(10, 20, 30, 40), rect);
        // The first factor moves x and width, the second y and height: x goes from 10 to 15,
        // halfway to 20, while y goes from 20 to 25, a quarter of the way to 40.
        Utilities.LerpRect(ref rect, new Rect(20, 40, 50, 80), 0.5f, 0.25f);
        Assert.Equal(new Rect2d(15, 25, 40, 50), rect);
        Utilities.LerpRect(ref rect, null, 0.5f);
        Assert.Equal(new Rect2d(15, 25, 40, 50), rect);

        Point2d? point = null;
        Utilities.LerpPoint(ref point, new Point2d(4, 8), 0.5f);
        Utilities.LerpPoint(ref point, new Point2d(8, 0), 0.5f);
        Assert.Equal(new Point2d(6, 4), point);
    }

    [Fact]
    public void EdgeLengthsCloseTheContourAndNeedTwoPoints()
    {
        Assert.Null(Utilities.GetContourEdgeLengths([new Point(1, 1)]));
        // The third length is the closing edge from (3, 4) back to (0, 0).
        Assert.Equal([3.0, 4.0, 5.0], Utilities.GetContourEdgeLengths([new Point(0, 0), new Point(3, 0), new Point(3, 4)])!);
        Assert.Empty(Utilities.GetSideLengths([]));
    }

    [Fact]
    public void RotationTurnsCounterClockwiseAndFillsWithWhite()
    {
        // An odd size puts the centre on pixel (10, 10), so a quarter turn carries the mark from
        // row 10, column 20 to row 0, column 10.
        using var tile = new Mat(21, 21, MatType.CV_8UC1, new Scalar(0));
        tile.Set(10, 20, (byte)255); // a mark at the right edge
        Utilities.RotateMat(tile, 90);
        Assert.Equal(MatType.CV_8UC1, tile.Type());
        // Interpolation may weaken the single bright pixel, so it only has to stay clearly above
        // the black around it.
        Assert.True(tile.At<byte>(0, 10) > 100); // now at the top
        Assert.Equal(0, tile.At<byte>(10, 20));
    }

    [Theory]
    [InlineData(90)]
    [InlineData(-33.5)]
    [InlineData(151)]
    public void AGreyViewTurnsAsItsColourCopyWouldAndLeavesItsPictureAsItWas(double angle)
    {
        using var picture = new Mat(40, 50, MatType.CV_8UC1);
        Cv2.Randu(picture, new Scalar(0), new Scalar(256));
        using Mat before = picture.Clone();
        // The tile is a view that shares the picture's pixels, so a rotation written back through
        // it would alter the picture too.
        using var tile = new Mat(picture, new OpenCvSharp.Rect(7, 5, 31, 27));
        using var colour = new Mat();
        Cv2.CvtColor(tile, colour, ColorConversionCodes.GRAY2RGBA);
        // The colour copy is taken and turned before the tile itself is turned, as the tile
        // changes in place.
        Utilities.RotateMat(colour, angle);
        using var expected = new Mat();
        Cv2.CvtColor(colour, expected, ColorConversionCodes.RGBA2GRAY);

        Utilities.RotateMat(tile, angle);

        Assert.Equal(MatType.CV_8UC1, tile.Type());
        Assert.Equal(0, Cv2.CountNonZero(expected.NotEquals(tile)));
        Assert.Equal(0, Cv2.CountNonZero(before.NotEquals(picture)));
    }

    /// <summary>
    /// An OpenCV type number is the depth plus 8 for each channel after the first: 24 is depth 0
    /// with four channels, and 21 = 5 + 16 is 32-bit float with three.
    /// </summary>
    [Theory]
    [InlineData(0, "8UC1")]
    [InlineData(24, "8UC4")]
    [InlineData(21, "32FC3")]
    [InlineData(7, "UserC1")]
    public void MatrixTypesReadAsText(int type, string text) => Assert.Equal(text, Utilities.MatTypeToString(type));

    [Fact]
    public void RawBytesAreCopiedUnchangedAndAShortBufferIsRefused()
    {
        using var mat = new Mat(2, 2, MatType.CV_8UC4);
        byte[] bytes = Enumerable.Range(0, 16).Select(i => (byte)i).ToArray();
        Utilities.CopyNativeBytesToMat(bytes, mat);
        // Two rows of two four-byte pixels need 16 bytes, and the last pixel holds the last four.
        // One byte fewer must throw instead of filling the matrix in part.
        Assert.Equal(new Vec4b(12, 13, 14, 15), mat.At<Vec4b>(1, 1));
        Assert.Throws<ArgumentException>(() => Utilities.CopyNativeBytesToMat(bytes.AsSpan(0, 15), mat));
    }

    [Fact]
    public void BoundingBoxesOfKeyPointsAndRectsAreUnions()
    {
        // A key point's size is a diameter, so 10 around (50, 50) spans 45 to 55.
        Assert.Equal(new Rect(45, 45, 10, 10), Utilities.GetBoundingRect(new KeyPoint(50, 50, 10)));
        Assert.Equal(new Rect(0, 0, 30, 20), Utilities.GetBoundingRect([new Rect(0, 0, 10, 10), new Rect(20, 10, 10, 10)]));
        // The rectangle's corners lie the square root of 50, about 7.07, from the centre: just
        // inside a radius of 7.1 and just outside 7.
        Assert.True(Utilities.CircleContainsRect(new Point2d(5, 5), 7.1, new Rect(0, 0, 10, 10)));
        Assert.False(Utilities.CircleContainsRect(new Point2d(5, 5), 7, new Rect(0, 0, 10, 10)));
    }

    /// <summary>
    /// The noise estimate follows the noise added to a picture with flat areas and a hard edge (which must not count as
    /// noise), and finds none on the clean picture or one too small to measure.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5)]
    [InlineData(4, 3.4, 4.6)]
    [InlineData(12, 10.5, 13.5)]
    public void NoiseIsEstimatedFromThePictureAloneNotItsEdges(double sigma, double least, double most)
    {
        using var board = new Mat(200, 200, MatType.CV_8UC4, new Scalar(60, 60, 60, 255));
        Cv2.Rectangle(board, new Rect(50, 40, 100, 120), new Scalar(200, 200, 200, 255), -1);
        var camera = new CameraModel
        {
            Resolution = board.Size(), BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, Mirror = false,
            BlurSigma = 0, LightingGradient = 0, JpegQuality = 0, NoiseSigma = sigma, Seed = 7,
        };
        using Mat frame = camera.Capture(board);
        using var grey = new Mat();
        Cv2.CvtColor(frame, grey, ColorConversionCodes.RGBA2GRAY);

        double estimate = Utilities.NoiseSigma(grey);

        Assert.InRange(estimate, least, most);
        // Two rows are too few to measure noise in, and the answer is then 0, not an exception.
        using var tiny = new Mat(2, 5, MatType.CV_8UC1, Scalar.All(9));
        Assert.Equal(0, Utilities.NoiseSigma(tiny));
    }

    /// <summary>
    /// A frame grainier than the limit is smoothed, in place, down below it; one at or under the limit is left pixel
    /// for pixel as it was. Both give the noise measured before.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(16, true)]
    public void OnlyAGrainyFrameIsSmoothedAndThenBelowTheLimit(double sigma, bool smoothed)
    {
        const double Grainy = 11, Quiet = 6;
        // On a flat grey of 120 even a sigma of 16 stays far from 0 and 255, so clipping does not
        // distort the noise.
        using var board = new Mat(200, 300, MatType.CV_8UC4, new Scalar(120, 120, 120, 255));
        var camera = new CameraModel
        {
            Resolution = board.Size(), BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, Mirror = false,
            BlurSigma = 0, LightingGradient = 0, JpegQuality = 0, NoiseSigma = sigma, Seed = 7,
        };
        using Mat frame = camera.Capture(board);
        using Mat before = frame.Clone();
        using var scratch = new Mat();

        double measured = Utilities.QuietGrain(frame, scratch, Grainy, Quiet);

        Assert.InRange(measured, 0.85 * sigma, 1.15 * sigma);
        using var changed = new Mat();
        Cv2.Absdiff(frame, before, changed);
        // An L1 norm of exactly 0 means that no byte of the frame was touched.
        Assert.Equal(smoothed, Cv2.Norm(changed, NormTypes.L1) > 0);
        using var grey = new Mat();
        Cv2.CvtColor(frame, grey, ColorConversionCodes.RGBA2GRAY);
        // This holds in both cases: the frame of sigma 8 was under the limit from the start, the
        // one of 16 only after smoothing.
        Assert.True(Utilities.NoiseSigma(grey) <= Grainy);
    }
}
