using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>A single event of the hunt that tells a level's number, sent as soon as it is made.</summary>
public abstract class LevelNumberAnalyticData : AnalyticsData
{
    [AnalyticsField] public string level_number = "";

    public override string ParameterNamesPrefix => GameAnalytics.PREFIX;

    public void SetLevelNumber(int levelNo) => level_number = levelNo.ToString(CultureInfo.InvariantCulture);

    protected static void Send(LevelNumberAnalyticData record, int levelNo)
    {
        record.SetLevelNumber(levelNo);
        record.SendCompleteData();
    }
}
