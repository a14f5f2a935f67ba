using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;
using Log = Zorvek.Engine.Log;

namespace DivizeRarur;

/// <summary>
/// A self-contained detector of the piano kit, for a scene that places it: it finds the row of 13 printed key dots in
/// the lower part of each frame, learns where each dot rests over eleven frames of a whole row, then reports a key as
/// pressed while its dot stands more than <see cref="keyPressDelta"/> pixels above its rest. Its results go out through
/// the key and pop events and the success and failure callbacks; nothing in the piano game listens to it. Positions are
/// pixels of the processed region (the frame from row rows / <see cref="masterCropRatio"/> down), y growing downwards.
/// </summary>
public sealed partial class PianoDetection : DetectionBaseClass
{
    public const int KeyCount = 13;
    /// <summary>During setup, neighbouring dots further apart than this (left edges, pixels) start the row over.</summary>
    public const int MaxSetupGap = 80;
    /// <summary>A key's dot is looked for within this many pixels of its rest's left edge.</summary>
    public const int KeyMatchWindow = 10;
    public const string CalibrationDoneKey = "Piano_Calib_Done";
    /// <summary>
    /// The frame width the pixel settings are given for: the piano camera's own. Another frame's width scales every
    /// pixel figure (a dot's bounds, the row's level tolerance, the press rise, the setup gap, the match window, the blur).
    /// </summary>
    public static readonly int TunedFrameWidth = CamSettings.GetSettings(CamSettings.Variant.Piano).matWidth;

    // Tuning: the scene (here the settings asset) gives working values; these are the construction defaults.
    public float approximationScale = 0.01f;
    public int minContourArea_android = 8, maxContourArea_android = 8;
    public Vector2 widthMinMax_android = new(0, 0);
    public Vector2 heightMinMax_android = new(0, 0);
    public float maxAspectRatio_android = 1.5f;
    public int rejectionThresholdForPopDots_android = 80;
    public float maxYDelta = 3.5f;
    public float keyPressDelta = 10;
    public int gaussianVal = 27;
    public int cannyVal1 = 40, cannyVal2 = 60;
    public int dilationVal = 3;
    public int erodeVal = 3;
    public int masterCropRatio = 2;
    public int _isPhoneThreshold = 10;
    /// <summary>The debug panel's own copy of the bounds; detection reads only the set above.</summary>
    public int minContourArea, maxContourArea;
    public Vector2 widthMinMax, heightMinMax;
    public float maxAspectRatio = 1.5f;
    public int rejectionThresholdForPopDots = 80;
    /// <summary>The settings asset read when the detector starts; empty for none.</summary>
    public string settingsAsset = PianoKeyRowSettings.Path;

    public readonly PianoKeyPressEvent OnKeyJustDown = new(), OnKeyReleased = new(), OnKeyHeld = new();
    public readonly PianoPopEvent OnPopFound = new(), OnPopLost = new();
    public readonly PianoPopTurnEvent OnPopTurn = new();
    public DetectionEvent? DetectionSuccessEvent, DetectionFailureEvent;

    private bool _detectionEnabled = true;
    private bool _initialSetupDone;
    private int _setupFrameCount;
    private int _lostFrameCounter;
    private List<Point> _defKeyPos = [];
    private Point _keysLeftEdge, _keysRightEdge;
    private bool _isPhone;
    public bool _isIphone, _isAndroid;
    private string[] _notes = [];
    private readonly List<ContourData> _circularContoursData = [];
    private List<ContourData> _orderedCandidates = [];
    private List<ContourData> _row = [];
    // The row's raw boxes, measured once a frame for setup, key matching and the readout.
    private List<Rect> _rowBoxes = [];
    private List<string> _prevPressedKeys = [];
    private List<int> _prevPressedKeyIds = [];
    private bool _failureEventFired, _shouldFireFailureEvent, _shouldFireSuccessEvent;
    private int _deferCount, _silentRecalibWait;
    private Mat? _processedMat1;
    private Mat? _structuringElementDialate, _structuringElementErode;
    private double _prevTime = -1;
    private double _frameScale = 1;
    public string processingFPSText = "";
    public bool drawKeysContours;
    public int d_DrawSelection = 2;
    public int highlightCountStart, highlightCount;
    public List<Rect> debugRects = [];

    public delegate void DetectionEvent(bool flag);

