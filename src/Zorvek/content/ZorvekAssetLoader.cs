using Zorvek.Engine.Assets;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.AssetManagement;

/// <summary>
/// The one lookup the newer games use for assets, texts and voice-overs. An asset is looked for in the open
/// downloadable game, then (for the farm, detective, animals and coding kits) in the kit's bundle group, then
/// among the app's resources listed by the index "ResourceFilesDB" under the game's and kit's bundle names and
/// add-on parts. Assets the games made in code, object templates and a plain resource of that name come last.
/// </summary>
public static class ZorvekAssetLoader
{
    public const string DB_FILE_NAME = "ResourceFilesDB.txt";

    public static readonly string MGBundlesRootPath = Path.Combine("Assets", "BundlesForMiniGames");
    public static readonly string RegularBundlesRootPath = Path.Combine("Assets", "Bundles");

    private static readonly string[] GroupKits = ["farm", "detective", "animals", "coding"];

    /// <summary>The index: key (bundle name, "_", asset name) to the resource path without extension.</summary>
    internal static Dictionary<string, string> _resourceFilePaths => State.Index;

    private static LoaderState State => EngineScoped<LoaderState>.Get(() => new LoaderState());

    /// <summary>Makes an asset made in code loadable by name.</summary>
    public static void Register(string assetName, object asset) => State.Registered[assetName] = asset;

    /// <summary>
    /// An object template a scene builds over its first frames instead of the frame that builds the scene: one is built
    /// each time <see cref="BuildNextLater"/> is called (once a frame), and every one still waiting as soon as an object
    /// made in code is looked up, so a lookup finds what the scene would have built at once.
    /// </summary>
    public static void RegisterLater(Action build) => State.Later.Enqueue(build);

    /// <summary>Builds the next template waiting to be built; false when none is left.</summary>
    public static bool BuildNextLater()
    {
        LoaderState state = State;
        if (state.BuildingLater || !state.Later.TryDequeue(out Action? build)) return false;
        state.BuildingLater = true;
        try
        {
            build();
        }
        finally
        {
            state.BuildingLater = false;
        }
        return true;
    }

