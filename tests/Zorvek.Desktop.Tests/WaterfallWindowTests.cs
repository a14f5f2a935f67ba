namespace Zorvek.Desktop.Tests;

/// <summary>The Waterfall game in the window: the first level's water drawn down to its block and not past it.</summary>
public sealed class WaterfallWindowTests
{
    // Shares of the window from the top left, around the first level's waterfall: above its block, and below it.
    private static readonly (float, float, float, float) AboveTheBlock = (0.29f, 0.0f, 0.34f, 0.15f);
    private static readonly (float, float, float, float) BelowTheBlock = (0.29f, 0.3f, 0.34f, 0.7f);
    private static readonly (int, int, int) Water = (84, 158, 255);

    [Fact]
    public void TheWaterIsDrawnDownToTheBlockThatHoldsItBack()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-waterfall-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-waterfall-shot-{Guid.NewGuid():N}");
        try
        {
            var environment = new Dictionary<string, string>
            {
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
                ["ZORVEK_DATA_DIR"] = data,
            }.WithFastClock();
            // After the view of the level and the camera's way down to the first play area (about 5 s).
            var (code, output) = DesktopApp.Run(environment, "--scene", "WaterfallGameScene", "--frames", "600", "--screenshot", path, "--size", "1280x800");
            Assert.True(code == 0, output);
            WindowShot shot = WindowShot.Load(path);
            int above = shot.Count(AboveTheBlock, Water, 20), below = shot.Count(BelowTheBlock, Water, 20);
            Assert.True(above > 2000, $"only {above} water pixels above the block");
            Assert.True(below < 50, $"{below} water pixels below the block that holds it back");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
