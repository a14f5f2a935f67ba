/*
 * Swaps the engine's log output for a null writer and collects each logged message until disposed,
 * when the earlier writer returns. Captures that overlap must be disposed in reverse order, or the
 * wrong writer is restored.
 */
namespace Zorvek.Engine.Tests;

/// <summary>Records what the engine logs while it is alive, and keeps the console quiet meanwhile.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> messages = [];
    private readonly TextWriter previousOutput = Log.Output;

    public LogCapture()
    {
        Log.Output = TextWriter.Null;
        Log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Messages
    {
        // Returns a copy taken under the lock, so callers can enumerate it while other threads
        // keep logging.
        get { lock (messages) return messages.ToArray(); }
    }

    public List<string> Warnings => Messages.Where(m => m.Level == LogLevel.Warning).Select(m => m.Message).ToList();

    public List<string> Errors => AtLeast(LogLevel.Error).ToList();

    public IEnumerable<string> AtLeast(LogLevel level) =>
        Messages.Where(m => m.Level >= level).Select(m => m.Message);

    public void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        Log.Output = previousOutput;
    }

    private void OnMessage(LogLevel level, string message, Exception? exception)
    {
        lock (messages) messages.Add((level, message));
    }
}
