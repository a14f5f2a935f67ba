using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>An image a bundle names before its art exists: drawn as a shape with the asset's name.</summary>
public sealed class PlaceholderImage
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("width")] public int Width { get; set; } = 256;

    [JsonPropertyName("height")] public int Height { get; set; } = 256;

    /// <summary>"rect", "circle" or "round".</summary>
    [JsonPropertyName("shape")] public string Shape { get; set; } = "round";

    [JsonPropertyName("colour")] public string Colour { get; set; } = "";
}
