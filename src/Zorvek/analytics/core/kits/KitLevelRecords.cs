namespace Zorvek.Analytics;

/// <summary>
/// The level bookkeeping every kit family shares: the started levels of an event, the two continuation
/// flags after a send, and the level that an unfinished partial send leaves to continue.
/// </summary>
internal static class KitLevelRecords
{
    /// <summary>The level numbers of the records, without the continuation re-created at the last return (already counted as started).</summary>
    public static List<string> StartedLevels<T>(List<T> levelsInfo, string? partialDataSentLevel) where T : GameLevelInfo =>
        levelsInfo.Skip(partialDataSentLevel is null ? 0 : 1).Select(level => level.levelNum).ToList();

    /// <summary>Sets both flags for the next event, clears the records and keeps the level an unfinished partial send left open.</summary>
    public static void AfterSend<T>(List<T> levelsInfo, bool isPartialSend, ref bool is_mid_game, ref bool is_maximised, ref string? partialDataSentLevel)
        where T : GameLevelInfo
    {
        is_maximised = isPartialSend;
        partialDataSentLevel = null;
        T? last = levelsInfo.Count > 0 ? levelsInfo[^1] : null;
        bool unfinished = last is not null && !last.levels_completed;
        is_mid_game = unfinished && is_maximised;
        levelsInfo.Clear();
        if (isPartialSend && unfinished) partialDataSentLevel = last!.levelNum;
    }

    /// <summary>Re-creates the level left open by the last partial send.</summary>
    public static void ContinuePartialLevel<T>(List<T> levelsInfo, string? partialDataSentLevel) where T : GameLevelInfo
    {
        if (partialDataSentLevel is not null) levelsInfo.Add(LevelInfoFactory<T>.Create(partialDataSentLevel));
    }

    public static T? Last<T>(List<T> levelsInfo) where T : class => levelsInfo.Count > 0 ? levelsInfo[^1] : null;
}
