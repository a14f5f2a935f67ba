/// <summary>A receiver of the debug console's commands: each command name runs the handler of that name, if there is one.</summary>
public sealed class DebugCommandListener : Behaviour
{
    public DebugPanel2? panel;

    public void Run(string method, string argument)
    {
        switch (method)
        {
            case "help":
                panel?.PrintConsole("- Help -> List of commands.");
                panel?.PrintConsole("- clear -> clears the console.");
                break;
            case "clear":
                panel?.ClearConsole();
                break;
        }
    }
}
