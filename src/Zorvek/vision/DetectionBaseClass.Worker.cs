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

    /// <summary>Starts the worker; given a start frame it first runs the detector's start on it (and disposes it).</summary>
    private void InitThread(Mat? startFrame = null)
    {
        StopThread();
        DisposeFrameMats();
        rgbaMat = new Mat();
        mat4Thread = new Mat();
        grabScratch = new Mat();
        debugMat = new Mat();
        lock (sync)
        {
            newFrameAvailable = false;
            didUpdateTheDetectionResult = false;
        }
        var run = new WorkerRun { startFrame = startFrame };
        initializing = startFrame is not null;
        var thread = new Thread(() => ThreadWorker(run)) { IsBackground = true, Name = "Detector " + GetType().Name };
        run.thread = thread;
        worker = run;
        lock (WithWorkers) WithWorkers.Add(this);
        thread.Start();
        GameConfig.Log("Thread Start");
    }

    /// <summary>
    /// Asks the worker to stop and waits until its thread has ended, also when it had not begun yet:
    /// the stop flag belongs to that one run, so a late-starting worker sees it before any frame.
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
        if (run.thread is { } thread && thread != Thread.CurrentThread) thread.Join();
        GameConfig.Log("Thread Stop");
    }

    private void ThreadWorker(WorkerRun run)
    {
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
            if (run.startFrame is { } start && !InitializeOnWorker(run, start)) return;
            while (WaitForFrame(run))
            {
                Interlocked.Increment(ref workerWakeCount);
                workerPhase = "copying a frame";
                try
                {
                    CameraFrameGrab? grab;
                    lock (syncCam)
                    {
                        grab = frameGrab;
                        if (grab is null && rgbaMat is { } frame && mat4Thread is not null && !frame.IsDisposed && !frame.Empty()) frame.CopyTo(mat4Thread);
                        SyncNewFrameAvailable = false;
                    }
                    // The camera's own lock guards the copy, so the main thread never waits for it.
                    if (grab is not null && (mat4Thread is null || grabScratch is null || !grab.CopyInto(mat4Thread, grabScratch))) continue;
                    if (mat4Thread is null || mat4Thread.Empty()) continue;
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
            workerPhase = "ended";
        }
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
                if (faceDetectionCascade is not null) HideUserIdentity(mat4Thread!);
                ProcessCameraMat(mat4Thread!);
                if (showPreview)
                {
                    lock (syncDebug)
                    {
                        if (debugMat is not null) mat4Thread!.CopyTo(debugMat);
                    }
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"[DetectionBaseClass/TryProcessCurrentCameraMat] {GetType().Name}");
            }
            SyncDidUpdateTheDetectionResult = true;
            return true;
        }
        finally
        {
            Monitor.Exit(syncProcessing);
        }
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
    }
}
