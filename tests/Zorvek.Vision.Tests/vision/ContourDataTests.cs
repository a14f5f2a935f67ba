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
        Assert.Equal(0.785, square.circularity, 3);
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
        Assert.Equal(new Rect(0, 0, 111, 111), Utilities.GetBoundingRect([square, new ContourData(Square, 0.03f)]));
    }
}
