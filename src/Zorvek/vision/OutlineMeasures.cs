using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// An outline's moments up to the second order, its closed length and its area, worked out here as OpenCV works
/// them out for whole-pixel outlines (the same sums in the same order, so the same doubles): a blob search measures
/// a few hundred outlines a frame, and each call into OpenCV copies the outline and costs more than the sums themselves.
/// </summary>
public readonly record struct OutlineMeasures(double M00, double M10, double M01, double Mu20, double Mu11, double Mu02)
{
    /// <summary>Smallest enclosed sum that counts as an area (single precision's epsilon), and the centre's smallest area (double's).</summary>
    private const double LeastArea = 1.1920928955078125e-07, LeastCentreArea = 2.220446049250313e-16;

    /// <summary>The outline's moments by Green's theorem over its edges, as <c>Cv2.Moments</c> gives them for an outline.</summary>
    public static OutlineMeasures Of(ReadOnlySpan<Point> outline)
    {
        if (outline.Length == 0) return default;
        double a00 = 0, a10 = 0, a01 = 0, a20 = 0, a11 = 0, a02 = 0;
        double xi1 = outline[^1].X, yi1 = outline[^1].Y;
        foreach (Point p in outline)
        {
            double xi = p.X, yi = p.Y;
            double xi2 = xi * xi, yi2 = yi * yi;
            double dxy = xi1 * yi - xi * yi1;
            double xii1 = xi1 + xi, yii1 = yi1 + yi;
            a00 += dxy;
            a10 += dxy * xii1;
            a01 += dxy * yii1;
            a20 += dxy * (xi1 * xii1 + xi2);
            a11 += dxy * (xi1 * (yii1 + yi1) + xi * (yii1 + yi));
            a02 += dxy * (yi1 * yii1 + yi2);
            xi1 = xi;
            yi1 = yi;
        }
        // An outline enclosing nothing has no moments at all.
        if (Math.Abs(a00) <= LeastArea) return default;
        // An outline running the other way round has the same moments: the sums are scaled by negative factors.
        double sign = a00 > 0 ? 1 : -1;
        double m00 = a00 * (sign * 0.5), m10 = a10 * (sign / 6), m01 = a01 * (sign / 6);
        double m20 = a20 * (sign / 12), m11 = a11 * (sign / 24), m02 = a02 * (sign / 12);
        double cx = 0, cy = 0;
        if (Math.Abs(m00) > LeastCentreArea)
        {
            double inverse = 1.0 / m00;
            cx = m10 * inverse;
            cy = m01 * inverse;
        }
        return new OutlineMeasures(m00, m10, m01, m20 - m10 * cx, m11 - m10 * cy, m02 - m01 * cy);
    }

    /// <summary>The outline's area, negative when it runs the other way round, as <c>Cv2.ContourArea(outline, true)</c> gives it.</summary>
    public static double OrientedArea(ReadOnlySpan<Point> outline)
    {
        if (outline.Length == 0) return 0;
        double area = 0;
        float px = outline[^1].X, py = outline[^1].Y;
        foreach (Point p in outline)
        {
            area += (double)px * (float)p.Y - (double)py * (float)p.X;
            px = p.X;
            py = p.Y;
        }
        return area * 0.5;
    }

    /// <summary>The closed outline's length, as <c>Cv2.ArcLength(outline, true)</c> gives it: each edge measured in single precision.</summary>
    public static double ClosedLength(ReadOnlySpan<Point> outline)
    {
        if (outline.Length <= 1) return 0;
        double length = 0;
        float px = outline[^1].X, py = outline[^1].Y;
        foreach (Point p in outline)
        {
            float dx = p.X - px, dy = p.Y - py;
            length += MathF.Sqrt(dx * dx + dy * dy);
            px = p.X;
            py = p.Y;
        }
        return length;
    }
}
