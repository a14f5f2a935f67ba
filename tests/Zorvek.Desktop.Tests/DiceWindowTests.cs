/*
 * Each test starts its own virtual display, runs one walkthrough scene there through MouseWalk.Run
 * and judges it by the ordered stops that come back.
 */
namespace Zorvek.Desktop.Tests;

/// <summary>The dice kit's screen in the window, from the kit menu: the on-screen dice panel with the mouse, and the virtual dice kit through the real detector.</summary>
public sealed class DiceWindowTests
{
    [Fact]
    public void TheOnScreenPanelsWhiteFourShowsAndTheBackButtonLeadsToTheKitMenu()
    {
        using var display = VirtualDisplay.Start();
        // DISPLAY carries the name of the same display that MouseWalk.Run receives, so the app and
        // the mouse share one screen.
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "DiceWalkthrough", 20000);
        // Whole arrays are compared, so a missing, extra or reordered stop fails; "kit menu again"
        // after "white 4 shown" is the evidence for the back button.
        Assert.Equal(new[] { "main scene", "kit menu", "dice kit screen", "dice screen", "white 4 shown", "kit menu again", "done" }.Select(s => "walk: " + s).ToArray(), stops);
    }

    [Fact]
    public void OnTheVirtualDiceCameraTheDieIsReadAndAClickInThePanelRollsItOn()
    {
        using var display = VirtualDisplay.Start();
        // Playing without a kit is off here, so the die has to come from the synthetic camera.
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:dice", ["ZORVEK_VIRTUAL_KIT_PIECES"] = "0=white4",
            ["ZORVEK_VIRTUAL_KIT_PANEL"] = "on", ["DISPLAY"] = display.Name,
        }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "DiceKitWalkthrough", 20000);
        Assert.Equal(new[] { "main scene", "kit menu", "dice kit screen", "dice screen", "kit panel open", "white die seen", "rolled die seen", "kit menu again", "done" }
            .Select(s => "walk: " + s).ToArray(), stops);
    }
}
