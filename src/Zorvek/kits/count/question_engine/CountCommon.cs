/// <summary>Answer checks and subformat descriptions shared by the count games.</summary>
public static class CountCommon
{
    /// <summary>Subformats whose description has its own "subformat_desc_" key; the others use their id.</summary>
    private static readonly HashSet<int> DescribedSubformats = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 14, 19, 22, 23, 26];

    private const string SubformatPrefix = "subformat_";

    /// <summary>True for a run of three or more equal digits ("111"), which makes a poor answer to place.</summary>
    public static bool NelsonCheck(string? text) => text is { Length: > 2 } && text.All(c => c == text[0]);

    public static bool NelsonCheck(int value) => NelsonCheck(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The localized description of a subformat; a "$" in it stands for the name of the object shown.</summary>
    public static string GetSubformatDesc(string? sfid)
    {
        string key = sfid ?? "";
        if (key.StartsWith(SubformatPrefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(SubformatPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id)
            && DescribedSubformats.Contains(id)
            && key == SubformatPrefix + id)
        {
            key = "subformat_desc_" + id;
        }
        return LanguageManager.GetLocalizedValue(key, "count", "count_common", "");
    }
}
