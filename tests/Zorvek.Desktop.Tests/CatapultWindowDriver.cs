using System.Globalization;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The hand on a catapult game in the window: without the kit it presses the play area, pulls the on-screen
/// catapult and steers the pull until the game's own report says the aim is on the wanted point, then lets go;
/// on the virtual catapult it lets the panel's marker jump back to rest, as a hand letting go does.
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
    /// pull (null once the aim is on target), then lets go.
    /// </summary>
    public static void Shoot(VirtualDisplay display, RunningDesktopApp app, (float X, float Y) pull, Func<(float X, float Y)?> correction)
    {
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
        display.Button(false);
        app.WaitFrames(5, "the release");
    }

    /// <summary>
    /// Steers the pull until the game's reported landing ("a,b", from <paramref name="aim"/>) is within
    /// <paramref name="tolerance"/> of <paramref name="wanted"/>, and lets go. A longer pull lands farther along b;
    /// the pull mirrors along a: pulling right aims left. <paramref name="gain"/> is pixels of pull per unit, gentle
    /// so the steering settles.
    /// </summary>
    public static void ShootAt(VirtualDisplay display, RunningDesktopApp app, string wanted, Func<string?> aim, float gain, (float A, float B) tolerance)
    {
        (float wa, float wb) = Point(wanted);
        Shoot(display, app, (0f, 200f), () =>
        {
            if (aim() is not { } aimed) return (0f, 20f);
            (float a, float b) = Point(aimed);
            if (MathF.Abs(a - wa) < tolerance.A && MathF.Abs(b - wb) < tolerance.B) return null;
            return (-gain * (wa - a), gain * (wb - b));
        });
    }

    private static (float A, float B) Point(string text)
    {
        string[] parts = text.Split(',');
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Lets the virtual catapult's marker go from where it is drawn back ("x,y rest x,y" window pixels): it jumps to
    /// rest between two pictures. A drag in steps would take seconds of wall time on a busy machine and read as a
    /// slow return, which rightly fires nothing.
    /// </summary>
    public static void LetGo(VirtualDisplay display, RunningDesktopApp app, string marker)
    {
        string[] points = marker.Split(' ');
        LetGo(display, app, points[0], points[2]);
    }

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
    /// Lets the marker go until <paramref name="fired"/> holds, at most <see cref="LetGoTries"/> times. The game fires
    /// on the marker's speed between two reads, so a snap read on a busy machine's slow pictures may fire nothing; the
    /// hand then draws the marker back farther (<see cref="FartherPull"/> times the first pull: a longer way home in the
    /// same time between reads), waits for the game to read it there (<paramref name="drawnBack"/>, when given), and
    /// lets go again, as a child would, every other time in a quick drag the detector follows from picture to picture.
    /// A try ends when the game read the marker back at rest without firing (<paramref name="seenAtRest"/>, when
    /// given), or after its frames and at least a minute.
    /// </summary>
    public static bool LetGoUntil(VirtualDisplay display, RunningDesktopApp app, string marker, Func<bool> fired, int frames,
        Func<bool>? drawnBack = null, Func<bool>? seenAtRest = null)
    {
        string[] points = marker.Split(' ');
        string rest = points[2], farther = Farther(points[0], rest);
        for (int tries = 0; tries < LetGoTries && !fired(); tries++)
        {
            string from = tries == 0 ? points[0] : farther;
            if (tries > 0)
            {
                display.Drag(app, rest, from);
                app.WaitFrames(60, "the catapult's turn");
                if (drawnBack is not null) GameReport.WaitFor(app, drawnBack, 0, AtLeast);
            }
            if (tries % 2 == 1) display.Drag(app, from, rest);
            else LetGo(display, app, from, rest);
            GameReport.WaitFor(app, () => fired() || seenAtRest?.Invoke() == true, frames, AtLeast);
            // A release read at rest fires in the same read; its report may come a frame later.
            if (!fired()) GameReport.WaitFor(app, fired, 30);
        }
        return fired();
    }

    public const float FartherPull = 2.2f;

    /// <summary>The window point straight back from rest through the marker, <see cref="FartherPull"/> times as far.</summary>
    private static string Farther(string marker, string rest)
    {
        (float mx, float my) = Point(marker);
        (float rx, float ry) = Point(rest);
        return FormattableString.Invariant($"{(int)(rx + FartherPull * (mx - rx))},{(int)(ry + FartherPull * (my - ry))}");
    }

    public const int LetGoTries = 8;

    /// <summary>The least wall-clock time a wait on the game's report lasts before it gives up.</summary>
    public static readonly TimeSpan AtLeast = TimeSpan.FromMinutes(1);
}
