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

    /// <summary>Reads the knob from where the slanted edge beside its mark crosses the mark's height; no entry when nothing is read.</summary>
    internal void ProcessKnobRoi(Mat crop, Mat? debug)
    {
        if (ReadKnob(crop, debug) is not { } v) return;
        currKnobSinHistory!.AddLast((float)Math.Sin(v * Math.PI));
        currKnobCosHistory!.AddLast((float)Math.Cos(v * Math.PI));
    }

    /// <summary>The square round the knob's mark (its centroid, plus and minus its equal-area radius), in region pixels; none when no mark shows.</summary>
    internal Rect? FindKnobMarkSquare(Mat crop, Mat? debug)
    {
        int w = crop.Cols, h = crop.Rows;
        var stripRect = new Rect((int)(0.55 * w), 0, (int)(0.45 * w), h);
        if (stripRect.Width <= 0 || stripRect.Height <= 0) return null;
        using var stripView = new Mat(crop, stripRect);
        using var grey = new Mat();
        Cv2.CvtColor(stripView, grey, ColorConversionCodes.RGBA2GRAY);
        using var bin = new Mat();
        Cv2.AdaptiveThreshold(grey, bin, 255, AdaptiveThresholdTypes.MeanC, ThresholdTypes.Binary, 11, 0);
        Cv2.MorphologyEx(bin, bin, MorphTypes.Open, structuringElementEllipse3!);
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
            if (c.orientation == -1 && box.Width >= 0.3 * stripRect.Width && c.aspectRatio <= 0.6 && box.Width >= box.Height && Cv2.IsContourConvex(c.approxContour))
                marks.Add(c);
        }
        if (marks.Count == 0) return null;
        marks.Sort((a, b) => b.center.Y.CompareTo(a.center.Y));
        Point2d centroid = Utilities.GetCentroidForControur(marks[0].contour);
        double radius = Utilities.GetRadiusForContour(marks[0].contour);
        centroid = new Point2d(centroid.X + stripRect.X, centroid.Y);
        return new Rect((int)(centroid.X - radius), (int)(centroid.Y - radius), (int)(2 * radius), (int)(2 * radius));
    }

    internal float? ReadKnob(Mat crop, Mat? debug)
    {
        int h = crop.Rows;
        if (FindKnobMarkSquare(crop, debug) is not { } markSquare) return null;
        if (Utilities.GetRelativeRect(markSquare, knobSubRoi, crop.Size(), 0.5f) is not { Width: > 0, Height: > 0 } reading) return null;
        double cx = markSquare.X + markSquare.Width / 2.0 - reading.X;
        double cy = markSquare.Y + markSquare.Height / 2.0 - reading.Y;
        _ = cx;
        using var readingView = new Mat(crop, reading);
        using var readingGrey = new Mat();
        Cv2.CvtColor(readingView, readingGrey, ColorConversionCodes.RGBA2GRAY);
        using var sobel = new Mat();
        Cv2.Sobel(readingGrey, sobel, MatType.CV_8U, 1, 0);
        Cv2.Threshold(sobel, sobel, 50, 255, ThresholdTypes.Binary);
        Cv2.Erode(sobel, sobel, structuringElementEllipse3!);
        LineSegmentPoint[] segments = Cv2.HoughLinesP(sobel, 1, 0.01745329238474369, (int)(0.15 * h), 0.15 * h, 0.03 * h);
        double bestX = double.MinValue, bestAngle = 0;
        foreach (LineSegmentPoint segment in segments)
        {
            (Point l, Point r) = segment.P1.X <= segment.P2.X ? (segment.P1, segment.P2) : (segment.P2, segment.P1);
            if (l.Y < cy && r.Y < cy) continue;
            double spread = 0.3 * Math.Abs(l.Y - r.Y);
            if (l.Y > cy && r.Y > cy && l.Y - cy > spread && r.Y - cy > spread) continue;
            double angle = Math.Atan2(r.Y - l.Y, r.X - l.X) * 57.29578;
            if (!(angle > -80 && angle < -50 || angle > 50 && angle < 80)) continue;
            if (l.X == r.X || l.Y == r.Y) continue;
            double x = l.X + (cy - l.Y) / ((double)(l.Y - r.Y) / (l.X - r.X));
            if (debug is not null) Cv2.Line(debug, new Point(l.X + reading.X, l.Y + reading.Y), new Point(r.X + reading.X, r.Y + reading.Y), DebugRed, 1);
            if (x > bestX)
            {
                bestX = x;
                bestAngle = angle;
            }
        }
        if (bestX == double.MinValue) return null;
        float v = Mathf.Clamp01((float)(2 * bestX / (0.8 * reading.Width) - 1.2));
        if (bestAngle < 0) v = -v;
        if (debug is not null)
            Utilities.PrintDebugText(v.ToString("#.##") + ": " + bestAngle.ToString("#.##"), new Point(5, 12), DebugGreen, debug, false, false);
        return v;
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
