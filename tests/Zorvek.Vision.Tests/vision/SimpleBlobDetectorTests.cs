using OpenCvSharp;
using Zorvek.OpenCV;
using SimpleBlobDetector = Zorvek.OpenCV.SimpleBlobDetector;

namespace Zorvek.Tests.vision;

public sealed class SimpleBlobDetectorTests
{
    /// <summary>White dots on black, as the binarisation steps expect them.</summary>
    private static Mat Dots(params (int X, int Y, int Radius)[] dots)
    {
        var image = new Mat(100, 160, MatType.CV_8UC1, new Scalar(0));
        foreach (var (x, y, r) in dots) Cv2.Circle(image, x, y, r, new Scalar(255), -1);
        return image;
    }

    private static BlobParams Steps(int minRepeatability, params BlobParams.Pair[] steps) =>
        new() { processingValues = steps, MinRepeatability = minRepeatability };

    private static BlobParams.Pair Threshold(int level) => new(level, 255) { processingType = BlobParams.ProcessingType.Threshold };

    [Theory]
    [InlineData(BlobParams.ProcessingType.Threshold, 0)] // one member per group: not repeated enough
    [InlineData(BlobParams.ProcessingType.Canny, 2)] // edge groups are padded up to the repeatability
    public void OnlyEdgeAndAdaptiveGroupsNeedNoRepetition(BlobParams.ProcessingType type, int expectedDots)
    {
        using Mat image = Dots((40, 50, 8), (120, 50, 8));
        var step = new BlobParams.Pair(type == BlobParams.ProcessingType.Canny ? 50 : 128, type == BlobParams.ProcessingType.Canny ? 150 : 255) { processingType = type };

        List<KeyPoint> found = SimpleBlobDetector.Detect(image, Steps(2, step), null);

        // A Canny ring has an inner and an outer contour; both are found where the dot is.
        int[] dotsFound = found.Select(k => (int)Math.Round(k.Pt.X)).Distinct().Order().ToArray();
        Assert.Equal(expectedDots == 0 ? [] : [40, 120], dotsFound);
    }

    [Fact]
    public void StepsThatSeeTheSameDotJoinOneKeyPointAtTheWeightedMean()
    {
        using Mat first = Dots((50, 50, 8));
        using Mat second = Dots((53, 50, 8));
        var blobParams = Steps(2, Threshold(128));
        Center a = Assert.Single(SimpleBlobDetector.FindBlobs(first, blobParams));
        Center b = Assert.Single(SimpleBlobDetector.FindBlobs(second, blobParams));

        // Two threshold levels over an image holding both dots at different brightness.
        using var image = new Mat(100, 160, MatType.CV_8UC1, new Scalar(0));
        Cv2.Circle(image, 50, 50, 8, new Scalar(120), -1);
        Cv2.Circle(image, 53, 50, 8, new Scalar(255), -1);
        List<KeyPoint> found = SimpleBlobDetector.Detect(image, Steps(2, Threshold(100), Threshold(200)), null);

        KeyPoint dot = Assert.Single(found);
        Assert.InRange(dot.Pt.X, a.Location.X, b.Location.X);
        Assert.Equal(50, dot.Pt.Y, 0);
    }

    [Fact]
    public void TheKeyPointIsSizedByTheMiddleRadius()
    {
        // Dots of radius about 4, 6 and 5 seen by three steps, in that order.
        using var image = new Mat(100, 160, MatType.CV_8UC1, new Scalar(0));
        Cv2.Circle(image, 50, 50, 6, new Scalar(100), -1);
        Cv2.Circle(image, 50, 50, 5, new Scalar(150), -1);
        Cv2.Circle(image, 50, 50, 4, new Scalar(250), -1);
        var blobParams = Steps(3, Threshold(200), Threshold(50), Threshold(120));
        var radii = blobParams.ProcessingValues.Select(step =>
        {
            using var binary = new Mat();
            Cv2.Threshold(image, binary, step.Val1, 255, ThresholdTypes.Binary);
            return SimpleBlobDetector.FindBlobs(binary, blobParams).Single().Radius;
        }).ToArray();
        Assert.True(radii[0] < radii[2] && radii[2] < radii[1]);

        KeyPoint dot = Assert.Single(SimpleBlobDetector.Detect(image, blobParams, null));

        Assert.Equal((float)(2 * radii[2]), dot.Size, 3);
    }

    [Fact]
    public void AreaBoundsKeepTheLowerAndDropTheUpper()
    {
        using var image = new Mat(60, 100, MatType.CV_8UC1, new Scalar(0));
        image[new OpenCvSharp.Rect(10, 10, 11, 11)].SetTo(new Scalar(255)); // polygon area 10 x 10 = 100
        image[new OpenCvSharp.Rect(50, 10, 21, 21)].SetTo(new Scalar(255)); // area 400
        var blobParams = new BlobParams { FilterByArea = true, MinArea = 100, MaxArea = 400 };

        Center kept = Assert.Single(SimpleBlobDetector.FindBlobs(image, blobParams));

        Assert.Equal(15, kept.Location.X, 3);
    }

    [Fact]
    public void NoStepsFindNothingAndTheDebugImageShowsTheChosenStep()
    {
        using Mat image = Dots((40, 50, 8));
        Assert.Empty(SimpleBlobDetector.Detect(image, new BlobParams(), null));

        using var debug = new Mat();
        var blobParams = Steps(1, Threshold(250), Threshold(10));
        blobParams.debugProcessingIndex = 1;
        SimpleBlobDetector.Detect(image, blobParams, debug);
        Assert.Equal(255, debug.At<byte>(50, 40));
    }

    /// <summary>
    /// An image of black and white only comes out of every threshold the same: its key points are those of the same
    /// dots drawn a level darker than white, which each threshold binarises anew. Dots near each other, of several sizes
    /// and one cut by the border, cover the grouping across steps.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnImageOfBlackAndWhiteGivesTheKeyPointsOfItsGreyTwin(int minRepeatability)
    {
        using Mat white = Dots((20, 20, 6), (31, 22, 4), (60, 50, 9), (68, 56, 3), (120, 30, 7), (157, 80, 8), (90, 90, 5));
        using var grey = new Mat();
        white.ConvertTo(grey, -1, 254.0 / 255);
        var blobParams = Steps(minRepeatability, Threshold(70), Threshold(100), Threshold(130));
        blobParams.MinDistBetweenBlobs = 15;
        blobParams.debugProcessingIndex = 2;
        using var debugWhite = new Mat();
        using var debugGrey = new Mat();

        List<KeyPoint> fromWhite = SimpleBlobDetector.Detect(white, blobParams, debugWhite);
        List<KeyPoint> fromGrey = SimpleBlobDetector.Detect(grey, blobParams, debugGrey);

        Assert.NotEmpty(fromGrey);
        Assert.Equal(fromGrey.Select(k => (k.Pt.X, k.Pt.Y, k.Size)), fromWhite.Select(k => (k.Pt.X, k.Pt.Y, k.Size)));
        Assert.Equal(0, Cv2.Norm(debugWhite, debugGrey, NormTypes.L1));
    }
}
