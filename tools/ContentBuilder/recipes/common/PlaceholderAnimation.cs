using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>One animation of a placeholder skeleton: its name, how long one play lasts and the named events it fires.</summary>
public sealed class PlaceholderAnimation
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("seconds")] public float Seconds { get; set; } = 1f;

    /// <summary>Named events at their times within the animation, as a scene listening for one ("throw") expects.</summary>
    [JsonPropertyName("events")] public List<PlaceholderEvent> Events { get; set; } = new();
}
