using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>Runs the animation demo in a real window and looks for its sparks, drawn on an overlay canvas.</summary>
public sealed class AnimationDemoWindowTests
{
    private const int Width = 1280, Height = 800;

    [Fact]
    public void TheSparksShowAboveTheirEmitter()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"zorvek-animation-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "window.png");
        var (code, output) = DesktopApp.Run("--scene", "AnimationDemo", "--frames", "20", "--screenshot", shot, "--size", $"{Width}x{Height}");
        Assert.True(code == 0, output);
        var image = RaylibImageCodec.Decode(File.ReadAllBytes(shot));
        Directory.Delete(dir, true);
        Assert.NotNull(image);
        var (w, rgba) = (image.Value.Width, image.Value.Rgba);

        // The emitter sits at (1000, 420) from the bottom-left; sparks rise and fall around it, yellow to red.
        int warm = 0;
        for (int y = Height - 700; y < Height - 360; y++)
        for (int x = 850; x < 1150; x++)
        {
            int i = (y * w + x) * 4;
            if (rgba[i] > 150 && rgba[i + 1] > 30 && rgba[i + 2] < 120) warm++;
        }
        Assert.True(warm > 100, $"only {warm} spark pixels");
    }
}
