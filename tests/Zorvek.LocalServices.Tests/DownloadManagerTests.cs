/*
 * Drives the download manager frame by frame on a headless host, against the local content host
 * with freshly built bundles or a scripted server whose paths hang, fail or stall. Listen turns
 * the manager's events into short strings in one list; the fetch helpers start a coroutine and
 * step frames until that list grows, so tests compare outcomes as text and in order. Frame length
 * is the manager's clock, which lets a test pass ten seconds in a few short steps. Each test
 * declares its server before the headless host, so the host is disposed first.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.LocalServices.Tests;

/// <summary>The download manager against the local content host and a server that misbehaves on purpose.</summary>
public sealed class DownloadManagerTests : IDisposable
{
    private readonly ContentFixture content = new();
    /// <summary>
    /// Grows through the whole test and is never cleared, so waits compare its count with an
    /// earlier one and checks look at the last entry.
    /// </summary>
    private readonly List<string> events = new();

    /// <summary>
    /// Builds the bundles for every test, before the test has created its headless host.
    /// </summary>
    public DownloadManagerTests() => content.Build();

    public void Dispose() => content.Dispose();

    private string BundleBase(LocalServicesHost services) => services.ContentHostUrl + "Android/V1/";

    /// <summary>
    /// The record has no available version of its own, so the manager takes the version from the
    /// manifest unless a test sets VersionAvailabe.
    /// </summary>
    private static BundleClass Record(string name, bool addOn = false) => new(name, "", name, "count", null, null, false, addOn, false);

    /// <summary>
    /// Steps frames until the condition holds, each as long as the real time since the one before (at most 0.1 s) unless a
    /// length is given: the manager's time limits then run no faster than the request threads, however busy the machine.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done, float? frameSeconds = null, string what = "the transfer's outcome")
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        TimeSpan last = TimeSpan.Zero;
        while (!done())
        {
            // A local transfer takes well under a second; only one that never ends takes minutes, even on a loaded machine.
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), $"waited two minutes of real time in vain for {what}");
            // Gives the request threads real time to work; frames alone would only use up the
            // manager's time limits.
            Thread.Sleep(2);
            TimeSpan now = clock.Elapsed;
            // After 3 ms of real time the frame is 0.003 s long; after a 400 ms hold-up it is 0.1
            // s, so one long pause can't eat up a limit in a single frame.
            host.Step(frameSeconds ?? (float)Math.Min((now - last).TotalSeconds, 0.1));
            last = now;
        }
    }

    /// <summary>
    /// Call it once in a test and after the headless host is created; a second call would record
    /// each event twice. A success reads "ok name version", with " cached" added when no network
    /// was used, and a manifest failure keeps the time-out flag and the error text.
    /// </summary>
    private DownloadManager Listen()
    {
        DownloadManager manager = DownloadManager.Instance;
        manager.OnManifestDownloaded += _ => events.Add("manifest");
        manager.OnManifestFailed += (timedOut, error) => events.Add("manifest failed " + timedOut + " " + error);
        manager.OnBundleDownloadedSuccessfully += (request, _, bundle, version, _) =>
            events.Add("ok " + bundle.AssetBundleName + " " + version + (request.FromCache ? " cached" : ""));
        manager.OnBundleDownloadError += (_, bundle) => events.Add("error " + bundle.AssetBundleName);
        manager.OnAddOnBundleSkipped += (_, bundle) => events.Add("skipped " + bundle.AssetBundleName);
        return manager;
    }

    // These fetches are meant to succeed, so they get a limit no real wait reaches.
    private void FetchManifest(HeadlessHost host, DownloadManager manager, string baseUrl, int wait = 100_000)
    {
        manager.StartCoroutine(manager.RequestDownloadManifest(baseUrl, "Android", wait));
        // Ends on any event at all, so the manifest has to be fetched before anything else is
        // recorded; with an older entry in the list it would return at once.
        StepUntil(host, () => events.Count > 0, what: "the manifest");
    }

    private void Fetch(HeadlessHost host, DownloadManager manager, string baseUrl, BundleClass bundle)
    {
        // Counted before the coroutine starts, so an outcome raised during its first steps isn't
        // missed. Success, error and skip all end the wait.
        int before = events.Count;
        manager.StartCoroutine(manager.RequestDownloadBundle(baseUrl, bundle));
        StepUntil(host, () => events.Count > before);
    }

    [Fact]
    public void AVersionedBundleIsFetchedOnceByTheManifestHashAndServedFromTheCacheTheSecondTime()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();
        FetchManifest(host, manager, BundleBase(services));
        string hash = manager.GetManifestVersion(ContentFixture.Bundle);
        Assert.Equal(["manifest"], events);
        // The version is the manifest's hash of the bundle: 32 lower-case hex digits.
        Assert.Matches("^[0-9a-f]{32}$", hash);

        // No version on the record: the manifest's hash is asked for, not the all-zero one.
        BundleClass record = Record(ContentFixture.Bundle);
        var progress = new List<float>();
        manager.OnBundleDownloading += (p, _) => progress.Add(p);
        Fetch(host, manager, BundleBase(services), record);
        Assert.Equal("ok count_common " + hash, events[^1]);
        Assert.False(record.isDownloading);
        Assert.True(AssetBundleCache.IsVersionCached(ContentFixture.Bundle, hash));
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));

        // What the sync does with a success: keep the version, mark it downloaded, release the bundle.
        record.VersionDownloaded = hash;
        // The flag and VersionDownloaded go together: they tell the manager that this version has
        // been fetched before.
        PrefManager.SetInt(ContentFixture.Bundle + BundleClass.DownloadedSuffix, 1);
        AssetBundle.UnloadAllAssetBundles(true);
        // With the file gone from the host a second download can't succeed, so the success that
        // follows has to come from the cache.
        File.Delete(Path.Combine(content.BundleFolder, ContentFixture.Bundle));

        Fetch(host, manager, BundleBase(services), record);
        Assert.Equal("ok count_common " + hash + " cached", events[^1]);
    }

    [Fact]
    public void TheAppsGroupRecordLoadsItsBundleFromTheLocalHostAndFindsItsAssets()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        // Loaded first because the lines below take the bundle number and the count group from
        // GameConfig.Instance.
        host.LoadScene("ZorvekSplash");
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
        // The folder number comes from the app's configuration, so this test also needs that
        // number to match the V1 folder the fixture builds.
        string baseUrl = ZorvekSettings.ContentHostUrl + "Android/V" + GameConfig.Instance!.androidBundleNumber + "/";
        BundleGroupClass count = GameConfig.Instance.countBundleGroup!;
        BundleClass common = count.GetBundleClassByName(ContentFixture.Bundle);
        DownloadManager manager = Listen();
        // Added after the handler from Listen but run in the same raise of the event. Fetch looks
        // at the list only between frames, so the bundle is set up by the time Fetch returns.
        manager.OnBundleDownloadedSuccessfully += (request, _, bundle, version, _) =>
        {
            bundle.SetupBundle(request.AssetBundle);
            bundle.IsDownloaded = true;
            bundle.VersionDownloaded = version;
        };

        FetchManifest(host, manager, baseUrl);
        Fetch(host, manager, baseUrl, common);
        // The English data bundle is fetched as well, because the voice clips are there and not in
        // the common bundle.
        Fetch(host, manager, baseUrl, common.bundleDataGroup.GetBundleDataClassByLanguage("english")!);

        Assert.True(common.IsDownloaded && common.IsKeyFoundInBundle());
        // The group is asked without naming a bundle: the picture is found in the common bundle
        // and the clip below in the English one.
        Assert.Equal(64, count.LoadAsset<Texture2D>("tile_card")!.Width);
        Assert.InRange(count.LoadAsset<AudioClip>("vo_quiet")!.Length, 0.45f, 0.55f);
    }

    [Fact]
    public void ABundleWhoseBytesDoNotMatchItsVersionIsRejectedAndNothingIsCached()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();
        FetchManifest(host, manager, BundleBase(services));
        // Read while the host's file still matches the manifest, so it is the hash of the good
        // bytes.
        string hash = manager.GetManifestVersion(ContentFixture.Bundle);
        // The host now serves other bytes under the listed version.
        string file = Path.Combine(content.BundleFolder, ContentFixture.Bundle);
        byte[] bytes = File.ReadAllBytes(file);
        // XOR with 0xFF changes every bit of the middle byte, so the content surely differs while
        // the length stays the same, and only the hash can tell.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        // Sets the static flag and the local together. The static one is true before the fetch, so
        // finding it false at the end shows that the failed download cleared it.
        bool flag = GameConfig.IsMixpanelSyncSignalSent = true;

        BundleClass record = Record(ContentFixture.Bundle);
        Fetch(host, manager, BundleBase(services), record);

        Assert.True(flag);
        Assert.Equal("error count_common", events[^1]);
        // The rejected bytes must not be kept under the good hash, or later fetches would take
        // them from the cache.
        Assert.False(AssetBundleCache.IsVersionCached(ContentFixture.Bundle, hash));
        Assert.False(record.IsDownloaded);
        Assert.False(GameConfig.IsMixpanelSyncSignalSent);
    }

    [Fact]
    public void AFailedAddOnIsSkippedNeitherSucceededNorMarkedDownloaded()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();
        FetchManifest(host, manager, BundleBase(services));

        // No bundle of this name is built, so the host can't deliver it. The add-on mark makes the
        // outcome "skipped" where a plain record would give "error".
        BundleClass addOn = Record("count_common_0", addOn: true);
        Fetch(host, manager, BundleBase(services), addOn);

        Assert.Equal(["manifest", "skipped count_common_0"], events);
        Assert.False(addOn.IsDownloaded);
        // A skipped add-on keeps isDownloading set, unlike a finished bundle, for which it is
        // false.
        Assert.True(addOn.isDownloading);
    }

    [Fact]
    public void WithoutAManifestAnUnversionedBundleAsksForTheAllZeroVersionAndIsRejected()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();
        BundleClass record = Record(ContentFixture.Bundle);

        Assert.Equal(DownloadManager.AllZeroVersion, manager.VersionToDownload(record));
        // A version on the record is used letter for letter, without a manifest and without
        // changing its upper-case half.
        record.VersionAvailabe = "ABCDEF0123456789abcdef0123456789";
        Assert.Equal("ABCDEF0123456789abcdef0123456789", manager.VersionToDownload(record));
        // An empty version counts as none, which puts the record back to its first state for the
        // fetch.
        record.VersionAvailabe = "";
        Fetch(host, manager, BundleBase(services), record);
        // The host does have this file, so the error comes from the version asked for and not from
        // a missing bundle.
        Assert.Equal(["error count_common"], events);
    }

    [Fact]
    public void OnAnOldTabletEverySecondNetworkBundleWaitsTenSecondsAndCachedBundlesDoNotCount()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        // Set before the manager is first used, so all the fetches below run as on this device.
        ZorvekSettings.Override("ZORVEK_DEVICE_MODEL", "iPad4,2");
        DownloadManager manager = Listen();
        FetchManifest(host, manager, BundleBase(services));
        string[] names = ["count_common_data_english", "count_common_data_french", "count_common_data_german"];
        BundleClass[] records = names.Select(n => Record(n)).ToArray();

        // A first pass caches the English bundle, so the next fetch of it comes from the cache.
        Fetch(host, manager, BundleBase(services), records[0]);
        PrefManager.SetInt(names[0] + BundleClass.DownloadedSuffix, 1);
        records[0].VersionDownloaded = manager.GetManifestVersion(names[0]);
        AssetBundle.UnloadAllAssetBundles(true);
        // One network bundle so far. The cached fetch that follows must not count, or the French
        // bundle would be the third and wouldn't wait.
        Assert.Equal(1, manager.bundleCountDelay);

        Fetch(host, manager, BundleBase(services), records[0]);
        Assert.EndsWith("cached", events[^1]);

        // The second network bundle waits: nothing arrives in 9.5 seconds, then it comes.
        int before = events.Count;
        manager.StartCoroutine(manager.RequestDownloadBundle(BundleBase(services), records[1]));
        for (int i = 0; i < 19; i++)
        {
            // 19 frames of 0.5 s are 9.5 s for the manager but only about a tenth of a second of
            // real time. The sleeps let a transfer that wasn't held back arrive and be noticed.
            host.Step(0.5f);
            Thread.Sleep(5);
        }
        Assert.Equal(before, events.Count);
        StepUntil(host, () => events.Count > before);
        Assert.StartsWith("ok count_common_data_french", events[^1]);

        // The third starts at once: it arrives on frames of no length, through which a pause would never end.
        before = events.Count;
        manager.StartCoroutine(manager.RequestDownloadBundle(BundleBase(services), records[2]));
        StepUntil(host, () => events.Count > before, frameSeconds: 0f, what: "the third bundle, which a pause would hold back");
        Assert.StartsWith("ok count_common_data_german", events[^1]);
    }

    [Theory]
    [InlineData("hang", 2, "manifest failed True Request Timed Out")]
    [InlineData("fail", 10, "manifest failed False HTTP 500")]
    public void AManifestThatTimesOutOrFailsSaysWhich(string path, int wait, string expected)
    {
        using var server = new ScriptedServer();
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();

        // The manifest name is appended to the base address, so the base here ends in the misbehaving path's stem.
        manager.StartCoroutine(manager.RequestDownloadManifest(server.BaseUrl, path, wait));
        StepUntil(host, () => events.Count > 0);
        // Single also demands that the failure is reported just once. The flag after "failed" is
        // True for a time-out and False for a server error.
        Assert.StartsWith(expected, events.Single());
        // No half-read manifest is left behind, so later version look-ups find none.
        Assert.Null(manager.Manifest);
    }

    [Fact]
    public void ATransferStuckOnOneProgressPastTheStallLimitIsAbortedAndItsCachedVersionsDeleted()
    {
        using var server = new ScriptedServer();
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();
        string name = "stall";
        string older = new string('1', 32);
        // Plants a file where the cache would keep another version of this bundle, to see whether
        // the abort clears that one too.
        string cached = AssetBundleCache.FilePath(name, older)!;
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        File.WriteAllText(cached, "an older copy");
        var record = Record(name);
        // Differs from the planted version, so the cached copy can't answer and the request goes
        // to the server. There is no manifest here, so the record has to bring its own version.
        record.VersionAvailabe = new string('2', 32);

        manager.StartCoroutine(manager.DownloadBundle(server.BaseUrl, record));
        StepUntil(host, () => server.Hits("/stall") == 1);
        // Wait until the first part of the body has arrived, then hold the progress for 9.5 seconds of frames.
        StepUntil(host, () => record.downloadPercent > 0f);
        // A short frame so that the manager takes note of the progress reached. With the 19 frames
        // of 0.5 s after it that makes 9.6 s, still under the limit of ten.
        host.Step(0.1f);
        for (int i = 0; i < 19; i++) host.Step(0.5f);
        Assert.Empty(events);
        // Up to the limit the cache is left alone; only the abort deletes from it.
        Assert.True(AssetBundleCache.IsVersionCached(name, older));

        // Two more half seconds bring the wait to 10.6 s, past the limit even if counting began a
        // frame late.
        host.Step(0.5f);
        host.Step(0.5f);
        StepUntil(host, () => events.Count > 0);
        Assert.Equal(["error stall"], events);
        // The older copy is gone as well: the abort drops the cached versions by bundle name, not
        // just the one being fetched.
        Assert.Empty(AssetBundleCache.GetCachedVersions(name));
    }

    /// <summary>
    /// A quarter second is exact in binary, so 40 frames add up to 10 with no rounding and really
    /// test the boundary; 41 give 10.25.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 24, false)]  // 9.6 s on one progress
    [InlineData(0.25f, 40, false)] // exactly 10 s still continues
    [InlineData(0.25f, 41, true)]  // the first frame past 10 s aborts
    public void TheStallLimitAbortsOnlyPastTenSecondsOnOneProgress(float frameSeconds, int frames, bool aborted)
    {
        using var server = new ScriptedServer();
        using var host = HeadlessHost.Create();
        DownloadManager manager = Listen();
        var record = Record("stall");
        record.VersionAvailabe = new string('2', 32);
        manager.StartCoroutine(manager.DownloadBundle(server.BaseUrl, record));

        // Frames of no length until the first part of the body has arrived and the progress has settled, so the
        // stall time counts from a known frame.
        StepUntil(host, () => record.downloadPercent > 0f);
        var settled = DateTime.UtcNow;
        float seen = record.downloadPercent;
        // Each change of progress starts the 300 ms window again, so the loop ends only after that
        // much real time without movement. Its frames have no length and add nothing to the stall
        // time.
        while (DateTime.UtcNow - settled < TimeSpan.FromMilliseconds(300))
        {
            host.Step(0f);
            Thread.Sleep(5);
            if (record.downloadPercent == seen) continue;
            seen = record.downloadPercent;
            settled = DateTime.UtcNow;
        }

        for (int i = 0; i < frames; i++) host.Step(frameSeconds);
        // An abort ends the transfer in error on a later frame; frames of no length add nothing to the stall time.
        var deadline = DateTime.UtcNow.AddSeconds(aborted ? 10 : 0.5);
        // When an abort is due, the error has up to ten real seconds to show. Otherwise half a
        // second of waiting has to pass with no event at all.
        while (events.Count == 0 && DateTime.UtcNow < deadline)
        {
            host.Step(0f);
            Thread.Sleep(5);
        }
        Assert.Equal(aborted ? ["error stall"] : [], events);
    }

    [Fact]
    public void AFileDownloadRetriesAFailingUrlUpToItsAttemptsButNotATimeOut()
    {
        using var server = new ScriptedServer();
        using var host = HeadlessHost.Create();
        DownloadManager manager = DownloadManager.Instance;
        var failures = new List<string>();

        // Both callbacks write to one list, and a success is marked "done", so an unexpected
        // success fails the text check instead of leaving the test waiting. The last two arguments
        // are the attempts and the time limit.
        manager.DownloadFileFromUrl(server.BaseUrl + "fail", text => failures.Add("done " + text), failures.Add, 3, 10);
        StepUntil(host, () => failures.Count > 0);
        // Three attempts means three requests in all, the first one included, and the caller hears
        // of the failure once, after the last.
        Assert.Equal(3, server.Hits("/fail"));
        Assert.StartsWith("HTTP 500", failures.Single());

        manager.DownloadFileFromUrl(server.BaseUrl + "hang", text => failures.Add("done " + text), failures.Add, 3, 1);
        StepUntil(host, () => failures.Count > 1);
        // Three attempts were allowed again, but a time-out ends the download after a single
        // request.
        Assert.Equal((1, DownloadManager.TimedOutText), (server.Hits("/hang"), failures[1]));
    }

    [Fact]
    public void TextFilesAndBundlesToAFolderComeFromTheirAddresses()
    {
        using var services = LocalServicesHost.Start(Path.Combine(content.Root, "storage"), contentFolder: content.Output);
        using var host = HeadlessHost.Create();
        DownloadManager manager = DownloadManager.Instance;
        var results = new List<string>();

        manager.RequestDownloadConfigFile(services.ContentHostUrl, "GamesData/PianoSongsV2.json", 10, (ok, text) => results.Add(ok + " " + text));
        manager.RequestDownloadConfigFile(services.ContentHostUrl, "GamesData/Missing.json", 10, (ok, text) => results.Add(ok + " " + text));
        // Both requests run at once and may finish in either order, so the checks look for the
        // entries anywhere in the list.
        StepUntil(host, () => results.Count == 2);
        Assert.Contains("True {\"songs\":[]}", results);
        // On failure the callback gets the error text in the place of the file's content.
        Assert.Contains(results, r => r.StartsWith("False HTTP 404"));

        // Neither "saved" nor "new" exists yet, so the download has to create the folders.
        string folder = Path.Combine(content.Root, "saved", "new");
        AssetBundle? loaded = null;
        manager.DownloadBundleFromUrl(BundleBase(services) + "count_common_data_french", folder, b => { loaded = b; results.Add("bundle"); },
            results.Add, 3, 10);
        // An error would be added to the list too and end this wait; the saved file and the loaded
        // bundle below tell success from failure.
        StepUntil(host, () => results.Count == 3);
        Assert.True(File.Exists(Path.Combine(folder, "count_common_data_french")));
        Assert.True(loaded!.Contains("greeting"));

        // The next call takes no address, so the host has to be set here first.
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
        manager.RequestDownloadPianoMainHashFile();
        string saved = Path.Combine(PersistentData.Path, DownloadManager.PianoHashFileName);
        // The call has no callback, so the saved file is the only sign that it has finished.
        StepUntil(host, () => File.Exists(saved));
        Assert.Equal("hash-1", File.ReadAllText(saved));
    }
}
