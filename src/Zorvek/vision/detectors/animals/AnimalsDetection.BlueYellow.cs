using OpenCvSharp;
using Zorvek.Animals;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>The blue base's crocodile (its dot pattern low on the figure) and rhino (a narrow eye pair); the yellow base's kangaroo and giraffe.</summary>
public partial class AnimalsDetection
{
    /// <summary>Gray levels a 5 x 5 patch of the smoothed figure may span and count as plain: about three times a fair camera's noise.</summary>
    private const int PlainGrayRange = 12;

    internal AnimalType ProcessBlueBase(List<KeyPoint> keyPoints, Mat laneMat, ThresholdedFigure laneProcessed, Mat? laneDebugMat, Func<Mat> laneHsvMat, Rect baseColorRect, int slot)
    {
        // The band's plain surfaces are taken white first: the figure's noise there gave dozens of outlines, never a dot.
        using (Mat plainWhite = laneProcessed.WithPlainWhite(CrocodileBand(laneProcessed.Size), PlainGrayRange))
            if (CrocodileFound(plainWhite, laneDebugMat, laneHsvMat)) return AnimalType.Crocodile;
        Mat laneProcessedMat = laneProcessed.Whole;
        using (var dilated = new Mat())
        using (Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(2, 2)))
        {
            Cv2.Dilate(laneProcessedMat, dilated, element, new Point(-1, -1));
            if (CrocodileFound(dilated, laneDebugMat, laneHsvMat)) return AnimalType.Crocodile;
        }
        int w = laneMat.Cols;
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(laneProcessedMat.Size(), GetEyePairs(keyPoints, w, laneDebugMat, baseColorRect, slot), laneHsvMat, AnimalType.Rhino))
        {
            Rect box = Utilities.GetBoundingRect(pair);
            if ((double)box.Width / w < 0.28 && !HaveNoiseAroundEyes(keyPoints, box)) return AnimalType.Rhino;
        }
        return AnimalType.None;
    }

    /// <summary>
    /// A crocodile pattern among the convex dots of the figure's lower half; with the figure's HSV image, within each
    /// pattern's part of the figure and, when the pattern asks, confirmed by its colours.
    /// </summary>
    internal bool CrocodileFound(Mat laneProcessedMat, Mat? laneDebugMat, Func<Mat>? laneHsvMat)
    {
        int cols = laneProcessedMat.Cols, half = laneProcessedMat.Rows / 2;
        double least = minRadiusPerc * cols;
        Rect rows = CrocodileBand(laneProcessedMat.Size());
        int top = rows.Y;
        using var band = new Mat(laneProcessedMat, rows);
        // Outlines wholly in the upper half or too small for a dot are dropped on their box, before any is approximated.
        IEnumerable<ContourData> lower = Contours(band, 0.03f, box => (top == 0 || box.Y >= top + 2) && box.Bottom > half && (box.Width + box.Height) / 2 >= least, new Point(0, top))
            .Where(c => c.center.Y > half && Cv2.IsContourConvex(c.approxContour));
        List<KeyPoint> dots = GetDotContours(lower, minRadiusPerc, maxRadiusPerc, 0.3, false, cols, null, 1)
            .OrderBy(c => c.center.X).Select(c => new KeyPoint((float)c.center.X, (float)c.center.Y, c.boundingRect.Width)).ToList();
        foreach (ContoursPattern pattern in crocodilePattern)
        {
            Rect? part = null;
            Mat? hsv = null;
            if (laneHsvMat is not null)
            {
                // The HSV image is converted only for a pattern that reads its colours (or draws its part); the part
                // itself is the same rectangle of the figure either way.
                bool readsColours = pattern.confirmationRect.Width * pattern.confirmationRect.Height > 0
                    || pattern.confirmationPatternRect.Width * pattern.confirmationPatternRect.Height > 0;
                if (readsColours || laneDebugMat is not null) hsv = laneHsvMat();
                else part = Utilities.GetRelativeRect(new Rect(0, 0, laneProcessedMat.Cols, laneProcessedMat.Rows), pattern.roiRect, laneProcessedMat.Size(), 0.5f);
            }
            if (Utilities.SearchForPattern(pattern, -1, dots, laneDebugMat, hsv, true, part, true) is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// The rows the crocodile's dots are traced in: a dot's box is at most twice the largest dot's side high and its middle
    /// lies below the figure's half, so no dot's box reaches above the band. An outline cut at the band's top edge is no dot.
    /// </summary>
    private Rect CrocodileBand(Size figure)
    {
        int top = Math.Clamp((int)Math.Floor(figure.Height / 2 - maxRadiusPerc * figure.Width) - 2, 0, figure.Height);
        return new Rect(0, top, figure.Width, figure.Height - top);
    }

    internal AnimalType ProcessYellowBase(List<KeyPoint> keyPoints, Mat laneMat, ThresholdedFigure laneProcessed, Mat? laneDebugMat, Func<Mat> laneHsvMat, Rect baseColorRect, int slot,
        bool doErosion)
    {
        Mat laneProcessedMat = laneProcessed.Image;
        if (doErosion)
        {
            _ = laneProcessed.Whole;
            Cv2.Erode(laneProcessedMat, laneProcessedMat, structuringElementEllipse3 ?? Ellipse3);
            keyPoints = ProcessAndGetAllKeypoints(laneProcessedMat, laneDebugMat, false, false, 1.92f);
        }
        else
        {
            keyPoints = keyPoints.ToList();
        }
        animal = AnimalType.None;
        eyeKangarooRect = null;
        int w = laneMat.Cols;
        List<KeyPoint[]> pairs = GetEyePairs(keyPoints, w, laneDebugMat, baseColorRect, slot);
        int limit = slot < 2 ? 3 : 2;
        int n = 0;
        double laneDeer = stableDeerHeight[slot], anyDeer = GetStableDeerHeight();
        foreach (KeyPoint[] pair in GetEyePaireForAnimal(laneProcessedMat.Size(), pairs, laneHsvMat, AnimalType.Kangaroo))
        {
            eyeKangarooRect = Utilities.GetBoundingRect(pair);
            double y = pair[0].Pt.Y;
            if (laneDeer > 0 && (y > 1.2 * laneDeer || y < 0.55 * laneDeer)) continue;
            if (anyDeer > 0 && (y > 1.2 * anyDeer || y < 0.55 * anyDeer)) continue;
            Rect mouth = GetMouthRect(pair, laneMat.Size(), out _);
            keyPoints = GetAdditionalKangarooNose(laneMat, mouth, keyPoints);
            var belly = Spanned(new Point2d(mouth.X + 0.15 * mouth.Width, mouth.Y + mouth.Height),
                new Point2d(mouth.X + mouth.Width - 0.15 * mouth.Width, baseColorRect.Y - 0.67 * mouth.Width));
            n += pairs.Count(p => belly.Contains(new Point((int)(p[0].Pt.X + (p[1].Pt.X - p[0].Pt.X) * 0.5), (int)p[0].Pt.Y)));
            if (!keyPoints.Any(k => Inside(mouth, k.Pt))) continue;
            Rect e1 = Utilities.GetBoundingRect(pair[0]), e2 = Utilities.GetBoundingRect(pair[1]);
            int e = Math.Min(e1.Height, e2.Height);
            foreach (KeyPoint k in keyPoints)
            {
                if (!Inside(mouth, k.Pt)) continue;
                Rect kb = Utilities.GetBoundingRect(k);
                if (kb.X > e1.X && kb.X + kb.Width < e2.X + 1.3 * e2.Width && kb.Y > e1.Y + 1.5 * e && kb.Y > e2.Y + 1.5 * e && kb.Y < e1.Y + 3 * e && n < limit
                    && kb.Y < e2.Y + 3 * e && belly.Height > 0.26 * laneProcessedMat.Rows)
                {
                    animal = AnimalType.Kangaroo;
                    break;
                }
            }
        }
        for (int pass = 0; pass < 2; pass++)
        {
            List<KeyPoint[]> candidates = pairs;
            if (pass == 1)
            {
                using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(2, 2));
                _ = laneProcessed.Whole;
                Cv2.Dilate(laneProcessedMat, laneProcessedMat, element);
                candidates = GetEyePairs(ProcessAndGetAllKeypoints(laneProcessedMat, laneDebugMat, false, false, 2), w, laneDebugMat, baseColorRect, slot);
            }
            foreach (KeyPoint[] q in GetEyePaireForAnimal(laneProcessedMat.Size(), candidates, laneHsvMat, AnimalType.Giraffe))
            {
                if (laneDeer > 0 && q[0].Pt.Y > 0.385 * laneDeer) continue;
                Rect mouth = GetMouthRect(q, laneMat.Size(), out Rect eyeRect);
                ContourData[] c = GetMouthContourData(mouth, laneProcessed.Ready(mouth), false);
                if (c.Length == 0 && GetMouthContourDataGiraffe(mouth, laneMat) is { Length: > 0 } giraffe) c = giraffe;
                if (c.Length == 0) continue;
                if (GiraffeByNostrils(c, q, mouth, eyeRect) is { } byNostrils) return byNostrils;
                Rect first = c[0].boundingRect;
                if (0.5 * eyeRect.Width < first.Width && first.Width < eyeRect.Width && c[0].approxContour.Length >= 3)
                {
                    int[] hull = Cv2.ConvexHullIndices(c[0].approxContour, true);
                    if (hull.Length >= 3 && Cv2.ConvexityDefects(c[0].approxContour, hull).Length == 2) return AnimalType.Giraffe;
                }
                // A grainy, blurred view's faint nostrils join the figure's specks in the figure's threshold: the
                // nostrils' own finer threshold keeps them apart.
                if (GiraffeByNostrils(GetNostrilContours(mouth, laneMat), q, mouth, eyeRect) is { } apart) return apart;
            }
        }
        if (n >= 11 && animal != AnimalType.Giraffe) animal = AnimalType.Kangaroo;
        return animal;
    }

    /// <summary>
    /// The giraffe when two of the mouth's outlines are its nostrils: side by side, about one size, together over half
    /// to most of the eyes' width (the figure's own measure: the mouth region is a share of the lane, and a figure seen
    /// larger than its lane spans more of it); the kangaroo kept when its own eyes were found at another height. None otherwise.
    /// </summary>
    private AnimalType? GiraffeByNostrils(ContourData[] mouthOutlines, KeyPoint[] eyes, Rect mouth, Rect eyeRect)
    {
        List<ContourData> f = mouthOutlines.Where(x => x.aspectRatio > 0.5 && x.boundingRect.Width < 1.5 * eyes[0].Size)
            .Select(x => Moved(x, mouth.TopLeft)).OrderBy(x => x.Box.X + x.Box.Width / 2.0).Select(x => x.Contour).ToList();
        foreach (ContourData[] nostrils in FindEyePairs(f, 1))
        {
            Rect l = Shift(nostrils[0].boundingRect, mouth.TopLeft), r = Shift(nostrils[1].boundingRect, mouth.TopLeft);
            int span = r.X + r.Width - l.X;
            if (!(0.5 * eyeRect.Width < span && span < 0.85 * eyeRect.Width)) continue;
            if (animal == AnimalType.Kangaroo && eyeKangarooRect is { } kangaroo && Math.Abs(l.Union(r).Y - kangaroo.Y) > 3) return AnimalType.Kangaroo;
            animal = AnimalType.Giraffe;
            return AnimalType.Giraffe;
        }
        return null;
    }

    private static (ContourData Contour, Rect Box) Moved(ContourData c, Point by) => (c, Shift(c.boundingRect, by));

    private static Rect Shift(Rect r, Point by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    private static Rect Spanned(Point2d a, Point2d b)
    {
        int x1 = (int)Math.Min(a.X, b.X), y1 = (int)Math.Min(a.Y, b.Y), x2 = (int)Math.Max(a.X, b.X), y2 = (int)Math.Max(a.Y, b.Y);
        return new Rect(x1, y1, x2 - x1, y2 - y1);
    }

    /// <summary>The mouth region's thresholded outlines, added as small key points (the kangaroo's nose may be one).</summary>
    internal List<KeyPoint> GetAdditionalKangarooNose(Mat laneMat, Rect mouthRect, List<KeyPoint> keyPoints)
    {
        if (mouthRect.Width <= 0 || mouthRect.Height <= 0) return keyPoints;
        using var region = new Mat(laneMat, mouthRect);
        Cv2.AdaptiveThreshold(region, region, 150, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, 3);
        foreach (ContourData c in Contours(region, 0.02f))
        {
            Rect b = c.boundingRect;
            keyPoints.Add(new KeyPoint(mouthRect.X + b.X + b.Width / 2, mouthRect.Y + b.Y + b.Height / 2, b.Height / 2));
        }
        return keyPoints;
    }
}
