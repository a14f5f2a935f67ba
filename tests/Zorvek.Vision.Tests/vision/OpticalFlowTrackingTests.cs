using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

/// <summary>The patch tracker on a textured patch moved by whole pixels between calls.</summary>
public sealed class OpticalFlowTrackingTests
{
    private static readonly Size Window = new(21, 21);

    /// <summary>A 100 x 100 grey patch of smooth blobs, cut from a larger picture at an offset.</summary>
    private static Mat Patch(int dx, int dy)
    {
        using var picture = new Mat(160, 160, MatType.CV_8UC1, Scalar.All(90));
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
            Cv2.Circle(picture, new Point(random.Next(160), random.Next(160)), random.Next(4, 10), Scalar.All(random.Next(140, 250)), -1, LineTypes.AntiAlias);
        Cv2.GaussianBlur(picture, picture, new Size(7, 7), 0);
        // The content moves by (dx, dy): the window moves the other way.
        using var view = new Mat(picture, new Rect(30 - dx, 30 - dy, 100, 100));
        return view.Clone();
    }

    private static Vector2 Measure(int dx, int dy, Vector2 min, Vector2 max)
    {
        using var tracking = new OpticalFlowTracking(50, 50, null, 7, 3);
        using Mat before = Patch(0, 0), after = Patch(dx, dy);
        tracking.ResetTrackingSourceFrame(before);
        return tracking.UpdateTracking(after, Window, 3, min, max, out _);
    }

    [Fact]
    public void TheGridRunsColumnByColumnInIntegerSteps()
    {
        using var tracking = new OpticalFlowTracking(50, 20, null, 7, 3);

        Assert.Equal(21, tracking.TrackPoints.Count);
        Assert.Equal(new Point2f(6, 5), tracking.TrackPoints[0]);
        Assert.Equal(new Point2f(6, 10), tracking.TrackPoints[1]);
        Assert.Equal(new Point2f(12, 5), tracking.TrackPoints[3]);
        Assert.Equal(new Point2f(43, 15), tracking.TrackPoints[20]);
    }

    /// <summary>Working pixels are half the patch's: a move of 4 patch pixels is 2 working pixels.</summary>
    [Fact]
    public void ADiagonalMoveIsMeasuredInWorkingPixels()
    {
        Vector2 shift = Measure(4, -4, Vector2.Zero, new Vector2(30, 30));

        Assert.InRange(shift.X, 1.6f, 2.4f);
        Assert.InRange(shift.Y, -2.4f, -1.6f);
    }

    /// <summary>Upright stripes give the flow nothing to hold vertically: its points stay where they were, as lost points do, and never count; nor do the points of a patch at rest.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void WithALowerBoundOfZeroOnlyPointsThatMovedBothWaysCount(int dx)
    {
        using var tracking = new OpticalFlowTracking(50, 50, null, 7, 3);
        using Mat before = Stripes(0), after = Stripes(dx);
        tracking.ResetTrackingSourceFrame(before);

        Assert.Equal(Vector2.Zero, tracking.UpdateTracking(after, Window, 3, Vector2.Zero, new Vector2(30, 30), out _));
    }

    private static Mat Stripes(int dx)
    {
        var patch = new Mat(100, 100, MatType.CV_8UC1);
        for (int x = 0; x < 100; x++)
            patch.ColRange(x, x + 1).SetTo(Scalar.All(128 + 80 * Math.Sin((x - dx) * 2 * Math.PI / 24)));
        return patch;
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.5f, false)]
    public void ShiftsOverTheUpperBoundAreIgnored(float bound, bool counted)
    {
        Vector2 shift = Measure(4, 4, Vector2.Zero, new Vector2(bound, bound));

        if (counted) Assert.InRange(shift.X, 1.6f, 2.4f);
        else Assert.Equal(Vector2.Zero, shift);
    }

    [Fact]
    public void EachMeasurementIsTheReferenceOfTheNext()
    {
        using var tracking = new OpticalFlowTracking(50, 50, null, 7, 3);
        using Mat a = Patch(0, 0), b = Patch(4, 4), c = Patch(8, 8);
        tracking.ResetTrackingSourceFrame(a);
        tracking.UpdateTracking(b, Window, 3, Vector2.Zero, new Vector2(30, 30), out _);

        Vector2 second = tracking.UpdateTracking(c, Window, 3, Vector2.Zero, new Vector2(30, 30), out _);

        Assert.InRange(second.X, 1.6f, 2.4f);
        Assert.InRange(second.Y, 1.6f, 2.4f);
    }
}
