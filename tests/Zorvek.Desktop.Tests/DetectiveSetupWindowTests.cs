/*
 * Plays the detective kit's set-up through walkthrough scenes, each test on its own virtual
 * display and data folder, and checks the list of stops that MouseWalk.Run returns. Two tests
 * compare the whole list, so an extra, missing or reordered stop fails them; they differ only in
 * how the card and lens go on, then share the same lesson stops. The third follows the drawn
 * instructions in Russian and checks chosen lines in order, up to the dials.
 */
namespace Zorvek.Desktop.Tests;

/// <summary>A new child chooses the detective kit on the kit menu and finishes its set-up, with the real mouse on the on-screen kit or on the virtual kit through the real detector; the next start plays only the placement.</summary>
public sealed class DetectiveSetupWindowTests
{
    /// <summary>
    /// Shared tail of a first set-up, from the first target to the end, whichever way the kit is
    /// worked. Its count of 6 lessons after the placement is what drops to 0 on a second start.
    /// </summary>
    private static readonly string[] Lessons =
    [
        "walk: target shown", "walk: on target", "walk: slide captured", "walk: target shown", "walk: on target", "walk: knob captured",
        "walk: cards shown", "walk: on 1", "walk: turned", "walk: on 3", "walk: turned", "walk: done shown", "walk: cards turned", "walk: dials asked",
        "walk: game selection", "walk: set-up stored", "walk: 6 lessons after the placement", "walk: done",
    ];

    [Fact]
    public void WithoutTheKitANewChildWorksEveryLessonWithTheMouseAndTheNextStartPlaysOnlyThePlacement()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-setup");
        // Both runs below use this one dictionary, so the second start reads the data folder the
        // first one wrote.
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data }.WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "DetectiveSetupWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective set-up", "walk: piece seen", "walk: card list open", "walk: card in", "walk: lens on", .. Lessons],
            first);

        // Nothing in the environment changes before this run: only the stored set-up makes it go
        // from the piece seen straight to the game selection.
        string[] again = MouseWalk.Run(display, environment, "DetectiveSetupWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective set-up", "walk: piece seen", "walk: game selection", "walk: set-up stored",
             "walk: 0 lessons after the placement", "walk: done"],
            again);
    }

    [Fact]
    public void OnTheVirtualKitANewChildWorksEveryLessonThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-setup-kit");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:detective", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data,
        }.WithFastClock();
        string[] walk = MouseWalk.Run(display, environment, "DetectiveSetupWalkthrough", 40000);
        // Here the board must be seen before the piece, and the card goes in without a card list
        // being opened.
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: detective set-up", "walk: board seen", "walk: piece seen", "walk: card in", "walk: lens on", .. Lessons], walk);
    }

    [Fact]
    public void DoingWhatTheLessonsLineAndHandSayWorksTheLessonsUpToTheDialsInRussian()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-setup-follow");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = "russian";
        string[] walk = MouseWalk.Run(display, environment, "DetectiveSetupFollowWalk", 40000);
        folders.Keep();
        // The line break is replaced after translation, so a two-line text such as the lever
        // lesson's matches a stop written on one line.
        string Line(string english) => "walk: line " + FamilyTexts.In("russian", english).Replace('\n', ' ');
        // The lever lesson: the pointer brought onto the locked cards by the slide the hand shows, each turned by the lever.
        FamilyTexts.InOrder(walk, "walk: detective set-up", Line("Slide the camera towards the target."), Line("Press capture button to take a photo."),
            Line("Rotate the knob towards the target."), Line("Press capture button to take a photo."),
            Line("Use the camera to select the cards with a lock on them.\nFlip the lever to eliminate the card."),
            Line("Tap the done button to confirm elimination."), Line("Rotate the dials to match the symbols on the screen."), "walk: dials asked");
        // The walk has to stop at the dials; any later stop would fail here.
        Assert.Equal("walk: dials asked", walk[^1]);
        Assert.DoesNotContain(walk, s => s.StartsWith("walk: did not reach", StringComparison.Ordinal));
        DetectiveCaseFollowWindowTests.NoEnglishLeft(walk, "russian");
    }
}
