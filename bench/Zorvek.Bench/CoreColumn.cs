/*
 * Adds a table column naming the core the benchmarks were pinned to. Both GetValue overloads
 * ignore the benchmark case and return the same label, since the core is one static value shared
 * by the run.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Zorvek.Bench;

/// <summary>The core the measured thread was pinned to, so a table says where its figures come from.</summary>
public sealed class CoreColumn : IColumn
{
    public string Id => nameof(CoreColumn);
    public string ColumnName => "Core";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Job;
    public int PriorityInCategory => 0;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "the one core the measured thread ran on (pinned), or 'unpinned'";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => Label;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => Label;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    /// <summary>
    /// Evaluated on each call, so BenchCore.Take has to set the core before the table is built.
    /// Core 0 gives "0 (pinned)"; only null, as after a failed pin, gives "unpinned".
    /// </summary>
    private static string Label => OneWorkerConfig.Core is { } core ? $"{core} (pinned)" : "unpinned";
}
