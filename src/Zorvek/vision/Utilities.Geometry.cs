/*
 * Measures distances, contours and polygon sides for the detectors, and puts rectangle corners
 * into a fixed order. The circle of a contour joins two independent results, the centroid from its
 * moments and the radius from its area. Only the corner ordering and the swap change the caller's
 * data; the other methods return new values.
 */
using OpenCvSharp;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    private const float Pi = 3.1415927f;

    public static double DistanceBwPoints(Point2d a, Point2d b) => Math.Sqrt(SqrDistanceBwPoints(a, b));

    public static double SqrDistanceBwPoints(Point2d a, Point2d b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);

    public static double Maginute(Point2d a) => Math.Sqrt(a.X * a.X + a.Y * a.Y);

    public static Vector2 PointToVector(Point2d point) => new((float)point.X, (float)point.Y);

    public static Point2d GetCentroidForControur(IEnumerable<Point> contour)
    {
        Moments m = Cv2.Moments(contour);
        // The contour must enclose an area: with M00 at 0 this floating-point division gives NaN
        // or infinity and does not throw.
        return new Point2d(m.M10 / m.M00, m.M01 / m.M00);
    }

    /// <summary>
    /// Solves area = Pi * r * r for r, so an area of about 314.16 gives 10.
    /// </summary>
    public static double GetRadiusForArea(double area) => Math.Sqrt(area / Pi);

    public static double GetRadiusForContour(IEnumerable<Point> contour) => GetRadiusForArea(Cv2.ContourArea(contour));

    public static void GetCircleForContour(Point[] contour, out Point2d center, out double radius)
    {
        center = GetCentroidForControur(contour);
        radius = GetRadiusForContour(contour);
    }

    /// <summary>One length per point, from it to the next; the last closes the contour. None for fewer than two points.</summary>
    public static double[]? GetContourEdgeLengths(Point[] contour) => contour.Length < 2 ? null : GetSideLengths(contour.Select(p => new Point2f(p.X, p.Y)).ToArray());

    public static double[] GetSideLengths(Point2f[] points)
    {
        var lengths = new double[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // The modulo closes the outline: of four points, the last pairs with index 0. A single
            // point pairs with itself and gives 0.
            Point2f a = points[i], b = points[(i + 1) % points.Length];
            lengths[i] = DistanceBwPoints(new Point2d(a.X, a.Y), new Point2d(b.X, b.Y));
        }
        return lengths;
    }

    public static Point[] IndexesToPoints(Point[] contour, int[] indexes) => indexes.Select(i => contour[i]).ToArray();

    /// <summary>Puts four corners in the order top-left, top-right, bottom-right, bottom-left; other arrays are left alone.</summary>
    public static void ReorientRectToClockwiseTopLeft(Point2f[] points)
    {
        if (points.Length != 4) return;
        // Y grows downwards, so the two upper corners come first. (50,10), (10,12), (12,60),
        // (52,58) sorts to (50,10), (10,12), (52,58), (12,60); the upper pair is then swapped, and
        // the lower already runs right to left.
        Array.Sort(points, (a, b) => a.Y.CompareTo(b.Y));
        if (points[0].X > points[1].X) Swap(ref points[0], ref points[1]);
        if (points[2].X < points[3].X) Swap(ref points[2], ref points[3]);
    }

    public static void Swap<T>(ref T val1, ref T val2) => (val1, val2) = (val2, val1);
}
