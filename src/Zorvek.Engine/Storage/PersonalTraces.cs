using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvek.Engine.Storage;

/// <summary>
/// The texts that name a person (an e-mail address, a child's name) and the records that hold one of them.
/// A text matches in any case, as a whole word: "Mia" is found in "Mia's kit" and "mia_0" but not in "Miami".
/// JSON records are read as their decoded strings, so an escaped name ("Zo\u00EB") is found too.
/// </summary>
public sealed class PersonalTraces
{
    private readonly string[] texts;

    public PersonalTraces(IEnumerable<string?> texts) =>
        this.texts = texts.Select(t => (t ?? "").Trim()).Where(t => t.Length > 0).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();

    public bool IsEmpty => texts.Length == 0;

    /// <summary>Whether the text holds one of the names.</summary>
    public bool Names(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (string name in texts)
        {
            for (int at = text.IndexOf(name, StringComparison.OrdinalIgnoreCase); at >= 0;
                 at = text.IndexOf(name, at + 1, StringComparison.OrdinalIgnoreCase))
            {
                int end = at + name.Length;
                if ((at == 0 || !char.IsLetterOrDigit(text[at - 1])) && (end == text.Length || !char.IsLetterOrDigit(text[end]))) return true;
            }
        }
        return false;
    }

    /// <summary>Whether a JSON record (a line of a JSON-lines file, say) holds one of the names in a key or a text.</summary>
    public bool NamesJson(string? json)
    {
        if (Names(json)) return true;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            return NamesNode(JsonNode.Parse(json));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public bool NamesNode(JsonNode? node) => node switch
    {
        JsonObject o => o.Any(p => Names(p.Key) || NamesNode(p.Value)),
        JsonArray a => a.Any(NamesNode),
        JsonValue v => v.TryGetValue(out string? s) && Names(s),
        _ => false,
    };

    /// <summary>
    /// Rewrites a JSON-lines file without the lines that hold one of the names (the file goes when no line is
    /// left); the new file replaces the old one whole. Returns how many lines were dropped.
    /// </summary>
    public int RemoveFromJsonLines(string file)
    {
        if (IsEmpty || !File.Exists(file)) return 0;
        string[] lines = File.ReadAllLines(file);
        string[] kept = lines.Where(l => !NamesJson(l)).ToArray();
        int dropped = lines.Length - kept.Length;
        if (dropped == 0) return 0;
        if (kept.All(string.IsNullOrWhiteSpace))
        {
            File.Delete(file);
            return dropped;
        }
        File.WriteAllLines(file + ".tmp", kept);
        File.Move(file + ".tmp", file, overwrite: true);
        return dropped;
    }
}
