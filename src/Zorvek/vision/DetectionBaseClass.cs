using OpenCvSharp;
using Rect = OpenCvSharp.Rect;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.OpenCV;

/// <summary>
/// The base of every kit detector. It starts the shared camera source with the kit's settings, hands
/// the newest frame to its own worker thread, which processes it in <see cref="ProcessCameraMat"/>
/// under the processing lock, and on the next main-thread frame calls <see cref="OnProcessComplete"/>
/// under the same lock, where the kit's events are raised. Frames that arrive during a slow pass are
/// replaced, never queued. Games start, pause, resume and stop it and listen to its events.
/// </summary>
public abstract partial class DetectionBaseClass : Behaviour
{
    // Set before any detector runs, also where the app's start did not do it (tools, tests).
    static DetectionBaseClass() => VisionThreads.Configure();

    public bool startOnEnable = true;
    /// <summary>The object that shows the preview; the preview is produced only while it is active.</summary>
    public GameObject? cameraFeedRaw;
    public bool showFps = GameConfig.IsEditor;
    /// <summary>The FPS text; null turns the FPS display off.</summary>
    public string? fpsText;
    public volatile bool showPreview;
    public bool forceShowPreview;

    protected CamHelper? camHelperInstance;
    protected Size requestedResolutionInUse;
    protected Texture2D? previewTexture;
    protected Mat? rgbaMat;
    protected Mat? debugMat;
    private CameraFrameGrab? frameGrab;
    // Made once: a callback made per result would allocate on every camera frame.
    private Action? processComplete;
    private Action? trainingStep;
    protected bool isMat4ThreadValid;
    protected volatile float detectionFPS;

    protected readonly object sync = new();
    protected readonly object syncCam = new();
    protected readonly object syncProcessing = new();
    protected readonly object syncDebug = new();

    private List<double> uiFrameTimes = new();
    // The shared source serves one start at a time; a detector whose start was ended leaves its frames alone.
    private bool ownsCamera;

    /// <summary>Raised on the main thread with the preview texture after it was refreshed.</summary>
    public event Action<Texture2D>? OnPreviewUpdated;

    public CamHelper? CamHelper => camHelperInstance;

    public float UiFPS { get; private set; }

    public float DetectionFPS { get; private set; }

    public Texture2D? PreviewTexture => previewTexture;

    /// <summary>The camera error of the current start, or null while there is none.</summary>
    public CamHelper.ErrorCode? LastCameraError { get; private set; }

    public abstract CamSettings.Variant CamSettingsVariant { get; }

    public Size GetRequestedResolutionInUse() => requestedResolutionInUse;

    public void EnablePreview(bool enabled) => showPreview = enabled;

    public void ForceShowPreview(bool forceShow) => forceShowPreview = forceShow;

    /// <summary>
    /// Once per camera start, with a copy of the source's output matrix (its pixels may not hold a frame yet): on the
    /// worker thread, under the processing lock, before its first frame, so a detector's set-up (trained tiles loaded,
    /// pattern searches laid out) costs the game no frame; on the main thread where <see cref="InitializesOnWorker"/> is false.
    /// </summary>
    protected virtual void OnInitialized(Mat webcamTextureMat) { }

    /// <summary>False for a detector whose start touches the scene (its debug panel), which only the main thread may.</summary>
    protected virtual bool InitializesOnWorker => true;

    /// <summary>Worker thread, under the processing lock, once per handed-over frame.</summary>
    protected virtual void ProcessCameraMat(Mat sourceMat) { }

    /// <summary>Main thread, under the processing lock, once per completed result.</summary>
    protected virtual void OnProcessComplete() { }

    /// <summary>Raises the kit's events from on-screen substitute input, without a camera frame.</summary>
    public virtual void ProcessCustomInput() { }

    /// <summary>
    /// After the camera source was disposed and the detector's worker has ended: on the worker as it ends, under the
    /// processing lock, or on the main thread when no worker was running. It releases what the passes used.
    /// </summary>
    protected virtual void OnDisposed() { }

