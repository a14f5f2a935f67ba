using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// A voice-over clip. Each language with a text gets the text spoken in that language; a line with no text
/// at all becomes a silent clip in the English data bundle, which every language falls back to.
/// </summary>
public sealed class VoiceLine
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("text")] public Dictionary<string, string> Text { get; set; } = new();

    /// <summary>Length of the silent clip; estimated when 0.</summary>
    [JsonPropertyName("seconds")] public float Seconds { get; set; }
}
