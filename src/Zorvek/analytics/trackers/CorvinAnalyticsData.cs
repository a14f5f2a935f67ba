/*
 * Holds the counting-scenes game's session figures and builds its event from them, from texts
 * shared with the other count games and from stored per-format statistics. CanSendCorvinInfo
 * decides whether an event is due, GetCorvinInfo closes the clock and assembles the properties,
 * and ResetCorvinInfo clears the session. The reset must come last because it also deletes the
 * stored statistics that the event reports.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The counting-scenes game's session tracker: what was played, asked and answered, and for how long.</summary>
public static class CorvinAnalyticsData
{
    public const string GameKey = "corvin";
    public const string EventName = "Corvin_info";

    public static readonly Stopwatch CorvinStopWatch = new();

    /// <summary>
    /// Read by CountAnalyticsData.AnyCountGamesPlayed and left set by the reset here; the flag
    /// below gates the event and is cleared.
    /// </summary>
    public static bool hasPlayedCorvin;
    public static bool hasPlayedNewCorvin;
    /// <summary>
    /// The two level texts are not part of this event, and CountAnalyticsData.ResetCount empties
    /// them rather than ResetCorvinInfo.
    /// </summary>
    public static string corvin_total_level_started = "";
    public static string corvin_total_level_completed = "";

    /// <summary>Minutes played, stored by <see cref="CalculateCorvinSessionTime"/>.</summary>
    public static float corvin_total_time;
    public static int corvin_lifetime_max_DI;
    public static int corvin_session_start_DI;
    public static int corvin_session_last_DI;
    public static int corvin_questions_taken;
    public static int corvin_answered_correct;
    public static int corvin_wizkid_score;
    public static int corvin_powerchamp_score;
    public static int corvin_spirited_score;

    /// <summary>The child's lifetime count as the game last stored it; the event reads the preference itself.</summary>
    public static int corvin_lifetime_questions_answered;

    /// <summary>
    /// Replaces the stored minutes instead of adding to them.
    /// CountAnalyticsData.CalculateCountModeTimes calls it too.
    /// </summary>
    public static void CalculateCorvinSessionTime() => corvin_total_time = TrackerClock.StopMinutes(CorvinStopWatch);

    /// <summary>
    /// Time plays no part here: a long visit without a question taken sends nothing.
    /// </summary>
    public static bool CanSendCorvinInfo() => hasPlayedNewCorvin && corvin_questions_taken > 0;

    public static Dictionary<string, object?> GetCorvinInfo()
    {
        // Comes first because the minutes are passed by value to BuildOwnInfo just below.
        CalculateCorvinSessionTime();
        Dictionary<string, object?> props = BuildOwnInfo(corvin_lifetime_max_DI, corvin_session_start_DI, corvin_session_last_DI, corvin_questions_taken,
            corvin_answered_correct, corvin_wizkid_score, corvin_powerchamp_score, corvin_spirited_score, corvin_total_time,
            CountAnalyticsData.countgame_operators_used, CountAnalyticsData.countgame_props_used, CountAnalyticsData.countgame_question_time);
        // The key gives names such as "corvin_format_summary", and the prefix gives
        // "corvin_sub_format_summary". Being added last, these win over an equal key set before.
        CountAnalyticsData.AddFormatInfo(props, GameKey, "corvin_");
        return props;
    }

    /// <summary>The game's own keys, before the per-format ones, from the values given; the lifetime count is the profile's.</summary>
    public static Dictionary<string, object?> BuildOwnInfo(int lifetimeMaxDI, int startDI, int lastDI, int questionsTaken, int answeredCorrect,
        int wizkid, int powerchamp, int spirited, float totalTime, string operatorsUsed, string propsUsed, string questionTimes) => new(StringComparer.Ordinal)
    {
        ["corvin_lifetime_max_DI"] = lifetimeMaxDI,
        ["corvin_session_start_DI"] = startDI,
        ["corvin_session_last_DI"] = lastDI,
        ["corvin_questions_taken"] = questionsTaken,
        ["corvin_answered_correct"] = answeredCorrect,
        ["corvin_wizkid_scor"] = wizkid,
        ["corvin_powerchamp_scor"] = powerchamp,
        ["corvin_spirited_scor"] = spirited,
        ["corvin_lifetime_questions_answered"] = PrefManager.GetInt(PrefManager.CORVIN_LIFETIME_HIGHEST_ANSWERED, 0, true),
        ["corvin_session_length"] = totalTime,
        ["corvin_operators_used"] = operatorsUsed,
        ["corvin_props_used"] = propsUsed,
        ["corvin_question_times"] = questionTimes,
    };

    public static void ResetCorvinInfo()
    {
        // These texts are shared by the count games, so clearing them here keeps this session's
        // operators, props and times out of the next game's event.
        CountAnalyticsData.ResetSharedAnswerTexts();
        CorvinStopWatch.Reset();
        hasPlayedNewCorvin = false;
        corvin_lifetime_max_DI = corvin_session_start_DI = corvin_session_last_DI = 0;
        corvin_questions_taken = corvin_answered_correct = 0;
        corvin_wizkid_score = corvin_powerchamp_score = corvin_spirited_score = 0;
        // A new list replaces the old one, so code still holding the old list keeps its entries.
        CountAnalyticsData.corvinAnsweredFormats = new();
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }
}
