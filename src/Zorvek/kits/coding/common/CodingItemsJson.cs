using System.Text.Json;

namespace Zorvek.Coding.Common;

/// <summary>
/// The coding games' JSON arrays: one object whose "Items" key holds the array; keys are field names and
/// enumeration values their integers. Both early coding games read their data files through this one reader.
/// </summary>
public static class CodingItemsJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };
    private static readonly JsonSerializerOptions Pretty = new(Options) { WriteIndented = true };

    /// <summary>The "Items" array; malformed or absent JSON is logged and gives an empty array.</summary>
    public static T[] FromJson<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return [];
        try
        {
            return JsonSerializer.Deserialize<Wrapper<T>>(json, Options)?.Items ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning("[JsonHelper] cannot read items: " + e.Message);
            return [];
        }
    }

    public static string ToJson<T>(T[] items, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = items }, prettyPrint ? Pretty : Options);

    /// <summary>The record the array is wrapped in.</summary>
    public class Wrapper<T>
    {
        public T[]? Items;
    }
}
