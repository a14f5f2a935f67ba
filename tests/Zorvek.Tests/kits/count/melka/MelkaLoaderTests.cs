/*
 * Checks how the loader turns question callbacks into level records and how it moves between
 * questions, sub-levels and the room. The callback tests call a bare loader directly and compare a
 * short text made from the record it leaves. The cycle tests use a bench whose loader gets its
 * states and its seeded generator from the test and builds a stub level, then send the events a
 * real level would raise. The bench records only transition and level selection events, which are
 * the loader's visible decisions. Some of these arrive during the triggering call, others only
 * after frames have been stepped.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The loader's records from the question callbacks, its question conversion and one sub-level cycle with a stub level type.</summary>
public sealed class MelkaLoaderTests
{
    /// <summary>
    /// The bench registers its template and names its sequence with this same key; if the two
    /// differed, the loader would find no template for the sequence.
    /// </summary>
    private const string StubKey = "stub_level";

    /// <summary>A level type that only counts how often it was built and initialised.</summary>
    private sealed class StubLevel : GameLevel
    {
        /// <summary>
        /// Static, so it outlives a single bench; the Bench constructor sets it back to 0 before a
        /// loader can build anything.
        /// </summary>
        public static int Built;
        public int Initialized;

        protected override void Awake() => Built++;

        public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
        {
            // The base call comes first, so a count of 1 also means that the base initialisation
            // returned without throwing.
            base.Initialize(data, inputHandler, player, pan);
            Initialized++;
        }
    }

    private sealed class Bench : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly GameLoader Loader;
        public readonly List<IEvent> Raised = new();
        public readonly LevelSequence Sequence = new() { levelId = 1, key = StubKey, levels = 2 };

        public Bench(string states)
        {
            UseAllSubformatsInOneFormat();
            StubLevel.Built = 0;
            MelkaLevelTemplates.Register(StubKey, parent => new GameObject("Stub", parent).AddComponent<StubLevel>());
            var go = new GameObject("Loader");
            // The object stays inactive while the component is added and its two sources are
            // replaced, so the loader only becomes active once the test's states and generator are
            // in place.
            go.SetActive(false);
            Loader = go.AddComponent<GameLoader>();
            // Parsed once and captured, so each call of StatesSource hands back the same object.
            GameStates parsed = States(states);
            Loader.StatesSource = () => parsed;
            // The fixed seed makes the drawn questions repeat from run to run.
            Loader.GeneratorFactory = (s, n) => new QuestionGenerator(s, n, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(3));
            go.SetActive(true);
            EventManager.Instance.AddListener<TransitionEvent>(Record);
            EventManager.Instance.AddListener<LevelSelectionEvent>(Record);
        }

        private void Record(TransitionEvent e) => Raised.Add(e);

        private void Record(LevelSelectionEvent e) => Raised.Add(e);

        /// <summary>
        /// The cast gives null while no level exists, and throws if the loader built some other
        /// level type.
        /// </summary>
        public StubLevel Level => (StubLevel)Loader.currentLevel!;

        public void Dispose()
        {
            // The recorders go first, so nothing raised while the loader is switched off lands in
            // Raised. A method group matches the one added earlier because delegates with the same
            // target and method compare equal.
            EventManager.Instance.RemoveListener<TransitionEvent>(Record);
            EventManager.Instance.RemoveListener<LevelSelectionEvent>(Record);
            Loader.GameObject.SetActive(false);
            MelkaLevelTemplates.Unregister(StubKey);
            Host.Dispose();
        }
    }

    /// <summary>
    /// The same settings fill both the shared list and the state s, which is the only state and
    /// also the start state.
    /// </summary>
    private static string OneState(string settings) => "{'startState':'s','allLanguageSupportedSubformatSettings':[" + settings + "],'states':{'s':"
        + State(settings) + "}}";

    /// <summary>
    /// Each row holds a name, a call and the text Describe should give. The number after @ is the
    /// correct or missing index, or ExtraVal for Generic: 14 / 4 and 17 / 5 both give 3, and
    /// dividing by zero gives 0. For odd or even the second argument is a value, and 5 is first
    /// found at index 1; for nearest and farthest it is already an index and passes straight
    /// through.
    /// </summary>
    public static TheoryData<string, Action<GameLoader>, string> Callbacks => new()
    {
        { "count", l => l.OnSelectObjectCount(7), "Count 7" },
        { "listen", l => l.OnSelectListenToNumber("seven", 7), "Count 1" },
        { "max, first of a tie", l => l.OnSelectMaxOfSet([3, 9, 9]), "MinMax 3,9,9 @1 max" },
        { "min, first of a tie", l => l.OnSelectMinOfSet([4, 2, 2, 8]), "MinMax 4,2,2,8 @1 min" },
        { "odd or even", l => l.OnSelectWhichIsOddOrEven([2, 5, 5], 5), "MinMax 2,5,5 @1 min" },
        { "nearest", l => l.OnSelectNearestOfNumbers([1, 4, 6], 2), "MinMax 1,4,6 @2 min" },
        { "farthest", l => l.OnSelectFarthestOfNumbers([1, 4, 6], 0), "MinMax 1,4,6 @0 min" },
        { "missing", l => l.OnSelectMissingInSet(1, 2, 3, 4, 2), "Sequence 1,2,3,4 @2" },
        { "countable addition", l => l.OnSelectAddition2(2, 3, true, true), "Addition 2,3" },
        { "addition with a numeral", l => l.OnSelectAddition2(2, 3, true, false), "Generic 2,3 @-1" },
        { "operator", l => l.OnSelectGuessTheOperator(2, 3, 5, "+"), "Generic 2,3,5 @-1" },
        { "groups of", l => l.OnSelectMultiplyHowManyXWouldYSuchThingsHave(3, 4), "Generic 3,4 @12" },
        { "groups making", l => l.OnSelectMultiplyHowManyGroupsOfXWillMakeY(4, 14), "Generic 4,14 @3" },
        { "groups of nothing", l => l.OnSelectMultiplyHowManyGroupsOfXWillMakeY(0, 14), "Generic 0,14 @0" },
        { "division", l => l.OnSelectDivison2(17, 5), "Generic 17,5 @3" },
        { "division by 0", l => l.OnSelectDivison2(17, 0), "Generic 17,0 @0" },
        { "division by one", l => l.OnSelectDivisionByOne(6), "Generic 6 @6" },
        { "digit", l => l.OnSelectDigitInNumber(352, 2), "Generic 352 @2" },
        { "digits highest first", l => l.OnSelectSumOfAllDigit([3, 2, 1]), "Generic 1,2,3 @-1" },
        { "hidden digit", l => l.OnSelectHiddenDigitNumber([3, 20, 100], 123, 2), "Generic 3,20,100 @2" },
        { "with zero", l => l.OnSelectSubtractWithZero(5), "Generic 5 @-1" },
        { "to odd or even", l => l.OnSelectHowManyToOddOrEven(7, 1), "Generic 7 @1" },
    };

    /// <summary>
    /// A null record or an unlisted type gives "none", so a callback that set nothing shows up as a
    /// plain text mismatch.
    /// </summary>
    private static string Describe(IGameLevelData? data) => data switch
    {
        CountData c => "Count " + c.Count,
        MinMaxData m => "MinMax " + string.Join(",", m.Options) + " @" + m.CorrectId + (m.IsMaxGame ? " max" : " min"),
        SequenceData s => "Sequence " + string.Join(",", s.Options) + " @" + s.MissingId,
        AdditionData a => "Addition " + string.Join(",", a.Options),
        GenericLevelData g => "Generic " + string.Join(",", g.Options) + " @" + g.ExtraVal,
        _ => "none",
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EachCallbackLeavesItsRecord(string _, Action<GameLoader> callback, string expected)
    {
        // The callback runs directly and no frame is stepped, so only the record it assigns is
        // tested. The first parameter merely names the row.
        using var host = HeadlessHost.Create();
        GameLoader loader = new GameObject("Loader").AddComponent<GameLoader>();
        callback(loader);
        Assert.Equal(expected, Describe(loader.gameLevelData));
    }

    [Fact]
    public void TheHiddenDigitRecordKeepsItsOwnCopyOfTheParts()
    {
        using var host = HeadlessHost.Create();
        GameLoader loader = new GameObject("Loader").AddComponent<GameLoader>();
        List<int> parts = [3, 20];
        loader.OnSelectHiddenDigitNumber(parts, 23, 1);
        // Changes the caller's list after the call; a record sharing that list would now read 9,
        // 20.
        parts[0] = 9;
        Assert.Equal([3, 20], ((GenericLevelData)loader.gameLevelData!).Options);
    }

    [Fact]
    public void TheQuestionBecomesQuestionDataWithItsFormatRangeAnswerAndText()
    {
        // The 5 in the settings has to come out as subformat_5, and 2 and 9 as the ends of the
        // range.
        var question = new QuestionGenerator.GeneratedQuestion(new SubformatSettings(1, 5, true, 2, 9), "Which is smallest?", "2");
        var variables = new Dictionary<string, string> { ["x"] = "3" };

        NewQuestionData data = GameLoader.convertToNQD(question, variables);

        Assert.Equal(("format_1", "subformat_5", 2, 9, 0), (data.subFormat.ParentFormatId, data.subFormat.SubFormatId, data.subFormat.RangeMin,
            data.subFormat.RangeMax, data.subFormat.DifficultyScore));
        Assert.Equal(("2", "Which is smallest?", "3"), (data.answer, data.questionText, data.questionTextVariables["x"]));
    }

    [Fact]
    public void WrongAnswerReloadsTheSameQuestionIntoAFreshLevelAndRightAnswersWalkTheSequence()
    {
        using var bench = new Bench(OneState(Setting(0, 1, 9)));
        // Zeroed before the sequence starts, so a progress value stored earlier cannot influence
        // the run.
        PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
        bench.Loader.SetLevelSequence(bench.Sequence, 0);
        Assert.True(bench.Host.RunUntil(() => bench.Loader.currentLevel is StubLevel { Initialized: 1 }, 30f));
        StubLevel first = bench.Level;
        IGameLevelData record = bench.Loader.gameLevelData!;
        Assert.Equal((StubKey, 0), (record.LevelSequence!.key, record.SubLevelId));
        string answer = record.QuestionData!.answer;
        // This setting yields a counting question, so the count in the record and the answer text
        // must be the same number.
        Assert.Equal(((CountData)record).Count.ToString(), answer);

        EventManager.Instance.TriggerEvent(new FailureEvent());
        // The flags are canInitializeLevel and generateNew: build a fresh level object, but keep
        // the question.
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(true, false));
        // The comparison with first is needed because the old level also has Initialized at 1 and
        // would satisfy the pattern at once.
        Assert.True(bench.Host.RunUntil(() => bench.Loader.currentLevel is StubLevel { Initialized: 1 } l && l != first, 30f));
        // Same instance, not merely equal content: the reload hands the existing record to the new
        // level.
        Assert.Same(record, bench.Loader.gameLevelData);
        Assert.Equal(answer, bench.Loader.gameLevelData!.QuestionData!.answer);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, StubLevel.Built);

        EventManager.Instance.TriggerEvent(new SuccessEvent());
        // Sub-level 0 of 2 was solved, so the loader offers a transition to 1. The event is there
        // as soon as the trigger returns, with no frame stepped.
        var toNext = Assert.IsType<TransitionEvent>(Assert.Single(bench.Raised));
        Assert.Equal((true, 1), (toNext.canTransition, toNext.subLevelId));

        StubLevel second = bench.Level;
        // The opposite flags: a new question for the level object that already exists. Hence its
        // Initialized count goes to 2 and the instance stays the same.
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(false, true));
        Assert.True(bench.Host.RunUntil(() => second.Initialized == 2, 30f));
        Assert.Same(second, bench.Loader.currentLevel);
        Assert.Equal(1, bench.Loader.gameLevelData!.SubLevelId);

        EventManager.Instance.TriggerEvent(new SuccessEvent());
        var atEnd = Assert.IsType<TransitionEvent>(bench.Raised[1]);
        // Sub-level 1 is the last of two, so no transition is allowed and the event carries 0,
        // while the loader's own subLevelId stays at 1.
        Assert.Equal((false, 0, 1), (atEnd.canTransition, atEnd.subLevelId, bench.Loader.subLevelId));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 7.9 gives 7 and 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 7)]
    [InlineData(8f, 8)]
    [InlineData(0.5f, 0)]
    public void AFractionalProgressCountsWhole(float stored, int whole)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetFloat(GameLoader.ProgressKey, stored, true);
        Assert.Equal(whole, GameLoader.Progress);
    }

    [Fact]
    public void ASubformatWithoutARecordIsDrawnAgainAndAHopelessOneGoesBackToTheRoom()
    {
        // Setting 46 is the only one on offer, so drawing again cannot bring a usable question.
        // The return to the room is raised within SetLevelSequence, which is why no frame is
        // stepped before the check.
        using var bench = new Bench(OneState(Setting(46, 2, 40)));
        bench.Loader.SetLevelSequence(bench.Sequence, 0);
        var back = Assert.IsType<LevelSelectionEvent>(Assert.Single(bench.Raised));
        Assert.Equal((true, false), (back.isMenu, back.canPlayAnimation));
        Assert.Null(bench.Loader.currentLevel);
    }

    [Fact]
    public void ALevelThatKeepsRefusingItsQuestionsEndsInTheRoom()
    {
        using var bench = new Bench(OneState(Setting(0, 1, 9)));
        bench.Loader.SetLevelSequence(bench.Sequence, 0);
        // SetLevelSequence has already asked one question, so starting at 1 brings the total to
        // exactly MaxQuestionAttempts, which is still allowed. The single request after the loop
        // goes over the limit. No frame is stepped in between.
        for (int i = 1; i < GameLoader.MaxQuestionAttempts; i++) EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(false, true));
        Assert.Empty(bench.Raised);
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(false, true));
        Assert.IsType<LevelSelectionEvent>(Assert.Single(bench.Raised));
    }

    [Fact]
    public void AMissingLevelTemplateGoesBackToTheRoom()
    {
        using var bench = new Bench(OneState(Setting(0, 1, 9)));
        // The states are usable here and only the level key lacks a template, so the event is
        // waited for over frames.
        bench.Loader.SetLevelSequence(new LevelSequence { levelId = 1, key = "no_such_level", levels = 5 }, 0);
        Assert.True(bench.Host.RunUntil(() => bench.Raised.Count > 0, 30f));
        Assert.IsType<LevelSelectionEvent>(Assert.Single(bench.Raised));
        Assert.Null(bench.Loader.currentLevel);
    }
}
