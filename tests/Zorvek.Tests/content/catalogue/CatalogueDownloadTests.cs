/*
 * Checks MGDownloadManager's bundle, manifest and size requests against three ScriptedHost
 * servers, which are asked in list order until one delivers. A test scripts the replies, starts a
 * request and steps the HeadlessClock until a callback has filled a list; the hosts' request
 * counts then show who was asked. The manager made in the constructor measures its time limits in
 * stepped frames, whereas one made by NewManager alone keeps its default clock. Bundles still in
 * the loaded list are unloaded in Dispose.
 */
using MGCore;
using Zorvek.Engine.Assets;
using Reply = Zorvek.Tests.content.catalogue.ScriptedHost.Reply;

namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue's bundle transfers over three scripted loopback hosts, through the engine's bundle cache.</summary>
public sealed class CatalogueDownloadTests : IDisposable
{
    private readonly HeadlessClock clock = new();
    private readonly ScriptedHost[] hosts = [new(), new(), new()];
    private readonly MGDownloadManager manager;
    private readonly List<AssetBundle?> loaded = new();
    private readonly List<string> failures = new();

    public CatalogueDownloadTests()
    {
        manager = NewManager();
        // The limits are counted on the frames these tests step, so that each is pinned to the frame.
        manager.TransferClock = clock.FrameTime;
    }

    /// <summary>
    /// Leaves TransferClock at its default, which the test of the two-second pause depends on.
    /// </summary>
    private MGDownloadManager NewManager()
    {
        var made = clock.Add<MGDownloadManager>();
        // UseExact puts the bundle name straight after the host's address; without it the platform
        // and CurrentBundleVersion become folders, as in /Android/V7/.
        made.networkConfig = new NetworkConfigSO
        {
            UseProd = true,
            CurrentBundleVersion = 7,
            RemoteHostURLs = hosts.Select(h => new RemoteHostConfig { URL = h.Url, UseExact = true }).ToList(),
        };
        return made;
    }

    public void Dispose()
    {
        foreach (AssetBundle? bundle in loaded) bundle?.Unload(true);
        clock.Dispose();
        foreach (ScriptedHost host in hosts) host.Dispose();
    }

    private bool Ended => loaded.Count + failures.Count > 0;

    /// <summary>
    /// Runs one transfer to its end, then 20 frames more so that a second callback would be
    /// counted. Clearing loaded takes earlier bundles out of Dispose's reach, so a test that
    /// downloads twice unloads the first one itself.
    /// </summary>
    private void Download(string id, string version)
    {
        loaded.Clear();
        failures.Clear();
        manager.DownloadBundle(id, version, loaded.Add, null, failures.Add);
        clock.Until(() => Ended);
        clock.Step(20, 1f / 30f, 5);
    }

    [Fact]
    public void AStallingAndAFailingHostAreSkippedTheCacheKeepsOneVersionAndTheNextTransferStartsAtHostOne()
    {
        byte[] older = TestBundles.WithKey("mg_count_mini_1", "old_key");
        byte[] newer = TestBundles.WithKey("mg_count_mini_1", "new_key", padding: 40_000);
        TestBundles.Cache("mg_count_mini_1", older);
        // Host one stalls, host two answers with an error and host three delivers, so both kinds
        // of failure have to lead on to the next host.
        hosts[0].Then(Reply.Stall(newer));
        hosts[1].Then(Reply.Text(500, "broken"));
        hosts[2].Then(Reply.Bytes(newer));

        Download("mg_count_mini_1", TestBundles.Version(newer));

        Assert.Empty(failures);
        Assert.True(Assert.Single(loaded)!.Contains("new_key"));
        // The older build cached above is gone once the newer one has arrived.
        Assert.Equal([TestBundles.Version(newer)], AssetBundleCache.GetCachedVersions("mg_count_mini_1"));
        Assert.Equal([1, 1, 1], hosts.Select(h => h.Count("GET")));
        Assert.Equal("/mg_count_mini_1", hosts[2].Received[0].PathAndQuery);

        byte[] other = TestBundles.WithKey("mg_count_mini_2", "k");
        hosts[0].Then(Reply.Bytes(other));
        loaded.Single()!.Unload(true);
        Download("mg_count_mini_2", TestBundles.Version(other));
        Assert.NotNull(Assert.Single(loaded));
        // Only host one's count rises, from 1 to 2, so the second transfer did not carry on from
        // host three.
        Assert.Equal([2, 1, 1], hosts.Select(h => h.Count("GET")));
    }

