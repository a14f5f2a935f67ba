namespace Zorvek.Engine.Tests;

/// <summary>Records what the engine logs while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> messages = [];

    public LogCapture() => Log.MessageLogged += OnMessage;

    public IReadOnlyList<(LogLevel Level, string Message)> Messages
    {
        get { lock (messages) return messages.ToArray(); }
    }

    public IEnumerable<string> AtLeast(LogLevel level) =>
        Messages.Where(m => m.Level >= level).Select(m => m.Message);

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string message, Exception? exception)
    {
        lock (messages) messages.Add((level, message));
    }
}
