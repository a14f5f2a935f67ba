using OpenCvSharp;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The catapult kit's detector. Its printed dot pattern locates the kit; in the stable region the top pattern (a wide
/// shape with a notch in the middle of its top and bottom edges) marks where the throwing area begins, and below it a
/// marker of another colour than the catapult's is the pull: x from −1 to 1 sideways, y from −0.5 at rest to 1 at full
/// pull. A frame without the marker's outline follows it by the optical flow of the patch around it.
/// </summary>
public partial class CatapultDetection : DetectionBaseClass
{
    public const float MIN_PATTERN_ROW_PERC = 0.4f;
    public const float MAX_PATTERN_ROW_PERC = 1.0f;
    public static readonly Vector2 REST_POS_VAL = new(0, -0.5f);
    private const int PatchSize = 50;
    private static readonly Scalar Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255), Cyan = new(255, 255, 0, 255);

    /// <summary>An event of the kit-located flag and the pull value that a scene can bind.</summary>
    public sealed class RecognisedCatapultEvent : UIEventBase<Action<bool, Vector2>>
    {
        public void Invoke(bool found, Vector2 pull) => InvokeEach(l => l(found, pull));
    }

    public float minMainPatternPercArea = 0.005f;
    public float maxMainPatternPercArea = 0.04f;
    public float minTopPatternWidthPerc = CatapultDetectionSettings.Defaults.minTopPatternWidthPerc!.Value;
    public float maxTopPatternWidthPerc = CatapultDetectionSettings.Defaults.maxTopPatternWidthPerc!.Value;
    /// <summary>The value the custom input reports; the games' on-screen control writes it.</summary>
    public Vector2 customCatapultOrientation;
    public bool viewHuePreview;
    public RawImage? trackingDebugImage;
    /// <summary>The settings asset read when the detector starts; empty for none.</summary>
    public string settingsAsset = CatapultDetectionSettings.Path;
    /// <summary>The dot pattern detector asset.</summary>
    public string patternDetectorAsset = DetectionResourceFiles.OPEN_CV_CATAPULT_DOT_PATTERN_DETECTOR;

    public Action<bool, Vector2>? OnCatapultDetected;

    private PatternDetectorBaseClass? catapultDotPatternDetector;
    private Mat? structuringElementEllipse3;
    private Mat? structuringElementEllipse5;
    private Rect? stableRoiRect;
    private bool isCatapultFound;
    private OpticalFlowTracking? patternTracking;
    private Point? lastDetectedPoint;
    private Point2d currDetectedTrackedPoint;
    private Vector2 currCatapultOrientation;
    private Rect2d? currTopPatternRect;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Catapult;

    /// <summary>The pull value last computed.</summary>
    public Vector2 CurrentOrientation => currCatapultOrientation;

    /// <summary>The marker's position in the stable region, found or followed; none before it was first seen.</summary>
    public Point2d? TrackedPoint => lastDetectedPoint is null ? null : currDetectedTrackedPoint;

    /// <summary>The smoothed top pattern box in the stable region, or none.</summary>
    public Rect2d? TopPatternRect => currTopPatternRect;

    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = stableRoiRect ?? default;
        return stableRoiRect is not null;
    }

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        CatapultDetectionSettings.ApplyTo(settingsAsset, this);
        catapultDotPatternDetector?.Dispose();
        catapultDotPatternDetector = PatternDetectorAssets.Load(patternDetectorAsset);
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3), new Point(-1, -1));
        structuringElementEllipse5 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5), new Point(-1, -1));
        catapultDotPatternDetector?.Initialize(webcamTextureMat, MIN_PATTERN_ROW_PERC, MAX_PATTERN_ROW_PERC, null);
        patternTracking?.Dispose();
        patternTracking = new OpticalFlowTracking(PatchSize, PatchSize, showPreview ? trackingDebugImage : null, 7, 3);
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        isCatapultFound = false;
        if (catapultDotPatternDetector is null) return;
        var preview = !showPreview ? PatternDetectorBaseClass.PreviewType.None
            : viewHuePreview ? PatternDetectorBaseClass.PreviewType.PatternAndHue : PatternDetectorBaseClass.PreviewType.PatternAndCanny;
        using Mat? region = catapultDotPatternDetector.GetStableRegionOfInterest(sourceMat, preview, out Rect? roi);
        stableRoiRect = roi;
        if (region is null || roi is not { } rect || region.Empty()) return;
        isCatapultFound = true;
        ProcessRegionOfInterest(region);
        if (!showPreview) return;
        using var into = new Mat(sourceMat, rect);
        region.CopyTo(into);
    }

    protected override void OnProcessComplete()
    {
        patternTracking?.UpdatePreview();
        OnCatapultDetected?.Invoke(isCatapultFound, currCatapultOrientation);
    }

    public override void ProcessCustomInput() => OnCatapultDetected?.Invoke(true, customCatapultOrientation);

    protected override void OnDisposed()
    {
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        structuringElementEllipse3 = structuringElementEllipse5 = null;
    }

    /// <summary>The top pattern in the region's upper middle, smoothed; the throwing area below it.</summary>
    private void ProcessRegionOfInterest(Mat roiMat)
    {
        int cols = roiMat.Cols, rows = roiMat.Rows;
        // The pattern lies in the upper 35 % of a region seen from above; a webcam tilted toward the table shows the
        // far end smaller and lower in the region the dots place, so it is searched down to the region's middle.
        int tw = (int)(0.6 * cols), th = (int)(0.35 * rows), searched = (int)(TopPatternSearchPerc * rows);
        var t = new Rect(cols / 2 - tw / 2, 0, tw, searched);
        if (tw <= 0 || th <= 0) return;
        using var tView = new Mat(roiMat, t);
        using var edges = new Mat();
        Cv2.CvtColor(tView, edges, ColorConversionCodes.RGBA2GRAY);
        Cv2.GaussianBlur(edges, edges, new Size(5, 5), 0);
        Cv2.Canny(edges, edges, 40, 120);
        Cv2.Dilate(edges, edges, structuringElementEllipse3!);
        Cv2.MorphologyEx(edges, edges, MorphTypes.Close, structuringElementEllipse5!, iterations: 2);
        Cv2.FindContours(edges, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        using Mat? edgePreview = showPreview ? new Mat() : null;
        if (edgePreview is not null) Cv2.CvtColor(edges, edgePreview, ColorConversionCodes.GRAY2RGBA);

        ContourData? best = null;
        double nearest = double.MaxValue;
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.02f);
            if (!IsTopPattern(data, tw)) continue;
            if (edgePreview is not null) Cv2.Polylines(edgePreview, [data.approxContour], true, Blue, 2);
            double dx = data.center.X - tw / 2.0, dy = data.center.Y - th;
            if (dx * dx + dy * dy >= nearest) continue;
            nearest = dx * dx + dy * dy;
            best = data;
        }
        if (best is not null)
        {
            Rect box = best.boundingRect;
            Utilities.LerpRect(ref currTopPatternRect, new Rect(box.X + t.X, box.Y + t.Y, box.Width, box.Height), 0.1f);
            if (edgePreview is not null) Cv2.Polylines(edgePreview, [best.approxContour], true, Green, 2);
        }
        else
        {
            currTopPatternRect ??= new Rect2d(0, 0.75 * th, tw, 1);
        }
        Rect2d top = currTopPatternRect!.Value;
        int c = (int)Math.Min(top.Y + 1.2 * top.Height, searched);
        if (edgePreview is not null && c > 0)
        {
            using var cut = new Mat(edgePreview, new Rect(0, 0, tw, c));
            using var into = new Mat(roiMat, new Rect(t.X, 0, tw, c));
            cut.CopyTo(into);
            Cv2.Rectangle(roiMat, new Rect((int)top.X, (int)top.Y, (int)top.Width, (int)top.Height), Green, 2);
        }
        if (rows - c <= 0) return;
        using var m = new Mat(roiMat, new Rect(0, c, cols, rows - c));
        ProcessMainRegionOfInterest(m, c, FarScale(top, c, tw, rows - c));
    }

    /// <summary>A wide shape of 8 to 12 corners, twice as wide as tall, with one notch in the middle of its top edge and one in its bottom edge.</summary>
    private bool IsTopPattern(ContourData data, int tw)
    {
        if (data.orientation < 0) return false;
        Point[] polygon = data.approxContour;
        if (polygon.Length is < 8 or > 12) return false;
        Rect box = data.boundingRect;
        double widthShare = box.Width / (double)tw;
        if (widthShare < FarShrink * minTopPatternWidthPerc || widthShare > maxTopPatternWidthPerc || box.Width < box.Height) return false;
        RotatedRect rotated = Cv2.MinAreaRect(polygon);
        double longSide = Math.Max(rotated.Size.Width, rotated.Size.Height), shortSide = Math.Min(rotated.Size.Width, rotated.Size.Height);
        if (shortSide <= 0 || longSide / shortSide < 1.5 || longSide / shortSide > MaxTopPatternAspect) return false;
        int[] hull = Cv2.ConvexHullIndices(polygon, clockwise: true);
        if (hull.Length < 3) return false;
        Vec4i[] defects = Cv2.ConvexityDefects(polygon, hull);
        if (defects.Length != 2) return false;
        Point deep1 = polygon[defects[0].Item2], deep2 = polygon[defects[1].Item2];
        if (Math.Abs(deep1.X - deep2.X) > 0.2 * box.Width) return false;
        double apart = Math.Abs(deep1.Y - deep2.Y);
        if (apart < 0.3 * box.Height || apart > 0.7 * box.Height) return false;
        Vector2 v1 = Unit(polygon[defects[0].Item1] - polygon[defects[0].Item0]);
        Vector2 v2 = Unit(polygon[defects[1].Item1] - polygon[defects[1].Item0]);
        // The first defect's end-to-start against the second's start-to-end.
        return Vector2.Dot(-v1, v2) >= 0.9f;
    }

    /// <summary>
    /// The top pattern's longest aspect: printed 2.25 times as wide as tall, seen up to 2.5 times from above and up to
    /// 3.5 times from a webcam tilted toward the table, which foreshortens its height; lost there, the throwing area
    /// started at a guessed line and a full pull read three quarters.
    /// </summary>
    private const double MaxTopPatternAspect = 3.5;

    /// <summary>
    /// How much smaller than its bounds allow the top pattern may show: the region's width is the dots' scale at the
    /// catapult's near end, and a webcam tilted toward the table shows the far end up to a fifth smaller still.
    /// </summary>
    private const double FarShrink = 0.8;

    /// <summary>The share of the region's height, from its top, searched for the top pattern.</summary>
    private const double TopPatternSearchPerc = 0.5;

    private static Vector2 Unit(Point p)
    {
        float length = MathF.Sqrt(p.X * p.X + p.Y * p.Y);
        return length == 0 ? Vector2.Zero : new Vector2(p.X / length, p.Y / length);
    }

    /// <summary>The marker in the throwing area, or its patch followed by the flow, and the pull it gives.</summary>
    private void ProcessMainRegionOfInterest(Mat m, int offsetY, (double Scale, double Height) far)
    {
        int w = m.Cols, h = m.Rows;
        var rest = new Point2d(w / 2, 0.71 * h);
        using var halfDisc = new Mat(h, w, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Circle(halfDisc, new Point(w / 2, h), h, Scalar.All(255), -1);
        using Mat copy = m.Clone();
        using var hsv = new Mat();
        Cv2.CvtColor(m, hsv, ColorConversionCodes.RGB2HSV);
        float d = Utilities.FindDominantVal(hsv, halfDisc, 0, 180, 20, out _);
        using var own = new Mat();
        using var other = new Mat();
        if (d < 90)
        {
            Cv2.InRange(hsv, new Scalar(0, 0, 0), new Scalar(d + 9, 255, 255), own);
            Cv2.InRange(hsv, new Scalar(171, 0, 0), new Scalar(180, 255, 255), other);
        }
        else
        {
            Cv2.InRange(hsv, new Scalar(0, 0, 0), new Scalar(9, 255, 255), own);
            Cv2.InRange(hsv, new Scalar(d - 9, 0, 0), new Scalar(180, 255, 255), other);
        }
        Cv2.Max(own, other, own);
        Cv2.Erode(own, own, structuringElementEllipse5!, iterations: 2);
        Cv2.Dilate(own, own, structuringElementEllipse5!, iterations: 5);
        Cv2.FindContours(own, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        if (showPreview)
        {
            using var inverted = new Mat();
            Cv2.BitwiseNot(own, inverted);
            using var disc4 = new Mat();
            using var inverted4 = new Mat();
            Cv2.CvtColor(halfDisc, disc4, ColorConversionCodes.GRAY2RGBA);
            Cv2.CvtColor(inverted, inverted4, ColorConversionCodes.GRAY2RGBA);
            Cv2.Min(m, disc4, m);
            Cv2.Min(m, inverted4, m);
            Cv2.Circle(m, (Point)rest, (int)(0.01 * w), Green, 2);
            Cv2.Circle(m, new Point(w / 2, h), h, Green, 2);
        }

        var candidates = new List<ContourData>();
        double minArea = minMainPatternPercArea * w * h, maxArea = maxMainPatternPercArea * w * h;
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.05f);
            if (data.orientation < 0 || data.approxContour.Length > 5 || data.approxContour.Length < 3) continue;
            double seenArea = SeenArea(data);
            if (seenArea < minArea || seenArea > maxArea) continue;
            double cx = data.center.X - w / 2.0, cy = data.center.Y - h;
            if (cx * cx + cy * cy > (double)h * h) continue;
            double[] sides = Utilities.GetSideLengths(data.approxContour2F);
            double ratio = sides.Max() / Math.Max(1e-6, sides.Min());
            if (ratio > 2) continue;
            candidates.Add(data);
            if (showPreview)
            {
                Cv2.Polylines(m, [data.approxContour], true, Blue, 2);
                Cv2.PutText(m, ratio.ToString(".#"), new Point(data.boundingRect.X, data.boundingRect.Y - 10), HersheyFonts.HersheySimplex, 0.5, Green, 2);
            }
        }
        candidates.Sort((a, b) => b.area.CompareTo(a.area));

        if (candidates.Count > 0)
        {
            Moments moments = Cv2.Moments(candidates[0].contour);
            if (moments.M00 > 0)
            {
                lastDetectedPoint = new Point(moments.M10 / moments.M00, moments.M01 / moments.M00 + offsetY);
                currDetectedTrackedPoint = new Point2d(lastDetectedPoint.Value.X, lastDetectedPoint.Value.Y);
            }
        }
        if (lastDetectedPoint is not { } last) return;
        var lastInM = new Point(last.X, last.Y - offsetY);
        Rect patchRect = new Rect(lastInM.X - PatchSize / 2, lastInM.Y - PatchSize / 2, PatchSize, PatchSize) & new Rect(0, 0, w, h);
        if (patchRect.Width > 0 && patchRect.Height > 0)
        {
            using var patch = new Mat(copy, patchRect);
            if (candidates.Count == 0)
            {
                Vector2 shift = patternTracking!.UpdateTracking(patch, new Size(PatchSize, PatchSize), 3, Vector2.Zero, new Vector2(30, 30), out _);
                currDetectedTrackedPoint = new Point2d(currDetectedTrackedPoint.X + shift.X, currDetectedTrackedPoint.Y + shift.Y);
            }
            else
            {
                patternTracking!.ResetTrackingSourceFrame(patch);
                if (showPreview) Cv2.Polylines(m, [candidates[0].approxContour], true, Red, 2);
            }
        }
        var p = new Point2d(currDetectedTrackedPoint.X, currDetectedTrackedPoint.Y - offsetY);
        Cv2.Circle(m, (Point)p, (int)(0.05 * w), Red, -1);
        int line = (int)(rest.Y - 0.4 * h);
        Cv2.Line(m, new Point(0, line), new Point(w, line), Cyan, 1);
        currCatapultOrientation = Pull(p, rest, w, h, far);
    }

    /// <summary>
    /// How the top pattern's seen width bounds it: 0.7 and 1.4 of its printed width as a share of its search area
    /// (<see cref="VirtualKits.VirtualCatapultKit.Settings"/>), so the printed share is their middle on a ratio scale.
    /// </summary>
    private double PrintedTopPatternWidthPerc => Math.Sqrt(minTopPatternWidthPerc * maxTopPatternWidthPerc / (0.7 * 1.4));

    /// <summary>
    /// The throwing area's scale at the top pattern against its scale at the area's lower edge, and the top pattern's
    /// height above that edge in the throwing area's pixels: a webcam tilted toward the table sees the catapult's far
    /// end smaller, which the located area (placed by the dots at its near end) does not show. A scale of 1 for a
    /// pattern that tells no more than the search's noise.
    /// </summary>
    private (double Scale, double Height) FarScale(Rect2d top, int offsetY, int tw, int h)
    {
        double printed = PrintedTopPatternWidthPerc * tw;
        double height = h - (top.Y + top.Height / 2 - offsetY);
        if (printed <= 0 || top.Width <= 1 || height <= 0) return (1, 1);
        double scale = top.Width / printed;
        return (scale > 1 - FarScaleNoise ? 1 : Math.Max(scale, MinFarScale), height);
    }

    /// <summary>How far the top pattern's seen width strays from its printed one on a straight view: its edges' blur and the search's closing.</summary>
    private const double FarScaleNoise = 0.04;

    /// <summary>The far end's scale a reading is taken to at most: a steeper look shows no catapult the dots still find.</summary>
    private const double MinFarScale = 0.6;

    /// <summary>
    /// The pull of a marker at <paramref name="p"/> in the throwing area's pixels, with the far end's scale
    /// <paramref name="far"/> (its scale at a height above the area's lower edge) taken out: the scale changes
    /// evenly up the picture of a table seen aslant, so heights are measured as on the table at the lower edge's
    /// scale, and sideways offsets at the marker's own scale.
    /// </summary>
    public static Vector2 Pull(Point2d p, Point2d rest, int w, int h, (double Scale, double Height) far)
    {
        double g = (far.Scale - 1) / far.Height;
        double Flat(double y) => (h - y) / (1 + g * (h - y));
        // The marker where a straight view would show it, the area's whole height kept: the rest point, 0.71 of the
        // way down on the table, stays where it is.
        var straight = new Point2d(rest.X + (p.X - rest.X) / (1 + g * (h - p.Y)), h - Flat(p.Y) / Flat(0) * h);
        return Pull(straight, rest, w, h);
    }

    /// <summary>
    /// How many pixels the catapult's colour mask grows over the marker's hole on every side: eroded twice and grown
    /// five times by the 5 x 5 ellipse, three times its 2-pixel reach.
    /// </summary>
    public const double MaskGrowth = 3 * 2;

    /// <summary>
    /// The marker's area as the camera saw it: its hole in the grown mask with the growth given back. The mask takes
    /// the same pixels off a marker however small it is in the frame, so a marker a third smaller (a webcam further
    /// off or tilted more toward the table) lost half its area to it and fell below the marker's bound.
    /// </summary>
    private static double SeenArea(ContourData hole) =>
        hole.area + Cv2.ArcLength(hole.approxContour, true) * MaskGrowth + Math.PI * MaskGrowth * MaskGrowth;

    /// <summary>The pull of a marker at <paramref name="p"/>: sideways over 0.3 of the width, upward over 0.4 of the height, shaped and clamped.</summary>
    public static Vector2 Pull(Point2d p, Point2d rest, int w, int h)
    {
        double x = (p.X - rest.X) / (0.3 * w);
        double y0 = (rest.Y - p.Y) / (0.4 * h);
        if (y0 > 0) y0 = Math.Pow(y0, 0.8);
        double y = y0 * (1 - REST_POS_VAL.Y) + REST_POS_VAL.Y;
        return new Vector2((float)Math.Clamp(x, -1, 1), (float)Math.Clamp(y, REST_POS_VAL.Y, 1));
    }
}
