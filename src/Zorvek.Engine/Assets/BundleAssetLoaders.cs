using System.Collections.Concurrent;
using System.Text;

namespace Zorvek.Engine;

/// <summary>How each asset type is made from a bundle entry; subsystems add their own types.</summary>
internal static class BundleAssetLoaders
{
    /// <param name="Pure">True for the engine's own decoders, which touch nothing but the bytes they are given and so may run off the main thread.</param>
    internal sealed record Loader(string? AssetType, Func<AssetBundle, BundleEntry, object?> Load, bool Pure = false);

    private static readonly ConcurrentDictionary<Type, Loader> Loaders = new();

    static BundleAssetLoaders()
    {
        RegisterPure<byte[]>(null, (bundle, entry) => bundle.ReadFile(entry.Path));
        RegisterPure<string>(null, (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? Encoding.UTF8.GetString(d) : null);
        RegisterPure<Texture2D>(BundleAssetTypes.Texture,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? Texture2D.FromEncoded(d, entry.Name) : null);
        RegisterPure<Sprite>(BundleAssetTypes.Texture,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d && Texture2D.FromEncoded(d, entry.Name) is { } t ? Sprite.FromTexture(t) : null);
        RegisterPure<SkeletonData>(BundleAssetTypes.Skeleton,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? SkeletonData.FromJson(Encoding.UTF8.GetString(d), entry.Name) : null);
        RegisterPure<Assets.TextAsset>(null,
            (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? new Assets.TextAsset(entry.Name, d) : null);
    }

    public static void Register<T>(string? assetType, Func<AssetBundle, BundleEntry, T?> load) where T : class =>
        Loaders[typeof(T)] = new Loader(assetType, (b, e) => load(b, e));

    public static void RegisterPure<T>(string? assetType, Func<AssetBundle, BundleEntry, T?> load) where T : class =>
        Loaders[typeof(T)] = new Loader(assetType, (b, e) => load(b, e), Pure: true);

    public static Loader? Find(Type type)
    {
        if (Loaders.TryGetValue(type, out var exact)) return exact;
        // A loader for a derived type serves a request for its base (Texture for Texture2D, object for anything).
        foreach (var pair in Loaders)
            if (type != typeof(object) && type.IsAssignableFrom(pair.Key)) return pair.Value;
        return null;
    }
}
