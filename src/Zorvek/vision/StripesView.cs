using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// How a camera sees a kit's stripe pairs: turned, scaled across the page and foreshortened up it, fitted from the
/// pairs' centres (the turn from the pairs' directions, the scale from their widths, the foreshortening from their
/// distance apart). The narrowing of a page receding from the camera is left out: the pairs lie too close together
/// for a few pixels' difference between their widths to tell it.
/// </summary>
internal sealed class StripesView
{
    private readonly Point2d printedMiddle, foundMiddle;
    private readonly double cos, sin, scale, aspect, x0, y0;

    private StripesView(Point2d printedMiddle, Point2d foundMiddle, double cos, double sin, double scale, double aspect, double x0, double y0)
    {
        (this.printedMiddle, this.foundMiddle, this.cos, this.sin) = (printedMiddle, foundMiddle, cos, sin);
        (this.scale, this.aspect, this.x0, this.y0) = (scale, aspect, x0, y0);
    }

    /// <summary>Frame pixels per printed unit across the page.</summary>
    public double Scale => scale;

    /// <summary>
    /// The view that carries printed centres onto found ones, pair by pair (each pair's left centre, then its right),
    /// the pairs at different heights on the page; none for fewer than two pairs or pairs at one height.
    /// </summary>
    public static StripesView? Fit(IReadOnlyList<Point2d> printed, IReadOnlyList<Point2d> found)
    {
        int pairs = Math.Min(printed.Count, found.Count) / 2;
        if (pairs < 2) return null;
        Point2d printedMiddle = Mean(printed, 2 * pairs), foundMiddle = Mean(found, 2 * pairs);
        Point2d direction = default;
        for (int p = 0; p < pairs; p++) direction += found[2 * p + 1] - found[2 * p];
        double angle = Math.Atan2(direction.Y, direction.X), cos = Math.Cos(angle), sin = Math.Sin(angle);
        // Least squares over the pairs, the turn undone: widths for the scale, heights for the foreshortening.
        double found2 = 0, foundPrinted = 0, dy2 = 0, dyFound = 0;
        for (int p = 0; p < pairs; p++)
        {
            Point2d left = Unturn(found[2 * p] - foundMiddle, cos, sin), right = Unturn(found[2 * p + 1] - foundMiddle, cos, sin);
            double printedWidth = printed[2 * p + 1].X - printed[2 * p].X;
            if (printedWidth <= 0) return null;
            foundPrinted += (right.X - left.X) * printedWidth;
            found2 += printedWidth * printedWidth;
            double dy = (printed[2 * p].Y + printed[2 * p + 1].Y) / 2 - printedMiddle.Y;
            dyFound += dy * (left.Y + right.Y) / 2;
            dy2 += dy * dy;
        }
        if (dy2 < 1e-12) return null;
        double scale = foundPrinted / found2, aspect = dyFound / dy2 / scale;
        if (!(scale > 0) || !(aspect > 0)) return null;
        return new StripesView(printedMiddle, foundMiddle, cos, sin, scale, aspect, 0, 0);
    }

    /// <summary>Where a printed point shows in the frame.</summary>
    public Point2f Map(Point2d printedPoint)
    {
        Point2d p = printedPoint - printedMiddle;
        var unturned = new Point2d(x0 + scale * p.X, y0 + scale * aspect * p.Y);
        Point2d f = foundMiddle + new Point2d(unturned.X * cos - unturned.Y * sin, unturned.X * sin + unturned.Y * cos);
        return new Point2f((float)f.X, (float)f.Y);
    }

    private static Point2d Unturn(Point2d v, double cos, double sin) => new(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);

    private static Point2d Mean(IReadOnlyList<Point2d> points, int count)
    {
        Point2d sum = default;
        for (int i = 0; i < count; i++) sum += points[i];
        return sum * (1.0 / count);
    }
}
