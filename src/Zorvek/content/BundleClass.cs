using Zorvek.Engine.Assets;

/// <summary>
/// One asset bundle as the app knows it: its name, key asset, sync screen text, kit category, add-on part
/// bundles and its own data group of language bundles. Download state lives in the preference store.
/// </summary>
public sealed class BundleClass
{
    public const string DownloadedSuffix = "_bundle_downloaded";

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
}
