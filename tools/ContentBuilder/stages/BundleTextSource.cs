using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>A bundle's part of the text source: its "lang_text" entries and its voice lines, by key.</summary>
public sealed class BundleTextSource
{
    [JsonPropertyName("texts")] public SortedDictionary<string, TextEntry> Texts { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("voice")] public SortedDictionary<string, TextEntry> Voice { get; set; } = new(StringComparer.Ordinal);
}
