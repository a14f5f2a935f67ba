/*
 * Names the animal standing on a base read as green, working from the eye-like key points of the
 * figure above that base. RecogniseFigure calls ProcessGreenBase, which builds the eye pairs once
 * and hands them to one test after another. A test keeps the pairs that suit its animal, then
 * looks for a nose, mouth, ear or colour pattern at a place measured from the eyes' box. The order
 * is more than priority: IsFox writes the figureLineThresh that IsTiger reads, and the gorilla,
 * deer and elephant tests threshold image regions in place. Across frames, stableDeerHeight and
 * prevNoseRect carry earlier sightings into the fox and owl tests.
 */
using OpenCvSharp;
using Zorvek.Animals;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>The green base's animals, tried in this order: fox, tiger, owl, gorilla, deer, elephant; the first that passes wins.</summary>
public partial class AnimalsDetection
{
    /// <summary>
    /// RecogniseFigure passes its grey image as laneRgbaMat, which the adaptive thresholds below
    /// depend on, since they accept a single 8-bit channel only. laneHsvMat is a delegate, so a
    /// test asks for the HSV image only when it needs it. localDeerHeight is the row of the deer's
    /// eyes, or -1 for any other outcome.
    /// </summary>
    internal AnimalType ProcessGreenBase(List<KeyPoint> keyPoints, Mat laneRgbaMat, ThresholdedFigure laneProcessedMat, Mat? laneDebugMat, Func<Mat> laneHsvMat, Rect baseColorRect, long slot,
        out double localDeerHeight)
    {
        localDeerHeight = -1;
        int lane = (int)slot;
        int W = laneRgbaMat.Cols, H = laneRgbaMat.Rows;
        List<KeyPoint[]> pairs = GetEyePairs(keyPoints, W, laneDebugMat, baseColorRect, lane);
        if (IsFox(keyPoints, pairs, laneRgbaMat, laneProcessedMat, laneHsvMat, lane)) return AnimalType.Fox;
        if (IsTiger(keyPoints, pairs, laneRgbaMat.Size(), laneProcessedMat, laneHsvMat)) return AnimalType.Tiger;
        if (IsOwl(keyPoints, pairs, W, laneProcessedMat.Size, laneHsvMat)) return AnimalType.Owl;
        if (IsGorilla(keyPoints, pairs, laneRgbaMat, laneProcessedMat, laneHsvMat, laneDebugMat, lane)) return AnimalType.Gorilla;
        if (IsDeer(keyPoints, pairs, laneRgbaMat, laneDebugMat, laneHsvMat, baseColorRect, lane, out localDeerHeight)) return AnimalType.Deer;
        if (IsElephant(keyPoints, pairs, laneRgbaMat, laneDebugMat, laneHsvMat)) return AnimalType.Elephant;
        return AnimalType.None;
    }

