namespace Zorvek.Desktop.Tests;

/// <summary>
/// The letters detective opened from the letters kit screen's icon and played through the window with the mouse: the
/// intro skipped, the case carousel dragged, a case opened, a Z and a wrong letter laid on the on-screen keyboard, home
/// to the letters kit screen; a second start of the app shows the case marked solved with its stamp.
/// </summary>
[TakesAbout(120)]
public sealed class DetectiveWalkTests
{
    [Fact]
    public void ACaseIsOpenedFromTheCarouselAndAZoomLaidWithTheMouseThenTheSolvedStampShowsAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        string[] stops = MouseWalk.Run(display, environment, "DetectiveWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: detective started", "walk: home screen", "walk: cases dragged",
             "walk: case opened", "walk: room shown", "walk: zoomed in", "walk: wrong letter shown", "walk: home again", "walk: letters kit screen", "walk: done"],
            stops.Where(s => s != "walk: intro skipped").ToList());

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: detective started", "walk: home screen", "walk: case 3 stamped",
            "walk: letters kit screen", "walk: done"], MouseWalk.Run(display, environment, "DetectiveWalkthrough", 30000).Where(s => s != "walk: intro skipped").ToList());
    }
}
