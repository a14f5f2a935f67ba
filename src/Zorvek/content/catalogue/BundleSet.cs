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

    public BundleSet(string bundleId, string? activeLanguage)
    {
        MainBundleId = bundleId;
        DefaultLangBundleId = string.Format("{0}_data_english", bundleId);
        AllBundleIds = [MainBundleId, DefaultLangBundleId];
        if (!string.IsNullOrEmpty(activeLanguage))
        {
            ActiveLangBundleId = string.Format("{0}_data_{1}", bundleId, activeLanguage);
            AllBundleIds.Add(ActiveLangBundleId);
        }
    }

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
            case 2:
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
