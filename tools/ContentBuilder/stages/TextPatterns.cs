using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Makes a bundle's texts and voice lines from its sentence patterns: each pattern is translated once per language,
/// each row's values like any other text, and each row with every field a pattern asks for gets that pattern's key,
/// "{row}" replaced by the row's name ("{Row}" by the name with a capital, for keys that keep it). A language lacking the pattern's or a value's translation lacks the key's.
/// Keys written out in the source win over made ones.
/// </summary>
public static partial class TextPatterns
{
    [GeneratedRegex(@"\{\{\s*([A-Za-z0-9_]+)\s*\}\}")]
    private static partial Regex Hole();

    public static void Expand(TextSource source, string contentFolder, List<string> warnings)
    {
        foreach (var (bundle, part) in source.Bundles)
        {
            if (part.VoicePatterns is null && part.TextPatterns is null) continue;
            var rows = Rows(part, contentFolder, bundle, warnings);
            foreach (var (key, pattern) in part.VoicePatterns ?? new()) Make(source, part, part.Voice, key, pattern, rows);
            foreach (var (key, pattern) in part.TextPatterns ?? new()) Make(source, part, part.Texts, key, pattern, rows);
        }
    }

    private static void Make(TextSource source, BundleTextSource part, SortedDictionary<string, TextEntry> into, string key, TextPattern pattern,
        SortedDictionary<string, Dictionary<string, string>> rows)
    {
        string[] fields = [.. Hole().Matches(pattern.Text).Select(m => m.Groups[1].Value).Distinct()];
        foreach (var (row, values) in rows)
        {
            if (!fields.All(values.ContainsKey)) continue;
            string made = key.Replace("{row}", row, StringComparison.Ordinal).Replace("{Row}", char.ToUpperInvariant(row[0]) + row[1..], StringComparison.Ordinal);
            string english = Fill(pattern.Text, f => values[f]);
            if (!into.TryAdd(made, new TextEntry { Text = english, Note = pattern.Note })) continue;
            part.Made.Add(made);
            foreach (string language in LanguageManager.LanguageList.Where(l => l != TextSource.English))
            {
                string? written = Translated(source, language, pattern, values, fields, source.Translate);
                if (written is null) continue;
                if (!source.Translations.TryGetValue(language, out var table)) source.Translations[language] = table = new();
                table.TryAdd(english, written);
                string? spoken = Translated(source, language, pattern, values, fields, source.Speak);
                if (spoken is not null && spoken != written)
                {
                    if (!source.Spoken.TryGetValue(language, out var said)) source.Spoken[language] = said = new();
                    said.TryAdd(english, spoken);
                }
            }
        }
    }

    /// <summary>The pattern in the language with each value in it; null when either is missing. A pattern of holes alone needs no translation.</summary>
    private static string? Translated(TextSource source, string language, TextPattern pattern, Dictionary<string, string> values, string[] fields,
        Func<string, string, string?> translate)
    {
        bool holesOnly = Hole().Replace(pattern.Text, "").Trim().Length == 0;
        string? frame = holesOnly ? pattern.Text : translate(language, pattern.Text);
        if (frame is null) return null;
        var local = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string field in fields)
        {
            string value = values[field];
            string? said = pattern.AsIs?.Contains(field) == true ? value : translate(language, value);
            if (said is null) return null;
            local[field] = said;
        }
        return Fill(frame, f => local.TryGetValue(f, out string? v) ? v : "{{ " + f + " }}");
    }

    private static string Fill(string text, Func<string, string> value) => Hole().Replace(text, m => value(m.Groups[1].Value));

    /// <summary>The rows: the data file's records, then the source's own fields over them.</summary>
    private static SortedDictionary<string, Dictionary<string, string>> Rows(BundleTextSource part, string contentFolder, string bundle, List<string> warnings)
    {
        var rows = new SortedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (part.RowsFile is { } file && part.RowsKey is { } rowKey)
        {
            try
            {
                using JsonDocument data = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, file)));
                foreach (JsonElement item in data.RootElement.GetProperty("Items").EnumerateArray())
                {
                    if (!item.TryGetProperty(rowKey, out JsonElement name) || name.GetString() is not { Length: > 0 } rowName) continue;
                    var values = new Dictionary<string, string>(StringComparer.Ordinal);
                    foreach (JsonProperty field in item.EnumerateObject())
                    {
                        if (field.Value.ValueKind == JsonValueKind.String) values[field.Name] = field.Value.GetString()!;
                        else if (field.Value.ValueKind == JsonValueKind.Array)
                        {
                            int n = 0;
                            foreach (JsonElement entry in field.Value.EnumerateArray())
                                if (entry.ValueKind == JsonValueKind.String) values[field.Name + ++n] = entry.GetString()!;
                        }
                    }
                    rows[rowName.ToLowerInvariant()] = values;
                }
            }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
            {
                warnings.Add($"{bundle}: the rows file {file} cannot be read ({e.Message}); its patterns make nothing from it");
            }
        }
        foreach (var (row, extra) in part.Rows ?? new())
        {
            if (!rows.TryGetValue(row, out var values)) rows[row] = values = new(StringComparer.Ordinal);
            foreach (var (field, value) in extra) values[field] = value;
        }
        return rows;
    }
}
