using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The farm kit detector: the board's fence (five animal slots), lake, field (four crop lanes) and flag holder, each
/// handed over as its own crop. Pieces are told by the arrangement of the small marks on them, found as blobs and
/// matched against the mark patterns; flags by their faces. Each area appends one raw observation per frame to its
/// own histories, which the completion step turns into stable, instant and live events.
/// </summary>
public partial class FarmDetection : TileDetectionBaseClass
{
    public const float MAX_ERROR_PERC = 5.0f;
    public const int BLUR_SIZE = 3;
    public static readonly Size FLAG_MAT_SIZE = new(192, 64);
    public const int NUM_OF_FENCE_LANES = 5;
    public const int NUM_OF_FIELD_LANES = 4;
    public new const int FRAMES_TO_CONFIRM = 15;
    public const int MAX_HISTORY = 20;
    public const int MAX_HISTORY_INSTANT = 10;
    private const int FlagBorder = 5;
    /// <summary>Grey levels a 5 x 5 patch of the flag holder may span and count as plain: four times the noise of a fair camera.</summary>
    private const int FlagFlatGreyRange = 16;
    /// <summary>The same for a field lane, whose grey image is smoothed first.</summary>
    private const int FieldFlatGreyRange = 12;
    /// <summary>How many deviations of the camera's raw noise a plain 5 x 5 patch spans at most once smoothed.</summary>
    private const double FlatNoiseSpans = 2.2;
    private static readonly Scalar NameColour = new(128, 255, 128, 255);
    private static readonly Scalar LaneColour = new(255, 0, 0, 255);
    private static readonly Scalar KeyPointColour = new(255, 0, 0, 255);
    private static readonly Scalar AdditionalColour = new(0, 0, 255, 255);
    private static readonly Scalar CropOutlineColour = new(255, 255, 0, 255);

    public float minRadiusPerc;
    public float maxRadiusPerc = 1;
    public float minFlagWidthPerc;
    public float maxFlagWidthPerc = 1;
    public BlobParams blobParams = new();
    public ContoursPattern? bucketPattern;
    public ContoursPattern? bucketInLakePattern;
    public List<ContoursPattern> machinePatterns = new();
    public List<ContoursPattern> machineBottomPatterns = new();
    public List<ContoursPattern> fencePatterns = new();
    public List<ContoursPattern> cropPatterns = new();
    public Rect2d dotsRect, fenceRect, flagRect, fieldRect, lakeRect;
    public TrainedTiles trainedFlags = new();
    /// <summary>The settings asset read when the detector is made; empty reads none.</summary>
    public string settingsPath = FarmDetectionSettings.Path;

    /// <summary>The printed board's height over its width, and how much narrower the kit's camera shows its far edge.</summary>
    private static readonly BoardOutline Outline = new(7.0 / 12, 0.04, 0.03);
    /// <summary>Frames between two looks for the board's outline: a board on a table stays where it lies.</summary>
    private const int OutlineEvery = 8;

