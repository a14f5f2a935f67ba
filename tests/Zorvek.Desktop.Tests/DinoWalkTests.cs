namespace Zorvek.Desktop.Tests;

/// <summary>
/// The dino game played through the window: two levels spelled with the mouse on the on-screen keyboard, or one laid
/// with the virtual letters kit's panel through the real detector, then Escape home to the letters kit screen; a
/// second start of the app goes on at the next level.
/// </summary>
public sealed class DinoWalkTests
{
    [Fact]
    public void TwoLevelsSpelledWithTheMouseThenEscapeHomeAndTheNextStartGoesOnAtTheThirdLevel()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dino-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "DinoWalkthrough", 30000);
        Assert.Equal(
            ["walk: dino started", "walk: keyboard open", "walk: level 1", "walk: cat asked", "walk: cat spelled", "walk: next level",
             "walk: level 2", "walk: dog asked", "walk: dog spelled", "walk: next level", "walk: letters kit screen", "walk: done"],
            stops);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: dino started", "walk: first word sun"], MouseWalk.Run(display, environment, "DinoWalkthrough", 30000));
    }

    [Fact]
    public void ALevelIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dino-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "DinoWalkthrough", 30000);
        Assert.Equal(
            ["walk: dino started", "walk: kit panel open", "walk: level 1", "walk: cat asked", "walk: cat spelled", "walk: clear asked", "walk: next level",
             "walk: letters kit screen", "walk: done"],
            stops);
    }
}
