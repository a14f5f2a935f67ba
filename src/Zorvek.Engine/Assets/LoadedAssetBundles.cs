namespace Zorvek.Engine;

/// <summary>The bundles loaded in one engine instance, by name.</summary>
internal sealed class LoadedAssetBundles : EngineModule
{
    public readonly Dictionary<string, AssetBundle> ByName = new(StringComparer.Ordinal);

    public static LoadedAssetBundles Current => EngineCore.Current.GetModule<LoadedAssetBundles>();

    public override void Dispose()
    {
        foreach (var bundle in ByName.Values.ToList()) bundle.Unload(true);
        ByName.Clear();
    }
}
