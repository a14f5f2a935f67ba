using System.Globalization;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The flying game played in the window as a child follows the dragon, toward where the game says it lies, until the
/// score reaches 100, the cleared banner shows and a fresh run starts: once with the real keyboard's arrows, once with
/// the real mouse on the on-screen wheel (dragged round its rim to steer, its hub pushed up or down to dive or climb).
/// </summary>
public sealed class TumbralFlightWindowTests
{
    [Fact]
    public void FollowingTheDragonWithTheArrowKeysReachesAHundredAndTheRunStartsAgain()
    {
        var held = new HashSet<string>();
        Fly((display, app) =>
        {
            // Up dives and Down climbs, as a plane's stick.
            Want(display, held, "Left", Last(app, "steer ") == "left");
            Want(display, held, "Right", Last(app, "steer ") == "right");
            Want(display, held, "Down", Last(app, "climb ") == "up");
            Want(display, held, "Up", Last(app, "climb ") == "down");
            app.WaitFrames(2, "the flight");
        }, display =>
        {
            foreach (string key in held) display.Hold(key, false);
        });
    }

    [Fact]
    public void FollowingTheDragonWithTheOnScreenWheelReachesAHundredAndTheRunStartsAgain()
    {
        var wheel = new WheelHand();
        Fly((display, app) =>
        {
            string? place = Last(app, "wheel ");
            Assert.True(place is not null, "the on-screen wheel never showed:\n" + app.Output);
            // A wheel turned clockwise steers right; its hub pushed up dives, pulled down climbs.
            string? steer = Last(app, "steer "), climb = Last(app, "climb ");
            wheel.Turn(display, app, place, steer == "right" ? WheelHand.SteerDegrees : steer == "left" ? -WheelHand.SteerDegrees : 0f);
            wheel.Pitch(display, app, place, climb == "up" ? -WheelHand.PitchShare : climb == "down" ? WheelHand.PitchShare : 0f);
            app.WaitFrames(2, "the flight");
        }, _ => { });
    }

    /// <summary>Starts the game without the kit and calls the driver until the run is cleared or its time is up, then checks the score and the fresh run.</summary>
    private static void Fly(Action<VirtualDisplay, RunningDesktopApp> drive, Action<VirtualDisplay> letGo)
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-tumbral-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "TumbralFlightReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(GameReport.WaitFor(app, () => Last(app, "steer ") is not null, 600), "the game never reported the dragon:\n" + app.Output);
            // The game's clock: 90 s of flight at most, the intro banner included.
            int until = app.Frame + 90 * 60;
            while (Last(app, "cleared ") != "True" && app.Frame < until && !app.HasExited) drive(display, app);
            letGo(display);
            Assert.True(Last(app, "cleared ") == "True", $"score {Last(app, "score ")} when the time ran out:\n" + app.Output);
            Assert.Equal("100", Last(app, "score "));
            // The cleared banner, then the run starts afresh at 0.
            Assert.True(GameReport.WaitFor(app, () => Last(app, "score ") == "0", 600), "no fresh run after the cleared banner:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void Want(VirtualDisplay display, HashSet<string> held, string key, bool down)
    {
        if (down == held.Contains(key)) return;
        display.Hold(key, down);
        if (down) held.Add(key);
        else held.Remove(key);
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "tumbral: ", what);

    /// <summary>
    /// A hand on the on-screen wheel, which stays where it was left: it knows how far it has turned and pushed the
    /// wheel and drags only to change that, round the rim in short steps or the hub straight up or down.
    /// </summary>
    private sealed class WheelHand
    {
        public const float SteerDegrees = 30f, PitchShare = 0.8f;
        // A press at this share of the radius grips the rim (the hub is its inner 0.4); a full push moves the hub half the radius.
        private const float RimGrip = 0.75f, PitchTravel = 0.5f;
        private float degrees, pitch;

        public void Turn(VirtualDisplay display, RunningDesktopApp app, string place, float wanted)
        {
            if (wanted == degrees) return;
            var (x, y, r) = Parse(place);
            // Clockwise (the degrees growing) lowers the rim point's angle, counted from the right, up being positive.
            float from = 90f, to = 90f - (wanted - degrees);
            var points = new List<string>();
            int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / 10f));
            for (int i = 0; i <= steps; i++)
            {
                float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
                points.Add(Point(x + r * RimGrip * MathF.Cos(a), y - r * RimGrip * MathF.Sin(a)));
            }
            Drag(display, app, points);
            degrees = wanted;
        }

        public void Pitch(VirtualDisplay display, RunningDesktopApp app, string place, float wanted)
        {
            if (wanted == pitch) return;
            var (x, y, r) = Parse(place);
            // Window rows grow downward: a push up is a smaller y.
            Drag(display, app, [Point(x, y), Point(x, y - (wanted - pitch) * r * PitchTravel / 2f), Point(x, y - (wanted - pitch) * r * PitchTravel)]);
            pitch = wanted;
        }

        /// <summary>Pressed at the first point, through the others a frame each, let go at the last: short enough to follow the dragon.</summary>
        private static void Drag(VirtualDisplay display, RunningDesktopApp app, IReadOnlyList<string> points)
        {
            display.MoveTo(points[0]);
            app.WaitFrames(2, "the pointer on the wheel");
            display.Button(true);
            app.WaitFrames(2, "the press on the wheel");
            foreach (string point in points.Skip(1))
            {
                display.MoveTo(point);
                app.WaitFrames(1, "the drag on the wheel");
            }
            display.Button(false);
            app.WaitFrames(1, "the wheel let go");
        }

        private static (float X, float Y, float R) Parse(string place)
        {
            float[] v = place.Split(',').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            return (v[0], v[1], v[2]);
        }

        private static string Point(float x, float y) => FormattableString.Invariant($"{(int)MathF.Round(x)},{(int)MathF.Round(y)}");
    }
}
