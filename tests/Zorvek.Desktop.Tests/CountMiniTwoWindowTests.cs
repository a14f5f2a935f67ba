using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The object hunt downloaded from the count kit screen and its first level played through its six steps in a real
/// window, with clicks on the on-screen kit or with tiles the camera sees, then opened again after a restart.
/// </summary>
public sealed class CountMiniTwoWindowTests(ITestOutputHelper log)
{
    private static readonly Func<int, int, int, bool> KitKey = (r, g, b) => r < 50 && g is > 70 and < 100 && b > 160;

    private static readonly Func<int, int, int, bool> White = (r, g, b) => r > 235 && g > 235 && b > 235;

    // The intro pictures' slate card (drawn from the picture set that scripts/setup.sh installs).
    private static readonly Func<int, int, int, bool> IntroCard = (r, g, b) => Math.Abs(r - 58) < 8 && Math.Abs(g - 74) < 8 && Math.Abs(b - 106) < 8;

    // The question panel's cream, once it has faded in.
    private static readonly Func<int, int, int, bool> Panel = (r, g, b) => r > 225 && g > 220 && b is > 190 and < 225;

    // The speech bubbles' card.
    private static readonly Func<int, int, int, bool> Bubble = (r, g, b) => r > 250 && g is >= 244 and <= 253 && b is >= 226 and <= 242;

    private static readonly Func<int, int, int, bool> Black = (r, g, b) => r < 16 && g < 16 && b < 16;

    // The room with its lights out.
    private static readonly Func<int, int, int, bool> DarkRoom = (r, g, b) => r < 110 && g < 110 && b > r + 15;

    private static readonly string[] LevelSteps =
    [
        "step startdialogue", "step findobjects", "question 1", "question 2", "question 3", "step collectedobject", "step silhouetteobject", "step mergeobject",
        "question 4", "question 5", "question 6", "step enddialogue",
    ];

