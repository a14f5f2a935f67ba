using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The pinball board kit's detector. Its printed dot pattern gives two regions: the control panel, with up to four
/// knobs in its upper row (a body with a mark) and four in its lower row (a knob cut flat on one side), and the area
/// the coloured ball travels. Every processed frame reports the eight knob angles in whole degrees; a second after the
/// ball was last seen, it reports the lane (0, 1 or 2) by which it left.
/// </summary>
public partial class PinballDetection : DetectionBaseClass
{
    public const int CONTROL_PANEL_REGION = 0;
    public const int BALL_TRAVEL_AREA_REGION = 1;
    public const int ROWS = 2, COLUMNS = 4;
    /// <summary>How long the ball must be gone before its lane is reported.</summary>
    public const double BALL_GONE_MILLISECONDS = 1000;
    private static readonly Scalar Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255);

    public float minPattermRowPerc = 0.4f;
    public float maxPattermRowPerc = 1.0f;
    /// <summary>The dot pattern detector asset; the detector loads it when it starts.</summary>
    public string patternDetectorAsset = DetectionResourceFiles.OPEN_CV_PINBALL_DOT_PATTERN_DETECTOR;
    /// <summary>The settings asset read when the detector starts; empty for none.</summary>
    public string settingsAsset = PinballDetectionSettings.Path;
    public bool viewHuePreview;
    public int adaptiveVal = PinballDetectionSettings.Defaults.adaptiveVal!.Value;
    public float adaptiveC = PinballDetectionSettings.Defaults.adaptiveC!.Value;
    public float minUpperKnobWidthPerc = PinballDetectionSettings.Defaults.minUpperKnobWidthPerc!.Value;
    public float maxUpperKnobWidthPerc = PinballDetectionSettings.Defaults.maxUpperKnobWidthPerc!.Value;
    public float minUpperKnobInsideCircleWidthPerc = PinballDetectionSettings.Defaults.minUpperKnobInsideCircleWidthPerc!.Value;
    public float minLowerKnobWidthPerc = PinballDetectionSettings.Defaults.minLowerKnobWidthPerc!.Value;
    public float maxLowerKnobWidthPerc = PinballDetectionSettings.Defaults.maxLowerKnobWidthPerc!.Value;
    /// <summary>The ball's colour bounds in OpenCV's 8-bit HSV.</summary>
    public Scalar min = PinballDetectionSettings.Defaults.MinScalar;
    public Scalar max = PinballDetectionSettings.Defaults.MaxScalar;

    /// <summary>The lane, 0, 1 or 2, by which the ball left.</summary>
    public Action<int>? OnPinballEnter;
    /// <summary>After every processed frame: the knob angles, row 0 upper and row 1 lower, four columns each; the detector's own array.</summary>
    public Action<int[][]>? OnRecogniseControlKnobs;

    private PatternDetectorBaseClass? dotPatternDetector;
    private PatternDetectorBaseClass.PreviewType dotPatternPreviewType = PatternDetectorBaseClass.PreviewType.None;
    private Mat? processedMat;
    private Mat? structuringElementEllipse3;
    private Mat? structuringElementEllipse5;
    private VisionStopwatch lastBallDetectStopwatch = new();
    private bool ballLaunched;
    private Vector2 lastBallPos;
    private int[][] controlKnobs = NewKnobs();
    private Rect? controlPanelRect;
    // The panel's rectangle as the last completed frame found it, for the main thread.
    private Rect? completedPanelRect;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Default;

    /// <summary>Whether the last completed frame located the board by its dot pattern (main thread).</summary>
    public bool KitFound { get; private set; }

    /// <summary>The ball's lowest point when it was last seen, as shares of the travel area's width and height.</summary>
    public Vector2 LastBallPosition => lastBallPos;

    /// <summary>The knob angles as last read (the array handed to the handlers).</summary>
    public int[][] ControlKnobs => controlKnobs;

    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = completedPanelRect ?? default;
        return completedPanelRect is not null;
    }

    /// <summary>The lane a ball last seen at <paramref name="x"/> (a share of the travel area's width) leaves by: 2 on the left third, 0 on the right.</summary>
    public static int LaneOf(float x) => 2 - (int)(x * 2.99f);

    private static int[][] NewKnobs() => [new int[COLUMNS], new int[COLUMNS]];

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        PinballDetectionSettings.ApplyTo(settingsAsset, this);
        dotPatternDetector?.Dispose();
        dotPatternDetector = PatternDetectorAssets.Load(patternDetectorAsset);
        dotPatternDetector?.Initialize(webcamTextureMat, minPattermRowPerc, maxPattermRowPerc, null);
        processedMat?.Dispose();
        processedMat = new Mat();
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        structuringElementEllipse5 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));
        controlKnobs = NewKnobs();
        lastBallDetectStopwatch = new VisionStopwatch();
        ballLaunched = false;
        if (showPreview)
            dotPatternPreviewType = viewHuePreview ? PatternDetectorBaseClass.PreviewType.PatternAndHue : PatternDetectorBaseClass.PreviewType.PatternAndCanny;
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        controlPanelRect = null;
        if (dotPatternDetector is null || processedMat is null) return;
        Mat[]? regions = dotPatternDetector.GetAllStableRegionsOfInterest(sourceMat, dotPatternPreviewType, out Rect[]? rects);
        if (regions is null || rects is null) return;
        try
        {
            controlPanelRect = rects.Length > 0 ? rects[0] : null;
            for (int i = 0; i < regions.Length && i < rects.Length; i++)
            {
                if (regions[i].Empty()) continue;
                regions[i].CopyTo(processedMat);
                ProcessRegionOfInterest(i, regions[i], showPreview ? processedMat : null);
                if (!showPreview) continue;
                using var into = new Mat(sourceMat, rects[i]);
                processedMat.CopyTo(into);
            }
        }
        finally
        {
            foreach (Mat region in regions) region.Dispose();
        }
    }

    private void ProcessRegionOfInterest(int index, Mat region, Mat? preview)
    {
        if (index == CONTROL_PANEL_REGION) ProcessPinballControlsMat(region, preview);
        else if (index == BALL_TRAVEL_AREA_REGION) ProcessBallTravelArea(region, preview);
    }

    protected override void OnProcessComplete()
    {
        completedPanelRect = controlPanelRect;
        KitFound = controlPanelRect is not null;
        if (ballLaunched && lastBallDetectStopwatch.ElapsedMilliseconds >= BALL_GONE_MILLISECONDS)
        {
            ballLaunched = false;
            OnPinballEnter?.Invoke(LaneOf(lastBallPos.X));
        }
        OnRecogniseControlKnobs?.Invoke(controlKnobs);
    }

    public override void ProcessCustomInput() { }

    protected override void OnDisposed()
    {
        processedMat?.Dispose();
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        dotPatternDetector?.Dispose();
        processedMat = structuringElementEllipse3 = structuringElementEllipse5 = null;
    }
}
