using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The "bundle.json" beside a bundle's sources: the images to draw when no file gives them, the voice lines
/// and the texts per language. Every part is optional.
/// </summary>
public sealed class BundleRecipe
{
    public const string FileName = "bundle.json";

    /// <summary>Placeholder colour as "#RRGGBB"; the kit's colour when empty.</summary>
    [JsonPropertyName("colour")] public string Colour { get; set; } = "";

    [JsonPropertyName("images")] public List<PlaceholderImage> Images { get; set; } = new();

    [JsonPropertyName("voice")] public List<VoiceLine> Voice { get; set; } = new();

    /// <summary>Skeletons to write until their animations exist: the animation names with their lengths.</summary>
    [JsonPropertyName("skeletons")] public List<PlaceholderSkeleton> Skeletons { get; set; } = new();

    /// <summary>Short sound effects made by sox.</summary>
    [JsonPropertyName("tones")] public List<ToneLine> Tones { get; set; } = new();

    /// <summary>Names of the templates the bundle lists; the app's code builds them.</summary>
    [JsonPropertyName("templates")] public List<string> Templates { get; set; } = new();

    /// <summary>Per language, the entries of that language bundle's "lang_text".</summary>
    [JsonPropertyName("texts")] public Dictionary<string, Dictionary<string, string>> Texts { get; set; } = new();
}
