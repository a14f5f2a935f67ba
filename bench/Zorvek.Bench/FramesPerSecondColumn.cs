/*
 * Turns each benchmark case's median time, which BenchmarkDotNet gives in nanoseconds, into a rate
 * for the summary table; both GetValue overloads end in the same calculation.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Zorvek.Bench;

/// <summary>The frames per second one worker sustains at the median time per frame.</summary>
public sealed class FramesPerSecondColumn : IColumn
{
    public string Id => nameof(FramesPerSecondColumn);
    public string ColumnName => "Frames/s (one worker)";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "1 s divided by the median time per frame";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// The style is not consulted, so the figure has one decimal whatever units the summary uses.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // Null without a report or statistics; that and a zero median both give "-", so nothing
        // divides by zero. 4,000,000 ns gives 1e9 / 4e6 = 250.0.
        double? medianNs = summary[benchmarkCase]?.ResultStatistics?.Median;
        return medianNs is > 0 ? (1e9 / medianNs.Value).ToString("0.0") : "-";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
