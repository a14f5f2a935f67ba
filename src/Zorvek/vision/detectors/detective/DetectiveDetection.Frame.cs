using OpenCvSharp;
using Zorvek.Detective;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class DetectiveDetection
{
    private static readonly Size Blur3 = new(3, 3);
    private static readonly Scalar DebugGreen = new(0, 255, 0, 255);
    private static readonly Scalar DebugRed = new(255, 0, 0, 255);

    /// <summary>The visibility rectangle: the union of the part regions of the last frame with the camera piece.</summary>
    public Rect? StableRoiRect => stableRoiRect;

    /// <summary>
    /// What the last frame itself read of the camera piece, as the readout words it ("Seen: True|Shutter: True|Lens:
    /// Zoom|Card: Card05|Patterns: Circle,LetterC,Trapezium|Lever: True"), a part that frame gave no reading of shown as
    /// "-": unlike the readout, which the histories steady, it never carries over from an earlier frame.
    /// </summary>
    public string FrameReading { get; private set; } = "";

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        if (currCameraDetectedHistory is null) ResetDetectedState();
        var seen = currCameraDetectedHistory!.Last;
        var shutter = currShutterHistory!.Last;
        var lens = currCameraLensHistory!.Last;
        var card = currCameraCardHistory!.Last;
        var (p1, p2, p3) = (currPattern1History!.Last, currPattern2History!.Last, currPattern3History!.Last);
        var lever = currLeverHistory!.Last;
        try
        {
            ProcessFrame(sourceMat);
        }
        finally
        {
            static string New<T>(LinkedList<T> history, LinkedListNode<T>? before) =>
                history.Last is { } last && !ReferenceEquals(last, before) ? last.Value?.ToString() ?? "-" : "-";
            FrameReading = $"Seen: {New(currCameraDetectedHistory!, seen)}|Shutter: {New(currShutterHistory!, shutter)}|Lens: {New(currCameraLensHistory!, lens)}"
                + $"|Card: {New(currCameraCardHistory!, card)}|Patterns: {New(currPattern1History!, p1)},{New(currPattern2History!, p2)},{New(currPattern3History!, p3)}"
                + $"|Lever: {New(currLeverHistory!, lever)}";
        }
    }

    private void ProcessFrame(Mat sourceMat)
    {
        origMatSize = new Size(sourceMat.Cols, sourceMat.Rows);
        float angle = data["Angle"];
        bool rotated = AllowRotationSability && Math.Abs(angle) > 1.22;
        if (rotated)
        {
            using Mat turn = Cv2.GetRotationMatrix2D(new Point2f(sourceMat.Cols / 2, sourceMat.Rows / 2), angle, 1);
            Cv2.WarpAffine(sourceMat, sourceMat, turn, sourceMat.Size());
        }
        Mat hsv = FrameColour(sourceMat);
        Mat? debug = null;
        if (showPreview) debug = processedMat;

        // While the piece is seen its marks are looked for first in the band of rows where they last stood; only when
        // they are not found there is the whole frame searched, as it always is while the piece is not seen.
        List<ContourData> dots = [];
        List<KeyPoint> keyPoints = [];
        KeyPoint[]? match = null;
        if (debug is null && prevCameraDetected && stableCameraPatternRect is { } last && MarksBand(last, sourceMat.Size()) is { } band)
            match = FindCameraMarks(sourceMat, band, hsv, null, lastMarkSize, out dots, out keyPoints);
        match ??= FindCameraMarks(sourceMat, new Rect(0, 0, sourceMat.Cols, sourceMat.Rows), hsv, debug, null, out dots, out keyPoints);
        if (match is not null) (lastMarkSize, lastMarkPlace) = ((match[0].Size + match[1].Size) / 2, (match[0].Pt.X, match[^1].Pt.X - match[0].Pt.X));
        if (match is null) data["Angle"] = 0;

        if (!prevCameraDetected)
        {
            // Unseen, the piece is the kit-lost card's to tell about, not a value's.
            slideUnreadFrames = dialUnreadFrames = 0;
            // The base localisation reads the frame's pixels, so it sees the original frame, not the threshold image.
            bool preview = showPreview;
            showPreview = false;
            try { base.ProcessCameraMat(sourceMat); }
            finally { showPreview = preview; }
            currCameraDetectedHistory!.AddLast(match is not null);
            if (debug is not null) debug.CopyTo(sourceMat);
            return;
        }

        Rect? cameraRect = CameraRect(match, dots, keyPoints, rotated ? angle : 0);
        if (cameraRect is not { } camera)
        {
            currCameraDetectedHistory!.AddLast(false);
            if (debug is not null) debug.CopyTo(sourceMat);
            return;
        }
        if (debug is not null) Cv2.Rectangle(debug, camera, new Scalar(255, 255, 0, 255), 2);

        FindAlignment(sourceMat, debug, hsv, camera, out int left, out int right);
        if (left >= 1 && right >= 1)
        {
            leftAlighmentHistory!.Enqueue(left);
            rightAlighmentHistory!.Enqueue(right);
        }
        while (leftAlighmentHistory!.Count > AlignmentQueueLength)
        {
            leftAlighmentHistory.Dequeue();
            rightAlighmentHistory!.Dequeue();
        }
        // Without the rail's marks there is no place on the rail to tell: the middle once passed on here looked to a
        // game like a child holding the piece still.
        if (leftAlighmentHistory.Count > 0)
        {
            float l = leftAlighmentHistory.Average(), r = rightAlighmentHistory!.Average();
            currCameraPosHistory!.AddLast(Mathf.Clamp01((camera.X + camera.Width / 2f - l) / (r - l)));
        }
        // Unread only while no mark has been seen to place it from: the board lies still, so marks hidden after they
        // were seen leave the place reading right from where they stood.
        slideUnreadFrames = leftAlighmentHistory.Count > 0 ? 0 : slideUnreadFrames + 1;

        stableRoiRect = null;
        Rect basis = PartBasis(camera);
        ProcessCameraPartRoi(sourceMat, debug, basis, lensRoi, ProcessLensRoi, true);
        ProcessCameraPartRoi(sourceMat, debug, basis, shutterRoi, ProcessShutterRoi, true);
        dialUnreadFrames = ReadKnobRegion(sourceMat, debug, basis) ? 0 : dialUnreadFrames + 1;
        ProcessCameraPartRoi(sourceMat, debug, basis, leverRoi, ProcessLeverRoi, true);
        ReadDialWindow(sourceMat, debug, basis);
        ProcessCameraPartRoi(sourceMat, debug, basis, cardRoi, ProcessCardRoi, false, LowerPartBelow);

        if (Utilities.GetRelativeRect(basis, patternRoi, sourceMat.Size(), 0.5f) is { } window)
        {
            Rect clipped = window.Intersect(new Rect(0, 0, sourceMat.Cols, sourceMat.Rows));
            movementAdditionslCheckFlag = (clipped.Y + clipped.Height) * 100 / sourceMat.Rows < 55;
            if (movementAdditionslCheckFlag && debug is not null)
                Cv2.Line(debug, new Point(0, clipped.Y + clipped.Height), new Point(sourceMat.Cols, clipped.Y + clipped.Height), DebugRed, 1);
        }
        currCameraDetectedHistory!.AddLast(true);
        if (debug is not null) debug.CopyTo(sourceMat);
    }

    /// <summary>How far the threshold and outlines of a band reach past what they read: the blur, the threshold's window, the erosion and dilation.</summary>
    private const int BandMargin = 12;

    /// <summary>The full-width band round the rows of the last camera rectangle, one rectangle height above and below; none when it is most of the frame.</summary>
    private static Rect? MarksBand(Rect2d camera, Size frame)
    {
        int top = Math.Max(0, (int)(camera.Y - camera.Height) - BandMargin), bottom = Math.Min(frame.Height, (int)(camera.Y + 2 * camera.Height) + BandMargin);
        if (bottom - top <= 2 * BandMargin || bottom - top > frame.Height / 2) return null;
        return new Rect(0, top, frame.Width, bottom - top);
    }

    /// <summary>
    /// The camera piece's marks among the round dots of one band of the frame (or the whole frame): the frame's grey,
    /// its adaptive threshold, eroded and dilated, and the outlines of both. Outlines reaching into a band's margin are
    /// dropped, as its edge rows lack the neighbours the threshold would see in the whole frame. The dots are first
    /// sized by the frame's rows. A board further away or more tilted than the kit camera's shows smaller marks: when
    /// none pair, the marks are looked for again, in a band at about the size they last had, in the whole frame down to
    /// <see cref="FarthestMarkShare"/> of the first search's size, the pair's spacing in its own sizes telling the marks
    /// from other dots.
    /// </summary>
    private KeyPoint[]? FindCameraMarks(Mat frame, Rect area, Mat hsv, Mat? debug, double? markSize, out List<ContourData> dots, out List<KeyPoint> keyPoints)
    {
        Mat grey = frameGrey, threshold = frameThreshold, dilated = frameDilated;
        using (var view = new Mat(frame, area)) Cv2.CvtColor(view, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.GaussianBlur(grey, grey, Blur3, 0);
        Cv2.AdaptiveThreshold(grey, threshold, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, 15, 4);
        Cv2.Erode(threshold, threshold, structuringElementEllipse3!);
        Cv2.Dilate(threshold, dilated, structuringElementEllipse3!);
        Cv2.FindContours(threshold, out Point[][] eroded, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple, area.TopLeft);
        Cv2.FindContours(dilated, out Point[][] grown, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple, area.TopLeft);
        Point[][] contours = [.. eroded, .. grown];
        if (area.Height < frame.Rows)
        {
            int top = area.Y > 0 ? area.Y + BandMargin : 0, bottom = area.Y + area.Height < frame.Rows ? area.Y + area.Height - BandMargin : frame.Rows;
            contours = Array.FindAll(contours, c => Utilities.BoxOf(c) is { } box && box.Y >= top && box.Y + box.Height <= bottom);
        }
        if (debug is not null) Cv2.CvtColor(threshold, debug, ColorConversionCodes.GRAY2RGBA);
        KeyPoint[]? match = MarksAmong(contours, eroded, debug, frame.Rows, minCameraDotsRadiusPerc, maxCameraDotsRadiusPerc, 1, hsv, out dots, out keyPoints);
        if (match is not null) return match;
        // Only solid dark dots from here on: the light hole a dot's threshold leaves in a larger one pairs too easily.
        (double min, double max) = markSize is { } size
            ? (size * (1 - MarkSizeChange) / frame.Rows, size * (1 + MarkSizeChange) / frame.Rows)
            : (minCameraDotsRadiusPerc * FarthestMarkShare, maxCameraDotsRadiusPerc);
        return MarksAmong(contours, eroded, debug, frame.Rows, min, max, -1, hsv, out dots, out keyPoints);
    }

    /// <summary>
    /// How small the marks may be against their size at the kit camera: the board at 55 % of the frame's width instead
    /// of the camera's 96 %, and its far rows a third narrower again under a camera tilted toward the board's near edge.
    /// </summary>
    internal const double FarthestMarkShare = 0.4;

    /// <summary>How much the marks' size may change from one frame to the next in a band search.</summary>
    private const double MarkSizeChange = 0.4;

    /// <summary>The camera rectangle: measured from the matched marks and smoothed, or tracked by the largest dot left inside the smoothed one.</summary>
    /// <param name="turned">The tilt this frame was already turned back by: a tilt measured in it is what is left over, on top of it.</param>
    private Rect? CameraRect(KeyPoint[]? match, List<ContourData> dots, List<KeyPoint> keyPoints, float turned)
    {
        if (match is { Length: >= 2 })
        {
            int i0 = keyPoints.IndexOf(match[0]), i1 = keyPoints.IndexOf(match[1]);
            Utilities.GetCircleForContour(dots[i0].contour, out Point2d c0, out double r0);
            Utilities.GetCircleForContour(dots[i1].contour, out Point2d c1, out double r1);
            double y = (c0.Y + c1.Y) / 2;
            int r = (int)Math.Floor((r0 + r1) / 2);
            NoteMarkShape(dots[i0].boundingRect, dots[i1].boundingRect);
            float tilt = (float)(Math.Atan((match[1].Pt.Y - match[0].Pt.Y) / (match[1].Pt.X - match[0].Pt.X)) * 57);
            if (tilt != 0 && Math.Abs(turned + tilt - data["Angle"]) > 1) data["Angle"] = turned + tilt;
            var measured = new Rect((int)(c0.X - r), (int)(y - r), (int)(c1.X + r) - (int)(c0.X - r), (int)(y + r) - (int)(y - r));
            stableCameraPatternRect ??= new Rect2d(measured.X, measured.Y, measured.Width, measured.Height);
            Rect2d s = stableCameraPatternRect.Value;
            double d = Math.Sqrt((s.X - measured.X) * (s.X - measured.X) + (s.Y - measured.Y) * (s.Y - measured.Y));
            float t = Mathf.Clamp(Mathf.Lerp(0.1f, 0.9f, (float)(d * 10 / measured.Width)), 0.1f, 0.9f);
            Utilities.LerpRect(ref stableCameraPatternRect, measured, t, 0.05f);
            return Truncated(stableCameraPatternRect!.Value);
        }
        if (stableCameraPatternRect is not { } smooth) return null;
        Rect rect = Truncated(smooth);
        KeyPoint? largest = null;
        foreach (KeyPoint k in keyPoints)
            if (k.Pt.X >= rect.X && k.Pt.X < rect.X + rect.Width && k.Pt.Y >= rect.Y && k.Pt.Y < rect.Y + rect.Height && (largest is null || k.Size > largest.Value.Size))
                largest = k;
        if (largest is not { } dot) return null;
        if (dot.Pt.X < rect.X + rect.Width / 2) rect.X -= (int)(dot.Size * 0.5 - (dot.Pt.X - rect.X));
        else rect.X += (int)(dot.Size * 0.5 - (rect.X + rect.Width - dot.Pt.X));
        Utilities.LerpRect(ref stableCameraPatternRect, rect, 0.8f, 0.05f);
        return rect;
    }

    private static Rect Truncated(Rect2d r)
    {
        int x = (int)r.X, y = (int)r.Y;
        return new Rect(x, y, (int)(r.X + r.Width) - x, (int)(r.Y + r.Height) - y);
    }

    /// <summary>Round, convex, compact contours of a size between the bounds (shares of <paramref name="radVal"/>).</summary>
    internal static List<ContourData> GetDotContours(Point[][] contours, Mat? debug, double radVal, double min, double max, int orientation, Rect? mask,
        bool sideTest, bool aspectTest)
    {
        var found = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            if (contour.Length < 3) continue;
            // The approximation's box lies inside the outline's, so an outline already too small is never a dot: most of a
            // noisy frame's outlines end here, before their approximation is made.
            Rect outline = Utilities.BoxOf(contour);
            if ((outline.Height + outline.Width) / 2 < radVal * min) continue;
            var c = new ContourData(contour, 0.03f);
            if (orientation == -1 && c.orientation != -1) continue;
            if (mask is { } m && !Inside(m, c.center)) continue;
            Point[] approx = c.approxContour;
            if (sideTest && (approx.Length < 5 || approx.Length > 8)) continue;
            Rect box = c.boundingRect;
            int a = (box.Height + box.Width) / 2;
            if (a < radVal * min || a > radVal * max) continue;
            if (approx.Length < 3 || !Cv2.IsContourConvex(approx)) continue;
            double perimeter = Cv2.ArcLength(approx, true);
            if (perimeter <= 0 || 4 * Math.PI * Cv2.ContourArea(approx) / (perimeter * perimeter) < 0.8) continue;
            if (aspectTest && !RoundEnough(Cv2.MinAreaRect(contour).Size)) continue;
            if (debug is not null) Cv2.DrawContours(debug, [contour], -1, DebugGreen);
            found.Add(c);
        }
        return found;
    }

    /// <summary>
    /// Whether a dot's turned box is no more than a little elongated: its shorter side at least <see cref="LeastAspect"/>
    /// of its longer. Which side the box calls its width depends on the angle it is turned by, so a width per height
    /// bounded by 0.7 and 1.3 passed a dot leaning one way and failed its mirror image leaning the other: a camera tilted
    /// toward the board leans the dots left of the frame's middle one way and those right of it the other.
    /// </summary>
    internal static bool RoundEnough(Size2f box)
    {
        float shorter = Math.Min(box.Width, box.Height), longer = Math.Max(box.Width, box.Height);
        return longer > 0 && shorter >= LeastAspect * longer;
    }

    internal const double LeastAspect = 0.7;

    private static bool Inside(Rect r, Point2d p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    /// <summary>The blob key points of a crop, with the blob sizes set from the crop's height; sorted by x.</summary>
    internal static List<KeyPoint> ProcessAndGetAllKeypoints(BlobParams blobParams, Mat crop, Mat? debug, float minRatio, float maxRatio, bool copyToDebug)
    {
        int h = crop.Rows;
        blobParams.MinDistBetweenBlobs = (int)(h * minRatio * 2.5);
        blobParams.MinArea = (int)(h * minRatio * (h * minRatio) * Math.PI);
        blobParams.MaxArea = (int)(h * maxRatio * (h * maxRatio) * Math.PI);
        using var grey = new Mat();
        Cv2.CvtColor(crop, grey, crop.Channels() == 4 ? ColorConversionCodes.RGBA2GRAY : ColorConversionCodes.RGB2GRAY);
        if (debug is not null && copyToDebug) Cv2.CvtColor(grey, debug, ColorConversionCodes.GRAY2RGBA);
        List<KeyPoint> keyPoints = SimpleBlobDetector.Detect(grey, blobParams, null);
        if (debug is not null)
            foreach (KeyPoint k in keyPoints) Cv2.Circle(debug, new Point((int)k.Pt.X, (int)k.Pt.Y), (int)(k.Size / 2), DebugRed, 1);
        keyPoints.Sort((a, b) => a.Pt.X.CompareTo(b.Pt.X));
        return keyPoints;
    }

    /// <summary>The working limits of the rail from the board's alignment marks beside the camera rectangle; -1 when no mark is found.</summary>
    /// <param name="hsv">The frame's blurred HSV copy (see <see cref="FrameColour"/>); the searches leave the frame's pixels as they were.</param>
    private void FindAlignment(Mat frame, Mat? debug, Mat hsv, Rect camera, out int left, out int right)
    {
        left = right = -1;
        // A camera tilted far toward the board's near edge squashes the board's rows: the marks' rectangle, and the
        // search areas and dot sizes once measured from its height, shrink to a few pixels in which no dot is round.
        // The areas are then placed from the rectangle's printed height and their rows stretched back before the search.
        // Small marks measure low too, a pixel or two short of a few, on a board far from the camera: drawn as round as
        // they are printed, their rows are not squashed, and stretched they would be; the areas are placed from the
        // printed height alone.
        Rect basis = PartBasis(camera);
        double squash = (double)camera.Height / basis.Height;
        (Rect around, double stretch) = squash >= SquashedRows ? (camera, 1.0) : MarksDrawnFlat ? (basis, 1 / squash) : (basis, 1.0);
        int a = FindMark(frame, debug, hsv, around, leftAlignmentRoi, leftAlignmentPattern, stretch);
        int b = FindMark(frame, debug, hsv, around, rightAlignmentRoi, rightAlignmentPattern, stretch);
        int w = (int)(camera.Width * 3.0);
        if (b >= 0)
        {
            int c = b - w;
            a = a < 0 ? c : (a + c) / 2;
        }
        if (a < 0) return;
        if (debug is not null)
        {
            Cv2.Line(debug, new Point(a, 0), new Point(a, frame.Rows), DebugRed, 1);
            int bx = b >= 0 ? b : a + w;
            Cv2.Line(debug, new Point(bx, 0), new Point(bx, frame.Rows), DebugRed, 1);
        }
        int margin = (int)(w * 0.2);
        left = a + margin;
        right = a + w - margin;
    }

    /// <summary>
    /// The marks' measured height against their printed one below which the rows count as squashed: the sweep's
    /// steepest cameras (tilts of 0.35 and 0.4) measure about two thirds, the kit camera and the milder tilts 0.9 and over.
    /// </summary>
    internal const double SquashedRows = 0.8;

    /// <summary>
    /// The matched marks' outline height per width, as a mean of the last frames' (<see cref="markRowsShares"/>): under the
    /// steep cameras 0.8 to 0.9, under a camera straight above the board 1 to 1.06 however small the marks are.
    /// </summary>
    private bool MarksDrawnFlat => markRowsShares.Count == 0 || markRowsShares.Average() < FlatMarks;

    /// <summary>The outline height per width below which the marks are taken to be drawn flatter than printed.</summary>
    internal const double FlatMarks = 0.97;

    private const int MarkShapeFrames = 10;

    private readonly Queue<double> markRowsShares = new();

    private void NoteMarkShape(Rect first, Rect second)
    {
        markRowsShares.Enqueue((double)(first.Height + second.Height) / Math.Max(1, first.Width + second.Width));
        while (markRowsShares.Count > MarkShapeFrames) markRowsShares.Dequeue();
    }

    /// <summary>
    /// The darker grey levels the rail's marks are looked for at when the blob search's own level finds none: the two
    /// dots of a mark through a 640 x 480 webcam's blur stay apart under about 80, the rail round them lies over 120.
    /// </summary>
    private static readonly int[] DeeperMarkLevels = [85, 70];

    /// <summary>
    /// Whether the 3 x 3 pixels round a point of the frame show the marks' blue-green: a hue between 40 and 110 and a
    /// saturation of 30 or more. The marks' cores measure hues of 89 to 102 and saturations of 51 to 109 under every
    /// camera of the sweep; the grains of a gravel or brick table have none.
    /// </summary>
    private bool MarkColoured(Mat frame, Mat hsv, double x, double y)
    {
        Rect core = new Rect((int)x - 1, (int)y - 1, 3, 3).Intersect(new Rect(0, 0, frame.Cols, frame.Rows));
        if (core.Width <= 0 || core.Height <= 0) return false;
        Scalar mean = MeanColour(frame, hsv, core);
        return mean.Val0 > 40 && mean.Val0 < 110 && mean.Val1 >= 30;
    }

    private BlobParams? deeperFor;
    private BlobParams[] deeperAlignment = [];

    /// <summary>The alignment blob settings at each of <see cref="DeeperMarkLevels"/>, made again when the settings are replaced.</summary>
    private BlobParams[] DeeperAlignmentBlobParams()
    {
        if (!ReferenceEquals(deeperFor, alignmentBlobParams))
            (deeperFor, deeperAlignment) = (alignmentBlobParams, DeeperMarkLevels.Select(alignmentBlobParams.ThresholdedAt).ToArray());
        return deeperAlignment;
    }

    /// <summary>
    /// One side's mark x: the mean x of its pattern's dots, or by its dark blue-green colour when the piece stands high;
    /// -1 when none. The search area's rows are stretched by <paramref name="stretch"/> first, which leaves every x as it was.
    /// </summary>
    private int FindMark(Mat frame, Mat? debug, Mat hsv, Rect camera, Rect2d relative, ContoursPattern pattern, double stretch)
    {
        if (Utilities.GetRelativeRect(camera, relative, frame.Size(), 0.1f) is not { } region || region.Width <= 0 || region.Height <= 0) return -1;
        // Blurred beside the frame, so that a mark's colour is later read from the frame as the camera gave it.
        using (var crop = new Mat(frame, region)) Cv2.GaussianBlur(crop, markCrop, Blur3, 0);
        bool stretched = stretch > 1;
        if (stretched) Cv2.Resize(markCrop, markCrop, new Size(markCrop.Cols, (int)Math.Round(markCrop.Rows * stretch)), 0, 0, InterpolationFlags.Linear);
        int height = markCrop.Rows;
        // The stretched search is drawn on no preview: its rows are not the frame's.
        Mat? shown = stretched ? null : debug;
        using Mat? debugCrop = shown is null ? null : new Mat(shown, region);
        List<KeyPoint> found0 = ProcessAndGetAllKeypoints(alignmentBlobParams, markCrop, debugCrop, minAlignmentDotsRatio, maxAlignmentDotsRatio, true);
        if (found0.Count == 0)
        {
            // In a dim room the rail round the marks falls under the blob search's fixed grey level and the marks merge
            // into it: the area's greys are spread over the whole range and searched once more.
            Cv2.CvtColor(markCrop, markGrey, ColorConversionCodes.RGBA2GRAY);
            Cv2.Normalize(markGrey, markGrey, 0, 255, NormTypes.MinMax);
            Cv2.CvtColor(markGrey, markCrop, ColorConversionCodes.GRAY2RGBA);
            found0 = ProcessAndGetAllKeypoints(alignmentBlobParams, markCrop, debugCrop, minAlignmentDotsRatio, maxAlignmentDotsRatio, true);
        }
        List<KeyPoint> keyPoints = found0.Select(k => new KeyPoint(k.Pt.X + region.X, k.Pt.Y + region.Y, k.Size)).ToList();
        if (debug is not null) Cv2.Rectangle(debug, region, DebugRed, 1);
        KeyPoint[]? found = Utilities.SearchForPattern(pattern, height, keyPoints, shown, hsv, true, null, true);
        if (found is { Length: > 0 }) return (int)found.Average(k => k.Pt.X);
        // A soft or low-resolution camera blurs the mark's two dots into one shape at the search's grey level, which
        // passes as no dot: at darker levels only the dots' cores are left, apart. Grains of a gravel or brick table
        // part as well at those levels: a pair is the mark only where both cores show the mark's blue-green.
        foreach (BlobParams deeper in DeeperAlignmentBlobParams())
        {
            List<KeyPoint> cores = ProcessAndGetAllKeypoints(deeper, markCrop, null, minAlignmentDotsRatio, maxAlignmentDotsRatio, false);
            for (int i = 0; i < cores.Count; i++) cores[i] = new KeyPoint(cores[i].Pt.X + region.X, cores[i].Pt.Y + region.Y, cores[i].Size);
            while (Utilities.SearchForPattern(pattern, height, cores, null, hsv, true, null, true) is { Length: > 0 } split)
                if (Array.TrueForAll(split, k => MarkColoured(frame, hsv, k.Pt.X, region.Y + (k.Pt.Y - region.Y) / stretch))) return (int)split.Average(k => k.Pt.X);
        }
        if (!movementAdditionslCheckFlag) return -1;
        KeyPoint? largest = null;
        foreach (KeyPoint k in keyPoints)
            if (k.Size < 0.3 * height && (largest is null || k.Size > largest.Value.Size)) largest = k;
        if (largest is not { } mark) return -1;
        // Back in the frame's rows: the dot's middle, and a square as tall as the dot stands there.
        double y = region.Y + (mark.Pt.Y - region.Y) / stretch;
        int side = (int)(mark.Size / stretch);
        var square = new Rect((int)(mark.Pt.X - side / 2), (int)(y - side / 2), side, side);
        int inset = stretched ? Math.Min(3, side / 4) : 3;
        square = new Rect(square.X + inset, square.Y + inset, square.Width - 2 * inset, square.Height - 2 * inset).Intersect(new Rect(0, 0, frame.Cols, frame.Rows));
        if (square.Width <= 0 || square.Height <= 0) return -1;
        Scalar mean = MeanColour(frame, hsv, square);
        return mean.Val0 > 40 && mean.Val0 < 110 && mean.Val2 < 85 ? (int)mark.Pt.X : -1;
    }

    /// <summary>
    /// The frame's HSV copy, blurred 3 x 3, at the frame's size. The whole frame is converted only when a mark pattern
    /// confirms its finds by colour; otherwise the searches read only its size, and the one patch whose colour is read
    /// is converted on its own (<see cref="MeanColour"/>), which saves a full-frame conversion and blur in every frame.
    /// </summary>
    private Mat FrameColour(Mat frame)
    {
        frameHsv.Create(frame.Rows, frame.Cols, MatType.CV_8UC3);
        frameHsvFilled = ConfirmsByColour(cameraPattern) || ConfirmsByColour(leftAlignmentPattern) || ConfirmsByColour(rightAlignmentPattern);
        if (frameHsvFilled)
        {
            Cv2.CvtColor(frame, frameHsv, ColorConversionCodes.RGB2HSV);
            Cv2.GaussianBlur(frameHsv, frameHsv, Blur3, 0);
        }
        return frameHsv;
    }

    private static bool ConfirmsByColour(ContoursPattern? pattern)
    {
        for (int depth = 0; pattern is not null && depth < 8; pattern = pattern.confirmationPattern, depth++)
            if (pattern.confirmationRect.Width * pattern.confirmationRect.Height > 0) return true;
        return false;
    }

    /// <summary>The mean of the blurred HSV copy over a square of the frame: from the full copy when it was made, else of the square alone.</summary>
    private Scalar MeanColour(Mat frame, Mat hsv, Rect square)
    {
        if (!frameHsvFilled) return BlurredHsvMean(frame, square, frameHsvPatch);
        using var view = new Mat(hsv, square);
        return Cv2.Mean(view);
    }

    /// <summary>
    /// The mean over a square of the frame's HSV copy blurred 3 x 3, as over the whole frame: the square is converted
    /// with a pixel of the frame round it, so the blur sees the same neighbours (<paramref name="work"/> is reused).
    /// </summary>
    internal static Scalar BlurredHsvMean(Mat frame, Rect square, Mat work)
    {
        Rect padded = new Rect(square.X - 1, square.Y - 1, square.Width + 2, square.Height + 2).Intersect(new Rect(0, 0, frame.Cols, frame.Rows));
        using (var source = new Mat(frame, padded)) Cv2.CvtColor(source, work, ColorConversionCodes.RGB2HSV);
        Cv2.GaussianBlur(work, work, Blur3, 0);
        using var inner = new Mat(work, new Rect(square.X - padded.X, square.Y - padded.Y, square.Width, square.Height));
        return Cv2.Mean(inner);
    }

    /// <summary>
    /// How much of its height the views of the dial window and the card slot reach below their regions: a camera tilted
    /// toward the board's near edge draws the piece's lower parts taller than its marks' width foretells (a tenth at a
    /// tilt of 0.35), and the bottom dial and the card's bars would be cut. Below both lies the piece's plain body.
    /// </summary>
    private const double LowerPartBelow = 0.15;

    /// <summary>How much of its width the dial window's view reaches either side: the tilt that draws its lower rows taller draws them wider too.</summary>
    private const double DialWindowAside = 0.1;

    /// <summary>
    /// The dial window's view under a steeper camera (a tilt of 0.4): its lowest dial's outline, cut by the usual view's
    /// lower edge, opened onto it and read as no dial, and the window's lower left corner stood outside it. Only a view
    /// that leaves a dial unread is looked at again so: a wider one every frame took in more of a dim, grainy frame
    /// and misread a board small in it.
    /// </summary>
    private const double SteepDialWindowBelow = 0.2, SteepDialWindowAside = 0.2;

    /// <summary>The three dials from the dial window's view, or from the steeper camera's where that view leaves one unread.</summary>
    private void ReadDialWindow(Mat frame, Mat? debug, Rect basis)
    {
        Pattern[]? dials = null;
        ProcessCameraPartRoi(frame, debug, basis, patternRoi, (crop, d) => dials = ReadPatterns(crop, d), true, LowerPartBelow, DialWindowAside);
        if (dials is null || Array.IndexOf(dials, Pattern.None) >= 0)
        {
            Pattern[]? steep = null;
            ProcessCameraPartRoi(frame, debug, basis, patternRoi, (crop, d) => steep = ReadPatterns(crop, d), true, SteepDialWindowBelow, SteepDialWindowAside);
            if (steep is not null && (dials is null || steep.Count(p => p != Pattern.None) > dials.Count(p => p != Pattern.None))) dials = steep;
        }
        if (dials is null) return;
        currPattern1History!.AddLast(dials[0]);
        currPattern2History!.AddLast(dials[1]);
        currPattern3History!.AddLast(dials[2]);
    }

    /// <summary>
    /// Places one part region, grows the visibility rectangle by it, and hands its view of the frame, reaching
    /// <paramref name="below"/> of its height further down and <paramref name="aside"/> of its width to either side, to
    /// the part's recogniser.
    /// </summary>
    private void ProcessCameraPartRoi(Mat frame, Mat? debug, Rect camera, Rect2d relative, Action<Mat, Mat?> recogniser, bool blur, double below = 0, double aside = 0)
    {
        Rect? region = Utilities.GetRelativeRect(camera, relative, frame.Size(), 0.5f);
        if (region is { Width: <= 0 } or { Height: <= 0 }) region = null;
        Rect? visible = region ?? Utilities.GetRelativeRect(camera, relative, frame.Size(), 0.01f);
        if (stableRoiRect is null) stableRoiRect = region;
        else if (visible is { } v)
        {
            Rect s = stableRoiRect.Value;
            int x0 = Math.Min(s.X, v.X), y0 = Math.Min(s.Y, v.Y);
            int x1 = Math.Max(s.X + s.Width, v.X + v.Width), y1 = Math.Max(s.Y + s.Height, v.Y + v.Height);
            stableRoiRect = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        if (region is not { } r) return;
        if (below > 0 || aside > 0)
        {
            int side = (int)Math.Round(r.Width * aside);
            r = new Rect(r.X - side, r.Y, r.Width + 2 * side, r.Height + (int)Math.Round(r.Height * below)).Intersect(new Rect(0, 0, frame.Cols, frame.Rows));
        }
        using var crop = new Mat(frame, r);
        using Mat? debugCrop = debug is null ? null : new Mat(debug, r);
        if (camera.Width >= SmallestPartsWidth) ReadPart(crop, debugCrop, recogniser, blur);
        else
        {
            // The recognisers' windows, blurs and least sizes are in pixels of a piece seen about this wide: a smaller
            // piece is read enlarged to it, its view blurred at that scale.
            double scale = (double)SmallestPartsWidth / camera.Width;
            using var enlarged = new Mat();
            Cv2.Resize(crop, enlarged, new Size((int)Math.Round(crop.Cols * scale), (int)Math.Round(crop.Rows * scale)), 0, 0, InterpolationFlags.Linear);
            using Mat? enlargedDebug = debug is null ? null : new Mat();
            ReadPart(enlarged, enlargedDebug, recogniser, blur);
            if (debugCrop is not null && enlargedDebug is not null && !enlargedDebug.Empty()) Cv2.Resize(enlargedDebug, debugCrop, crop.Size());
        }
        if (debug is not null) Cv2.Rectangle(debug, r, DebugGreen, 2);
    }

    /// <summary>The narrowest camera rectangle whose parts are read at the frame's own scale: about the kit camera's 900 x 600 view.</summary>
    internal const int SmallestPartsWidth = 190;

    private static void ReadPart(Mat crop, Mat? debug, Action<Mat, Mat?> recogniser, bool blur)
    {
        if (blur) Cv2.GaussianBlur(crop, crop, Blur3, 0);
        recogniser(crop, debug);
    }
}
