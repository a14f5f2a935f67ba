using System.Globalization;
using VevaVaruz;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The hand on a catapult game in the window: without the kit it presses the play area, pulls the on-screen
/// catapult and steers the pull until the ring drawn in the window's pictures is on the wanted point, then lets go;
/// on the virtual catapult it lets the panel's marker jump back to rest, as a hand letting go does, until the
/// pictures show the ball flying. Before each shot it takes the child's while the walk's pace sets (ZORVEK_WALK_PACE).
/// </summary>
internal static class CatapultWindowDriver
{
    /// <summary>Where a pull starts: the top middle, off the back button, the timer and the sling in the corner.</summary>
    public const int PressX = 640, PressY = 120;
    public const int StepsPerShot = 40;

    /// <summary>The app's settings for a game played without the kit, with the on-screen catapult, keeping its data in <paramref name="data"/>.</summary>
    public static Dictionary<string, string> WithoutKit(VirtualDisplay display, string data) => new()
    {
        ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
        ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        ["ZORVEK_DATA_DIR"] = data,
        ["DISPLAY"] = display.Name,
    };

    /// <summary>The app's settings for the virtual catapult seen by the real detector, its marker drawn back and its panel shown.</summary>
    public static Dictionary<string, string> OnVirtualKit(VirtualDisplay display) => new()
    {
        ["ZORVEK_CAMERA"] = "synthetic:catapult",
        ["ZORVEK_VIRTUAL_KIT_PANEL"] = "on",
        ["ZORVEK_VIRTUAL_KIT_PIECES"] = "#0@450;330=marker",
        ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        ["DISPLAY"] = display.Name,
    };

    /// <summary>
    /// Presses, pulls by <paramref name="pull"/>, and each step asks <paramref name="correction"/> how to change the
    /// pull (null once the aim is on target), then lets go, <paramref name="letGo"/> told just before.
    /// </summary>
    public static void Shoot(VirtualDisplay display, RunningDesktopApp app, (float X, float Y) pull, Func<(float X, float Y)?> correction, Action? letGo = null)
    {
        Look(app);
        display.MoveTo($"{PressX},{PressY}");
        app.WaitFrames(5, "the pointer's move");
        display.Button(true);
        app.WaitFrames(5, "the press");
        for (int step = 0; step < StepsPerShot; step++)
        {
            display.MoveTo($"{PressX + (int)pull.X},{PressY + (int)pull.Y}");
            // The catapult turns toward a new pull over several frames.
            app.WaitFrames(12, "the catapult's turn");
            if (correction() is not { } change) break;
            pull = (pull.X + change.X, pull.Y + change.Y);
        }
        letGo?.Invoke();
        display.Button(false);
        app.WaitFrames(5, "the release");
    }

    /// <summary>
    /// Steers the pull until the ring drawn in the window's pictures (<paramref name="views"/>, as <see cref="DrawnAim"/>
    /// takes it) is within <paramref name="tolerance"/> of <paramref name="wanted"/>, and lets go. A longer pull lands
    /// farther along b; the pull mirrors along a: pulling right aims left. <paramref name="gain"/> is pixels of pull per
    /// unit, gentle so the steering settles. The pictures are watched for the shot (<see cref="CatapultSight.Views.Watch()"/>)
    /// from the release on.
    /// </summary>
    public static void ShootAt(VirtualDisplay display, RunningDesktopApp app, string wanted, CatapultSight.Views views, float gain, (float A, float B) tolerance)
    {
        (float wa, float wb) = Point(wanted);
        bool held = false;
        Shoot(display, app, (0f, 200f), () =>
        {
            if (DrawnAim(views.Mark()) is not { } aimed) return (0f, 20f);
            (float a, float b) = Point(aimed);
            bool on = MathF.Abs(a - wa) < tolerance.A && MathF.Abs(b - wb) < tolerance.B;
            // The cannon turns toward a pull over several frames, so a mark passing over the target may still be on its
            // way past it: the pull is held a step, and let go once the mark stays on target.
            if (on && held) return null;
            held = on;
            return on ? (0f, 0f) : (-gain * (wa - a), gain * (wb - b));
        }, views.Watch);
    }

