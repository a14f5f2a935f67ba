namespace Zorvek.Desktop.Tests;

/// <summary>
/// The lens game's fourth to sixth levels won in the window from the kit screen's icon, the first three counted as
/// won: the fourth's roller lock opened by its dials and its search and deduction won, the treasure box opened dial by
/// dial to its outro, the secret door's gems linked under the white light and its dials set to its outro. With the
/// mouse on the on-screen kit, after which the next start keeps every level open; and on the virtual kit through the
/// real detector.
/// </summary>
[TakesAbout(400)]
public sealed class DetectiveLensDialWindowTests
{
    private static string[] Walked(bool onTheKit)
    {
        string[] item(string name) => [$"walk: {name} under the lens", $"walk: {name} found"];
        string[] search = onTheKit
            ? ["walk: card in", .. item("Footprint")]
            : [.. item("Footprint")[..1], "walk: card list open", .. item("Footprint")[1..]];
        return
        [
            "walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: lens game", "walk: intro", "walk: selector",
            "walk: lock", "walk: lock open", "walk: search", .. search, .. item("Cookie"), .. item("Spoon"), .. item("Glove"), .. item("Feather"), .. item("Key"),
            "walk: deduction room", "walk: level won", "walk: selector again",
            "walk: box", "walk: dial 1 right", "walk: dial 2 right", "walk: dial 3 right", "walk: outro", "walk: selector again",
            "walk: door", "walk: gems linked", "walk: roller", "walk: door open", "walk: outro", "walk: selector again",
            "walk: detective kit screen again", "walk: done",
        ];
    }

    [Fact]
    public void LevelsFourToSixAreWonWithTheMouseAndTheNextStartKeepsThemOpen()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-lens-dials");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        environment["ZORVEK_WALK_LEVELS"] = "4,5,6";
        string[] walk = MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 80000);
        folders.Keep();
        Assert.Equal(Walked(false), walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: lens game", "walk: intro", "walk: skip offered", "walk: selector", "walk: levels open 1,2,3,4,5,6", "walk: highest won 4"],
            MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 30000));
    }

    [Fact]
    public void OnTheVirtualKitLevelsFourToSixAreWonThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-lens-dials-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "detective", true);
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        environment["ZORVEK_WALK_LEVELS"] = "4,5,6";
        string[] walk = MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 120000);
        folders.Keep();
        Assert.Equal(Walked(true), walk);
    }
}
