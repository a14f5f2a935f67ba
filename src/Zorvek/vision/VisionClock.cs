using System.Diagnostics;

namespace Zorvek.OpenCV;

/// <summary>
/// The millisecond clock that ages matches and patterns. Real time by default; tests put their own
/// clock in place so staleness can be checked without waiting.
/// </summary>
public static class VisionClock
{
    private static readonly Stopwatch Real = Stopwatch.StartNew();
    private static volatile Func<double>? overrideNow;

    public static double NowMilliseconds => overrideNow is { } now ? now() : Real.Elapsed.TotalMilliseconds;

    /// <summary>
    /// Ages matches by the engine's unscaled clock instead of the wall's, for a window whose clock runs faster than
    /// the wall's: a piece then counts as stale after as many frames as at the wall's pace.
    /// </summary>
    public static void FollowEngineClock(EngineCore engine) => overrideNow = () => engine.UnscaledTime * 1000.0;

    /// <summary>True while no other clock stands in for the wall's.</summary>
    internal static bool FollowsTheWall => overrideNow is null;

    /// <summary>Uses <paramref name="now"/> until the returned handle is disposed, then the clock used before.</summary>
    internal static IDisposable Use(Func<double> now)
    {
        var restore = new Restore(overrideNow);
        overrideNow = now;
        return restore;
    }

    private sealed class Restore(Func<double>? previous) : IDisposable
    {
        public void Dispose() => overrideNow = previous;
    }
}
