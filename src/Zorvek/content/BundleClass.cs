using Zorvek.Engine.Assets;

/// <summary>
/// One asset bundle as the app knows it: its name, key asset, sync screen text, kit category, add-on part
/// bundles and its own data group of language bundles. Download state lives in the preference store.
/// </summary>
public sealed class BundleClass
{
    public const string DownloadedSuffix = "_bundle_downloaded";
    public const string VersionDownloadedSuffix = "_version_downloaded";

    public string AssetBundleName;
    public string bundleKey;
    public string syncDisplaytext;
    public string bundleCategory;
    public List<BundleClass> addOnBundles;
    public BundleGroupClass? bundleGroup;
    public bool isSceneBundle;
    public bool isAddOnBundle;
    public bool isLanguageBundle;
    public bool isCommon;

    /// <summary>A download is wanted or running; set on selection and when a transfer starts.</summary>
    public bool isDownloading;

    /// <summary>The last progress fraction (0 to 1) the download manager reported.</summary>
    public float downloadPercent;

    /// <summary>The version on the content host (32 hex digits of the manifest hash); empty until the manifest is read.</summary>
    public string VersionAvailabe = "";
    public AssetBundle? AssetBundleRef;
    public BundleDataGroupClass bundleDataGroup;
    public Dictionary<string, string> langDict = new();

    public BundleClass(string name, string key, string syncDisplayText, string category, List<BundleClass>? addOns,
        BundleGroupClass? group, bool sceneBundle, bool addOnBundle, bool languageBundle)
    {
        AssetBundleName = name ?? "";
        bundleKey = key ?? "";
        syncDisplaytext = syncDisplayText ?? "";
        bundleCategory = category ?? "";
        addOnBundles = addOns ?? new List<BundleClass>();
        bundleGroup = group;
        isSceneBundle = sceneBundle;
        isAddOnBundle = addOnBundle;
        isLanguageBundle = languageBundle;
        bundleDataGroup = new BundleDataGroupClass(AssetBundleName);
    }

    /// <summary>The placeholder record a lookup gives for a name it does not know; callers test for "null".</summary>
    public static BundleClass NullRecord() => new("null", "null", "null", "null", null, null, false, false, false);

    /// <summary>True once a download of this bundle has completed on this device.</summary>
    public bool IsDownloaded => PrefManager.HasKey(AssetBundleName + DownloadedSuffix);

    /// <summary>The version of the copy in the bundle cache; empty when none was stored.</summary>
    public string VersionDownloaded
    {
        get => PrefManager.GetString(AssetBundleName + VersionDownloadedSuffix);
        set => PrefManager.SetString(AssetBundleName + VersionDownloadedSuffix, value ?? "");
    }
}
