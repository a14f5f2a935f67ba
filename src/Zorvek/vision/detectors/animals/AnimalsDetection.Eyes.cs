using OpenCvSharp;
using Zorvek.Animals;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>The figure tests' shared steps: eye blobs and pairs, each animal's eye band, the mouth rectangle and its contours, dots.</summary>
public partial class AnimalsDetection
{
    private static readonly Scalar KeyPointColour = new(255, 0, 0, 255);

    private AnimalType animal;
    private Rect? eyeKangarooRect;
    private Rect? prevNoseRect;
    private double figureLineThresh;

    /// <summary>The dark blobs that may be eyes, sorted by x; the image is read in gray.</summary>
    internal List<KeyPoint> ProcessAndGetAllKeypoints(Mat croppedMat, Mat? debugMat, bool copyToDebugMat, bool isModifyMinBlob, float minThreshA)
    {
        double width = croppedMat.Cols;
        double a = minBlobPerc - (isModifyMinBlob ? 0.0076 : 0);
        eyeBlobParams.MinArea = (int)Math.Pow(a * width, minThreshA);
        eyeBlobParams.MaxArea = (int)Math.Pow(maxBlobPerc * width, 2);
        eyeBlobParams.MinDistBetweenBlobs = (int)(a * width * 1.5);
        eyeBlobParams.MinRepeatability = 2;
        // The blob search only reads the image: a gray one is read as it is.
        using Mat? converted = croppedMat.Channels() == 1 ? null : Gray(croppedMat);
        Mat gray = converted ?? croppedMat;
        using Mat? processing = debugMat is not null && copyToDebugMat && eyeBlobParams.debugProcessingIndex >= 0 ? new Mat() : null;
        List<KeyPoint> keyPoints = SimpleBlobDetector.Detect(gray, eyeBlobParams, processing);
        if (debugMat is not null) Utilities.DrawKeyPointsAsCircle(keyPoints, debugMat, KeyPointColour);
        return keyPoints.OrderBy(k => k.Pt.X).ToList();
    }

    /// <summary>A gray copy of a colour image.</summary>
    private static Mat Gray(Mat image)
    {
        var gray = new Mat();
        Cv2.CvtColor(image, gray, image.Channels() == 4 ? ColorConversionCodes.RGBA2GRAY : ColorConversionCodes.RGB2GRAY);
        return gray;
    }

    /// <summary>Pairs of key points side by side at about one height, the right one no smaller than 0.6 of the left.</summary>
    internal static List<KeyPoint[]> FindEyePairs(List<KeyPoint> possibleEyes, int laneWidth)
    {
        var pairs = new List<KeyPoint[]>();
        for (int i = 0; i < possibleEyes.Count; i++)
        {
            KeyPoint ki = possibleEyes[i];
            for (int j = i + 1; j < possibleEyes.Count; j++)
            {
                KeyPoint kj = possibleEyes[j];
                double dx = kj.Pt.X - ki.Pt.X, dy = kj.Pt.Y - ki.Pt.Y, s = Math.Max(ki.Size, kj.Size);
                if (dx > 4 * s) break;
                if ((dx + ki.Size / 2 + kj.Size / 2) / laneWidth > 0.35 || dx < s / 3 || Math.Abs(dy) > s / 2) continue;
                if (kj.Size / ki.Size < 0.6) continue;
                pairs.Add([ki, kj]);
            }
        }
        return pairs;
    }

    /// <summary>The eye pairs whose centre lies over the base, lowest first.</summary>
    internal static List<KeyPoint[]> GetEyePairs(List<KeyPoint> possibleEyes, int laneWidth, Mat? laneDebugMat, Rect baseColorRect, int slot)
    {
        List<KeyPoint[]> pairs = FindEyePairs(possibleEyes, laneWidth).OrderByDescending(p => p[0].Pt.Y).ToList();
        double m = 0.25;
        if (slot == 3 && baseColorRect.X > 0.2 * laneWidth && baseColorRect.Right > 0.92 * laneWidth) m = 0;
        return pairs.Where(p =>
        {
            Rect box = Utilities.GetBoundingRect(p);
            int c = box.X + box.Width / 2;
            return baseColorRect.X + m * baseColorRect.Width < c && c < baseColorRect.X + 0.75 * baseColorRect.Width;
        }).ToList();
    }

