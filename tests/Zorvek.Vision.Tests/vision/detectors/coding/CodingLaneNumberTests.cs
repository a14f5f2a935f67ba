using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.coding;

/// <summary>A lane's tile read at the board's size: its number's ink as a noisy webcam leaves it, its colour's window.</summary>
public sealed class CodingLaneNumberTests
{
    private static readonly Size Lane = new(70, 74);

    /// <summary>The threshold picture of a lane's upper half: a black 3 on white, with what the case adds.</summary>
    private static Mat Threshold(string extra)
    {
        var bin = new Mat(Lane, MatType.CV_8UC1, Scalar.All(255));
        Cv2.PutText(bin, "3", new Point(22, 52), HersheyFonts.HersheySimplex, 1.2, Scalar.All(0), 4);
        switch (extra)
        {
            case "specks in its box":
                Cv2.Circle(bin, new Point(24, 30), 2, Scalar.All(0), -1);
                Cv2.Circle(bin, new Point(25, 42), 2, Scalar.All(0), -1);
                break;
            case "a speck on a strand":
                Cv2.Circle(bin, new Point(14, 20), 3, Scalar.All(0), -1);
                Cv2.Line(bin, new Point(14, 20), new Point(26, 24), Scalar.All(0), 1);
                break;
        }
        return bin;
    }

    /// <summary>The outline the number reader starts from: the largest one clear of the picture's edge.</summary>
    private static Point[] DigitOutline(Mat bin)
    {
        using Mat search = bin.Clone();
        Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        return contours.Where(c => Cv2.BoundingRect(c) is { X: > 0, Y: > 0 } r && r.Right < bin.Cols && r.Bottom < bin.Rows)
            .OrderByDescending(c => Cv2.BoundingRect(c).Width * Cv2.BoundingRect(c).Height).First();
    }

    [Theory]
    [InlineData("nothing else")]
    [InlineData("specks in its box")]
    [InlineData("a speck on a strand")]
    public void TheDigitIsItsOwnInkWithoutTheSpecksAroundIt(string extra)
    {
        using Mat clean = Threshold("nothing else");
        using Mat? expected = CodingDetection.DigitInk(clean, DigitOutline(clean), out Rect cleanBox);
        using Mat bin = Threshold(extra);

        using Mat? ink = CodingDetection.DigitInk(bin, DigitOutline(bin), out Rect box);

        Assert.NotNull(expected);
        Assert.NotNull(ink);
        Assert.Equal(cleanBox, box);
        using var differs = new Mat();
        Cv2.Compare(ink!, expected!, differs, CmpTypes.NE);
        Assert.True(Cv2.CountNonZero(differs) <= 4, $"{Cv2.CountNonZero(differs)} pixels differ from the clean digit's");
    }

    /// <summary>
    /// The tile's frame broken into dashes by the threshold, held in one outline by a strand along it: no piece holds
    /// most of its ink, so it is not read as a digit (its largest dash alone, enlarged to the reader's size, read as a 1).
    /// </summary>
    [Fact]
    public void ABrokenFrameIsNoDigit()
    {
        using var bin = new Mat(Lane, MatType.CV_8UC1, Scalar.All(255));
        Cv2.Line(bin, new Point(15, 12), new Point(15, 62), Scalar.All(0), 1);
        for (int y = 12; y < 62; y += 10) Cv2.Rectangle(bin, new Rect(13, y, 5, 6), Scalar.All(0), -1);

        using Mat? ink = CodingDetection.DigitInk(bin, DigitOutline(bin), out _);

        Assert.Null(ink);
    }

    /// <summary>
    /// The window a symbol's tile colour is measured in follows the lane's width: the kit camera's (105 pixels a lane)
    /// keeps its 7 pixels above and 5 tall, a small board read at 0.65 of that scale and a large one at 1.25 get the
    /// same part of the tile.
    /// </summary>
    [Theory]
    [InlineData(105, 33, 5)]
    [InlineData(68, 35, 3)]
    [InlineData(131, 31, 6)]
    public void TheColourWindowAboveASymbolFollowsTheLanesWidth(int laneWidth, int top, int height)
    {
        var symbol = new Rect(20, 40, 30, 30);

        Rect stripe = CodingDetection.ColourStripe(symbol, laneWidth);

        Assert.Equal(new Rect(20, top, 30, height), stripe);
    }

    /// <summary>
    /// The loop's count tile among the outlines of a tile's size in its threshold (boxes as x, y, width, height): square
    /// enough as it is, or, drawn out by the band the threshold darkens inside its edge, while it holds its digit's
    /// smaller outline; the same outline alone, or a digit's box alone, is no tile.
    /// </summary>
    [Theory]
    [InlineData("30,20,30,34", "", true)]
    [InlineData("17,22,25,36", "27,24,15,32", true)]
    [InlineData("17,22,25,38", "28,24,15,34", true)]
    [InlineData("17,22,25,36", "", false)]
    [InlineData("26,23,16,30", "", false)]
    [InlineData("17,22,25,36", "12,20,40,50", false)]
    [InlineData("17,22,20,40", "22,24,10,30", false)]
    public void TheCountTileIsASquareOutlineOrOneHoldingItsDigit(string outline, string inside, bool tile)
    {
        static Rect Box(string b) => b.Split(',').Select(int.Parse).ToArray() is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : default;
        Rect box = Box(outline);
        Rect[] placed = inside.Length == 0 ? [box] : [box, Box(inside)];

        Assert.Equal(tile, CodingDetection.IsSquareTileOutline(box, placed));
    }
}
