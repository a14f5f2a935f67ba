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

    public static bool hasPlayedMelka;
    public static bool hasPlayedNewMelka;
    public static int melka_lifetime_max_DI;
    public static int melka_lifetime_questions_answered;
    public static int melka_session_answered_correct;
    public static int melka_session_questions_taken;
    public static int melka_session_start_DI;
    public static int melka_session_last_DI;
    public static float melka_session_time;

    public static void CalculateMelkaSessionTime() => melka_session_time = TrackerClock.StopMinutes(MelkaStopWatch);

    public static bool CanSendMelkaInfo() => hasPlayedNewMelka && melka_session_questions_taken > 0;

    public static Dictionary<string, object?> GetMelkaInfo()
    {
        CalculateMelkaSessionTime();
        var props = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["melka_lifetime_max_DI"] = melka_lifetime_max_DI,
            ["melka_lifetime_questions_answered"] = melka_lifetime_questions_answered,
            ["melka_lifetime_maximum_levels"] = melka_lifetime_max_DI / DifficultyIndicesPerLevel,
            ["melka_session_answered_correct"] = melka_session_answered_correct,
            ["melka_session_questions_taken"] = melka_session_questions_taken,
            ["melka_session_start_DI"] = melka_session_start_DI,
            ["melka_session_last_DI"] = melka_session_last_DI,
            ["melka_session_time"] = melka_session_time,
            ["melka_question_times"] = CountAnalyticsData.countgame_question_time,
            ["melka_operators_used"] = CountAnalyticsData.countgame_operators_used,
            ["melka_props_used"] = CountAnalyticsData.countgame_props_used,
        };
        CountAnalyticsData.AddFormatInfo(props, GameKey, "melka_");
        return props;
    }

    public static void ResetMelkaInfo()
    {
        CountAnalyticsData.ResetSharedAnswerTexts();
        MelkaStopWatch.Reset();
        hasPlayedNewMelka = false;
        melka_lifetime_max_DI = melka_lifetime_questions_answered = 0;
        melka_session_answered_correct = melka_session_questions_taken = 0;
        melka_session_start_DI = melka_session_last_DI = 0;
        melka_session_time = 0;
        CountAnalyticsData.melkaAnsweredFormats = new();
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }
}
