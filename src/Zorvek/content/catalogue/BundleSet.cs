using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>The bundles of one catalogue game: its main bundle, its English data bundle and optionally a language's.</summary>
public sealed class BundleSet
{
    public const string LangTextAsset = "lang_text";

    public string MainBundleId;
    public string DefaultLangBundleId;
    public string ActiveLangBundleId = "";
    public List<string> AllBundleIds;
    public int CurrentDownloadIndex;
    public AssetBundle? MainBundle;
    public AssetBundle? DefaultLangBundle;
    public AssetBundle? ActiveLangBundle;

    private readonly Dictionary<string, string> _defaultLanglangDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _activeLanglangDict = new(StringComparer.Ordinal);

    /// <summary>The slot of the active language's bundle, when the set has one.</summary>
    public const int ActiveLangIndex = 2;

    public BundleSet(string bundleId, string? activeLanguage)
    {
        MainBundleId = bundleId;
        DefaultLangBundleId = string.Format("{0}_data_english", bundleId);
        AllBundleIds = [MainBundleId, DefaultLangBundleId];
        // English is the default bundle already; it is not asked for twice.
        if (!string.IsNullOrEmpty(activeLanguage) && activeLanguage != LanguageManager.English)
        {
            ActiveLangBundleId = string.Format("{0}_data_{1}", bundleId, activeLanguage);
            AllBundleIds.Add(ActiveLangBundleId);
        }
    }

    /// <summary>The set of a game in the app's active language: its main, English and (other than English) that language's data bundle.</summary>
    public static BundleSet ForActiveLanguage(string bundleId) => new(bundleId, LanguageManager.ActiveLanguage);

    /// <summary>Whether the bundle to load next is the active language's, which a game can do without: its texts and voice fall back to English.</summary>
    public bool IsOptional => CurrentDownloadIndex == ActiveLangIndex && ActiveLangBundleId.Length > 0;

    public string GetBundleIdToDownload() => CurrentDownloadIndex >= 0 && CurrentDownloadIndex < AllBundleIds.Count ? AllBundleIds[CurrentDownloadIndex] : "";

    public void AssignBundle(AssetBundle? bundle)
    {
        switch (CurrentDownloadIndex)
        {
            case 0:
                MainBundle = bundle;
                break;
            case 1:
                DefaultLangBundle = bundle;
                ReadLanguageHashFromBundle(bundle, _defaultLanglangDict);
                break;
            case ActiveLangIndex:
                ActiveLangBundle = bundle;
                ReadLanguageHashFromBundle(bundle, _activeLanglangDict);
                break;
        }
    }

    /// <summary>Fills a table from the bundle's "lang_text": one "key::text" per line; the first of a key wins.</summary>
    public static void ReadLanguageHashFromBundle(AssetBundle? bundle, Dictionary<string, string> table)
    {
        table.Clear();
        string? text = bundle is not null && !bundle.IsUnloaded && bundle.Contains(LangTextAsset) ? bundle.LoadAsset<TextAsset>(LangTextAsset)?.text : null;
        if (text is null) return;
        foreach (string line in text.Split('\n'))
        {
            string[] parts = line.Split("::");
            if (parts.Length < 2 || table.ContainsKey(parts[0])) continue;
            table[parts[0]] = parts[1].Replace("<BR>", "\n").Replace("<Br>", "\n").Replace("<br>", "\n");
        }
    }

    public string GetValueFromHash(string key, bool fromDefaultLang) =>
        (fromDefaultLang ? _defaultLanglangDict : _activeLanglangDict).GetValueOrDefault(key) ?? "";

    public void UnloadAllBundles()
    {
        foreach (AssetBundle? bundle in new[] { MainBundle, DefaultLangBundle, ActiveLangBundle })
            if (bundle is { IsUnloaded: false }) bundle.Unload(true);
        MainBundle = DefaultLangBundle = ActiveLangBundle = null;
        CurrentDownloadIndex = 0;
    }
}
