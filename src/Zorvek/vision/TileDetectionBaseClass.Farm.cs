using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The board layouts of the farm and animals kits: the last good regions are remembered, the farm board's dot strip
/// is found again when its pattern is lost, and the regions are reused while the board is only partly seen.
/// </summary>
public abstract partial class TileDetectionBaseClass
{
    private const int FarmPatternMoveLimit = 29;
    private static readonly Scalar DotCandidateColour = new(255, 0, 255, 255);
    private static readonly Scalar FoundDotsColour = new(255, 0, 0, 255);

    protected Rect2d dottRect, fenceeRect, fielddRect, lakeeRect, flaggRect;
    protected Rect[]? prevRoiRects;
    protected Rect[]? prevUnclampedRoiRects;
    protected Rect? prevFoundPatternRect;
    protected Rect? prevDotsRect;

    /// <summary>Whether the base runs the farm board's steps.</summary>
    public bool IsFarmLayout => isFarm;

    /// <summary>The farm board's dot strip remembered from the last full pattern, or none.</summary>
    public Rect? RememberedDotStrip => prevDotsRect;

    /// <summary>The regions last accepted, or none.</summary>
    public IReadOnlyList<Rect>? RememberedRegions => prevRoiRects;

    /// <summary>Stores the farm board's areas relative to its found pattern and switches the base to the farm layout.</summary>
    public void UpdateIfFarmRegion(Rect2d dotRect, Rect2d fenceRect, Rect2d flagRect, Rect2d lakeRect, Rect2d fieldRect)
    {
        dottRect = dotRect;
        fenceeRect = fenceRect;
        flaggRect = flagRect;
        lakeeRect = lakeRect;
        fielddRect = fieldRect;
        isFarm = true;
    }

    public void UpdateFarmAdjustmentFlg(bool val)
    {
        if (dotPatternDetector is not null) dotPatternDetector.adjustmentFlgCheck = val;
    }

    public void UpdateIndexesThatCanBeMissed(List<int> val) => missingPoints = val;

    public void UpdateNumberOfDetections(int animalsFound) => visibleAnimals = animalsFound;

    /// <summary>True when the found points, plus the missing ones that may be missed, leave at most two out.</summary>
    public static bool IsRegionQualified(int[] pointsFound, List<int> missingPoints) => DotPatternDetectorV2.IsRegionQualified(pointsFound, missingPoints);

    /// <summary>Called with the frame's unclamped regions just before the regions are processed.</summary>
    protected virtual void BeforeRegions(Rect[] unclamped)
    {
    }

    private void ResetBoardLayout()
    {
        visibleAnimals = 0;
        isFarm = false;
        isAnimalsPatFound = 0;
        waveCnt = 0;
        waveNotFound = 4;
        // Four slots, once: each start begins with every slot empty.
        animalSlotCheck = [0, 0, 0, 0];
    }

    /// <summary>Before the regions are used: the farm board's recovery of its dot strip, and the animals board's wave check.</summary>
    private void RecoverBoardRegions(Mat sourceCopy, Mat sourceMat, int patternCount, ref Mat[]? crops, ref Rect[]? roiRects)
    {
        if (dotPatternDetector is not { } detector) return;
        if (isFarm) RecoverFarmDots(detector, sourceCopy, sourceMat, patternCount, ref crops, ref roiRects);
        if (isAnimal) CheckAnimalsRegions(detector, sourceCopy, sourceMat, patternCount, ref crops, ref roiRects);
    }

