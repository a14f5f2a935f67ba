using System.Text;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.content.catalogue;

/// <summary>Small catalogue bundles in our bundle format, and their versions in the engine's cache.</summary>
internal static class TestBundles
{
    /// <summary>A bundle with text assets of the given names; padding adds an incompressible asset of that many bytes.</summary>
    public static byte[] Make(string name, IReadOnlyDictionary<string, string> texts, int padding = 0)
    {
        var index = new BundleIndex { Name = name };
        var files = new Dictionary<string, byte[]>();
        foreach ((string asset, string text) in texts)
        {
            index.Assets.Add(new BundleEntry { Name = asset, Type = BundleAssetTypes.Text, Path = asset + ".txt" });
            files[asset + ".txt"] = Encoding.UTF8.GetBytes(text);
        }
        if (padding > 0)
        {
            var noise = new byte[padding];
            new Random(name.GetHashCode()).NextBytes(noise);
            index.Assets.Add(new BundleEntry { Name = "padding", Type = BundleAssetTypes.Bytes, Path = "padding.bin" });
            files["padding.bin"] = noise;
        }
        return BundleWriter.ToBytes(index, files);
    }

    public static byte[] WithKey(string name, string key, int padding = 0) => Make(name, new Dictionary<string, string> { [key] = "key" }, padding);

    public static string Version(byte[] bundle) => BundleManifest.HashOf(bundle);

    /// <summary>Puts a version of a bundle into the cache as a finished download would; returns its version.</summary>
    public static string Cache(string name, byte[] bundle)
    {
        string version = Version(bundle);
        string path = AssetBundleCache.FilePath(name, version)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bundle);
        return version;
    }
}
