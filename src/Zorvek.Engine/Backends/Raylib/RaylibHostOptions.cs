namespace Zorvek.Engine.Backends.Raylib;

/// <summary>How the window host starts: size, first scene, and an optional capped run that saves a screenshot.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; set; } = "Zorvek";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 800;
    public string FirstScene { get; set; } = "ZorvekSplash";

    /// <summary>Stop after this many frames (0 runs until the window closes).</summary>
    public int Frames { get; set; }

    /// <summary>Where to save a PNG of the last frame of a capped run.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>In a capped run, measure every frame from this one on and print the figures at the end (0: none).</summary>
    public int FrameStatsFrom { get; set; }

    /// <summary>Print "frame: N" on stdout after each frame, so a driving process can wait by the app's own frames; with
    /// --frame-stats also "step: N CPU_MS COMPILING_MS BEGAN ENDED METHODS" for each measured frame.</summary>
    public bool FrameMarks { get; set; }

    /// <summary>
    /// How many engine frames the window runs for each frame it draws (1 to <see cref="MaxClockRate"/>): the game's
    /// clock then runs that many times faster than the wall's, while every frame, physics step and camera frame stays
    /// as long as at 1. Walks that only wait for the games' timers set it; measured runs keep 1.
    /// </summary>
    public int ClockRate { get; set; } = 1;

    /// <summary>
    /// True while a walk's driver works the real mouse and keys: a faster clock then runs no frames ahead, so the
    /// game sees the hand on as many frames as at the wall's pace.
    /// </summary>
    public Func<bool>? ClockHeld { get; set; }

    /// <summary>
    /// True while a walk's driver asks for lockstep: each frame of a faster clock then waits for the camera work in
    /// hand however long it takes (up to <see cref="FastClockPacer.LockstepLimit"/>).
    /// </summary>
    public Func<bool>? ClockInLockstep { get; set; }

    /// <summary>
    /// Asked once a frame by a window whose clock runs faster: true when the frame is one a walk's driver, pacing a
    /// gesture, waits for by counting frames. It is then drawn at once instead of at the game's frame rate, as long in
    /// the game as ever.
    /// </summary>
    public Func<bool>? DriverAskedFrame { get; set; }

    /// <summary>
    /// True while work the game waits for off the main thread (a detector reading a camera picture) is under way: a
    /// faster clock waits for it before each frame, as it waits for a virtual camera still drawing.
    /// </summary>
    public Func<bool>? WorkInHand { get; set; }

    /// <summary>
    /// Told, as the run ends however it ends (a signal cannot wait for a person), the preference keys whose values the
    /// last save could still not write, for the app to say so and to name them at its next start.
    /// </summary>
    public Action<IReadOnlyList<string>>? UnsavedAtEnd { get; set; }

    /// <summary>A text said before the window opens (no display to open it on) in the family's language; as written without it.</summary>
    public Func<string, string>? InFamilyLanguage { get; set; }

    /// <summary>The setting <see cref="ClockRate"/> is read from.</summary>
    public const string ClockRateKey = "ZORVEK_CLOCK_RATE";

    public const int MaxClockRate = 16;

    /// <summary>Called once the engine exists and before the first scene loads.</summary>
    public Action<EngineCore>? OnStart { get; set; }

    /// <summary>Reads --frames N, --screenshot FILE, --scene NAME, --size WxH, --frame-stats FROM and --frame-marks; unknown words are ignored.</summary>
    public static RaylibHostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RaylibHostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string next = i + 1 < args.Count ? args[i + 1] : "";
            switch (args[i])
            {
                case "--frames" when int.TryParse(next, out int n):
                    o.Frames = Math.Max(0, n);
                    i++;
                    break;
                case "--screenshot" when next.Length > 0:
                    o.ScreenshotPath = next;
                    i++;
                    break;
                case "--scene" when next.Length > 0:
                    o.FirstScene = next;
                    i++;
                    break;
                case "--frame-marks":
                    o.FrameMarks = true;
                    break;
                case "--frame-stats" when int.TryParse(next, out int from):
                    o.FrameStatsFrom = Math.Max(1, from);
                    i++;
                    break;
                case "--size" when next.Split('x') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height):
                    o.Width = width;
                    o.Height = height;
                    i++;
                    break;
            }
        }
        return o;
    }
}
