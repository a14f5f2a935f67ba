/*
 * Runs whole sync passes against bundles served from a folder on this machine and checks what each
 * pass requests, stores and shows. A test selects kits, may alter the host's or the cache's files,
 * subscribes its recorders, and only then starts a pass, since a recorder hears nothing raised
 * before it was attached. Passes start through the fixture's RunPass or through the login's
 * ContinueDownloadAndSync, and the frames are stepped until an end condition holds. The test
 * framework makes a new instance for each test case, so each gets its own copy of the host folder
 * and its own preferences and cache.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using Zorvek.SyncData;
using analyticsRecorder = Zorvek.Tests.analytics;

namespace Zorvek.Tests.content;

/// <summary>Sync passes against the local content host: order, records, the cache, failures and scene changes.</summary>
public sealed class SyncPassTests : IDisposable
{
    private readonly SyncHostFixture app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Gives the request order for one main bundle: itself, its English data, then the active
    /// language's data. Main("farm_lm", "french") gives farm_lm, farm_lm_data_english,
    /// farm_lm_data_french; for English the list stops after two, so the English data is not
    /// expected twice.
    /// </summary>
    private static string[] Main(string name, string language) =>
        language == "english" ? [name, name + "_data_english"] : [name, name + "_data_english", name + "_data_" + language];

    private void SelectPianoAndFarm()
    {
        app.Config.pianoBundleGroup!.IsSelected = true;
        app.Config.farmBundleGroup!.IsSelected = true;
    }

    [Theory]
    [InlineData("english")]
    [InlineData("french")]
    public void TwoSelectedKitsLoadCommonThenEachMainBundleWithItsLanguageDataAndAddOnsInOrder(string language)
    {
        PlayerPrefs.SetString(LanguageManager.ActiveLanguageKey, language);
        SelectPianoAndFarm();
        // The add-on takes the name tindlewick_0, from its main bundle and the count of add-ons
        // before it. Its bytes come from a German data bundle that neither language case requests
        // under its own name.
        app.AddAddOn("tindlewick", "piano_common_data_german");
        List<string> requests = app.RecordRequests();
        var finished = new List<string>();
        // This event is expected once for each kit's main bundle, unlike the request list, which
        // also has the common content, the language data and the add-on.
        app.Sync.OnBundleDownloadedSuccessfullyEvent += b => finished.Add(b.AssetBundleName);
        LoginManager login = LoginManager.Instance!;

        login.ContinueDownloadAndSync();
        app.StepUntil(() => login.Calls.Contains("DownloadAndSyncCompleted()"));

        string[] expected =
        [
            "app_common", .. Main("piano_common", language), .. Main("dellow_tunes", language), .. Main("farm_common", language),
            .. Main("tindlewick", language), "tindlewick_0", .. Main("farm_lm", language),
        ];
        Assert.Equal(expected, requests);
        Assert.Equal(["piano_common", "dellow_tunes", "farm_common", "tindlewick", "farm_lm"], finished);
        DownloadManager manager = DownloadManager.Instance;
        // The add-on is left out because the test only wrote its file to the host folder; the
        // host's manifest has no entry to compare its version with.
        foreach (string name in expected.Where(n => n != "tindlewick_0"))
        {
            // The pattern is checked first because the comparison below would also pass if both
            // versions were empty.
            Assert.Matches("^[0-9a-f]{32}$", PrefManager.GetString(name + BundleClass.VersionDownloadedSuffix));
            Assert.Equal(manager.GetManifestVersion(name), PrefManager.GetString(name + BundleClass.VersionDownloadedSuffix));
            Assert.True(PrefManager.HasKey(name + BundleClass.DownloadedSuffix), name);
        }
        Assert.Equal(1, PrefManager.GetInt(Sync.NEW_SYNC_DONE_KEY));
        Assert.True(app.Config.pianoBundleGroup!.IsSynced && app.Config.farmBundleGroup!.IsSynced);
        // The count kit was not selected, so a pass that marked every group as synced would fail
        // here.
        Assert.False(app.Config.countBundleGroup!.IsSynced);
        Assert.Equal(1, SyncStart.startCount);
        // Bundles are reported by short names, two characters from each part: app_common becomes
        // ap_co, and farm_lm_data_english becomes fa_lm_da_en.
        Assert.Contains("ap_co", SyncSuccess.bundlesSyncedShortened);
        Assert.Contains("fa_lm_da_en", SyncSuccess.bundlesSyncedShortened);
        // The loaded copies are the ones the games read from.
        Assert.NotNull(app.Config.farmBundleGroup!.GetBundleClassByName("farm_common").AssetBundleRef);
        Assert.NotNull(app.Config.AppCommonBundleRef);
    }

    [Fact]
    public void ASecondKitInTheSameRunKeepsTheFirstKitsLoadedBundlesAndAddsItsOwn()
    {
        app.Config.farmBundleGroup!.IsSelected = true;
        app.RunPass();
        // The reference is kept so that Assert.Same can tell the first pass's loaded copy from an
        // equal one loaded again by the second.
        AssetBundle farmCommon = app.Config.farmBundleGroup.GetBundleClassByName("farm_common").AssetBundleRef!;

        app.Config.pianoBundleGroup!.IsSelected = true;
        // Attached after the first pass, so the list holds the second pass alone; farm_common must
        // appear in it again, because the farm kit is still selected.
        List<string> requests = app.RecordRequests();
        app.RunPass();

        Assert.DoesNotContain(requests, r => r.EndsWith("failed", StringComparison.Ordinal));
        Assert.Contains("farm_common", requests);
        Assert.Contains("piano_common", requests);
        Assert.True(app.Config.pianoBundleGroup.IsDownloaded);
        // The farm kit's copy stays the one its games read from, and its cached file was kept.
        Assert.Same(farmCommon, app.Config.farmBundleGroup.GetBundleClassByName("farm_common").AssetBundleRef);
        Assert.False(farmCommon.IsUnloaded);
        Assert.NotEmpty(AssetBundleCache.GetCachedVersions("farm_common"));
        Assert.DoesNotContain(LoginManager.Instance!.Calls, c => c.StartsWith("ShowSyncErrorScreen", StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineTheNextLaunchLoadsEveryDownloadedGroupFromTheCacheAndCompletes()
    {
        SelectPianoAndFarm();
        app.RunPass();
        Assert.Equal(1, PrefManager.GetInt(Sync.NEW_SYNC_DONE_KEY));
        // The key outlives the relaunch in the shared data folder. It is removed so that finding
        // it at the end proves the offline pass set it.
        PrefManager.DeleteKey(Sync.NEW_SYNC_DONE_KEY);

        app.Relaunch(offline: true);
        var fromCache = new List<bool>();
        // Subscribed after the relaunch, so that the handlers sit on the manager of the new run
        // and not on that of the disposed one.
        DownloadManager.Instance.OnBundleDownloadedSuccessfully += (request, _, _, _, _) => fromCache.Add(request.FromCache);
        List<string> requests = app.RecordRequests();
        int manifests = 0;
        DownloadManager.Instance.OnManifestDownloaded += _ => manifests++;
        // Failures are counted as well as downloads, so zero means that no manifest attempt ended
        // at all, not just that none succeeded.
        DownloadManager.Instance.OnManifestFailed += (_, _) => manifests++;
        app.RunPass();

        Assert.Equal(0, manifests);
        // Eleven is app_common plus five main bundles, each with its English data: 1 + 5 * 2. The
        // count also keeps the FromCache check below from passing on an empty list.
        Assert.Equal(11, requests.Count);
        Assert.DoesNotContain(requests, r => r.EndsWith("failed", StringComparison.Ordinal));
        Assert.All(fromCache, Assert.True);
        Assert.Equal(1, PrefManager.GetInt(Sync.NEW_SYNC_DONE_KEY));
        Assert.True(app.Config.farmBundleGroup!.IsSynced);
        Assert.DoesNotContain(LoginManager.Instance!.Calls, c => c.StartsWith("ShowSyncErrorScreen", StringComparison.Ordinal));
    }

    /// <summary>
    /// Between two runs one cached bundle gets a damaged zip directory, another gets a bit flipped inside, and a
    /// third has another valid bundle copied over it: the next run fetches those three again and reaches the kit menu.
    /// </summary>
    [Fact]
    public void DamagedAndReplacedCachedBundlesAreFetchedAgainAndTheKitMenuOpensInTheSameRun()
    {
        SelectPianoAndFarm();
        app.RunPass();
        app.Relaunch(offline: false);
        // Finds a bundle's cached file through the version recorded for it, so it depends on the
        // preferences the first pass wrote. The files are changed after the relaunch and before
        // the new run's pass starts.
        static string Cached(string name) => AssetBundleCache.FilePath(name, PrefManager.GetString(name + BundleClass.VersionDownloadedSuffix))!;
        byte[] piano = File.ReadAllBytes(Cached("piano_common"));
        // A zip's end record takes at least 22 bytes, so the search starts there and walks back
        // over any trailing comment until it meets the record's signature.
        int end = piano.Length - 22;
        while (BitConverter.ToUInt32(piano, end) != 0x06054B50) end--;
        // The end record holds the central directory's start at offset 16. Skipping 4 bytes leaves
        // the first entry's signature intact, and everything from there to the end record is
        // scrambled without changing the file's length.
        for (int i = BitConverter.ToInt32(piano, end + 16) + 4; i < end; i++) piano[i] ^= 0x5A;
        File.WriteAllBytes(Cached("piano_common"), piano);
        byte[] tunes = File.ReadAllBytes(Cached("dellow_tunes"));
        // A single flipped bit keeps the length too, so a check of the size alone would miss it.
        tunes[tunes.Length / 3] ^= 0x01;
        File.WriteAllBytes(Cached("dellow_tunes"), tunes);
        // This replacement is a sound bundle that opens by itself; only its content shows that it
        // is not farm_common.
        File.Copy(Cached("farm_lm"), Cached("farm_common"), overwrite: true);
        var fromCache = new Dictionary<string, bool>();
        DownloadManager.Instance.OnBundleDownloadedSuccessfully += (request, _, bundle, _, _) => fromCache[bundle.AssetBundleName] = request.FromCache;
        List<string> requests = app.RecordRequests();
        LoginManager login = LoginManager.Instance!;

        login.ContinueDownloadAndSync();
        app.StepUntil(() => login.Calls.Contains("DownloadAndSyncCompleted()"));

        Assert.DoesNotContain(requests, r => r.EndsWith("failed", StringComparison.Ordinal));
        // farm_lm is the control: its own cached file was copied from but not changed, so it must
        // still come from the cache while the other three are downloaded.
        Assert.Equal((false, false, false, true), (fromCache["piano_common"], fromCache["dellow_tunes"], fromCache["farm_common"], fromCache["farm_lm"]));
        // A bundle's version is the hash of its bytes, so equality here shows that the files on
        // disk were repaired, not just the loaded copies.
        foreach (string name in new[] { "piano_common", "dellow_tunes", "farm_common" })
            Assert.Equal(PrefManager.GetString(name + BundleClass.VersionDownloadedSuffix), BundleManifest.HashOf(File.ReadAllBytes(Cached(name))));
        Assert.NotNull(login.gameSelectionInstance);
        Assert.DoesNotContain(login.Calls, c => c.StartsWith("ShowSyncErrorScreen", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingBundleRecordsTheFailureRotatesTheHostAndOpensTheErrorScreenWithoutTryingLaterKits()
    {
        // With the file gone, the host answers the request for farm_common with the 404 expected
        // in the failure's reason below.
        File.Delete(Path.Combine(app.BundleFolder, "farm_common"));
        app.Config.farmBundleGroup!.IsSelected = true;
        // A second kit is selected so that the request list can show the pass stopping: nothing of
        // the coding kit may follow the farm kit's failure.
        app.Config.codingBundleGroup!.IsSelected = true;
        var analytics = analyticsRecorder.RecordingAnalyticsService.Install();
        List<string> requests = app.RecordRequests();
        bool completed = false;
        DownloadManager.Instance.OnDownloadAndProcessed += () => completed = true;
        Assert.Equal("INR_s3", PrefManager.GetCurrentSyncServer());

        app.RunPass();

        Assert.Equal(["app_common", "farm_common failed"], requests);
        Assert.False(completed);
        Assert.False(PrefManager.HasKey(Sync.NEW_SYNC_DONE_KEY));
        Assert.Equal("farm_common", SyncFailure.failedBundleName);
        Assert.Equal("INR_s3", SyncFailure.failServer);
        Assert.Contains("404", SyncFailure.reason);
        // The failure has already advanced hostIndex and the list of servers used, but the stored
        // current server changes only when GetRemoteHostURL is next called, as the lines below
        // show.
        Assert.Equal("INR_s3", PrefManager.GetCurrentSyncServer());
        Assert.EndsWith("USD_s3, ", PrefManager.GetString(PrefManager.DEV_SERVERS_USED_FOR_SYNCING));
        Assert.Equal(1, app.Config.hostIndex);
        app.Config.GetRemoteHostURL();
        Assert.Equal("USD_s3", PrefManager.GetCurrentSyncServer());
        LoginManager login = LoginManager.Instance!;
        Assert.Contains("ShowSyncErrorScreen()", login.Calls);
        Assert.True(login.syncErrorScreenInstance != null);
        Assert.Empty(AssetBundleCache.GetCachedVersions("farm_common"));
        Assert.False(app.Config.farmBundleGroup.IsSynced);
        var failed = Assert.Single(analytics.Tracked("sync_failed"));
        Assert.Equal("farm_common", failed.Properties["failed_bundle_name"]);
        // Just the common content had arrived before the failure, so its short name is the whole
        // list.
        Assert.Equal("ap_co", failed.Properties["bundles_synced"]);
        Assert.Single(analytics.Tracked("sync_started"));

        // The error screen's retry is a new pass: it counts again and goes to the next host.
        app.RunPass();
        Assert.Equal(2, SyncStart.startCount);
        // The retry downloaded from the second host and its failure moved on to the third.
        Assert.Equal("USD_s3", PrefManager.GetCurrentSyncServer());
        Assert.Equal(2, app.Config.hostIndex);
        Assert.Equal(2, analytics.Tracked("sync_failed").Count());
        // The started event waits for its flag to be cleared, which a failed bundle does.
        Assert.Equal(2, analytics.Tracked("sync_started").Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APassEndingWhileAGameSceneIsLoadedCallsNoMenuHookAndTheErrorScreenWaitsForTheMainScene(bool fails)
    {
        // The scene holds one bare object and no login, so LoginManager.Instance is null while it
        // is loaded and the pass must end without a menu.
        SceneRegistry.RegisterScene("SyncTestGame", _ => new GameObject("Game"));
        if (fails) File.Delete(Path.Combine(app.BundleFolder, "farm_common"));
        app.Config.farmBundleGroup!.IsSelected = true;
        // Taken before the scene change, because Instance no longer gives it afterwards; its call
        // list stays readable and shows whether a hook reached the old menu.
        LoginManager menu = LoginManager.Instance!;
        bool completed = false;
        DownloadManager.Instance.OnDownloadAndProcessed += () => completed = true;
        using var errors = new core.LogCapture(LogLevel.Exception);

        menu.ContinueDownloadAndSync();
        app.Host.LoadScene("SyncTestGame");
        // The two ends exclude each other: success raises the completed event, while a failure
        // with no menu to show it leaves SyncErrorPending set.
        app.StepUntil(() => completed || app.Sync.SyncErrorPending);

        Assert.Null(LoginManager.Instance);
        Assert.Equal(["ContinueDownloadAndSync()"], menu.Calls);
        Assert.Empty(errors.Messages);
        Assert.Equal(!fails, completed);
        Assert.Equal(fails, app.Sync.SyncErrorPending);

        app.Host.LoadScene("ZorvekMain");
        // The new login needs some frames to act on a pending error; opening the screen must also
        // clear the flag, which the last check reads.
        app.Host.RunFrames(3);
        LoginManager back = LoginManager.Instance!;
        Assert.Equal(fails, back.Calls.Contains("ShowSyncErrorScreen()"));
        Assert.False(app.Sync.SyncErrorPending);
    }
}
