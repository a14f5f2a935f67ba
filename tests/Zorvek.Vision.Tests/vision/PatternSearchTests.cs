/*
 * Exercises the search for a pattern of key points, using a two-point pattern on hand-placed keys.
 * The tests cover the geometric match, the limit on surplus keys, removal of found keys from the
 * caller's list, and the colour confirmation on an HSV image. Each one changes the shared pattern
 * or the key list, calls the search, and checks whether it returns null or the expected keys.
 */
using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class PatternSearchTests
{
    /// <summary>Point 0 of size 1 ± 0.3 followed at (2, 0) ± (0.5, 0.5) by point 1 of size 1 ± 0.3.</summary>
    private static ContoursPattern TwoPoints(int maxAdditional = -1) => new()
    {
        maxAdditionalKeyPoints = maxAdditional,
        pattern =
        [
            new() { size = 1, maxSizeError = 0.3, nextRelativeDis = new Size2d(2, 0), maxRelativeDisError = new Size2d(0.5, 0.5) },
            new() { size = 1, maxSizeError = 0.3 },
        ],
    };

    private static KeyPoint Key(float x, float y, float size) => new(new Point2f(x, y), size);

    [Theory]
    [InlineData(20, 2, 10, true)]
    [InlineData(26, 0, 10, false)] // dx = 2.6
    [InlineData(20, 2, 14, false)] // size ratio 1.4
    public void TwoPointPatternsAreMeasuredAgainstThePreviousPoint(float x, float y, float size, bool found)
    {
        // Offsets and sizes are measured in units of the previous point's size, here 10. The key
        // at (20, 2) is therefore at (2, 0.2), within 0.5 of (2, 0) on both axes, while 26 gives
        // 2.6 and misses by 0.6. A size of 14 gives 1.4, outside 1 ± 0.3.
        var keys = new List<KeyPoint> { Key(0, 0, 10), Key(x, y, size) };
        KeyPoint[]? result = Utilities.SearchForPattern(TwoPoints(), -1, keys, null, null, false, null, true);
        Assert.Equal(found, result is not null);
        if (found) Assert.Equal([keys[0], keys[1]], result!);
    }

    [Fact]
    public void CrowdedRegionsAreRejectedBeforeAnySearch()
    {
        // The first two keys form a valid pair and the third is surplus. Three keys exceed the
        // pattern's two plus 0 additional, so the search gives null despite the pair; with 1
        // additional allowed they just fit.
        var keys = new List<KeyPoint> { Key(0, 0, 10), Key(20, 0, 10), Key(300, 300, 10) };
        Assert.Null(Utilities.SearchForPattern(TwoPoints(maxAdditional: 0), -1, keys, null, null, false, null, true));
        Assert.NotNull(Utilities.SearchForPattern(TwoPoints(maxAdditional: 1), -1, keys, null, null, false, null, true));
    }

    [Fact]
    public void RepeatedSearchesWithRemovalReturnDisjointCopies()
    {
        // Two pairs fit, (0, 0) with (20, 0) and (100, 50) with (120, 51), and the key at x = 400
        // has no partner. Each successful search takes its two keys out of this list, so the third
        // search sees one key and finds nothing.
        var keys = new List<KeyPoint> { Key(0, 0, 10), Key(20, 0, 10), Key(100, 50, 10), Key(120, 51, 10), Key(400, 0, 10) };
        KeyPoint[]? first = Utilities.SearchForPattern(TwoPoints(), -1, keys, null, null, true, null, true);
        KeyPoint[]? second = Utilities.SearchForPattern(TwoPoints(), -1, keys, null, null, true, null, true);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.Empty(first!.Intersect(second!));
        Assert.Null(Utilities.SearchForPattern(TwoPoints(), -1, keys, null, null, true, null, true));
        Assert.Single(keys);
    }

    /// <summary>An HSV image whose rows below <paramref name="redRows"/> of 100 are red (hue 0) and the rest blue.</summary>
    private static Mat HsvWithRedShare(int redRows)
    {
        var hsv = new Mat(100, 100, MatType.CV_8UC3, new Scalar(120, 255, 255));
        if (redRows > 0) hsv[new Rect(0, 0, 100, redRows)].SetTo(new Scalar(0, 255, 255));
        return hsv;
    }

    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    public void TheColourConfirmationNeedsSeventyPercent(int redRows, bool found)
    {
        ContoursPattern pattern = TwoPoints();
        // The pattern's box is (0, 45)-(30, 55); the confirmation region stretches it over the whole image.
        pattern.confirmationRect = new Rect2d(0, -4.5, 100 / 30.0, 10);
        // The hue range runs from -5 to 5 so that red at hue 0 lies inside it, while the blue
        // background at hue 120 lies outside.
        pattern.confirmationHsvMin = new Scalar(-5, 100, 100);
        pattern.confirmationHsvMax = new Scalar(5, 255, 255);
        using Mat hsv = HsvWithRedShare(redRows);
        // With size 10, these keys span x 0 to 30 and y 45 to 55. The offset of -4.5 box heights
        // moves the top from 45 to 0, and the scales make the region 100 by 100. Each red row is
        // thus one percent: 69 fails and exactly 70 passes.
        var keys = new List<KeyPoint> { Key(5, 50, 10), Key(25, 50, 10) };
        pattern.roiRect = new Rect2d(0, 0, 1, 1);
        Assert.Equal(found, Utilities.SearchForPattern(pattern, -1, keys, null, hsv, false, null, true) is not null);
    }

    [Fact]
    public void ACandidateRejectedByItsConfirmationLetsTheSearchGoOn()
    {
        ContoursPattern pattern = TwoPoints();
        pattern.confirmationRect = new Rect2d(0, 0, 1, 1);
        pattern.confirmationHsvMin = new Scalar(-5, 100, 100);
        pattern.confirmationHsvMax = new Scalar(5, 255, 255);
        using var hsv = new Mat(100, 200, MatType.CV_8UC3, new Scalar(120, 255, 255));
        hsv[new Rect(100, 0, 100, 100)].SetTo(new Scalar(0, 255, 255)); // only the right half is red
        // The first complete pair lies on blue and fails its confirmation; the next anchor's pair lies on red.
        var keys = new List<KeyPoint> { Key(10, 20, 10), Key(30, 20, 10), Key(110, 20, 10), Key(130, 20, 10) };
        // Keys 1 and 2 are 80 pixels apart, 8 sizes instead of 2, so no pair bridges the blue and
        // red halves. The search must move its anchor on to key 2 after the failed confirmation,
        // not return null.
        KeyPoint[]? found = Utilities.SearchForPattern(pattern, -1, keys, null, hsv, false, new Rect(0, 0, 200, 100), true);
        Assert.NotNull(found);
        Assert.Equal([keys[2], keys[3]], found!);
    }
}
