using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Starts the test classes marked with <see cref="TakesAboutAttribute"/> longest first, then the rest in name order. Each
/// class is its own collection and the runner starts collections in the order given here as threads come free.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(SecondsOf).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int SecondsOf(ITestCollection collection)
    {
        const string prefix = "Test collection for ";
        string name = collection.DisplayName.StartsWith(prefix, StringComparison.Ordinal) ? collection.DisplayName[prefix.Length..] : collection.DisplayName;
        Type? type = typeof(LongestFirstOrderer).Assembly.GetType(name);
        return type?.GetCustomAttributes(typeof(TakesAboutAttribute), false).OfType<TakesAboutAttribute>().FirstOrDefault()?.Seconds ?? 0;
    }
}
