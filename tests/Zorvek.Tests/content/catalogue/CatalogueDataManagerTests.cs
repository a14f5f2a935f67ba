/*
 * Checks how MGDataManager keeps the local copy of the catalogue record: which games a reply adds,
 * which count as ready, and how damaged files are read. The shared LocalCatalogue fixture serves
 * the record, the bundles and the ledger, while each test gets its own clock and managers. Many
 * tests fetch a record with FetchRecord, may edit it as text, pass it to UpdateLocalData and then
 * read the file or the lists collected from OnNewGamesAdded. Tests of readiness first fill the
 * bundle cache and call LoadCached, because IsSynced is settled during UpdateLocalData.
 */
using System.Text.Json.Nodes;
using MGCore;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue's data manager on our own catalogue, fetched from and downloaded off the local stand-in.</summary>
public sealed class CatalogueDataManagerTests : IClassFixture<LocalCatalogue>, IDisposable
{
    private readonly LocalCatalogue catalogue;
    private readonly HeadlessClock clock = new();
    private readonly MGDownloadManager downloads;
    private readonly MGDataManager data;
    /// <summary>
    /// Holds one inner list per category that gained games; tests clear it between updates to see
    /// one reply's additions alone.
    /// </summary>
    private readonly List<List<MGGameData>> added = new();

