namespace Zorvek.Desktop.Tests;

/// <summary>What the barn's window walks read of the game's "barn: " report lines, and a figure dragged onto its holder.</summary>
internal static class BarnWindowReport
{
    public static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "barn: ", what);

    public static string Fig(RunningDesktopApp app, string name) => Last(app, "fig " + name + " ")!;

    public static string Holder(RunningDesktopApp app, string name) => Last(app, "holder " + name + " ")!;

    /// <summary>Waits on the wall clock, never on a number of frames, so a slow machine only makes the step longer.</summary>
    public static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int seconds = 90)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!arrived() && clock.Elapsed.TotalSeconds < seconds && !app.HasExited) app.WaitFrames(1, "the game's report");
        return arrived();
    }

    /// <summary>A figure dragged from one point to another, until the report says <paramref name="what"/> is <paramref name="expected"/>; then the camera's glide.</summary>
    public static void Place(VirtualDisplay display, RunningDesktopApp app, string from, string to, string what, string expected)
    {
        display.Drag(app, from, to);
        Assert.True(WaitFor(app, () => Last(app, what) == expected), $"{what}never became {expected}:\n{app.Output}");
        app.WaitFrames(60, "the glide");
    }

    // The farm's calendar button, once play is open; a tap the opening farm swallowed is given again.
    public static void OpenCalendar(VirtualDisplay display, RunningDesktopApp app)
    {
        Assert.True(WaitFor(app, () => Last(app, "detecting ") == "True"), "play never opened:\n" + app.Output);
        for (int tap = 0; tap < 3 && Last(app, "calendar ") == "closed"; tap++)
        {
            display.Click(Last(app, "calendarbutton ")!, app);
            WaitFor(app, () => Last(app, "calendar ") != "closed", 20);
        }
    }
}
