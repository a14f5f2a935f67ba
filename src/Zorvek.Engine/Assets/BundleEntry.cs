using System.Text.Json.Serialization;

namespace Zorvek.Engine;

/// <summary>One asset a bundle's index lists: its name, kind, file inside the zip and optional extras.</summary>
public sealed class BundleEntry
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("type")] public string Type { get; set; } = BundleAssetTypes.Bytes;

    /// <summary>Path inside the zip ('/' separated); empty for templates and scenes.</summary>
    [JsonPropertyName("path")] public string Path { get; set; } = "";

    /// <summary>Further files the asset needs (a skeleton's or a video's images).</summary>
    [JsonPropertyName("files")] public List<string>? Files { get; set; }

    /// <summary>Free-form settings for the asset's loader (pixels per unit, frame rate...).</summary>
    [JsonPropertyName("extra")] public Dictionary<string, string>? Extra { get; set; }

    public bool HasFile => !string.IsNullOrEmpty(Path);
}