    // A look with the light evened where the first finds no board, or one joined to a lit table beside it.
    private readonly BoardStraightener straightener = new(Outline, OutlineEvery, BoardOutline.FindCornersOrDiagonals,
        holdsTheBoard: true, again: BoardOutline.FindCornersOrDiagonalsInEvenedLight, movesOnTwoLooks: true);
    private Mat? squareFlagMat;
    private Mat? flagMask;
    /// <summary>The trained flags stacked, so a flag outline is compared with all of them at once; two white rows between them keep the erosion of one difference from reaching the next.</summary>
    private TemplateStack? flagStack;
    private Rect fenceAreaRect;
    private float kitDetectionStartTime;
    private int adjustmentFlgCount;
    private readonly object flagLock = new();

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Farm;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_FARM_DOT_PATTERN_DETECTOR);

    /// <summary>How many frames in a row the field's alignment check has seen its dot row level, up to 10; it stops at 5.</summary>
    public int AdjustmentFlgCount => adjustmentFlgCount;

    /// <summary>The last normalised flag picture (192 x 64, four channels), or none.</summary>
    public Mat? SquareFlagMat => squareFlagMat;

    protected override void Awake()
    {
        base.Awake();
        ApplySettings(settingsPath.Length == 0 ? null : FarmDetectionSettings.Take(settingsPath));
    }

    /// <summary>Takes the asset's values; none leaves the construction defaults.</summary>
    public void ApplySettings(FarmDetectionSettings? settings)
    {
        if (settings is null) return;
        minRadiusPerc = settings.minRadiusPerc;
        maxRadiusPerc = settings.maxRadiusPerc;
        minFlagWidthPerc = settings.minFlagWidthPerc;
        maxFlagWidthPerc = settings.maxFlagWidthPerc;
        blobParams = settings.blobParams;
        bucketPattern = settings.bucketPattern;
        bucketInLakePattern = settings.bucketInLakePattern;
        machinePatterns = settings.machinePatterns;
        machineBottomPatterns = settings.machineBottomPatterns;
        fencePatterns = settings.fencePatterns;
        cropPatterns = settings.cropPatterns;
        dotsRect = settings.dotsRect;
        fenceRect = settings.fenceRect;
        flagRect = settings.flagRect;
        fieldRect = settings.fieldRect;
        lakeRect = settings.lakeRect;
        if (settings.trainedFlags.Length > 0) trainedFlags = TrainedTiles.Load(settings.trainedFlags);
    }

    protected override void Initialize(Mat webcamTextureMat)
    {
        UpdateIfFarmRegion(dotsRect, fenceRect, flagRect, lakeRect, fieldRect);
        kitDetectionStartTime = Time.Now;
        Dispose();
        squareFlagMat = new Mat(FLAG_MAT_SIZE, MatType.CV_8UC4, Scalar.All(0));
        flagMask = CreateFlagMask();
        trainedFlags.Initialize();
        flagStack = new TemplateStack(trainedFlags.tiles, separatorRows: 2);
        ResetHistories();
    }

    /// <summary>255 on a 5-pixel frame along the border, 0 inside.</summary>
    public static Mat CreateFlagMask()
    {
        var mask = new Mat(FLAG_MAT_SIZE, MatType.CV_8UC1, Scalar.All(255));
        Cv2.Rectangle(mask, new Point(FlagBorder, FlagBorder), new Point(FLAG_MAT_SIZE.Width - FlagBorder - 1, FLAG_MAT_SIZE.Height - FlagBorder - 1), Scalar.All(0), -1);
        return mask;
    }

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        if (croppedMat.Empty()) return true;
        if (regionScale < 1)
        {
            ProcessScaledRegion(index, croppedMat, debugMat, unclampedRoiRect);
            return true;
        }
        ProcessArea(index, croppedMat, debugMat, unclampedRoiRect);
        return true;
    }

    private void ProcessArea(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        switch (index)
        {
            case 0:
                ProcessFence(croppedMat, debugMat, unclampedRoiRect);
                break;
            case 1:
                ProcessLake(croppedMat, debugMat);
                break;
            case 2:
                ProcessField(croppedMat, debugMat, unclampedRoiRect);
                break;
            case 3:
                ProcessFlagHolder(croppedMat, debugMat);
                break;
        }
    }

    /// <summary>The fence area of the regions about to be processed: the first unclamped region, at the scale they are read at.</summary>
    private int FenceHeight => Math.Max(1, fenceAreaRect.Height);

    // The fence's rectangle of this frame sizes every pattern search, so it is stored before any area starts.
    protected override void BeforeRegions(Rect[] unclamped)
    {
        if (unclamped.Length == 0) return;
        regionScale = RegionScale(unclamped[0]);
        fenceAreaRect = Scaled(unclamped[0], regionScale);
    }

    // The board's regions are laid out for the kit camera's view: a board seen more tilted (or turned) is warped to it.
    protected override void StraightenBoard(Mat sourceMat) => straightener.Straighten(sourceMat);

    public override void ProcessCustomInput()
    {
    }

    protected override void Dispose()
    {
        straightener.Dispose();
        lock (flagLock)
        {
            squareFlagMat?.Dispose();
            squareFlagMat = null;
        }
        flagMask?.Dispose();
        flagMask = null;
        flagStack?.Dispose();
        flagStack = null;
    }

    // --- keypoint passes ---

    private BlobParams LimitsFor(int height, int repeatability)
    {
        BlobParams p = CopyOf(blobParams);
        p.MinArea = (int)Math.Floor(Math.Pow(minRadiusPerc * height, 2));
        p.MaxArea = (int)Math.Floor(Math.Pow(maxRadiusPerc * height, 2));
        p.MinDistBetweenBlobs = (int)Math.Floor(minRadiusPerc * height * 1.5);
        p.MinRepeatability = repeatability;
        return p;
    }

    private static BlobParams CopyOf(BlobParams b) => new()
    {
        processingValues = b.processingValues,
        debugProcessingIndex = b.debugProcessingIndex,
        FilterByColor = b.FilterByColor,
        BlobColor = b.BlobColor,
        FilterByArea = b.FilterByArea,
        FilterByCircularity = b.FilterByCircularity,
        MinCircularity = b.MinCircularity,
        MaxCircularity = b.MaxCircularity,
        FilterByInertia = b.FilterByInertia,
        MinInertiaRatio = b.MinInertiaRatio,
        MaxInertiaRatio = b.MaxInertiaRatio,
        FilterByConvexity = b.FilterByConvexity,
        MinConvexity = b.MinConvexity,
        MaxConvexity = b.MaxConvexity,
    };

    /// <summary>The blobs of a crop's grey image, sorted by x; <paramref name="heightOf"/> is the crop height that sets the size limits.</summary>
    private List<KeyPoint> ProcessAndGetAllKeypoints(Mat grey, Mat? debugMat, bool copyToDebugMat, int? heightOf = null)
    {
        BlobParams limits = LimitsFor(heightOf ?? grey.Rows, 2);
        bool drawSteps = copyToDebugMat && debugMat is not null && limits.debugProcessingIndex >= 0;
        using Mat? steps = drawSteps ? new Mat() : null;
        List<KeyPoint> keyPoints = SimpleBlobDetector.Detect(grey, limits, steps);
        if (steps is { } shown && !shown.Empty() && shown.Size() == debugMat!.Size()) Cv2.CvtColor(shown, debugMat, ColorConversionCodes.GRAY2RGBA);
        if (debugMat is not null && !debugMat.Empty())
            foreach (KeyPoint k in keyPoints) Cv2.Circle(debugMat, new Point((int)k.Pt.X, (int)k.Pt.Y), Math.Max(1, (int)(k.Size / 2)), KeyPointColour);
        keyPoints.Sort((a, b) => a.Pt.X.CompareTo(b.Pt.X));
        return keyPoints;
    }

    /// <summary>The blobs of a crop's saturation image, where coloured marks stand out.</summary>
    private List<KeyPoint> GetAdditionalKeyPoints(Mat saturation, Mat? debugMat, int? heightOf = null)
    {
        BlobParams limits = LimitsFor(heightOf ?? saturation.Rows, 4);
        List<KeyPoint> keyPoints = SimpleBlobDetector.Detect(saturation, limits, null);
        if (debugMat is not null && !debugMat.Empty() && limits.debugProcessingIndex < 0 && debugMat.Size() == saturation.Size())
            Cv2.CvtColor(saturation, debugMat, ColorConversionCodes.GRAY2RGBA);
        keyPoints.Sort((a, b) => a.Pt.X.CompareTo(b.Pt.X));
        return keyPoints;
    }

    /// <summary>The lake machines' square windows in the crop's grey image: convex square outlines taller than a tenth of the crop.</summary>
    private static List<KeyPoint> TractorWindowKeypoints(Mat grey)
    {
        using var binary = new Mat();
        Cv2.AdaptiveThreshold(grey, binary, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, -4);
        Point[][] contours = Cv2.FindContoursAsArray(binary, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        int least = grey.Rows / 10;
        var keyPoints = new List<KeyPoint>();
        foreach (Point[] contour in contours)
        {
            // The approximated outline's box lies within the outline's own: one not taller than a tenth is dropped unmeasured.
            Rect outline = Utilities.BoxOf(contour);
            if (outline.Height <= least || outline.Width <= least) continue;
            var data = new ContourData(contour, 0.03f);
            Rect box = data.boundingRect;
            if (box.Height == 0 || !Cv2.IsContourConvex(data.approxContour) || box.Width / box.Height != 1 || box.Height <= least) continue;
            keyPoints.Add(new KeyPoint(box.X + box.Width / 2, box.Y + box.Height / 2, (box.Width + box.Height) / 2));
        }
        return keyPoints;
    }

    private static List<KeyPoint> MergeKeyPoints(IEnumerable<KeyPoint> a, IEnumerable<KeyPoint> b)
    {
        List<KeyPoint> merged = a.Concat(b).ToList();
        merged.Sort((p, q) => p.Pt.X.CompareTo(q.Pt.X));
        return merged;
    }

    /// <summary>The pattern's points among the key points (which lose them), sized against the fence's height; its name printed in the preview.</summary>
    private KeyPoint[]? Search(ContoursPattern? pattern, List<KeyPoint> keyPoints, Mat? debugMat, Mat? hsvMat)
    {
        if (pattern is null || keyPoints.Count < pattern.pattern.Length) return null;
        KeyPoint[]? found = Utilities.SearchForPattern(pattern, FenceHeight, keyPoints, debugMat is { } d && !d.Empty() ? d : null, hsvMat, true, null, true);
        if (found is not null && debugMat is not null && !debugMat.Empty())
        {
            int x = (int)((found[0].Pt.X + found[^1].Pt.X) / 2);
            Cv2.PutText(debugMat, pattern.Name, new Point(x, 12), HersheyFonts.HersheySimplex, 0.4, NameColour);
        }
        return found;
    }

    public static bool TryGetMachineTypeForPattern(ContoursPattern pattern, out MachineType machine)
    {
        machine = pattern.Name.Contains("Harvester") ? MachineType.Harvester
            : pattern.Name.Contains("WaterTank") ? MachineType.WaterTank
            : pattern.Name.Contains("Tractor") ? MachineType.Tractor : MachineType.None;
        return machine != MachineType.None;
    }

    private MachineType FindMachineTypes(Rect rect, ContoursPattern pattern, List<KeyPoint> keyPoints, Mat? debugMat, Mat hsvMat)
    {
        Rect inside = rect.Intersect(new Rect(0, 0, hsvMat.Cols, hsvMat.Rows));
        if (inside.Width <= 0 || inside.Height <= 0) return MachineType.None;
        using var hsvPart = new Mat(hsvMat, inside);
        using Mat? debugPart = debugMat is { } d && !d.Empty() ? new Mat(d, inside) : null;
        // The pair's key points are already in the pair's own coordinates.
        KeyPoint[]? found = Search(pattern, keyPoints, debugPart, hsvPart);
        if (found is null) return MachineType.None;
        TryGetMachineTypeForPattern(pattern, out MachineType machine);
        return machine;
    }
}
