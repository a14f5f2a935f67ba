using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Runs a walkthrough scene in the window and drags the real mouse wherever it asks ("walk: drag x,y x,y") and clicks
/// it where it asks ("walk: click x,y"); gives its other stops, without the "walk: " prefix, and how many drags it
/// asked for.
/// </summary>
internal static class DraggedWalk
{
    public static (string[] Stops, int Dragged) Run(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, string scene)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-walk-{Guid.NewGuid():N}.png");
        using var app = RunningDesktopApp.Start(environment, "--scene", scene, "--frames", "12000", "--screenshot", shot, "--frame-marks");
        var dragged = new HashSet<string>();
        int handled = 0;
        var clock = Stopwatch.StartNew();
        while (!app.HasExited && clock.Elapsed < DesktopApp.HangLimit)
        {
            // Requests in the order printed: a click each time it is asked, a drag once.
            string[] requests = Stops(app.Output).Where(IsRequest).ToArray();
            foreach (string line in requests.Skip(handled))
            {
                if (line.StartsWith("click ", StringComparison.Ordinal)) display.Click(line["click ".Length..], app);
                else if (dragged.Add(line))
                {
                    string[] points = line["drag ".Length..].Split(' ');
                    display.Drag(app, points[0], points[1]);
                }
                // An app on the faster clock holds it at the wall's pace from the walk's request until it is done.
                app.Answered();
            }
            handled = requests.Length;
            Thread.Sleep(100);
        }
        Assert.True(app.WaitForExit(DesktopApp.ExitLimit), "the app did not end:\n" + app.Output);
        Assert.True(app.ExitCode == 0, app.Output);
        File.Delete(shot);
        return ([.. Stops(app.Output).Where(l => !IsRequest(l))], dragged.Count);
    }

    private static bool IsRequest(string stop) => stop.StartsWith("drag ", StringComparison.Ordinal) || stop.StartsWith("click ", StringComparison.Ordinal);

    private static IEnumerable<string> Stops(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l["walk: ".Length..]);
}
