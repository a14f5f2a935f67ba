using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Desktop.Tests;

/// <summary>The hexagon scene's level menus in the window: the game the setting names, open levels in colour and
/// locked ones in grey, and stored progress kept across a restart of the app.</summary>
public sealed class HexagonMenuWindowTests
{
    internal const int Width = 1280, Height = 800;

    /// <summary>A point in the upper part of a menu item's picture, clear of its words, for the n-th item from 0.</summary>
    internal static (int X, int Y) InPicture(int item)
    {
        float left = HexagonMenuLayout.Gap + item * HexagonMenuLayout.Step;
        float centreFromTop = Height * (1f - (0.3f + 0.86f) / 2f);
        float itemTop = centreFromTop - HexagonMenuLayout.ItemHeight / 2f;
        return ((int)(left + 0.5f * HexagonMenuLayout.ItemWidth), (int)(itemTop + 0.2f * HexagonMenuLayout.ItemHeight));
    }

    // The placeholder pictures are tinted: an open one keeps its blue cast, a locked one is drawn grey.
    internal static bool Coloured((int R, int G, int B) c) => c.B - c.R >= 12;

    /// <summary>
    /// An open level: its number drawn at full strength. The pictures come from the picture set and may be pale
    /// themselves, so the number tells open from locked, whatever picture a level has.
    /// </summary>
    internal static bool Open(WindowShot shot, int item) => Pixels(shot, item, 0.3f, 0.7f, 0.72f, 0.95f, Bright) > 40;

    /// <summary>A locked level: its number at half strength and no vivid colour left in its picture.</summary>
    internal static bool Locked(WindowShot shot, int item) =>
        Pixels(shot, item, 0.3f, 0.7f, 0.72f, 0.95f, Bright) == 0 && Pixels(shot, item, 0.3f, 0.7f, 0.15f, 0.58f, Vivid) == 0;

    /// <summary>What the test saw of an item, for a failure's message.</summary>
    internal static string Seen(WindowShot shot, int item) =>
        $"{Pixels(shot, item, 0.3f, 0.7f, 0.72f, 0.95f, Bright)} bright number pixels, {Pixels(shot, item, 0.3f, 0.7f, 0.15f, 0.58f, Vivid)} vivid picture pixels";

    private static bool Bright((int R, int G, int B) c) => c.R >= 235 && c.G >= 235 && c.B >= 235;

    private static bool Vivid((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) >= 60;

    // Counts the pixels of a kind in a part of the n-th item, given as fractions of the item from its top left.
    private static int Pixels(WindowShot shot, int item, float x0, float x1, float y0, float y1, Func<(int R, int G, int B), bool> kind)
    {
        float left = HexagonMenuLayout.Gap + item * HexagonMenuLayout.Step;
        float top = Height * (1f - (0.3f + 0.86f) / 2f) - HexagonMenuLayout.ItemHeight / 2f;
        int n = 0;
        for (int y = (int)(top + y0 * HexagonMenuLayout.ItemHeight); y < (int)(top + y1 * HexagonMenuLayout.ItemHeight); y++)
            for (int x = (int)(left + x0 * HexagonMenuLayout.ItemWidth); x < (int)(left + x1 * HexagonMenuLayout.ItemWidth); x++)
                if (x >= 0 && y >= 0 && x < shot.Width && y < shot.Height && kind(shot.At(x, y))) n++;
        return n;
    }

    private static WindowShot Menu(string dataDir, string? game, int frames = 150)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-hexmenu-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
        }.WithFastClock();
        if (game is not null) environment[HexagonScene.GameSetting] = game;
        var (code, output) = DesktopApp.Run(environment, "--scene", "Hexagon", "--size", $"{Width}x{Height}", "--frames", frames.ToString(), "--screenshot", path);
        Assert.True(code == 0, output);
        return WindowShot.Load(path);
    }

    [Fact]
    public void TheSettingOpensTheGearsMenuWithOnlyLevelOneInColour()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexmenu-" + Guid.NewGuid().ToString("N"));
        WindowShot shot = Menu(dataDir, "0");
        Assert.True(Open(shot, 0), "level 1 is not open: " + Seen(shot, 0));
        Assert.True(Locked(shot, 1), "level 2 is not locked: " + Seen(shot, 1));
    }

    [Fact]
    public void StoredPipesProgressStillOpensLevelsOneToFourAfterARestart()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexmenu-" + Guid.NewGuid().ToString("N"));
        using (HeadlessHost.Create(dataDir))
        {
            PrefManager.SetInt("HighestPipeLevelCompleted", 3, true);
            PrefManager.Save();
        }
        // Frames are 1/30 s apart: at 20 the menu shows its first page, at 150 it has turned to the page of level 4.
        WindowShot first = Menu(dataDir, "1", 20);
        for (int item = 0; item < 4; item++) Assert.True(Open(first, item), $"level {item + 1} is not open: " + Seen(first, item));
        Assert.True(Locked(first, 4), "level 5 is not locked: " + Seen(first, 4));

        WindowShot turned = Menu(dataDir, "1");
        Assert.True(Open(turned, 0), "the page does not start at level 4: " + Seen(turned, 0));
        Assert.True(Locked(turned, 1), "level 5 does not follow, locked: " + Seen(turned, 1));
    }
}