    /// <summary>
    /// A point drawn in window pixels ("x,y" from the top left) as the steering takes an aim: its row turned about, so
    /// that a longer pull, which lands higher in the window, reads larger. Null for none.
    /// </summary>
    public static string? DrawnAim(string? drawn) =>
        drawn is null ? null : Numbers(drawn) is var p ? FormattableString.Invariant($"{p[0]},{-p[1]}") : null;

    /// <summary>The whole numbers of a report's "a,b,..." value.</summary>
    public static int[] Numbers(string text) => text.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    private static (float A, float B) Point(string text)
    {
        string[] parts = text.Split(',');
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Lets the virtual catapult's marker go from where it is drawn back: it jumps to rest between two pictures. A drag
    /// in steps would take seconds of wall time on a busy machine and read as a slow return, which rightly fires nothing.
    /// </summary>
    private static void LetGo(VirtualDisplay display, RunningDesktopApp app, string from, string rest)
    {
        display.MoveTo(from);
        display.Button(true);
        app.WaitFrames(5, "the press on the marker");
        display.MoveTo(rest);
        app.WaitFrames(2, "the jump to rest");
        display.Button(false);
    }

    /// <summary>
    /// Lets the marker go until the window's pictures (<paramref name="views"/>) show the ball flying, as a child watches
    /// it leave, at most <see cref="LetGoTries"/> times. The game fires on the marker's speed between two reads, so a
    /// snap read on a busy machine's slow pictures may fire nothing; the hand then draws the marker back farther
    /// (<see cref="FartherPull"/> times the first pull: a longer way home in the same time between reads) and lets go
    /// again, as a child would, every other time in a quick drag the detector follows from picture to picture. A try
    /// ends after its frames and at least a minute. The marker and its rest are taken where the latest picture draws them.
    /// </summary>
    public static bool LetGoUntilFlying(VirtualDisplay display, RunningDesktopApp app, CatapultSight.Views views, int frames)
    {
        CatapultPanelSight.Seen marker = MarkerDrawn(views);
        string rest = Pixel(marker.Rest), farther = Farther(marker.At, marker.Rest);
        for (int tries = 0; tries < LetGoTries && !views.Fired(); tries++)
        {
            string from = tries == 0 ? Pixel(marker.At) : farther;
            Look(app);
            if (tries > 0)
            {
                display.Drag(app, rest, from);
                app.WaitFrames(60, "the catapult's turn");
            }
            views.Watch();
            // The game fires on the marker's speed between two of the detector's reads: in lockstep every frame waits for
            // the read in hand, so the release reaches the game on the frames it would on an idle machine.
            using (app.InLockstep())
            {
                if (tries % 2 == 1) display.Drag(app, from, rest);
                else LetGo(display, app, from, rest);
                GameReport.WaitFor(app, views.Fired, frames, AtLeast);
            }
        }
        return views.Fired();
    }

    /// <summary>
    /// A catapult game's report scene on the virtual catapult, its marker drawn back: once the game aims, the marker is
    /// let go on the panel until the window's pictures show the ball flying, and the game counts one landing.
    /// <paramref name="prefix"/> starts the game's report lines, <paramref name="viewsPrefix"/> its picture lines, saved
    /// where <paramref name="viewsSetting"/> names; <paramref name="inPlay"/> tells from a picture that the level is played.
    /// </summary>
    public static void ReleaseOnThePanelLandsAShot(string scene, string prefix, string viewsSetting, string viewsPrefix, Func<WindowShot, bool> inPlay)
    {
        using var display = VirtualDisplay.Start();
        var env = OnVirtualKit(display).WithFastClock();
        string folder = CatapultSight.Folder(env, viewsSetting);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", scene, "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, viewsPrefix);
            // The panel shows the drawn-back marker, and the game, once in play, the ring where its ball would land.
            Assert.True(GameReport.WaitFor(app, () => views.Shows(inPlay) && views.Panel() is not null && views.Mark() is not null, 1800),
                "the drawn-back marker never aimed:\n" + app.Output);
            Assert.Equal("0", GameReport.Last(app, prefix, "landed "));
            Assert.True(LetGoUntilFlying(display, app, views, 900),
                "the release flew no ball:\n" + app.Output);
            Assert.True(GameReport.WaitFor(app, () => GameReport.Last(app, prefix, "landed ") == "1", 900), "the ball flew but landed no shot:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    public const float FartherPull = 2.2f;

    /// <summary>The window point straight back from rest through the marker, <see cref="FartherPull"/> times as far.</summary>
    private static string Farther((float X, float Y) marker, (float X, float Y) rest) =>
        Pixel((rest.X + FartherPull * (marker.X - rest.X), rest.Y + FartherPull * (marker.Y - rest.Y)));

    /// <summary>The marker and its rest where the latest picture draws them on the kit's panel.</summary>
    private static CatapultPanelSight.Seen MarkerDrawn(CatapultSight.Views views)
    {
        CatapultPanelSight.Seen? seen = views.Panel();
        Assert.True(seen is not null, "no marker drawn on the kit's panel");
        return seen;
    }

    public const int LetGoTries = 8;

    /// <summary>
    /// Moves the virtual catapult's marker on the panel, a few pixels at a time, until the ring drawn in the window's
    /// pictures (<paramref name="views"/>, as <see cref="DrawnAim"/> takes it) is within <paramref name="tolerance"/> of
    /// <paramref name="wanted"/>, then lets it go until the pictures show the shot gone. The panel draws the whole pull in
    /// a few dozen pixels, so each move is sized from how far the last one carried the ring (<paramref name="perPixel"/>
    /// to begin with: window pixels per pixel to the right and per pixel of pull, on a panel drawn at its full size). A
    /// release the detector did not read as a snap fires nothing; the marker is then drawn back to the same spot, which
    /// aims the same, and let go again. The marker, its rest and the panel's drawn size (smaller beside a game's play,
    /// which takes shorter pulls) are taken where the latest picture draws them, before the pull.
    /// </summary>
    public static bool AimOnPanelAndLetGo(VirtualDisplay display, RunningDesktopApp app, CatapultSight.Views views, string wanted,
        (float A, float B) perPixel, (float A, float B) tolerance) =>
        AimOnPanelAndLetGo(display, app, views, () => DrawnAim(views.Mark()), wanted, perPixel, tolerance, views.Fired, RingJitter);

    /// <summary>
    /// The same, the aim taken as <paramref name="aim"/> says ("a,b"; none while it aims nowhere), an aim that moves no
    /// more than <paramref name="jitter"/> standing still, and the shot known gone once <paramref name="fired"/>; the
    /// marker is still taken where the latest of <paramref name="views"/> draws it.
    /// </summary>
    public static bool AimOnPanelAndLetGo(VirtualDisplay display, RunningDesktopApp app, CatapultSight.Views views, Func<string?> aim, string wanted,
        (float A, float B) perPixel, (float A, float B) tolerance, Func<bool> fired, float jitter)
    {
        CatapultPanelSight.Seen marker = MarkerDrawn(views);
        (float x, float y) at = marker.At, rest = marker.Rest;
        var reach = new PanelReach(marker.Drawn);
        // A marker let go at rest aims nowhere: drawn back half way first, as a hand starts again.
        if (at.y > rest.y - reach.LeastPull)
        {
            MoveMarker(display, app, at, reach.HalfWay(rest));
            at = reach.HalfWay(rest);
        }
        var steering = new PanelSteering(display, app, aim, Point(wanted), (perPixel.A / reach.Drawn, perPixel.B / reach.Drawn), tolerance, rest, reach, jitter);
        // The pictures may still tell of the last shot: the first try is made whatever they say.
        for (int tries = 0; tries < LetGoTries && (tries == 0 || !fired()); tries++)
        {
            // Drawn back again, the cannon may settle a cell beside where it did: it is steered once more before each release.
            if (tries > 0) MoveMarker(display, app, rest, at);
            if (steering.OnTarget(at) is not { } spot) return false;
            at = spot;
            Look(app);
            // Watched from the release only: the steering's pictures are many, and none of them shows a shot.
            views.Watch();
            using (app.InLockstep())
            {
                LetGo(display, app, Pixel(at), Pixel(rest));
                GameReport.WaitFor(app, fired, 300, TimeSpan.FromSeconds(20));
            }
        }
        return fired();
    }

    /// <summary>Moves the marker on the panel until the aim is on the wanted point, learning how far a pixel carries the aim.</summary>
    private sealed class PanelSteering(VirtualDisplay display, RunningDesktopApp app, Func<string?> aim, (float A, float B) wanted,
        (float A, float B) gain, (float A, float B) tolerance, (float x, float y) rest, PanelReach reach, float jitter)
    {
        /// <summary>The spot where the aim is on the wanted point, from the marker's spot now; none when the steps run out.</summary>
        public (float x, float y)? OnTarget((float x, float y) at)
        {
            string? seen = Settled(app, aim, jitter);
            (float x, float y) good = at;
            for (int step = 0; step < PanelSteps; step++)
            {
                if (seen is null)
                {
                    // The aim went off where the game reads one (past a grid's edge, or too near rest): halfway back toward the
                    // last spot that had one, or, with none yet, to the half-way pull a hand starts from.
                    if (good == at && at == reach.HalfWay(rest)) return null;
                    (float x, float y) back = good == at ? reach.HalfWay(rest) : ((at.x + good.x) / 2, (at.y + good.y) / 2);
                    MoveMarker(display, app, at, back);
                    (at, seen) = (back, Settled(app, aim, jitter));
                    continue;
                }
                good = at;
                (float a, float b) = Point(seen);
                float ea = wanted.A - a, eb = wanted.B - b;
                if (MathF.Abs(ea) < tolerance.A && MathF.Abs(eb) < tolerance.B) return at;
                (float x, float y) to = (
                    Math.Clamp(at.x + reach.PixelsFor(ea, gain.A, tolerance.A), rest.x - reach.MaxSideways, rest.x + reach.MaxSideways),
                    // Eased toward rest: a quick move there reads as a let-go and fires.
                    Math.Clamp(at.y - MathF.Max(reach.PixelsFor(eb, gain.B, tolerance.B), -reach.MostTowardRest), rest.y - reach.MostPull, rest.y - reach.LeastPull));
                MoveMarker(display, app, at, to);
                string? next = Settled(app, aim, jitter);
                if (next is not null)
                {
                    // A move of a few pixels that carried the aim the expected way tells how far a pixel goes here.
                    (float na, float nb) = Point(next);
                    if (MathF.Abs(to.x - at.x) >= 3 && (na - a) / (to.x - at.x) > 0) gain.A = (na - a) / (to.x - at.x);
                    if (MathF.Abs(to.y - at.y) >= 3 && (nb - b) / (at.y - to.y) > 0) gain.B = (nb - b) / (at.y - to.y);
                }
                (at, seen) = (to, next);
            }
            return null;
        }
    }

    public const int PanelSteps = 30;

    /// <summary>
    /// The marker's reach on the panel as it is drawn, in window pixels from its rest: sideways, and up from the least
    /// pull that aims to the most; <see cref="Drawn"/> is the panel's drawn width over its full width.
    /// </summary>
    private sealed record PanelReach(float Drawn)
    {
        public float MaxSideways => 95 * Drawn;
        public float LeastPull => 30 * Drawn;
        public float MostPull => 88 * Drawn;
        public float MostTowardRest => MathF.Max(1f, MathF.Round(8 * Drawn));

        /// <summary>The spot straight back from <paramref name="rest"/> half way between the least pull and the most.</summary>
        public (float x, float y) HalfWay((float x, float y) rest) => (rest.x, rest.y - (LeastPull + MostPull) / 2);

        /// <summary>The pixels a move takes to close <paramref name="error"/>: at most a big step, at least one while the aim is off.</summary>
        public float PixelsFor(float error, float perPixel, float tolerance)
        {
            if (MathF.Abs(error) < tolerance) return 0;
            float most = MathF.Max(1f, MathF.Round(25 * Drawn));
            float pixels = Math.Clamp(MathF.Round(error / perPixel), -most, most);
            return pixels == 0 ? MathF.Sign(error) : pixels;
        }
    }

    /// <summary>
    /// A drag of the marker on the panel to a new spot by way of a point farther from rest: a move shorter than the drag
    /// threshold would be a click, and coming back toward rest slowly never reads as a snap.
    /// </summary>
    private static void MoveMarker(VirtualDisplay display, RunningDesktopApp app, (float x, float y) from, (float x, float y) to)
    {
        var by = (to.x, Math.Min(from.y, to.y) - 14);
        display.Drag(app, Pixel(from), Pixel(by), Pixel(to));
    }

    /// <summary>
    /// The aim once the cannon has turned to a new pull: <see cref="Still"/> for a second of frames and of the wall
    /// clock; none while it aims nowhere.
    /// </summary>
    private static string? Settled(RunningDesktopApp app, Func<string?> aim, float jitter)
    {
        var still = System.Diagnostics.Stopwatch.StartNew();
        string? last = aim();
        int since = app.Frame, until = app.Frame + 900;
        while (app.Frame < until && !app.HasExited)
        {
            app.WaitFrames(1, "the cannon's turn");
            string? now = aim();
            if (!Still(now, last, jitter))
            {
                (last, since) = (now, app.Frame);
                still.Restart();
            }
            else if (app.Frame - since >= 30 && still.Elapsed > TimeSpan.FromSeconds(1)) return last;
        }
        return last;
    }

    /// <summary>
    /// Whether the aim is where it was, give or take <paramref name="jitter"/>.
    /// </summary>
    private static bool Still(string? now, string? was, float jitter)
    {
        if (now is null || was is null) return now == was;
        (float x, float y) = Point(now);
        (float wx, float wy) = Point(was);
        return MathF.Abs(x - wx) <= jitter && MathF.Abs(y - wy) <= jitter;
    }

    /// <summary>
    /// The window pixels the ring's drawn middle moves from picture to picture while the cannon stands still: its pulse,
    /// the pictures' pixels, and the water falling over it and the path's dots, which hide parts of it.
    /// </summary>
    private const float RingJitter = 10f;

    /// <summary>
    /// A child's while before a shot, by the walk's pace (ZORVEK_WALK_PACE: slow, late, seeded random; none unset), in
    /// the game's own time: frames, which a faster clock runs through at its pace.
    /// </summary>
    private static void Look(RunningDesktopApp app)
    {
        float pause = Environment.GetEnvironmentVariable(FarmDayTwoWalk.PaceSettingKey) switch
        {
            "slow" => FarmDayTwoWalk.SlowSeconds,
            "late" => FarmDayTwoWalk.LateSeconds,
            "random" => (float)Delays.NextDouble() * FarmDayTwoWalk.RandomSeconds,
            _ => 0f,
        };
        if (pause > 0f) app.WaitFrames((int)MathF.Ceiling(pause * FramesPerSecond), "the child's look");
    }

    /// <summary>The random pace's whiles, drawn from the walks' seed (ZORVEK_WALK_SEED) as the app's walks draw theirs.</summary>
    private static readonly Random Delays = new(int.TryParse(Environment.GetEnvironmentVariable(FarmDayTwoWalk.SeedSettingKey), out int seed) ? seed : 230);

    /// <summary>The frames of one second of the game's time: the app runs at 30 a second (its frame is a 30th).</summary>
    private const int FramesPerSecond = 30;

    private static string Pixel((float x, float y) p) => FormattableString.Invariant($"{(int)MathF.Round(p.x)},{(int)MathF.Round(p.y)}");

    /// <summary>The least wall-clock time a wait on the game's report lasts before it gives up.</summary>
    public static readonly TimeSpan AtLeast = TimeSpan.FromMinutes(1);
}
