namespace Zorvek.Desktop.Tests;

/// <summary>
/// The first detective case played in the window with the real mouse on the on-screen kit, from the kit screen's
/// icon to the verdict and home, with nothing of the hints' display over it; the next start of the app finds the second case open on the map; and the same case
/// solved on the virtual kit through the real detector.
/// </summary>
public sealed class DetectiveCaseWindowTests
{
    /// <summary>The stops of a start of the app that only reports which cases the map opens.</summary>
    internal static string[] MapAfterRestart(string open) =>
        ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: cases loaded", "walk: case map", "walk: cases open " + open];

    /// <summary>A case walk on the virtual kit before the virtual camera, read by the real detector.</summary>
    internal static Dictionary<string, string> KitEnvironment(WalkFolders folders, VirtualDisplay display)
    {
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "detective", true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        return environment;
    }

    /// <summary>
    /// None of the hints' display without a hint: not its light band across the top nor its blank white square right
    /// of the middle (the walk says where the display's objects show).
    /// </summary>
    private static void NoHintDisplay(string shot)
    {
        WindowShot window = WindowShot.Load(shot);
        int band = window.Count((0.2f, 0.08f, 0.8f, 0.17f), (255, 252, 242), 3);
        int blank = window.Count((0.58f, 0.36f, 0.7f, 0.54f), (255, 255, 255), 2);
        int pixels = window.Width * window.Height;
        Assert.True(band < pixels / 200 && blank < pixels / 200, $"{Path.GetFileName(shot)}: band {band}, blank square {blank} of {pixels} pixels");
    }

    [Fact]
    public void TheFirstCaseIsSolvedWithTheMouseAndTheNextStartOpensTheSecond()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-case");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] room(int n, params string[] more) =>
            ["walk: room " + n, "walk: clue found", .. more, "walk: card list open", "walk: clue captured", "walk: interrogation"];
        string[] marked = ["walk: suspect pointed at", "walk: suspect marked"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 40000);
        folders.Keep();
        foreach (string shot in new[] { "case-map", "clue-found-1", "interrogation-1", "clue-found-2", "case-file" }) NoHintDisplay(Path.Combine(folders.Shots, shot + ".png"));
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: cases loaded", "walk: case map",
             .. room(1, "walk: card asked for"), .. marked, .. marked, "walk: suspects ruled out",
             .. room(2), .. marked, "walk: suspects ruled out",
             "walk: culprit caught", "walk: case map again", "walk: detective kit screen again", "walk: done"],
            walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(MapAfterRestart("1,2"), MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 30000));
    }

    [Fact]
    public void OnTheVirtualKitTheFirstCaseIsSolvedThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-case-kit");
        Dictionary<string, string> environment = KitEnvironment(folders, display);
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
