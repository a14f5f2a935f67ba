namespace Zorvek.Desktop.Tests;

public sealed class KitMenuWalkTests
{
    [Fact]
    public void InTheWindowAChildGoesFromTheKitMenuToAGameAndBack()
    {
        var (code, output) = DesktopApp.Run("--scene", "KitMenuWalkthrough", "--frames", "400");

        Assert.Equal(0, code);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: steer kit screen", "walk: game SkyballGameScene", "walk: back at the steer kit screen", "walk: kit menu again", "walk: done"],
            stops);
    }
}
