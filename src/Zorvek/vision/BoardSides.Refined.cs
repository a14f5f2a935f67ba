using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A board's corners taken where its straight edges cross rather than at its outline's furthest points: on a textured
/// table a light grain that touches the board at a corner joins its outline there and drags the hull's corner out by
/// the grain's size, while the edges' middles still run along the board's own straight sides.
/// </summary>
internal static partial class BoardSides
{
    /// <summary>The share of an edge's length at each end left out of its fit: where grains joined at a corner lie.</summary>
    private const double EndShare = 0.15;
    /// <summary>How far, as a share of the edge's length, an outline point may lie off the corners' line and still be taken for the edge's own.</summary>
    private const double OffShare = 0.06;
    /// <summary>How far, in pixels, a point may lie off the first fit and still be kept for the second.</summary>
    private const double SecondFitReach = 1.5;
    private const int LeastPoints = 8;

    /// <summary>
    /// The corners (far left, far right, near right, near left) moved onto the crossings of the far edge and the two
    /// sides fitted to the outline's points; the near corners stay on their rows, where a wavy near edge meets the
    /// sides. The corners as they are when an edge shows too few points or a crossing lands far from its corner.
    /// </summary>
    public static Point2f[] Refined(Point[] outline, Point2f[] corners)
    {
        if (Fit(outline, corners[0], corners[1]) is not { } far || Fit(outline, corners[1], corners[2]) is not { } right
            || Fit(outline, corners[3], corners[0]) is not { } left) return corners;
        Point2f?[] refined = [Meet(far, left), Meet(far, right), AtRow(right, corners[2].Y), AtRow(left, corners[3].Y)];
        double reach = 0.1 * Distance(corners[2], corners[3]);
        for (int i = 0; i < 4; i++)
            if (refined[i] is not { } p || Distance(p, corners[i]) > reach) return corners;
        return refined.Select(p => p!.Value).ToArray();
    }

    private static Line2D? Fit(Point[] outline, Point2f a, Point2f b)
    {
        double length = Distance(a, b);
        if (length < 4 * LeastPoints / 2.0) return null;
        double ux = (b.X - a.X) / length, uy = (b.Y - a.Y) / length;
        Point2f[] near = outline.Where(p =>
        {
            double t = (p.X - a.X) * ux + (p.Y - a.Y) * uy, off = Math.Abs(-(p.X - a.X) * uy + (p.Y - a.Y) * ux);
            return t > EndShare * length && t < (1 - EndShare) * length && off <= Math.Max(2, OffShare * length);
        }).Select(p => new Point2f(p.X, p.Y)).ToArray();
        if (near.Length < LeastPoints) return null;
        // A first fit that large grains still pull, then one of the points close to it alone.
        Line2D first = Cv2.FitLine(near, DistanceTypes.Huber, 0, 0.01, 0.01);
        Point2f[] close = near.Where(p => Math.Abs(-(p.X - first.X1) * first.Vy + (p.Y - first.Y1) * first.Vx) <= SecondFitReach).ToArray();
        return close.Length < LeastPoints ? first : Cv2.FitLine(close, DistanceTypes.L2, 0, 0.01, 0.01);
    }

    private static Point2f? AtRow(Line2D side, float row) =>
        Math.Abs(side.Vy) < 1e-6 ? null : new Point2f((float)(side.X1 + (row - side.Y1) * side.Vx / side.Vy), row);

    private static double Distance(Point2f a, Point2f b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2));
}
