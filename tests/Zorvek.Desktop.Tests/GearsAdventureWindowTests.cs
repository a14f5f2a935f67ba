/*
 * Runs the app's GearsWalkthrough scene and judges it in two ways: by the "gears walk: " lines it
 * prints and by the colours in the pictures it saves. Each test builds an environment, runs the
 * app to its end, turns the output into stop names with Stops and checks their order with InOrder.
 * Count and Changed then measure regions of the saved pictures. The first test runs the app twice
 * on one data folder, so the second run starts from the progress the first one stored.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The gears game in a real window from the link kit screen: level 1 played to its success popup by pressing the missing
/// gears at the machine, where the placed gears turn; level 2 still open after a restart and the selection's way home;
/// and the first phase played on the virtual link kit, read by the real detector.
/// </summary>
public sealed class GearsAdventureWindowTests
{
    /// <summary>
    /// Cuts each report line to its bare stop name: "gears walk: phase 1 at frame 120" becomes
    /// "phase 1". Output lines without the prefix are dropped.
    /// </summary>
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("gears walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["gears walk: ".Length..].Split(" at frame")[0]).ToArray();

    /// <summary>
    /// Passes when the wanted stops appear in the given order; other stops may lie between them.
    /// </summary>
    private static void InOrder(string[] stops, params string[] wanted)
    {
        // IndexOf finds a stop's first appearance, so a name that the walk reports twice is judged
        // by the earlier one. A missing stop gives -1 and fails the next check.
        int[] at = wanted.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        // A walk can reach its wanted stops and still have reported a failed step on the way, so
        // these phrasings fail the test wherever they stand.
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no ", StringComparison.Ordinal)
            || s.Contains(" is covered by ") || s.Contains(" does not take a press"));
    }

    /// <summary>
    /// A picture that decodes to null makes Value throw, which ends the test here.
    /// </summary>
    private static (int Width, int Height, byte[] Rgba) Picture(string shot) => RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;

    // The machine's first two sockets on the robot, in percent of the picture from its top left.
    private static readonly (int X0, int Y0, int X1, int Y1) Sockets = (40, 27, 51, 49);
    private static readonly (int R, int G, int B) TurningGold = (255, 179, 0);

    // Board cell (4, 0), low in the middle of the picture.
    private static readonly (int X0, int Y0, int X1, int Y1) WrongCell = (47, 88, 56, 99);
    private static readonly (int R, int G, int B) WrongRed = (229, 57, 53);

    /// <summary>
    /// Counts the region's pixels near a colour. Bounds are whole percents, the upper one excluded:
    /// 40 to 51 in a picture 1000 wide covers columns 400 to 509. The result grows with the
    /// picture's size, so the tests' thresholds hold only for the size the walk draws.
    /// </summary>
    private static int Count(string shot, (int X0, int Y0, int X1, int Y1) region, (int R, int G, int B) colour)
    {
        var (width, height, rgba) = Picture(shot);
        int n = 0;
        for (int y = height * region.Y0 / 100; y < height * region.Y1 / 100; y++)
            for (int x = width * region.X0 / 100; x < width * region.X1 / 100; x++)
            {
                // Four bytes per pixel, row after row; the fourth, alpha, is left out of the
                // comparison.
                int i = (y * width + x) * 4;
                // The three channel distances are added up: against (255, 179, 0), a pixel of
                // (235, 169, 10) is 40 off and counts, while (225, 159, 20) is 70 off and does
                // not.
                if (Math.Abs(rgba[i] - colour.R) + Math.Abs(rgba[i + 1] - colour.G) + Math.Abs(rgba[i + 2] - colour.B) < 60) n++;
            }
        return n;
    }

    /// <summary>
    /// Counts the region's pixels that differ between two pictures. Both must have the same size,
    /// since the first one's width and height index them both.
    /// </summary>
    private static int Changed(string a, string b, (int X0, int Y0, int X1, int Y1) region)
    {
        var (width, height, first) = Picture(a);
        byte[] second = Picture(b).Rgba;
        int n = 0;
        for (int y = height * region.Y0 / 100; y < height * region.Y1 / 100; y++)
            for (int x = width * region.X0 / 100; x < width * region.X1 / 100; x++)
            {
                int i = (y * width + x) * 4;
                // A summed difference of exactly 60 still passes as unchanged, which keeps slight
                // shade differences out of the count.
                if (Math.Abs(first[i] - second[i]) + Math.Abs(first[i + 1] - second[i + 1]) + Math.Abs(first[i + 2] - second[i + 2]) > 60) n++;
            }
        return n;
    }

    [Fact]
    public void PressingTheMissingGearsWinsLevelOneAndLevelTwoStaysOpenAfterARestart()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-gears-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The dictionary is kept for the second run below, which changes only the entries it
            // needs.
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "play"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(150), "--scene", "GearsWalkthrough", "--frames", "4000");
            Assert.True(code == 0, output);
            // The wrong gear must be shown and gone again before the first right one is pressed,
            // and phase 1 cleared before phase 2 begins.
            InOrder(Stops(output), "link kit screen", "gears game", "level selection", "phase 1", "wrong gear 4,0 shown", "wrong gear 4,0 gone", "pressed gear 0,0", "gear 0,0 placed", "pressed gear 0,1",
                "gear 0,1 placed", "phase 1 cleared", "phase 2", "gear 1,1 placed", "phase 2 cleared", "success popup", "selection again", "level 2 open",
                "back at the link kit screen", "done");
            string play = Path.Combine(root, "play");
            // Before a press the sockets hold grey gears; once placed, the gold gears turn there.
            Assert.True(Count(Path.Combine(play, "phase.png"), Sockets, TurningGold) < 300, "gold gears before any was placed");
            Assert.True(Count(Path.Combine(play, "turning1.png"), Sockets, TurningGold) > 2000, "the placed gears do not show at the machine");
            // Two pictures of the same sockets: gears standing still would leave them nearly
            // alike.
            Assert.True(Changed(Path.Combine(play, "turning1.png"), Path.Combine(play, "turning1b.png"), Sockets) > 100, "the placed gears do not turn");
            // A tile on a cell the phase does not need shows its red gear on the board below the machine.
            Assert.True(Count(Path.Combine(play, "wrong.png"), WrongCell, WrongRed) > 1000, "no wrong gear on the board");
            // The same cell before any tile shows that the red counted above is not part of the
            // background.
            Assert.True(Count(Path.Combine(play, "phase.png"), WrongCell, WrongRed) < 100, "a wrong gear before any tile");

            // The data folder stays the same, so level 2 can be open only from stored progress;
            // the pictures go to a folder of their own.
            env["ZORVEK_GEARS_WALK"] = "selection";
            env["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "again");
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--scene", "GearsWalkthrough", "--frames", "1500");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "level selection", "level 1 open", "level 2 open", "level 3 locked", "back at the link kit screen", "done");
        }
        finally
        {
            // Runs after a failed check too. The folder may not exist if the app ended early, and
            // deleting a missing one would throw and hide the first failure.
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TilesLaidOnTheVirtualKitPlaceTheGearsThroughTheRealDetector()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-gears-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            // With play without the kit off and the synthetic link camera on, the tiles have to
            // come through the camera.
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "camera"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:link",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--scene", "GearsWalkthrough", "--frames", "2000");
            Assert.True(code == 0, output);
            // Each tile must be laid before its gear is placed, which ties the gear to the reading
            // of that tile.
            InOrder(Stops(output), "phase 1", "tile 0,0 laid on the virtual kit", "gear 0,0 placed", "tile 0,1 laid on the virtual kit", "gear 0,1 placed",
                "phase 1 cleared", "done");
            Assert.True(Count(Path.Combine(root, "camera", "turning1.png"), Sockets, TurningGold) > 2000, "the gears read by the detector do not show");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
