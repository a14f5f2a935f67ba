
namespace Zorvek.Desktop.Tests;

/// <summary>
/// The creature-feeding game played with the real pointer in the window: without the kit, the on-screen catapult is
/// pulled back and steered until the lit pillow is the creature with the cannon's symbol, then let go; on the virtual
/// catapult, its marker is let go on the panel. The game says where it aims and what it wants; the hand is the test's.
/// </summary>
public sealed class PobbleMouseWindowTests
{
    private const int ShotsAllowed = 12;

    [Fact]
    public void LevelOneIsWonWithTheMouseAndAfterARestartTheGameResumesAtLevelTwo()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-pobble-mouse-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        try
        {
            using (var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
            {
                Assert.True(WaitFor(app, () => Last(app, "wants ") is not null, 600), "the cannon was never loaded:\n" + app.Output);
                Assert.Equal("1", Last(app, "level "));
                int shots = 0;
                while (Last(app, "level ") == "1")
                {
                    Assert.True(++shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                    string wanted = Last(app, "wants ")!;
                    Shoot(display, app, wanted.Split(' ')[0]);
                    // The next load (a new shot count) or the next level; a resolution takes about ten seconds at most.
                    Assert.True(WaitFor(app, () => Last(app, "wants ") != wanted || Last(app, "level ") != "1", 900),
                        "the shot never resolved:\n" + app.Output);
                }
                Assert.Equal("2", Last(app, "level "));
            }
            using (var again = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
                Assert.True(WaitFor(again, () => Last(again, "level ") is not null, 600) && Last(again, "level ") == "2",
                    "after the restart the game did not open at level 2:\n" + again.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualCatapultThePulledMarkerAimsAtTheGridAndItsReleaseOnThePanelFires()
    {
        // The marker starts drawn back; the panel's drag puts it to rest, as a hand letting go snaps it there.
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "wants ") is not null && Last(app, "marker ") is not null, 600), "no loaded cannon or no marker:\n" + app.Output);
        Assert.True(WaitFor(app, () => Cell(Last(app, "aim ") ?? "-1,-1").Row >= 0, 300), "the pulled marker never aimed at the grid:\n" + app.Output);
        Assert.EndsWith("shot 0", Last(app, "wants "));
        Assert.True(CatapultWindowDriver.LetGoUntil(display, app, Last(app, "marker ")!,
                () => Last(app, "shooting ") == "True" || Last(app, "wants ")?.EndsWith("shot 1", StringComparison.Ordinal) == true, 900,
                drawnBack: () => Cell(Last(app, "aim ") ?? "-1,-1").Row >= 0, seenAtRest: () => Cell(Last(app, "aim ") ?? "0,0").Row < 0),
            "the release fired no shot:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "wants ")?.EndsWith("shot 1", StringComparison.Ordinal) == true, 900), "the game never resolved the shot:\n" + app.Output);
    }

    [Fact]
    public void OnTheVirtualCatapultLevelOneIsWonByMovingTheMarkerOnThePanelUntilTheLitPillowIsTheCreature()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "wants ") is not null && Last(app, "marker ") is not null, 600), "no loaded cannon or no marker:\n" + app.Output);
        int shots = 0;
        while (Last(app, "level ") == "1")
        {
            Assert.True(++shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
            string wanted = Last(app, "wants ")!;
            // Steered as column (sideways) and row (farther): about a fortieth of a column and a tenth of a row per pixel.
            Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, Last(app, "marker ")!,
                    () => Last(app, "aim ") is { } aim && Cell(aim).Row >= 0 ? ColumnRow(aim) : null, ColumnRow(wanted.Split(' ')[0]), (0.026f, 0.1f), (0.5f, 0.5f),
                    () => Last(app, "shooting ") == "True" || Last(app, "wants ") != wanted),
                "the lit pillow never came to the creature, or the release fired nothing:\n" + app.Output);
            Assert.True(WaitFor(app, () => Last(app, "wants ") != wanted || Last(app, "level ") != "1", 900), "the shot never resolved:\n" + app.Output);
        }
        Assert.Equal("2", Last(app, "level "));
    }

    private static string ColumnRow(string cell) => $"{Cell(cell).Col},{Cell(cell).Row}";

    /// <summary>Steers the pull until the lit cell is the wanted one, and lets go; pulling toward the child reaches farther rows.</summary>
    private static void Shoot(VirtualDisplay display, RunningDesktopApp app, string wanted)
    {
        (int row, int col) = Cell(wanted);
        CatapultWindowDriver.Shoot(display, app, (0f, 250f), () =>
        {
            (int aimRow, int aimCol) = Cell(Last(app, "aim ") ?? "-1,-1");
            if ((aimRow, aimCol) == (row, col)) return null;
            // The pull mirrors sideways: pulling right aims left.
            return (aimCol >= 0 ? -40f * (col - aimCol) : 0f, aimRow < 0 ? 30f : 40f * (row - aimRow));
        });
    }

    private static (int Row, int Col) Cell(string text)
    {
        string[] parts = text.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "pobble: ", what);

    /// <summary>Waits on the game's report for the frames and at least a minute: the virtual catapult's reads lag on a loaded machine.</summary>
    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames, CatapultWindowDriver.AtLeast);
}
