/*
 * Builds a new dictionary whose keys are the caller's prefix joined directly to fixed endings, so
 * the prefix must bring its own underscore: "spyInfo_" gives "spyInfo_session_time". Zeros and
 * empty texts are included too, unlike in "Link Info".
 */
namespace Zorvek.Analytics;

/// <summary>The eight per-game keys of a hexagon-board link game, each named by the tracker's prefix.</summary>
public static class LinkGameInfo
{
    public static Dictionary<string, object?> Build(string prefix, string attempted, string completed, int highestLevel,
        float sessionTime, int firstLevel, int lastLevel, int levelsTaken, int levelsCompleted) => new(StringComparer.Ordinal)
    {
        [prefix + "seq_levels_attempted"] = attempted,
        [prefix + "seq_levels_completed"] = completed,
        [prefix + "highest_level_completed"] = highestLevel,
        [prefix + "session_time"] = sessionTime,
        [prefix + "session_first_level"] = firstLevel,
        [prefix + "session_last_level"] = lastLevel,
        [prefix + "levels_taken"] = levelsTaken,
        [prefix + "levels_completed"] = levelsCompleted,
    };
}
