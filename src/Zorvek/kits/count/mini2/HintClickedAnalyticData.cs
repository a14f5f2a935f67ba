using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>The single event of a hint used: the level, the hint clock's minutes (two decimals) and the question's answer.</summary>
public sealed class HintClickedAnalyticData : AnalyticsData
{
    public const string EVENT = "QuibbCluesHintClicked";

    [AnalyticsField] public string level_number = "";
    [AnalyticsField] public string time_from_start = "";
    [AnalyticsField] public string correct_answer = "";

    public override string EventName => EVENT;

    public override string ParameterNamesPrefix => GameAnalytics.PREFIX;

    public void SetInfo(string levelNo, string time_from_start, string correct_answer)
    {
        level_number = levelNo;
        this.time_from_start = time_from_start;
        this.correct_answer = correct_answer;
    }
}
