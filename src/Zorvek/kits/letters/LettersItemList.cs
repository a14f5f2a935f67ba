using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zorvek.GHCommon;

/// <summary>
/// Reads the letters games' item lists: a JSON object whose "Items" key holds the records, field names as keys.
/// A missing or malformed text reads as no records, with a log line, so a game shows its fallback instead of failing.
/// </summary>
public static class LettersItemList
{
    public const string ItemsKey = "Items";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LettersJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    /// <summary>The options the lists are read with, for their readers built ahead.</summary>
    public static JsonSerializerOptions ReadingOptions => Options;

    public static List<T> Read<T>(string? json, string what)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning(what + ": no item list text; no records read");
            return new();
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(ItemsKey, out JsonElement items)
                || items.ValueKind != JsonValueKind.Array)
            {
                Log.Warning(what + ": the item list has no \"" + ItemsKey + "\" array; no records read");
                return new();
            }
            return items.Deserialize<List<T>>(Options) ?? new();
        }
        catch (JsonException e)
        {
            Log.Warning(what + ": malformed item list (" + e.Message + "); no records read");
            return new();
        }
    }

    /// <summary>The records as an item list that <see cref="Read"/> reads back: compact, or indented for a person to read.</summary>
    public static string Write<T>(IEnumerable<T> items, bool indented = false) =>
        JsonSerializer.Serialize(new Dictionary<string, IEnumerable<T>> { [ItemsKey] = items }, indented ? Indented : Options);
}
