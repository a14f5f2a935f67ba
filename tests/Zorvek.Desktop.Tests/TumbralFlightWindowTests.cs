using System.Globalization;
using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The flying game played in the window as a child plays it: first no hand on it for 10 s (the plane flies off, the
/// dragon out of the view), then steering toward the dragon as the window shows it (or toward the arrow at the view's
/// edge that points to it) until the score reaches 100, the cleared banner shows and a fresh run starts: once with the
/// real keyboard's arrows, once with the real mouse on the on-screen wheel (dragged round its rim to steer, its hub
/// pushed up or down to dive or climb). And a minute left alone, then a minute steered with the wheel from the
/// pictures: the points come from the steering.
/// </summary>
public sealed class TumbralFlightWindowTests(ITestOutputHelper log)
{
    /// <summary>The flight a hand following the dragon has to fill the bar in, a guard against a hand that cannot: a steered run fills it in well under a minute.</summary>
    private const int FlightLimitSeconds = 180;
    /// <summary>The game's frame rate: a capped window run steps its clock by a thirtieth of a second a frame.</summary>
    private const int FramesPerSecond = 30;

    [Fact]
    public void AfterTenSecondsAwayFollowingTheDragonOnScreenWithTheArrowKeysReachesAHundredAndTheRunStartsAgain()
    {
        var held = new HashSet<string>();
        Fly((display, app, _, way) => Keys(display, held, way), display =>
        {
            foreach (string key in held) display.Hold(key, false);
        });
    }

    [Fact]
    public void AfterTenSecondsAwayFollowingTheDragonOnScreenWithTheOnScreenWheelReachesAHundredAndTheRunStartsAgain()
    {
        var wheel = new WheelHand();
        Fly((display, app, shot, way) => Wheel(wheel, display, app, shot, way), _ => { });
    }

    [Fact]
    public void LeftAloneForAMinuteThePlaneScoresUnderAQuarterOfWhatAMinuteOfTheOnScreenWheelTurnedTowardTheDragonScores()
    {
        var wheel = new WheelHand();
        Flight((display, app) =>
        {
            Assert.True(GameReport.WaitFor(app, () => Last(app, "view ") is not null, 600), "the window's picture never came:\n" + app.Output);
            app.WaitFrames(60 * FramesPerSecond, "the flight left alone");
            int alone = Points(app);
            FollowThePictures(display, app, (shown, shot, way) => Wheel(wheel, shown, app, shot, way), _ => { }, _ => false, app.Frame + 60 * FramesPerSecond);
            int steered = Points(app) - alone;
            log.WriteLine($"left alone {alone} points, steered with the wheel {steered}");
            Assert.True(alone * 4 < steered, $"left alone the plane scored {alone}, steered with the wheel {steered}:\n" + app.Output);
        });
    }

    /// <summary>
    /// Starts the game without the kit, leaves it alone for 10 s, then reads each picture the window shows and calls the
    /// driver with the way to the dragon until the run is cleared or its time is up; then checks the score and the fresh run.
    /// </summary>
    private void Fly(Action<VirtualDisplay, RunningDesktopApp, WindowShot, DragonSight.Way> drive, Action<VirtualDisplay> letGo)
    {
        Flight((display, app) =>
        {
            Assert.True(GameReport.WaitFor(app, () => Last(app, "view ") is not null, 600), "the window's picture never came:\n" + app.Output);
            // Looking away: 10 s of the game's clock with no hand on the keys or the wheel.
            app.WaitFrames(10 * FramesPerSecond, "the flight left alone");
            // Counted on the game's clock, however slowly a busy machine draws it: only a hand that cannot follow the
            // dragon runs out of it.
            int from = app.Frame;
            (int seen, string summary) = FollowThePictures(display, app, (display, shot, way) => drive(display, app, shot, way), letGo, ClearedShown, from + FlightLimitSeconds * FramesPerSecond);
            log.WriteLine($"score {Last(app, "score ")} after {(app.Frame - from) / FramesPerSecond} s of steering ({summary})");
            Assert.True(seen > 0, "neither the dragon nor an arrow to it was ever seen");
            Assert.True(Last(app, "cleared ") == "True", $"score {Last(app, "score ")} when the time ran out ({summary}):\n" + app.Output);
            Assert.Equal("100", Last(app, "score "));
            // The cleared banner, then the run starts afresh at 0.
            Assert.True(GameReport.WaitFor(app, () => Last(app, "score ") == "0", 600), "no fresh run after the cleared banner:\n" + app.Output);
        });
    }

    /// <summary>The game started without the kit on a display of its own, saving the window's pictures, for the given play.</summary>
    private static void Flight(Action<VirtualDisplay, RunningDesktopApp> play)
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-tumbral-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        // The game's clock runs faster while nobody steers: the time away and the cleared banner pass in a moment.
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        env[Zorvek.Tumbral.TumbralFlightReport.ViewsSettingKey] = Path.Combine(data, "views");
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "TumbralFlightReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            play(display, app);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Reads each picture the window shows and calls the driver with the way to the dragon until a picture is
    /// <paramref name="done"/> or the given frame; how many pictures showed the dragon or its arrow, and what the sight made of them.
    /// </summary>
    private static (int Seen, string Summary) FollowThePictures(VirtualDisplay display, RunningDesktopApp app, Action<VirtualDisplay, WindowShot, DragonSight.Way> drive,
        Action<VirtualDisplay> letGo, Func<WindowShot, bool> done, int until)
    {
        int seen = 0, pictured = app.Frame;
        string last = "";
        var sight = new DragonSight();
        // While it steers, the clock goes at the wall's pace as a child's flight does, so the hand follows each
        // picture as quickly as ever; the frames it waits for up to the next picture, asked for by their count,
        // run as fast as the window draws them.
        using (app.HoldingClock())
        {
            while (app.Frame < until && !app.HasExited)
            {
                string? view = Last(app, "view ");
                if (view is null || view == last)
                {
                    // Up to just before the next picture at once, then a frame at a time, so none is read late.
                    app.WaitFrames(Math.Max(1, pictured + Zorvek.Tumbral.TumbralFlightReport.ViewEveryFrames - 2 - app.Frame), "the next picture");
                    continue;
                }
                if (last.Length > 0) File.Delete(last);
                last = view;
                pictured = app.Frame;
                WindowShot shot = WindowShot.Read(view);
                if (done(shot)) break;
                DragonSight.Way way = sight.Read(shot);
                if (way.Found) seen++;
                drive(display, shot, way);
                // A picture taken while the hand was on the wheel shows it where it was: the next is read from after.
                last = Last(app, "view ") ?? last;
            }
            letGo(display);
        }
        return (seen, sight.Summary);
    }

    /// <summary>Every point the runs so far scored: the rises of the printed score, a fresh run starting again at 0.</summary>
    private static int Points(RunningDesktopApp app)
    {
        int total = 0, last = 0;
        foreach (string line in app.Output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("tumbral: score ", StringComparison.Ordinal)))
        {
            int now = int.Parse(line["tumbral: score ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            total += Math.Max(0, now - last);
            last = now;
        }
        return total;
    }

    /// <summary>The on-screen wheel, where the picture shows it, turned toward the dragon: clockwise steers right; its hub pushed up dives, pulled down climbs.</summary>
    private static void Wheel(WheelHand hand, VirtualDisplay display, RunningDesktopApp app, WindowShot shot, DragonSight.Way way)
    {
        WheelSight.Wheel? wheel = WheelSight.Find(shot);
        Assert.True(wheel is not null, "the on-screen wheel never showed:\n" + app.Output);
        hand.Turn(display, app, wheel.Value, way.Steer * WheelHand.SteerDegrees);
        // The wheel is drawn where the turn left it: looked at again only for a pitch, which moves it.
        hand.Pitch(display, app, wheel.Value, -way.Climb * WheelHand.PitchShare);
    }

    /// <summary>The arrow keys held toward the dragon: Up dives and Down climbs, as a plane's stick.</summary>
    private static void Keys(VirtualDisplay display, HashSet<string> held, DragonSight.Way way)
    {
        Want(display, held, "Left", way.Steer < 0);
        Want(display, held, "Right", way.Steer > 0);
        Want(display, held, "Down", way.Climb > 0);
        Want(display, held, "Up", way.Climb < 0);
    }

    private static void Want(VirtualDisplay display, HashSet<string> held, string key, bool down)
    {
        if (down == held.Contains(key)) return;
        display.Hold(key, down);
        if (down) held.Add(key);
        else held.Remove(key);
    }

    /// <summary>The cleared banner's card in the play area's middle (its star and words on it).</summary>
    private static bool ClearedShown(WindowShot shot) => BannerSight.Shown(shot, (0.24f, 0.47f, 0.6f, 0.65f));

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "tumbral: ", what);
}
