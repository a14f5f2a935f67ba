using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The first monster game played in a real window from the count kit screen, once with clicks on the on-screen kit and,
/// on the same data folder, once with tiles on the virtual count kit read by the real detector.
/// </summary>
public sealed class MonsterPlayWindowTests(ITestOutputHelper log)
{
    private static readonly string[] Stops =
    [
        "count kit screen", "phase panel", "monster map", "map ready", "transition", "question scene", "first question",
        "wrong answer taken", "next question", "right answer taken", "map again", "count kit screen with the phase panel", "done",
    ];

    // The on-screen kit's blue keys, in the lower right.
    private static readonly (float, float, float, float) KitBox = (0.62f, 0.6f, 0.98f, 0.98f);
    private static readonly (int, int, int) KeyBlue = (26, 84, 186);

    private static string[] Run(string data, string shots, IReadOnlyDictionary<string, string> extra)
    {
        var env = new Dictionary<string, string>(extra)
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_DATA_DIR"] = data,
        }.WithFastClock();
        // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MonsterPlayWalkthrough", "--frames", "40000");
        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("monster play: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["monster play: ".Length..].Split(" at frame")[0]).ToArray();
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        int[] at = Stops.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        return stops;
    }

    [Fact]
    public void TheMonsterIconLeadsThroughThePhasePanelMapAndTransitionToQuestionsAnsweredOnTheOnScreenKitAndOnTheVirtualKit()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-monster-play-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data");
        try
        {
            string[] first = Run(data, Path.Combine(root, "mouse"), new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on" });
            log.WriteLine(KeptWalkShots.Keep(Path.Combine(root, "mouse"), "first-monster-game-mouse", "question", "wrong", "right"));
            Assert.Contains("stored right answers 0, awake 1", first);
            WindowShot mouse = WindowShot.Load(Path.Combine(root, "mouse", "question.png"));
            Assert.True(mouse.Count(KitBox, KeyBlue) > 20000, "no on-screen kit");

            // The right answer and the awake monsters are kept across the restart; the real detector reads the virtual kit.
            string[] second = Run(data, Path.Combine(root, "camera"),
                new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:count" });
            log.WriteLine(KeptWalkShots.Keep(Path.Combine(root, "camera"), "first-monster-game-camera", "question", "wrong", "right"));
            Assert.Contains("stored right answers 1, awake 1", second);
            WindowShot camera = WindowShot.Load(Path.Combine(root, "camera", "question.png"));
            Assert.True(camera.Count(KitBox, KeyBlue) < 2000, "the on-screen kit shows while the kit is in use");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
