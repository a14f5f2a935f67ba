namespace Zorvek.Desktop.Tests;

/// <summary>
/// The letters detective opened from the letters kit screen's icon and played through the window with the mouse: the
/// intro skipped, the first-play lesson won on the on-screen keyboard, the case carousel dragged away and back, case 1
/// opened past its intro, its first room searched with a Z (a wrong letter shown too) and spelled, the house shown, home to the letters
/// kit screen; a second start of the app shows the case marked solved with its stamp and no lesson.
/// </summary>
public sealed class DetectiveWalkTests
{
    [Fact]
    public void ACaseIsOpenedFromTheCarouselAndAZoomLaidWithTheMouseThenTheSolvedStampShowsAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "DetectiveWalkthrough", 90000, TimeSpan.FromMinutes(8));
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: detective started", "walk: lesson's turn", "walk: bat found",
             "walk: lesson won", "walk: home screen", "walk: cases dragged", "walk: cases dragged back", "walk: case opened", "walk: case intro skipped", "walk: room shown", "walk: zoomed in",
             "walk: wrong letter shown", "walk: objects found", "walk: room spelled", "walk: house shown", "walk: home again", "walk: letters kit screen", "walk: done"],
            stops.Where(s => s != "walk: intro skipped").ToList());

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: detective started", "walk: home screen", "walk: case 3 stamped",
            "walk: lesson stays away", "walk: letters kit screen", "walk: done"], MouseWalk.Run(display, environment, "DetectiveWalkthrough", 30000).Where(s => s != "walk: intro skipped").ToList());
    }

    [Fact]
    public void ARoomIsSearchedAndAnObjectSpelledWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "DetectiveWalkthrough", 60000, TimeSpan.FromMinutes(6));
        Assert.Equal(
            ["walk: home screen", "walk: case opened", "walk: case intro skipped", "walk: room shown", "walk: kit panel open", "walk: section opened",
             "walk: objects found", "walk: object spelled", "walk: home again", "walk: letters kit screen", "walk: done"],
            stops.SkipWhile(s => s != "walk: home screen").ToArray());
    }
}
