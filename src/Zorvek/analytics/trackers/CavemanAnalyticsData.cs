/*
 * Gathers one visit to the word game in static fields and turns it into an event. GameStarted
 * starts the clock, CanSendCavemanInfo closes it and stores the minutes, GetCavemanInfo derives
 * the counts and builds the properties, and ResetCavemanInfo clears the visit. They depend on that
 * order: the build uses the minutes the gate stored, and the reset wipes what the build reads.
 * Lifetime progress lives in preferences, so it outlasts the reset.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The caveman word game's tracker; the lifetime lists live in the profile's preferences.</summary>
public static class CavemanAnalyticsData
{
    public const string EventName = "caveman_info";

    public static readonly Stopwatch CavemanStopWatch = new();
    public static bool hasPlayedCaveman;
    public static float caveman_time_spent;
    /// <summary>
    /// Set by GetCavemanInfo to the highest level reached. The event key of the same name is read
    /// from a separate preference instead, so with 9 reached this holds 9 while the key can report
    /// 8.
    /// </summary>
    public static int caveman_lifetime_highest_level_completed;
    public static int caveman_levels_attempted_one_session;
    public static int caveman_levels_completed_one_session;
    /// <summary>
    /// The level and word sequences are comma-joined. The level counts come from splitting them, so
    /// an entry must not itself contain a comma.
    /// </summary>
    public static string caveman_sequence_of_levels_attempted = "";
    public static string caveman_sequence_of_levels_completed = "";
    public static int caveman_first_level_of_session;
    public static int caveman_last_level_of_session;
    public static string caveman_sequence_of_words_attempted = "";
    public static string caveman_sequence_of_words_completed = "";
    public static string caveman_sequence_of_letters_attempted = "";
    public static int caveman_lifetime_unique_words_count;

    /// <summary>The distinct words the profile ever matched, comma-separated.</summary>
    public static string caveman_lifetime_unique_words
    {
        get => PrefManager.GetString(PrefManager.CAVEMAN_UNIQUE_WORDS_NEW, "", true);
        // Null is stored as an empty text, which counts as zero words.
        set => PrefManager.SetString(PrefManager.CAVEMAN_UNIQUE_WORDS_NEW, value ?? "", true);
    }

    /// <summary>The game starts at a 1-based level.</summary>
    public static void GameStarted(int level)
    {
        hasPlayedCaveman = true;
        // Start continues from the time already gathered and does nothing on a running clock, so
        // repeated starts add up until the reset.
        CavemanStopWatch.Start();
        // First and last begin equal, so a visit that never moves on reports the same level for
        // both.
        caveman_first_level_of_session = caveman_last_level_of_session = level;
    }

    /// <summary>
    /// Call this before GetCavemanInfo, which reads the stored minutes without refreshing them. A
    /// clock that never ran gives zero and no event.
    /// </summary>
    public static bool CanSendCavemanInfo()
    {
        caveman_time_spent = TrackerClock.StopMinutes(CavemanStopWatch);
        return caveman_time_spent > 0;
    }

    /// <summary>Derives the counts and raises the stored highest levels before building the event.</summary>
    public static Dictionary<string, object?> GetCavemanInfo()
    {
        DeriveCounts();
        // The stored level can only rise: with 7 stored, ending on 5 keeps 7 and ending on 9 gives
        // 9. With nothing stored, the last level is taken as it is.
        caveman_lifetime_highest_level_completed = PrefManager.HasKey(PrefManager.CAVEMAN_HIGHEST_LEVEL, true)
            ? Math.Max(caveman_last_level_of_session, PrefManager.GetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, 0, true))
            : caveman_last_level_of_session;
        PrefManager.SetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, caveman_lifetime_highest_level_completed, true);
        // The highest level reached is one past the highest completed.
        int highest = PrefManager.GetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, 0, true);
        // Reaching 9 with 5 stored writes 8, while 8 or more stored stays. Reaching level 1 writes
        // nothing, as 0 is not below 0.
        if (PrefManager.GetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, 0, true) < highest - 1)
            PrefManager.SetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, highest - 1, true);

        // Has to follow the preference writes, because BuildInfo reads the highest completed level
        // from there itself.
        return BuildInfo(caveman_time_spent, caveman_levels_attempted_one_session, caveman_levels_completed_one_session,
            caveman_sequence_of_levels_attempted, caveman_sequence_of_levels_completed, caveman_sequence_of_letters_attempted,
            caveman_first_level_of_session, caveman_last_level_of_session, caveman_sequence_of_words_attempted, caveman_sequence_of_words_completed,
            caveman_lifetime_unique_words_count);
    }

    /// <summary>
    /// Overwrites the counts from the lists, so a count set elsewhere is lost. Repeats count too:
    /// "3,4,4" gives 3 levels. The unique word count is therefore right only while the stored list
    /// holds each word once.
    /// </summary>
    public static void DeriveCounts()
    {
        caveman_levels_attempted_one_session = NonEmptyParts(caveman_sequence_of_levels_attempted);
        caveman_levels_completed_one_session = NonEmptyParts(caveman_sequence_of_levels_completed);
        caveman_lifetime_unique_words_count = NonEmptyParts(caveman_lifetime_unique_words);
    }

    /// <summary>The event's keys in their order from the values given; the lifetime highest level and word list are the profile's.</summary>
    public static Dictionary<string, object?> BuildInfo(float timeSpent, int levelsAttempted, int levelsCompleted, string attemptedSequence,
        string completedSequence, string lettersSequence, int firstLevel, int lastLevel, string wordsAttempted, string wordsCompleted,
        int uniqueWordsCount) => new(StringComparer.Ordinal)
    {
        ["caveman_time_spent"] = timeSpent,
        ["caveman_levels_attempted_one_session"] = levelsAttempted,
        ["caveman_levels_completed_one_session"] = levelsCompleted,
        ["caveman_sequence_of_levels_attempted"] = attemptedSequence,
        ["caveman_sequence_of_levels_completed"] = completedSequence,
        ["caveman_sequence_of_letters_attempted"] = lettersSequence,
        ["caveman_first_level_of_session"] = firstLevel,
        ["caveman_last_level_of_session"] = lastLevel,
        ["caveman_sequence_of_words_attempted"] = wordsAttempted,
        ["caveman_sequence_of_words_completed"] = wordsCompleted,
        ["caveman_lifetime_highest_level_completed"] = PrefManager.GetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, 0, true),
        ["caveman_lifetime_unique_words"] = caveman_lifetime_unique_words,
        ["caveman_lifetime_unique_words_count"] = uniqueWordsCount,
    };

    /// <summary>The parts of a comma-joined list that are not empty.</summary>
    public static int NonEmptyParts(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>Clears the visit and the derived values; the preferences stay.</summary>
    public static void ResetCavemanInfo()
    {
        // Zeroes the elapsed time as well as stopping the clock; otherwise the next visit would
        // include this one's minutes. The played flag is not touched.
        CavemanStopWatch.Reset();
        caveman_time_spent = 0;
        caveman_lifetime_highest_level_completed = caveman_lifetime_unique_words_count = 0;
        caveman_levels_attempted_one_session = caveman_levels_completed_one_session = 0;
        caveman_first_level_of_session = caveman_last_level_of_session = 0;
        // Empty texts rather than null, since NonEmptyParts calls Split on the level lists
        // directly.
        caveman_sequence_of_levels_attempted = caveman_sequence_of_levels_completed = caveman_sequence_of_letters_attempted = "";
        caveman_sequence_of_words_attempted = caveman_sequence_of_words_completed = "";
    }
}
