/*
 * Tests the table of bundle records that GameConfig builds when the splash scene loads on a
 * headless host, from groups, add-on parts and language bundles to lookup, asset loading and the
 * steps after a completed sync. Tests that need the config create a host, install the recording
 * analytics service and only then call Start, so the recorder is in place while the scene loads.
 * The sync flags are static and outlive a host, so the constructor and Dispose both reset them.
 * Tests that load assets pack bundle files into a temporary folder, which Dispose deletes.
 */
using Zorvek.Tests.analytics;
using Zorvek.Analytics;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.SyncData;

namespace Zorvek.Tests.content;

public sealed class BundleTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case its own folder.
    /// Only the path is made here; the folder appears when a test first packs a bundle.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-bundles-" + Guid.NewGuid().ToString("N"));

    public BundleTableTests() => ResetSyncFlags();

    public void Dispose()
    {
        ResetSyncFlags();
        // Many tests pack nothing, and Directory.Delete throws on a path that does not exist.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static void ResetSyncFlags()
    {
        SyncStart.startedFromSyncScreen = SyncStart.startedFromDownloadScreen = SyncStart.startedFromUpdateScreen = false;
        SyncSuccess.mandatoryUpdate = false;
        SyncSuccess.updateType = "new";
    }

    /// <summary>
    /// Returns the config as it stands right after the scene load, with no frame stepped; a test
    /// that needs a frame calls host.Step itself. The host must exist before this call.
    /// </summary>
    private static GameConfig Start(HeadlessHost host)
    {
        host.LoadScene("ZorvekSplash");
        return GameConfig.Instance!;
    }

    /// <summary>
    /// Fakes a finished download through preferences alone: each bundle name plus the suffix is set
    /// to 1, and no file is written. A group without bundles is left as it was.
    /// </summary>
    private static void MarkDownloaded(BundleGroupClass group)
    {
        foreach (BundleClass b in group.AllBundles) PlayerPrefs.SetInt(b.AssetBundleName + BundleClass.DownloadedSuffix, 1);
    }

    [Fact]
    public void StartUpBuildsTheAppRecordAndOneGroupPerKitFromTheItemLists()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        BundleClass app = config.appCommonBundleClass!;
        Assert.Equal(("app_common", "app_common_key", "Application Data", "app"), (app.AssetBundleName, app.BundleKey, app.syncDisplaytext, app.bundleCategory));

        BundleGroupClass count = config.countBundleGroup!;
        Assert.Equal("count", count.Name);
        // Both sequences are compared in order, so an item that is lost, doubled or moved while
        // the group is built fails here. The bundle name is the text of the item's gameName value.
        Assert.Equal(config.countBundleList.bundleItemList.Select(i => i.gameName.ToString()), count.AllBundles.Select(b => b.AssetBundleName));
        BundleClass common = count.GetBundleClassByName("count_common");
        Assert.Equal((true, false, "count", "count_common_key"), (common.isCommon, common.isThisaSceneBundle, common.bundleCategory, common.BundleKey));
        Assert.Same(count, common.myBundleGroup);
        Assert.True(count.GetBundleClassByName("space_scenes").isThisaSceneBundle);
        // Names are compared in a fixed order, so two kit references swapped with each other would
        // fail even though all nine groups exist.
        Assert.Equal(["count", "link", "piano", "glyphet", "catapult", "farm", "detective", "animals", "coding"],
            new[] { config.CountAssetBundleRef, config.LinkAssetBundleRef, config.PianoAssetBundleRef, config.GlyphetBundleRef, config.CatapultBundleRef,
                config.FarmBundleRef, config.DetectiveBundleRef, config.AnimalsBundleRef, config.CodingBundleRef }.Select(g => g!.Name));
        Assert.Equal((500, 200, 200, "Android"), (config.GetCountBundleSize(), config.GetPianoBundleSize(), config.GetFarmBundleSize(), config.GetCurrentManifestName()));
    }

    [Fact]
    public void AnItemWithThreeAddOnsGetsThreeNumberedParts()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        var group = new BundleGroupClass("link");
        var list = new BundleItemList(AllKitNames.link, (AllGameNames.gears, "Gears"));
        // The count has to be set before SetupBundleGroup, which reads it to create the parts.
        list.bundleItemList[0].addOnBundleCount = 3;

        config.SetupBundleGroup(group, list);

        BundleClass gears = Assert.Single(group.AllBundles);
        // Names count from 0 and display texts from 1: with a count of 3, the last part is
        // "gears_2" but reads "Gears Part 3/3".
        Assert.Equal(["gears_0", "gears_1", "gears_2"], gears.addOnBundles.Select(a => a.AssetBundleName));
        Assert.Equal(["Gears Part 1/3", "Gears Part 2/3", "Gears Part 3/3"], gears.addOnBundles.Select(a => a.syncDisplaytext));
        // The sync screen names each part after its game alone.
        Assert.All(gears.addOnBundles, a => Assert.Equal("Gears", a.SyncTitle));
        // A part has an empty key and no group of its own. It is reached through its parent's
        // addOnBundles, so code holding only a part cannot walk up through myBundleGroup.
        Assert.All(gears.addOnBundles, a => Assert.True(a.isAddOnBundle && a.BundleKey == "" && a.bundleCategory == "link" && a.myBundleGroup is null));
        Assert.False(gears.isAddOnBundle);
    }

    [Fact]
    public void StartingAgainKeepsExistingGroups()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        BundleGroupClass count = config.countBundleGroup!;
        // A second set-up must neither replace the group nor fill it again: Assert.Same catches a
        // new object, and the count catches items appended twice.
        config.SetupBundleClasses();
        Assert.Same(count, config.countBundleGroup);
        Assert.Equal(config.countBundleList.bundleItemList.Count, count.AllBundles.Count);
    }

    [Fact]
    public void GetBundleSearchesTheGroupsInOrderAndUnknownNamesGiveTheNullRecord()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        Assert.Same(config.countBundleGroup!.AllBundles[0], config.GetBundle("count_common"));
        Assert.Same(config.codingBundleGroup!.GetBundleClassByName("zorvek_coding_game_3"), config.GetBundle("zorvek_coding_game_3"));

        // "shared" is in link and in glyphet: glyphet is searched first.
        var inLink = new BundleClass("shared", "", "", "link", null, config.linkBundleGroup, false, false, false);
        var inGlyphet = new BundleClass("shared", "", "", "glyphet", null, config.glyphetBundleGroup, false, false, false);
        // The link record is added first, yet the glyphet one must be found, so the result follows
        // the order in which groups are searched and not the order of insertion.
        config.linkBundleGroup!.AllBundles.Add(inLink);
        config.glyphetBundleGroup!.AllBundles.Add(inGlyphet);
        Assert.Same(inGlyphet, config.GetBundle("shared"));

        // An unknown name gives a record whose four strings hold the word "null", not a null
        // reference, so a null check on the result does not detect a miss. Its add-on list is
        // empty and can be looped over, but its language array is null.
        BundleClass missing = config.GetBundle("no_such_bundle");
        Assert.Equal(("null", "null", "null", "null"), (missing.AssetBundleName, missing.BundleKey, missing.syncDisplaytext, missing.bundleCategory));
        Assert.Empty(missing.addOnBundles);
        Assert.Null(missing.bundleDataGroup.AllDataBundles);
    }

    [Fact]
    public void EveryBundleButSceneBundlesGetsSixteenLanguageBundles()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        BundleClass melka = config.GetBundle("melka");
        BundleClass[] languages = melka.bundleDataGroup.AllDataBundles!;
        Assert.Equal(16, languages.Length);
        // A language bundle is named after its game, then "_data_", then the language. The order
        // is fixed too: English at index 0 and Slovenian at index 15.
        Assert.Equal(("melka_data_english", "melka_data_slovenian"), (languages[0].AssetBundleName, languages[15].AssetBundleName));
        BundleClass french = melka.bundleDataGroup.GetBundleDataClassByLanguage("french")!;
        Assert.Equal(("Door Quest\u00A0French", "count", true, false), (french.syncDisplaytext, french.bundleCategory, french.isLanguage, french.isCommon));
        // The no-break space separates the title from the language. "Door Quest" holds an ordinary
        // space, so splitting on U+00A0 leaves the title whole at index 0 and the language at
        // index 1, with its underscore kept.
        Assert.Equal("Traditional_chinese", languages[11].syncDisplaytext.Split('\u00A0')[1]);
        Assert.Equal(("Door Quest", "Door Quest"), (french.SyncTitle, melka.SyncTitle));
        // Language bundles take isCommon from the bundle they belong to: true under count_common,
        // false for melka's French one above.
        Assert.True(config.GetBundle("count_common").bundleDataGroup.AllDataBundles![0].isCommon);
        // A scene bundle has a null array rather than an empty one, so callers must check before
        // looping.
        Assert.Null(config.GetBundle("space_scenes").bundleDataGroup.AllDataBundles);
        Assert.Null(melka.bundleDataGroup.GetBundleDataClassByLanguage("klingon"));
    }

    [Fact]
    public void LanguageTextsLoadFromLoadedDataBundles()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        string source = Path.Combine(folder, "melka_data_english");
        Directory.CreateDirectory(source);
        // Each line is split at "::" and only the first two pieces count, so "ignored" is dropped.
        // "short" has no separator and adds nothing, the second "greet" does not replace the
        // first, and " bye " keeps its spaces. Both "<BR>" and "<br>" become a line break.
        File.WriteAllText(Path.Combine(source, "lang_text.txt"), "greet::Hello<BR>there::ignored\nshort\ngreet::second\n bye ::Bye<br>now");
        Assert.True(BundleWriter.Pack(source, Path.Combine(folder, "melka_data_english.bundle"), out string? error), error);
        BundleClass english = config.GetBundle("melka").bundleDataGroup.AllDataBundles![0];
        // The bundle must be attached before UpdateInGameTexts, which fills langDict from the data
        // bundles that are loaded at that moment.
        english.AssetBundleRef = AssetBundle.LoadFromFile(Path.Combine(folder, "melka_data_english.bundle"));

        config.UpdateInGameTexts();

        Assert.Equal(new Dictionary<string, string> { ["greet"] = "Hello\nthere", [" bye "] = "Bye\nnow" }, english.langDict);
    }

    /// <summary>
    /// Writes each text as a .txt file in a folder named after the bundle, packs that folder and
    /// loads the result, so an asset is asked for by its name without the extension. Use a name
    /// once per test: a second call would pack the earlier files as well. If packing fails, the
    /// assertion shows the packer's error.
    /// </summary>
    private AssetBundle PackBundle(string name, params (string Asset, string Text)[] assets)
    {
        string source = Path.Combine(folder, name);
        Directory.CreateDirectory(source);
        foreach (var (asset, text) in assets) File.WriteAllText(Path.Combine(source, asset + ".txt"), text);
        string file = Path.Combine(folder, name + ".bundle");
        Assert.True(BundleWriter.Pack(source, file, out string? error), error);
        return AssetBundle.LoadFromFile(file)!;
    }

    [Fact]
    public void GroupAssetsComeFromTheCurrentGameFirstThenTheOthersWithTheirAddOns()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        BundleGroupClass count = config.countBundleGroup!;
        // "shared" is in both bundles with different texts, so the text that comes back tells
        // which bundle was searched first.
        count.GetBundleClassByName("count_common").AssetBundleRef = PackBundle("count_common", ("shared", "common"), ("only_common", "c"));
        BundleClass melka = count.GetBundleClassByName("melka");
        melka.AssetBundleRef = PackBundle("melka", ("shared", "melka"));
        melka.addOnBundles.Add(new BundleClass("melka_0", "", "", "count", null, null, false, true, false) { AssetBundleRef = PackBundle("melka_0", ("part", "p")) });

        Assert.Equal("common", count.LoadAsset<TextAsset>("shared")!.text);
        // With melka as the current game its own "shared" wins, "only_common" is still found in
        // the common bundle, and "part" is found in melka's add-on.
        config.CurrentGame = "melka";
        Assert.Equal(("melka", "c", "p"), (count.LoadAsset<TextAsset>("shared")!.text, count.LoadAsset<TextAsset>("only_common")!.text, count.LoadAsset<TextAsset>("part")!.text));
        // A name that no bundle holds and an empty name both give null and do not throw.
        Assert.Null(count.LoadAsset<TextAsset>("missing"));
        Assert.Null(count.LoadAsset<TextAsset>(""));
    }

    /// <summary>
    /// All three bundles hold "greeting", so the text names its source. Without the language search
    /// the game's own bundle answers, even with French active. German has no loaded bundle here and
    /// null stores no language, so both fall back to English.
    /// </summary>
    [Theory]
    [InlineData("french", false, "melka")]
    [InlineData("french", true, "bonjour")]
    [InlineData("german", true, "hello")]
    [InlineData(null, true, "hello")]
    public void LanguageSearchPrefersTheActiveLanguageThenEnglish(string? language, bool searchLanguage, string expected)
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        // The preference is written after Start, so the language has to be read when the asset is
        // loaded and not be fixed at start-up.
        if (language is not null) PlayerPrefs.SetString("zorvek_active_language", language);
        BundleClass melka = config.GetBundle("melka");
        melka.AssetBundleRef = PackBundle("melka", ("greeting", "melka"));
        BundleDataGroupClass data = melka.bundleDataGroup;
        data.GetBundleDataClassByLanguage("english")!.AssetBundleRef = PackBundle("melka_data_english", ("greeting", "hello"));
        data.GetBundleDataClassByLanguage("french")!.AssetBundleRef = PackBundle("melka_data_french", ("greeting", "bonjour"));

        Assert.Equal(expected, config.countBundleGroup!.LoadAsset<TextAsset>("greeting", searchLanguage)!.text);
    }

    /// <summary>
    /// Only count, link, piano, glyphet and catapult are reported, in that order whatever order
    /// they were downloaded in. Each name is followed by a space, so the result ends with one. The
    /// other four kits add nothing.
    /// </summary>
    [Theory]
    [InlineData("farm", "")]
    [InlineData("count,catapult", "count catapult ")]
    [InlineData("catapult,glyphet,piano,link,count", "count link piano glyphet catapult ")]
    [InlineData("coding,detective,animals", "")]
    public void DownloadedKitsListTheFiveReportedKitsInOrder(string downloaded, string expected)
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        // Single throws when no group has the name, so a misspelt kit fails the test instead of
        // marking nothing.
        foreach (string kit in downloaded.Split(',')) MarkDownloaded(Helper.GetAllBundleGroupClasses().Single(g => g.Name == kit));
        Assert.Equal(expected, config.GetDownloadedKits());
        config.RegisterKitsDownloadedProperty();
        // When no reported kit is downloaded the property is not registered at all, rather than
        // registered as an empty string.
        Assert.Equal(expected.Length > 0 ? expected : null, analytics.SuperProperties.GetValueOrDefault("KitsDownloaded"));
    }

    /// <summary>
    /// A group with no bundles has nothing left to download, so IsDownloaded is true and does not
    /// prove that the group holds anything. One bundle without its preference is enough to make it
    /// false.
    /// </summary>
    [Fact]
    public void EmptyGroupsCountAsDownloaded()
    {
        Assert.True(new BundleGroupClass("empty").IsDownloaded);
        var group = new BundleGroupClass("g") { AllBundles = { new BundleClass("x", "", "", "", null, null, false, false, false) } };
        Assert.False(group.IsDownloaded);
    }

    [Fact]
    public void CompletedSyncRunsItsStepsInOrder()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        host.Step();
        SyncStart.startedFromUpdateScreen = true;
        MarkDownloaded(config.countBundleGroup!);
        // Marks the install as one that has synced before, so the migration is expected to run.
        // The last test leaves this key unset and expects the data to stay untouched.
        PlayerPrefs.SetInt("app_level_fresh_install", 1);
        // Start-up may already have recorded calls; skipping this many leaves only those made by
        // AllBundlesDownloaded.
        int calledBefore = PendingServiceCalls.Current.Calls.Count;

        config.AllBundlesDownloaded();

        // The session restarts and "sync_success" is sent (checked below), the piano hash file is requested,
        // then the stand-in services run in order.
        Assert.NotEqual(default, SessionAnalyticsManager.session_start_time);
        Assert.Equal(1, DownloadManager.Instance.PianoHashRequests);
        Assert.Equal(
        [
            "ZorvekApiManager.StartSyncingProfilesToServer",
            "ProfileProgressSyncManager.FetchProgress",
        ], PendingServiceCalls.Current.Calls.Skip(calledBefore));
        Assert.Equal((1, false), (SyncSuccess.successCount, SyncStart.startedFromUpdateScreen));
        AnalyticsCall sync = Assert.Single(analytics.Tracked("sync_success"));
        Assert.Equal(("update", "True"), ((string?)sync.Properties["sync_type"], (string?)sync.Properties["mandatory_update"]));
        // The kits property is registered before the event is sent, the camera flag after it.
        var calls = analytics.Calls.ToList();
        int kits = calls.FindIndex(c => c.Name == "KitsDownloaded");
        int natcam = calls.FindIndex(c => c.Name == "NatCamSupported");
        // FindIndex gives -1 for a missing call. That would pass as "before the event", so kits is
        // checked against 0 first; a missing natcam fails the last comparison by itself.
        Assert.True(kits >= 0 && kits < calls.IndexOf(sync) && calls.IndexOf(sync) < natcam);
        Assert.Equal("count ", analytics.SuperProperties["KitsDownloaded"]);
        Assert.Equal("True", analytics.SuperProperties["NatCamSupported"]);
        // Parental ranges were widened and the once-per-install migration ran.
        Assert.Equal(16, config.parentalControlDataList.pcItemList[0].maxValue);
        Assert.True(PlayerPrefs.HasKey("di_update_hack"));
    }

    /// <summary>
    /// The flags are tried in the order sync, download, update. Sync gives an optional "new" sync,
    /// download a mandatory "new" one and update a mandatory "update". In the third row sync and
    /// update are both set, and sync wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, "new")]
    [InlineData(false, true, false, true, "new")]
    [InlineData(true, false, true, false, "new")]
    [InlineData(false, false, true, true, "update")]
    public void OnlyTheFirstSyncStartFlagCounts(bool fromSync, bool fromDownload, bool fromUpdate, bool mandatory, string updateType)
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        (SyncStart.startedFromSyncScreen, SyncStart.startedFromDownloadScreen, SyncStart.startedFromUpdateScreen) = (fromSync, fromDownload, fromUpdate);
        config.AllBundlesDownloaded();
        // The first flag that was set decides what "sync_success" reports; the event then resets the sync records.
        var sent = Assert.Single(analytics.Tracked("sync_success")).Properties;
        Assert.Equal((mandatory ? "True" : "False", updateType, 1),
            ((string?)sent["mandatory_update"], (string?)sent["sync_type"], (int?)sent["sync_success_count"]));
        // All flags are cleared, including the update flag that was passed over in the third row,
        // so it cannot affect a later sync.
        Assert.False(SyncStart.startedFromSyncScreen || SyncStart.startedFromDownloadScreen || SyncStart.startedFromUpdateScreen);
    }

    [Fact]
    public void FirstCompletedSyncMarksTheInstallWithoutMigratingAndSkipsTheUploadAfterAFreshInstall()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = Start(host);
        // With this flag set, the completed sync sends no "sync_success" and does not upload
        // profiles, but it still fetches progress.
        config.freshInstallJustHappened = true;
        PCStorage division = config.parentalControlDataList.pcItemList.Single(i => i.itemName == "Division");
        division.optionStatusOne = true;
        division.enabled = true; // a pre-K child: the migration would switch division off

        config.AllBundlesDownloaded();

        // Both keys are written although nothing was migrated, so later syncs find this install
        // already marked.
        Assert.True(PlayerPrefs.HasKey("di_update_hack") && PlayerPrefs.HasKey("app_level_fresh_install"));
        Assert.True(division.enabled && division.optionStatusOne);
        Assert.Empty(analytics.Tracked("sync_success"));
        Assert.DoesNotContain("ZorvekApiManager.StartSyncingProfilesToServer", PendingServiceCalls.Current.Calls);
        Assert.Contains("ProfileProgressSyncManager.FetchProgress", PendingServiceCalls.Current.Calls);
    }
}
