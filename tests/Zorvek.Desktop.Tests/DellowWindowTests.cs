namespace Zorvek.Desktop.Tests;

/// <summary>
/// The piano story in the window, from the kit menu: the piano game's story button opens the splash, the intro and
/// the level map; level 1 is won with the mouse on the on-screen piano, or through the real detector on the virtual
/// piano kit, where level 2 with the kit's last dot covered presses key 12 itself; the popup's next button opens level 2, and after a restart the map opens with level 2 unlocked.
/// </summary>
public sealed class DellowWindowTests
{
    [Fact]
    public void LevelOneIsWonWithTheMouseAndARestartOpensTheMapWithLevelTwoUnlocked()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "DellowWindowWalk", 40000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: story splash", "walk: story intro",
            "walk: level map", "walk: level 1", "walk: every note played", "walk: level complete popup", "walk: level 2", "walk: done"], first);
        // The level-complete card's headline is drawn in dark ink on its light band.
        WindowShot complete = WindowShot.Load(Path.Combine(folders.Shots, "level-complete.png"));
        Assert.True(complete.Count((0.3f, 0.22f, 0.7f, 0.5f), (r, g, b) => r + g + b < 200) > 300, "no headline on the level-complete card");
        string[] again = MouseWalk.Run(display, environment, "DellowWindowWalk", 40000);
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: piano menu", "walk: story splash", "walk: story intro", "walk: level map",
            "walk: level 2 unlocked and marked", "walk: done"],
            again.Where(l => l != "walk: piano kit downloaded"));
    }

    [Fact]
    public void LevelOneIsWonOnTheVirtualPianoKitThroughTheDetectorAndLevelTwoPressesTheHiddenLastKeyItself()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow-kit");
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: story splash", "walk: story intro",
            "walk: level map", "walk: level 1", "walk: every note played on the kit", "walk: level complete popup", "walk: level 2",
            "walk: last dot out of sight", "walk: every note played on the kit", "walk: key 12 pressed by the level", "walk: done"],
            MouseWalk.Run(display, folders.CameraEnvironment(display, "piano").WithFastClock(), "DellowWindowWalk", 40000));
    }
}
