namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child opens the jeep tour from the animals kit screen and skips the game's intro: without the kit the first stop is answered by dragging the
/// on-screen figures (a wrong one crossed first) and photographed, the theme is ridden to its banner with the dock of pictures never over a
/// tree, whose Next leads back to the themes, left by the home button, and after a restart the theme's card shows it done and the gallery keeps the photo; on the virtual
/// animals kit the first stop is answered with a figure stood through the kit's panel.
/// </summary>
public sealed class AnimalsTourWindowTests
{
    // Five stops take about two minutes of the game's clock; a machine too busy to draw three frames a second slows
    // that clock down, so the walk may take several times as long there.
    private static readonly TimeSpan ThemeLimit = TimeSpan.FromMinutes(15);

    /// <summary>The first theme ridden by mouse from the kit screen to its banner and out through the home button.</summary>
    private static readonly string[] ThemeOneRidden =
        ["walk: main scene", "walk: animals screen", "walk: game intro", "walk: theme selection", "walk: stop 1 listening", "walk: wrong figure crossed",
         "walk: stop 1 found", "walk: photo filed", "walk: stop 2 found", "walk: stop 3 found", "walk: stop 4 found", "walk: stop 5 found",
         "walk: the panel clear of the trees", "walk: banner", "walk: next theme open", "walk: home", "walk: done"];

    [Fact]
    public void TheFirstThemeIsPlayedWithTheMouseToItsBannerAndItsBadgeAndPhotoOutliveARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-tour");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 200000, ThemeLimit);
            Assert.Equal(
                ThemeOneRidden, stops);
            // The same device started again: the card shows the theme done with its badge, and the gallery has the first stop's photo.
            stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 30000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: game intro", "walk: theme selection", "walk: theme 1 at 100% with its badge", "walk: gallery",
                 "walk: gallery page", "walk: Giraff page reads 1 out of 7 collected", "walk: done"],
                stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    /// <summary>
    /// Each going animal's figure laid in front of the stop's tree it is away from at that moment, and the figures left
    /// standing lifted late, the theme is still won to its banner.
    /// </summary>
    [Fact]
    public void TheFirstThemeIsWonWithEachGoingAnimalsFigureLaidWhereItIsAway()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-tour-away");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_MODE"] = "away";
        // And lifts the figures left standing only once the next stop is under way, which must still ask for them.
        environment["ZORVEK_WALK_LIFT"] = "late";
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 200000, ThemeLimit);
            Assert.Equal(
                ThemeOneRidden, stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void OnTheVirtualKitTheFirstStopIsAnsweredThroughTheKitsPanel()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-tour-panel");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals", withShots: true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 30000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: game intro", "walk: theme selection", "walk: stop 1 listening", "walk: kit panel open",
                 "walk: Giraffe chosen", "walk: Giraffe found", "walk: done"],
                stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
