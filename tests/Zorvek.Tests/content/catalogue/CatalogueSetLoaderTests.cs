/*
 * Opens cached bundle sets through MGAssetLoader and reads assets, templates and localized texts
 * back from them. CacheGame writes a main bundle and an English data bundle into the cache, and
 * Open calls Init and steps the rig's clock until the callback reports. The loader is static and
 * holds one active set, which the lookups read until Deinit closes it. A lookup prefers the data
 * bundles to the main one, and texts missing from the active language's bundle come from the
 * English one.
 */
using MGCore;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue's set loader: a downloaded game's bundles opened from the cache, and its assets and texts.</summary>
public sealed class CatalogueSetLoaderTests(LocalCatalogue catalogue) : IClassFixture<LocalCatalogue>
{
    private const string CardTemplate = "mg_loader_test_card";

    /// <summary>
    /// Builds a bundle in memory. A text gets an index entry and a file under the same path, and
    /// both are needed to read it back. A template gets only an index entry, since its object is
    /// built by the function registered under its name in Templates.
    /// </summary>
    private static byte[] Bundle(string name, IReadOnlyDictionary<string, string> texts, params string[] templates)
    {
        var index = new BundleIndex { Name = name };
        var files = new Dictionary<string, byte[]>();
        foreach ((string asset, string text) in texts)
        {
            index.Assets.Add(new BundleEntry { Name = asset, Type = BundleAssetTypes.Text, Path = asset + ".txt" });
            files[asset + ".txt"] = System.Text.Encoding.UTF8.GetBytes(text);
        }
        foreach (string template in templates) index.Assets.Add(new BundleEntry { Name = template, Type = BundleAssetTypes.Template });
        return BundleWriter.ToBytes(index, files);
    }

    /// <summary>A game's two bundles in the cache, as a finished download leaves them.</summary>
    private static void CacheGame(string game, string sharedText = "from main")
    {
        // The asset "shared" is in both bundles with different text, so the text a lookup returns
        // tells which bundle answered. "main_only" is in the main bundle alone and shows that the
        // lookup goes on to it.
        TestBundles.Cache(game, Bundle(game, new Dictionary<string, string> { ["shared"] = sharedText, ["main_only"] = "main asset" }, CardTemplate));
        TestBundles.Cache(game + "_data_english", Bundle(game + "_data_english", new Dictionary<string, string>
        {
            ["shared"] = "from english data",
            ["lang_text"] = "title::Bubble Pop\nstars::You have {{ count }} stars<br>well done\n",
        }));
    }

    /// <summary>
    /// Init reports through its callback while the clock is stepped, so the clock has to run before
    /// there is a result. The result starts as null to tell "not reported yet" from a reported
    /// failure.
    /// </summary>
    private static bool? Open(CatalogueRig rig, string game)
    {
        bool? result = null;
        MGAssetLoader.Init(game, ok => result = ok);
        rig.Clock.Until(() => result is not null, dt: 0.25f);
        return result;
    }

