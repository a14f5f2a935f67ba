/*
 * Compares a cold load of a tile set with one made after Preload, using the managed bytes
 * allocated on the loading thread as the sign of where pictures were decoded. Cached assets are
 * unloaded before each test, between the two loads and afterwards, because a picture left in the
 * cache would make the cold load look cheap.
 */
using System.Text.Json;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Tests.core;

namespace Zorvek.Tests.vision;

/// <summary>
/// A detector's tile set decoded ahead on workers while its scene opens: the load its camera's first frame makes gets
/// the same tiles without decoding their pictures on the thread that loads them.
/// </summary>
public sealed class TrainedTilesPreloadTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public TrainedTilesPreloadTests() => Resources.UnloadUnusedAssets();

    public void Dispose()
    {
        Resources.UnloadUnusedAssets();
        host.Dispose();
    }

    private static (TrainedTiles Set, long Bytes) LoadOnThisThread(string path)
    {
        // This counter covers the current thread only, so what workers allocate while decoding
        // does not show in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TrainedTiles set = TrainedTiles.Load(path);
        return (set, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void WaitForPictures(string path)
    {
        // The task from Preload is not taken as proof that the pictures are ready: the manifest
        // names each texture, and each is polled until it is there or a minute has passed.
        var manifest = JsonSerializer.Deserialize<TrainedTilesManifest>(Resources.LoadText(path)!, TrainedTilesManifest.Options)!;
        Assert.True(SpinWait.SpinUntil(() => manifest.tiles.All(t => Resources.IsPreloaded<Texture2D>($"{path}/{t.texture}")), TimeSpan.FromSeconds(60)),
            "the pictures were never decoded ahead");
    }

    [Theory]
    [InlineData(DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES)]
    [InlineData(DetectionResourceFiles.OPEN_CV_TRAINED_ALPHABET_TILES)]
    [InlineData(DetectionResourceFiles.OPEN_CV_TRAINED_NUMBER_TILES)]
    public void A_set_decoded_ahead_loads_the_same_tiles_without_decoding_their_pictures_where_it_is_loaded(string path)
    {
        var (cold, coldBytes) = LoadOnThisThread(path);
        // Four bytes a pixel is the least a thread must allocate to hold the decoded pictures.
        long pixels = cold.tiles.Sum(t => (long)t.texture!.Width * t.texture.Height * 4);
        Resources.UnloadUnusedAssets();

        TrainedTiles.Preload(path).Wait();
        WaitForPictures(path);
        var (ahead, aheadBytes) = LoadOnThisThread(path);

        Assert.True(coldBytes >= pixels, $"a cold load allocated {coldBytes} bytes for {pixels} bytes of pixels");
        // The manifest and the tile objects still cost something here, so the limit is a quarter
        // of the pixels and not zero.
        Assert.True(aheadBytes < pixels / 4, $"a load decoded ahead still allocated {aheadBytes} bytes for {pixels} bytes of pixels");
        Assert.Equal(cold.tiles.Select(t => (t.name, t.value)), ahead.tiles.Select(t => (t.name, t.value)));
        Assert.All(cold.tiles.Zip(ahead.tiles), pair => Assert.Equal(pair.First.texture!.Pixels, pair.Second.texture!.Pixels));
    }

    [Fact]
    public void A_missing_set_decoded_ahead_still_loads_empty_with_its_message()
    {
        using var log = new LogCapture();
        // Waiting on the preload of a missing set must not throw; the message is looked for after
        // the load.
        TrainedTiles.Preload("OpenCvData/TrainedTiles/NoSuchSet").Wait();

        Assert.Empty(TrainedTiles.Load("OpenCvData/TrainedTiles/NoSuchSet").tiles);
        Assert.Contains(log.Messages, m => m.Contains("NoSuchSet is missing"));
    }
}
