namespace Zorvek.Desktop.Tests;

/// <summary>
/// The chase coding game in the window: from the kit menu through the coding screen's fourth icon into the game
/// (the intro skipped with the mouse, the level menu), level 1 solved with the real mouse on the on-screen board,
/// the trail of path markers growing from the chick's tile with each tile laid, while the chick walks to the golden seed, the banner landing on level 1's button and level 2 jumping, and after a
/// restart the menu shows level 1 completed and level 2 open; and level 1 solved on the virtual kit through the
/// coding detector.
/// </summary>
public sealed class ChaseWindowTests
{
    private static readonly string[] FirstVisit =
        ["walk: main scene", "walk: coding kit downloaded", "walk: kit menu", "walk: coding screen", "walk: chase game", "walk: intro", "walk: level menu", "walk: level 1"];

    private static readonly string[] Solved =
        ["walk: chick walks", "walk: chick in sight", "walk: level complete", "walk: banner on level 1", "walk: level 2 jumping", "walk: level 1 stored", "walk: done"];

    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void LevelOneIsSolvedWithTheMouseAndTheNextStartShowsItCompletedAndLevelTwoOpen(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("chase");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        string[] first = Walk(display, environment);
        folders.Keep();
        // The trail of markers grows from the chick's tile with each tile laid.
        // Up into the sea: the run fails with its mark, the board stays, and two Rights laid over it win.
        Assert.Equal([.. FirstVisit, "walk: slot 1", "walk: trail of 1 from the chick", "walk: program read", "walk: lever pulled", "walk: failure marked", "walk: board kept after the failure",
            "walk: slot 1", "walk: trail of 1 from the chick", "walk: slot 2", "walk: trail of 2 from the chick", "walk: program read", "walk: lever pulled", .. Solved], first);
        // The red cross over the chick where the run stopped.
        Assert.True(WindowShot.Load(Path.Combine(folders.Shots, "failure-mark.png")).Count((0f, 0f, 1f, 0.64f), (r, g, b) => r > 180 && g < 60 && b < 60) > 150, "no failure mark on the level");
        // The island above the board: green grass tiles, the blue water around them and the golden end seed.
        WindowShot laid = WindowShot.Load(Path.Combine(folders.Shots, "laid.png"));
        Assert.True(laid.Count((0f, 0f, 1f, 0.64f), (r, g, b) => g > 150 && r < 170 && b < 120 && g > r + 30) > 3000, "no grass on the level");
        Assert.True(laid.Count((0f, 0f, 1f, 0.64f), (r, g, b) => r > 200 && g > 170 && b < 80) > 100, "no golden seed on the level");
        // The trail's white markers on the tiles, which the level had not before the tiles were laid, and which go when the chick sets off.
        static bool Marker(int r, int g, int b) => r > 215 && g > 215 && b > 215;
        int before = WindowShot.Load(Path.Combine(folders.Shots, "level.png")).Count((0f, 0f, 1f, 0.64f), Marker);
        Assert.True(laid.Count((0f, 0f, 1f, 0.64f), Marker) - before > 300, "no trail of markers on the level");
        int walking = WindowShot.Load(Path.Combine(folders.Shots, "walking.png")).Count((0f, 0f, 1f, 0.64f), Marker);
        Assert.True(walking - before < 100, $"the trail stays during the run: {walking} white pixels while walking, {before} on the empty level\n" + string.Join("\n", first));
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
        using var folders = new WalkFolders("chase-kit");
        var environment = folders.CameraEnvironment(display, "coding").WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        Assert.Equal([.. FirstVisit, "walk: program seen on the kit", "walk: lever seen on the kit", .. Solved], Walk(display, environment));
    }

    private static string[] Walk(VirtualDisplay display, Dictionary<string, string> environment) =>
        CodingWalkLines.WithoutTrayClearing(MouseWalk.Run(display, environment, "CG4Walkthrough", 30000));
}