    /// <summary>Whether the kit is fully and properly in view, with its region in the frame.</summary>
    public virtual bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = default;
        return false;
    }

    /// <summary>"true" makes detectors read the native camera source where the server settings allow it.</summary>
    public const string NativeCameraSettingKey = "ZORVEK_NATIVE_CAMERA";

    protected override void Awake()
    {
        Screen.KeepAwake = true;
        uiFrameTimes = new List<double>();
        // Both sources read the engine's cameras on the desktop; the native one is chosen by a setting until
        // every webcam-path caller has moved over. Its device list is read only when the setting asks for it: a
        // detector made in a game's first frame parsed that file there for nothing.
        bool native = ZorvekSettings.GetBool(NativeCameraSettingKey, false) && (ServerSettings.NativeCamSettings?.IsNativeCamSupported ?? true);
        GameConfig.Log($"[DetectionBaseClass/Awake] device {DeviceInfo.Model}, OS {DeviceInfo.OperatingSystem}, native camera: {native}");
        camHelperInstance = native
            ? NativeCamHelper.GetOrCreateInstance()
            : WebcamHelper.GetOrCreateInstance();
        GameConfig.Log("Cam Helper created");
        if (fpsText is null) showFps = false;
        showPreview = PreviewObjectShown();
    }

    protected override void Start()
    {
        if (startOnEnable) StartProcessing();
    }

    protected override void OnDisable() => StopProcessing();

    protected override void OnDestroy()
    {
        StopThread();
        DisposeFrameMats();
    }

    // At the quit (the app's, or a test's end) the worker ends here, before the objects are destroyed and the
    // process's native libraries torn down: nothing of this detector runs on past its app. The bound is a hang guard.
    protected override void OnApplicationQuit()
    {
        StopThread();
        if (!WaitWorkerEnded(TimeSpan.FromSeconds(10))) EngineLog.Warning($"[DetectionBaseClass] {GetType().Name}'s worker had not ended at the quit");
    }

    /// <summary>Starts the camera with the given settings, or with the device override or built-in settings and any best resolution.</summary>
    public void StartProcessing(CamSettings.Settings? customSettings = null)
    {
        CamSettings.Settings settings = customSettings ?? ChooseSettings();
        requestedResolutionInUse = new Size(settings.requestedWidth, settings.requestedHeight);
        LastCameraError = null;
        if (camHelperInstance == null) return;
        KitDetectionHandover.Starting(CamSettingsVariant);
        camHelperInstance.Initialize(settings, OnCamHelperInitialized, OnCamHelperErrorOccurred, OnCamHelperDisposed, null);
    }

    public void StopProcessing()
    {
        StopExposureTask();
        StopThread();
        if (camHelperInstance == null) return;
        camHelperInstance.Stop();
        KitDetectionHandover.Left(camHelperInstance);
    }

    /// <summary>Stops the worker only; the camera keeps running and the preview keeps its last image.</summary>
    public void PauseProcessing() => StopThread();

    public void ResumeProcessing()
    {
        if (WorkerAlive || camHelperInstance == null || camHelperInstance.CurrState == CamHelper.State.Initializing) return;
        InitThread();
    }

    /// <summary>Picks the camera settings of a start without custom settings.</summary>
    internal CamSettings.Settings ChooseSettings()
    {
        CamSettings.Settings? chosen = ServerSettings.CamSettings?.GetCamSettings(CamSettingsVariant);
        bool overridden = chosen is not null;
        if (chosen is not null) GameConfig.Log("Found override: " + chosen.requestedWidth + "x" + chosen.requestedHeight);
        chosen ??= CamSettings.GetSettings(CamSettingsVariant);
        if (GetBestSavedResolution(searchInPrefs: !overridden) is not { } best) return chosen.Normalized();
        GameConfig.Log("Found best FOV resolution: " + best.Width + "x" + best.Height);
        return new CamSettings.Settings(chosen.requestedDeviceName, best.Width, best.Height, chosen.requestedIsFrontFacing,
            chosen.requestedFPS, chosen.requestedRotate90Degree, chosen.adjustAutoExposureBias, chosen.flipVertical, chosen.flipHorizontal,
            chosen.matWidth >= 1 ? chosen.matWidth : best.Width, chosen.matHeight >= 1 ? chosen.matHeight : best.Height);
    }

    protected override void Update()
    {
        showPreview = forceShowPreview || PreviewObjectShown();
        if (showFps) UpdateFps();
        var source = camHelperInstance;
        if (!ownsCamera || source == null || source.CurrState != CamHelper.State.Playing || !source.DidUpdateThisFrame) return;
        // Where the source allows it the worker copies the frame itself and only the grab changes hands here.
        lock (syncCam)
        {
            frameGrab = source.WorkerFrameGrab;
            if (frameGrab is null)
            {
                source.UpdateFrameMatData();
                rgbaMat = source.GetMat();
            }
        }
        // The finished result is completed before the new frame is signalled, so an idle worker
        // cannot overwrite it first; the frames in between are still dropped, never queued.
        if (SyncDidUpdateTheDetectionResult) CompleteResult();
        SyncNewFrameAvailable = true;
    }

    /// <summary>
    /// Reads the flag and the result it describes under the processing lock (where the worker also
    /// sets it), so each completion reports one pass and no pass is completed twice.
    /// </summary>
    private void CompleteResult()
    {
        bool previewRefreshed = false;
        lock (syncProcessing)
        {
            if (!SyncDidUpdateTheDetectionResult) return;
            SyncDidUpdateTheDetectionResult = false;
            isMat4ThreadValid = true;
            SafeCall(processComplete ??= OnProcessComplete, nameof(OnProcessComplete));
            SafeCall(trainingStep ??= () => TrainingStep(), nameof(TrainingStep));
            if (showPreview) previewRefreshed = RefreshPreview();
        }
        if (previewRefreshed) OnPreviewUpdated?.Invoke(previewTexture!);
    }

    private void OnCamHelperInitialized()
    {
        GameConfig.Log("OnCamHelperInitialized");
        isMat4ThreadValid = false;
        ownsCamera = true;
        // Where the source lets the worker read frames, the start frame is read (and resized) there too: a copy of a
        // full-size frame cost the main thread milliseconds in the frame the camera started.
        CameraFrameGrab? grab = InitializesOnWorker ? camHelperInstance?.WorkerFrameGrab : null;
        Mat? mat = grab is null ? camHelperInstance?.GetMat() : null;
        if (grab is null && (mat is null || mat.Empty()))
        {
            InitThread();
            return;
        }
        // The preview texture is made when a preview is first shown: most starts never show one.
        DestroyPreviewTexture();
        if (grab is not null) InitThread(startGrab: grab);
        else if (InitializesOnWorker) InitThread(mat!.Clone());
        else
        {
            WorkerRun? previous = lastRun;
            InitThread();
            lock (syncProcessing)
            {
                ReleaseForMainThreadStart(previous);
                SafeCall(() => OnInitialized(mat!), nameof(OnInitialized));
            }
        }
        SafeCall(() => EnableDelayedExposure(delayedExposure), nameof(EnableDelayedExposure));
    }

    private void OnCamHelperDisposed()
    {
        GameConfig.Log("OnCamHelperDisposed");
        ownsCamera = false;
        StopExposureTask();
        StopThread();
        DestroyPreviewTexture();
        AfterWorkerEnds(() => SafeCall(OnDisposed, nameof(OnDisposed)));
    }

    private void OnCamHelperErrorOccurred(CamHelper.ErrorCode errorCode)
    {
        GameConfig.Log("OnCamHelperErrorOccurred " + errorCode);
        LastCameraError = errorCode;
        ownsCamera = false;
        StopExposureTask();
        StopThread();
    }

    private bool RefreshPreview()
    {
        lock (syncDebug)
        {
            if (debugMat is null || debugMat.Empty() || debugMat.Type() != MatType.CV_8UC4 || !debugMat.IsContinuous()) return false;
            previewTexture ??= DetectionPreviewSpare.Take(debugMat.Width, debugMat.Height);
            if (previewTexture.Width != debugMat.Width || previewTexture.Height != debugMat.Height)
                previewTexture.SetPixels(new byte[debugMat.Width * debugMat.Height * 4], debugMat.Width, debugMat.Height);
            // Matrix row 0 is the top row, as in the texture.
            System.Runtime.InteropServices.Marshal.Copy(debugMat.Data, previewTexture.Pixels, 0, previewTexture.Pixels.Length);
        }
        previewTexture.Apply();
        return true;
    }

    /// <summary>Rates from the last four frame times, newer intervals weighing more.</summary>
    private void UpdateFps()
    {
        uiFrameTimes.Add(Time.UnscaledTime);
        while (uiFrameTimes.Count > 4) uiFrameTimes.RemoveAt(0);
        if (uiFrameTimes.Count >= 2)
        {
            double weighted = 0, weights = 0;
            for (int k = uiFrameTimes.Count - 1; k >= 1; k--)
            {
                double interval = uiFrameTimes[k] - uiFrameTimes[k - 1];
                if (interval <= 0) continue;
                weighted += (k + 1) * (1.0 / interval);
                weights += k + 1;
            }
            if (weights > 0) UiFPS = (float)(weighted / weights);
        }
        DetectionFPS = (int)detectionFPS;
        fpsText = "FPS: " + (int)UiFPS + "\nCV FPS: " + (int)DetectionFPS;
    }

    /// <summary>A detector's own failure is logged, so it never escapes into the frame or the caller.</summary>
    private void SafeCall(Action callback, string name)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"[DetectionBaseClass/{name}] {GetType().Name}");
        }
    }

    private bool PreviewObjectShown() => cameraFeedRaw != null && cameraFeedRaw.ActiveInHierarchy;

    private void DestroyPreviewTexture()
    {
        if (previewTexture is null) return;
        DetectionPreviewSpare.Keep(previewTexture);
        previewTexture = null;
    }

    private void DisposeFrameMats()
    {
        // rgbaMat belongs to the camera source.
        rgbaMat = null;
        frameGrab = null;
        // A stopped worker ending its pass may still copy into it, under the same lock.
        lock (syncDebug)
        {
            debugMat?.Dispose();
            debugMat = null;
        }
    }
}
