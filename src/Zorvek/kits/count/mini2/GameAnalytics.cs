using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The hunt's analytics record ("quibbclues"): levels and questions played, the level reached and hints, with the
/// single events sent when a level starts and ends and when the hint button is used.
/// </summary>
public sealed class GameAnalytics(string kitName, string bundleName) : CountMiniAnalyticsData<LevelInfo>(kitName, bundleName)
{
    public const string PREFIX = "quibbclues";
    public const string LEVEL_STARTED_EVENT = "QuibbCluesLevelStarted";
    public const string LEVEL_ENDED_EVENT = "QuibbCluesLevelEnded";
    public const string HINT_CLICKED_EVENT = "QuibbCluesHintClicked";

    [AnalyticsField] public int levels_played;
    [AnalyticsField] public int questions_played;
    [AnalyticsField] public int level_reached;

    public override string EventName => PREFIX;

    public override string ParameterNamesPrefix => PREFIX;

    public void LevelStarted(int levelNo)
    {
        levels_played++;
        SendAnalyticsEvent(LEVEL_STARTED_EVENT, PREFIX + "_level", levelNo);
    }

    public void LevelEnded(int levelNo) => SendAnalyticsEvent(LEVEL_ENDED_EVENT, PREFIX + "_level", levelNo);

    public void AddLevel(int levelNo) => AddNewLevelInfo(levelNo.ToString(CultureInfo.InvariantCulture));

    public void MarkLevelCompleted() => CurrLevelInfo?.MarkCompleted(true);

    public void SetLevelReached(int levelNo) => level_reached = levelNo;

    public void QuestionPlayed() => questions_played++;

    public void HintClicked(string answer)
    {
        if (CurrLevelInfo is { } level) level.hints_used++;
        SendAnalyticsEvent(HINT_CLICKED_EVENT, PREFIX + "_answer", answer);
    }
}
