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
    /// <summary>
    /// The same for corners where sides meet: found between pixels, they may lie nearer the border than an outline's
    /// corner, yet a side running along the border (a board cut off by the frame) still puts its corners on it.
    /// </summary>
    private const double SideMargin = 0.5;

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
    public static Point2f[]? FindCorners(Mat rgba) => FindCorners(rgba, Extra.None);

    /// <summary>
    /// The same corners for a board whose near edge is printed wavy: a crest that bulges past the line between the
    /// edge's ends gives its outline a fifth corner, and the outline's points furthest along the frame's diagonals are
    /// then its corners, as long as every other corner lies on the near edge within a wave's height of that line (a
    /// thing joined to the board's side or far edge is no crest, and the board is not found). The corners are then
    /// moved to where the fitted far edge and sides cross (<see cref="BoardSides.Refined"/>), as a textured table's grains
    /// joined at a corner drag the outline's own corners out.
    /// </summary>
    public static Point2f[]? FindCornersOfWavyBoard(Mat rgba) => FindCorners(rgba, Extra.Crests);

    /// <summary>How far, as a share of the near edge's width, a crest of a wavy near edge may bulge past the line between its ends.</summary>
    private const double CrestHeight = 0.08;

    /// <summary>How deep, as a share of the near edge's width, a dent in a wavy board's outline may be away from its near edge: the noise's.</summary>
    private const double DentDepth = 0.01;

    /// <summary>
    /// The same corners, or, when a light thing beside the board (a cup, light grain of the table) joins its outline so
    /// that it has more than four corners, the corners of the outline left once thin light things are opened away, or
    /// that outline's points furthest along the frame's diagonals: a thing standing on the
    /// board's far edge still leaves the board's own corners the furthest out. They are taken only while the shape
    /// they make covers most of the outline (<see cref="DiagonalCover"/>), so a thing as large as the board is no board.
    /// Where light wood as bright as a dim board still joins it, the same looks are taken on the frame's whiteness.
    /// </summary>
    public static Point2f[]? FindCornersOrDiagonals(Mat rgba) => FindCorners(rgba, Extra.Joined);

    /// <summary>
    /// The corners <see cref="FindCornersOrDiagonals"/> finds once light falling off across the table is evened
    /// (<see cref="LightFalloff"/>); none where the frame's light is even, as that look has been taken already.
    /// </summary>
    public static Point2f[]? FindCornersOrDiagonalsInEvenedLight(Mat rgba) => FindCorners(rgba, Extra.Joined, evenLight: true);

    /// <summary>How much of the joined outline's hull the four diagonal corners must cover.</summary>
    private const double DiagonalCover = 0.8;

    /// <summary>How much of the shape its sides' meetings make must be light: the sheet, all but a corner the opening rounded.</summary>
    private const double SidesFill = 0.95;

    /// <summary>What an outline with more than four corners may be: nothing, a wavy near edge's crests, or light things joined to the board.</summary>
    private enum Extra { None, Crests, Joined }

    private static Point2f[]? FindCorners(Mat rgba, Extra extra, bool evenLight = false)
    {
        if (rgba.Cols < 16 * Shrink || rgba.Rows < 16 * Shrink) return null;
        using var small = new Mat();
        Cv2.Resize(rgba, small, new Size(rgba.Cols / Shrink, rgba.Rows / Shrink), 0, 0, InterpolationFlags.Area);
        using var grey = new Mat();
        Cv2.CvtColor(small, grey, ColorConversionCodes.RGBA2GRAY);
        if (!LightParts(grey, evenLight) && evenLight) return null;
        Point2f[]? quad = Quad(grey, extra == Extra.Crests ? Extra.Crests : Extra.None, out Point[] outline);
        if (quad is null && extra == Extra.Joined)
        {
            // Thin light things joined to the board (a cup's rim, the grain of a light wood) are opened away first: a
            // square a sixteenth of the frame's width fits nowhere in them and everywhere in the board.
            int side = Math.Max(3, grey.Cols / 16);
            using Mat square = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(side, side));
            FillPrint(grey, side);
            Cv2.MorphologyEx(grey, grey, MorphTypes.Open, square);
            quad = Quad(grey, Extra.Joined, out _, sides: true);
            if (quad is null)
            {
                // Light wood as bright as a dim board joins it in grey, yet is coloured where the sheet is not: the
                // sheet is told by how little its channels differ, and the cup left to the opening.
                Whiteness(small, grey);
                LightParts(grey, evenLight);
                Cv2.MorphologyEx(grey, grey, MorphTypes.Open, square);
                quad = Quad(grey, Extra.Joined, out _, sides: true);
            }
        }
        if (quad is null) return null;
        // Ordered by the sums and differences of their coordinates: far left has the least x + y, near right the most.
        Point2f farLeft = quad.MinBy(p => p.X + p.Y), nearRight = quad.MaxBy(p => p.X + p.Y);
        Point2f farRight = quad.MaxBy(p => p.X - p.Y), nearLeft = quad.MinBy(p => p.X - p.Y);
        Point2f[] ordered = [farLeft, farRight, nearRight, nearLeft];
        if (ordered.Distinct().Count() != 4) return null;
        if (extra == Extra.Crests) ordered = BoardSides.Refined(outline, ordered);
        return ordered.Select(p => new Point2f((p.X + 0.5f) * Shrink - 0.5f, (p.Y + 0.5f) * Shrink - 0.5f)).ToArray();
    }

    /// <summary>
    /// The smoothed image split in place into its light and dark parts, at the level that parts them best, with
    /// <paramref name="evenLight"/> once light falling off across the table is evened; whether it was.
    /// </summary>
    private static bool LightParts(Mat grey, bool evenLight)
    {
        Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
        bool evened = evenLight && LightFalloff.Even(grey);
        Cv2.Threshold(grey, grey, 0, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        return evened;
    }

    /// <summary>
    /// Fills in place the dark holes in the light parts smaller than the opening's square: the board's print (its dots,
    /// the pieces' marks, a dark flag) rather than table seen through it. Left open, the square fits nowhere among the
    /// fence's dots on a board small in the frame, and the opening cuts the board's far half away with the light things.
    /// </summary>
    private static void FillPrint(Mat binary, int side)
    {
        Cv2.FindContours(binary, out Point[][] contours, out HierarchyIndex[] tree, RetrievalModes.CComp, ContourApproximationModes.ApproxSimple);
        for (int i = 0; i < contours.Length; i++)
            if (tree[i].Parent >= 0 && Cv2.ContourArea(contours[i]) < side * side) Cv2.DrawContours(binary, contours, i, Scalar.All(255), -1);
    }

    /// <summary>Each pixel's least channel less its spread (twice the least less the most): high on a white or grey sheet, low on anything coloured.</summary>
    private static void Whiteness(Mat rgba, Mat whiteness)
    {
        Mat[] channels = Cv2.Split(rgba);
        try
        {
            using var least = new Mat();
            using var most = new Mat();
            Cv2.Min(channels[0], channels[1], least);
            Cv2.Min(least, channels[2], least);
            Cv2.Max(channels[0], channels[1], most);
            Cv2.Max(most, channels[2], most);
            Cv2.AddWeighted(least, 2, most, -1, 0, whiteness);
        }
        finally
        {
            foreach (Mat channel in channels) channel.Dispose();
        }
    }

    /// <summary>
    /// The four corners of the largest light outline of a threshold copy lying inside it; none when it has other than
    /// four, or is too small. With <paramref name="sides"/> (an opened copy), the corners where its sides meet first.
    /// </summary>
    /// <param name="outline">The board's outline, every pixel of it for a wavy board (its edges are fitted to them), else its corners.</param>
    private static Point2f[]? Quad(Mat binary, Extra extra, out Point[] outline, bool sides = false)
    {
        outline = [];
        Point[][] contours = Cv2.FindContoursAsArray(binary, RetrievalModes.External,
            extra == Extra.Crests ? ContourApproximationModes.ApproxNone : ContourApproximationModes.ApproxSimple);
        Point[]? board = contours.Where(c => c.Length >= 4).OrderByDescending(c => Cv2.ContourArea(c)).FirstOrDefault();
        if (board is null || Cv2.ContourArea(board) < MinAreaShare * binary.Rows * binary.Cols) return null;
        outline = board;
        Point[] hull = Cv2.ConvexHull(board);
        double tolerance = 0.02 * Cv2.ArcLength(hull, true);
        Point[] quad = Cv2.ApproxPolyDP(hull, tolerance, true);
        // An opened outline's corners are where a joined thing or a notch moves them; its sides hold them better.
        if (sides && SidesMeeting(binary, board) is { } met && Inside(met, binary.Size(), SideMargin)) return met;
        if (quad.Length != 4)
        {
            if (extra == Extra.None || quad.Length < 4) return null;
            Point[] corners = [hull.MinBy(p => p.X + p.Y), hull.MaxBy(p => p.X - p.Y), hull.MaxBy(p => p.X + p.Y), hull.MinBy(p => p.X - p.Y)];
            if (corners.Distinct().Count() != 4 || !Cv2.IsContourConvex(corners) || Cv2.ContourArea(corners) < DiagonalCover * Cv2.ContourArea(hull)) return null;
            if (extra == Extra.Crests && !OnlyCrests(board, quad, corners, tolerance)) return null;
            quad = corners;
        }
        Point2f[] found = quad.Select(p => new Point2f(p.X, p.Y)).ToArray();
        return Inside(found, binary.Size(), BorderMargin) ? found : null;
    }

    /// <summary>
    /// Whether every corner lies inside the copy, <paramref name="margin"/> pixels off its border: a board running off
    /// the frame shows no corner there.
    /// </summary>
    private static bool Inside(Point2f[] corners, Size copy, double margin) =>
        corners.All(p => p.X >= margin && p.Y >= margin && p.X <= copy.Width - 1 - margin && p.Y <= copy.Height - 1 - margin);

    /// <summary>
    /// The corners where the joined outline's sides meet (<see cref="BoardSides"/>), while the shape they make is light
    /// almost throughout and holds most of the outline: sides that met across the table, or around a small part of
    /// the outline, are no board's.
    /// </summary>
    private static Point2f[]? SidesMeeting(Mat binary, Point[] board)
    {
        if (BoardSides.Corners(board) is not { } corners || !Cv2.IsContourConvex(corners)) return null;
        return LightShare(binary, corners, out int lit) >= SidesFill && lit >= DiagonalCover * Cv2.ContourArea(board) ? corners : null;
    }

    /// <summary>The share of the shape the corners make that is light in the threshold copy, and how many pixels of it are.</summary>
    private static double LightShare(Mat binary, Point2f[] corners, out int lit)
    {
        using var shape = new Mat(binary.Size(), MatType.CV_8UC1, Scalar.All(0));
        Cv2.FillConvexPoly(shape, corners.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray(), Scalar.All(255));
        int inside = Cv2.CountNonZero(shape);
        using var light = new Mat();
        Cv2.BitwiseAnd(shape, binary, light);
        lit = Cv2.CountNonZero(light);
        return inside == 0 ? 0 : (double)lit / inside;
    }

    /// <summary>
    /// Whether the outline's corners past the four are a wavy near edge's crests and its dents that edge's troughs: a
    /// thing joined to the board dents its outline beside the board's sides or far edge too.
    /// </summary>
    private static bool OnlyCrests(Point[] board, Point[] quad, Point[] corners, double tolerance)
    {
        Point nearLeft = corners[3], nearRight = corners[2];
        if (!quad.All(p => corners.Any(c => Point.Distance(c, p) <= tolerance) || OnNearEdge(p, nearLeft, nearRight))) return false;
        double least = DentDepth * Point.Distance(nearLeft, nearRight);
        Vec4i[] dents = Cv2.ConvexityDefects(board, Cv2.ConvexHullIndices(board));
        return dents.All(d => d.Item3 / 256.0 <= least || OnNearEdge(board[d.Item2], nearLeft, nearRight));
    }

    /// <summary>Whether a corner lies between the near edge's ends, at most a crest's height from the line joining them.</summary>
    private static bool OnNearEdge(Point p, Point nearLeft, Point nearRight)
    {
        double dx = nearRight.X - nearLeft.X, dy = nearRight.Y - nearLeft.Y, width = Math.Sqrt(dx * dx + dy * dy);
        if (!(p.X > nearLeft.X && p.X < nearRight.X) || width <= 0) return false;
        double off = Math.Abs(dx * (p.Y - nearLeft.Y) - dy * (p.X - nearLeft.X)) / width;
        return off <= CrestHeight * width;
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

    /// <summary>How much longer than the printed board's depth at the near edge's scale a side may show: the outline's few pixels of error.</summary>
    private const double SideSlack = 0.05;

    /// <summary>
    /// The warp from the frame to the kit camera's view of the board, or none when the board already shows so, or when
    /// the corners are no board's: a camera above the board shows its sides shorter the further they run from the near
    /// edge, never longer than the printed depth at the near edge's scale, so a longer side is the sheet joined to
    /// table as light as it (the lit side of an unevenly lit gravel), and a warp made from it would drag the board out
    /// of its regions.
    /// </summary>
    public Mat? Straightening(Point2f[] corners)
    {
        if (!SidesFitThePrint(corners)) return null;
        Point2f[] target = KitView(corners);
        double width = target[2].X - target[3].X;
        double worst = corners.Zip(target, (a, b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2))).Max();
        return worst <= Tolerance * width ? null : Cv2.GetPerspectiveTransform(corners, target);
    }

    /// <summary>Whether neither side of the corners is longer than the printed board's depth at the near edge's scale.</summary>
    public bool SidesFitThePrint(Point2f[] corners)
    {
        double near = Distance(corners[3], corners[2]), most = (1 + SideSlack) * HeightShare * near;
        return Distance(corners[0], corners[3]) <= most && Distance(corners[1], corners[2]) <= most;
    }

    private static double Distance(Point2f a, Point2f b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2));
}
