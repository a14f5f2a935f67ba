namespace Zorvek.Desktop.Tests;

/// <summary>
/// The lens game's first level won in the window with the real mouse on the on-screen kit, from the kit screen's
/// icon to the level-complete panel and home, its first drag taking the crosshair where it is drawn and the
/// crosshair following the mouse; the next start of the app offers the intro's skip button and opens
/// every level; and the same level won on the virtual kit through the real detector.
/// </summary>
public sealed class DetectiveLensWindowTests
{
    [Fact]
    public void TheFirstLevelIsWonWithTheMouseAndTheNextStartOpensEveryLevel()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-lens");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] item(string name) => [$"walk: {name} under the lens", $"walk: {name} found"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 40000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: lens game", "walk: intro", "walk: selector", "walk: search",
             "walk: first drag followed the mouse", .. item("Footprint")[..1], "walk: card list open", .. item("Footprint")[1..], .. item("Cookie"), .. item("Feather"), .. item("Spoon"), .. item("Key"), .. item("Glove"),
             "walk: deduction room", "walk: level won", "walk: selector again", "walk: detective kit screen again", "walk: done"],
            walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: lens game", "walk: intro", "walk: skip offered", "walk: selector", "walk: levels open 1,2,3,4,5,6", "walk: highest won 1"],
            MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 30000));
    }

    [Fact]
    public void OnTheVirtualKitTheFirstLevelIsWonThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-lens-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "detective", true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        // With the virtual kit's panel open, as a tester plays: it leaves the items and the cards clear.
        environment["ZORVEK_VIRTUAL_KIT_PANEL"] = "on";
        string[] item(string name) => [$"walk: {name} under the lens", $"walk: {name} found"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 60000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: lens game", "walk: intro", "walk: selector", "walk: search",
             .. item("Footprint")[..1], "walk: card in", .. item("Footprint")[1..], .. item("Cookie"), .. item("Feather"), .. item("Spoon"), .. item("Key"), .. item("Glove"),
             "walk: deduction room", "walk: level won", "walk: selector again", "walk: detective kit screen again", "walk: done"],
            walk);
    }
}