    private void RecoverFarmDots(PatternDetectorBaseClass detector, Mat sourceCopy, Mat sourceMat, int patternCount, ref Mat[]? crops, ref Rect[]? roiRects)
    {
        if (prevDotsRect is not { } dots || roiRects is not null || prevRoiRects is null || prevUnclampedRoiRects is null)
        {
            detector.noPat = false;
            return;
        }
        if (patternCount == 1 && VerifyDotPattern(sourceCopy, dots, sourceMat, 2, out _))
        {
            roiRects = (Rect[])prevRoiRects.Clone();
            crops = roiRects.Select(r => new Mat(sourceCopy, r)).ToArray();
            RestoreRememberedPattern();
            detector.noPat = true;
            return;
        }
        if (patternCount == 0 && VerifyDotPattern(sourceCopy, dots, sourceMat, 3, out Rect? found) && found is { } seen)
        {
            Rect moved = RecentreDotStrip(dots, seen, sourceCopy.Size());
            prevDotsRect = moved;
            Rect frame = new(0, 0, sourceCopy.Cols, sourceCopy.Rows);
            var rebuilt = new List<Rect>();
            foreach (Rect2d area in (Rect2d[])[fenceeRect, lakeeRect, fielddRect, flaggRect])
            {
                Rect? r = Utilities.GetRelativeRect(moved, area, null, 0.5f);
                if (r is not { } region) continue;
                Rect clipped = region.Intersect(frame);
                if (clipped.Width > 0 && clipped.Height > 0) rebuilt.Add(clipped);
            }
            if (rebuilt.Count == 4)
            {
                prevRoiRects = rebuilt.ToArray();
                roiRects = (Rect[])prevRoiRects.Clone();
                crops = roiRects.Select(r => new Mat(sourceCopy, r)).ToArray();
                RestoreRememberedPattern();
                detector.noPat = true;
                return;
            }
        }
        detector.noPat = false;
    }

    /// <summary>
    /// The remembered dot strip moved toward the dots found in it, and kept inside the frame: a strip moved past
    /// the frame's edge could not be cut again and every frame after would be lost.
    /// </summary>
    internal static Rect RecentreDotStrip(Rect dots, Rect found, Size frame)
    {
        int cx = found.X + (int)(0.5 * found.Width), cy = found.Y + (int)(0.5 * found.Height);
        Rect moved = dots;
        if (cx < 0.35 * dots.Width) moved.X -= (int)(0.1 * dots.Width);
        if (cy < 0.35 * dots.Height) moved.Y -= (int)(0.1 * dots.Height);
        if (cx > 0.65 * dots.Width) moved.X += (int)(0.1 * dots.Width);
        if (cy > 0.65 * dots.Height)
        {
            moved.Y += (int)(0.2 * dots.Height);
            if (moved.Bottom > frame.Height) moved.Y = frame.Height - moved.Height - 1;
        }
        moved.Width = Math.Min(moved.Width, frame.Width);
        moved.Height = Math.Min(moved.Height, frame.Height);
        moved.X = Math.Clamp(moved.X, 0, frame.Width - moved.Width);
        moved.Y = Math.Clamp(moved.Y, 0, frame.Height - moved.Height);
        return moved;
    }

    private void RestoreRememberedPattern()
    {
        unclampedRoiRects = (Rect[]?)prevUnclampedRoiRects?.Clone();
        foundPatternRect = prevFoundPatternRect;
    }

    /// <summary>After the single-region fix: the farm board remembers its regions and strip; false skips this frame's regions.</summary>
    private bool BoardRegionsReady(Mat sourceCopy, Mat sourceMat, int patternCount, bool isFullPat, Mat[] crops, Rect[] roiRects)
    {
        bool process = true;
        if (isFarm) process = RememberFarmRegions(sourceCopy, sourceMat, patternCount, isFullPat, roiRects);
        if (isAnimal) RememberAnimalsRegions(sourceCopy, sourceMat, isFullPat, crops, roiRects);
        return process;
    }

