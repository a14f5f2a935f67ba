namespace Zorvek.Analytics;

/// <summary>
/// One level played inside a game record: its number, its clock and whether it was completed. Every
/// subclass has a constructor taking the level number alone, through which the kit records create it.
/// </summary>
public class GameLevelInfo
{
    [AnalyticsField("levels_current")] public string levelNum;

    [AnalyticsField] public AnalyticsStopwatch levels_time_taken;

    [AnalyticsField(includeCount = true)] public bool levels_completed;

    public GameLevelInfo(string levelNum)
    {
        this.levelNum = levelNum;
        levels_time_taken = AnalyticsStopwatch.StartNew();
    }

    public bool IsCompleted => levels_completed;

    public AnalyticsStopwatch LevelsTimeTaken() => levels_time_taken;

    /// <summary>Completed counts whatever the outcome; the hook runs before the clock stops.</summary>
    public void MarkCompleted(bool isSuccess)
    {
        levels_completed = true;
        OnLevelComplete(isSuccess);
        levels_time_taken.Stop();
    }

    protected virtual void OnLevelComplete(bool isSuccess)
    {
    }
}
