namespace Zorvek.Analytics;

/// <summary>A count game's record marked as a mini game.</summary>
public abstract class CountMiniAnalyticsData<T> : CountAnalyticsData<T> where T : GameLevelInfo
{
    [AnalyticsField] public string mini_game_platform = "Zorvek";

    [AnalyticsField] public string mini_game_kit = "Count";

    protected CountMiniAnalyticsData(string kitName, string bundleName) : base(kitName, bundleName)
    {
    }
}
