using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>One sentence pattern of the text source: its English with "{{ field }}" holes, a note, and which fields stand as written in every language.</summary>
public sealed class TextPattern
{
    [JsonPropertyName("text")] public string Text { get; set; } = "";

    [JsonPropertyName("note")] public string Note { get; set; } = "";

    /// <summary>Fields whose values are said as written in every language (the syllables of a name); the others are translated like any text.</summary>
    [JsonPropertyName("asIs")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? AsIs { get; set; }
}
