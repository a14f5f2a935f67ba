/*
 * Checks the trackers of the counting games: which keys and values their Get methods put in an
 * event, when their CanSend methods let it go, and what a reset clears. The trackers hold their
 * state in static members, so each test opens a TrackerBench first and keeps it until the test
 * ends. A test then sets the fields a game would set while it is played, calls the tracker and
 * compares the returned dictionary. Seed, imported from the bench, supplies per-format answers
 * stored under a game key, which several records append at their end.
 */
using Zorvek.Analytics;
using static Zorvek.Tests.analytics.trackers.TrackerBench;

namespace Zorvek.Tests.analytics.trackers;

public sealed class CountGameTrackersTests
{
    [Fact]
    public void ATallixChapterWithoutAttemptedLevelsReportsMinusOneAndEmptySequences()
    {
        using var bench = new TrackerBench();
        // Only the list at index 1 is filled. The chapter_1 keys come first in the record and must
        // stay empty, so they are not fed from this list.
        TallixAnalyticsData.tallix_session_attempted_levels[1].AddRange([4, 5, 7]);
        TallixAnalyticsData.tallix_session_completed_levels[1].AddRange([4, 5]);

        Dictionary<string, object?> props = TallixAnalyticsData.GetTallixInfo();

        // The first four values belong to the chapter without attempts: two empty sequences, then
        // -1 for its first and last level. The next four come from 4, 5, 7: both sequences joined
        // by commas, then 4 as the first attempted level and 7 as the last.
        Assert.Equal<object?>(["", "", -1, -1, "4,5,7", "4,5", 4, 7], props.Values.Take(8));
        Assert.Equal<string>(["tallix_chapter_1_sequence_attempted", "tallix_chapter_1_sequence_completed",
            "tallix_chapter_1_session_first_level", "tallix_chapter_1_session_last_level"], props.Keys.Take(4));
        Assert.Equal("tallix_questions_taken", props.Keys.ElementAt(8));
    }

