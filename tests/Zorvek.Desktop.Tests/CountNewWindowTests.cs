/*
 * Runs the app on the CountNew scene for 30 frames and judges its home screen by one pixel of the
 * screenshot.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class CountNewWindowTests
{
    [Fact]
    public void TheCountingScenesGameOpensOnItsHomeScreenInTheWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-countnew-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run("--scene", "CountNew", "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        // Inside the orange play button, which sits at 0.4-0.6 across and 0.25-0.4 up the screen.
        int i = ((800 - 240) * width + 600) * 4;
        // Row 560 is 0.3 up an 800-pixel height and column 600 about 0.47 across 1280.
        Assert.True(rgba[i] > 200 && rgba[i + 1] > 100 && rgba[i + 2] < 80, $"pixel is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        // A failed assertion skips this and leaves the picture in the temp folder.
        File.Delete(shot);
    }
}
