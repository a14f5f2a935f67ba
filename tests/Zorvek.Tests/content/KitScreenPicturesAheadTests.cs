/*
 * Builds a small bundle in memory, asks for its pictures to be decoded ahead, and then measures
 * what loading them costs the calling thread. Prepare returns how many decodes it started, which
 * is how the tests tell a first call from a repeated one and from a bundle with nothing to offer.
 * The headless host has to exist before a bundle is loaded, so it is a field created with the test
 * object.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content;

/// <summary>
/// The common content's pictures decoded on workers while the kit menu shows: the tap's frame that then builds a kit
/// screen takes them made; texts are not pictures, and an unloaded bundle starts nothing.
/// </summary>
public sealed class KitScreenPicturesAheadTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static AssetBundle Bundle()
    {
        byte[] png = BundleGroupDecodeAheadTests.Png();
        var entries = new List<BundleEntry>
        {
            new() { Name = "count_tile", Type = BundleAssetTypes.Texture, Path = "count_tile.png" },
            new() { Name = "letters_tile", Type = BundleAssetTypes.Texture, Path = "letters_tile.png" },
            new() { Name = "lang_text", Type = BundleAssetTypes.Text, Path = "lang_text.txt" },
        };
        var files = new Dictionary<string, byte[]> { ["count_tile.png"] = png, ["letters_tile.png"] = png, ["lang_text.txt"] = "title::Go\n"u8.ToArray() };
        return AssetBundle.LoadFromMemory(BundleWriter.ToBytes(new BundleIndex { Name = "app_common", Assets = entries }, files), "app_common");
    }

    [Fact]
    public void EveryPictureIsDecodedAheadOnceAndTheScreensFrameTakesThemMade()
    {
        AssetBundle bundle = Bundle();
        // Two of the three entries are textures, and the second call finds both already started,
        // so it returns 0.
        Assert.Equal(2, KitScreenPicturesAhead.Prepare(bundle));
        Assert.Equal(0, KitScreenPicturesAhead.Prepare(bundle));
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while ((bundle.IsPreloading("count_tile", typeof(Sprite)) || bundle.IsPreloading("letters_tile", typeof(Sprite))) && guard.Elapsed < TimeSpan.FromSeconds(60))
            Thread.Sleep(10);

        // The counter covers this thread only, so what a worker allocates while decoding does not
        // show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sprite? tile = bundle.LoadAsset<Sprite>("count_tile");
        Sprite? other = bundle.LoadAsset<Sprite>("letters_tile");
        long onMain = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((800, 600), (tile!.Texture.Width, other!.Texture.Height));
        // One decoded picture takes 800 * 600 * 4 = 1,920,000 bytes, so even a single decode on
        // this thread would go far past the limit.
        Assert.True(onMain < 200_000, $"the frame allocated {onMain:N0} bytes for two pictures of {800 * 600 * 4:N0}");
        Assert.Equal("title::Go\n", bundle.LoadAsset<TextAsset>("lang_text")!.text);
    }

    [Fact]
    public void AnUnloadedOrMissingBundleStartsNothing()
    {
        AssetBundle bundle = Bundle();
        bundle.Unload(true);
        Assert.Equal(0, KitScreenPicturesAhead.Prepare(bundle));
        Assert.Equal(0, KitScreenPicturesAhead.Prepare(null));
    }
}
