using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Zorvek.Bench;

/// <summary>
/// In this process, on one worker (as one detector worker runs) pinned to one core, with the median, the frames per
/// second it allows, the bytes a frame allocates and the core it ran on.
/// </summary>
public sealed class OneWorkerConfig : ManualConfig
{
    /// <summary>The core the run is pinned to (see <see cref="BenchCore"/>), or none where pinning failed.</summary>
    public static int? Core { get; set; }

    public OneWorkerConfig()
    {
        Job job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15);
        if (Core is { } core) job = job.WithAffinity((IntPtr)(1L << core));
        AddJob(job);
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(StatisticColumn.Median, new FramesPerSecondColumn(), new CoreColumn());
    }
}
