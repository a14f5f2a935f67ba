using OpenCvSharp;
using Zorvek.Coding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The coding kit's detector. The board is found by its two oval markers, straightened by their tilt, and its four
/// regions (lanes with the loop row, pen-drive slot, lever, knob) are read from the marker pair's rectangle on the
/// worker. Every completion raises the board's events, changed or not; the subscriber smooths them.
/// </summary>
public partial class CodingDetection : TileDetectionBaseClass, ICodingDetectionEvents
{
    public const int NUM_OF_LANES = 6;
    public const int SQUARE_TILE_MAT_SIZE = 64;
    public const float MAX_ERROR_PERC = 5.0f;
    public const float TIME_BEFORE_RECHECK = 2.0f;

    /// <summary>The regions as fractions of the marker pair's rectangle; the settings asset's when it gives them.</summary>
    public Rect2d mainRoi = new(0.04444, -2.31983, 0.74706, 5.3819);
    public Rect2d pendriveRoi = new(0.80508, -2.44214, 0.13583, 1.83474);
    public Rect2d crankRoi = new(0.80508, -0.48509, 0.14941, 1.59011);
    public Rect2d dialerRoi = new(0.79829, 1.2885, 0.16299, 1.83474);
    public Rect2d knobSubRoi = new(1.625, -1.125, 3.25, 3.25);
    public BlobParams codingBlobParams = new();

    public float maximumKnobAngle = 15;
    public Scalar minYellow = new(20, 50, 50, 0);
    public Scalar maxYellow = new(40, 255, 255, 0);
    public float contrast = 2;

    /// <summary>The settings asset read when the detector starts; empty for none.</summary>
    public string settingsAsset = CodingDetectionSettings.Path;

    // Board location.
    private List<ContourData> prevPattern = new();
    private float kitDetectionStartTime;
    private float rotationAngle;
    private float prevAngle;
    private Point? point1;
    private Point? point2;
    private Mat processedMat = new();
    /// <summary>The grey picture the markers' threshold was made from.</summary>
    private Mat markerGrey = new();

    // Results: the worker writes them, the completion step reads them.
    private bool isKitDetected;
    private readonly int[][] allLaneData = Enumerable.Range(0, NUM_OF_LANES).Select(i => new[] { i, 0, 0, -1 }).ToArray();
    private int[] loopData = [0, 0, -1];
    private float knobRotateAngle = -1;
    private bool isCrankDown;
    private bool isPendrive;

    // Per-lane state, refilled at every initialisation.
    private List<Mat?> prevFrame = new();
    private List<Mat?> prevTile = new();
    private List<DirectionTile> prevDirectionTile = new();
    private List<ActionTile> prevActionTile = new();
    private List<int> prevTileNumber = new();
    private List<int> continousFrameCheck = new();
    private List<int> continousFrameCheckR = new();
    private List<int> continousFrameCheckY = new();
    private List<Scalar> detectedGreen = new();
    private List<Scalar> detectedRed = new();
    private List<Scalar> detectedYellow = new();

    private Scalar globalGreenColor = new(0, 0, 0, 0);
    private Scalar globalRedColor = new(0, 0, 0, 0);
    private Scalar bracketYellowColor = new(0, 0, 0, 0);
    private int prevNumberBracket = -1;
    private Mat prevTileNumberBracket = new();
    private int continousFrameCheckBracket;

