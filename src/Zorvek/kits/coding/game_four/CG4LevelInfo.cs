/*
 * Adds the chase game's replay, hint and lever figures to the common level entry.
 */
using Zorvek.Analytics;

namespace Zorvek.Coding.GameFour;

/// <summary>One chase level's analytics entry.</summary>
public sealed class CG4LevelInfo : GameLevelInfo
{
    [AnalyticsField] public int levels_replayed;

    [AnalyticsField] public int levels_hint_used;

    [AnalyticsField] public int lever_used;

    public CG4LevelInfo(string levelNum) : base(levelNum)
    {
    }

    /// <summary>
    /// A flag, not a count: three replays still give 1, while hints and lever uses add up.
    /// </summary>
    public void LevelReplayed() => levels_replayed = 1;

    public void HintTaken() => levels_hint_used++;

    public void LeverUsed() => lever_used++;
}
