using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class KitNotFoundWindowTests
{
    // Orange buttons: the popup's help button, then the checklist's continue button over the troubleshooter.
    [Theory]
    [InlineData("false", 400, 495)]
    [InlineData("true", 805, 600)]
    public void ThePopupAndTheTroubleshooterChecklistAreDrawnInTheWindow(string openTroubleshooter, int x, int y)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-knf-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["ZORVEK_PREVIEW_OPEN_TROUBLESHOOTER"] = openTroubleshooter }.WithFastClock();
        var (code, output) = DesktopApp.Run(env, "--scene", "ZorvekKitNotFoundPreview", "--frames", "120", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        int i = (y * width + x) * 4;
        // The checklist's continue button waits, dimmed, until every box is ticked; the popup's button is full orange.
        bool orange = openTroubleshooter == "true"
            ? rgba[i] > 200 && rgba[i + 1] is > 150 and < 210 && rgba[i + 2] is > 90 and < 160
            : rgba[i] > 200 && rgba[i + 1] is > 100 and < 180 && rgba[i + 2] < 80;
        Assert.True(orange, $"pixel is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        File.Delete(shot);
    }
}
