using OpenCvSharp;
using Zorvek.OpenCV;
using Group = Zorvek.OpenCV.StripesPatternDetector.PatternStructure.StripesGroup;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

/// <summary>The stripes pattern detector on hand-made stripe outlines in a band 200 pixels high.</summary>
public sealed class StripesPatternDetectorTests : IDisposable
{
    private readonly Mat edges = new(200, 400, MatType.CV_8UC1, Scalar.All(0));

    public void Dispose() => edges.Dispose();

    /// <summary>Tall stripes: 20 to 80 pixels high, a tenth to half as wide as high.</summary>
    private static Group Tall(float gap = 1.5f) => new() { minHeightPerc = 0.1f, maxHeightPerc = 0.4f, minAspectRatio = 0.1f, maxAspectRatio = 0.5f, disPercBwStripes = gap };

    /// <summary>Low wide stripes: 10 to 30 pixels high, two to four times as wide.</summary>
    private static Group Wide() => new() { minHeightPerc = 0.05f, maxHeightPerc = 0.15f, minAspectRatio = 2, maxAspectRatio = 4, disPercBwStripes = 1 };

    private static StripesPatternDetector Detector(params Group[] groups)
    {
        var detector = new StripesPatternDetector { patternStructure = new StripesPatternDetector.PatternStructure { stripes = groups.ToList() } };
        detector.patternStructure.Initialize();
        return detector;
    }

    /// <summary>A stripe's outline, its box (x, y, w, h), with the orientation the search takes for a stripe (+1).</summary>
    private static Point[] Stripe(int x, int y, int w, int h)
    {
        Point[] box = [new(x, y), new(x + w - 1, y), new(x + w - 1, y + h - 1), new(x, y + h - 1)];
        return new ContourData(box, 0.03f).orientation == 1 ? box : box.Reverse().ToArray();
    }

    private bool Find(StripesPatternDetector detector, out StripesPatternDetector.PatternData? pattern, params Point[][] stripes)
    {
        bool found = detector.GetCurrentPatternData(stripes.ToList(), [], edges, null, [], 0, false, out pattern, out int count);
        Assert.Equal(-1, count);
        return found;
    }

    /// <summary>Stripes 10 wide and 40 high: the gap must lie strictly between 0.8 and 1.2 of 1.5 mean widths, 12 and 18.</summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(15, true)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    [InlineData(19, false)]
    public void APairIsFoundByItsGapInMeanWidths(int gap, bool found)
    {
        Assert.Equal(found, Find(Detector(Tall()), out var pattern, Stripe(100 + 10 + gap, 50, 10, 40), Stripe(100, 50, 10, 40)));
        if (!found)
        {
            Assert.Null(pattern);
            return;
        }
        // Left, then right, whatever order the outlines came in.
        Assert.Equal([100, 110 + gap], pattern!.patternData.Select(s => s.boundingRect.X));
        Assert.StartsWith("0:.2(.3),.2(.3)) Delta:", pattern.debugInfo);
        if (gap == 15) Assert.Equal("0:.2(.3),.2(.3)) Delta:1.5 ", pattern.debugInfo);
    }

    [Theory]
    [InlineData(52, true)]
    [InlineData(53, false)]
    [InlineData(31, true)]
    [InlineData(27, false)]
    public void StripesPairOnlyWithinThirtyPercentOfEachOthersHeight(int secondHeight, bool found)
    {
        // Tops 10 pixels apart at most, so the centres stay close; widths 12, so the gap window is 14.4 to 21.6.
        Assert.Equal(found, Find(Detector(Tall()), out _, Stripe(100, 50, 12, 40), Stripe(130, 55, 12, secondHeight)));
    }

    [Fact]
    public void AStripeFarBelowTheFirstEndsTheSearchForItsPartners()
    {
        Point[] first = Stripe(100, 0, 10, 70), partner = Stripe(125, 2, 10, 70);
        Assert.True(Find(Detector(Tall()), out _, first, partner));

        // Its top lies between the two, its centre 23 pixels above the first one's: more than 0.8 of its own height of 22.
        Point[] small = Stripe(300, 1, 10, 22);
        Assert.False(Find(Detector(Tall()), out _, first, partner, small));
    }

    [Fact]
    public void TheSecondGroupIsSearchedOnlyAmongTheStripesBelowTheFirstGroups()
    {
        Point[] tallLeft = Stripe(100, 60, 10, 40), tallRight = Stripe(125, 60, 10, 40);
        StripesPatternDetector detector = Detector(Tall(), Wide());

        Assert.True(Find(detector, out var pattern, tallLeft, tallRight, Stripe(80, 110, 40, 15), Stripe(160, 110, 40, 15)));
        Assert.Equal([(100, 60), (125, 60), (80, 110), (160, 110)], pattern!.patternData.Select(s => (s.boundingRect.X, s.boundingRect.Y)));
        Assert.Equal("0:.2(.3),.2(.3)) Delta:1.5 1:.08(2.7),.08(2.7)) Delta:1 ", pattern.debugInfo);
        Assert.Empty(pattern.emptySpaces);

        // The same wide pair above the tall one is not searched.
        Assert.False(Find(detector, out _, tallLeft, tallRight, Stripe(80, 20, 40, 15), Stripe(160, 20, 40, 15)));
    }

    [Fact]
    public void WithWhiteSpaceThePairNeedsClearEdgesBetweenItsStripes()
    {
        Group group = Tall();
        group.hasWhiteSpace = true;
        // Half a stripe's width beside each stripe, toward the other, over its whole height.
        group.leftStripeWhiteSpace = new Rect2d(0, 0, 0.5, 1);
        group.rightStripeWhiteSpace = new Rect2d(0, 0, 0.5, 1);
        Point[] left = Stripe(100, 50, 10, 40), right = Stripe(125, 50, 10, 40);

        Assert.True(Find(Detector(group), out var pattern, left, right));
        Assert.Equal([new Rect(110, 50, 5, 40), new Rect(120, 50, 5, 40)], pattern!.emptySpaces);

        // An edge line in the right stripe's clear space.
        Cv2.Line(edges, new Point(122, 50), new Point(122, 90), Scalar.All(255));
        Assert.False(Find(Detector(group), out _, left, right));
    }

    [Fact]
    public void AnEmptyGroupListFindsAnEmptyPattern()
    {
        Assert.True(Find(Detector(), out var pattern, Stripe(100, 50, 10, 40)));
        Assert.Empty(pattern!.patternData);
    }

    [Fact]
    public void InitializeSetsTheBoundsOverAllGroups()
    {
        using var frame = new Mat(600, 800, MatType.CV_8UC4, Scalar.All(0));
        StripesPatternDetector detector = Detector(Tall(), Wide());
        detector.Initialize(frame, 0.4f, 1, null);
        StripesPatternDetector.PatternStructure s = detector.patternStructure;

        Assert.Equal((0.05f, 0.4f, 0.1f, 4f), (s.minHeightPerc, s.maxHeightPerc, s.minAspectRatio, s.maxAspectRatio));
        detector.Dispose();
    }

    [Fact]
    public void TheAssetTypeReadsBackWithItsGroups()
    {
        string json = PatternDetectorAssets.Write(Detector(Tall(1.25f), Wide()));

        var read = Assert.IsType<StripesPatternDetector>(PatternDetectorAssets.Parse(json, "test"));
        Assert.Equal([1.25f, 1f], read.patternStructure.stripes!.Select(g => g.disPercBwStripes));
        Assert.Equal(0.5f, read.patternStructure.stripes![0].maxAspectRatio);
    }
}
