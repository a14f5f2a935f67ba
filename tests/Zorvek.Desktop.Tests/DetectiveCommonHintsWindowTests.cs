namespace Zorvek.Desktop.Tests;

/// <summary>
/// A test user's hint button in the case, lens and town games brings each common hint over the game in the window,
/// each finished with its move on the on-screen kit; on the next start of the app the hints done are not shown again
/// and the one left undone still is.
/// </summary>
public sealed class DetectiveCommonHintsWindowTests
{
    private static readonly string[] Hints =
    [
        "MOVE_LEFT", "MOVE_RIGHT", "MOVE_UP", "MOVE_DOWN", "PLACE_LENS-WhiteLight", "PLACE_LENS-BlackLight", "PLACE_LENS-X_Ray", "PLACE_LENS-Zoom",
        "CARD_INSERT", "LEVER_FLIP", "DIAL_PATTERN",
    ];

    /// <summary>The hint's line on its light box across the top, the yellow hand left of the middle and the picture right of it, above the dimmed game.</summary>
    private static void Seen(string shot, string hint)
    {
        WindowShot window = WindowShot.Load(shot);
        int box = window.Count((0.2f, 0.08f, 0.8f, 0.17f), (255, 252, 242), 12);
        int hand = window.Count((0.26f, 0.3f, 0.47f, 0.56f), (r, g, b) => r > 220 && g is > 170 and < 235 && b < 140);
        int picture = window.Count((0.53f, 0.29f, 0.74f, 0.61f), (r, g, b) => Math.Max(r, Math.Max(g, b)) > 180);
        int pixels = window.Width * window.Height;
        Assert.True(box > pixels / 40 && hand > pixels / 200 && picture > pixels / 200, $"{hint}: box {box}, hand {hand}, picture {picture} of {pixels} pixels");
    }

    private static string[] Taught(string hint) => [$"walk: {hint} shown", $"walk: {hint} ticked", $"walk: {hint} remembered"];

    [Fact]
    public void EachHintShowsOverTheGameEndsWithItsMoveAndOnlyTheUndoneOneComesBack()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-hints");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] start = ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: games loaded"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCommonHintsWalkthrough", 40000);
        folders.Keep();
        foreach (string hint in Hints) Seen(Path.Combine(folders.Shots, $"hint-{hint}.png"), hint);
        Assert.Equal(
            [.. start, "walk: case map", "walk: case intro", "walk: case room",
             .. Taught("MOVE_LEFT"), .. Taught("MOVE_RIGHT"), .. Taught("MOVE_UP"), .. Taught("MOVE_DOWN"), "walk: kit screen again",
             "walk: lens intro", "walk: lens selector", "walk: lens level",
             .. Taught("PLACE_LENS WhiteLight"), .. Taught("PLACE_LENS BlackLight"), "walk: PLACE_LENS X_Ray shown", .. Taught("PLACE_LENS Zoom"),
             .. Taught("CARD_INSERT"), "walk: lens selector again", "walk: kit screen again",
             "walk: town intro", "walk: town map", "walk: town room", "walk: PLACE_LENS X_Ray shown", .. Taught("LEVER_FLIP"), .. Taught("DIAL_PATTERN"),
             "walk: town map again", "walk: kit screen again",
             "walk: done"],
            walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. start, "walk: town intro", "walk: town map", "walk: PLACE_LENS X_Ray shown", "walk: done hint not shown again"],
            MouseWalk.Run(display, environment, "DetectiveCommonHintsWalkthrough", 20000));
    }
}
