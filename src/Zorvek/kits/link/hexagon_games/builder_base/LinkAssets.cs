using Zorvek.AssetManagement;

/// <summary>
/// The hexagon games' look-ups in the link kit's bundles. A template the bundle does not list is still built from
/// our own code, so a game started on its own (without a synced bundle) shows its objects.
/// </summary>
public static class LinkAssets
{
    private static BundleGroupClass? Group => GameConfig.Instance?.linkBundleGroup;

    public static GameObjectTemplate? Template(string name) =>
        Group?.LoadAsset(name) ?? (Templates.Has(name) ? new GameObjectTemplate(name) : null);

    /// <summary>Creates a template under a parent; null, with a log line, when no such template exists.</summary>
    public static GameObject? Create(string name, Transform? parent)
    {
        GameObject? made = Template(name)?.Instantiate(parent);
        if (made is null) GameConfig.Log("[LinkAssets] no template \"" + name + "\"");
        else made.SetActive(true);
        return made;
    }

    public static Sprite? Sprite(string name) => Group?.LoadAsset<Sprite>(name);

    public static AudioClip? Clip(string name) => string.IsNullOrWhiteSpace(name) ? null : Group?.LoadAsset<AudioClip>(name);

    public static SkeletonData? Skeleton(string name) => Group?.LoadAsset<SkeletonData>(name);
}
