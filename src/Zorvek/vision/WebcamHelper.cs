using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The camera source over the engine's cameras, read through a <see cref="WebCamTextureReader"/>.
/// One instance serves the whole app and is kept across scene loads; a later copy destroys itself.
/// It has no exposure control and no fields of view, and applies neither rotation nor flips.
/// </summary>
public sealed class WebcamHelper : CamHelper
{
    public const string ObjectName = "WebCamHelper";

    private static WebcamHelper? instance;

    public WebCamTextureReader? reader;
    private CameraFrameGrab? grab;

    public static WebcamHelper? GetInstance() => instance is { IsDestroyed: false } ? instance : null;

    public static WebcamHelper GetOrCreateInstance()
    {
        if (GetInstance() is { } existing) return existing;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var helper = go.AddComponent<WebcamHelper>();
        helper.reader = go.AddComponent<WebCamTextureReader>();
        return helper;
    }

    public override bool DidUpdateThisFrame => reader is not null && reader.DidUpdateThisFrame;

    public override State CurrState =>
        reader is null ? State.Stopped
        : reader.IsPlaying ? State.Playing
        : reader.IsInitialized ? State.Initializing
        : State.Stopped;

    public override float HorizontalFOV => -1f;

    public override float VerticalFOV => -1f;

    public override byte[] GetBufferColors() => reader?.GetBufferColors() ?? [];

    public override bool SupportExposureLock() => false;

    public override bool SupportExposurePoint() => false;

    public override float GetExposureBias() => 0f;

    public override void SetExposrureLock(bool locked) => GameConfig.Log("[WebcamHelper/SetExposrureLock] the webcam source has no exposure lock");

    public override void SetExposureBias(float value) => GameConfig.Log("[WebcamHelper/SetExposureBias] the webcam source has no exposure bias");

    public override void SetExposurePoint(Vector2 point) => GameConfig.Log("[WebcamHelper/SetExposurePoint] the webcam source has no exposure point");

    public override void Stop()
    {
        if (reader is null) return;
        bool wasOpen = reader.IsInitialized;
        reader.Stop();
        reader.Dispose();
        // A start whose camera never opened gets no disposed event from the reader; ending its record
        // here keeps later starts and stops paired with their own detectors.
        if (!wasOpen) EndPendingStarts(keep: 0);
    }

    public override CameraFrameGrab? WorkerFrameGrab
    {
        get
        {
            if (reader?.Device is not { } device || !reader.IsInitialized) return null;
            Size? size = OutputSizeIfResized();
            // Made again only when the camera or the start's size changes.
            if (grab is null || grab.Device != device || grab.OutputSize != size) grab = new CameraFrameGrab(device, size);
            return grab;
        }
    }

    protected override void ForgetSourceFrames()
    {
        frameMat = null;
        grab = null;
        reader?.ForgetFrame();
    }

    public override void UpdateFrameMatData() => frameMat = reader?.GetMat();

    // Read when first asked for after a start: the detectors' workers read their frames themselves.
    public override Mat? GetRawMat() => frameMat ??= reader?.GetMat();

    protected override void Awake() => ClaimSingleInstance(ref instance);

    protected override void InitializeHelper(CamSettings.Settings settings, Texture2D? previewImage)
    {
        reader ??= GameObject.GetComponent<WebCamTextureReader>() ?? GameObject.AddComponent<WebCamTextureReader>();
        reader.ClearEvents();
        reader.onInitialized += OnReaderInitialized;
        reader.onErrorOccurred += OnReaderError;
        reader.onDisposed += RaiseDisposed;
        reader.Dispose();
        EndPendingStarts(keep: 1);
        reader.Initialize(requestedDeviceName, requestedWidth, requestedHeight, requestedIsFrontFacing, requestedFPS);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void EndPendingStarts(int keep)
    {
        while (SessionCount > keep) RaiseDisposed();
    }

    private void OnReaderInitialized()
    {
        // The device knows the size of the frame it started with: copying that frame here only to measure it cost
        // the main thread milliseconds at a large size, in the frame the camera started.
        frameMat = null;
        if (reader?.Device is { Width: > 0, Height: > 0 } device) InitializeResizedOutputMat(new Size(device.Width, device.Height));
        else if (GetRawMat() is { } raw && !raw.Empty()) InitializeResizedOutputMat(new Size(raw.Width, raw.Height));
        RaiseInitialized();
    }

    private void OnReaderError(WebCamTextureReader.ErrorCode code)
    {
        switch (code)
        {
            case WebCamTextureReader.ErrorCode.UNKNOWN: RaiseError(ErrorCode.UNKNOWN); break;
            case WebCamTextureReader.ErrorCode.CAMERA_DEVICE_NOT_EXIST: RaiseError(ErrorCode.CAMERA_DEVICE_NOT_EXIST); break;
            case WebCamTextureReader.ErrorCode.TIMEOUT: RaiseError(ErrorCode.TIMEOUT); break;
            default: GameConfig.Log("[WebcamHelper/OnReaderError] ignored " + code); break;
        }
    }
}
