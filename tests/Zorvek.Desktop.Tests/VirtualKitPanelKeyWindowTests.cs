namespace Zorvek.Desktop.Tests;

/// <summary>The virtual kit's panel toggled by its key in the window, however briefly the key is pressed.</summary>
public sealed class VirtualKitPanelKeyWindowTests
{
    /// <summary>The game's step card across the top of the window ("Level 1", "Match the color"), inside its edges.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) StepCard = (0.27f, 0.03f, 0.73f, 0.11f);

    private static readonly (int R, int G, int B) Card = (238, 245, 253);

    [Fact]
    public void AQuickTapOfF9ShowsThePanel()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display);
        env["ZORVEK_VIRTUAL_KIT_PANEL"] = "off";
        string views = CatapultSight.Folder(env, Zorvek.Catapult.Pobble.PobbleAimReport.ViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            // The key is pressed once the game asks, as a child sees it: its step card drawn across the top.
            Assert.True(SavedViews.WaitToSee(app, "pobble: ", shot => shot.Fills(StepCard, Card, 0.6f, 12), 900), "the game never showed its step:\n" + app.Output);
            // The game reports the virtual catapult's marker only while the panel shows.
            Assert.Null(Last(app, "marker "));
            display.QuickKey("F9");
            Assert.True(GameReport.WaitFor(app, () => Last(app, "marker ") is not null, 120), "a quick F9 did not show the panel:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(views)) Directory.Delete(views, true);
        }
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "pobble: ", what);
}
