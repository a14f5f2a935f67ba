using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Zorvek.Bench;

/// <summary>In this process, pinned to one core (as one detector worker runs), with the median and the frames per second it allows.</summary>
public sealed class OneWorkerConfig : ManualConfig
{
    public OneWorkerConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithAffinity(1).WithWarmupCount(3).WithIterationCount(15));
        AddColumn(StatisticColumn.Median, new FramesPerSecondColumn());
    }
}
