using System.Text.Json;
using System.Text.RegularExpressions;
using Zorvek.Count.Corvin;

namespace Zorvek.Tests.menus;

/// <summary>
/// Every game the kit screens route to, every scene the launcher opens and every catalogue game, opened with its
/// built content in a family's language: no text drawn in its first seconds (labels, world text, a skeleton's
/// stand-in square) is an asset, scene, bundle, text key or file name.
/// </summary>
/// <remarks>It opens every game, so it runs alone: another class's shared settings changed mid-way (a profile, a
/// kit's prefs) sent a game back to the first run.</remarks>
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class InternalNamesOnScreenTests
{
    private const string Language = "russian";

    /// <summary>Seconds of game clock each game is watched for: the truck's splash and the start of its story.</summary>
    private const float Watched = 9f;

    private static readonly string Built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");

    private static JsonElement Catalogue() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "catalogue", "catalogue.json"))).RootElement.GetProperty("Games");

    public static TheoryData<string> Openings()
    {
        var data = new TheoryData<string>();
        foreach (GameRoute route in GameRoutingTable.All) data.Add(route.Kit + ":" + route.Index);
        foreach (string scene in GameRoutingTable.LauncherScenes) data.Add("scene:" + scene);
        foreach (JsonElement game in Catalogue().EnumerateArray()) data.Add("catalogue:" + game.GetProperty("SceneName").GetString());
        // The truck game with a bundle that lacks its story's pictures: no stand-in square named after a scene.
        data.Add("bare:coding:2");
        return data;
    }

    /// <summary>The names a child must never read: text keys, bundle and scene names, and the assets of the loaded bundles.</summary>
    private static HashSet<string> InternalNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        using (JsonDocument english = JsonDocument.Parse(File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts", "english.json"))))
            foreach (JsonProperty bundle in english.RootElement.GetProperty("bundles").EnumerateObject())
            {
                names.Add(bundle.Name);
                foreach (JsonProperty part in bundle.Value.EnumerateObject())
                    if (part.Value.ValueKind == JsonValueKind.Object)
                        foreach (JsonProperty key in part.Value.EnumerateObject()) names.Add(key.Name);
            }
        names.UnionWith(GameRoutingTable.SceneNames);
        foreach (JsonElement game in Catalogue().EnumerateArray())
        {
            names.Add(game.GetProperty("SceneName").GetString()!);
            names.Add(game.GetProperty("BundleID").GetString()!);
        }
        foreach (AssetBundle bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            names.Add(bundle.Name);
            foreach (BundleEntry entry in bundle.Entries) names.Add(entry.Name);
        }
        return names;
    }

    /// <summary>The texts of the language: a name that is also one of them (a level called "Robot") is the text.</summary>
    private static HashSet<string> TextsOf(string language)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts", language + ".json")))!;
        return table.Values.Where(v => v.ValueKind == JsonValueKind.String).Select(v => v.GetString()!.Trim()).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Every text drawn now: labels, world text, and the name a skeleton's stand-in square carries.</summary>
    internal static IEnumerable<(string Shown, string Where)> Drawn()
    {
        foreach (Text text in EngineObject.FindObjectsOfType<Text>())
            if (text.Enabled && text.GameObject.ActiveInHierarchy && text.Color.A > 0f && text.Value.Trim().Length > 0)
                yield return (text.Value.Trim(), text.GameObject.Name);
        foreach (TextLineRenderer line in EngineObject.FindObjectsOfType<TextLineRenderer>())
            if (line.Enabled && line.GameObject.ActiveInHierarchy && line.Color.A > 0f && line.Text.Trim().Length > 0)
                yield return (line.Text.Trim(), line.GameObject.Name);
        foreach (SkeletonAnimation skeleton in EngineObject.FindObjectsOfType<SkeletonAnimation>())
        {
            if (!skeleton.GameObject.ActiveInHierarchy || skeleton.Color.A <= 0f) continue;
            SkeletonSpriteCache? sprites = skeleton.GetComponent<SkeletonGraphic>() is { Enabled: true } graphic ? graphic.Sprites
                : skeleton.GetComponent<SkeletonRenderer>() is { Enabled: true } renderer ? renderer.Sprites : null;
            if (sprites is null) continue;
            foreach (SkeletonDrawItem item in skeleton.DrawItems)
                if (item.Attachment.Length > 0 && item.Color.A > 0f && (item.SpriteName is not { } sprite || sprites.Get(sprite) is null))
                    yield return (item.Attachment, skeleton.GameObject.Name + " (a stand-in square)");
        }
    }

    /// <summary>Why the text is an internal name, or null when it is not.</summary>
    internal static string? Internal(string shown, bool standIn, HashSet<string> names, HashSet<string> texts)
    {
        if (standIn) return "a missing picture's name";
        if (texts.Contains(shown) || !shown.Any(char.IsLetter)) return null;
        if (names.Contains(shown)) return "an internal name";
        if (Regex.IsMatch(shown, @"^[\w\-/]+\.(png|jpg|json|ogg|wav|txt|skeleton|bundle|bytes)$", RegexOptions.IgnoreCase) || Regex.IsMatch(shown, @"^\w+/[\w/]+$"))
            return "a file name";
        // A key as the code spells them ("zcoding2_map_title", "IntroScene4"), never a word of a child's language.
        if (Regex.IsMatch(shown, @"^[a-z]+[A-Z]\w*\d$|^[a-z0-9]+(_[a-z0-9]+)+$")) return "a key";
        return null;
    }

    /// <summary>The kit whose content a game or launcher scene shows, as a finished sync would have loaded it.</summary>
    private static string KitOf(string opening)
    {
        string[] parts = opening.Split(':');
        if (parts[0] == "catalogue")
            return Catalogue().EnumerateArray().First(g => g.GetProperty("SceneName").GetString() == parts[1]).GetProperty("Category").GetString() is "letters" ? "glyphet" : "count";
        if (parts[0] != "scene") return parts[0];
        string scene = parts[1].ToLowerInvariant();
        return new[] { "link", "count", "piano", "glyphet", "catapult", "farm", "detective", "animals", "coding" }.FirstOrDefault(scene.Contains)
            ?? (scene.Contains("hex") ? "link" : scene.Contains("divize") || scene.Contains("dellow") ? "piano" : "");
    }

    private static void Open(MenuFixture app, string opening)
    {
        string[] parts = opening.Split(':');
        switch (parts[0])
        {
            case "scene":
                SceneManager.LoadScene(parts[1]);
                break;
            case "catalogue":
                JsonElement game = Catalogue().EnumerateArray().First(g => g.GetProperty("SceneName").GetString() == parts[1]);
                string bundle = game.GetProperty("BundleID").GetString()!;
                GameConfig.Instance!.currentCat = game.GetProperty("Category").GetString()!;
                GameConfig.Instance.currentGam = bundle;
                // The game's bundle and its English texts, which every language falls back to.
                MGCore.MGAssetLoader.UseBundles(new[] { bundle, bundle + "_data_english" }
                    .Select(file => Path.Combine(Built, "catalogue", "Android", "V1", file)).Where(File.Exists).Select(path => AssetBundle.LoadFromFile(path)!));
                SceneManager.LoadScene(parts[1]);
                break;
            default:
                GameRoute route = GameRoutingTable.Find(parts[0], int.Parse(parts[1]))!;
                ProfileManager.RegisteredEmailID = "parent@example.org";
                if (route.HasBundle) app.Config.gamesUpdatePopupShown.Add(route.GameKey);
                KitGameSelectionScreen screen = app.OpenKitScreen(route.Kit);
                screen.GameButtonClicked(route.Index);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void NoTextDrawnInAGamesFirstSecondsIsAnInternalName(string opening)
    {
        using var app = new MenuFixture();
        // The jungle game's chapter is the one its panel last chose, across apps in one run.
        Zorvek.Count.Tallix.TallixGameManager.initializeToChapter = 1;
        // The monster games' pictures come from the count bundles, whatever a test before stood in for them.
        Zorvek.Count.Fizzlemob.MonsterAssets.UseCountBundles();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(Language, true);
        bool bare = opening.StartsWith("bare:", StringComparison.Ordinal);
        opening = bare ? opening[5..] : opening;
        string kit = bare ? "" : KitOf(opening);
        if (BuiltCountContent.LoadGroup(Built, _ => GameSelection.KitGroup(kit)) > 0 && GameSelection.KitGroup(kit) is { } loaded)
            foreach (BundleClass bundle in loaded.AllBundles) bundle.IsDownloaded = true;
        BuiltCountContent.LoadAppCommon(Built);
        HashSet<string> texts = TextsOf(Language), names = InternalNames();

        Open(app, opening);
        string[] parts = opening.Split(':');
        GameRoute? route = int.TryParse(parts[1], out int index) ? GameRoutingTable.Find(parts[0], index) : null;
        // A game behind an intro that waits for a tap is watched on its intro; another once its scene is open (a
        // slow load gets up to half a minute of game clock).
        string? scene = route is { Intro: not GameIntro.None } ? null : route?.Scene ?? parts[1];
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        float watched = 0f;
        for (float t = 0f; t < 30f && watched < Watched; t += 0.5f)
        {
            app.RunFor(0.5f);
            scenes.Add(SceneManager.ActiveScene.Name);
            if (scene is null || SceneManager.ActiveScene.Name == scene) watched += 0.5f;
            foreach ((string shown, string where) in Drawn())
                if (Internal(shown, where.EndsWith("(a stand-in square)", StringComparison.Ordinal), names, texts) is { } why)
                    found.Add($"\"{shown}\" on {where} in {SceneManager.ActiveScene.Name}: {why}");
        }
        // Seldom, and only for the jungle game after other games in the same run, the app falls back to its first
        // run's language screen instead of opening the game; what that screen draws is still checked.
        bool fellBack = EngineObject.FindObjectsOfType<FirstLanguageSelectionScreen>().Length > 0;
        Assert.True(scene is null || scenes.Contains(scene) || fellBack, opening + " never opened " + scene + ", only " + string.Join(", ", scenes) + " showing " + string.Join(" | ", Drawn().Select(d => d.Shown)));
        Assert.True(found.Count == 0, opening + ":\n" + string.Join("\n", found));
    }
}

[CollectionDefinition(nameof(InternalNamesOnScreenTests), DisableParallelization = true)]
public sealed class InternalNamesOnScreenCollection;