    private readonly Mat structuringElementRect1 = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(2, 2), new Point(-1, -1));
    private readonly Mat structuringElementRect2 = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(3, 3));

    internal TrainedTiles trainedNumberTiles = new();
    internal TrainedTiles trainedArrowTiles = new();
    internal TrainedTiles trainedActionTiles = new();

    /// <summary>When set, the trained sets are not loaded from the resources at start (tools and tests give their own).</summary>
    internal bool keepTrainedSets;

    /// <summary>Sees every normalised tile the tile reader matches, with the set it is matched against; for making the sets.</summary>
    internal Action<Mat, TrainedTiles>? tileSampleTap;

    /// <summary>
    /// While the returned scope lasts the tile reader shows <see cref="tileSampleTap"/> nothing: for the looks whose boxes
    /// are not a tile's own (a grown outline, a digit's ink), from which a set of templates being made must learn nothing.
    /// </summary>
    private TileSamplesPaused PauseTileSamples() => new(this);

    private readonly struct TileSamplesPaused : IDisposable
    {
        private readonly CodingDetection detector;
        private readonly Action<Mat, TrainedTiles>? tap;

        public TileSamplesPaused(CodingDetection detector)
        {
            this.detector = detector;
            tap = detector.tileSampleTap;
            detector.tileSampleTap = null;
        }

        public void Dispose() => detector.tileSampleTap = tap;
    }

    private readonly HashSet<string> unknownActionNames = new();

    public event Action<bool>? OnKitDetected;
    public event Action<int, DirectionTile, ActionTile, int>? OnWindowUpdate;
    public event Action<float>? OnKnobRotate;
    public event Action<bool>? OnLeverChange;
    public event Action<int, int, int>? OnForLoopUpdate;
    public event Action<bool>? OnPenDriveDetected;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Coding;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_CODING_DOT_PATTERN_DETECTOR);

    /// <summary>The rotation applied to every frame, in degrees.</summary>
    public float RotationAngle => rotationAngle;

    /// <summary>The board regions of the last frame with the kit, in frame pixels, for the debug view.</summary>
    public Rect? LastPatternRect { get; private set; }

    /// <summary>Whether a lane has learned its green (direction tiles') colour.</summary>
    internal bool LearnedGreen(int lane) => IsLearned(detectedGreen[lane]);

    /// <summary>The app's running time in seconds, on the vision clock that tests may replace.</summary>
    private static float Now => (float)(VisionClock.NowMilliseconds / 1000.0);

    protected override void Initialize(Mat webcamTextureMat)
    {
        kitDetectionStartTime = Now;
        ApplySettings();
        if (!keepTrainedSets)
        {
            trainedNumberTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES);
            trainedNumberTiles.Initialize();
            trainedArrowTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_ARROW_TILES);
            trainedArrowTiles.Initialize();
            trainedActionTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_ACTION_TILES);
            trainedActionTiles.Initialize();
        }
        prevPattern = new List<ContourData>();
        processedMat.Dispose();
        processedMat = new Mat(webcamTextureMat.Rows, webcamTextureMat.Cols, MatType.CV_8UC4);
        markerGrey.Dispose();
        markerGrey = new Mat();
        isKitDetected = isCrankDown = isPendrive = false;
        prevCircleCenter = null;
        knobRotateAngle = -1;
        prevCircleRadius = -1;
        allDialers = dialerChangeCount = 0;
        for (int i = 0; i < NUM_OF_LANES; i++) allLaneData[i] = [i, (int)DirectionTile.None, (int)ActionTile.None, -1];
        loopData = [0, 0, -1];
        // Six fresh entries per lane at every start, so a restarted camera holds no stale references, colours or counters.
        foreach (Mat? m in prevFrame.Concat(prevTile)) m?.Dispose();
        prevFrame = Enumerable.Repeat<Mat?>(null, NUM_OF_LANES).ToList();
        prevTile = Enumerable.Repeat<Mat?>(null, NUM_OF_LANES).ToList();
        prevDirectionTile = Enumerable.Repeat(DirectionTile.None, NUM_OF_LANES).ToList();
        prevActionTile = Enumerable.Repeat(ActionTile.None, NUM_OF_LANES).ToList();
        prevTileNumber = Enumerable.Repeat(-1, NUM_OF_LANES).ToList();
        continousFrameCheck = Enumerable.Repeat(0, NUM_OF_LANES).ToList();
        continousFrameCheckR = Enumerable.Repeat(0, NUM_OF_LANES).ToList();
        continousFrameCheckY = Enumerable.Repeat(0, NUM_OF_LANES).ToList();
        detectedGreen = Enumerable.Repeat(Unlearned, NUM_OF_LANES).ToList();
        detectedRed = Enumerable.Repeat(Unlearned, NUM_OF_LANES).ToList();
        detectedYellow = Enumerable.Repeat(Unlearned, NUM_OF_LANES).ToList();
    }

    private void ApplySettings()
    {
        if (settingsAsset.Length == 0 || CodingDetectionSettings.Load(settingsAsset) is not { } settings) return;
        mainRoi = CodingDetectionSettings.Rect(settings.mainRoi, nameof(mainRoi)) ?? mainRoi;
        pendriveRoi = CodingDetectionSettings.Rect(settings.pendriveRoi, nameof(pendriveRoi)) ?? pendriveRoi;
        crankRoi = CodingDetectionSettings.Rect(settings.crankRoi, nameof(crankRoi)) ?? crankRoi;
        dialerRoi = CodingDetectionSettings.Rect(settings.dialerRoi, nameof(dialerRoi)) ?? dialerRoi;
        knobSubRoi = CodingDetectionSettings.Rect(settings.knobSubRoi, nameof(knobSubRoi)) ?? knobSubRoi;
        if (settings.codingBlobParams is { } blobs) codingBlobParams = blobs;
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        if (Math.Abs(rotationAngle) > 1)
        {
            using Mat turn = Cv2.GetRotationMatrix2D(new Point2f(sourceMat.Cols / 2, sourceMat.Rows / 2), rotationAngle, 1);
            Cv2.WarpAffine(sourceMat, sourceMat, turn, sourceMat.Size());
        }
        using Mat? debug = showPreview ? sourceMat.Clone() : null;
        Rect? cameraPatternRect = null;
        bool reuse = prevPattern.Count == 2 && Now - kitDetectionStartTime < TIME_BEFORE_RECHECK;
        // The thresholded frame serves only the marker checks, so frames that reuse the pair skip it.
        if (!reuse) Threshold(sourceMat);
        if (reuse) cameraPatternRect = FindPatternRect(debug, sourceMat);
        else if (prevPattern.Count == 2) cameraPatternRect = IfPatternConfirmed(processedMat, debug, sourceMat);
        if (cameraPatternRect is null)
        {
            Cv2.FindContours(processedMat, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            List<ContourData> candidates = Outermost(GetOvalDotContours(contours, debug, false, markerGrey));
            candidates.Sort((a, b) => a.center.X.CompareTo(b.center.X));
            cameraPatternRect = FindContourPairs(candidates, debug, out prevPattern);
            MeasureUpright();
        }
        LastPatternRect = cameraPatternRect;
        if (cameraPatternRect is { } pattern)
        {
            isKitDetected = true;
            if (uprightTransform is { } transform) ProcessUprightRegions(sourceMat, debug, transform);
            else ProcessRegions(sourceMat, debug, pattern);
            if (debug is not null && point1 is { } p1 && point2 is { } p2) Cv2.Line(debug, p1, p2, new Scalar(0, 255, 0, 255), 1);
        }
        else
        {
            isKitDetected = false;
            rotationAngle = prevAngle = 0;
            for (int i = 0; i < NUM_OF_LANES; i++) detectedGreen[i] = detectedRed[i] = detectedYellow[i] = Unlearned;
        }
        debug?.CopyTo(sourceMat);
    }

    private void Threshold(Mat sourceMat)
    {
        Cv2.CvtColor(sourceMat, markerGrey, ColorConversionCodes.RGBA2GRAY);
        Cv2.GaussianBlur(markerGrey, markerGrey, new Size(3, 3), 0);
        Cv2.AdaptiveThreshold(markerGrey, processedMat, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, 15, 4);
    }

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect) => true;

    protected override void OnProcessComplete()
    {
        OnKitDetected?.Invoke(isKitDetected);
        OnKnobRotate?.Invoke(knobRotateAngle);
        OnLeverChange?.Invoke(isCrankDown);
        OnPenDriveDetected?.Invoke(isPendrive);
        if (OnWindowUpdate is { } window)
            for (int i = 0; i < NUM_OF_LANES; i++)
                window(allLaneData[i][0], (DirectionTile)allLaneData[i][1], (ActionTile)allLaneData[i][2], allLaneData[i][3]);
        OnForLoopUpdate?.Invoke(loopData[0], loopData[1], loopData[2]);
    }

    public override void ProcessCustomInput() { }

    protected override void Dispose()
    {
        processedMat.Dispose();
        markerGrey.Dispose();
        uprightTransform?.Dispose();
        uprightTransform = null;
        prevTileNumberBracket.Dispose();
        prevTileNumberBracket = new Mat();
        foreach (Mat? m in prevFrame.Concat(prevTile)) m?.Dispose();
        prevFrame.Clear();
        prevTile.Clear();
    }

    /// <summary>Maps one region from the marker pair's rectangle and reads it; a region less than half inside the frame is skipped.</summary>
    private static void ProcessCodingPartRoi(Mat croppedMat, Mat? debugMat, Rect cameraPatternRect, Rect2d relativeRoiRect, Action<Mat, Mat?> processAction)
    {
        if (Utilities.GetRelativeRect(cameraPatternRect, relativeRoiRect, croppedMat.Size(), 0.5f) is not { } rect || rect.Width <= 0 || rect.Height <= 0) return;
        using var crop = new Mat(croppedMat, rect);
        using Mat? debugCrop = debugMat is null ? null : new Mat(debugMat, rect);
        processAction(crop, debugCrop);
        if (debugMat is not null) Cv2.Rectangle(debugMat, rect, new Scalar(0, 255, 0, 255), 2);
    }

    private static readonly Scalar Unlearned = new(0, 0, 0, 0);

    private static bool IsLearned(Scalar s) => s.Val0 != 0 || s.Val1 != 0 || s.Val2 != 0 || s.Val3 != 0;

    /// <summary>One HSV colour minus another, the hue's difference taken the short way round its circle (OpenCV's 0..180).</summary>
    private static Scalar Minus(Scalar a, Scalar b)
    {
        double hue = a.Val0 - b.Val0;
        hue = hue > 90 ? hue - 180 : hue < -90 ? hue + 180 : hue;
        return new Scalar(hue, a.Val1 - b.Val1, a.Val2 - b.Val2, a.Val3 - b.Val3);
    }

    private static Rect Clip(Rect r, int width, int height) => r.Intersect(new Rect(0, 0, width, height));

    /// <summary>
    /// The mean HSV over a rectangle clipped to the image; (0, 0, 0, 0) when nothing of it is inside. A red tile's hue
    /// runs either side of 0 and 180, where its plain mean lands anywhere between (a red read as yellow or green), so
    /// the hue's mean is taken round its circle.
    /// </summary>
    private static Scalar MeanIn(Mat hsv, Rect r)
    {
        Rect clipped = Clip(r, hsv.Cols, hsv.Rows);
        if (clipped.Width <= 0 || clipped.Height <= 0) return Unlearned;
        using var part = new Mat(hsv, clipped);
        Scalar mean = Cv2.Mean(part);
        return new Scalar(MeanHue(part), mean.Val1, mean.Val2, mean.Val3);
    }

    private static readonly double[] HueCos = Enumerable.Range(0, 256).Select(h => Math.Cos(h * Math.PI / 90)).ToArray();
    private static readonly double[] HueSin = Enumerable.Range(0, 256).Select(h => Math.Sin(h * Math.PI / 90)).ToArray();

    /// <summary>The mean of an HSV picture's hue round its circle of 180, in 0..180.</summary>
    internal static double MeanHue(Mat hsv)
    {
        using var hue = new Mat();
        Cv2.ExtractChannel(hsv, hue, 0);
        hue.GetArray(out byte[] hues);
        double cos = 0, sin = 0;
        foreach (byte h in hues)
        {
            cos += HueCos[h];
            sin += HueSin[h];
        }
        double angle = Math.Atan2(sin, cos) * 90 / Math.PI;
        return angle < 0 ? angle + 180 : angle;
    }
}