    /// <summary>The pairs inside the animal's eye band whose confirmation rectangle shows the animal's colour.</summary>
    internal List<KeyPoint[]> GetEyePaireForAnimal(Size size, List<KeyPoint[]> pairs, Func<Mat>? hsvMat, AnimalType forAnimal)
    {
        var region = new Rect(0, 0, size.Width, size.Height);
        AnimalsEyeLevel? level = animalEyeLevels.FirstOrDefault(l => l.animal == forAnimal);
        if (level is not null)
        {
            Rect2d e = level.eyeArea;
            region = new Rect((int)(e.X * size.Width), (int)(e.Y * size.Height), (int)(e.Width * size.Width), (int)(e.Height * size.Height));
        }
        var kept = new List<KeyPoint[]>();
        foreach (KeyPoint[] pair in pairs)
        {
            Rect box = Utilities.GetBoundingRect(pair);
            if (!InEyeBand(box, region, forAnimal == AnimalType.Giraffe)) continue;
            if (level is not null && level.confirmationRect.Width * level.confirmationRect.Height > 0 && hsvMat is not null && !ColourConfirmed(box, level, hsvMat()))
                continue;
            kept.Add(pair);
        }
        return kept;
    }

    /// <summary>
    /// Whether an eye pair's box lies in an animal's eye band: across the band wholly, and its middle row within it. A
    /// blurred eye's blob is wider than the printed eye, and a tilted view the outline could not straighten shows the
    /// eyes lower in the figure than the kit camera does; the band's half height is still well under the gap between
    /// two animals' eyes.
    /// </summary>
    /// <param name="reachesBelow">
    /// Whether the band's bottom edge keeps a pair whose top row is in the band, its middle row below it. The band is a
    /// share of the figure's height, and the figure's top is where the board region's top edge cuts the lane: a region
    /// reaching a few rows higher (a wide webcam's frame) makes the figure taller and slides a band near its top down
    /// by nearly as many rows, past a giraffe's eyes seen from above. The giraffe's is the topmost band and the only one
    /// with room below it: the next on its yellow base is the kangaroo's, a whole band lower.
    /// </param>
    internal static bool InEyeBand(Rect box, Rect band, bool reachesBelow = false)
    {
        int middle = box.Y + box.Height / 2;
        bool aboveBottom = reachesBelow ? box.Y < band.Bottom : middle < band.Bottom;
        return box.X >= band.X && box.Right <= band.Right && middle >= band.Y && aboveBottom;
    }

    private static bool ColourConfirmed(Rect box, AnimalsEyeLevel level, Mat hsvMat)
    {
        Rect2d c = level.confirmationRect;
        var full = new Rect((int)(box.X + c.X * box.Width), (int)(box.Y + c.Y * box.Height), (int)(c.Width * box.Width), (int)(c.Height * box.Height));
        Rect inside = full.Intersect(new Rect(0, 0, hsvMat.Cols, hsvMat.Rows));
        if (inside.Width <= 0 || inside.Height <= 0 || Area(inside) * 2 < Area(full)) return false;
        using var view = new Mat(hsvMat, inside);
        using Mat mask = Utilities.CreateMask(view, level.minAnimalColor, level.maxAnimalColor);
        return Cv2.CountNonZero(mask) >= 0.7 * Area(inside);
    }

    /// <summary>The mouth rectangle below an eye pair, clipped to the lane image (it may become empty).</summary>
    internal Rect GetMouthRect(KeyPoint[] eyePair, Size lane, out Rect eyeRect)
    {
        eyeRect = Utilities.GetBoundingRect(eyePair);
        int w = (int)(relativeMouthRect.Width * lane.Width), h = (int)(relativeMouthRect.Height * lane.Height);
        int x = eyeRect.X + eyeRect.Width / 2 + (int)(relativeMouthRect.X * lane.Width) - w / 2;
        int y = (int)(relativeMouthRect.Y * lane.Height + eyeRect.Y);
        return ClipTo(new Rect(x, y, w, h), lane);
    }

    private static Rect ClipTo(Rect rect, Size size)
    {
        Rect clipped = rect.Intersect(new Rect(0, 0, size.Width, size.Height));
        return clipped.Width > 0 && clipped.Height > 0 ? clipped : default;
    }

    /// <summary>The mouth's outlines in mouth-rectangle coordinates, largest first; the nose option dilates and blurs the region in place.</summary>
    internal ContourData[] GetMouthContourData(Rect mouthRect, Mat laneProcessedMat, bool checkFoxNose)
    {
        if (mouthRect.Width <= 0 || mouthRect.Height <= 0) return [];
        using var region = new Mat(laneProcessedMat, mouthRect);
        if (checkFoxNose)
        {
            Cv2.Dilate(region, region, structuringElementEllipse3 ?? Ellipse3);
            Cv2.GaussianBlur(region, region, new Size(3, 3), 0);
        }
        double least = minMouthRadiusPerc * mouthRect.Width;
        return Contours(region, 0.02f, box => box.Width > least && box.Height > least)
            .Where(c => c.orientation == 1 && c.boundingRect.Width > least && c.boundingRect.Height > least)
            .OrderByDescending(c => c.area).ToArray();
    }

