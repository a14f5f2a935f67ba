using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>One text of the source: its English and a note for translators on where it shows and how long it may be.</summary>
public sealed class TextEntry
{
    [JsonPropertyName("text")] public string Text { get; set; } = "";

    [JsonPropertyName("note")] public string Note { get; set; } = "";
}
