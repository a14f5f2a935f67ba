/*
 * Tests where ZorvekAssetLoader finds an asset and which source wins when several have it. The
 * constructor writes an index of key and path rows, with small text files whose content is their
 * own name, and adds the folder as a resource root; a loaded text therefore tells which file
 * answered. Tests then start a headless engine, call Initialize with a kit and a game, and load
 * through the Sync and Async helpers. One test also builds real bundles to compare the open
 * downloadable game, the kit's bundle group and the index. The sprite loader component is tested
 * at the end.
 */
using Zorvek.AssetManagement;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.content;

/// <summary>The asset loader's search: the open downloadable game, the kit group, the indexed resources and add-on parts.</summary>
public sealed class AssetLoaderTests : IDisposable
{
    /// <summary>
    /// Keys start with the game ("space_") or the kit ("count_common_"), then may hold a language
    /// part ("data_french_") or an add-on number ("0_"). Some rows are deliberate misfits:
    /// space_broken points to a file that is not written, "bad:line:" has one colon too many, and
    /// the add-on numbers skip 2.
    /// </summary>
    private const string Index =
        "space_data_french_hello:zal/fr_hello\n" +
        "space_data_english_hello:zal/en_hello\n" +
        "count_common_data_english_kittext:zal/kit_text\n" +
        "space_rocket:zal/game_rocket\n" +
        "count_common_only:zal/kit_only\n" +
        "count_common_rocket:zal/kit_rocket\n" +
        "space_0_partA:zal/addon0\n" +
        "space_1_partB:zal/addon1\n" +
        "space_3_partC:zal/addon3\n" +
        "space_broken:zal/missing_file\n" +
        "bad:line:zal/addon0\n" +
        "farm_common_shared:zal/indexed_shared\n";

    /// <summary>
    /// A unique folder for each test instance keeps the files of parallel or interrupted runs
    /// apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-loader-" + Guid.NewGuid().ToString("N"));

