using OpenCvSharp;

namespace Zorvek.Engine;

/// <summary>
/// One camera: a real one, an image file or folder, or a synthetic picture. Start a preview at a
/// requested size and rate; the granted size is known when <see cref="Started"/> is raised with the
/// first frame. Frames arrive on the main thread (<see cref="FrameArrived"/>, at the start of a frame)
/// and the newest one is copied into a caller's RGBA buffer in the row order it asks for. Exposure
/// and field-of-view operations report "not supported" (false, -1) where the source has none.
/// A failure (no such camera, a stream that stops) ends in <see cref="CameraStatus.Failed"/> with a
/// message, never in an exception.
/// </summary>
public abstract class CameraDevice
{
    private readonly CameraFrameBuffer buffer = new();
    private readonly object failureGate = new();
    private readonly HashSet<string> unsupportedLogged = new();
    private string? pendingFailure;
    private long lastSequence;

    protected CameraDevice(string id, string name, bool isFrontFacing, IReadOnlyList<CameraResolution>? supportedResolutions = null)
    {
        Id = id;
        Name = name;
        IsFrontFacing = isFrontFacing;
        SupportedResolutions = supportedResolutions ?? [];
    }

    /// <summary>Unique for the machine: a device path, a file path or a synthetic source's name.</summary>
    public string Id { get; }

    public string Name { get; }

    public bool IsFrontFacing { get; }

    /// <summary>Empty when the device does not say.</summary>
    public IReadOnlyList<CameraResolution> SupportedResolutions { get; }

    public CameraStatus Status { get; private set; } = CameraStatus.Stopped;

    public string StatusMessage { get; private set; } = "Stopped";

    public bool IsRunning => Status is CameraStatus.Starting or CameraStatus.Playing;

    public CameraResolution RequestedSize { get; private set; }

    public float RequestedFrameRate { get; private set; }

    /// <summary>The size of the frames delivered; 0 until the first frame.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The rate the source delivers at, as far as it knows.</summary>
    public float FrameRate { get; protected set; }

    /// <summary>Frames handed to the main thread since the last start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Unscaled engine time, in seconds, when the newest frame reached the main thread.</summary>
    public double FrameTimestamp { get; private set; }

    /// <summary>True during the frame in which a new camera frame arrived.</summary>
    public bool DidUpdateThisFrame { get; private set; }

    /// <summary>Raised once per start, with the first frame, when the granted size is known.</summary>
    public event Action<CameraDevice>? Started;

    public event Action<CameraDevice>? FrameArrived;

    public event Action<CameraDevice>? StatusChanged;

    public virtual bool SupportsExposureLock => false;

    public virtual bool SupportsExposurePoint => false;

    public virtual bool SupportsExposureBias => false;

    public bool ExposureLocked { get; private set; }

    /// <summary>Normalised (0..1 on both axes, from the top-left); null when never set.</summary>
    public Vector2? ExposurePoint { get; private set; }

    public float ExposureBias { get; private set; }

    /// <summary>Degrees; -1 when the device does not say.</summary>
    public virtual float HorizontalFieldOfView => -1f;

    public virtual float VerticalFieldOfView => -1f;

    public bool HasFieldOfView => HorizontalFieldOfView > 0f && VerticalFieldOfView > 0f;

    /// <summary>Starts the preview; false (with status Failed and a message) when it cannot, or camera permission is not granted. A running preview restarts.</summary>
    public bool Start(int width, int height, float frameRate)
    {
        if (IsRunning) Stop();
        RequestedSize = new CameraResolution(width, height);
        RequestedFrameRate = frameRate;
        buffer.Clear();
        lastSequence = 0;
        FrameCount = 0;
        Width = Height = 0;
        DidUpdateThisFrame = false;
        lock (failureGate) pendingFailure = null;
        SetStatus(CameraStatus.Starting, $"Starting {Name}");
        CameraDeviceRegistry.Current.MarkRunning(this);
        // As on a phone, no camera delivers before the user allowed it.
        if (!CameraPermission.IsGranted)
        {
            Fail($"camera permission is {CameraPermission.Status}");
            return false;
        }
        try
        {
            if (OnStart(width > 0 ? width : 640, height > 0 ? height : 480, frameRate > 0 ? frameRate : 30f)) return true;
            if (Status != CameraStatus.Failed) Fail($"{Name} could not start");
        }
        catch (Exception e)
        {
            Fail($"{Name} could not start: {e.Message}");
        }
        return false;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        Halt();
        SetStatus(CameraStatus.Stopped, "Stopped");
    }

    /// <summary>Copies the newest frame (RGBA, width x height x 4 bytes); false when there is none yet or the buffer is too small.</summary>
    public bool CopyFrame(Span<byte> destination, CameraRowOrder order = CameraRowOrder.TopDown) => buffer.CopyTo(destination, order);

    /// <summary>Copies the newest frame into a texture, resizing it to the frame; false when there is no frame yet.</summary>
    public bool CopyFrame(Texture2D texture)
    {
        bool copied = buffer.CopyTo((w, h) =>
        {
            if (texture.Width != w || texture.Height != h) texture.SetPixels(new byte[w * h * 4], w, h);
            return texture.Pixels;
        }, CameraRowOrder.TopDown);
        if (copied) texture.Apply();
        return copied;
    }

