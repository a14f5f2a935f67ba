/*
 * Checks the state machine that picks the subformat of the next question and moves between game
 * states. Start makes a host and installs one open format, a test describes its states through the
 * fixture's JSON helpers, and Machine builds the machine under test. Ask then requests one
 * question at a time, while a callback records each change of state in a shared list. The later
 * tests replace formats, levels or language before building the machine, and look at the settings
 * it keeps for each state.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class QuestionGenerationStateMachineTests
{
    private const string Grade = "GRADE-1";
    /// <summary>
    /// Three subformats with distinct ids, so an answer shows which position in the list was
    /// picked. Many tests also pass it as the list for all languages.
    /// </summary>
    private static readonly string ABC = Setting(0) + "," + Setting(1) + "," + Setting(2);

    /// <summary>
    /// Filled by the callback that Machine passes in. xUnit creates a new class instance for each
    /// test case, so changes do not carry over between cases.
    /// </summary>
    private readonly List<(string? From, string To)> changes = new();

    private static HeadlessHost Start()
    {
        var host = HeadlessHost.Create();
        UseAllSubformatsInOneFormat();
        return host;
    }

    /// <summary>
    /// Formats, levels and language must be set before this call, because the tests read the
    /// filtered settings straight after it. The fixed seed keeps random choices repeatable, and
    /// initialize is the number of questions to fast-forward over.
    /// </summary>
    private QuestionGenerationStateMachine Machine(GameStates states, int initialize = 0, List<CountPCQuestionFormat>? parental = null) =>
        new(states, initialize, (from, to) => changes.Add((from, to)), null, Grade, parental ?? new List<CountPCQuestionFormat>(), new Random(7));

    /// <summary>
    /// Gives null when the machine has no subformat to offer. An empty ignore list is passed on as
    /// null.
    /// </summary>
    private static int? Ask(QuestionGenerationStateMachine machine, params int[] ignore) =>
        machine.GetSubformatSetting(ignore.Length == 0 ? null : ignore.ToList())?.subformatID;

    /// <summary>
    /// The position is the state's question count modulo the candidates left after ignoring. In "-
    /// - 1" the third request has count 2 and candidates 0 and 2, so it takes position 0 and
    /// answers 0; a position remembered from the full list would have given 2.
    /// </summary>
    [Theory]
    [InlineData("", "0 1 2 0 1 2 0")]
    [InlineData("1 1 1", "0 2 0")]
    [InlineData("- - 1", "0 1 0")]
    public void ASequenceStateFollowsItsQuestionCountOverTheCandidatesLeft(string ignorePerRequest, string expected)
    {
        using var host = Start();
        var machine = Machine(File("s", ABC, ("s", State(ABC))));
        string[] ignores = ignorePerRequest.Length == 0 ? Enumerable.Repeat("-", 7).ToArray() : ignorePerRequest.Split(' ');

        var answers = ignores.Select(i => Ask(machine, i == "-" ? [] : [int.Parse(i)]));

        Assert.Equal(expected, string.Join(" ", answers));
    }

    [Fact]
    public void AStateAnswersItsLimitThenTheNextStateAnswersFromItsFirstQuestion()
    {
        using var host = Start();
        var machine = Machine(File("a", ABC, ("a", State(Setting(0), 3, "b")), ("b", State(Setting(5) + "," + Setting(6)))));

        Assert.Equal([0, 0, 0], new[] { Ask(machine), Ask(machine), Ask(machine) });
        // The third answer uses up the limit, but the machine stays in "a"; only the next request
        // moves it to "b", which is why that request already counts as the first question of "b".
        Assert.True(machine.IsCurrStateExhausted);
        Assert.Equal("b", machine.NextState);

        Assert.Equal(5, Ask(machine));
        Assert.Equal(("b", 1, false), (machine.CurrState, machine.CurrStateQuesNum, machine.IsCurrStateExhausted));
        // Entering the start state is reported too, with null as the state left.
        Assert.Equal([(null, "a"), ("a", "b")], changes);
    }

    [Fact]
    public void SequenceHandOversFollowTheVisitsOfTheStateLeft()
    {
        using var host = Start();
        var machine = Machine(File("s", ABC,
            ("s", State(Setting(0), 1, "x,y")), ("x", State(Setting(1), 1, "s")), ("y", State(Setting(2), 1, "s"))));

        // State s is left three times: its first visit hands over to x, its second to y, and its
        // third wraps round to x. The order follows the visits of s, not the number of questions
        // asked.
        var visited = Enumerable.Range(0, 6).Select(_ => { Ask(machine); return machine.CurrState; });

        Assert.Equal(["s", "x", "s", "y", "s", "x"], visited);
    }

    [Fact]
    public void AStateWithoutALimitIsLeftAtTheFirstRequest()
    {
        using var host = Start();
        // A null limit leaves the member out of the JSON, so it reads as 0 and "pass" is used up
        // before it asks anything. Subformat 0 is never answered.
        var machine = Machine(File("pass", ABC, ("pass", State(Setting(0), null, "main")), ("main", State(Setting(2)))));

        Assert.Equal(2, Ask(machine));
        Assert.Equal("main", machine.CurrState);
    }

    [Fact]
    public void AnUnknownStateLeavesNoCurrentStateAndReentryStartsANewVisit()
    {
        using var host = Start();
        var machine = Machine(File("a", ABC, ("a", State(ABC))));
        Ask(machine);
        Ask(machine);

        // Two questions were asked, so a count carried over would answer 2 next. Re-entry resets
        // it to 0 and still reports a change from "a" to "a".
        machine.TransitionToState("a");
        Assert.Equal(("a", "a"), changes[^1]);
        Assert.Equal(0, machine.CurrStateQuesNum);
        Assert.Equal(0, Ask(machine));

        changes.Clear();
        // An unknown name clears the current state without calling the callback, and the machine
        // then counts as exhausted and answers null.
        machine.TransitionToState("nowhere");
        Assert.Empty(changes);
        Assert.Equal((null, null, 0, true), (machine.CurrState, machine.NextState, machine.CurrStateQuesNum, machine.IsCurrStateExhausted));
        Assert.Null(Ask(machine));
    }

    [Fact]
    public void FastForwardStandsWhereThatManyQuestionsWouldLeaveIt()
    {
        using var host = Start();
        var levels = File("level1", ABC, ("level1", State(ABC, 8, "level2")), ("level2", State(ABC, 8, "level3")), ("level3", State(ABC)));

        // Sixteen questions fill level1 and level2 with 8 each. The machine stops in level2 at its
        // limit, because the move to level3 waits for the next request.
        var machine = Machine(levels, initialize: 16);

        Assert.Equal(("level2", 8), (machine.CurrState, machine.CurrStateQuesNum));
        Assert.Equal([(null, "level1"), ("level1", "level2")], changes);
    }

    [Theory]
    [InlineData("english", "19 21 40 41")]
    [InlineData("german", "19 21 40")]
    [InlineData("slovenian", "40")]
    public void OtherLanguagesOfferOnlySubformatsOfAllLanguagesAndSlovenianFewerStill(string language, string expected)
    {
        using var host = Start();
        // The language has to be active before the machine is built, since the available settings
        // are filtered by it. English keeps all four, German loses 41, which the language list
        // lacks, and Slovenian keeps only 40.
        LanguageManager.SetActiveLanguage(language, false);
        string offered = Setting(19) + "," + Setting(21) + "," + Setting(40) + "," + Setting(41);
        // The language list names the subformats under another format: only the ids are compared.
        string allLanguages = Setting(19, format: 3) + "," + Setting(21) + "," + Setting(40);
        var machine = Machine(File("s", allLanguages, ("s", State(offered))));

        Assert.Equal(expected, string.Join(" ", machine.runtimeStates["s"].availableSubformatSettings!.Select(s => s.subformatID)));
    }

    [Fact]
    public void ParentalStatesKeepTheAllowedFormatsTheGradeHasLevelsForWithinTheirPossibleValues()
    {
        using var host = Start();
        UseFormats(new Fmt(1, 0, new Sub(2), new Sub(3)), new Fmt(12, 0, new Sub(46)), new Fmt(4, 0, new Sub(13, Min: 0, Max: 20)), new Fmt(7, 0, new Sub(23)));
        // The levels are stored under the lower-case grade while the machine is given "GRADE-1",
        // so this also relies on grades matching without regard to case.
        UseLevels(Grade.ToLowerInvariant(), new() { [2] = [(0, 10, 0, 100)], [46] = [(0, 10, 0, 100)], [13] = [(0, 10, 0, 100)], [23] = [(0, 10, 0, 100)] });
        string settings = Setting(2, format: 1) + "," + Setting(3, format: 1) + "," + Setting(46, format: 12) + ","
            + Setting(13, 15, 50, format: 4) + "," + Setting(23, format: 7);
        // 1 and 12 both mean format 1; 14 means 12; 2 means 4; a name without a number is ignored.
        List<CountPCQuestionFormat> parental =
        [
            new("Counting_PC_user_format_1", 0, 999), new("Counting_PC_user_format_12", 0, 999), new("Counting_PC_user_format_14", 0, 999),
            new("Counting_PC_user_format_2", 0, 999), new("Counting_PC_user_format_", 0, 5), new("Addition", 0, 5),
        ];

        using var log = new LogCapture();
        var machine = Machine(File("s", ABC, ("s", State(settings, parental: true))), parental: parental);

        // 3 has no levels in the grade, 23's format is not allowed; 13 is narrowed to its possible values.
        Assert.Equal(["2 {0, 999}", "46 {0, 999}", "13 {15, 20}"],
            machine.runtimeStates["s"].availableSubformatSettings!.Select(s => s.subformatID + " " + s.range));
        // The names without a number must be passed over silently, with nothing logged.
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingsOutsideTheirSubformatsPossibleValuesOrUnknownToTheFormatsAreDropped(bool parental)
    {
        using var host = Start();
        UseFormats(new Fmt(0, 0, new Sub(0, Min: 1, Max: 20), new Sub(1, Min: 1, Max: 20)));
        // Subformat 2 gets levels although the formats do not know it, so in the parental run its
        // missing format is the reason it is dropped, not missing levels.
        UseLevels(Grade.ToLowerInvariant(), new() { [0] = [(1, 10, 0, 100)], [1] = [(1, 10, 0, 100)], [2] = [(1, 10, 0, 100)] });
        string settings = Setting(0, 21, 40) + "," + Setting(1, 5, 40) + "," + Setting(2, 1, 10);

        var machine = Machine(File("s", ABC, ("s", State(settings, parental: parental))), parental: [new("Counting_PC_user_format_0", 0, 99)]);

        // Subformat 0 asks for 21 to 40 where 1 to 20 is possible, so nothing overlaps and it
        // goes. Subformat 1 asks for 5 to 40 and is cut to 5 to 20.
        Assert.Equal(["1 {5, 20}"], machine.runtimeStates["s"].availableSubformatSettings!.Select(s => s.subformatID + " " + s.range));
    }

    /// <summary>The parent's range of a format (the widest of its items) bounds that format's questions; a subformat outside it is not asked.</summary>
    [Fact]
    public void TheParentsRangeOfAFormatBoundsItsQuestions()
    {
        using var host = Start();
        UseFormats(new Fmt(1, 0, new Sub(2), new Sub(3)), new Fmt(4, 0, new Sub(13, Min: 0, Max: 50)));
        UseLevels(Grade.ToLowerInvariant(), new() { [2] = [(0, 10, 0, 100)], [3] = [(0, 10, 0, 100)], [13] = [(0, 10, 0, 100)] });
        // With a parent's range of 0 to 12, the request 8 to 40 becomes 8 to 12. Subformat 13
        // wants 30 to 50 while the parent allows format 4 only 0 to 20, so it is dropped.
        string settings = Setting(2, format: 1) + "," + Setting(3, 8, 40, format: 1) + "," + Setting(13, 30, 50, format: 4);
        // Format 1 from two items: 0 to 5 and 4 to 12 make 0 to 12; format 2 means 4.
        List<CountPCQuestionFormat> parental = [new("Counting_PC_user_format_1", 0, 5), new("Counting_PC_user_format_1", 12, 4), new("Counting_PC_user_format_2", 0, 20)];

        var machine = Machine(File("s", ABC, ("s", State(settings, parental: true))), parental: parental);

        Assert.Equal(["2 {0, 12}", "3 {8, 12}"], machine.runtimeStates["s"].availableSubformatSettings!.Select(s => s.subformatID + " " + s.range));
    }

    /// <summary>
    /// Each entry pairs a description, used as the failure message, with the text of a states file.
    /// </summary>
    public static TheoryData<string, string> MalformedFiles => new()
    {
        { "a cycle of states that all leave at once", "{'startState':'a','states':{'a':" + State(Setting(0), 0, "b") + ",'b':" + State(Setting(0), 0, "a") + "}}" },
        { "a state that hands over to itself", "{'startState':'a','states':{'a':" + State(Setting(0), null, "a") + "}}" },
        { "a limit without next states", "{'startState':'a','states':{'a':" + State(Setting(0), 1) + "}}" },
        { "a random hand-over without next states", "{'startState':'a','states':{'a':" + State(Setting(0), 1, nextSelection: "Random") + "}}" },
        { "no states", "{'startState':'a'}" },
        { "a start state that is not a state", "{'startState':'z','states':{'a':" + State(Setting(0)) + "}}" },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void MalformedStatesFilesAnswerNothingInsteadOfSpinning(string fault, string json)
    {
        using var host = Start();
        // The fast-forward over 20 questions must also come to an end on these files, not just the
        // requests that follow.
        var machine = Machine(States(json), initialize: 20);

        // The first question of a one-question state may still be asked; after that nothing, at once.
        var answers = Enumerable.Range(0, 5).Select(_ => Ask(machine)).ToList();

        Assert.True(answers.Skip(1).All(a => a is null), fault);
    }
}
