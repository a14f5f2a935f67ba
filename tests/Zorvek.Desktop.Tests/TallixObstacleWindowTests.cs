using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>The jungle story obstacles and the fox, drawn in a real window by their skeletons from the built bundles.</summary>
public sealed class TallixObstacleWindowTests
{
    [Fact]
    public void TheFirstObstacleAndTheFoxAreDrawnWhereTheyStand()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-tallix-obstacle-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() }.WithFastClock();
        var (code, output) = DesktopApp.Run(env, "--scene", "TallixObstaclePreview", "--frames", "40", "--screenshot", shot, "--size", "1280x800");
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        (int R, int G, int B) At(int x, int y)
        {
            int i = (y * width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
        // The camera shows 10 units of height, 80 pixels each, the origin at the centre of the window.
        var background = At(640, 60);
        Assert.True(background.G > background.R && background.G > background.B, $"the sky is {background}");
        bool Drawn((int R, int G, int B) c) => Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 60;
        // The log pile's first block stands at (-3.5, 1.5), clear above the fox at (-6.5, -2).
        Assert.True(Drawn(At(360, 280)), $"the first block is {At(360, 280)}");
        Assert.True(Drawn(At(120, 560)), $"the fox is {At(120, 560)}");
        Assert.False(Drawn(At(360, 200)), $"above the block is {At(360, 200)}");
    }
}
