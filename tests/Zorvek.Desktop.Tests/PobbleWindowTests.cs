namespace Zorvek.Desktop.Tests;

/// <summary>The creature-feeding game in the window without the kit: the first level's creatures on their pillows and the cannon's symbol.</summary>
public sealed class PobbleWindowTests
{
    // Shares of the window from the top left: the pillow grid, and the cannon's symbol beside the cannon.
    private static readonly (float, float, float, float) Grid = (0.3f, 0.3f, 0.75f, 0.7f);
    private static readonly (float, float, float, float) CannonSymbol = (0.55f, 0.83f, 0.63f, 0.92f);
    private static readonly (int, int, int) CreatureBody = (236, 193, 133);
    private static readonly (int, int, int) Sky = (140, 191, 242);

    [Fact]
    public void TheFirstLevelShowsItsCreaturesAndTheSymbolTheCannonIsLoadedWith()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-pobble-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        }.WithFastClock();
        var (code, output) = DesktopApp.Run(environment, "--scene", "PobbleGameScene", "--frames", "600", "--screenshot", path, "--size", "1280x800");
        Assert.True(code == 0, output);
        WindowShot shot = WindowShot.Load(path);

        // After the level's intro (about 5.5 s): two start creatures, over a thousand pixels of body each once landed; one may still be dropping onto its pillow.
        int bodies = shot.Count(Grid, CreatureBody, 25);
        Assert.True(bodies > 700, $"only {bodies} creature pixels on the grid");
        int symbol = (int)(0.08f * shot.Width) * (int)(0.09f * shot.Height) - shot.Count(CannonSymbol, Sky, 12);
        Assert.True(symbol > 300, $"only {symbol} pixels of the cannon's symbol");
    }
}