    [Fact]
    public void WhenEveryHostFailsTheCallerHearsOnceWithTheLastHostsError()
    {
        hosts[0].Then(Reply.Text(500, ""));
        hosts[1].Then(Reply.Text(404, ""));
        hosts[2].Then(Reply.Text(503, ""));
        Download("mg_letters_mini_1", TestBundles.Version([1, 2, 3]));
        // Another 60 frames of 0.25 s make 15 s, longer than the stall limit, so a further try or
        // a second report would show below.
        clock.Step(60, 0.25f, 2);
        Assert.Empty(loaded);
        Assert.Contains("503", Assert.Single(failures));
        Assert.Equal([1, 1, 1], hosts.Select(h => h.Count("GET")));
        Assert.Empty(AssetBundleCache.GetCachedVersions("mg_letters_mini_1"));
    }

    [Fact]
    public void ASlowButProgressingTransferIsNeverCut()
    {
        byte[] bundle = TestBundles.WithKey("mg_count_mini_2", "k", padding: 64_000);
        // Sixteen pieces 150 ms apart take about 2.4 s of real time, during which the fast frames
        // add up to more than the stall limit. The transfer survives because thousands of bytes
        // keep arriving within that limit.
        hosts[0].Then(Reply.Trickle(bundle, 16, TimeSpan.FromMilliseconds(150)));
        manager.DownloadBundle("mg_count_mini_2", TestBundles.Version(bundle), loaded.Add, null, failures.Add);
        clock.Until(() => Ended, dt: 0.25f);
        // Without this check the test could pass on a transfer too short to reach the limit.
        Assert.True(clock.Elapsed > 15f, $"only {clock.Elapsed} s of frames");
        Assert.NotNull(Assert.Single(loaded));
        Assert.Empty(failures);
        Assert.Equal([1, 0, 0], hosts.Select(h => h.Count("GET")));
    }

    [Fact]
    public void AHostTricklingUnderTheFloorRateIsCutAfterTheStallTimeAndBeforeTwiceItAndTheNextHostServes()
    {
        byte[] bundle = TestBundles.WithKey("mg_count_mini_2", "k", padding: 4_000);
        // A byte at a time: the progress keeps moving, but at a few bytes per ten seconds of frames.
        hosts[0].Then(Reply.Trickle(bundle, bundle.Length, TimeSpan.FromMilliseconds(100)));
        hosts[1].Then(Reply.Bytes(bundle));
        // On a loaded machine the second host's answer can take longer than the frames' stall time; the third serves then.
        hosts[2].Then(Reply.Bytes(bundle));
        manager.DownloadBundle("mg_count_mini_2", TestBundles.Version(bundle), loaded.Add, null, failures.Add);
        clock.Until(() => hosts[1].Count("GET") > 0, dt: 0.25f, realSeconds: 60f);
        // The rate is judged over a stall period, so the cut cannot come before one period has
        // passed and must come before a second one has.
        Assert.InRange(clock.Elapsed, MGDownloadManager.MaxTimeToWait, 2f * MGDownloadManager.MaxTimeToWait);
        clock.Until(() => Ended);
        Assert.Empty(failures);
        Assert.NotNull(Assert.Single(loaded));
        Assert.Equal([TestBundles.Version(bundle)], AssetBundleCache.GetCachedVersions("mg_count_mini_2"));
    }

