using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// xUnit's own framework, but the test classes start strictly in <see cref="LongestFirstOrderer"/>'s order. xUnit hands
/// every class to the thread pool at once and lets them race for a free place, so on a busy machine a long class can
/// fall to the back and run on alone at the end.
/// </summary>
public sealed class LongestFirstFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new LongestFirstExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