    public AssetLoaderTests()
    {
        string folder = Path.Combine(root, "res", "zal");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(root, "res", ZorvekAssetLoader.DB_FILE_NAME), Index);
        // Each name used by an index row gets a file, except missing_file, which is left out on
        // purpose.
        foreach (string name in new[] { "fr_hello", "en_hello", "kit_text", "game_rocket", "kit_only", "kit_rocket", "addon0", "addon1", "addon3", "indexed_shared" })
            File.WriteAllText(Path.Combine(folder, name + ".txt"), name);
        // Resource roots are shared by the whole process, so Dispose has to reset them before it
        // deletes the folder.
        Resources.AddRoot(Path.Combine(root, "res"));
    }

    public void Dispose()
    {
        Resources.ResetRoots();
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    private static string? Sync(string name) => ZorvekAssetLoader.LoadAsset<TextAsset>(name)?.text;

    /// <summary>
    /// The callback raises the count each time it runs, so a test can see that it ran exactly once.
    /// The tuple is returned straight away, so a load that finished later would show 0 calls.
    /// </summary>
    private static (string? text, bool found, int calls) Async(string name)
    {
        (string? text, bool found, int calls) seen = (null, false, 0);
        ZorvekAssetLoader.LoadAssetAsync<TextAsset>(name, (asset, found) => seen = (asset?.text, found, seen.calls + 1));
        return seen;
    }

    /// <summary>
    /// "rocket" exists for both game and kit, and the game's row wins. "kittext" has only an
    /// English row, which serves French too. "hello" differs by path: with French active the direct
    /// load gives fr_hello and the callback load gives en_hello. Add-on numbers 0 and 1 are found,
    /// but partC under 3 is not, as the numbering has a gap at 2.
    /// </summary>
    [Theory]
    [InlineData("hello", "french", "fr_hello", "en_hello")]
    [InlineData("hello", "english", "en_hello", "en_hello")]
    [InlineData("kittext", "french", "kit_text", "kit_text")]
    [InlineData("rocket", "french", "game_rocket", "game_rocket")]
    [InlineData("only", "french", "kit_only", "kit_only")]
    [InlineData("partA", "french", "addon0", "addon0")]
    [InlineData("partB", "french", "addon1", "addon1")]
    [InlineData("partC", "french", null, null)]
    [InlineData("broken", "french", null, null)]
    [InlineData("nowhere", "french", null, null)]
    [InlineData("", "french", null, null)]
    public void TheIndexIsSearchedByGameAndKitRowsThenAddOnParts(string name, string language, string? viaSync, string? viaAsync)
    {
        using var host = HeadlessHost.Create();
        // The language is stored before Initialize, so it is already in place when the loader
        // starts.
        PlayerPrefs.SetString(LanguageManager.ActiveLanguageKey, language);
        ZorvekAssetLoader.Initialize("count", "space");

        // No scene is loaded in this test, yet a GameConfig must exist after Initialize and carry
        // the kit and the game.
        Assert.NotNull(GameConfig.Instance);
        Assert.Equal(("count", "space"), (GameConfig.Instance!.currentCat, GameConfig.Instance.currentGam));
        Assert.Equal(viaSync, Sync(name));
        // A miss still calls back once, with no asset and false, so a caller waiting for the
        // callback is never left hanging.
        Assert.Equal((viaAsync, viaAsync is not null, 1), Async(name));
    }

    [Fact]
    public void TheIndexSkipsLinesThatDoNotSplitIntoKeyAndPathAndAnEmptyIndexFindsNothing()
    {
        using var host = HeadlessHost.Create();
        ZorvekAssetLoader.Initialize();
        // The index has 12 lines and only "bad:line:zal/addon0" is dropped, as it splits into
        // three parts. The row for the missing file still counts, since paths are not checked when
        // the index is read.
        Assert.Equal(11, ZorvekAssetLoader._resourceFilePaths.Count);
        Assert.DoesNotContain("bad", ZorvekAssetLoader._resourceFilePaths.Keys);

        File.WriteAllText(Path.Combine(root, "res", ZorvekAssetLoader.DB_FILE_NAME), "");
        // Drops the index text loaded earlier, so that the next Initialize reads the emptied file.
        Resources.UnloadUnusedAssets();
        ZorvekAssetLoader.Initialize("count", "space");
        Assert.Empty(ZorvekAssetLoader._resourceFilePaths);
        Assert.Null(Sync("rocket"));
    }

    [Fact]
    public void ThingsTheGamesMadeTemplatesAndPlainResourcesAreTheLastResort()
    {
        using var host = HeadlessHost.Create();
        ZorvekAssetLoader.Initialize("count", "space");
        var made = new TextAsset("made in code");
        ZorvekAssetLoader.Register("rocket", made);
        ZorvekAssetLoader.Register("made", made);

        // "rocket" is both registered and indexed, and the index wins; "made" is only registered,
        // so the lookup gets as far as the registered object itself.
        Assert.Equal("game_rocket", Sync("rocket"));
        Assert.Same(made, ZorvekAssetLoader.LoadAsset<TextAsset>("made"));
        // No index row has a key ending in addon1, so the text comes straight from the resource
        // folder "zal" given as the third argument.
        Assert.Equal("addon1", ZorvekAssetLoader.LoadAsset<TextAsset>("addon1", false, "zal")?.text);
    }

    /// <summary>
    /// "shared" exists in three places with different texts: the tindlewick bundle, the farm_common
    /// bundle and the index row farm_common_shared. Sources are added one after another, and the
    /// text that comes back shows which one was asked first.
    /// </summary>
    [Fact]
    public void AGroupKitAsksTheOpenGameThenItsBundleGroupBeforeTheIndexOtherKitsSkipTheGroup()
    {
        string content = Path.Combine(root, "content");
        foreach (var (bundle, text) in new[] { ("farm_common", "from farm bundle"), ("tindlewick", "from downloadable game") })
        {
            Directory.CreateDirectory(Path.Combine(content, bundle));
            File.WriteAllText(Path.Combine(content, bundle, "shared.txt"), text);
            // A file found in one bundle only, which shows that a miss in the open game moves on
            // to the group.
            File.WriteAllText(Path.Combine(content, bundle, bundle + "_only.txt"), text);
        }
        string hostFolder = Path.Combine(root, "host");
        // The bundles are built by the real content builder, limited to these two names, with the
        // key list and resources taken from the repository.
        new ContentBuild(new ContentBuildOptions
        {
            ContentFolder = content,
            OutputFolder = hostFolder,
            KeysPath = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
            ResourcesFolder = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources"),
            Only = new HashSet<string> { "farm_common", "tindlewick" },
        }).Run();
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        ZorvekAssetLoader.Initialize("farm", "farm_lm");
        GameConfig config = GameConfig.Instance!;
        // The bundle is attached to its record directly, without any download. From here on the
        // group's text has to win over the index row's.
        config.farmBundleGroup!.GetBundleClassByName("farm_common")
            .SetupBundle(AssetBundle.LoadFromFile(Path.Combine(hostFolder, "Android", "V1", "farm_common")));

        Assert.Equal("from farm bundle", Sync("shared"));
        Assert.Equal("from farm bundle", Async("shared").text);

        // Opening a downloadable game puts its bundles in front of the farm group, so the answer
        // for the same name changes.
        MGCore.MGAssetLoader.UseBundles([AssetBundle.LoadFromFile(Path.Combine(hostFolder, "Android", "V1", "tindlewick"))!]);
        Assert.Equal("from downloadable game", Sync("shared"));
        Assert.Equal(("from downloadable game", true, 1), Async("shared"));
        Assert.Equal("from farm bundle", Sync("farm_common_only"));

        // A count game never asks the count group: only the index and the open game count.
        MGCore.MGAssetLoader.Deinit();
        // The downloadable game was closed just before, so it can no longer answer, and the kit is
        // now "count".
        ZorvekAssetLoader.Initialize("count", "space");
        // The farm bundle is placed under the count_common record on purpose: it does hold
        // farm_common_only, so the null below shows that the group was not asked, and not that the
        // file was absent.
        config.countBundleGroup!.GetBundleClassByName("count_common")
            .SetupBundle(AssetBundle.LoadFromFile(Path.Combine(hostFolder, "Android", "V1", "farm_common")));
        Assert.Null(Sync("farm_common_only"));
    }
}

