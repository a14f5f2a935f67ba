/*
 * Gathers the monster games' counters and play time and builds their event from them together with
 * answer data kept in CountAnalyticsData. CanSendFzmInfo looks at the new-play flag alone,
 * GetFZMInfo closes the clock and assembles the properties, and ResetFZMInfo then empties both the
 * counters here and this game's share of the common data. Resetting before building would send
 * zeros.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The monster games' session tracker; its event is due whenever the games were started, even without a question.</summary>
public static class FzmAnalyticsData
{
    /// <summary>
    /// Selects this game's entries in CountAnalyticsData, for adding the format properties as well
    /// as for clearing them, so both calls must use the same key.
    /// </summary>
    public const string GameKey = "fzm";
    public const string EventName = "FZM_info";

    public static readonly Stopwatch FZMStopWatch = new();

    public static bool hasPlayedFZM;
    /// <summary>
    /// Gates the event and is cleared by ResetFZMInfo, while hasPlayedFZM is left standing there.
    /// </summary>
    public static bool hasPlayedNewFZM;

    /// <summary>Kept for the games; the event's "fzm_time_spent" carries <see cref="fzm_total_time"/>.</summary>
    public static float fzm_time_spent;
    public static int fzm_questions_attempted;
    public static int fzm_questions_completed;
    public static int fzm_lifetime_questions;
    public static int fzm_lifetime_monsters_unlocked;
    public static float fzm_session_monsters_played;
    public static float fzm_total_time;
    public static int fzmv2_session_classroom_questions_attempted;
    public static int fzmv2_session_assignment_questions_attempted;

    /// <summary>
    /// Overwrites the total with the stopwatch's minutes rather than adding to it.
    /// </summary>
    public static void CalculateFZMSessionTime() => fzm_total_time = TrackerClock.StopMinutes(FZMStopWatch);

    public static bool CanSendFzmInfo() => hasPlayedNewFZM;

    public static Dictionary<string, object?> GetFZMInfo()
    {
        // Must come before the build, which receives the total by value.
        CalculateFZMSessionTime();
        // The arguments are positional and several neighbours are plain ints, so swapping two
        // would still compile and report them under each other's keys.
        Dictionary<string, object?> props = BuildOwnInfo(fzm_total_time, fzm_questions_attempted, fzm_questions_completed, fzm_lifetime_questions,
            fzm_lifetime_monsters_unlocked, fzm_session_monsters_played, fzmv2_session_classroom_questions_attempted,
            fzmv2_session_assignment_questions_attempted, CountAnalyticsData.countgame_question_time, CountAnalyticsData.countgame_operators_used,
            CountAnalyticsData.countgame_props_used);
        // Fills the same dictionary in place, adding the per-format properties under the "fzm_"
        // prefix.
        CountAnalyticsData.AddFormatInfo(props, GameKey, "fzm_");
        return props;
    }

    /// <summary>The game's own keys, before the per-format ones, from the values given.</summary>
    public static Dictionary<string, object?> BuildOwnInfo(float totalTime, int attempted, int completed, int lifetimeQuestions, int monstersUnlocked,
        float monstersPlayed, int classroomAttempted, int assignmentAttempted, string questionTimes, string operatorsUsed, string propsUsed) =>
        new(StringComparer.Ordinal)
        {
            ["fzm_time_spent"] = totalTime,
            ["fzm_questions_attempted"] = attempted,
            ["fzm_questions_completed"] = completed,
            ["fzm_lifetime_questions"] = lifetimeQuestions,
            ["fzm_lifetime_monsters_unlocked"] = monstersUnlocked,
            ["fzm_session_monsters_played"] = monstersPlayed,
            ["fzmv2_session_classroom_questions_attempted"] = classroomAttempted,
            ["fzmv2_session_assignment_questions_attempted"] = assignmentAttempted,
            ["fzm_question_times"] = questionTimes,
            ["fzm_operators_used"] = operatorsUsed,
            ["fzm_props_used"] = propsUsed,
        };

    public static void ResetFZMInfo()
    {
        CountAnalyticsData.ResetSharedAnswerTexts();
        FZMStopWatch.Reset();
        hasPlayedNewFZM = false;
        fzm_time_spent = fzm_session_monsters_played = fzm_total_time = 0;
        // The lifetime figures here are only in-memory copies for the event; after this they read
        // 0 until they are set again.
        fzm_questions_attempted = fzm_questions_completed = fzm_lifetime_questions = fzm_lifetime_monsters_unlocked = 0;
        // Session counters: left standing they would add up over the app's whole run.
        fzmv2_session_classroom_questions_attempted = fzmv2_session_assignment_questions_attempted = 0;
        // The answered formats are replaced by a new empty instance, not emptied in place.
        CountAnalyticsData.fzmAnsweredFormats = new();
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }
}
