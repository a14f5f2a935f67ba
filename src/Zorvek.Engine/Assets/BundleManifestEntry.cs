using System.Text.Json.Serialization;

namespace Zorvek.Engine;

/// <summary>One bundle in a manifest: its name, version hash and size in bytes.</summary>
public sealed class BundleManifestEntry
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    /// <summary>32 lowercase hex digits of the 128-bit hash of the bundle's bytes.</summary>
    [JsonPropertyName("hash")] public string Hash { get; set; } = "";

    [JsonPropertyName("size")] public long Size { get; set; }
}
