using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class DotPatternDetectorTests
{
    private static DotPatternDetector ThreeDots() => new()
    {
        patternStructure = new DotPatternDetector.PatternStructure { numOfDots = 3, disBwDots = 1.5f, minRadiusPerc = 0.01f, maxRadiusPerc = 0.1f },
        relativeRegionOfInterest = new Rect2d(0, 0.5, 2, 1),
    };

    /// <summary>A white RGBA frame with black dots 20 pixels wide centred at the given points.</summary>
    private static Mat Band(params (int X, int Y)[] dots)
    {
        var frame = new Mat(200, 400, MatType.CV_8UC4, new Scalar(255, 255, 255, 255));
        foreach (var (x, y) in dots) Cv2.Circle(frame, new Point(x, y), 10, new Scalar(0, 0, 0, 255), -1, LineTypes.AntiAlias);
        return frame;
    }

    private static Mat[]? Step(PatternDetectorBaseClass detector, Mat frame)
    {
        using Mat copy = frame.Clone();
        return detector.GetAllStableRegionsOfInterest(copy, PatternDetectorBaseClass.PreviewType.None, out _);
    }

    private static DotPatternDetector Started(Mat frame)
    {
        DotPatternDetector detector = ThreeDots();
        detector.Initialize(frame, 0, 1, null);
        return detector;
    }

    [Theory]
    [InlineData(130, true)]
    [InlineData(122, false)] // closer than 0.8 dot spacings
    public void ARowNeedsItsDotsAtTheirSpacing(int secondX, bool found)
    {
        using Mat frame = Band((100, 100), (secondX, 100), (160, 100));
        DotPatternDetector detector = Started(frame);
        for (int i = 0; i < 4; i++) Step(detector, frame);
        Assert.Equal(found, detector.GetDetectorState());
    }

    /// <summary>A white RGBA frame with a row of three black dots of <paramref name="diameter"/> pixels, centres <paramref name="spacing"/> apart.</summary>
    private static Mat Row(int diameter, double spacing, bool edgeBelow = false)
    {
        var frame = new Mat(200, 400, MatType.CV_8UC4, new Scalar(255, 255, 255, 255));
        for (int i = 0; i < 3; i++)
            Cv2.Circle(frame, new Point((int)Math.Round(100 + i * spacing), 100), diameter / 2, new Scalar(0, 0, 0, 255), -1, LineTypes.AntiAlias);
        // A dark strip a few pixels below the dots, as a board's coloured front edge stands below its row when small in the frame.
        if (edgeBelow) Cv2.Rectangle(frame, new Rect(60, 100 + diameter / 2 + 3, 4 * diameter + (int)(2 * spacing), 20), new Scalar(40, 40, 40, 255), -1);
        return frame;
    }

    /// <summary>
    /// Dots at their printed spacing are a row at every size they take in the frame, and dots closer than 0.8 of it at
    /// none: the outline the search draws round a dot is as many pixels wider at every size, a larger share of a small dot.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5, true)]
    [InlineData(14, 1.5, true)]
    [InlineData(20, 1.5, true)]
    [InlineData(30, 1.5, true)]
    [InlineData(10, 1.1, false)]
    [InlineData(14, 1.1, false)]
    [InlineData(30, 1.1, false)]
    [InlineData(12, 1.5, true, true)]
    [InlineData(16, 1.5, true, true)]
    public void ARowIsFoundAtItsPrintedSpacingAtEverySize(int diameter, double spacings, bool found, bool edgeBelow = false)
    {
        using Mat frame = Row(diameter, diameter * spacings, edgeBelow);
        DotPatternDetector detector = Started(frame);
        for (int i = 0; i < 4; i++) Step(detector, frame);
        Assert.Equal(found, detector.GetDetectorState());
        if (found) Assert.InRange(detector.StablePattern!.patternData[0].boundingRect.Width, diameter, diameter + 2 * DotPatternDetector.OutlineRingPixels);
    }

    [Fact]
    public void OfTwoCompleteRowsTheLowerIsTaken()
    {
        using Mat frame = Band((100, 60), (130, 60), (160, 60), (200, 150), (230, 150), (260, 150));
        DotPatternDetector detector = Started(frame);
        for (int i = 0; i < 4; i++) Step(detector, frame);
        Assert.NotNull(detector.StablePattern);
        Assert.InRange(detector.StablePattern!.patternData[0].center.Y, 145, 155);
        Assert.InRange(detector.StablePattern.patternData[0].center.X, 195, 205);
    }

    [Fact]
    public void RegionsComeFromTheFourthFindAndGoStaleAfterFiveSeconds()
    {
        double now = 0;
        using IDisposable clock = VisionClock.Use(() => now);
        using Mat frame = Band((100, 150), (130, 150), (160, 150));
        using Mat empty = Band();
        DotPatternDetector detector = Started(frame);
        for (int i = 0; i < 3; i++) Assert.Null(Step(detector, frame));
        Assert.False(detector.GetDetectorState());
        Mat[]? regions = Step(detector, frame);
        Assert.NotNull(regions);
        Assert.Single(regions!);
        Assert.True(detector.GetDetectorState());

        now = 4999;
        Assert.NotNull(Step(detector, empty)); // still four fresh entries in the bucket
        now = 5001;
        Assert.Null(Step(detector, empty));
        Assert.False(detector.GetDetectorState());
    }

    [Fact]
    public void RelativePlacementAboveASourceUsesItsWidthForHeights()
    {
        Rect r = PatternDetectorBaseClass.GetCalculatedRelativeRect(new Rect(100, 200, 50, 20), 0, 1, new Rect2d(0, 0.5, 1, 2), true, null);
        Assert.Equal(new Rect(100, 90, 50, 100), r);
    }

    [Fact]
    public void MissingOrMalformedAssetsGiveNoDetector()
    {
        Assert.Null(PatternDetectorAssets.Load("OpenCvData/PatternDetectors/DotPatternDetectors/NoSuchDetector"));
        Assert.Null(PatternDetectorAssets.Parse("{ \"type\": \"DotPatternDetector\", \"canny1\": \"high\" }", "broken"));
        Assert.Null(PatternDetectorAssets.Parse("{ \"type\": \"Unknown\" }", "unknown"));
        Assert.Null(PatternDetectorAssets.Parse("not json", "garbage"));
    }
}
