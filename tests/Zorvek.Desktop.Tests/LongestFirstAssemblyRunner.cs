using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Starts the test classes one after the other in the orderer's order, each as soon as one of the allowed places is
/// free, and runs the started ones side by side; the tests of one class run one after the other, except a long class's,
/// which start each on its own (<see cref="LongestFirstOrderer.Units"/>).
/// </summary>
public sealed class LongestFirstAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        int atOnce = PlacesAtOnce();
        using var places = new SemaphoreSlim(atOnce);
        using var finished = new CancellationTokenSource();
        Task widening = WidenWhenSignalled(places, atOnce, finished.Token);
        var started = new List<Task<RunSummary>>();
        List<(ITestCollection Class, List<IXunitTestCase> Cases)> units = Parted(LongestFirstOrderer.Units(
            OrderTestCollections().Select(c => (c.Item1, c.Item2)), c => LongestFirstOrderer.ClassOf(c.DisplayName), Splittable, LongestFirstOrderer.Measured));
        foreach ((ITestCollection collection, List<IXunitTestCase> cases) in units)
        {
            await places.WaitAsync();
            if (cancellationTokenSource.IsCancellationRequested)
            {
                places.Release();
                break;
            }
            started.Add(Task.Run(async () =>
            {
                try
                {
                    return await RunTestCollectionAsync(messageBus, collection, cases, cancellationTokenSource);
                }
                finally
                {
                    places.Release();
                }
            }));
        }
        var summary = new RunSummary();
        foreach (RunSummary each in await Task.WhenAll(started))
        {
            summary.Aggregate(each);
        }
        finished.Cancel();
        await widening;
        return summary;
    }

    /// <summary>
    /// The units with each part of a split class in a collection of its own, "(2 of 3)" after the class's collection
    /// name, and its tests moved to a class and method in it. The test adapter knows a collection's and a class's start
    /// by an id made from their names, and a second start under the same id is a catastrophic failure that fails the
    /// run although every test passed.
    /// </summary>
    internal static List<(ITestCollection Class, List<IXunitTestCase> Cases)> Parted(List<(ITestCollection Class, List<IXunitTestCase> Cases)> units)
    {
        Dictionary<ITestCollection, int> partsOf = units.GroupBy(u => u.Class).ToDictionary(g => g.Key, g => g.Count());
        var numbered = new Dictionary<ITestCollection, int>();
        return units.Select(u =>
        {
            if (partsOf[u.Class] == 1) return u;
            numbered[u.Class] = numbered.GetValueOrDefault(u.Class) + 1;
            return (Part(u.Class, u.Cases, numbered[u.Class], partsOf[u.Class]), u.Cases);
        }).ToList();
    }

    private static ITestCollection Part(ITestCollection whole, List<IXunitTestCase> cases, int number, int count)
    {
        var part = new TestCollection(whole.TestAssembly, whole.CollectionDefinition, $"{whole.DisplayName} ({number} of {count})");
        foreach (IXunitTestCase testCase in cases)
        {
            ITestMethod method = testCase.TestMethod;
            var moved = new TestMethod(new TestClass(part, method.TestClass.Class), method.Method);
            TestMethodProperty.SetValue(testCase, moved);
        }
        return part;
    }

    private static readonly System.Reflection.PropertyInfo TestMethodProperty = typeof(TestMethodTestCase).GetProperty(nameof(TestMethodTestCase.TestMethod))!;

    // A class's own collection (not one named to make classes take turns) whose tests share no class fixture.
    private static bool Splittable(ITestCollection collection) =>
        collection.CollectionDefinition is null && collection.DisplayName.StartsWith("Test collection for ", StringComparison.Ordinal)
        && Type.GetType(collection.DisplayName["Test collection for ".Length..] + ", " + typeof(LongestFirstAssemblyRunner).Assembly.FullName) is { } type
        && !type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));

    /// <summary>Number of places once the signal file exists (the run's other, headless parts have ended).</summary>
    public const string LaterSetting = "ZORVEK_WINDOW_TESTS_LATER";

    /// <summary>The file whose creation gives the window tests the later number of places.</summary>
    public const string WidenFileSetting = "ZORVEK_WINDOW_TESTS_WIDEN_FILE";

    // While the headless parts share the machine, more apps at once make the kit walks' detectors read too slowly;
    // once they have ended, the machine takes more of them.
    private static async Task WidenWhenSignalled(SemaphoreSlim places, int atOnce, CancellationToken finished)
    {
        string? file = Environment.GetEnvironmentVariable(WidenFileSetting);
        if (string.IsNullOrEmpty(file) || !int.TryParse(Environment.GetEnvironmentVariable(LaterSetting), out int later) || later <= atOnce) return;
        try
        {
            while (!File.Exists(file)) await Task.Delay(TimeSpan.FromSeconds(2), finished);
            places.Release(later - atOnce);
        }
        catch (OperationCanceledException)
        {
            // The run ended first.
        }
    }

    // The run's settings (xUnit.MaxParallelThreads, xUnit.DisableParallelization) win over the assembly's
    // CollectionBehavior; a run without parallel running gets one place.
    private int PlacesAtOnce()
    {
        var behaviour = typeof(LongestFirstAssemblyRunner).Assembly.GetCustomAttributes(typeof(CollectionBehaviorAttribute), false)
            .OfType<CollectionBehaviorAttribute>().FirstOrDefault();
        if (ExecutionOptions.DisableParallelization() ?? behaviour?.DisableTestParallelization ?? false)
        {
            return 1;
        }
        int fromRun = ExecutionOptions.MaxParallelThreads() ?? 0;
        int fromAssembly = behaviour?.MaxParallelThreads ?? 0;
        return fromRun > 0 ? fromRun : fromAssembly > 0 ? fromAssembly : Environment.ProcessorCount;
    }
}
