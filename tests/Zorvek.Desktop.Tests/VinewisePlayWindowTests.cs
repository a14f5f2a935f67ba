using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>The older jungle game in a real window, answered with clicks on the on-screen count kit, from level 1 to the first boss and home.</summary>
public sealed class VinewisePlayWindowTests(ITestOutputHelper log)
{
    private static readonly (int, int, int) Fox = (255, 138, 80);
    private static readonly (int, int, int) Red = (255, 0, 0);
    private static readonly (int, int, int) KitKey = (28, 84, 184);

    private static readonly (int, int, int) MapCard = (242, 224, 166);
    private static readonly (int, int, int) GreyStar = (156, 136, 74);

    private const float KitLeft = 0.72f;

    private static string[] Stops(string output) => output.Split('\n').Where(l => l.StartsWith("vinewise play: ", StringComparison.Ordinal))
        .Select(l => l.Trim()["vinewise play: ".Length..].Split(" at frame")[0]).ToArray();

    private static void AssertInOrder(string[] stops, params string[] inOrder)
    {
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("camera")]
    public void TheFoxRunsThroughTheJungleToAnObstacleThatTakesAWrongAndThenARightAnswerFromTheOnScreenKitOrTheCamera(string way)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-vinewise-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots }.WithFastClock();
            // Or the same answers as tiles on the virtual kit, read by the real detector.
            if (way == "camera") (env["ZORVEK_PLAY_WITHOUT_KIT"], env["ZORVEK_CAMERA"]) = ("off", "synthetic:count");
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(420), "--scene", "VinewisePlayWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            log.WriteLine(KeptWalkShots.Keep(shots, "older-jungle-game-" + way, "open", "wrong", "right"));
            string[] stops = Stops(output);
            AssertInOrder(stops, "game started", "obstacle open", "wrong answer taken", "right answer taken", "next obstacle open", "level end map", "map closed",
                "boss open", "boss won", "boss star kept", "count kit screen", "done");
            Assert.Contains(stops, s => s.StartsWith("jungle scrolled the obstacle in", StringComparison.Ordinal));

            WindowShot Shot(string name) => WindowShot.Load(Path.Combine(shots, name + ".png"));

            // At the obstacle: the fox in the lower left, the kit's keys on the right.
            WindowShot open = Shot("open");
            Assert.True(open.Count((0f, 0.5f, 0.45f, 0.9f), Fox) > 8000, "no fox at the obstacle");
            int keys = open.Count((KitLeft, 0.5f, 1f, 1f), KitKey);
            if (way == "mouse") Assert.True(keys > 20000, "no on-screen kit");
            else Assert.True(keys < 2000, "the on-screen kit shows while the kit is in use");
            // The wrong value shows red on the obstacle, left of the kit.
            Assert.True(Shot("wrong").Count((0f, 0.25f, KitLeft, 1f), Red, 60) > 150, "no wrong answer shown");
            // The stars panel slid in after the right answer: its two empty slots' grey stars under the top bar, none over the number circles' row.
            WindowShot right = Shot("right");
            Assert.True(right.Count((0.4f, 0.15f, KitLeft, 0.26f), GreyStar, 12) > 1500, "no stars panel under the top bar");
            Assert.True(right.Count((0f, 0.3f, KitLeft, 0.44f), GreyStar, 12) < 200, "the stars panel covers the number circles");
            Assert.True(Shot("next").Count((0f, 0.5f, 0.45f, 0.9f), Fox) > 8000, "no fox at the next obstacle");
            // The level-end map's card over the middle of the screen.
            Assert.True(Shot("map").Count((0.2f, 0.1f, 0.7f, 0.9f), MapCard, 12) > 20000, "no map at the end of level 1");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }

    [Fact]
    public void AfterQuittingAndStartingAgainTheGameResumesAtTheFurthestLevelWithItsStarsKept()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-vinewise-resume-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(420), "--scene", "VinewisePlayWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            string[] first = Stops(output);
            AssertInOrder(first, "boss won", "boss star kept", "done");
            string kept = first.Single(s => s.StartsWith("kept ", StringComparison.Ordinal))["kept ".Length..];
            // Level 1's three obstacles were all answered right; its last star stays with it though the map was closed at once.
            Assert.Matches(@"^level 1 stars 3 and level 3 stars [1-3]$", kept);

            env["ZORVEK_WALK_RESUME"] = "on";
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--scene", "VinewisePlayWalkthrough", "--frames", "3000");
            Assert.True(code == 0, output);
            string resumed = Stops(output).Single(s => s.StartsWith("resumed at", StringComparison.Ordinal));
            // The stars won before quitting are kept, and the game opens at level 4, the furthest.
            Assert.Equal("resumed at level 4 of 4 having " + kept, resumed);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
