using System.IO.Hashing;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Engine;

/// <summary>The list of every bundle on the content host with its version hash and size.</summary>
public sealed class BundleManifest
{
    [JsonPropertyName("bundles")] public List<BundleManifestEntry> Bundles { get; set; } = new();

    /// <summary>The version hash of a bundle's bytes: XxHash128 as 32 lowercase hex digits.</summary>
    public static string HashOf(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(XxHash128.Hash(data));

    /// <summary>The version hash of a file, read a part at a time.</summary>
    public static string HashOfFile(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
        var hasher = new XxHash128();
        hasher.Append(file);
        return Convert.ToHexStringLower(hasher.GetCurrentHash());
    }

    public BundleManifestEntry? Find(string name) => Bundles.FirstOrDefault(b => b.Name == name);

    /// <summary>Builds the manifest of every "*.bundle" file in a folder (name = file name without extension).</summary>
    public static BundleManifest FromFolder(string folder)
    {
        var manifest = new BundleManifest();
        foreach (var file in Directory.EnumerateFiles(folder, "*.bundle").Order(StringComparer.Ordinal))
        {
            manifest.Bundles.Add(new BundleManifestEntry
            {
                Name = Path.GetFileNameWithoutExtension(file), Hash = HashOfFile(file), Size = new FileInfo(file).Length,
            });
        }
        return manifest;
    }

    public string ToJson() => JsonSerializer.Serialize(this, BundleIndex.Json);

    /// <summary>Parses a manifest; an empty one (and a logged error) when the text is malformed.</summary>
    public static BundleManifest Parse(string json)
    {
        try
        {
            var manifest = JsonSerializer.Deserialize<BundleManifest>(json, BundleIndex.Json) ?? new BundleManifest();
            manifest.Bundles ??= new();
            manifest.Bundles.RemoveAll(b => !BundlePaths.IsSafeBundleName(b.Name ?? "") || !BundlePaths.IsVersionHash(b.Hash ?? ""));
            foreach (var b in manifest.Bundles) b.Hash = b.Hash.ToLowerInvariant();
            return manifest;
        }
        catch (JsonException e)
        {
            Log.Error($"Bundle manifest is malformed: {e.Message}");
            return new BundleManifest();
        }
    }
}
