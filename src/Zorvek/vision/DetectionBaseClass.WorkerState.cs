using System.Globalization;

namespace Zorvek.OpenCV;

public abstract partial class DetectionBaseClass
{
    /// <summary>
    /// The worker's state in one line, for a wait that gave up on it: whether a run is alive and its thread still runs,
    /// what it is doing, whether a start or a handed-over frame waits, the wakes against the settled ones, the frames processed, and whether
    /// the processing lock is held elsewhere. Tells a hung pass from a flag that no worker will ever clear.
    /// </summary>
    internal string DescribeWorker()
    {
        var run = worker;
        string thread = run?.thread is { } t ? $"thread {(t.IsAlive ? "alive" : "ended")} ({t.ThreadState})" : "no thread";
        bool lockFree = Monitor.TryEnter(syncProcessing, 0);
        if (lockFree) Monitor.Exit(syncProcessing);
        return string.Create(CultureInfo.InvariantCulture,
            $"run {(run is null ? "none" : run.stop ? "stopped" : "alive")}, {thread}, loop {(SyncIsThreadRunning ? "running" : "not running")}, {workerPhase}, " +
            $"initializing {initializing}, frame waiting {SyncNewFrameAvailable}, wakes {WorkerWakeCount} settled {Interlocked.Read(ref settledWakeCount)}, " +
            $"{ProcessedFrameCount} frames processed, processing lock {(lockFree ? "free" : "held elsewhere")}");
    }
}
