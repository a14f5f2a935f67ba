using Zorvek.Analytics;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>One level of a visit: the base level record with its completed words and hint presses.</summary>
public sealed class LevelInfo : GameLevelInfo
{
    [AnalyticsField] public int levels_word_completed;

    [AnalyticsField] public int levels_hint_clicked_count;

    public LevelInfo(string levelNum) : base(levelNum)
    {
    }
}
