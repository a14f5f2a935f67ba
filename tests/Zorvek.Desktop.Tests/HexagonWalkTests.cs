using static Zorvek.Desktop.Tests.HexagonMenuWindowTests;

namespace Zorvek.Desktop.Tests;

/// <summary>A child's way from the kit menu through the link kit screen's icons into the hexagon scene.</summary>
public sealed class HexagonWalkTests
{
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0])
            // Whether the e-mail is asked depends on when the sync ends; the walk says "not now" either way.
            .Where(s => s != "e-mail asked").ToArray();

    private static (string[] Stops, WindowShot Shot) Walk(int game)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-hexwalk-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            [HexagonWalkthrough.GameSetting] = game.ToString(),
            [HexagonWalkthrough.ShotsSetting] = shots,
        }.WithFastClock();
        var (code, output) = DesktopApp.Run(environment, "--scene", "HexagonWalkthrough", "--size", $"{Width}x{Height}", "--frames", "6000");
        Assert.True(code == 0, output);
        string picture = Path.Combine(shots, $"hexagon-{game}.png");
        Assert.True(File.Exists(picture), output);
        return (Stops(output), WindowShot.Load(picture));
    }

    private static readonly string[] WayIn = ["main scene", "link kit downloaded", "kit menu", "link kit screen"];

    [Theory]
    [InlineData(1, "PipesMenu")]
    [InlineData(2, "WordHuntMenu")]
    [InlineData(3, "MemoryMenu")]
    public void AGamesIconOpensItsLevelMenuWithOnlyLevelOneOpenAndBackLeadsToTheKitScreen(int game, string menu)
    {
        var (stops, shot) = Walk(game);

        // No tap went astray: a covered button would have said so among the stops.
        Assert.Equal([.. WayIn, "menu " + menu, $"shot hexagon {game}", "back at the link kit screen", "done"], stops);
        Assert.True(Open(shot, 0), "level 1 is not shown open: " + Seen(shot, 0));
        Assert.True(Locked(shot, 1), "level 2 is not shown locked: " + Seen(shot, 1));
    }

    [Fact]
    public void TheFrogIconStartsTheNextLevelOnTheBoardWithoutAMenuAndBackLeadsThroughItsMenuToTheKitScreen()
    {
        var (stops, shot) = Walk(4);

        Assert.Equal([.. WayIn, "frog intro", "frog level", "playing level 1", "shot hexagon 4", "menu FrogMenu", "back at the link kit screen", "done"], stops);
        Assert.False(Open(shot, 0), "a level menu is still shown: " + Seen(shot, 0));
        int cells = shot.Count((0.1f, 0.35f, 0.6f, 0.85f), PondCell, 12);
        Assert.True(cells > 20000, $"the pond's cells are not shown: {cells} pixels, {shot.At(446, 440)}");
    }

    // The on-screen kit's faint cells over the pond.
    private static readonly (int, int, int) PondCell = (160, 211, 221);
}