    /// <summary>Key events: the note names and key indexes concerned.</summary>
    public sealed class PianoKeyPressEvent : Zorvek.Engine.UIEventBase<Action<List<string>, List<int>>>
    {
        public void Invoke(List<string> notes, List<int> keys) => InvokeEach(l => l(notes, keys));
    }

    public sealed class PianoPopEvent : Zorvek.Engine.UIEventBase<Action<PopColorNames>>
    {
        public void Invoke(PopColorNames colour) => InvokeEach(l => l(colour));
    }

    /// <summary>A turn: 1 when the pop's mark moved toward smaller x, 2 toward larger x.</summary>
    public sealed class PianoPopTurnEvent : Zorvek.Engine.UIEventBase<Action<int>>
    {
        public void Invoke(int direction) => InvokeEach(l => l(direction));
    }

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Piano;

    /// <summary>The keys pressed in the last processed frame, in key order.</summary>
    public List<int> PressedKeys { get; private set; } = [];

    /// <summary>The note names of <see cref="PressedKeys"/>.</summary>
    public List<string> PressedNotes { get; private set; } = [];

    /// <summary>The rest positions learnt at the end of setup (box top-left corners), key by key.</summary>
    public IReadOnlyList<Point> RestPositions => _defKeyPos;

    /// <summary>The dots of the last frame's row, as boxes in region pixels.</summary>
    public IReadOnlyList<Rect> RowBoxes => _rowBoxes;

    /// <summary>The first frame row of the processed region in the last frame.</summary>
    public int RegionTop { get; private set; }

    public bool IsPhone => _isPhone;

    public void EnableDetection() => _detectionEnabled = true;

    public void DisableDetection() => _detectionEnabled = false;

    public bool IsDetectionActive() => _detectionEnabled;

    public bool IsSetupDone() => _initialSetupDone;

    /// <summary>Back to setup; the setup frame count stays, so a single whole row may complete it again.</summary>
    public void ResetDetection() => _initialSetupDone = false;

    public bool IsIPhone() => _isIphone;

