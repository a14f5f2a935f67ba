using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class CountingSetWindowTests
{
    // The walkthrough holds the first question open until frame 120 and the result until frame 420.
    private const int QuestionFrame = 115;
    private const int ResultFrame = 410;

    /// <summary>Runs the clicked-through set to a frame and returns the walk's stops and the window's pixels there.</summary>
    private static (string[] Stops, int Width, byte[] Rgba) ShotAt(int frame, IReadOnlyDictionary<string, string>? environment = null)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-countset-{frame}-{Guid.NewGuid():N}.png");
        // The frames above are the walk's own pace: a pace set for the whole run would move its stops past them.
        var paced = new Dictionary<string, string>(environment ?? new Dictionary<string, string>()) { ["ZORVEK_WALK_PACE"] = "" };
        var (code, output) = DesktopApp.Run(paced, "--scene", "CountNewWalkthrough", "--frames", frame.ToString(), "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()[6..].Split(" at frame")[0]).ToArray();
        return (stops, width, rgba);
    }

    private static readonly (int R, int G, int B)[] CardColours =
        [(115, 204, 102), (255, 166, 64), (255, 140, 191), (102, 166, 255), (245, 245, 245), (255, 250, 230)];

    private static bool Near(byte value, int target) => Math.Abs(value - target) <= 12;

    private static int Count(byte[] rgba, Func<byte, byte, byte, bool> colour)
    {
        int n = 0;
        for (int i = 0; i < rgba.Length; i += 4)
            if (colour(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
        return n;
    }

    [Fact]
    public void ASetClickedThroughInTheWindowShowsTheQuestionCardsAndThenTheResultsStars()
    {
        var (stops, _, question) = ShotAt(QuestionFrame);
        Assert.Equal(["home screen", "start popup", "question 1"], stops);
        // A card's worth of the card colours or of a big display's panel.
        Assert.True(Count(question, (r, g, b) => CardColours.Any(c => Near(r, c.R) && Near(g, c.G) && Near(b, c.B))) > 40000, "no question cards");

        var (later, _, result) = ShotAt(ResultFrame);
        Assert.Equal(["home screen", "start popup", "question 1", "answered 1", "question 2", "answered 2", "question 3", "answered 3", "result"], later);
        // Every answer was right, so three stars.
        Assert.True(Count(result, (r, g, b) => r > 235 && g is > 185 and < 220 && b < 60) > 12000, "no stars");
    }

    [Fact]
    public void WithTheBuiltContentTheQuestionShowsCorvinsPictureAndTheKitsDockLeavesTheSceneFree()
    {
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() };
        // The first activity is drawn at random and not every scene has Corvin in it (the meadow has birds only),
        // so the set is played afresh a few times until a scene with him comes up.
        var coats = new List<int>();
        for (int run = 0; run < 4 && (coats.Count == 0 || coats[^1] <= 1500); run++)
        {
            var (stops, width, question) = ShotAt(QuestionFrame, built);
            Assert.Equal(["home screen", "start popup", "question 1"], stops);
            // The emoji llama's coat, (217, 158, 130) give or take its shading, in the play area above the dock.
            int height = question.Length / 4 / width;
            int playRows = (int)(height * (1 - 0.27f - 0.08f));
            byte[] play = question[..(playRows * width * 4)];
            coats.Add(Count(play, (r, g, b) => Math.Abs(r - 217) < 25 && Math.Abs(g - 158) < 25 && Math.Abs(b - 130) < 25));
        }
        Assert.True(coats[^1] > 1500, $"no Corvin in the play area ({string.Join(", ", coats)} coat pixels)");
    }

    [Theory]
    [InlineData("mouse", "")]
    [InlineData("mouse", "slow")]
    [InlineData("camera", "")]
    public void AWrongAnswerTurnsTheLaidNumberRedAndTheSetGoesOnToItsResultWithTheMouseOrTheRealDetector(string way, string pace)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-countset-wrong-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_MODE"] = "wrong", ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_WALK_PACE"] = pace,
            }.WithFastClock();
            // The real detector reads the tiles the walk lays on the virtual kit, and takes off after each judgement.
            if (way == "camera") (env["ZORVEK_PLAY_WITHOUT_KIT"], env["ZORVEK_CAMERA"]) = ("off", "synthetic:count");
            // The walk waits on the detector's reading, which a busy machine can hold back for minutes: room for that
            // in time and frames; a walk that arrives quits at once.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(900), "--scene", "CountNewWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()[6..].Split(" at frame")[0])
                .Where(s => !s.StartsWith("shot ", StringComparison.Ordinal)).ToArray();
            string[] expected = way == "camera"
                ? ["home screen", "on the camera", "start popup", "question 1", "answered 1", "tiles taken off 1", "question 2", "answered 2 wrong", "tiles taken off 2", "question 3",
                    "answered 3", "tiles taken off 3", "result", "after the result", "done"]
                : ["home screen", "start popup", "question 1", "answered 1", "question 2", "answered 2 wrong", "question 3", "answered 3", "result", "after the result", "done"];
            Assert.Equal(expected, stops);
            // The laid number in the answer card turns red once judged wrong: the same scene, with that much more red
            // (the scene's own pictures may hold some; a thin "1" is under three hundred pixels).
            Func<byte, byte, byte, bool> red = (r, g, b) => r > 190 && g < 70 && b < 70;
            int before = Count(RaylibImageCodec.Decode(File.ReadAllBytes(Path.Combine(shots, "question-2.png")))!.Value.Rgba, red);
            int marked = Count(RaylibImageCodec.Decode(File.ReadAllBytes(Path.Combine(shots, "wrong-answer.png")))!.Value.Rgba, red);
            Assert.True(marked > before + 100, $"the wrong answer is not red ({before} red pixels before, {marked} after)");
            // The on-screen kit's blue keys in the lower right for the mouse; on the camera the kit and its dock step aside.
            var (width, _, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(Path.Combine(shots, "question-2.png")))!.Value;
            int keys = 0;
            for (int i = 0; i < rgba.Length; i += 4)
                if ((i / 4) % width > width * 0.56f && i / 4 / width > rgba.Length / 4 / width * 0.74f && Near(rgba[i], 28) && Near(rgba[i + 1], 82) && Near(rgba[i + 2], 184)) keys++;
            Assert.True(way == "camera" ? keys < 500 : keys > 5000, $"{keys} pixels of the on-screen kit's keys with the {way}");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
