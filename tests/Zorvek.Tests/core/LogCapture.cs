namespace Zorvek.Tests.core;

/// <summary>
/// Collects the engine log's messages at or above a level while it is alive. Messages arrive on whatever thread
/// logged them (detector workers, transfer tasks), so the list is only touched under its lock.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogLevel minimum;
    private readonly List<string> messages = new();

    public LogCapture(LogLevel minimum = LogLevel.Error)
    {
        this.minimum = minimum;
        Log.MessageLogged += OnMessage;
    }

    /// <summary>A copy of what was collected so far.</summary>
    public List<string> Messages
    {
        get
        {
            lock (messages) return messages.ToList();
        }
    }

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string message, Exception? exception)
    {
        if (level < minimum) return;
        lock (messages) messages.Add(message);
    }
}