    // Where the on-screen kit begins across the window.
    private const float KitLeft = 0.66f;

    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("hunt walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["hunt walk: ".Length..].Split(" at frame")[0]).ToArray();

    /// <summary>
    /// The first question's wrong answer is crossed out in red beside the tray, leaving the owl above it in sight, shows
    /// the hint and is cleared before the right answer; its pictures are kept.
    /// </summary>
    private void WrongAnswerShownBeforeTheRightOne(string[] stops, string shots, string walk)
    {
        string wrong = Assert.Single(stops, s => s.StartsWith("wrong answer ", StringComparison.Ordinal) && s.EndsWith(" is crossed out", StringComparison.Ordinal));
        InOrder(stops, "question 1", wrong, "wrong answer cleared", "question 2");
        (float, float, float, float) besideTheTray = (0.155f, 0.89f, 0.295f, 0.985f), theOwl = (0.37f, 0.7f, 0.47f, 0.88f);
        Assert.True(WindowShot.Read(Path.Combine(shots, "question.png")).Count(besideTheTray, (217, 51, 51)) < 200, "a wrong mark before any answer");
        Assert.True(WindowShot.Read(Path.Combine(shots, "wrong-answer.png")).Count(besideTheTray, (217, 51, 51)) > 3000, "no red mark beside the tray");
        Assert.True(WindowShot.Read(Path.Combine(shots, "wrong-answer.png")).Count(theOwl, (217, 51, 51)) < 200, "the red mark covers the owl");
        log.WriteLine(KeptWalkShots.Keep(shots, walk, "question", "wrong-answer"));
    }

    private static void InOrder(string[] stops, params string[] expected)
    {
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        int[] at = expected.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
    }

    [Fact]
    public void TheCountKitScreensButtonDownloadsAndOpensTheHuntWhoseFirstLevelIsPlayedOnTheOnScreenKitAndLevelTwoStaysOpenAfterARestart()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-hunt-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(Path.GetTempPath(), "zorvek-hunt-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_DATA_DIR"] = data,
            }.WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way. The space key pressed
            // while the level opens is no way to skip it outside a developer's build.
            using var display = VirtualDisplay.Start();
            string output;
            using (var app = RunningDesktopApp.Start(new Dictionary<string, string>(env) { ["DISPLAY"] = display.Name }, "--scene", "HuntWalkthrough", "--frames", "60000"))
            {
                var opening = DateTime.UtcNow;
                while (!app.HasExited && !app.Output.Contains("hunt walk: dialogue shown") && DateTime.UtcNow - opening < TimeSpan.FromSeconds(200)) Thread.Sleep(100);
                display.Key("space");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(300)), app.Output);
                output = app.Output;
                Assert.True(app.ExitCode == 0, output);
            }
            string[] first = Stops(output);
            InOrder(first, ["kit menu", "count kit screen", "hunt button shown", "hunt to download", "download asked", "hunt downloaded", "hunt opened", "splash", "intro", "level map",
                "level 2 locked", .. LevelSteps, "map with level 2 open", "done"]);
            Assert.DoesNotContain("skip shown", first);
            InOrder(first, "step startdialogue", "dialogue shown", "space pressed", "question 1");
            WrongAnswerShownBeforeTheRightOne(first, shots, "hunt-mouse");

            WindowShot Shot(string name) => WindowShot.Read(Path.Combine(shots, name + ".png"));

            // The splash's title under its picture.
            Assert.True(Shot("splash").Count(White, 0.1f, 0.9f, 0.6f, 0.8f) > 1500, "no title on the splash");

            // The intro's picture card covers most of the window, not a nested canvas's small default square.
            WindowShot intro = Shot("intro-later");
            Assert.True(intro.Count(IntroCard) > intro.Width * intro.Height / 4, "the intro picture is not shown across the window");

            // A question: the on-screen kit's keys on the right, which the map does not show.
            Assert.True(Shot("question").Count(KitKey, left: KitLeft) > 20000, "no on-screen kit at the question");
            Assert.True(Shot("map").Count(KitKey, left: KitLeft) < 500, "the on-screen kit shows over the map");
            WindowShot asked = Shot("question-later");
            Assert.True(asked.Count(Panel, right: KitLeft) > asked.Width * KitLeft * asked.Height / 5, "no question panel to read");

            // The level's steps: the owl's greeting in its bubble in the lit room, the search in the dark, the sought
            // object's silhouette in its bubble, and the companion's thanks at the end with the lights on again.
            WindowShot greeting = Shot("step-startdialogue");
            Assert.True(greeting.Count(Bubble) > 20000, "no speech bubble at the start");
            Assert.True(greeting.Count(DarkRoom) < greeting.Width * greeting.Height / 10, "the room is dark while it is lit");
            WindowShot search = Shot("step-findobjects");
            Assert.True(search.Count(DarkRoom) > search.Width * search.Height / 3, "the room's lights did not go out for the search");
            WindowShot shape = Shot("step-silhouetteobject");
            Assert.True(shape.Count(Bubble) > 20000 && shape.Count(Black) > 3000, "no silhouette of the object in its bubble");
            WindowShot end = Shot("step-enddialogue");
            Assert.True(end.Count(Bubble) > 20000, "no speech bubble at the end");
            Assert.True(end.Count(DarkRoom) < end.Width * end.Height / 10, "the lights stayed out at the end");

            // The second run on the same data folder: the hunt opens without a download, the intro can be skipped, level 2 is open.
            (int code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "HuntWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] second = Stops(output);
            InOrder(second, "kit menu", "count kit screen", "hunt button shown", "hunt already downloaded", "hunt opened", "splash", "intro", "skip shown", "level map", "level 2 open", "done");
            Assert.DoesNotContain("download asked", second);
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void WithTheKitTheHuntHidesTheOnScreenKitAndTakesTheTilesTheCameraSees()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-hunt-kit-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(Path.GetTempPath(), "zorvek-hunt-kit-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_DATA_DIR"] = data,
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "false",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "HuntWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            InOrder(stops, ["hunt opened", "level map", .. LevelSteps, "map with level 2 open", "done"]);
            InOrder(stops, "question 1", "on-screen kit hidden", "question 2");
            WrongAnswerShownBeforeTheRightOne(stops, shots, "hunt-camera");
            Assert.Equal(6, stops.Count(s => s == "on-screen kit hidden"));
            Assert.DoesNotContain("on-screen kit shown", stops);

            Assert.True(WindowShot.Read(Path.Combine(shots, "question.png")).Count(KitKey, left: KitLeft) < 500, "the on-screen kit shows although the kit is on the table");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
