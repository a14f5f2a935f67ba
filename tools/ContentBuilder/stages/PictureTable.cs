namespace Zorvek.ContentBuilder;

/// <summary>
/// The one table that says which picture of the picture set draws an asset: each row names a picture and the
/// asset names and words it stands for ("1f986  duck, rubber ducks"). A new game adds rows here, not code.
/// An asset is looked up by its exact name first, then by the words its text gives, then by the words of its name;
/// within those, longer phrases win over shorter ones and later words over earlier ones ("corvin heart icon" is a heart).
/// </summary>
public sealed class PictureTable
{
    public const string FileName = "pictures.tsv";

    private readonly Dictionary<string, string> byKey = new(StringComparer.Ordinal);

    // Names as written: "00_Back" and "back" share one word key, yet a row naming the asset itself must still draw it.
    private readonly Dictionary<string, string> byName = new(StringComparer.OrdinalIgnoreCase);

    public int Count => byKey.Count;

    /// <summary>Rows of "picture, tab, comma-separated names and words"; "#" starts a comment. Unreadable lines are skipped.</summary>
    public static PictureTable Parse(IEnumerable<string> lines, List<string>? warnings = null)
    {
        var table = new PictureTable();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            string[] parts = line.Split('\t', 2, StringSplitOptions.TrimEntries);
            if (parts.Length < 2 || parts[0].Length == 0)
            {
                warnings?.Add($"{FileName} line {number} has no picture and words; it is skipped");
                continue;
            }
            foreach (string word in parts[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                string key = Key(word);
                if (key.Length == 0) continue;
                table.byKey.TryAdd(key, parts[0]);
                table.byName.TryAdd(word, parts[0]);
            }
        }
        return table;
    }

    public static PictureTable Load(string path, List<string>? warnings = null) =>
        File.Exists(path) ? Parse(File.ReadLines(path), warnings) : new PictureTable();

    /// <summary>The picture for an asset, or null when neither its name nor its words are in the table (or its words are blank).</summary>
    public string? Find(string assetName, string words = "")
    {
        if (byName.TryGetValue(assetName.Trim(), out string? named)) return named;
        if (byKey.TryGetValue(Key(assetName), out string? exact)) return exact;
        // Words of only a space ask for a plain shape: a background under a number must not be drawn as the
        // number picture its name's "number" would find.
        if (words.Length > 0 && string.IsNullOrWhiteSpace(words)) return null;
        return Best(Tokens(words)) ?? Best(Tokens(assetName));
    }

    private string? Best(string[] tokens)
    {
        for (int length = tokens.Length; length >= 1; length--)
        {
            for (int start = tokens.Length - length; start >= 0; start--)
            {
                if (byKey.TryGetValue(string.Join(' ', tokens, start, length), out string? picture)) return picture;
            }
        }
        return null;
    }

    /// <summary>Lower-case words of singular form, without digits or separators: "Rubber_Ducks 2" is "rubber duck".</summary>
    internal static string Key(string text) => string.Join(' ', Tokens(text));

    private static string[] Tokens(string text)
    {
        var cleaned = new System.Text.StringBuilder(text.Length);
        foreach (char c in text.ToLowerInvariant()) cleaned.Append(char.IsLetter(c) || c == '\'' ? c : ' ');
        return cleaned.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Singular).ToArray();
    }

    // Enough English for asset names: "pieces" and "pots" and "ducks" and "boxes" and "berries".
    private static string Singular(string word)
    {
        if (word.Length <= 3 || word.EndsWith("ss", StringComparison.Ordinal) || word.EndsWith("us", StringComparison.Ordinal)) return word;
        if (word.EndsWith("ies", StringComparison.Ordinal)) return word[..^3] + "y";
        if (word.EndsWith("ches", StringComparison.Ordinal) || word.EndsWith("shes", StringComparison.Ordinal) || word.EndsWith("xes", StringComparison.Ordinal))
            return word[..^2];
        return word.EndsWith('s') ? word[..^1] : word;
    }
}
