namespace Zorvek.Desktop.Tests;

/// <summary>
/// The spelling adventure played through the window: the first level's three animals spelled with the mouse, or
/// the bear laid with the virtual letters kit's panel through the real detector, then Escape home to the letters kit
/// screen; a second start of the app opens on the next level.
/// </summary>
public sealed class PembrikWalkTests
{
    [Fact]
    public void TheFirstLevelIsSpelledWithTheMouseAndTheNextStartOpensTheSecond()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("pembrik-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        Assert.Equal(
            ["walk: pembrik started", "walk: ready 1", "walk: bear spelled", "walk: ready 2", "walk: cat spelled", "walk: ready 3", "walk: dog spelled",
             "walk: next level", "walk: letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "PembrikWalkthrough", 30000));

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: pembrik started", "walk: opened on level 2"], MouseWalk.Run(display, environment, "PembrikWalkthrough", 30000));
    }

    [Fact]
    public void TheBearIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("pembrik-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        Assert.Equal(
            ["walk: pembrik started", "walk: kit panel open", "walk: ready 1", "walk: bear spelled", "walk: letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "PembrikWalkthrough", 30000));
    }
}
