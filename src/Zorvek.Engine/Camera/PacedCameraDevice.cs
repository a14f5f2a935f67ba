namespace Zorvek.Engine;

/// <summary>
/// A source that makes its frames (or hands over frames made elsewhere) on the main thread, on the engine's unscaled clock, at the started
/// frame rate (so tests on the headless host's fake clock see exact rates). When the engine runs
/// slower than the source, frames that fell due in between are skipped, as a camera drops them.
/// </summary>
public abstract class PacedCameraDevice : CameraDevice
{
    private double startTime;
    private long lastIndex;

    protected PacedCameraDevice(string id, string name, bool isFrontFacing, IReadOnlyList<CameraResolution>? resolutions = null)
        : base(id, name, isFrontFacing, resolutions)
    {
    }

    protected sealed override bool OnStart(int width, int height, float frameRate)
    {
        FrameRate = Math.Clamp(frameRate, 0.1f, 240f);
        startTime = double.NaN;
        lastIndex = -1;
        return Prepare(width, height);
    }

    protected sealed override void OnStop() => Release();

    protected sealed override void OnTick(double now)
    {
        // The clock starts at the first tick, so frame 0 always comes first whenever Start was called.
        if (double.IsNaN(startTime)) startTime = now;
        // A small tolerance keeps float clock steps from landing a hair before a frame falls due.
        long due = (long)Math.Floor((now - startTime) * FrameRate + 1e-4);
        if (due <= lastIndex)
        {
            OnNoFrameDue(lastIndex);
            return;
        }
        lastIndex = due;
        ProduceFrame(due, now - startTime);
    }

    /// <summary>Gets ready to deliver frames near the requested size; false (after <see cref="CameraDevice.Fail"/> or not) when it cannot.</summary>
    protected abstract bool Prepare(int requestedWidth, int requestedHeight);

    /// <summary>Makes frame number <paramref name="index"/> and hands it over with PublishFrame.</summary>
    protected abstract void ProduceFrame(long index, double secondsSinceStart);

    protected virtual void Release() { }

    /// <summary>Called on the ticks where no new frame falls due, with the newest frame number that did; a late frame may be handed over here.</summary>
    protected virtual void OnNoFrameDue(long lastDueIndex) { }
}
