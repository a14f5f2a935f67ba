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

    /// <summary>The window pixels of the middles of the panel's holders, by name.</summary>
    public static Dictionary<string, (int X, int Y)> Holders(RunningDesktopApp app) => BarnSight.Places(app, "holder");

    /// <summary>The holder a picture of the window shows lit, by name; null while none is.</summary>
    public static string? LitIn(RunningDesktopApp app, WindowShot shot) => BarnSight.Lit(shot, Holders(app));

    /// <summary>
    /// The card's piece among the tray's, as a child matches its picture to a tile; a piece <paramref name="standing"/>
    /// on a holder is matched there, where the child laid it, its place in the tray being empty.
    /// </summary>
    public static string? Pictured(RunningDesktopApp app, WindowShot shot, (string Piece, string Holder)? standing = null)
    {
        var tiles = BarnSight.Places(app, "fig");
        if (standing is var (piece, holder)) tiles[piece] = Holders(app)[holder];
        return BarnSight.Pictured(shot, tiles);
    }

    /// <summary>
    /// A figure laid from the tray onto its holder once the window lights that holder for it, as the card asks; then,
    /// once the window lights another holder for the next step (the farm took the figure), the camera's glide, after
    /// which the report says <paramref name="what"/> is <paramref name="expected"/>.
    /// </summary>
    public static void Place(VirtualDisplay display, RunningDesktopApp app, BarnSight.Views views, string figure, string holder, string what, string expected)
    {
        Assert.True(views.Until(shot => LitIn(app, shot) == holder) is not null, $"{holder} was never lit for {figure}:\n{app.Output}");
        display.Drag(app, Fig(app, figure), Holder(app, holder));
        Assert.True(views.Until(shot => LitIn(app, shot) is { } lit && lit != holder) is not null, $"no next step was lit after {figure} on {holder}:\n{app.Output}");
        app.WaitFrames(60, "the glide");
        Assert.Equal(expected, Last(app, what));
    }

    /// <summary>A figure laid where the card does not ask for it: the window crosses it, and the cross goes once it is taken back.</summary>
    public static void CrossedAndTakenBack(VirtualDisplay display, RunningDesktopApp app, BarnSight.Views views, string figure, string holder)
    {
        display.Drag(app, Fig(app, figure), Holder(app, holder));
        Assert.True(views.Until(BarnSight.Crossed) is not null, $"{figure} on {holder} was never crossed:\n{app.Output}");
        display.Drag(app, Holder(app, holder), OffBoard);
        Assert.True(views.Until(shot => !BarnSight.Crossed(shot)) is not null, $"the cross stayed after {figure} went:\n{app.Output}");
        app.WaitFrames(30, "the figure back in the tray");
    }

    /// <summary>What the camera shows of the thing reported as <paramref name="what"/> lies left of the figurine panel and its handle.</summary>
    public static void AssertClearOfPanel(RunningDesktopApp app, string what, int leastWidth = 0)
    {
        Assert.True(Last(app, what) is { Length: > 0 }, what + "never shown:\n" + app.Output);
        int[] box = Last(app, what)!.Split(',').Select(int.Parse).ToArray(), panel = Last(app, "panelbox ")!.Split(',').Select(int.Parse).ToArray();
        Assert.True(box[2] > box[0] + leastWidth, what + "shows hardly at all: " + string.Join(",", box));
        Assert.True(box[2] <= panel[0], $"the panel from x {panel[0]} covers {what}up to x {box[2]}");
    }

    /// <summary>A window point left of the farm's areas and off the panel, where a figure dragged to is taken back to the tray.</summary>
    public const string OffBoard = "400,420";

    /// <summary>
    /// A care figure placed beside the animal in close-up, its scene played to its end (the window puts the bar away
    /// while it plays and brings it back with the card), and the figure taken back to the tray.
    /// </summary>
    public static void Care(VirtualDisplay display, RunningDesktopApp app, BarnSight.Views views, string figure, string holder = "FenceSlot1")
    {
        display.Drag(app, Fig(app, figure), Holder(app, holder));
        Assert.True(views.Until(BarnSight.CarePlays) is not null, figure + " started no care:\n" + app.Output);
        Assert.True(views.Until(shot => !BarnSight.CarePlays(shot) && BarnSight.CardUp(shot)) is not null, figure + "'s care never ended:\n" + app.Output);
        display.Drag(app, Holder(app, holder), OffBoard);
        app.WaitFrames(30, "the figure back in the tray");
    }

    /// <summary>The care figures and the farmer, whom the card pictures in an animal's close-up.</summary>
    private static readonly string[] CloseUpPieces = ["FodderSackAnimalInteractable", "BucketAnimalInteractable", "WaterTank", "Manager"];

    /// <summary>
    /// The first animal of a kind ("sheep", "cow", "chicken") in close-up until its produce is ready, by the card: each
    /// care it pictures in full is brought to the holder lit (its needs run out again in play: a sheep is hungry again
    /// 25 s after it ate, whatever else is under way), a faded farmer waited out, until the card pictures the farmer in
    /// full; the report then says the produce is <paramref name="ready"/>.
    /// </summary>
    public static void CareUntilTheFarmerIsAsked(VirtualDisplay display, RunningDesktopApp app, BarnSight.Views views, string animal, string ready)
    {
        string? piece = null;
        for (int round = 0; round < 8 && piece != "Manager"; round++)
        {
            WindowShot? shot = views.Until(s => !BarnSight.CarePlays(s) && BarnSight.CardUp(s) && BarnSight.PicturedFull(s), 120);
            Assert.True(shot is not null, "the card asked for nothing more:\n" + app.Output);
            piece = BarnSight.Pictured(shot!, BarnSight.Places(app, "fig").Where(f => CloseUpPieces.Contains(f.Key)).ToDictionary());
            Assert.True(piece is not null, "the card pictured no piece of the tray:\n" + app.Output);
            if (piece != "Manager") Care(display, app, views, piece!, LitIn(app, shot!) ?? "FenceSlot1");
        }
        Assert.Equal("Manager", piece);
        Assert.Equal(ready, Last(app, animal + "0 "));
    }

    /// <summary>The farm's calendar button tapped once the card lights a holder (play is open), again if the opening farm swallowed the tap, until the calendar shows.</summary>
    public static void OpenCalendar(VirtualDisplay display, RunningDesktopApp app, BarnSight.Views views)
    {
        Assert.True(views.Until(shot => LitIn(app, shot) is not null) is not null, "play never opened:\n" + app.Output);
        for (int tap = 0; tap < 3; tap++)
        {
            display.Click(Last(app, "calendarbutton ")!, app);
            if (views.Until(BarnSight.CalendarOpen, 20) is not null) return;
        }
        Assert.Fail("the calendar never opened:\n" + app.Output);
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

    /// <summary>The environment with the window's pictures saved in a folder of the data folder, for a <see cref="BarnSight.Views"/>.</summary>
    public static Dictionary<string, string> WithViews(this Dictionary<string, string> environment, string data)
    {
        string folder = Environment.GetEnvironmentVariable("PROBE_KEEP") is { Length: > 0 } keep ? Path.Combine(keep, Path.GetFileName(data)) : Path.Combine(data, "views");
        Directory.CreateDirectory(folder);
        environment[VevaVaruz.FarmGameReport.ViewsSettingKey] = folder;
        return environment;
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
