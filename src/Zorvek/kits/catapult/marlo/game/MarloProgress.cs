namespace Marlo;

/// <summary>The level to play next and the highest level ever finished, kept across restarts.</summary>
public static class MarloProgress
{
    public const string CurrentLevelKey = "marlo_current_level";
    public const string HighestLevelKey = "marlo_highest_level";

    /// <summary>
    /// The stored level index. A synced profile may bring any number; one outside the table starts
    /// the first level, as finishing the last one does.
    /// </summary>
    public static int StoredLevel()
    {
        int level = PrefManager.GetInt(CurrentLevelKey, 0, true);
        return level is >= 0 and < MarloGameData.LevelCount ? level : 0;
    }

    public static int HighestLevel => PrefManager.GetInt(HighestLevelKey, 0, true);

    /// <summary>Records a finished level (index from 0) and returns the index to play next.</summary>
    public static int Finished(int levelIndex)
    {
        int finished = levelIndex + 1;
        PrefManager.SetInt(HighestLevelKey, Math.Max(HighestLevel, finished), true);
        int next = finished >= MarloGameData.LevelCount ? 0 : finished;
        PrefManager.SetInt(CurrentLevelKey, next, true);
        return next;
    }
}
