using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// A bundle's part of the text source: its "lang_text" entries and its voice lines, by key, and optionally sentence
/// patterns written once over rows of values (see <see cref="TextPatterns"/>).
/// </summary>
public sealed class BundleTextSource
{
    [JsonPropertyName("texts")] public SortedDictionary<string, TextEntry> Texts { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("voice")] public SortedDictionary<string, TextEntry> Voice { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Voice lines written once: a key holding "{row}" and a text holding "{{ field }}", made for each row with those fields.</summary>
    [JsonPropertyName("voicePatterns")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public SortedDictionary<string, TextPattern>? VoicePatterns { get; set; }

    /// <summary>"lang_text" entries written once, as <see cref="VoicePatterns"/>.</summary>
    [JsonPropertyName("textPatterns")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public SortedDictionary<string, TextPattern>? TextPatterns { get; set; }

    /// <summary>A data file under the content folder, {"Items": [...]}, whose records are rows: named by <see cref="RowsKey"/> in lower case, a list's entries as field + 1, 2 ...</summary>
    [JsonPropertyName("rowsFile")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? RowsFile { get; set; }

    [JsonPropertyName("rowsKey")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? RowsKey { get; set; }

    /// <summary>More fields per row, added to those of the data file.</summary>
    [JsonPropertyName("rows")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public SortedDictionary<string, SortedDictionary<string, string>>? Rows { get; set; }

    /// <summary>The keys made from the patterns; never written back to the source.</summary>
    [JsonIgnore] public HashSet<string> Made { get; } = new(StringComparer.Ordinal);
}
