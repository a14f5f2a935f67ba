/*
 * Runs a game's bundle set download to its end and checks the closing message, the cache and the
 * synced flag. Most tests build a rig on a scripted host, whose replies are queued in the order
 * the requests come, list the bundles in a manifest, and then compare the string that Download
 * returns. A download first sizes the set, weighs that size against the free space, and only then
 * fetches. Settings, screen size, active language and the bundle cache are reached through static
 * members, and each test sets the ones it needs after its rig is built.
 */
using MGCore;
using Zorvek.Engine.Assets;
using Reply = Zorvek.Tests.content.catalogue.ScriptedHost.Reply;

namespace Zorvek.Tests.content.catalogue;

/// <summary>A game's bundle set downloaded through the catalogue's entry object: its checks, its steps and its failures.</summary>
public sealed class CatalogueSetDownloadTests(LocalCatalogue catalogue) : IClassFixture<LocalCatalogue>
{
    private const string Game = "mg_test_game";
    private const string Data = Game + "_data_english";
    private const string Key = Game + "_key_1";

    /// <summary>
    /// The ledger names Key as the game's latest key, so a main bundle made with Key matches it and
    /// one made with another key does not.
    /// </summary>
    private static readonly string Ledger = "{\"Data\":[{\"GameName\":\"Test\",\"BundleId\":\"" + Game + "\",\"LatestKey\":\"" + Key + "\"}]}";

    /// <summary>
    /// The game sits under the "count" category, where Synced looks for it. Its BundleSize of 7.5
    /// is the size used when the host gives none.
    /// </summary>
    private static readonly string LocalRecord = "{\"Email\":\"" + CatalogueRig.Email + "\",\"SubsData\":[{\"Category\":\"count\",\"Games\":[{\"ID\":\"9\",\"Category\":\"count\","
        + "\"BundleID\":\"" + Game + "\",\"SceneName\":\"TestScene\",\"Title\":\"Test\",\"MinAppVersion\":0,\"BundleSize\":\"7.5\"}]}]}";

    /// <summary>
    /// Makes the scripted host the rig's exact host, then supplies the ledger and the local record
    /// so that the game is known without a sync. The manifest is left for the test to set, because
    /// some tests depend on having none.
    /// </summary>
    private static CatalogueRig Rig(LocalCatalogue catalogue, ScriptedHost bundles)
    {
        var rig = new CatalogueRig(catalogue, exactHosts: [bundles.Url]);
        rig.Main.DataManager.LoadLedgerText = () => Ledger;
        rig.Main.DataManager.UpdateLocalData(LocalRecord);
        return rig;
    }

    /// <summary>
    /// Pairs the bundles with the names by position, main first and English data second. Zip stops
    /// at the shorter list, so passing one bundle gives a manifest that lists only the main one.
    /// Hash and size come from the same bytes the host serves, so a fetched bundle matches its
    /// entry.
    /// </summary>
    private static void Manifest(CatalogueRig rig, params byte[][] bundles)
    {
        var manifest = new BundleManifest();
        foreach ((byte[] bundle, string name) in bundles.Zip(new[] { Game, Data }))
            manifest.Bundles.Add(new BundleManifestEntry { Name = name, Hash = TestBundles.Version(bundle), Size = bundle.Length });
        rig.Main.DataManager.Manifest = manifest;
    }

    /// <summary>
    /// Single throws when the game is absent or listed twice, so a false result means the game is
    /// there and not synced.
    /// </summary>
    private static bool Synced(CatalogueRig rig) => rig.Main.GetListOfGames("count")!.Single(g => g.BundleID == Game).IsSynced;

    /// <summary>
    /// The set counts as 50 MB. At 1333x1000, 1550 MB is enough and 1549 is not, which makes the
    /// reserve 1500 MB. The reserve rises just past a width of 1.65 times the height: with 1600 MB
    /// free, 1650x1000 still proceeds and 1651x1000 does not. At 2000x1000, 2050 MB is enough.
    /// </summary>
    [Theory]
    [InlineData(1333, 1000, 1600, true)]
    [InlineData(2000, 1000, 1600, false)]
    [InlineData(1333, 1000, 1550, true)]
    [InlineData(1333, 1000, 1549, false)]
    [InlineData(1650, 1000, 1600, true)]
    [InlineData(1651, 1000, 1600, false)]
    [InlineData(2000, 1000, 2050, true)]
    public void TheFreeSpaceMustHoldTheSetAndAReserveThatAWideScreenRaises(int width, int height, int freeMB, bool proceeds)
    {
        // The first two replies give the sizes: 30000000 + 20999999 = 50999999 bytes, which is
        // reported as 50, so a megabyte is 1000000 bytes and the fraction is dropped. The 404
        // answers the fetch, since this test only needs to see it start.
        using var bundles = new ScriptedHost().Then(Reply.RawLength("30000000"), Reply.RawLength("20999999"), Reply.Text(404, "no"));
        using CatalogueRig rig = Rig(catalogue, bundles);
        Screen.SetSize(width, height);
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", freeMB.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Manifest(rig, TestBundles.WithKey(Game, Key), TestBundles.Make(Data, new Dictionary<string, string>()));

        string end = rig.Download(Game);

        if (proceeds)
        {
            // The 404 keeps the download from succeeding, so only the low space ending is ruled
            // out here.
            Assert.NotEqual("download failure: low_disk_space 50", end);
            Assert.True(bundles.Count("GET") >= 1, "the download started");
        }
        else
        {
            Assert.Equal("download failure: low_disk_space 50", end);
            // The sizes were already read from the host by now, so sizing does not use GET and
            // this count covers fetches alone.
            Assert.Equal(0, bundles.Count("GET"));
        }
    }

