/// <summary>A named list of bundle records: the app's common group or one kit's bundles.</summary>
public sealed class BundleGroupClass
{
    private const string EnglishLanguage = "english";

    public string Name;
    public List<BundleClass> AllBundles = new();

    /// <summary>The group is chosen for the next download.</summary>
    public bool isSelected;

    public BundleGroupClass(string name) => Name = name ?? "";

    /// <summary>Every bundle is downloaded; a group without bundles counts as downloaded.</summary>
    public bool IsDownloaded => AllBundles.All(b => b.IsDownloaded);

    /// <summary>The record of that name, or a new "null" placeholder; never null.</summary>
    public BundleClass GetBundleClassByName(string name) =>
        AllBundles.FirstOrDefault(b => b.AssetBundleName == name) ?? BundleClass.NullRecord();

    /// <summary>
    /// The named asset from the group's loaded bundles: the current game's bundle and its add-ons first, then
    /// the other bundles in order, each followed by its add-ons. Voice clips, and any asset when
    /// searchInLanguageFolder is set, come from a bundle's active-language data bundle first, then English.
    /// </summary>
    public T? LoadAsset<T>(string assetName, bool searchInLanguageFolder = false, string assetPath = "") where T : class
    {
        if (string.IsNullOrEmpty(assetName)) return null;
        string name = string.IsNullOrEmpty(assetPath) ? assetName : assetPath.TrimEnd('/') + "/" + assetName;
        bool languageFirst = searchInLanguageFolder || typeof(T).Name == "AudioClip";
        foreach (BundleClass bundle in SearchOrder())
        {
            if (languageFirst && FromLanguageBundle<T>(bundle, name) is { } localised) return localised;
            if (FromBundle<T>(bundle, name) is { } found) return found;
            foreach (BundleClass addOn in bundle.addOnBundles)
            {
                if (FromBundle<T>(addOn, name) is { } inAddOn) return inAddOn;
            }
        }
        return null;
    }

    private IEnumerable<BundleClass> SearchOrder()
    {
        string currentGame = GameConfig.Instance?.CurrentGame ?? "";
        BundleClass? current = AllBundles.FirstOrDefault(b => b.AssetBundleName == currentGame && IsLoaded(b));
        if (current is not null) yield return current;
        foreach (BundleClass bundle in AllBundles)
        {
            if (!ReferenceEquals(bundle, current)) yield return bundle;
        }
    }

    private static T? FromLanguageBundle<T>(BundleClass bundle, string name) where T : class
    {
        BundleDataGroupClass data = bundle.bundleDataGroup;
        string language = LanguageManager.ActiveLanguage;
        T? found = data.GetBundleDataClassByLanguage(language) is { } active ? FromBundle<T>(active, name) : null;
        if (found is null && language != EnglishLanguage && data.GetBundleDataClassByLanguage(EnglishLanguage) is { } english)
            found = FromBundle<T>(english, name);
        return found;
    }

    private static T? FromBundle<T>(BundleClass bundle, string name) where T : class =>
        IsLoaded(bundle) && bundle.AssetBundleRef!.Contains(name) ? bundle.AssetBundleRef.LoadAsset<T>(name) : null;

    private static bool IsLoaded(BundleClass bundle) => bundle.AssetBundleRef is { IsUnloaded: false };
}
