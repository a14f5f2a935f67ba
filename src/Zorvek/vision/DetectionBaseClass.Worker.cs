using System.Diagnostics;
using OpenCvSharp;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.OpenCV;

public abstract partial class DetectionBaseClass
{
    // While the main thread holds the processing lock, a waiting worker looks at its stop flag this often.
    private const int ProcessingLockSliceMs = 20;

    private bool newFrameAvailable;
    private bool isThreadRunning;
    private bool didUpdateTheDetectionResult;
    private WorkerRun? worker;
    // The newest run, running or asked to stop: what the detector's release waits for.
    private WorkerRun? lastRun;
    private long workerWakeCount;
    private long settledWakeCount;
    private long processedFrameCount;
    // True from a start until the worker has run the detector's start, which is work in hand as a frame is.
    private volatile bool initializing;
    // What the worker is doing, for a wait that gives up on it.
    private volatile string workerPhase = "not started";

    /// <summary>Runs on the worker thread before its loop, given a probe of the run's stop flag; tests use it to hold a worker back.</summary>
    internal Action<Func<bool>>? workerStarting;

    public bool IsRunning => worker is { stop: false } && SyncIsThreadRunning;

    // The detectors with a worker, for a window that runs its clock faster only while every one has caught up.
    private static readonly HashSet<DetectionBaseClass> WithWorkers = new();

    /// <summary>True while any detector's worker has a picture waiting for it or in hand.</summary>
    public static bool AnyWorkerBusy
    {
        get
        {
            lock (WithWorkers)
            {
                foreach (DetectionBaseClass detector in WithWorkers)
                    if (!detector.IsWorkerIdle) return true;
                return false;
            }
        }
    }

    /// <summary>Times the worker woke up to look for a frame; an idle detector does not add to it.</summary>
    public long WorkerWakeCount => Interlocked.Read(ref workerWakeCount);

    /// <summary>Frames handed to <see cref="ProcessCameraMat"/> since the detector was created.</summary>
    public long ProcessedFrameCount => Interlocked.Read(ref processedFrameCount);

    /// <summary>
    /// True when a running worker has nothing in hand: no handed-over frame waits for it and the last one it took is processed
    /// or dropped. Tests step the game in lockstep with it, so the game's clock cannot run ahead of the detector on a busy machine.
    /// </summary>
    internal bool IsWorkerIdle
    {
        get
        {
            // The flag is read first: a wake that took the frame has been counted before the flag was cleared.
            if (WorkerAlive && (initializing || SyncNewFrameAvailable)) return false;
            return Interlocked.Read(ref settledWakeCount) == Interlocked.Read(ref workerWakeCount);
        }
    }

    public bool SyncNewFrameAvailable
    {
        get
        {
            lock (sync) return newFrameAvailable;
        }
        set
        {
            lock (sync)
            {
                newFrameAvailable = value;
                if (value) Monitor.PulseAll(sync);
            }
        }
    }

    public bool SyncIsThreadRunning
    {
        get
        {
            lock (sync) return isThreadRunning;
        }
        set
        {
            lock (sync) isThreadRunning = value;
        }
    }

    public bool SyncDidUpdateTheDetectionResult
    {
        get
        {
            lock (sync) return didUpdateTheDetectionResult;
        }
        set
        {
            lock (sync) didUpdateTheDetectionResult = value;
        }
    }

    private bool WorkerAlive => worker is { stop: false };

    /// <summary>True when no worker of this detector is still running, also one asked to stop that is ending its pass.</summary>
    internal bool WorkerEnded => lastRun is not { } run || run.Ended;

    private bool WaitWorkerEnded(TimeSpan bound) => lastRun is not { } run || run.WaitEnded(bound);

    /// <summary>
    /// Runs <paramref name="release"/> once the newest worker has ended: on that worker as it ends, or here when none
    /// runs, so a stop never waits for a pass under way and nothing the pass uses is released under it.
    /// </summary>
    private void AfterWorkerEnds(Action release)
    {
        if (lastRun is { } run && run.DeferUntilEnded(release)) return;
        // A worker ending right now may still be running what it was left: the lock keeps the two apart.
        lock (syncProcessing) release();
    }

    /// <summary>
    /// Releases what the passes use once no worker of this detector runs: a subclass's own release at its destroy
    /// goes through here, since a stopped worker may still be in a pass. Each release runs once, one after another.
    /// </summary>
    protected void ReleaseAfterPasses(Action release) => AfterWorkerEnds(() => SafeCall(release, nameof(ReleaseAfterPasses)));

