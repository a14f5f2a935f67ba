using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class CodingDetection
{
    // Lever memory: it survives initialisation and kit loss.
    private Rect? prevCrankROI;
    private Rect? prevCrankMainROI;
    private bool prevCrankState;
    private bool setColorFlag;
    private Scalar prevB = new(0, 0, 0, 0);

    // Knob: only the marking circle is carried over between frames.
    private Point? prevCircleCenter;
    private double prevCircleRadius = -1;
    private Rect prevMarkingRect;
    private int allDialers;
    private int dialerChangeCount;

    /// <summary>The smoothing of the marking's strip before its marks are outlined, as a share of the region's height.</summary>
    private const double MarkSmoothing = 0.01;

    /// <summary>The block of the knob region's adaptive threshold, in pixels.</summary>
    private const int KnobThresholdBlock = 11;

    /// <summary>
    /// Around a dark mark the adaptive threshold leaves a light ring about a block wide, whose outer border is round
    /// too: a thresholded outline this much wider than a mark it encloses is that ring, not a mark.
    /// </summary>
    private const int ThresholdHaloGrowth = 2 * KnobThresholdBlock / 3;

    /// <summary>A tall, narrow, large contour wholly inside the slot region's 8-pixel margin is the pen drive.</summary>
    private void ProcessPendriveRegion(Mat croppedMat, Mat? debugMat)
    {
        isPendrive = false;
        int w = croppedMat.Cols, h = croppedMat.Rows;
        var inner = new Rect(8, 8, w - 16, h - 16);
        using var bin = new Mat();
        Cv2.CvtColor(croppedMat, bin, ColorConversionCodes.RGBA2GRAY);
        Cv2.AdaptiveThreshold(bin, bin, 255, AdaptiveThresholdTypes.MeanC, ThresholdTypes.Binary, 15, 4);
        Cv2.FindContours(bin, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.04f);
            Rect box = data.boundingRect;
            if (!(data.aspectRatio < 0.5 && data.area > 0.1 * w * h && box.Height > 0.3 * h
                  && box.X >= inner.X && box.Y >= inner.Y && box.X + box.Width <= inner.X + inner.Width && box.Y + box.Height <= inner.Y + inner.Height))
                continue;
            isPendrive = true;
            if (debugMat is null) continue;
            using (var rgba = new Mat())
            {
                Cv2.CvtColor(bin, rgba, ColorConversionCodes.GRAY2RGBA);
                rgba.CopyTo(debugMat);
            }
            Cv2.DrawContours(debugMat, [contour], -1, new Scalar(255, 0, 0, 255), 2);
            Utilities.PrintDebugText("Pendrive", new Point(0, 10), DebugGreen, debugMat, false, true);
            Cv2.Rectangle(debugMat, inner, new Scalar(255, 0, 0, 255), 1);
        }
    }

    /// <summary>
    /// The lever: the blob at its end, found in the region's right part, places a patch on the blob and one on the arm
    /// left of it; alike colours read down. Without a blob, the last patches or a default layout are compared.
    /// </summary>
    private void ProcessCrankRegion(Mat croppedMat, Mat? debugMat)
    {
        int W = croppedMat.Cols, H = croppedMat.Rows;
        int offset = (int)(0.6 * W);
        Rect? main = null, reference = null;
        var strip = new Rect(offset, 0, (int)(0.4 * W), H);
        if (strip.Width > 0 && strip.Height > 0)
        {
            using var stripMat = new Mat(croppedMat, strip);
            using Mat? stripDebug = debugMat is null ? null : new Mat(debugMat, strip);
            if (LeverKeyPoint(ProcessAndGetAllKeypoints(stripMat, stripDebug, 0.2f, 4f, true, false), H) is { } k)
            {
                Rect b = Utilities.GetBoundingRect(k);
                main = Clip(new Rect(b.X + offset + (int)(0.5 * b.Width), b.Y + (int)(0.2 * b.Height), (int)(0.5 * b.Width), (int)(0.6 * b.Height)), W, H);
                reference = Clip(new Rect((int)(k.Pt.X + offset - 1.7 * k.Size), (int)(k.Pt.Y - 0.05 * k.Size), (int)(0.6 * k.Size), (int)(0.6 * k.Size)), W, H);
                setColorFlag = false;
            }
            else if (LeverKeyPoint(ProcessAndGetAllKeypoints(stripMat, stripDebug, 0.1f, 1f, true, false), H) is { } small)
            {
                Rect b = Utilities.GetBoundingRect(small);
                main = Clip(new Rect(b.X + offset + (int)(1.5 * b.Width), b.Y + (int)(0.2 * b.Height), (int)(1.2 * b.Width), b.Height), W, H);
                reference = Clip(new Rect((int)(small.Pt.X + offset - (float)(4 * small.Size)), (int)(small.Pt.Y + 0.03 * small.Size), (int)(1.3 * small.Size), (int)(1.3 * small.Size)), W, H);
                setColorFlag = false;
            }
        }
        if (main is null)
        {
            if (prevCrankROI is { } lastRef && prevCrankMainROI is { } lastMain && DominantHue(croppedMat, lastMain) > 100 && !setColorFlag)
            {
                if (lastRef.X + lastRef.Width <= W && lastMain.X + lastMain.Width <= W)
                {
                    reference = lastRef;
                    main = lastMain;
                }
            }
            else
            {
                var first = new Rect((int)(0.12 * W), (int)(0.25 * H), (int)(0.4 * W), (int)(0.25 * H));
                main = Clip(new Rect(first.X + (int)(1.8 * first.Width), first.Y + (int)(0.3 * first.Height), (int)(0.6 * first.Width), (int)(0.5 * first.Height)), W, H);
                reference = first;
                if (DominantHue(croppedMat, main.Value) < 50)
                {
                    reference = new Rect((int)(0.15 * W), (int)(0.5 * H), (int)(0.3 * W), (int)(0.25 * H));
                    setColorFlag = true;
                }
                else
                {
                    setColorFlag = false;
                }
            }
        }
        // A patch with nothing of it inside the crop has no colour: handled as a missing patch.
        if (main is not { Width: > 0, Height: > 0 } m || reference is not { } rf || Clip(rf, W, H) is not { Width: > 0, Height: > 0 } r)
        {
            isCrankDown = prevCrankState = false;
            return;
        }
        prevCrankROI = r;
        prevCrankMainROI = m;
        if (debugMat is not null)
        {
            Cv2.Rectangle(debugMat, r, new Scalar(255, 255, 0, 255), 1);
            Cv2.Rectangle(debugMat, m, new Scalar(255, 0, 0, 255), 1);
        }
        Scalar s1 = GetHSVColors(croppedMat, r);
        Scalar s2 = GetHSVColors(croppedMat, m);
        Scalar c = s2;
        if (s2.Val0 < 100 && setColorFlag)
        {
            if (s1.Val0 > 40 && s1.Val0 < 150)
            {
                prevB = s1;
                c = s1;
            }
            else
            {
                c = prevB.Val0 == 0 ? new Scalar(127, 170, 70) : prevB;
            }
            if (debugMat is not null) Cv2.Rectangle(debugMat, r, new Scalar(255, 255, 0, 255), -1);
        }
        if (debugMat is not null)
        {
            Swatch(debugMat, new Rect(0, 0, 25, 20), s1);
            Swatch(debugMat, new Rect(27, 0, 25, 20), c);
        }
        isCrankDown = LeverDown(DistanceBetweenScalars(s1, c, true), s1.Val2, ref prevCrankState);
        if (debugMat is not null && isCrankDown) Utilities.PrintDebugText("Crank", new Point(0, 10), DebugGreen, debugMat, false, false);
    }

    /// <summary>The lever's reading from the two patches' colour distance and the reference patch's brightness.</summary>
    internal static bool LeverDown(double d, double referenceV, ref bool prevCrankState)
    {
        if (d < 0.38)
        {
            prevCrankState = !(d > 0.26 && referenceV > 60);
            return prevCrankState;
        }
        if (referenceV < 50) return prevCrankState = true;
        if (referenceV < 147 && prevCrankState) return true;
        return prevCrankState = false;
    }

    private static KeyPoint? LeverKeyPoint(List<KeyPoint> keyPoints, int h)
    {
        foreach (KeyPoint k in keyPoints)
            if (k.Pt.Y > 0.3 * h && k.Pt.Y < 0.7 * h) return k;
        return null;
    }

    private static void Swatch(Mat debugMat, Rect at, Scalar hsv)
    {
        Rect clipped = Clip(at, debugMat.Cols, debugMat.Rows);
        if (clipped.Width <= 0 || clipped.Height <= 0) return;
        using var patch = new Mat(1, 1, MatType.CV_8UC3, new Scalar(hsv.Val0, hsv.Val1, hsv.Val2));
        using var rgb = new Mat();
        Cv2.CvtColor(patch, rgb, ColorConversionCodes.HSV2RGB);
        Vec3b v = rgb.At<Vec3b>(0, 0);
        Cv2.Rectangle(debugMat, clipped, new Scalar(v.Item0, v.Item1, v.Item2, 255), -1);
    }

    private static double DominantHue(Mat croppedMat, Rect patch) => GetHSVColors(croppedMat, patch).Val0;

    /// <summary>The dominant H, S and V (lower edges of the fullest of 12 bins) of an RGBA patch.</summary>
    internal static Scalar GetHSVColors(Mat croppedMat, Rect patch)
    {
        Rect clipped = Clip(patch, croppedMat.Cols, croppedMat.Rows);
        if (clipped.Width <= 0 || clipped.Height <= 0) return new Scalar(-1, -1, -1, 0);
        using var part = new Mat(croppedMat, clipped);
        using Mat hsv = Hsv(part);
        var values = new double[3];
        for (int c = 0; c < 3; c++)
        {
            using var channel = new Mat();
            Cv2.ExtractChannel(hsv, channel, c);
            values[c] = FindAllDominantVals(channel, null, 0, 255, 12);
        }
        return new Scalar(values[0], values[1], values[2], 0);
    }

    /// <summary>The lower edge of the fullest histogram bin of a single-channel image (ties to the higher bin); -1 without bins.</summary>
    internal static double FindAllDominantVals(Mat mat, Mat? mask, float rangeMin, float rangeMax, int bins)
    {
        if (bins <= 0) return -1;
        using var hist = new Mat();
        using Mat noMask = new();
        Cv2.CalcHist([mat], [0], mask ?? noMask, hist, 1, [bins], [new Rangef(rangeMin, rangeMax)]);
        double total = mat.Rows * mat.Cols;
        double best = -1;
        float result = -1;
        for (int bin = bins - 1; bin >= 0; bin--)
        {
            double share = hist.At<float>(bin) / total;
            if (share <= best) continue;
            best = share;
            result = (rangeMax - rangeMin) * bin / bins + rangeMin;
        }
        return result;
    }

    /// <summary>The difference of two HSV colours: linear (hue over 90, the others over 255) or Euclidean.</summary>
    internal static double DistanceBetweenScalars(Scalar scalar1, Scalar scalar2, bool isLinear)
    {
        double dH = scalar1.Val0 - scalar2.Val0, dS = scalar1.Val1 - scalar2.Val1, dV = scalar1.Val2 - scalar2.Val2;
        if (isLinear) return Math.Abs(dH) / 90 + Math.Abs(dS) / 255 + Math.Abs(dV) / 255;
        return MathF.Sqrt((float)(2 * dH * dH + dS * dS + dV * dV));
    }

    /// <summary>
    /// The knob: the marking circle in the region's right part places the knob's box; in it the knob's face and on the
    /// face the pointer, whose direction about the face's middle, from the marking's, gives the value; -1 when any of
    /// them is missing, so that a frame the knob cannot be read in is never taken for a turn.
    /// </summary>
    private void ProcessDialerRoi(Mat croppedMat, Mat? debugMat)
    {
        knobRotateAngle = -1;
        int W = croppedMat.Cols, H = croppedMat.Rows;
        var strip = new Rect((int)(0.7 * W), 0, (int)(0.3 * W), H);
        if (strip.Width <= 0 || strip.Height <= 0) return;
        using var grey = new Mat();
        Cv2.CvtColor(croppedMat, grey, ColorConversionCodes.RGBA2GRAY);
        Rect? found;
        Point2d center;
        double radius;
        // Only the strip's marks are outlined: the knob's face and pointer are measured on the grey itself. Smoothed a
        // little first, so that a noisy webcam's specks neither break the marking's outline nor round off as marks.
        using (var stripGrey = new Mat())
        using (var adaptive = new Mat())
        using (var edges = new Mat())
        using (Mat? stripDebug = debugMat is null ? null : new Mat(debugMat, strip))
        {
            using (var seen = new Mat(grey, strip)) Cv2.GaussianBlur(seen, stripGrey, new Size(0, 0), Math.Max(MarkSmoothing * H, 0.5));
            Cv2.AdaptiveThreshold(stripGrey, adaptive, 255, AdaptiveThresholdTypes.MeanC, ThresholdTypes.Binary, KnobThresholdBlock, 0);
            Cv2.MorphologyEx(adaptive, adaptive, MorphTypes.Open, structuringElementEllipse3!);
            Cv2.Canny(stripGrey, edges, 20, 70);
            Cv2.Dilate(edges, edges, structuringElementEllipse3!);
            FilterOutContours(edges, adaptive, stripDebug, strip, out found, out center, out radius, 0.30000001192092896, false);
        }
        if (found is not { } markingRect) return;

        if (prevCircleCenter is { } previous)
        {
            float dist = MathF.Sqrt((float)((previous.X - center.X) * (previous.X - center.X) + (previous.Y - center.Y) * (previous.Y - center.Y)));
            if (2 * radius > dist)
            {
                allDialers++;
                dialerChangeCount = 0;
            }
            else
            {
                if (dist > 6 * radius && allDialers >= 11)
                {
                    allDialers++;
                    center = new Point2d(previous.X, previous.Y);
                    radius = prevCircleRadius;
                    markingRect = prevMarkingRect;
                }
                allDialers--;
                dialerChangeCount++;
                if (dialerChangeCount >= 11) allDialers = 0;
            }
        }

        Rect? knob = Utilities.GetRelativeRect(markingRect, knobSubRoi, croppedMat.Size(), 0.5f);
        if (knob is { } k && (float)(k.Width * k.Height) * 100f / (W * H) < 10f) knob = null;
        if (knob is not { } knobRect) return;
        prevCircleCenter = new Point((int)center.X, (int)center.Y);
        prevCircleRadius = Math.Max(prevCircleRadius, radius);
        prevMarkingRect = markingRect;

        Rect knobBox = Clip(knobRect, W, H);
        if (knobBox.Width <= 0 || knobBox.Height <= 0) return;
        if (KnobFace(grey, knobBox) is not (var knobMiddle, var faceRadius, var outline)) return;
        if (debugMat is not null)
        {
            Cv2.Rectangle(debugMat, knobBox, Magenta, 1);
            Cv2.Rectangle(debugMat, outline, new Scalar(0, 200, 255, 255), 2);
        }
        if (Pointer(grey, knobMiddle, faceRadius) is not { } p2) return;
        Point2d p1 = RescalePoints(center, strip);
        knobRotateAngle = KnobTurn(knobMiddle, p2, p1);
        if (debugMat is not null)
        {
            Cv2.Line(debugMat, new Point((int)p1.X, (int)p1.Y), new Point((int)p2.X, (int)p2.Y), new Scalar(255, 255, 255, 255));
            using var boxDebug = new Mat(debugMat, knobBox);
            Utilities.PrintDebugText(((int)knobRotateAngle).ToString(), new Point(0, 10), DebugGreen, boxDebug, false, false);
        }
    }

    /// <summary>The least darkness (grey levels under the knob's face) a pointer shows against the face.</summary>
    private const double PointerContrast = 25;

    /// <summary>
    /// The pointer on the knob's face, in region pixels: the darkest spot of the knob's face smoothed at about
    /// the pointer's size, then the darkness-weighted middle of what is darker than halfway to the face around it. The
    /// weighting measures a small knob's pointer to a fraction of a pixel, which its turn needs, and the smoothing
    /// takes the noise of a cheap webcam out of the darkest spot. None when nothing on the face is dark enough.
    /// </summary>
    private static Point2d? Pointer(Mat grey, Point2d knobMiddle, double radius)
    {
        int reach = (int)Math.Ceiling(0.8 * radius);
        Rect around = new Rect((int)knobMiddle.X - reach, (int)knobMiddle.Y - reach, 2 * reach + 1, 2 * reach + 1).Intersect(new Rect(0, 0, grey.Cols, grey.Rows));
        if (radius < 4 || around.Width < 3 || around.Height < 3) return null;
        using var face = new Mat();
        using (var seen = new Mat(grey, around)) Cv2.GaussianBlur(seen, face, new Size(0, 0), Math.Max(0.8, 0.1 * radius));
        // The pointer turns inside the face: the rim and what lies beyond the disc stay out of the search.
        using var inside = new Mat(face.Size(), MatType.CV_8UC1, Scalar.All(0));
        Cv2.Circle(inside, new Point((int)Math.Round(knobMiddle.X) - around.X, (int)Math.Round(knobMiddle.Y) - around.Y), (int)(0.75 * radius), Scalar.All(255), -1);
        Cv2.MinMaxLoc(face, out double darkest, out _, out Point at, out _, inside);
        double level = Cv2.Mean(face, inside).Val0;
        if (level - darkest < PointerContrast) return null;
        double cut = (level + darkest) / 2;
        int half = Math.Max(2, (int)Math.Ceiling(0.35 * radius));
        Rect window = new Rect(at.X - half, at.Y - half, 2 * half + 1, 2 * half + 1).Intersect(new Rect(0, 0, face.Cols, face.Rows));
        double sum = 0, sx = 0, sy = 0;
        for (int y = window.Y; y < window.Bottom; y++)
        for (int x = window.X; x < window.Right; x++)
        {
            double weight = cut - face.At<byte>(y, x);
            if (weight <= 0) continue;
            sum += weight;
            sx += weight * x;
            sy += weight * y;
        }
        return sum > 0 ? new Point2d(around.X + sx / sum, around.Y + sy / sum) : null;
    }

    /// <summary>
    /// The knob's face in its box, in region pixels: the largest patch darker than the board around it (the box's
    /// smoothed grey split at Otsu's level), its middle, its radius from its area and its bounding box; none when that
    /// patch covers no more than 40 % of the box or is far from round. Its filled area's middle stays put under a cheap
    /// webcam's noise, where the bounding box of the outline's edges grew with every speck that touched it. On a board
    /// washed out by light falling on it the face is only a shade darker than the board, and that split parts the dark
    /// pointer from both: the light part is then split again at its own level.
    /// </summary>
    private static (Point2d Middle, double Radius, Rect Outline)? KnobFace(Mat grey, Rect knobBox)
    {
        using var smooth = new Mat();
        using (var box = new Mat(grey, knobBox)) Cv2.GaussianBlur(box, smooth, new Size(0, 0), Math.Max(0.8, knobBox.Width / 60.0));
        using var dark = new Mat();
        double level = Cv2.Threshold(smooth, dark, 0, 255, ThresholdTypes.BinaryInv | ThresholdTypes.Otsu);
        if (RoundDarkPatch(dark, knobBox) is { } face) return face;
        smooth.GetArray(out byte[] greys);
        byte[] light = greys.Where(g => g > level).ToArray();
        if (light.Length < 2) return null;
        using var lightPart = Mat.FromPixelData(1, light.Length, MatType.CV_8UC1, light);
        using var unused = new Mat();
        double shade = Cv2.Threshold(lightPart, unused, 0, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        Cv2.Threshold(smooth, dark, shade, 255, ThresholdTypes.BinaryInv);
        return RoundDarkPatch(dark, knobBox);
    }

    /// <summary>The largest patch of a threshold copy of the knob's box as the knob's face, or none when it is too small or far from round.</summary>
    private static (Point2d Middle, double Radius, Rect Outline)? RoundDarkPatch(Mat dark, Rect knobBox)
    {
        using var labels = new Mat();
        using var stats = new Mat();
        using var middles = new Mat();
        int count = Cv2.ConnectedComponentsWithStats(dark, labels, stats, middles, PixelConnectivity.Connectivity8);
        int largest = 0, largestArea = 0;
        for (int i = 1; i < count; i++)
        {
            int area = stats.At<int>(i, (int)ConnectedComponentsTypes.Area);
            if (area > largestArea) (largest, largestArea) = (i, area);
        }
        if (largest == 0) return null;
        var outline = new Rect(stats.At<int>(largest, 0) + knobBox.X, stats.At<int>(largest, 1) + knobBox.Y, stats.At<int>(largest, 2), stats.At<int>(largest, 3));
        if (!((float)(outline.Width * outline.Height) * 100f / (knobBox.Width * knobBox.Height) > 40f)) return null;
        double aspect = (double)outline.Width / outline.Height;
        if (aspect is < 0.75 or > 1 / 0.75) return null;
        var middle = new Point2d(knobBox.X + middles.At<double>(largest, 0), knobBox.Y + middles.At<double>(largest, 1));
        return (middle, Math.Sqrt(largestArea / Math.PI), outline);
    }

    /// <summary>
    /// The knob's value: the pointer's direction about the knob's middle, clockwise in the picture from where it rests,
    /// pointing away from the marking circle, in whole degrees 0 to 359. Measured against the marking's direction, a board lying
    /// turned in the frame reads the same; the pointer's own angle keeps every turn of a whole circle in order, where
    /// the direction from the pointer to the marking spans a few degrees only and its scaled reading jumped and left
    /// the circle.
    /// </summary>
    internal static float KnobTurn(Point2d knobMiddle, Point2d pointer, Point2d marking)
    {
        double toPointer = Math.Atan2(pointer.Y - knobMiddle.Y, pointer.X - knobMiddle.X);
        double toMarking = Math.Atan2(marking.Y - knobMiddle.Y, marking.X - knobMiddle.X);
        // Whole degrees, as the menu and the games take them; a turn just short of the full circle is its start.
        double turn = Math.Round((toPointer - toMarking) * 180 / Math.PI + 180) % 360;
        return (float)((turn + 360) % 360);
    }

    /// <summary>The knob's value from the rounded direction b (degrees) and the two distances that tell its side.</summary>
    internal static float KnobValue(int b, double c, double f, float maximumKnobAngle)
    {
        if (b > 300)
        {
            float g = (360 - b) * 90f / maximumKnobAngle;
            return c > f ? 360 - g : g + 180;
        }
        float small = b * 90f / maximumKnobAngle;
        return c > f ? small : 180 - small;
    }

    /// <summary>The round, convex mark in two binary images: the largest, or with the height check the smallest.</summary>
    private static void FilterOutContours(Mat markingMat, Mat adaptiveMat, Mat? debugMat, Rect markingRoiRect, out Rect? markingRect, out Point2d circleCenter,
        out double circleRadius, double percThresh, bool isHeightCheck)
    {
        Cv2.FindContours(markingMat, out Point[][] fromMarking, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        Cv2.FindContours(adaptiveMat, out Point[][] fromAdaptive, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var round = new List<(ContourData Data, bool Thresholded)>();
        foreach ((Point[] contour, bool thresholded) in fromMarking.Select(c => (c, false)).Concat(fromAdaptive.Select(c => (c, true))))
        {
            var data = new ContourData(contour, 0.04f);
            Rect box = data.boundingRect;
            if (data.aspectRatio < 0.8 || !Cv2.IsContourConvex(data.approxContour) || data.circularity < 0.699999988079071
                || box.Width < markingRoiRect.Width * percThresh || (isHeightCheck && box.Height > 0.4 * markingRoiRect.Height))
                continue;
            round.Add((data, thresholded));
        }
        var kept = new List<ContourData>();
        foreach ((ContourData data, bool thresholded) in round)
        {
            if (thresholded && round.Any(other => IsHaloAround(data.boundingRect, other.Data.boundingRect))) continue;
            if (debugMat is not null) Cv2.DrawContours(debugMat, [data.contour], -1, new Scalar(255, 0, 0, 255));
            kept.Add(data);
        }
        markingRect = null;
        circleCenter = new Point2d(0, 0);
        circleRadius = -1;
        if (kept.Count == 0) return;
        kept.Sort((a, b) => a.area.CompareTo(b.area));
        ContourData chosen = isHeightCheck ? kept[0] : kept[^1];
        circleCenter = Utilities.GetCentroidForControur(chosen.contour);
        circleRadius = Utilities.GetRadiusForContour(chosen.contour);
        var topLeft = new Point((int)(circleCenter.X - circleRadius), (int)(circleCenter.Y - circleRadius));
        var bottomRight = new Point((int)(circleCenter.X + circleRadius), (int)(circleCenter.Y + circleRadius));
        markingRect = new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>Whether an outline's box holds a mark's box whole and is wider than it by the threshold's light ring.</summary>
    internal static bool IsHaloAround(Rect outline, Rect mark) =>
        outline.Contains(mark) && outline.Width - mark.Width >= ThresholdHaloGrowth && outline.Height - mark.Height >= ThresholdHaloGrowth;

    /// <summary>The point moved by the rectangle's top-left corner.</summary>
    internal static Point2d RescalePoints(Point2d p1, Rect rect) => new(p1.X + rect.X, p1.Y + rect.Y);

    /// <summary>The direction from (x1, y1) to (x2, y2) in degrees, 0 along +x and 90 along +y (down), in [0, 360).</summary>
    internal static double Angulo(int x1, int y1, int x2, int y2)
    {
        int dx = x2 - x1, dy = y2 - y1;
        if (dx == 0) return y1 < y2 ? 90 : 270;
        double c = MathF.Atan((float)dy / dx) * 57.29577791868205;
        if (dx > 0) return c < 0 ? c + 360 : c;
        return c + 180;
    }

    internal static double PointsDistance(Point2d a, Point2d b) => MathF.Sqrt((float)((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y)));
}
