/*
 * Runs the platform game in its own process through DesktopApp.Run and judges it from outside, by
 * its exit code, its printed stops and the pictures it saves. Each test builds an environment
 * dictionary, runs the walk, turns the output into stops with MelkaWalk.Stops, checks them with
 * InOrder and counts coloured pixels with Pixels. The two mouse tests run twice over one data
 * folder, so the second run must pick up where the first ended. The two camera tests run once,
 * with the on-screen kit expected to stay away. Each test owns a temporary folder and deletes it
 * at the end.
 */
using Xunit.Abstractions;
using static Zorvek.Desktop.Tests.MelkaWalk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The platform game played in a real window from the count kit screen: with the mouse on the on-screen kit, quit at a
/// sub-level and started again, and through the room from the door counting level to the numbered door and pole levels.
/// </summary>
public sealed class MelkaPlayWindowTests(ITestOutputHelper log)
{
    /// <summary>
    /// The second run must follow the first in the same test, because it depends on the progress
    /// the first one left in the data folder.
    /// </summary>
    [Fact]
    public void FromTheIconTheRoomsPlayButtonAndTheOnScreenKitPlayTheDoorLevelAndARestartGoesBackToTheSameSubLevel()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-play-" + Guid.NewGuid().ToString("N"));
        // Both runs get this one folder while their pictures go to separate ones; a new data
        // folder for the second run would start the child over.
        string data = Path.Combine(root, "data");
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "first"),
            }.WithMouseOnlyClock();
            // The walk ends itself at sub-level 3; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            // The pictures have to be kept here, before the finally block deletes root with
            // everything in it.
            log.WriteLine(KeptWalkShots.Keep(Path.Combine(root, "first"), "melka-mouse", "question", "right"));
            InOrder(Stops(output), "count kit screen", "platform game", "room with its door open", "question at sub-level 0", "wrong answer taken",
                "the same question again", "question at sub-level 1", "question at sub-level 2", "question at sub-level 3", "done");

            // The room: the open door's gold lights in the middle, the green play button below it, no kit over it.
            string room = Path.Combine(root, "first", "room.png");
            // Pixels hands over percentages, so this is the middle third of the width, 34 to 65,
            // at any height.
            Assert.True(Pixels(room, (x, _) => x is > 33 and < 66, Near(255, 199, 51)) > 1500, "no door light");
            Assert.True(Pixels(room, (_, y) => y > 75, Near(76, 184, 89)) > 5000, "no play button");
            // The upper bound makes this a check for absence, and it leaves room for a few stray
            // pixels of a similar blue.
            Assert.True(Pixels(room, (x, y) => x > 60 && y > 58, Near(28, 82, 184)) < 500, "the kit covers the room");
            // A question: brown doors left of the on-screen kit, whose keys show on the right.
            string question = Path.Combine(root, "first", "question.png");
            // Doors are shaded, so the test takes a range of browns and not one colour: (120, 80,
            // 50) counts, while (200, 150, 100) is too bright in red.
            Assert.True(Pixels(question, (x, y) => x < 60 && y is > 40 and < 90, (r, g, b) => r > g + 15 && g > b + 10 && r < 170) > 20000, "no doors");

            // Only the picture folder changes. The dictionary still names the same data folder,
            // which is what makes this run a restart.
            env["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "second");
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] again = Stops(output);
            // Straight back into the level: no room on the way, and the first question is sub-level 3's.
            Assert.DoesNotContain("room with its door open", again);
            // First throws when no question was reached at all, so an empty walk fails here too.
            Assert.Equal("question at sub-level 3", again.First(s => s.StartsWith("question at", StringComparison.Ordinal)));
        }
        finally
        {
            // Root may not exist if the run failed early; deleting a missing folder would throw
            // and hide the real failure.
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The same door level as the mouse walk, but ended at sub-level 2 by the stop variable and
    /// answered with the kit in front of a synthetic camera.
    /// </summary>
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
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            InOrder(stops, "room with its door open", "question at sub-level 0", "wrong answer taken", "the same question again", "question at sub-level 1",
                "question at sub-level 2", "done");
            // InOrder would pass without any tiles line, so this is what shows that tiles were
            // laid during the walk.
            Assert.Contains(stops, s => s.StartsWith("tiles ", StringComparison.Ordinal));
            string question = Path.Combine(root, "camera", "question.png");
            Assert.True(Pixels(question, (x, y) => x > 60 && y > 58, Near(28, 84, 184)) < 2000, "the on-screen kit shows while the kit is in use");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The tolerance is tight enough to keep pure white out: (255, 255, 255) differs by 1 + 6 + 26
    /// = 33, and Near wants less than 30.
    /// </summary>
    private static readonly Func<byte, byte, byte, bool> Card = Near(254, 249, 229);
    private static readonly Func<byte, byte, byte, bool> NumberInk = Near(31, 31, 77);
    /// <summary>
    /// The on-screen kit's blue (28, 82, 184) is 152 away from this one, so keys are not mistaken
    /// for poles.
    /// </summary>
    private static readonly Func<byte, byte, byte, bool> Slab = Near(89, 140, 217);

    /// <summary>
    /// Starts late in the door level to reach the two minmax levels in one run, then restarts on
    /// the same data folder.
    /// </summary>
    [Fact]
    public void WithTheMouseTheRoomLeadsOnToTheNumberedDoorsAndPolesAndARestartGoesBackToThePoles()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-minmax-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A child with four right answers stands at the door level's last question.
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "first"), ["ZORVEK_MELKA_WALK_FROM"] = "4", ["ZORVEK_MELKA_WALK_STOP"] = "minmax_2:2",
            }.WithMouseOnlyClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            InOrder(stops, "question at sub-level 4", "room with its door open", "question at minmax_1 sub-level 0", "generic screen at minmax_1 sub-level 1",
                "question at minmax_1 sub-level 3", "question at minmax_2 sub-level 0", "generic screen at minmax_2 sub-level 1", "question at minmax_2 sub-level 2", "done");
            // InOrder sees only the first time a stop occurs, so the second visit to the room
            // needs a count of its own.
            Assert.Equal(2, stops.Count(s => s == "room with its door open"));
            Assert.Equal(3, stops.Count(s => s == "wrong answer taken"));
            // The doors, the poles and their cards are all read off the window.
            Assert.DoesNotContain(stops, s => s.StartsWith("unread card", StringComparison.Ordinal));
            // InOrder has already failed the test if this stop is missing, so the index cannot be
            // -1 here.
            int doors = Array.IndexOf(stops, "question at minmax_1 sub-level 0");
            // The first wrong answer in the list may belong to the level before, so this looks
            // only past the numbered doors' first question. Lines about tiles and shots are
            // dropped: "shot a", "wrong answer taken", "the same question again" still passes.
            Assert.Equal(["wrong answer taken", "the same question again"], stops.Skip(doors + 1).Where(s => !s.StartsWith("tiles", StringComparison.Ordinal) && !s.StartsWith("shot ", StringComparison.Ordinal)).Take(2));

            string first = Path.Combine(root, "first");
            // The numbered doors: brown doors with dark numbers over them, left of the on-screen kit.
            string doorShot = Path.Combine(first, "minmax_1_question.png");
            Assert.True(Pixels(doorShot, (x, y) => x < 60 && y is > 40 and < 90, (r, g, b) => r > g + 15 && g > b + 10 && r < 170) > 20000, "no doors");
            // This band lies higher than the one for the doors and overlaps it a little, because
            // the numbers hang over them.
            Assert.True(Pixels(doorShot, (x, y) => x < 60 && y is > 25 and < 45, NumberInk) > 300, "no numbers over the doors");
            // A question card above the blank doors with its own row and answer box, clear of the kit.
            string card = Path.Combine(first, "minmax_1_generic.png");
            Assert.True(Pixels(card, (x, y) => x is > 10 and < 70 && y < 45, Card) > 60000, "no question card");
            // The reverse of the room's check in the first test: here the same blue must be
            // present, or the mouse would have nothing to answer on.
            Assert.True(Pixels(card, (x, y) => x > 60 && y > 58, Near(28, 82, 184)) > 10000, "no on-screen kit to answer on");
            Assert.True(Pixels(Path.Combine(first, "minmax_2_generic.png"), (x, y) => x is > 10 and < 70 && y < 45, Card) > 60000, "no question card on the poles");
            // The poles' slabs carry their numbers.
            string poleShot = Path.Combine(first, "minmax_2_question.png");
            Assert.True(Pixels(poleShot, (x, y) => x < 60 && y is > 55 and < 80, Slab) > 2000, "no poles");
            // White is asked of each channel by itself, so the card's cream (254, 249, 229) does
            // not count: its blue is too low.
            Assert.True(Pixels(poleShot, (x, y) => x < 60 && y is > 55 and < 80, (r, g, b) => r > 240 && g > 240 && b > 240) > 300, "no numbers on the poles");

            // The walk's start variable is still 4 in this run, yet the first question must be the
            // one where the first run stopped. Progress in the data folder has to win over it.
            env["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "second");
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] again = Stops(output);
            Assert.DoesNotContain("room with its door open", again);
            Assert.Equal("question at minmax_2 sub-level 2", again.First(s => s.StartsWith("question at", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Camera counterpart of the minmax walk, in a single run without a restart.
    /// </summary>
    [Fact]
    public void OnTheVirtualCameraTheRealDetectorAnswersTheNumberedDoorsAndPoles()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-minmax-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Five right answers and not four: the walk is expected to begin in the room, so the
            // first wrong answer in the list has to come after the numbered doors' first question.
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "camera"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:count",
                ["ZORVEK_MELKA_WALK_FROM"] = "5", ["ZORVEK_MELKA_WALK_STOP"] = "minmax_2:2",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MelkaPlayWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            InOrder(stops, "room with its door open", "question at minmax_1 sub-level 0", "wrong answer taken", "the same question again",
                "generic screen at minmax_1 sub-level 1", "question at minmax_1 sub-level 3", "question at minmax_2 sub-level 0",
                "generic screen at minmax_2 sub-level 1", "question at minmax_2 sub-level 2", "done");
            // Two-digit answers too, read off the spikes by the detector.
            Assert.True(stops.Any(s => s.StartsWith("tiles ", StringComparison.Ordinal) && s.Split(' ')[1].Length == 2),
                "no two-digit answer laid on the virtual kit:\n" + output);
            string card = Path.Combine(root, "camera", "minmax_1_generic.png");
            Assert.True(Pixels(card, (x, y) => x is > 10 and < 70 && y < 45, Card) > 60000, "no question card");
            // The card must be there while the kit's blue is not, so a picture taken on the wrong
            // screen cannot pass both checks.
            Assert.True(Pixels(card, (x, y) => x > 60 && y > 58, Near(28, 84, 184)) < 2000, "the on-screen kit shows while the kit is in use");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
