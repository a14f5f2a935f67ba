using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A board's corners from the four sides of its outline rather than from the outline's own corners. Something joined to
/// the board (a bit of table as light as the sheet, a saucer under its near corner, a cup's rim along its far edge)
/// moves the outline's corners and bends a side where it joins, yet leaves most of each side straight and in place.
/// The outline is cut into straight runs, each run given to the side it lies on (across the outline's middle for the
/// far and near edges, along it for the others); each side is the line most of its runs' points lie on, and two
/// neighbouring sides meet at a corner.
/// </summary>
internal static partial class BoardSides
{
    /// <summary>How far, as a share of the outline's length, a run may bend and still count as straight.</summary>
    private const double Straightness = 0.004;
    /// <summary>How far, in pixels, a point may lie from a side's line and count as the side's.</summary>
    private const double OnSide = 1.0;
    /// <summary>How many of a side's points, evenly spread along it, are tried as the ends of its line.</summary>
    private const int Tries = 24;
    /// <summary>How far apart, in pixels, two points must lie to be tried: closer ones give a line of no sure slope.</summary>
    private const double Apart = 16;
    /// <summary>The least sine of the angle two sides meet at: sides nearly side by side meet nowhere sure.</summary>
    private const double LeastCrossing = 0.2;

    /// <summary>The corners (far left, far right, near right, near left) where the outline's sides meet; none when a side is missing.</summary>
    public static Point2f[]? Corners(Point[] outline)
    {
        Point[] bends = Cv2.ApproxPolyDP(outline, Straightness * Cv2.ArcLength(outline, true), true);
        if (bends.Length < 4) return null;
        int[] at = bends.Select(b => Array.IndexOf(outline, b)).ToArray();
        if (at.Any(i => i < 0)) return null;
        Moments m = Cv2.Moments(outline);
        if (m.M00 <= 0) return null;
        var middle = new Point2d(m.M10 / m.M00, m.M01 / m.M00);
        // Far, right, near, left: the points of the runs on each.
        var points = new List<Point2f>[] { [], [], [], [] };
        for (int k = 0; k < bends.Length; k++)
        {
            Point from = bends[k], to = bends[(k + 1) % bends.Length];
            double dx = to.X - from.X, dy = to.Y - from.Y;
            double mx = (from.X + to.X) / 2.0, my = (from.Y + to.Y) / 2.0;
            int side = Math.Abs(dx) >= Math.Abs(dy) ? (my < middle.Y ? 0 : 2) : (mx > middle.X ? 1 : 3);
            points[side].AddRange(Walk(outline, at[k], at[(k + 1) % bends.Length]));
        }
        var lines = new Line2D[4];
        for (int k = 0; k < 4; k++)
        {
            if (SideLine(points[k]) is not { } line) return null;
            lines[k] = line;
        }
        var corners = new Point2f[4];
        for (int k = 0; k < 4; k++)
        {
            // Far left lies where the left side meets the far one, far right where the far meets the right, and so on.
            if (Meet(lines[(k + 3) % 4], lines[k]) is not { } corner) return null;
            corners[k] = corner;
        }
        return corners;
    }

    /// <summary>
    /// The line most of a side's points lie on: of the lines through two of its points some way apart, the one its
    /// points lie nearest (each point within <see cref="OnSide"/> counts the more the nearer it lies, so that of two
    /// lines through as many points of a stepped outline the one running along the side wins over one cutting across
    /// its steps), fitted again to those points. A bump or a notch where something joins the side bends the runs there,
    /// and a line fitted to every point would lean toward it.
    /// </summary>
    private static Line2D? SideLine(List<Point2f> side)
    {
        if (side.Count < Tries) return null;
        (Point2f A, Point2f B, double Score) best = default;
        for (int i = 0; i < Tries; i++)
            for (int j = i + 1; j < Tries; j++)
            {
                Point2f a = side[i * (side.Count - 1) / (Tries - 1)], b = side[j * (side.Count - 1) / (Tries - 1)];
                double dx = b.X - a.X, dy = b.Y - a.Y, length = Math.Sqrt(dx * dx + dy * dy);
                if (length < Apart) continue;
                double score = side.Sum(p => Math.Max(0, 1 - Math.Pow((p.X - a.X) * dy - (p.Y - a.Y) * dx, 2) / (OnSide * OnSide * length * length)));
                if (score > best.Score) best = (a, b, score);
            }
        if (best.Score <= 0) return null;
        double bx = best.B.X - best.A.X, by = best.B.Y - best.A.Y, bl = Math.Sqrt(bx * bx + by * by);
        Point2f[] on = side.Where(p => Math.Abs((p.X - best.A.X) * by - (p.Y - best.A.Y) * bx) <= OnSide * bl).ToArray();
        return Cv2.FitLine(on, DistanceTypes.L2, 0, 0.01, 0.01);
    }

    /// <summary>
    /// The outline's points from index <paramref name="from"/> to <paramref name="to"/> (round the outline; the whole of
    /// it when they are the same), a pixel apart: the outline keeps only the ends of its straight stretches, and a line
    /// fitted to them would weigh a short stretch as much as a long one.
    /// </summary>
    private static List<Point2f> Walk(Point[] outline, int from, int to)
    {
        var walked = new List<Point2f>();
        int i = from;
        do
        {
            Point a = outline[i], b = outline[(i + 1) % outline.Length];
            int steps = Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
            for (int s = 0; s < steps; s++) walked.Add(new Point2f(a.X + (b.X - a.X) * s / (float)steps, a.Y + (b.Y - a.Y) * s / (float)steps));
            i = (i + 1) % outline.Length;
        }
        while (i != to);
        return walked;
    }

    /// <summary>Where two lines cross; none when they run (nearly) side by side.</summary>
    private static Point2f? Meet(Line2D a, Line2D b)
    {
        double cross = a.Vx * b.Vy - a.Vy * b.Vx;
        if (Math.Abs(cross) < LeastCrossing) return null;
        double t = ((b.X1 - a.X1) * b.Vy - (b.Y1 - a.Y1) * b.Vx) / cross;
        return new Point2f((float)(a.X1 + t * a.Vx), (float)(a.Y1 + t * a.Vy));
    }
}
