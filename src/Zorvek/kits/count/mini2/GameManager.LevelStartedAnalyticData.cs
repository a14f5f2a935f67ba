using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>The single event of a level chosen on the map, sent before it loads.</summary>
    public sealed class LevelStartedAnalyticData : AnalyticsData
    {
        public const string EVENT = "QuibbCluesLevelStarted";

        [AnalyticsField] public string level_number = "";

        public override string EventName => EVENT;

        public override string ParameterNamesPrefix => GameAnalytics.PREFIX;

        public void SetLevelNumber(int levelNo) => level_number = levelNo.ToString(CultureInfo.InvariantCulture);

        public static void Send(int levelNo)
        {
            var record = new LevelStartedAnalyticData();
            record.SetLevelNumber(levelNo);
            record.SendCompleteData();
        }
    }
}
