using System.Collections.Concurrent;
using System.Text;

namespace Zorvek.Engine;

/// <summary>How each asset type is made from a bundle entry; subsystems add their own types.</summary>
internal static class BundleAssetLoaders
{
    internal sealed record Loader(string? AssetType, Func<AssetBundle, BundleEntry, object?> Load);

    private static readonly ConcurrentDictionary<Type, Loader> Loaders = new();

    static BundleAssetLoaders()
    {
        Register<byte[]>(null, (bundle, entry) => bundle.ReadFile(entry.Path));
        Register<string>(null, (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? Encoding.UTF8.GetString(d) : null);
        Register<Texture2D>(BundleAssetTypes.Texture,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? Texture2D.FromEncoded(d, entry.Name) : null);
        Register<Sprite>(BundleAssetTypes.Texture,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d && Texture2D.FromEncoded(d, entry.Name) is { } t ? Sprite.FromTexture(t) : null);
        Register<SkeletonData>(BundleAssetTypes.Skeleton,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? SkeletonData.FromJson(Encoding.UTF8.GetString(d), entry.Name) : null);
        Register<Assets.TextAsset>(null,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? new Assets.TextAsset(entry.Name, d) : null);
    }

    public static void Register<T>(string? assetType, Func<AssetBundle, BundleEntry, T?> load) where T : class =>
        Loaders[typeof(T)] = new Loader(assetType, (b, e) => load(b, e));

    public static Loader? Find(Type type)
    {
        if (Loaders.TryGetValue(type, out var exact)) return exact;
        // A loader for a derived type serves a request for its base (Texture for Texture2D, object for anything).
        foreach (var pair in Loaders)
            if (type != typeof(object) && type.IsAssignableFrom(pair.Key)) return pair.Value;
        return null;
    }
}