    /// <summary>The giraffe's two nostrils: the whole image is thresholded in place; none unless more than one is found.</summary>
    internal ContourData[] GetMouthContourDataGiraffe(Rect mouthRect, Mat laneMat)
    {
        ThresholdNostrils(laneMat, laneMat);
        if (mouthRect.Width <= 0 || mouthRect.Height <= 0) return [];
        using var region = new Mat(laneMat, mouthRect);
        return Nostrils(region, mouthRect);
    }

    /// <summary>The same two nostrils thresholded in the mouth rectangle alone, the lane image left as it is.</summary>
    internal ContourData[] GetNostrilContours(Rect mouthRect, Mat laneMat)
    {
        if (mouthRect.Width <= 0 || mouthRect.Height <= 0) return [];
        using var region = new Mat(laneMat, mouthRect);
        using var binary = new Mat();
        ThresholdNostrils(region, binary);
        return Nostrils(binary, mouthRect);
    }

    private static void ThresholdNostrils(Mat gray, Mat binary) =>
        Cv2.AdaptiveThreshold(gray, binary, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 7, 10);

    /// <summary>The two largest round dark outlines of a thresholded mouth rectangle; none unless more than one.</summary>
    private ContourData[] Nostrils(Mat binary, Rect mouthRect)
    {
        using var raised = new Mat();
        binary.ConvertTo(raised, -1, 1.2);
        double area = Area(mouthRect);
        double least = minMouthRadiusPerc * mouthRect.Width;
        ContourData[] found = Contours(raised, 0.02f, box => box.Width > least && box.Height > least)
            .Where(c => c.orientation == 1 && c.boundingRect.Width > least && c.boundingRect.Height > least)
            .Where(c => c.area < 0.5 * area && c.circularity > 0.7).OrderByDescending(c => c.area).ToArray();
        return found.Length > 1 ? found[..2] : [];
    }

    /// <summary>The outlines of a binary image, or of a view of one whose top-left corner lies at <paramref name="offset"/> in it.</summary>
    private static List<ContourData> Contours(Mat binary, float scale, Func<Rect, bool>? mayKeep = null, Point offset = default)
    {
        Point[][] contours = Cv2.FindContoursAsArray(binary, RetrievalModes.List, ContourApproximationModes.ApproxSimple, offset);
        var kept = new List<ContourData>(contours.Length);
        foreach (Point[] contour in contours)
        {
            // The approximated outline's box lies within the outline's own, so a box too small here stays too small.
            if (contour.Length == 0 || (mayKeep is not null && !mayKeep(Utilities.BoxOf(contour)))) continue;
            kept.Add(new ContourData(contour, scale));
        }
        return kept;
    }