    private bool RememberFarmRegions(Mat sourceCopy, Mat sourceMat, int patternCount, bool isFullPat, Rect[] roiRects)
    {
        if (foundPatternRect is not { } pattern) return true;
        Rect? dots = Utilities.GetRelativeRect(pattern, dottRect, sourceCopy.Size(), 0.5f);
        // A pattern that jumped more than 29 pixels keeps the regions remembered before it.
        bool near = prevFoundPatternRect is not { } previous
            || (Math.Abs(pattern.X - previous.X) <= FarmPatternMoveLimit && Math.Abs(pattern.Y - previous.Y) <= FarmPatternMoveLimit);
        if (near)
        {
            if (patternCount >= 2 && dots is { } strip) prevDotsRect = strip;
            prevRoiRects = (Rect[])roiRects.Clone();
            prevUnclampedRoiRects = (Rect[]?)unclampedRoiRects?.Clone();
            prevFoundPatternRect = pattern;
        }
        if (dots is { } tall && tall.Height > 1.3 * pattern.Height)
            return !isFullPat || VerifyDotPattern(sourceCopy, tall, sourceMat, 2, out _);
        return true;
    }

    /// <summary>
    /// Looks for the strip's round dots in <paramref name="dotRect"/>: with exactly three, their joint rectangle;
    /// otherwise the rectangle from the first to dot <paramref name="numDots"/> when one row holds that many.
    /// </summary>
    public bool VerifyDotPattern(Mat sourceCopy, Rect dotRect, Mat sourceMat, int numDots, out Rect? foundRect)
    {
        foundRect = null;
        Rect inFrame = dotRect.Intersect(new Rect(0, 0, sourceCopy.Cols, sourceCopy.Rows));
        if (inFrame.Width <= 0 || inFrame.Height <= 0) return false;
        using var crop = new Mat(sourceCopy, inFrame);
        using var grey = new Mat();
        Cv2.CvtColor(crop, grey, ColorConversionCodes.RGB2GRAY);
        Cv2.GaussianBlur(grey, grey, new Size(7, 7), 0);
        Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 25, 2);
        using Mat ellipse = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        Cv2.Dilate(grey, grey, ellipse);
        bool drawing = showPreview;
        using Mat debug = new();
        if (drawing) Cv2.CvtColor(grey, debug, ColorConversionCodes.GRAY2RGBA);
        Cv2.FindContours(grey, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var dots = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.03f);
            Rect box = data.boundingRect;
            if (!Cv2.IsContourConvex(data.approxContour) || !(data.circularity > 0.65)) continue;
            if (!(box.Height > 0.2 * inFrame.Height) || !(box.Bottom > 0.3 * inFrame.Height)) continue;
            dots.Add(data);
            if (drawing) Cv2.DrawContours(debug, [contour], 0, DotCandidateColour, -1);
        }
        Rect? joint = null;
        if (dots.Count == 3)
        {
            dots.Sort((a, b) => a.boundingRect.X.CompareTo(b.boundingRect.X));
            joint = Span(dots[0].boundingRect, dots[2].boundingRect);
        }
        else if (dots.Count >= numDots)
        {
            var rows = new List<(int Key, int Count)>();
            foreach (ContourData dot in dots)
            {
                int y = dot.boundingRect.Y;
                int row = rows.FindIndex(r => y - r.Key >= -3 && y - r.Key <= 3);
                if (row >= 0) rows[row] = (rows[row].Key, rows[row].Count + 1);
                else rows.Add((y, 1));
            }
            if (rows.Any(r => r.Count >= numDots))
            {
                dots.Sort((a, b) => a.boundingRect.X.CompareTo(b.boundingRect.X));
                joint = numDots == 1 ? dots[0].boundingRect : Span(dots[0].boundingRect, dots[numDots - 1].boundingRect);
            }
        }
        if (joint is not { } result) return false;
        foundRect = result;
        if (drawing)
        {
            Cv2.Rectangle(debug, result, FoundDotsColour);
            using var target = new Mat(sourceMat, inFrame);
            debug.CopyTo(target);
        }
        return true;
    }

    private static Rect Span(Rect first, Rect last) => new(first.X, first.Y, last.Right - first.X, last.Bottom - first.Y);
}
