using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The fox story game's session tracker (its jungle twin writes the same record), with levels per chapter.</summary>
public static class TallixAnalyticsData
{
    public const string GameKey = "tallixv2";
    public const string EventName = "tallix_info";
    public const int ChapterCount = 2;

    public static readonly Stopwatch TallixStopWatch = new();

    public static bool hasPlayedTallix;
    public static bool hasPlayedNewTallix;
    public static int tallix_start_level;
    public static int tallix_level_faced_count;
    public static int tallix_level_completed_count;
    public static float tallix_total_time;
    public static int tallix_questions_taken;
    public static int tallix_answered_correct;
    public static int tallix_life_time_questions_played;
    public static int tallix_lifetime_chapter_1_highest_level;
    public static int tallix_lifetime_chapter_2_highest_level;

    /// <summary>Levels the game opened and won in this session, one list per chapter.</summary>
    public static List<int>[] tallix_session_attempted_levels = NewChapterLists();
    public static List<int>[] tallix_session_completed_levels = NewChapterLists();
    public static float tallix_session_length;

    public static void CalculateTallixSessionTime() => tallix_total_time = TrackerClock.StopMinutes(TallixStopWatch);

    public static bool CanSendTallixInfo() => hasPlayedNewTallix && tallix_questions_taken > 0;

    public static Dictionary<string, object?> GetTallixInfo()
    {
        CalculateTallixSessionTime();
        Dictionary<string, object?> props = BuildOwnInfo(tallix_session_attempted_levels, tallix_session_completed_levels, tallix_questions_taken,
            tallix_answered_correct, tallix_life_time_questions_played, tallix_lifetime_chapter_1_highest_level, tallix_lifetime_chapter_2_highest_level,
            tallix_total_time, CountAnalyticsData.countgame_question_time, CountAnalyticsData.countgame_operators_used, CountAnalyticsData.countgame_props_used);
        CountAnalyticsData.AddFormatInfo(props, GameKey, "tallix_v2_");
        return props;
    }

    /// <summary>The game's own keys, before the per-format ones, from the values given.</summary>
    public static Dictionary<string, object?> BuildOwnInfo(List<int>[] attemptedLevels, List<int>[] completedLevels, int questionsTaken,
        int answeredCorrect, int lifetimeQuestions, int chapter1Highest, int chapter2Highest, float totalTime, string questionTimes, string operatorsUsed,
        string propsUsed)
    {
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (int c = 1; c <= attemptedLevels.Length; c++)
        {
            List<int> attempted = attemptedLevels[c - 1];
            List<int> completed = c <= completedLevels.Length ? completedLevels[c - 1] : [];
            string chapter = "tallix_chapter_" + c;
            props[chapter + "_sequence_attempted"] = string.Join(",", attempted);
            props[chapter + "_sequence_completed"] = string.Join(",", completed);
            props[chapter + "_session_first_level"] = attempted.Count > 0 ? attempted[0] : -1;
            props[chapter + "_session_last_level"] = attempted.Count > 0 ? attempted[^1] : -1;
        }
        props["tallix_questions_taken"] = questionsTaken;
        props["tallix_answered_correct"] = answeredCorrect;
        props["tallix_life_time_questions_played"] = lifetimeQuestions;
        props["tallix_lifetime_chapter_1_highest_level"] = chapter1Highest;
        props["tallix_lifetime_chapter_2_highest_level"] = chapter2Highest;
        props["tallix_session_length"] = totalTime;
        props["tallix_question_times"] = questionTimes;
        props["tallix_operators_used"] = operatorsUsed;
        props["tallix_props_used"] = propsUsed;
        return props;
    }

    /// <summary>Empties the figures of the tracker and the per-format statistics of the game, once they are sent.</summary>
    public static void ResetTallixInfo()
    {
        StartTallixSession();
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }

    /// <summary>
    /// Empties the figures of the tracker for a new session. The per-format statistics stay: those of a run that ended
    /// without sending them (killed, or closed in a game) are the child's answers, which the next send carries.
    /// </summary>
    public static void StartTallixSession()
    {
        CountAnalyticsData.ResetSharedAnswerTexts();
        TallixStopWatch.Reset();
        hasPlayedNewTallix = false;
        tallix_session_attempted_levels = NewChapterLists();
        tallix_session_completed_levels = NewChapterLists();
        tallix_questions_taken = tallix_answered_correct = tallix_life_time_questions_played = 0;
        tallix_lifetime_chapter_1_highest_level = tallix_lifetime_chapter_2_highest_level = 0;
        tallix_session_length = 0;
        CountAnalyticsData.tallixAnsweredFormats = new();
    }

    public static List<int>[] NewChapterLists() => Enumerable.Range(0, ChapterCount).Select(_ => new List<int>()).ToArray();
}
