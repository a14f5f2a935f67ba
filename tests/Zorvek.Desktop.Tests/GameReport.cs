using System.Diagnostics;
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

    /// <summary>
    /// As the wait by frames, and at least <paramref name="atLeast"/> on the wall clock: a loaded machine may draw its
    /// frames quicker than the camera's pictures are read, and a wait on the detector would give up too soon.
    /// </summary>
    public static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames, TimeSpan atLeast)
    {
        var clock = Stopwatch.StartNew();
        int until = app.Frame + frames;
        while (!arrived() && (app.Frame < until || clock.Elapsed < atLeast) && !app.HasExited) app.WaitFrames(1, "the game's report");
        return arrived();
    }
}
