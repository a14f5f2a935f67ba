namespace Zorvek.Engine;

/// <summary>The camera list of one engine instance and the cameras running in it, which it ticks each frame and stops at shutdown.</summary>
internal sealed class CameraDeviceRegistry : EngineModule
{
    private readonly List<CameraDevice> running = new();
    private readonly List<CameraDevice> ticking = new();

    public static CameraDeviceRegistry Current => EngineCore.Current.GetModule<CameraDeviceRegistry>();

    public static CameraDeviceRegistry? Find() => EngineCore.HasCurrent ? EngineCore.Current.FindModule<CameraDeviceRegistry>() : null;

    // Cameras deliver before behaviours update, so a frame is seen in the frame it arrived.
    public override int Order => -100;

    private CameraDeviceList? devices;
    private (string Source, Task<CameraDeviceList> List)? ahead;

    /// <summary>The camera list; setting it (or clearing it) drops a list still being made ahead.</summary>
    public CameraDeviceList? Devices
    {
        get => devices;
        set
        {
            devices = value;
            ahead = null;
        }
    }

    /// <summary>Begins making the list for <paramref name="source"/> on a worker, unless there is one.</summary>
    public void MakeAhead(string source, Func<CameraDeviceList> make)
    {
        if (devices is not null || ahead is not null) return;
        ahead = (source, Task.Run(make));
    }

    /// <summary>The list made ahead for <paramref name="source"/> (waited for when not done yet), or none.</summary>
    public CameraDeviceList? TakeAhead(string source)
    {
        if (ahead is not { } made) return null;
        ahead = null;
        if (made.Source != source) return null;
        try
        {
            return made.List.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Looking for cameras ahead");
            return null;
        }
    }

    /// <summary>The camera started most recently, whose state the camera list reports.</summary>
    public CameraDevice? LastStarted { get; private set; }

    /// <summary>The running cameras, as kept (main thread only).</summary>
    public IReadOnlyList<CameraDevice> Running => running;

    public void MarkRunning(CameraDevice device)
    {
        LastStarted = device;
        if (!running.Contains(device)) running.Add(device);
    }

    public void MarkStopped(CameraDevice device) => running.Remove(device);

    public override void EarlyUpdate()
    {
        if (running.Count == 0) return;
        double now = Time.UnscaledTime;
        // A tick may stop a camera (a failure); the pass runs over a copy kept from frame to frame.
        ticking.Clear();
        ticking.AddRange(running);
        foreach (var device in ticking) device.Tick(now);
        ticking.Clear();
    }

    public override void Dispose()
    {
        foreach (var device in running.ToArray()) device.Halt();
        running.Clear();
    }
}
