using System.Collections;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The camera source over the device's own camera list: it picks the device itself (by index or id,
/// else the front-facing or first one), sets frame rate and preview size, reports the fields of view and
/// offers an exposure point and bias. Starts and stops are cooperative tasks that never overlap: a start
/// waits for a pending stop, and a stop waits until the device has really stopped. Raw frames are read
/// with rows bottom to top, as native preview buffers lie, and turned per <see cref="FlipMat"/>.
/// </summary>
public sealed class NativeCamHelper : CamHelper
{
    public const string ObjectName = "NativeCamHelper";

    private static NativeCamHelper? instance;

    /// <summary>Unscaled seconds a started camera may take to deliver its first frame before TIMEOUT is reported.</summary>
    public float timeoutSeconds = 10f;

    private CameraDevice? device;
    private bool pixelBufferSet;
    private State state = State.Stopped;
    private bool newFrame;
    private byte[] colorsBuffer = [];
    private Texture2D? previewTexture;
    private Texture2D? previewImage;
    private Coroutine? startTask;
    private bool startPending;
    // Flags rather than coroutine handles: a task that ends at once has finished before its handle is stored.
    private bool stopPending;
    private double startedAt;

    public static NativeCamHelper? GetInstance() => instance is { IsDestroyed: false } ? instance : null;

    public static NativeCamHelper GetOrCreateInstance()
    {
        if (GetInstance() is { } existing) return existing;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<NativeCamHelper>();
    }

    /// <summary>The device of the running start, if any.</summary>
    public CameraDevice? Device
    {
        get
        {
            lock (sync) return device;
        }
    }

    /// <summary>True while a stop task runs.</summary>
    public bool IsStopping => stopPending;

    /// <summary>The live texture the preview fills each frame, null before the camera started.</summary>
    public Texture2D? PreviewTexture => previewTexture;

    public override bool DidUpdateThisFrame => newFrame;

    public override State CurrState => state;

    public override float HorizontalFOV => Device?.HorizontalFieldOfView ?? -1f;

    public override float VerticalFOV => Device?.VerticalFieldOfView ?? -1f;

    public override byte[] GetBufferColors() => colorsBuffer;

    public override bool SupportExposureLock() => false;

    public override bool SupportExposurePoint() => true;

    public override float GetExposureBias() => Device?.ExposureBias ?? 0f;

    public override void SetExposureBias(float value) => Device?.SetExposureBias(value);

    public override void SetExposrureLock(bool locked) => Device?.SetExposureLock(locked);

    /// <summary>
    /// The camera keeps the exposure a kit's detector gave it from one start to the next: the next kit's start gets it
    /// back as the device has it on a fresh start, unlocked and without a bias. Its frame this source releases itself.
    /// </summary>
    protected override void ForgetSourceFrames()
    {
        if (Device is not { } device) return;
        if (device.SupportsExposureLock && device.ExposureLocked) device.SetExposureLock(false);
        if (device.SupportsExposureBias && device.ExposureBias != 0f) device.SetExposureBias(0f);
    }

    public override void SetExposurePoint(Vector2 point)
    {
        if (Device is { IsRunning: true } running) running.SetExposurePoint(point);
    }

    /// <summary>Picks the device of a start from <paramref name="devices"/>: a name that is an index or a unique id, else the front-facing or first one.</summary>
    public static CameraDevice? ChooseDevice(IReadOnlyList<CameraDevice> devices, string requestedName, bool frontFacing)
    {
        if (devices.Count == 0) return null;
        if (!string.IsNullOrEmpty(requestedName))
        {
            if (int.TryParse(requestedName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index))
            {
                if (index >= 0 && index < devices.Count) return devices[index];
            }
            else if (devices.FirstOrDefault(d => d.Id == requestedName) is { } byId)
            {
                return byId;
            }
            GameConfig.Log("Cannot find camera device " + requestedName + ".");
        }
        if (frontFacing && devices.FirstOrDefault(d => d.IsFrontFacing) is { } front) return front;
        return devices[0];
    }

    /// <summary>Turns bottom-to-top raw rows into the output orientation, in place.</summary>
    public void FlipMat(Mat mat)
    {
        int? code = (flipVertical, flipHorizontal) switch
        {
            (false, false) => 0,
            (true, false) => null,
            (false, true) => -1,
            (true, true) => 1,
        };
        if (code is { } c) Cv2.Flip(mat, mat, (FlipMode)c);
    }

    public override void UpdateFrameMatData()
    {
        lock (sync) pixelBufferSet = device is { Status: CameraStatus.Playing };
    }

    public override Mat? GetRawMat()
    {
        Mat? mat = frameMat;
        lock (sync)
        {
            if (device is not { IsRunning: true } running || !pixelBufferSet || mat is null) return mat;
            if (running.CopyFrame(mat, CameraRowOrder.BottomUp)) FlipMat(mat);
        }
        return mat;
    }

    public override void Stop()
    {
        GameConfig.Log("[NativeCamHelper/Stop] stop requested");
        // A start still waiting for a pending stop never opened the camera; it ends here with its own record.
        if (StopStartTask()) EndStartRecord(fromEnd: 1);
        if (stopPending)
        {
            GameConfig.Log("[NativeCamHelper/Stop] a stop is already running");
            return;
        }
        RunStopTask();
    }

