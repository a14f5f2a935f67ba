namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's templates, sprites and skeletons by name from the count kit's bundle group; a template the
/// game's code registers still builds where no bundle lists it (tests, a bundle not yet downloaded). Missing ones are logged.
/// </summary>
public static class TallixAssets
{
    public static GameObject? Template(string name, Transform? parent)
    {
        GameObject? made = GameConfig.Instance?.countBundleGroup is { } group && group.HoldsTemplate(name)
            ? group.LoadAsset(name)?.Instantiate(parent)
            : Templates.Has(name) ? Templates.Instantiate(name, parent) : null;
        if (made is null) Log.Warning("[Tallix] missing template " + name);
        return made;
    }

    public static Sprite? Sprite(string name) => Load<Sprite>(name);

    public static SkeletonData? Skeleton(string name) => Load<SkeletonData>(name);

    private static T? Load<T>(string name) where T : class
    {
        T? asset = GameConfig.Instance?.countBundleGroup?.LoadAsset<T>(name);
        if (asset is null) Log.Warning("[Tallix] missing " + typeof(T).Name + " " + name);
        return asset;
    }
}
