using System.Text.RegularExpressions;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// Reads a sentence the school writes on its boards as a child reading the child's language does: it is the text of
/// a key (in the active language, or English where that language has none) with numbers where its placeholders stand.
/// </summary>
public static class SchoolSentence
{
    private static readonly Regex Placeholder = new(@"\\\{\\\{\\ ?(\w+)\\ ?}}", RegexOptions.Compiled);

    /// <summary>
    /// The numbers standing for the key's placeholders when the sentence is the key's text (or, not
    /// <paramref name="whole"/>, holds it); null when it is not.
    /// </summary>
    public static Dictionary<string, int>? Read(string sentence, string key, string game = "fzmv2", bool whole = true)
    {
        foreach (string language in new[] { LanguageManager.ActiveLanguage, LanguageManager.English }.Distinct())
        {
            string? text = LanguageManager.GetValueInLanguage(key, LanguageManager.BundleSource, "count", game, null, language);
            if (string.IsNullOrWhiteSpace(text)) continue;
            string pattern = Placeholder.Replace(Regex.Escape(text.Trim()), m => "(?<" + m.Groups[1].Value + @">-?\d+)");
            if (whole) pattern = "^" + pattern + "$";
            Match match = Regex.Match(sentence, pattern);
            if (!match.Success) continue;
            return match.Groups.Cast<Group>().Where(g => g.Success && !int.TryParse(g.Name, out _))
                .ToDictionary(g => g.Name, g => int.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        return null;
    }

    /// <summary>Whether the sentence holds the text of one of the keys.</summary>
    public static bool IsAny(string sentence, IEnumerable<string> keys, string game = "fzmv2") => keys.Any(k => Read(sentence, k, game) is not null);

    /// <summary>Whether a counting sentence is about that thing: the thing's own sentence in some plural form, or its name in it.</summary>
    public static bool NamesThing(string sentence, string thing, string game = "fzmv2") =>
        PluralForms.All.Any(form => Read(sentence, CountedThingSentence.Key("subformat_0", thing, form), game) is not null)
        || LanguageManager.GetValueInLanguage(thing, LanguageManager.BundleSource, "count", game, null, LanguageManager.ActiveLanguage) is { Length: > 0 } name
        && sentence.Contains(name, StringComparison.Ordinal);

    /// <summary>The keys "subformat_" + each id.</summary>
    public static IEnumerable<string> Keys(params int[] subformats) => subformats.Select(id => "subformat_" + id);

    /// <summary>The whole numbers written in a text, in order.</summary>
    public static List<int> Numbers(string text) =>
        Regex.Matches(text, @"\d+").Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
}