    public CatalogueDataManagerTests(LocalCatalogue catalogue)
    {
        this.catalogue = catalogue;
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, catalogue.Services.ContentHostUrl);
        downloads = clock.Add<MGDownloadManager>();
        data = downloads.DataManager;
        // The ledger is read through a replaceable function, so a test can hand in an edited or
        // damaged one.
        data.LoadLedgerText = () => File.ReadAllText(catalogue.LedgerPath);
        data.OnNewGamesAdded += added.AddRange;
    }

    public void Dispose()
    {
        // GetAllLoadedAssetBundles is static, so a bundle left loaded here could show up in a
        // later test.
        downloads.UnloadAllMGBundles();
        clock.Dispose();
    }

    private string FetchRecord()
    {
        // The default endpoint is the stand-in on the account server's host.
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, catalogue.Services.BaseUrl);
        // An APIManager that already exists is used again, so repeated calls do not add a second
        // one to the clock.
        var client = MGCore.APIManager.Instance ?? clock.Add<MGCore.APIManager>();
        client.APIList = new APIListSO();
        string? reply = null;
        client.MakeAPIRequest(RequestType.GET, client.UserInfoAddress("family+1@example.org"), r => reply = r, e => Assert.Fail(e));
        clock.Until(() => reply is not null);
        return reply!;
    }

    /// <summary>
    /// Cuts games out of a reply to imitate another state of the catalogue. A category stays in the
    /// record even when its last game goes.
    /// </summary>
    private static string Without(string record, params string[] bundleIds)
    {
        JsonNode node = JsonNode.Parse(record)!;
        foreach (JsonNode? category in node["SubsData"]!.AsArray())
        {
            JsonArray games = category!["Games"]!.AsArray();
            // ToList collects the matches before the first removal; removing from the array while
            // walking it would throw.
            foreach (JsonNode? game in games.Where(g => bundleIds.Contains((string)g!["BundleID"]!)).ToList()) games.Remove(game);
        }
        return node.ToJsonString();
    }

    private static List<List<string>> Ids(IEnumerable<List<MGGameData>> lists) => lists.Select(l => l.Select(g => g.BundleID).ToList()).ToList();

    /// <summary>
    /// Loads whichever of the four games have a cached build and waits for the callback. It has to
    /// run after a test has filled the cache, or the new builds are not among those loaded.
    /// </summary>
    private void LoadCached()
    {
        bool done = false;
        downloads.LoadAllAvailableMGBundles(["mg_count_mini_1", "mg_count_mini_2", "mg_letters_mini_1", "mg_letters_mini_3"], () => done = true);
        clock.Until(() => done);
    }

    [Fact]
    public void TheStandInOffersOurFourGamesWithIconsOnItsHost()
    {
        MGUserData record = System.Text.Json.JsonSerializer.Deserialize<MGUserData>(FetchRecord(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal(["count", "letters"], record.SubsData.Select(c => c.Category));
        Assert.Equal([["mg_count_mini_1", "mg_count_mini_2"], ["mg_letters_mini_1", "mg_letters_mini_3"]], Ids(record.SubsData.Select(c => c.Games)));
        Assert.Equal(["CountMini1Scene", "CountMini2Scene"], record.SubsData[0].Games.Select(g => g.SceneName));
        MGGameData game = record.SubsData[1].Games[1];
        Assert.StartsWith(catalogue.Services.BaseUrl, game.URL);
        Assert.True(game.MinAppVersion <= AppVersionNumber.Current);
        Assert.True(double.Parse(game.BundleSize, System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.All(record.SubsData.SelectMany(c => c.Games), g => Assert.NotEmpty(g.Title));
    }

    [Fact]
    public void AGamesIconLoadsAsATexture()
    {
        MGGameData game = System.Text.Json.JsonSerializer.Deserialize<MGUserData>(FetchRecord(),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!.SubsData[0].Games[0];
        var icons = new List<Texture2D?>();
        MGCore.APIManager.Instance!.LoadImageFromURL(game.URL, icons.Add);
        clock.Until(() => icons.Count > 0);
        Texture2D icon = Assert.Single(icons)!;
        Assert.Equal((256, 256), (icon.Width, icon.Height));
    }

    [Fact]
    public void TheFirstUpdateWritesTheIndentedFileAndReportsEveryGameThenOnlyWhatALaterReplyAdds()
    {
        string full = FetchRecord();
        data.UpdateLocalData(Without(full, "mg_count_mini_2"));
        string file = File.ReadAllText(MGDataManager.FilePath);
        // Line endings are made uniform first, so the check holds on platforms that write them
        // differently.
        Assert.StartsWith("{\n  \"Email\": \"family+1@example.org\",\n  \"SubsData\": [", file.ReplaceLineEndings("\n"));
        Assert.Equal([["mg_count_mini_1"], ["mg_letters_mini_1", "mg_letters_mini_3"]], Ids(added));
        Assert.All(data.GetUserDataFromFile()!.SubsData.SelectMany(c => c.Games), g => Assert.True(g.IsCompatible));
        // Field names and their order are pinned here, so renaming or moving a field of the game
        // record changes the file format and fails this test.
        Assert.Equal(["ID", "Category", "BundleID", "URL", "SpineFileName", "SceneName", "Title", "Description", "ReleaseDate", "MinAppVersion",
            "IsSynced", "IsCompatible", "BundleSize"], JsonNode.Parse(file)!["SubsData"]![0]!["Games"]![0]!.AsObject().Select(p => p.Key));

        added.Clear();
        data.UpdateLocalData(full);
        // The letters category gained nothing and gives no list at all, not an empty one.
        Assert.Equal([["mg_count_mini_2"]], Ids(added));

        added.Clear();
        // A game missing from the reply leaves the local file without being reported.
        data.UpdateLocalData(Without(full, "mg_letters_mini_1"));
        Assert.Empty(added);
        Assert.Equal(["mg_letters_mini_3"], data.ReadListOfGames("letters")!.Select(g => g.BundleID));

        // A reply that does not parse keeps the last good record.
        data.UpdateLocalData("{\"Email\":\"x\",\"SubsData\":[");
        Assert.Equal(["mg_letters_mini_3"], data.ReadListOfGames("letters")!.Select(g => g.BundleID));
        Assert.Empty(added);
    }

    [Fact]
    public void OnlyACachedCurrentBuildThatTheLedgerListsIsReady()
    {
        var loaded = new List<AssetBundle?>();
        // The manifest is a text asset inside the bundle named "Android". The loaded bundle is not
        // kept in a variable, so the next line finds it by name to unload it.
        BundleManifest manifest = BundleManifest.Parse(AssetBundle.LoadFromMemory(catalogue.Bundle("Android"))!.LoadAsset<TextAsset>("AssetBundleManifest")!.text);
        AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "Android").Unload(true);
        // Asking for the manifest's hash puts the current build into the cache by the real
        // download path; the unload below frees the loaded bundle but leaves the cached copy for
        // LoadCached.
        downloads.DownloadBundle("mg_count_mini_1", manifest.Find("mg_count_mini_1")!.Hash, loaded.Add, null, e => Assert.Fail(e));
        clock.Until(() => loaded.Count == 1);
        loaded[0]!.Unload(true);
        // An older build of the second game, without this build's key, and a current third game that the ledger does not list.
        TestBundles.Cache("mg_count_mini_2", TestBundles.WithKey("mg_count_mini_2", "mg_count_mini_2_key_0ld0ld00"));
        TestBundles.Cache("mg_letters_mini_1", catalogue.Bundle("mg_letters_mini_1"));
        string ledger = File.ReadAllText(catalogue.LedgerPath);
        JsonNode ledgerNode = JsonNode.Parse(ledger)!;
        JsonArray entries = ledgerNode["Data"]!.AsArray();
        entries.Remove(entries.Single(e => (string)e!["BundleId"]! == "mg_letters_mini_1"));
        data.LoadLedgerText = () => ledgerNode.ToJsonString();
        LoadCached();

        data.UpdateLocalData(FetchRecord());

        var synced = data.GetUserDataFromFile()!.SubsData.SelectMany(c => c.Games).ToDictionary(g => g.BundleID, g => g.IsSynced);
        // In order: cached with the ledger's key; cached without that key; cached but not listed
        // in the ledger; not cached by this test.
        Assert.Equal(new Dictionary<string, bool>
        {
            ["mg_count_mini_1"] = true,
            ["mg_count_mini_2"] = false,
            ["mg_letters_mini_1"] = false,
            ["mg_letters_mini_3"] = false,
        }, synced);
    }

    [Fact]
    public void WithTheCatalogueManifestACachedBuildItListsIsReadyWithoutTheLedgersKeyAndAnOlderOneIsNot()
    {
        BundleManifest manifest = BundleManifest.Parse(AssetBundle.LoadFromMemory(catalogue.Bundle("Android"))!.LoadAsset<TextAsset>("AssetBundleManifest")!.text);
        AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "Android").Unload(true);
        // The served builds, and an older build of the second game, none holding a key of this ledger.
        TestBundles.Cache("mg_letters_mini_1", catalogue.Bundle("mg_letters_mini_1"));
        TestBundles.Cache("mg_count_mini_2", TestBundles.WithKey("mg_count_mini_2", "mg_count_mini_2_key_0ld0ld00"));
        // The eight hex digits after "_key_" become 12345678, so the ledger names keys that the
        // cached builds do not hold, and only the manifest can make a game ready.
        data.LoadLedgerText = () => System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(catalogue.LedgerPath), "_key_[0-9a-f]{8}", "_key_12345678");
        data.Manifest = manifest;
        LoadCached();

        data.UpdateLocalData(FetchRecord());

        var synced = data.GetUserDataFromFile()!.SubsData.SelectMany(c => c.Games).ToDictionary(g => g.BundleID, g => g.IsSynced);
        // Only mg_letters_mini_1 is both cached and listed in the manifest. The cached
        // mg_count_mini_2 has another version than the listed one, and the other two are listed
        // but not cached here.
        Assert.Equal(new Dictionary<string, bool>
        {
            ["mg_count_mini_1"] = false,
            ["mg_count_mini_2"] = false,
            ["mg_letters_mini_1"] = true,
            ["mg_letters_mini_3"] = false,
        }, synced);
    }

    [Theory]
    [InlineData("45.9", 45)]
    [InlineData("abc", 0)]
    [InlineData("7", 7)]
    public void ABundleSizeIsItsWholeMegabytes(string text, int megabytes)
    {
        // The edit slips in a new value and pushes the served size into an extra "Old" field, so
        // the JSON stays valid: "BundleSize":"45.9","Old":" and then the served number.
        data.UpdateLocalData(FetchRecord().Replace("\"BundleSize\":\"", "\"BundleSize\":\"" + text + "\",\"Old\":\""));
        // 45.9 gives 45, cut rather than rounded. Text that is not a number gives 0, which stays
        // distinct from the -1 of an unknown game.
        Assert.Equal(megabytes, data.GetBundleSize("mg_count_mini_1"));
        Assert.Equal(-1, data.GetBundleSize("mg_unknown"));
    }

    [Fact]
    public void ClearingAllCachedVersionsDeletesEveryOneAndMarksTheGameNotSynced()
    {
        data.UpdateLocalData(FetchRecord());
        data.UpdateSyncStatus("mg_count_mini_2", true);
        Assert.True(data.ReadListOfGames("count")!.Single(g => g.BundleID == "mg_count_mini_2").IsSynced);
        // A different key gives the bundle different bytes and so another version, which is why
        // two versions lie side by side.
        TestBundles.Cache("mg_count_mini_2", TestBundles.WithKey("mg_count_mini_2", "a"));
        TestBundles.Cache("mg_count_mini_2", TestBundles.WithKey("mg_count_mini_2", "b"));
        Assert.Equal(2, AssetBundleCache.GetCachedVersions("mg_count_mini_2").Length);

        data.ClearAllCachedVersions("mg_count_mini_2");

        Assert.Empty(AssetBundleCache.GetCachedVersions("mg_count_mini_2"));
        Assert.False(data.ReadListOfGames("count")!.Single(g => g.BundleID == "mg_count_mini_2").IsSynced);
    }

    [Theory]
    [InlineData("{\"Email\":\"a\",\"SubsData\":[")]
    [InlineData("not json")]
    [InlineData("")]
    public void AMalformedOrEmptyFileReadsAsNone(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MGDataManager.FilePath)!);
        File.WriteAllText(MGDataManager.FilePath, text);
        Assert.Null(data.GetUserDataFromFile());
        Assert.Null(data.ReadListOfGames("count"));
        Assert.Equal(-1, data.GetBundleSize("mg_count_mini_1"));
        data.UpdateSyncStatus("mg_count_mini_1", true);
        // There is no game to mark, so UpdateSyncStatus must leave the unreadable text exactly as
        // it was.
        Assert.Equal(text, File.ReadAllText(MGDataManager.FilePath));
        // An unreadable old file counts as none: every game of the reply is new.
        data.UpdateLocalData(FetchRecord());
        Assert.Equal([["mg_count_mini_1", "mg_count_mini_2"], ["mg_letters_mini_1", "mg_letters_mini_3"]], Ids(added));
    }

    [Theory]
    [InlineData("{\"Data\":[")]
    [InlineData("")]
    public void AMalformedOrEmptyLedgerHasNoKeys(string ledger)
    {
        data.LoadLedgerText = () => ledger;
        // A ledger that cannot be parsed gives the empty key instead of an exception.
        Assert.Equal("", data.GetLatestKeyInLedger("mg_count_mini_1"));
    }

    [Fact]
    public void WithoutACachedVersionOrAManifestNoVersionIsGivenAndLoadingItFails()
    {
        Assert.Equal("", data.GetLatestCachedVersionHash("mg_count_mini_1"));
        // Passing the empty version on ends the request with an error and a null bundle, so a
        // caller waiting on IsDone is not left hanging.
        AssetBundleRequest request = AssetBundleRequest.Get(catalogue.Services.ContentHostUrl + "catalogue/Android/V1/mg_count_mini_1", "");
        clock.Until(() => request.IsDone);
        Assert.Null(request.AssetBundle);
        Assert.NotEmpty(request.Error!);
    }

    /// <summary>
    /// The dots are dropped and the digits read as one number: 3.2.1 gives 321 and 1.4 gives 14.
    /// Text without a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 100)]
    [InlineData("3.2.1", 321)]
    [InlineData("145", 145)]
    [InlineData("1.4", 14)]
    [InlineData("beta", 0)]
    [InlineData("", 0)]
    public void TheAppVersionIsTheDigitsOfItsDottedForm(string version, int number) => Assert.Equal(number, AppVersionNumber.Parse(version));

    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    [InlineData(0, true)]
    public void AGameIsCompatibleFromItsMinimumVersionOn(int minimum, bool compatible)
    {
        data.AppVersion = () => 100;
        // The minimum itself is enough: with app version 100, a minimum of 100 passes and 101
        // fails.
        Assert.Equal(compatible, data.IsCompatibeWithThisVersion(minimum));
    }
}
