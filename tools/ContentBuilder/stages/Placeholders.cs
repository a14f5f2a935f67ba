using System.Text.RegularExpressions;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The parts of a text the app fills in or a child must read unchanged: "{{ name }}" placeholders (by name, however
/// spaced), the "$" the app replaces, and numbers. A translation must keep exactly the English one's.
/// </summary>
public static class Placeholders
{
    private static readonly Regex Parts = new(LanguageManager.REGEX_VARIABLE_MATCH + @"|\$|\d+", RegexOptions.Compiled);

    /// <summary>The text's placeholders, sorted, with "{{ name }}" written one way.</summary>
    public static List<string> Of(string text) =>
        Parts.Matches(text).Select(m => m.Groups[1].Success ? "{{" + m.Groups[1].Value + "}}" : m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>Null when the translation keeps them all; otherwise what it drops and adds.</summary>
    public static string? Mismatch(string english, string translation)
    {
        List<string> want = Of(english), have = Of(translation);
        if (want.SequenceEqual(have)) return null;
        var dropped = Without(want, have);
        var added = Without(have, want);
        return (dropped.Count > 0 ? "drops " + string.Join(" ", dropped) : "") + (dropped.Count > 0 && added.Count > 0 ? ", " : "")
            + (added.Count > 0 ? "adds " + string.Join(" ", added) : "");
    }

    private static List<string> Without(List<string> from, List<string> take)
    {
        var rest = new List<string>(from);
        foreach (string part in take) rest.Remove(part);
        return rest;
    }
}
