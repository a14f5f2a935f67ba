/*
 * Measures how far peak memory grows while a 300 MB bundle is downloaded, checked, cached and
 * opened. The constructor starts a local content host and points a download manager at it. Publish
 * writes a bundle into the folder that host serves and returns the hash and size that Download
 * then passes to the manager. A small bundle goes through the same path first, before the
 * measuring starts.
 */
using System.IO.Compression;
using System.Text;
using MGCore;
using Zorvek.Engine.Assets;
using Zorvek.LocalServices;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.content.catalogue;

/// <summary>A catalogue bundle far larger than the memory it may take, from the local content host.</summary>
[Collection(nameof(MemoryMeasured))]
public sealed class CatalogueLargeBundleTests : IDisposable
{
    private const int MiB = 1024 * 1024;
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-large-").FullName;
    private readonly HeadlessClock clock = new();
    private readonly LocalServicesHost services;
    private readonly MGDownloadManager manager;

    public CatalogueLargeBundleTests()
    {
        services = LocalServicesHost.Start(Path.Combine(folder, "storage"), 0, Path.Combine(folder, "content"));
        manager = clock.Add<MGDownloadManager>();
        manager.networkConfig = new NetworkConfigSO
        {
            UseProd = true,
            RemoteHostURLs = [new RemoteHostConfig { URL = services.ContentHostUrl, UseExact = true }],
        };
    }

    public void Dispose()
    {
        // The bundles are unloaded and the services stopped before the folder is deleted, since a
        // file still held open could make the delete fail.
        AssetBundle.UnloadAllAssetBundles(true);
        clock.Dispose();
        services.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>Writes a bundle of a text asset and an incompressible one of the given size straight to the content folder.</summary>
    private (string Version, long Size) Publish(string name, int megabytes)
    {
        string path = Path.Combine(folder, "content", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var index = new BundleIndex { Name = name };
        index.Assets.Add(new BundleEntry { Name = "key", Type = BundleAssetTypes.Text, Path = "key.txt" });
        index.Assets.Add(new BundleEntry { Name = "padding", Type = BundleAssetTypes.Bytes, Path = "padding.bin" });
        // The block must end before the file is hashed, because a zip archive writes its central
        // directory only when it is disposed.
        using (var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create))
        {
            // Each entry's stream is closed before the next begins, as an archive in Create mode
            // allows one open entry at a time.
            void Write(string entry, Action<Stream> body)
            {
                using Stream s = zip.CreateEntry(entry, CompressionLevel.NoCompression).Open();
                body(s);
            }
            Write(BundleIndex.FileName, s => s.Write(Encoding.UTF8.GetBytes(index.ToJson())));
            Write("key.txt", s => s.Write("large"u8));
            Write("padding.bin", s =>
            {
                // The seed is the size, so the same size gives the same bytes. One 1 MiB buffer is
                // refilled for each round, so even 300 MB is written without being held in memory.
                var random = new Random(megabytes);
                var part = new byte[MiB];
                for (int i = 0; i < megabytes; i++)
                {
                    random.NextBytes(part);
                    s.Write(part);
                }
            });
        }
        return (BundleManifest.HashOfFile(path), new FileInfo(path).Length);
    }

    private AssetBundle? Download(string name, string version, long size)
    {
        var loaded = new List<AssetBundle?>();
        var failures = new List<string>();
        manager.DownloadBundle(name, version, loaded.Add, null, failures.Add, size);
        // Either callback ends the wait, so a failed download is reported at once by the check
        // below instead of running into the 300 second limit.
        clock.Until(() => loaded.Count + failures.Count > 0, realSeconds: 300f);
        Assert.Empty(failures);
        return Assert.Single(loaded);
    }

    [Fact]
    public void A300MegabyteBundleIsDownloadedCheckedCachedAndOpenedWithTheMemoryPeakGrowingByUnder64Megabytes()
    {
        // A first small download warms up the host and the transfer code, so their own set-up is not counted.
        var (smallVersion, smallSize) = Publish("mg_count_mini_1", 1);
        Download("mg_count_mini_1", smallVersion, smallSize)!.Unload(true);
        var (version, size) = Publish("mg_count_mini_2", 300);

        using var memory = PeakMemory.Watch();
        AssetBundle bundle = Download("mg_count_mini_2", version, size)!;
        Assert.Equal("large", bundle.LoadAsset<TextAsset>("key")!.text);
        // Growth is read after an asset has been loaded, so opening the bundle counts as well, and
        // before the checks add work of their own.
        long growth = memory.Growth;

        Assert.True(growth < 64L * MiB, $"the peak resident memory grew by {growth / MiB} MB (from {memory.Start / MiB} MB)");
        Assert.Equal([version], AssetBundleCache.GetCachedVersions("mg_count_mini_2"));
        Assert.Equal(size, new FileInfo(AssetBundleCache.FilePath("mg_count_mini_2", version)!).Length);
    }
}
