using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>A named event of a placeholder animation, fired that many seconds into it.</summary>
public sealed class PlaceholderEvent
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("time")] public float Time { get; set; }
}
