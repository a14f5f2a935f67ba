using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>The space game played in a real window from the count kit screen with clicks on the on-screen kit, then resumed by a new start.</summary>
public sealed class OrbixPlayWindowTests(ITestOutputHelper log)
{
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();

    [Fact]
    public void FromTheSpaceIconAPlanetIsAnsweredOnTheOnScreenKitAndANewStartResumesOnTheSavedPlanet()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-orbix-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data }.WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "OrbixPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["count kit screen", "phase panel", "space intro", "intro subtitle", "space game", "opened on planet 0 distance 0", "question card shown", "next planet", "parallax scrolled", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
            // Every question of the first planet was answered with the mouse.
            Assert.Equal(5, stops.Count(s => s.StartsWith("answered ", StringComparison.Ordinal)));
            string saved = stops.Single(s => s.StartsWith("saved ", StringComparison.Ordinal))["saved ".Length..];
            Assert.StartsWith("planet 1 ", saved);

            env["ZORVEK_WALK_MODE"] = "resume";
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "OrbixPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] again = Stops(output);
            Assert.Contains("opened on " + saved, again);
            Assert.Contains("done", again);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("camera")]
    public void WithPhaseOneDoneThePanelOpensPhaseTwoWhereAWrongAnswerCracksTheGlassAndARightOneGoesOn(string way)
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-orbix-phase2-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_WALK_MODE"] = "phase2",
                ["ZORVEK_WALK_SHOTS"] = data + "-shots",
            }.WithFastClock();
            // The real detector reads the tiles laid on the virtual kit.
            if (way == "camera") (env["ZORVEK_PLAY_WITHOUT_KIT"], env["ZORVEK_CAMERA"]) = ("off", "synthetic:count");
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "OrbixPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            // The on-screen kit's blue keys fill the lower right corner for the mouse, and stay away while the camera reads the tiles.
            int keys = MelkaWalk.Pixels(Path.Combine(data + "-shots", "phase2-question.png"), (x, y) => x > 72 && y > 56, MelkaWalk.Near(28, 82, 184));
            Assert.True(way == "camera" ? keys < 500 : keys > 5000, $"{keys} pixels of the on-screen kit's keys with the {way}");
            // The crack's red lies low on the glass, not over the figures counted in the upper window.
            string crack = Path.Combine(data + "-shots", "phase2-crack.png");
            int overFigures = MelkaWalk.Pixels(crack, (x, y) => y is >= 12 and < 30, MelkaWalk.Near(187, 26, 52));
            int lowOnTheGlass = MelkaWalk.Pixels(crack, (x, y) => y is >= 30 and < 52, MelkaWalk.Near(187, 26, 52));
            Assert.True(overFigures < 300 && lowOnTheGlass > 1500, $"{overFigures} crack pixels over the figures, {lowOnTheGlass} low on the glass");
            log.WriteLine(KeptWalkShots.Keep(data + "-shots", "space-game-" + way, "phase2-question", "phase2-crack", "phase2-right"));
            string[] inOrder = ["phase panel", "phase 2", "first question", "wrong answer cracks the glass", "question again", "next question", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
            if (Directory.Exists(data + "-shots")) Directory.Delete(data + "-shots", true);
        }
    }
}
