using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Tests;

/// <summary>Reads a developer scene's report lines ("prefix: what value") from a running app and waits on them by frames.</summary>
internal static class GameReport
{
    public static string? Last(RunningDesktopApp app, string prefix, string what) =>
        Regex.Matches(app.Output, "^" + Regex.Escape(prefix) + what + "(.+)$", RegexOptions.Multiline).LastOrDefault()?.Groups[1].Value.Trim();

    public static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames)
    {
        int until = app.Frame + frames;
        while (!arrived() && app.Frame < until && !app.HasExited) app.WaitFrames(1, "the game's report");
        return arrived();
    }
}
