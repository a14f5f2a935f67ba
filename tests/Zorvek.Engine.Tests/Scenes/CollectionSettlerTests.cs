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
        host.RunFrames(3);

        if (bytesPerFrame > 16 << 10) Assert.Equal(before, during); // never while the frames stay busy
        Assert.Equal(before + (collects ? 1 : 0), Settled);
    }
}
