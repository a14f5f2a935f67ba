using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Zorvek.Bench;

/// <summary>
/// In this process, on one worker (as one detector worker runs), with the median, the frames per second it allows and
/// the bytes a frame allocates. The operating system chooses the core, so two runs on a shared machine do not crowd one;
/// a core given on the command line pins the run to it.
/// </summary>
public sealed class OneWorkerConfig : ManualConfig
{
    /// <summary>The core the run is pinned to, or none for the operating system's choice.</summary>
    public static int? Core { get; set; }

    public OneWorkerConfig()
    {
        Job job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15);
        if (Core is { } core) job = job.WithAffinity((IntPtr)(1L << core));
        AddJob(job);
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(StatisticColumn.Median, new FramesPerSecondColumn());
    }
}
