using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>The race opened in a real window from the kit menu: the count kit screen's button downloads it from the local content host.</summary>
public sealed class CountMini1WindowTests(ITestOutputHelper log)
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

    // A clan's head is a picture of many colours: whatever on a card is neither the card's blue nor the dimmed sky.
    private static bool Drawn(int r, int g, int b) => Far((r, g, b), Night) && Far((r, g, b), DimSky);

    private static bool Far((int R, int G, int B) seen, (int R, int G, int B) colour) =>
        Math.Abs(seen.R - colour.R) + Math.Abs(seen.G - colour.G) + Math.Abs(seen.B - colour.B) > 60;

    private static string[] Stops(string output)
    {
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        return stops;
    }

    private static void InOrder(string[] stops, params string[] inOrder)
    {
        int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
    }

    // The question card and the game-over card, the on-screen kit's keys and the hint's dark band over the sky.
    private static readonly (int, int, int) Plate = (255, 252, 242);
    private static readonly (int, int, int) Key = (28, 84, 184);
    private static readonly (int, int, int) HintBand = (41, 32, 99);

    [Fact]
    public void TheRaceButtonDownloadsTheRaceWhichIsPlayedToItsEndWithTheMouseOnTheOnScreenKitAndItsAnswerCountsOutliveTheApp()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-race-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(root, "shots");
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            }.WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(420), "--scene", "CountMini1Walkthrough", "--frames", "100000");
            Assert.True(code == 0, output);
            log.WriteLine(KeptWalkShots.Keep(shots, "race-mouse", "question", "hint"));
            string[] stops = Stops(output);
            InOrder(stops, "kit menu", "count kit screen", "race button", "download offered", "race downloaded", "race scene", "splash", "intro pan", "clan selection",
                "turn 1", "the same question again", "hint", "turn 2", "game over", "replay", "count kit screen again", "done");
            int right = stops.Count(s => s.StartsWith("right answer ", StringComparison.Ordinal)), wrong = stops.Count(s => s.StartsWith("wrong answer ", StringComparison.Ordinal));
            Assert.True(right == 11 || wrong == 11, string.Join(" / ", stops));
            // Nothing counted before the first race; every judged answer counted after it.
            Assert.Equal("answers counted 0 right 0 wrong", stops.First(s => s.StartsWith("answers counted", StringComparison.Ordinal)));
            string counted = stops.Last(s => s.StartsWith("answers counted", StringComparison.Ordinal));
            Assert.Equal("answers counted " + right + " right " + wrong + " wrong", counted);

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
            int heads = clans.Count((0f, 0.3f, 0.6f, 0.55f), Drawn);
            Assert.True(heads > 8000, "no clans' heads on the cards: " + heads);
            Assert.True(clans.Count(Whole, Chosen, 15) < 500, "a clan is chosen before the child chose one");

            // The question on its card above the on-screen kit; the hint's band across the middle; the game-over card without the kit over it.
            WindowShot question = Shot("question");
            Assert.True(question.Count((0.66f, 0.03f, 0.99f, 0.55f), Plate, 6) > question.Width * question.Height / 10, "no question card");
            Assert.True(question.Count((0.66f, 0.6f, 0.99f, 0.99f), Key, 12) > 10000, "no on-screen kit under the question");
            WindowShot hint = Shot("hint");
            Assert.True(hint.Count((0f, 0.5f, 0.5f, 0.75f), HintBand, 15) > Area(hint) / 20, "no hint band");
            WindowShot over = Shot("game-over");
            Assert.True(over.Count((0.3f, 0.25f, 0.7f, 0.7f), Plate, 6) > Area(over) / 8, "no game-over card");
            Assert.True(over.Count(Whole, Key, 12) < 500, "the on-screen kit covers the game-over card");
            // The replay opens the clans again.
            WindowShot replay = Shot("replay");
            int replayed = replay.Count((0f, 0.3f, 0.6f, 0.55f), Drawn);
            Assert.True(replayed > 8000, "no clans' heads on the replay's cards: " + replayed);

            // Back on the count kit screen, the race gone.
            WindowShot back = Shot("count-screen");
            Assert.True(back.Count(Whole, Card, 6) > Area(back) / 5, "no count kit screen");
            Assert.True(back.Count(Whole, Night, 6) + back.Count(Whole, Sky, 10) + back.Count(Whole, DimSky, 6) < Area(back) / 50, "the race is still shown");

            // A second launch on the same data finds the counts the race left under its own key.
            env["ZORVEK_RACE_WALK_COUNTERS_ONLY"] = "on";
            var (again, afterRestart) = DesktopApp.Run(env, TimeSpan.FromSeconds(240), "--scene", "CountMini1Walkthrough", "--frames", "60000");
            Assert.True(again == 0, afterRestart);
            string[] relaunched = Stops(afterRestart);
            InOrder(relaunched, "race scene", counted, "count kit screen again", "done");
            Assert.DoesNotContain("download offered", relaunched);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void OnTheVirtualCameraThreeTurnsAreWonWithTilesTheDetectorReadsAWrongNumberIsTakenAndTilesLeftLyingAreAskedOffTheTray()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-race-kit-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_PLAY_WITHOUT_KIT"] = "off",
                ["ZORVEK_CAMERA"] = "synthetic:count",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "CountMini1Walkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            string wrong = Assert.Single(stops, s => s.StartsWith("wrong answer ", StringComparison.Ordinal));
            InOrder(stops, "race scene", "clan selection", "turn 1", "on-screen kit hidden", "clear the tray", "turn 2", wrong, "the same question again", "turn 3",
                "count kit screen again", "done");
            Assert.Equal(3, stops.Count(s => s == "on-screen kit hidden"));
            Assert.Equal(3, stops.Count(s => s.StartsWith("answer ", StringComparison.Ordinal) && s.EndsWith(" taken", StringComparison.Ordinal)));
            Assert.Equal("answers counted 3 right 1 wrong", stops.Last(s => s.StartsWith("answers counted", StringComparison.Ordinal)));
            // While the tiles lie there, the panel asking them off stands alone in the middle, the question card and answer box gone.
            WindowShot clear = WindowShot.Load(Path.Combine(shots, "clear-tray.png"));
            Assert.True(clear.Count((0.3f, 0.35f, 0.7f, 0.65f), Plate, 6) > clear.Width * clear.Height / 20, "no clear-the-tray panel");
            Assert.True(clear.Count((0.66f, 0.03f, 0.99f, 0.3f), Plate, 6) < 2000, "the question card shows over the clear-the-tray panel");
            log.WriteLine(KeptWalkShots.Keep(shots, "race-camera", "wrong-on-camera"));
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
