using System.Diagnostics;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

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
        host.RunFrames(5);
        int before = Settled;

        allocator.BytesPerFrame = bytesPerFrame;
        host.RunFrames(frames);
        int during = Settled;
        allocator.BytesPerFrame = 0;
        QuietFramesUntilSettledOr(before, TimeSpan.FromSeconds(collects ? 2 : 0.1));

        if (bytesPerFrame > 16 << 10) Assert.Equal(before, during); // never while the frames stay busy
        Assert.Equal(before + (collects ? 1 : 0), Settled);
    }

    private sealed class Node
    {
        public Node? Next;
        public object? Payload;
    }

    /// <summary>An old heap of a few million linked objects, which a full collection has to walk and move.</summary>
    private static Node OldHeap()
    {
        Node head = new();
        for (int i = 0; i < 3_000_000; i++) head = new Node { Next = head, Payload = i % 8 == 0 ? new byte[16] : null };
        GC.Collect();
        GC.Collect();
        return head;
    }

    /// <summary>Quiet frames (a collection under way elsewhere in the process delays a settle to one after it).</summary>
    private void QuietFramesUntilSettledOr(int before, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        do
        {
            host.RunFrames(3);
            if (Settled > before) return;
            Thread.Sleep(5);
        }
        while (watch.Elapsed < limit);
    }

    private static void AwaitNoCollection()
    {
        var watch = Stopwatch.StartNew();
        while (BackgroundCollection.InProgress && watch.Elapsed.TotalSeconds < 10) Thread.Sleep(5);
        Assert.False(BackgroundCollection.InProgress, "a collection still under way after 10 s");
    }

    /// <summary>Busy frames over a burst, then one quiet frame.</summary>
    private void BurstThenQuietFrame()
    {
        var allocator = new GameObject("allocator").AddComponent<Allocator>();
        allocator.BytesPerFrame = 100_000;
        host.RunFrames(5);
        allocator.BytesPerFrame = 0;
        host.RunFrames(1);
    }

    [Fact]
    public void ASettleCollectsTheYoungGenerationsAndLeavesTheOldHeapAlone()
    {
        Node old = OldHeap();
        host.RunFrames(3); // the old heap's own allocation counted as a burst
        AwaitNoCollection();
        int before = Settled;
        long fullBlocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        long young = GC.CollectionCount(1);

        BurstThenQuietFrame();
        AwaitNoCollection();

        Assert.Equal(before + 1, Settled);
        Assert.True(GC.CollectionCount(1) > young, "the young generations were not collected");
        // The frame never walked the old heap itself: no full blocking collection (its garbage is marked beside the game).
        Assert.Equal(fullBlocking, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
        GC.KeepAlive(old);
    }

    [Fact]
    public void ASettleDueDuringABackgroundCollectionWaitsForAQuietFrameAfterIt()
    {
        Node old = OldHeap();
        host.RunFrames(3);
        AwaitNoCollection();
        int before = Settled;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        Assert.True(BackgroundCollection.InProgress); // marking a few million objects outlasts the next lines

        BurstThenQuietFrame();
        Assert.Equal(before, Settled);
        AwaitNoCollection();
        host.RunFrames(1);

        Assert.Equal(before + 1, Settled);
        GC.KeepAlive(old);
    }
}