    /// <summary>
    /// Tries the flattest eye pairs first. It works on separate Mats instead of writing into lane,
    /// and RecogniseFigure relies on that when it reuses a fox result without running the tests
    /// again.
    /// </summary>
    private bool IsFox(List<KeyPoint> keyPoints, List<KeyPoint[]> pairs, Mat lane, ThresholdedFigure processed, Func<Mat> hsv, int slot)
    {
        Size size = lane.Size();
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(processed.Size, pairs, hsv, AnimalType.Fox).OrderBy(p => Utilities.GetBoundingRect(p).Height))
        {
            // stableDeerHeight is the mean of the lane's last seven deer eye rows and stays 0
            // until seven exist, which switches this check off. With a mean of 40, a pair whose
            // first eye is below row 60 is skipped.
            if (stableDeerHeight[slot] > 0 && pair[0].Pt.Y > 1.5 * stableDeerHeight[slot]) continue;
            Rect mouth = GetMouthRect(pair, size, out Rect eyeRect);
            // Skips a pair whose box is both nearly square and small: in a figure of 200 rows, a
            // box 18 high and 20 wide has ratio 0.9 and is under 20 rows, so it goes.
            if ((float)eyeRect.Height / eyeRect.Width > 0.75f && eyeRect.Height < 0.1 * processed.Rows) continue;
            if (HaveNoiseAroundEyes(keyPoints, eyeRect)) continue;
            // Keeps only the mouth columns under the eyes' box. Outlines found in this region have
            // coordinates relative to its corner, not to the figure.
            Rect narrowed = ClipTo(mouth.Intersect(new Rect(eyeRect.X, 0, eyeRect.Width, size.Height)), size);
            ContourData[] candidates = GetMouthContourData(narrowed, processed.Ready(narrowed), false);
            if (candidates.Length == 0)
            {
                // The brightened threshold is only needed when the processed image shows no mouth.
                using var boosted = new Mat();
                // Doubling saturates at 255, so greys of 128 and up merge into white while
                // differences between darker greys grow.
                lane.ConvertTo(boosted, -1, 2);
                // A pixel turns black when it is at least 4 levels darker than the weighted mean
                // of its 11 by 11 surroundings.
                Cv2.AdaptiveThreshold(boosted, boosted, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 11, 4);
                candidates = GetMouthContourData(narrowed, boosted, false);
                if (candidates.Length == 0) candidates = GetMouthContourData(narrowed, boosted, true);
            }
            if (candidates.Length == 0) continue;
            // Written to a field, not a local, because IsTiger compares its mouth with the same
            // line.
            figureLineThresh = 0.64;
            if (IsFoxMouth(candidates[0], narrowed, eyeRect, lane.Rows, figureLineThresh)) return true;
            // A grainier camera's specks on the plain fur round the mouth join into outlines larger than the mouth:
            // with the plain fur taken white the mouth is the largest again.
            using Mat plainWhite = processed.WithPlainWhite(narrowed, PlainGrayRange);
            ContourData[] clean = GetMouthContourData(narrowed, plainWhite, false);
            if (clean.Length > 0 && IsFoxMouth(clean[0], narrowed, eyeRect, lane.Rows, figureLineThresh)) return true;
        }
        return false;
    }

    /// <summary>A downward-pointing triangle of a mouth, centred (within 4 pixels) under the eyes and high enough on the figure.</summary>
    internal static bool IsFoxMouth(ContourData c, Rect mouth, Rect eyeRect, int imageHeight, double lineThresh)
    {
        Rect box = c.boundingRect;
        if (!(c.aspectRatio > 0.6) || !(box.Height * 0.8 < box.Width)) return false;
        if (!(c.area > 0.018 * Area(mouth) && eyeRect.Height * 2.5 < eyeRect.Width)) return false;
        // An enclosing triangle needs at least three points, so smaller outlines leave before the
        // call.
        if (c.approxContour2F.Length < 3) return false;
        double triangleArea = Cv2.MinEnclosingTriangle(c.approxContour2F, out Point2f[] triangle);
        if (!(triangleArea > 0.8 * c.area) || triangle.Length != 3) return false;
        // Rows grow downward, so the triangle points down when its middle corner by X has the
        // largest Y. Corners (10,20), (25,40), (40,22) pass; with (25,10) in the middle they fail.
        Point2f[] byX = triangle.OrderBy(p => p.X).ToArray();
        if (!(byX[1].Y > byX[0].Y && byX[1].Y > byX[2].Y)) return false;
        if (!(mouth.Y < lineThresh * imageHeight)) return false;
        // The outline's centre is relative to the mouth region, so it is compared with half the
        // width without adding mouth.X. For a width of 60, centres from 26 to 34 pass.
        return Math.Abs((float)c.center.X - 0.5f * mouth.Width) <= 4;
    }

    private bool IsTiger(List<KeyPoint> keyPoints, List<KeyPoint[]> pairs, Size size, ThresholdedFigure processed, Func<Mat> hsv)
    {
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(processed.Size, pairs, hsv, AnimalType.Tiger).OrderBy(p => p[0].Pt.Y))
        {
            Rect mouth = GetMouthRect(pair, size, out Rect eyeRect);
            // The counterpart of the fox's height rule: at 0.64 of 200 rows, a fox's mouth region
            // starts above row 128 and a tiger's below it.
            if (!(eyeRect.Height * 2.5 < eyeRect.Width && figureLineThresh * processed.Rows < mouth.Y) || HaveNoiseAroundEyes(keyPoints, eyeRect)) continue;
            if (TigerNose(keyPoints, pair, mouth, eyeRect)) return true;
        }
        return false;
    }

    /// <summary>A small key point in the mouth rectangle, between the eyes and clearly below them, centred within 4 pixels.</summary>
    internal static bool TigerNose(List<KeyPoint> keyPoints, KeyPoint[] pair, Rect mouth, Rect eyeRect)
    {
        // With an eye box 20 high ending at row 100, the nose must lie below row 109.
        double below = eyeRect.Bottom + 0.45 * eyeRect.Height;
        foreach (KeyPoint k in keyPoints)
        {
            // Expects pair[0] to be the left eye; with the eyes swapped no point could lie between
            // them.
            if (!Inside(mouth, k.Pt) || !(k.Pt.Y > below) || !(k.Pt.X > pair[0].Pt.X && k.Pt.X < pair[1].Pt.X)) continue;
            // The first point in the right place decides alone: if it is too large or off centre,
            // later points are not tried. Key points use figure coordinates, hence mouth.X in the
            // centre.
            return k.Size < 1.5 * eyeRect.Height && Math.Abs(k.Pt.X - (mouth.X + 0.5 * mouth.Width)) <= 4;
        }
        return false;
    }

    private bool IsOwl(List<KeyPoint> keyPoints, List<KeyPoint[]> pairs, int W, Size size, Func<Mat> hsv)
    {
        // Starts with the lowest pair, unlike the tiger and gorilla tests.
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(size, pairs, hsv, AnimalType.Owl).OrderByDescending(p => p[0].Pt.Y))
        {
            Rect eyeRect = Utilities.GetBoundingRect(pair);
            Rect e1 = Utilities.GetBoundingRect(pair[0]), e2 = Utilities.GetBoundingRect(pair[1]);
            // The nose test runs first and may update prevNoseRect even when the box test then
            // rejects the pair, so swapping the two changes what later calls remember.
            if (OwlNosePresent(keyPoints, eyeRect, e1, e2) && IsOwlEyeBox(eyeRect, W)) return true;
        }
        return false;
    }

    /// <summary>An owl's eye box: between 2.8 and 4.5 times as wide as high (both strict), and over a quarter of the lane wide.</summary>
    internal static bool IsOwlEyeBox(Rect eyeRect, int laneWidth)
    {
        // Dividing as float means a zero height gives infinity or NaN, which fails the range
        // instead of throwing.
        float ratio = (float)eyeRect.Width / eyeRect.Height;
        return ratio > 2.8f && ratio < 4.5f && (double)eyeRect.Width / laneWidth > 0.25;
    }

    /// <summary>Exactly one key point in the nose box between the eyes, lower than both eyes or smaller than both.</summary>
    internal bool OwlNosePresent(List<KeyPoint> keyPoints, Rect eyeRect, Rect eye1, Rect eye2)
    {
        // For a 100 by 40 eye box at the origin this is x 40 to 60 and y 10 to 42: the middle
        // fifth, from a quarter of the way down to just below the box.
        var nose = new Rect(eyeRect.X + (int)(0.4 * eyeRect.Width), eyeRect.Y + (int)(0.25 * eyeRect.Height),
            eyeRect.Width - (int)(0.8 * eyeRect.Width), eyeRect.Height - (int)(0.2 * eyeRect.Height));
        int count = 0;
        Rect n = default;
        foreach (KeyPoint k in keyPoints)
        {
            if (!Inside(nose, k.Pt)) continue;
            count++;
            n = Utilities.GetBoundingRect(k);
        }
        // Filled on the first call, so the .Value below always has something to read. After that,
        // only the last acceptance in this method moves it.
        prevNoseRect ??= n;
        if (count != 1) return false;
        if (n.Y > eye1.Y && n.Y > eye2.Y) return true;
        if (Area(eye1) > Area(n) && Area(eye2) > Area(n)) return true;
        // When all three boxes have equal area, being lower than just one eye is enough.
        if (Area(eye1) == Area(n) && Area(eye2) == Area(n) && (n.Y > eye1.Y || n.Y > eye2.Y)) return true;
        // A last chance for a point whose top is not below both eyes but whose bottom is, provided
        // it sits within 9 columns of the remembered nose. Storing the new place lets the memory
        // follow a slow drift.
        if (n.Bottom > eye1.Bottom && n.Bottom > eye2.Bottom && Math.Abs(n.X - prevNoseRect.Value.X) <= 9)
        {
            prevNoseRect = n;
            return true;
        }
        return false;
    }

    private bool IsGorilla(List<KeyPoint> keyPoints, List<KeyPoint[]> pairs, Mat lane, ThresholdedFigure processed, Func<Mat> hsv, Mat? debug, int slot)
    {
        Size size = lane.Size();
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(size, pairs, hsv, AnimalType.Gorilla).OrderBy(p => p[0].Pt.Y))
        {
            Rect mouth = GetMouthRect(pair, size, out Rect eyeRect);
            if (HaveNoiseAroundEyes(keyPoints, eyeRect)) continue;
            // Widens the eye columns by a fifth on each side: eyes from 50 to 150 give 30 to 170.
            Rect narrowed = ClipTo(mouth.Intersect(new Rect((int)(eyeRect.X - 0.2 * eyeRect.Width), 0, (int)(1.4 * eyeRect.Width), size.Height)), size);
            // Colour is tried before the mouth outline and needs only the eye box, so it can
            // succeed even when the mouth region is empty.
            if (FindGorillaByChannel(eyeRect, hsv(), slot)) return true;
            if (narrowed.Width <= 0) continue;
            // The region is a view, so the scaling, the threshold and the rectangles drawn by
            // GetGorillaMouthContour write into the Mat that Ready returned.
            using var region = new Mat(processed.Ready(narrowed), narrowed);
            region.ConvertTo(region, -1, 2);
            Cv2.AdaptiveThreshold(region, region, 150, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, 5);
            if (GetGorillaMouthContour(region, eyeRect, narrowed).Length > 0) return true;
        }
        return false;
    }

    /// <summary>A dark forehead and chin around bright cheeks, the forehead and chin of about one hue.</summary>
    internal static bool FindGorillaByChannel(Rect eyeRect, Mat laneHsvMat, int slot)
    {
        int x = eyeRect.X, y = eyeRect.Y, w = eyeRect.Width, h = eyeRect.Height;
        // The strips run from 2.5 eye heights above the eyes' top to 4.5 below it. With y 60 and h
        // 20 they cover rows 10 to 40, 80 to 100 and 130 to 150, so the image needs at least 150
        // rows.
        if (y - (int)(2.5 * h) < 0 || laneHsvMat.Rows < y + 2 * h || laneHsvMat.Rows < y + (int)(4.5 * h)) return false;
        // In the rightmost lane the cheeks and chin are read 30% of the eye width further left;
        // the forehead stays put.
        int shift = slot == 3 ? (int)(0.3 * w) : 0;
        var forehead = new Rect(x + (int)(0.1 * w), y - (int)(2.5 * h), (int)(0.7 * w), (int)(1.5 * h));
        var cheeks = new Rect(x + (int)(0.1 * w) - shift, y + h, (int)(0.7 * w), h);
        var chin = new Rect(x + (int)(0.1 * w) - shift, y + (int)(3.5 * h), (int)(0.7 * w), h);
        float? vf = Dominant(laneHsvMat, forehead, 2), vb = Dominant(laneHsvMat, cheeks, 2), vc = Dominant(laneHsvMat, chin, 2);
        if (vf is not { } f || vb is not { } b || vc is not { } c) return false;
        // Brightness is settled before hue is read. Forehead 60, cheeks 150 and chin 80 pass; a
        // chin of 95 fails, being 35 from the forehead.
        if (!(f < 100 && b > 100 && c < 100 && Math.Abs(f - c) < 30)) return false;
        float? hf = Dominant(laneHsvMat, forehead, 0), hc = Dominant(laneHsvMat, chin, 0);
        return hf is { } fh && hc is { } ch && fh < 130 && ch < 120 && Math.Abs(fh - ch) < 30;
    }

    private static float? Dominant(Mat hsv, Rect strip, int channel)
    {
        // Clips the strip to the image, as a shifted one may stick out at the side; null means
        // nothing was left to measure, and the caller then rejects the pair.
        Rect inside = strip.Intersect(new Rect(0, 0, hsv.Cols, hsv.Rows));
        if (inside.Width <= 0 || inside.Height <= 0) return null;
        using var view = new Mat(hsv, inside);
        using Mat one = view.ExtractChannel(channel);
        return Utilities.FindDominantVal(one, null, 0, 255, 10, out _);
    }

    /// <summary>The gorilla's wide mouth line below the eyes; each one found is outlined into the region.</summary>
    internal ContourData[] GetGorillaMouthContour(Mat gorillaMouthMat, Rect eyeRect, Rect mouthRect)
    {
        // ToArray finishes the filtering before the loop draws into the same image.
        ContourData[] kept = Contours(gorillaMouthMat, 0.02f).Where(c => c.orientation == 1 && c.boundingRect.Width > 0.5 * eyeRect.Width
            && c.boundingRect.Width > 1.5 * c.boundingRect.Height && c.boundingRect.Height > minMouthRadiusPerc * mouthRect.Width).ToArray();
        foreach (ContourData c in kept) Cv2.Rectangle(gorillaMouthMat, c.boundingRect, Scalar.All(255), 1);
        return kept;
    }

    private bool IsDeer(List<KeyPoint> keyPoints, List<KeyPoint[]> pairs, Mat lane, Mat? debug, Func<Mat> hsv, Rect baseRect, int slot, out double eyes)
    {
        eyes = -1;
        Size size = lane.Size();
        List<KeyPoint> k = keyPoints;
        List<KeyPoint[]> d = GetEyePaireForAnimal(size, pairs, hsv, AnimalType.Deer);
        if (d.Count == 0)
        {
            // Searches for key points afresh only when the shared ones gave no deer pair at all. k
            // is replaced along with the pairs so that the noise and mouth checks use the points
            // those pairs came from.
            k = ProcessAndGetAllKeypoints(lane, debug, false, true, 2);
            d = GetEyePaireForAnimal(size, GetEyePairs(k, size.Width, debug, baseRect, slot), hsv, AnimalType.Deer);
        }
        foreach (KeyPoint[] pair in d)
        {
            Rect mouth = GetMouthRect(pair, size, out Rect eyeRect);
            // The reverse of the owl's rule, which wants an eye box wider than a quarter of the
            // lane.
            if (eyeRect.Width > 0.25 * size.Width || HaveNoiseAroundEyes(k, eyeRect)) continue;
            // Eyes must be large for their spacing: sizes 10 and 12 average 11, so the box must be
            // narrower than 33.
            if (!((pair[0].Size + pair[1].Size) * 0.5 * 3 > eyeRect.Width)) continue;
            Rect narrowed = ClipTo(mouth.Intersect(new Rect(eyeRect.X, 0, eyeRect.Width, size.Height)), size);
            bool deer = k.Any(p => Inside(narrowed, p.Pt) && p.Size < 1.5 * eyeRect.Height);
            if (!deer && narrowed.Width > 0)
                deer = GetDeerMouthContourData(narrowed, lane).Any(c => c.area < 0.8 * Area(narrowed)
                    && narrowed.X + c.boundingRect.X > pair[0].Pt.X && narrowed.X + c.boundingRect.X < pair[1].Pt.X);
            if (!deer) continue;
            // RecogniseFigure feeds this row to KeepDeerHeight, which builds the mean that IsFox
            // reads.
            eyes = (pair[0].Pt.Y + pair[1].Pt.Y) / 2;
            return true;
        }
        return false;
    }

    /// <summary>The deer's mouth region thresholded in place; its outlines, largest first.</summary>
    internal ContourData[] GetDeerMouthContourData(Rect mouthRect, Mat laneMat)
    {
        // A view on the lane: the threshold changes laneMat itself, which IsElephant reads
        // afterwards.
        using var region = new Mat(laneMat, mouthRect);
        Cv2.AdaptiveThreshold(region, region, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, adaptiveSize, adaptiveC);
        return Contours(region, 0.02f).OrderByDescending(c => c.area).ToArray();
    }

    private bool IsElephant(List<KeyPoint> keyPoints, List<KeyPoint[]> pairs, Mat lane, Mat? debug, Func<Mat> hsv)
    {
        Size size = lane.Size();
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(size, pairs, hsv, AnimalType.Elephant))
        {
            Rect mouth = GetMouthRect(pair, size, out Rect eyeRect);
            if (HaveNoiseAroundEyes(keyPoints, eyeRect)) continue;
            Rect narrowed = ClipTo(mouth.Intersect(new Rect(eyeRect.X, 0, eyeRect.Width, size.Height)), size);
            narrowed.Height /= 2;
            // A key point in the upper half of the mouth region rules the elephant out.
            if (keyPoints.Any(k => Inside(narrowed, k.Pt)) || !IsElephantEyeBox(eyeRect)) continue;
            if (Utilities.GetRelativeRect(eyeRect, elphantEarArea, null, 0) is not { } right) continue;
            // Mirrors the right ear about the middle of the eyes. Eyes from 40 to 100 and a right
            // ear from 110 to 140 give a left ear from 0 to 30, both 40 from the centre at 70.
            var left = right with { X = 2 * eyeRect.X + eyeRect.Width - right.Width - right.X };
            // One matching ear is enough, and a side without a pattern is skipped.
            if ((elephantEarLeftPattern is { } lp && IsElephantEar(left, lp, lane)) || (elephantEarRightPattern is { } rp && IsElephantEar(right, rp, lane))) return true;
        }
        return false;
    }

    /// <summary>An elephant's eye box is from twice to 3.5 times as wide as high, both ends included.</summary>
    internal static bool IsElephantEyeBox(Rect eyeRect) => 2 * eyeRect.Height <= eyeRect.Width && eyeRect.Width <= 3.5 * eyeRect.Height;

    /// <summary>The ear's dot pattern among the dark dots of its region.</summary>
    internal bool IsElephantEar(Rect earRect, ContoursPattern elephantEarPattern, Mat sourceMat)
    {
        Rect region = ClipTo(earRect, sourceMat.Size());
        if (region.Width <= 0) return false;
        using var view = new Mat(sourceMat, region);
        using var edges = new Mat();
        // Edges must be taken before the next line, which overwrites the view, and with it
        // sourceMat, with black and white.
        Cv2.Canny(view, edges, 30, 60);
        // The negative constant keeps only pixels more than 4 levels brighter than their
        // surroundings white.
        Cv2.AdaptiveThreshold(view, view, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, -4);
        using var eroded = new Mat();
        Cv2.Erode(view, eroded, structuringElementEllipse3 ?? Ellipse3);
        var contours = new List<ContourData>();
        contours.AddRange(Contours(view, 0.03f));
        contours.AddRange(Contours(eroded, 0.03f));
        contours.AddRange(Contours(edges, 0.03f));
        // Merges the outlines of all three images, which share the region's coordinates, and
        // orders the dots from top to bottom; the search rectangle therefore starts at 0,0.
        List<KeyPoint> dots = GetDotContours(contours, minRadiusPerc, maxRadiusPerc, 0.4, true, region.Width, null, -1)
            .OrderBy(c => c.center.Y).Select(c => new KeyPoint((float)c.center.X, (float)c.center.Y, c.boundingRect.Width)).ToList();
        return Utilities.SearchForPattern(elephantEarPattern, -1, dots, null, null, true, new Rect(0, 0, region.Width, region.Height), false) is not null;
    }
}
