using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>A short sound effect made by sox: a sine sweep from one pitch to another over its length, faded in and out.</summary>
public sealed class ToneLine
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("from")] public int FromHz { get; set; } = 440;

    [JsonPropertyName("to")] public int ToHz { get; set; } = 440;

    [JsonPropertyName("seconds")] public float Seconds { get; set; } = 0.3f;
}
