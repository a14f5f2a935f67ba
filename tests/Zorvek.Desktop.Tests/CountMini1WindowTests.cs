namespace Zorvek.Desktop.Tests;

/// <summary>The race opened in a real window from the kit menu: the count kit screen's button downloads it from the local content host.</summary>
public sealed class CountMini1WindowTests
{
    private static readonly (float, float, float, float) Whole = (0f, 0f, 1f, 1f);

    // The splash's night backdrop (the clans' cards share its blue), the racers' placeholder grey, the sky and its dimmed
    // shade under the clan selection, the chosen clan's gold and the count kit screen's card.
    private static readonly (int, int, int) Night = (23, 5, 74);
    private static readonly (int, int, int) Figure = (176, 190, 201);
    private static readonly (int, int, int) Sky = (140, 184, 242);
    private static readonly (int, int, int) DimSky = (70, 86, 137);
    private static readonly (int, int, int) Chosen = (236, 187, 25);
    private static readonly (int, int, int) Card = (255, 250, 237);

    [Fact]
    public void TheRaceButtonDownloadsTheRaceWhichShowsItsSplashPanAndClansAndHomeLeadsBackToTheCountScreen()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-race-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots };
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "CountMini1Walkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["kit menu", "count kit screen", "race button", "download offered", "race downloaded", "race scene", "splash", "intro pan", "clan selection", "count kit screen again", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));

            WindowShot Shot(string name) => WindowShot.Load(Path.Combine(shots, name + ".png"));
            static int Area(WindowShot shot) => shot.Width * shot.Height;

            // The splash covers the window in night blue, its figure in the middle.
            WindowShot splash = Shot("splash");
            Assert.True(splash.Count(Whole, Night, 6) > Area(splash) / 2, "no splash");
            Assert.True(splash.Count((0.25f, 0.1f, 0.75f, 0.9f), Figure, 6) > 20000, "no figure on the splash");

            // Down the pan: the open sky, a stepping stone of each column in sight, the splash gone.
            WindowShot intro = Shot("intro");
            Assert.True(intro.Count(Whole, Sky, 10) > Area(intro) / 2, "no sky behind the columns");
            Assert.True(intro.Count((0f, 0f, 0.5f, 1f), Figure, 6) > 1000, "no stone in the child's column");
            Assert.True(intro.Count((0.5f, 0f, 1f, 1f), Figure, 6) > 1000, "no stone in the master's column");
            Assert.True(intro.Count(Whole, Night, 6) < Area(intro) / 50, "the splash is still over the pan");

            // The clans' cards over the dimmed race, none chosen yet.
            WindowShot clans = Shot("clans");
            int cards = clans.Count(Whole, Night, 6);
            Assert.True(cards > Area(clans) / 10 && cards < Area(clans) / 3, "no clan cards, or the splash still shown: " + cards);
            Assert.True(clans.Count(Whole, DimSky, 6) > Area(clans) / 3, "the race is not dimmed under the cards");
            Assert.True(clans.Count((0f, 0.3f, 0.6f, 0.55f), Figure, 6) > 20000, "no clans' heads on the cards");
            Assert.True(clans.Count(Whole, Chosen, 15) < 500, "a clan is chosen before the child chose one");

            // Back on the count kit screen, the race gone.
            WindowShot back = Shot("count-screen");
            Assert.True(back.Count(Whole, Card, 6) > Area(back) / 5, "no count kit screen");
            Assert.True(back.Count(Whole, Night, 6) + back.Count(Whole, Sky, 10) + back.Count(Whole, DimSky, 6) < Area(back) / 50, "the race is still shown");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }

    [Fact]
    public void WithTheKitThreeTurnsAreWonWithTilesTheCameraSeesWithoutTheOnScreenKitAndBackLeadsHome()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-race-kit-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_PLAY_WITHOUT_KIT"] = "false",
            };
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "CountMini1Walkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["race scene", "clan selection", "turn 1", "on-screen kit hidden", "turn 2", "turn 3", "count kit screen again", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
            Assert.Equal(3, stops.Count(s => s == "on-screen kit hidden"));
            Assert.Equal(3, stops.Count(s => s.StartsWith("answer ", StringComparison.Ordinal) && s.EndsWith(" taken", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
