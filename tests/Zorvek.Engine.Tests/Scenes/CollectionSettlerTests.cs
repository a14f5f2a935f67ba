using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.Assets;

namespace Zorvek.Engine.Tests.Scenes;

public sealed class CollectionSettlerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private sealed class Allocator : Behaviour
    {
        public int BytesPerFrame;
        public object? Kept;

        protected override void Update()
        {
            if (BytesPerFrame > 0) Kept = new byte[BytesPerFrame];
        }
    }

    private int Settled => host.Engine.Settler.Settled;

    [Theory]
    [InlineData(5, 50_000, false)]  // 250 KB over busy frames: short of a burst (256 KB)
    [InlineData(6, 50_000, true)]   // 300 KB: one collection on the quiet frame after
    [InlineData(40, 15_000, false)] // 600 KB in frames just under the quiet limit (16 KB): never
    [InlineData(20, 17_000, true)]  // 340 KB in frames just over it: a burst
    public void OnlyAQuietFrameAfterABurstCollects(int frames, int bytesPerFrame, bool collects)
    {
        var allocator = new GameObject("allocator").AddComponent<Allocator>();
        // The host's own building is a burst too: settled first, or a collection under way would carry it into the frames below.
        QuietFrames();
        int before = Settled;

        allocator.BytesPerFrame = bytesPerFrame;
        host.RunFrames(frames);
        int during = Settled;
        allocator.BytesPerFrame = 0;
        QuietFrames();

        if (bytesPerFrame > 16 << 10) Assert.Equal(before, during); // never while the frames stay busy
        Assert.Equal(before + (collects ? 1 : 0), Settled);
    }

    /// <summary>
    /// Quiet frames, each once no collection is under way in the process: one under way (another test's, the runtime's)
    /// rightly holds a settle to a quiet frame after it, so a frame during one would show the process, not the settler.
    /// </summary>
    private void QuietFrames()
    {
        for (int frame = 0; frame < 3; frame++)
        {
            GarbageCollections.AwaitNoneUnderWay();
            host.RunFrames(1);
        }
    }

    /// <summary>Busy frames over a burst.</summary>
    private void Burst()
    {
        var allocator = new GameObject("allocator").AddComponent<Allocator>();
        allocator.BytesPerFrame = 100_000;
        host.RunFrames(5);
        allocator.BytesPerFrame = 0;
    }

    [Fact]
    public void ASettleCollectsTheYoungGenerationsAndLeavesTheOldHeapAlone()
    {
        object old = GarbageCollections.BuildOldHeap();
        QuietFrames(); // the old heap's own allocation counted as a burst
        int before = Settled;

        Burst();
        GarbageCollections.AwaitNoneUnderWay();
        // Counted across the settling frame alone: a collection elsewhere in the process before or after it is not its.
        long fullBlocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        long young = GC.CollectionCount(1);
        host.RunFrames(1);
        long fullBlockingAfter = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        Assert.Equal(before + 1, Settled);
        Assert.True(GC.CollectionCount(1) > young, "the young generations were not collected");
        // The frame never walked the old heap itself: no full blocking collection (its garbage is marked beside the game).
        Assert.Equal(fullBlocking, fullBlockingAfter);
        GC.KeepAlive(old);
    }

    [Fact]
    public void ASettleDueDuringABackgroundCollectionWaitsForAQuietFrameAfterIt()
    {
        // Whether a collection is under way is the settler's question to the process; here the test answers it, so
        // that a real one ending early (a busy machine pausing this thread) cannot decide the case.
        bool underWay = false;
        var settler = new CollectionSettler(() => underWay);
        byte[]? kept = null;
        settler.EndOfFrame();
        for (int frame = 0; frame < 5; frame++)
        {
            kept = new byte[100_000];
            settler.EndOfFrame();
        }
        underWay = true;

        settler.EndOfFrame();
        settler.EndOfFrame();
        Assert.Equal(0, settler.Settled);
        underWay = false;
        settler.EndOfFrame();
        Assert.Equal(1, settler.Settled);
        settler.EndOfFrame();
        Assert.Equal(1, settler.Settled); // the burst is spent
        GC.KeepAlive(kept);
    }
}
