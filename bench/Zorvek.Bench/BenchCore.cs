namespace Zorvek.Bench;

/// <summary>The bench's own "--core N" argument: the one core the benchmarks run on; the rest goes to BenchmarkDotNet.</summary>
public static class BenchCore
{
    /// <summary>The arguments without "--core N", or none when N is not a core of this machine.</summary>
    public static string[]? Take(string[] args)
    {
        int at = Array.IndexOf(args, "--core");
        if (at < 0) return args;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int core) || core < 0 || core >= Environment.ProcessorCount)
            return null;
        OneWorkerConfig.Core = core;
        return [.. args[..at], .. args[(at + 2)..]];
    }
}
