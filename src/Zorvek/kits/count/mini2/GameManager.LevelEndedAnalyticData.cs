using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>The single event of a level finished and stored; a level left with the back button sends none.</summary>
    public sealed class LevelEndedAnalyticData : AnalyticsData
    {
        public const string EVENT = "QuibbCluesLevelEnded";

        [AnalyticsField] public string level_number = "";

        public override string EventName => EVENT;

        public override string ParameterNamesPrefix => GameAnalytics.PREFIX;

        public void SetLevelNumber(int levelNo) => level_number = levelNo.ToString(CultureInfo.InvariantCulture);

        public static void Send(int levelNo)
        {
            var record = new LevelEndedAnalyticData();
            record.SetLevelNumber(levelNo);
            record.SendCompleteData();
        }
    }
}
