/*
 * Tracks the memory game for two events: its own "Spy_info" and the kit's "Link Info".
 * CalculateSpySessionTime derives the time, counts and first and last level from the clock and the
 * level texts; GetSpyInfo calls it, and so does the link kit. ResetSpyInfo clears the spyInfo_
 * fields, while LinkAnalyticsData.ResetLink clears the memory_ ones.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The memory game's tracker, and its part of the link kit's event.</summary>
public static class MemoryAnalyticsData
{
    public const string EventName = "Spy_info";

    public static readonly Stopwatch SpyStopWatch = new();

    public static bool hasPlayedMemory;
    public static bool hasPlayedNewMemory;

    /// <summary>
    /// Each level is followed by a comma, which the count relies on: "3,4,5," gives 3 levels taken,
    /// first 3 and last 5.
    /// </summary>
    public static string spyInfo_seq_levels_attempted = "";
    public static string spyInfo_seq_levels_completed = "";
    public static int spyInfo_highest_level_completed;
    public static float spyInfo_session_time;
    public static int spyInfo_session_first_level;
    public static int spyInfo_session_last_level;
    public static int spyInfo_levels_taken;
    public static int spyInfo_levels_completed;

    // The kit event's older fields ("Link Info").
    public static string memory_level_started = "";
    public static string memory_level_completed = "";
    public static string memory_level_time = "";
    public static float memory_total_time;
    public static int levels_unlocked_memory;

    public static void CalculateSpySessionTime()
    {
        // With no level attempted the counts become 0, but the first and last level keep the
        // values they had.
        spyInfo_session_time = LinkSessionValues.Derive(SpyStopWatch, spyInfo_seq_levels_attempted, spyInfo_seq_levels_completed,
            ref spyInfo_levels_taken, ref spyInfo_levels_completed, ref spyInfo_session_first_level, ref spyInfo_session_last_level);
        // The same minutes go to the kit's field, which stays after ResetSpyInfo.
        memory_total_time = spyInfo_session_time;
        // Comes from the stored progress, not from this session's levels, so it can be higher than
        // any level just played.
        spyInfo_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    /// <summary>
    /// Needs both new play and an attempted level; ResetSpyInfo clears both conditions.
    /// </summary>
    public static bool CanSendMemoryInfo() => hasPlayedNewMemory && spyInfo_seq_levels_attempted.Length > 0;

    public static Dictionary<string, object?> GetSpyInfo()
    {
        // Run first, because the arguments below are copies of the fields it sets.
        CalculateSpySessionTime();
        return LinkGameInfo.Build("spyInfo_", spyInfo_seq_levels_attempted, spyInfo_seq_levels_completed, spyInfo_highest_level_completed,
            spyInfo_session_time, spyInfo_session_first_level, spyInfo_session_last_level, spyInfo_levels_taken, spyInfo_levels_completed);
    }

    /// <summary>Clears what the event reported; the session flag stays for the session summary.</summary>
    public static void ResetSpyInfo()
    {
        LinkSessionValues.Clear(SpyStopWatch, ref hasPlayedNewMemory, ref spyInfo_seq_levels_attempted, ref spyInfo_seq_levels_completed,
            ref spyInfo_highest_level_completed, ref spyInfo_session_first_level, ref spyInfo_session_last_level, ref spyInfo_levels_taken,
            ref spyInfo_levels_completed, ref spyInfo_session_time);
    }
}
