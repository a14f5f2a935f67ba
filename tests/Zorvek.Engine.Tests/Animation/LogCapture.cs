namespace Zorvek.Engine.Tests;

/// <summary>Keeps the log quiet for a test and collects warnings and errors to assert on.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly TextWriter previous = Log.Output;

    public LogCapture()
    {
        Log.Output = TextWriter.Null;
        Log.MessageLogged += Record;
    }

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Log.Output = previous;
    }

    private void Record(LogLevel level, string message, Exception? e)
    {
        if (level == LogLevel.Warning) Warnings.Add(message);
        if (level >= LogLevel.Error) Errors.Add(message);
    }
}
