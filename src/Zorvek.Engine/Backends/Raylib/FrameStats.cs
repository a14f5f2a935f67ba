using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Per-frame cost of a capped window run: the engine's step (update and draw calls) in wall-clock time and
/// in the main thread's own processor time (which a busy machine's other work does not inflate), the whole
/// frame with the buffer swap and the device finishing the drawing, all in milliseconds, and the bytes the
/// main thread allocated in the step, with the frame that allocated most, and the batches of drawing, scissor changes
/// and texture changes each frame sent to the device, and the main thread's time compiling code (a frame that first
/// reaches a piece of code waits for it, unless the app was published precompiled).
/// </summary>
internal sealed partial class FrameStats(RaylibRenderBackend backend)
{
    private readonly List<double> stepMs = new();
    private readonly List<double> stepCpuMs = new();
    private readonly List<double> frameMs = new();
    private readonly List<long> allocated = new();
    private readonly List<int> frameNumbers = new();
    private readonly List<double> flushes = new();
    private readonly List<double> scissorChanges = new();
    private readonly List<double> textureChanges = new();
    private long startFlushes;
    private long startScissorChanges;
    private long startTextureChanges;
    private long startTicks;
    private long stepTicks;
    private long startBytes;
    private long stepBytes;
    private double startCpu;
    private double stepCpu;
    private TimeSpan startCompiling;
    private readonly List<double> compilingMs = new();
    private long startMethods;
    private readonly List<long> methodsCompiled = new();

    public void BeginFrame()
    {
        // The clock reads sit outside the byte count: a first call may allocate its marshalling.
        (startFlushes, startScissorChanges, startTextureChanges) = (backend.BatchFlushes, backend.ScissorChanges, backend.TextureChanges);
        startCpu = ThreadCpuMs();
        startCompiling = JitInfo.GetCompilationTime(currentThread: true);
        startMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void EndStep()
    {
        stepTicks = Stopwatch.GetTimestamp();
        stepBytes = GC.GetAllocatedBytesForCurrentThread();
        stepCpu = ThreadCpuMs();
    }

    public void EndFrame(int frame)
    {
        frameNumbers.Add(frame);
        long end = Stopwatch.GetTimestamp();
        stepMs.Add(Stopwatch.GetElapsedTime(startTicks, stepTicks).TotalMilliseconds);
        stepCpuMs.Add(stepCpu - startCpu);
        compilingMs.Add((JitInfo.GetCompilationTime(currentThread: true) - startCompiling).TotalMilliseconds);
        methodsCompiled.Add(JitInfo.GetCompiledMethodCount(currentThread: true) - startMethods);
        frameMs.Add(Stopwatch.GetElapsedTime(startTicks, end).TotalMilliseconds);
        allocated.Add(stepBytes - startBytes);
        flushes.Add(backend.BatchFlushes - startFlushes);
        scissorChanges.Add(backend.ScissorChanges - startScissorChanges);
        textureChanges.Add(backend.TextureChanges - startTextureChanges);
    }

    /// <summary>
    /// The last measured frame's main-thread cost, "step: FRAME CPU_MS COMPILING_MS BEGAN ENDED METHODS", for a reader
    /// that weighs a stretch of frames it marks itself (from a tap to the first frame of play) rather than the whole run;
    /// BEGAN and ENDED are the step's bounds on the monotonic clock in seconds, to match a profiler's samples to it;
    /// METHODS is how many methods the main thread compiled in the frame, a count a busy machine does not change.
    /// </summary>
    public string LastStep() => FormattableString.Invariant(
        $"step: {frameNumbers[^1]} {stepCpuMs[^1]:F2} {compilingMs[^1]:F2} {(double)startTicks / Stopwatch.Frequency:F6} {(double)stepTicks / Stopwatch.Frequency:F6} {methodsCompiled[^1]}");

    public string Summary(string scene)
    {
        if (stepMs.Count == 0) return $"frame stats: {scene}: no frames measured";
        var bytes = allocated.Select(b => (double)b).ToList();
        return $"frame stats: {scene}: {stepMs.Count} frames; step ms median {Percentile(stepMs, 0.5):F3} p95 {Percentile(stepMs, 0.95):F3}; "
            + $"step cpu ms median {Percentile(stepCpuMs, 0.5):F3} p95 {Percentile(stepCpuMs, 0.95):F3}; "
            + $"frame ms median {Percentile(frameMs, 0.5):F3} p95 {Percentile(frameMs, 0.95):F3}; "
            + $"allocated bytes per frame mean {bytes.Average():F0} median {Percentile(bytes, 0.5):F0} max {bytes.Max():F0}"
            + $" (frame {frameNumbers[allocated.IndexOf(allocated.Max())]}); "
            + $"batches per frame median {Percentile(flushes, 0.5):F0} max {flushes.Max():F0}; "
            + $"scissor changes per frame median {Percentile(scissorChanges, 0.5):F0} max {scissorChanges.Max():F0}; "
            + $"texture changes per frame median {Percentile(textureChanges, 0.5):F0} max {textureChanges.Max():F0}; slowest steps (cpu ms at frame) {SlowestSteps(8)}; "
            + $"steps over {DroppedFrameMs} ms {StepsOver(DroppedFrameMs)}; "
            + $"frames allocating over 1 MB {FramesAllocatingOver(1_000_000)}; "
            + $"code compiled in {compilingMs.Count(ms => ms > 0)} frames, {compilingMs.Sum():F1} ms, {methodsCompiled.Sum()} methods; "
            + $"frames compiling over 1 ms {FramesCompilingOver(1)}";
    }

    /// <summary>A step longer than this drops a frame at 60 frames a second.</summary>
    public const double DroppedFrameMs = 16;

    /// <summary>Every step that cost the main thread more than <paramref name="ms"/>, in frame order ("none" when there is none).</summary>
    private string StepsOver(double ms) => FramesOver(stepCpuMs, ms, cost => $"{cost:F1}");

    /// <summary>Every frame whose step allocated more than <paramref name="bytes"/>, in MB at frame ("none" when there is none):
    /// a big allocation in play is a collection the child may see as a stall later.</summary>
    private string FramesAllocatingOver(long bytes) => FramesOver(allocated.Select(b => (double)b).ToList(), bytes, b => $"{b / 1e6:F1}");

    /// <summary>Every frame whose main thread spent more than <paramref name="ms"/> compiling, ms at frame ("none" when there is
    /// none): code the precompiled app lacks, found by the frame that first reached it.</summary>
    private string FramesCompilingOver(double ms) => FramesOver(compilingMs, ms, c => $"{c:F1}");

    /// <summary>Every frame whose figure is above <paramref name="limit"/>, as "figure@frame" in frame order, counted first.</summary>
    private string FramesOver(List<double> perFrame, double limit, Func<double, string> figure)
    {
        var over = perFrame.Select((v, i) => (Value: v, Frame: frameNumbers[i])).Where(v => v.Value > limit).Select(v => $"{figure(v.Value)}@{v.Frame}").ToList();
        return over.Count == 0 ? "none" : $"{over.Count}: " + string.Join(", ", over);
    }

    /// <summary>The steps that cost the main thread most, for finding what a high percentile is made of.</summary>
    private string SlowestSteps(int count) =>
        string.Join(", ", stepCpuMs.Select((ms, i) => (Ms: ms, Frame: frameNumbers[i])).OrderByDescending(s => s.Ms).Take(count).Select(s => $"{s.Ms:F1}@{s.Frame}"));

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's processor time so far (Linux); NaN where the clock is not there.</summary>
    private static double ThreadCpuMs()
    {
        try
        {
            return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
