/*
 * Checks the two halves of PlayerExperienceManager: recording right and wrong answers, and
 * choosing the next subformat from those records. Most tests call Start for a known child, game
 * and random seed, install small format and level tables, record answers with Right, and collect
 * the choices with Picks. Counters are kept under keys made from the profile and the game, while
 * the analytics texts are static fields shared by the whole process, which is why Start blanks
 * them.
 */
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class PlayerExperienceManagerTests
{
    private const string Grade = "grade-2";

    /// <summary>
    /// The scene comes first, since it provides the configuration object, and profile and game are
    /// set before anything is counted because both are part of the storage keys.
    /// </summary>
    private static PlayerExperienceManager Start(HeadlessHost host, string game = "fzm", string child = "P2_")
    {
        host.LoadScene("ZorvekSplash");
        ProfileManager.Instance.SetActiveProfileByID(child);
        (GameConfig.Instance!.CurrentCategory, GameConfig.Instance.CurrentGame) = ("count", game);
        CountInputHandler.ResetPrevInputs();
        // The summaries grow by appending, so text left by an earlier test would spoil an exact
        // comparison. Reflection reaches the string fields without naming them; the numeric
        // counter is reset separately below.
        foreach (var field in typeof(CountAnalyticsData).GetFields().Where(f => f.FieldType == typeof(string))) field.SetValue(null, "");
        CountAnalyticsData.countgame_props_used_count = 0;
        PlayerExperienceManager manager = PlayerExperienceManager.Instance;
        // A fixed seed makes the sixty picks the same on each run.
        manager.random = new Random(3);
        return manager;
    }

    /// <summary>
    /// Each round raises the counter of the format and that of the subformat, so both kinds of
    /// requirement can be met through this one helper.
    /// </summary>
    private static void Right(PlayerExperienceManager manager, int format, int subformat, int times)
    {
        for (int i = 0; i < times; i++) manager.IncreaseCorrectAnswerCount(format, subformat, "4");
    }

    /// <summary>The subformats (with ranges) that 60 picks over these candidates reach.</summary>
    private static string Picks(PlayerExperienceManager manager, params SubformatSettings[] candidates) =>
        string.Join(" ", Enumerable.Range(0, 60)
            .Select(_ => manager.GetSubformatSettingsBasedOnExperience(Grade, candidates.ToList()))
            .Select(s => s is null ? "none" : s.subformatID + (s.range!.Minimum == 0 && s.range.Maximum == 100 ? "" : s.range.ToString()))
            .Distinct().Order());

    /// <summary>
    /// Format 2 needs five right answers, counted over format 1 and itself together: 3 and 0 are
    /// too few, while 3 and 2, or 0 and 5, are enough.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "1 2")]
    [InlineData(3, 2, "1 2 5")]
    [InlineData(0, 5, "1 2 5")]
    public void ALaterFormatOpensWhenRightAnswersUpToItReachItsRequirement(int rightInA, int rightInB, string expected)
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        UseFormats(new Fmt(1, 0, new Sub(1), new Sub(2)), new Fmt(2, 5, new Sub(5)), new Fmt(3, 0, new Sub(9)));
        UseLevels(Grade, new());
        Right(manager, 1, 1, rightInA);
        Right(manager, 2, 5, rightInB);

        // Listed out of priority order; the locked format 2 keeps format 3 locked behind it.
        string picks = Picks(manager, new(3, 9, true, 0, 100), new(2, 5, true, 0, 100), new(1, 2, true, 0, 100), new(1, 1, true, 0, 100));

        // Format 3 asks for nothing of its own, yet its subformat 9 appears only once format 2 is
        // open.
        Assert.Equal(rightInA + rightInB >= 5 ? expected + " 9" : expected, picks);
    }

    /// <summary>
    /// Requirements add up along the order: subformat 2 opens at 4 right answers and subformat 3 at
    /// 4 + 2 = 6. Five are therefore too few for the third, and it does not matter whether the six
    /// come as 6 and 0 or as 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(4, 0, "1 2")]
    [InlineData(5, 0, "1 2")]
    [InlineData(4, 2, "1 2 3")]
    [InlineData(6, 0, "1 2 3")]
    public void SubformatsOpenInOrderAndALockedOnesRequirementStillCounts(int rightInS1, int rightInS2, string expected)
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        UseFormats(new Fmt(0, 0, new Sub(1, 0), new Sub(2, 4), new Sub(3, 2)));
        UseLevels(Grade, new());
        Right(manager, 0, 1, rightInS1);
        Right(manager, 0, 2, rightInS2);

        Assert.Equal(expected, Picks(manager, new(0, 1, true, 0, 100), new(0, 2, true, 0, 100), new(0, 3, true, 0, 100)));
    }

    /// <summary>
    /// Picks prints a range only when it differs from 0 to 100. With 17 right answers both levels
    /// of subformat 1 apply, 1 to 10 and 5 to 30, and join to 1 to 30. Subformat 2 is left with 5,
    /// 6 and 7, just the three values needed. Each subformat goes by its own 17; the format's total
    /// of 34 would have passed the first level's end at 20.
    /// </summary>
    [Theory]
    [InlineData(0, "1 2")]
    [InlineData(17, "1{1, 30} 2{5, 7}")]
    [InlineData(41, "1 2")]
    public void OpenSubformatsAskTheValuesTheirRightAnswersHaveReachedWhenThreeOrMoreRemain(int right, string expected)
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        UseFormats(new Fmt(0, 0, new Sub(1), new Sub(2), new Sub(3, 1000)));
        // Each level gives the lowest and highest value to ask, then the first and last count of
        // right answers for which it applies.
        UseLevels(Grade, new()
        {
            [1] = [(1, 10, 5, 20), (5, 30, 15, 40)],
            [2] = [(5, 7, 10, 40)],
            [3] = [(0, 100, 0, 100)],
        });
        // Even 41 answers in each of the two subformats make only 82, far below the 1000 that the
        // third one needs, so its wide level never comes into play.
        Right(manager, 0, 1, right);
        Right(manager, 0, 2, right);

        // At 0 and 41 no level is active; at 17 both levels of 1 are. 3 stays locked.
        string picks = Picks(manager, new(0, 1, true, 0, 100), new(0, 2, true, 0, 100), new(0, 3, true, 0, 100));

        Assert.Equal(expected, picks);
    }

    [Fact]
    public void ANarrowedRangeOfTwoValuesIsNotAskedWhileAnotherCandidateKeepsThree()
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        UseFormats(new Fmt(0, 0, new Sub(1), new Sub(2), new Sub(4)));
        // No answers are recorded, and both levels start at 0, so they are active at once.
        // Subformat 1 keeps 0 to 9, ten values.
        UseLevels(Grade, new() { [1] = [(0, 9, 0, 10)], [2] = [(0, 9, 0, 10)] });

        // 2 overlaps its level in 8 and 9 only; 4 has no levels for the grade.
        Assert.Equal("1{0, 9}", Picks(manager, new(0, 1, true, 0, 100), new(0, 2, true, 8, 100), new(0, 4, true, 0, 100)));
        // Format 7 is not in the installed table, so there is nothing to choose and the manager
        // returns null.
        Assert.Equal("none", Picks(manager, new SubformatSettings(7, 1, true, 0, 100)));
    }

    /// <summary>
    /// The number before the point is minutes, the one after it seconds. Two digits keep 65
    /// seconds, 1.05, apart from 1.50, which would be 110 seconds.
    /// </summary>
    [Theory]
    [InlineData(75, "1.15")]
    [InlineData(65, "1.05")]
    [InlineData(12, "0.12")]
    [InlineData(600, "10.00")]
    public void RightAnswersStoreTheirTimeWithTwoDigitSeconds(int seconds, string expected)
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        // The extra 300 milliseconds put the start safely past the whole second, so a small delay
        // in the test does not change the expected text.
        manager.questionStartTime = DateTime.Now - TimeSpan.FromSeconds(seconds) - TimeSpan.FromMilliseconds(300);

        manager.IncreaseCorrectAnswerCount(3, 19, "7");
        manager.IncreaseCorrectAnswerCount(3, 19, "8");

        // Times are joined by commas, so after two answers the first is followed by one. Only that
        // first time is compared, since the second depends on when the call runs.
        Assert.StartsWith(expected + ",", PrefManager.GetString("question_format_time_spent3", true, true));
        Assert.StartsWith(expected + ",", CountAnalyticsData.countgame_question_time);
    }

    [Fact]
    public void AnswersCountPerProfileAndGameAndFillTheCountTracker()
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        // Set beforehand to show that recording an answer removes the mark; its key carries the
        // profile but not the game.
        PrefManager.SetInt("count_info_sent", 1, true);
        CountAnalyticsData.countgame_format_props_summary = "p1p2";
        CountAnalyticsData.countgame_props_used_count = 2;
        manager.IncreaseCorrectAnswerCount(3, 19, "12");
        // Has to be filled again for the second answer, because recording the first one moves the
        // text into the lists and empties it.
        CountAnalyticsData.countgame_format_props_summary = "p5r5";
        manager.IncreaseWrongAnswerCount(3, 20, "6");
        manager.SetHintUsedFormatQuestions(3);

        Assert.Equal(1, PlayerPrefs.GetInt("P2_count_fzm_correct_questions_for_format3", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("P2_count_fzm_correct_questions_for_subformat19", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("P2_count_fzm_wrong_questions_for_format3", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("P2_count_fzm_wrong_questions_for_subformat20", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("P2_count_fzm_question_format_hints_use_count3", 0));
        Assert.Equal("p1p2,p5r5", PlayerPrefs.GetString("P2_count_fzm_props_used_for_format3", ""));
        Assert.False(PlayerPrefs.HasKey("P2_count_info_sent"));
        // The right answer adds 1 and the wrong one 0, in order. Some lists end each entry with a
        // comma, while the answers and props only have one between entries. No operator was set,
        // so that list holds two empty entries.
        Assert.Equal(("1,0,", "3,3,", "19,20,", "12,6", "p1p2,p5r5", ",,", ""),
            (CountAnalyticsData.countgame_completed_summary, CountAnalyticsData.countgame_format_summary, CountAnalyticsData.countgame_subformat_summary,
             CountAnalyticsData.countgame_right_answer, CountAnalyticsData.countgame_summary, CountAnalyticsData.countgame_operators_used,
             CountAnalyticsData.countgame_format_props_summary));
        // Only the right answer adds a time and a props count.
        Assert.Equal(("2,", 0, 1), (CountAnalyticsData.countgame_props_used_count_list, CountAnalyticsData.countgame_props_used_count,
            CountAnalyticsData.countgame_question_time.Split(',').Length));

        GameConfig.Instance!.CurrentGame = "corvin";
        Assert.Equal(0, manager.GetCorrectAttemptedFormatQuestions(3));
        // Goes back to the first game so that the profile is the only difference in the next
        // check.
        GameConfig.Instance.CurrentGame = "fzm";
        ProfileManager.Instance.SetActiveProfileByID("P3_");
        Assert.Equal(0, manager.GetCorrectAttemptedFormatQuestions(3));
    }

    [Fact]
    public void WithoutTheConfigurationObjectOnlyTheCountersMove()
    {
        // Start is not called, so no scene is loaded and there is no GameConfig to take a profile
        // or game from.
        using var host = HeadlessHost.Create();
        PlayerExperienceManager manager = PlayerExperienceManager.Instance;
        // Blanked by hand because Start, which normally does it, is skipped here.
        CountAnalyticsData.countgame_completed_summary = "";

        manager.IncreaseCorrectAnswerCount(2, 13, "5");
        manager.IncreaseWrongAnswerCount(2, 13, "5");

        Assert.Equal((1, 1, 1, 1), (manager.GetCorrectAttemptedFormatQuestions(2), manager.GetCorrectAttemptedSubformatQuestions(13),
            manager.GetWrongAttemptedFormatQuestions(2), manager.GetWrongAttemptedSubformatQuestions(13)));
        Assert.Equal("", CountAnalyticsData.countgame_completed_summary);
    }

    [Fact]
    public void PlayingWithoutTheKitAnAnswerEmptiesTheOnScreenKitASecondLater()
    {
        using var host = HeadlessHost.Create();
        var manager = Start(host);
        // The markers in the e-mail address and the name make this profile count as a test user,
        // for whom the kit switch further down applies.
        ProfileManager.RegisteredEmailID = "parent." + TestUserMarkers.DefaultEmailMarker + "@example.com";
        ProfileManager.Instance.GetActiveProfile().Name = "Ann " + TestUserMarkers.DefaultNameMarker;
        var kit = GameConfig.Instance!.playWithoutKitManager!.countKitController!;
        kit.GameObject.SetActive(true);
        host.Step(); // the kit builds its slots when it starts
        // The tester's debug panel, made at start-up, puts a tester on the real kit; this one switches to playing without it.
        host.Step();
        Helper.PlayWithKitForTestUser = false;
        kit.leftSlot!.UpdateLabel("1");
        kit.centerSlot!.UpdateLabel("+");
        kit.rightSlot!.UpdateLabel("2");
        string Shown() => kit.leftSlot!.labelText + kit.centerSlot!.labelText + kit.rightSlot!.labelText;

        manager.IncreaseWrongAnswerCount(2, 13, "3");
        // The labels must still be there after 0.5 seconds and gone after 1.2, which brackets the
        // delay of one second.
        host.RunFor(0.5f);
        Assert.Equal("1+2", Shown());
        host.RunFor(0.7f);
        Assert.Equal("", Shown());
    }
}
