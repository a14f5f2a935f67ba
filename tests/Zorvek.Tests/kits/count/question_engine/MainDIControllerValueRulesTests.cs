/*
 * Calls MainDIController directly, with number lists given by the test, so that a subformat's rule
 * can be checked without the question generator. A question comes back in two ways: as the
 * returned NewQuestionData and as a callback captured by RecordingSelectionActions. Most of the
 * checks compare the two, so that the answer kept for marking agrees with the numbers sent to the
 * game. The tests open a HeadlessHost before they build a controller, because the controller is a
 * component on a GameObject, and they seed their random sources so that a failing run can be
 * repeated.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class MainDIControllerValueRulesTests
{
    /// <summary>
    /// Ids expected to produce a question: 0 to 15, then the listed ones. The ids 16, 24 and 40 are
    /// left out and serve below as examples without a rule, so an id that gains a rule has to move
    /// from there to here.
    /// </summary>
    private static readonly string[] RuledSubformats =
        Enumerable.Range(0, 16).Concat([19, 20, 21, 22, 23, 25, 26, 35]).Select(i => "subformat_" + i).ToArray();

    public static TheoryData<string> Ruled => new(RuledSubformats);

    /// <summary>
    /// Needs a live HeadlessHost, which the caller opens first. The seed replaces the controller's
    /// own random source and is separate from the one that shuffles the numbers.
    /// </summary>
    private static MainDIController NewController(int seed)
    {
        var controller = new GameObject("DI").AddComponent<MainDIController>();
        controller.UseRandom(new Random(seed));
        return controller;
    }

    private static QuestionFormatsData.SubFormatDef Sub(string id, int min, int max) => new("format_0", id, min, max, 0);

    /// <summary>
    /// Both bounds are included, so 3 to 5 gives three values. Math.Max keeps the count from going
    /// negative, which Enumerable.Range would reject; the reversed range 6 to 5 gives an empty
    /// list.
    /// </summary>
    private static List<int> Shuffled(Random random, int min, int max) => Enumerable.Range(min, Math.Max(0, max - min + 1)).OrderBy(_ => random.Next()).ToList();

    /// <summary>The answer the callback's numbers imply, in the answer's own form.</summary>
    private static string Implied(MainDIController controller, RecordingSelectionActions.Call call) => call.Name switch
    {
        "OnSelectGuessTheOperator" when call.Implied is "X" or "?" && call.Numbers[0] * call.Numbers[1] == call.Numbers[2] => "*",
        "OnSelectListenToNumber" => call.Numbers[0].ToString(),
        _ => call.Implied,
    };

    [Theory]
    [MemberData(nameof(Ruled))]
    public void EveryRuleMakesOneCallWhoseNumbersImplyTheAnswerAndNeverRepeatsTheLastAnswer(string id)
    {
        using var host = HeadlessHost.Create();
        var random = new Random(7);
        var controller = NewController(11);
        QuestionFormatsData.SubFormatDef sf = QuestionFormatsData.AllSubFormats.Single(s => s.SubFormatId == id);
        // With at most the values up to 9 to draw from, the previous answer soon turns up again
        // within sixty rounds, which is what exercises the avoidance of repeats.
        sf.RangeMax = Math.Min(sf.RangeMax, 9);
        // Null in the first round, when there is nothing to avoid; after that each round passes on
        // its own answer.
        string? previous = null;
        for (int round = 0; round < 60; round++)
        {
            var actions = new RecordingSelectionActions();
            NewQuestionData? question = controller.QuestionDataForSubformat(previous, sf, actions, Shuffled(random, sf.RangeMin, sf.RangeMax));

            Assert.NotNull(question);
            var call = Assert.Single(actions.Calls);
            Assert.Equal(Implied(controller, call), question.answer);
            // These ids may repeat. For 12 and 35 the answer is the operator sign itself, and the
            // sign test below passes that same sign as the previous answer and expects it back.
            if (id is not ("subformat_12" or "subformat_35" or "subformat_19" or "subformat_20" or "subformat_21" or "subformat_25"))
                Assert.NotEqual(previous, question.answer);
            Assert.Equal(id, question.subFormat.SubFormatId);
            previous = question.answer;
        }
        Assert.Contains("<color='green'>Successfully Generated question of format " + id + " with range of 1 to", controller._diPathDebugStr);
    }

    /// <summary>
    /// In the first row 7 is the last answer, so 3 is taken; with 4 as the last answer, 7 stays.
    /// For subformat_2 the 9 would win again and gives way to the next value, leaving 4 and 2. The
    /// subformat_1 row shows the limit: the first 9 is replaced by 2, but the second 9 is still in
    /// the set, so the answer is 9 once more. The two missing-number rows have 5 at the end of one
    /// run and at the start of the other.
    /// </summary>
    [Theory]
    [InlineData("subformat_0", "7", new[] { 7, 3, 5 }, "OnSelectObjectCount", new[] { 3 }, "3")]
    [InlineData("subformat_0", "4", new[] { 7, 3, 5 }, "OnSelectObjectCount", new[] { 7 }, "7")]
    [InlineData("subformat_2", "9", new[] { 4, 9, 2, 6 }, "OnSelectMaxOfSet", new[] { 4, 2 }, "4")]
    [InlineData("subformat_1", "9", new[] { 9, 4, 9, 2 }, "OnSelectMaxOfSet", new[] { 2, 4, 9 }, "9")]
    [InlineData("subformat_5", "1", new[] { 5, 1, 8 }, "OnSelectMinOfSet", new[] { 5, 8 }, "5")]
    [InlineData("subformat_7", "8", new[] { 5, 2, 9 }, "OnSelectMissingInSet", new[] { 2, 3, 4, 5 }, "5")]
    [InlineData("subformat_8", "8", new[] { 5, 2, 9 }, "OnSelectMissingInSet", new[] { 5, 6, 7, 8 }, "5")]
    [InlineData("subformat_11", "6", new[] { 6, 42 }, "OnSelectListenToNumber", new[] { 42 }, "42")]
    public void ARuleTakesTheNextValueWhenTheFirstWouldRepeatTheLastAnswer(string id, string previous, int[] nums, string callback, int[] numbers, string answer)
    {
        using var host = HeadlessHost.Create();
        var actions = new RecordingSelectionActions();

        NewQuestionData? question = NewController(1).QuestionDataForSubformat(previous, Sub(id, 1, 50), actions, nums.ToList());

        Assert.Equal(answer, question!.answer);
        var call = Assert.Single(actions.Calls);
        Assert.Equal(callback, call.Name);
        // The missing-number call must match in full, order and length included. For other
        // callbacks only the leading numbers are compared, so further recorded values do not
        // matter.
        Assert.Equal(numbers, callback == "OnSelectMissingInSet" ? call.Numbers : call.Numbers.Take(numbers.Length));
    }

    /// <summary>
    /// From 1 to 5 many pairs multiply past nine: 4 and 2 give 8 and are allowed, 4 and 3 give 12
    /// and are not.
    /// </summary>
    [Fact]
    public void SmallProductsStayBelowTenWithTheLargerNumberFirst()
    {
        using var host = HeadlessHost.Create();
        var controller = NewController(3);
        var random = new Random(5);
        var products = new HashSet<int>();
        for (int round = 0; round < 200; round++)
        {
            var actions = new RecordingSelectionActions();
            NewQuestionData? question = controller.QuestionDataForSubformat(null, Sub("subformat_25", 1, 5), actions, Shuffled(random, 1, 5));

            var call = Assert.Single(actions.Calls);
            // Equal factors are allowed, as in 3 times 3.
            Assert.True(call.Numbers[0] >= call.Numbers[1]);
            Assert.InRange(call.Numbers[1], 1, 5);
            Assert.InRange(int.Parse(question!.answer), 1, 9);
            products.Add(int.Parse(question.answer));
        }
        // Shows that the limit still lets through products of two factors above one, such as 3
        // times 2.
        Assert.Contains(6, products);
    }

    /// <summary>With 2 and 2 sum and product agree, so the recorder reports the sign the game was given.</summary>
    [Theory]
    [InlineData("subformat_12", "+", "+")]
    [InlineData("subformat_35", "*", "X")]
    public void OperatorQuestionsAnswerWithTheSignAndShowTheirOwnSign(string id, string answer, string shownSign)
    {
        using var host = HeadlessHost.Create();
        var actions = new RecordingSelectionActions();

        // The only number available is 2, so both operands are 2 and the result is 4 for either
        // operator. The numbers cannot tell the two apart; only the sign can. Passing the answer
        // as the previous one also shows that a sign may repeat.
        NewQuestionData? question = NewController(2).QuestionDataForSubformat(answer, Sub(id, 2, 2), actions, [2]);

        Assert.Equal(answer, question!.answer);
        // For multiplication the game is shown X while the stored answer is *, so the two are
        // checked separately.
        Assert.Equal(shownSign, Assert.Single(actions.Calls).Implied);
        Assert.Equal([2, 2, 4], actions.Calls[0].Numbers);
    }

    [Theory]
    [InlineData("subformat_16")]
    [InlineData("subformat_24")]
    [InlineData("subformat_40")]
    [InlineData("format_0")]
    public void SubformatsWithoutARuleGiveNoQuestionAndNoCall(string id)
    {
        using var host = HeadlessHost.Create();
        var actions = new RecordingSelectionActions();

        // No number list is passed here. The id format_0 names a format and not a subformat, and
        // it must be turned down in the same way.
        Assert.Null(NewController(1).QuestionDataForSubformat(null, Sub(id, 1, 9), actions));
        Assert.Empty(actions.Calls);
    }

    /// <summary>A parent's narrow range can hold fewer values than a rule reads; the question repeats a value instead of failing.</summary>
    [Theory]
    [MemberData(nameof(Ruled))]
    public void ANarrowRangeStillGivesAQuestionWithinTheRange(string id)
    {
        using var host = HeadlessHost.Create();
        using var log = new LogCapture();
        var random = new Random(9);
        var controller = NewController(4);
        // The cases are a single value equal to the last answer, the same value with no last
        // answer, two values, three values, and a reversed range whose number list is empty.
        foreach (var (min, max, previous) in new[] { (5, 5, "5"), (5, 5, (string?)null), (5, 6, "6"), (3, 5, "5"), (6, 5, null) })
        {
            var actions = new RecordingSelectionActions();

            NewQuestionData? question = controller.QuestionDataForSubformat(previous, Sub(id, min, max), actions, Shuffled(random, min, max));

            Assert.NotNull(question);
            var call = Assert.Single(actions.Calls);
            Assert.Equal(Implied(controller, call), question.answer);
            // Only these callbacks are held to the range, since results such as sums can lie above
            // it. For 6 to 5 the upper bound becomes 6, so 6 is the only value accepted.
            if (call.Name is "OnSelectMaxOfSet" or "OnSelectMinOfSet" or "OnSelectObjectCount")
                Assert.All(call.Numbers, n => Assert.InRange(n, min, Math.Max(min, max)));
        }
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// Ties go to the lower index: in 3, 9, 2, 9 the maximum is at 1, not 3. Values past the count
    /// are ignored, so in 3, 9, 2, 1 the minimum is at 2 for a count of three and at 3 for four. A
    /// count of six on two values stops at the end of the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 9, 2, 9 }, 4, 1, 2)]
    [InlineData(new[] { 3, 9, 2, 9 }, 3, 1, 2)]
    [InlineData(new[] { 3, 9, 2, 1 }, 3, 1, 2)]
    [InlineData(new[] { 3, 9, 2, 1 }, 4, 1, 3)]
    [InlineData(new[] { 3, 9 }, 1, 0, 0)]
    [InlineData(new[] { 5, 5, 5 }, 3, 0, 0)]
    [InlineData(new[] { 3, 9 }, 6, 1, 0)]
    public void TheFirstExtremeOfTheFirstCountValuesWins(int[] nums, int count, int maxIndex, int minIndex)
    {
        using var host = HeadlessHost.Create();
        var controller = NewController(1);

        Assert.Equal(maxIndex, controller.MaxIndex(count, nums.ToList()));
        Assert.Equal(minIndex, controller.MinIndex(count, nums.ToList()));
    }

    /// <summary>
    /// A run needs at least three digits, so 11 passes while 111 and 2222 fail even when they are
    /// new. 121 passes because its digits differ.
    /// </summary>
    [Theory]
    [InlineData("4", "7", true)]
    [InlineData("7", "7", false)]
    [InlineData("11", null, true)]
    [InlineData("111", null, false)]
    [InlineData("2222", "7", false)]
    [InlineData("121", "7", true)]
    public void AnAnswerIsValidWhenItIsNewAndNotARunOfOneDigit(string answer, string? previous, bool valid)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(valid, NewController(1).IsValidAnswer(answer, previous));
        // NelsonCheck covers the run of digits alone: it is false for 7 after 7, which
        // IsValidAnswer rejects as a repeat.
        Assert.Equal(answer.Length > 2 && answer.Distinct().Count() == 1, CountCommon.NelsonCheck(int.Parse(answer)));
    }
}
