/*
 * Turns pattern detectors into JSON text and back. Load fetches the text by path and hands it to
 * Parse, which picks the class to deserialize by the type name at the root. Write puts the class
 * name there first, and both directions share Options, so field names and number arrays match.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvek.Engine.Assets;

namespace Zorvek.OpenCV;

/// <summary>
/// Reads and writes pattern detector assets: JSON with a "type" ("DotPatternDetector",
/// "DotPatternDetectorV2" or "StripesPatternDetector") beside the detector's settings, by their field names.
/// </summary>
public static partial class PatternDetectorAssets
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The asset at <paramref name="path"/>, or null with a logged reason when it is missing or malformed (the kit then cannot be located).</summary>
    public static PatternDetectorBaseClass? Load(string path)
    {
        string? json = Resources.LoadText(path);
        if (json is null)
        {
            Log.Error($"Pattern detector asset {path} is missing; the kit cannot be located by its pattern");
            return null;
        }
        return Parse(json, path);
    }

    public static PatternDetectorBaseClass? Parse(string json, string name)
    {
        try
        {
            // A root that is an array, or a type that is a number, throws
            // InvalidOperationException and is caught below; a missing type gives null and falls
            // to the default case.
            string? type = JsonNode.Parse(json)?["type"]?.GetValue<string>();
            PatternDetectorBaseClass? detector = type switch
            {
                nameof(DotPatternDetector) => JsonSerializer.Deserialize<DotPatternDetector>(json, Options),
                nameof(DotPatternDetectorV2) => JsonSerializer.Deserialize<DotPatternDetectorV2>(json, Options),
                nameof(StripesPatternDetector) => JsonSerializer.Deserialize<StripesPatternDetector>(json, Options),
                _ => null,
            };
            if (detector is null) Log.Error($"Pattern detector asset {name} has no known type ('{type}'); the kit cannot be located by its pattern");
            if (detector is DotPatternDetectorV2 { patternStructure.contoursPattern: { } arrangement }) arrangement.Name = name;
            return detector;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"Pattern detector asset {name} is malformed ({e.Message}); the kit cannot be located by its pattern");
            return null;
        }
    }

    public static string Write(PatternDetectorBaseClass detector)
    {
        // The runtime type is passed so that the derived class's own settings are written, not
        // only those of the base class.
        JsonObject node = JsonSerializer.SerializeToNode(detector, detector.GetType(), Options)!.AsObject();
        var ordered = new JsonObject { ["type"] = detector.GetType().Name };
        // ToList takes a snapshot, because the loop removes entries from the node it walks. Each
        // value must leave its old parent first: a JsonNode that still has one cannot be added to
        // another object.
        foreach (var (key, value) in node.ToList())
        {
            node.Remove(key);
            ordered[key] = value;
        }
        return ordered.ToJsonString(Options);
    }
}
