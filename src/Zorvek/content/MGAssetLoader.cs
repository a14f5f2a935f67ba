using System.Collections;
using System.Text.RegularExpressions;
using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// Opens the bundle set of one downloaded catalogue game (its main bundle, its English data bundle and, when the
/// app speaks another language, that language's data bundle if there is one, one per step, through the entry
/// object's cache loads) and serves that game's assets, scene and texts while it runs.
/// At most one set is open; the next <see cref="Init"/>, a failure, or the way back to the menus closes it.
/// </summary>
public static partial class MGAssetLoader
{
    public const string REGEX_VARIABLE_MATCH = @"{{\s*(.*?)\s*}}*";

    /// <summary>Times the loader was told to let its bundles go (one per return to the main scene).</summary>
    public static int DeinitCount => State.DeinitCount;

    /// <summary>Whether a downloadable game's set is open or opening.</summary>
    public static bool HasActiveBundleSet => State.Set is not null;

    /// <summary>The active set, or null.</summary>
    public static BundleSet? ActiveBundleSet => State.Set;

    private static ActiveSet State => EngineScoped<ActiveSet>.Get(() => new ActiveSet());

    /// <summary>
    /// Opens the set of the game whose main bundle this is in the active language; the callback says true once every bundle
    /// is loaded, false on the first failure. A language bundle that cannot be had is left out: the game shows English.
    /// </summary>
    public static void Init(string bundleId, Action<bool>? onInitComplete)
    {
        State.OnInitComplete = onInitComplete;
        Deinit();
        State.Set = BundleSet.ForActiveLanguage(bundleId);
        LoadRemainingBundles();
    }

    /// <summary>Unloads the active set's bundles, and the objects made from them, and forgets the set.</summary>
    public static void Deinit()
    {
        ActiveSet state = State;
        state.DeinitCount++;
        StopTask(state);
        // A bundle still on its way stays awaited, so that it is unloaded when it comes instead of joining another set.
        if (state.RequestedFor is null) Unsubscribe();
        state.Set?.UnloadAllBundles();
        state.Set = null;
        if (state.TemplateHolder is { IsDestroyed: false } holder) EngineObject.Destroy(holder);
        state.TemplateHolder = null;
    }

    public static void LoadRemainingBundles()
    {
        ActiveSet state = State;
        StopTask(state);
        if (MGMain.Instance is not { } main)
        {
            Log.Error("MGC::the catalogue's entry object is missing; no game can be opened");
            Finish(false);
            return;
        }
        state.Host = main;
        state.Task = main.StartCoroutine(LoadBundles(state.Set!));
    }

    public static IEnumerator LoadBundles(BundleSet set)
    {
        yield return new WaitForEndOfFrame();
        State.Task = null;
        Log.Info(string.Format("Load remaining {0} or {1}", set.CurrentDownloadIndex, set.AllBundleIds.Count));
        if (!ReferenceEquals(set, State.Set)) yield break;
        if (set.CurrentDownloadIndex < set.AllBundleIds.Count)
        {
            // An earlier set's bundle is still on its way; its arrival restarts this step.
            if (State.RequestedFor is not null) yield break;
            if (set.IsOptional && MGMain.Instance!.DataManager.GetLatestCachedVersionHash(set.GetBundleIdToDownload()).Length == 0)
            {
                Log.Info("MGC::no " + set.GetBundleIdToDownload() + " cached or listed; the game shows English");
                set.CurrentDownloadIndex++;
                LoadRemainingBundles();
                yield break;
            }
            Subscribe();
            State.RequestedFor = set;
            MGMain.Instance!.LoadBundleFromCache(set.GetBundleIdToDownload());
            yield break;
        }
        Log.Info("MGC::On init complete");
        Unsubscribe();
        Finish(true);
    }

    public static void OnBundleRecieved(AssetBundle? bundle)
    {
        Unsubscribe();
        if (TakeStaleAnswer() || State.Set is not { } set)
        {
            bundle?.Unload(true);
            return;
        }
        set.AssignBundle(bundle);
        set.CurrentDownloadIndex++;
        LoadRemainingBundles();
    }

    public static void OnBundleFailed(string error)
    {
        Unsubscribe();
        if (TakeStaleAnswer()) return;
        if (State.Set is { IsOptional: true } set)
        {
            Log.Info("MGC::language bundle " + set.GetBundleIdToDownload() + " not loaded (" + error + "); the game shows English");
            set.CurrentDownloadIndex++;
            LoadRemainingBundles();
            return;
        }
        Log.Info("MGC::Could not get handle on bundle: " + error);
        Action<bool>? callback = State.OnInitComplete;
        Deinit();
        callback?.Invoke(false);
    }

    // True for the answer to a set that has been closed since it asked; the open set, if any, asks again.
    private static bool TakeStaleAnswer()
    {
        ActiveSet state = State;
        bool stale = !ReferenceEquals(state.RequestedFor, state.Set);
        state.RequestedFor = null;
        if (stale && state.Set is not null) LoadRemainingBundles();
        return stale;
    }

