using System.Diagnostics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.Shared;

/// <summary>
/// Steps the app in lockstep with its cameras and detectors: every few frames it waits until the virtual camera has drawn its
/// next picture and every detector's worker has finished with the picture handed to it, and the detectors' millisecond clock
/// follows the game's clock. The game then sees the detectors keep pace however busy the machine is, and a wait is bounded by
/// game time, not by wall time.
/// </summary>
internal sealed class DetectorLockstep : IDisposable
{
    /// <summary>Game seconds a wait may take; several times what the slowest set-up step needs with the detectors keeping pace.</summary>
    public const float GameSecondsLimit = 120f;

    // Only a hung worker takes this long over one picture; a loaded machine takes seconds.
    private static readonly TimeSpan PassLimit = TimeSpan.FromMinutes(3);

    // The detectors see every third frame: a real one keeps up with about ten pictures a second, and each picture seen costs
    // a drawing and a detection of real time, so the walks stay short on a busy machine.
    private const int FramesPerPicture = 3;

    private readonly HeadlessHost host;
    private readonly IDisposable clock;
    private readonly int framesPerPicture;
    private int frame;

    /// <summary>
    /// With <paramref name="framesPerPicture"/> 1 the detectors finish each picture before the next frame, so they read
    /// the game's clock at the frame they were handed the picture, and a walk runs the same however busy the machine
    /// is; a detector whose timings span frames (the board's tracking, its colour learning) needs that.
    /// </summary>
    public DetectorLockstep(HeadlessHost host, int framesPerPicture = FramesPerPicture)
    {
        this.host = host;
        this.framesPerPicture = Math.Max(1, framesPerPicture);
        clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
    }

    public void Dispose() => clock.Dispose();

    /// <summary>Steps frame by frame, the detectors keeping pace, until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, float gameSeconds = GameSecondsLimit) => Until(condition, () => what, gameSeconds);

    /// <summary>As the other, with the wait's name made when it fails, so it can tell what happened meanwhile.</summary>
    public void Until(Func<bool> condition, Func<string> what, float gameSeconds = GameSecondsLimit)
    {
        float waited = 0f;
        while (!condition())
        {
            Assert.True(waited < gameSeconds, $"waited in vain for {what()}: {gameSeconds} s of game time with the detectors keeping pace ({Detectors()})");
            Step();
            waited += host.FrameTime;
        }
    }

    /// <summary>Steps the frames of the given game seconds, the detectors keeping pace.</summary>
    public void For(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / host.FrameTime - 1e-4f);
        for (int i = 0; i < frames; i++) Step();
    }

    private static string Detectors() => string.Join(", ", EngineObject.FindObjectsOfType<DetectionBaseClass>(true)
        .Select(d => $"{d.GetType().Name} {(d.IsRunning ? "running" : "not running")}, {d.ProcessedFrameCount} frames processed")
        .DefaultIfEmpty("no detector"));

    private void Step()
    {
        host.Step();
        if (++frame % framesPerPicture == 0) Settle();
    }

    private static void Settle()
    {
        var wall = Stopwatch.StartNew();
        void Await(Func<bool> busy, Func<string> who)
        {
            while (busy())
            {
                // The message is made only on failure: describing the worker takes its processing lock for a moment.
                if (wall.Elapsed >= PassLimit) Assert.Fail($"{who()} spent {PassLimit.TotalMinutes} minutes on one picture: it hangs");
                Thread.Sleep(1);
            }
        }
        foreach (SyntheticCameraDevice camera in CameraDevices.Running.OfType<SyntheticCameraDevice>())
            Await(() => camera.IsDrawingAhead, () => $"the camera {camera.Name}");
        // The worker's state is read when the wait gives up, so the message tells a hung pass from a flag no worker clears.
        foreach (DetectionBaseClass detector in EngineObject.FindObjectsOfType<DetectionBaseClass>())
            Await(() => !detector.IsWorkerIdle, () => $"the {detector.GetType().Name} worker ({detector.DescribeWorker()})");
    }
}
