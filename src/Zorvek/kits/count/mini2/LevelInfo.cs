using Zorvek.Analytics;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>One level of the hunt in its analytics record, with the hints used in it.</summary>
public sealed class LevelInfo(string levelNum) : GameLevelInfo(levelNum)
{
    [AnalyticsField] public int hints_used;
}
