namespace Zorvek.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The engine's one log call. The app switches engine logging off at start-up, yet listeners
/// (such as the analytics forwarder) still see errors and exceptions.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>When false, only errors and exceptions are written; listeners still receive everything.</summary>
    public static bool Enabled { get; set; } = true;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogLevel, string, Exception?>? MessageLogged;

    public static TextWriter Output { get; set; } = Console.Error;

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.Message : $"{context}: {exception.Message}", exception);

    public static void Write(LogLevel level, string message, Exception? exception)
    {
        bool important = level >= LogLevel.Error;
        if ((Enabled || important) && level >= MinimumLevel)
        {
            lock (Gate)
            {
                Output.WriteLine($"[{level}] {message}");
                if (exception is not null) Output.WriteLine(exception);
            }
        }
        try
        {
            MessageLogged?.Invoke(level, message, exception);
        }
        catch
        {
            // A failing listener must never take the frame down with it.
        }
    }
}
