using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// How a camera sees a kit's stripe pairs: turned, scaled across the page, foreshortened up it and narrowing as the
/// page recedes from the camera. The turn, scale and foreshortening are fitted from the pairs' centres (their
/// directions, widths and distance apart); the recession is given, since the pairs lie too close together for a few
/// pixels' difference between their widths to tell it: a depth of 1 + recede × Y divides the page's scale at a
/// printed height Y from the pairs' middle (Y grows down the page).
/// </summary>
internal sealed class StripesView
{
    private readonly Point2d printedMiddle, foundMiddle;
    private readonly double cos, sin, scale, aspect, recede, y0;

    private StripesView(Point2d printedMiddle, Point2d foundMiddle, double cos, double sin, double scale, double aspect, double recede, double y0)
    {
        (this.printedMiddle, this.foundMiddle, this.cos, this.sin) = (printedMiddle, foundMiddle, cos, sin);
        (this.scale, this.aspect, this.recede, this.y0) = (scale, aspect, recede, y0);
    }

    /// <summary>Frame pixels per printed unit across the page at the pairs' middle.</summary>
    public double Scale => scale;

    /// <summary>The printed point the view turns about: the middle of the pairs' centres.</summary>
    public Point2d PrintedMiddle => printedMiddle;

    /// <summary>
    /// The view that carries printed centres onto found ones, pair by pair (each pair's left centre, then its right),
    /// the pairs at different heights on the page; none for fewer than two pairs, pairs at one height, or a recession
    /// that puts a pair behind the camera.
    /// </summary>
    public static StripesView? Fit(IReadOnlyList<Point2d> printed, IReadOnlyList<Point2d> found, double recede = 0)
    {
        int pairs = Math.Min(printed.Count, found.Count) / 2;
        if (pairs < 2) return null;
        Point2d printedMiddle = Mean(printed, 2 * pairs), foundMiddle = Mean(found, 2 * pairs);
        Point2d direction = default;
        for (int p = 0; p < pairs; p++) direction += found[2 * p + 1] - found[2 * p];
        double angle = Math.Atan2(direction.Y, direction.X), cos = Math.Cos(angle), sin = Math.Sin(angle);
        // Least squares over the pairs, the turn and each pair's depth undone: widths for the scale, heights for the
        // foreshortening (height = y0 + scale aspect Y / depth).
        double widthsFound = 0, widths2 = 0, n = 0, sumV = 0, sumY = 0, sumVV = 0, sumVY = 0;
        for (int p = 0; p < pairs; p++)
        {
            Point2d left = Unturn(found[2 * p] - foundMiddle, cos, sin), right = Unturn(found[2 * p + 1] - foundMiddle, cos, sin);
            double printedWidth = printed[2 * p + 1].X - printed[2 * p].X;
            double dy = (printed[2 * p].Y + printed[2 * p + 1].Y) / 2 - printedMiddle.Y, depth = 1 + recede * dy;
            if (printedWidth <= 0 || depth <= 0.2) return null;
            widthsFound += (right.X - left.X) * depth * printedWidth;
            widths2 += printedWidth * printedWidth;
            double v = dy / depth, y = (left.Y + right.Y) / 2;
            n++;
            sumV += v;
            sumY += y;
            sumVV += v * v;
            sumVY += v * y;
        }
        double spread = sumVV - sumV * sumV / n;
        if (spread < 1e-12) return null;
        double scale = widthsFound / widths2, slope = (sumVY - sumV * sumY / n) / spread;
        double aspect = slope / scale, y0 = (sumY - slope * sumV) / n;
        if (!(scale > 0) || !(aspect > 0)) return null;
        return new StripesView(printedMiddle, foundMiddle, cos, sin, scale, aspect, recede, y0);
    }

    /// <summary>The depth at a printed point: how much smaller than at the pairs' middle the page shows there.</summary>
    public double Depth(Point2d printedPoint) => 1 + recede * (printedPoint.Y - printedMiddle.Y);

    /// <summary>Where a printed point shows in the frame; none where the view puts it behind the camera.</summary>
    public Point2f? Map(Point2d printedPoint)
    {
        Point2d p = printedPoint - printedMiddle;
        double depth = Depth(printedPoint);
        if (depth <= 0.2) return null;
        var unturned = new Point2d(scale * p.X / depth, y0 + scale * aspect * p.Y / depth);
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