    // Its start hooks the debug panel's sliders, which belong to the scene.
    protected override bool InitializesOnWorker => false;

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        PianoKeyRowSettings.ApplyTo(settingsAsset, this);
        _frameScale = FrameScale(webcamTextureMat.Cols);
        _processedMat1?.Dispose();
        _processedMat1 = new Mat();
        _structuringElementErode?.Dispose();
        _structuringElementErode = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(erodeVal, erodeVal), new Point(-1, -1));
        _structuringElementDialate?.Dispose();
        _structuringElementDialate = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(dilationVal, dilationVal));
        PressedKeys = [];
        PressedNotes = [];
        _notes = [.. PianoConstants.Notes];
        InitializePopStage();
        ConnectDebugPanel();
        if (!Zorvek.Engine.DeviceInfo.Model.Contains("iPad", StringComparison.Ordinal)) masterCropRatio = 4;
        // The app stands in for the kit's phone build, which keeps the pop stage off.
        _isAndroid = true;
        WriteDebugValues(minContourArea_android, maxContourArea_android, widthMinMax_android, heightMinMax_android, rejectionThresholdForPopDots_android, maxAspectRatio_android);
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        if (!_detectionEnabled || _processedMat1 is null) return;
        int top = sourceMat.Rows / Math.Max(1, masterCropRatio);
        RegionTop = top;
        using (var _halfMat = new Mat(sourceMat, new Rect(0, top, sourceMat.Cols, sourceMat.Rows - top)))
            FindEdges(_halfMat);
        Cv2.FindContours(_processedMat1, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        _popContours = contours;
        CollectCandidates(contours);
        _orderedCandidates = [.. _circularContoursData.OrderBy(c => c.boundingRect.X).ThenBy(c => c.boundingRect.Y)];
        _row = WalkRow(_orderedCandidates);
        _row.Sort((a, b) => a.center.X.CompareTo(b.center.X));
        _rowBoxes = _row.Select(RawBox).ToList();
        if (_initialSetupDone) Track(sourceMat, top);
        else if (_row.Count == KeyCount) SetupFrame();
        else if (!_shouldFireFailureEvent && --_silentRecalibWait <= 0)
        {
            Log.Info("_shouldfireFailureevent set to true");
            (_shouldFireFailureEvent, _deferCount) = (true, 10);
        }
        PressedNotes = PressedKeys.Select(k => _notes[k]).ToList();
        if (showPreview) DrawPreview(sourceMat, top);
    }

    private void FindEdges(Mat region)
    {
        Mat grey = _processedMat1!;
        Cv2.CvtColor(region, grey, ColorConversionCodes.RGBA2GRAY);
        // A smaller frame takes a smaller blur; a larger one keeps the tuned blur, as a wider one would weaken the edges under Canny's fixed thresholds.
        int k = OddSize((int)Math.Round(gaussianVal * Math.Min(1, _frameScale)));
        Cv2.GaussianBlur(grey, grey, new Size(k, k), 0);
        Cv2.Canny(grey, grey, cannyVal1, cannyVal2);
        Cv2.Dilate(grey, grey, _structuringElementDialate!);
        Cv2.Erode(grey, grey, _structuringElementErode!);
    }

    /// <summary>A kernel side the blur accepts: odd and at least 1 (an even side from the scene would stop every frame).</summary>
    internal static int OddSize(int side) => Math.Max(1, side) | 1;

    /// <summary>How much larger a frame of this width shows the kit than the frames the pixel settings are for.</summary>
    public static double FrameScale(int frameWidth) => TunedFrameWidth > 0 && frameWidth > 0 ? (double)frameWidth / TunedFrameWidth : 1;

    /// <summary>A pixel figure of the settings at this frame's size.</summary>
    private double Px(double pixels) => pixels * _frameScale;

    /// <summary>
    /// The setup's largest gap at this frame's size. Scaled, it also takes the pixel by which two box edges' rounding may
    /// widen a gap: a row printed at the largest gap (as the virtual piano's is) still sets up at any size.
    /// </summary>
    private double SetupGap => _frameScale == 1 ? MaxSetupGap : Px(MaxSetupGap) + 1;

    private void CollectCandidates(Point[][] contours)
    {
        _circularContoursData.Clear();
        double areaScale = _frameScale * _frameScale;
        foreach (Point[] contour in contours)
        {
            var cd = new ContourData(contour, approximationScale);
            Rect box = cd.boundingRect;
            if (cd.area > minContourArea_android * areaScale && cd.area < maxContourArea_android * areaScale
                && box.Width > Px(widthMinMax_android.X) && box.Width < Px(widthMinMax_android.Y)
                && box.Height > Px(heightMinMax_android.X) && box.Height < Px(heightMinMax_android.Y)
                && cd.aspectRatio < maxAspectRatio_android && cd.orientation > 0
                && box.Y > Px(rejectionThresholdForPopDots_android))
                _circularContoursData.Add(cd);
        }
    }

    /// <summary>The dot row among the ordered candidates: neighbours level within <see cref="maxYDelta"/>; during setup also close together, and at most 13.</summary>
    private List<ContourData> WalkRow(List<ContourData> ordered)
    {
        var row = new List<ContourData>();
        for (int i = 0; i + 1 < ordered.Count; i++)
        {
            Rect a = RawBox(ordered[i]), b = RawBox(ordered[i + 1]);
            if (Math.Abs(a.Y - b.Y) >= Px(maxYDelta)) continue;
            if (!_initialSetupDone && Math.Abs(a.X - b.X) > SetupGap)
            {
                row.Clear();
                continue;
            }
            row.Add(ordered[i]);
            if (i + 1 == ordered.Count - 1) row.Add(ordered[i + 1]);
            if (!_initialSetupDone && row.Count == KeyCount) break;
        }
        return row;
    }

    private static Rect RawBox(ContourData cd) => Cv2.BoundingRect(cd.contour);

    private void SetupFrame()
    {
        _defKeyPos = _rowBoxes.Select(b => b.TopLeft).ToList();
        _setupFrameCount++;
        if (_setupFrameCount <= 10) return;
        (_failureEventFired, _shouldFireFailureEvent) = (false, false);
        (_initialSetupDone, _shouldFireSuccessEvent) = (true, true);
        _lostFrameCounter = 0;
        _keysLeftEdge = _rowBoxes[0].TopLeft;
        _keysRightEdge = _rowBoxes[KeyCount - 1].BottomRight;
        if (_keysLeftEdge.Y < _isPhoneThreshold) _isPhone = true;
        debugRects = [new Rect(_keysLeftEdge.X, _keysLeftEdge.Y, _keysRightEdge.X - _keysLeftEdge.X, _keysRightEdge.Y - _keysLeftEdge.Y)];
    }

    private void Track(Mat sourceMat, int top)
    {
        PressedKeys = [];
        if (_row.Count == KeyCount) _lostFrameCounter = 0;
        else if (_row.Count <= 7) _lostFrameCounter++;
        if (_lostFrameCounter > 20 && _row.Count <= 7 && !_failureEventFired)
        {
            Log.Info("Firing pianodots lost");
            _initialSetupDone = false;
            (_failureEventFired, _shouldFireFailureEvent) = (true, true);
            _setupFrameCount = 0;
        }
        int missing = 0;
        double window = Px(KeyMatchWindow), rise = Px(keyPressDelta);
        for (int j = 0; j < KeyCount && j < _defKeyPos.Count; j++)
        {
            Point rest = _defKeyPos[j];
            int dot = _rowBoxes.FindIndex(b => b.X > rest.X - window && b.X < rest.X + window);
            if (dot < 0) missing++;
            else if (rest.Y - _rowBoxes[dot].Y > rise) PressedKeys.Add(j);
        }
        if (missing >= 5)
        {
            _failureEventFired = true;
            _initialSetupDone = false;
            (_setupFrameCount, _silentRecalibWait) = (0, 30);
            if (missing + PressedKeys.Count >= 6) (_shouldFireFailureEvent, _deferCount) = (true, 30);
        }
        if (d_processPopArea && !_isIphone && !_isAndroid) ProcessPopStage(sourceMat, top);
    }

    protected override void OnProcessComplete()
    {
        double now = Zorvek.OpenCV.VisionClock.NowMilliseconds / 1000.0;
        if (_prevTime >= 0 && now > _prevTime) processingFPSText = ((int)(1 / (now - _prevTime))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _prevTime = now;
        RaisePopEvents();
        RaiseKeyEvents();
        if (_shouldFireFailureEvent)
        {
            if (_deferCount < 1)
            {
                _shouldFireFailureEvent = false;
                if (!_initialSetupDone)
                {
                    Log.Info("Firing failureevent");
                    DetectionFailureEvent?.Invoke(false);
                }
            }
            else _deferCount--;
        }
        if (_shouldFireSuccessEvent)
        {
            if (!PrefManager.HasKey(CalibrationDoneKey)) PrefManager.SetInt(CalibrationDoneKey, 1);
            _shouldFireSuccessEvent = false;
            DetectionSuccessEvent?.Invoke(false);
            (_deferCount, _silentRecalibWait) = (0, 0);
        }
    }

    private void RaiseKeyEvents()
    {
        if (PressedNotes.Count == _prevPressedKeys.Count) OnKeyHeld.Invoke(PressedNotes, PressedKeys);
        else if (PressedNotes.Count > _prevPressedKeys.Count)
            OnKeyJustDown.Invoke(PressedNotes.Except(_prevPressedKeys).ToList(), PressedKeys.Except(_prevPressedKeyIds).ToList());
        else
            OnKeyReleased.Invoke(_prevPressedKeys.Except(PressedNotes).ToList(), _prevPressedKeyIds.Except(PressedKeys).ToList());
        _prevPressedKeys = [.. PressedNotes];
        _prevPressedKeyIds = [.. PressedKeys];
    }

    protected override void OnDisposed()
    {
        _processedMat1?.Dispose();
        _structuringElementDialate?.Dispose();
        _structuringElementErode?.Dispose();
        DisposePopStage();
        (_processedMat1, _structuringElementDialate, _structuringElementErode) = (null, null, null);
    }

    /// <summary>True when some contour of the list has a raw box whose left edge lies within 5 pixels of <paramref name="cd"/>'s.</summary>
    public static bool SimilarContourExists(ContourData cd, List<ContourData> contours) =>
        contours.Any(c => Math.Abs(RawBox(c).X - RawBox(cd).X) < 5);

    /// <summary>The screen's diagonal in inches.</summary>
    public static float screenInch() =>
        (float)(Math.Sqrt((double)Zorvek.Engine.Screen.Width * Zorvek.Engine.Screen.Width + (double)Zorvek.Engine.Screen.Height * Zorvek.Engine.Screen.Height) / Math.Max(1f, Zorvek.Engine.DeviceInfo.Dpi));

    public static string concatListOfString(List<string> items) => string.Concat(items.Select(s => s + ", "));
}
