/*
 * Each test starts its own virtual display, runs one named walkthrough scene there through
 * MouseWalk.Run, and compares the returned stops with a fixed list. Two tests play without a kit;
 * the third plays through a synthetic camera. The walkthrough and its list belong together: a stop
 * renamed or moved in one must change in the other.
 */
namespace Zorvek.Desktop.Tests;

/// <summary>The steer kit's games played with the real mouse in the window, from the kit screen, through the on-screen wheel.</summary>
public sealed class SteerMouseWindowTests
{
    [Fact]
    public void FromTheSteerScreenTheWheelSteersTheBasketSwingsTheHoseAndTurnsThePlaneAndEachBackButtonLeadsHome()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "SteerWalkthrough", 20000);
        // The whole array is compared, so a missing, extra or swapped stop fails the test. The
        // list leaves out the shared prefix, which Select adds: "main scene" becomes "walk: main
        // scene".
        Assert.Equal(
            new[] { "main scene", "kit menu", "steer kit screen", "basic game", "basket steered right", "steer kit screen again",
                "try-out scene", "arrow turned left", "water sprays", "steer kit screen once more",
                "flying game", "plane turns right", "steer kit screen at the end", "done" }.Select(s => "walk: " + s).ToArray(),
            stops);
    }

    [Fact]
    public void FromTheSteerScreenTheHubShiftsTheToyVehicleIntoGearAndFromTheKitMenuTheButtonDrivesTheMarsRover()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "SteerDriveWalkthrough", 20000);
        // The steer kit screen and the kit menu are each reached more than once, and the different
        // wording of each return shows which visit a failed comparison stopped at.
        Assert.Equal(
            new[] { "main scene", "kit menu", "steer kit screen", "toy-land drive", "vehicle drives forward", "steer kit screen again", "kit menu again",
                "Mars demo", "rover drives", "kit menu at the end", "done" }.Select(s => "walk: " + s).ToArray(),
            stops);
    }

    [Fact]
    public void OnTheVirtualKitsCameraThePanelsWheelSteersTheBasketBothWaysTiltsTheMarkerAndItsButtonSpraysThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        // Unlike the tests above, playing without a kit is off here and the camera is the
        // synthetic steer one, with the virtual kit's panel turned on; the walk therefore has a
        // "kit panel open" stop before the first steering.
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:steer", ["ZORVEK_VIRTUAL_KIT_PANEL"] = "on", ["DISPLAY"] = display.Name,
        }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "SteerKitWalkthrough", 20000);
        Assert.Equal(
            new[] { "main scene", "kit menu", "steer kit screen", "basic game", "kit panel open", "basket steered right",
                "basket steered left", "steer kit screen again", "try-out scene", "wheel tilted", "water sprays", "steer kit screen at the end", "done" }.Select(s => "walk: " + s).ToArray(),
            stops);
    }
}