    /// <summary>Ends the oldest start record and releases the frame matrix.</summary>
    public void Dispose()
    {
        RaiseDisposed();
        Mat? old = frameMat;
        frameMat = null;
        old?.Dispose();
    }

    protected override void Awake() => ClaimSingleInstance(ref instance);

    protected override void InitializeHelper(CamSettings.Settings settings, Texture2D? previewImage)
    {
        // The record of this start is the newest; a start it replaces before it opened the camera is the one before.
        if (StopStartTask()) EndStartRecord(fromEnd: 2);
        startPending = true;
        startTask = StartCoroutine(StartTask(previewImage));
    }

    protected override void Update()
    {
        if (state != State.Initializing || Device is not { } starting || Time.UnscaledTime - startedAt < timeoutSeconds) return;
        Log.Warning($"[NativeCamHelper] camera {starting.Name} gave no frame in {timeoutSeconds} s");
        // The start is over; a stop ends its record without taking the next start's callbacks.
        RaiseError(ErrorCode.TIMEOUT);
        Stop();
    }

    protected override void LateUpdate() => newFrame = false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release(Device);
        frameMat?.Dispose();
        frameMat = null;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void RunStopTask()
    {
        stopPending = true;
        StartCoroutine(StopTask());
    }

    private bool StopStartTask()
    {
        if (!startPending) return false;
        if (startTask is not null) StopCoroutine(startTask);
        startTask = null;
        startPending = false;
        return true;
    }

    private void EndStartRecord(int fromEnd)
    {
        if (sessions is null || sessions.Count < fromEnd) return;
        Session ended = sessions[^fromEnd];
        sessions.RemoveAt(sessions.Count - fromEnd);
        ended.onDisposed?.Invoke();
    }

    private IEnumerator StartTask(Texture2D? preview)
    {
        GameConfig.Log("[NativeCamHelper/StartTask] start");
        if (state is State.Playing or State.Initializing && !stopPending) RunStopTask();
        while (stopPending) yield return new WaitForEndOfFrame();
        CameraDevice? chosen = ChooseDevice(VisionCameraChooser.Devices(), requestedDeviceName, requestedIsFrontFacing);
        startPending = false;
        if (chosen is null)
        {
            Log.Warning("[NativeCamHelper/StartTask] no camera device: " + CameraDevices.StatusMessage);
            state = State.Stopped;
            RaiseError(ErrorCode.CAMERA_DEVICE_NOT_EXIST);
            yield break;
        }
        lock (sync) device = chosen;
        state = State.Initializing;
        previewImage = preview;
        startedAt = Time.UnscaledTime;
        chosen.Started += OnStart;
        chosen.FrameArrived += OnFrame;
        chosen.StatusChanged += OnStatus;
        chosen.Start(requestedWidth, requestedHeight, requestedFPS);
    }

    private void OnStart(CameraDevice started)
    {
        if (started != Device) return;
        if (state is State.Stopping or State.Stopped)
        {
            GameConfig.Log("[NativeCamHelper/OnStart] ignored: a stop is pending");
            return;
        }
        int width = started.Width, height = started.Height;
        GameConfig.Log($"[NativeCamHelper/OnStart] preview {width}x{height}");
        previewTexture ??= new Texture2D(width, height);
        state = State.Playing;
        if (colorsBuffer.Length != width * height * 4) colorsBuffer = new byte[width * height * 4];
        lock (sync) pixelBufferSet = false;
        Mat? old = frameMat;
        frameMat = new Mat(height, width, MatType.CV_8UC4, new Scalar(0, 0, 0, 255));
        old?.Dispose();
        InitializeResizedOutputMat(new Size(width, height));
        RaiseInitialized();
    }

    private void OnFrame(CameraDevice source)
    {
        if (source != Device) return;
        newFrame = true;
        if (previewTexture is not null) source.CopyFrame(previewTexture);
        if (previewImage is not null) source.CopyFrame(previewImage);
    }

    private void OnStatus(CameraDevice source)
    {
        if (source != Device || source.Status != CameraStatus.Failed || state != State.Initializing) return;
        RaiseError(ErrorCode.UNKNOWN);
        Stop();
    }

    private IEnumerator StopTask()
    {
        GameConfig.Log("[NativeCamHelper/StopTask] state " + state);
        CameraDevice? current = Device;
        if (current is null)
        {
            GameConfig.Log("[NativeCamHelper/StopTask] no device, no stop needed");
            state = State.Stopped;
            stopPending = false;
            yield break;
        }
        state = State.Stopping;
        yield return new WaitForEndOfFrame();
        Release(current);
        Dispose();
        while (current.IsRunning) yield return new WaitForEndOfFrame();
        previewTexture = null;
        state = State.Stopped;
        lock (sync)
        {
            device = null;
            pixelBufferSet = false;
        }
        GameConfig.Log("[NativeCamHelper/StopTask] stopped");
        stopPending = false;
    }

    private void Release(CameraDevice? current)
    {
        if (current is null) return;
        current.Started -= OnStart;
        current.FrameArrived -= OnFrame;
        current.StatusChanged -= OnStatus;
        current.Stop();
    }
}
