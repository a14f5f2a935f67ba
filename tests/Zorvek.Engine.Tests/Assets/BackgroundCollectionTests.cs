using System.Diagnostics;
using Zorvek.Engine.Assets;

namespace Zorvek.Engine.Tests.Assets;

public sealed class BackgroundCollectionTests
{
    /// <summary>
    /// A young collection that starts during a background one and ends before it: the background one then ends last, and
    /// a quiet process (a menu left open) runs no collection after it. Once it has ended none may be reported under way,
    /// or every settle and every request waits on it for good.
    /// </summary>
    [Fact]
    public void ABackgroundCollectionThatEndsAfterAYoungOneStartedDuringItIsSeenToEnd()
    {
        object old = GarbageCollections.BuildOldHeap();
        bool caught = false;
        for (int attempt = 0; attempt < 10 && !caught; attempt++)
        {
            Thread.Sleep(1100); // the requests' one-a-second gap
            GarbageCollections.AwaitNoneUnderWay();
            long background = GC.CollectionCount(0) + 1;
            BackgroundCollection.Request();
            // Young garbage until one young collection has run, then nothing.
            object? young = null;
            while (GC.CollectionCount(0) <= background) young = new byte[64 << 10];
            GC.KeepAlive(young);
            caught = !Ended(background);

            var watch = Stopwatch.StartNew();
            while (!Ended(background) && watch.Elapsed.TotalMinutes < 2) Thread.Sleep(5);
            Assert.True(Ended(background), "the requested collection never ended");
            Assert.False(BackgroundCollection.InProgress, "a collection reported under way after the last one ended");
        }
        Assert.True(caught, "no young collection ran during the background one in ten tries");
        GC.KeepAlive(old);
    }

    private static bool Ended(long index) =>
        GC.GetGCMemoryInfo(GCKind.Background).Index >= index || GC.GetGCMemoryInfo(GCKind.FullBlocking).Index >= index;
}
