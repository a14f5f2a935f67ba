namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>The single event of a level finished and stored; a level left with the back button sends none.</summary>
    public sealed class LevelEndedAnalyticData : LevelNumberAnalyticData
    {
        public const string EVENT = "QuibbCluesLevelEnded";

        public override string EventName => EVENT;

        public static void Send(int levelNo) => Send(new LevelEndedAnalyticData(), levelNo);
    }
}
