using Zorvek.AssetManagement;

namespace Zorvek.GHCommon;

/// <summary>A letters game's templates and assets from the letters kit's content; a name nothing holds gives null.</summary>
public static class LettersKitAssets
{
    public static GameObjectTemplate? Template(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : null;

    public static T? Asset<T>(string name) where T : class => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<T>(name, false);
}
