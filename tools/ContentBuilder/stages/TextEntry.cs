using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>One text of the source: its English and a note for translators on where it shows and how long it may be.</summary>
public sealed class TextEntry
{
    [JsonPropertyName("text")] public string Text { get; set; } = "";

    [JsonPropertyName("note")] public string Note { get; set; } = "";

    /// <summary>
    /// A voice line every language speaks in English (the crossword's clues say its English word in a sentence), so no
    /// language translates it and each language's game plays the English clip.
    /// </summary>
    [JsonPropertyName("spoken_in_english")] public bool SpokenInEnglish { get; set; }

    /// <summary>
    /// A text that follows a count ("seconds"): a language whose word changes with the count may translate each of
    /// its plural forms apart, as "English|form" (one, two, few, many, other), and the bundle or the UI table gets them as "key_form".
    /// </summary>
    [JsonPropertyName("counted")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool Counted { get; set; }
}
