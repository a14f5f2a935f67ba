/*
 * Checks the measures ContourData takes from a point outline or from a key point. A small square
 * and a dot have values that can be worked out by hand, while a random drawing is compared with
 * OpenCV's own results for the same polygon. The box and centre can also be overwritten, and later
 * readers must then see the new values.
 */
using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class ContourDataTests
{
    private static readonly Point[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

    [Fact]
    public void ASquaresMeasures()
    {
        var square = new ContourData(Square, 0.03f);

        Assert.Equal((100f, 40.0, 1f), (square.area, square.perimeter, square.aspectRatio));
        // Circularity is 4 * pi * area / perimeter squared: 4 * pi * 100 / 1600 = 0.785.
        Assert.Equal(0.785, square.circularity, 3);
        // The box counts pixels, and columns 0 to 10 are 11 of them; the centre is half of that,
        // 5.5, not the corners' mean of 5.
        Assert.Equal(new Rect(0, 0, 11, 11), square.boundingRect);
        Assert.Equal(new Point2d(5.5, 5.5), square.center);
    }

    [Fact]
    public void TracingTheOtherWayFlipsOnlyTheOrientation()
    {
        var forward = new ContourData(Square, 0.03f);
        var backward = new ContourData(Square.Reverse().ToArray(), 0.03f);

        Assert.Equal(-forward.orientation, backward.orientation);
        Assert.Equal(forward.area, backward.area);
    }

    [Fact]
    public void AKeyPointStandsInAsACircle()
    {
        // The size is a diameter, so the radius is 5: area 25 * pi, perimeter 10 * pi, and a box
        // from 45 to 55 inclusive. The centre stays at the key point's 50, not the box's middle of
        // 50.5.
        var dot = new ContourData(new KeyPoint(50, 50, 10));

        Assert.Equal(new Rect(45, 45, 11, 11), dot.boundingRect);
        Assert.Equal(78.54, dot.area, 2);
        Assert.Equal(31.42, dot.perimeter, 2);
        Assert.Equal((1.0, 1, 1f), (dot.circularity, dot.orientation, dot.aspectRatio));
        Assert.Equal(new Point2d(50, 50), dot.center);
    }

    [Fact]
    public void AMovedBoxAndCentreAreWhatLaterReadersSee()
    {
        var square = new ContourData(Square, 0.03f);
        square.boundingRect = new Rect(100, 100, 11, 11);
        square.center = new Point2d(105.5, 105.5);

        Assert.Equal((new Rect(100, 100, 11, 11), new Point2d(105.5, 105.5)), (square.boundingRect, square.center));
        // The union runs from 0 to 100 + 11 = 111, which holds only if the moved box is read.
        Assert.Equal(new Rect(0, 0, 111, 111), Utilities.GetBoundingRect([square, new ContourData(Square, 0.03f)]));
    }

    /// <summary>
    /// The outlines of a grainy drawing (outer outlines and holes, dots, a thin line, one-pixel specks): each one's box,
    /// area and orientation are the library's own for its approximated polygon.
    /// </summary>
    [Fact]
    public void EachOutlinesBoxAreaAndOrientationAreTheLibrarys()
    {
        using var image = new Mat(120, 160, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Circle(image, new Point(40, 40), 25, Scalar.All(255), -1);
        Cv2.Circle(image, new Point(40, 40), 9, Scalar.All(0), -1);
        Cv2.FillConvexPoly(image, [new(90, 20), new(150, 30), new(110, 70)], Scalar.All(255));
        Cv2.Line(image, new Point(10, 100), new Point(150, 95), Scalar.All(255));
        using (var grain = new Mat(image.Size(), MatType.CV_8UC1))
        {
            Cv2.Randu(grain, Scalar.All(0), Scalar.All(255));
            // Only values above 245 survive, a few percent of the pixels; the XOR then turns them
            // into white specks on black and black holes in white.
            Cv2.Threshold(grain, grain, 245, 255, ThresholdTypes.Binary);
            Cv2.BitwiseXor(image, grain, image);
        }
        Point[][] outlines = Cv2.FindContoursAsArray(image, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        // Guards the loop below, which would pass without checking anything if no outlines were
        // found.
        Assert.True(outlines.Length > 50, $"{outlines.Length} outlines");

        foreach (Point[] outline in outlines)
        {
            var c = new ContourData(outline, 0.02f);
            double area = Cv2.ContourArea(c.approxContour, oriented: true);
            Assert.Equal(Cv2.BoundingRect(c.approxContour), c.boundingRect);
            Assert.Equal((float)Math.Abs(area), c.area);
            // A zero area, as a one-pixel speck has, counts as orientation 1.
            Assert.Equal(area < 0 ? -1 : 1, c.orientation);
        }
    }
}