    [Fact]
    public void ACachedGameOpensOfflineAndServesItsAssetsTextsAndTemplates()
    {
        using var rig = new CatalogueRig(catalogue);
        // The template must be registered under the name in the main bundle's index, because the
        // bundle carries no content for it.
        Templates.Register(CardTemplate, parent => new GameObject(CardTemplate, parent).AddComponent<MgNoSpacePopup>().GameObject);
        CacheGame("mg_cached_game");
        // With the network off, whatever opens here can only come from the cache.
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");

        Assert.True(Open(rig, "mg_cached_game"));

        Assert.Equal("main asset", MGAssetLoader.LoadAsset<TextAsset>("main_only")?.text);
        // Both bundles hold "shared", and the English data wins over the main bundle.
        Assert.Equal("from english data", MGAssetLoader.LoadAsset<TextAsset>("shared")?.text);
        Assert.NotNull(MGAssetLoader.LoadAsset<MgNoSpacePopup>(CardTemplate));
        // The asset exists but is a text, so asking for it as a popup gives null, just as an
        // unknown name does.
        Assert.Null(MGAssetLoader.LoadAsset<MgNoSpacePopup>("main_only"));
        Assert.Null(MGAssetLoader.LoadAsset<TextAsset>("nowhere"));
        Assert.True(MGAssetLoader.TryGetLocalizedValue("title", "", "count", "mg_cached_game", out string title));
        Assert.Equal("Bubble Pop", title);
        // The stored text is "You have {{ count }} stars<br>well done". The placeholder becomes 3
        // and the <br> becomes a line break.
        Assert.True(MGAssetLoader.TryGetLocalizedValue("stars", "", "", "", out string stars, new Dictionary<string, string> { ["count"] = "3" }));
        Assert.Equal("You have 3 stars\nwell done", stars);
        // For a missing key the out value is empty and the given "default" is not used, so a
        // caller has to check the returned bool.
        Assert.False(MGAssetLoader.TryGetLocalizedValue("missing", "default", "", "", out string missing));
        Assert.Equal("", missing);

        // The way back to the menus closes the set.
        MGAssetLoader.Deinit();
        // After Deinit lookups give null or false instead of throwing, and the bundles themselves
        // are unloaded.
        Assert.Null(MGAssetLoader.LoadAsset<TextAsset>("main_only"));
        Assert.False(MGAssetLoader.TryGetLocalizedValue("title", "", "", "", out _));
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name.StartsWith("mg_cached_game", StringComparison.Ordinal));
    }

    [Fact]
    public void AGameWithoutCachedBundlesOrAManifestFailsToOpen()
    {
        using var rig = new CatalogueRig(catalogue);

        // Nothing is cached and there is no manifest to fetch by, so Init reports false and leaves
        // no active set behind.
        Assert.False(Open(rig, "mg_never_downloaded"));
        Assert.False(MGAssetLoader.HasActiveBundleSet);
        Assert.Null(MGAssetLoader.LoadAsset<TextAsset>("lang_text"));
    }

    [Fact]
    public void ASecondInitDuringTheFirstCountsOnlyTheSecond()
    {
        using var rig = new CatalogueRig(catalogue);
        // The two games get different main texts, so the set that ends up active can be told by
        // its content.
        CacheGame("mg_first_game", "first main");
        CacheGame("mg_second_game", "second main");
        var first = new List<bool>();
        bool? second = null;

        MGAssetLoader.Init("mg_first_game", first.Add);
        // One step lets the first open begin without finishing, so the second Init arrives in the
        // middle of it.
        rig.Clock.Step(1, 0.25f);
        MGAssetLoader.Init("mg_second_game", ok => second = ok);
        rig.Clock.Until(() => second is not null, dt: 0.25f);
        // The extra steps give a late callback of the first Init time to arrive before the list is
        // checked to be empty.
        rig.Clock.Step(5, 0.25f);

        Assert.True(second);
        Assert.Empty(first);
        // The main bundle is read directly, because a lookup through the loader would return the
        // English data's "shared", which is the same for both games.
        Assert.Equal("second main", MGAssetLoader.ActiveBundleSet?.MainBundle?.LoadAsset<TextAsset>("shared")?.text);
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name.StartsWith("mg_first_game", StringComparison.Ordinal));
        MGAssetLoader.Deinit();
    }

    // The app's language picks the game's language bundle; a language the game has no bundle for, or one that cannot be
    // fetched, opens the game in English all the same.
    [Theory]
    [InlineData("german", true, "Blasenspaß", "aus deutschen Daten")]
    [InlineData("german", false, "Bubble Pop", "from english data")]
    [InlineData("english", true, "Bubble Pop", "from english data")]
    public void TheActiveLanguagesBundleServesItsTextsAndAssetsAndWithoutOneTheGameOpensInEnglish(string language, bool german, string title, string shared)
    {
        using var rig = new CatalogueRig(catalogue);
        CacheGame("mg_cached_game");
        // The German bundle has a title but no "stars" text, so the fallback to English can be
        // checked key by key. When it is not cached, the offline setting below keeps it from being
        // fetched.
        if (german)
        {
            TestBundles.Cache("mg_cached_game_data_german", Bundle("mg_cached_game_data_german", new Dictionary<string, string>
            {
                ["shared"] = "aus deutschen Daten",
                ["lang_text"] = "title::Blasenspaß\n",
            }));
        }
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        LanguageManager.SetActiveLanguage(language, false);

        Assert.True(Open(rig, "mg_cached_game"));

        Assert.True(MGAssetLoader.TryGetLocalizedValue("title", "", "count", "mg_cached_game", out string shown));
        Assert.Equal(title, shown);
        Assert.Equal(shared, MGAssetLoader.LoadAsset<TextAsset>("shared")?.text);
        // A text the language bundle lacks shows in English.
        Assert.True(MGAssetLoader.TryGetLocalizedValue("stars", "", "", "", out string stars, new Dictionary<string, string> { ["count"] = "2" }));
        Assert.Equal("You have 2 stars\nwell done", stars);
        // A cached German bundle is not enough: with English active it stays unopened, as the
        // third case shows.
        Assert.Equal(german && language == "german", MGAssetLoader.ActiveBundleSet!.ActiveLangBundle is not null);
        MGAssetLoader.Deinit();
        LanguageManager.SetActiveLanguage(LanguageManager.English, false);
    }

    /// <summary>
    /// Spaces inside the braces are optional, and one to three closing braces are taken as the end.
    /// In "{{ count }}{{count}}}" both placeholders become 3 and the extra brace goes with the
    /// second, giving "33". A name that is not in the dictionary keeps its braces.
    /// </summary>
    [Theory]
    [InlineData("You have {{ count }} stars", "You have 3 stars")]
    [InlineData("You have {{count}} stars", "You have 3 stars")]
    [InlineData("You have {{count} stars", "You have 3 stars")]
    [InlineData("{{ count }}{{count}}}", "33")]
    [InlineData("Hello {{ name }}, {{ count }} left", "Hello {{ name }}, 3 left")]
    [InlineData("no placeholder", "no placeholder")]
    public void PlaceholdersFillFromTheDictionaryAndUnknownNamesStay(string text, string expected)
    {
        Assert.Equal(expected, MGAssetLoader.UpdateTextWithVariables(text, new Dictionary<string, string> { ["count"] = "3" }));
        // Without a dictionary the text comes back unchanged, placeholders included.
        Assert.Equal(text, MGAssetLoader.UpdateTextWithVariables(text, null));
    }
}
