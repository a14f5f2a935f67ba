/*
 * Keeps the adventure game's session values and builds its event from them together with question
 * data held in CountAnalyticsData. CanSendMelkaInfo decides whether an event is due, GetMelkaInfo
 * closes the clock and builds the properties, and ResetMelkaInfo clears both the fields here and
 * the game's share in CountAnalyticsData. The reset must come last, as it wipes what the event
 * reports.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The platform adventure game's session tracker.</summary>
public static class MelkaAnalyticsData
{
    public const string GameKey = "melka";
    public const string EventName = "Melka_info";

    /// <summary>Difficulty indices per level of the game: the event reports the levels reached.</summary>
    private const int DifficultyIndicesPerLevel = 5;

    public static readonly Stopwatch MelkaStopWatch = new();

    /// <summary>
    /// Survives ResetMelkaInfo, while hasPlayedNewMelka is cleared there and so marks play since
    /// the last reset.
    /// </summary>
    public static bool hasPlayedMelka;
    public static bool hasPlayedNewMelka;
    /// <summary>
    /// The event also reports this divided by 5 as the maximum level. Integer division rounds down:
    /// 14 gives 2, and 4 gives 0.
    /// </summary>
    public static int melka_lifetime_max_DI;
    public static int melka_lifetime_questions_answered;
    public static int melka_session_answered_correct;
    public static int melka_session_questions_taken;
    public static int melka_session_start_DI;
    public static int melka_session_last_DI;
    public static float melka_session_time;

    public static void CalculateMelkaSessionTime() => melka_session_time = TrackerClock.StopMinutes(MelkaStopWatch);

    /// <summary>
    /// Opening the game is not enough: at least one question must have been taken. The clock is not
    /// touched.
    /// </summary>
    public static bool CanSendMelkaInfo() => hasPlayedNewMelka && melka_session_questions_taken > 0;

    public static Dictionary<string, object?> GetMelkaInfo()
    {
        // Must come before BuildOwnInfo, which takes the time by value.
        CalculateMelkaSessionTime();
        Dictionary<string, object?> props = BuildOwnInfo(melka_lifetime_max_DI, melka_lifetime_questions_answered, melka_session_answered_correct,
            melka_session_questions_taken, melka_session_start_DI, melka_session_last_DI, melka_session_time, CountAnalyticsData.countgame_question_time,
            CountAnalyticsData.countgame_operators_used, CountAnalyticsData.countgame_props_used);
        // Adds the per-format entries to the same dictionary after the game's own keys; GameKey
        // selects the game and "melka_" is the key prefix.
        CountAnalyticsData.AddFormatInfo(props, GameKey, "melka_");
        return props;
    }

    /// <summary>The game's own keys, before the per-format ones, from the values given.</summary>
    public static Dictionary<string, object?> BuildOwnInfo(int lifetimeMaxDI, int lifetimeAnswered, int answeredCorrect, int questionsTaken, int startDI,
        int lastDI, float sessionTime, string questionTimes, string operatorsUsed, string propsUsed) => new(StringComparer.Ordinal)
    {
        ["melka_lifetime_max_DI"] = lifetimeMaxDI,
        ["melka_lifetime_questions_answered"] = lifetimeAnswered,
        ["melka_lifetime_maximum_levels"] = lifetimeMaxDI / DifficultyIndicesPerLevel,
        ["melka_session_answered_correct"] = answeredCorrect,
        ["melka_session_questions_taken"] = questionsTaken,
        ["melka_session_start_DI"] = startDI,
        ["melka_session_last_DI"] = lastDI,
        ["melka_session_time"] = sessionTime,
        ["melka_question_times"] = questionTimes,
        ["melka_operators_used"] = operatorsUsed,
        ["melka_props_used"] = propsUsed,
    };

    public static void ResetMelkaInfo()
    {
        // The question times, operators and props are texts the space game's event reads too, so a
        // reset here concerns both trackers.
        CountAnalyticsData.ResetSharedAnswerTexts();
        MelkaStopWatch.Reset();
        hasPlayedNewMelka = false;
        melka_lifetime_max_DI = melka_lifetime_questions_answered = 0;
        melka_session_answered_correct = melka_session_questions_taken = 0;
        melka_session_start_DI = melka_session_last_DI = 0;
        melka_session_time = 0;
        // Only this game's answered formats are replaced; the space game's have their own field
        // and reset.
        CountAnalyticsData.melkaAnsweredFormats = new();
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }
}
