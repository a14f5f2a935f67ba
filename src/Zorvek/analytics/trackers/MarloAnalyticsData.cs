/*
 * Holds the catapult game's session values in static fields and builds its event from them.
 * CanSendMarloInfo comes first, because it stops the clock and stores the time that GetMarloInfo
 * reports. ResetMarloInfo follows once the properties are built, and readies the fields for the
 * next session.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The animal-hitting catapult game's tracker, with keys of its own.</summary>
public static class MarloAnalyticsData
{
    public const string EventName = "marlo_info";

    public static readonly Stopwatch MarloStopWatch = new();

    /// <summary>
    /// ResetMarloInfo does not clear this, and CanSendMarloInfo does not look at it: the time alone
    /// decides.
    /// </summary>
    public static bool hasPlayedMarlo;
    /// <summary>
    /// Minutes, stored by CanSendMarloInfo; GetMarloInfo does not refresh it.
    /// </summary>
    public static float marlo_time_spent;
    public static int marlo_lifetime_highest_level_completed;
    public static int marlo_session_levels_attempted;
    public static int marlo_session_levels_completed;
    public static string marlo_session_levels_attempted_sequence = "";
    public static string marlo_session_levels_completed_sequence = "";
    public static int marlo_session_first_level;
    public static int marlo_session_last_level;
    public static int marlo_session_correct_attempts;
    public static int marlo_session_incorrect_attempts;

    /// <summary>Closes the clock; due when it measured any time.</summary>
    public static bool CanSendMarloInfo()
    {
        // The check has a side effect: it stops the clock, so it is not a harmless query in the
        // middle of play.
        marlo_time_spent = TrackerClock.StopMinutes(MarloStopWatch);
        return marlo_time_spent > 0;
    }

    /// <summary>
    /// Arguments go by position and several neighbours are ints, so the compiler will not notice a
    /// swapped pair.
    /// </summary>
    public static Dictionary<string, object?> GetMarloInfo() => BuildInfo(marlo_time_spent, marlo_lifetime_highest_level_completed,
        marlo_session_levels_attempted, marlo_session_levels_completed, marlo_session_levels_attempted_sequence,
        marlo_session_levels_completed_sequence, marlo_session_first_level, marlo_session_last_level, marlo_session_correct_attempts,
        marlo_session_incorrect_attempts);

    /// <summary>
    /// Depends only on its arguments. Entries with 0 or "" are still included, so the set of keys
    /// is the same for each event.
    /// </summary>
    public static Dictionary<string, object?> BuildInfo(float timeSpent, int highestLevel, int attempted, int completed, string attemptedSequence,
        string completedSequence, int firstLevel, int lastLevel, int correct, int incorrect) => new(StringComparer.Ordinal)
    {
        ["marlo_time_spent"] = timeSpent,
        ["lifetime_highest_level"] = highestLevel,
        ["session_levels_attempted"] = attempted,
        ["session_levels_completed"] = completed,
        ["session_levels_attempted_sequence"] = attemptedSequence,
        ["session_levels_completed_sequence"] = completedSequence,
        ["session_first_level"] = firstLevel,
        ["session_last_level"] = lastLevel,
        ["session_correct_attempts"] = correct,
        ["session_incorrect_attempts"] = incorrect,
    };

    /// <summary>Clears the time, levels and counters; the played flag stays for the session summary.</summary>
    public static void ResetMarloInfo()
    {
        // The clock and the stored time are cleared together; with both at zero no old time is
        // left for the next check to find.
        MarloStopWatch.Reset();
        marlo_time_spent = 0;
        marlo_lifetime_highest_level_completed = marlo_session_levels_attempted = marlo_session_levels_completed = 0;
        marlo_session_levels_attempted_sequence = marlo_session_levels_completed_sequence = "";
        marlo_session_first_level = marlo_session_last_level = 0;
        marlo_session_correct_attempts = marlo_session_incorrect_attempts = 0;
    }
}
