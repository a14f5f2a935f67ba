using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A printed board's outline in a camera frame: the light sheet's four corners, found on a quarter-size grey copy of
/// the frame, and the warp that shows the board as the kit's own camera does (its near edge kept, its far edge and
/// height set by that camera's tilt). A family's webcam stands at any angle; the board's regions are laid out for the
/// kit camera's view, so a frame seen at another angle is straightened to it before the board's marks are searched.
/// </summary>
public sealed class BoardOutline
{
    /// <summary>The shrink of the grey copy the outline is searched in.</summary>
    private const int Shrink = 4;
    /// <summary>The least share of the frame's area a board covers (a board filling half the frame's width covers more).</summary>
    private const double MinAreaShare = 0.08;
    /// <summary>How far from the copy's border, in its pixels, a corner must lie to count as the board's own.</summary>
    private const int BorderMargin = 1;

    /// <param name="heightShare">The board's printed height over its width.</param>
    /// <param name="kitTilt">How much narrower the kit camera shows the far edge than the near edge.</param>
    /// <param name="tolerance">The largest corner offset, as a share of the near edge, that needs no straightening.</param>
    public BoardOutline(double heightShare, double kitTilt, double tolerance)
    {
        HeightShare = heightShare;
        KitTilt = kitTilt;
        Tolerance = tolerance;
    }

    public double HeightShare { get; }
    public double KitTilt { get; }
    public double Tolerance { get; }

    /// <summary>
    /// The board's corners (far left, far right, near right, near left) in the RGBA frame: the largest light outline
    /// with four corners that covers enough of the frame and lies wholly inside it; none otherwise.
    /// </summary>
    public static Point2f[]? FindCorners(Mat rgba)
    {
        if (rgba.Cols < 16 * Shrink || rgba.Rows < 16 * Shrink) return null;
        using var small = new Mat();
        Cv2.Resize(rgba, small, new Size(rgba.Cols / Shrink, rgba.Rows / Shrink), 0, 0, InterpolationFlags.Area);
        using var grey = new Mat();
        Cv2.CvtColor(small, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
        Cv2.Threshold(grey, grey, 0, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        Point[][] contours = Cv2.FindContoursAsArray(grey, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        double least = MinAreaShare * grey.Rows * grey.Cols;
        Point[]? board = contours.Where(c => c.Length >= 4).OrderByDescending(c => Cv2.ContourArea(c)).FirstOrDefault();
        if (board is null || Cv2.ContourArea(board) < least) return null;
        Point[] hull = Cv2.ConvexHull(board);
        Point[] quad = Cv2.ApproxPolyDP(hull, 0.02 * Cv2.ArcLength(hull, true), true);
        if (quad.Length != 4) return null;
        if (quad.Any(p => p.X < BorderMargin || p.Y < BorderMargin || p.X >= grey.Cols - 1 - BorderMargin || p.Y >= grey.Rows - 1 - BorderMargin)) return null;
        // Ordered by the sums and differences of their coordinates: far left has the least x + y, near right the most.
        Point2f[] corners = quad.Select(p => new Point2f((p.X + 0.5f) * Shrink - 0.5f, (p.Y + 0.5f) * Shrink - 0.5f)).ToArray();
        Point2f farLeft = corners.MinBy(p => p.X + p.Y), nearRight = corners.MaxBy(p => p.X + p.Y);
        Point2f farRight = corners.MaxBy(p => p.X - p.Y), nearLeft = corners.MinBy(p => p.X - p.Y);
        Point2f[] ordered = [farLeft, farRight, nearRight, nearLeft];
        return ordered.Distinct().Count() == 4 ? ordered : null;
    }

    /// <summary>Where the kit's camera would show a board whose near edge is the found one.</summary>
    public Point2f[] KitView(Point2f[] corners)
    {
        Point2f nearLeft = corners[3], nearRight = corners[2];
        float width = (float)Math.Sqrt(Math.Pow(nearRight.X - nearLeft.X, 2) + Math.Pow(nearRight.Y - nearLeft.Y, 2));
        float cx = (nearLeft.X + nearRight.X) / 2, bottom = (nearLeft.Y + nearRight.Y) / 2;
        float far = width * (float)(1 - KitTilt), height = width * (float)(HeightShare * (1 - KitTilt / 2));
        return [new(cx - far / 2, bottom - height), new(cx + far / 2, bottom - height), new(cx + width / 2, bottom), new(cx - width / 2, bottom)];
    }

    /// <summary>The warp from the frame to the kit camera's view of the board, or none when the board already shows so.</summary>
    public Mat? Straightening(Point2f[] corners)
    {
        Point2f[] target = KitView(corners);
        double width = target[2].X - target[3].X;
        double worst = corners.Zip(target, (a, b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2))).Max();
        return worst <= Tolerance * width ? null : Cv2.GetPerspectiveTransform(corners, target);
    }
}
