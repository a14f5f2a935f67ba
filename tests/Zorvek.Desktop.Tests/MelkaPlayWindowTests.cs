using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>The platform game played in a real window from the count kit screen with the mouse, quit at sub-level 3 and started again.</summary>
public sealed class MelkaPlayWindowTests
{
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("platform play: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["platform play: ".Length..].Split(" at frame")[0]).ToArray();

    private static void InOrder(string[] stops, params string[] wanted)
    {
        int[] at = wanted.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
    }

    private static int Count(string shot, Func<int, int, bool> where, Func<byte, byte, byte, bool> colour)
    {
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (where(x * 100 / width, y * 100 / height) && colour(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
            }
        return n;
    }

    private static Func<byte, byte, byte, bool> Near(int r, int g, int b) =>
        (pr, pg, pb) => Math.Abs(pr - r) + Math.Abs(pg - g) + Math.Abs(pb - b) < 30;

    [Fact]
    public void FromTheIconTheRoomsPlayButtonAndTheOnScreenKitPlayTheDoorLevelAndARestartGoesBackToTheSameSubLevel()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-play-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data");
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "first"),
            };
            // The walk ends itself at sub-level 3; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "count kit screen", "platform game", "room with its door open", "question at sub-level 0", "wrong answer taken",
                "the same question again", "question at sub-level 1", "question at sub-level 2", "question at sub-level 3", "done");

            // The room: the open door's gold lights in the middle, the green play button below it, no kit over it.
            string room = Path.Combine(root, "first", "room.png");
            Assert.True(Count(room, (x, _) => x is > 33 and < 66, Near(255, 199, 51)) > 1500, "no door light");
            Assert.True(Count(room, (_, y) => y > 75, Near(76, 184, 89)) > 5000, "no play button");
            Assert.True(Count(room, (x, y) => x > 60 && y > 58, Near(28, 82, 184)) < 500, "the kit covers the room");
            // A question: brown doors left of the on-screen kit, whose keys show on the right.
            string question = Path.Combine(root, "first", "question.png");
            Assert.True(Count(question, (x, y) => x < 60 && y is > 40 and < 90, (r, g, b) => r > g + 15 && g > b + 10 && r < 170) > 20000, "no doors");

            env["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "second");
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] again = Stops(output);
            // Straight back into the level: no room on the way, and the first question is sub-level 3's.
            Assert.DoesNotContain("room with its door open", again);
            Assert.Equal("question at sub-level 3", again.First(s => s.StartsWith("question at", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void OnTheVirtualCameraTheRealDetectorReadsTheTilesAndTheOnScreenKitStaysAway()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "camera"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:count",
                ["ZORVEK_MELKA_WALK_STOP"] = "2",
            };
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            InOrder(stops, "room with its door open", "question at sub-level 0", "wrong answer taken", "the same question again", "question at sub-level 1",
                "question at sub-level 2", "done");
            Assert.Contains(stops, s => s.StartsWith("tiles ", StringComparison.Ordinal));
            string question = Path.Combine(root, "camera", "question.png");
            Assert.True(Count(question, (x, y) => x > 60 && y > 58, Near(28, 84, 184)) < 2000, "the on-screen kit shows while the kit is in use");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
