namespace Zorvek.Desktop.Tests;

/// <summary>The virtual kit's panel toggled by its key in the window, however briefly the key is pressed.</summary>
public sealed class VirtualKitPanelKeyWindowTests
{
    [Fact]
    public void AQuickTapOfF9ShowsThePanel()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display);
        env["ZORVEK_VIRTUAL_KIT_PANEL"] = "off";
        using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        // The game reports the virtual catapult's marker only while the panel shows.
        Assert.True(GameReport.WaitFor(app, () => Last(app, "wants ") is not null, 900), "the game never started:\n" + app.Output);
        Assert.Null(Last(app, "marker "));
        display.QuickKey("F9");
        Assert.True(GameReport.WaitFor(app, () => Last(app, "marker ") is not null, 120), "a quick F9 did not show the panel:\n" + app.Output);
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "pobble: ", what);
}
