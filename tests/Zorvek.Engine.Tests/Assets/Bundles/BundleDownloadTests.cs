/*
 * Fetches bundles from a local HTTP server and checks when the result comes from the network, from
 * the disk cache or from a bundle already loaded. The constructor redirects the data folder,
 * hashes a small text bundle and starts a server that answers with the bytes in served. Fetch then
 * requests that bundle and steps the host until the request is done. Tests vary the served bytes,
 * the expected hash or the cached file, and count the server's requests to see whether a download
 * took place.
 */
using System.Collections;
using System.Net;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.Net;

namespace Zorvek.Engine.Tests.Assets.Bundles;

public sealed class BundleDownloadTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LocalHttpServer server;
    private readonly byte[] bundle = BundleFixtures.TextBundle("count_common", "version one");
    private readonly string hash;
    /// <summary>
    /// The handler reads this field when a request comes in, so a test can change the answer after
    /// construction, while hash keeps naming the first bundle.
    /// </summary>
    private byte[] served;

    public BundleDownloadTests()
    {
        ZorvekSettings.Override(ZorvekSettings.DataDirKey, host.DataDir);
        hash = BundleManifest.HashOf(bundle);
        served = bundle;
        server = new LocalHttpServer(context => LocalHttpServer.Reply(context, 200, served));
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    private sealed class Runner : Behaviour
    {
    }

    private AssetBundleRequest Fetch(string? expectedHash = null)
    {
        // The last part of the address becomes the bundle's name in the cache. A null hash means
        // the one of the first bundle; an empty string is passed on as it is.
        var request = AssetBundleRequest.Get(server.Url("Android/V3/count_common"), expectedHash ?? hash);
        Assert.True(LocalHttpServer.StepUntil(host, () => request.IsDone));
        return request;
    }

    [Fact]
    public void DownloadedOnceThenServedFromTheCache()
    {
        var first = Fetch();
        Assert.Null(first.Error);
        Assert.False(first.FromCache);
        Assert.Equal("version one", first.AssetBundle!.LoadAsset<string>("note"));
        Assert.Equal(1f, first.Progress);
        Assert.Equal(bundle.Length, first.DownloadedBytes);
        Assert.Equal([hash], AssetBundleCache.GetCachedVersions("count_common"));
        // Without this unload the second fetch would be handed the loaded bundle again and would
        // not show that the cache file is used.
        first.AssetBundle.Unload(true);

        var second = Fetch();
        Assert.True(second.FromCache);
        Assert.Equal("version one", second.AssetBundle!.LoadAsset<string>("note"));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void AskedAgainWhileLoadedTheSameVersionIsHandedOutAgainAndStaysCached()
    {
        var first = Fetch();
        var again = Fetch();

        Assert.Null(again.Error);
        Assert.Same(first.AssetBundle, again.AssetBundle);
        Assert.Equal("version one", again.AssetBundle!.LoadAsset<string>("note"));
        Assert.Single(server.Requests);
        Assert.True(AssetBundleCache.IsVersionCached("count_common", hash));
    }

    [Fact]
    public void ANewVersionReplacesTheLoadedOneOfTheSameName()
    {
        var first = Fetch();
        served = BundleFixtures.TextBundle("count_common", "version two");

        var second = Fetch(BundleManifest.HashOf(served));

        Assert.Null(second.Error);
        // Two versions of one name do not stay loaded together: the arrival of the new one unloads
        // the old.
        Assert.True(first.AssetBundle!.IsUnloaded);
        Assert.Equal("version two", second.AssetBundle!.LoadAsset<string>("note"));
        Assert.Equal([second.AssetBundle], AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void TamperedBundleIsRejectedAndNotCached()
    {
        // The server sends a well-formed bundle of another version, so the rejection comes from
        // the hash and not from a broken zip.
        served = BundleFixtures.TextBundle("count_common", "version two");
        var request = Fetch();
        Assert.Null(request.AssetBundle);
        Assert.Contains($"version hash {BundleManifest.HashOf(served)} does not match the expected {hash}", request.Error);
        Assert.False(AssetBundleCache.IsVersionCached("count_common", hash));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void DamagedCacheFileIsReplacedByAFreshDownload()
    {
        Assert.True(AssetBundleCache.Store("count_common", hash, [1, 2, 3], out _));
        var request = Fetch();
        Assert.False(request.FromCache);
        Assert.NotNull(request.AssetBundle);
        Assert.Equal(bundle, File.ReadAllBytes(AssetBundleCache.FilePath("count_common", hash)!));
    }

    [Theory]
    [InlineData("flipped bytes inside an entry")]
    [InlineData("another valid bundle copied over it")]
    [InlineData("damaged zip directory")]
    public void ACachedCopyThatIsNotItsVersionIsFetchedAgain(string damage)
    {
        // The cases break different things: an entry's data under an intact directory, the version
        // inside an intact zip, and the directory itself. Store accepts all three under the right
        // hash, so a cached file's name proves nothing about its content.
        byte[] cached = damage switch
        {
            "flipped bytes inside an entry" => Flipped(bundle, "note.txt"),
            "another valid bundle copied over it" => BundleFixtures.TextBundle("count_common", "version two"),
            _ => ScrambledDirectory(bundle),
        };
        Assert.True(AssetBundleCache.Store("count_common", hash, cached, out _));

        var request = Fetch();

        Assert.Null(request.Error);
        Assert.False(request.FromCache);
        Assert.Equal("version one", request.AssetBundle!.LoadAsset<string>("note"));
        Assert.Equal(bundle, File.ReadAllBytes(AssetBundleCache.FilePath("count_common", hash)!));
        Assert.Single(server.Requests);
    }

    /// <summary>The zip with one bit flipped in the stored data of the entry at that path.</summary>
    private static byte[] Flipped(byte[] zip, string entryPath)
    {
        byte[] copy = (byte[])zip.Clone();
        byte[] name = System.Text.Encoding.UTF8.GetBytes(entryPath);
        for (int at = 0; at + 30 < copy.Length; at++)
        {
            // A local file header opens with this signature and has a fixed part of 30 bytes,
            // followed by the entry's name; both must match.
            if (BitConverter.ToUInt32(copy, at) != 0x04034B50 || !copy.AsSpan(at + 30, name.Length).SequenceEqual(name)) continue;
            // The data follows the name and the extra field, whose lengths stand at offsets 26 and
            // 28. For note.txt without an extra field that is 30 + 8 + 0 = 38 bytes past the start
            // of the header.
            int data = at + 30 + BitConverter.ToUInt16(copy, at + 26) + BitConverter.ToUInt16(copy, at + 28);
            copy[data] ^= 0x01;
            return copy;
        }
        throw new InvalidOperationException("no entry " + entryPath);
    }

    /// <summary>
    /// Garbles the zip's central directory but leaves the end record whole, so a reader still finds
    /// the directory and then fails on its entries.
    /// </summary>
    private static byte[] ScrambledDirectory(byte[] zip)
    {
        byte[] copy = (byte[])zip.Clone();
        // The end record takes 22 bytes when it carries no comment, so the search starts there and
        // moves back to the signature.
        int end = copy.Length - 22;
        while (BitConverter.ToUInt32(copy, end) != 0x06054B50) end--;
        // Offset 16 of the end record holds the start of the directory; the added 4 leaves the
        // first entry's signature intact.
        for (int i = BitConverter.ToInt32(copy, end + 16) + 4; i < end; i++) copy[i] ^= 0x5A;
        return copy;
    }

    [Theory]
    [InlineData("not-a-hash")]
    [InlineData("")]
    public void BadVersionHashFailsWithoutDownloading(string badHash)
    {
        var request = Fetch(badHash);
        Assert.Null(request.AssetBundle);
        Assert.Contains("version hash", request.Error);
        // The hash is checked before the server is asked, so a malformed one costs no request.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void CoroutineWaitsForTheBundle()
    {
        AssetBundle? got = null;
        IEnumerator Load()
        {
            var request = AssetBundleRequest.Get(server.Url("count_common.bundle"), hash);
            yield return request;
            // Runs after the yield has waited for the request, so a non-null value shows that the
            // coroutine resumed with its bundle.
            got = request.AssetBundle;
        }
        new GameObject("loader").AddComponent<Runner>().StartCoroutine(Load());
        Assert.True(LocalHttpServer.StepUntil(host, () => got is not null));
        Assert.Equal("count_common", got!.Name);
    }

    [Fact]
    public void WebRequestBundleHandlerChecksTheHashToo()
    {
        var good = WebRequest.GetAssetBundle(server.Url("b"), hash).Send();
        Assert.True(LocalHttpServer.StepUntil(host, () => good.IsDone));
        var bundleOk = ((DownloadHandlerAssetBundle)good.DownloadHandler!).AssetBundle;
        Assert.NotNull(bundleOk);
        bundleOk.Unload(true);

        // This hash has the right form but does not belong to the content, so the request fails on
        // the comparison, after the download.
        var bad = WebRequest.GetAssetBundle(server.Url("b"), new string('0', 32)).Send();
        Assert.True(LocalHttpServer.StepUntil(host, () => bad.IsDone));
        Assert.Equal(WebRequestResult.DataProcessingError, bad.Result);
        Assert.Contains("mismatch", bad.Error);
    }

    [Fact]
    public void ServerErrorIsReported()
    {
        // The class's Dispose runs on this server again after the test, so LocalHttpServer.Dispose
        // has to bear a second call.
        server.Dispose();
        using var failing = new LocalHttpServer(context => LocalHttpServer.Reply(context, (int)HttpStatusCode.ServiceUnavailable, "busy"));
        var request = AssetBundleRequest.Get(failing.Url("count_common"), hash);
        Assert.True(LocalHttpServer.StepUntil(host, () => request.IsDone));
        Assert.Contains("503", request.Error);
        Assert.Empty(AssetBundleCache.GetCachedVersions("count_common"));
    }
}
