using Zorvek.Catapult.Pobble;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The creature-feeding game played with the real pointer in the window: without the kit, the on-screen catapult is
/// pulled back and steered until the lit pillow is the creature with the cannon's symbol, then let go; on the virtual
/// catapult, its marker is let go on the panel. The hand steers the ring drawn in the window's pictures onto the
/// creature the game says it wants and lets go until the pictures show the cannon's symbol gone with the ball.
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
        env[PobbleAimReport.ViewsSettingKey] = Path.Combine(data, "views");
        try
        {
            using (var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
            {
                var views = new CatapultSight.Views(app, Prefix, CatapultSight.SymbolGone);
                Assert.True(WaitFor(app, () => views.Shows(CatapultSight.SymbolShown), 600), "the cannon was never loaded:\n" + app.Output);
                Assert.Equal("1", Last(app, "level "));
                for (int shots = 1; ; shots++)
                {
                    Assert.True(shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                    var (feet, tolerance) = Wanted(app);
                    CatapultWindowDriver.ShootAt(display, app, feet, views, MarkGain, tolerance);
                    Assert.True(WaitFor(app, views.Fired, 300), "the ball never left the cannon:\n" + app.Output);
                    if (Resolved(app, views)) break;
                }
                Assert.True(WaitFor(app, () => Last(app, "level ") == "2", 600), "level 2 never opened:\n" + app.Output);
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
        string folder = CatapultSight.Folder(env, PobbleAimReport.ViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, Prefix, CatapultSight.SymbolGone);
            Assert.True(WaitFor(app, () => views.Shows(CatapultSight.SymbolShown) && views.Panel() is not null, 600), "no loaded cannon or no marker:\n" + app.Output);
            // The ring drawn on the grid's pillows: the pulled marker aims at the grid.
            Assert.True(WaitFor(app, () => views.Mark() is not null, 300), "the pulled marker never aimed at the grid:\n" + app.Output);
            Assert.EndsWith("shot 0", Last(app, "wants "));
            Assert.True(CatapultWindowDriver.LetGoUntilFlying(display, app, views, 900),
                "the release sent no ball:\n" + app.Output);
            // Resolved once the cannon shows the next ball's symbol; the game counts one shot.
            Assert.True(WaitFor(app, () => views.Shows(CatapultSight.SymbolShown), 900), "the game never resolved the shot:\n" + app.Output);
            Assert.EndsWith("shot 1", Last(app, "wants "));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void OnTheVirtualCatapultLevelOneIsWonByMovingTheMarkerOnThePanelUntilTheLitPillowIsTheCreature()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        string folder = CatapultSight.Folder(env, PobbleAimReport.ViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, Prefix, CatapultSight.SymbolGone);
            Assert.True(WaitFor(app, () => views.Shows(CatapultSight.SymbolShown) && views.Panel() is not null, 600), "no loaded cannon or no marker:\n" + app.Output);
            for (int shots = 1; ; shots++)
            {
                Assert.True(shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                string wanted = Last(app, "wants ")!;
                // Steered as column (sideways) and row (farther): about a fortieth of a column and a tenth of a row per pixel.
                Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, views,
                        () => Last(app, "aim ") is { } aim && Cell(aim).Row >= 0 ? ColumnRow(aim) : null, ColumnRow(wanted.Split(' ')[0]), (0.026f, 0.1f), (0.5f, 0.5f),
                        views.Fired, 0f),
                    "the lit pillow never came to the creature, or the release fired nothing:\n" + app.Output);
                if (Resolved(app, views)) break;
            }
            Assert.True(WaitFor(app, () => Last(app, "level ") == "2", 600), "level 2 never opened:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Waits, once the ball has left, until the pictures show the shot resolved: the cannon's symbol of the next ball, or
    /// the progress bar full (whether it was, the level's feeding done, is said), before the next level opens.
    /// </summary>
    private static bool Resolved(RunningDesktopApp app, CatapultSight.Views views)
    {
        views.Watch(CatapultSight.BarFull);
        // A resolution takes about ten seconds at most.
        Assert.True(WaitFor(app, () => views.Fired() || views.Shows(CatapultSight.SymbolShown), 900), "the shot never resolved:\n" + app.Output);
        return views.Fired();
    }

    private static string ColumnRow(string cell) => $"{Cell(cell).Col},{Cell(cell).Row}";

    private const string Prefix = "pobble: ";

    // Pixels of pull per window pixel the ring is off, a gentle gain so the steering settles.
    private const float MarkGain = 0.3f;

    /// <summary>
    /// Where the wanted creature stands as its picture is drawn ("x,y" with its row turned about, as the steering takes
    /// a point) and how near the ring must come: its feet on the middle of its pillow, which the ring frames.
    /// </summary>
    private static (string Feet, (float A, float B) Tolerance) Wanted(RunningDesktopApp app)
    {
        // The grid slides in at a level's start: the creature is taken where it stands still.
        string? drawn = null;
        int since = app.Frame;
        Assert.True(WaitFor(app, () =>
        {
            if (Last(app, "drawn ") is var now && now != drawn) (drawn, since) = (now, app.Frame);
            return drawn is not null && app.Frame - since >= 30;
        }, 600), "no creature drawn to aim at:\n" + app.Output);
        int[] box = CatapultWindowDriver.Numbers(drawn!);
        return (FormattableString.Invariant($"{(box[0] + box[2]) / 2f},{-box[3]}"), ((box[2] - box[0]) * 0.4f, (box[3] - box[1]) * 0.3f));
    }

    private static (int Row, int Col) Cell(string text)
    {
        string[] parts = text.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, Prefix, what);

    /// <summary>Waits on the game's report for the frames and at least a minute: the virtual catapult's reads lag on a loaded machine.</summary>
    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames, CatapultWindowDriver.AtLeast);
}
