namespace Zorvek.Desktop.Tests;

/// <summary>
/// The star-robot coding game in the window: from the kit menu through the coding screen's third icon into the game
/// (splash, intro, the constellation map), level 1 solved with the real mouse on the on-screen board, the path
/// preview growing with each tile laid, while the follow camera rides with the robot, the kit mirror lights each step's
/// window in turn and the stars join into their constellation, and after a restart the map shows level 1 completed and
/// level 2 open; and level 1 solved on the virtual kit through the coding detector, its mirror under the level lighting
/// the windows the same way.
/// </summary>
public sealed class StarRobotWindowTests
{
    private static readonly string[] FirstVisit =
    [
        "walk: main scene", "walk: coding kit downloaded", "walk: kit menu", "walk: coding screen", "walk: robot game", "walk: splash", "walk: intro",
        "walk: map", "walk: level 1",
    ];

    private static readonly string[] Solved =
        ["walk: camera rides with the robot", "walk: stars joined", "walk: mirror lit windows 1, 2, 3", "walk: constellation drawn", "walk: level complete", "walk: level 1 stored", "walk: done"];

    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void LevelOneIsSolvedWithTheMouseAndTheNextStartShowsItCompletedAndLevelTwoOpen(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("star-robot");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        string[] first = Walk(display, environment);
        folders.Keep();
        // The path preview follows the board: one line more after each tile laid.
        // One Right first: the run fails with its mark and the board stays; two more Rights win.
        Assert.Equal([.. FirstVisit, "walk: slot 1", "walk: path of 1", "walk: program read", "walk: lever pulled", "walk: failure marked", "walk: board kept after the failure",
            "walk: slot 2", "walk: path of 2", "walk: slot 3", "walk: path of 3", "walk: program read", "walk: lever pulled", .. Solved], first);
        // The red cross over the robot where the run stopped.
        Assert.True(Count(Path.Combine(folders.Shots, "failure-mark.png"), (r, g, b) => r > 180 && g < 60 && b < 60, 0f, 0.64f) > 150, "no failure mark on the level");
        // The level above the board: the robot's pale body and the three gold stars on the green-topped floor.
        string laid = Path.Combine(folders.Shots, "laid.png");
        Assert.True(Count(laid, (r, g, b) => r > 150 && g > 120 && b < 90 && r > b + 80, 0f, 0.64f) > 300, "no stars on the level");
        Assert.True(Count(laid, (r, g, b) => g > 150 && r < 140 && b < 160 && g > r + 40, 0f, 0.64f) > 2000, "no floor on the level");
        // The preview's pale cyan line across the level while the tiles lie on the board, gone once the robot runs.
        static bool Preview(int r, int g, int b) => r > 110 && r < 190 && g > 220 && b > 230;
        Assert.True(Count(laid, Preview, 0f, 0.64f) > 300, "no path preview on the level");
        Assert.True(Count(Path.Combine(folders.Shots, "riding.png"), Preview, 0f, 0.64f) < 30, "the path preview stays during the run");
        // The lit constellation and its lines in the sky.
        Assert.True(Count(Path.Combine(folders.Shots, "constellation.png"), (r, g, b) => r > 180 && g > 150 && b < 150, 0f, 0.64f) > 300, "no lit constellation");
        string[] second = Walk(display, environment);
        Assert.Contains("walk: level 1 completed, level 2 open", second);
        Assert.Equal("walk: done", second[^1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void LevelOneIsSolvedOnTheVirtualKitThroughTheCodingDetector(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("star-robot-kit");
        var environment = folders.CameraEnvironment(display, "coding", withShots: true).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        Assert.Equal([.. FirstVisit, "walk: program seen on the kit", "walk: lever seen on the kit", .. Solved], Walk(display, environment));
        // Mid-run, the mirror under the level: the first two steps' windows framed bright green, the third's still dim.
        string mirror = Path.Combine(folders.Shots, "mirror.png");
        int[] bright = Enumerable.Range(0, 3).Select(i => Count(mirror, (r, g, b) => g > 150 && r < 100 && b < 110, MirrorTop, MirrorBottom, MirrorWindow(i).Left, MirrorWindow(i).Right)).ToArray();
        Assert.True(bright[0] > bright[2] + 400 && bright[1] > bright[2] + 400, "bright green in the mirror's windows 1 to 3: " + string.Join(", ", bright));
    }

    /// <summary>The mirror's windows under the level, as fractions of the screen from the top left: its panel spans 27 % to 73 % across and 8 % to 36 % up.</summary>
    private const float MirrorTop = 1f - (0.08f + 0.28f * 0.95f), MirrorBottom = 1f - (0.08f + 0.28f * 0.4f);

    private static (float Left, float Right) MirrorWindow(int i) =>
        (0.27f + 0.46f * (0.03f + 0.63f * (i / 6f + 0.01f)), 0.27f + 0.46f * (0.03f + 0.63f * ((i + 1) / 6f - 0.01f)));

    private static int Count(string path, Func<int, int, int, bool> colour, float top, float bottom, float left = 0f, float right = 1f) =>
        WindowShot.Read(path).Count(colour, left, right, top, bottom);

    private static string[] Walk(VirtualDisplay display, Dictionary<string, string> environment) =>
        CodingWalkLines.WithoutTrayClearing(MouseWalk.Run(display, environment, "ZC3Walkthrough", 30000));
}
