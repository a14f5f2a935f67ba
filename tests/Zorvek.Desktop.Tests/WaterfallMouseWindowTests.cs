using Zorvek.Catapult.Waterfall;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The Waterfall game played with the real pointer in the window: without the kit, the on-screen catapult is pulled
/// back and steered until its landing is on the block the water rests on, then let go; on the virtual catapult, its
/// marker is let go on the panel. The block, the landing and the level's win (the island's bloom) are read from the
/// window's pictures, as a child sees them.
/// </summary>
public sealed class WaterfallMouseWindowTests
{
    private const int ShotsAllowed = 6;
    // Pixels of pull per window pixel the mark is off, a gentle gain so the steering settles.
    private const float MarkGain = 0.3f;

    [Fact]
    public void LevelOneIsWonWithTheMouseAndAfterARestartTheGameOpensAtLevelTwo()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-waterfall-mouse-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        env[WaterfallAimReport.LiveViewsSettingKey] = Path.Combine(data, "live");
        try
        {
            using (var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
            {
                WinLevelOne(display, app, new CatapultSight.Views(app, LivePrefix, WaterfallSight.BallFlying), ShootTheWantedBlock);
                Assert.True(WaitFor(app, () => Last(app, "level ") == "2", 900), "level 2 never opened:\n" + app.Output);
            }
            using (var again = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
                Assert.True(WaitFor(again, () => Last(again, "level ") is not null, 900) && Last(again, "level ") == "2",
                    "after the restart the game did not open at level 2:\n" + again.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Level 1 won, shot after shot (<paramref name="shoot"/>, given the block it aims at) at the block the water rests
    /// on, until the block is drawn gone after a landing and the island blooms.
    /// </summary>
    private static void WinLevelOne(VirtualDisplay display, RunningDesktopApp app, CatapultSight.Views views,
        Action<VirtualDisplay, RunningDesktopApp, CatapultSight.Views, DrawnBlobs.Blob> shoot)
    {
        for (int shots = 1; ; shots++)
        {
            Assert.True(shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
            DrawnBlobs.Blob block = StillBlock(app, views);
            if (shots == 1) Assert.Equal("1", Last(app, "level "));
            shoot(display, app, views, block);
            // Landed once the ball drawn in flight has come down; the bloom may follow at once.
            Assert.True(WaitFor(app, views.Over, 600), "the shot never landed:\n" + app.Output);
            views.Watch(WaterfallSight.Bloomed);
            if (!BlockStaysAfterTheLanding(app, views, block)) break;
        }
        // The water runs down to the island, which blooms: the level is won.
        Assert.True(WaitFor(app, views.Fired, 900), "the block broke but the island never bloomed:\n" + app.Output);
    }

    /// <summary>
    /// The block the water rests on once the camera has stopped: drawn in the same place in six pictures running, longer
    /// than the camera's second over the whole level as the level opens.
    /// </summary>
    private static DrawnBlobs.Blob StillBlock(RunningDesktopApp app, CatapultSight.Views views)
    {
        DrawnBlobs.Blob? block = views.Still(WaterfallSight.Block, StillPictures, 900);
        Assert.True(block is not null, "no block drawn under the water to aim at:\n" + app.Output);
        return block.Value;
    }

    private const int StillPictures = 5;

    /// <summary>
    /// Whether the block is still drawn under the water two pictures after a landing, as after a miss or a crack: a
    /// break shows it gone by then, its cracked look lasting a quarter of a second.
    /// </summary>
    private static bool BlockStaysAfterTheLanding(RunningDesktopApp app, CatapultSight.Views views, DrawnBlobs.Blob block)
    {
        Assert.True(views.WaitForPictures(2, 300), "no picture of the window after the landing:\n" + app.Output);
        return views.Seen(WaterfallSight.Block) is { } now && now.X0 < block.MiddleX && block.MiddleX < now.X1 && now.Y0 < block.Y1 && block.Y0 < now.Y1;
    }

    /// <summary>Aimed as a child aims: the catapult's drawn mark onto the middle of the block the water rests on.</summary>
    private static void ShootTheWantedBlock(VirtualDisplay display, RunningDesktopApp app, CatapultSight.Views views, DrawnBlobs.Blob block)
    {
        var (middle, tolerance) = WaterfallSight.Aim(block);
        CatapultWindowDriver.ShootAt(display, app, middle, views, MarkGain, tolerance);
    }

    [Fact]
    public void InLevelTwoEveryHitOnABlockChangesItsDrawnRectangleAndTheThreeHitBlockChangesAtEachOfItsHits()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-waterfall-hits-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        env[WaterfallAimReport.ViewsSettingKey] = Path.Combine(data, "views");
        env[WaterfallAimReport.LiveViewsSettingKey] = Path.Combine(data, "live");
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, LivePrefix, WaterfallSight.BallFlying);
            WinLevelOne(display, app, views, ShootTheWantedBlock);
            Assert.True(WaitFor(app, () => Last(app, "level ") == "2" && Last(app, "view ") is { } view && view.StartsWith("2-", StringComparison.Ordinal), 900),
                "level 2 never showed:\n" + app.Output);
            // Hits taken by each block, each hit's picture against the one before it, the block where each shows it.
            var taken = new Dictionary<string, int>();
            for (int shots = 0; !taken.Values.Any(n => n >= 3); shots++)
            {
                Assert.True(shots < 3 * ShotsAllowed, $"no block took three hits in {shots} shots ({string.Join(", ", taken)}):\n{app.Output}");
                string block = Last(app, "target ")!, hits = Last(app, "hits ")!, before = Last(app, "view ")!;
                ShootTheWantedBlock(display, app, views, StillBlock(app, views));
                Assert.True(WaitFor(app, views.Over, 600), "the shot never landed:\n" + app.Output);
                Assert.True(WaitFor(app, () => Last(app, "view ") is { } after && after != before, 600), "no picture after the landing:\n" + app.Output);
                if (Last(app, "hits ") == hits) continue;
                taken[block] = taken.GetValueOrDefault(block) + 1;
                string after = Last(app, "view ")!;
                double change = Change(Shown(before, block), Shown(after, block));
                Assert.True(change > VisibleChange, $"hit {taken[block]} on block {block} changed its colour by {change:0.0} ({before} then {after}):\n{app.Output}");
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>How far a block's mean colour moves, channels averaged, out of 255, for a change a child sees at a glance.</summary>
    private const double VisibleChange = 20;

    /// <summary>The mean colour of a block in a picture, from its line "LEVEL-LANDED FILE x0,y0,x1,y1;...".</summary>
    private static (double R, double G, double B) Shown(string view, string block)
    {
        string[] words = view.Split(' ');
        int[] r = words[2].Split(';')[int.Parse(block, System.Globalization.CultureInfo.InvariantCulture)].Split(',')
            .Select(v => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        WindowShot shot = WindowShot.Read(words[1]);
        double red = 0, green = 0, blue = 0;
        int count = 0;
        for (int y = Math.Max(0, r[1]); y < Math.Min(shot.Height, r[3]); y++)
            for (int x = Math.Max(0, r[0]); x < Math.Min(shot.Width, r[2]); x++)
            {
                var (cr, cg, cb) = shot.At(x, y);
                (red, green, blue, count) = (red + cr, green + cg, blue + cb, count + 1);
            }
        return count == 0 ? (0, 0, 0) : (red / count, green / count, blue / count);
    }

    private static double Change((double R, double G, double B) was, (double R, double G, double B) now) =>
        (Math.Abs(was.R - now.R) + Math.Abs(was.G - now.G) + Math.Abs(was.B - now.B)) / 3;

    [Fact]
    public void OnTheVirtualCatapultTheKitsPanelStandsAsideFromTheBlocksInsteadOfHidingOne()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        string folder = CatapultSight.Folder(env, WaterfallAimReport.ViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(WaitFor(app, () => Last(app, "view ") is not null, 900), "no picture of the level:\n" + app.Output);
            string[] view = Last(app, "view ")!.Split(' ');
            WindowShot shot = WindowShot.Read(view[1]);
            Assert.True(CatapultPanelSight.Read(shot) is not null, $"the kit's panel is not drawn in {view[1]}");
            foreach (string block in view[2].Split(';'))
            {
                int[] r = CatapultWindowDriver.Numbers(block);
                (float, float, float, float) box = ((float)r[0] / shot.Width, (float)r[1] / shot.Height, (float)r[2] / shot.Width, (float)r[3] / shot.Height);
                int all = shot.Count(box, (_, _, _) => true), panel = shot.Count(box, PanelColour, 10) + shot.Count(box, PanelWindow, 15);
                Assert.True(panel < 0.1 * all, $"{panel} of the {all} pixels of the block at {block} show the kit's panel ({view[1]})");
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>The kit's paper as the panel draws it, and the panel's dark window around it.</summary>
    private static readonly (int R, int G, int B) PanelColour = (240, 240, 235), PanelWindow = (41, 43, 54);

    // The level opens in play: its ring is drawn only once the catapult aims.
    [Fact]
    public void OnTheVirtualCatapultThePulledMarkerAimsAndItsReleaseOnThePanelLandsAShot() =>
        CatapultWindowDriver.ReleaseOnThePanelLandsAShot("WaterfallAimReport", "waterfall: ", WaterfallAimReport.LiveViewsSettingKey, LivePrefix, _ => true);

    [Fact]
    public void OnTheVirtualCatapultLevelOneIsWonByMovingTheMarkerOnThePanelUntilTheAimIsOnTheBlock()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        string folder = CatapultSight.Folder(env, WaterfallAimReport.LiveViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, LivePrefix, WaterfallSight.BallFlying);
            Assert.True(WaitFor(app, () => views.Panel() is not null, 900), "no marker drawn:\n" + app.Output);
            // Aimed as a child aims: the catapult's drawn mark onto the middle of the block the water rests on, a few
            // window pixels of the mark per pixel of the panel; the panel steps aside from the blocks.
            WinLevelOne(display, app, views, (_, _, seen, block) =>
            {
                var (middle, tolerance) = WaterfallSight.Aim(block);
                Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, seen, () => CatapultWindowDriver.DrawnAim(Last(app, "mark ")),
                    middle, (3f, 3f), tolerance, seen.Fired, 0f), "the marker never aimed at the block, or its release fired nothing:\n" + app.Output);
            });
            Assert.True(WaitFor(app, () => Last(app, "level ") == "2", 900), "level 2 never opened:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private const string LivePrefix = "waterfall: live ";

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "waterfall: ", what);

    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames);
}
