namespace Zorvek.Desktop.Tests;

/// <summary>The coding kit's set-up in the window, played without the kit: the on-screen board reports the kit, and the first mini-level's panel and its ground show.</summary>
public sealed class CodingKitTutorialWindowTests
{
    private static readonly (int, int, int) PanelBackground = (38, 40, 51), Sky = (199, 230, 250), Ground = (92, 179, 69);

    [Fact]
    public void WithoutTheKitThePlacementEndsAndTheFirstMiniLevelShowsItsDetectionPanelAndItsGround()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-coding-setup-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on" };
        // Placement takes about ten seconds of play; the first mini-level then waits for tiles as long as it must.
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(300), "--scene", "CodingKitTutorialScene", "--frames", "1500", "--screenshot", path);
        Assert.True(code == 0, output);
        WindowShot shot = WindowShot.Load(path);
        int box = (int)(0.1f * shot.Width) * (int)(0.04f * shot.Height);
        Assert.True(shot.Count((0.62f, 0.3f, 0.72f, 0.34f), PanelBackground, 12) > box * 0.8, "no detection panel above the board");
        Assert.True(shot.Count((0.3f, 0.45f, 0.7f, 0.55f), Sky, 12) > 0, "the set-up's background is missing");
        // The level's picture sits between the panel and the board; its three ground cells show there.
        Assert.True(shot.Count((0.2f, 0.385f, 0.8f, 0.59f), Ground, 12) > box * 0.5, "the first mini-level's ground is not drawn");
    }
}
