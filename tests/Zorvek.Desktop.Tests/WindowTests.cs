/*
 * Starts the desktop app for a limited number of frames and judges it from outside, by its exit
 * code, its output and, for the tests of drawing, its saved screenshot. A screenshot is decoded to
 * four bytes a pixel, row after row from the top left, and read by index. The pixels picked out by
 * row and column depend on the window's layout and size, so a change to either can move them off
 * their buttons. Screenshots are deleted last, so a failed check leaves its picture in the temp
 * folder.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void SplashFrameIsDrawnAndSaved()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-splash-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run("--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, output);

        var image = RaylibImageCodec.Decode(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        var (width, height, rgba) = image.Value;
        Assert.Equal((1280, 800), (width, height));
        var colours = new HashSet<int>();
        // Looks at one pixel in 97, about 10,600 of the 1280x800; the step is a multiple of four,
        // so i stays on a red byte. The three channels are packed into one int for the set to tell
        // colours apart.
        for (int i = 0; i < rgba.Length; i += 4 * 97) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 10, $"the frame is nearly flat ({colours.Count} colours)");
        File.Delete(shot);
    }

    [Fact]
    public void UnknownFirstSceneEndsWithAClearMessage()
    {
        var (code, output) = DesktopApp.Run("--frames", "5", "--scene", "NoSuchScene");
        Assert.NotEqual(0, code);
        Assert.Contains("NoSuchScene", output);
    }

    [Fact]
    public void UiCanvasesAreDrawnInTheWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-ui-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["ZORVEK_DEMO_PAGE"] = "2" };
        var (code, output) = DesktopApp.Run(env, "--scene", "EngineDemo", "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        // Inside the first button of the UI page: a blue button face, not the dark background.
        int i = (300 * width + 100) * 4;
        // At a width of 1280 the index is (300 * 1280 + 100) * 4 = 1,536,400. The limit on red
        // matters: a white pixel would pass on blue alone.
        Assert.True(rgba[i + 2] > 200 && rgba[i] < 150, $"pixel is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        File.Delete(shot);
    }

    [Fact]
    public void TheSampleGameReachesItsLevelSelectionInTheWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-shell-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run("--scene", "ZorvekShellSample", "--frames", "300", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        // The first level button (unlocked, green) after splash and intro have passed behind their fades.
        int i = (330 * width + 200) * 4;
        // Red and blue are capped because white or light grey has a high green too.
        Assert.True(rgba[i + 1] > 120 && rgba[i] < 100 && rgba[i + 2] < 120, $"pixel is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        File.Delete(shot);
    }
}
