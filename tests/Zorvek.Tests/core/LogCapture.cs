namespace Zorvek.Tests.core;

/// <summary>Collects the engine log's messages at or above a level while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogLevel minimum;

    public LogCapture(LogLevel minimum = LogLevel.Error)
    {
        this.minimum = minimum;
        Log.MessageLogged += OnMessage;
    }

    public List<string> Messages { get; } = new();

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string message, Exception? exception)
    {
        if (level >= minimum) Messages.Add(message);
    }
}
