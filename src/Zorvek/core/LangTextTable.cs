/// <summary>
/// Reads a game's "lang_text" asset: one "key::text" row per line, key and text verbatim, the first
/// row of a key winning; rows without "::" are ignored and line-break tags become line feeds.
/// </summary>
public static class LangTextTable
{
    public static Dictionary<string, string> Parse(string? content)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(content)) return table;
        foreach (string row in content.Split('\n'))
        {
            string[] fields = row.Split("::");
            if (fields.Length < 2) continue;
            table.TryAdd(fields[0], ReplaceLineBreakTags(fields[1]));
        }
        return table;
    }

    /// <summary>"&lt;BR&gt;", "&lt;Br&gt;" and "&lt;br&gt;" become line feeds.</summary>
    public static string ReplaceLineBreakTags(string text) => text.Replace("<BR>", "\n").Replace("<Br>", "\n").Replace("<br>", "\n");
}
