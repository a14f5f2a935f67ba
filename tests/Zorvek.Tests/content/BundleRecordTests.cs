/*
 * Tests the records that describe downloadable bundles (BundleClass) and the groups that hold them
 * (BundleGroupClass). Start loads the splash scene and hands out the GameConfig whose groups the
 * tests use, while Pack builds a real bundle file in a temporary folder and opens it. A record's
 * downloaded, selected, synced and version values live in PlayerPrefs, apart from the opened
 * bundle in AssetBundleRef, so tests set up and check the two separately. Lookups go through the
 * group, which picks among its bundles, their languages and the open game.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.content;

/// <summary>Bundle records' device-wide state, clearing, and the group's selection, queries and asset lookups.</summary>
public sealed class BundleRecordTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never call Pack do not create the folder, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Needs a running host, because the GameConfig becomes available by loading the scene. The
    /// recording service is installed first, so analytics calls made from then on are recorded.
    /// </summary>
    private static GameConfig Start(HeadlessHost host)
    {
        Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        host.LoadScene("ZorvekSplash");
        return GameConfig.Instance!;
    }

    /// <summary>A loaded bundle of the given files (name with extension, then content).</summary>
    private AssetBundle Pack(string name, params (string File, byte[] Data)[] files)
    {
        string source = Path.Combine(folder, name);
        Directory.CreateDirectory(source);
        foreach (var (file, data) in files) File.WriteAllBytes(Path.Combine(source, file), data);
        string output = Path.Combine(folder, name + ".bundle");
        // Passing the packer's error as the message makes a failed pack explain itself here, and
        // not as a missing asset later.
        Assert.True(BundleWriter.Pack(source, output, out string? error), error);
        return AssetBundle.LoadFromFile(output)!;
    }

    private static (string, byte[]) Text(string file, string text) => (file, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Puts a file where the cache would keep this version of the bundle. Its content is no real
    /// bundle, so it serves only to be listed and cleared, not loaded.
    /// </summary>
    private static void SeedCache(string name, string hash)
    {
        string path = AssetBundleCache.FilePath(name, hash)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "old");
    }

    /// <summary>
    /// The keys are built from the bundle's name alone, with no profile in them, so the state is
    /// the same for whoever uses the device.
    /// </summary>
    [Fact]
    public void StateLivesInDeviceWideKeysAndDownloadingClearsTheSelection()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        BundleClass gears = config.linkBundleGroup!.GetBundleClassByName("gears");

        gears.SetAsSelected();
        gears.IsMarkedAsSynced = true;
        gears.VersionDownloaded = "0123456789abcdef0123456789abcdef";
        Assert.True(PlayerPrefs.HasKey("gears_bundle_is_selected") && PlayerPrefs.HasKey("gears_bundle_marked_synced"));
        Assert.Equal("0123456789abcdef0123456789abcdef", PlayerPrefs.GetString("gears_version_downloaded"));

        // Marking the bundle as downloaded also ends its selection, which was set a few steps
        // earlier.
        gears.IsDownloaded = true;
        Assert.Equal((true, false), (PlayerPrefs.HasKey("gears_bundle_downloaded"), gears.WasSelected));
        gears.IsDownloaded = false;
        gears.IsMarkedAsSynced = false;
        // Setting a flag to false removes its key and does not store a false value, so HasKey is
        // enough to read the state.
        Assert.False(PlayerPrefs.HasKey("gears_bundle_downloaded") || PlayerPrefs.HasKey("gears_bundle_marked_synced"));
        // The version survives clearing the downloaded flag, and a record that never had one gives
        // an empty string, not null.
        Assert.Equal("0123456789abcdef0123456789abcdef", gears.VersionDownloaded);
        Assert.Equal("", config.linkBundleGroup.GetBundleClassByName("pipes").VersionDownloaded);
    }

    [Fact]
    public void SelectingAGroupMarksEveryBundleAndRaisesTheNewValue()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        BundleGroupClass farm = config.farmBundleGroup!;
        var raised = new List<bool>();
        farm.OnBundleSelected += raised.Add;

        farm.IsSelected = true;
        // Selecting the group writes through to its bundles: each becomes selected and is marked
        // as downloading, and deselecting undoes both.
        Assert.All(farm.AllBundles, b => Assert.True(b.WasSelected && b.isDownloading));
        Assert.True(farm.WasBundleSelected);
        farm.IsSelected = false;
        Assert.All(farm.AllBundles, b => Assert.False(b.WasSelected || b.isDownloading));
        // The event carries the new value and is raised once for each change of the group, not
        // once for each bundle.
        Assert.Equal([true, false], raised);
        Assert.False(farm.WasBundleSelected);
    }

    /// <summary>
    /// The word may stand anywhere in the key and in mixed case, as "Gears_FoRcE" shows; an empty
    /// key is not a forced update.
    /// </summary>
    [Theory]
    [InlineData("gears_force_2", true)]
    [InlineData("Gears_FoRcE", true)]
    [InlineData("gears_key", false)]
    [InlineData("", false)]
    public void AKeyWithTheWordForceInAnyCaseIsAForcedUpdate(string key, bool forced) =>
        Assert.Equal(forced, new BundleClass("gears", key, "", "link", null, null, false, false, false).IsAForceUpdateKey());

    /// <summary>
    /// A copy is current when its bundle contains an asset named like the record's key, so a
    /// changed key makes an older copy out of date.
    /// </summary>
    [Fact]
    public void TheKeyAssetTellsWhetherADownloadedCopyIsCurrent()
    {
        using var host = HeadlessHost.Create();
        var current = new BundleClass("pipes", "pipes_key", "", "link", null, null, false, false, false);
        var scenes = new BundleClass("gears_scenes", "gears_scenes_key", "", "link", null, null, true, false, false);
        var noKey = new BundleClass("memory", "", "", "link", null, null, false, false, false);
        // With no bundle attached there is nowhere to look for the key, so an ordinary record
        // answers false, while the scenes record answers true without being opened.
        Assert.False(current.IsKeyFoundInBundle());
        Assert.True(scenes.IsKeyFoundInBundle());

        // Attaching the bundle also reads lang_text: each line is split at "::", "<br>" becomes a
        // line break, and "bad line" is skipped as it has no separator.
        current.SetupBundle(Pack("pipes", Text("pipes_key.txt", "k"), Text("lang_text.txt", "title::Pipes<br>game\nbad line")));
        noKey.SetupBundle(Pack("memory", Text("other.txt", "x")));
        Assert.True(current.IsKeyFoundInBundle());
        // An empty key is never found, even with a bundle attached.
        Assert.False(noKey.IsKeyFoundInBundle());
        Assert.Equal(new Dictionary<string, string> { ["title"] = "Pipes\ngame" }, current.langDict);
    }

    [Fact]
    public void PreparingForAnUpdateClearsTheBundleItsScenesLanguagesAndAddOnsButKeepsVersions()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        BundleGroupClass link = config.linkBundleGroup!;
        BundleClass gears = link.GetBundleClassByName("gears");
        BundleClass scenes = link.GetBundleClassByName("gears_scenes");
        // The add-on is a record made by hand and reachable only through gears.addOnBundles, so
        // clearing it shows that the update follows that list.
        var addOn = new BundleClass("gears_0", "", "", "link", null, null, false, true, false);
        gears.addOnBundles.Add(addOn);
        BundleClass[] data = gears.bundleDataGroup.AllDataBundles!;
        // Everything the update must clear: the bundle, its scenes, its add-on and its language
        // bundles.
        BundleClass[] all = [gears, scenes, addOn, .. data];
        // Thirty-two letters "a", the same length as the version text used in the first test.
        string hash = new('a', 32);
        foreach (BundleClass b in all)
        {
            b.IsDownloaded = true;
            SeedCache(b.AssetBundleName, hash);
        }
        gears.VersionDownloaded = hash;
        gears.SetupBundle(Pack("gears", Text("gears_key.txt", "k")));
        // Kept in a local because the update sets gears.AssetBundleRef to null, and the test still
        // has to see that the old bundle was unloaded.
        AssetBundle loaded = gears.AssetBundleRef!;
        // A neighbour in the same group, which must stay downloaded when only gears is updated.
        BundleClass pipes = link.GetBundleClassByName("pipes");
        pipes.IsDownloaded = true;

        gears.PrepareForUpdate();

        Assert.All(all, b => Assert.False(b.IsDownloaded, b.AssetBundleName));
        Assert.All(all, b => Assert.Empty(AssetBundleCache.GetCachedVersions(b.AssetBundleName)));
        // The version is deliberately left in place: after the update it still names the old copy
        // although its files are gone, so it does not prove that a bundle is present.
        Assert.Equal((true, (AssetBundle?)null, hash), (loaded.IsUnloaded, gears.AssetBundleRef, gears.VersionDownloaded));
        Assert.True(pipes.IsDownloaded);
    }

    [Fact]
    public void GroupQueriesCoverBundlesLanguagesAndCommonBundles()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        BundleGroupClass count = config.countBundleGroup!;
        // Added so that the checks below can show that Contains covers bundles and their language
        // bundles but not add-ons. "gears" is refused because it belongs to the link group.
        count.GetBundleClassByName("space").addOnBundles.Add(new BundleClass("space_0", "", "", "count", null, null, false, true, false));

        Assert.True(count.Contains("space") && count.Contains("space_data_korean"));
        Assert.False(count.Contains("space_0") || count.Contains("gears"));
        Assert.Equal(["count_common"], count.CommonBundle.Select(b => b.AssetBundleName));

        Assert.False(count.IsAnyBundleDownloaded || count.AreAllCommonBundlesDownloaded());
        count.GetBundleClassByName("count_common").IsDownloaded = true;
        Assert.True(count.IsAnyBundleDownloaded && count.AreAllCommonBundlesDownloaded());
        // Relies on count_common being first in AllBundles: skipping one leaves the bundles that
        // are not downloaded.
        var rest = count.AllBundles.Skip(1).Select(b => b.AssetBundleName).ToList();
        // True while each bundle is either downloaded or named in the list. Taking one name off
        // the list leaves a bundle that is neither, and the answer turns false.
        Assert.True(count.IsDownloadedExcept(rest));
        Assert.False(count.IsDownloadedExcept(rest.Skip(1).ToList()));

        count.GetBundleClassByName("space").bundleDataGroup.AllDataBundles![0].IsDownloaded = true;
        count.IsSynced = true;
        count.ClearBundleData();
        // One language bundle is still marked as downloaded at this point, so
        // IsAnyBundleDownloaded does not count language bundles.
        Assert.False(count.IsAnyBundleDownloaded || count.IsSynced);
        // ClearBundleData stops at the group's own bundles; the language state has to be cleared
        // separately, as PrepareForUpdate does for a single bundle.
        Assert.True(count.GetBundleClassByName("space").bundleDataGroup.AllDataBundles![0].IsDownloaded);
    }

    /// <summary>
    /// The parameter "reported" is the expected foundInActiveLanguage value. A packet is recorded
    /// in both rows; with French active it says "False", since the clip came from the English
    /// bundle.
    /// </summary>
    [Theory]
    [InlineData("french", false)]
    [InlineData("english", true)]
    public void AVoiceClipFoundOnlyInEnglishIsServedAndReportedAsMissingInAnotherLanguage(string active, bool reported)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        PlayerPrefs.SetString("zorvek_active_language", active);
        BundleClass melka = config.countBundleGroup!.GetBundleClassByName("melka");
        melka.bundleDataGroup.GetBundleDataClassByLanguage("english")!.AssetBundleRef =
            Pack("melka_data_english", ("vo_hello.wav", Zorvek.ContentBuilder.VoiceMaker.Silence(0.25f)));
        // The French bundle is present but lacks the clip, so the lookup has to move on from an
        // opened bundle and not merely from an absent one.
        melka.bundleDataGroup.GetBundleDataClassByLanguage("french")!.AssetBundleRef = Pack("melka_data_french", Text("other.txt", "x"));

        // Switched on before the load, because the request is recorded while the clip is being
        // looked up.
        config.canSendMissingLangData = true;

        AudioClip clip = config.countBundleGroup.LoadAsset<AudioClip>("vo_hello")!;

        // The clip is 0.25 seconds of silence, and the range leaves room for rounding in the
        // encoded length.
        Assert.InRange(clip.Length, 0.2f, 0.3f);
        var packet = config.langDataMonitor!.audioMsgList.data.Single();
        Assert.Equal(("vo_hello", "vo_hello", reported ? "True" : "False", active),
            (config.langDataMonitor.audioRequestName, packet.fileName, packet.foundInActiveLanguage, packet.activeLanguage));
    }

    [Fact]
    public void AGameBundleTextFallsBackToItsJsonNameAndPathListingsIgnoreCase()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        string source = Path.Combine(folder, "corvin");
        Directory.CreateDirectory(source);
        // The file's asset name is "rules.json", so asking for the text "rules" succeeds only by
        // trying the name with ".json" added. It is not listed in index.json and is still packed.
        File.WriteAllText(Path.Combine(source, "rules.json.txt"), "{\"max\":9}");
        File.WriteAllText(Path.Combine(source, "level.txt"), "1");
        File.WriteAllText(Path.Combine(source, "index.json"),
            "{\"assets\":[{\"name\":\"rules\",\"type\":\"template\"},{\"name\":\"Levels/Level1\",\"type\":\"text\",\"path\":\"level.txt\"}]}");
        Assert.True(BundleWriter.Pack(source, Path.Combine(folder, "corvin.bundle"), out string? error), error);
        BundleGroupClass count = config.countBundleGroup!;
        count.GetBundleClassByName("corvin").AssetBundleRef = AssetBundle.LoadFromFile(Path.Combine(folder, "corvin.bundle"));
        config.CurrentGame = "corvin";

        Assert.Equal("{\"max\":9}", count.LoadAsset<TextAsset>("rules")!.text);
        // The listing returns names as the index spells them, "Levels/Level1", although it was
        // asked for "LEVELS/"; a path with no match gives an empty list, not null.
        Assert.Equal(["Levels/Level1"], count.GetAllAssetsAtPath("LEVELS/"));
        Assert.Empty(count.GetAllAssetsAtPath("sprites"));
        Assert.Null(count.LoadAsset("no_template"));
        // "rules" is listed as a template, but no code builds one of that name.
        Assert.Null(count.LoadAsset("rules"));
    }

    [Fact]
    public void TemplatesThatBundlesListComeAsObjectTemplates()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        // A template needs two things: code registered under the name, as here, and a bundle that
        // lists the name. The index entry therefore has no file behind it.
        Templates.Register("TestCardPopup", parent => new GameObject("TestCardPopup"));
        string source = Path.Combine(folder, "farm_common");
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, "index.json"), "{\"assets\":[{\"name\":\"TestCardPopup\",\"type\":\"template\"}]}");
        Assert.True(BundleWriter.Pack(source, Path.Combine(folder, "farm_common.bundle"), out string? error), error);
        BundleGroupClass farm = config.farmBundleGroup!;
        farm.GetBundleClassByName("farm_common").AssetBundleRef = AssetBundle.LoadFromFile(Path.Combine(folder, "farm_common.bundle"));

        Assert.Equal("TestCardPopup", farm.LoadAsset("TestCardPopup")!.Name);
        // A kit's common bundle is not the open game's, and still hands out the templates it lists.
        Assert.Equal("TestCardPopup", farm.LoadAsset<Zorvek.AssetManagement.GameObjectTemplate>("TestCardPopup")?.Name);
        // Now the open game has the same name as the bundle, and the typed lookup must give the
        // same template by that route too.
        config.CurrentGame = "farm_common";
        Assert.Equal("TestCardPopup", farm.LoadAsset<Zorvek.AssetManagement.GameObjectTemplate>("TestCardPopup")!.Name);
        // The template is registered for the whole program, but no bundle of the count group lists
        // it, so that group does not hand it out.
        Assert.Null(config.countBundleGroup!.LoadAsset("TestCardPopup"));
    }
}
