using OpenCvSharp;
using Zorvek.Detective;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class DetectiveDetection
{
    private static readonly Scalar DebugBlue = new(0, 0, 255, 255);

    /// <summary>Reads the lens in the holder: two one-notch shapes, a four-notch shape, three dots or one dark dot.</summary>
    internal void ProcessLensRoi(Mat crop, Mat? debug)
    {
        currCameraLensHistory!.AddLast(ReadLens(crop, debug));
    }

    /// <summary>
    /// Below this width (in pixels) a lens's marks are too few pixels for the lens tests' fixed threshold window and
    /// outline sizes: a camera of fewer pixels, or further away. Such a lens is read enlarged to
    /// <see cref="LensReadWidth"/>, about what a 1280 x 720 kit camera gives.
    /// </summary>
    private const int SmallestLensWidth = 64, LensReadWidth = 88;

    internal CameraLens ReadLens(Mat crop, Mat? debug)
    {
        if (crop.Cols >= SmallestLensWidth || crop.Cols == 0) return ReadLensAtScale(crop, debug);
        double scale = (double)LensReadWidth / crop.Cols;
        using var enlarged = new Mat();
        Cv2.Resize(crop, enlarged, new Size(LensReadWidth, (int)Math.Round(crop.Rows * scale)), 0, 0, InterpolationFlags.Cubic);
        using Mat? enlargedDebug = debug is null ? null : new Mat();
        CameraLens lens = ReadLensAtScale(enlarged, enlargedDebug);
        if (debug is not null && enlargedDebug is not null && !enlargedDebug.Empty()) Cv2.Resize(enlargedDebug, debug, crop.Size());
        return lens;
    }

    private CameraLens ReadLensAtScale(Mat crop, Mat? debug)
    {
        int w = crop.Cols, h = crop.Rows;
        using var grey = new Mat();
        Cv2.CvtColor(crop, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.MeanC, ThresholdTypes.Binary, 21, 5);
        if (debug is not null) Cv2.CvtColor(grey, debug, ColorConversionCodes.GRAY2RGBA);
        Cv2.FindContours(grey, out Point[][] plain, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        using var blurred = new Mat();
        Cv2.GaussianBlur(grey, blurred, Blur3, 0);
        Cv2.FindContours(blurred, out Point[][] soft, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var kept = new List<ContourData>();
        foreach (Point[] contour in plain.Concat(soft))
        {
            if (contour.Length < 3) continue;
            var c = new ContourData(contour, 0.01f);
            if (c.boundingRect.Width < 0.1 * w || c.boundingRect.Height < 0.1 * w) continue;
            kept.Add(c);
            if (debug is not null) Cv2.DrawContours(debug, [c.approxContour], -1, c.orientation == -1 ? DebugBlue : DebugRed);
        }
        CameraLens lens = CameraLens.None;
        if (kept.Count > 0)
        {
            kept.Sort((a, b) => b.area.CompareTo(a.area));
            if (ZoomContourCount(kept, w, h) > 1) lens = CameraLens.Zoom;
            else if (kept.FirstOrDefault(c => c.orientation == 1 && c.boundingRect.Width >= 0.3 * h && c.boundingRect.Height >= 0.3 * h && c.aspectRatio >= 0.8
                         && DefectCount(c) == 4) is not null)
                lens = CameraLens.X_Ray;
            else
            {
                lens = WhiteAndBlackLensDetection(crop, crop, debug);
                if (lens == CameraLens.None)
                {
                    using var edgesGrey = new Mat();
                    Cv2.CvtColor(crop, edgesGrey, ColorConversionCodes.RGBA2GRAY);
                    Cv2.Canny(edgesGrey, edgesGrey, 30, 60);
                    using var edges = new Mat();
                    Cv2.CvtColor(edgesGrey, edges, ColorConversionCodes.GRAY2RGBA);
                    lens = WhiteAndBlackLensDetection(crop, edges, debug);
                }
            }
        }
        if (debug is not null) Utilities.PrintDebugText(lens.ToString(), new Point(w / 2, 12), DebugRed, debug, true, false);
        return lens;
    }

    /// <summary>How many outlines pass the zoom test: small outer outlines inside the lens's inner rectangle, elongated, with one notch.</summary>
    internal static int ZoomContourCount(IEnumerable<ContourData> kept, int w, int h)
    {
        double margin = 0.1 * h;
        var inner = new Rect((int)margin, (int)margin, (int)(w - 2 * margin), (int)(h - 2 * margin));
        return kept.Count(c => c.orientation == -1 && Contains(inner, c.boundingRect) && c.boundingRect.Width <= 0.5 * h && c.boundingRect.Height <= 0.5 * h
            && SideRatio(c) is >= 0.2 and <= 0.6 && DefectCount(c) == 1);
    }

    /// <summary>Three blobs are the white light; one blob that is mostly not the accent colour is the black light.</summary>
    internal CameraLens WhiteAndBlackLensDetection(Mat colourCrop, Mat blobImage, Mat? debug)
    {
        List<KeyPoint> blobs = ProcessAndGetAllKeypoints(lensBlobParams, blobImage, debug, minLensDotsRatio, maxLensDotsRatio, true);
        if (blobs.Count == 3) return CameraLens.WhiteLight;
        if (blobs.Count != 1) return CameraLens.None;
        Rect square = Utilities.GetBoundingRect(blobs[0]).Intersect(new Rect(0, 0, colourCrop.Cols, colourCrop.Rows));
        if (square.Width <= 0 || square.Height <= 0) return CameraLens.None;
        using var part = new Mat(colourCrop, square);
        using var hsv = new Mat();
        Cv2.CvtColor(part, hsv, ColorConversionCodes.RGB2HSV);
        using var mask = new Mat();
        Cv2.InRange(hsv, minMainAccent, maxMainAccent, mask);
        double fraction = Cv2.Sum(mask).Val0 / (square.Width * square.Height * 255.0);
        if (debug is not null)
        {
            using var view = new Mat(debug, square);
            Cv2.CvtColor(mask, view, ColorConversionCodes.GRAY2RGBA);
            Utilities.PrintDebugText(fraction.ToString("0.##"), new Point(12, 12), DebugRed, debug, false, false);
        }
        return fraction < 0.5 ? CameraLens.BlackLight : CameraLens.None;
    }

    /// <summary>Pressed when the shutter's colour fills a compact shape and more than a tenth of the region.</summary>
    internal void ProcessShutterRoi(Mat crop, Mat? debug)
    {
        currShutterHistory!.AddLast(ReadShutter(crop, debug));
    }

    internal bool ReadShutter(Mat crop, Mat? debug)
    {
        int w = crop.Cols, h = crop.Rows;
        Cv2.GaussianBlur(crop, crop, Blur3, 0);
        using var hsv = new Mat();
        Cv2.CvtColor(crop, hsv, ColorConversionCodes.RGB2HSV);
        using Mat mask = Utilities.CreateMask(hsv, minShutterColor, maxShutterColor);
        if (debug is not null) Cv2.CvtColor(mask, debug, ColorConversionCodes.GRAY2RGBA);
        bool shape = FilledShape(mask, 0.5);
        double coverage = Cv2.Sum(mask).Val0 / (w * h * 255.0) * 100;
        bool pressed = shape && coverage > 10;
        if (coverage >= 5 && !pressed)
        {
            using Mat wider = Utilities.CreateMask(hsv, new Scalar(10, 20, 30, 0), maxShutterColor);
            bool widerShape = FilledShape(wider, 0.25);
            coverage = Cv2.Sum(wider).Val0 / (w * h * 255.0) * 100;
            pressed = widerShape && coverage > 10;
            if (debug is not null)
            {
                Cv2.CvtColor(wider, debug, ColorConversionCodes.GRAY2RGBA);
                Cv2.Circle(debug, new Point(w / 2, h / 2), 2, DebugRed, 1);
            }
        }
        if (debug is not null) Utilities.PrintDebugText((pressed ? "On" : "Off") + "(" + (int)coverage + ")", new Point(2, 10), DebugRed, debug, false, false);
        return pressed;
    }

    private static bool FilledShape(Mat mask, double fill)
    {
        using Mat search = mask.Clone();
        Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        foreach (Point[] contour in contours)
        {
            if (contour.Length < 3) continue;
            var c = new ContourData(contour, 0.03f);
            Rect box = c.boundingRect;
            if (c.aspectRatio > 0.55 && box.Width * box.Height > 0 && c.area / (box.Width * box.Height) > fill) return true;
        }
        return false;
    }

    /// <summary>
    /// How far, in the knob region's widths, its further views lie outward, away from the frame's middle column: a camera
    /// tilted toward the board's near edge draws the piece's lower parts further out than its marks, along their row,
    /// foretell (a sixth of the region at a tilt of 0.4 with the piece in the middle of the rail, a tenth at 0.2 in a
    /// small frame), and the knob's mark at the region's outer side was cut off. A view shows the mark whole over only
    /// about a tenth of that shift, so the views go out by steps: a single view a fifth out cut a mark drawn a tenth out
    /// at its strip's other side, or joined it to the face.
    /// </summary>
    private static readonly double[] KnobOutward = [0.1, 0.15, 0.2];

    /// <summary>
    /// Reads the knob in its region; where that gives no reading, once more in the region moved outward by each of
    /// <see cref="KnobOutward"/> in turn until one does. Only a region that gives none is looked at again, so a camera
    /// that shows the knob where its marks foretell reads it as ever. Whether a reading was added.
    /// </summary>
    private bool ReadKnobRegion(Mat frame, Mat? debug, Rect basis)
    {
        LinkedListNode<float>? before = currKnobSinHistory!.Last;
        ReadKnobAt(frame, debug, basis, knobRoi);
        if (!ReferenceEquals(currKnobSinHistory.Last, before)) return true;
        double middle = basis.X + (knobRoi.X + knobRoi.Width / 2) * basis.Width;
        foreach (double shift in KnobOutward)
        {
            double outward = (middle > frame.Cols / 2.0 ? 1 : -1) * shift * knobRoi.Width;
            ReadKnobAt(frame, debug, basis, knobRoi with { X = knobRoi.X + outward });
            if (!ReferenceEquals(currKnobSinHistory.Last, before)) return true;
        }
        return false;
    }

    /// <summary>
    /// How far, in the knob region's widths, its view reaches left of it: the face's left side lies on the region's own
    /// left side, and is found only with the body beside it in view.
    /// </summary>
    private const double KnobLead = 0.3;

    /// <summary>Reads the knob in one placing of its region, viewed with <see cref="KnobLead"/> of it more on the left.</summary>
    private void ReadKnobAt(Mat frame, Mat? debug, Rect basis, Rect2d knob)
    {
        (Rect2d viewed, double share, double width) = KnobView(basis, knob);
        ProcessCameraPartRoi(frame, debug, basis, viewed, (crop, d) => ProcessKnobRoi(crop, d, share, Lead(crop, width)), true);
    }

    /// <summary>
    /// The knob read as the frame step reads it, on a copy of its view of <paramref name="frame"/>: the knob's reading
    /// calibrated on the kit's own frames must see what the detector sees.
    /// </summary>
    internal float? ReadKnobInFrame(Mat frame, Rect basis, Rect2d knob, bool bySide, out double? side)
    {
        side = null;
        (Rect2d viewed, double share, double width) = KnobView(basis, knob);
        if (Utilities.GetRelativeRect(basis, viewed, frame.Size(), 0.5f) is not { Width: > 0, Height: > 0 } region) return null;
        using Mat crop = new Mat(frame, region).Clone();
        if (basis.Width < SmallestPartsWidth)
        {
            double scale = (double)SmallestPartsWidth / basis.Width;
            Cv2.Resize(crop, crop, new Size((int)Math.Round(crop.Cols * scale), (int)Math.Round(crop.Rows * scale)), 0, 0, InterpolationFlags.Linear);
        }
        Cv2.GaussianBlur(crop, crop, Blur3, 0);
        return ReadKnob(crop, null, share, Lead(crop, width), bySide ? knobFaceSide : null, out side);
    }

    /// <summary>
    /// The knob region widened by <see cref="KnobLead"/> on the left, the region's width share (see
    /// <see cref="KnobWidthShare"/>), and its width in the view's pixels, enlarged as the frame step enlarges a piece seen small.
    /// </summary>
    private static (Rect2d Viewed, double Share, double Width) KnobView(Rect basis, Rect2d knob)
    {
        double scale = basis.Width >= SmallestPartsWidth ? 1 : (double)SmallestPartsWidth / basis.Width;
        var viewed = new Rect2d(knob.X - KnobLead * knob.Width, knob.Y, (1 + KnobLead) * knob.Width, knob.Height);
        return (viewed, KnobWidthShare(basis, knob), (int)(knob.Width * basis.Width) * scale);
    }

    /// <summary>The view's columns left of the knob region: the region ends where the view does.</summary>
    private static int Lead(Mat crop, double width) => Math.Max(0, crop.Cols - (int)Math.Round(width));

    /// <summary>Reads the knob from where the slanted edge beside its mark crosses the mark's height; no entry when nothing is read.</summary>
    internal void ProcessKnobRoi(Mat crop, Mat? debug, double widthShare, int lead = 0)
    {
        if (ReadKnob(crop, debug, widthShare, lead) is not { } v) return;
        currKnobSinHistory!.AddLast((float)Math.Sin(v * Math.PI));
        currKnobCosHistory!.AddLast((float)Math.Cos(v * Math.PI));
    }

    /// <summary>
    /// The most a mark's outline may be as tall as it is wide. The printed mark is about half as tall; the outline of its
    /// dilated edges, a pixel or two out on every side, measures 0.6 at a mark 12 pixels wide (a 4:3 webcam's frame) and
    /// more below, where the mark was then lost.
    /// </summary>
    private const double MarkAspect = 0.7;

    /// <summary>
    /// The square round the knob's mark (its centroid, plus and minus its equal-area or printed radius), in region pixels
    /// to a fraction of one; none when no mark shows. <paramref name="widthShare"/> is the region's width as placed per
    /// pixel column of <paramref name="crop"/> (see <see cref="KnobWidthShare"/>).
    /// </summary>
    internal Rect2d? FindKnobMarkSquare(Mat crop, Mat? debug, double widthShare = 1) => KnobMark(crop, debug, widthShare) is { } mark ? Square(mark) : null;

    private static Rect2d Square((Point2d Centre, double Radius) mark) =>
        new(mark.Centre.X - mark.Radius, mark.Centre.Y - mark.Radius, 2 * mark.Radius, 2 * mark.Radius);

    /// <summary>
    /// The knob region's width as placed on the camera rectangle per whole pixel of the region cut from the frame: the
    /// region's pixels are truncated, and the mark square sized from them came out up to a pixel in fifty small, which
    /// the reading, a few mark squares from the mark, magnifies.
    /// </summary>
    internal static double KnobWidthShare(Rect basis, Rect2d knob)
    {
        double exact = knob.Width * basis.Width;
        int whole = (int)exact;
        return whole > 0 ? exact / whole : 1;
    }

    /// <summary>
    /// The reading area (<see cref="knobSubRoi"/> of the mark square) to a fraction of a pixel, and the whole pixels of
    /// the crop it covers; none when less than half of it lies inside the crop.
    /// </summary>
    private (Rect2d Area, Rect Pixels)? ReadingArea(Rect2d square, Size crop)
    {
        var area = new Rect2d(square.X + knobSubRoi.X * square.Width, square.Y + knobSubRoi.Y * square.Height, knobSubRoi.Width * square.Width, knobSubRoi.Height * square.Height);
        if (area.Width <= 0 || area.Height <= 0) return null;
        int x0 = (int)Math.Round(area.X), y0 = (int)Math.Round(area.Y), x1 = (int)Math.Round(area.X + area.Width), y1 = (int)Math.Round(area.Y + area.Height);
        var pixels = new Rect(x0, y0, x1 - x0, y1 - y0).Intersect(new Rect(0, 0, crop.Width, crop.Height));
        if (pixels.Width <= 0 || pixels.Height <= 0 || 0.5 * area.Width * area.Height > (double)pixels.Width * pixels.Height) return null;
        return (area, pixels);
    }

    /// <summary>The knob's mark: its centroid in region pixels and its equal-area radius (or the printed one); none when no mark shows.</summary>
    private (Point2d Centre, double Radius)? KnobMark(Mat crop, Mat? debug, double widthShare)
    {
        int w = crop.Cols, h = crop.Rows;
        // The strip runs to the region's right side, so a mark cut off by that side touches the strip's.
        var stripRect = new Rect((int)(0.55 * w), 0, w - (int)(0.55 * w), h);
        if (stripRect.Width <= 0 || stripRect.Height <= 0) return null;
        using var stripView = new Mat(crop, stripRect);
        using var grey = new Mat();
        Cv2.CvtColor(stripView, grey, ColorConversionCodes.RGBA2GRAY);
        using var bin = new Mat();
        Cv2.AdaptiveThreshold(grey, bin, 255, AdaptiveThresholdTypes.MeanC, ThresholdTypes.Binary, 11, 0);
        Cv2.MorphologyEx(bin, bin, MorphTypes.Open, structuringElementEllipse3!);
        using var dark = new Mat();
        Cv2.Threshold(grey, dark, 0, 255, ThresholdTypes.BinaryInv | ThresholdTypes.Otsu);
        using Mat stripGrey = grey.Clone();
        Cv2.Canny(grey, grey, 20, 70);
        Cv2.Dilate(grey, grey, structuringElementEllipse3!);
        if (debug is not null)
        {
            using var debugStrip = new Mat(debug, stripRect);
            Cv2.CvtColor(bin, debugStrip, ColorConversionCodes.GRAY2RGBA);
        }
        Cv2.FindContours(grey, out Point[][] edgeContours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        using Mat binSearch = bin.Clone();
        Cv2.FindContours(binSearch, out Point[][] binContours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var marks = new List<ContourData>();
        foreach (Point[] contour in edgeContours.Concat(binContours))
        {
            if (contour.Length < 3) continue;
            var c = new ContourData(contour, 0.04f);
            Rect box = c.boundingRect;
            if (c.orientation == -1 && box.Width >= 0.3 * stripRect.Width && c.aspectRatio <= MarkAspect && box.Width >= box.Height && Cv2.IsContourConvex(c.approxContour)
                // An outline running into the region's right side is a mark cut off there: its centre lies short
                // of the mark's, and the reading placed from it read a tilted camera's turns a step off.
                && c.area >= MarkFill * box.Width * box.Height && box.X + box.Width < stripRect.Width)
                marks.Add(c);
        }
        if (marks.Count == 0)
        {
            if (DarkMark(stripGrey, dark, stripRect, PrintedMarkRadius(crop, widthShare)) is { } found) return found;
            using Mat ink = InkMask(stripGrey);
            return DarkMark(stripGrey, ink, stripRect, PrintedMarkRadius(crop, widthShare));
        }
        marks.Sort((a, b) => b.center.Y.CompareTo(a.center.Y));
        Point2d centroid = Utilities.GetCentroidForControur(marks[0].contour);
        double radius = PrintedMarkRadius(crop, widthShare) ?? Utilities.GetRadiusForContour(marks[0].contour);
        return (new Point2d(centroid.X + stripRect.X, centroid.Y), radius);
    }

    /// <summary>
    /// How much of its box a mark's outline must fill: the printed mark is a filled bar, and a grain of a noisy frame
    /// whose thin outline passed the other tests put the reading area, sized from the outline's area, at a few pixels.
    /// </summary>
    private const double MarkFill = 0.5;

    /// <summary>The least difference in grey levels between the strip's dark and light parts for the dark one to be ink: the kit's ink on its body in dim light differs by about 90.</summary>
    private const double MarkContrast = 40;

    /// <summary>
    /// The mark as the strip's darkest filled bar, where no outline passed: noise and blur break the thresholded
    /// outlines of a mark a dozen pixels wide, while the strip's dark pixels, split from its light body by their own
    /// histogram, still hold it whole. A bar touching the strip's left side is the knob's face reaching in, not the mark;
    /// one touching its right side is the mark cut off by the region's side, its centre short of the mark's.
    /// </summary>
    private static (Point2d Centre, double Radius)? DarkMark(Mat grey, Mat dark, Rect strip, double? printedRadius)
    {
        // A bare strip splits its grain in two as well: only a dark part well darker than the rest is ink.
        using var light = new Mat();
        Cv2.BitwiseNot(dark, light);
        if (Cv2.CountNonZero(dark) == 0 || Cv2.CountNonZero(light) == 0 || Cv2.Mean(grey, light).Val0 - Cv2.Mean(grey, dark).Val0 < MarkContrast) return null;
        using var labels = new Mat();
        using var stats = new Mat();
        using var centroids = new Mat();
        int count = Cv2.ConnectedComponentsWithStats(dark, labels, stats, centroids);
        int best = -1;
        for (int i = 1; i < count; i++)
        {
            int x = stats.At<int>(i, 0), w = stats.At<int>(i, 2), h = stats.At<int>(i, 3), area = stats.At<int>(i, 4);
            if (x == 0 || x + w >= strip.Width || w < 0.3 * strip.Width || w < h || h > MarkAspect * w || area < MarkFill * w * h) continue;
            if (best < 0 || centroids.At<double>(i, 1) > centroids.At<double>(best, 1)) best = i;
        }
        if (best < 0) return null;
        double radius = printedRadius ?? Math.Sqrt(stats.At<int>(best, 4) / Math.PI);
        return (new Point2d(centroids.At<double>(best, 0) + strip.X, centroids.At<double>(best, 1)), radius);
    }

    /// <summary>
    /// The strip's pixels darker than halfway from its ink to its body (its darkest and its middle grey level). Where
    /// little ink shows, the split by the strip's own histogram falls among the blurred pixels round it and joins the
    /// mark to the face beside it, at the end of the scale where the face nears the mark.
    /// </summary>
    private static Mat InkMask(Mat grey)
    {
        grey.GetArray(out byte[] levels);
        Array.Sort(levels);
        double ink = levels[(int)(InkShare * (levels.Length - 1))], body = levels[(levels.Length - 1) / 2];
        var mask = new Mat();
        Cv2.Threshold(grey, mask, (ink + body) / 2, 255, ThresholdTypes.BinaryInv);
        return mask;
    }

    /// <summary>The share of the strip's pixels darker than its ink's level: the mark alone covers a tenth of the strip.</summary>
    private const double InkShare = 0.02;

    /// <summary>
    /// The mark square's half side from the knob region's width, when the settings give the mark's printed size: the
    /// reading area is placed in mark squares, and a square sized by the mark's outline grew with the blur and the
    /// threshold of each frame and moved the area, and the reading, by a tenth of the scale.
    /// </summary>
    private double? PrintedMarkRadius(Mat crop, double widthShare) => knobMarkShare > 0 ? knobMarkShare * crop.Cols * widthShare / 2 : null;

    /// <summary>
    /// The knob's value -1..1 from a view of its region, none when nothing is read. <paramref name="lead"/> columns on the
    /// view's left lie before the region (see <see cref="ReadKnobRegion"/>), where the face's upright left side is looked
    /// for.
    /// </summary>
    internal float? ReadKnob(Mat crop, Mat? debug, double widthShare = 1, int lead = 0) => ReadKnob(crop, debug, widthShare, lead, knobFaceSide, out _);

    /// <summary>
    /// The knob's value, its area scaled round the mark by the face's left side found against <paramref name="faceSide"/>
    /// (<see cref="knobFaceSide"/>; none reads it at the marks' scale), and in <paramref name="side"/> where that side lay,
    /// in area widths left of the area as placed.
    /// </summary>
    private float? ReadKnob(Mat crop, Mat? debug, double widthShare, int lead, double? faceSide, out double? side)
    {
        side = null;
        if (lead < 0 || lead >= crop.Cols) return null;
        using var region = new Mat(crop, new Rect(lead, 0, crop.Cols - lead, crop.Rows));
        using Mat? regionDebug = debug is null ? null : new Mat(debug, new Rect(lead, 0, crop.Cols - lead, crop.Rows));
        int h = region.Rows;
        if (KnobMark(region, regionDebug, widthShare) is not { } mark) return null;
        if (ReadingArea(Square(mark), region.Size()) is not var (area, reading)) return null;
        // The mark's row from its centroid itself: a pixel moves the slanted edge's crossing, one way for a turn left
        // and the other for a turn right.
        double cy = mark.Centre.Y - reading.Y;
        // The scale's end lies an eighth of the area's width inside its right side, a few pixels in a small view,
        // where the edge's rows above and below the mark ran into the side and were left out: a turn to the end read
        // none. Then the edge is looked for a little past that side, where only the light body lies before the mark.
        Rect beyond = reading with { Width = Math.Min(reading.Width + (int)Math.Ceiling(ReadingOverreach * area.Width), region.Cols - reading.X) };
        if ((EdgeIn(region, reading, cy, 0.15 * h) ?? EdgeIn(region, beyond, cy, 0.15 * h)) is not { } edge) return null;
        (double bestX, double bestAngle) = edge;
        if (regionDebug is not null)
        {
            double run = 1 / Math.Tan(bestAngle * Math.PI / 180);
            double top = -reading.Y, bottom = h - reading.Y;
            Cv2.Line(regionDebug, new Point((int)(bestX + run * (top - cy)) + reading.X, 0), new Point((int)(bestX + run * (bottom - cy)) + reading.X, h), DebugRed, 1);
        }
        // The crossing measured in the area as placed, not in its whole pixels: their rounding moved it by up to a
        // pixel, and the area's width, truncated, was up to a pixel short, each a twentieth of the scale at 640x480.
        double crossing = bestX + reading.X, width = area.Width, x = crossing - area.X;
        double? own = null;
        if (FaceSide(crop, lead, mark, area) is { } found)
        {
            side = (area.X - found) / area.Width;
            // The area is placed from the mark at the scale of the camera rectangle's row: a camera tilted toward
            // the board draws the knob's row wider than the marks' row, by a tenth at a tilt of 0.4, and the
            // crossing, most of an area's width from the mark, read a turn's step too near the middle. The face's
            // left side, against where the kit's own camera shows it, gives the knob's own scale.
            if (faceSide is { } expected && (mark.Centre.X - found) / (mark.Centre.X - (area.X - expected * area.Width)) is var k && k is > 1 / MostKnobScale and < MostKnobScale)
                knobScale.Add((double)(own = k));
        }
        // A steep tilt's scale, far from 1, is read from the frame's own face side, which moves with that frame's mark
        // and so takes its placing out as well; a scale nearer 1 from the recent frames' median, steadier than either.
        if (faceSide is not null && knobScale.Median is { } steady && Math.Abs(steady - 1) > LeastKnobScale)
        {
            double scale = Math.Abs(steady - 1) > SteepKnobScale && own is { } frameScale ? frameScale : steady;
            (width, x) = (scale * area.Width, crossing - (mark.Centre.X - scale * (mark.Centre.X - area.X)));
        }
        float v = Mathf.Clamp01((float)(2 * x / (0.8 * width) - 1.2));
        if (bestAngle < 0) v = -v;
        if (regionDebug is not null)
            Utilities.PrintDebugText(v.ToString("#.##") + ": " + bestAngle.ToString("#.##"), new Point(5, 12), DebugGreen, regionDebug, false, false);
        return v;
    }

    /// <summary>
    /// The least the knob's own scale (steadied over frames, see <see cref="KnobScale"/>) must differ from its marks'
    /// row to be used: the kit's own camera, which the reading is set for, measures within a hundredth of 1.
    /// </summary>
    private const double LeastKnobScale = 0.015;

    /// <summary>
    /// How far from 1 the steadied scale lies under a steep tilt, where each frame's own scale is used: a tilt of 0.35
    /// or more measures 1.06 to 1.08, a cheap webcam's tilt of 0.2 about 1.04.
    /// </summary>
    private const double SteepKnobScale = 0.05;

    /// <summary>How far past its right side, in its widths, the knob's reading area is looked at again for the edge where it shows none.</summary>
    private const double ReadingOverreach = 0.1;

    /// <summary>The knob's slanted edge (see <see cref="DialEdge.Find"/>) in the pixels <paramref name="view"/> of <paramref name="region"/>, whose left side is the crossing's origin.</summary>
    private static (double X, double Degrees)? EdgeIn(Mat region, Rect view, double cy, double leastRows)
    {
        using var readingView = new Mat(region, view);
        using var readingGrey = new Mat();
        Cv2.CvtColor(readingView, readingGrey, ColorConversionCodes.RGBA2GRAY);
        return DialEdge.Find(readingGrey, cy, leastRows);
    }

    private readonly KnobScale knobScale = new();

    /// <summary>The most the knob's own scale may differ from its marks' row, either way: a steep tilt's tenth and more.</summary>
    private const double MostKnobScale = 1.25;

    /// <summary>
    /// How far, in reading area widths, the face's left side may lie from the area's left side: a camera's tilt moves
    /// it by a few hundredths; the shutter beside it and the face's slanted edge lie farther.
    /// </summary>
    private const double FaceSideReach = 0.3;

    /// <summary>
    /// The x, in the knob region's pixels, where the dark face's upright left side crosses the mark's row, on the rows
    /// round the mark where the face is wide at any turn; none when it does not show clearly there.
    /// </summary>
    private static double? FaceSide(Mat crop, int lead, (Point2d Centre, double Radius) mark, Rect2d area)
    {
        double reach = FaceSideReach * area.Width;
        int left = (int)Math.Floor(lead + area.X - reach), right = (int)Math.Ceiling(lead + area.X + reach);
        int top = (int)Math.Round(mark.Centre.Y - 0.35 * area.Height), bottom = (int)Math.Round(mark.Centre.Y + 0.2 * area.Height);
        // A window reaching past the view's side finds the side's own step, not the face's.
        if (left < 1 || right > crop.Cols - 1) return null;
        using var grey = new Mat();
        Cv2.CvtColor(crop, grey, ColorConversionCodes.RGBA2GRAY);
        if (DialEdge.FindUpright(grey, mark.Centre.Y, left, right, top, Math.Min(bottom, (int)(area.Y + area.Height))) is not { } x) return null;
        return x - lead;
    }

    /// <summary>Down when the lever's accent blob lies more in the region's lower half; the last value when the band shows more than one blob.</summary>
    internal void ProcessLeverRoi(Mat crop, Mat? debug)
    {
        currLeverHistory!.AddLast(ReadLever(crop, debug, currLeverHistory.Last?.Value ?? false));
    }

    internal bool ReadLever(Mat crop, Mat? debug, bool last)
    {
        int w = crop.Cols, h = crop.Rows;
        using var hsv = new Mat();
        Cv2.CvtColor(crop, hsv, ColorConversionCodes.RGB2HSV);
        using Mat mask = Utilities.CreateMask(hsv, minMainAccent, maxMainAccent);
        if (debug is not null) Cv2.CvtColor(mask, debug, ColorConversionCodes.GRAY2RGBA);
        using Mat search = mask.Clone();
        Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var band = new Rect((int)(0.2 * w), 0, w - 2 * (int)(0.2 * w), h);
        int inBand = contours.Count(c => c.Length > 0 && Contains(band, Cv2.BoundingRect(c)));
        var candidates = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            if (contour.Length < 3) continue;
            var c = new ContourData(contour, 0.04f);
            Rect box = c.boundingRect;
            if (c.orientation == -1 && c.approxContour.Length >= 4 && box.Height <= 0.6 * h && box.Width >= 0.1 * h && box.Height >= 0.1 * h
                && c.area / (box.Width * box.Height) >= 0.5)
                candidates.Add(c);
        }
        if (inBand > 1) candidates.Clear();
        bool value = last;
        if (candidates.Count > 0)
        {
            ContourData chosen = candidates.MinBy(c => c.center.X)!;
            Rect box = chosen.boundingRect;
            int half = h / 2;
            int top = Overlap(box, new Rect(0, 0, w, half)), bottom = Overlap(box, new Rect(0, half, w, half));
            value = top < bottom;
            if (debug is not null) Cv2.Rectangle(debug, box, DebugGreen, 1);
        }
        if (debug is not null) Utilities.PrintDebugText(value ? "True" : "False", new Point(12, 12), DebugGreen, debug, false, false);
        return value;
    }

    private static int Overlap(Rect a, Rect b)
    {
        Rect i = a.Intersect(b);
        return i.Width > 0 && i.Height > 0 ? i.Width * i.Height : 0;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static double SideRatio(ContourData c)
    {
        RotatedRect r = Cv2.MinAreaRect(c.contour);
        if (r.Size.Width <= 0 || r.Size.Height <= 0) return 0;
        double ratio = r.Size.Width / r.Size.Height;
        return ratio > 1 ? 1 / ratio : ratio;
    }

    /// <summary>
    /// How deep, against the shape's shorter side, a convexity defect must be to count as a notch. A shape seen small
    /// or slanted has pixel steps along its straight sides that the hull spans as shallow defects of a pixel or so;
    /// the lenses' notches reach nearly half way into their bars, and the cross's corners a quarter of its width.
    /// </summary>
    internal const double NotchDepth = 0.15;

    /// <summary>The number of convexity defects of the approximation against its clockwise hull that are notches (<see cref="NotchDepth"/>).</summary>
    internal static int DefectCount(ContourData c)
    {
        Point[] approx = c.approxContour;
        if (approx.Length < 4) return 0;
        int[] hull = Cv2.ConvexHullIndices(approx, clockwise: true);
        if (hull.Length < 3) return 0;
        // The depth is given in 256ths of a pixel.
        double least = NotchDepth * Math.Min(c.boundingRect.Width, c.boundingRect.Height) * 256;
        try
        {
            return Cv2.ConvexityDefects(approx, hull).Count(d => d.Item3 >= least);
        }
        catch (OpenCVException)
        {
            // A self-crossing approximation has no defined defects.
            return 0;
        }
    }
}
