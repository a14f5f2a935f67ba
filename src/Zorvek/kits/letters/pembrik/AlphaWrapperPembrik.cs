using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Pembrik;

/// <summary>The adventure's letter tray: the first-window rule and the at-once match, words kept for the game of the day.</summary>
public sealed class AlphaWrapperPembrik : FirstWindowAlphaWrapper
{
    public AlphaWrapperPembrik()
    {
        GameBundle = Game.WILDSOFPEMBRIK;
        targetWord = "";
    }

    protected override string UniqueWordsKey => PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS;

    protected override void WordFinished(string lowerWord, TimeSpan took)
    {
        PembrikAnalyticsData.pembrik_time_spend_on_every_word += (int)took.TotalMinutes + "." + took.Seconds + ",";
        PembrikAnalyticsData.pembrik_session_unique_words = UniqueWordList.With(PembrikAnalyticsData.pembrik_session_unique_words, lowerWord);
    }
}
