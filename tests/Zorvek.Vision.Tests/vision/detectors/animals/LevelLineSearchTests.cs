using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The base's bottom-edge search on small drawn edge images: 240 x 80, 90 votes, 96 columns long, gaps of 19.</summary>
public sealed class LevelLineSearchTests
{
    private const int Votes = 90, Length = 96, Gap = 19;

    /// <summary>Each line is "x1,y1,x2,y2,rows" (several rows: a level band from y1 down); the found segment is "x1,y1,x2,y2" or "none".</summary>
    [Theory]
    [InlineData("20,40,140,40,1", "20,40,140,40")]
    [InlineData("20,20,220,20,1|30,50,160,50,1", "30,50,160,50")]
    [InlineData("20,30,200,30,3", "20,32,200,32")]
    [InlineData("20,30,200,59,1", "20,30,200,59")]
    [InlineData("20,20,200,60,1", "none")]
    [InlineData("20,40,116,40,1|10,60,60,60,1|81,60,131,60,1", "20,40,116,40")]
    [InlineData("20,40,115,40,1", "none")]
    [InlineData("10,40,90,40,1|110,40,200,40,1", "10,40,200,40")]
    [InlineData("10,40,90,40,1|111,40,200,40,1", "none")]
    // A line rising or falling by 9.5 degrees beside a level one: followed as far as it keeps to one searched tilt, its
    // low end wins; with the two ends' mean level with the level line's, the level one stays.
    [InlineData("20,40,200,70,1|20,50,200,50,1", "66,48,200,70")]
    [InlineData("20,70,200,40,1|20,50,200,50,1", "20,70,155,48")]
    [InlineData("20,40,200,60,1|20,50,200,50,1", "20,50,200,50")]
    public void TheLowestLevelSegmentIsFound(string lines, string expected)
    {
        using var edges = new Mat(80, 240, MatType.CV_8UC1, Scalar.All(0));
        foreach (string line in lines.Split('|'))
        {
            int[] v = line.Split(',').Select(int.Parse).ToArray();
            if (v[4] > 1) Cv2.Rectangle(edges, new Rect(v[0], v[1], v[2] - v[0] + 1, v[4]), Scalar.All(255), -1);
            else Cv2.Line(edges, new Point(v[0], v[1]), new Point(v[2], v[3]), Scalar.All(255));
        }

        var found = LevelLineSearch.Lowest(edges, Votes, Length, Gap);

        Assert.Equal(expected, found is var (a, b) ? $"{a.X},{a.Y},{b.X},{b.Y}" : "none");
    }

    [Theory]
    [InlineData(121, true)]
    [InlineData(122, false)]
    public void ALineNeedsAsManyEdgePixelsAsVotes(int votes, bool found)
    {
        using var edges = new Mat(80, 240, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Line(edges, new Point(20, 40), new Point(140, 40), Scalar.All(255));

        Assert.Equal(found, LevelLineSearch.Lowest(edges, votes, Length, Gap) is not null);
    }

    [Fact]
    public void AnEmptyImageHasNoLine()
    {
        using var empty = new Mat();

        Assert.Null(LevelLineSearch.Lowest(empty, Votes, Length, Gap));
    }

    [Fact]
    public void AViewOfALargerImageIsReadInItsOwnCoordinates()
    {
        using var whole = new Mat(200, 400, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Line(whole, new Point(120, 150), new Point(300, 150), Scalar.All(255));
        using var view = new Mat(whole, new Rect(100, 100, 240, 80));

        Assert.Equal(((20, 50), (200, 50)), LevelLineSearch.Lowest(view, Votes, Length, Gap) is var (a, b) ? ((a.X, a.Y), (b.X, b.Y)) : default);
    }
}
