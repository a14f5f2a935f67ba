/*
 * Holds the word hunt game's session figures in static fields and builds its event from them.
 * CanSendWordhuntInfo decides whether there is anything to report, GetWHInfo refreshes the derived
 * values and packs them, and ResetWHInfo clears them afterwards. The attempted and completed level
 * texts are the input from which the session values are derived.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The word hunt game's tracker, and its part of the link kit's event.</summary>
public static class WordhuntAnalyticsData
{
    public const string EventName = "WH_info";

    public static readonly Stopwatch WordHuntStopWatch = new();

    public static bool hasPlayedWordHunt;
    /// <summary>
    /// Gates the event and is handed to the reset, while hasPlayedWordHunt is not.
    /// </summary>
    public static bool hasPlayedNewWordHunt;

    public static string wordInfo_seq_levels_attempted = "";
    public static string wordInfo_seq_levels_completed = "";
    public static int wordInfo_highest_level_completed;
    public static float wordInfo_session_time;
    public static int wordInfo_session_first_level;
    public static int wordInfo_session_last_level;
    public static int wordInfo_levels_taken;
    public static int wordInfo_levels_completed;

    // The kit event's older fields ("Link Info").
    public static string wordhunt_level_started = "";
    public static string wordhunt_level_completed = "";
    public static string wh_level_time = "";
    public static float wordhunt_total_time;
    public static int levels_unlocked_wh;

    public static void CalculateWordHuntSessionTime()
    {
        // The four counters and levels are passed by ref so that the helper can write them along
        // with the returned time.
        wordInfo_session_time = LinkSessionValues.Derive(WordHuntStopWatch, wordInfo_seq_levels_attempted, wordInfo_seq_levels_completed,
            ref wordInfo_levels_taken, ref wordInfo_levels_completed, ref wordInfo_session_first_level, ref wordInfo_session_last_level);
        // Copies the time for the kit event; ResetWHInfo does not touch this copy.
        wordhunt_total_time = wordInfo_session_time;
        wordInfo_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    /// <summary>
    /// Reads no clock, so it can be asked repeatedly without changing state.
    /// </summary>
    public static bool CanSendWordhuntInfo() => hasPlayedNewWordHunt && wordInfo_seq_levels_attempted.Length > 0;

    public static Dictionary<string, object?> GetWHInfo()
    {
        // Must precede Build, which receives the derived fields by value.
        CalculateWordHuntSessionTime();
        return LinkGameInfo.Build("wordInfo_", wordInfo_seq_levels_attempted, wordInfo_seq_levels_completed, wordInfo_highest_level_completed,
            wordInfo_session_time, wordInfo_session_first_level, wordInfo_session_last_level, wordInfo_levels_taken, wordInfo_levels_completed);
    }

    /// <summary>Clears what the event reported; the session flag stays for the session summary.</summary>
    public static void ResetWHInfo()
    {
        LinkSessionValues.Clear(WordHuntStopWatch, ref hasPlayedNewWordHunt, ref wordInfo_seq_levels_attempted, ref wordInfo_seq_levels_completed,
            ref wordInfo_highest_level_completed, ref wordInfo_session_first_level, ref wordInfo_session_last_level, ref wordInfo_levels_taken,
            ref wordInfo_levels_completed, ref wordInfo_session_time);
    }
}
