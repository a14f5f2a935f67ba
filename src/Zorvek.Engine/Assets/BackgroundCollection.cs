using System.Runtime;

namespace Zorvek.Engine.Assets;

/// <summary>
/// Full collections that mark beside the game. A blocking one holds the main thread for tens of milliseconds on a
/// large heap, inside a frame the child sees. Several scripts let go at one scene change, so one request a second is
/// enough.
/// </summary>
internal static class BackgroundCollection
{
    private const long MinimumGapMs = 1000;
    private static long lastRequest = long.MinValue / 2;

    /// <summary>
    /// True while a collection is under way. A collection asked for then waits for it to finish (measured: a young
    /// one, about a millisecond on its own, took 30 ms during a background collection of a large heap).
    /// </summary>
    public static bool InProgress
    {
        get
        {
            // Every collection counts as generation 0's when it starts, and its index is published when it ends; young
            // collections during a background one publish theirs first, so the one asked for here is followed by its own.
            if (GC.CollectionCount(0) > GC.GetGCMemoryInfo(GCKind.Any).Index) return true;
            long asked = Interlocked.Read(ref requestedIndex);
            return GC.GetGCMemoryInfo(GCKind.Background).Index < asked && GC.GetGCMemoryInfo(GCKind.FullBlocking).Index < asked;
        }
    }

    /// <summary>The index the last requested collection took.</summary>
    private static long requestedIndex = -1;

    public static void Request()
    {
        long now = Environment.TickCount64;
        if (now - Interlocked.Read(ref lastRequest) < MinimumGapMs) return;
        // Without concurrent collection (batch mode) a non-blocking request would block the frame.
        if (GCSettings.LatencyMode == GCLatencyMode.Batch || InProgress) return;
        Interlocked.Exchange(ref lastRequest, now);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        Interlocked.Exchange(ref requestedIndex, GC.CollectionCount(0));
    }
}
