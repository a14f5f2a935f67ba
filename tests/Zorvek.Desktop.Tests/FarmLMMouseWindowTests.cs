namespace Zorvek.Desktop.Tests;

/// <summary>
/// The second farm game played with the real mouse on the figurine panel: the cow-shed flag opens the hay level, the
/// fodder sack dragged to each column's fence slot fills the haystack outline (which the panel never covers), the
/// level-complete popup shows; after a restart the intro can be skipped and the album holds level 1's picture.
/// </summary>
[TakesAbout(240)]
public sealed class FarmLMMouseWindowTests
{
    private const string Off = "300,700";

    [Fact]
    public void TheCowShedFlagAndTheSackWinTheHayLevelWithTheMouseAndTheAlbumKeepsItsPicture()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-farmlm-mouse-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_DATA_DIR"] = data,
            ["DISPLAY"] = display.Name,
        };
        string[] args = ["--scene", "FarmLMGameReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"];
        try
        {
            using (var app = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(app, () => Last(app, "state ") == "LEVELSELECTION", 3000), "the level selection never opened:\n" + app.Output);
                app.WaitFrames(90, "the screen settles");
                display.Drag(app, Fig(app, "CowShedFlag"), Holder(app, "FlagArea"));
                Assert.True(WaitFor(app, () => Last(app, "gate ") == "True", 1800), "the hay level never took the sack:\n" + app.Output);
                Assert.True(int.Parse(Last(app, "outline right ")!) <= int.Parse(Last(app, "dock left ")!), "the panel covers the outline:\n" + app.Output);
                // The tutorial asks for slot 2, then each column is filled from its own slot.
                Throw(display, app, 2);
                for (int column = 0; column < 4; column++)
                    while (Last(app, "columns ")!.Split(',')[column] != "0") Throw(display, app, column + 1);
                Assert.True(WaitFor(app, () => Last(app, "completed ") == "True", 2400), "the level never ended:\n" + app.Output);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(again, () => Last(again, "skip ") == "True", 3000), "the intro could not be skipped:\n" + again.Output);
                Assert.True(WaitFor(again, () => Last(again, "button ButtonJournal ") is not null, 3000), "the level selection never opened:\n" + again.Output);
                again.WaitFrames(60, "the screen settles");
                display.Click(Last(again, "button ButtonJournal ")!, again);
                Assert.True(WaitFor(again, () => Last(again, "album ") == "3", 300), "the album lacks level 1's picture:\n" + again.Output);
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    // The sack on a fence slot until the guide has thrown, then back in the tray, and the gate open again.
    private static void Throw(VirtualDisplay display, RunningDesktopApp app, int slot)
    {
        Assert.True(WaitFor(app, () => Last(app, "gate ") == "True", 1800), "the hay game never took the sack again:\n" + app.Output);
        string before = Last(app, "empty ")!;
        display.Drag(app, Fig(app, "FodderSackAnimalInteractable"), Holder(app, "FenceSlot" + slot));
        Assert.True(WaitFor(app, () => Last(app, "empty ") != before || Last(app, "gate ") == "False", 300), "the sack threw nothing:\n" + app.Output);
        display.Drag(app, Holder(app, "FenceSlot" + slot), Off);
        app.WaitFrames(30, "the sack back in the tray");
    }

    private static string Fig(RunningDesktopApp app, string name) => Last(app, "fig " + name + " ")!;

    private static string Holder(RunningDesktopApp app, string name) => Last(app, "holder " + name + " ")!;

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "farmlm: ", what);

    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames);
}