    /// <summary>The first asset of that type and name: language bundle, then English data, then main bundle; an asset, else an object template's component.</summary>
    public static T? LoadAsset<T>(string name) where T : class
    {
        if (State.Set is not { } set || string.IsNullOrEmpty(name)) return null;
        foreach (AssetBundle? bundle in new[] { set.ActiveLangBundle, set.DefaultLangBundle, set.MainBundle })
        {
            if (bundle is not { IsUnloaded: false } || bundle.GetEntry(name) is not { } entry) continue;
            if (entry.Type != BundleAssetTypes.Template)
            {
                if (bundle.LoadAsset<T>(name) is { } asset) return asset;
                continue;
            }
            if (FromTemplate<T>(name) is { } component) return component;
        }
        return null;
    }

    /// <summary>An asynchronous load: language-dependent assets from the language or English data bundle, others from the main bundle.</summary>
    public static AssetLoadOperation? LoadAssetAsync<T>(string name, bool a_bIsLanguageDepedent) where T : class
    {
        if (State.Set is not { } set)
        {
            Log.Info("CurrentActibeBundleRequestIsNull");
            return null;
        }
        AssetBundle? source = a_bIsLanguageDepedent
            ? set.ActiveLangBundle is { IsUnloaded: false } lang && lang.Contains(name) ? lang : set.DefaultLangBundle
            : set.MainBundle;
        return source is { IsUnloaded: false } ? source.LoadAssetAsync<T>(name) : null;
    }

    /// <summary>Loads the named scene beside the open ones while a set is active; null otherwise.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string sceneName) =>
        State.Set is null ? null : SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);

    /// <summary>The open game's text of a key (its language table, else English), with placeholders filled.</summary>
    public static bool TryGetLocalizedValue(string _key, string _defaultValue, string category, string game, out string result,
        Dictionary<string, string>? variablesToReplace = null)
    {
        result = "";
        if (State.Set is not { } set) return false;
        string text = set.GetValueFromHash(_key, false);
        if (text.Length == 0) text = set.GetValueFromHash(_key, true);
        if (text.Length == 0) return false;
        result = variablesToReplace is null ? text : UpdateTextWithVariables(text, variablesToReplace);
        return true;
    }

    /// <summary>Fills each "{{ name }}" (also "{{name}" and "{{name}}}") whose name the dictionary holds; others stay.</summary>
    public static string UpdateTextWithVariables(string text, Dictionary<string, string>? variablesToReplace)
    {
        if (variablesToReplace is null) return text;
        string result = text;
        foreach (Match match in Placeholder().Matches(text))
        {
            if (variablesToReplace.TryGetValue(match.Groups[1].Value, out string? value)) result = result.Replace(match.Value, value ?? "");
        }
        return result;
    }

    /// <summary>Makes these loaded bundles the active set, main bundle first.</summary>
    internal static void UseBundles(IEnumerable<AssetBundle> bundles)
    {
        Deinit();
        List<AssetBundle> list = bundles.ToList();
        var set = new BundleSet(list.FirstOrDefault()?.Name ?? "", "");
        foreach (AssetBundle bundle in list.Take(2))
        {
            set.AssignBundle(bundle);
            set.CurrentDownloadIndex++;
        }
        State.Set = set;
    }

    [GeneratedRegex(REGEX_VARIABLE_MATCH)]
    private static partial Regex Placeholder();

    // A bundle lists a template by name; the code that owns it builds it, kept out of sight until the set closes.
    private static T? FromTemplate<T>(string name) where T : class
    {
        if (typeof(T) == typeof(Zorvek.AssetManagement.GameObjectTemplate))
            return Templates.Has(name) ? new Zorvek.AssetManagement.GameObjectTemplate(name) as T : null;
        if (!Templates.Has(name)) return null;
        ActiveSet state = State;
        if (state.TemplateHolder is not { IsDestroyed: false })
        {
            state.TemplateHolder = new GameObject("MGTemplateAssets");
            state.TemplateHolder.SetActive(false);
            EngineObject.DontDestroyOnLoad(state.TemplateHolder);
        }
        GameObject? made = Templates.Instantiate(name, state.TemplateHolder.Transform);
        if (made is null) return null;
        if (made.GetComponent<T>() is { } component) return component;
        EngineObject.Destroy(made);
        return null;
    }

    private static void Finish(bool result)
    {
        Action<bool>? callback = State.OnInitComplete;
        callback?.Invoke(result);
    }

    private static void Subscribe()
    {
        if (MGMain.Instance is not { } main) return;
        Unsubscribe();
        main.OnCacheBundleLoadSuccess += OnBundleRecieved;
        main.OnCacheBundleLoadFailure += OnBundleFailed;
    }

    private static void Unsubscribe()
    {
        if (MGMain.Instance is not { } main) return;
        main.OnCacheBundleLoadSuccess -= OnBundleRecieved;
        main.OnCacheBundleLoadFailure -= OnBundleFailed;
    }

    private static void StopTask(ActiveSet state)
    {
        if (state.Task is not null && state.Host is { IsDestroyed: false } host) host.StopCoroutine(state.Task);
        state.Task = null;
    }

    private sealed class ActiveSet
    {
        public int DeinitCount;
        public Action<bool>? OnInitComplete;
        public BundleSet? Set;
        public BundleSet? RequestedFor;
        public Coroutine? Task;
        public MGMain? Host;
        public GameObject? TemplateHolder;
    }
}
