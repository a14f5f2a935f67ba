namespace Zorvek.Bench;

/// <summary>
/// The bench's own "--core N" argument: the one core the benchmarks run on, the rest going to BenchmarkDotNet. Without
/// it the run takes the core it was started on (`bench/run.sh` starts it under taskset on one core), so the measured
/// thread, OpenCV's and .NET's workers never spread over the machine.
/// </summary>
public static class BenchCore
{
    /// <summary>The arguments without "--core N", with the calling thread pinned to the core; none when N is not a core of this machine.</summary>
    public static string[]? Take(string[] args)
    {
        int at = Array.IndexOf(args, "--core");
        int core;
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out core) || core < 0 || core >= ThreadCore.MachineCores())
                return null;
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        else
        {
            core = ThreadCore.Pinned() ?? ThreadCore.Current();
        }
        // Threads started from here on inherit the core; where pinning is not possible the table says "unpinned".
        OneWorkerConfig.Core = core >= 0 && ThreadCore.Pin(core) ? core : null;
        return args;
    }
}
