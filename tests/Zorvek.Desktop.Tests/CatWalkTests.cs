namespace Zorvek.Desktop.Tests;

/// <summary>
/// The cat game played through the window, opened by its icon on the letters kit screen past its splash: two levels
/// spelled with the mouse and home by the game's home button, or one laid with the virtual letters kit's panel
/// through the real detector and Escape home. Both lead back to the letters kit screen; a second start of the app
/// resumes at the level where the child stopped.
/// </summary>
public sealed class CatWalkTests
{
    private static readonly string[] ToTheGame = ["walk: main scene", "walk: kit menu", "walk: letters kit screen"];

    [Fact]
    public void TwoLevelsAreSpelledWithTheMouseAndTheNextStartResumesAtTheThird()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("cat-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        Assert.Equal(
            [.. ToTheGame, "walk: case chosen", "walk: life of games", "walk: splash", "walk: cat started", "walk: level 1", "walk: SUN asked", "walk: SUN spelled", "walk: next level",
             "walk: level 2", "walk: MILK asked", "walk: MILK spelled", "walk: next level", "walk: back at the letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "CatWalkthrough", 30000));
        folders.Keep();

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. ToTheGame, "walk: life of games", "walk: splash", "walk: cat started", "walk: level 1", "walk: first word YARN"], MouseWalk.Run(display, environment, "CatWalkthrough", 30000));
    }

    [Fact]
    public void ALevelIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("cat-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        Assert.Equal(
            [.. ToTheGame, "walk: case chosen", "walk: life of games", "walk: splash", "walk: cat started", "walk: level 1", "walk: kit panel open", "walk: SUN asked", "walk: SUN spelled",
             "walk: back at the letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "CatWalkthrough", 30000));
    }
}
