using static Zorvek.Desktop.Tests.HexagonMenuWindowTests;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The pipes game in the window: from the kit menu through the link kit screen to level 1, played with the
/// pointer on the on-screen link kit or on the virtual link kit the camera sees; and its progress after a restart.
/// </summary>
public sealed class PipesWindowTests
{
    private static readonly string[] Played =
    [
        "menu PipesMenu", "shot pipes menu", "pipes level 1", "narrator speaks", "shot pipes narrator", "narrator done",
        "water at the chain's tip", "shot pipes water", "success popup", "stars 3", "shot pipes success", "pipes level 2", "shot pipes level 2",
        // Home by the buttons the screen shows: the level's home, then its menu's back.
        "level HomeButton", "menu BackButton", "back at the link kit screen", "done",
    ];

    private static (string[] Stops, string Shots) Walk(string dataDir, string? play, bool onCamera)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-pipeswalk-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            [HexagonWalkthrough.GameSetting] = "1",
            [HexagonWalkthrough.ShotsSetting] = shots,
        }.WithFastClock();
        if (play is not null) environment[HexagonWalkthrough.PipesPlaySetting] = play;
        if (onCamera) environment["ZORVEK_CAMERA"] = "synthetic:link";
        else environment["ZORVEK_PLAY_WITHOUT_KIT"] = "on";
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(400), "--scene", "HexagonWalkthrough", "--size", $"{Width}x{Height}", "--frames", "12000");
        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).Where(s => s != "e-mail asked").ToArray();
        return (stops, shots);
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "zorvek-pipes-" + Guid.NewGuid().ToString("N"));

    private static readonly (int, int, int) Water = (51, 153, 242);
    private static readonly (int, int, int) LitStar = (255, 204, 26);

    /// <summary>The pipe's blue on the board's lower row, where level 1's chain runs, and three lit stars on the popup.</summary>
    private static void AssertWaterAndStars(string shots, string[] stops)
    {
        string[] tail = stops.SkipWhile(s => s != "menu PipesMenu").ToArray();
        Assert.Equal(Played, tail);
        WindowShot water = WindowShot.Load(Path.Combine(shots, "pipes-water.png"));
        int pipe = water.Count((0.12f, 0.6f, 0.55f, 0.85f), Water, 40);
        Assert.True(pipe > 3000, $"the pipe is not shown along the lower row: {pipe} pixels");
        Assert.True(water.Count((0.12f, 0.3f, 0.55f, 0.55f), Water, 40) < 200, "pipes show where no tile lies");
        WindowShot success = WindowShot.Load(Path.Combine(shots, "pipes-success.png"));
        int lit = success.Count((0.3f, 0.12f, 0.65f, 0.4f), LitStar, 60);
        Assert.True(lit > 3000, $"the popup's three stars are not lit: {lit} pixels");
    }

    [Fact]
    public void LevelOnePlayedWithThePointerOnTheOnScreenKitIsNarratedFollowedByTheWaterWonWithThreeStarsAndLeadsToLevelTwo()
    {
        var (stops, shots) = Walk(NewDataDir(), "mouse", onCamera: false);

        AssertWaterAndStars(shots, stops);
    }

    [Fact]
    public void LevelOneLaidOnTheVirtualKitIsReadByTheLinkDetectorAndWon()
    {
        var (stops, shots) = Walk(NewDataDir(), "camera", onCamera: true);

        Assert.Contains("board seen empty", stops);
        AssertWaterAndStars(shots, stops.Where(s => s != "board seen empty").ToArray());
    }

    [Fact]
    public void AfterARestartLevelTwoIsOpenAndLevelOneShowsItsStars()
    {
        string dataDir = NewDataDir();
        Walk(dataDir, "mouse", onCamera: false);

        var (stops, shots) = Walk(dataDir, "menu", onCamera: false);

        Assert.Equal(["menu PipesMenu", "shot pipes menu", "shot pipes first page", "done"], stops.SkipWhile(s => s != "menu PipesMenu"));
        // The menu opens at the page of the next level to play: level 2 first, open, and level 3 locked.
        WindowShot next = WindowShot.Load(Path.Combine(shots, "pipes-menu.png"));
        Assert.True(Open(next, 0), "level 2 is not open after the restart: " + Seen(next, 0));
        Assert.True(Locked(next, 1), "level 3 is open: " + Seen(next, 1));
        WindowShot first = WindowShot.Load(Path.Combine(shots, "pipes-first-page.png"));
        Assert.True(StarPixels(first, 0) > StarPixels(first, 1) + 200, $"level 1 shows no stars: {StarPixels(first, 0)} against level 2's {StarPixels(first, 1)}");
    }

    // The vivid pixels of the stars' band above a menu item's picture.
    internal static int StarPixels(WindowShot shot, int item)
    {
        float left = HexagonMenuLayout.Gap + item * HexagonMenuLayout.Step;
        float top = Height * (1f - (0.3f + 0.86f) / 2f) - HexagonMenuLayout.ItemHeight / 2f;
        int n = 0;
        for (int y = (int)(top - 0.04f * HexagonMenuLayout.ItemHeight); y < (int)(top + 0.16f * HexagonMenuLayout.ItemHeight); y++)
            for (int x = (int)(left + 0.1f * HexagonMenuLayout.ItemWidth); x < (int)(left + 0.9f * HexagonMenuLayout.ItemWidth); x++)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) continue;
                var c = shot.At(x, y);
                if (c.R > 200 && c.G > 120 && c.B < 90) n++;
            }
        return n;
    }
}
