using Zorvek.Engine.Assets;

namespace Zorvek.Engine;

/// <summary>
/// Settles the heap on the first quiet frame after a burst of allocation (a screen or scene just built). Frames that
/// allocate nothing never bring a collection of their own, so without this the new screen's objects stay scattered
/// among the garbage of its building and every frame that walks them pays in cache misses (measured: the open kit
/// menu's frames took about twice the processor time).
/// <para>The burst's objects are still young, so a compacting collection of the young generations packs them
/// together at a cost set by what survives, about a millisecond; a full compacting one also walked the whole old heap
/// and held the frame 8-16 ms. The old generation's garbage is then marked by a background collection beside the game,
/// so the next full collection does not come due mid-play.</para>
/// </summary>
internal sealed class CollectionSettler(Func<bool>? collectionUnderWay = null)
{
    // A collection running elsewhere in the process is not the game's to time: tests pass one in.
    private readonly Func<bool> collectionUnderWay = collectionUnderWay ?? (() => BackgroundCollection.InProgress);

    /// <summary>Allocation over consecutive busy frames that counts as a burst.</summary>
    public const long BurstBytes = 256 << 10;

    /// <summary>A frame allocating less than this is quiet; a game that allocates more every frame is never settled.</summary>
    public const long QuietBytes = 16 << 10;

    private const int YoungGenerations = 1;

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
        if (burst < BurstBytes)
        {
            burst = 0;
            return;
        }
        // One under way would hold this one until it ends: keep the burst for a quiet frame after it.
        if (collectionUnderWay()) return;
        burst = 0;
        GC.Collect(YoungGenerations, GCCollectionMode.Forced, blocking: true, compacting: true);
        BackgroundCollection.Request();
        Settled++;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
