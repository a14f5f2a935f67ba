namespace Zorvek.Logger;

/// <summary>The kind of a logged message, numbered as the log overlay stores it.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
