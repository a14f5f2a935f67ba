using Zorvek.Analytics;

namespace Zorvek.Farm.LM;

/// <summary>The second farm game's record: its levels, and how many were completed ever and the highest one.</summary>
public sealed class FarmLMAnalyticsData : FarmAnalyticsData<FarmLMGameLevelInfo>
{
    [AnalyticsField] public int lifetime_level_completed;
    [AnalyticsField] public int highest_level_completed;

    public FarmLMAnalyticsData(FarmDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName) => ReadTotals();

    public override string EventName => "FarmLM";

    public override string ParameterNamesPrefix => "farm_lm";

    public void AddCurrentLevel(int levelNo) => AddNewLevelInfo(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Marks the level record completed with the totals the level has just stored; nothing before a level started.</summary>
    public void CompleteCurrentLevel()
    {
        if (CurrLevelInfo is not { } level) return;
        ReadTotals();
        level.MarkCompleted(true);
    }

    private void ReadTotals()
    {
        highest_level_completed = FarmLMPrefs.Get(FarmLMPrefs.HighestLevelCompleted);
        lifetime_level_completed = FarmLMPrefs.Get(FarmLMPrefs.LifetimeLevelCompleted);
    }
}