    /// <summary>
    /// Integer division drops the remainder: 14 / 5 gives 2, 15 / 5 gives 3, and 4 / 5 gives 0, so
    /// a difficulty below five counts as no level reached.
    /// </summary>
    [Theory]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(4, 0)]
    public void TheMelkaLevelsReachedAreTheLifetimeDifficultyOverFive(int maxDifficulty, int levels)
    {
        using var bench = new TrackerBench();
        MelkaAnalyticsData.melka_lifetime_max_DI = maxDifficulty;
        Assert.Equal(levels, MelkaAnalyticsData.GetMelkaInfo()["melka_lifetime_maximum_levels"]);
    }

    /// <summary>
    /// Each row holds the game's name, the action that marks it started, its CanSend check and the
    /// action that counts one question. The lambdas and method references run only when the test
    /// invokes them, so building this table changes no tracker state. The flag set here is the
    /// hasPlayedNew one, not the session flag.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>, Action> Games => new()
    {
        { "tallix", () => TallixAnalyticsData.hasPlayedNewTallix = true, TallixAnalyticsData.CanSendTallixInfo, () => TallixAnalyticsData.tallix_questions_taken = 1 },
        { "corvin", () => CorvinAnalyticsData.hasPlayedNewCorvin = true, CorvinAnalyticsData.CanSendCorvinInfo, () => CorvinAnalyticsData.corvin_questions_taken = 1 },
        { "orbix", () => OrbixAnalyticsData.hasPlayedNewSpace = true, OrbixAnalyticsData.CanSendOrbixInfo, () => OrbixAnalyticsData.orbixgame_questions_taken = 1 },
        { "melka", () => MelkaAnalyticsData.hasPlayedNewMelka = true, MelkaAnalyticsData.CanSendMelkaInfo, () => MelkaAnalyticsData.melka_session_questions_taken = 1 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void AGameEventNeedsTheGameStartedAndOneQuestionTaken(string game, Action start, Func<bool> canSend, Action askOne)
    {
        using var bench = new TrackerBench();
        Assert.False(canSend(), game);
        // The question is counted before the start so that the middle check sees a question alone.
        // Setting the start flag afterwards is then the one change that makes the event due.
        askOne();
        Assert.False(canSend(), game + ": a question without the game's start");
        start();
        Assert.True(canSend(), game);
    }

    [Fact]
    public void TheMonsterGamesEventIsDueOnceStartedEvenWithoutAQuestionAndItsResetClearsTheSessionCounters()
    {
        using var bench = new TrackerBench();
        Assert.False(FzmAnalyticsData.CanSendFzmInfo());
        FzmAnalyticsData.hasPlayedNewFZM = true;
        Assert.True(FzmAnalyticsData.CanSendFzmInfo());

        FzmAnalyticsData.fzmv2_session_classroom_questions_attempted = 3;
        FzmAnalyticsData.fzmv2_session_assignment_questions_attempted = 2;
        // Building the record does not need a reset first: the value just set is read as 3, and
        // only the later reset brings it to 0.
        Assert.Equal(3, FzmAnalyticsData.GetFZMInfo()["fzmv2_session_classroom_questions_attempted"]);
        FzmAnalyticsData.ResetFZMInfo();

        Dictionary<string, object?> next = FzmAnalyticsData.GetFZMInfo();
        Assert.Equal((0, 0), (next["fzmv2_session_classroom_questions_attempted"], next["fzmv2_session_assignment_questions_attempted"]));
        Assert.False(FzmAnalyticsData.CanSendFzmInfo());
    }

    /// <summary>
    /// The game key under which formats are stored can differ from the tracker's name: orbix uses
    /// "space" and tallix uses "tallixv2". The sub-format and question time keys have their own
    /// spelling per game, so they are listed instead of being built from a prefix.
    /// </summary>
    [Theory]
    [InlineData("orbix", "space", "orbix_v2_sub_format_summary", "orbix_v2_question_times")]
    [InlineData("tallix", "tallixv2", "tallix_v2_sub_format_summary", "tallix_question_times")]
    [InlineData("corvin", "corvin", "corvin_sub_format_summary", "corvin_question_times")]
    [InlineData("melka", "melka", "melka_sub_format_summary", "melka_question_times")]
    [InlineData("fzm", "fzm", "fzm_sub_format_summary", "fzm_question_times")]
    public void EachGameEventEndsWithItsFormatsAndItsPrefixedSubFormatSummary(string tracker, string gameKey, string subFormatKey, string timesKey)
    {
        using var bench = new TrackerBench();
        Seed(gameKey, 3, correct: 1);
        // A second game gets answers for the same format 3, so the record is built while another
        // game's data is in store. Melka plays that part except in its own row, where fzm takes
        // over.
        Seed("melka".Equals(gameKey) ? "fzm" : "melka", 3, wrong: 5);
        CountAnalyticsData.countgame_subformat_summary = "31,";
        CountAnalyticsData.countgame_question_time = "0.04,";

        Dictionary<string, object?> props = tracker switch
        {
            "orbix" => OrbixAnalyticsData.GetOrbixInfo(),
            "tallix" => TallixAnalyticsData.GetTallixInfo(),
            "corvin" => CorvinAnalyticsData.GetCorvinInfo(),
            "melka" => MelkaAnalyticsData.GetMelkaInfo(),
            _ => FzmAnalyticsData.GetFZMInfo(),
        };

        // Comparing the last seven keys relies on the dictionary listing keys in the order they
        // were added, which holds in practice while none are removed. Adding a key after these in
        // a tracker breaks this check.
        Assert.Equal<string>(["Format_3_correct_attempts_session", "Format_3_total_attempts_session",
            gameKey + "_summary", gameKey + "_format_summary", gameKey + "_completed_summary", subFormatKey, "countgame_right_answer"],
            props.Keys.TakeLast(7));
        Assert.Equal("31,", props[subFormatKey]);
        Assert.Equal("0.04,", props[timesKey]);
        // The shared summary may appear only under the game's own key, not under the bare name as
        // well.
        Assert.DoesNotContain("sub_format_summary", props.Keys);
    }

    [Fact]
    public void TheCorvinEventReadsTheLifetimeAnswersFromTheChildsPreferenceAndItsResetDeletesOnlyCorvinFormats()
    {
        using var bench = new TrackerBench();
        PrefManager.SetInt("Corvin_Lifetime_Answered", 41, true);
        Seed("corvin", 2, correct: 1);
        // Both games get format 2, so the checks after the reset can tell deleting one game's
        // formats from deleting the format for all.
        Seed("space", 2, correct: 1);
        CorvinAnalyticsData.corvin_wizkid_score = 2;

        Dictionary<string, object?> props = CorvinAnalyticsData.GetCorvinInfo();
        Assert.Equal((41, 2), (props["corvin_lifetime_questions_answered"], props["corvin_wizkid_scor"]));
        CorvinAnalyticsData.ResetCorvinInfo();

        Assert.DoesNotContain("Format_2_correct_attempts_session", CorvinAnalyticsData.GetCorvinInfo().Keys);
        Assert.Contains("Format_2_correct_attempts_session", OrbixAnalyticsData.GetOrbixInfo().Keys);
        Assert.Equal(0, CorvinAnalyticsData.corvin_wizkid_score);
    }

    [Fact]
    public void AnyCountGamePlayedFollowsEachSessionFlagAndModeTimesCloseEveryClock()
    {
        using var bench = new TrackerBench();
        Assert.False(CountAnalyticsData.AnyCountGamesPlayed());
        // This is the session flag, separate from hasPlayedNewSpace, which decides whether the
        // game's own event is due.
        OrbixAnalyticsData.hasPlayedSpace = true;
        Assert.True(CountAnalyticsData.AnyCountGamesPlayed());

        MelkaAnalyticsData.MelkaStopWatch.Start();
        CountAnalyticsData.CountStopWatch.Start();
        // Gives both running clocks some elapsed time. Without it the times checked below could
        // round to zero.
        Thread.Sleep(3);
        CountAnalyticsData.CalculateCountModeTimes();
        Assert.False(MelkaAnalyticsData.MelkaStopWatch.IsRunning || CountAnalyticsData.CountStopWatch.IsRunning);
        Assert.True(MelkaAnalyticsData.melka_session_time > 0 && CountAnalyticsData.count_total_time > 0);
    }
}
