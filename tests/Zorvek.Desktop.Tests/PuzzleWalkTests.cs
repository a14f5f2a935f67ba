namespace Zorvek.Desktop.Tests;

/// <summary>
/// The puzzle game played through the window, opened by its icon on the letters kit screen past its splash: a wrong
/// letter answered, then two levels spelled with the mouse and home by the game's home button, or one laid with the
/// virtual letters kit's panel through the real detector and Escape home. Both lead back to the letters kit screen;
/// a second start of the app resumes at the level after the last one solved.
/// </summary>
public sealed class PuzzleWalkTests
{
    private static readonly string[] ToTheGame = ["walk: main scene", "walk: kit menu", "walk: letters kit screen"];

    [Fact]
    public void AWrongLetterIsAnsweredTwoLevelsAreSpelledWithTheMouseAndTheNextStartResumesAtTheThird()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("puzzle-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        Assert.Equal(
            [.. ToTheGame, "walk: case chosen", "walk: splash", "walk: puzzle started", "walk: level 1", "walk: car asked", "walk: wrong letter answered", "walk: car spelled",
             "walk: next level", "walk: level 2", "walk: van asked", "walk: van spelled", "walk: next level", "walk: back at the letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "PuzzleWalkthrough", 30000));
        folders.Keep();

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. ToTheGame, "walk: splash", "walk: puzzle started", "walk: level 1", "walk: first word dog"], MouseWalk.Run(display, environment, "PuzzleWalkthrough", 30000));
    }

    [Fact]
    public void ALevelIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("puzzle-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        Assert.Equal(
            [.. ToTheGame, "walk: case chosen", "walk: splash", "walk: puzzle started", "walk: level 1", "walk: kit panel open", "walk: car asked", "walk: car spelled",
             "walk: back at the letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "PuzzleWalkthrough", 30000));
    }
}
