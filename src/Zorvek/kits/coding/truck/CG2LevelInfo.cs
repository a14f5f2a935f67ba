/*
 * Collects one level's counts for the analytics record, each raised by its own method as things
 * happen during play.
 */
using Zorvek.Analytics;

namespace Zorvek.Coding.GameTwo;

/// <summary>One truck level's analytics entry.</summary>
public sealed class CG2LevelInfo : GameLevelInfo
{
    [AnalyticsField] public int levels_replayed;

    [AnalyticsField] public int levels_hint_used;

    [AnalyticsField] public int lever_used;

    [AnalyticsField] public int turbo_collected;

    public CG2LevelInfo(string levelNum) : base(levelNum)
    {
    }

    /// <summary>
    /// A flag, not a count: three replays still report 1, unlike the counters below.
    /// </summary>
    public void LevelReplayed() => levels_replayed = 1;

    public void HintTaken() => levels_hint_used++;

    public void LeverUsed() => lever_used++;

    public void TurboCollected() => turbo_collected++;
}
