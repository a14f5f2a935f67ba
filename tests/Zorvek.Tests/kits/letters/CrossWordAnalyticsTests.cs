/*
 * Checks the crossword figures: the highest word stored for each category, their lifetime sum, the
 * time spent in a category, and Reset. The figures live in static members and stored preferences,
 * so each test opens a TrackerBench before touching them and holds it to its end.
 */
using Zorvek.Glyphet.CrossWord;
using Zorvek.Tests.analytics.trackers;

namespace Zorvek.Tests.kits.letters;

public sealed class CrossWordAnalyticsTests
{
    private static void StoreHighestWords()
    {
        // The keys must match the ones the counter reads letter for letter. They get 1 to 5 in
        // order, so a category that reads another's key shows a wrong number, and the sum is 15.
        string[] keys = ["cross_noun1_highest_level", "cross_noun2_highest_level", "cross_sight_highes_level", "cross_verb_highest_level", "cross_prepos_highest_level"];
        for (int i = 0; i < keys.Length; i++) PrefManager.SetInt(keys[i], i + 1, true);
    }

    /// <summary>
    /// Names are matched with their case, so sightwords gives 0, as does an unknown category.
    /// </summary>
    [Theory]
    [InlineData("Nouns1", 1)]
    [InlineData("Nouns2", 2)]
    [InlineData("SightWords", 3)]
    [InlineData("Verbs", 4)]
    [InlineData("PrePos", 5)]
    [InlineData("sightwords", 0)]
    [InlineData("Adjectives", 0)]
    public void EachCategoryReadsItsOwnHighestWordPreference(string category, int expected)
    {
        using var bench = new TrackerBench();
        StoreHighestWords();
        Assert.Equal(expected, CrossWordAnalytics.CrossWordCategoryLifeTimeUniqueWordCount(category));
    }

    [Fact]
    public void TheLifetimeCountSumsTheFiveCategories()
    {
        using var bench = new TrackerBench();
        Assert.Equal(0, CrossWordAnalytics.crossword_lifetime_unique_words_count);
        StoreHighestWords();
        Assert.Equal(15, CrossWordAnalytics.crossword_lifetime_unique_words_count);
    }

    [Fact]
    public void TheCategoryClockAddsToTheCurrentCategoryOnlyWhileRunning()
    {
        using var bench = new TrackerBench();
        CrossWordAnalytics.Reset();
        CrossWordAnalytics.currentcategory = "Verbs";
        // Stopping a clock that was not started must add nothing.
        CrossWordAnalytics.StopCategoryClock();
        Assert.Equal(0f, CrossWordAnalytics.crossword_category_time_spent["Verbs"]);

        CrossWordAnalytics.StartCategoryClock();
        // The stopwatch measures real time, so the test has to wait for real.
        Thread.Sleep(5);
        CrossWordAnalytics.StopCategoryClock();

        Assert.True(CrossWordAnalytics.crossword_category_time_spent["Verbs"] > 0);
        Assert.Equal(0f, CrossWordAnalytics.crossword_category_time_spent["Nouns1"]);
        // The stopwatch is back at zero once its time is added, so that time cannot be counted
        // twice.
        Assert.Equal(TimeSpan.Zero, CrossWordAnalytics.categoryStopwatch.Elapsed);
    }

    [Fact]
    public void ResetEmptiesTheTextsAndStoredWordsAndGivesEveryCategoryAFreshEntry()
    {
        using var bench = new TrackerBench();
        CrossWordAnalytics.crossword_words_completed = "RUN,HOP";
        CrossWordAnalytics.crossword_session_unique_words = ",RUN,HOP";
        CrossWordAnalytics.crossword_category_words_completed["Verbs"] = "RUN,HOP";
        CrossWordAnalytics.crossword_category_correct_attempt["Verbs"] = 6;

        CrossWordAnalytics.Reset();

        Assert.Equal(("", ""), (CrossWordAnalytics.crossword_words_completed, CrossWordAnalytics.crossword_session_unique_words));
        // The comparison covers order as well as names.
        Assert.Equal(["Nouns1", "Nouns2", "SightWords", "Verbs", "PrePos"], CrossWordAnalytics.crossword_category_words_completed.Keys);
        Assert.Equal(("", 0), (CrossWordAnalytics.crossword_category_words_completed["Verbs"], CrossWordAnalytics.crossword_category_correct_attempt["Verbs"]));
    }
}
