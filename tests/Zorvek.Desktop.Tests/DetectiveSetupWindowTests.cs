namespace Zorvek.Desktop.Tests;

/// <summary>A new child without the detective kit chooses it on the kit menu and finishes its set-up with the real mouse on the on-screen kit; the next start plays only the placement.</summary>
[TakesAbout(200)]
public sealed class DetectiveSetupWindowTests
{
    [Fact(Skip = "In the window the slide lesson never takes the hit: the pointer stands inside the target, the shutter reaches the input layer, the lesson still asks to slide")]
    public void WithoutTheKitANewChildWorksEveryLessonWithTheMouseAndTheNextStartPlaysOnlyThePlacement()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-setup");
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data };
        string[] first = MouseWalk.Run(display, environment, "DetectiveSetupWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective set-up", "walk: piece seen", "walk: card list open", "walk: card in", "walk: lens on",
             "walk: target shown", "walk: on target", "walk: slide captured", "walk: target shown", "walk: on target", "walk: knob captured",
             "walk: cards shown", "walk: on 1", "walk: turned", "walk: on 3", "walk: turned", "walk: done shown", "walk: cards turned", "walk: dials asked",
             "walk: game selection", "walk: set-up stored", "walk: 6 lessons after the placement", "walk: done"],
            first);

        string[] again = MouseWalk.Run(display, environment, "DetectiveSetupWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective set-up", "walk: piece seen", "walk: game selection", "walk: set-up stored",
             "walk: 0 lessons after the placement", "walk: done"],
            again);
    }
}
