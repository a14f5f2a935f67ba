using System.Globalization;
using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Starts the test classes longest first by <see cref="ClassSecondsFile"/>, the seconds each took in a measured run;
/// a class not in it yet starts before all of them, so that a new long walk never ends the run alone. Each class is its
/// own collection and the runner starts collections in the order given here as places come free.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    /// <summary>The table, built into the test assembly; scripts/window-test-seconds.py writes it from a run's results.</summary>
    public const string ClassSecondsFile = "class-seconds.tsv";

    private static readonly Lazy<IReadOnlyDictionary<string, double>> Table = new(() =>
    {
        using var stream = typeof(LongestFirstOrderer).Assembly.GetManifestResourceStream(ClassSecondsFile);
        return stream is null ? new Dictionary<string, double>() : Read(new StreamReader(stream).ReadToEnd());
    });

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Order(testCollections, c => ClassOf(c.DisplayName), Measured);

    /// <summary>The built-in table's seconds by class.</summary>
    public static IReadOnlyDictionary<string, double> Measured => Table.Value;

    /// <summary>Unmeasured classes first (by name), then the measured ones longest first (ties by name).</summary>
    public static IEnumerable<T> Order<T>(IEnumerable<T> items, Func<T, string> className, IReadOnlyDictionary<string, double> seconds) =>
        items.OrderByDescending(i => seconds.TryGetValue(className(i), out double s) ? s : double.PositiveInfinity)
            .ThenBy(className, StringComparer.Ordinal);

    /// <summary>A class measured at least this long has its tests started each on its own, side by side.</summary>
    public const double SplitSeconds = 90;

    /// <summary>
    /// The units the runner starts, longest first: each class's tests together, but the tests of a long class that may
    /// be split (<paramref name="splittable"/>: no fixture shared between its tests) each a unit of its own, counted at an
    /// even share of the class's seconds, so that a long class's walks run side by side instead of one after another
    /// at the end of the run. Unmeasured classes keep their place first; ties keep the given order.
    /// </summary>
    public static List<(TClass Class, List<TCase> Cases)> Units<TClass, TCase>(IEnumerable<(TClass Class, List<TCase> Cases)> ordered,
        Func<TClass, string> className, Func<TClass, bool> splittable, IReadOnlyDictionary<string, double> seconds)
    {
        var units = new List<(TClass Class, List<TCase> Cases, double Seconds)>();
        foreach ((TClass c, List<TCase> cases) in ordered)
        {
            double took = seconds.TryGetValue(className(c), out double s) ? s : double.PositiveInfinity;
            if (took >= SplitSeconds && !double.IsInfinity(took) && cases.Count > 1 && splittable(c))
                units.AddRange(cases.Select(one => (c, new List<TCase> { one }, took / cases.Count)));
            else units.Add((c, cases, took));
        }
        return units.OrderByDescending(u => u.Seconds).Select(u => (u.Class, u.Cases)).ToList();
    }

    /// <summary>Lines of a class's short name, a tab and its seconds; '#' starts a comment line.</summary>
    public static IReadOnlyDictionary<string, double> Read(string table)
    {
        var seconds = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string line in table.Split('\n'))
        {
            string[] cells = line.Trim().Split('\t');
            if (cells.Length == 2 && !cells[0].StartsWith('#') && double.TryParse(cells[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s))
                seconds[cells[0]] = s;
        }
        return seconds;
    }

    internal static string ClassOf(string displayName)
    {
        const string prefix = "Test collection for ";
        string name = displayName.StartsWith(prefix, StringComparison.Ordinal) ? displayName[prefix.Length..] : displayName;
        return name[(name.LastIndexOf('.') + 1)..];
    }
}
