using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The detective kit's detector. It finds the sliding camera piece by its two marks, measures where it stands between
/// the board's alignment marks, and reads the piece's lens, shutter, knob, lever, pattern dials and clue card from
/// fixed regions of the marks' rectangle. While the piece is not stably seen it looks for the board and the marks only.
/// </summary>
public partial class DetectiveDetection : TileDetectionBaseClass, IDetectiveDetectionEvents
{
    public const float MAX_ERROR_PERC = 5.0f;
    public new const int FRAMES_TO_CONFIRM = 15;
    public const int MAX_HISTORY = 20;
    public static readonly Size CARD_MAT_SIZE = new(128, 64);
    private const int AlignmentQueueLength = 10;
    private const float KitStateDelaySeconds = 2f;

    // Card threshold.
    public int adaptiveSize = 25;
    public float adaptiveC = 1;

    // Size ratios of the dots and shapes looked for.
    public float minAlignmentDotsRatio = 0, maxAlignmentDotsRatio = 1;
    public float minCameraDotsRadiusPerc = 0, maxCameraDotsRadiusPerc = 1;
    public float minLensDotsRatio = 0, maxLensDotsRatio = 1;
    public float minPatternAreaRatio = 0, maxPatternAreaRatio = 1;
    public float minCardDotsRatio = 0, maxCardDotsRatio = 0;

    public ContoursPattern cameraPattern = new();
    public ContoursPattern leftAlignmentPattern = new();
    public ContoursPattern rightAlignmentPattern = new();
    public BlobParams alignmentBlobParams = new();
    public BlobParams lensBlobParams = new();
    public BlobParams cardBlobParams = new();

    // Regions in units of the camera rectangle's width and height, from its top-left corner.
    public Rect2d leftAlignmentRoi, rightAlignmentRoi, lensRoi, shutterRoi, knobRoi, knobSubRoi, leverRoi, patternRoi, cardRoi;

    // HSV bounds (hue 0..180).
    public Scalar minMainAccent, maxMainAccent, minPatternColor, maxPatternColor, minShutterColor, maxShutterColor;

    public TrainedTiles trainedCards = new();
    public bool AllowRotationSability;
    /// <summary>
    /// The camera rectangle's height per width as the kit's marks are printed; 0 to place the parts by the height the
    /// marks measure. The marks' measured height swings by a pixel or two with the blur and scaling of the frame, and
    /// the part regions, several heights tall, would swing with it; the marks' distance stays steady.
    /// </summary>
    public double cameraRectAspect;
    /// <summary>The knob mark's equal-area diameter per knob region width as printed; 0 to size the mark square by the mark's outline.</summary>
    public double knobMarkShare;
    /// <summary>
    /// Where the knob's dark face begins left of its reading area, in the area's widths, as the kit's own camera shows it:
    /// the face's left side measured against it tells how much wider a tilted camera draws the knob than its marks.
    /// </summary>
    public double knobFaceSide;

    /// <summary>The rectangle the part regions are placed from: the camera rectangle, its height taken from its width when the aspect is known.</summary>
    internal Rect PartBasis(Rect camera)
    {
        if (cameraRectAspect <= 0) return camera;
        int h = Math.Max(1, (int)Math.Round(camera.Width * cameraRectAspect));
        // Whole pixels from the rectangle's own size, so a piece moved by whole pixels moves its regions by as many.
        return new Rect(camera.X, camera.Y + (camera.Height - h) / 2, camera.Width, h);
    }
    public Text? debugText;
    public RawImage? cardPreview;

    /// <summary>The settings asset read when the detector starts; empty for none (tools and tests set the fields themselves).</summary>
    public string settingsAsset = DetectiveDetectionSettings.Path;

    private Mat processedMat = new();
    private readonly Dictionary<string, float> data = new() { ["Angle"] = 0 };
    private Rect2d? stableCameraPatternRect;
    /// <summary>The mean size of the camera marks last matched; none before the first match.</summary>
    private double? lastMarkSize;
    /// <summary>The first of the camera marks last matched, its x and the pair's span; none before the first match.</summary>
    private (double X, double Span)? lastMarkPlace;
    private Rect? stableRoiRect;
    private float kitDetectionStartTime;
    private bool movementAdditionslCheckFlag;

