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
            ["walk: main scene", "walk: kit menu", "walk: steer kit screen", "walk: game SkyballGameScene", "walk: steer kit screen again", "walk: kit menu again", "walk: done"],
            stops);
    }

    [Theory]
    [InlineData(true)] // the menu a family sees, its kit pictures brought by the sync
    [InlineData(false)] // without content the sync fails and the menu opens all the same
    public void TheOpenKitMenuAllocatesNothingFrameAfterFrame(bool withContent)
    {
        // On the real clock: the menu must open within a count of frames, and the sync before it takes wall time.
        var env = withContent ? new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() } : new Dictionary<string, string>();
        var (code, output) = DesktopApp.Run(env, "--scene", "KitMenuPreview", "--frames", "600", "--frame-stats", "300");

        Assert.Equal(0, code);
        var opened = System.Text.RegularExpressions.Regex.Match(output, @"kit menu open at frame (\d+)");
        Assert.True(opened.Success && int.Parse(opened.Groups[1].Value) < 300, output);
        var stats = System.Text.RegularExpressions.Regex.Match(output, @"frame stats: ZorvekMain: 301 frames;.*allocated bytes per frame mean (\d+) median (\d+) max (\d+)");
        Assert.True(stats.Success, output);
        Assert.Equal("0", stats.Groups[3].Value);
    }
}
