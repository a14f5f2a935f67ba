/*
 * Writes a bundle's asset list as JSON and reads it back. Parse deserializes with the options
 * ToJson writes with, then checks each entry's name and the paths FilesOf yields for it; the first
 * bad entry rejects the whole index.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Engine;

/// <summary>The "index.json" of a bundle: its name and the assets it holds.</summary>
public sealed class BundleIndex
{
    public const string FileName = "index.json";

    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("assets")] public List<BundleEntry> Assets { get; set; } = new();

    /// <summary>
    /// Null Files and Extra are left out of the JSON and read back as null, which FilesOf allows
    /// for.
    /// </summary>
    internal static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Parses and checks an index; null with the reason when it is malformed or names unsafe paths.</summary>
    public static BundleIndex? Parse(string json, out string? error)
    {
        BundleIndex? index;
        try
        {
            index = JsonSerializer.Deserialize<BundleIndex>(json, Json);
        }
        catch (JsonException e)
        {
            error = $"malformed {FileName}: {e.Message}";
            return null;
        }
        // The JSON literal null deserializes to null without throwing.
        if (index is null)
        {
            error = $"empty {FileName}";
            return null;
        }
        // An explicit "assets": null replaces the initializer's empty list, and the loop below
        // needs a list.
        index.Assets ??= new();
        foreach (var entry in index.Assets)
        {
            if (string.IsNullOrWhiteSpace(entry.Name))
            {
                error = "an asset without a name";
                return null;
            }
            foreach (var path in FilesOf(entry))
            {
                if (!BundlePaths.IsSafe(path))
                {
                    error = $"asset \"{entry.Name}\" names an unsafe path \"{path}\"";
                    return null;
                }
            }
        }
        error = null;
        return index;
    }

    /// <summary>
    /// Yields the main path, then the extras: Path "" with Files ["a.png"] gives just "a.png", so
    /// name-only entries pass the path check.
    /// </summary>
    internal static IEnumerable<string> FilesOf(BundleEntry entry)
    {
        if (entry.HasFile) yield return entry.Path;
        if (entry.Files is null) yield break;
        foreach (var f in entry.Files) yield return f;
    }
}
