using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Zorvek.Bench;

/// <summary>
/// A quick look at one kit's frame while working on it (not a benchmark): the kit benchmark's own frames and checks at
/// each of its sizes, timed one by one on the calling thread, with the median, the quartiles and whether every frame
/// was read right. Runs of a main build and a branch build in the same minutes compare on a loaded machine.
/// </summary>
public static class QuickFrameTiming
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 400;
        string kit = args.Length > 1 ? args[1] : "letters";
        Type? type = FrameCheckRun.KitBenchmarks().FirstOrDefault(t => t.Name.Equals($"{kit}FrameBenchmark", StringComparison.OrdinalIgnoreCase));
        if (type is null)
        {
            Console.Error.WriteLine($"no frame benchmark for the kit '{kit}'");
            return 2;
        }
        // A kit may time more than one step of its frame (the hand times its finger count alone and its whole frame).
        MethodInfo[] steps = type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is { Baseline: false }).ToArray();
        PropertyInfo size = type.GetProperty("FrameSize")!;
        foreach (MethodInfo frame in steps)
        foreach (object? frameSize in size.GetCustomAttribute<ParamsAttribute>()?.Values ?? ["1280x720"])
        {
            object benchmark = Activator.CreateInstance(type)!;
            size.SetValue(benchmark, frameSize);
            type.GetMethod("Setup")!.Invoke(benchmark, null);
            var times = new double[frames];
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame.Invoke(benchmark, null);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            type.GetMethod("Cleanup")!.Invoke(benchmark, null);
            Array.Sort(times);
            string step = steps.Length > 1 ? $" ({frame.GetCustomAttribute<BenchmarkAttribute>()!.Description ?? frame.Name})" : "";
            Console.WriteLine($"{kit} frame{step} {frameSize}: median {times[frames / 2]:0.00} ms, quartiles {times[frames / 4]:0.00}-{times[3 * frames / 4]:0.00} ms, " +
                $"{allocated / frames / 1024.0:0.0} KiB a frame, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        }
        return BenchChecks.Report(Console.Out) ? 0 : 1;
    }
}
