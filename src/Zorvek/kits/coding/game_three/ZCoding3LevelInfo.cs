/*
 * Adds up the hints and lever uses of a level, while levels_replayed is only ever set to 1 and so
 * works as a flag, not a count.
 */
using Zorvek.Analytics;

namespace Zorvek.Coding.GameThree;

/// <summary>One robot level's analytics entry.</summary>
public sealed class ZCoding3LevelInfo : GameLevelInfo
{
    [AnalyticsField] public int levels_replayed;

    [AnalyticsField] public int levels_hint_used;

    [AnalyticsField] public int lever_used;

    public ZCoding3LevelInfo(string levelNum) : base(levelNum)
    {
    }

    public void LevelReplayed() => levels_replayed = 1;

    public void HintTaken() => levels_hint_used++;

    public void LeverUsed() => lever_used++;
}
