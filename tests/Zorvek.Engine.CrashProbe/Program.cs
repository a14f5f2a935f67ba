using Zorvek.Engine.Storage;

// A process for the tests to kill at a known point: one save done, more changes pending or in flight.
// Usage: Zorvek.Engine.CrashProbe <prefs file> [idle|churn]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Zorvek.Engine.CrashProbe <prefs file> [idle|churn]");
    return 2;
}
string mode = args.Length > 1 ? args[1] : "idle";

PlayerPrefs.Open(args[0]);
PlayerPrefs.SetInt("a", 1);
PlayerPrefs.Save();
PlayerPrefs.SetInt("b", 2);
Console.WriteLine("ready");
Console.Out.Flush();

if (mode == "churn")
{
    // Keeps a save in flight so the kill is likely to land inside a transaction.
    string padding = new('x', 8192);
    for (int i = 2; ; i++)
    {
        PlayerPrefs.SetInt("b", i);
        PlayerPrefs.SetString("padding", padding + i);
        PlayerPrefs.Save();
    }
}

Thread.Sleep(Timeout.Infinite);
return 0;
