/*
 * Builds a small bundle in memory and checks when AssetBundle.Preload starts a decode on a worker
 * and what the later LoadAsset then hands over. Bundle packs one texture entry, whose bytes each
 * test supplies, and one entry of a type with no built-in decoder. The tests follow a preload to
 * its three ends: taken by a load, found undecodable, or cut off by an unload. The host is created
 * before each test and disposed after it.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Assets.Bundles;

/// <summary>A picture decoded ahead on a worker is what the main thread's later request gets, without decoding it in that frame.</summary>
public sealed class BundlePreloadTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private sealed class Custom;

    private AssetBundle Bundle(byte[] picture)
    {
        var index = new BundleIndex
        {
            Name = "link_common",
            Assets =
            [
                new BundleEntry { Name = "scene", Type = BundleAssetTypes.Texture, Path = "scene.png" },
                new BundleEntry { Name = "custom", Type = "custom", Path = "custom.bin" },
            ],
        };
        byte[] data = BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { ["scene.png"] = picture, ["custom.bin"] = [1] });
        return AssetBundle.LoadFromMemory(data, "link_common")!;
    }

    [Fact]
    public void APreloadedPictureReachesTheMainThreadWithoutItsPixelsBeingMadeThere()
    {
        var bundle = Bundle(BundleFixtures.Png(640, 400));
        Assert.True(bundle.Preload("scene", typeof(Sprite)));
        Assert.False(bundle.Preload("scene", typeof(Sprite)));
        // A preload not begun by the time it is asked for runs on the asking thread, so the worker is given its time.
        Assert.True(SpinWait.SpinUntil(() => bundle.IsPreloaded("scene", typeof(Sprite)), TimeSpan.FromSeconds(30)));

        // The counter covers this thread alone, so the worker's decode does not show in it. The
        // pixels take 640 * 400 * 4 = 1,024,000 bytes; staying under 100,000 proves that no such
        // buffer was made here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sprite = bundle.LoadAsset<Sprite>("scene");
        long onMain = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(sprite);
        Assert.Equal((640, 400), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), sprite.Texture.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1, 1), sprite.Texture.GetPixel(639, 399));
        Assert.True(onMain < 100_000, $"the main thread allocated {onMain} bytes for a picture of {640 * 400 * 4}");
        Assert.Same(sprite, bundle.LoadAsset<Sprite>("scene"));
        // Refused now because the sprite is already loaded, where the refusal above came from a
        // preload already asked for.
        Assert.False(bundle.Preload("scene", typeof(Sprite)));
    }

    [Fact]
    public void OnlyKnownDecodersOfExistingAssetsArePreloadedAndABrokenOneStillLoadsAsNothing()
    {
        AssetBundle.RegisterLoader<Custom>((byte[] bytes, string name) => new Custom(), "custom");
        var bundle = Bundle([1, 2, 3, 4, 5]);

        Assert.False(bundle.Preload("custom", typeof(Custom)));
        Assert.False(bundle.Preload("missing", typeof(Sprite)));
        // True says only that the decode was accepted. Five bytes that are no picture show up as
        // null at the load.
        Assert.True(bundle.Preload("scene", typeof(Sprite)));
        Assert.Null(bundle.LoadAsset<Sprite>("scene"));
        Assert.NotNull(bundle.LoadAsset<Custom>("custom"));
    }

    [Fact]
    public void UnloadingWhilePreloadingLeavesNothingBehind()
    {
        var bundle = Bundle(BundleFixtures.Png(640, 400));
        Assert.True(bundle.Preload("scene", typeof(Sprite)));
        // No wait comes before this, so the decode may be queued, running or done when the bundle
        // goes.
        bundle.Unload(true);

        Assert.Null(bundle.LoadAsset<Sprite>("scene"));
        Assert.False(bundle.Preload("scene", typeof(Sprite)));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }
}
