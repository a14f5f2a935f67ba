using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// Reads one of the engine's cameras (a webcam, an image folder or a synthetic picture, as
/// <see cref="VisionCameraChooser"/> picks it) and gives its newest image as an RGBA matrix with rows top to bottom. It reports
/// initialised with the first frame, an error when the camera is missing, fails or does not deliver in
/// time, and disposed when an initialised camera is released.
/// </summary>
public sealed class WebCamTextureReader : Behaviour
{
    /// <summary>Unscaled seconds a started camera may take to deliver its first frame.</summary>
    public float timeoutSeconds = 10f;

    private CameraDevice? device;
    private Mat? frame;
    private byte[] colors = [];
    private bool initialized;
    private double startedAt;

    public enum ErrorCode
    {
        UNKNOWN = 0,
        CAMERA_DEVICE_NOT_EXIST = 1,
        CAMERA_PERMISSION_DENIED = 2,
        TIMEOUT = 3,
    }

    public event Action? onInitialized;

    public event Action<ErrorCode>? onErrorOccurred;

    public event Action? onDisposed;

    public CameraDevice? Device => device;

    public bool IsInitialized => initialized;

    public bool IsPlaying => initialized && device is { Status: CameraStatus.Playing };

    public bool DidUpdateThisFrame => IsPlaying && device!.DidUpdateThisFrame;

    /// <summary>Drops every subscriber, so a new owner can bind fresh handlers.</summary>
    public void ClearEvents()
    {
        onInitialized = null;
        onErrorOccurred = null;
        onDisposed = null;
    }

    /// <summary>Opens the camera; a camera already open is disposed first. The outcome arrives as an event on a later frame.</summary>
    public void Initialize(string deviceName, int width, int height, bool frontFacing, int fps)
    {
        Dispose();
        device = VisionCameraChooser.Choose(deviceName, frontFacing);
        if (device is null)
        {
            Log.Warning($"[WebCamTextureReader/Initialize] no camera: {CameraDevices.StatusMessage}");
            MainThread.Post(() => onErrorOccurred?.Invoke(ErrorCode.CAMERA_DEVICE_NOT_EXIST));
            return;
        }
        startedAt = Time.UnscaledTime;
        device.Started += HandleStarted;
        device.StatusChanged += HandleStatus;
        device.Start(width, height, fps);
    }

    /// <summary>The newest image (converted now, so call it under the reader's owner's camera lock), or null before the first.</summary>
    public Mat? GetMat()
    {
        if (device is null || !initialized) return frame;
        frame ??= new Mat();
        device.CopyFrame(frame);
        return frame;
    }

    /// <summary>A scratch buffer of the camera size, RGBA.</summary>
    public byte[] GetBufferColors()
    {
        int length = device is null ? 0 : device.Width * device.Height * 4;
        if (colors.Length != length) colors = new byte[length];
        return colors;
    }

    public void Stop() => device?.Stop();

    /// <summary>Lets go of the last image, so a reader not yet (re)started hands out no picture of an earlier start.</summary>
    public void ForgetFrame()
    {
        if (!initialized) frame = null;
    }

    /// <summary>Releases the camera; raises disposed when it had been initialised.</summary>
    public void Dispose()
    {
        bool wasInitialized = initialized;
        initialized = false;
        if (device is not null)
        {
            device.Started -= HandleStarted;
            device.StatusChanged -= HandleStatus;
            device.Stop();
            device = null;
        }
        if (wasInitialized) onDisposed?.Invoke();
    }

    protected override void Update()
    {
        if (device is null || initialized || device.Status != CameraStatus.Starting) return;
        if (Time.UnscaledTime - startedAt < timeoutSeconds) return;
        Log.Warning($"[WebCamTextureReader/Update] camera {device.Name} gave no frame in {timeoutSeconds} s");
        Fail(ErrorCode.TIMEOUT);
    }

    protected override void OnDestroy()
    {
        Dispose();
        frame?.Dispose();
        frame = null;
    }

    private void HandleStarted(CameraDevice started)
    {
        if (started != device || initialized) return;
        initialized = true;
        onInitialized?.Invoke();
    }

    private void HandleStatus(CameraDevice changed)
    {
        if (changed != device || changed.Status != CameraStatus.Failed) return;
        Fail(CameraPermission.IsGranted ? ErrorCode.UNKNOWN : ErrorCode.CAMERA_PERMISSION_DENIED);
    }

    private void Fail(ErrorCode code)
    {
        // An initialised camera stays held, so its later release still reports disposed.
        if (!initialized && device is not null)
        {
            device.Started -= HandleStarted;
            device.StatusChanged -= HandleStatus;
            device.Stop();
            device = null;
        }
        onErrorOccurred?.Invoke(code);
    }
}
