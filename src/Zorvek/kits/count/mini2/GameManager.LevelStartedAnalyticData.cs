namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>The single event of a level chosen on the map, sent before it loads.</summary>
    public sealed class LevelStartedAnalyticData : LevelNumberAnalyticData
    {
        public const string EVENT = "QuibbCluesLevelStarted";

        public override string EventName => EVENT;

        public static void Send(int levelNo) => Send(new LevelStartedAnalyticData(), levelNo);
    }
}
