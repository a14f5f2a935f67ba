using System.Diagnostics;
using Zorvek.Analytics;
using static Zorvek.Tests.analytics.trackers.TrackerBench;

namespace Zorvek.Tests.analytics.trackers;

public sealed class CountAnalyticsDataTests
{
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
        Assert.Equal<object?>([2, 1, 3, "p1p2"], props.Values.Take(4));
    }

    [Fact]
    public void PropsGoUnderALowerCaseKeyTheAttemptsUnderAnUpperCaseOneAndTimeAndHintsFollow()
    {
        using var bench = new TrackerBench();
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
        foreach (int f in new[] { 0, 999, 1000 }) Seed("corvin", f, wrong: 1);
        foreach (int f in new[] { 0, 999, 1000 }) Seed("melka", f, correct: 4);

        Assert.Equal<string>(["Format_0_incorrect_attempts_session", "Format_0_total_attempts_session",
            "Format_999_incorrect_attempts_session", "Format_999_total_attempts_session"], CountAnalyticsData.GameFormatsInfo("corvin").Keys);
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
        string otherChild = "P9_";
        PrefManager.SetInt(Key("corvin", "correct_questions_for_format", 3, otherChild), 6);
        PrefManager.SetInt(Child + "count_corvin_correct_questions_for_subformat4", 2);
        CountAnalyticsData.countgame_right_answer = "5,";

        CountAnalyticsData.RestCountGamesQuestionInfo("corvin");

        Assert.Empty(CountAnalyticsData.GameFormatsInfo("corvin"));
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
        Assert.False(CountAnalyticsData.CanSendCountInfo());

        CountAnalyticsData.CountStopWatch.Start();
        bench.Host.RunFor(0.05f);
        Thread.Sleep(5);
        Assert.True(CountAnalyticsData.CanSendCountInfo());
        Assert.True(CountAnalyticsData.count_total_time > 0);
        CountAnalyticsData.ResetCount();

        Assert.False(CountAnalyticsData.CanSendCountInfo());
        Assert.Equal(2, CountAnalyticsData.GetCountInfo()["Format_4_correct_attempts_session"]);
        Assert.Equal(2, PrefManager.GetInt(Key("fzm", "correct_questions_for_format", 4)));
    }

    [Fact]
    public void NoFormatAnsweredMeansNoCountInfoEvenAfterTheClockRan()
    {
        using var bench = new TrackerBench();
        CountAnalyticsData.CountStopWatch.Start();
        Thread.Sleep(5);
        Assert.False(CountAnalyticsData.CanSendCountInfo());
    }

    [Fact]
    public void WithTheCountClockNotRunTheCountRecordsAreNotReadAtAll()
    {
        using var bench = new TrackerBench();
        foreach (string game in new[] { "tallixv2", "corvin", "space", "melka", "fzm" })
            for (int f = 0; f < 1000; f++) Seed(game, f, 1, 1, "0.10,", 1, "p1");
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.False(CountAnalyticsData.CanSendCountInfo());

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 64 * 1024, $"a return with no count game played allocated {bytes:N0} bytes");
        Assert.NotEmpty(CountAnalyticsData.GetCountInfo());
    }

    [Fact]
    public void APauseWithAllFiveCountGamesPlayedSendsAndResetsWellInsideAFewFrames()
    {
        using var bench = new TrackerBench();
        // The best of a few pauses: on a shared machine one run may lose the processor midway, and the
        // first runs measure the compiler more than the work.
        long best = long.MaxValue;
        bool countInfo = false;
        List<Dictionary<string, object?>> sent = [];
        for (int run = 0; run < 5; run++)
        {
            SeedEveryFormatOfEveryGame();
            var watch = Stopwatch.StartNew();
            Pause(out countInfo, out sent);
            best = Math.Min(best, watch.ElapsedMilliseconds);
        }

        // The checks that the work was really done: every format of every game read, then deleted.
        Assert.True(countInfo);
        Assert.Equal(5, sent.Count);
        Assert.All(sent, props => Assert.Equal("p1", props["format_999_solutions"]));
        Assert.Empty(CountAnalyticsData.GetCountInfo());
        // Idle it takes a few ms; the bound leaves room for a loaded machine and still catches a pause that
        // reads the preference store once per key (seconds).
        Assert.True(best < 10 * 33, "the quickest pause took " + best + " ms");
    }

    private static void SeedEveryFormatOfEveryGame()
    {
        foreach (string game in new[] { "tallixv2", "corvin", "space", "melka", "fzm" })
            for (int f = 0; f < 1000; f++) Seed(game, f, 1, 1, "0.10,", 1, "p1");
        CountAnalyticsData.CountStopWatch.Start();
        Thread.Sleep(2);
    }

    // "Count Info", then the five game events with their resets, as a pause sends them.
    private static void Pause(out bool countInfo, out List<Dictionary<string, object?>> sent)
    {
        countInfo = CountAnalyticsData.CanSendCountInfo();
        if (countInfo) CountAnalyticsData.GetCountInfo();
        CountAnalyticsData.ResetCount();
        TallixAnalyticsData.hasPlayedNewTallix = CorvinAnalyticsData.hasPlayedNewCorvin = OrbixAnalyticsData.hasPlayedNewSpace = true;
        MelkaAnalyticsData.hasPlayedNewMelka = FzmAnalyticsData.hasPlayedNewFZM = true;
        sent = [TallixAnalyticsData.GetTallixInfo()];
        TallixAnalyticsData.ResetTallixInfo();
        sent.Add(CorvinAnalyticsData.GetCorvinInfo());
        CorvinAnalyticsData.ResetCorvinInfo();
        sent.Add(OrbixAnalyticsData.GetOrbixInfo());
        OrbixAnalyticsData.ResetOrbixInfo();
        sent.Add(MelkaAnalyticsData.GetMelkaInfo());
        MelkaAnalyticsData.ResetMelkaInfo();
        sent.Add(FzmAnalyticsData.GetFZMInfo());
        FzmAnalyticsData.ResetFZMInfo();
    }
}