    [Fact]
    public void OnlyAnExactHostIsUsedWithoutThePlatformAndBuildFolders()
    {
        // Two hosts with folders fail and the exact one comes last, so a single download shows the
        // path used for both kinds.
        manager.networkConfig.RemoteHostURLs[0].UseExact = false;
        hosts[0].Then(Reply.Text(500, ""));
        hosts[1].Then(Reply.Text(500, ""));
        manager.networkConfig.RemoteHostURLs[1].UseExact = false;
        Download("mg_count_mini_1", TestBundles.Version([1]));
        Assert.Equal("/Android/V7/mg_count_mini_1", hosts[0].Received.Single().PathAndQuery);
        Assert.Equal("/Android/V7/mg_count_mini_1", hosts[1].Received.Single().PathAndQuery);
        Assert.Equal("/mg_count_mini_1", hosts[2].Received.Single().PathAndQuery);
    }

    [Fact]
    public void TheManifestAlwaysComesFromTheNetwork()
    {
        byte[] manifest = TestBundles.Make("Android", new Dictionary<string, string> { ["AssetBundleManifest"] = "{\"bundles\":[]}" });
        hosts[0].Then(Reply.Bytes(manifest));
        var manifests = new List<AssetBundle?>();
        for (int i = 0; i < 2; i++)
        {
            manager.DownloadManifest((transfer, _) => manifests.Add(transfer.AssetBundle), failures.Add, null);
            clock.Until(() => manifests.Count == i + 1);
            Assert.True(manifests[i]!.Contains("AssetBundleManifest"));
            // Unloading here keeps the first round's bundle from still being loaded when the same
            // one arrives again.
            manifests[i]!.Unload(true);
        }
        Assert.Equal(2, hosts[0].Count("GET"));
        Assert.Equal("/Android", hosts[0].Received[0].PathAndQuery);
        Assert.Empty(AssetBundleCache.GetCachedVersions("Android"));
    }

    /// <summary>
    /// Returns the size reported for the whole set, or -1 when it is unknown. The 5 s of frames
    /// after the answer let Assert.Single catch a second callback.
    /// </summary>
    private long? SetSize(params string[] ids)
    {
        var sizes = new List<long>();
        manager.GetBundleSetSize(ids.ToList(), sizes.Add);
        // The hosts that answer must answer within the 10 s of frames the silent one is given, on a busy machine too.
        clock.Until(() => sizes.Count > 0, dt: 0.25f, pace: 2);
        clock.Step(20, 0.25f, 5);
        return Assert.Single(sizes);
    }

    [Fact]
    public void ASilentHostIsStillAwaitedAtTenSecondsAndTheNextHostAskedJustAfter()
    {
        byte[] bundle = TestBundles.WithKey("mg_count_mini_1", "k");
        hosts[0].Then(Reply.Hang);
        hosts[1].Then(Reply.Bytes(bundle));
        // On a loaded machine the second host's answer can take longer than the frames' stall time; the third serves then.
        hosts[2].Then(Reply.Bytes(bundle));
        manager.DownloadBundle("mg_count_mini_1", TestBundles.Version(bundle), loaded.Add, null, failures.Add);
        // Frames are stepped only once the request has arrived, so that a slow start does not eat
        // into the 10 s.
        Assert.True(HeadlessClock.WaitReal(() => hosts[0].Count("GET") == 1, 60_000), "the first host never got the request");

        // Exactly 10 s of frames without a byte: the first host is still given its chance.
        clock.Step(40, 0.25f);
        // The limit must be exceeded, not just reached: 40 frames of 0.25 s make 10.0 s, and the
        // one below makes 10.25 s.
        Assert.False(HeadlessClock.WaitReal(() => hosts[1].Count("GET") > 0, 500), "the next host was asked at 10.0 s");

        clock.Step(1, 0.25f);
        Assert.True(HeadlessClock.WaitReal(() => hosts[1].Count("GET") == 1, 60_000), "the next host was not asked just after 10 s");
        clock.Until(() => Ended);
        Assert.True(failures.Count == 0, string.Join("; ", failures));
        Assert.True(Assert.Single(loaded)!.Contains("k"));
    }

