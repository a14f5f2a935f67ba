using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class CountSetupWalkTests
{
    [Fact]
    public void InTheWindowANewChildGoesFromTheKitMenuThroughTheCountSetUpFoundByTheCameraToTheCountScreen()
    {
        // Far more frames than the walk takes (the detector thread may lag on a loaded machine): the run ends with the
        // walk and saves the picture it ended on.
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-count-setup-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run(new Dictionary<string, string>().WithFastClock(), TimeSpan.FromSeconds(300), "--scene", "CountSetupWalkthrough", "--frames", "12000", "--screenshot", shot);

        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: count set-up", "walk: kit found", "walk: number seen", "walk: operator seen",
             "walk: count screen", "walk: set-up stored", "walk: done"],
            stops);
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        Assert.Equal((1280, 800), (width, height));
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4 * 97) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 10, $"the last frame is nearly flat ({colours.Count} colours)");
    }
}