/// <summary>The sprite loader component.</summary>
public sealed class AssetComponentTests
{
    /// <summary>
    /// Covers a name that is registered and one that is not; in the second case the component must
    /// set both sprites to null and not leave the old ones.
    /// </summary>
    [Theory]
    [InlineData("star", true)]
    [InlineData("no_such_sprite", false)]
    public void ASpriteLoaderFillsTheImageAndTheRendererOrEmptiesThem(string name, bool found)
    {
        using var host = HeadlessHost.Create();
        var sprite = Sprite.FromTexture(new Texture2D(4, 4));
        ZorvekAssetLoader.Register("star", sprite);
        var placeholder = Sprite.FromTexture(new Texture2D(2, 2));
        var go = new GameObject("icon");
        // The object stays inactive until assetName is set, because the component would otherwise
        // start with no name to load.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var renderer = go.AddComponent<SpriteRenderer>();
        // Both start with a placeholder, so a null afterwards proves that the component cleared
        // them.
        image.Sprite = renderer.Sprite = placeholder;
        go.AddComponent<Zorvek.Common.SpriteAssetLoader>().assetName = name;
        go.SetActive(true);
        host.Step();

        Assert.Same(found ? sprite : null, image.Sprite);
        Assert.Same(found ? sprite : null, renderer.Sprite);
    }
}
