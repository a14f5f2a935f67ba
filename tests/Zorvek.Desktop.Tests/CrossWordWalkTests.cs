namespace Zorvek.Desktop.Tests;

/// <summary>
/// The crossword climb opened from the letters kit screen's icon and played through the window: two words spelled
/// with the mouse and a wrong letter left until the blocks fall, or one word laid with the virtual letters kit's
/// panel through the real detector; Escape leads to the category screen, which shows the progress, and home to the
/// letters kit screen. A second start of the app resumes the category at its word.
/// </summary>
public sealed class CrossWordWalkTests
{
    [Fact]
    public void TwoWordsAreSpelledWithTheMouseAWrongLetterDropsTheBlocksAndTheNextStartResumes()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("crossword-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "CrossWordWalkthrough", 30000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: crossword started", "walk: category chosen",
             "walk: word 1", "walk: word 1 spelled", "walk: word 2", "walk: word 2 spelled", "walk: word 3", "walk: blocks fell", "walk: asked again",
             "walk: category screen", "walk: progress 2 / 9", "walk: letters kit screen", "walk: done"],
            stops);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: crossword started", "walk: category chosen", "walk: word asked", "walk: opened on word 2"],
            MouseWalk.Run(display, environment, "CrossWordWalkthrough", 30000));
    }

    [Fact]
    public void AWordIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("crossword-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: crossword started", "walk: kit panel open", "walk: category chosen",
             "walk: word 1", "walk: word 1 spelled", "walk: clear asked", "walk: category screen", "walk: letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "CrossWordWalkthrough", 30000));
    }
}
