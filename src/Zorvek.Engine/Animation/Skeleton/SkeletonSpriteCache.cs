namespace Zorvek.Engine;

/// <summary>
/// Finds the sprites a skeleton's skin names and keeps them while it draws, so a frame looks each name up
/// once. Names come from <see cref="Source"/>, else <see cref="DefaultSource"/>: the loaded bundles, then the app's resources.
/// </summary>
public sealed class SkeletonSpriteCache
{
    private readonly Dictionary<string, Sprite?> found = new(StringComparer.Ordinal);

    /// <summary>Where every skeleton without a source of its own finds sprites by name.</summary>
    public static Func<string, Sprite?> DefaultSource { get; set; } = FromLoadedBundles;

    private Func<string, Sprite?>? source;

    /// <summary>Where these sprites come from by name; the shared default when null. Setting it drops what was found.</summary>
    public Func<string, Sprite?>? Source
    {
        get => source;
        set
        {
            source = value;
            found.Clear();
        }
    }

    /// <summary>How many sprites it holds.</summary>
    public int Count => found.Values.Count(s => s is not null);

    /// <summary>The sprite of that name, or null (looked up again only once released).</summary>
    public Sprite? Get(string name)
    {
        if (found.TryGetValue(name, out var sprite) && (sprite is null || !sprite.IsDestroyed)) return sprite;
        sprite = (Source ?? DefaultSource)(name);
        found[name] = sprite;
        return sprite;
    }

    /// <summary>Lets go of every sprite held; a no-op when none is.</summary>
    public void Release() => found.Clear();

    public static Sprite? FromLoadedBundles(string name)
    {
        if (!EngineCore.HasCurrent) return null;
        foreach (var bundle in AssetBundle.GetAllLoadedAssetBundles())
            if (!bundle.IsUnloaded && bundle.Contains(name) && bundle.LoadAsset<Sprite>(name) is { } sprite)
                return sprite;
        return Assets.Resources.Exists(name) ? Assets.Resources.Load<Sprite>(name) : null;
    }
}
