using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The count kit detector of a game scene: three disc slots side by side (left, centre, right); number tiles
/// in any slot, operator tiles in the centre only. Its recognised-tiles event carries the kit-found flag and
/// the voted tile of each slot (null for an empty slot); both events are raised on the main thread.
/// </summary>
public partial class CountDetection : TileDetectionBaseClass
{
    public const float MAX_ERROR_PERC = 5.0f;
    public static float minTileWidthPerc = 0.07f;
    public static float maxTileWidthPerc = 0.2f;
    public static int adaptiveBlockSize = 15;
    public static double adaptiveC = 3.0;
    private const float SideSlotAngle = 26f;
    private const float TileApproxScale = 0.03f;
    /// <summary>Width the region is brought down to before tiles are searched for in it: a tile is then about 64 pixels wide.</summary>
    internal const int SearchRegionWidth = 448;
    /// <summary>
    /// A region is searched at most at this share of its width, a small one too: unshrunk, its noise left the hue image
    /// dozens of specks to trace, so a smaller camera's frame cost and allocated more than a larger one's.
    /// </summary>
    private const double MostSearchScale = 0.7;
    /// <summary>Scale from which a region is shrunk by the exact linear shrink rather than the fast one.</summary>
    private const double ExactShrinkFrom = 0.55;
    /// <summary>Width a found tile is brought to before it is thresholded and matched: the width of the pictures its templates are made from.</summary>
    internal const int TileReadWidth = 80;
    /// <summary>Outlines whose edges all lie within this share of a tile's width of each other are one outline.</summary>
    private const double MergedEdgeShare = 0.03;
    /// <summary>A tile's box is at least this much as high as wide, and as wide as high, at any slant the board is seen at.</summary>
    private const double MinAspect = 0.6;
    /// <summary>The grey images thresholded for outlines, in the order their outlines are kept: inverted hue, value, grey.</summary>
    private static readonly int[] ThresholdedImages = [2, 1, 0];
    private static readonly Scalar SlotColour = new(0, 0, 255, 255);
    private static readonly Scalar BoxColour = new(0, 255, 0, 255);
    private static readonly Scalar PolygonColour = new(255, 0, 0, 255);

    public Action<bool, TileData?, TileData?, TileData?>? OnRecogniseTiles;
    public Action<bool>? OnCountKitDetected;

    /// <summary>The voted tiles as debug text, refreshed while the preview is on.</summary>
    public string stableTextUI = "";
    public float padding;

