/*
 * Runs FZMV2Questions on a headless host and writes each event it raises as one line of text into
 * a shared list, so a single comparison checks the event's kind, its arguments and its order. The
 * constructor builds the component and subscribes to the typed events and to the common event.
 * Some tests call a callback directly and expect its typed event. Others replace the question
 * generator with one narrowed to a single subformat, then ask through GenerateQuestion. The
 * voice-over test only reads the static table.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.FZMV2;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Count.FZMV2.FZMV2Questions;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The school's question source: each callback's typed event, the common event after it, and the voice-over table.</summary>
public sealed class FZMV2QuestionsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> events = new();
    private readonly FZMV2Questions questions;

    public FZMV2QuestionsTests()
    {
        // The events are static and outlive a test's objects, so they are emptied before this
        // instance subscribes and again in Dispose. A handler left behind would keep writing to a
        // finished test's list.
        ClearSubscribers();
        var go = new GameObject("Questions");
        // The object stays inactive until gameStates is assigned, so activation finds the question
        // states already in place.
        go.SetActive(false);
        questions = go.AddComponent<FZMV2Questions>();
        questions.gameStates = SchoolFixture.CountStates();
        go.SetActive(true);
        OnCountQuestionGenerated += (n, one) => events.Add($"count {n} {one}");
        OnListOfNumbersQuestionGenerated += (nums, g, t) => events.Add($"list [{string.Join(",", nums)}] {g} {t}");
        OnLeftRightOperatorQuestionGenerated += (l, r, lc, rc, t, res) => events.Add($"leftright {l} {r} {lc} {rc} {t} {res}");
        // Missing numbers print as [] and a missing equation text prints as nothing, which is why
        // several expected digit lines end in a space.
        OnDigitQuestionGenerated += d => events.Add($"digit {d.type} {d.value} {d.digitPlace} [{string.Join(",", d.numbers ?? [])}] {d.equationText}");
        OnNearestFarthestQuestionGenerated += (nums, i) => events.Add($"nearest [{string.Join(",", nums)}] {i}");
        OnNumberListeningQuestionGenerated += (w, n) => events.Add($"listen {w} {n}");
        OnNewQuestionGenerated += info => events.Add("common " + info.SubformatID);
    }

    public void Dispose()
    {
        ClearSubscribers();
        host.Dispose();
    }

    /// <summary>
    /// Each row pairs a call with the line the constructor's handlers must log. In the subtraction
    /// rows -1 marks the missing side: (4, 3, true) gives "-1 4" with result 3, and false swaps the
    /// two. In the operator row the -1 is inserted between the operands, so 3, 4 and 7 become
    /// [3,-1,4,7] with place 1.
    /// </summary>
    public static TheoryData<Action<FZMV2Questions>, string> Callbacks => new()
    {
        { q => q.OnSelectSubtractEquationMissing(4, 3, true), "leftright -1 4 False False SUB 3" },
        { q => q.OnSelectSubtractEquationMissing(4, 3, false), "leftright 4 -1 False False SUB 3" },
        { q => q.OnSelectMultiplyEquationMissing(6, 18, true), "digit EQUATIONTEXT -1 -1 [] ? X 6 = 18" },
        { q => q.OnSelectMultiplyEquationMissing(6, 18, false), "digit EQUATIONTEXT -1 -1 [] 6 X ? = 18" },
        { q => q.OnSelectEquationType2(2, 3, 4, 5), "digit EQUATIONTEXT -1 -1 [] (2 X 3) + (4 X 5)" },
        { q => q.OnSelectWhichIsOddOrEven([3, 8, 5], 8), "list [3,8,5] -1 ODDEVEN" },
        { q => q.OnSelectSubtractHowMuchIsXMoreThanY(9, 4), "list [9,4] -1 SUB" },
        { q => q.OnSelectAddNumbersGreaterThan([1, 7, 9], 5), "list [1,7,9] 5 NUMBERGREATERTHANX" },
        { q => q.OnSelectMultiplyHowManyXWouldYSuchThingsHave(3, 4), "count 4 True" },
        { q => q.OnSelectSubtractTakeAwayXFromY(7, 2), "count 7 True" },
        { q => q.OnSelectObjectCount(6), "count 6 False" },
        { q => q.OnSelectMultiplyWithZero(7), "leftright 7 0 False False MUL -1" },
        { q => q.OnSelectGuessTheOperator(3, 4, 7, "+"), "digit MISSINGOPERATOR -1 1 [3,-1,4,7] " },
        { q => q.OnSelectMissingInSet(2, 4, 6, 8, 2), "digit MISSINGSEQUENCENUMBER -1 2 [2,4,6,8] " },
        { q => q.OnSelectLargestSmallestFormingNumber(-1, true), "digit FORMLARGESTSMALLESTXDIGITNUMBER -1 1 [] " },
        { q => q.OnSelectNearestOfNumbers([2, 5, 9], 1), "nearest [2,5,9] 1" },
        { q => q.OnSelectListenToNumber("seven", 7), "listen seven 7" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EachCallbackRaisesItsTypedEvent(Action<FZMV2Questions> callback, string raised)
    {
        callback(questions);
        // The whole list is compared, so a callback that also raised the common event, or its own
        // event twice, would fail here.
        Assert.Equal([raised], events);
    }

    [Fact]
    public void TwoQuestionsRaiseTypedCommonTypedCommon()
    {
        // The fixture's default states ask only subformat 0, counting from 1 to 5, hence "count"
        // and "common 0" for both questions.
        QuestionInfo first = questions.GenerateQuestion();
        questions.GenerateQuestion();
        Assert.Equal(4, events.Count);
        Assert.StartsWith("count ", events[0]);
        Assert.Equal("common 0", events[1]);
        Assert.StartsWith("count ", events[2]);
        Assert.Equal("common 0", events[3]);
        Assert.NotNull(first.question);
        // The second word of the logged line is the number: "count 4 False" gives "4", which must
        // equal the answer of the returned question.
        Assert.Equal(first.question!.ans, events[0].Split(' ')[1]);
    }

    [Theory]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(48)]
    public void ADivisionKindTheSchoolCannotShowYieldsNoQuestionWithoutThrowing(int subformat)
    {
        // The replacement generator knows only the given subformat, with the range 1 to 9, so no
        // other kind can be drawn in its place.
        questions.quesGenerator = new QuestionGenerator(SchoolFixture.CountStates(subformat, 8, 1, 9), 0, null);
        questions.quesGenerator.ChangeState(ClassroomAssignmentState);
        QuestionInfo info = questions.GenerateQuestion();
        Assert.Null(info.question);
        // The common event is still raised, with subformat -1, and no typed event comes before it.
        // Listeners therefore hear of an ask that gave no question.
        Assert.Equal(["common -1"], events);
    }

    [Fact]
    public void EverySumOfThreeNumbersTheSchoolAsksFitsOnTheThreeSpikes()
    {
        // The school's own range for the sum of three numbers (3 to 999): most draws add up past 999.
        questions.quesGenerator = new QuestionGenerator(SchoolFixture.CountStates(22, 4, 3, 999), 0, null);
        questions.quesGenerator.ChangeState(ClassroomAssignmentState);
        // A draw may give no question, and OfType drops those nulls. The check for a non-empty
        // list is needed because Assert.All passes on an empty one.
        var asked = Enumerable.Range(0, 200).Select(_ => questions.GenerateQuestion().question).OfType<QuestionGenerator.GeneratedQuestion>().ToList();
        Assert.NotEmpty(asked);
        Assert.All(asked, q => Assert.InRange(int.Parse(q.ans, System.Globalization.CultureInfo.InvariantCulture), 3, 999));
    }

    [Theory]
    [InlineData(998, true)]
    [InlineData(1000, false)]
    public void AnAnswerIsAskedOnlyWhenItsDigitsFitOnTheSpikes(int sum, bool asked)
    {
        // Equal minimum and maximum pin the range to one sum: 998 has three digits and is asked,
        // while 1000 has four and leaves the question null.
        questions.quesGenerator = new QuestionGenerator(SchoolFixture.CountStates(14, 4, sum, sum), 0, null);
        questions.quesGenerator.ChangeState(ClassroomAssignmentState);
        QuestionInfo info = questions.GenerateQuestion();
        Assert.Equal(asked ? sum.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, info.question?.ans);
    }

    [Theory]
    [InlineData(73, "fzm_school_subformat10")]
    [InlineData(76, "fzm_school_subformat10")]
    [InlineData(22, "fzm_school_subformat14")]
    [InlineData(33, "fzm_school_subformat32_1,{{ num_1 }},fzm_school_subformat32_2,{{ num_2 }}")]
    public void TheVoiceOverTableSpeaksSharedClips(int subformat, string names)
    {
        // The clip names are compared in speaking order, joined by commas, with number
        // placeholders standing between them. Subformats 73 and 76 share one entry, and subformat
        // 0 has none, so its lookup returns false.
        Assert.True(FZMV2QuestionVOHash.TryGet(subformat, out string[] found));
        Assert.Equal(names, string.Join(",", found));
        Assert.False(FZMV2QuestionVOHash.TryGet(0, out _));
    }
}
