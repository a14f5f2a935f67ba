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

    /// <summary>The kit's download size estimate in MB; 0 for an unknown key.</summary>
    public static int SizeOf(string kit) => GameConfig.Instance is not { } c ? 0 : kit switch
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
    public static string DisplayName(string kit) => kit == "coding" ? "Coding kit" : Zorvek.Common.IncompatibleDeviceScreenController.GetKitName(kit);

    public static bool AnySelected() => Keys.Any(k => GroupOf(k) is { isSelected: true });
}