    private LinkedList<bool>? currCameraDetectedHistory;
    private LinkedList<float>? currCameraPosHistory;
    private LinkedList<float>? currKnobSinHistory;
    private LinkedList<float>? currKnobCosHistory;
    private LinkedList<bool>? currShutterHistory;
    private LinkedList<CameraLens>? currCameraLensHistory;
    private LinkedList<Card>? currCameraCardHistory;
    private LinkedList<Pattern>? currPattern1History;
    private LinkedList<Pattern>? currPattern2History;
    private LinkedList<Pattern>? currPattern3History;
    private LinkedList<bool>? currLeverHistory;
    private Queue<float>? leftAlighmentHistory;
    private Queue<float>? rightAlighmentHistory;

    private bool prevCameraDetected;
    private float prevCameraPos = -1;
    private float prevKnobVal = -1;
    private bool knobRead;
    private bool prevShutter;
    private CameraLens prevCameraLens;
    private Card prevCameraCard;
    private Pattern prevPattern1, prevPattern2, prevPattern3;
    private bool? prevLever;

    // The frame's working images, kept from frame to frame.
    private Mat frameHsv = new(), frameHsvPatch = new(), frameGrey = new(), frameThreshold = new(), frameDilated = new(), markCrop = new(), markGrey = new();
    private bool frameHsvFilled;

    private Mat squareCardMat = new();
    private Mat cardMask = new();
    private Texture2D? cardPreviewTexture;

