/*
 * Starts the desktop app on its link physics walkthrough scene and judges each run by two kinds of
 * evidence: the stops it prints and the pictures it saves. Each test makes its own temporary
 * folder, passes it to the app through environment variables, checks the exit code, then the order
 * of the stops, then pixel counts in the pictures, and deletes the folder at the end. The
 * variables choose how the scene plays: tapped tiles, tiles laid on the virtual kit, the map after
 * a restart, or the creature level.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The link physics adventure in a real window from the link kit screen: level 1 built by taps on the board's cells,
/// won, and on to level 2; the progress kept across a restart and the map's way home; and the same level built on the virtual link kit,
/// read by the real detector; and the first creature level played with the on-screen kit: the bait falls, the croc runs
/// to it and the box opens.
/// </summary>
public sealed class LinkPhysicsWindowTests
{
    /// <summary>
    /// Reduces each printed stop to its bare name: "physics walk: level 1 at frame 120" becomes
    /// "level 1". The frame number is cut because it may differ from run to run, and lines without
    /// the prefix are dropped.
    /// </summary>
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("physics walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["physics walk: ".Length..].Split(" at frame")[0]).ToArray();

    /// <summary>
    /// The wanted stops must appear in this order, but others may stand between them, so a test
    /// names only the stops it cares about.
    /// </summary>
    private static void InOrder(string[] stops, params string[] wanted)
    {
        // Finds the first exact match of each name, or -1 if there is none; "level 2 loading"
        // therefore does not count as "level 2".
        int[] at = wanted.Select(s => Array.IndexOf(stops, s)).ToArray();
        // The positions must already be sorted: 0, 2, 5 passes, while 2, 0, 5 fails. A missing
        // stop's -1 is tested separately, since a leading -1 would still be in order.
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        // A stop that reports trouble fails the test even when all the wanted stops were reached.
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no ", StringComparison.Ordinal) || s.Contains(" is covered by "));
    }

    /// <summary>Pixels near the colour inside the region, given in percent of the picture from its top left.</summary>
    private static int Count(string shot, (int X0, int Y0, int X1, int Y1) region, (int R, int G, int B) colour)
    {
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        int n = 0;
        // Whole-number percentages with the far edge left out: in a picture 1000 pixels wide, 25
        // to 37 covers columns 250 to 369.
        for (int y = height * region.Y0 / 100; y < height * region.Y1 / 100; y++)
            for (int x = width * region.X0 / 100; x < width * region.X1 / 100; x++)
            {
                // Four bytes a pixel, rows one after another from the top; the fourth byte, alpha,
                // is not compared.
                int i = (y * width + x) * 4;
                // The three channel differences are added up, so the tolerance is shared: against
                // the tile orange, (240, 150, 30) differs by 26 and counts, while (230, 140, 30)
                // differs by 46 and does not.
                if (Math.Abs(rgba[i] - colour.R) + Math.Abs(rgba[i + 1] - colour.G) + Math.Abs(rgba[i + 2] - colour.B) < 40) n++;
            }
        return n;
    }

    private static readonly (int, int, int) TileOrange = (250, 158, 38);
    private static readonly (int, int, int) KitPlate = (56, 61, 77);
    private static readonly (int, int, int) CrocGreen = (67, 160, 71);

    [Fact]
    public void TapsOnTheBoardWinLevelOneTheBarLeadsToLevelTwoAndTheMapKeepsTheProgressAfterARestart()
    {
        // A new name for each run, so that no stored progress from another run can open levels
        // here.
        string root = Path.Combine(Path.GetTempPath(), "zorvek-physics-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "play"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(240), "--scene", "LinkPhysicsWalkthrough", "--frames", "30000");
            // Checked before the stops and pictures, so an app that failed reports its own output
            // instead of a missing stop or file.
            Assert.True(code == 0, output);
            InOrder(Stops(output), "link kit screen", "physics game", "level map", "level 1", "tapped 0,0", "tile 0,0 shown", "tapped 0,1", "tile 0,1 shown",
                "tapped 0,2", "tile 0,2 shown", "success popup", "level 2 loading", "level 2", "level map again", "back at the link kit screen", "done");
            string play = Path.Combine(root, "play");
            // The empty board shows no tile; the built one its three orange tiles at the left, and no on-screen plate anywhere.
            Assert.True(Count(Path.Combine(play, "level.png"), (20, 40, 40, 95), TileOrange) < 100, "tiles before any was placed");
            Assert.True(Count(Path.Combine(play, "built.png"), (25, 55, 37, 92), TileOrange) > 1500, "the placed tiles do not show");
            Assert.True(Count(Path.Combine(play, "built.png"), (70, 60, 100, 100), KitPlate) < 500, "the on-screen plate covers the level");

            // The second start keeps the same data folder, which is how it can find level 1
            // completed and level 2 open; only the walk and the picture folder change.
            env["ZORVEK_PHYSICS_WALK"] = "map";
            env["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "again");
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(240), "--scene", "LinkPhysicsWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "level map", "level 1 open completed", "level 2 open", "level 3 locked", "back at the link kit screen", "done");
        }
        finally
        {
            // Deleting a folder that was never made would throw here and hide the test's real
            // failure.
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TilesLaidOnTheVirtualKitRiseInTheLevelThroughTheRealDetector()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-physics-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "camera"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:link",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(240), "--scene", "LinkPhysicsWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            // Each tile must be laid before it is shown, and shown before the next is laid.
            InOrder(Stops(output), "level 1", "tile 0,0 laid on the virtual kit", "tile 0,0 shown", "tile 0,1 laid on the virtual kit", "tile 0,1 shown",
                "tile 0,2 laid on the virtual kit", "tile 0,2 shown", "success popup", "level 2", "back at the link kit screen", "done");
            Assert.True(Count(Path.Combine(root, "camera", "built.png"), (25, 55, 37, 92), TileOrange) > 1500, "the tiles read by the detector do not show");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheCreatureLevelsBaitFallsTheCrocRunsToItAndTheBoxOpens()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-physics-creatures-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "shots"), ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["ZORVEK_PHYSICS_WALK"] = "creatures",
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(240), "--scene", "LinkPhysicsWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "level map", "level 6", "a bait and a croc", "tapped 6,0", "tile 6,3 shown", "tile 0,2 shown", "bait landed",
                "creature at the bait", "success popup", "done");
            // The croc guards the floor by the box, then waits by the fallen bait at the bottom right, off the character's way.
            string shots = Path.Combine(root, "shots");
            (int, int, int, int) guard = (55, 62, 66, 78), bottomRight = (78, 78, 92, 94);
            // Both places are counted in both pictures: the croc must fill the first and be absent
            // from the second, then the reverse. A croc that never moved, or one drawn in both
            // places, fails.
            Assert.True(Count(Path.Combine(shots, "creatures.png"), guard, CrocGreen) > 1500, "no croc by the box");
            Assert.True(Count(Path.Combine(shots, "creatures.png"), bottomRight, CrocGreen) < 100);
            Assert.True(Count(Path.Combine(shots, "baited.png"), guard, CrocGreen) < 100, "the croc stayed by the box");
            Assert.True(Count(Path.Combine(shots, "baited.png"), bottomRight, CrocGreen) > 1500, "the croc is not by the bait");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
