using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The jungle games' session tracker: what was played, asked and answered, the levels reached, and for how long.</summary>
public static class TallixAnalyticsData
{
    public const int Chapters = 2;

    public static readonly Stopwatch TallixStopWatch = new();

    public static bool hasPlayedTallix;
    public static bool hasPlayedNewTallix;
    public static int tallix_questions_taken;
    public static int tallix_answered_correct;
    public static int tallix_life_time_questions_played;
    public static int tallix_lifetime_chapter_1_highest_level;
    public static int tallix_lifetime_chapter_2_highest_level;
    public static int tallix_start_level;
    public static int tallix_level_faced_count;
    public static int tallix_level_completed_count;

    /// <summary>Level numbers started and completed this session, one list per chapter (index chapter − 1).</summary>
    public static readonly List<int>[] tallix_session_attempted_levels = NewChapterLists();
    public static readonly List<int>[] tallix_session_completed_levels = NewChapterLists();

    /// <summary>Minutes played, stored by <see cref="CalculateTallixSessionTime"/>.</summary>
    public static double tallix_total_time;

    public static void CalculateTallixSessionTime()
    {
        TallixStopWatch.Stop();
        tallix_total_time = TallixStopWatch.Elapsed.TotalMinutes;
    }

    /// <summary>A new analytics session starts from nothing.</summary>
    public static void Reset()
    {
        TallixStopWatch.Reset();
        hasPlayedTallix = hasPlayedNewTallix = false;
        tallix_questions_taken = tallix_answered_correct = tallix_life_time_questions_played = 0;
        tallix_lifetime_chapter_1_highest_level = tallix_lifetime_chapter_2_highest_level = 0;
        tallix_start_level = tallix_level_faced_count = tallix_level_completed_count = 0;
        foreach (List<int> levels in tallix_session_attempted_levels) levels.Clear();
        foreach (List<int> levels in tallix_session_completed_levels) levels.Clear();
        tallix_total_time = 0;
    }

    private static List<int>[] NewChapterLists() => Enumerable.Range(0, Chapters).Select(_ => new List<int>()).ToArray();
}
