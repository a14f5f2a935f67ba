/*
 * Checks how the detective game's tracker records words and culprit attempts, and when the letters
 * batch sends them. Sending needs both time on DetectiveStopWatch and something played; time alone
 * leads to a reset without an event. State is static and imported by name, so bare identifiers
 * such as Reset and detective_words_started belong to the tracker, and each test opens a
 * TrackerBench before touching them.
 */
using Zorvek.Analytics;
using static Zorvek.Analytics.DetectiveAnalyticsData;

namespace Zorvek.Tests.analytics.trackers;

public sealed class DetectiveTrackerTests
{
    private static void StartAnalytics()
    {
        hasPlayedDetective = true;
        DetectiveStopWatch.Restart();
        Reset();
    }

    [Fact]
    public void AWordSolvedTwiceIsCompletedTwiceButUniqueOnceAndAWordInsideAnotherStillCounts()
    {
        using var bench = new TrackerBench();
        StartAnalytics();
        // CAT is solved twice to separate the completed list from the unique one. AT is contained
        // in CAT, so a plain substring search in the stored text would wrongly treat it as already
        // known.
        foreach (string word in new[] { "CAT", "CAT", "AT" })
        {
            WordSolvingStarted(word);
            WordSolved(word);
        }

        Assert.Equal("CAT,CAT,AT,", detective_words_completed);
        Assert.Equal("CAT,CAT,AT,", detective_words_started);
        Assert.Equal("CAT,AT,", PrefManager.GetString(UniqueWordsKey, "", true));
        // One comma is added per solved word even when no letters were recorded, hence three
        // commas for three words.
        Assert.Equal((2, 3, ",,,"), (detective_lifetime_unique_words, detective_session_words_count, detective_letters_sequence));
        // The times are separated without a trailing comma: three parts for three words. The word
        // lists above end in a comma and would split into four.
        Assert.Equal(3, detective_word_time.Split(',').Length);
    }

    [Fact]
    public void NoStoredWordsCountAsZero()
    {
        using var bench = new TrackerBench();
        // Splitting an empty string still yields one part, so the count has to treat the empty
        // list separately to give 0.
        Assert.Equal(0, detective_lifetime_unique_words);
    }

    [Fact]
    public void ASessionWithTimeButNothingPlayedIsResetInsteadOfSent()
    {
        using var bench = new TrackerBench();
        StartAnalytics();
        WordSolvingStarted("DOG"); // started only: no letters, no case
        // Puts time on the clock, so the missing play is the only reason left for not sending.
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        Assert.Empty(bench.Analytics.Tracked("detective_info"));
        Assert.Equal(("", 0f), (detective_words_started, detective_time_spent));
        Assert.Equal(TimeSpan.Zero, DetectiveStopWatch.Elapsed);
    }

    [Fact]
    public void AStoppedClockAtZeroIsNeitherSentNorReset()
    {
        using var bench = new TrackerBench();
        Reset();
        detective_cases_started = "1,";
        // A started case is not enough while the clock stands at zero. The check returns false and
        // leaves the case list as it was.
        Assert.False(CanSendDetectiveInfo());
        Assert.Equal("1,", detective_cases_started);
    }

    [Fact]
    public void OnlyCasesWithCulpritAttemptsGiveTheirThreeKeys()
    {
        using var bench = new TrackerBench();
        StartAnalytics();
        // The number in this list leads to the dictionary key: "7," selects "case7", whose values
        // go out as detective_case_7_ properties.
        detective_cases_started = "7,";
        detective_case_culprit_correct["case7"] = "FOX";
        detective_case_culprit_attempts["case7"] = "OWL,FOX,";
        detective_case_culprit_attempts_count["case7"] = 2;
        Thread.Sleep(5);

        SessionAnalyticsManager.SendLettersGameInfo();

        IReadOnlyDictionary<string, object?> props = Assert.Single(bench.Analytics.Tracked("detective_info")).Properties;
        Assert.Equal(("FOX", "OWL,FOX,", 2), (props["detective_case_7_culprit_correct"], props["detective_case_7_culprit_attempts"],
            props["detective_case_7_culprit_attempts_count"]));
        // Nine general properties plus three for case 7. Cases without culprit attempts add none.
        Assert.Equal(12, props.Count);
        Assert.Equal("detective_letter_sequence", props.Keys.ElementAt(1));
        // The reset sets the entries back to zero instead of emptying the dictionary, so all ten
        // case keys can still be looked up.
        Assert.Equal(0, detective_case_culprit_attempts_count["case7"]);
        Assert.Equal(10, detective_case_culprit_attempts_count.Count);
    }
}
