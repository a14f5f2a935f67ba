/*
 * Checks the scoring of a grey tile against templates, and the vote that turns a short history of
 * matches into one steady answer. The first tests pass flat or single-bar 64 x 64 pictures to
 * FindMatch and FindMatchCoding, so each expected error or count of comparisons can be worked out
 * by hand. The later ones fill queues of Match entries for StableTileData and
 * UpdatePastRecognisedMatches, the last of them on a clock the test moves itself.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;
using Zorvek.OpenCV;
using Match = Zorvek.OpenCV.TileDetectionBaseClass.Match;

namespace Zorvek.Tests.vision;

public sealed class TileMatchingTests
{
    /// <summary>
    /// The picture goes straight into initializedMat, so a template needs no texture and no
    /// preparation before it is compared.
    /// </summary>
    private static TileData Template(string name, Mat mat, int value = 0) => new() { name = name, value = value, initializedMat = mat };

    private static Mat Blank(byte value) => new(64, 64, MatType.CV_8UC1, Scalar.All(value));

    /// <summary>White with a black bar along the top edge: turning it a quarter clockwise puts the bar on the right.</summary>
    private static Mat Bar(string edge)
    {
        // The bar is 8 pixels thick and touches its edge: 56 + 8 = 64. Any name but "top" and
        // "right" gives the bottom bar.
        Mat mat = Blank(255);
        Rect bar = edge switch { "top" => new(0, 0, 64, 8), "right" => new(56, 0, 8, 64), _ => new(0, 56, 64, 8) };
        mat[bar].SetTo(Scalar.All(0));
        return mat;
    }

    [Fact]
    public void TheSmallestDifferenceWinsAndEqualScoresGoToTheEarlierTemplate()
    {
        using Mat tile = Blank(200);
        // The tile differs from the first two templates by 100 grey levels in every pixel and from
        // the third by none.
        TileData first = Template("first", Blank(100)), second = Template("second", Blank(100)), exact = Template("exact", Blank(200));
        Match tie = TileDetectionBaseClass.FindMatch(tile, [first, second], null, false);
        Assert.Same(first, tie.matchedTileData);
        // The error is the mean difference as a percentage of 255, here 100 * 100 / 255, or about
        // 39.2.
        Assert.Equal(100f * 100 / 255, tie.errorPerc, 3);

        // The exact template stands in the middle, so neither the first nor the last place can
        // explain its win.
        Match best = TileDetectionBaseClass.FindMatch(tile, [first, exact, second], null, false);
        Assert.Same(exact, best.matchedTileData);
        Assert.Equal(0f, best.errorPerc);

        // With no template to compare, the error stays at infinity, so a caller's upper limit on
        // the error also refuses this result.
        Match none = TileDetectionBaseClass.FindMatch(tile, [], null, false);
        Assert.Null(none.matchedTileData);
        Assert.True(float.IsPositiveInfinity(none.errorPerc));
    }

    [Fact]
    public void RotationReportsTheQuarterTurnsAndLeavesTheTileAsItWas()
    {
        using Mat tile = Bar("top");
        using Mat original = tile.Clone();
        TileData right = Template("right", Bar("right"));
        Match match = TileDetectionBaseClass.FindMatch(tile, [right], null, true);
        Assert.Same(right, match.matchedTileData);
        Assert.Equal(90, match.rotation);
        Assert.Equal(0f, match.errorPerc);
        // Matching has to turn a copy: the caller's tile must still equal the clone taken before
        // the search.
        Assert.Equal(0, Cv2.CountNonZero(tile.NotEquals(original)));

        Match upright = TileDetectionBaseClass.FindMatch(tile, [right], null, false);
        Assert.Equal(0, upright.rotation);
        // Unturned, the top and right bars share only an 8 x 8 corner, so 2 * (512 - 64) = 896 of
        // 4096 pixels differ, about 21.9 %.
        Assert.True(upright.errorPerc > 0);
    }

    [Fact]
    public void TheDifferenceHookChangesTheScoreAndTemplatesWithoutAPictureAreSkipped()
    {
        using Mat tile = Blank(200);
        var unprepared = new TileData { name = "missing" };
        TileData near = Template("near", Blank(190));
        // The hook edits the difference picture in place before it is scored: |200 - 190| = 10 is
        // not above 20 and becomes 0.
        Match match = TileDetectionBaseClass.FindMatch(tile, [unprepared, near], d => Cv2.Threshold(d, d, 20, 255, ThresholdTypes.Tozero), false);
        Assert.Same(near, match.matchedTileData);
        Assert.Equal(0f, match.errorPerc); // differences below the hook's threshold vanish
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, 1)] // the early exit stops after the first template that is near enough
    [InlineData(new[] { 5, 0 }, 2)] // ... but never right after a template of value 5
    public void TheCodingSearchStopsEarlyUnlessTheTemplateHasValueFive(int[] values, int comparisons)
    {
        using Mat tile = Blank(200);
        TileData[] templates = [Template("a", Blank(200), values[0]), Template("b", Blank(200), values[1]), Template("c", Blank(201))];
        // The hook runs once for each template compared, as rotation is off, so the length of this
        // list is the number of comparisons.
        var seen = new List<int>();
        int call = 0;
        TileDetectionBaseClass.FindMatchCoding(tile, templates, _ => seen.Add(call++), idx: 3, checkRotation: false);
        Assert.Equal(comparisons, seen.Count);
    }

    [Theory]
    [InlineData("AA-", "A")]
    [InlineData("AB-", null)]
    [InlineData("A", null)]
    [InlineData("AABBB--", null)] // B leads with 2, below 7 / 2
    [InlineData("AABBBB-", "B")]
    [InlineData("ABAB", null)] // a tie never reaches half the history
    public void TheVoteNeedsHalfTheHistory(string history, string? expected)
    {
        var tiles = new Dictionary<char, TileData> { ['A'] = new() { name = "A" }, ['B'] = new() { name = "B" } };
        // A dash becomes an entry without a tile, which still lengthens the history. Every error
        // is 0, so only the counts can decide.
        var queue = new Queue<Match>(history.Select(c => new Match(c == '-' ? null : tiles[c], 0, 0)));
        Assert.Equal(expected, TileDetectionBaseClass.StableTileData(null, queue)?.name);
    }

    [Fact]
    public void AnEmptyHistoryReturnsTheCurrentMatch()
    {
        var a = new TileData { name = "A" };
        Assert.Same(a, TileDetectionBaseClass.StableTileData(new Match(a, 1, 0), new Queue<Match>()));
        Assert.Null(TileDetectionBaseClass.StableTileData(null, new Queue<Match>()));
    }

    [Fact]
    public void HistoriesKeepSevenEntriesAtMostAndDropThoseOlderThanASecond()
    {
        // The lambda reads this variable at each call, so assigning to it moves the clock, in
        // milliseconds.
        double now = 0;
        using IDisposable clock = VisionClock.Use(() => now);
        var a = new TileData { name = "A" };
        var history = new Queue<Match>();
        for (int i = 0; i < 10; i++) TileDetectionBaseClass.UpdatePastRecognisedMatches(new Match(a, 0, 0), history);
        Assert.Equal(7, history.Count);

        history.Clear();
        TileDetectionBaseClass.UpdatePastRecognisedMatches(new Match(a, 0, 0), history);
        now = 1000;
        TileDetectionBaseClass.UpdatePastRecognisedMatches(null, history);
        Assert.Equal(2, history.Count); // exactly one second old still counts
        now = 1001;
        // At 1001 the entry made at 0 is too old, while the empty one made at 1000 stays and
        // another joins it.
        TileDetectionBaseClass.UpdatePastRecognisedMatches(null, history);
        Assert.Equal(2, history.Count);
        Assert.All(history, m => Assert.Null(m.matchedTileData)); // the stale one went; empty frames vote empty
    }
}
