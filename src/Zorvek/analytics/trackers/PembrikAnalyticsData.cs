/*
 * Gathers one visit to the first spelling story game in static fields and turns them into the
 * properties of its analytics event. GameStarted runs the clock, CanSendPembrikInfo stores the
 * measured minutes, GetPembrikInfo builds the dictionary from the fields, and ResetPembrikInfo
 * empties them for the next visit. The calls depend on that order: the build reads the time the
 * send test stored, and a reset before the build would leave nothing to report. WordListParts also
 * serves the second chapter's tracker.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The first spelling story game's tracker: levels, animals, word times and the letters placed.</summary>
public static class PembrikAnalyticsData
{
    public const string EventName = "pembrik_info";

    public static readonly Stopwatch PembrikStopWatch = new();
    /// <summary>
    /// ResetPembrikInfo does not clear this flag, so it outlives the figures of the visit.
    /// </summary>
    public static bool hasPlayedPembrik;
    public static float time_spent;
    /// <summary>
    /// Starts at 1 because GetPembrikInfo takes one off: a player who has finished nothing is
    /// reported as 0 levels completed.
    /// </summary>
    public static int pembrik_lifetime_levels_unlocked = 1;
    public static int pembrik_levels_attempted_one_session;
    public static int pembrik_levels_completed_one_session;
    public static string pembrik_sequence_of_levels_attempted = "";
    public static string pembrik_sequence_of_levels_completed = "";
    public static int pembrik_first_level_of_session;
    public static int pembrik_last_level_of_session;
    public static string pembrik_animals_attempted = "";
    public static string pembrik_animals_completed = "";
    /// <summary>
    /// Goes out under the key pembrik_levels_time, which differs from the field's name.
    /// </summary>
    public static string pembrik_time_spend_on_every_word = "";
    public static string pembrik_letters_sequence = "";
    /// <summary>
    /// Comma-joined words; the event carries the number of parts, not the words themselves.
    /// </summary>
    public static string pembrik_session_unique_words = "";

    /// <summary>The game opens: the visit counts its first level.</summary>
    public static void GameStarted()
    {
        hasPlayedPembrik = true;
        // Start has no effect on a running stopwatch and continues a stopped one from its elapsed
        // time, so reopening the game adds to the same visit until Reset zeroes it.
        PembrikStopWatch.Start();
        // Assigned rather than added to, so another call within the same visit puts the count back
        // to 1.
        pembrik_levels_attempted_one_session = 1;
    }

    public static bool CanSendPembrikInfo()
    {
        // The result is kept in time_spent because GetPembrikInfo does not read the clock itself;
        // without this call the event would carry the older value.
        time_spent = TrackerClock.StopMinutes(PembrikStopWatch);
        return time_spent > 0;
    }

    /// <summary>The highest level reached is one past the highest completed, so the event reports one less, never below 0.</summary>
    public static Dictionary<string, object?> GetPembrikInfo()
    {
        // The lowered value is written back to the field, so build the event once per visit: 5
        // becomes 4 on the first call and 3 on a second. Max holds a 0 at 0.
        pembrik_lifetime_levels_unlocked = Math.Max(0, pembrik_lifetime_levels_unlocked - 1);
        // The lifetime words come from the stored preference and the session words from the field.
        // Both are counted by commas, so "cat,dog,cat" gives 3; repeats are not removed here.
        return BuildInfo(pembrik_lifetime_levels_unlocked, time_spent, pembrik_animals_attempted, pembrik_animals_completed,
            pembrik_levels_attempted_one_session, pembrik_levels_completed_one_session, pembrik_last_level_of_session,
            pembrik_first_level_of_session, pembrik_sequence_of_levels_completed, pembrik_sequence_of_levels_attempted,
            pembrik_time_spend_on_every_word, pembrik_letters_sequence,
            WordListParts(PrefManager.GetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, "", true)), WordListParts(pembrik_session_unique_words));
    }

    /// <summary>"pembrik_info"'s keys in their order, from the values given.</summary>
    public static Dictionary<string, object?> BuildInfo(int lifetimeCompleted, object timeSpent, string animalsAttempted, string animalsCompleted,
        int levelsAttempted, int levelsCompleted, int lastLevel, int firstLevel, string completedSequence, string attemptedSequence,
        string wordTimes, string lettersSequence, int lifetimeUniqueWords, int sessionUniqueWords) => new(StringComparer.Ordinal)
    {
        ["pembrik_lifetime_levels_completed"] = lifetimeCompleted,
        ["pembrik_time_spent"] = timeSpent,
        ["pembrik_animals_attempted"] = animalsAttempted,
        ["pembrik_animals_completed"] = animalsCompleted,
        ["pembrik_levels_attempted_one_session"] = levelsAttempted,
        ["pembrik_levels_completed_one_session"] = levelsCompleted,
        ["pembrik_last_level_of_session"] = lastLevel,
        ["pembrik_first_level_of_session"] = firstLevel,
        ["pembrik_sequence_of_levels_completed"] = completedSequence,
        ["pembrik_sequence_of_levels_attempted"] = attemptedSequence,
        ["pembrik_levels_time"] = wordTimes,
        ["pembrik_letters_sequence"] = lettersSequence,
        ["pembrik_lifetime_unique_words"] = lifetimeUniqueWords,
        ["pembrik_session_unique_words"] = sessionUniqueWords,
    };

    public static void ResetPembrikInfo()
    {
        time_spent = 0;
        PembrikStopWatch.Reset();
        // Back to 1, not 0, to match the subtraction in GetPembrikInfo. The real level has to be
        // filled in again before the next event.
        pembrik_lifetime_levels_unlocked = 1;
        pembrik_levels_attempted_one_session = pembrik_levels_completed_one_session = 0;
        pembrik_first_level_of_session = pembrik_last_level_of_session = 0;
        pembrik_animals_attempted = pembrik_animals_completed = "";
        pembrik_sequence_of_levels_attempted = pembrik_sequence_of_levels_completed = "";
        pembrik_time_spend_on_every_word = pembrik_letters_sequence = pembrik_session_unique_words = "";
    }

    /// <summary>The parts of a comma-joined word list; an empty list still has one part, as the story events have always counted.</summary>
    public static int WordListParts(string words) => words.Split(',').Length;
}
