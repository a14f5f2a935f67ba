/// <summary>The panel's console: captured log lines of the chosen kinds and the typed commands.</summary>
public sealed partial class DebugPanel2
{
    public const string CommandListenerName = "app";

    public void PrintConsole(string text)
    {
        if (consoleText != null) consoleText.Value += "\n --" + text;
    }

    public void ClearConsole()
    {
        if (consoleText != null) consoleText.Value = "";
    }

    /// <summary>Log lines reported on the main thread, of the chosen kinds, while the log switch is on.</summary>
    private void HandleLog(LogLevel kind, string text, Exception? exception)
    {
        if (Environment.CurrentManagedThreadId != mainThread) return;
        if (showLogsToggle is { IsOn: true } && selectedLogType.Contains(kind)) PrintConsole(text);
    }

    /// <summary>0 logs and errors, 1 warnings, 2 errors, 3 asserts (which this engine never reports), 4 exceptions, else logs.</summary>
    public void LogTypeDropDownChanged(int index) => selectedLogType = index switch
    {
        0 => [LogLevel.Info, LogLevel.Error],
        1 => [LogLevel.Warning],
        2 => [LogLevel.Error],
        3 => [],
        4 => [LogLevel.Exception],
        _ => [LogLevel.Info],
    };

    public void CmdButtonClicked()
    {
        string line = commandLineInput?.Text ?? "";
        if (line.Length == 0)
        {
            PrintConsole("Enter something.");
            return;
        }
        if (commandLineInput != null) commandLineInput.Text = "";
        ProcessCommand(line);
    }

    /// <summary>"name(method)argument" goes to the listeners named "app"; a single word only "help" or "clear".</summary>
    public void ProcessCommand(string line)
    {
        string key = line.Trim().ToLowerInvariant();
        string[] pieces = line.Split(['(', ')'], 3);
        if (pieces.Length >= 2)
        {
            string method = pieces[1].Trim().ToLowerInvariant();
            string argument = pieces.Length > 2 ? pieces[2].Trim().ToLowerInvariant() : "";
            foreach (GameObject listener in commandListeners.Where(l => l != null && l.Name.Trim().ToLowerInvariant() == CommandListenerName))
                Deliver(listener, method, argument);
            return;
        }
        if (key is "clear" or "help")
        {
            if (commandListeners.FirstOrDefault() is { } first) Deliver(first, key, "");
            return;
        }
        PrintConsole("Invlaid Command.");
    }

    private static void Deliver(GameObject listener, string method, string argument)
    {
        foreach (DebugCommandListener handler in listener.GetComponents<DebugCommandListener>()) handler.Run(method, argument);
    }
}
