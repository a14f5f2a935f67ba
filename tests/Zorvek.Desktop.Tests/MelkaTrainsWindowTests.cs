using static Zorvek.Desktop.Tests.MelkaWalk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The platform game's two train levels played in a real window with the mouse on the on-screen kit: the room leads on
/// to each, a wrong answer drops the blank cart into the pit and asks again, a right one rides on, and a restart goes
/// back to the question it left.
/// </summary>
public sealed class MelkaTrainsWindowTests
{
    private static readonly Func<byte, byte, byte, bool> Cart = Near(255, 179, 0);
    private static readonly Func<byte, byte, byte, bool> Pit = Near(31, 26, 31);
    private static readonly Func<byte, byte, byte, bool> Ink = Near(31, 31, 77);

    private static string[] Walk(string root, string? shots, string stop = "sequence_3:2", params (string, string)[] more)
    {
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
            // Thirty-four right answers: the eight levels before the trains are behind her.
            ["ZORVEK_MELKA_WALK_FROM"] = "34", ["ZORVEK_MELKA_WALK_STOP"] = stop, ["ZORVEK_MELKA_WALK_SPEED"] = "10",
        }.WithFastClock();
        if (shots is not null) env["ZORVEK_WALK_SHOTS"] = shots;
        foreach (var (key, value) in more) env[key] = value;
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(150), "--scene", "MelkaPlayWalkthrough", "--frames", "20000");
        Assert.True(code == 0, output);
        // Every cart's number is read off the window, none taken from the level.
        Assert.DoesNotContain(Stops(output), s => s.StartsWith("unread card", StringComparison.Ordinal));
        return Stops(output);
    }

    [Fact]
    public void WithTheMouseBothTrainsDropAWrongCartRideOnAfterARightOneAndARestartGoesBackToTheSecondTrain()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-trains-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shots = Path.Combine(root, "shots");
            string[] stops = Walk(root, shots);
            // The walk's child has no parental choice saved, so the grade's curriculum keeps the second train to its own
            // kind of question; the generic card is walked in the addition levels.
            InOrder(stops, "room with its door open", "question at sequence_1 sub-level 0", "wrong answer taken", "the same question again",
                "question at sequence_1 sub-level 3", "question at sequence_3 sub-level 0", "question at sequence_3 sub-level 1",
                "question at sequence_3 sub-level 2", "done");
            // Into each train level once through the room, and the first question of each answered wrong once.
            Assert.Equal(2, stops.Count(s => s == "room with its door open"));
            Assert.Equal(2, stops.Count(s => s == "wrong answer taken"));

            // Numbered carts on the rails left of the kit, and the pit under the bridge.
            string question = Path.Combine(shots, "sequence_1_question.png");
            int carts = Pixels(question, (x, y) => x < 60 && y is > 50 and < 65, Cart);
            Assert.True(carts > 3000, "no carts: " + carts);
            int pit = Pixels(question, (x, y) => x < 60 && y > 70, Pit);
            Assert.True(pit > 5000, "no pit: " + pit);
            int numbers = Pixels(question, (x, y) => x < 60 && y is > 50 and < 65, Ink);
            Assert.True(numbers > 300, "no numbers on the carts: " + numbers);
            // After the answer the blank cart carries the number too, and she rides it.
            int after = Pixels(Path.Combine(shots, "sequence_1_after.png"), (x, y) => x < 60 && y is > 50 and < 65, Ink);
            Assert.True(after > numbers + 100, "the blank cart stayed blank: " + numbers + " then " + after);
            int tinted = Pixels(Path.Combine(shots, "sequence_3_question.png"), (x, y) => x < 60 && y is > 50 and < 65, Cart);
            Assert.True(tinted > 3000, "no carts on the second train: " + tinted);

            stops = Walk(root, null);
            Assert.DoesNotContain("room with its door open", stops);
            Assert.Equal("question at sequence_3 sub-level 2", stops.First(s => s.StartsWith("question at", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void OnTheVirtualCameraTheRealDetectorAnswersTheFirstTrain()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-trains-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] stops = Walk(root, null, "sequence_1:1", ("ZORVEK_PLAY_WITHOUT_KIT", "off"), ("ZORVEK_CAMERA", "synthetic:count"));
            InOrder(stops, "room with its door open", "question at sequence_1 sub-level 0", "wrong answer taken", "the same question again",
                "question at sequence_1 sub-level 1", "done");
            Assert.Contains(stops, s => s.StartsWith("tiles ", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