    /// <summary>
    /// Called once by a game at start with its kit and game keys; a game scene started on its own gets its
    /// configuration object here.
    /// </summary>
    public static void Initialize(string kitName, string gameName)
    {
        if (GameConfig.Instance is null) CreateConfiguration();
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = kitName;
            config.currentGam = gameName;
        }
        ReadResourceFilesDB();
    }

    public static void Initialize() => ReadResourceFilesDB();

    /// <summary>Reads the index anew; lines that do not split into exactly key and path at ":" are skipped.</summary>
    public static void ReadResourceFilesDB()
    {
        IndexedResourceTypes.Install();
        Dictionary<string, string> index = State.Index;
        index.Clear();
        string? text = EngineResources.LoadText(Path.GetFileNameWithoutExtension(DB_FILE_NAME));
        foreach (string line in (text ?? "").Split('\n'))
        {
            string[] parts = line.Split(':');
            if (parts.Length == 2) index.TryAdd(parts[0], parts[1]);
        }
        GameConfig.Log(string.Format("RFDB contains {0} entries.", index.Count));
    }

    public static T? LoadAsset<T>(string? assetName, bool searchInLanguageFolder = false, string assetPath = "") where T : class
    {
        if (string.IsNullOrEmpty(assetName)) return null;
        T? asset = MGCore.MGAssetLoader.LoadAsset<T>(assetName) ?? FromKitGroup<T>(assetName) ?? FromIndex<T>(assetName)
            ?? FromAddOns<T>(assetName) ?? FromApp<T>(assetName, assetPath);
        GameConfig.Log(asset is null ? "ZAL:: Asset is NULL!" : "Asset found");
        return asset;
    }

    /// <summary>Reports exactly once: the asset with true, or null with false when it is nowhere.</summary>
    public static void LoadAssetAsync<T>(string? assetName, Action<T, bool> onComplete, bool searchInLanguageFolder = false, string assetPath = "")
        where T : class
    {
        if (string.IsNullOrEmpty(assetName))
        {
            onComplete(null!, false);
            return;
        }
        if (MGCore.MGAssetLoader.LoadAsset<T>(assetName) is { } fromGame)
        {
            GameConfig.Log("Found asset in MG bundle");
            onComplete(fromGame, true);
            return;
        }
        GameConfig.Log("Asset not found in MG bundle: " + assetName);
        if (FromKitGroup<T>(assetName) is { } fromGroup)
        {
            onComplete(fromGroup, true);
            return;
        }
        // The first listed path is the one load started, whatever it yields; resources load in the same call.
        string? path = IndexPaths(assetName, async: true).FirstOrDefault() ?? AddOnPath(assetName);
        T? asset = path is not null ? LoadResource<T>(path) : FromApp<T>(assetName, assetPath);
        onComplete(asset!, asset is not null);
    }

    /// <summary>
    /// The open downloadable game's text first, then the kit and game text tables with the placeholders
    /// filled; when no table has the key, result is the key itself and the answer is false (an empty
    /// default must not read as a found text).
    /// </summary>
    public static bool TryGetLocalizedValue(string key, string defaultValue, string category, string game, out string result,
        Dictionary<string, string>? variablesToReplace = null)
    {
        MGCore.MGAssetLoader.TryGetLocalizedValue(key, defaultValue, category, game, out result, variablesToReplace);
        if (!string.IsNullOrEmpty(result)) return true;
        result = LanguageManager.GetLocalizedValue(key, category, game, key, variablesToReplace);
        return result != key;
    }

    /// <summary>Lookups by authoring folder exist for the authoring tools only; the app has none.</summary>
    public static T? FindAssetAtLocation<T>(string exactName, string directory) where T : class => null;

    public static T? TryFindAssetAtLocation<T>(string exactName, IEnumerable<string> directories) where T : class => null;

    private static T? FromKitGroup<T>(string name) where T : class
    {
        GameConfig? config = GameConfig.Instance;
        if (config is null || !GroupKits.Contains(config.currentCat)) return null;
        BundleGroupClass? group = config.currentCat switch
        {
            "farm" => config.farmBundleGroup,
            "detective" => config.detectiveBundleGroup,
            "animals" => config.animalsBundleGroup,
            _ => config.codingBundleGroup,
        };
        return group?.LoadAsset<T>(name, false, "");
    }

    private static T? FromIndex<T>(string name) where T : class
    {
        foreach (string path in IndexPaths(name, async: false))
        {
            if (LoadResource<T>(path) is { } asset) return asset;
        }
        return null;
    }

    /// <summary>The listed paths of the index rows, in order; the asynchronous lookup skips the active-language rows.</summary>
    private static IEnumerable<string> IndexPaths(string name, bool async)
    {
        GameConfig.Log(string.Format("ZAL:: trying to load {0} from resources", name));
        string game = GameConfig.Instance?.currentGam ?? "";
        string kit = GameConfig.Instance?.currentCat ?? "";
        string language = LanguageManager.ActiveLanguage;
        string[] prefixes = async
            ? [game + "_data_english", kit + "_common_data_english", game, kit + "_common"]
            : [game + "_data_" + language, game + "_data_english", kit + "_common_data_" + language, kit + "_common_data_english", game, kit + "_common"];
        foreach (string prefix in prefixes)
        {
            string key = prefix + "_" + name;
            if (!State.Index.TryGetValue(key, out string? path)) continue;
            GameConfig.Log(string.Format("ZAL:: trying to load {0} from path {1}", key, path));
            yield return path;
        }
    }

    private static T? FromAddOns<T>(string name) where T : class => AddOnPath(name) is { } path ? LoadResource<T>(path) : null;

    /// <summary>The path of the first add-on part (game_0, game_1, ... while any index key names the part) that lists the asset.</summary>
    private static string? AddOnPath(string name)
    {
        GameConfig.Log("ZAL::Looking inside addonBundles");
        string game = GameConfig.Instance?.currentGam ?? "";
        for (int i = 0; ; i++)
        {
            string part = game + "_" + i;
            if (!State.Index.Keys.Any(k => k.Contains(part, StringComparison.Ordinal))) return null;
            if (State.Index.TryGetValue(part + "_" + name, out string? path))
            {
                GameConfig.Log(string.Format("ZAL:: trying to load {0} from addon bundle path {1}", name, path));
                return path;
            }
        }
    }

    private static T? FromApp<T>(string name, string path) where T : class
    {
        // A template still waiting is built now; the lookups made while one is being built find the others later.
        if (typeof(T).IsAssignableFrom(typeof(GameObject))) while (BuildNextLater()) { }
        if (State.Registered.TryGetValue(name, out object? made) && made is T typed) return typed;
        if (typeof(T) == typeof(GameObjectTemplate)) return Templates.Has(name) ? new GameObjectTemplate(name) as T : null;
        string resource = path.Length == 0 ? name : path.TrimEnd('/') + "/" + name;
        return LoadResource<T>(resource);
    }

    private static T? LoadResource<T>(string path) where T : class => EngineResources.Exists(path) ? EngineResources.Load<T>(path) : null;

    private static void CreateConfiguration()
    {
        // A game scene started on its own builds the configuration object the way the first scene does.
        if (Templates.Has("GameConfig"))
        {
            Templates.Instantiate("GameConfig", null);
            return;
        }
        new GameObject("GameConfig").AddComponent<GameConfig>();
    }

    private sealed class LoaderState
    {
        public readonly Dictionary<string, string> Index = new(StringComparer.Ordinal);
        public readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
        public readonly Queue<Action> Later = new();
        public bool BuildingLater;
    }
}