    /// <summary>
    /// Starts the worker; given a start frame, or a grab to read it with on the worker, it first runs the detector's
    /// start on it (and disposes it).
    /// </summary>
    private void InitThread(Mat? startFrame = null, CameraFrameGrab? startGrab = null)
    {
        StopThread();
        DisposeFrameMats();
        rgbaMat = new Mat();
        lock (syncDebug) debugMat = new Mat();
        lock (sync)
        {
            newFrameAvailable = false;
            didUpdateTheDetectionResult = false;
        }
        var run = new WorkerRun { startFrame = startFrame, startGrab = startGrab, previous = lastRun };
        initializing = startFrame is not null || startGrab is not null;
        var thread = new Thread(() => ThreadWorker(run)) { IsBackground = true, Name = "Detector " + GetType().Name };
        run.thread = thread;
        worker = run;
        lastRun = run;
        lock (WithWorkers) WithWorkers.Add(this);
        thread.Start();
        GameConfig.Log("Thread Start");
    }

    /// <summary>
    /// Asks the worker to stop, without waiting for it: a pass under way ends on its own and its result is dropped;
    /// the worker then releases its own frames (and runs what <see cref="AfterWorkerEnds"/> left it). The stop flag
    /// belongs to that one run, so a late-starting worker sees it before any frame, and a later run waits on its own
    /// thread for this one to end before it begins.
    /// </summary>
    private void StopThread()
    {
        var run = worker;
        if (run is null) return;
        worker = null;
        lock (WithWorkers) WithWorkers.Remove(this);
        lock (sync)
        {
            run.stop = true;
            Monitor.PulseAll(sync);
        }
        // The worker copies the source's frame under this lock after a look at its stop flag: once through it, no
        // copy is under way from a frame the camera may release as it stops (the next frame hands them over again).
        lock (syncCam)
        {
            rgbaMat = null;
            frameGrab = null;
        }
        GameConfig.Log("Thread Stop");
    }

