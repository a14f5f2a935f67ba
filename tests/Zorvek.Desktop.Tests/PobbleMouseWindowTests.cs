
namespace Zorvek.Desktop.Tests;

/// <summary>
/// The creature-feeding game played with the real pointer in the window: without the kit, the on-screen catapult is
/// pulled back and steered until the lit pillow is the creature with the cannon's symbol, then let go; on the virtual
/// catapult, its marker is let go on the panel. The hand goes by what the window draws: the lit cell, the creature whose
/// cap shows the cannon's symbol, that symbol gone with the ball and the level's popup, as the game's report says where they are drawn.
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
                Assert.True(WaitFor(app, () => Drawn(app, "wanted ") is not null && Drawn(app, "cells ") is not null, 600),
                    "the cannon's symbol was never drawn on a creature:\n" + app.Output);
                Assert.Equal("1", PopupLevel(app));
                int shots = 0;
                while (PopupLevel(app) == "1")
                {
                    Assert.True(++shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                    int since = Values(app, "wanted ").Count;
                    Shoot(display, app, Drawn(app, "wanted ")!);
                    // The symbol leaves the cannon with the ball and is drawn again at the next load, or the next level's popup shows.
                    Assert.True(WaitFor(app, () => Reloaded(app, since) || PopupLevel(app) != "1", 900), "the shot never resolved:\n" + app.Output);
                }
                Assert.Equal("2", PopupLevel(app));
            }
            using (var again = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
                Assert.True(WaitFor(again, () => PopupLevel(again) is not null, 600) && PopupLevel(again) == "2",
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
        Assert.True(WaitFor(app, () => Drawn(app, "wanted ") is not null && Last(app, "marker ") is not null, 600), "no symbol drawn on a creature or no marker:\n" + app.Output);
        Assert.True(WaitFor(app, () => Drawn(app, "lit ") is not null, 300), "the pulled marker never lit a cell:\n" + app.Output);
        int since = Values(app, "wanted ").Count;
        Assert.True(!Fired(app, Values(app, "wanted ").FindIndex(w => w != "none")), "the symbol left the cannon before any release:\n" + app.Output);
        Assert.True(CatapultWindowDriver.LetGoUntil(display, app, Last(app, "marker ")!, () => Fired(app, since), 900,
                drawnBack: () => Drawn(app, "lit ") is not null, seenAtRest: () => Last(app, "lit ") == "none"),
            "the release never sent the cannon's symbol off:\n" + app.Output);
        Assert.True(WaitFor(app, () => Reloaded(app, since), 900), "the cannon's symbol was never drawn again after the shot:\n" + app.Output);
    }

    [Fact]
    public void OnTheVirtualCatapultLevelOneIsWonByMovingTheMarkerOnThePanelUntilTheLitPillowIsTheCreature()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "PobbleAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Drawn(app, "wanted ") is not null && Drawn(app, "cells ") is not null && Last(app, "marker ") is not null, 600),
            "no symbol drawn on a creature or no marker:\n" + app.Output);
        Assert.Equal("1", PopupLevel(app));
        int shots = 0;
        while (PopupLevel(app) == "1")
        {
            Assert.True(++shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
            Assert.True(WaitFor(app, () => Drawn(app, "wanted ") is not null, 900), "no symbol drawn on a creature:\n" + app.Output);
            var (target, spacing) = TargetCell(app, Drawn(app, "wanted ")!);
            int since = Values(app, "wanted ").Count;
            // The panel's marker moves about a fortieth of a cell sideways and a tenth of a cell farther per pixel.
            Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, Last(app, "marker ")!,
                    () => CatapultWindowDriver.DrawnAim(Drawn(app, "lit ")), CatapultWindowDriver.DrawnAim(Pixel(target))!,
                    (0.026f * spacing, 0.1f * spacing), (0.5f * spacing, 0.5f * spacing),
                    () => Fired(app, since)),
                "the lit pillow never came to the creature, or the release fired nothing:\n" + app.Output);
            Assert.True(WaitFor(app, () => Reloaded(app, since) || PopupLevel(app) != "1", 900), "the shot never resolved:\n" + app.Output);
        }
        Assert.Equal("2", PopupLevel(app));
    }

    /// <summary>
    /// Steers the pull until the cell drawn lit is the one the wanted creature is drawn on, and lets go; pulling toward
    /// the child reaches cells drawn higher, and the pull mirrors sideways: pulling right aims left.
    /// </summary>
    private static void Shoot(VirtualDisplay display, RunningDesktopApp app, string wanted)
    {
        var (target, spacing) = TargetCell(app, wanted);
        // About forty pixels of pull carry the aim a cell.
        float gain = 40f / spacing;
        CatapultWindowDriver.Shoot(display, app, (0f, 250f), () =>
        {
            if (Drawn(app, "lit ") is not { } litText) return (0f, 30f);
            var lit = Point(litText);
            if (Distance(lit, target) < 2f) return null;
            return (-gain * (target.X - lit.X), -gain * (target.Y - lit.Y));
        });
    }

    /// <summary>The middle of the cell drawn nearest the wanted creature's feet, and the least distance between drawn cells.</summary>
    private static ((float X, float Y) Cell, float Spacing) TargetCell(RunningDesktopApp app, string wanted)
    {
        var cells = Drawn(app, "cells ")!.Split(';').Where(c => c != "none").Select(Point).ToArray();
        var creature = Point(wanted);
        var target = cells.MinBy(c => Distance(c, creature));
        return (target, cells.Where(c => Distance(c, target) > 2f).Min(c => Distance(c, target)));
    }

    private static string Pixel((float X, float Y) p) => FormattableString.Invariant($"{(int)p.X},{(int)p.Y}");

    /// <summary>The cannon's symbol drawn gone after <paramref name="since"/> "wanted" lines: it leaves with the ball.</summary>
    private static bool Fired(RunningDesktopApp app, int since) => Values(app, "wanted ").Skip(since).Contains("none");

    /// <summary>A "wanted" line drawn empty after <paramref name="since"/> lines, and one drawn on a creature after it.</summary>
    private static bool Reloaded(RunningDesktopApp app, int since)
    {
        var wanted = Values(app, "wanted ");
        int gone = wanted.FindIndex(since, w => w == "none");
        return gone >= 0 && wanted.Skip(gone + 1).Any(w => w != "none");
    }

    /// <summary>The level's number as the last level popup drawn wrote it.</summary>
    private static string? PopupLevel(RunningDesktopApp app) => Last(app, "popup ")?.Split(' ')[^1];

    /// <summary>A drawn line's value; null while it is drawn nowhere.</summary>
    private static string? Drawn(RunningDesktopApp app, string what) => Last(app, what) is { } v && v != "none" ? v : null;

    private static List<string> Values(RunningDesktopApp app, string what) =>
        System.Text.RegularExpressions.Regex.Matches(app.Output, "^pobble: " + what + "(.+)$", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value.Trim()).ToList();

    private static (float X, float Y) Point(string text)
    {
        int[] p = CatapultWindowDriver.Numbers(text);
        return (p[0], p[1]);
    }

    private static float Distance((float X, float Y) a, (float X, float Y) b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "pobble: ", what);

    /// <summary>Waits on the game's report for the frames and at least a minute: the virtual catapult's reads lag on a loaded machine.</summary>
    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames, CatapultWindowDriver.AtLeast);
}
