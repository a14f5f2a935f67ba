namespace Zorvek.Desktop.Tests;

public sealed class CountSetupWalkTests
{
    [Fact]
    public void InTheWindowANewChildGoesFromTheKitMenuThroughTheCountSetUpFoundByTheCameraToTheCountScreen()
    {
        var (code, output) = DesktopApp.Run("--scene", "CountSetupWalkthrough", "--frames", "4000");

        Assert.Equal(0, code);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: count set-up", "walk: kit found", "walk: number seen", "walk: operator seen",
             "walk: count screen", "walk: set-up stored", "walk: done"],
            stops);
    }
}