    private void ThreadWorker(WorkerRun run)
    {
        // The run before this one may still be ending a pass and releasing what the detector holds.
        run.previous?.WaitEnded();
        run.previous = null;
        try
        {
            workerStarting?.Invoke(() => run.stop);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "[DetectionBaseClass/ThreadWorker] start hook");
        }
        var stopwatch = Stopwatch.StartNew();
        SyncIsThreadRunning = true;
        try
        {
            if (StartFrameOf(run) is { } start && !InitializeOnWorker(run, start)) return;
            while (WaitForFrame(run))
            {
                Interlocked.Increment(ref workerWakeCount);
                workerPhase = "copying a frame";
                try
                {
                    CameraFrameGrab? grab;
                    lock (syncCam)
                    {
                        if (run.stop) break;
                        grab = frameGrab;
                        if (grab is null && rgbaMat is { } frame && !frame.IsDisposed && !frame.Empty()) frame.CopyTo(run.frame);
                        SyncNewFrameAvailable = false;
                    }
                    // The camera's own lock guards the copy, so the main thread never waits for it.
                    if (grab is not null && !grab.CopyInto(run.frame, run.scratch)) continue;
                    if (run.frame.Empty()) continue;
                    if (!TryProcessCurrentCameraMat(run)) break;
                    detectionFPS = (float)(1.0 / Math.Max(stopwatch.Elapsed.TotalSeconds, 1e-6));
                    stopwatch.Restart();
                }
                finally
                {
                    Interlocked.Increment(ref settledWakeCount);
                }
            }
        }
        finally
        {
            SyncIsThreadRunning = false;
            End(run);
            workerPhase = "ended";
        }
    }

    /// <summary>
    /// The run's last step, on its own thread: its frames released, then what was left for its end, under the
    /// processing lock, so that a start on the main thread (which takes that lock) comes wholly before or after.
    /// </summary>
    private void End(WorkerRun run)
    {
        run.frame.Dispose();
        run.scratch.Dispose();
        try
        {
            lock (syncProcessing) RunReleases(run.TakeLeft(ending: true));
        }
        finally
        {
            run.SignalEnded();
        }
    }

    private void RunReleases(List<Action>? releases)
    {
        if (releases is null) return;
        foreach (Action release in releases) SafeCall(release, nameof(OnDisposed));
    }

    /// <summary>
    /// For a start on the main thread, under the processing lock: what the run before it left for its end is run now,
    /// before the new start makes anything, rather than later on that worker over what the start made.
    /// </summary>
    private void ReleaseForMainThreadStart(WorkerRun? previous)
    {
        Debug.Assert(Monitor.IsEntered(syncProcessing));
        if (previous is not null) RunReleases(previous.TakeLeft(ending: false));
    }

    /// <summary>Sleeps until a new frame is handed over or the run is stopped; true when there is a frame to take.</summary>
    private bool WaitForFrame(WorkerRun run)
    {
        workerPhase = "waiting for a frame";
        lock (sync)
        {
            while (!newFrameAvailable && !run.stop) Monitor.Wait(sync);
            return !run.stop;
        }
    }

    /// <summary>
    /// Processes the worker's copy and flags the result, all under the processing lock, so the main
    /// thread's completion always sees the result its flag describes. False when the run was stopped
    /// before it could begin. A failing pass is logged and still flagged, as the base promises.
    /// </summary>
    private bool TryProcessCurrentCameraMat(WorkerRun run)
    {
        workerPhase = "waiting for the processing lock";
        if (!EnterProcessing(run)) return false;
        try
        {
            if (run.stop) return false;
            try
            {
                workerPhase = "in a pass";
                Interlocked.Increment(ref processedFrameCount);
                if (faceDetectionCascade is not null) HideUserIdentity(run.frame);
                ProcessCameraMat(run.frame);
                if (showPreview)
                {
                    lock (syncDebug)
                    {
                        if (debugMat is { IsDisposed: false } && !run.stop) run.frame.CopyTo(debugMat);
                    }
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"[DetectionBaseClass/TryProcessCurrentCameraMat] {GetType().Name}");
            }
            // A pass a stop overtook is not reported: a later start may already be waiting for its own first result.
            lock (sync)
            {
                if (run.stop) return false;
                didUpdateTheDetectionResult = true;
            }
            return true;
        }
        finally
        {
            Monitor.Exit(syncProcessing);
        }
    }

    /// <summary>The frame the detector's start runs on: the one handed over, or the camera's newest read here; none on a resume.</summary>
    private Mat? StartFrameOf(WorkerRun run)
    {
        if (run.startFrame is not null || run.startGrab is not { } grab) return run.startFrame;
        run.startGrab = null;
        var start = new Mat();
        if (grab.CopyInto(start, run.scratch)) return start;
        start.Dispose();
        if (worker == run) initializing = false;
        return null;
    }

    /// <summary>
    /// The detector's start, under the processing lock. It runs also when a stop came first, so every start is paired
    /// with the dispose that follows; false when the run was stopped before the lock could be had, or meanwhile.
    /// </summary>
    private bool InitializeOnWorker(WorkerRun run, Mat start)
    {
        run.startFrame = null;
        try
        {
            if (!EnterProcessing(run)) return false;
            try
            {
                workerPhase = "in the detector's start";
                SafeCall(() => OnInitialized(start), nameof(OnInitialized));
                return !run.stop;
            }
            finally
            {
                Monitor.Exit(syncProcessing);
            }
        }
        finally
        {
            start.Dispose();
            if (worker == run) initializing = false;
        }
    }

    // A stop can come from inside OnProcessComplete, while the main thread holds the lock and waits
    // for this thread to end; waiting in slices lets the worker see that stop instead of deadlocking.
    private bool EnterProcessing(WorkerRun run)
    {
        while (!Monitor.TryEnter(syncProcessing, ProcessingLockSliceMs))
        {
            if (run.stop) return false;
        }
        return true;
    }

    private sealed class WorkerRun
    {
        public volatile bool stop;
        public Thread? thread;
        // The frame the detector's start is run on before the first frame, or none on a resume.
        public Mat? startFrame;
        // Or the camera's frame to read it from, on the worker, so the main thread copies no start frame.
        public CameraFrameGrab? startGrab;
        // The run stopped before this one, which this one's thread waits for.
        public WorkerRun? previous;
        // The worker's own copy of the frame and the scratch of a resized grab, released by the worker as it ends.
        public readonly Mat frame = new();
        public readonly Mat scratch = new();
        private readonly ManualResetEventSlim ended = new(false);
        private List<Action>? atEnd;
        private bool ending;

        public bool Ended => ended.IsSet;

        /// <summary>Leaves <paramref name="release"/> to the run's end; false when the run has already got there (run it yourself).</summary>
        public bool DeferUntilEnded(Action release)
        {
            lock (this)
            {
                if (ending) return false;
                (atEnd ??= new List<Action>()).Add(release);
                return true;
            }
        }

        /// <summary>
        /// Takes what was left for the end (null when nothing was). Ending, nothing more can be left: a later release
        /// runs at once, under the processing lock that the end holds while it runs these.
        /// </summary>
        public List<Action>? TakeLeft(bool ending)
        {
            lock (this)
            {
                if (ending) this.ending = true;
                List<Action>? left = atEnd;
                atEnd = null;
                return left;
            }
        }

        public void SignalEnded() => ended.Set();

        public void WaitEnded() => ended.Wait();

        public bool WaitEnded(TimeSpan bound) => ended.Wait(bound);
    }
}
