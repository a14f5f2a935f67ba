namespace Zorvek.Farm;

/// <summary>
/// The figurine panel's pictures from the farm's shared bundle, named like the figurines; none before it is on the
/// device. A scene opened on its own has the built bundles loaded without a download, and takes its pictures from them.
/// </summary>
public static class FarmFigurePictures
{
    public static Sprite? Get(string figurine) =>
        GameConfig.Instance?.farmBundleGroup is { } farm && (farm.IsAnyBundleDownloaded || farm.AllBundles.Any(b => b.IsLoaded)) ? farm.LoadAsset<Sprite>(figurine) : null;
}
