/*
 * Replaces xUnit's own way of running the discovered test cases: a LongestFirstAssemblyRunner gets
 * them, along with the message sinks and options.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvek.Desktop.Tests;

/// <summary>Runs the assembly's tests through <see cref="LongestFirstAssemblyRunner"/>.</summary>
public sealed class LongestFirstExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
    : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
{
    protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        using var runner = new LongestFirstAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
        // Awaited inside the using's scope, so the runner is disposed only after the whole run has
        // finished.
        await runner.RunAsync();
    }
}
