/*
 * Reports the waterfall, pobble and marlo games as one analytics event each, with values read from
 * public static fields filled during play. Each sender stops its game's stopwatch first and uses
 * the minutes both as a value of the event and as the test for sending. Waterfall and pobble clear
 * their counters only after a send, while marlo's sender leaves its counters to FlushMarloInfo.
 * SendCatapultGameInfo runs the group in the order this needs.
 */
using System.Diagnostics;
using Zorvek.Analytics;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's catapult kit events, built as the catapult trackers build theirs, from the component's own fields.</summary>
public sealed partial class SessionAnalytics
{
    /// <summary>
    /// Static, so the clock and the counters below outlive any one component instance; a second
    /// instance would send and clear the same values.
    /// </summary>
    public static readonly Stopwatch WaterfallStopWatch = new();
    public static int waterfall_highest_level_completed_by_the_user;
    public static int waterfall_session_number_of_levels_attempted;
    public static int waterfall_session_number_of_levels_completed;
    public static string waterfall_sequence_of_levels_attempted = "";
    public static string waterfall_sequence_of_levels_completed = "";
    public static int waterfall_first_level_of_session;
    public static int waterfall_last_level_of_session;
    public static int waterfall_session_correct_attempts;
    public static int waterfall_session_incorrect_attempts;

    public static readonly Stopwatch PobbleStopWatch = new();
    public static int pobble_highest_level_completed_by_the_user;
    public static int pobble_session_number_of_levels_attempted;
    public static int pobble_session_number_of_levels_completed;
    public static string pobble_sequence_of_levels_attempted = "";
    public static string pobble_sequence_of_levels_completed = "";
    public static int pobble_first_level_of_session;
    public static int pobble_last_level_of_session;
    public static int pobble_session_correct_attempts;
    public static int pobble_session_incorrect_attempts;
    /// <summary>
    /// Attempts split by colour, shape and pattern go into the event through AddHitKinds, next to
    /// the totals above; nothing here checks that the splits add up to them.
    /// </summary>
    public static int pobble_session_colour_correct_attempts;
    public static int pobble_session_colour_incorrect_attempts;
    public static int pobble_session_shape_correct_attempts;
    public static int pobble_session_shape_incorrect_attempts;
    public static int pobble_session_pattern_correct_attempts;
    public static int pobble_session_pattern_incorrect_attempts;
    public static int pobble_session_missed_attempts;
    public static int pobble_session_heart_lost;

    public static readonly Stopwatch MarloStopWatch = new();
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

    /// <summary>The three games, each when its clock measured time; the animal game's values are cleared in every case.</summary>
    public void SendCatapultGameInfo()
    {
        SendWaterfallInfo();
        SendPobbleInfo();
        SendMarloInfo();
        // Must come after SendMarloInfo, which still reads these counters. It runs even when no
        // time was measured: 3 attempted levels with a clock at 0 are dropped here, whereas
        // waterfall would keep its 3 for a later send.
        FlushMarloInfo();
    }

    public void SendWaterfallInfo()
    {
        GameConfig.Log("stopping waterfall stopwatch");
        float minutes = TrackerClock.StopMinutes(WaterfallStopWatch);
        // With no measured time the method leaves before the clearing below, so the counters stay
        // and go out with the next send that has time.
        if (minutes <= 0) return;
        GameConfig.Log("sending waterfall data");
        // The incorrect count goes in before the correct one, the reverse of the marlo call; both
        // are ints, so the compiler would not notice a swap.
        TrackMixPanel(WaterfallAnalyticsData.EventName, CatapultLevelInfo.Build(minutes, waterfall_highest_level_completed_by_the_user,
            waterfall_session_number_of_levels_attempted, waterfall_session_number_of_levels_completed, waterfall_sequence_of_levels_attempted,
            waterfall_sequence_of_levels_completed, waterfall_first_level_of_session, waterfall_last_level_of_session,
            waterfall_session_incorrect_attempts, waterfall_session_correct_attempts));
        // Clearing has to follow the send, since the arguments above are read from these same
        // fields. Reset zeroes the elapsed time; without it a later Start would add to minutes
        // already reported.
        WaterfallStopWatch.Reset();
        waterfall_highest_level_completed_by_the_user = waterfall_session_number_of_levels_attempted = waterfall_session_number_of_levels_completed = 0;
        waterfall_sequence_of_levels_attempted = waterfall_sequence_of_levels_completed = "";
        waterfall_first_level_of_session = waterfall_last_level_of_session = 0;
        waterfall_session_correct_attempts = waterfall_session_incorrect_attempts = 0;
    }

