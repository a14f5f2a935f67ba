namespace Zorvek.Engine.Assets;

/// <summary>
/// The full collection that follows letting a scene's assets go. A blocking one holds the main thread for tens of
/// milliseconds on a large heap, inside a frame the child sees; a background one marks beside the game instead.
/// Several scripts let go at one scene change, so one request a second is enough.
/// </summary>
internal static class BackgroundCollection
{
    private const long MinimumGapMs = 1000;
    private static long lastRequest = long.MinValue / 2;

    public static void Request()
    {
        long now = Environment.TickCount64;
        if (now - Interlocked.Read(ref lastRequest) < MinimumGapMs) return;
        Interlocked.Exchange(ref lastRequest, now);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
