namespace Zorvek.Desktop.Tests;

/// <summary>
/// The first detective case played in the window with the real mouse on the on-screen kit, from the kit screen's
/// icon to the verdict and home; the next start of the app finds the second case open on the map; and the same case
/// solved on the virtual kit through the real detector.
/// </summary>
[TakesAbout(400)]
public sealed class DetectiveCaseWindowTests
{
    [Fact]
    public void TheFirstCaseIsSolvedWithTheMouseAndTheNextStartOpensTheSecond()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-case");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        string[] room(int n, params string[] more) =>
            ["walk: room " + n, "walk: clue found", .. more, "walk: card list open", "walk: clue captured", "walk: interrogation"];
        string[] marked = ["walk: suspect pointed at", "walk: suspect marked"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 40000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: cases loaded", "walk: case map",
             .. room(1, "walk: card asked for"), .. marked, .. marked, "walk: suspects ruled out",
             .. room(2), .. marked, "walk: suspects ruled out",
             "walk: culprit caught", "walk: case map again", "walk: detective kit screen again", "walk: done"],
            walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: cases loaded", "walk: case map", "walk: cases open 1,2"],
            MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 30000));
    }

    [Fact]
    public void OnTheVirtualKitTheFirstCaseIsSolvedThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-case-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "detective", true);
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] room(int n, params string[] more) =>
            ["walk: room " + n, "walk: clue found", .. more, "walk: card in", "walk: clue captured", "walk: interrogation"];
        string[] marked = ["walk: suspect pointed at", "walk: suspect marked"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 60000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: cases loaded", "walk: case map",
             .. room(1, "walk: card asked for"), .. marked, .. marked, "walk: suspects ruled out",
             .. room(2), .. marked, "walk: suspects ruled out",
             "walk: culprit caught", "walk: case map again", "walk: detective kit screen again", "walk: done"],
            walk);
    }
}
