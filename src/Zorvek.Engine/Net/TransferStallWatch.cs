namespace Zorvek.Engine;

/// <summary>
/// Tells when a transfer has stalled: more than the stall time has passed since its bytes last grew by the floor
/// rate's worth (the floor bytes of one stall time). A host that trickles a byte now and then is given up as surely
/// as a silent one, while a slow but steady one is left to finish; a body that comes at all never waits longer
/// than one stall time past its last floor's worth.
/// </summary>
public sealed class TransferStallWatch(float stallSeconds, long floorBytesPerSecond = TransferStallWatch.DefaultFloorBytesPerSecond)
{
    /// <summary>Below this a body is not coming in any useful time (a 1 MB bundle would take over four hours).</summary>
    public const long DefaultFloorBytesPerSecond = 64;

    private long counted;
    private float waited;

    public float StallSeconds => stallSeconds;

    /// <summary>The bytes that must come within one stall time.</summary>
    public long FloorBytes => (long)Math.Ceiling(floorBytesPerSecond * (double)stallSeconds);

    /// <summary>
    /// Counts a frame of <paramref name="deltaSeconds"/> after which <paramref name="totalBytes"/> have arrived; true
    /// once stalled. Frames are counted by their length, so a test clock decides the time.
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
