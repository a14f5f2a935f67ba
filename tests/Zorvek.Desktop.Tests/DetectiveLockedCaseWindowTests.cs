namespace Zorvek.Desktop.Tests;

/// <summary>
/// The third detective case, with cases 1 and 2 counted as solved, played in the window from the kit screen's icon
/// to the verdict: its garden door searched lens after lens (the pattern the black light shows rested on first under
/// the white light, which does not), the dials turned to the patterns the door draws above them once found until it
/// opens, the blue cloth's lock opened with the patterns it draws above its dials and the culprit caught;
/// with the mouse on the on-screen kit, and on the virtual kit through the real detector. The next start of the app
/// still finds all three cases open.
/// </summary>
public sealed class DetectiveLockedCaseWindowTests
{
    private static string[] Expected(string cardStop) =>
    [
        "walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: cases loaded", "walk: case map",
        "walk: door lock", "walk: pattern Circle found", "walk: pattern Trapezium found",
        "walk: pattern LetterC found", "walk: Trapezium not found under WhiteLight", "walk: door open",
        "walk: room 1", "walk: clue found", cardStop,
        "walk: clue lock", "walk: clue lock opened", "walk: clue captured", "walk: interrogation",
        .. Enumerable.Repeat<string[]>(["walk: suspect pointed at", "walk: suspect marked"], 3).SelectMany(s => s),
        "walk: suspects ruled out", "walk: culprit caught", "walk: case map again", "walk: detective kit screen again", "walk: done",
    ];

    [Fact]
    public void TheThirdCaseIsWonWithTheMouseAndStaysOpenAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-locked-case");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_CASE"] = "3";
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 40000);
        folders.Keep();
        Assert.Equal(Expected("walk: card list open"), walk);

        environment.Remove("ZORVEK_WALK_CASE");
        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(DetectiveCaseWindowTests.MapAfterRestart("1,2,3"), MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 30000));
    }

    [Fact]
    public void OnTheVirtualKitTheThirdCaseIsWonThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-locked-case-kit");
        Dictionary<string, string> environment = DetectiveCaseWindowTests.KitEnvironment(folders, display);
        environment["ZORVEK_WALK_CASE"] = "3";
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCaseWalkthrough", 60000);
        folders.Keep();
        Assert.Equal(Expected("walk: card in"), walk);
    }
}
