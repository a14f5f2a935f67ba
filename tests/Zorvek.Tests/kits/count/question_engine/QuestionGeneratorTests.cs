/*
 * Checks QuestionGenerator by comparing each answer with one worked out again from the numbers
 * passed to its callbacks. A typical test starts a headless host, builds a generator over a small
 * state file with a fixed random seed, calls GenerateQuestion and reads the calls kept by
 * RecordingSelectionActions; Implied settles the subformats whose answer also depends on the
 * question variables. What links one question to the next is previousGeneratedAns: an answer equal
 * to it is refused, and several tests set it by hand to force that refusal. Further tests cover a
 * state filtered to nothing, fast-forwarding and the question text.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class QuestionGeneratorTests
{
    // Subformats whose answer never changes, with that answer.
    private static readonly Dictionary<int, string> SameAnswer = new() { [12] = "+", [39] = "0", [48] = "1", [53] = "100", [54] = "10", [55] = "1", [68] = "99", [69] = "9" };

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with using. They call this
    /// before building a generator, so that the formats are already in place when its states are
    /// read.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = HeadlessHost.Create();
        UseAllSubformatsInOneFormat();
        return host;
    }

    /// <summary>A generator over one state that asks these subformats at random, never leaving.</summary>
    private static QuestionGenerator Generator(int seed, string settings, string selection = "Random") =>
        new(File("s", settings, ("s", State(settings, selection: selection))), 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(seed));

    /// <summary>
    /// Each row holds a subformat, the lowest and highest number for its setting, and the callback
    /// it must reach. The callback names are compared with the nameof values recorded by
    /// RecordingSelectionActions, so they must match the interface spelling exactly, including
    /// OnSelectDivisonByItself.
    /// </summary>
    public static TheoryData<int, int, int, string> EverySubformat => new()
    {
        { 0, 1, 10, "OnSelectObjectCount" },
        { 1, 1, 20, "OnSelectMaxOfSet" }, { 2, 1, 20, "OnSelectMaxOfSet" }, { 3, 1, 20, "OnSelectMaxOfSet" },
        { 4, 1, 20, "OnSelectMinOfSet" }, { 5, 1, 20, "OnSelectMinOfSet" }, { 6, 1, 20, "OnSelectMinOfSet" },
        { 7, 1, 20, "OnSelectMissingInSet" }, { 8, 1, 20, "OnSelectMissingInSet" }, { 9, 0, 20, "OnSelectMissingInSet" }, { 10, 5, 9, "OnSelectMissingInSet" },
        { 73, 1, 20, "OnSelectMissingInSet" }, { 74, 1, 20, "OnSelectMissingInSet" }, { 75, 0, 20, "OnSelectMissingInSet" }, { 76, 5, 9, "OnSelectMissingInSet" },
        { 12, 1, 9, "OnSelectGuessTheOperator" },
        { 13, 2, 10, "OnSelectAddition2" }, { 14, 2, 20, "OnSelectAddition2" }, { 15, 2, 10, "OnSelectAddition2" },
        { 19, 0, 10, "OnSelectSubtraction2" }, { 20, 1, 10, "OnSelectSubtraction2" }, { 21, 1, 20, "OnSelectSubtraction2" },
        { 22, 1, 5, "OnSelectAddition3" },
        { 23, 0, 9, "OnSelectMultiplication2" }, { 25, 1, 5, "OnSelectMultiplication2" },
        { 26, 1, 5, "OnSelectEquationType2" },
        { 27, 1, 20, "OnSelectAddNumbersGreaterThan" }, { 28, 1, 20, "OnSelectAddNumbersLesserThan" },
        { 29, 1, 20, "OnSelectAddEvenNumbers" }, { 30, 1, 20, "OnSelectAddOddNumbers" },
        { 31, 1, 30, "OnSelectAddAll2DigitNumbers" },
        { 32, 1, 20, "OnSelectSubtractTakeAwayXFromY" }, { 33, 1, 20, "OnSelectSubtractHowMuchIsXMoreThanY" },
        { 34, 1, 20, "OnSelectSubtractEquationMissing" }, { 35, 1, 20, "OnSelectSubtractEquationMissing" },
        { 36, 1, 10, "OnSelectSubtractWithZero" },
        { 37, 1, 9, "OnSelectMultiplyEquationMissing" }, { 38, 1, 9, "OnSelectMultiplyEquationMissing" },
        { 39, 1, 10, "OnSelectMultiplyWithZero" },
        { 40, 1, 9, "OnSelectMultiplyHowManyXWouldYSuchThingsHave" }, { 41, 2, 9, "OnSelectMultiplyHowManyGroupsOfXWillMakeY" },
        { 42, 1, 20, "OnSelectWhichIsOddOrEven" }, { 43, 1, 20, "OnSelectWhichIsOddOrEven" }, { 84, 1, 20, "OnSelectWhichIsOddOrEven" },
        { 85, 1, 20, "OnSelectWhichIsOddOrEven" }, { 86, 1, 20, "OnSelectWhichIsOddOrEven" }, { 87, 1, 20, "OnSelectWhichIsOddOrEven" },
        { 44, 1, 20, "OnSelectHowManyToOddOrEven" }, { 45, 1, 20, "OnSelectHowManyToOddOrEven" },
        { 46, 2, 30, "OnSelectDivideXIntoGroupsOfY" }, { 47, 1, 10, "OnSelectDivisionByOne" }, { 48, 1, 10, "OnSelectDivisonByItself" },
        { 49, 2, 30, "OnSelectDivison2" },
        { 50, 100, 999, "OnSelectDigitInNumber" }, { 51, 10, 999, "OnSelectDigitInNumber" }, { 52, 1, 999, "OnSelectDigitInNumber" },
        { 53, 100, 999, "OnSelectPlaceValueOfDigit" }, { 54, 10, 99, "OnSelectPlaceValueOfDigit" }, { 55, 1, 99, "OnSelectPlaceValueOfDigit" },
        { 56, 1, 9, "OnSelectSumOfAllDigit" }, { 57, 1, 9, "OnSelectSumOfAllDigit" }, { 58, 1, 9, "OnSelectSumOfAllDigit" },
        { 59, 100, 999, "OnSelectHiddenDigitNumber" }, { 60, 10, 999, "OnSelectHiddenDigitNumber" }, { 61, 1, 999, "OnSelectHiddenDigitNumber" },
        { 62, 10, 999, "OnSelectHiddenDigitNumber" },
        { 63, 1, 9, "OnSelectValueMultipliedByDigitplace" },
        { 66, 0, 99, "OnSelectLargestSmallestFormingNumber" }, { 67, 0, 99, "OnSelectLargestSmallestFormingNumber" },
        { 68, 0, 9, "OnSelectLargestXDigitNumber" }, { 69, 0, 9, "OnSelectLargestXDigitNumber" },
        { 77, 0, 120, "OnSelectListenToNumber" },
        { 78, 1, 20, "OnSelectNearestOfNumbers" }, { 79, 1, 20, "OnSelectNearestOfNumbers" }, { 80, 1, 20, "OnSelectNearestOfNumbers" },
        { 81, 1, 20, "OnSelectFarthestOfNumbers" }, { 82, 1, 20, "OnSelectFarthestOfNumbers" }, { 83, 1, 20, "OnSelectFarthestOfNumbers" },
    };

    /// <summary>
    /// The row ids are sorted but DefinedSubformats is not, so that list has to be in ascending
    /// order. A missing row and a duplicated row both fail, because the sequences are compared
    /// element by element.
    /// </summary>
    [Fact]
    public void TheTableCoversEveryDefinedSubformat() =>
        Assert.Equal(DefinedSubformats, EverySubformat.Select(row => (int)row[0]).Order());

    /// <summary>
    /// The subformat number doubles as the random seed, so a failing row fails the same way on each
    /// run. One generator serves all 40 rounds, which lets the previous answer carry over from
    /// round to round.
    /// </summary>
    [Theory]
    [MemberData(nameof(EverySubformat))]
    public void EachQuestionCallsOneActionWhoseNumbersImplyTheAnswerAndNeverRepeatsTheLastAnswer(int subformat, int min, int max, string action)
    {
        using var host = Start();
        var generator = Generator(subformat, Setting(subformat, min, max));
        var actions = new RecordingSelectionActions();

        for (int i = 0; i < 40; i++)
        {
            // Cleared every round so that Assert.Single below counts the callbacks of this
            // question alone.
            actions.Calls.Clear();
            // Read before generating, because GenerateQuestion replaces it with the new answer.
            string? previous = generator.previousGeneratedAns;
            QuestionGenerator.GeneratedQuestion? question = generator.GenerateQuestion(actions, out Dictionary<string, string>? variables);

            // For a subformat that is not in SameAnswer the lookup throws, so an unexpected null
            // still fails the test.
            if (question is null)
            {
                // Only a subformat of one fixed answer is skipped, right after that answer; its state has nothing else.
                Assert.Equal(SameAnswer[subformat], previous);
                Assert.Empty(actions.Calls);
                continue;
            }
            RecordingSelectionActions.Call call = Assert.Single(actions.Calls);
            Assert.Equal(action, call.Name);
            Assert.Equal(Implied(call, variables!), question.ans);
            Assert.NotEqual(previous, question.ans);
            // The format is 0 for every row because Start puts the subformats into one format.
            Assert.Equal((0, subformat), (question.subformatSettings.formatID, question.subformatSettings.subformatID));
            // No scene has been loaded, so there is no game configuration and the text is the
            // subformat key followed by this marker.
            Assert.Equal("subformat_" + subformat + "(GameConfig not initialized)", question.question);
        }
    }

    /// <summary>
    /// Returns the answer a recorded call stands for. Most callbacks receive enough numbers for the
    /// recorder to decide alone; forming a number and nearest or farthest also need values that
    /// appear only in the question variables. A phrase is returned when those values do not fit the
    /// answer, which makes the caller's comparison fail.
    /// </summary>
    internal static string Implied(RecordingSelectionActions.Call call, Dictionary<string, string> variables)
    {
        switch (call.Name)
        {
            // The recorder stores only the word largest or smallest here. The digits are single
            // characters, so sorting them as text orders them by value: "3, 5, 2" gives 532 for
            // largest and 235 for smallest.
            case "OnSelectLargestSmallestFormingNumber":
                var digits = variables["digits"].Split(", ");
                return string.Concat(call.Implied == "largest" ? digits.OrderDescending() : digits.Order());
            case "OnSelectNearestOfNumbers" or "OnSelectFarthestOfNumbers":
                // The recorder appends the answer's index to the set, so the last number is split
                // off before distances are measured. For the set 2 5 9 and reference 6 the
                // distances are 4, 1 and 3, so nearest is index 1, the number 5. With reference 7
                // they are 5, 2 and 2, and the tie is rejected.
                bool nearest = call.Name == "OnSelectNearestOfNumbers";
                int reference = int.Parse(variables[nearest ? "nearest_num" : "farthest_num"]);
                int[] set = call.Numbers[..^1];
                var distances = set.Select(n => Math.Abs(n - reference)).ToList();
                int best = nearest ? distances.Min() : distances.Max();
                // Three conditions must hold: the best distance occurs once, the recorded index
                // points at it, and for nearest the reference is not itself in the set, where its
                // distance would be 0.
                bool alone = distances.Count(d => d == best) == 1 && distances[call.Numbers[^1]] == best && !(nearest && set.Contains(reference));
                return alone ? call.Implied : "reference " + reference + " does not single out the answer";
            default:
                return call.Implied;
        }
    }

    /// <summary>
    /// These ids have no row in EverySubformat. Asking for one must return null, log the error and
    /// leave the generator as the last good question left it.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(64)]
    [InlineData(72)]
    [InlineData(-1)]
    [InlineData(88)]
    public void UndefinedSubformatsGiveNoQuestionAndNoCallback(int subformat)
    {
        using var host = Start();
        // Lists the undefined id beside subformat 0, so that the state can hold a setting for
        // both.
        UseFormats(new Fmt(0, 0, new Sub(0), new Sub(subformat)));
        // Sequence selection asks subformat 0 first, and its range of 5 to 5 fixes that answer at
        // 5. The undefined id is therefore the second one asked.
        var generator = Generator(1, Setting(0, 5, 5) + "," + Setting(subformat), "Sequence");
        var actions = new RecordingSelectionActions();
        Assert.Equal("5", generator.GenerateQuestion(actions)!.ans);

        using var log = new LogCapture();
        Assert.Null(generator.GenerateQuestion(actions));

        // The one call belongs to the first question, so the failed one added none and also left
        // the previous answer at 5.
        Assert.Single(actions.Calls);
        Assert.Equal("5", generator.previousGeneratedAns);
        Assert.Contains(log.Messages, m => m.StartsWith(QuestionGenerator.ERROR_SUBFORMAT_NOT_DEFINED));
    }

    /// <summary>
    /// The second value lists the subformats to skip, separated by spaces and in the order
    /// SubformatRequiredToIgnore returns them. Answer 1 is shared by 48 and 55, so both drop out
    /// together.
    /// </summary>
    [Theory]
    [InlineData("+", "12")]
    [InlineData("0", "39")]
    [InlineData("1", "48 55")]
    [InlineData("10", "54")]
    [InlineData("100", "53")]
    [InlineData("99", "68")]
    [InlineData("9", "69")]
    public void RightAfterTheirFixedAnswerThoseSubformatsAreNotDrawn(string previous, string skipped)
    {
        using var host = Start();
        int[] ids = skipped.Split(' ').Select(int.Parse).ToArray();
        // Subformat 0 is added as the one choice that remains, with a range wide enough to offer
        // an answer other than the previous one.
        var generator = Generator(5, string.Join(",", ids.Select(id => Setting(id, 100, 999)).Append(Setting(0, 1, 999))));
        var actions = new RecordingSelectionActions();

        // This query is lazy: the 20 questions are generated when Assert.Equal enumerates it, not
        // here.
        var asked = Enumerable.Range(0, 20).Select(_ =>
        {
            // Set again before each draw, because the question just asked has overwritten it.
            generator.previousGeneratedAns = previous;
            return generator.GenerateQuestion(actions)!.subformatSettings.subformatID;
        }).Distinct();

        Assert.Equal([0], asked);
        // The draws above left their own answer behind, so the value is restored before the ignore
        // list is read.
        generator.previousGeneratedAns = previous;
        Assert.Equal(ids, generator.SubformatRequiredToIgnore());
    }

    [Fact]
    public void AStateOfOnlyTheOperatorQuestionHasNothingToAskRightAfterAPlus()
    {
        using var host = Start();
        var generator = Generator(2, Setting(12, 1, 9));
        // The only subformat of this state has the fixed answer +, so ignoring it leaves no
        // setting to draw from.
        generator.previousGeneratedAns = "+";

        using var log = new LogCapture();
        Assert.Null(generator.GenerateQuestion(new RecordingSelectionActions()));
        Assert.Contains(QuestionGenerator.ERROR_SUBFORMAT_SETTINGS_IS_NULL, log.Messages);
    }

    /// <summary>
    /// The numbers column is the recorded call joined by spaces, including any index the recorder
    /// appends. In the row 60, 352, 352 with previous answer 50, hiding the tens of 352 would give
    /// 50 again, so the tens move up by one: the parts become 2, 60 and 300, the sum 362, and index
    /// 2 selects 60.
    /// </summary>
    public static TheoryData<int, int, int, string?, string, string> FixedCases => new()
    {
        // subformat, range, previous answer: the numbers passed and the answer.
        { 0, 7, 8, "7", "8", "8" },
        { 7, 1, 5, "4", "2 3 4 5", "5" },
        { 35, 5, 5, "5", "6 0", "6" },
        { 38, 3, 3, "3", "3 12", "4" },
        { 57, 9, 9, null, "8 9 9", "998" },
        { 51, 352, 352, null, "352 2", "5" },
        { 60, 352, 352, null, "2 50 300 352 2", "50" },
        { 60, 352, 352, "50", "2 60 300 362 2", "60" },
        { 68, 0, 9, null, "2", "99" },
        { 55, 10, 99, null, "", "1" },
    };

    [Theory]
    [MemberData(nameof(FixedCases))]
    public void RefusedAnswersMoveTheQuestionByTheBuildersOwnStep(int subformat, int min, int max, string? previous, string numbers, string answer)
    {
        using var host = Start();
        var generator = Generator(9, Setting(subformat, min, max));
        generator.previousGeneratedAns = previous;
        var actions = new RecordingSelectionActions();

        QuestionGenerator.GeneratedQuestion question = generator.GenerateQuestion(actions)!;

        // An empty numbers column skips the second check. Subformat 55 uses this, as its answer is
        // 1 whatever number was drawn.
        Assert.Equal(answer, question.ans);
        if (numbers.Length > 0) Assert.Equal(numbers, string.Join(" ", actions.Calls[0].Numbers));
    }

    /// <summary>
    /// Each call records the three choices followed by the answer, so index 2 is the last choice
    /// and the final element is the answer. The two Contains checks make sure that both remaining
    /// positions really occur within the 30 questions.
    /// </summary>
    [Fact]
    public void WhichIsEvenAmongThreeNeverPutsTheAnswerLast()
    {
        using var host = Start();
        var generator = Generator(4, Setting(84, 1, 30));
        var actions = new RecordingSelectionActions();

        for (int i = 0; i < 30; i++) generator.GenerateQuestion(actions);

        Assert.All(actions.Calls, call => Assert.NotEqual(call.Numbers[^1], call.Numbers[2]));
        Assert.Contains(actions.Calls, call => call.Numbers[0] == call.Numbers[^1]);
        Assert.Contains(actions.Calls, call => call.Numbers[1] == call.Numbers[^1]);
    }

    /// <summary>
    /// Each range leaves nothing to ask. With 7 as the previous answer, 0 over 7 to 7 has only the
    /// refused value; 10 to 5 is reversed; 53 always answers 100, which 11 cannot provide without a
    /// hundreds digit. Returning at all is part of the check, since a builder that retried without
    /// limit would hang here.
    /// </summary>
    [Theory]
    [InlineData(78, 1, 2)]
    [InlineData(79, 1, 3)]
    [InlineData(0, 7, 7)]
    [InlineData(1, 1, 2)]
    [InlineData(53, 11, 11)]
    [InlineData(0, 10, 5)]
    public void RangesNoQuestionFitsGiveNoQuestionQuickly(int subformat, int min, int max)
    {
        using var host = Start();
        var generator = Generator(6, Setting(subformat, min, max));
        generator.previousGeneratedAns = "7";
        var actions = new RecordingSelectionActions();

        using var log = new LogCapture();
        Assert.Null(generator.GenerateQuestion(actions));

        Assert.Empty(actions.Calls);
        Assert.Contains(log.Messages, m => m.StartsWith(QuestionGenerator.ERROR_QUESTION_NOT_BUILT));
    }

    [Fact]
    public void AStateFilteredToNothingAsksAllItsSubformatsWithTheFilesRanges()
    {
        using var host = Start();
        // The ranges reappear in the expected strings below, so a setting that was dropped,
        // narrowed or reordered would show.
        string settings = Setting(0, 0, 5000) + "," + Setting(1, 3, 40);
        var states = File("s", settings, ("s", State(settings, parental: true)));

        // Built normally first, then initialised again with an empty format list, so the
        // assertions read the states of the second initialisation.
        var generator = new QuestionGenerator(states, 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(8));
        // A parent who allows no format at all.
        generator.InitializeStateMachine(states, 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, ProfileManager.Instance.GetActiveProfile().Grade, []);

        Assert.Equal(["0 {0, 5000}", "1 {3, 40}"],
            generator.questionGenerationStateMachine.runtimeStates["s"].availableSubformatSettings!.Select(s => s.subformatID + " " + s.range));
        Assert.NotNull(generator.GenerateQuestion(new RecordingSelectionActions()));
    }

    [Fact]
    public void AFastForwardedGeneratorCallsNoActionAndResumesAtTheLaterState()
    {
        using var host = Start();
        var states = File("one", Setting(0), ("one", State(Setting(0, 1, 10), 8, "two")), ("two", State(Setting(13, 2, 10), 8, "three")),
            ("three", State(Setting(22, 1, 5))));
        var actions = new RecordingSelectionActions();

        // The states one and two ask 8 questions each, so skipping 16 lands exactly on the end of
        // two: its count is 8 and it is exhausted, but the move to three happens only when the
        // next question is requested.
        var generator = new QuestionGenerator(states, 16, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(8));
        Assert.Equal(("two", 8, true), (generator.CurrState, generator.CurrStateQuesNum, generator.IsCurrStateExhausted));
        Assert.Empty(actions.Calls);

        Assert.Equal(22, generator.GenerateQuestion(actions)!.subformatSettings.subformatID);
        Assert.Equal("OnSelectAddition3", Assert.Single(actions.Calls).Name);
    }

    [Fact]
    public void TheQuestionTextIsTheGamesTextOfTheSubformatWithItsNumbersFilledIn()
    {
        using var host = Start();
        // Loading the scene provides GameConfig.Instance, which the next statement dereferences.
        host.LoadScene("ZorvekSplash");
        (GameConfig.Instance!.CurrentCategory, GameConfig.Instance.CurrentGame) = ("count", "corvin");
        // Only subformat_32 gets a text. Subformat 33 has none, so its question falls back to the
        // bare key.
        var tables = new LanguageBundleTables();
        tables.Register("count", "corvin", "english", "subformat_32::Take {{ num_1 }} away from {{ num_2 }}");
        LanguageManager.BundleSource = tables;
        var actions = new RecordingSelectionActions();
        // Sequence selection guarantees that 32 is asked before 33, so the first recorded call
        // belongs to the question with a text.
        var generator = Generator(3, Setting(32, 1, 20) + "," + Setting(33, 1, 20), "Sequence");

        QuestionGenerator.GeneratedQuestion taking = generator.GenerateQuestion(actions, out Dictionary<string, string>? variables)!;
        QuestionGenerator.GeneratedQuestion withoutText = generator.GenerateQuestion(actions)!;

        int[] numbers = actions.Calls[0].Numbers;
        Assert.Equal("Take " + variables!["num_1"] + " away from " + variables["num_2"], taking.question);
        // The action gets the amount taken away first; the text names the larger number first.
        Assert.Equal((numbers[1].ToString(), numbers[0].ToString()), (variables["num_1"], variables["num_2"]));
        Assert.Equal("subformat_33", withoutText.question);
    }
}
