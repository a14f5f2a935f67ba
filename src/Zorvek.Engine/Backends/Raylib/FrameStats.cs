using System.Diagnostics;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Per-frame cost of a capped window run: the engine's step (update and draw calls) and the whole frame
/// with the buffer swap, in milliseconds, and the bytes the main thread allocated in the step.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> stepMs = new();
    private readonly List<double> frameMs = new();
    private readonly List<long> allocated = new();
    private long startTicks;
    private long stepTicks;
    private long startBytes;
    private long stepBytes;

    public void BeginFrame()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void EndStep()
    {
        stepTicks = Stopwatch.GetTimestamp();
        stepBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        stepMs.Add(Stopwatch.GetElapsedTime(startTicks, stepTicks).TotalMilliseconds);
        frameMs.Add(Stopwatch.GetElapsedTime(startTicks, end).TotalMilliseconds);
        allocated.Add(stepBytes - startBytes);
    }

    public string Summary(string scene)
    {
        if (stepMs.Count == 0) return $"frame stats: {scene}: no frames measured";
        var bytes = allocated.Select(b => (double)b).ToList();
        return $"frame stats: {scene}: {stepMs.Count} frames; step ms median {Percentile(stepMs, 0.5):F3} p95 {Percentile(stepMs, 0.95):F3}; "
            + $"frame ms median {Percentile(frameMs, 0.5):F3} p95 {Percentile(frameMs, 0.95):F3}; "
            + $"allocated bytes per frame mean {bytes.Average():F0} median {Percentile(bytes, 0.5):F0} max {bytes.Max():F0}";
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
