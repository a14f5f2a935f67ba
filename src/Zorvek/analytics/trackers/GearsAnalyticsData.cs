/*
 * Keeps the level sequences and play time of the gears games and builds their event through
 * helpers shared with other link games. GetGearsInfo first derives the session values from the
 * stopwatch and the two sequences, then passes them on; ResetGearsInfo clears them afterwards. An
 * event is due only when the new-play flag is set and a level was attempted.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The tracker both gears games share; the newer game sets its highest level itself.</summary>
public static class GearsAnalyticsData
{
    public const string EventName = "Gears_info";

    public static readonly Stopwatch GearsStopWatch = new();

    public static bool hasPlayedGears;
    public static bool hasPlayedNewGears;

    public static string gearInfo_seq_levels_attempted = "";
    public static string gearInfo_seq_levels_completed = "";
    /// <summary>
    /// Not derived in CalculateGearsSessionTime, so the event reports whatever was last assigned
    /// here.
    /// </summary>
    public static int gearInfo_highest_level_completed;
    public static float gearInfo_session_time;
    public static int gearInfo_session_first_level;
    public static int gearInfo_session_last_level;
    public static int gearInfo_levels_taken;
    public static int gearInfo_levels_completed;

    // The kit event's older fields ("Link Info"); the multi-board game writes level "-" board.
    public static string gear_level_started = "";
    /// <summary>
    /// ResetGearsInfo does not touch these older fields.
    /// </summary>
    public static string gear_level_completed = "";
    public static string gear_stars_collected = "";
    public static string gear_level_time = "";
    public static float gear_total_time;
    public static int levels_unlocked_gears;

    public static void CalculateGearsSessionTime()
    {
        // The counts and the first and last level go in by reference, so the helper can write its
        // results straight into these fields.
        gearInfo_session_time = LinkSessionValues.Derive(GearsStopWatch, gearInfo_seq_levels_attempted, gearInfo_seq_levels_completed,
            ref gearInfo_levels_taken, ref gearInfo_levels_completed, ref gearInfo_session_first_level, ref gearInfo_session_last_level);
        // A separate copy, which keeps its value when the session time is cleared.
        gear_total_time = gearInfo_session_time;
    }

    public static bool CanSendGearsInfo() => hasPlayedNewGears && gearInfo_seq_levels_attempted.Length > 0;

    public static Dictionary<string, object?> GetGearsInfo()
    {
        // Needed first, since Build receives plain values and would otherwise report the previous
        // figures.
        CalculateGearsSessionTime();
        return LinkGameInfo.Build("gearInfo_", gearInfo_seq_levels_attempted, gearInfo_seq_levels_completed, gearInfo_highest_level_completed,
            gearInfo_session_time, gearInfo_session_first_level, gearInfo_session_last_level, gearInfo_levels_taken, gearInfo_levels_completed);
    }

    /// <summary>Clears what the event reported; the session flag stays for the session summary.</summary>
    public static void ResetGearsInfo()
    {
        LinkSessionValues.Clear(GearsStopWatch, ref hasPlayedNewGears, ref gearInfo_seq_levels_attempted, ref gearInfo_seq_levels_completed,
            ref gearInfo_highest_level_completed, ref gearInfo_session_first_level, ref gearInfo_session_last_level, ref gearInfo_levels_taken,
            ref gearInfo_levels_completed, ref gearInfo_session_time);
    }
}
