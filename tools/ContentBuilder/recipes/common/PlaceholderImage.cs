using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// An image a bundle names before its art exists: drawn from the picture set where the picture table knows its name
/// or words, as a calm scene when it is a "rect" (a background), otherwise as a neutral shape with a small label.
/// </summary>
public sealed class PlaceholderImage
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("width")] public int Width { get; set; } = 256;

    [JsonPropertyName("height")] public int Height { get; set; } = 256;

    /// <summary>"rect", "circle" or "round"; "hexagon", "frame" or "handle" for white panel parts the app tints; "grid", "ring", "planks" or "dot" for 3D surfaces.</summary>
    [JsonPropertyName("shape")] public string Shape { get; set; } = "round";

    [JsonPropertyName("colour")] public string Colour { get; set; } = "";

    /// <summary>What the image shows in words ("rubber ducks"), looked up in the picture table with its name.</summary>
    [JsonPropertyName("words")] public string Words { get; set; } = "";

    /// <summary>The picture set's code the build draws; set by the build from the picture table, empty for no match.</summary>
    [JsonPropertyName("picture")] public string Picture { get; set; } = "";

    /// <summary>A scene (background) rather than a thing: a "rect" at least this wide.</summary>
    [JsonIgnore] public bool IsScene => Shape == "rect" && Width >= PlaceholderPainter.SceneMinWidth;
}
