using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>The coding kit's set-up in the window, played without the kit: the on-screen board reports the kit, the first mini-level's panel and its ground show, and the real mouse plays all five mini-levels.</summary>
public sealed class CodingKitTutorialWindowTests
{
    private static readonly (int, int, int) PanelBackground = (38, 40, 51), Sky = (199, 230, 250), Ground = (92, 179, 69);

    [Fact]
    public void WithoutTheKitThePlacementEndsAndTheFirstMiniLevelShowsItsDetectionPanelAndItsGround()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-coding-setup-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on" }.WithFastClock();
        // Placement takes about ten seconds of play; the first mini-level then waits for tiles as long as it must.
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(300), "--scene", "CodingKitTutorialScene", "--frames", "1500", "--screenshot", path);
        Assert.True(code == 0, output);
        WindowShot shot = WindowShot.Load(path);
        int box = (int)(0.1f * shot.Width) * (int)(0.04f * shot.Height);
        Assert.True(shot.Count((0.62f, 0.3f, 0.72f, 0.34f), PanelBackground, 12) > box * 0.8, "no detection panel above the board");
        Assert.True(shot.Count((0.3f, 0.45f, 0.7f, 0.55f), Sky, 12) > 0, "the set-up's background is missing");
        // The level's picture sits between the panel and the board; its three ground cells show there.
        Assert.True(shot.Count((0.2f, 0.385f, 0.8f, 0.59f), Ground, 12) > box * 0.5, "the first mini-level's ground is not drawn");
    }

    private static readonly string[] Cleared = ["clearing asked", "tray cleared"];

    private static IEnumerable<string> Level(int n, bool clearFirst, params string[] goal) =>
        new[] { $"mini-level {n}" }.Concat(clearFirst ? Cleared : []).Append($"mini-level {n} asks for its goal").Concat(goal)
            .Concat(["lever asked", $"mini-level {n} solved"]);

    [Fact]
    public void ANewChildWithoutTheKitSolvesAllFiveMiniLevelsWithTheMouseOnTheBoardAndReachesTheCodingScreen()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name }.WithFastClock();
        using var app = RunningDesktopApp.Start(environment, "--scene", "CodingKitTutorialWalkthrough", "--frames", "60000", "--frame-marks");
        MakeTheWalksMoves(display, app, TimeSpan.FromMinutes(12));
        Assert.True(app.ExitCode == 0, app.Output);
        string[] expected = new[] { "main scene", "kit menu", "coding set-up" }
            .Concat(Level(1, false, "ghost \u2192 over slot 1"))
            .Concat(Level(2, true, "ghost \u2192 over slot 1", "ghost \u2191 over slot 2"))
            .Concat(Level(3, true, "ghost \u2192 over slot 1", "ghost 2 over slot 1"))
            .Concat(Level(4, true, "ghost \u2192 over slot 1", "ghost \u25A0 over slot 2", "knob menu over slot 2 lights Pickaxe", "ghost \u2192 over slot 3", "ghost 3 over slot 3"))
            .Concat(Level(5, true, "ghost \u2192 over slot 1", "card: the loop's end to the hand at place 1", "card: 3 in the loop's holder"))
            .Concat(["coding screen", "set-up stored", "done"]).Select(s => "walk: " + s).ToArray();
        Assert.Equal(expected, Stops(app.Output).Where(l => !IsMove(l)).ToArray());
    }

    [Fact]
    public void WithTheVirtualKitAsTheCameraTheFirstMiniLevelIsSolvedByTilesLaidOnItAndItsLeverPulled()
    {
        var environment = new Dictionary<string, string> { ["ZORVEK_CAMERA"] = "synthetic:coding", ["ZORVEK_WALK_MODE"] = "virtual-kit" }.WithFastClock();
        var (code, output) = DesktopApp.Run(environment, TimeSpan.FromMinutes(8), "--scene", "CodingKitTutorialWalkthrough", "--frames", "60000");
        Assert.True(code == 0, output);
        // The tiles come from the camera's detector, not the on-screen board; the level moves on only when its goal is met.
        string[] expected = new[]
        {
            "main scene", "kit menu", "coding set-up", "mini-level 1", "mini-level 1 asks for its goal", "tiles read by CodingDetection",
            "Right on slot 1", "lever asked", "mini-level 1 solved", "done",
        }.Select(s => "walk: " + s).ToArray();
        Assert.Equal(expected, Stops(output).ToArray());
    }

    /// <summary>Each drag or click the walk asks for, once and in order (a click is a drag that does not move), until the app ends.</summary>
    internal static void MakeTheWalksMoves(VirtualDisplay display, RunningDesktopApp app, TimeSpan bound)
    {
        int handled = 0;
        var clock = Stopwatch.StartNew();
        while (!app.HasExited && clock.Elapsed < bound)
        {
            string[] moves = Stops(app.Output).Where(IsMove).ToArray();
            for (; handled < moves.Length; handled++)
            {
                display.Drag(app, moves[handled].Split(' ')[2..]);
                app.Answered();
            }
            Thread.Sleep(100);
        }
        Assert.True(app.WaitForExit(DesktopApp.ExitLimit), "the app did not end:\n" + app.Output);
    }

    internal static bool IsMove(string line) => line.StartsWith("walk: drag ", StringComparison.Ordinal) || line.StartsWith("walk: click ", StringComparison.Ordinal);

    internal static IEnumerable<string> Stops(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("walk: ", StringComparison.Ordinal));
}
