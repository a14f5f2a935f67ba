namespace Zorvek.Desktop.Tests;

/// <summary>
/// A test user's hint button in the case, lens and town games brings each common hint over the game in the window,
/// each finished with its move on the on-screen kit; on the next start of the app the hints done are not shown again
/// and the one left undone still is.
/// </summary>
[TakesAbout(180)]
public sealed class DetectiveCommonHintsWindowTests
{
    private static string[] Taught(string hint) => [$"walk: {hint} shown", $"walk: {hint} ticked", $"walk: {hint} remembered"];

    [Fact]
    public void EachHintShowsOverTheGameEndsWithItsMoveAndOnlyTheUndoneOneComesBack()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-hints");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        string[] start = ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: games loaded"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCommonHintsWalkthrough", 40000);
        folders.Keep();
        Assert.Equal(
            [.. start, "walk: case map", "walk: case intro", "walk: case room",
             .. Taught("MOVE_LEFT"), .. Taught("MOVE_RIGHT"), .. Taught("MOVE_UP"), .. Taught("MOVE_DOWN"), "walk: kit screen again",
             "walk: lens intro", "walk: lens selector", "walk: lens level",
             .. Taught("PLACE_LENS WhiteLight"), .. Taught("PLACE_LENS BlackLight"), "walk: PLACE_LENS X_Ray shown", .. Taught("PLACE_LENS Zoom"),
             .. Taught("CARD_INSERT"), "walk: kit screen again",
             "walk: town intro", "walk: town map", "walk: PLACE_LENS X_Ray shown", .. Taught("LEVER_FLIP"), .. Taught("DIAL_PATTERN"), "walk: kit screen again",
             "walk: done"],
            walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. start, "walk: town intro", "walk: town map", "walk: PLACE_LENS X_Ray shown", "walk: done hint not shown again"],
            MouseWalk.Run(display, environment, "DetectiveCommonHintsWalkthrough", 20000));
    }
}
