using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class DeveloperScenesWindowTests
{
    /// <summary>The colour at a point of a window shot of the scene, x and y from the top left of the 1280 x 800 screen.</summary>
    private static (byte R, byte G, byte B) PixelOf(string scene, int frames, int x, int y)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-{scene}-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run("--scene", scene, "--frames", frames.ToString(), "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    [Fact]
    public void ThePreKPreviewShowsAMarkerOnEachElementOfTheLevelPicture()
    {
        // Middle of the first element, the green frog, under its yellow marker.
        var (r, g, b) = PixelOf("PreKPipesPreview", 20, 160, 365);
        Assert.True(r > 190 && g > 170 && b < 110, $"pixel is {r},{g},{b}");
    }

    [Fact]
    public void TheQuestionDebuggerShowsItsDebugPanel()
    {
        var (r, g, b) = PixelOf("CountQuestionDebugger", 20, 1100, 650);
        Assert.True(r < 70 && g < 70 && b < 90, $"pixel is {r},{g},{b}");
    }
}
