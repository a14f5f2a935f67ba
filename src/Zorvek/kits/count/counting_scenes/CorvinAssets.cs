using Zorvek.AssetManagement;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game's assets by name from the count kit's bundle group, outside the language folder. Templates
/// the bundles do not list fall back to the ones registered in code, so the game plays before its content is synced.
/// </summary>
public static class CorvinAssets
{
    private static BundleGroupClass? Group => GameConfig.Instance?.countBundleGroup;

    public static AudioClip? Clip(string name) => Group?.LoadAsset<AudioClip>(name, false, "");

    public static Sprite? Sprite(string name) => Group?.LoadAsset<Sprite>(name, false, "");

    public static GameObjectTemplate? Template(string name)
    {
        if (Group?.LoadAsset(name) is { } listed) return listed;
        return Templates.Has(name) ? new GameObjectTemplate(name) : null;
    }
}
