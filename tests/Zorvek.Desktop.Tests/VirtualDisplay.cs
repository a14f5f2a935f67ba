using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// An Xvfb server of the test's own, so that window tests can run side by side without their windows overlapping
/// (an overlapped window's pixels are not its own) and a test can drive the mouse without moving another test's.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(string name, Process server) => (Name, this.server) = (name, server);

    /// <summary>The display's name, e.g. ":12", for DISPLAY.</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        // -displayfd lets the server pick a free number itself and tell it, so two tests starting at once never collide.
        // -r turns the keys' auto-repeat off: on a loaded machine a key held for a few slow frames would type twice.
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-r", "-screen", "0", "1600x1000x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb gave no display");
        }
        return new VirtualDisplay(":" + number.Trim(), server);
    }

    /// <summary>A press and release at one window point ("x,y"), as a finger's tap.</summary>
    public void Click(string at) => Drag(at);

    /// <summary>A quick tap paced by the app's frames: pressed on one frame and let go on the next, as a child's short tap.</summary>
    public void Tap(string at, RunningDesktopApp app)
    {
        using var held = app.HoldingClock();
        string window = Window(app);
        string[] xy = at.Split(',');
        Xdotool("mousemove", "--window", window, xy[0], xy[1]);
        if (!app.WaitGestureFrames(5, "the pointer's move to " + at)) return;
        Xdotool("mousedown", "1");
        app.WaitGestureFrames(1, "the tap at " + at);
        // Let go even when the app has ended meanwhile: the next app on this display would start with the button held.
        Xdotool("mouseup", "1");
        app.WaitGestureFrames(2, "the tap's release at " + at);
    }

    /// <summary>A tap pressed and let go at once, as a quick finger's: both reach the app between two of its frames.</summary>
    public void QuickTap(string at, RunningDesktopApp app)
    {
        string[] xy = at.Split(',');
        Xdotool("mousemove", "--window", Window(app), xy[0], xy[1]);
        if (!app.WaitGestureFrames(5, "the pointer's move to " + at)) return;
        Xdotool("mousedown", "1", "mouseup", "1");
        app.WaitGestureFrames(2, "the quick tap at " + at);
    }

    /// <summary>A tap paced by the app's frames, as <see cref="Drag(RunningDesktopApp, string[])"/> paces a drag.</summary>
    public void Click(string at, RunningDesktopApp app) => Drag(app, at);

    /// <summary>
    /// Presses at the first window point ("x,y"), moves in steps through the others and lets go at the last, as a hand
    /// would; a single point is a click.
    /// </summary>
    public void Drag(params string[] points) => Drag(points, (frames, _) => Sleep(frames), null);

    // A pause of so many frames at 30 a second, for gestures not paced by an app's frames.
    private static bool Sleep(int frames)
    {
        Thread.Sleep(frames * 30);
        return true;
    }

    /// <summary>
    /// A drag (a tap for a single point) paced by the app's frames (the app started with --frame-marks): the same pauses,
    /// counted in frames, so that a loaded machine drawing slower than the pauses still sees the press, each step of the
    /// move and the release on frames of their own. An app's faster clock is held at the wall's pace meanwhile, as for
    /// every gesture paced by the app's frames: the game sees the hand as quick as ever. An app that ends on its own
    /// meanwhile (a walk that quit at its last stop as the press took effect) ends the drag; one that crashed fails it.
    /// </summary>
    public void Drag(RunningDesktopApp app, params string[] points)
    {
        using var held = app.HoldingClock();
        Drag(points, app.WaitGestureFrames, app);
    }

    /// <summary>
    /// The drag, with a pause of so many frames (at 30 a second) after each part of it; a pause that says the app has
    /// ended stops the drag, and the button is let go.
    /// </summary>
    private void Drag(string[] points, Func<int, string, bool> pause, RunningDesktopApp? app)
    {
        string window = Window(app);
        string[] first = points[0].Split(',');
        Xdotool("mousemove", "--window", window, first[0], first[1]);
        if (!pause(5, "the pointer's move to " + points[0])) return;
        Xdotool("mousedown", "1");
        try
        {
            if (pause(5, "the press at " + points[0])) Move(points, window, pause);
        }
        finally
        {
            // Let go even when the app has ended or failed meanwhile: the next app on this display would start with the button held.
            Xdotool("mouseup", "1");
        }
        pause(2, "the release at " + points[^1]);
    }

    // The held press moved in steps through the points and rested at the last; it stops where the app has ended.
    private void Move(string[] points, string window, Func<int, string, bool> pause)
    {
        for (int p = 1; p < points.Length; p++)
        {
            string[] a = points[p - 1].Split(','), b = points[p].Split(',');
            for (int i = 1; i <= 10; i++)
            {
                float t = i / 10f;
                int x = (int)(int.Parse(a[0]) + t * (int.Parse(b[0]) - int.Parse(a[0])));
                int y = (int)(int.Parse(a[1]) + t * (int.Parse(b[1]) - int.Parse(a[1])));
                Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
                if (!pause(3, "the drag to " + points[p])) return;
            }
        }
        pause(5, "the pointer's stop at " + points[^1]);
    }

    /// <summary>The pointer moved to a window point ("x,y") without a press or a release, for a driver that steers a held press.</summary>
    public void MoveTo(string at)
    {
        string[] xy = at.Split(',');
        Xdotool("mousemove", "--window", Window(), xy[0], xy[1]);
    }

    /// <summary>The left button pressed or let go where the pointer is.</summary>
    public void Button(bool down) => Xdotool(down ? "mousedown" : "mouseup", "1");

    /// <summary>
    /// A key pressed and released on the window, by its X name ("space"): the window takes the focus first, as a
    /// keyboard's keys go to the focused window (a key sent to the window alone is ignored).
    /// </summary>
    public void Key(string name) => Key(name, (frames, _) => Sleep(frames));

    /// <summary>
    /// The key paced by the app's frames (the app started with --frame-marks): a loaded machine drawing slower than the
    /// pauses still sees the focus, the press and the release on frames of their own, never a press and its release
    /// between two frames. A key that ends the app (Escape out of a walk's last stop) ends the pacing; an app that
    /// crashed meanwhile fails it.
    /// </summary>
    public void Key(string name, RunningDesktopApp app)
    {
        using var held = app.HoldingClock();
        Key(name, app.WaitGestureFrames, app: app);
    }

    /// <summary>A tap with a modifier key held (its X name, "ctrl"), paced by the app's frames; the window takes the focus for the key.</summary>
    public void ClickHolding(string modifier, string at, RunningDesktopApp app)
    {
        using var held = app.HoldingClock();
        Xdotool("windowfocus", Window(app));
        app.WaitGestureFrames(5, "the focus before " + modifier);
        Xdotool("keydown", modifier);
        if (app.WaitGestureFrames(5, modifier + " held")) Drag(app, at);
        Xdotool("keyup", modifier);
        app.WaitGestureFrames(2, modifier + " let go");
    }

    /// <summary>The key paced by the app's frames with the pointer resting at a window point ("x,y"), for what acts on the key under the pointer.</summary>
    public void Key(string name, RunningDesktopApp app, string at)
    {
        using var held = app.HoldingClock();
        Key(name, app.WaitGestureFrames, at, app);
    }

    /// <summary>A key pressed and let go at once, as a quick tap of a finger: both may reach the app between two of its frames.</summary>
    public void QuickKey(string name) => Xdotool("windowfocus", Window(), "key", "--delay", "0", name);

    /// <summary>A key held down or let go on the window, which takes the focus first; the caller paces it.</summary>
    public void Hold(string name, bool down) => Xdotool("windowfocus", Window(), down ? "keydown" : "keyup", name);

    /// <summary>
    /// The key again on a window that has the focus already (a <see cref="Key(string, RunningDesktopApp, string)"/> before it),
    /// the pointer resting at a window point: held until the app has drawn two frames and let go for two more, so each
    /// of a run of presses reaches a frame of its own in a third of a first key's time.
    /// </summary>
    public void Press(string name, RunningDesktopApp app, string at)
    {
        using var held = app.HoldingClock();
        string[] xy = at.Split(',');
        Xdotool("mousemove", "--window", Window(app), xy[0], xy[1], "keydown", name);
        app.WaitGestureFrames(2, "key " + name + " pressed");
        Xdotool("keyup", name);
        app.WaitGestureFrames(2, "key " + name + " let go");
    }

    // The key is let go whatever the pause says, as the button is after a drag.
    private void Key(string name, Func<int, string, bool> pause, string at = "100,100", RunningDesktopApp? app = null)
    {
        string window = Window(app);
        string[] xy = at.Split(',');
        Xdotool("mousemove", "--window", window, xy[0], xy[1]);
        Xdotool("windowfocus", window);
        pause(5, "the focus before key " + name);
        Xdotool("keydown", name);
        try
        {
            pause(5, "key " + name + " held");
        }
        finally
        {
            Xdotool("keyup", name);
        }
        pause(2, "key " + name + " let go");
    }

    // An app's one window, found once for the gestures of that app: each search is a process of its own, which a busy
    // machine is slow to start.
    private (RunningDesktopApp App, string Id)? found;

    private string Window(RunningDesktopApp? app = null)
    {
        if (app is not null && found is { } known && ReferenceEquals(known.App, app)) return known.Id;
        string? shown = Xdotool("search", "--onlyvisible", "--name", "Zorvek").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (shown is null) return Xdotool("search", "--name", ".").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        if (app is not null) found = (app, shown);
        return shown;
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
