namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child opens the jeep tour from the animals kit screen: without the kit the first theme is played to its banner by
/// dragging the on-screen figures (a wrong one crossed first) and, after a restart, its card reads full and the gallery
/// keeps the photo; on the virtual animals kit the first stop is answered with a figure stood through the kit's panel.
/// </summary>
public sealed class AnimalsTourWindowTests
{
    [Fact]
    public void TheFirstThemeIsPlayedWithTheMouseToItsBannerAndIsFoundFinishedAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-tour");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 60000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: theme selection", "walk: stop 1 listening", "walk: wrong figure crossed",
                 "walk: stop 1 found", "walk: banner", "walk: banner reads 7 animals spotted", "walk: home", "walk: done"],
                stops);
            // The same device started again: the card is full with its badge, and the gallery has the first stop's photo.
            stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 20000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: theme selection", "walk: theme 1 at 100% with its badge", "walk: gallery",
                 "walk: gallery page", "walk: Giraffe page reads 1 out of 7 collected", "walk: done"],
                stops);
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
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals", withShots: true);
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 20000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: theme selection", "walk: stop 1 listening", "walk: kit panel open",
                 "walk: Giraffe chosen", "walk: Giraffe found", "walk: done"],
                stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
