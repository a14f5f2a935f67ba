using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>The jungle game played in a real window from the count kit screen, answered with clicks on the on-screen kit.</summary>
public sealed class TallixPlayWindowTests(ITestOutputHelper log)
{
    private static Func<int, int, int, bool> Near(int r, int g, int b, int within = 24) =>
        (pr, pg, pb) => Math.Abs(pr - r) + Math.Abs(pg - g) + Math.Abs(pb - b) < within;

    // Anything drawn on the jungle's grass (the obstacle's pictured blocks, whatever the obstacle): neither grass, nor
    // the bushes' green, nor the light slab and panels.
    private static readonly Func<int, int, int, bool> OnTheGrass = (r, g, b) =>
        !Near(125, 187, 115, 40)(r, g, b) && !Near(94, 140, 86, 40)(r, g, b) && !(r > 200 && g > 200 && b > 200);
    // The fox's orange card.
    private static readonly Func<int, int, int, bool> Fox = (r, g, b) => r > 230 && g is > 110 and < 170 && b < 110;
    private static readonly Func<int, int, int, bool> KitKey = (r, g, b) => r < 50 && g is > 70 and < 100 && b > 160;
    private static readonly Func<int, int, int, bool> Plate = (r, g, b) => r > 245 && g > 245 && b > 225 && b < 250;
    private static readonly Func<int, int, int, bool> Ground = Near(165, 130, 90);

    // Where the on-screen kit begins across the window.
    private const float KitLeft = 0.72f;

    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void FromTheJungleIconAPlayOnTheOnScreenKitScrollsToItsObstaclesShowsTriesStarsAndTheMapAndLeadsBackToTheCountScreen(string pace)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-tallix-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots }.WithPace(pace).WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "TallixPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            log.WriteLine(KeptWalkShots.Keep(shots, "jungle-story-mouse", "river", "confirming", "wrong", "right"));
            string[] stops = output.Split('\n').Where(l => l.StartsWith("jungle play: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["jungle play: ".Length..].Split(" at frame")[0]).ToArray();
            // No click went astray and no stop was missed.
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["count kit screen", "chapter panel", "opening cutscene", "cutscene skipped", "jungle scrolled", "wrong answer taken", "count kit screen again", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
            Assert.Contains(stops, s => s.StartsWith("land obstacle ", StringComparison.Ordinal));
            Assert.Contains("map of level 2", stops);

            WindowShot Shot(string name) => WindowShot.Read(Path.Combine(shots, name + ".png"));

            // The opening cutscene: its dark stage and the orange skip button top right.
            WindowShot cutscene = Shot("cutscene");
            Assert.True(cutscene.Count(Near(20, 51, 36)) > cutscene.Width * cutscene.Height / 3, "no cutscene stage");
            Assert.True(cutscene.Count(Near(255, 140, 26), left: 0.8f, bottom: 0.15f) > 2000, "no skip button");

            // A land question: the panel across the top, the kit's keys on the right, and left of the kit the fox and the
            // blocks it counts, the fox on the ground at the left.
            WindowShot land = Shot("land");
            Assert.True(land.Count(Plate, bottom: 0.2f) > land.Width * land.Height / 20, "no question panel");
            Assert.True(land.Count(KitKey, left: KitLeft) > 20000, "no on-screen kit");
            // One pictured block is about 4,900 such pixels at 1280x800, and a question for the child's grade may count one.
        Assert.True(land.Count(OnTheGrass, right: KitLeft, top: 0.3f, bottom: 0.55f) > 3000, "no blocks to count beside the kit");
            Assert.True(land.Count(Fox, right: 0.25f, top: 0.55f, bottom: 0.85f) > 8000, "no fox beside the kit");
            int landGround = land.Count(Ground, right: KitLeft, top: 0.75f, bottom: 0.9f);
            Assert.True(landGround > land.Width * land.Height / 100, "no ground");

            // A wrong answer colours the input box and the first try red; the right one green, after its timer ran.
            Assert.True(Shot("wrong").Count(Near(235, 84, 71), bottom: 0.2f) > 3000, "no wrong answer shown");
            // The timer shows only while an answer waits for its confirmation, which a quick answer may not be seen doing.
            if (stops.Contains("shot confirming")) Assert.True(Shot("confirming").Count(Near(64, 128, 230), bottom: 0.2f) > 200, "no confirmation timer");
            Assert.True(Shot("right").Count(Near(77, 204, 89), bottom: 0.2f) > 3000, "no right answer shown");
            // The star flies from the middle of the screen, away from its counter.
            Assert.True(Shot("star").Count(Near(255, 204, 26), right: 0.88f, top: 0.2f) > 800, "no flying star");
            // The map card over the dimmed jungle.
            WindowShot map = Shot("map");
            Assert.True(map.Count(Near(242, 224, 166)) > map.Width * map.Height / 8, "no map");

            // Back on the count kit screen: its card, and the game's kit gone.
            WindowShot back = Shot("count-screen");
            Assert.True(back.Count(Plate) + back.Count(Near(255, 250, 238)) > back.Width * back.Height / 4, "no count kit screen");
            Assert.True(back.Count(KitKey) < 500, "the jungle's on-screen kit is still shown");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
    [Fact]
    public void OnTheVirtualCameraTheRealDetectorTakesAWrongAndThenTheRightAnswers()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-tallix-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots,
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:count",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "TallixPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            log.WriteLine(KeptWalkShots.Keep(shots, "jungle-story-camera", "land", "wrong", "right"));
            string[] stops = output.Split('\n').Where(l => l.StartsWith("jungle play: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["jungle play: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["jungle scrolled", "wrong answer taken", "question open again", "map of level 2", "count kit screen again", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
