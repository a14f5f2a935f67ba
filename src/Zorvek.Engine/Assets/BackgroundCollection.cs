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
            // Every collection counts as generation 0's when it starts and publishes its index when it ends. A background
            // one can end after young ones that started during it, so the last to end is not the newest: the newest index
            // of any kind is what has ended.
            long background = GC.GetGCMemoryInfo(GCKind.Background).Index, full = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            if (GC.CollectionCount(0) > Math.Max(GC.GetGCMemoryInfo(GCKind.Ephemeral).Index, Math.Max(background, full))) return true;
            long asked = Interlocked.Read(ref requestedIndex);
            return background < asked && full < asked;
        }
    }

    /// <summary>The lowest index the last requested collection can have taken.</summary>
    private static long requestedIndex = -1;

    public static void Request()
    {
        long now = Environment.TickCount64;
        if (now - Interlocked.Read(ref lastRequest) < MinimumGapMs) return;
        // Without concurrent collection (batch mode) a non-blocking request would block the frame.
        if (GCSettings.LatencyMode == GCLatencyMode.Batch || InProgress) return;
        Interlocked.Exchange(ref lastRequest, now);
        // Counted before the call: young collections on other threads can start during it, and an index read after
        // it could be theirs, above the background one's, which would then never be seen to end.
        long started = GC.CollectionCount(0);
        long fullStarted = GC.CollectionCount(GC.MaxGeneration);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        // One already under way takes the request without starting another: there is none of its own to wait for.
        if (GC.CollectionCount(GC.MaxGeneration) > fullStarted) Interlocked.Exchange(ref requestedIndex, started + 1);
    }
}
