using System.Globalization;

namespace Zorvek.Coding.Common;

/// <summary>A saved list of level numbers in the stored form "1_2_3_": each level once, each entry followed by "_".</summary>
public static class CodingLevelList
{
    /// <summary>
    /// True when the list holds the level as a whole entry. Entries are compared between the "_" separators,
    /// so "12_" holds level 12 and neither 1 nor 2.
    /// </summary>
    public static bool Has(string list, int level) =>
        list.Split('_', StringSplitOptions.RemoveEmptyEntries).Contains(level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The list with the level appended as "N_" unless it already holds it.</summary>
    public static string With(string list, int level) => Has(list, level) ? list : list + level.ToString(CultureInfo.InvariantCulture) + "_";
}
