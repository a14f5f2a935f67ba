/*
 * Holds the pipes game's session figures and builds its event. The game code supplies the
 * stopwatch's running time and the two level sequences; CalculatePipesSessionTime derives the
 * time, counts and first and last levels from them, and reads the highest level from the
 * preferences. GetPipesInfo runs that derivation before building, and ResetPipesInfo clears the
 * event's state afterwards. The kit event's older fields sit beside these and share just the
 * session time.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The pipes game's tracker, and its part of the link kit's event.</summary>
public static class PipesAnalyticsData
{
    public const string EventName = "Pipes_info";

    public static readonly Stopwatch PipesStopWatch = new();

    /// <summary>
    /// Left out of the reset, unlike hasPlayedNewPipes, which the send test needs and the reset
    /// hands to the clearing helper.
    /// </summary>
    public static bool hasPlayedPipes;
    public static bool hasPlayedNewPipes;

    public static string pipeInfo_seq_levels_attempted = "";
    public static string pipeInfo_seq_levels_completed = "";
    public static int pipeInfo_highest_level_completed;
    public static float pipeInfo_session_time;
    public static int pipeInfo_session_first_level;
    public static int pipeInfo_session_last_level;
    public static int pipeInfo_levels_taken;
    public static int pipeInfo_levels_completed;

    // The kit event's older fields ("Link Info").
    public static string piper_level_started = "";
    public static string piper_level_completed = "";
    public static string piper_stars_collected = "";
    public static string piper_level_time = "";
    public static float piper_total_time;
    public static int levels_unlocked_piper;

    public static void CalculatePipesSessionTime()
    {
        // The sequences go in by value as the source, and the four ref arguments receive the
        // derived figures. Values set by hand in those fields can therefore be replaced at the
        // next calculation.
        pipeInfo_session_time = LinkSessionValues.Derive(PipesStopWatch, pipeInfo_seq_levels_attempted, pipeInfo_seq_levels_completed,
            ref pipeInfo_levels_taken, ref pipeInfo_levels_completed, ref pipeInfo_session_first_level, ref pipeInfo_session_last_level);
        // Copies the time for the older kit fields. ResetPipesInfo does not clear the copy, so it
        // holds the last calculated time until this runs again.
        piper_total_time = pipeInfo_session_time;
        pipeInfo_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    /// <summary>
    /// Asks for a recorded attempt, not for measured time, so it can be true before the clock has
    /// been read.
    /// </summary>
    public static bool CanSendPipesInfo() => hasPlayedNewPipes && pipeInfo_seq_levels_attempted.Length > 0;

    public static Dictionary<string, object?> GetPipesInfo()
    {
        // Brings the derived fields up to date first; otherwise levels added to the sequences
        // since the last calculation would be missing from the counts.
        CalculatePipesSessionTime();
        return LinkGameInfo.Build("pipeInfo_", pipeInfo_seq_levels_attempted, pipeInfo_seq_levels_completed, pipeInfo_highest_level_completed,
            pipeInfo_session_time, pipeInfo_session_first_level, pipeInfo_session_last_level, pipeInfo_levels_taken, pipeInfo_levels_completed);
    }

    /// <summary>Clears what the event reported; the session flag stays for the session summary.</summary>
    public static void ResetPipesInfo()
    {
        // Call after GetPipesInfo has built the event, because the sequences it derives from are
        // handed over for clearing. The piper_ fields are not among the arguments and keep their
        // values.
        LinkSessionValues.Clear(PipesStopWatch, ref hasPlayedNewPipes, ref pipeInfo_seq_levels_attempted, ref pipeInfo_seq_levels_completed,
            ref pipeInfo_highest_level_completed, ref pipeInfo_session_first_level, ref pipeInfo_session_last_level, ref pipeInfo_levels_taken,
            ref pipeInfo_levels_completed, ref pipeInfo_session_time);
    }
}
