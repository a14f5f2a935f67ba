using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvek.LocalServices;

/// <summary>
/// Joins a profile's stored progress record with one arriving from an installation, so that two computers of one
/// family never lower each other's progress: every game either holds is kept, each with the higher of its two
/// numbers, unless one side carries a later clear of the game (its "clearedAt" mark, set by a grade change): then
/// that side's number holds, since the other's was earned before the clear. A game's own record (its game data) goes with its number, from whichever side is ahead (the arriving
/// one on a tie), since its fields only make sense together. The record keeps its shape: the arriving one's
/// fields, the items numbered "game1", "game2"... over the whole record and grouped by kit.
/// </summary>
public static class ProgressRecordMerge
{
    public static string Merge(string? stored, JsonObject arriving)
    {
        if (Details(stored) is not { Count: > 0 } kept || arriving["details"] is not JsonObject incoming) return arriving.ToJsonString();
        var items = new List<JsonObject>();
        foreach (var (_, node) in incoming)
            if (node is JsonObject item) items.Add((JsonObject)item.DeepClone());
        foreach (JsonObject old in kept)
        {
            string? game = Text(old, "gameName");
            int same = items.FindIndex(i => Text(i, "gameName") == game);
            if (same < 0)
            {
                // A game only the account holds stays beside its kit's other games.
                int lastOfKit = items.FindLastIndex(i => Text(i, "kitName") == Text(old, "kitName"));
                items.Insert(lastOfKit < 0 ? items.Count : lastOfKit + 1, (JsonObject)old.DeepClone());
            }
            else if (Outranks(old, items[same]))
            {
                items[same] = (JsonObject)old.DeepClone();
            }
        }
        var details = new JsonObject();
        for (int n = 0; n < items.Count; n++) details["game" + (n + 1)] = items[n];
        var merged = (JsonObject)arriving.DeepClone();
        merged["details"] = details;
        return merged.ToJsonString();
    }

    private static List<JsonObject>? Details(string? record)
    {
        if (string.IsNullOrEmpty(record)) return null;
        try
        {
            return JsonNode.Parse(record)?["details"] is JsonObject details ? details.Select(d => d.Value).OfType<JsonObject>().ToList() : null;
        }
        catch (JsonException)
        {
            // A record this server could not read is replaced by the arriving one, as before.
            return null;
        }
    }

    private static string? Text(JsonObject item, string key) =>
        item[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    // A later clear (a grade change) outranks what was earned before it, however high; between items of the same
    // clear, or of none (every record before the clear mark), the higher number wins.
    private static bool Outranks(JsonObject kept, JsonObject arriving) =>
        ClearedAt(kept) != ClearedAt(arriving) ? ClearedAt(kept) > ClearedAt(arriving) : Number(kept) > Number(arriving);

    private static long ClearedAt(JsonObject item) =>
        item["clearedAt"] is JsonValue value && value.TryGetValue(out long at) ? at : 0;

    private static double Number(JsonObject item) =>
        item["maxValue"] is JsonValue value && value.TryGetValue(out double number) ? number : 0;
}
