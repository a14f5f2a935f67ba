namespace Zorvek.Desktop.Tests;

/// <summary>
/// The underwater chapter played through the window, opened by its icon on the letters kit screen: the first level's
/// three animals spelled with the mouse, the tutorial's ray first, then home by the chapter's home button; or one
/// animal laid with the virtual letters kit's panel through the real detector, then Escape home. Both lead back to
/// the letters kit screen; a second start of the app opens the chapter on the next level.
/// </summary>
public sealed class PembrikTwoWalkTests
{
    private static readonly string[] ToTheChapter = ["walk: main scene", "walk: kit menu", "walk: letters kit screen"];

    [Fact]
    public void TheFirstLevelIsSpelledWithTheMouseAndTheNextStartOpensTheSecond()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("pembrik2-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        Assert.Equal(
            [.. ToTheChapter, "walk: case chosen", "walk: pembrik2 started", "walk: ready 1", "walk: ray spelled", "walk: ready 2", "walk: crab spelled",
             "walk: ready 3", "walk: seal spelled", "walk: next level", "walk: level 2 ready", "walk: home shown", "walk: back at the letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "PembrikTwoWalkthrough", 30000));

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. ToTheChapter, "walk: pembrik2 started", "walk: opened on level 2"], MouseWalk.Run(display, environment, "PembrikTwoWalkthrough", 30000));
    }

    [Fact]
    public void AnAnimalIsLaidWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("pembrik2-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        Assert.Equal(
            [.. ToTheChapter, "walk: case chosen", "walk: pembrik2 started", "walk: kit panel open", "walk: ready 1", "walk: ray spelled",
             "walk: back at the letters kit screen", "walk: done"],
            MouseWalk.Run(display, environment, "PembrikTwoWalkthrough", 30000));
    }
}
