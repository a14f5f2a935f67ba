namespace Zorvek.Engine;

/// <summary>
/// Tells when a transfer has stalled: once it has run for more than the stall time, every stretch of that length
/// must have brought at least the floor rate's worth of bytes. A host that trickles a byte now and then is
/// given up as surely as a silent one, while a slow but steady one is left to finish.
/// </summary>
public sealed class TransferStallWatch(float stallSeconds, long floorBytesPerSecond = TransferStallWatch.DefaultFloorBytesPerSecond)
{
    /// <summary>Below this a body is not coming in any useful time (a 1 MB bundle would take over four hours).</summary>
    public const long DefaultFloorBytesPerSecond = 64;

    private readonly List<(float Time, long Bytes)> samples = [(0f, 0L)];
    private float now;

    public float StallSeconds => stallSeconds;

    /// <summary>The fewest bytes a stretch of the stall time must bring.</summary>
    public long FloorBytes => (long)Math.Ceiling(floorBytesPerSecond * (double)stallSeconds);

    /// <summary>Seconds observed so far.</summary>
    public float Elapsed => now;

    /// <summary>Counts a frame of <paramref name="deltaSeconds"/> after which <paramref name="totalBytes"/> have arrived; true once stalled.</summary>
    public bool Observe(float deltaSeconds, long totalBytes)
    {
        now += Math.Max(0f, deltaSeconds);
        samples.Add((now, totalBytes));
        // The newest sample more than the stall time back is where the stretch being judged starts; older ones go.
        int start = samples.FindLastIndex(x => x.Time < now - stallSeconds);
        if (start < 0) return false;
        samples.RemoveRange(0, start);
        return totalBytes - samples[0].Bytes < FloorBytes;
    }
}
