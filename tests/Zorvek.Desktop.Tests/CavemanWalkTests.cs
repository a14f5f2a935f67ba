namespace Zorvek.Desktop.Tests;

/// <summary>
/// The caveman game opened from the letters kit screen's icon and played through the window: the first level's drawings spelled with the mouse, or one laid with
/// the virtual letters kit's panel through the real detector, then Escape home to the letters kit screen; a second
/// start of the app opens on the next level.
/// </summary>
public sealed class CavemanWalkTests
{
    [Fact]
    public void TheFirstLevelIsSpelledWithTheMouseThenEscapeHomeAndTheNextStartOpensTheSecond()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("caveman-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: caveman started", "walk: drawing 1", "walk: drawing 1 spelled", "walk: drawing 2", "walk: drawing 2 spelled", "walk: next level",
             "walk: letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "CavemanWalkthrough", 30000));

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: caveman started", "walk: opened on level 2"], MouseWalk.Run(display, environment, "CavemanWalkthrough", 30000));
    }

    [Fact]
    public void ADrawingIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("caveman-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: caveman started", "walk: kit panel open", "walk: drawing 1", "walk: drawing 1 spelled", "walk: clear asked", "walk: letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "CavemanWalkthrough", 30000));
    }
}
