using Zorvek.AssetManagement;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// The figurine panel's pictures from the farm's shared bundle, named like the figurines; none before it is on the
/// device. A scene opened on its own has the built bundles loaded without a download, and takes its pictures from them.
/// A hint that asks for a piece shows that piece's own tile from here, so the child finds the very tile on the tray.
/// </summary>
public static class FarmFigurePictures
{
    /// <summary>The flag of each area with its own colour, as its tile is backed.</summary>
    public static readonly IReadOnlyList<(FlagType Flag, Color Colour)> Flags =
    [
        (FlagType.BeeHives, new Color(1f, 0.8f, 0.1f)), (FlagType.ChickenKeep, new Color(1f, 0.55f, 0.2f)),
        (FlagType.CowShed, new Color(0.85f, 0.2f, 0.2f)), (FlagType.Field, new Color(0.6f, 0.45f, 0.2f)),
        (FlagType.SheepArea, new Color(0.95f, 0.95f, 0.95f)), (FlagType.MarketPlace, new Color(0.6f, 0.3f, 0.8f)),
        (FlagType.Lake, new Color(0.2f, 0.5f, 0.95f)), (FlagType.Meadow, new Color(0.3f, 0.75f, 0.3f)),
    ];

    private const string ItemPrefix = "FarmLM_";

    /// <summary>The item names the games' hints use besides the animals and crops, with the figurine each one means.</summary>
    private static readonly Dictionary<string, string> OtherItems = new(StringComparer.Ordinal)
    {
        ["Farmer"] = "Manager", ["Manager"] = "Manager",
        ["FodderSack"] = "FodderSackAnimalInteractable", ["Bucket"] = "BucketAnimalInteractable",
        ["Tractor"] = "Tractor", ["WaterTank"] = "WaterTank", ["Harvester"] = "Harvester",
    };

    public static Sprite? Get(string figurine) =>
        GameConfig.Instance?.farmBundleGroup is { } farm && (farm.IsAnyBundleDownloaded || farm.AllBundles.Any(b => b.IsLoaded)) ? farm.LoadAsset<Sprite>(figurine) : null;

    /// <summary>A figurine's picture: the panel's own, else the one any loaded bundle holds under its name.</summary>
    public static Sprite? PictureOf(string figurine) => Get(figurine) ?? ZorvekAssetLoader.LoadAsset<Sprite>(figurine);

    /// <summary>
    /// The panel figurine a hint's item stands for ("FarmLM_Cow", "Cow", "FodderSack", "FarmLM_Farmer"...), or "" for
    /// an item no piece of the kit is. The bee asked for is the bee on its mount, the tile the detector takes as a bee.
    /// </summary>
    public static string FigurineFor(string item)
    {
        string name = item.StartsWith(ItemPrefix, StringComparison.Ordinal) ? item[ItemPrefix.Length..] : item;
        if (OtherItems.TryGetValue(name, out string? other)) return other;
        if (Enum.TryParse(name, false, out AnimalType animal) && animal is not (AnimalType.None or AnimalType.BeeWithoutMount)) return animal + "AnimalFig";
        if (Enum.TryParse(name, false, out CropType crop) && crop != CropType.None) return crop + "CropType";
        return "";
    }

    /// <summary>The colour a figurine's tile stands on: a flag its area's, the bee on its mount wood, the rest a plain card.</summary>
    public static Color BackingOf(string figurine)
    {
        foreach (var (flag, colour) in Flags)
            if (figurine == flag + "Flag") return colour;
        return figurine == "BeeAnimalFig" ? new Color(0.75f, 0.55f, 0.3f) : Color.White;
    }
}
