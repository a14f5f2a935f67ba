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

    /// <summary>Uses <paramref name="now"/> until the returned handle is disposed.</summary>
    internal static IDisposable Use(Func<double> now)
    {
        overrideNow = now;
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => overrideNow = null;
    }
}
