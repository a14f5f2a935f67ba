/*
 * Pins how the controller picks count questions from the parental settings, the child's stored
 * index and the previous pick. Tests share one path: create a headless host, call Start, switch on
 * parental items with Allow, write any saved values, then build a controller and ask or raise the
 * index. State passes between these steps through the GameConfig singleton and PlayerPrefs, so
 * saved values have to be in place before the controller that should see them is built. Results
 * are read from the question, the controller's lists and bounds, and the keys it writes back.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class MainDIControllerTests
{
    private const string Child = "P2_";

    /// <summary>
    /// The order matters: ARightAnswerRaisesOnlyTheCurrentGamesIndexByOne picks its key by position
    /// in this array.
    /// </summary>
    private static readonly string[] DIKeys =
        ["Counting_Corvin_PC_DI", "Counting_Tallix_PC_DI", "Counting_Orbix_PC_DI", "Counting_Melka_PC_DI", "Counting_Fizzlemob_PC_DI"];

    /// <summary>The splash scene's configuration, the child active, the game current and every parental item off.</summary>
    internal static GameConfig Start(HeadlessHost host, string game = "tallixv2")
    {
        // The scene load comes first because the profile and configuration singletons are used
        // straight after it.
        host.LoadScene("ZorvekSplash");
        ProfileManager.Instance.SetActiveProfileByID(Child);
        GameConfig config = GameConfig.Instance!;
        (config.CurrentCategory, config.CurrentGame) = ("count", game);
        // With every item off, the later Allow calls are the only parental choices a test has.
        foreach (PCStorage item in config.parentalControlDataList.pcItemList)
            (item.enabled, item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree) = (false, false, false, false);
        return config;
    }

    /// <summary>
    /// Call it after Start, which would switch the item off again. Single throws when the name is
    /// unknown or listed twice, so a misspelt item fails at once instead of leaving the test
    /// without a format.
    /// </summary>
    internal static void Allow(string itemName, int min, int max, bool one = true, bool two = false)
    {
        PCStorage item = GameConfig.Instance!.parentalControlDataList.pcItemList.Single(i => i.itemName == itemName);
        (item.enabled, item.optionStatusOne, item.optionStatusTwo, item.minValue, item.maxValue) = (true, one, two, min, max);
    }

    /// <summary>
    /// The seed makes the picks repeatable. The one step lets the new component go through its
    /// first frame, and callers rely on that: the legacy index is checked right after this returns.
    /// </summary>
    internal static MainDIController NewController(HeadlessHost host, int seed = 5)
    {
        var controller = new GameObject("DI").AddComponent<MainDIController>();
        controller.UseRandom(new Random(seed));
        host.Step();
        return controller;
    }

    /// <summary>
    /// With no numbers given, the list is null rather than empty and the subformats are not
    /// narrowed. The final false leaves widening off; the widening test calls the controller
    /// directly with true.
    /// </summary>
    internal static NewQuestionData? Ask(MainDIController controller, params string[] supported) =>
        controller.TryGenerateQuestion(new StringGenerationSelectionActions(), MainDIController.SubformatsListType.ListOfSupported,
            supported.Length == 0 ? null : supported.Select(s => "subformat_" + s).ToArray(), false);

    /// <summary>
    /// The middle rows sit on either side of two thresholds. Level 26 gives tallix the whole 9,
    /// while level 25 gives it 4; 36 attempts give orbix 4, while 35 give it 0. The 4 is half of 8
    /// or 9 with the fraction dropped.
    /// </summary>
    [Theory]
    // play counts (counting-scenes answers, jungle level, space attempts), old index, new indexes
    [InlineData(100, 10, 50, 8, 8, 0, 4)]
    [InlineData(100, 26, 36, 9, 9, 9, 4)]
    [InlineData(100, 25, 35, 9, 9, 4, 0)]
    [InlineData(0, 0, 0, 5, 0, 0, 0)]
    public void TheLegacyIndexMovesIntoEachGamesKeyOfTheChildByHowMuchItWasPlayed(int answered, int level, int attempts, int old,
        int corvin, int tallix, int orbix)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        PlayerPrefs.SetInt("Counting_PC_DI", old);
        PlayerPrefs.SetInt(Child + "Corvin_Lifetime_Answered", answered);
        PlayerPrefs.SetInt(Child + "VN_MaxLevel", level);
        PlayerPrefs.SetInt(Child + "orbix_v2_lifetime_question_attempt", attempts);

        NewController(host);

        // The default of -1 tells a key that was written as 0 from one that was not written at
        // all.
        Assert.Equal(((float)corvin, (float)tallix, (float)orbix),
            (PlayerPrefs.GetFloat(Child + "Counting_Corvin_PC_DI", -1), PlayerPrefs.GetFloat(Child + "Counting_Tallix_PC_DI", -1),
                PlayerPrefs.GetFloat(Child + "Counting_Orbix_PC_DI", -1)));
        Assert.False(PlayerPrefs.HasKey("Counting_PC_DI"));
        Assert.False(PlayerPrefs.HasKey("Counting_Corvin_PC_DI"));

        // Gone once moved, a later start leaves the games' indexes alone.
        PlayerPrefs.SetFloat(Child + "Counting_Corvin_PC_DI", 30f);
        NewController(host);
        Assert.Equal(30f, PlayerPrefs.GetFloat(Child + "Counting_Corvin_PC_DI"));
    }

    /// <summary>
    /// A missing index is stored as 5, but a stored 3 stays 3 although play starts at 5. 7.9 is
    /// played as 7 and keeps its fraction in storage. 26.5 gives 26, above the upper bound of 25,
    /// so that bound does not cap the index.
    /// </summary>
    [Theory]
    // Addition from 10 keeps the ranges scored 5 and up: the index starts at 5.
    [InlineData(null, 5f, 5f)]
    [InlineData(3f, 5f, 3f)]
    [InlineData(5f, 5f, 5f)]
    [InlineData(7.9f, 7f, 7.9f)]
    [InlineData(26.5f, 26f, 26.5f)]
    public void TheIndexStartsAtTheEasiestRangeAndRisesToTheWholePartOfTheStoredOne(float? stored, float expected, float storedAfter)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 10, 200);
        if (stored is { } s) PlayerPrefs.SetFloat(Child + "Counting_Tallix_PC_DI", s);
        MainDIController controller = NewController(host);

        Ask(controller);

        Assert.Equal((expected, 5, 25), (controller.PlayerDI, controller.MinDI, controller.MaxDI));
        Assert.Equal(storedAfter, PlayerPrefs.GetFloat(Child + "Counting_Tallix_PC_DI", -1));
    }

    [Theory]
    // Every format scores 0, so the last listed with a range counts as the easiest.
    [InlineData(50, 60, 1, 5)]
    [InlineData(10, 20, 2, 10)]
    public void AFormatThatKeptNoRangeTakesNoPartInTheIndexBounds(int multiplicationMin, int multiplicationMax, int selected, int minDI)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 10, 200);
        Allow("Multiplication", multiplicationMin, multiplicationMax);
        MainDIController controller = NewController(host);

        Ask(controller);

        // Multiplication's ranges end at 20: from 10 it keeps those scored 10 and 15, from 50 none.
        Assert.Equal(selected, controller.AllSelectedMainFormats.Count(f => f.Ranges.Count > 0));
        // With multiplication from 10 to 20 the lower bound becomes 10, multiplication's own
        // lowest score, although addition still has ranges scored 5. With 50 to 60 multiplication
        // is left out and addition's 5 stands.
        Assert.Equal((minDI, 25), (controller.MinDI, controller.MaxDI));
    }

    [Fact]
    public void AGameWithoutAnIndexKeyStaysAtTheLowestIndexAndStoresNothing()
    {
        using var host = HeadlessHost.Create();
        Start(host, "pipes");
        Allow("Addition", 10, 200);
        MainDIController controller = NewController(host);

        Ask(controller);
        // For this game the raise has no effect: the index stays at 5, addition's lowest score,
        // and neither the child's keys nor the unprefixed ones appear.
        controller.IncreaseDI();

        Assert.Equal(5f, controller.PlayerDI);
        Assert.All(DIKeys, key => Assert.False(PlayerPrefs.HasKey(Child + key) || PlayerPrefs.HasKey(key), key));
    }

    [Theory]
    [InlineData("corvin", 0)]
    [InlineData("tallixv2", 1)]
    [InlineData("space", 2)]
    [InlineData("melka", 3)]
    [InlineData("fzm", 4)]
    public void ARightAnswerRaisesOnlyTheCurrentGamesIndexByOne(string game, int keyIndex)
    {
        using var host = HeadlessHost.Create();
        Start(host, game);
        PlayerPrefs.SetFloat(Child + DIKeys[keyIndex], 4.5f);
        MainDIController controller = NewController(host);

        controller.IncreaseDI();
        controller.IncreaseDI();

        // Two raises take 4.5 to 5.5 and then 6.5. The fraction survives because no question is
        // asked here; asking would bring the index in play to its whole part.
        Assert.Equal(6.5f, controller.PlayerDI);
        Assert.Equal(6.5f, PlayerPrefs.GetFloat(Child + DIKeys[keyIndex]));
        Assert.All(DIKeys.Where((_, i) => i != keyIndex), key => Assert.False(PlayerPrefs.HasKey(Child + key), key));
    }

    [Fact]
    public void AParentalRangeKeepsOnlyTheFormatRangesItOverlapsStrictly()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("CountingAndSequence", 3, 5);
        MainDIController controller = NewController(host);

        Ask(controller);

        QuestionFormatsData.GenericQuestionDef format = Assert.Single(controller.AllSelectedMainFormats);
        Assert.Equal("format_0", format.FormatId);
        // Strict overlap means that sharing only an end point is not enough: a range starting at 5
        // would touch 3 to 5 without being kept.
        Assert.Equal([(5, 3, 5)], format.Ranges.Select(r => (r.DifficultyScore, r.RangeMin, r.RangeMax)));
        Assert.Equal("3_5", PlayerPrefs.GetString("Counting_PC_format_0"));
    }

    /// <summary>
    /// An index of 4.9 still gives what 0 gives, and exactly 5 moves on, so a range's score is an
    /// inclusive lower limit. Spans differ within one row: at 5, subformat_12 covers 5-15 but
    /// subformat_13 only 5-6, and by 12 subformat_13 is gone.
    /// </summary>
    [Theory]
    [InlineData(0f, "subformat_12:1-5 subformat_13:1-5 subformat_14:1-5 subformat_15:1-5")]
    [InlineData(4.9f, "subformat_12:1-5 subformat_13:1-5 subformat_14:1-5 subformat_15:1-5")]
    [InlineData(5f, "subformat_12:5-15 subformat_13:5-6 subformat_14:5-15 subformat_15:5-9")]
    [InlineData(12f, "subformat_12:15-20 subformat_14:15-30 subformat_16:20-30 subformat_17:20-30")]
    public void TheIndexChoosesTheLastRangeItReachedAndTheSubformatsThatFitIt(float index, string expected)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 1, 200);
        PlayerPrefs.SetFloat(Child + "Counting_Tallix_PC_DI", index);
        MainDIController controller = NewController(host);

        Ask(controller);

        Assert.Equal(expected, string.Join(" ", controller.AllAvailableSubFormats.Select(s => s.SubFormatId + ":" + s.RangeMin + "-" + s.RangeMax).Order()));
    }

    /// <summary>
    /// An answer of "+" removes subformat_12 and "*" removes subformat_35, each only for its own
    /// sign: after "*", subformat_12 can still be picked.
    /// </summary>
    [Theory]
    [InlineData("+", "12,13", "subformat_13")]
    [InlineData("*", "35,25", "subformat_25")]
    [InlineData("*", "12,13", "subformat_12 subformat_13")]
    [InlineData(null, "35,25", "subformat_25 subformat_35")]
    public void AnOperatorAnswerKeepsItsOwnGuessTheOperatorQuestionOutOfTheNext(string? lastAnswer, string supported, string expected)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 1, 20);
        Allow("Multiplication", 1, 5);
        MainDIController controller = NewController(host);

        var picked = new SortedSet<string>();
        for (int i = 0; i < 30; i++)
        {
            // Set again on every round, so that each pick is made under the same last answer
            // whatever the previous question left there. Thirty rounds give each permitted
            // subformat a chance to show up in the set.
            controller.lastGeneratedAns = lastAnswer;
            picked.Add(Ask(controller, supported.Split(','))!.subFormat.SubFormatId);
        }

        Assert.Equal(expected, string.Join(" ", picked));
    }

    [Theory]
    [InlineData("13", "subformat_13")]
    [InlineData("13,14", "subformat_14")]
    public void ThePickAvoidsTheLastSubformatUnlessItIsTheOnlyOne(string supported, string expected)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 1, 20);
        PlayerPrefs.SetString("Count_Previous_Subformat", "subformat_13");
        MainDIController controller = NewController(host);

        NewQuestionData? question = Ask(controller, supported.Split(','));

        Assert.Equal(expected, question!.subFormat.SubFormatId);
        // The pick is written back, so it becomes the one the next question avoids.
        Assert.Equal(expected, PlayerPrefs.GetString("Count_Previous_Subformat"));
    }

    [Fact]
    public void NoSelectedFormatOrNoFittingSubformatGivesNoQuestion()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 1, 20);
        MainDIController controller = NewController(host);

        Assert.Null(Ask(controller, "0"));
        Assert.Contains("di...No Subformats in filtered list.", controller._diPathDebugStr);
        // At the lowest index, addition offers just subformats 12 to 15. Ruling out all four
        // leaves nothing to ask, while the next call spares subformat_15 and gets a question.
        Assert.Null(controller.TryGenerateQuestion(new StringGenerationSelectionActions(),
            MainDIController.SubformatsListType.ListOfUnsupported, ["subformat_12", "subformat_13", "subformat_14", "subformat_15"], false));
        Assert.NotNull(controller.TryGenerateQuestion(new StringGenerationSelectionActions(),
            MainDIController.SubformatsListType.ListOfUnsupported, ["subformat_12", "subformat_13", "subformat_14"], false));
    }

    /// <summary>
    /// Addition already covers subformat_14, so format_2 stays alone. It has no subformat_11, so
    /// the grade's formats are brought in, and format_2 still keeps the parent's 3 to 20. Ordinal
    /// order puts format_10 before format_2.
    /// </summary>
    [Theory]
    [InlineData("subformat_11", "format_0 format_1 format_10 format_12 format_13 format_2 format_3 format_5 format_6 format_9")]
    [InlineData("subformat_14", "format_2")]
    public void WideningForMissingSubformatsTakesTheLastGradesFormatsWithTheParentsOwnRanges(string supported, string expected)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        Allow("Addition", 3, 20);
        MainDIController controller = NewController(host);

        controller.TryGenerateQuestion(new StringGenerationSelectionActions(), MainDIController.SubformatsListType.ListOfSupported, [supported], true);

        Assert.Equal(expected, string.Join(" ", controller.AllSelectedMainFormats.Select(f => f.FormatId).Order(StringComparer.Ordinal)));
        Assert.Equal("3_20", PlayerPrefs.GetString("Counting_PC_format_2"));
    }

    [Fact]
    public void WithNoParentalFormatTheChildsGradeDefaultsAreUsed()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        // No Allow call comes before this, so every parental item is still off and the formats can
        // only come from the grade.
        MainDIController controller = NewController(host);

        Assert.NotNull(Ask(controller));
        Assert.NotEmpty(controller.AllSelectedMainFormats);
    }

    [Fact]
    public void TheDebugEntriesToggleThePanelAndClearTheOldFormatKeys()
    {
        using var host = HeadlessHost.Create();
        Start(host);
        MainDIController controller = NewController(host);
        // This controller is added to a bare object rather than loaded with a scene, so the panel
        // and its text have to be supplied by hand.
        controller.DebugPanel = new GameObject("Panel");
        controller.DebugPanelText = new GameObject("PanelText").AddComponent<Text>();
        PlayerPrefs.SetString("Counting_PC_format0", "a");
        PlayerPrefs.SetString("Counting_PC_format19", "b");
        PlayerPrefs.SetString("Counting_PC_format20", "c");

        controller.ToggleDebugPanel();
        Assert.False(controller.DebugPanel.ActiveSelf);
        controller.ToggleDebugPanel();
        Assert.True(controller.DebugPanel.ActiveSelf);
        controller.ClearPrefs();
        // Both ends of the cleared span are checked: 0 and 19 go, 20 stays.
        Assert.Equal((false, false, true),
            (PlayerPrefs.HasKey("Counting_PC_format0"), PlayerPrefs.HasKey("Counting_PC_format19"), PlayerPrefs.HasKey("Counting_PC_format20")));

        controller.GetQuestion("");
        Assert.Contains("Randomly Picking: subformat_", controller.DebugPanelText.Value);
    }
}
