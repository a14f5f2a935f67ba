using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Runs a walk scene that prints "walk: ..." at each stop and asks for the real mouse with "walk: click x,y" and
/// "walk: drag x,y x,y" (window pixels from the top left) and for a key with "walk: key Name" (its X name) or with the
/// pointer resting at a point, "walk: key Name x,y", for the same key again on the focused window, "walk: press Name
/// x,y", for a click with the control key held, "walk: ctrlclick x,y", for a quick tap that lets go on the next
/// frame, "walk: tap x,y", and for one pressed and let go at once, between two frames, "walk: quicktap x,y", and does
/// those clicks, drags and keys on the virtual display.
/// </summary>
internal static class MouseWalk
{
    /// <summary>The walk's stops, without its click and drag requests; fails when the app does not end well within its limit.</summary>
    /// <param name="limit">How long the walk may take on the wall clock, and at least <see cref="DesktopApp.HangLimit"/>: the walk is
    /// bounded by its frames and its steps' own give-ups, so the wall clock only catches a hung app; the CI machine
    /// runs other test parts beside the windows and draws several times slower than a developer's.</param>
    public static string[] Run(VirtualDisplay display, Dictionary<string, string> environment, string scene, int frames, TimeSpan? limit = null) =>
        Stops(Play(display, environment, scene, frames, limit)).Where(l => !IsRequest(l)).ToArray();

    /// <summary>
    /// The walk's stops as <see cref="Run"/> gives them, and by stop the texts on screen there that the walk printed as
    /// "shown STOP: text".
    /// </summary>
    public static (string[] Stops, ILookup<string, string> Shown) RunShowing(VirtualDisplay display, Dictionary<string, string> environment, string scene, int frames, TimeSpan? limit = null)
    {
        string output = Play(display, environment, scene, frames, limit);
        var shown = output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("shown ", StringComparison.Ordinal) && l.Contains(": ", StringComparison.Ordinal))
            .Select(l => l["shown ".Length..]).ToLookup(l => l[..l.IndexOf(": ", StringComparison.Ordinal)], l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]);
        return (Stops(output).Where(l => !IsRequest(l)).ToArray(), shown);
    }

    /// <summary>
    /// As <see cref="Run"/>, with <paramref name="meanwhile"/> told the running app and its stops so far between the
    /// requests (to change the world under the walk, as a disk filling up); all its stops, requests left out.
    /// </summary>
    public static string[] RunWhile(VirtualDisplay display, Dictionary<string, string> environment, string scene, int frames, Action<RunningDesktopApp, string[]> meanwhile) =>
        Stops(Play(display, environment, scene, frames, null, meanwhile)).Where(l => !IsRequest(l)).ToArray();

    /// <summary>Runs the walk, doing its requests, to its end; its whole output.</summary>
    private static string Play(VirtualDisplay display, Dictionary<string, string> environment, string scene, int frames, TimeSpan? limit, Action<RunningDesktopApp, string[]>? meanwhile = null)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-walk-{Guid.NewGuid():N}.png");
        using var app = RunningDesktopApp.Start(environment, "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--frame-marks");
        // Requests are taken in the order printed, each once: the same click asked for twice (the lever pulled
        // again after a failed run) is done twice.
        int handled = 0;
        var clock = Stopwatch.StartNew();
        TimeSpan until = limit is { } given && given > DesktopApp.HangLimit ? given : DesktopApp.HangLimit;
        while (!app.HasExited && clock.Elapsed < until)
        {
            string[] requests = Stops(app.Output).Where(IsRequest).ToArray();
            foreach (string line in requests.Skip(handled))
            {
                string[] words = line.Split(' ');
                if (words[1] == "drag") display.Drag(app, words[2], words[3]);
                else if (words[1] == "key" && words.Length == 4) display.Key(words[2], app, words[3]);
                else if (words[1] == "key") display.Key(words[2], app);
                else if (words[1] == "press") display.Press(words[2], app, words[3]);
                else if (words[1] == "ctrlclick") display.ClickHolding("ctrl", words[2], app);
                else if (words[1] == "tap") display.Tap(words[2], app);
                else if (words[1] == "quicktap") display.QuickTap(words[2], app);
                else display.Click(words[2], app);
                app.Answered();
            }
            handled = requests.Length;
            meanwhile?.Invoke(app, Stops(app.Output).Where(l => !IsRequest(l)).ToArray());
            Thread.Sleep(100);
        }
        Assert.True(app.WaitForExit(DesktopApp.ExitLimit), "the app did not end:\n" + app.Output);
        Assert.True(app.ExitCode == 0, app.Output);
        File.Delete(shot);
        return app.Output;
    }

    private static bool IsRequest(string line) =>
        line.StartsWith("walk: drag ", StringComparison.Ordinal) || line.StartsWith("walk: click ", StringComparison.Ordinal) ||
        line.StartsWith("walk: ctrlclick ", StringComparison.Ordinal) || line.StartsWith("walk: tap ", StringComparison.Ordinal) ||
        line.StartsWith("walk: quicktap ", StringComparison.Ordinal) ||
        System.Text.RegularExpressions.Regex.IsMatch(line, @"^walk: press \S+ \d+,\d+$") ||
        // "walk: key Name" is exactly one key; a stop such as "walk: key C recorded" is not a request.
        (line.StartsWith("walk: key ", StringComparison.Ordinal) && line.Trim().Split(' ') is { } words
            && (words.Length == 3 || (words.Length == 4 && System.Text.RegularExpressions.Regex.IsMatch(words[3], @"^\d+,\d+$"))));

    private static IEnumerable<string> Stops(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("walk: ", StringComparison.Ordinal));
}
