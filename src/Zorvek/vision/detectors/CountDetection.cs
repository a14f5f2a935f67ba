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
    private Mat? tileMask;
    private readonly Match?[] recognisedTiles = new Match?[3];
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
        tileMask = TileNormalization.CreateCountTileMask();
        Array.Clear(recognisedTiles);
        recognisedTilesReviewData = [new PreviewData(), new PreviewData(), new PreviewData()];
        trainedNumberTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_NUMBER_TILES);
        trainedOperatorTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_OPERATOR_TILES);
        trainedNumberTiles.Initialize();
        trainedOperatorTiles.Initialize();
        numberAndOperatorTileTemplates = [.. trainedNumberTiles.tiles, .. trainedOperatorTiles.tiles];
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
        if (index > 0 || tileMask is null || processedMat is null) return false;
        Cv2.GaussianBlur(croppedMat, croppedMat, new Size(3, 3), 0);
        Cv2.CvtColor(croppedMat, grayMats[0], ColorConversionCodes.RGB2GRAY);
        Cv2.CvtColor(croppedMat, grayMats[2], ColorConversionCodes.RGB2HSV);
        Cv2.ExtractChannel(grayMats[2], grayMats[1], 2);
        Cv2.ExtractChannel(grayMats[2], grayMats[2], 0);
        Cv2.BitwiseNot(grayMats[2], grayMats[2]);

        List<Point[]> contours = CandidateContours(debugMat);
        Rect[] slots = SlotRects(croppedMat.Size(), withoutPattern: index == -1);
        Array.Clear(recognisedTiles);
        if (debugMat is not null && !debugMat.Empty())
            foreach (Rect slot in slots) Cv2.Rectangle(debugMat, slot, SlotColour, 2);

        int w = croppedMat.Cols;
        // Outlines with the same box cut the same tile and give the same match; the first one stands.
        var readBoxes = new HashSet<Rect>();
        foreach (Point[] points in contours)
        {
            // The polygon's box lies inside the outline's box, so an outline narrower than a tile cannot become one.
            if (Cv2.BoundingRect(points).Width < minTileWidthPerc * w) continue;
            var contour = new ContourData(points, TileApproxScale);
            Rect box = contour.boundingRect;
            if (box.Width < minTileWidthPerc * w || box.Width > maxTileWidthPerc * w) continue;
            if (!Cv2.IsContourConvex(contour.approxContour) || contour.circularity < 0.8 || contour.aspectRatio < 0.6) continue;
            var centre = new Point(box.X + box.Width / 2, box.Y + box.Height / 2);
            if (!slots.Any(s => s.Contains(centre)) || !readBoxes.Add(box)) continue;
            if (debugMat is not null && !debugMat.Empty())
            {
                Cv2.Rectangle(debugMat, box, BoxColour, 1);
                Cv2.Polylines(debugMat, [contour.approxContour], true, PolygonColour, 1);
            }
            using var tile = new Mat(grayMats[0], box);
            if (slots[0].Contains(centre)) UpdateCountTileData(tile, -SideSlotAngle, 0, trainedNumberTiles.tiles, debugMat, AddTrainingSample);
            else if (slots[1].Contains(centre)) UpdateCountTileData(tile, 0, 1, numberAndOperatorTileTemplates, debugMat, AddTrainingSample);
            else UpdateCountTileData(tile, SideSlotAngle, 2, trainedNumberTiles.tiles, debugMat, AddTrainingSample);
        }
        UpdatePastRecognisedMatches(recognisedTiles[0], pastRecognisedLeftTile);
        UpdatePastRecognisedMatches(recognisedTiles[1], pastRecognisedCenterTile);
        UpdatePastRecognisedMatches(recognisedTiles[2], pastRecognisedRightTile);
        return true;
    }

    /// <summary>Outlines from the adaptive thresholds of the inverted hue, the value and the grey image, then from the grey image's edges.</summary>
    private List<Point[]> CandidateContours(Mat? debugMat)
    {
        var contours = new List<Point[]>();
        foreach (int i in (int[])[2, 1, 0])
        {
            Cv2.AdaptiveThreshold(grayMats[i], processedMat!, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, adaptiveBlockSize, adaptiveC);
            Cv2.Erode(processedMat!, processedMat!, structuringElementEllipse3!);
            Cv2.FindContours(processedMat!, out Point[][] found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            contours.AddRange(found);
        }
        Cv2.Canny(grayMats[0], processedMat!, 30, 90);
        Cv2.Dilate(processedMat!, processedMat!, structuringElementEllipse3!);
        if (debugMat is not null) Cv2.CvtColor(processedMat!, debugMat, ColorConversionCodes.GRAY2RGBA);
        Cv2.FindContours(processedMat!, out Point[][] edges, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        contours.AddRange(edges);
        return contours;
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

    private void UpdateCountTileData(Mat tile, float angle, int index, IReadOnlyList<TileData> tileTemplates, Mat? debugMat, Action<Mat> AddTrainingSample)
    {
        using Mat normalised = TileNormalization.NormalizeCountTile(tile, angle, tileMask!);
        Match match = FindMatch(normalised, tileTemplates, ProcessAbsDiffTile, false);
        AddTrainingSample(normalised);
        if (!(match.errorPerc <= MAX_ERROR_PERC)) return;
        if (recognisedTiles[index] is { } current && !(match.errorPerc < current.errorPerc)) return;
        recognisedTiles[index] = match;
        if (debugMat is null || match.matchedTileData?.mat is not { } templateMat || index >= recognisedTilesReviewData.Length) return;
        using var difference = new Mat();
        Cv2.Absdiff(normalised, templateMat, difference);
        ProcessAbsDiffTile(difference);
        Mat preview = recognisedTilesReviewData[index].previewMat;
        Cv2.CvtColor(difference, preview, ColorConversionCodes.GRAY2RGBA);
        Cv2.PutText(preview, match.matchedTileData.name, new Point(32, 32), HersheyFonts.HersheySimplex, 1, BoxColour, 2);
    }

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
        foreach (Mat mat in grayMats) mat.Dispose();
        tileMask?.Dispose();
        processedMat = tileMask = null;
        grayMats = [];
    }
}
