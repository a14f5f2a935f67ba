using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The frog game's tracker; the frog game is not part of the link kit's event.</summary>
public static class FrogAnalyticsData
{
    public const string EventName = "Frog_info";

    public static readonly Stopwatch FrogStopWatch = new();

    public static bool hasPlayedFrog;
    public static bool hasPlayedNewFrog;

    /// <summary>Every level started, as "n," entries, beside the attempted sequence.</summary>
    public static string frog_level_started = "";
    public static string frog_seq_levels_attempted = "";
    public static string frog_seq_levels_completed = "";
    public static int frog_highest_level_completed;
    public static float frog_session_time;
    public static int frog_session_first_level;
    public static int frog_session_last_level;
    public static int frog_levels_taken;
    public static int frog_levels_completed;

    /// <summary>Kept beside the session time; no event reports it.</summary>
    public static float frog_total_time;

    public static void CalculateFrogSessionTime()
    {
        frog_session_time = LinkSessionValues.Derive(FrogStopWatch, frog_seq_levels_attempted, frog_seq_levels_completed,
            ref frog_levels_taken, ref frog_levels_completed, ref frog_session_first_level, ref frog_session_last_level);
        frog_total_time = frog_session_time;
        frog_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.FROG_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    public static bool CanSendFrogInfo() => hasPlayedNewFrog && frog_seq_levels_attempted.Length > 0;

    public static Dictionary<string, object?> GetFrogInfo()
    {
        CalculateFrogSessionTime();
        return LinkGameInfo.Build("frog_", frog_seq_levels_attempted, frog_seq_levels_completed, frog_highest_level_completed,
            frog_session_time, frog_session_first_level, frog_session_last_level, frog_levels_taken, frog_levels_completed);
    }

    /// <summary>Clears what the event reported; the session flag stays for the session summary.</summary>
    public static void ResetFrogInfo()
    {
        frog_level_started = "";
        LinkSessionValues.Clear(FrogStopWatch, ref hasPlayedNewFrog, ref frog_seq_levels_attempted, ref frog_seq_levels_completed,
            ref frog_highest_level_completed, ref frog_session_first_level, ref frog_session_last_level, ref frog_levels_taken,
            ref frog_levels_completed, ref frog_session_time);
    }
}
