using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The camera source behind every detector. It delivers frames as RGBA matrices of the requested
/// output size, reports its state and offers exposure control where the camera allows it. Each
/// <see cref="Initialize"/> call appends a start record: "initialised" and "error" go to the newest
/// record, "disposed" to the oldest, which is then removed, so the starts and stops of successive
/// detectors on the one shared source pair up in order.
/// </summary>
public abstract partial class CamHelper : Behaviour
{
    public CamSettings.Settings? currSettings;
    public string requestedDeviceName = "";
    public int requestedWidth;
    public int requestedHeight;
    public int requestedFPS;
    public bool requestedIsFrontFacing;
    public bool flipVertical;
    public bool flipHorizontal;

    protected List<Session>? sessions;
    protected readonly object sync = new();
    private Mat? frameMatValue;
    private Mat? resizedMat;

    /// <summary>The camera frame in the camera's own size.</summary>
    protected Mat? frameMat
    {
        get
        {
            lock (sync) return frameMatValue;
        }
        set
        {
            lock (sync) frameMatValue = value;
        }
    }

    /// <summary>Start records still waiting for their disposed callback, oldest first.</summary>
    public int SessionCount => sessions?.Count ?? 0;

    public abstract bool DidUpdateThisFrame { get; }

    public abstract State CurrState { get; }

    public abstract float HorizontalFOV { get; }

    public abstract float VerticalFOV { get; }

    public void Initialize(CamSettings.Settings settings, Action? onInitialized, Action<ErrorCode>? onErrorOccurred, Action? onDisposed, Texture2D? previewImage)
    {
        sessions ??= new List<Session>();
        sessions.Add(new Session(onInitialized, onErrorOccurred, onDisposed));
        currSettings = settings;
        UpdateCamSettings(settings);
        InitializeHelper(settings, previewImage);
    }

    /// <summary>The detector's frame: the raw frame, or its resized copy when the settings ask for another matrix size.</summary>
    public Mat? GetMat()
    {
        Mat? raw = GetRawMat();
        if (raw is null || OutputSizeIfResized() is not { } size) return raw;
        if (raw.Empty()) return raw;
        resizedMat ??= new Mat(size.Height, size.Width, MatType.CV_8UC4, new Scalar(0, 0, 0, 255));
        Cv2.Resize(raw, resizedMat, size);
        return resizedMat;
    }

    /// <summary>
    /// How the detector's worker reads frames itself, main thread only; null when this source's
    /// frames must be taken on the main thread with <see cref="UpdateFrameMatData"/> and <see cref="GetMat"/>.
    /// </summary>
    public virtual CameraFrameGrab? WorkerFrameGrab => null;

    /// <summary>The detector's matrix size when the settings ask for another size than the camera's, else null.</summary>
    protected Size? OutputSizeIfResized() =>
        currSettings?.Resizes() == true ? new Size(currSettings.matWidth, currSettings.matHeight) : null;

    /// <summary>Fits this start's matrix size to the camera's aspect ratio; the output matrix is allocated once, when first needed.</summary>
    public void InitializeResizedOutputMat(Size rawSize)
    {
        if (currSettings is null || !currSettings.Resizes()) return;
        Size fitted = currSettings.DetectorFrameSize(rawSize);
        // The start works on its own copy, so the built-in table keeps its values.
        currSettings = currSettings.Clone();
        currSettings.matWidth = fitted.Width;
        currSettings.matHeight = fitted.Height;
        // Made when a frame is first resized on the main thread (GetMat): most starts let the worker resize.
        resizedMat?.Dispose();
        resizedMat = null;
    }

    /// <summary>
    /// Lets go of the last start's resized matrix and settings (and the source its frame), so that nothing a stopped
    /// detector's start left reaches the next start. The matrix is let go, not disposed: the stopped detector may still name it.
    /// </summary>
    public void ForgetLastStart()
    {
        resizedMat = null;
        currSettings = null;
        ForgetSourceFrames();
    }

    /// <summary>The source's own part of <see cref="ForgetLastStart"/>: its last frame, where the source does not release it itself.</summary>
    protected virtual void ForgetSourceFrames() { }

    public abstract byte[] GetBufferColors();

    public abstract bool SupportExposureLock();

    public abstract void SetExposrureLock(bool locked);

    public abstract bool SupportExposurePoint();

    public abstract float GetExposureBias();

    public abstract void SetExposureBias(float value);

    public abstract void SetExposurePoint(Vector2 point);

    public abstract void Stop();

    public abstract void UpdateFrameMatData();

    public abstract Mat? GetRawMat();

    protected abstract void InitializeHelper(CamSettings.Settings settings, Texture2D? previewImage);

    protected void RaiseInitialized() => Newest()?.onInitialized?.Invoke();

    protected void RaiseError(ErrorCode code) => Newest()?.onErrorOccurred?.Invoke(code);

    protected void RaiseDisposed()
    {
        if (sessions is not { Count: > 0 }) return;
        Session oldest = sessions[0];
        sessions.RemoveAt(0);
        oldest.onDisposed?.Invoke();
    }

    protected override void OnDestroy()
    {
        resizedMat?.Dispose();
        resizedMat = null;
    }

    /// <summary>Registers this source as the app's one instance of its kind, or destroys its object when another one lives.</summary>
    protected void ClaimSingleInstance<T>(ref T? slot) where T : CamHelper
    {
        if (slot is { IsDestroyed: false } existing && existing != this)
        {
            Destroy(GameObject);
            return;
        }
        slot = (T)this;
    }

    private void UpdateCamSettings(CamSettings.Settings settings)
    {
        requestedDeviceName = settings.requestedDeviceName;
        requestedWidth = settings.requestedWidth;
        requestedHeight = settings.requestedHeight;
        requestedIsFrontFacing = settings.requestedIsFrontFacing;
        requestedFPS = settings.requestedFPS;
        flipVertical = settings.flipVertical;
        flipHorizontal = settings.flipHorizontal;
    }

    private Session? Newest() => sessions is { Count: > 0 } ? sessions[^1] : null;
}