    /// <summary>
    /// Copies the newest frame into an OpenCV matrix (CV_8UC4, RGBA), reallocating it only when its
    /// size or type differ; false when there is no frame yet.
    /// </summary>
    public bool CopyFrame(Mat destination, CameraRowOrder order = CameraRowOrder.TopDown) => buffer.CopyTo(destination, SizeMat, order);

    private static unsafe Span<byte> SizeMat(Mat destination, int w, int h)
    {
        if (destination.Width != w || destination.Height != h || destination.Type() != MatType.CV_8UC4 || !destination.IsContinuous())
            destination.Create(h, w, MatType.CV_8UC4);
        return new Span<byte>((void*)destination.Data, w * h * 4);
    }

    public bool SetExposureLock(bool locked)
    {
        if (!Supported(SupportsExposureLock, "exposure lock")) return false;
        ExposureLocked = locked;
        ApplyExposureLock(locked);
        return true;
    }

    public bool SetExposurePoint(Vector2 normalisedPoint)
    {
        if (!Supported(SupportsExposurePoint, "exposure point")) return false;
        var p = Vector2.Clamp(normalisedPoint, Vector2.Zero, Vector2.One);
        ExposurePoint = p;
        ApplyExposurePoint(p);
        return true;
    }

    public bool SetExposureBias(float bias)
    {
        if (!Supported(SupportsExposureBias, "exposure bias")) return false;
        ExposureBias = bias;
        ApplyExposureBias(bias);
        return true;
    }

    public override string ToString() => $"{Name} ({Id}) {Status}";

    /// <summary>Begins delivering frames at about the given size and rate (always positive here); false or an exception on failure.</summary>
    protected abstract bool OnStart(int width, int height, float frameRate);

    /// <summary>Stops delivering; also called after a failure. Must wait for any capture thread to end.</summary>
    protected abstract void OnStop();

    /// <summary>Main-thread work once per engine frame while running, before frames are handed out.</summary>
    protected virtual void OnTick(double now) { }

    protected virtual void ApplyExposureLock(bool locked) { }

    protected virtual void ApplyExposurePoint(Vector2 point) { }

    protected virtual void ApplyExposureBias(float bias) { }

    /// <summary>Hands over a frame (RGBA, rows from the top); safe from any thread. Only the newest is kept.</summary>
    protected void PublishFrame(ReadOnlySpan<byte> rgba, int width, int height) => buffer.Write(rgba, width, height);

    internal void PublishFrame(int width, int height, FrameFill fill) => buffer.Write(width, height, fill);

    /// <summary>Copies a frame into the back buffer from the producer's thread without showing it yet.</summary>
    internal void StageFrame(ReadOnlySpan<byte> rgba, int width, int height) => buffer.Stage(rgba, width, height);

    /// <summary>Shows the staged frame; the copy was made before, so this only swaps buffers.</summary>
    internal void PublishStagedFrame() => buffer.PublishStaged();

    /// <summary>Reports a failure from any thread; the device turns Failed on the main thread's next frame.</summary>
    protected void ReportFailure(string message)
    {
        lock (failureGate) pendingFailure ??= message;
    }

    /// <summary>Fails at once; main thread only.</summary>
    protected void Fail(string message)
    {
        Log.Error($"Camera {Name}: {message}");
        Halt();
        SetStatus(CameraStatus.Failed, message);
    }

    internal void Tick(double now)
    {
        DidUpdateThisFrame = false;
        if (!IsRunning) return;
        try
        {
            OnTick(now);
        }
        catch (Exception e)
        {
            ReportFailure($"frame source failed: {e.Message}");
        }
        if (!IsRunning) return;
        string? failure;
        lock (failureGate) failure = pendingFailure;
        if (failure is not null)
        {
            Fail(failure);
            return;
        }
        var (w, h, seq) = buffer.Latest;
        if (seq == lastSequence) return;
        lastSequence = seq;
        Width = w;
        Height = h;
        FrameCount++;
        FrameTimestamp = now;
        DidUpdateThisFrame = true;
        if (Status == CameraStatus.Starting)
        {
            SetStatus(CameraStatus.Playing, $"{Name} playing at {w}x{h}");
            Raise(Started, "started");
        }
        Raise(FrameArrived, "frame");
    }

    /// <summary>Stops without a status change, for engine shutdown.</summary>
    internal void Halt()
    {
        DidUpdateThisFrame = false;
        CameraDeviceRegistry.Find()?.MarkStopped(this);
        try
        {
            OnStop();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Camera {Name}: stopping");
        }
    }

    private void SetStatus(CameraStatus status, string message)
    {
        if (Status == status && StatusMessage == message) return;
        Status = status;
        StatusMessage = message;
        Raise(StatusChanged, "status");
    }

    private bool Supported(bool supported, string feature)
    {
        if (supported) return true;
        if (unsupportedLogged.Add(feature)) Log.Info($"Camera {Name}: {feature} is not supported");
        return false;
    }

    private void Raise(Action<CameraDevice>? handler, string what)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Camera {Name} {what} handler");
        }
    }
}
