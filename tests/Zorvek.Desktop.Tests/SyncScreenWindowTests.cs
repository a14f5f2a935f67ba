/*
 * Runs the preview scene for 20 frames with two kits tapped through an environment variable, then
 * checks one pixel per button in the saved screenshot.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class SyncScreenWindowTests
{
    [Fact]
    public void TappedKitsShowTheirSelectedLookInTheWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-sync-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["ZORVEK_SYNC_PREVIEW_TAPS"] = "count,piano" };
        var (code, output) = DesktopApp.Run(env, "--scene", "ZorvekSyncScreenPreview", "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);

        // Inside the Count and Rarir buttons (tapped, orange) and the Link button between them (grey).
        foreach ((int x, bool selected) in new[] { (295, true), (640, false), (985, true) })
        {
            // Four bytes per pixel, row 300: in a picture 1280 wide, x = 295 gives (384000 + 295)
            // * 4 = 1537180.
            int i = (300 * width + x) * 4;
            // Grey has nearly equal channels, so it cannot be high in red and low in blue at once.
            bool orange = rgba[i] > 220 && rgba[i + 2] < 100;
            Assert.True(orange == selected, $"pixel at {x} is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        }
    }
}
