/*
 * Keeps the creature catapult game's session counters and builds its event in two stages: a shared
 * builder makes the common level keys, then AddHitKinds adds this game's own. CanSendPobbleInfo
 * must run first, since it stores the minutes that GetPobbleInfo reports. ResetPobbleInfo follows
 * once the event is built. The stopwatch is started, and the counters raised, by the game code,
 * not here.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The creature-matching catapult game's tracker: the common level keys and the kinds of hit and miss.</summary>
public static class PobbleAnalyticsData
{
    public const string EventName = "pobble_info";

    public static readonly Stopwatch PobbleStopWatch = new();

    public static bool hasPlayedPobble;
    /// <summary>
    /// A double, where the trackers of the other games beside it keep their time as a float.
    /// </summary>
    public static double pobble_time_spent;
    public static int pobble_highest_level_completed_by_the_user;
    public static int pobble_session_number_of_levels_attempted;
    public static int pobble_session_number_of_levels_completed;
    public static string pobble_sequence_of_levels_attempted = "";
    public static string pobble_sequence_of_levels_completed = "";
    public static int pobble_first_level_of_session;
    public static int pobble_last_level_of_session;
    /// <summary>
    /// The totals and the counts per kind below are separate fields; nothing here adds the kinds up
    /// or checks them against the totals, so the code that counts a hit must raise both.
    /// </summary>
    public static int pobble_session_correct_attempts;
    public static int pobble_session_incorrect_attempts;
    public static int pobble_session_colour_correct_attempts;
    public static int pobble_session_colour_incorrect_attempts;
    public static int pobble_session_shape_correct_attempts;
    public static int pobble_session_shape_incorrect_attempts;
    public static int pobble_session_pattern_correct_attempts;
    public static int pobble_session_pattern_incorrect_attempts;
    public static int pobble_session_missed_attempts;
    public static int pobble_session_heart_lost;

    /// <summary>Closes the clock; due when it measured any time.</summary>
    public static bool CanSendPobbleInfo()
    {
        // Stored for GetPobbleInfo, which does not read the stopwatch. This also replaces the time
        // left over from an earlier event, which the reset does not clear.
        pobble_time_spent = TrackerClock.StopMinutes(PobbleStopWatch);
        return pobble_time_spent > 0;
    }

    /// <summary>
    /// Note the order in the shared builder's call: the incorrect attempts go before the correct
    /// ones, the reverse of the pairs given to AddHitKinds. All are integers, so a swap would
    /// compile and report misses as hits.
    /// </summary>
    public static Dictionary<string, object?> GetPobbleInfo() => AddHitKinds(CatapultLevelInfo.Build(pobble_time_spent,
            pobble_highest_level_completed_by_the_user, pobble_session_number_of_levels_attempted, pobble_session_number_of_levels_completed,
            pobble_sequence_of_levels_attempted, pobble_sequence_of_levels_completed, pobble_first_level_of_session, pobble_last_level_of_session,
            pobble_session_incorrect_attempts, pobble_session_correct_attempts),
        pobble_session_colour_correct_attempts, pobble_session_colour_incorrect_attempts, pobble_session_shape_correct_attempts,
        pobble_session_shape_incorrect_attempts, pobble_session_pattern_correct_attempts, pobble_session_pattern_incorrect_attempts,
        pobble_session_missed_attempts, pobble_session_heart_lost);

    /// <summary>The creature game's own keys after the common level keys.</summary>
    public static Dictionary<string, object?> AddHitKinds(Dictionary<string, object?> props, int colourCorrect, int colourIncorrect,
        int shapeCorrect, int shapeIncorrect, int patternCorrect, int patternIncorrect, int missed, int heartLost)
    {
        // Adds to the dictionary it was given and returns that same instance, so the caller's copy
        // changes too. A key already present is overwritten, not rejected. These keys carry no
        // pobble_ prefix, unlike the fields they come from.
        props["session_colour_correct_attempts"] = colourCorrect;
        props["session_colour_incorrect_attempts"] = colourIncorrect;
        props["session_shape_correct_attempts"] = shapeCorrect;
        props["session_shape_incorrect_attempts"] = shapeIncorrect;
        props["session_pattern_correct_attempts"] = patternCorrect;
        props["session_pattern_incorrect_attempts"] = patternIncorrect;
        props["session_missed_attempts"] = missed;
        props["session_heart_lost"] = heartLost;
        return props;
    }

    /// <summary>Clears the levels and counters; the time stays until the next send test, the played flag until the session summary.</summary>
    public static void ResetPobbleInfo()
    {
        // Stops the clock as well as zeroing it, so the game must start it again for the next
        // session to be timed.
        PobbleStopWatch.Reset();
        // One chained assignment sets the three integers to 0; the highest level is cleared too
        // and has to be filled in again before the next event.
        pobble_highest_level_completed_by_the_user = pobble_session_number_of_levels_attempted = pobble_session_number_of_levels_completed = 0;
        pobble_sequence_of_levels_attempted = pobble_sequence_of_levels_completed = "";
        pobble_first_level_of_session = pobble_last_level_of_session = 0;
        // Totals and kinds are cleared together; leaving one group out would carry old hits into
        // the next event beside fresh totals.
        pobble_session_correct_attempts = pobble_session_incorrect_attempts = 0;
        pobble_session_colour_correct_attempts = pobble_session_colour_incorrect_attempts = 0;
        pobble_session_shape_correct_attempts = pobble_session_shape_incorrect_attempts = 0;
        pobble_session_pattern_correct_attempts = pobble_session_pattern_incorrect_attempts = 0;
        pobble_session_missed_attempts = pobble_session_heart_lost = 0;
    }
}
