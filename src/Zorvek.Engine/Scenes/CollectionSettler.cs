namespace Zorvek.Engine;

/// <summary>
/// Runs one full garbage collection on the first quiet frame after a burst of allocation (a screen or scene
/// just built). Frames that allocate nothing never bring a collection of their own, so without this the new
/// screen's objects stay scattered among the garbage of its building and every frame that walks them pays
/// in cache misses (measured: the open kit menu's frames took about twice the processor time).
/// </summary>
internal sealed class CollectionSettler
{
    /// <summary>Allocation over consecutive busy frames that counts as a burst.</summary>
    public const long BurstBytes = 256 << 10;

    /// <summary>A frame allocating less than this is quiet; a game that allocates more every frame is never settled.</summary>
    public const long QuietBytes = 16 << 10;

    private long lastBytes = GC.GetAllocatedBytesForCurrentThread();
    private long burst;

    /// <summary>Collections this settler ran.</summary>
    public int Settled { get; private set; }

    /// <summary>Called once at the end of each frame, on the main thread.</summary>
    public void EndOfFrame()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long frameBytes = now - lastBytes;
        lastBytes = now;
        if (frameBytes >= QuietBytes)
        {
            burst += frameBytes;
            return;
        }
        bool settle = burst >= BurstBytes;
        burst = 0;
        if (!settle) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Settled++;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