    public void SendPobbleInfo()
    {
        GameConfig.Log("stopping pobble stopwatch");
        float minutes = TrackerClock.StopMinutes(PobbleStopWatch);
        if (minutes <= 0) return;
        GameConfig.Log("sending pobble data");
        // The common level values are built first and AddHitKinds then extends them; the counts
        // are positional ints, so their order must match the builder's.
        TrackMixPanel(PobbleAnalyticsData.EventName, PobbleAnalyticsData.AddHitKinds(CatapultLevelInfo.Build(minutes,
                pobble_highest_level_completed_by_the_user, pobble_session_number_of_levels_attempted, pobble_session_number_of_levels_completed,
                pobble_sequence_of_levels_attempted, pobble_sequence_of_levels_completed, pobble_first_level_of_session, pobble_last_level_of_session,
                pobble_session_incorrect_attempts, pobble_session_correct_attempts),
            pobble_session_colour_correct_attempts, pobble_session_colour_incorrect_attempts, pobble_session_shape_correct_attempts,
            pobble_session_shape_incorrect_attempts, pobble_session_pattern_correct_attempts, pobble_session_pattern_incorrect_attempts,
            pobble_session_missed_attempts, pobble_session_heart_lost));
        PobbleStopWatch.Reset();
        pobble_highest_level_completed_by_the_user = pobble_session_number_of_levels_attempted = pobble_session_number_of_levels_completed = 0;
        pobble_sequence_of_levels_attempted = pobble_sequence_of_levels_completed = "";
        pobble_first_level_of_session = pobble_last_level_of_session = 0;
        pobble_session_correct_attempts = pobble_session_incorrect_attempts = 0;
        pobble_session_colour_correct_attempts = pobble_session_colour_incorrect_attempts = 0;
        pobble_session_shape_correct_attempts = pobble_session_shape_incorrect_attempts = 0;
        pobble_session_pattern_correct_attempts = pobble_session_pattern_incorrect_attempts = 0;
        pobble_session_missed_attempts = pobble_session_heart_lost = 0;
    }

    /// <summary>Only the clock starts again after the send; the group send clears the rest.</summary>
    public void SendMarloInfo()
    {
        marlo_time_spent = TrackerClock.StopMinutes(MarloStopWatch);
        // The builder and the clock's Reset are handed over as delegates, and the counters are not
        // touched here, so calling this method on its own leaves them standing for the next send.
        SendWhenDue(marlo_time_spent > 0, MarloAnalyticsData.EventName, () => MarloAnalyticsData.BuildInfo(marlo_time_spent,
            marlo_lifetime_highest_level_completed, marlo_session_levels_attempted, marlo_session_levels_completed,
            marlo_session_levels_attempted_sequence, marlo_session_levels_completed_sequence, marlo_session_first_level, marlo_session_last_level,
            marlo_session_correct_attempts, marlo_session_incorrect_attempts), MarloStopWatch.Reset);
    }

    public void FlushMarloInfo()
    {
        // Only fields are cleared, not the stopwatch, so calling this before SendMarloInfo would
        // let an event go out with the measured minutes but zero levels and attempts.
        marlo_time_spent = 0;
        marlo_lifetime_highest_level_completed = marlo_session_levels_attempted = marlo_session_levels_completed = 0;
        marlo_session_levels_attempted_sequence = marlo_session_levels_completed_sequence = "";
        marlo_session_first_level = marlo_session_last_level = 0;
        marlo_session_correct_attempts = marlo_session_incorrect_attempts = 0;
    }
}
