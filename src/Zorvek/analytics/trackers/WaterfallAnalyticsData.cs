using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The waterfall catapult game's tracker; the game writes the fields, the catapult batch sends them.</summary>
public static class WaterfallAnalyticsData
{
    public const string EventName = "waterfall_info";

    public static readonly Stopwatch WaterfallStopWatch = new();

    public static bool hasPlayedWaterfall;
    public static double waterfall_time_spent;
    public static int waterfall_highest_level_completed_by_the_user;
    public static int waterfall_session_number_of_levels_attempted;
    public static int waterfall_session_number_of_levels_completed;
    public static string waterfall_sequence_of_levels_attempted = "";
    public static string waterfall_sequence_of_levels_completed = "";
    public static int waterfall_first_level_of_session;
    public static int waterfall_last_level_of_session;
    public static int waterfall_session_correct_attempts;
    public static int waterfall_session_incorrect_attempts;

    /// <summary>Closes the clock; due when it measured any time.</summary>
    public static bool CanSendWaterfallInfo()
    {
        waterfall_time_spent = TrackerClock.StopMinutes(WaterfallStopWatch);
        return waterfall_time_spent > 0;
    }

    public static Dictionary<string, object?> GetWaterfallInfo() => CatapultLevelInfo.Build(waterfall_time_spent,
        waterfall_highest_level_completed_by_the_user, waterfall_session_number_of_levels_attempted, waterfall_session_number_of_levels_completed,
        waterfall_sequence_of_levels_attempted, waterfall_sequence_of_levels_completed, waterfall_first_level_of_session,
        waterfall_last_level_of_session, waterfall_session_incorrect_attempts, waterfall_session_correct_attempts);

    /// <summary>Clears the levels and counters; the time stays until the next send test, the played flag until the session summary.</summary>
    public static void ResetWaterfallInfo()
    {
        WaterfallStopWatch.Reset();
        waterfall_highest_level_completed_by_the_user = waterfall_session_number_of_levels_attempted = waterfall_session_number_of_levels_completed = 0;
        waterfall_sequence_of_levels_attempted = waterfall_sequence_of_levels_completed = "";
        waterfall_first_level_of_session = waterfall_last_level_of_session = 0;
        waterfall_session_correct_attempts = waterfall_session_incorrect_attempts = 0;
    }
}
