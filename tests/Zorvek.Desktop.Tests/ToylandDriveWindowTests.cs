namespace Zorvek.Desktop.Tests;

/// <summary>
/// The toy-land drive played in the window with the real keyboard as a child who pushes the wrong way first: the wheel
/// pulled back (Down held) for 5 s, then each push forward (a tap of Up) and each press of the button (Space) only when
/// the window's picture shows the prompt for it, until the picture shows the drive's end banner.
/// </summary>
public sealed class ToylandDriveWindowTests
{
    [Fact]
    public void PulledBackFirstForFiveSecondsThenAnsweringEachPictureTheVehicleReachesTheEndWithEveryStar()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-toyland-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        env[Zorvek.Steer.Toyland.ToylandDriveReport.ViewsSettingKey] = Path.Combine(data, "views");
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "ToylandDriveReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(Shows(app, "forward"), "no picture asked for the first push:\n" + app.Output);
            using (app.HoldingClock())
            {
                display.Hold("Down", true);
                // At least 5 s of the game's clock, twice what backing off the mat's start took.
                app.WaitFrames(5 * 60, "the wheel held back");
                display.Hold("Down", false);
            }
            Assert.Equal("forward", ToylandSight.Asked(View(app)));
            // The game's clock: 3 minutes at most for a 40-unit lane.
            int until = app.Frame + 180 * 60, pushes = 0, presses = 0;
            bool ended = false;
            while (app.Frame < until && !app.HasExited)
            {
                WindowShot shown = View(app);
                if (ended = ToylandSight.Ended(shown)) break;
                string ask = ToylandSight.Asked(shown);
                if (ask == "forward") pushes++;
                if (ask == "button") presses++;
                if (ask is "forward" or "button") display.Key(ask == "forward" ? "Up" : "space", app);
                // The picture's answer shows a few frames later.
                app.WaitFrames(10, "the answer to the picture");
            }
            Assert.True(ended, $"the drive's end never showed ({pushes} pushes, {presses} presses):\n" + app.Output);
            // The banner's stars are reported after its "ended", and may light one after another.
            GameReport.WaitFor(app, () => Last(app, "stars ") == "3", 300);
            Assert.Equal("3", Last(app, "stars "));
            Assert.Equal("none", Last(app, "ask "));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The drive played with the real mouse on the on-screen wheel alone, found in the window's pictures as a child sees
    /// it: whenever the picture asks for a push, after a seeded random wait, the hub is dragged up where it is drawn and,
    /// once a later picture shows it raised, dragged back down from there to rest; whenever it asks for the button, the
    /// button is slid along its track and back. The vehicle reaches the end with every star.
    /// </summary>
    [Fact]
    public void ByTheMouseOnTheDrawnWheelAloneEachPushAndPressReachesTheEndWithEveryStar()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-toyland-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        env[Zorvek.Steer.Toyland.ToylandDriveReport.ViewsSettingKey] = Path.Combine(data, "views");
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "ToylandDriveReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(Shows(app, "forward"), "no picture asked for the first push:\n" + app.Output);
            var hand = new WheelHand();
            var random = new Random(231);
            int until = app.Frame + 180 * 60, pushes = 0, presses = 0;
            bool ended = false;
            while (app.Frame < until && !app.HasExited)
            {
                WindowShot shown = View(app);
                if (ended = ToylandSight.Ended(shown)) break;
                string ask = ToylandSight.Asked(shown);
                if (ask is "forward" or "button")
                {
                    // The hand follows the pictures at the wall's pace, as a child's does.
                    using var held = app.HoldingClock();
                    // At once, or late: up to two seconds of the game's clock.
                    app.WaitFrames(1 + random.Next(60), "a child's answer");
                    if (ask == "forward")
                    {
                        pushes++;
                        hand.Pitch(display, app, Look(app), 1f);
                        hand.Pitch(display, app, Look(app), 0f);
                    }
                    else
                    {
                        presses++;
                        WheelHand.Press(display, app, Look(app), true);
                        WheelHand.Press(display, app, Look(app), false);
                    }
                }
                // The picture's answer shows a few frames later.
                app.WaitFrames(10, "the answer to the picture");
            }
            Assert.True(ended, $"the drive's end never showed ({pushes} pushes, {presses} presses):\n" + app.Output);
            // The banner's stars are reported after its "ended", and may light one after another.
            GameReport.WaitFor(app, () => Last(app, "stars ") == "3", 300);
            Assert.Equal("3", Last(app, "stars "));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>The wheel in the first picture of the window taken after now.</summary>
    private static WheelSight.Wheel Look(RunningDesktopApp app)
    {
        string view = NextView(app);
        WheelSight.Wheel? wheel = WheelSight.Find(WindowShot.Read(view));
        Assert.True(wheel is { TrackRight: > 0 }, $"no wheel and button in the picture {view}");
        return wheel!.Value;
    }

    /// <summary>The first picture of the window taken after now (its file then deleted: the drive saves hundreds).</summary>
    private static WindowShot View(RunningDesktopApp app) => WindowShot.Load(NextView(app));

    /// <summary>Whether a picture of the window shows that prompt within ten seconds of the game's clock.</summary>
    private static bool Shows(RunningDesktopApp app, string asked)
    {
        for (int until = app.Frame + 600; app.Frame < until && !app.HasExited;)
            if (ToylandSight.Asked(View(app)) == asked) return true;
        return false;
    }

    private static string NextView(RunningDesktopApp app)
    {
        string? before = Last(app, "view ");
        Assert.True(GameReport.WaitFor(app, () => Last(app, "view ") != before && Last(app, "view ") != null, 300), "no picture of the window came:\n" + app.Output);
        return Last(app, "view ")!;
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "toyland: ", what);
}
