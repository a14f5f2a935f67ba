namespace Zorvek.Logger;

/// <summary>One message of the log overlay: its text (cut to stay bounded), its stack trace and its kind.</summary>
public sealed class LogItem
{
    public const int MaxMessageLength = 15000;

    public string Message;
    public string StrackTrace;
    public LogType LogType;

    public LogItem(string message, string stackTrace, LogType type)
    {
        message ??= "";
        Message = message.Length > MaxMessageLength ? message[..(MaxMessageLength - 1)] : message;
        StrackTrace = stackTrace ?? "";
        LogType = type;
    }

    private bool IsRed => LogType is LogType.Error or LogType.Exception;

    public string GetOnlyMessage() => Colour(Message);

    public string GetOnlyStackTrace() => Colour(StrackTrace);

    /// <summary>The message in bold, a line break and the stack trace (always included), red for errors, ending in a line break.</summary>
    public string GetDisplayMessage(bool showStackTrace) => Colour("<b>~" + Message + "</b>\n" + StrackTrace) + "\n";

    private string Colour(string text) => IsRed ? "<color=red>" + text + "</color>" : text;
}
