using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// A level's object tree as a data file: the level object's direct children with their names, kinds and
/// transforms, and what each kind needs (a waterfall's points, a target's hits, an animal's paths...).
/// </summary>
public sealed class WaterfallLevelDescription
{
    public const string AssetPrefix = "waterfall_level_";

    [JsonPropertyName("children")] public List<Node> children { get; set; } = new();

    /// <summary>The targets to hit, in order, that win the level; kept beside it for its test.</summary>
    [JsonPropertyName("solution")] public List<int> solution { get; set; } = new();

    public sealed class Node
    {
        [JsonPropertyName("name")] public string name { get; set; } = "";
        /// <summary>"view", "island", "plane", "waterfall", "target", "animal" or "playarea".</summary>
        [JsonPropertyName("kind")] public string kind { get; set; } = "";
        [JsonPropertyName("position")] public float[] position { get; set; } = [];
        [JsonPropertyName("rotation")] public float[] rotation { get; set; } = [];
        [JsonPropertyName("scale")] public float[] scale { get; set; } = [];
        [JsonPropertyName("size")] public float[] size { get; set; } = [];
        [JsonPropertyName("points")] public List<float[]> points { get; set; } = new();
        [JsonPropertyName("hits")] public int hits { get; set; } = 1;
        [JsonPropertyName("animal")] public string animal { get; set; } = "";
        [JsonPropertyName("byWater")] public bool byWater { get; set; } = true;
        [JsonPropertyName("byShot")] public bool byShot { get; set; } = true;
        [JsonPropertyName("paths")] public List<List<float[]>> paths { get; set; } = new();
        /// <summary>A play area's camera place from the play area, and its zoom (its scale x).</summary>
        [JsonPropertyName("camera")] public float[] camera { get; set; } = [];
        [JsonPropertyName("zoom")] public float zoom { get; set; } = 1f;
        /// <summary>A waterfall's curve points over which one fill unit runs.</summary>
        [JsonPropertyName("fillPoints")] public int fillPoints { get; set; } = 4;
    }

    /// <summary>The description, or null with one log line when the file is missing or malformed.</summary>
    public static WaterfallLevelDescription? Read(string? json, string source)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"[Waterfall] {source} is missing or empty");
            return null;
        }
        if (!LevelFile.Playable<WaterfallLevelDescription>(json, source)) return null;
        try
        {
            return JsonSerializer.Deserialize<WaterfallLevelDescription>(json);
        }
        catch (JsonException e)
        {
            Log.Error($"[Waterfall] {source} is not a level: {e.Message}");
            return null;
        }
    }
}
