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
        using var places = new SemaphoreSlim(PlacesAtOnce());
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
        return summary;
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
