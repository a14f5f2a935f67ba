using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Starts the test classes one after the other in the orderer's order, each as soon as one of the allowed places is
/// free, and runs the started ones side by side; the tests of one class still run one after the other.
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
        foreach ((ITestCollection collection, List<IXunitTestCase> cases) in OrderTestCollections())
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
