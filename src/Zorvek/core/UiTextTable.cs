/// <summary>
/// A parsed UI text table: rows by line feed, fields by "::", row 0 naming the language columns. Parsing touches
/// nothing but the text, so a table downloaded at start-up is parsed on a worker and only put in use on the main thread.
/// </summary>
public sealed class UiTextTable
{
    private UiTextTable(string text, Dictionary<string, LanguageDataHolder> rows, string[] languageNames)
    {
        Text = text;
        Rows = rows;
        LanguageNames = languageNames;
    }

    /// <summary>The text the table was parsed from.</summary>
    public string Text { get; }

    public Dictionary<string, LanguageDataHolder> Rows { get; }

    /// <summary>The language of each column; element 0 is empty.</summary>
    public string[] LanguageNames { get; }

    public static UiTextTable Parse(string? content)
    {
        string text = content ?? "";
        var rows = new Dictionary<string, LanguageDataHolder>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        string[] header = lines[0].Split("::");
        header[0] = "";
        for (int r = 1; r < lines.Length; r++)
        {
            string[] fields = lines[r].Split("::");
            var holder = new LanguageDataHolder { key = fields[0].Trim() };
            for (int j = 1; j < fields.Length; j++)
                holder.data.TryAdd(LanguageOf(header, j), LangTextTable.ReplaceLineBreakTags(fields[j].Trim()));
            rows.TryAdd(holder.key, holder);
        }
        return new UiTextTable(text, rows, header);
    }

    /// <summary>The language of column <paramref name="index"/>; English, with a warning, past the header's columns.</summary>
    public static string LanguageOf(IReadOnlyList<string> header, int index)
    {
        if (index >= 0 && index < header.Count) return header[index];
        Log.Warning("Invalid language index. " + index);
        return LanguageManager.English;
    }
}