    private static Mat? ellipse3;
    private static Mat Ellipse3 => ellipse3 ??= Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));

    /// <summary>Pairs of outlines side by side of about one box area (within 1 ± δ).</summary>
    internal static List<ContourData[]> FindEyePairs(List<ContourData> possibleEyes, float deltaAreaRaio)
    {
        var pairs = new List<ContourData[]>();
        for (int i = 0; i < possibleEyes.Count; i++)
        {
            Rect bi = possibleEyes[i].boundingRect;
            int mn = Math.Min(bi.Width, bi.Height), mx = Math.Max(bi.Width, bi.Height);
            for (int j = i + 1; j < possibleEyes.Count; j++)
            {
                Rect bj = possibleEyes[j].boundingRect;
                double dx = possibleEyes[j].center.X - possibleEyes[i].center.X, dy = possibleEyes[j].center.Y - possibleEyes[i].center.Y;
                if (4 * mn < dx) break;
                if (dx < mx / 3.0 || Math.Abs(dy) > bi.Height / 2) continue;
                double ratio = (double)Area(bi) / Math.Max(1, Area(bj));
                if (ratio < 1 - deltaAreaRaio || ratio > 1 + deltaAreaRaio) continue;
                pairs.Add([possibleEyes[i], possibleEyes[j]]);
            }
        }
        return pairs;
    }

    /// <summary>Anything but the two eyes in the widened eye box is noise.</summary>
    internal static bool HaveNoiseAroundEyes(List<KeyPoint> keyPoints, Rect eyeRect)
    {
        int grow = (int)(0.1 * eyeRect.Width), drop = (int)(0.25 * eyeRect.Height);
        var around = new Rect(eyeRect.X - grow, eyeRect.Y + drop, eyeRect.Width + 2 * grow, eyeRect.Height - drop);
        return keyPoints.Count(k => Inside(around, k.Pt)) != 2;
    }

    private static int Area(Rect r) => r.Width * r.Height;

    private static bool Inside(Rect r, Point2f p) => p.X >= r.X && p.X < r.Right && p.Y >= r.Y && p.Y < r.Bottom;

    /// <summary>The outlines that are dots of the given size range, orientation and (optionally) 4 to 12 corners.</summary>
    internal static List<ContourData> GetDotContours(IEnumerable<ContourData> contours, double minRadius, double maxRadius, double minAspectRatio, bool checkNumOfSides,
        int radVal, Rect? maskRect, int orientation)
    {
        var dots = new List<ContourData>();
        foreach (ContourData c in contours)
        {
            if (c.orientation != orientation) continue;
            if (maskRect is { } mask && !mask.Contains(new Point((int)c.center.X, (int)c.center.Y))) continue;
            if (checkNumOfSides && (c.approxContour.Length < 4 || c.approxContour.Length > 12)) continue;
            int side = (c.boundingRect.Height + c.boundingRect.Width) / 2;
            if (side < radVal * minRadius || side > radVal * maxRadius) continue;
            if (minAspectRatio != 0)
            {
                if (c.approxContour2F.Length < 3) continue;
                RotatedRect box = Cv2.MinAreaRect(c.approxContour2F);
                double ratio = box.Size.Height > 0 ? box.Size.Width / box.Size.Height : 0;
                if (ratio > 1) ratio = 1 / ratio;
                if (ratio < minAspectRatio) continue;
            }
            dots.Add(c);
        }
        return dots;
    }

    /// <summary>The eye height of the deer last averaged on the first lane that has one; -1 when none.</summary>
    internal double GetStableDeerHeight()
    {
        foreach (double h in stableDeerHeight)
            if (h > 0) return h;
        return -1;
    }

    /// <summary>The figure's images of one lane: the colour figure, its HSV version when first read, and, once prepared, its gray version and its thresholded one made as read.</summary>
    private sealed class FigureImages(Mat rgba) : IDisposable
    {
        /// <summary>The share of a figure's pixels darker than its light level.</summary>
        private const double LightShare = 0.9;
        /// <summary>The light level of a figure under the kit camera's light (its paper and fur, 220 to 240).</summary>
        private const double KitLightLevel = 225;
        /// <summary>The light level below which a figure is read brightened: well under any the kit camera's light gives.</summary>
        private const int DimLightLevel = 190;
        private const double MaxBrightening = 1.8;

        private Mat? hsv;

        /// <summary>The figure in HSV, converted when first read: most frames' figure tests read none of it.</summary>
        public Mat Hsv
        {
            get
            {
                if (hsv is not null) return hsv;
                hsv = new Mat();
                Cv2.CvtColor(rgba, hsv, ColorConversionCodes.RGB2HSV);
                return hsv;
            }
        }

        public Mat? Gray { get; private set; }
        public ThresholdedFigure? Processed { get; private set; }

        public List<KeyPoint> Prepare(AnimalsDetection detector, Mat? debug)
        {
            if (Gray is null)
            {
                Gray = new Mat();
                Cv2.CvtColor(rgba, Gray, ColorConversionCodes.RGB2GRAY);
                BrightenDim(Gray);
                Processed = new ThresholdedFigure(Gray, detector.adaptiveSize, detector.adaptiveC, detector.structuringElementEllipse3 ?? Ellipse3);
            }
            return detector.ProcessAndGetAllKeypoints(Gray, debug, true, false, 2);
        }

        /// <summary>
        /// A figure in a dim room brightened until its light parts are as light as under the kit camera's light: the
        /// eye blobs are cut at fixed grey levels, and at two thirds of the light the fur round the eyes falls below
        /// all but the darkest, so no eye is found at two levels. A figure lit as the kit camera's is left as it is.
        /// </summary>
        private static unsafe void BrightenDim(Mat gray)
        {
            if (gray.Empty() || !gray.IsContinuous()) return;
            // Every fourth pixel tells the level as well as all of them.
            const int Stride = 4;
            Span<int> counts = stackalloc int[256];
            byte* data = (byte*)gray.Data;
            long total = gray.Total(), sampled = 0;
            for (long i = 0; i < total; i += Stride, sampled++) counts[data[i]]++;
            long seen = 0, light = (long)(LightShare * sampled);
            int level = 255;
            for (int v = 0; v < 256; v++)
                if ((seen += counts[v]) >= light)
                {
                    level = v;
                    break;
                }
            if (level <= 0 || level >= DimLightLevel) return;
            gray.ConvertTo(gray, -1, Math.Min(MaxBrightening, KitLightLevel / level));
        }

        public void Dispose()
        {
            hsv?.Dispose();
            Gray?.Dispose();
            Processed?.Dispose();
        }
    }
}
