using System.Globalization;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The app's clock run faster than the wall's, for walks that only wait out the games' own timers: the window then
/// runs several frames for each it draws, each frame, physics step and camera frame as long as ever. A test of timing
/// itself (a delay a family sees, a frame rate) keeps the real clock. ZORVEK_TEST_CLOCK_RATE sets the rate for every
/// such walk (1: all at the wall's pace).
/// </summary>
internal static class FastClock
{
    public const string Key = "ZORVEK_CLOCK_RATE";

    /// <summary>
    /// How many frames the app runs for each it draws. Drawing in software is most of a frame's cost, so the walks
    /// go about this many times faster until the frames in between cost as much as the drawing.
    /// </summary>
    public static int Rate { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("ZORVEK_TEST_CLOCK_RATE"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int rate) && rate > 0 ? rate : 6;

    /// <summary>
    /// The rate for a walk played on the mouse and keys alone, no camera's pictures to keep up with: twice
    /// <see cref="Rate"/>, within the app's limit (1 stays 1). Each click, drag and key holds the clock at the wall's
    /// pace, so the game sees the hand as at any rate; what is left is waiting out the games' own timers (voices,
    /// animations, transitions), which the letters walks do a quarter faster again at twice the rate.
    /// </summary>
    public static int MouseOnlyRate { get; } = Rate == 1 ? 1 : Math.Min(Rate * 2, Zorvek.Engine.Backends.Raylib.RaylibHostOptions.MaxClockRate);

    /// <summary>
    /// The app's fastest rate (1 stays 1), for a long walk on the mouse and keys alone whose cost is nearly all its
    /// drawn frames (the software renderer's): the frames in between cost little, so each drawn frame carries as many as allowed.
    /// </summary>
    public static int FastestRate { get; } = Rate == 1 ? 1 : Zorvek.Engine.Backends.Raylib.RaylibHostOptions.MaxClockRate;

    /// <summary>The environment with the faster clock set; the same dictionary, for chaining.</summary>
    public static Dictionary<string, string> WithFastClock(this Dictionary<string, string> environment) => With(environment, Rate);

    /// <summary>The environment with the faster clock of a walk on the mouse and keys alone (<see cref="MouseOnlyRate"/>).</summary>
    public static Dictionary<string, string> WithMouseOnlyClock(this Dictionary<string, string> environment) => With(environment, MouseOnlyRate);

    /// <summary>The environment with the app's fastest clock (<see cref="FastestRate"/>).</summary>
    public static Dictionary<string, string> WithFastestClock(this Dictionary<string, string> environment) => With(environment, FastestRate);

    private static Dictionary<string, string> With(Dictionary<string, string> environment, int rate)
    {
        environment[Key] = rate.ToString(CultureInfo.InvariantCulture);
        return environment;
    }
}