    [Fact]
    public void ASetsSizeIsTheSumOfItsBundlesAskedHostByHostWithHead()
    {
        // Host one sizes the first bundle at 1234. For the second it stays silent, host two's
        // length "12abc" is not a number and host three says 4321, so the sum is 5555 and the HEAD
        // counts are 2, 1 and 1.
        hosts[0].Then(Reply.Bytes(new byte[1234]), Reply.Hang);
        hosts[1].Then(Reply.RawLength("12abc"));
        hosts[2].Then(Reply.Bytes(new byte[4321]));
        Assert.Equal(1234 + 4321, SetSize("mg_count_mini_1", "mg_count_mini_1_data_english"));
        Assert.Equal(0, hosts.Sum(h => h.Count("GET")));
        Assert.Equal([2, 1, 1], hosts.Select(h => h.Count("HEAD")));
        // The silent host was given up after its time limit, not at once.
        Assert.True(clock.Elapsed > 10f);
    }

    [Fact]
    public void ASetWithABundleNoHostCanSizeHasAnUnknownSize()
    {
        // The first bundle is known to be 1234 bytes, but the second fails on all three hosts, and
        // the whole set then counts as -1 rather than as a partial sum.
        hosts[0].Then(Reply.Bytes(new byte[1234]), Reply.Text(404, ""));
        hosts[1].Then(Reply.Text(500, ""));
        hosts[2].Then(Reply.Text(500, ""));
        Assert.Equal(-1, SetSize("mg_count_mini_1", "mg_count_mini_1_data_english"));
        Assert.Equal([2, 1, 1], hosts.Select(h => h.Count("HEAD")));
    }

    [Fact]
    public void TheCachedCatalogueBundlesAreLoadedForASyncAndLetGoAfter()
    {
        TestBundles.Cache("mg_count_mini_1", TestBundles.WithKey("mg_count_mini_1", "k1"));
        bool done = false;
        // Only the cache is read: the second game, which is not cached, is passed over without a
        // request and does not hold up the callback.
        manager.LoadAllAvailableMGBundles(["mg_count_mini_1", "mg_count_mini_2"], () => done = true);
        clock.Until(() => done);
        AssetBundle bundle = Assert.Single(manager.CachedBundles);
        Assert.Same(bundle, manager.GetCachedBundle("mg_count_mini_1"));
        Assert.Null(manager.GetCachedBundle("mg_count_mini_2"));
        Assert.Equal(0, hosts.Sum(h => h.Received.Count));
        manager.UnloadAllMGBundles();
        Assert.True(bundle.IsUnloaded);
        Assert.Empty(manager.CachedBundles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHostsPauseOfTwoSecondsIsWaitedForOnTheWallHoweverFastTheFramesRun(bool sizeOnly)
    {
        // This manager's limit runs on real time, so a pause of 2 s stays well within it, however
        // many frames go by.
        MGDownloadManager family = NewManager();
        byte[] bundle = TestBundles.WithKey("mg_count_mini_2", "k", padding: 4_000);
        hosts[0].Then(Reply.After(TimeSpan.FromSeconds(2), Reply.Bytes(bundle)));
        hosts[1].Then(Reply.Text(500, "second host"));
        hosts[2].Then(Reply.Text(500, "third host"));
        var sizes = new List<long>();
        if (sizeOnly) family.GetBundleSetSize(["mg_count_mini_2"], sizes.Add);
        else family.DownloadBundle("mg_count_mini_2", TestBundles.Version(bundle), loaded.Add, null, failures.Add);

        // Quarter-second frames as fast as they come: the pause lasts far more than 10 s of them.
        clock.Until(() => Ended || sizes.Count > 0, dt: 0.25f);

        // The frames must add up to more than the limit, or a manager that counts frames would
        // pass as well.
        Assert.True(clock.Elapsed > MGDownloadManager.MaxTimeToWait, $"only {clock.Elapsed} s of frames ran during the pause");
        Assert.Empty(failures);
        if (sizeOnly) Assert.Equal([(long)bundle.Length], sizes);
        else Assert.True(Assert.Single(loaded)!.Contains("k"));
        // Had the limit run out during the pause, host two would have been asked and its count
        // would not be 0.
        Assert.Equal([1, 0, 0], hosts.Select(h => h.Received.Count));
    }
}
