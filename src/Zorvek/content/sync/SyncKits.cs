/// <summary>The nine kits of the sync screen: their keys in screen order, their bundle groups and size estimates.</summary>
public static class SyncKits
{
    public static readonly string[] Keys = ["count", "link", "piano", "glyphet", "catapult", "farm", "detective", "animals", "coding"];

    public static BundleGroupClass? GroupOf(string kit) => GameConfig.Instance is not { } c ? null : kit switch
    {
        "count" => c.countBundleGroup,
        "link" => c.linkBundleGroup,
        "piano" => c.pianoBundleGroup,
        "glyphet" => c.glyphetBundleGroup,
        "catapult" => c.catapultBundleGroup,
        "farm" => c.farmBundleGroup,
        "detective" => c.detectiveBundleGroup,
        "animals" => c.animalsBundleGroup,
        "coding" => c.codingBundleGroup,
        _ => null,
    };

    /// <summary>The kit's download size in MB: from the manifest once one is known, else the estimate; 0 for an unknown key.</summary>
    public static int SizeOf(string kit) => ManifestMB(kit) ?? EstimateOf(kit);

    /// <summary>
    /// What a sync of the kit downloads, by the manifest's sizes: each bundle of its group with its English and
    /// active-language data bundles and its add-ons, rounded up to whole MB; null while no manifest lists them.
    /// </summary>
    public static int? ManifestMB(string kit)
    {
        if (DownloadManager.Existing?.Manifest is not { } manifest || GroupOf(kit) is not { } group) return null;
        string language = LanguageManager.ActiveLanguage;
        long bytes = 0;
        bool listed = false;
        foreach (BundleClass bundle in group.AllBundles)
        {
            IEnumerable<BundleClass?> parts = [bundle, bundle.bundleDataGroup.GetBundleDataClassByLanguage("english"),
                language == "english" ? null : bundle.bundleDataGroup.GetBundleDataClassByLanguage(language), .. bundle.addOnBundles];
            foreach (BundleClass part in parts.OfType<BundleClass>())
            {
                if (manifest.Find(part.AssetBundleName) is not { } entry) continue;
                bytes += entry.Size;
                listed = true;
            }
        }
        return listed ? (int)((bytes + BytesPerMB - 1) / BytesPerMB) : null;
    }

    private const long BytesPerMB = 1024 * 1024;

    /// <summary>The kit's size estimate in MB from the configuration object; 0 for an unknown key.</summary>
    public static int EstimateOf(string kit) => GameConfig.Instance is not { } c ? 0 : kit switch
    {
        "count" => c.countSize,
        "link" => c.linkSize,
        "piano" => c.pianoSize,
        "glyphet" => c.glyphetSize,
        "catapult" => c.catapultSize,
        "farm" => c.farmSize,
        "detective" => c.detectiveSize,
        "animals" => c.animalSize,
        "coding" => c.codingSize,
        _ => 0,
    };

    /// <summary>
    /// The MB still to download for the selected kits. A kit whose bundles are all on the device adds nothing,
    /// so a refresh of downloaded kits never asks for their whole size again.
    /// </summary>
    public static int RequiredMB() =>
        Keys.Where(k => GroupOf(k) is { isSelected: true, IsDownloaded: false }).Sum(SizeOf);

    /// <summary>The kit's name on its button.</summary>
    public static string DisplayName(string kit) => KitDisplayNames.Of(kit);

    public static bool AnySelected() => Keys.Any(k => GroupOf(k) is { isSelected: true });
}
