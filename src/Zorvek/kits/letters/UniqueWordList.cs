namespace Zorvek.GHCommon;

/// <summary>
/// A comma-separated list of words kept in a preference. A word counts as present only as a whole entry, so a
/// stored "caterpillar" does not hide "cat".
/// </summary>
public static class UniqueWordList
{
    public static bool Holds(string list, string word) =>
        list.Split(',').Any(entry => string.Equals(entry.Trim(), word, StringComparison.OrdinalIgnoreCase));

    /// <summary>The list with the lower-case word appended, unless it is empty or already there.</summary>
    public static string With(string? list, string word)
    {
        string lower = word.Trim().ToLowerInvariant();
        if (lower.Length == 0) return list ?? "";
        if (string.IsNullOrEmpty(list)) return lower;
        return Holds(list, lower) ? list : list + "," + lower;
    }
}
