using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The knob's slanted edge in its reading area: the dark face on the left meets the light body on the right along a
/// straight edge whose slant tells the turn's sign and whose crossing with the mark's row tells how far it is turned.
/// Each row's edge is placed to a fraction of a pixel where the row brightens most, and a straight line is fitted
/// through the rows: a turn's step moves the crossing by a pixel or two in a small or blurred frame, finer than the
/// band of edge pixels a line search on a thresholded gradient keeps. Rows where the face is cut off by the area's
/// side stand upright and are left out by the slant the line must have.
/// </summary>
internal static class DialEdge
{
    /// <summary>The edge's slant against the horizontal: its run across per row down lies between the cotangents of these.</summary>
    private const double SteepestDegrees = 80, FlattestDegrees = 50;

    /// <summary>A row's edge counts when it brightens by at least this share of the area's strongest row.</summary>
    private const double RowContrast = 0.3;

    /// <summary>
    /// The least brightening across a row's edge, in the 3 x 3 gradient's units (about four grey levels per level of
    /// contrast): the dark face against the body gives several hundred, dim; a bare area's grain a few dozen.
    /// </summary>
    private const float LeastGradient = 100;

    /// <summary>The columns at each side of the area where a row's edge is not taken.</summary>
    private const int BorderColumns = 2;

    /// <summary>How many line candidates are tried through pairs of rows: enough to meet the edge's rows, few enough to cost little.</summary>
    private const int Candidates = 120;

