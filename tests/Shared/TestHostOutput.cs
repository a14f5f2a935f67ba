using System.Runtime.CompilerServices;

namespace Zorvek.TestSupport;

/// <summary>
/// Sends what the code under test writes to standard error (engine log lines, content builder warnings) to a
/// file beside the test assembly. When a test host crashes, the test runner gives the first few kilobytes of
/// the host's standard error as the reason; filled with the expected error lines of passing tests, that text
/// named an innocent log line instead of the crash. The runtime's own report of a crash (an unhandled
/// exception, a stack overflow) is written to the real standard error and so comes first.
/// </summary>
internal static class TestHostOutput
{
    public static string LogPath { get; } = Path.Combine(AppContext.BaseDirectory, "test-output.log");

    [ModuleInitializer]
    internal static void Redirect()
    {
        var writer = TextWriter.Synchronized(new StreamWriter(LogPath, append: false) { AutoFlush = true });
        Console.SetError(writer);
        Log.Output = writer;
    }
}
