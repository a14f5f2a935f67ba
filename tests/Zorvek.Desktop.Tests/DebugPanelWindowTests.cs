/*
 * Runs the app once through the DebugPanelWalkthrough scene and checks it in two ways: the stops
 * it prints must match a fixed list in order, and two screenshots the walk leaves in a temporary
 * folder must hold enough pixels of a known colour.
 */
namespace Zorvek.Desktop.Tests;

/// <summary>The test users' debug panel in a real window, over the kit menu, into a game and back home.</summary>
public sealed class DebugPanelWindowTests
{
    private static readonly (int, int, int) Console = (15, 18, 22);
    private static readonly (int, int, int) MenuCard = (255, 250, 237);

    [Fact]
    public void ATestUserOpensTheCountingScenesFromThePanelOverTheKitMenuAndComesBackHome()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-debugpanel-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--scene", "DebugPanelWalkthrough", "--frames", "3000");
            Assert.True(code == 0, output);
            // Cuts each line to its bare stop name, so "debug panel: shot home at frame 812"
            // becomes "shot home" and the frame it was reached at cannot fail the comparison.
            string[] stops = output.Split('\n').Where(l => l.StartsWith("debug panel: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["debug panel: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.Equal(["main scene", "kit menu with the panel", "sheet open", "shot panel", "counting scenes open", "shot game", "sheet open over the game",
                "kit menu again", "shot home", "done"], stops);

            // The sheet covers the kit menu with its console; back home, the menu's card shows again.
            WindowShot panel = WindowShot.Load(Path.Combine(shots, "panel.png"));
            Assert.True(panel.Count((0.05f, 0.62f, 0.95f, 0.88f), Console, 10) > 150000, "no console over the kit menu");
            WindowShot home = WindowShot.Load(Path.Combine(shots, "home.png"));
            Assert.True(home.Count((0.25f, 0.2f, 0.75f, 0.8f), MenuCard, 10) > 100000, "the kit menu is not back");
        }
        finally
        {
            // A run that fails before its first shot may leave no folder; deleting it unchecked
            // would throw here and hide the assertion that failed.
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
