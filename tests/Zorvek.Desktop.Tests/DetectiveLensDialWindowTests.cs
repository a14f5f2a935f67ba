namespace Zorvek.Desktop.Tests;

/// <summary>
/// The lens game's fourth to sixth levels won in the window from the kit screen's icon, the levels before counted as
/// won: the fourth's roller lock opened by its dials and its search and deduction won; the treasure box opened dial by
/// dial to its outro and the secret door's gems linked under the white light and its dials set to its outro. With the
/// mouse on the on-screen kit, after which the next start keeps every level open and the fourth won; and on the
/// virtual kit through the real detector. Each walk is a separate start of the app, so each stays short.
/// </summary>
public sealed class DetectiveLensDialWindowTests
{
    private static readonly string[] ToSelector =
        ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: lens game", "walk: intro", "walk: selector"];

    private static readonly string[] Home = ["walk: detective kit screen again", "walk: done"];

    private static string[] FourthLevel(bool onTheKit)
    {
        string[] item(string name) => [$"walk: {name} under the lens", $"walk: {name} found"];
        string[] first = onTheKit
            ? [.. item("Footprint")[..1], "walk: card in", .. item("Footprint")[1..]]
            : ["walk: first drag followed the mouse", .. item("Footprint")[..1], "walk: card list open", .. item("Footprint")[1..]];
        return
        [
            .. ToSelector, "walk: lock", "walk: lock open", "walk: search", .. first, .. item("Cookie"), .. item("Feather"), .. item("Spoon"), .. item("Key"), .. item("Glove"),
            "walk: deduction room", "walk: level won", "walk: selector again", .. Home,
        ];
    }

    private static readonly string[] BoxAndDoor =
    [
        .. ToSelector,
        "walk: box", "walk: dial 1 right", "walk: dial 2 right", "walk: dial 3 right", "walk: outro", "walk: selector again",
        "walk: door", "walk: gems linked", "walk: roller", "walk: door open", "walk: outro", "walk: selector again", .. Home,
    ];

    private static string[] Walk(string levels, bool onTheKit, int frames, Action<VirtualDisplay, Dictionary<string, string>>? then = null)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-lens-dials");
        Dictionary<string, string> environment = onTheKit ? folders.CameraEnvironment(display, "detective", true).WithFastClock() : folders.MouseEnvironment(display).WithMouseOnlyClock();
        if (onTheKit) environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        environment["ZORVEK_WALK_LEVELS"] = levels;
        string[] walk = MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", frames);
        folders.Keep();
        then?.Invoke(display, environment);
        return walk;
    }

    [Fact]
    public void TheFourthLevelsLockAndSearchAreWonWithTheMouseAndTheNextStartKeepsEveryLevelOpen()
    {
        string[]? resumed = null;
        string[] walk = Walk("4", false, 40000, (display, environment) =>
        {
            environment["ZORVEK_WALK_RESUME"] = "on";
            resumed = MouseWalk.Run(display, environment, "DetectiveLensWalkthrough", 30000);
        });
        Assert.Equal(FourthLevel(false), walk);
        Assert.Equal([.. ToSelector[..^1], "walk: skip offered", "walk: selector", "walk: levels open 1,2,3,4,5,6", "walk: highest won 4"], resumed);
    }

    [Fact]
    public void TheTreasureBoxAndTheSecretDoorAreOpenedWithTheMouse() => Assert.Equal(BoxAndDoor, Walk("5,6", false, 40000));

    [Fact]
    public void OnTheVirtualKitTheFourthLevelsLockAndSearchAreWonThroughTheDetector() => Assert.Equal(FourthLevel(true), Walk("4", true, 60000));

    [Fact]
    public void OnTheVirtualKitTheTreasureBoxAndTheSecretDoorAreOpenedThroughTheDetector() => Assert.Equal(BoxAndDoor, Walk("5,6", true, 60000));
}
