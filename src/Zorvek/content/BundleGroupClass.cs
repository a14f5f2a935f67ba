using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using EngineLog = Zorvek.Engine.Log;

/// <summary>The bundles of one kit: their selection and download state, and the asset lookups the games make.</summary>
public sealed class BundleGroupClass
{
    private const string EnglishLanguage = "english";

    public event Action<bool>? OnBundleSelected;

    public string Name;
    public List<BundleClass> AllBundles = new();

    /// <summary>The group is chosen for the next download.</summary>
    public bool isSelected;

    /// <summary>The kit's bundles went through a complete sync pass in this run.</summary>
    public bool IsSynced;

    private List<BundleClass>? commonBundle;

    public BundleGroupClass(string name) => Name = name ?? "";

    /// <summary>The kit's common bundles, in list order; computed on first use and kept.</summary>
    public List<BundleClass> CommonBundle => commonBundle ??= AllBundles.Where(b => b.isCommon).ToList();

    /// <summary>Selecting marks every bundle selected and downloading; unselecting clears both. Raises OnBundleSelected.</summary>
    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            foreach (BundleClass bundle in AllBundles)
            {
                if (value) bundle.SetAsSelected();
                else bundle.Unselect();
                bundle.isDownloading = value;
            }
            OnBundleSelected?.Invoke(isSelected);
        }
    }

    /// <summary>Every bundle is downloaded (true for an empty group); writing any value marks them all not downloaded.</summary>
    public bool IsDownloaded
    {
        get => AllBundles.All(b => b.IsDownloaded);
        set
        {
            foreach (BundleClass bundle in AllBundles) bundle.IsDownloaded = false;
        }
    }

    public bool IsAnyBundleDownloaded => AllBundles.Any(b => b.IsDownloaded);

    public bool AreAllCommonBundlesDownloaded() => CommonBundle.All(b => b.IsDownloaded);

    /// <summary>Some bundle still carries its selected mark from an earlier run.</summary>
    public bool WasBundleSelected
    {
        get
        {
            BundleClass? selected = AllBundles.FirstOrDefault(b => b.WasSelected);
            if (selected is not null) GameConfig.Log("BSync:: " + selected.AssetBundleName + " was selected");
            return selected is not null;
        }
    }

    /// <summary>Every bundle is downloaded or named in the list.</summary>
    public bool IsDownloadedExcept(List<string> ignored)
    {
        GameConfig.Log("ignoring " + string.Join(", ", ignored));
        BundleClass? missing = AllBundles.FirstOrDefault(b => !b.IsDownloaded && !ignored.Contains(b.AssetBundleName));
        if (missing is not null) GameConfig.Log(missing.AssetBundleName + " is not downloaded");
        return missing is null;
    }

    /// <summary>The record of that name, or a new "null" placeholder; never null.</summary>
    public BundleClass GetBundleClassByName(string name) =>
        AllBundles.FirstOrDefault(b => b.AssetBundleName == name) ?? BundleClass.NullRecord();

    /// <summary>A bundle or language data bundle of that name belongs to the group (add-ons are not searched).</summary>
    public bool Contains(string name) =>
        AllBundles.Any(b => b.AssetBundleName == name || (b.bundleDataGroup.AllDataBundles ?? []).Any(d => d.AssetBundleName == name));

    /// <summary>Forgets every bundle and add-on of the group (language data bundles stay); used by the debug panel.</summary>
    public void ClearBundleData()
    {
        EngineLog.Error("Clearing bunlde " + Name);
        foreach (BundleClass bundle in AllBundles)
        {
            bundle.ClearBundleData();
            foreach (BundleClass addOn in bundle.addOnBundles) addOn.ClearBundleData();
        }
        IsSynced = false;
    }

    /// <summary>
    /// The named asset from the group's loaded bundles: the current game's bundle, its language data (for voice
    /// clips and language requests) and its add-ons first, then every bundle in order with its active-language
    /// and English data, then itself and its add-ons. Each voice clip served is reported to the language monitor.
    /// </summary>
    public T? LoadAsset<T>(string name, bool searchInLanguageFolder = false, string path = "") where T : class
    {
        if (FindServed<T>(name, searchInLanguageFolder) is not { } holding) return null;
        return holding.Typed ? LoadTyped<T>(holding.Bundle, name) : Served<T>(holding.Bundle, name, typeof(T) == typeof(AudioClip), holding.InActiveLanguage);
    }

    /// <summary>
    /// Starts decoding the named picture, skeleton or sound off the main thread in the bundle <see cref="LoadAsset{T}"/>
    /// would serve it from (a sound from the language data first, as it is served), so that a level asking for it later
    /// does not decode it inside one frame. False when no loaded bundle of the group holds it.
    /// </summary>
    public bool Preload<T>(string name, bool searchInLanguageFolder = false) where T : class
    {
        if (FindServed<T>(name, searchInLanguageFolder) is not { Bundle.AssetBundleRef: { } assets }) return false;
        if (assets.GetEntry(name)?.Type != BundleAssetTypes.Template) assets.Preload(name, typeof(T));
        return true;
    }

    /// <summary>
    /// Decodes the named pictures ahead (see <see cref="Preload{T}"/>) and waits for them (see <see cref="WhilePreloading"/>):
    /// a screen that shows them whole on its first frame starts after.
    /// </summary>
    public IEnumerator DecodeAhead(IReadOnlyCollection<string> pictures, float giveUpSeconds = 2f)
    {
        foreach (string picture in pictures) Preload<Sprite>(picture);
        return WhilePreloading(pictures, [], giveUpSeconds);
    }

    /// <summary>
    /// Frame by frame while any of the named pictures or skeletons is still being made on its worker, up to
    /// <paramref name="giveUpSeconds"/> of real time: past that, what asks for one finishes it on the main thread.
    /// </summary>
    public IEnumerator WhilePreloading(IReadOnlyCollection<string> pictures, IReadOnlyCollection<string> skeletons, float giveUpSeconds)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < giveUpSeconds
               && (pictures.Any(p => IsPreloading<Sprite>(p)) || skeletons.Any(s => IsPreloading<SkeletonData>(s))))
            yield return null;
    }

    /// <summary>The names of the pictures the group's loaded bundles hold that begin with the prefix (a game's level pictures).</summary>
    public List<string> PicturesNamed(string prefix) =>
        AllBundles.Select(b => b.AssetBundleRef).OfType<AssetBundle>().Where(a => !a.IsUnloaded)
            .SelectMany(a => a.GetAllAssetNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && a.GetEntry(n)?.Type == BundleAssetTypes.Texture))
            .Distinct().ToList();

    /// <summary>True while a <see cref="Preload{T}"/> of the named asset is still being made on its worker.</summary>
    public bool IsPreloading<T>(string name, bool searchInLanguageFolder = false) where T : class =>
        FindServed<T>(name, searchInLanguageFolder) is { Bundle.AssetBundleRef: { } assets } && assets.IsPreloading(name, typeof(T));

    /// <summary>True from a <see cref="Preload{T}"/>'s start until its asset is taken, even once its worker is done.</summary>
    public bool HoldsPreload<T>(string name, bool searchInLanguageFolder = false) where T : class =>
        FindServed<T>(name, searchInLanguageFolder) is { Bundle.AssetBundleRef: { } assets } && assets.HoldsPreload(name, typeof(T));

    /// <summary>The bundle an asset of this type is served from: a voice clip is looked for in the language data first.</summary>
    private Holding? FindServed<T>(string name, bool searchInLanguageFolder) where T : class =>
        Find(name, typeof(T) == typeof(AudioClip) || searchInLanguageFolder);

    private readonly record struct Holding(BundleClass Bundle, bool Typed, bool InActiveLanguage);

    private Holding? Find(string name, bool language)
    {
        string active = LanguageManager.ActiveLanguage;
        BundleClass game = GetBundleClassByName(GameConfig.Instance?.CurrentGame ?? "");

        if (game.Holds(name))
        {
            if (!language) return new Holding(game, true, true);
            if (game.bundleDataGroup.GetBundleDataClassByLanguage(active) is { } data && data.Holds(name))
                return new Holding(data, false, true);
        }
        if (game.addOnBundles.FirstOrDefault(a => a.Holds(name)) is { } gameAddOn)
        {
            GameConfig.Log("asset found in addon bundle " + gameAddOn.AssetBundleName);
            return new Holding(gameAddOn, false, true);
        }
        foreach (BundleClass bundle in AllBundles)
        {
            if (language)
            {
                if (bundle.bundleDataGroup.GetBundleDataClassByLanguage(active) is { } data && data.Holds(name))
                {
                    GameConfig.Log(name + " found in " + data.AssetBundleName);
                    return new Holding(data, false, true);
                }
                if (bundle.bundleDataGroup.GetBundleDataClassByLanguage(EnglishLanguage) is { } english && english.Holds(name))
                    return new Holding(english, false, active == EnglishLanguage);
            }
            if (bundle.Holds(name)) return new Holding(bundle, false, true);
            if (bundle.addOnBundles.FirstOrDefault(a => a.Holds(name)) is { } addOn) return new Holding(addOn, false, true);
        }
        return null;
    }

    /// <summary>The object template that a bundle of the group lists; null with a warning when none does.</summary>
    public GameObjectTemplate? LoadAsset(string name)
    {
        if (TemplateHolder(name) is null)
        {
            EngineLog.Warning("Asset\u00A0not\u00A0found\u00A0" + name);
            return null;
        }
        return Template(name);
    }

    /// <summary>Starts the asynchronous load at the first bundle that holds the name; null with a warning when none does.</summary>
    public AssetLoadOperation? LoadAssetAsync<T>(string name) where T : class
    {
        BundleTemplateLoader.Register();
        BundleClass? holder = Holders().FirstOrDefault(b => b.Holds(name));
        if (holder is null)
        {
            EngineLog.Warning("Asset\u00A0not\u00A0found\u00A0" + name);
            return null;
        }
        return holder.AssetBundleRef!.LoadAssetAsync<T>(name);
    }

    /// <summary>The asset names of the current game's bundle and its loaded add-ons, as the bundles list them.</summary>
    public List<string> GetAllAssetNames()
    {
        BundleClass game = GetBundleClassByName(GameConfig.Instance?.CurrentGame ?? "");
        return new[] { game }.Concat(game.addOnBundles).Where(b => b.IsLoaded).SelectMany(b => b.AssetBundleRef!.GetAllAssetNames()).ToList();
    }

    /// <summary>
    /// The names of <see cref="GetAllAssetNames"/> and of the templates the same bundles list that contain the
    /// lower-cased path (templates stand where assets of their own would).
    /// </summary>
    public List<string> GetAllAssetsAtPath(string path)
    {
        string lower = (path ?? "").ToLowerInvariant();
        BundleClass game = GetBundleClassByName(GameConfig.Instance?.CurrentGame ?? "");
        IEnumerable<string> templates = new[] { game }.Concat(game.addOnBundles).Where(b => b.IsLoaded)
            .SelectMany(b => b.AssetBundleRef!.GetAllTemplateNames());
        return GetAllAssetNames().Concat(templates).Where(n => n.Contains(lower, StringComparison.OrdinalIgnoreCase)).ToList();
    }

    /// <summary>True when a loaded bundle of the group lists the template.</summary>
    public bool HoldsTemplate(string name) => TemplateHolder(name) is not null;

    // The current game's bundle, then every bundle followed by its add-ons.
    private IEnumerable<BundleClass> Holders()
    {
        BundleClass game = GetBundleClassByName(GameConfig.Instance?.CurrentGame ?? "");
        return new[] { game }.Concat(AllBundles.SelectMany(b => new[] { b }.Concat(b.addOnBundles)));
    }

    private BundleClass? TemplateHolder(string name) =>
        Holders().FirstOrDefault(b => b.IsLoaded && b.AssetBundleRef!.GetEntry(name)?.Type == BundleAssetTypes.Template);

    // Bundles list templates by name; the code that owns a template builds it.
    private static GameObjectTemplate? Template(string name)
    {
        if (BundleTemplateLoader.FromName(name) is { } template) return template;
        EngineLog.Warning("[BundleGroupClass] a bundle lists the template \"" + name + "\", but no code registers it");
        return null;
    }

    // Step two of the lookup for a game bundle: a text asset may be stored under its ".json" name, and a
    // template is given as its object template.
    private static T? LoadTyped<T>(BundleClass bundle, string name) where T : class
    {
        AssetBundle assets = bundle.AssetBundleRef!;
        if (typeof(T) == typeof(TextAsset))
        {
            if ((assets.LoadAsset<TextAsset>(name) ?? assets.LoadAsset<TextAsset>(name + ".json")) is T text) return text;
        }
        return TemplateOrAsset<T>(assets, name);
    }

    private static T? Served<T>(BundleClass holder, string name, bool audio, bool inActiveLanguage) where T : class
    {
        if (audio) GameConfig.Instance?.langDataMonitor?.SendAudioRequest(name, inActiveLanguage);
        return TemplateOrAsset<T>(holder.AssetBundleRef!, name);
    }

    // Every bundle lists templates by name too; the bundle itself has nothing to load for them.
    private static T? TemplateOrAsset<T>(AssetBundle assets, string name) where T : class =>
        assets.GetEntry(name)?.Type == BundleAssetTypes.Template ? Template(name) as T : assets.LoadAsset<T>(name);
}
