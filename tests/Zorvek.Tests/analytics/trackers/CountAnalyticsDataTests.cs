/*
 * Checks how CountAnalyticsData reads, sums and deletes the counting games' records, which are
 * stored per child, game and format number. Seed writes the records, GameFormatsInfo and
 * GetCountGameFormatInfo turn one game's records into properties, and GetCountInfo adds up the
 * same format across games. CanSendCountInfo needs both time on the count clock and an answered
 * format. RestCountGamesQuestionInfo deletes one game's records, whereas ResetCount clears the
 * clock and leaves the records alone. Two tests also limit the memory allocated, because five
 * games with a thousand formats each make needless reads costly.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Storage;
using static Zorvek.Tests.analytics.trackers.TrackerBench;

namespace Zorvek.Tests.analytics.trackers;

public sealed class CountAnalyticsDataTests
{
    /// <summary>
    /// These follow the format properties in this order, and are present even when their texts are
    /// empty.
    /// </summary>
    private static readonly string[] SummaryKeys =
        ["corvin_summary", "corvin_format_summary", "corvin_completed_summary", "sub_format_summary", "countgame_right_answer"];

    [Fact]
    public void OneCorrectAndTwoWrongInFormatSevenGiveExactlyThreeAttemptsThenTheSummaries()
    {
        using var bench = new TrackerBench();
        // An empty time text and no hints give no property.
        Seed("corvin", 7, correct: 1, wrong: 2, time: "", hints: 0);
        CountAnalyticsData.countgame_summary = "p1p2";

        Dictionary<string, object?> props = CountAnalyticsData.GetCountGameFormatInfo("corvin");

        Assert.Equal<string>(
            ["Format_7_incorrect_attempts_session", "Format_7_correct_attempts_session", "Format_7_total_attempts_session", .. SummaryKeys],
            props.Keys);
        // Two wrong and one right give a total of 3. The fourth value is countgame_summary, sent
        // under the game's own name as corvin_summary.
        Assert.Equal<object?>([2, 1, 3, "p1p2"], props.Values.Take(4));
    }

    [Fact]
    public void PropsGoUnderALowerCaseKeyTheAttemptsUnderAnUpperCaseOneAndTimeAndHintsFollow()
    {
        using var bench = new TrackerBench();
        // No wrong answer is seeded, so the incorrect property is left out instead of being sent
        // as 0, and the total equals the 2 correct ones. The time text keeps its trailing comma.
        Seed("corvin", 12, correct: 2, time: "0.05,1.10,", hints: 1, props: "p3p4");

        Assert.Equal(new Dictionary<string, object?>
        {
            ["Format_12_correct_attempts_session"] = 2,
            ["Format_12_total_attempts_session"] = 2,
            ["Format_12_time_spent"] = "0.05,1.10,",
            ["Format_12_hint_count"] = 1,
            ["format_12_solutions"] = "p3p4",
        }, CountAnalyticsData.GameFormatsInfo("corvin"));
    }

    [Fact]
    public void FormatsZeroAndNineHundredNinetyNineAreReadAndAThousandNever()
    {
        using var bench = new TrackerBench();
        // 0 and 999 are the two ends of the range that is read; 1000 lies just past it and must
        // not show up in either result.
        foreach (int f in new[] { 0, 999, 1000 }) Seed("corvin", f, wrong: 1);
        foreach (int f in new[] { 0, 999, 1000 }) Seed("melka", f, correct: 4);

        Assert.Equal<string>(["Format_0_incorrect_attempts_session", "Format_0_total_attempts_session",
            "Format_999_incorrect_attempts_session", "Format_999_total_attempts_session"], CountAnalyticsData.GameFormatsInfo("corvin").Keys);
        // Format 0 has 1 wrong answer from corvin and 4 correct from melka, which add up to 1, 4
        // and a total of 5.
        Dictionary<string, object?> sums = CountAnalyticsData.GetCountInfo();
        Assert.Equal<string>(["Format_0_incorrect_attempts_session", "Format_0_correct_attempts_session", "Format_0_total_attempts_session",
            "Format_999_incorrect_attempts_session", "Format_999_correct_attempts_session", "Format_999_total_attempts_session"], sums.Keys);
        Assert.Equal<object?>([1, 4, 5], sums.Values.Take(3));
    }

    [Fact]
    public void AGameResetDeletesEveryPerFormatKeyOfThatGameOnlyAndEmptiesTheSummaries()
    {
        using var bench = new TrackerBench();
        foreach (int f in new[] { 0, 500, 999 }) Seed("corvin", f, 1, 1, "1.00,", 1, "p1");
        Seed("melka", 3, correct: 1, props: "p2");
        // A record of another child and a subformat record with a similar key are planted as well.
        // Both must survive, so the reset may delete only this child's exact per-format keys.
        string otherChild = "P9_";
        PrefManager.SetInt(Key("corvin", "correct_questions_for_format", 3, otherChild), 6);
        PrefManager.SetInt(Child + "count_corvin_correct_questions_for_subformat4", 2);
        CountAnalyticsData.countgame_right_answer = "5,";

        CountAnalyticsData.RestCountGamesQuestionInfo("corvin");

        Assert.Empty(CountAnalyticsData.GameFormatsInfo("corvin"));
        // The one melka format still gives its correct, total and solutions properties.
        Assert.Equal(3, CountAnalyticsData.GameFormatsInfo("melka").Count);
        Assert.Equal(6, PrefManager.GetInt(Key("corvin", "correct_questions_for_format", 3, otherChild)));
        Assert.Equal(2, PrefManager.GetInt(Child + "count_corvin_correct_questions_for_subformat4"));
        Assert.Equal("", CountAnalyticsData.countgame_right_answer);
    }

    [Fact]
    public void CountInfoIsDueOnlyAfterTheCountClockRanAndSendingItDeletesNoCounter()
    {
        using var bench = new TrackerBench();
        Seed("fzm", 4, correct: 2);
        // Answers are stored, but the count clock is at zero, so nothing is due yet.
        Assert.False(CountAnalyticsData.CanSendCountInfo());

        CountAnalyticsData.CountStopWatch.Start();
        bench.Host.RunFor(0.05f);
        Thread.Sleep(5);
        Assert.True(CountAnalyticsData.CanSendCountInfo());
        Assert.True(CountAnalyticsData.count_total_time > 0);
        // Takes the time away, so nothing is due any more, while the stored answers can still be
        // read and summed.
        CountAnalyticsData.ResetCount();

        Assert.False(CountAnalyticsData.CanSendCountInfo());
        Assert.Equal(2, CountAnalyticsData.GetCountInfo()["Format_4_correct_attempts_session"]);
        Assert.Equal(2, PrefManager.GetInt(Key("fzm", "correct_questions_for_format", 4)));
    }

    [Fact]
    public void NoFormatAnsweredMeansNoCountInfoEvenAfterTheClockRan()
    {
        using var bench = new TrackerBench();
        // The opposite case: the clock has run, but without an answered format there is still
        // nothing to send.
        CountAnalyticsData.CountStopWatch.Start();
        Thread.Sleep(5);
        Assert.False(CountAnalyticsData.CanSendCountInfo());
    }

    [Fact]
    public void WithTheCountClockNotRunTheCountRecordsAreNotReadAtAll()
    {
        using var bench = new TrackerBench();
        // Fills all 1000 formats of the five games with every kind of reading, so that a check
        // that went through them would show clearly in the allocated bytes.
        foreach (string game in new[] { "tallixv2", "corvin", "space", "melka", "fzm" })
            for (int f = 0; f < 1000; f++) Seed(game, f, 1, 1, "0.10,", 1, "p1");
        // Read after seeding so that its cost is left out. The counter belongs to this thread, so
        // tests running on other threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.False(CountAnalyticsData.CanSendCountInfo());

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 64 * 1024, $"a return with no count game played allocated {bytes:N0} bytes");
        // Shows that the records were there to be read, so the low figure comes from returning
        // early and not from an empty store.
        Assert.NotEmpty(CountAnalyticsData.GetCountInfo());
    }

    [Fact]
    public void APauseWithAllFiveCountGamesPlayedSendsAndResetsEveryFormatInMemoryWithoutComposingTheirKeysAgain()
    {
        using var bench = new TrackerBench();
        // The first pause composes each game's 5,000 keys once for this child (and compiles the code); a later one
        // reuses them, so what it allocates is its readings and the events' properties.
        CountPause.SeedEveryFormatOfEveryGame();
        CountPause.Send();
        CountPause.SeedEveryFormatOfEveryGame();
        // Writes the seeded records out before measuring, so the unsaved changes found further
        // down can only come from the pause itself.
        PlayerPrefs.Save();
        long before = GC.GetAllocatedBytesForCurrentThread();

        CountPause.Sent pause = CountPause.Send();

        // Taken before the assertions, which allocate memory of their own.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The work was really done: every format of every game read, then deleted.
        Assert.True(pause.CountInfo);
        // One event per game; format 999 is looked up in each because it is the last format, so a
        // read that stopped early would miss it.
        Assert.Equal(5, pause.Events.Count);
        Assert.All(pause.Events, props => Assert.Equal("p1", props["format_999_solutions"]));
        Assert.Empty(CountAnalyticsData.GetCountInfo());
        // Its deletes wait in memory for the frame's save: the pause itself writes no file.
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        // About 4 MB (the readings and properties); composing the 25,000 keys at every read instead allocates about
        // 38 MB. How long it takes is measured by bench/run.sh pause.
        Assert.True(bytes < 16L << 20, $"a pause allocated {bytes:N0} bytes");
    }
}