    public event Action<int>? OnKitDetected;
    public event Action<float>? OnCameraDetected;
    public event Action<float>? OnKnobUpdate;
    public event Action<bool>? OnShutterPress;
    public event Action<CameraLens>? OnCameraLensDetected;
    public event Action<Card>? OnCardDetected;
    public event Action<Pattern, Pattern, Pattern>? OnPatternDetected;
    public event Action<bool>? OnLeverChange;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Detective;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_DETECTIVE_DOT_PATTERN_DETECTOR);

    /// <summary>The last debug text, also shown in <see cref="debugText"/> when one is configured.</summary>
    public string DebugText { get; private set; } = "";

    /// <summary>
    /// Frames in a row the camera piece stands seen while its slide or its dial gives no reading: a camera set too low
    /// or too far for the rail's marks or the dial's edge. Past <see cref="UnreadFrames"/> the game shows how to set the
    /// camera, instead of a piece that silently stops moving.
    /// </summary>
    private int slideUnreadFrames, dialUnreadFrames;

    /// <summary>About a second at the camera's rate: a frame or two without a reading is the piece moving.</summary>
    public const int UnreadFrames = 30;

    /// <summary>Whether the piece has been seen for a while with its slide or its dial unread (<see cref="UnreadFrames"/>).</summary>
    public bool ValueUnread => SlideUnread || DialUnread;

    /// <summary>Whether the piece has been seen for <see cref="UnreadFrames"/> frames with no rail mark yet seen to place it from.</summary>
    public bool SlideUnread => slideUnreadFrames >= UnreadFrames;

    /// <summary>Whether the piece has been seen for <see cref="UnreadFrames"/> frames without a reading of its dial.</summary>
    public bool DialUnread => dialUnreadFrames >= UnreadFrames;

    /// <summary>The camera piece's tilt in degrees as last measured.</summary>
    public float Angle => data["Angle"];

    /// <summary>The smoothed camera rectangle, or none.</summary>
    public Rect2d? StableCameraPatternRect => stableCameraPatternRect;

    /// <summary>The card preview's texture (128 x 64), once a preview image is configured.</summary>
    public Texture2D? CardPreviewTexture => cardPreviewTexture;

    private static float Now => (float)(VisionClock.NowMilliseconds / 1000.0);

    protected override void Initialize(Mat webcamTextureMat)
    {
        ApplySettings();
        kitDetectionStartTime = Now;
        stableRoiRect = null;
        processedMat.Dispose();
        processedMat = new Mat(webcamTextureMat.Rows, webcamTextureMat.Cols, MatType.CV_8UC4);
        trainedCards.Initialize();
        ResetDetectedState();
        squareCardMat.Dispose();
        squareCardMat = new Mat(CARD_MAT_SIZE, MatType.CV_8UC4, Scalar.All(0));
        cardMask.Dispose();
        cardMask = new Mat(CARD_MAT_SIZE, MatType.CV_8UC1, Scalar.All(255));
        Cv2.Rectangle(cardMask, new Point(5, 5), new Point(122, 58), Scalar.All(0), -1);
        if (cardPreview != null)
        {
            cardPreviewTexture = new Texture2D(CARD_MAT_SIZE.Width, CARD_MAT_SIZE.Height, "CardPreview");
            cardPreview.Texture = cardPreviewTexture;
        }
        data["Angle"] = 0;
    }

    private void ApplySettings()
    {
        if (settingsAsset.Length == 0 || DetectiveDetectionSettings.Load(settingsAsset) is not { } settings) return;
        settings.ApplyTo(this);
    }

    /// <summary>Creates the histories and alignment queues when they do not exist yet; existing ones are kept.</summary>
    public void ResetDetectedState()
    {
        if (currCameraDetectedHistory is not null) return;
        currCameraDetectedHistory = new LinkedList<bool>();
        currCameraPosHistory = new LinkedList<float>();
        currKnobSinHistory = new LinkedList<float>();
        currKnobCosHistory = new LinkedList<float>();
        currShutterHistory = new LinkedList<bool>();
        currCameraLensHistory = new LinkedList<CameraLens>();
        currCameraCardHistory = new LinkedList<Card>();
        currPattern1History = new LinkedList<Pattern>();
        currPattern2History = new LinkedList<Pattern>();
        currPattern3History = new LinkedList<Pattern>();
        currLeverHistory = new LinkedList<bool>();
        leftAlighmentHistory = new Queue<float>();
        rightAlighmentHistory = new Queue<float>();
    }

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect) => true;

    public override void ProcessCustomInput() { }

    /// <summary>True only when the visibility rectangle lies at least 3 pixels inside the frame on every side.</summary>
    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = stableRoiRect ?? default;
        if (stableRoiRect is not { } r) return false;
        return r.X >= 3 && r.Y >= 3 && r.X + r.Width <= origMatSize.Width - 3 && r.Y + r.Height <= origMatSize.Height - 3;
    }

    protected override void Dispose()
    {
        processedMat.Dispose();
        processedMat = new Mat();
        squareCardMat.Dispose();
        squareCardMat = new Mat();
        cardMask.Dispose();
        cardMask = new Mat();
        foreach (Mat working in (Mat[])[frameHsv, frameHsvPatch, frameGrey, frameThreshold, frameDilated, markCrop, markGrey]) working.Dispose();
        // A game stops the camera between its screens and starts it again: the next frames need working images of their own.
        (frameHsv, frameHsvPatch, frameGrey, frameThreshold, frameDilated, markCrop, markGrey) = (new(), new(), new(), new(), new(), new(), new());
    }

    protected override void OnProcessComplete()
    {
        if (currCameraDetectedHistory is null) return;
        Utilities.GetStableValue(currCameraDetectedHistory, out bool seen, 10, 5);
        prevCameraDetected = seen;
        if (Now - kitDetectionStartTime > KitStateDelaySeconds)
            OnKitDetected?.Invoke(seen ? 1 : stableDetectionType == KitDetectionType.None ? -1 : 0);
        CopyCardPreview();

        float position = GetWeightedAverage(currCameraPosHistory!, 5);
        while (currCameraPosHistory!.Count > 5) currCameraPosHistory.RemoveFirst();
        // The first reading is taken as it is: blended from the -1 that means "no reading yet" it would put the piece off the rail.
        if (currCameraPosHistory.Count > 0) prevCameraPos = prevCameraPos < 0 ? position : Mathf.Lerp(prevCameraPos, position, 0.8f);
        OnCameraDetected?.Invoke(prevCameraPos);

        float sin = GetWeightedAverage(currKnobSinHistory!, 10), cos = GetWeightedAverage(currKnobCosHistory!, 10);
        TrimTo(currKnobSinHistory!, 10);
        TrimTo(currKnobCosHistory!, 10);
        // Reported every frame from its -1 start, read or not: the input layer steps on the knob's changes, never on
        // its value, and the walk in from -1 is what sets the lens frame where the games' rooms have always opened it
        // (an unread knob is told by ValueUnread instead). The walk in goes up the scale: a knob at rest reads a hair
        // either side of its middle, half a turn from -1 either way round, and the shorter way would open the frame a
        // step up or a step down by that hair.
        if (currKnobSinHistory!.Count > 0)
        {
            prevKnobVal = BlendKnob(prevKnobVal, (float)(Math.Atan2(sin, cos) / Math.PI), knobRead);
            knobRead = true;
        }
        OnKnobUpdate?.Invoke(prevKnobVal);

        Utilities.GetStableValue(currShutterHistory!, out bool shutter, 10, 5);
        if (shutter != prevShutter)
        {
            Log.Info("Shutter Pressed: " + (shutter ? "True" : "False"));
            OnShutterPress?.Invoke(shutter);
            prevShutter = shutter;
        }
        Utilities.GetStableValue(currCameraLensHistory!, out CameraLens lens, 20, 5);
        if (lens != prevCameraLens)
        {
            Log.Info("Camera Lens Detected: " + lens);
            OnCameraLensDetected?.Invoke(lens);
            prevCameraLens = lens;
        }
        Utilities.GetStableValue(currCameraCardHistory!, out Card card, MAX_HISTORY, FRAMES_TO_CONFIRM);
        if (card != prevCameraCard)
        {
            Log.Info("Card Detected: " + card);
            OnCardDetected?.Invoke(card);
            prevCameraCard = card;
        }
        Utilities.GetStableValue(currPattern1History!, out Pattern p1, 20, 15);
        Utilities.GetStableValue(currPattern2History!, out Pattern p2, 20, 15);
        Utilities.GetStableValue(currPattern3History!, out Pattern p3, 20, 15);
        if (p1 != prevPattern1 || p2 != prevPattern2 || p3 != prevPattern3)
        {
            Log.Info("Pattern Detected: " + p1 + ", " + p2 + ", " + p3);
            OnPatternDetected?.Invoke(p1, p2, p3);
            (prevPattern1, prevPattern2, prevPattern3) = (p1, p2, p3);
        }
        Utilities.GetStableValue(currLeverHistory!, out bool lever, 10, 5);
        if (prevLever != lever)
        {
            Log.Info("Lever changed: " + (lever ? "True" : "False"));
            OnLeverChange?.Invoke(lever);
            prevLever = lever;
        }

        DebugText = "Camera X: " + prevCameraPos.ToString("#.##") + "\nKnob: " + prevKnobVal.ToString("#.##") + "\nShutter: " + (prevShutter ? "True" : "False")
            + "\nLens: " + prevCameraLens + "\nCard: " + prevCameraCard + "\nPatterns: " + prevPattern1 + "," + prevPattern2 + "," + prevPattern3
            + "\nLever: " + (prevLever == true ? "True" : "False");
        if (debugText != null) debugText.Value = DebugText;
    }

    /// <summary>
    /// The knob's next reported value: a step toward the new reading with the step size growing with the distance
    /// measured round the wrap. Once the knob has been read (<paramref name="aroundTheWrap"/>) the step goes the shorter
    /// way round and the result wraps back into -1..1, so a knob turned across the wrap stays near ±1 instead of
    /// passing through 0; from the -1 start it goes straight along the scale.
    /// </summary>
    internal static float BlendKnob(float previous, float reading, bool aroundTheWrap = true)
    {
        float d = Math.Abs(reading - previous);
        if (d > 1) d = 2 - d;
        float t = Mathf.Lerp(0.1f, 0.9f, d / 0.2f);
        float target = reading;
        if (!aroundTheWrap) return Mathf.Lerp(previous, target, t);
        if (reading - previous > 1) target -= 2;
        else if (previous - reading > 1) target += 2;
        float value = Mathf.Lerp(previous, target, t);
        if (value > 1) value -= 2;
        else if (value < -1) value += 2;
        return value;
    }

    /// <summary>The newest entries weighted by their age (newest by the count, oldest by 1); -1 for an empty history.</summary>
    internal static float GetWeightedAverage(LinkedList<float> history, int n)
    {
        if (history.Count == 0) return -1;
        TrimTo(history, n);
        double sum = 0, weights = 0;
        int weight = 1;
        for (var node = history.First; node is not null; node = node.Next, weight++)
        {
            sum += node.Value * weight;
            weights += weight;
        }
        return (float)(sum / weights);
    }

    /// <summary>The plain mean of the newest <paramref name="n"/> entries; -1 for an empty history.</summary>
    internal static float GetAvgValue(LinkedList<float> history, int n)
    {
        if (history.Count == 0) return -1;
        TrimTo(history, n);
        return history.Average();
    }

    private static void TrimTo<T>(LinkedList<T> history, int n)
    {
        while (history.Count > n) history.RemoveFirst();
    }

    private void CopyCardPreview()
    {
        if (cardPreviewTexture is null || squareCardMat.Empty()) return;
        using var flipped = new Mat();
        Cv2.Flip(squareCardMat, flipped, FlipMode.X);
        System.Runtime.InteropServices.Marshal.Copy(flipped.Data, cardPreviewTexture.Pixels, 0, Math.Min(cardPreviewTexture.Pixels.Length, (int)(flipped.Total() * flipped.ElemSize())));
        cardPreviewTexture.Apply();
    }
}
