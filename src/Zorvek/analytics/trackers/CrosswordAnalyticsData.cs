/*
 * Times a crossword visit and turns the separate CrossWordAnalytics record into event properties.
 * GameStarted opens the visit, CanSendCrosswordInfo closes the clock and writes the minutes into
 * that record, GetCrossWordInfo reads it out, and ResetCrosswordInfo empties it. Only the visit
 * clock and the played flag are kept here, so both classes must be reset together.
 */
using System.Diagnostics;
using Zorvek.Glyphet.CrossWord;

namespace Zorvek.Analytics;

/// <summary>The crossword's tracker: everything it reports comes from the crossword's own analytics record.</summary>
public static class CrosswordAnalyticsData
{
    public const string EventName = "crossword_info";

    public static readonly Stopwatch CrossWordStopWatch = new();
    public static bool hasPlayedCrossword;

    /// <summary>A fresh visit starts the record again; a start while the clock runs (a new round) only closes the category clock.</summary>
    public static void GameStarted()
    {
        hasPlayedCrossword = true;
        // A running clock means the visit is still open, so its time and record carry on into the
        // new round.
        if (CrossWordStopWatch.IsRunning)
        {
            CrossWordAnalytics.StopCategoryClock();
            return;
        }
        // Restart drops time left on a stopped clock. The record is emptied with it, so an event
        // for the earlier visit must be built before this point.
        CrossWordStopWatch.Restart();
        CrossWordAnalytics.Reset();
    }

    public static bool CanSendCrosswordInfo()
    {
        // The minutes go into the record, where GetCrossWordInfo finds them, so this has to run
        // first.
        CrossWordAnalytics.crossword_time_spent = TrackerClock.StopMinutes(CrossWordStopWatch);
        return CrossWordAnalytics.crossword_time_spent > 0;
    }

    public static Dictionary<string, object?> GetCrossWordInfo()
    {
        // Closes the category still being timed before the per-category minutes are read below.
        CrossWordAnalytics.StopCategoryClock();
        var props = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["crossword_word_time"] = CrossWordAnalytics.crossword_word_time,
            ["crossword_letter_sequence"] = CrossWordAnalytics.crossword_letters_sequence,
            ["crossword_words_attempted"] = CrossWordAnalytics.crossword_words_attempted,
            ["crossword_words_completed"] = CrossWordAnalytics.crossword_words_completed,
            ["crossword_lifetime_unique_words"] = CrossWordAnalytics.crossword_lifetime_unique_words_count,
            ["crossword_session_unique_words"] = CrossWordAnalytics.crossword_session_unique_words_count,
            ["crossword_time_spent"] = CrossWordAnalytics.crossword_time_spent,
        };
        foreach (var (category, minutes) in CrossWordAnalytics.crossword_category_time_spent)
        {
            // The time table decides which categories are reported; one without time is left out
            // even if it has words or attempts.
            if (minutes <= 0) continue;
            // A category "Animals" yields keys such as "crossword_animals_word_time". Names
            // differing only in case would share keys, the later one overwriting the earlier.
            string prefix = "crossword_" + category.ToLowerInvariant();
            // A category missing from one of these tables gets an empty text, or the default value
            // for the levels and attempts, instead of throwing.
            props[prefix + "_word_time"] = CrossWordAnalytics.crossword_category_word_time.GetValueOrDefault(category, "");
            props[prefix + "_letter_sequence"] = CrossWordAnalytics.crossword_category_letters_sequence.GetValueOrDefault(category, "");
            props[prefix + "_words_attempted"] = CrossWordAnalytics.crossword_category_words_attempted.GetValueOrDefault(category, "");
            props[prefix + "_words_completed"] = CrossWordAnalytics.crossword_category_words_completed.GetValueOrDefault(category, "");
            props[prefix + "_time_spent"] = minutes;
            props[prefix + "_last_level"] = CrossWordAnalytics.crossword_category_last_level.GetValueOrDefault(category);
            props[prefix + "_first_level"] = CrossWordAnalytics.crossword_category_first_level.GetValueOrDefault(category);
            props[prefix + "_correct_attempt"] = CrossWordAnalytics.crossword_category_correct_attempt.GetValueOrDefault(category);
            props[prefix + "_incorrect_attempt"] = CrossWordAnalytics.crossword_category_incorrect_attempt.GetValueOrDefault(category);
            props[prefix + "_lifetime_unique_words"] = CrossWordAnalytics.CrossWordCategoryLifeTimeUniqueWordCount(category);
        }
        return props;
    }

    public static void ResetCrosswordInfo()
    {
        // Leaves the clock stopped at zero, so the next GameStarted opens a fresh visit. The
        // played flag stays set.
        CrossWordStopWatch.Reset();
        CrossWordAnalytics.Reset();
    }
}
