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

    /// <summary>What the camera shows of the thing reported as <paramref name="what"/> lies left of the figurine panel and its handle.</summary>
    public static void AssertClearOfPanel(RunningDesktopApp app, string what, int leastWidth = 0)
    {
        Assert.True(WaitFor(app, () => Last(app, what) is { Length: > 0 }), what + "never shown:\n" + app.Output);
        int[] box = Last(app, what)!.Split(',').Select(int.Parse).ToArray(), panel = Last(app, "panelbox ")!.Split(',').Select(int.Parse).ToArray();
        Assert.True(box[2] > box[0] + leastWidth, what + "shows hardly at all: " + string.Join(",", box));
        Assert.True(box[2] <= panel[0], $"the panel from x {panel[0]} covers {what}up to x {box[2]}");
    }

    /// <summary>A window point left of the farm's areas and off the panel, where a figure dragged to is taken back to the tray.</summary>
    public const string OffBoard = "400,420";

    /// <summary>A care figure placed beside the animal in close-up, its scene played to its end, and the figure taken back to the tray.</summary>
    public static void Care(VirtualDisplay display, RunningDesktopApp app, string figure, string holder = "FenceSlot1")
    {
        display.Drag(app, figure, Holder(app, holder));
        Assert.True(WaitFor(app, () => Last(app, "care ") == "True"), figure + " started no care:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "care ") == "False"), figure + "'s care never ended:\n" + app.Output);
        display.Drag(app, Holder(app, holder), OffBoard);
        app.WaitFrames(30, "the figure back in the tray");
    }

    /// <summary>
    /// The first animal of a kind ("sheep", "cow", "chicken") in close-up until its produce is ready: its needs run out
    /// again in play (a sheep is hungry again 25 s after it ate, whatever else is under way), and each trouble it shows
    /// is seen to, as a child would. True once the produce is ready.
    /// </summary>
    public static bool CaredForUntil(VirtualDisplay display, RunningDesktopApp app, string animal, string ready)
    {
        string state = animal + "0 ", needs = animal + "needs0 ", troubled = animal + "_slot_state_problematic";
        for (int round = 0; round < 6 && Last(app, state) != ready; round++)
        {
            WaitFor(app, () => Last(app, state) == ready || Last(app, state) == troubled && Last(app, needs) != "none");
            if (Last(app, state) != ready && Last(app, needs) is { } figures and not "none") Care(display, app, Fig(app, figures.Split(',')[0]));
        }
        return WaitFor(app, () => Last(app, state) == ready);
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

    /// <summary>Each of <paramref name="expected"/> among the walk's <paramref name="stops"/>, in that order; the app's <paramref name="output"/>, when given, told on a failure.</summary>
    public static void AssertInOrder(string[] stops, string[] expected, string output = "")
    {
        int at = 0;
        foreach (string stop in expected)
        {
            int next = Array.IndexOf(stops, stop, at);
            Assert.True(next >= 0, $"{stop} not reached after {(at > 0 ? stops[at - 1] : "the start")}:\n" + string.Join("\n", stops) + "\n" + output);
            at = next + 1;
        }
    }

    /// <summary>A barn report scene with the on-screen kit: the built content, the display and its own data folder.</summary>
    public static Dictionary<string, string> MouseEnvironment(VirtualDisplay display, string data) => new()
    {
        ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
        ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        ["ZORVEK_DATA_DIR"] = data,
        ["DISPLAY"] = display.Name,
    };

    /// <summary>The app's arguments for a barn report scene at the walks' window size, printing its frames.</summary>
    public static string[] ReportArgs(string scene) => ["--scene", scene, "--frames", "100000", "--size", "1280x800", "--frame-marks"];
}
