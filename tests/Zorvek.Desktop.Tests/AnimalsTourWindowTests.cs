namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child opens the jeep tour from the animals kit screen and skips the game's intro: without the kit the first stop is answered by dragging the
/// on-screen figures (a wrong one crossed first), photographed and left by the home button and, after a restart, the
/// theme's card reads its progress and the gallery keeps the photo; on the virtual animals kit the first stop is
/// answered with a figure stood through the kit's panel.
/// </summary>
public sealed class AnimalsTourWindowTests
{
    [Fact]
    public void TheFirstStopIsAnsweredWithTheMouseAndItsPhotoAndProgressOutliveARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-tour");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 50000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: game intro", "walk: theme selection", "walk: stop 1 listening", "walk: wrong figure crossed",
                 "walk: stop 1 found", "walk: photo filed", "walk: theme selection again", "walk: home", "walk: done"],
                stops);
            // The same device started again: the card counts one stop of five, and the gallery has the stop's photo.
            stops = MouseWalk.Run(display, environment, "AnimalsTourWalkthrough", 30000);
            Assert.Equal(
                ["walk: main scene", "walk: animals screen", "walk: game intro", "walk: theme selection", "walk: theme 1 at 20% without a badge", "walk: gallery",
                 "walk: gallery page", "walk: Giraff page reads 1 out of 7 collected", "walk: done"],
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
