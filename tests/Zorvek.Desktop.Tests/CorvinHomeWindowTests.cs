using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class CorvinHomeWindowTests
{
    [Fact]
    public void TheFirstVisitToTheActivityChooserShowsTheFirstChallengeInTheWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-corvin-home-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run("--scene", "CorvinHomePreview", "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        // Inside the popup's orange OK button, centred 140 px up from the bottom of the 1280 x 800 screen.
        int i = ((800 - 140) * width + 640) * 4;
        Assert.True(rgba[i] > 200 && rgba[i + 1] > 100 && rgba[i + 2] < 80, $"pixel is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        File.Delete(shot);
    }
}
