using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

/// <summary>
/// The view a kit's two stripe pairs show, fitted from their centres: a point far up the page, where the kit's parts
/// are, must land where the camera that made the centres puts it, and centres that cannot tell a view give none.
/// </summary>
public sealed class StripesViewTests
{
    /// <summary>A narrow pair above a wide one, as printed (in the pattern's widths): each pair's left centre, then its right.</summary>
    private static readonly Point2d[] Printed = [new(0.33, 0.17), new(0.67, 0.17), new(0.17, 0.45), new(0.83, 0.45)];

    /// <summary>A camera's view of the page: turned, scaled, foreshortened and receding about the pairs' middle, then moved.</summary>
    private static Point2d Camera(Point2d p, double scale, double degrees, double aspect, double recede)
    {
        var middle = new Point2d(0.5, 0.31);
        Point2d d = p - middle;
        double depth = 1 + recede * d.Y, a = degrees * Math.PI / 180;
        double x = scale * d.X / depth, y = scale * aspect * d.Y / depth;
        return new Point2d(400 + x * Math.Cos(a) - y * Math.Sin(a), 500 + x * Math.Sin(a) + y * Math.Cos(a));
    }

    [Theory]
    [InlineData(125, 0, 1, 0)]
    [InlineData(240, 0, 1, 0)]
    [InlineData(125, 8, 1, 0)]
    [InlineData(125, -8, 0.8, 0)]
    [InlineData(125, 0, 1.2, -0.15)]
    [InlineData(125, 3, 0.9, 0.1)]
    public void APointFarUpThePageLandsWhereTheCameraPutsIt(double scale, double degrees, double aspect, double recede)
    {
        Point2d[] found = Printed.Select(p => Camera(p, scale, degrees, aspect, recede)).ToArray();

        StripesView view = StripesView.Fit(Printed, found, recede)!;

        Assert.Equal(scale, view.Scale, 6);
        // The area's top corners and the wheel's height, two to three pattern widths above the pairs.
        foreach (Point2d far in (Point2d[])[new(-0.05, -2.4), new(1.05, -2.4), new(0.5, -1.5)])
        {
            Point2f mapped = view.Map(far)!.Value;
            Point2d expected = Camera(far, scale, degrees, aspect, recede);
            Assert.True(Math.Abs(mapped.X - expected.X) < 0.01 && Math.Abs(mapped.Y - expected.Y) < 0.01, $"{far} at {mapped}, the camera puts it at {expected}");
        }
    }

    [Fact]
    public void CentresThatCannotTellAViewGiveNone()
    {
        Point2d[] found = Printed.Select(p => Camera(p, 125, 0, 1, 0)).ToArray();
        // One pair only; two pairs at one height; a pair printed right to left; a recession that puts a pair behind the camera.
        Assert.Null(StripesView.Fit(Printed[..2], found[..2]));
        Assert.Null(StripesView.Fit([Printed[0], Printed[1], Printed[0] + new Point2d(0, 0), Printed[1]], found));
        Assert.Null(StripesView.Fit([Printed[1], Printed[0], Printed[2], Printed[3]], found));
        Assert.Null(StripesView.Fit(Printed, found, recede: -6));
        Assert.NotNull(StripesView.Fit(Printed, found, recede: -1));
    }

    [Fact]
    public void NoPointIsMappedBehindTheCamera()
    {
        Point2d[] found = Printed.Select(p => Camera(p, 125, 0, 1, -0.3)).ToArray();
        StripesView view = StripesView.Fit(Printed, found, -0.3)!;

        Assert.NotNull(view.Map(new Point2d(0.5, 0.31 + 2.6)));
        Assert.Null(view.Map(new Point2d(0.5, 0.31 + 2.7)));
    }
}
