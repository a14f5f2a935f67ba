using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The hexagon developer tools in the window: the level maker's screenshot and the link prototype moved by the on-screen
/// link kit; and the games' test mode, in which a level chosen in a developer build plays itself.
/// </summary>
public sealed class HexDevToolsWindowTests
{
    private const int Width = 1280, Height = 800;
    private static readonly (int, int, int) Covered = (255, 52, 0);
    private static readonly (int, int, int) Free = (255, 255, 255);

    /// <summary>A chooser button's centre in window pixels from the top left, for the n-th entry.</summary>
    private static string Chooser(int entry)
    {
        const float bottom = 0.48f, top = 0.93f;
        float rows = Math.Max(HexDevToolsCatalogue.Entries().Count, 6);
        float centre = bottom + (top - bottom) * (1f - (entry + 0.46f) / rows);
        return $"{(int)(0.105f * Width)},{(int)(Height * (1f - centre))}";
    }

    /// <summary>An on-screen link kit cell's centre: the plate sits in the lower right corner.</summary>
    private static string KitCell(int column, int height)
    {
        float step = LinkKitPanel.CellSize * 0.78f;
        float plateWidth = step * 6 + LinkKitPanel.CellSize + 16;
        float lift = height + (column % 2 == 1 ? 0.5f : 0f);
        float x = Width - 16 - plateWidth + 8 + LinkKitPanel.CellSize / 2 + column * step;
        float y = 16 + 8 + LinkKitPanel.CellSize * 0.45f + lift * LinkKitPanel.CellSize * 0.9f;
        return $"{(int)x},{(int)(Height - y)}";
    }

    /// <summary>A point of a prototype tile above its label, clear of the link's bar, in window pixels.</summary>
    private static (int X, int Y) InTile(int index)
    {
        (int column, int row) = HexBoardLayout.CoordinateOf(index);
        Vector2 world = HexePrototypeTemplates.TilePosition(column, row) - HexePrototypeTemplates.FrameCentre + new Vector2(0f, 0.3f * HexePrototypeTemplates.TileStep);
        float scale = Height / 2f / HexePrototypeTemplates.CameraSize;
        return ((int)(Width / 2f + world.X * scale), (int)(Height / 2f - world.Y * scale));
    }

    private static bool Near((int R, int G, int B) seen, (int R, int G, int B) colour) =>
        Math.Abs(seen.R - colour.R) <= 30 && Math.Abs(seen.G - colour.G) <= 30 && Math.Abs(seen.B - colour.B) <= 30;

    /// <summary>Waits until the condition holds, failing once the app has drawn the given frames more without it.</summary>
    private static void WithinFrames(Func<bool> condition, int frames, string what, RunningDesktopApp app)
    {
        int until = app.Frame + frames;
        while (!condition())
        {
            Assert.True(app.Frame < until && !app.HasExited, $"{what} within {frames} frames\n{app.Output}");
            app.WaitFrames(1, what);
        }
    }

    /// <summary>Clicks a point once the scene has had a second and a half of frames to show.</summary>
    private static void ClickOnceUp(VirtualDisplay display, RunningDesktopApp app, string at)
    {
        app.WaitForFrame(45, "the scene's first second and a half");
        display.Click(at, app);
    }

    // The app's frames are capped, so it ends by itself; only a hung app takes this long.
    private static readonly TimeSpan ExitLimit = TimeSpan.FromMinutes(10);

    [Fact]
    public void TheLevelMakerSavesItsFirstKeptRouteAndTheLinkKitMovesThePrototypesLink()
    {
        string output = Path.Combine(Path.GetTempPath(), "zorvek-hexdev-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(output, "end.png");
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name,
            [PipeLevelMaker.OutputFolderKey] = output,
        }.WithFastClock();
        try
        {
            using var app = RunningDesktopApp.Start(environment, "--scene", HexDevToolsScene.SceneName, "--size", $"{Width}x{Height}", "--frames", "5000", "--screenshot", shot, "--frame-marks");
            // The first route's drop takes 2 s of waiting and 8 s of falling; it stays together and is saved as 1.png.
            ClickOnceUp(display, app, Chooser(0));
            string first = Path.Combine(output, "1.png");
            (int Width, int Height, byte[] Rgba)? saved = null;
            WithinFrames(() => File.Exists(first) && (saved = Decoded(first)) is not null, 900, "the level maker saved no whole 1.png", app);
            Assert.Equal((Width, Height), (saved!.Value.Width, saved.Value.Height));

            // The prototype's link starts on 15 pointing up-right; a tile laid on the kit's cell of board cell 1 moves it
            // there, and a turn right points it down-right over 5 and 6.
            display.Click(Chooser(1), app);
            app.WaitFrames(24, "the prototype's scene");
            display.Click(KitCell(4, 2), app);
            app.WaitFrames(15, "the tile laid");
            display.Click($"{(int)(0.635f * Width)},{(int)(0.065f * Height)}", app);
            app.WaitFrames(24, "the turn");
            app.Signal("TERM");
            Assert.True(app.WaitForExit(ExitLimit), app.Output);
            Assert.True(app.ExitCode == 0, app.Output);

            WindowShot end = WindowShot.Load(shot);
            foreach (int tile in new[] { 1, 5, 6 })
                Assert.True(Near(end.At(InTile(tile).X, InTile(tile).Y), Covered), $"tile {tile} is not covered: {end.At(InTile(tile).X, InTile(tile).Y)}");
            foreach (int tile in new[] { 15, 0, 2, 3 })
                Assert.True(Near(end.At(InTile(tile).X, InTile(tile).Y), Free), $"tile {tile} is still covered: {end.At(InTile(tile).X, InTile(tile).Y)}");
        }
        finally
        {
            try { Directory.Delete(output, true); } catch (IOException) { }
        }
    }

    /// <summary>The picture once it is written whole, or none while it is still being written.</summary>
    private static (int Width, int Height, byte[] Rgba)? Decoded(string path)
    {
        try
        {
            return RaylibImageCodec.Decode(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static int StoredPipesLevel(string dataDir)
    {
        using (HeadlessHost.Create(dataDir)) return PrefManager.GetInt("HighestPipeLevelCompleted", 0, true);
    }

    [Fact]
    public void PipesLevelOneChosenFromTheMenuSolvesItselfAndIsStored()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexsolve-" + Guid.NewGuid().ToString("N"));
        using (HeadlessHost.Create(dataDir))
        {
            PrefManager.SetInt(HexagonTestMode.Key, 1);
            PrefManager.Save();
        }
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir, ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            ["DISPLAY"] = display.Name, [GameConfig.DebugBuildKey] = "true", [HexagonScene.GameSetting] = "1",
        }.WithFastClock();
        string shot = Path.Combine(dataDir, "end.png");
        try
        {
            // 900 frames of 1/30 s: the menu, the level's cells laid every half second, its success and the next level.
            using var app = RunningDesktopApp.Start(environment, "--scene", "Hexagon", "--size", $"{Width}x{Height}", "--frames", "900", "--screenshot", shot, "--frame-marks");
            (int x, int y) = HexagonMenuWindowTests.InPicture(0);
            ClickOnceUp(display, app, $"{x},{y}");
            Assert.True(app.WaitForExit(ExitLimit), app.Output);
            Assert.True(app.ExitCode == 0, app.Output);
            Assert.True(StoredPipesLevel(dataDir) >= 1, "level 1 was not won by itself:\n" + app.Output);
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
