using OpenCvSharp;

namespace Zorvek.OpenCV;

public partial class DiceDetection
{
    /// <summary>How far the two pairs of a face's opposite sides may differ in angle, in degrees.</summary>
    private const double MaxOppositeSideAngleDelta = 10;
    private static readonly Scalar FaceOutlineColour = new(255, 0, 0, 255);

    /// <summary>The faces' lower edge threshold on the kit camera's frames, which the trained faces were cut with; the upper is 1.6 times the lower.</summary>
    public const double KitEdgeLow = 50;
    /// <summary>The edges' growth when no face's outline closes: a gap of a few pixels in a blurred face's edge is bridged.</summary>
    private static readonly Mat GapCloser = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));
    private const double EdgeHighPerLow = 1.6;
    /// <summary>
    /// The lower edge threshold on a clean frame: a dim room's light and a blurred, scaled-up webcam's frame soften a
    /// face's outline below the kit camera's 50, and break it into pieces that are no four-sided outline.
    /// </summary>
    private const double LeastEdgeLow = 37.5;
    /// <summary>How many times the frame's noise the lower threshold is at least, so a grainy camera's specks stay out of the outlines.</summary>
    private const double NoiseEdgeFactor = 4.5;

    /// <summary>
    /// The dice area: four-sided outlines of a die face's size are warped to a square and matched with rotations
    /// against the white faces, then the black ones. The last face that matches within 5 % is the frame's match; a
    /// frame whose outlines match no face reads no die, and a frame without an outline keeps the die type of the frame
    /// before, without a match.
    /// </summary>
    private void ProcessDiceArea(Mat croppedMat, Mat? debugMat)
    {
        currDiceMatch = null;
        if (structuringElementEllipse3 is null || tileMask is null) return;
        using var grey = new Mat();
        Cv2.CvtColor(croppedMat, grey, ColorConversionCodes.RGB2GRAY);
        double sigma = Utilities.NoiseSigma(grey);
        Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
        double edgeLow = Math.Max(LeastEdgeLow, Math.Max(NoiseEdgeFactor * sigma, GradientEdgeFactor * MedianGradient(grey)));
        // Each look is taken only when the ones before matched no face. A noisy face small in the frame: its edge
        // ring's inner outline runs into the pips and the bar near its edge, or into the grain beside it, so the
        // outline is taken by its hull; a blurred face's ring broken open closes grown further; a grain the
        // threshold still lets through joins the ring no more at a raised one, which a soft, scaled-up face's
        // outline would not pass.
        bool outlined = false;
        for (int look = 0; look < 4; look++)
        {
            List<Point2f[]> faces = FaceCandidates(grey, look == 2 ? GapCloser : structuringElementEllipse3, minPercHeight, maxPercHeight,
                look == 0 ? debugMat : null, look == 3 ? RaisedEdgeFactor * edgeLow : edgeLow, byHull: look > 0);
            outlined |= faces.Count > 0;
            if (MatchFaces(grey, faces, tileMask, debugMat)) return;
        }
        if (outlined) currDiceType = DiceType.None;
    }

    /// <summary>Matches the outlines against the white faces, then the black ones; the last that matches within 5 % is the frame's die. Whether one did.</summary>
    private bool MatchFaces(Mat grey, List<Point2f[]> faces, Mat tileMask, Mat? debugMat)
    {
        using var square = new Mat();
        bool matched = false;
        foreach (Point2f[] corners in faces)
        {
            NormaliseFace(grey, corners, tileMask, square);
            AddTrainingSample(square);
            DiceType type = DiceType.White;
            Match match = FindMatch(square, whiteDiceTrainedTiles.tiles, ProcessAbsDiff, true);
            if (match.errorPerc > MAX_ERROR_PERC)
            {
                type = DiceType.Black;
                match = FindMatch(square, blackDiceTrainedTiles.tiles, ProcessAbsDiff, true);
            }
            if (match.errorPerc > MAX_ERROR_PERC) continue;
            // An outline that matches no face beside one that does is the area's printed frame or a textured table's.
            matched = true;
            currDiceType = type;
            currDiceMatch = match;
            if (debugMat is not null && !debugMat.Empty()) DrawFace(debugMat, corners);
        }
        return matched;
    }

    /// <summary>
    /// The lower edge threshold's floor in units of the area's median gradient: the grain's own edges stay below it,
    /// while a face's outline on the board rises well above.
    /// </summary>
    private const double GradientEdgeFactor = 1.6;

    /// <summary>The last look's lower threshold in units of the first's.</summary>
    private const double RaisedEdgeFactor = 1.5;

    /// <summary>
    /// The median of the smoothed region's gradients, summed as Canny sums them (|dx| + |dy| of a 3 x 3 Sobel). Most of
    /// a dice area is flat board and face, so this is what the grain gives there, and it measures a grain that blur
    /// and compression have spread over neighbouring pixels, which the pixel noise estimate reads as quiet while its
    /// specks still join a face's outline.
    /// </summary>
    public static double MedianGradient(Mat blurredGrey)
    {
        using var dx = new Mat();
        using var dy = new Mat();
        Cv2.Sobel(blurredGrey, dx, MatType.CV_16S, 1, 0);
        Cv2.Sobel(blurredGrey, dy, MatType.CV_16S, 0, 1);
        // Halved into bytes: the median of a mostly flat area lies far below the saturation at 510.
        using var halfX = new Mat();
        using var halfY = new Mat();
        Cv2.ConvertScaleAbs(dx, halfX, 0.5);
        Cv2.ConvertScaleAbs(dy, halfY, 0.5);
        Cv2.Add(halfX, halfY, halfX);
        using var histogram = new Mat();
        Cv2.CalcHist([halfX], [0], null, histogram, 1, [256], [new Rangef(0, 256)]);
        double half = halfX.Total() / 2.0, count = 0;
        for (int bin = 0; bin < 256; bin++)
        {
            count += histogram.At<float>(bin);
            if (count >= half) return 2 * bin;
        }
        return 510;
    }

    /// <summary>The region in grey, smoothed 3 x 3: what faces are found in and warped from.</summary>
    public static void BlurredGrey(Mat rgba, Mat grey)
    {
        Cv2.CvtColor(rgba, grey, ColorConversionCodes.RGB2GRAY);
        Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
    }

    /// <summary>
    /// The corners (clockwise from the top left) of the outlines in the smoothed grey region that may be a die face:
    /// four corners after approximation (or of the outline's hull, <paramref name="byHull"/>), positive orientation, a
    /// height within the bounds, an aspect of at least 0.5, and opposite sides within 10 degrees of each other. With a
    /// debug picture, the edges are drawn into it.
    /// </summary>
    public static List<Point2f[]> FaceCandidates(Mat blurredGrey, Mat element, float minPercHeight, float maxPercHeight, Mat? debugMat, double edgeLow = KitEdgeLow,
        bool byHull = false)
    {
        using var edges = new Mat();
        Cv2.Canny(blurredGrey, edges, edgeLow, EdgeHighPerLow * edgeLow);
        Cv2.Dilate(edges, edges, element);
        if (debugMat is not null) Cv2.CvtColor(edges, debugMat, ColorConversionCodes.GRAY2RGBA);
        Cv2.FindContours(edges, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        double h = blurredGrey.Rows;
        var faces = new List<Point2f[]>();
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.04f);
            if (data.orientation != 1) continue;
            if (byHull && data.approxContour.Length != 4 && HullOf(contour) is { } hull) data = hull;
            if (data.approxContour.Length != 4) continue;
            int height = data.boundingRect.Height;
            if (height < minPercHeight * h || height > maxPercHeight * h || data.aspectRatio < 0.5f) continue;
            Point2f[] corners = data.approxContour2F.ToArray();
            Utilities.ReorientRectToClockwiseTopLeft(corners);
            if (OppositeSidesAgree(corners, out _)) faces.Add(corners);
        }
        return faces;
    }

    /// <summary>
    /// The hull of an edge ring's inner outline dented by the face's own print touching the ring: the outline lies
    /// wholly inside the face, so its hull keeps the face's four corners. An outline filling little of its hull is no face.
    /// </summary>
    private static ContourData? HullOf(Point[] contour)
    {
        Point[] hull = Cv2.ConvexHull(contour);
        double area = Cv2.ContourArea(hull);
        if (area <= 0 || Cv2.ContourArea(contour) < FaceHullFill * area) return null;
        // The hull is listed clockwise on screen, as an edge ring's inner outline is.
        return new ContourData(hull, 0.04f);
    }

    /// <summary>How much of its hull a dented face's outline fills at least (a blurred six with a pip on its edge 0.7).</summary>
    private const double FaceHullFill = 0.6;

    /// <summary>Whether both pairs of opposite sides lie within 10 degrees of each other; the four side angles (0..90) come out.</summary>
    public static bool OppositeSidesAgree(Point2f[] corners, out double[] angles)
    {
        angles = new double[4];
        for (int i = 0; i < 4; i++)
        {
            Point2f a = corners[i], b = corners[(i + 1) % 4];
            double angle = Math.Abs(Math.Atan2(b.Y - a.Y, b.X - a.X)) * 57.29578;
            angles[i] = angle > 90 ? 180 - angle : angle;
        }
        return Math.Abs(angles[0] - angles[2]) <= MaxOppositeSideAngleDelta && Math.Abs(angles[1] - angles[3]) <= MaxOppositeSideAngleDelta;
    }

    /// <summary>The face inside the corners warped to 64 x 64, Otsu's black and white, with a 5-pixel white border.</summary>
    public static void NormaliseFace(Mat blurredGrey, Point2f[] corners, Mat tileMask, Mat square)
    {
        Point[] points = corners.Select(p => new Point((int)p.X, (int)p.Y)).ToArray();
        Utilities.PerspectiveToSquareMat(blurredGrey, square, points, TileNormalization.TILE_SIZE, 1);
        Cv2.Threshold(square, square, 0, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        Cv2.Max(square, tileMask, square);
    }

    /// <summary>The matching's difference filter: thin differences along edges are smoothed away, solid ones kept.</summary>
    public static void ProcessAbsDiff(Mat difference)
    {
        Cv2.Blur(difference, difference, new Size(3, 3));
        Cv2.Threshold(difference, difference, 200, 255, ThresholdTypes.Tozero);
    }

    private static void DrawFace(Mat debugMat, Point2f[] corners)
    {
        OppositeSidesAgree(corners, out double[] angles);
        var centre = new Point((int)corners.Average(c => c.X), (int)corners.Average(c => c.Y));
        Cv2.PutText(debugMat, string.Join("  ", angles.Select(a => ((int)a).ToString())), centre, HersheyFonts.HersheySimplex, 0.4, FaceOutlineColour, 1);
        Cv2.Polylines(debugMat, [corners.Select(c => new Point((int)c.X, (int)c.Y)).ToArray()], true, FaceOutlineColour, 2);
    }
}