    [Fact]
    public void WhenNoHostCanSizeTheSetTheCataloguesOwnSizeCounts()
    {
        // The host refuses to give a size, so the 7.5 of the local record is used and reported as
        // 7. The 1000 MB set as free is below the reserve alone, which makes the check fail
        // whatever the set's size.
        using var bundles = new ScriptedHost().Then(Reply.Text(500, "no"));
        using CatalogueRig rig = Rig(catalogue, bundles);
        Screen.SetSize(1333, 1000);
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "1000");

        Assert.Equal("download failure: low_disk_space 7", rig.Download(Game));
    }

    [Fact]
    public void OfflineTheDownloadFailsWithNoInternet()
    {
        // The host has a size ready, so it is the offline setting that ends the download.
        using var bundles = new ScriptedHost().Then(Reply.RawLength("10"));
        using CatalogueRig rig = Rig(catalogue, bundles);
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");

        Assert.Equal("download failure: no_internet -1", rig.Download(Game));
    }

    [Fact]
    public void BeforeAnySyncADiscreetSyncRunsFirstAndItsFailureFailsTheDownload()
    {
        using var bundles = new ScriptedHost().Then(Reply.RawLength("10"));
        using CatalogueRig rig = Rig(catalogue, bundles);
        // Ample free space takes the download past the space check, so the blank email is what
        // stops it.
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "100000");
        ProfileManager.RegisteredEmailID = "";

        Assert.Equal("download failure: Sync failed -1", rig.Download(Game));
        // The sync failure has to come before the download failure it causes. Events about new
        // games are filtered out because they are not part of that order.
        Assert.Equal(["sync failure: email is blank", "download failure: Sync failed -1"], rig.Events.Where(e => !e.StartsWith("new games", StringComparison.Ordinal)));
    }

    // Without the app's key the build is newer than the app's ledger, and still the one the manifest lists: it is played, not fetched again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADownloadedSetOfTheManifestsBuildIsStoredAsSyncedWithOrWithoutTheLedgersKey(bool withKey)
    {
        // Both variants are listed in the manifest by their own hash, so they differ only in
        // whether the ledger's key is inside.
        byte[] main = withKey ? TestBundles.WithKey(Game, Key) : TestBundles.WithKey(Game, "some_other_key");
        byte[] data = TestBundles.Make(Data, new Dictionary<string, string> { ["lang_text"] = "title::Test\n" });
        // Main and data appear twice: one pair answers the sizing requests, the other the fetches.
        using var bundles = new ScriptedHost().Then(Reply.Bytes(main), Reply.Bytes(data), Reply.Bytes(main), Reply.Bytes(data));
        using CatalogueRig rig = Rig(catalogue, bundles);
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "100000");
        Manifest(rig, main, data);

        Assert.Equal("download success", rig.Download(Game));

        Assert.True(Synced(rig));
        Assert.Single(AssetBundleCache.GetCachedVersions(Game));
        Assert.Single(AssetBundleCache.GetCachedVersions(Data));
        // The set is closed again: opening the game loads it from the cache.
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name is Game or Data);
    }

    // The active language's bundle comes with the set at the build the manifest lists; the game is ready by the same rule
    // as before, since it plays in English without it, and an unfetchable one leaves an older copy as it was.
    [Theory]
    [InlineData("listed", true)]
    [InlineData("failing", false)]
    [InlineData("unlisted", false)]
    public void TheActiveLanguagesBundleIsDownloadedWithTheSetAndAnUnfetchableOneLeavesTheGameReadyInEnglish(string french, bool cached)
    {
        // The name is the game's id, "_data_" and the language, the same pattern as the English
        // data bundle.
        const string French = Game + "_data_french";
        byte[] main = TestBundles.WithKey(Game, Key);
        byte[] data = TestBundles.Make(Data, new Dictionary<string, string> { ["lang_text"] = "title::Test\n" });
        byte[] frenchData = TestBundles.Make(French, new Dictionary<string, string> { ["lang_text"] = "title::Essai\n" });
        // In the failing case the host answers with an error each time the French bundle's turn
        // comes, while the manifest still lists the bundle.
        Reply third = french == "failing" ? Reply.Text(500, "broken") : Reply.Bytes(frenchData);
        // The set is sized first (one request per bundle), then fetched.
        using var bundles = new ScriptedHost().Then(Reply.Bytes(main), Reply.Bytes(data), third, Reply.Bytes(main), Reply.Bytes(data), third, third);
        using CatalogueRig rig = Rig(catalogue, bundles);
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "100000");
        var manifest = new BundleManifest();
        manifest.Bundles.Add(new BundleManifestEntry { Name = Game, Hash = TestBundles.Version(main), Size = main.Length });
        manifest.Bundles.Add(new BundleManifestEntry { Name = Data, Hash = TestBundles.Version(data), Size = data.Length });
        // Leaving the entry out gives the unlisted case, where there is no French build to look
        // for although the language is active.
        if (french != "unlisted") manifest.Bundles.Add(new BundleManifestEntry { Name = French, Hash = TestBundles.Version(frenchData), Size = frenchData.Length });
        rig.Main.DataManager.Manifest = manifest;
        // An older French build in the cache is not the current one.
        if (french == "failing") TestBundles.Cache(French, TestBundles.Make(French, new Dictionary<string, string> { ["lang_text"] = "title::Vieux\n" }));
        LanguageManager.SetActiveLanguage("french", false);
        try
        {
            string end = rig.Download(Game);
            // The ending is passed as the message too, so a failed run shows why the download
            // stopped.
            Assert.True(end == "download success", end);

            Assert.True(Synced(rig));
            Assert.Equal(TestBundles.Version(main), Assert.Single(AssetBundleCache.GetCachedVersions(Game)));
            Assert.Equal(TestBundles.Version(data), Assert.Single(AssetBundleCache.GetCachedVersions(Data)));
            // This looks for the current build by its hash. In the failing case the cache does
            // hold a French bundle, but an older one, so the result is false.
            Assert.Equal(cached, AssetBundleCache.GetCachedVersions(French).Contains(TestBundles.Version(frenchData)));
            // One version is left when listed (the new build), one when failing (the older copy,
            // neither deleted nor replaced) and none when unlisted.
            Assert.Equal(french == "failing" ? 1 : cached ? 1 : 0, AssetBundleCache.GetCachedVersions(French).Length);
            Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name is Game or Data or French);
        }
        finally
        {
            // The active language is static and outlives the rig, so it is put back even when an
            // assertion throws.
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }

    [Fact]
    public void AManifestWithoutTheEnglishDataFailsTheSetAndDeletesBothCachedBundles()
    {
        byte[] main = TestBundles.WithKey(Game, Key);
        using var bundles = new ScriptedHost().Then(Reply.Bytes(main), Reply.RawLength("10"), Reply.Bytes(main));
        using CatalogueRig rig = Rig(catalogue, bundles);
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "100000");
        // Only the main bundle is passed, so the English data has no entry and the set cannot be
        // completed.
        Manifest(rig, main);
        // An older data bundle is cached first, to show that it neither stands in for the missing
        // entry nor survives the failure.
        TestBundles.Cache(Data, TestBundles.Make(Data, new Dictionary<string, string> { ["lang_text"] = "old::x\n" }));

        Assert.Equal("download failure: " + MGMain.MinBundlesMissing + " -1", rig.Download(Game));

        Assert.Empty(AssetBundleCache.GetCachedVersions(Game));
        Assert.Empty(AssetBundleCache.GetCachedVersions(Data));
        Assert.False(Synced(rig));
    }

    [Fact]
    public void BeforeAnySyncTheDiscreetSyncFetchesTheManifestAndTheDownloadGoesOn()
    {
        // No scripted host and no manifest are given here, so the sync and the bundles are served
        // by the local catalogue.
        using var rig = new CatalogueRig(catalogue);
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "100000");
        Assert.Null(rig.Main.DataManager.Manifest);

        Assert.Equal("download success", rig.Download("mg_count_mini_2"));

        // The last sync event is the one checked, since it shows how the sync that ran within the
        // download ended.
        Assert.Equal("sync success", rig.Events.Last(e => e.StartsWith("sync ", StringComparison.Ordinal)));
        Assert.True(rig.Main.GetListOfGames("count")!.Single(g => g.BundleID == "mg_count_mini_2").IsSynced);
        Assert.Single(AssetBundleCache.GetCachedVersions("mg_count_mini_2_data_english"));
    }
}
