using System.Diagnostics;

namespace Zorvek.Engine;

/// <summary>
/// Tells when a transfer has stalled: more than the stall time has passed since its bytes last grew by the floor
/// rate's worth (the floor bytes of one stall time). A host that trickles a byte now and then is given up as surely
/// as a silent one, while a slow but steady one is left to finish; a body that comes at all never waits longer
/// than one stall time past its last floor's worth.
/// </summary>
public sealed class TransferStallWatch(float stallSeconds, long floorBytesPerSecond = TransferStallWatch.DefaultFloorBytesPerSecond, Func<TimeSpan>? clock = null)
{
    /// <summary>Below this a body is not coming in any useful time (a 1 MB bundle would take over four hours).</summary>
    public const long DefaultFloorBytesPerSecond = 64;

    private static readonly long Started = Stopwatch.GetTimestamp();

    private readonly Func<TimeSpan> clock = clock ?? Wall;
    private TimeSpan seen = (clock ?? Wall)();
    private long counted;
    private float waited;

    /// <summary>
    /// The wall's time, which a network's pauses are measured in: a game's clock may run slower (a paused game) or
    /// faster (a test run) than the wall, and a host's answer takes its own time whatever the game's clock does.
    /// </summary>
    public static TimeSpan Wall() => Stopwatch.GetElapsedTime(Started);

    public float StallSeconds => stallSeconds;

    /// <summary>The bytes that must come within one stall time.</summary>
    public long FloorBytes => (long)Math.Ceiling(floorBytesPerSecond * (double)stallSeconds);

    /// <summary>
    /// Counts the time the watch's clock (the wall unless one was given) moved since the last look, or since the
    /// watch was made, after which <paramref name="totalBytes"/> have arrived; true once stalled.
    /// </summary>
    public bool Observe(long totalBytes)
    {
        TimeSpan now = clock();
        float delta = (float)(now - seen).TotalSeconds;
        seen = now;
        return Observe(delta, totalBytes);
    }

    /// <summary>
    /// Counts a stretch of <paramref name="deltaSeconds"/> after which <paramref name="totalBytes"/> have arrived;
    /// true once stalled.
    /// </summary>
    public bool Observe(float deltaSeconds, long totalBytes)
    {
        if (totalBytes - counted >= FloorBytes)
        {
            counted = totalBytes;
            waited = 0f;
            return false;
        }
        waited += Math.Max(0f, deltaSeconds);
        return waited > stallSeconds;
    }
}
