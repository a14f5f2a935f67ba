using Zorvek.Engine.Assets;

/// <summary>
/// One asset bundle as the app knows it: its name, key asset, sync screen text, kit category, add-on part
/// bundles and its own data group of language bundles. Download state lives in device-wide preference keys
/// named after the bundle; a present key means true.
/// </summary>
public sealed class BundleClass
{
    public const string DownloadedSuffix = "_bundle_downloaded";
    public const string SelectedSuffix = "_bundle_is_selected";
    public const string MarkedSyncedSuffix = "_bundle_marked_synced";
    public const string VersionDownloadedSuffix = "_version_downloaded";
    public const string LangTextAsset = "lang_text";

    public string AssetBundleName;
    public bool isCommon;
    public bool isLanguage;

    /// <summary>A download is wanted or running; set on selection and when a transfer starts.</summary>
    public bool isDownloading;

    /// <summary>The last progress fraction (0 to 1) the download manager reported.</summary>
    public float downloadPercent;

    /// <summary>In-memory selection; the sync clears it after a download that carried a version.</summary>
    public bool IsSelected;

    /// <summary>The version on the content host (32 hex digits of the manifest hash); empty until the manifest is read.</summary>
    public string VersionAvailabe = "";

    /// <summary>The asset an up-to-date copy must hold; empty for add-on and language data bundles.</summary>
    public string BundleKey;

    public string syncDisplaytext;

    /// <summary>
    /// The name the sync screen shows while this record downloads: a game's part or language data goes by the
    /// game's own name, since a family neither knows nor needs the parts and the languages it is split into.
    /// </summary>
    public string SyncTitle
    {
        get => syncTitle ?? syncDisplaytext;
        set => syncTitle = value;
    }

    private string? syncTitle;
    public string bundleCategory;
    public BundleDataGroupClass bundleDataGroup;
    public Dictionary<string, string> langDict = new();
    public AssetBundle? AssetBundleRef;
    public bool isThisaSceneBundle;
    public List<BundleClass> addOnBundles;
    public bool isAddOnBundle;

    /// <summary>The group that lists this record; null for add-on, language data and app-common records.</summary>
    public BundleGroupClass? myBundleGroup;

    public BundleClass(string name, string key, string syncDisplayText, string category, List<BundleClass>? addOns,
        BundleGroupClass? group, bool sceneBundle, bool addOnBundle, bool languageBundle)
    {
        AssetBundleName = name ?? "";
        BundleKey = key ?? "";
        syncDisplaytext = syncDisplayText ?? "";
        bundleCategory = category ?? "";
        addOnBundles = addOns ?? new List<BundleClass>();
        myBundleGroup = group;
        isThisaSceneBundle = sceneBundle;
        isAddOnBundle = addOnBundle;
        isLanguage = languageBundle;
        bundleDataGroup = new BundleDataGroupClass(AssetBundleName);
    }

    /// <summary>The placeholder record a lookup gives for a name it does not know; callers test for "null".</summary>
    public static BundleClass NullRecord() => new("null", "null", "null", "null", null, null, false, false, false);

    /// <summary>True once a download of this bundle has completed on this device; marking it downloaded unselects it.</summary>
    public bool IsDownloaded
    {
        get => PrefManager.HasKey(AssetBundleName + DownloadedSuffix);
        set
        {
            if (!value)
            {
                PrefManager.DeleteKey(AssetBundleName + DownloadedSuffix);
                return;
            }
            PrefManager.SetInt(AssetBundleName + DownloadedSuffix, 1);
            Unselect();
        }
    }

    /// <summary>The sync has already counted this bundle in its report.</summary>
    public bool IsMarkedAsSynced
    {
        get => PrefManager.HasKey(AssetBundleName + MarkedSyncedSuffix);
        set
        {
            if (value) PrefManager.SetInt(AssetBundleName + MarkedSyncedSuffix, 1);
            else PrefManager.DeleteKey(AssetBundleName + MarkedSyncedSuffix);
        }
    }

    /// <summary>The version of the copy in the bundle cache; empty when none was stored.</summary>
    public string VersionDownloaded
    {
        get => PrefManager.GetString(AssetBundleName + VersionDownloadedSuffix);
        set => PrefManager.SetString(AssetBundleName + VersionDownloadedSuffix, value ?? "");
    }

    /// <summary>The user chose this bundle's kit and the download has not completed.</summary>
    public bool WasSelected => PrefManager.HasKey(AssetBundleName + SelectedSuffix);

    public void SetAsSelected() => PrefManager.SetInt(AssetBundleName + SelectedSuffix, 1);

    public void Unselect()
    {
        if (WasSelected) PrefManager.DeleteKey(AssetBundleName + SelectedSuffix);
    }

    /// <summary>Keeps the loaded bundle and reads its texts when it has a "lang_text".</summary>
    public void SetupBundle(AssetBundle? bundle)
    {
        AssetBundleRef = bundle;
        if (bundle is not null && bundle.Contains(LangTextAsset) && bundle.LoadAsset<TextAsset>(LangTextAsset)?.text is { } text)
            langDict = BundleDataGroupClass.ParseLangText(text);
    }

    /// <summary>False means the downloaded copy is out of date: it lacks the key asset (scene bundles always pass).</summary>
    public bool IsKeyFoundInBundle()
    {
        GameConfig.Log("looking for key " + BundleKey + " in " + AssetBundleName);
        if (isThisaSceneBundle) return true;
        bool found = IsLoaded && AssetBundleRef!.Contains(BundleKey);
        if (!found) GameConfig.Log("key " + BundleKey + " not found in " + AssetBundleName);
        return found;
    }

    /// <summary>A key with "force" in it, in any case, marks an update that may not be declined.</summary>
    public bool IsAForceUpdateKey()
    {
        bool force = BundleKey.ToLowerInvariant().Contains("force");
        GameConfig.Log((force ? "force key found " : "no force key found ") + BundleKey);
        return force;
    }

    /// <summary>Forgets the download: the mark, the loaded bundle with its assets and every cached version. The version key stays.</summary>
    public void ClearBundleData()
    {
        GameConfig.Log("clearing the data of bundle " + AssetBundleName);
        IsDownloaded = false;
        AssetBundleRef?.Unload(true);
        AssetBundleRef = null;
        AssetBundleCache.ClearAllCachedVersions(AssetBundleName);
    }

    /// <summary>Clears the bundle and everything that belongs to it before a forced download.</summary>
    public void PrepareForUpdate()
    {
        BundleClass? scenes = myBundleGroup?.AllBundles.FirstOrDefault(b => b.AssetBundleName == AssetBundleName + "_scenes");
        if (scenes is not null)
        {
            scenes.ClearBundleData();
            scenes.IsDownloaded = false;
        }
        bundleDataGroup.ClearBundleDataGroup();
        bundleDataGroup.IsDownloaded = false;
        foreach (BundleClass addOn in addOnBundles) addOn.ClearBundleData();
        ClearBundleData();
    }

    /// <summary>The record holds a bundle that is still open.</summary>
    public bool IsLoaded => AssetBundleRef is { IsUnloaded: false };

    /// <summary>The record holds a loaded bundle with an asset of that name.</summary>
    public bool Holds(string assetName) => IsLoaded && AssetBundleRef!.Contains(assetName);
}
