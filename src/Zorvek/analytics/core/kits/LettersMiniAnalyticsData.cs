namespace Zorvek.Analytics;

/// <summary>The record of a letters mini game without levels, marked as a mini game.</summary>
public abstract class LettersMiniAnalyticsData : GameAnalyticsData
{
    [AnalyticsField] public string mini_game_platform = "Zorvek";

    [AnalyticsField] public string mini_game_kit = "Letters";

    protected LettersMiniAnalyticsData(string kitName, string bundleName) : base(kitName, bundleName)
    {
    }
}
