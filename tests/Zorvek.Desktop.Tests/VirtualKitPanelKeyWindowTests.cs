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
            WindowShot? asking = null;
            Assert.True(SavedViews.WaitToSee(app, "pobble: ", shot => shot.Fills(StepCard, Card, 0.6f, 12) && (asking = shot) is not null, 900),
                "the game never showed its step:\n" + app.Output);
            // Until its key the panel, and so the virtual catapult's marker, is not drawn.
            Assert.Null(CatapultPanelSight.Read(asking!));
            display.QuickKey("F9");
            Assert.True(SavedViews.WaitToSee(app, "pobble: ", shot => CatapultPanelSight.Read(shot) is not null, 120), "a quick F9 did not show the panel:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(views)) Directory.Delete(views, true);
        }
    }
}
