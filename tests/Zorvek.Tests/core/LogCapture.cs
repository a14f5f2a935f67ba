namespace Zorvek.Tests.core;

/// <summary>
/// Collects the engine log's messages at or above a level while it is alive. Messages arrive on whatever thread
/// logged them (detector workers, transfer tasks), so they are added under the list's lock: two threads adding at
/// once would otherwise corrupt it.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogLevel minimum;

    public LogCapture(LogLevel minimum = LogLevel.Error)
    {
        this.minimum = minimum;
        Log.MessageLogged += OnMessage;
    }

    /// <summary>The live list; read it on the test's thread once the work that logs has finished.</summary>
    public List<string> Messages { get; } = new();

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string message, Exception? exception)
    {
        if (level < minimum) return;
        lock (Messages) Messages.Add(message);
    }
}