    private TrainedTiles trainedNumberTiles = new();
    private TrainedTiles trainedOperatorTiles = new();
    private List<TileData> numberAndOperatorTileTemplates = new();
    private Mat[] grayMats = [];
    private Mat? processedMat;
    private Mat? blurredMat;
    private Mat? tileColourMat;
    private TemplateStack? numberTemplateStack;
    private TemplateStack? allTemplateStack;
    private Mat? tileMask;
    private readonly Match?[] recognisedTiles = new Match?[3];
    private readonly List<(Rect Box, Point[] Outline)> candidates = new();
    private PreviewData[] recognisedTilesReviewData = [];
    private Queue<Match> pastRecognisedLeftTile = new();
    private Queue<Match> pastRecognisedCenterTile = new();
    private Queue<Match> pastRecognisedRightTile = new();
    public TileData customLeftTile = new();
    public TileData customCenterTile = new();
    public TileData customRightTile = new();
    private float lastCountKitDetectedTime = float.NegativeInfinity;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Count;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_COUNT_DOT_PATTERN_DETECTOR);

    protected override KitWithoutPatternSettings? KitWithoutPattern => new(0.3, 0.5, 0.2, 0.2, 0.5, new Rect2d(-0.2, -0.6, 1.4, 0.6),
        [new Rect2d(0.15, 0, 0.2, 1), new Rect2d(0.65, 0, 0.2, 1)], true);

    protected override void Initialize(Mat webcamTextureMat)
    {
        Dispose();
        grayMats = [new Mat(), new Mat(), new Mat()];
        processedMat = new Mat();
        blurredMat = new Mat();
        tileColourMat = new Mat();
        tileMask = TileNormalization.CreateCountTileMask();
        Array.Clear(recognisedTiles);
        recognisedTilesReviewData = [new PreviewData(), new PreviewData(), new PreviewData()];
        trainedNumberTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_NUMBER_TILES);
        trainedOperatorTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_OPERATOR_TILES);
        trainedNumberTiles.Initialize();
        trainedOperatorTiles.Initialize();
        numberAndOperatorTileTemplates = [.. trainedNumberTiles.tiles, .. trainedOperatorTiles.tiles];
        numberTemplateStack = new TemplateStack(trainedNumberTiles.tiles);
        allTemplateStack = new TemplateStack(numberAndOperatorTileTemplates);
        pastRecognisedLeftTile = new Queue<Match>();
        pastRecognisedCenterTile = new Queue<Match>();
        pastRecognisedRightTile = new Queue<Match>();
        lastCountKitDetectedTime = float.NegativeInfinity;
        InitializeCustomInput();
    }

    public void InitializeCustomInput()
    {
        customLeftTile = new TileData();
        customCenterTile = new TileData();
        customRightTile = new TileData();
    }

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        // Only the board found by its pattern (region 0) or without it (-1) holds the slots.
        if (index is not (0 or -1) || tileMask is null || processedMat is null || blurredMat is null || croppedMat.Empty()) return false;
        // Tiles are searched for in a smaller copy of the region; the caller's pixels are never written.
        double scale = Math.Min(MostSearchScale, (double)SearchRegionWidth / croppedMat.Cols);
        var searched = new Size(Math.Max(1, (int)Math.Round(croppedMat.Cols * scale)), Math.Max(1, (int)Math.Round(croppedMat.Rows * scale)));
        // Near half size the fast linear shrink already averages each 2x2 block. Above it, its rounding, which
        // differs from pixel to pixel, turns the hue of every grey surface into hundreds of specks to trace;
        // the exact linear shrink rounds alike everywhere, at a third of an area shrink's cost off an exact factor.
        Cv2.Resize(croppedMat, processedMat, searched, 0, 0, scale < ExactShrinkFrom ? InterpolationFlags.Linear : InterpolationFlags.LinearExact);
        int blur = SearchBlur(scale);
        Cv2.GaussianBlur(processedMat, blurredMat, new Size(blur, blur), 0);
        Cv2.CvtColor(blurredMat, grayMats[0], ColorConversionCodes.RGB2GRAY);
        Cv2.CvtColor(blurredMat, grayMats[2], ColorConversionCodes.RGB2HSV);
        Cv2.ExtractChannel(grayMats[2], grayMats[1], 2);
        Cv2.ExtractChannel(grayMats[2], grayMats[2], 0);
        Cv2.BitwiseNot(grayMats[2], grayMats[2]);

        using Mat? searchDebug = debugMat is null ? null : new Mat();
        Rect[] slots = SlotRects(grayMats[0].Size(), withoutPattern: index == -1);
        List<(Rect Box, Point[] Outline)> boxes = CandidateBoxes(slots, searchDebug);
        Array.Clear(recognisedTiles);
        bool drawing = searchDebug is not null && !searchDebug.Empty();
        if (drawing)
            foreach (Rect slot in slots) Cv2.Rectangle(searchDebug!, slot, SlotColour, 2);
        foreach ((Rect box, Point[] outline) in boxes)
        {
            var centre = new Point(box.X + box.Width / 2, box.Y + box.Height / 2);
            if (drawing) Cv2.Rectangle(searchDebug!, box, BoxColour, 1);
            using Mat tile = ReadableTile(croppedMat, outline, scale);
            if (slots[0].Contains(centre)) UpdateCountTileData(tile, -SideSlotAngle, 0, numberTemplateStack!, debugMat, AddTrainingSample);
            else if (slots[1].Contains(centre)) UpdateCountTileData(tile, 0, 1, allTemplateStack!, debugMat, AddTrainingSample);
            else UpdateCountTileData(tile, SideSlotAngle, 2, numberTemplateStack!, debugMat, AddTrainingSample);
        }
        if (debugMat is not null && drawing) Cv2.Resize(searchDebug!, debugMat, croppedMat.Size());
        UpdatePastRecognisedMatches(recognisedTiles[0], pastRecognisedLeftTile);
        UpdatePastRecognisedMatches(recognisedTiles[1], pastRecognisedCenterTile);
        UpdatePastRecognisedMatches(recognisedTiles[2], pastRecognisedRightTile);
        return true;
    }

    /// <summary>
    /// The blur after a shrink by <paramref name="scale"/>: 3 at half size growing to 5 at the slightest shrink, so a
    /// slight shrink, which averages little noise away itself, still leaves no specks to be traced as outlines.
    /// </summary>
    internal static int SearchBlur(double scale) => Math.Max(3, 2 * (int)Math.Round(4 * scale - 1) + 1);

    /// <summary>
    /// The tile read from the region's own pixels: the disc's outline (an ellipse when the camera looks at the
    /// board at a slant) is brought back to a circle as wide as the pictures its templates are made from, with the
    /// board's rows kept level (<see cref="DiscToTile"/>), so the glyph is neither squashed, sheared nor turned; grey, smoothed.
    /// </summary>
    private Mat ReadableTile(Mat croppedMat, Point[] outline, double scale)
    {
        var points = new Point2f[outline.Length];
        for (int i = 0; i < outline.Length; i++) points[i] = new Point2f((float)((outline[i].X + 0.5) / scale - 0.5), (float)((outline[i].Y + 0.5) / scale - 0.5));
        RotatedRect ellipse = points.Length >= 5 ? Cv2.FitEllipse(points) : Cv2.MinAreaRect(points);
        (double p00, double p01, double p10, double p11) = DiscToTile(ellipse);
        double half = TileReadWidth / 2.0, cx = ellipse.Center.X, cy = ellipse.Center.Y;
        // A tile bigger than the templates' size is smoothed first in proportion, so its noise is averaged, not picked.
        Mat source = croppedMat;
        double shrink = TileReadWidth / Math.Max(1.0, Math.Max(ellipse.Size.Width, ellipse.Size.Height));
        using var smoothed = new Mat();
        if (shrink < 0.8)
        {
            int reach = (int)Math.Ceiling(Math.Max(ellipse.Size.Width, ellipse.Size.Height) * 0.75);
            var around = new Rect((int)cx - reach, (int)cy - reach, 2 * reach, 2 * reach).Intersect(new Rect(0, 0, croppedMat.Cols, croppedMat.Rows));
            if (around.Width > 0 && around.Height > 0)
            {
                using var view = new Mat(croppedMat, around);
                Cv2.GaussianBlur(view, smoothed, new Size(0, 0), 0.5 / shrink);
                source = smoothed;
                cx -= around.X;
                cy -= around.Y;
            }
        }
        using var toTile = new Mat(2, 3, MatType.CV_64FC1);
        toTile.Set(0, 0, p00);
        toTile.Set(0, 1, p01);
        toTile.Set(0, 2, half - (p00 * cx + p01 * cy));
        toTile.Set(1, 0, p10);
        toTile.Set(1, 1, p11);
        toTile.Set(1, 2, half - (p10 * cx + p11 * cy));
        Cv2.WarpAffine(source, tileColourMat!, toTile, new Size(TileReadWidth, TileReadWidth), InterpolationFlags.Linear, BorderTypes.Replicate);
        var tile = new Mat();
        Cv2.CvtColor(tileColourMat!, tile, ColorConversionCodes.RGB2GRAY);
        Cv2.GaussianBlur(tile, tile, new Size(3, 3), 0);
        return tile;
    }

    /// <summary>
    /// The linear part of the map that brings a disc seen as <paramref name="ellipse"/> back to a circle
    /// <see cref="TileReadWidth"/> wide: the inverse of the one map that turns a circle into that ellipse while keeping
    /// the board's rows level, as a camera looking down at a board in front of it does (its far edge is only
    /// narrower). A stretch along the ellipse's own axes alone leaves the glyph of a side slot turned by the
    /// perspective's shear, the steeper the look the more, until a 3 is read as a 5. Upper triangular: rows stay rows.
    /// </summary>
    internal static (double P00, double P01, double P10, double P11) DiscToTile(RotatedRect ellipse)
    {
        double t = ellipse.Angle * Math.PI / 180, c = Math.Cos(t), s = Math.Sin(t);
        double w = Math.Max(1.0, ellipse.Size.Width), h = Math.Max(1.0, ellipse.Size.Height);
        // The ellipse as a quadratic form E = J J^T, with J = [[a, b], [0, d]] mapping a unit circle onto it.
        double e00 = w * w * c * c + h * h * s * s, e01 = (w * w - h * h) * c * s, e11 = w * w * s * s + h * h * c * c;
        double d = Math.Sqrt(e11), b = e01 / d, a = w * h / d;
        return (TileReadWidth / a, -TileReadWidth * b / (a * d), 0, TileReadWidth / d);
    }

    /// <summary>
    /// The boxes of disc outlines in the slots, from the adaptive thresholds of the inverted hue, the value
    /// and the grey image, then from the grey image's edges. Only the outer outlines are traced, and those not of a
    /// tile's size and shape are dropped by their box before any polygon is made of them. Outlines of one tile seen
    /// in several images are merged into one box per tile; the list is the detector's own, refilled every frame.
    /// </summary>
    private List<(Rect Box, Point[] Outline)> CandidateBoxes(Rect[] slots, Mat? workDebug)
    {
        List<(Rect Box, Point[] Outline)> boxes = candidates;
        boxes.Clear();
        foreach (int i in ThresholdedImages)
        {
            // The dark side of the threshold, grown by one pixel: the outline of a dark rim around a light face.
            Cv2.AdaptiveThreshold(grayMats[i], processedMat!, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, adaptiveBlockSize, adaptiveC);
            Cv2.Dilate(processedMat!, processedMat!, structuringElementEllipse3!);
            AddDiscOutlines(processedMat!, slots, boxes);
        }
        Cv2.Canny(grayMats[0], processedMat!, 30, 90);
        Cv2.Dilate(processedMat!, processedMat!, structuringElementEllipse3!);
        if (workDebug is not null) Cv2.CvtColor(processedMat!, workDebug, ColorConversionCodes.GRAY2RGBA);
        AddDiscOutlines(processedMat!, slots, boxes);
        return boxes;
    }

    private void AddDiscOutlines(Mat binary, Rect[] slots, List<(Rect Box, Point[] Outline)> boxes)
    {
        // No hierarchy is asked for: the outer outlines have none, and it was a managed object per outline.
        Point[][] outlines = Cv2.FindContoursAsArray(binary, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        int w = binary.Cols;
        double minWidth = minTileWidthPerc * w, maxWidth = maxTileWidthPerc * w;
        foreach (Point[] outline in outlines)
        {
            Rect box = Utilities.BoxOf(outline);
            if (box.Width < minWidth || box.Width > maxWidth || Math.Min(box.Width, box.Height) < MinAspect * Math.Max(box.Width, box.Height)) continue;
            if (!InASlot(slots, new Point(box.X + box.Width / 2, box.Y + box.Height / 2))) continue;
            var contour = new ContourData(outline, TileApproxScale);
            if (!Cv2.IsContourConvex(contour.approxContour) || contour.circularity < 0.8) continue;
            MergeInto(boxes, box, outline);
        }
    }

    private static bool InASlot(Rect[] slots, Point centre)
    {
        foreach (Rect slot in slots)
            if (slot.Contains(centre)) return true;
        return false;
    }

    /// <summary>
    /// The images outline one tile several times, mostly with the same box: a box whose every edge lies within
    /// a pixel or two of one already kept is the same outline and is not read again. Boxes that differ more
    /// (a rim's outer and inner edge, an outline grown by a speck) are each read, and the best match wins.
    /// </summary>
    private static void MergeInto(List<(Rect Box, Point[] Outline)> boxes, Rect box, Point[] outline)
    {
        int near = Math.Max(1, (int)(MergedEdgeShare * box.Width));
        foreach ((Rect kept, _) in boxes)
            if (Math.Abs(kept.Left - box.Left) <= near && Math.Abs(kept.Right - box.Right) <= near
                && Math.Abs(kept.Top - box.Top) <= near && Math.Abs(kept.Bottom - box.Bottom) <= near) return;
        boxes.Add((box, outline));
    }

    /// <summary>The left, centre and right slot in the region; without the pattern the region is the board's front, split evenly.</summary>
    internal static Rect[] SlotRects(Size crop, bool withoutPattern)
    {
        int w = crop.Width, h = crop.Height;
        if (!withoutPattern)
            return
            [
                new Rect((int)(0.05f * w), (int)(0.3f * h), (int)(0.2f * w), (int)(0.6f * h)),
                new Rect((int)(0.4f * w), (int)(0.2f * h), (int)(0.2f * w), (int)(0.5f * h)),
                new Rect((int)(0.75f * w), (int)(0.3f * h), (int)(0.2f * w), (int)(0.6f * h)),
            ];
        int gap = (int)(0.1 * w), slotWidth = (w - 4 * gap) / 3, cut = (int)(0.1 * h);
        var left = new Rect(gap, cut, slotWidth, h - cut);
        var centre = new Rect(left.Right + gap, 0, slotWidth, h - cut);
        var right = new Rect(centre.Right + gap, cut, slotWidth, h - cut);
        return [left, centre, right];
    }

    private void UpdateCountTileData(Mat tile, float angle, int index, TemplateStack tileTemplates, Mat? debugMat, Action<Mat> AddTrainingSample)
    {
        using Mat normalised = TileNormalization.NormalizeCountTile(tile, angle, tileMask!);
        Match match = tileTemplates.Match(normalised, ProcessAbsDiffTile);
        AddTrainingSample(normalised);
        if (!TakesSlot(recognisedTiles[index], match)) return;
        recognisedTiles[index] = match;
        if (debugMat is null || match.matchedTileData?.mat is not { } templateMat || index >= recognisedTilesReviewData.Length) return;
        using var difference = new Mat();
        Cv2.Absdiff(normalised, templateMat, difference);
        ProcessAbsDiffTile(difference);
        Mat preview = recognisedTilesReviewData[index].previewMat;
        Cv2.CvtColor(difference, preview, ColorConversionCodes.GRAY2RGBA);
        Cv2.PutText(preview, match.matchedTileData.name, new Point(32, 32), HersheyFonts.HersheySimplex, 1, BoxColour, 2);
    }

    /// <summary>
    /// Whether a candidate's match becomes its slot's match: its error is at most 5 %, and it is strictly
    /// lower than the slot's match so far, so of two equally good candidates the first one found stays.
    /// </summary>
    internal static bool TakesSlot(Match? current, Match candidate) =>
        candidate.errorPerc <= MAX_ERROR_PERC && (current is null || candidate.errorPerc < current.errorPerc);

    /// <summary>Differences darker than 200 vanish after a light blur, so thin edge misalignments do not count as error.</summary>
    public static void ProcessAbsDiffTile(Mat tile)
    {
        Cv2.Blur(tile, tile, new Size(3, 3));
        Cv2.Threshold(tile, tile, 200, 255, ThresholdTypes.Tozero);
    }

    protected override void OnProcessComplete()
    {
        DetectionAnalyticsData.CountAnalytics.UpdateDetectionType(stableDetectionType);
        if (stableDetectionType != KitDetectionType.None)
        {
            OnCountKitDetected?.Invoke(true);
            lastCountKitDetectedTime = Time.Now;
        }
        else if (Time.Now - lastCountKitDetectedTime > TIME_TO_WAIT_FOR_KIT_DETECTION)
        {
            OnCountKitDetected?.Invoke(false);
        }
        TileData? left = StableTileData(recognisedTiles[0], pastRecognisedLeftTile);
        TileData? centre = StableTileData(recognisedTiles[1], pastRecognisedCenterTile);
        TileData? right = StableTileData(recognisedTiles[2], pastRecognisedRightTile);
        OnRecogniseTiles?.Invoke(stableDetectionType != KitDetectionType.None, left, centre, right);
        if (!showPreview) return;
        stableTextUI = (left is null ? "" : "L: " + left.name + " ") + (centre is null ? "" : "C: " + centre.name + " ") + (right is null ? "" : "R: " + right.name);
        for (int i = 0; i < recognisedTilesReviewData.Length; i++)
        {
            bool shown = recognisedTiles[i] is not null;
            recognisedTilesReviewData[i].EnablePreview(shown);
            if (shown) recognisedTilesReviewData[i].UpdatePreviewFromMat();
        }
    }

    public override void ProcessCustomInput()
    {
        OnCountKitDetected?.Invoke(true);
        OnRecogniseTiles?.Invoke(true, OrNone(customLeftTile), OrNone(customCenterTile), OrNone(customRightTile));
    }

    private static TileData? OrNone(TileData tile) => tile.name.Length == 0 ? null : tile;

    protected override void Dispose()
    {
        processedMat?.Dispose();
        blurredMat?.Dispose();
        tileColourMat?.Dispose();
        numberTemplateStack?.Dispose();
        allTemplateStack?.Dispose();
        numberTemplateStack = allTemplateStack = null;
        foreach (Mat mat in grayMats) mat.Dispose();
        tileMask?.Dispose();
        processedMat = blurredMat = tileColourMat = tileMask = null;
        grayMats = [];
    }
}
