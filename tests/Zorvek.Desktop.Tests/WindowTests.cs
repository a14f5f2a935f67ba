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
}
