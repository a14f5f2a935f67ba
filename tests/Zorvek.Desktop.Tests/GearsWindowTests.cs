/*
 * Runs the app's HexagonWalkthrough scene on the gears game and checks the "walk: " stops it
 * prints and the pictures it saves. Walk does one run in the given play mode and returns the stops
 * with the picture folder; AssertPlayed judges a full game from them, whichever input played it.
 * The caller picks the data folder, so two walks on the same one act as a restart with stored
 * progress.
 */
using static Zorvek.Desktop.Tests.HexagonMenuWindowTests;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The gears game in the window: the hexagon scene opened on the gears menu, level 1 played through its three
/// boards with the pointer on the on-screen link kit or on the virtual link kit the camera sees, with a jam laid
/// and mended on the first board; and its progress after a restart.
/// </summary>
public sealed class GearsWindowTests
{
    /// <summary>
    /// Compared as a whole, so an additional, missing or swapped stop fails the test, a reported
    /// failure among them.
    /// </summary>
    private static readonly string[] Played =
    [
        "menu GearsMenu", "shot gears menu", "gears level 1", "board 1", "jam shown", "shot gears jam", "board 1 solved", "gears turn",
        "shot gears turning", "board 2", "board 2 solved", "board 3", "board 3 solved", "success popup", "stars 3", "shot gears success",
        "gears level 2", "done",
    ];

    /// <summary>
    /// Fails at once on a nonzero exit code, so callers get stops only from a run that ended well.
    /// Pictures go to a new folder on each call, which keeps a second walk from overwriting the
    /// first one's.
    /// </summary>
    private static (string[] Stops, string Shots) Walk(string dataDir, string play, bool onCamera)
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-gearswalk-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_DATA_DIR"] = dataDir,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            [HexagonWalkthrough.GameSetting] = "0",
            [HexagonWalkthrough.GearsPlaySetting] = play,
            [HexagonWalkthrough.ShotsSetting] = shots,
        }.WithFastClock();
        // Just one input is set up: the virtual kit before the camera, or the on-screen kit.
        if (onCamera) environment["ZORVEK_CAMERA"] = "synthetic:link";
        else environment["ZORVEK_PLAY_WITHOUT_KIT"] = "on";
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(400), "--scene", "HexagonWalkthrough", "--size", $"{Width}x{Height}", "--frames", "12000");
        Assert.True(code == 0, output);
        // "walk: board 1 at frame 300" becomes "board 1".
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
        return (stops, shots);
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "zorvek-gears-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Colours looked for in the pictures; each check passes its own tolerance along with them.
    /// </summary>
    private static readonly (int, int, int) Clog = (255, 77, 153);
    private static readonly (int, int, int) Gear = (85, 98, 126);
    private static readonly (int, int, int) LitStar = (255, 204, 26);

    /// <summary>The jam's pink on the board's lower left, the placed gears there once it is mended, and three lit stars.</summary>
    private static void AssertPlayed(string shots, string[] stops)
    {
        // Stops before the menu are dropped, and "board seen empty" is filtered out so that one
        // list serves both the pointer and the camera walk.
        Assert.Equal(Played, stops.SkipWhile(s => s != "menu GearsMenu").Where(s => s != "board seen empty"));
        (float, float, float, float) lowerLeft = (0.1f, 0.5f, 0.4f, 0.95f);
        WindowShot jam = WindowShot.Load(Path.Combine(shots, "gears-jam.png"));
        Assert.True(jam.Count(lowerLeft, Clog, 40) > 2000, "the jam is not shown");
        // A region without tiles as a counter-check: pink spread over the whole window would pass
        // the check above but fail here.
        Assert.True(jam.Count((0.5f, 0.3f, 0.75f, 0.6f), Clog, 40) < 100, "a jam shows away from the tiles");
        WindowShot turning = WindowShot.Load(Path.Combine(shots, "gears-turning.png"));
        // Same region and tolerance as for the jam, so the drop from over 2000 to under 100 comes
        // from the mending.
        Assert.True(turning.Count(lowerLeft, Clog, 40) < 100, "the jam still shows once mended");
        Assert.True(turning.Count(lowerLeft, Gear, 25) > 2000, "the placed gears are not shown");
        WindowShot success = WindowShot.Load(Path.Combine(shots, "gears-success.png"));
        int lit = success.Count((0.3f, 0.25f, 0.7f, 0.5f), LitStar, 60);
        Assert.True(lit > 3000, $"the popup's three stars are not lit: {lit} pixels");
    }

    [Fact]
    public void LevelOnePlayedWithThePointerOnTheOnScreenKitShowsTheJamTurnsTheGearsAndWinsThreeStarsLeadingToLevelTwo()
    {
        var (stops, shots) = Walk(NewDataDir(), "mouse", onCamera: false);

        AssertPlayed(shots, stops);
    }

    [Fact]
    public void LevelOneLaidOnTheVirtualKitIsReadByTheLinkDetectorAndWon()
    {
        var (stops, shots) = Walk(NewDataDir(), "camera", onCamera: true);

        // Checked on the unfiltered stops, because AssertPlayed leaves this one out.
        Assert.Contains("board seen empty", stops);
        AssertPlayed(shots, stops);
    }

    [Fact]
    public void AfterARestartLevelTwoIsOpenAndLevelOneShowsItsStars()
    {
        string dataDir = NewDataDir();
        // Only the progress it leaves in the data folder matters here; Walk itself checks that the
        // run ended well.
        Walk(dataDir, "mouse", onCamera: false);

        var (stops, shots) = Walk(dataDir, "menu", onCamera: false);

        Assert.Equal(["menu GearsMenu", "shot gears menu", "shot gears first page", "done"], stops.SkipWhile(s => s != "menu GearsMenu"));
        WindowShot next = WindowShot.Load(Path.Combine(shots, "gears-menu.png"));
        // On this picture entry 0 is level 2 and entry 1 is level 3; on the first page's picture
        // below, entry 0 is level 1 and entry 1 is level 2.
        Assert.True(Open(next, 0), "level 2 is not open after the restart: " + Seen(next, 0));
        Assert.True(Locked(next, 1), "level 3 is open: " + Seen(next, 1));
        WindowShot first = WindowShot.Load(Path.Combine(shots, "gears-first-page.png"));
        // Level 2, not yet won, gives the count to beat, so star-like pixels that both entries
        // share cancel out: with 100 there, level 1 needs more than 300.
        Assert.True(PipesWindowTests.StarPixels(first, 0) > PipesWindowTests.StarPixels(first, 1) + 200,
            $"level 1 shows no stars: {PipesWindowTests.StarPixels(first, 0)} against level 2's {PipesWindowTests.StarPixels(first, 1)}");
    }
}
