namespace Zorvek.Desktop.Tests;

/// <summary>
/// The plane game downloaded from the letters kit screen's catalogue and played through the window: level 1 won with
/// the mouse on the on-screen keyboard, then back to the map and home to the letters kit screen; a second start of
/// the app finds level 2 open on the map.
/// </summary>
public sealed class PlaneWalkTests
{
    [Fact]
    public void LevelOneIsWonWithTheMouseThenHomeAndTheNextStartOpensLevelTwo()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("plane-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "PlaneWalkthrough", 40000);
        folders.Keep();
        Assert.Contains("walk: plane game started", stops);
        // Level 1's badge on the map carries its number in dark ink.
        int ink = WindowShot.Read(Path.Combine(folders.Shots, "map.png")).Count((0.19f, 0.41f, 0.27f, 0.54f), (r, g, b) => Math.Max(r, Math.Max(g, b)) < 80);
        Assert.True(ink > 150, "no number on level 1's badge: " + ink + " dark pixels");
        Assert.Equal(
            ["walk: level map", "walk: level 1 picked", "walk: level 1",
             "walk: plane 1 flying", "walk: plane 1 arrived", "walk: plane 1 chosen", "walk: plane 1 landed",
             "walk: plane 2 flying", "walk: plane 2 chosen", "walk: plane 2 landed",
             "walk: plane 3 flying", "walk: plane 3 chosen", "walk: plane 3 landed",
             "walk: level complete", "walk: next level", "walk: back on the map", "walk: letters kit screen", "walk: done"],
            stops.SkipWhile(s => s != "walk: level map").ToArray());

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal("walk: map opens level 2", MouseWalk.Run(display, environment, "PlaneWalkthrough", 30000).Last());
    }

    [Fact]
    public void APlaneIsChosenAndItsWordSpelledWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("plane-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "PlaneWalkthrough", 40000);
        Assert.Equal(
            ["walk: level map", "walk: level 1 picked", "walk: level 1", "walk: kit panel open", "walk: plane 1 flying", "walk: plane 1 arrived", "walk: plane 1 chosen", "walk: plane 1 landed",
             "walk: clear asked", "walk: back on the map", "walk: letters kit screen", "walk: done"],
            stops.SkipWhile(s => s != "walk: level map").ToArray());
    }
}
