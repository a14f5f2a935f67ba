using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>One animation of a placeholder skeleton: its name and how long one play lasts.</summary>
public sealed class PlaceholderAnimation
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("seconds")] public float Seconds { get; set; } = 1f;
}
