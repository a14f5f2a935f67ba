using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// A level's object tree as a data file: the level object's direct children with their names, kinds and
/// transforms, and what each kind needs (a waterfall's points, a target's hits, an animal's paths...).
/// </summary>
public sealed class WaterfallLevelDescription : ICheckedLevelFile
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

    /// <summary>The animals a level may hide: each has its picture and its popup.</summary>
    public static readonly IReadOnlyList<string> Animals = ["duck", "bird", "rabbit"];

    /// <summary>
    /// What each kind of piece is built from: a place for all but the waterfall (its curve's points instead), a camera
    /// place for a play area, an animal the game has a picture of. Sizes, turns and scales have the builder's fallbacks.
    /// </summary>
    private static readonly Dictionary<string, string[]> Needs = new()
    {
        ["view"] = ["position"], ["island"] = ["position"], ["plane"] = ["position"], ["waterfall"] = ["points"],
        ["target"] = ["position"], ["playarea"] = ["position", "camera"], ["animal"] = ["position", "animal"],
    };

    /// <summary>
    /// The name the level finds each kind of piece by, numbered from 1 within its kind: a piece under another name, or
    /// after a gap in the numbers, is never found and the level plays without it.
    /// </summary>
    private static readonly Dictionary<string, (string Prefix, string Suffix)> Names = new()
    {
        ["island"] = (WaterfallLevel.SPINE_OBJECTS_PERFIX, ""),
        ["plane"] = (WaterfallLevel.SPINE_OBJECTS_PERFIX, WaterfallLevel.PERSPECTIVE_PLANES_SUFFIX),
        ["waterfall"] = (WaterfallLevel.WATERFALL_PERFIX, ""),
        ["target"] = (WaterfallLevel.TARGETS_PERFIX, ""),
        ["animal"] = (WaterfallLevel.WATERFALL_INTERACTABLE_PERFIX, ""),
    };

    public IEnumerable<(string Field, string Reason)> Problems()
    {
        var counted = new Dictionary<string, int>();
        for (int i = 0; i < children.Count; i++)
        {
            Node node = children[i];
            if (NameProblem(node, counted.GetValueOrDefault(node.kind) + 1) is { } reason) yield return ($"children[{i}].name", reason);
            counted[node.kind] = counted.GetValueOrDefault(node.kind) + 1;
            foreach (string field in Needs.GetValueOrDefault(node.kind, []))
                if (field switch { "position" => node.position.Length, "camera" => node.camera.Length, "points" => node.points.Count, _ => node.animal.Length } == 0)
                    yield return ($"children[{i}].{field}", $"is missing, which a {node.kind} is built from");
            if (node.kind == "animal" && node.animal.Length > 0 && !Animals.Contains(node.animal))
                yield return ($"children[{i}].animal", $"\"{node.animal}\" is none of {string.Join(", ", Animals)}");
        }
    }

    private static string? NameProblem(Node node, int next)
    {
        if (node.kind == "view")
            return node.name == WaterfallLevel.LEVEL_VIEW_CAMERA_POSITION ? null : $"\"{node.name}\" is not the view's name \"{WaterfallLevel.LEVEL_VIEW_CAMERA_POSITION}\"";
        if (node.kind == "playarea")
            return WaterfallLevel.PlayAreaName.IsMatch(node.name.Replace(" ", "")) ? null : $"\"{node.name}\" is no play area's name (\"Playarea 1 [exit: 1]\")";
        if (!Names.TryGetValue(node.kind, out (string Prefix, string Suffix) name)) return null;
        string expected = name.Prefix + next.ToString(System.Globalization.CultureInfo.InvariantCulture) + name.Suffix;
        return node.name == expected ? null : $"\"{node.name}\" is not \"{expected}\", the name the level finds its {node.kind} number {next} by";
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
