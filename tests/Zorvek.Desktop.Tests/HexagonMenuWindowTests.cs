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

    internal static bool Grey((int R, int G, int B) c) => Math.Abs(c.B - c.R) <= 4 && Math.Abs(c.G - c.R) <= 4;

    private static WindowShot Menu(string dataDir, string? game, int frames = 150)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-hexmenu-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
        };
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
        var first = InPicture(0);
        var second = InPicture(1);
        Assert.True(Coloured(shot.At(first.X, first.Y)), $"level 1 is not open: {shot.At(first.X, first.Y)}");
        Assert.True(Grey(shot.At(second.X, second.Y)), $"level 2 is not locked: {shot.At(second.X, second.Y)}");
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
        for (int item = 0; item < 4; item++)
        {
            var p = InPicture(item);
            Assert.True(Coloured(first.At(p.X, p.Y)), $"level {item + 1} is not open: {first.At(p.X, p.Y)}");
        }
        var fifth = InPicture(4);
        Assert.True(Grey(first.At(fifth.X, fifth.Y)), $"level 5 is not locked: {first.At(fifth.X, fifth.Y)}");

        WindowShot turned = Menu(dataDir, "1");
        var (slot0, slot1) = (InPicture(0), InPicture(1));
        Assert.True(Coloured(turned.At(slot0.X, slot0.Y)), $"the page does not start at level 4: {turned.At(slot0.X, slot0.Y)}");
        Assert.True(Grey(turned.At(slot1.X, slot1.Y)), $"level 5 does not follow, locked: {turned.At(slot1.X, slot1.Y)}");
    }
}