    /// <summary>
    /// The edge's crossing x with row <paramref name="cy"/> and its slant in degrees (positive when it runs down to the
    /// right), in the area's pixels; none when no slanted line through the rows reaches that row, or its rows span less
    /// than <paramref name="leastRows"/>.
    /// </summary>
    public static (double X, double Degrees)? Find(Mat grey, double cy, double leastRows)
    {
        int w = grey.Cols, h = grey.Rows;
        if (w < 5 || h < 5) return null;
        using var gradient = new Mat();
        Cv2.Sobel(grey, gradient, MatType.CV_32F, 1, 0);
        var xs = new double[h];
        var strengths = new float[h];
        var found = new bool[h];
        float strongest = 0;
        for (int y = 0; y < h; y++)
        {
            // An edge within a pixel or two of the area's sides is the face cut off by them, or running out of the
            // area: its gradient is bent by the side, and such rows, at the area's top or bottom, would tip the line.
            if (RowPeak(gradient, y, 1, w - 1, 1) is not var (best, x, peak) || best < BorderColumns || best > w - 1 - BorderColumns) continue;
            (xs[y], strengths[y], found[y]) = (x, peak, true);
            strongest = Math.Max(strongest, peak);
        }
        var rows = new List<int>();
        for (int y = 0; y < h; y++)
            if (found[y] && strengths[y] >= Math.Max(RowContrast * strongest, LeastGradient)) rows.Add(y);
        if (rows.Count < 4) return null;

        double leastRun = 1 / Math.Tan(SteepestDegrees * Math.PI / 180), mostRun = 1 / Math.Tan(FlattestDegrees * Math.PI / 180);
        double tolerance = Math.Max(1, 0.02 * w);
        int bestCount = 0;
        double bestX = 0, bestRun = 0;
        int n = rows.Count, step = Math.Max(1, n * 3 / Candidates);
        foreach (int spacing in (int[])[n / 2, n / 3, n / 4])
        {
            if (spacing < 2) continue;
            for (int i = 0; i + spacing < n; i += step)
            {
                int y0 = rows[i], y1 = rows[i + spacing];
                double run = (xs[y1] - xs[y0]) / (y1 - y0);
                if (Math.Abs(run) < leastRun || Math.Abs(run) > mostRun) continue;
                double atCy = xs[y0] + run * (cy - y0);
                int count = 0;
                foreach (int y in rows)
                    if (Math.Abs(xs[y] - (atCy + run * (y - cy))) <= tolerance) count++;
                if (count > bestCount) (bestCount, bestX, bestRun) = (count, atCy, run);
            }
        }
        if (bestCount == 0) return null;

        // The rows on the best line, fitted by least squares round the mark's row.
        double sy = 0, sx = 0, syy = 0, sxy = 0;
        int m = 0, top = h, bottom = -1;
        foreach (int y in rows)
        {
            if (Math.Abs(xs[y] - (bestX + bestRun * (y - cy))) > tolerance) continue;
            double dy = y - cy;
            (sy, sx, syy, sxy, m) = (sy + dy, sx + xs[y], syy + dy * dy, sxy + dy * xs[y], m + 1);
            (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
        }
        double spread = m * syy - sy * sy;
        if (m < 4 || spread <= 0 || bottom - top < leastRows) return null;
        // The line must reach the mark's row, as the edge does at every turn.
        if (top > cy + tolerance || bottom < cy - tolerance) return null;
        double fittedRun = (m * sxy - sy * sx) / spread, crossing = (sx - fittedRun * sy) / m;
        if (Math.Abs(fittedRun) < leastRun || Math.Abs(fittedRun) > mostRun) return null;
        double degrees = Math.Atan2(1, fittedRun) * 180 / Math.PI;
        return (crossing, fittedRun > 0 ? degrees : degrees - 180);
    }
    /// <summary>The steepest an upright edge may lean from the vertical, in its run across per row down.</summary>
    private const double UprightRun = 0.25;

    /// <summary>
    /// The x where the face's upright left side (light body on the left, dark face on the right) crosses row
    /// <paramref name="cy"/>: each of the rows <paramref name="top"/>..<paramref name="bottom"/> placed to a fraction of a
    /// pixel where it darkens most between columns <paramref name="left"/> and <paramref name="right"/>, and a line fitted
    /// through them; none when too few rows darken clearly or they do not line up upright.
    /// </summary>
    public static double? FindUpright(Mat grey, double cy, int left, int right, int top, int bottom)
    {
        (left, right) = (Math.Max(1, left), Math.Min(grey.Cols - 1, right));
        (top, bottom) = (Math.Max(0, top), Math.Min(grey.Rows - 1, bottom));
        if (right - left < 3 || bottom - top < 3) return null;
        using var gradient = new Mat();
        Cv2.Sobel(grey, gradient, MatType.CV_32F, 1, 0);
        var rows = new List<(int Y, double X, float Peak)>();
        for (int y = top; y <= bottom; y++)
            // A peak on the window's side is the darkening running on past it, not the side itself.
            if (RowPeak(gradient, y, left, right, -1) is var (best, x, peak) && best > left && best < right - 1) rows.Add((y, x, peak));
        if (rows.Count < 4) return null;
        float strongest = rows.Max(r => r.Peak);
        rows.RemoveAll(r => r.Peak < Math.Max(RowContrast * strongest, LeastGradient));
        // Fitted twice: the second time without the rows the first line missed by more than a pixel (a grain, a
        // row where the face narrows to its slanted edge).
        for (int pass = 0; pass < 2; pass++)
        {
            if (rows.Count < 4) return null;
            double sy = 0, sx = 0, syy = 0, sxy = 0;
            foreach ((int y, double x, _) in rows)
            {
                double dy = y - cy;
                (sy, sx, syy, sxy) = (sy + dy, sx + x, syy + dy * dy, sxy + dy * x);
            }
            int m = rows.Count;
            double spread = m * syy - sy * sy;
            if (spread <= 0) return null;
            double run = (m * sxy - sy * sx) / spread, atCy = (sx - run * sy) / m;
            if (Math.Abs(run) > UprightRun) return null;
            if (pass == 1) return atCy;
            rows.RemoveAll(r => Math.Abs(r.X - (atCy + run * (r.Y - cy))) > 1);
        }
        return null;
    }

    /// <summary>
    /// Row <paramref name="y"/>'s strongest gradient of the given sign (1 brightening to the right, -1 darkening) among
    /// columns <paramref name="from"/> to <paramref name="to"/> (exclusive): its column, its place to a fraction of a
    /// pixel by the parabola through it and its neighbours, and its strength; none when the row has no such gradient.
    /// </summary>
    private static (int Column, double X, float Peak)? RowPeak(Mat gradient, int y, int from, int to, float sign)
    {
        int best = -1;
        float peak = 0;
        for (int x = from; x < to; x++)
        {
            float g = sign * gradient.At<float>(y, x);
            if (g > peak) (peak, best) = (g, x);
        }
        if (best < 1 || best > gradient.Cols - 2) return null;
        float before = sign * gradient.At<float>(y, best - 1), after = sign * gradient.At<float>(y, best + 1);
        double bend = before - 2 * peak + after;
        double offset = bend < 0 ? Math.Clamp((before - after) / (2 * bend), -0.5, 0.5) : 0;
        return (best, best + offset, peak);
    }
}
