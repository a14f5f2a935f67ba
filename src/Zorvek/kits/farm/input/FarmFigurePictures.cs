namespace Zorvek.Farm;

/// <summary>The figurine panel's pictures from the farm's shared bundle, named like the figurines; none before it is on the device.</summary>
public static class FarmFigurePictures
{
    public static Sprite? Get(string figurine) =>
        GameConfig.Instance?.farmBundleGroup is { IsAnyBundleDownloaded: true } farm ? farm.LoadAsset<Sprite>(figurine) : null;
}
