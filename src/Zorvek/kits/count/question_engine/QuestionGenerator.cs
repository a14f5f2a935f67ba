using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// Makes the maths questions of a count game: its state machine chooses the subformat, the subformat's
/// builder draws the numbers and hands them to the game's selection actions, and the question comes back
/// with its localised text and its answer as text. A plain object owned by the game that made it.
/// </summary>
public sealed partial class QuestionGenerator
{
    public const string ERROR_SUBFORMAT_SETTINGS_IS_NULL = "QuestionGeneratorError: Subformat Settings was found null - Aborting Generation";
    public const string ERROR_SUBFORMAT_NOT_DEFINED = "QuestionGeneratorError: Subformat not defined! - Aborting Generation";
    public const string ERROR_QUESTION_NOT_BUILT = "QuestionGeneratorError: No question could be built from the subformat's range - Aborting Generation";

    private const string CountCategory = "count";

    /// <summary>The kit's spikes, one tile each: the longest answer a child can lay.</summary>
    public const int KitSpikes = 3;

    // Even the widest sum of three numbers (each up to 999) fits about one draw in six, so a hundred draws all but never miss.
    private const int DrawsForAnAnswerThatFits = 100;

    // Subformats whose answer never changes, left out right after a question with that answer.
    private static readonly Dictionary<string, List<int>> SameAnswerSubformats = new(StringComparer.Ordinal)
    {
        ["+"] = [12],
        ["0"] = [39],
        ["1"] = [48, 55],
        ["10"] = [54],
        ["100"] = [53],
        ["99"] = [68],
        ["9"] = [69],
    };

    public QuestionGenerationStateMachine questionGenerationStateMachine = null!;
    public string? previousGeneratedAns;

    private readonly Random random;

    public QuestionGenerator(GameStates? gameStates, int initializeToNumOfQues, Action<string?, string>? onStateChangeAction)
        : this(gameStates, initializeToNumOfQues, onStateChangeAction, DefaultStatesNotFoundResolution)
    {
    }

    /// <summary>The same with the game's own fix of a state's subformats (null: the filtered lists as they are) and a source of draws.</summary>
    public QuestionGenerator(GameStates? gameStates, int initializeToNumOfQues, Action<string?, string>? onStateChangeAction,
        Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? fixSubformatsToSupportState, Random? random = null)
    {
        this.random = random ?? new Random();
        InitializeStateMachine(gameStates, initializeToNumOfQues, onStateChangeAction, fixSubformatsToSupportState);
    }

    public string? CurrState => questionGenerationStateMachine.CurrState;

    public string? NextState => questionGenerationStateMachine.NextState;

    public int CurrStateQuesNum => questionGenerationStateMachine.CurrStateQuesNum;

    public bool IsCurrStateExhausted => questionGenerationStateMachine.IsCurrStateExhausted;

    /// <summary>Builds the state machine for the active child's grade and parental choices.</summary>
    public void InitializeStateMachine(GameStates? gameStates, int initializeToNumOfQues, Action<string?, string>? onStateChangeAction,
        Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? fixSubformatsToSupportState)
    {
        string grade = ProfileManager.Instance.GetActiveProfile().Grade;
        List<CountPCQuestionFormat> parental = GameConfig.ActiveCountQuestionFormatsOrGradeDefaults();
        InitializeStateMachine(gameStates, initializeToNumOfQues, onStateChangeAction, fixSubformatsToSupportState, grade, parental);
    }

    public void InitializeStateMachine(GameStates? gameStates, int initializeToNumOfQues, Action<string?, string>? onStateChangeAction,
        Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? fixSubformatsToSupportState, string grade,
        List<CountPCQuestionFormat> countParentalSettings) =>
        questionGenerationStateMachine = new QuestionGenerationStateMachine(gameStates, initializeToNumOfQues, onStateChangeAction,
            fixSubformatsToSupportState, grade, countParentalSettings, random);

    public void ChangeState(string state) => questionGenerationStateMachine.TransitionToState(state);

    public GeneratedQuestion? GenerateQuestion(ISubformatSelectionActions subformatSelectionActions) => GenerateQuestion(subformatSelectionActions, out _);

    /// <summary>
    /// The next question, or null when none can be made (logged). The builder calls one selection action
    /// before this returns; the variables are those filled into the question text.
    /// </summary>
    public GeneratedQuestion? GenerateQuestion(ISubformatSelectionActions subformatSelectionActions, out Dictionary<string, string>? questionTextVariables)
    {
        GeneratedQuestion? question = DrawQuestion(out questionTextVariables, out ISubformatSelectionActions? held);
        if (held is not null) HeldSelectionActions.PassOn(held, subformatSelectionActions);
        return question;
    }

    /// <summary>
    /// As <see cref="GenerateQuestion(ISubformatSelectionActions, out Dictionary{string, string}?)"/>, with the builder's one
    /// selection action held back in <paramref name="held"/> (null when no question was drawn): a game that makes what the
    /// action builds on a later frame hands it on then with <see cref="HeldSelectionActions.PassOn"/>.
    /// </summary>
    public GeneratedQuestion? DrawQuestion(out Dictionary<string, string>? questionTextVariables, out ISubformatSelectionActions? held)
    {
        questionTextVariables = null;
        held = null;
        SubformatSettings? settings = questionGenerationStateMachine.GetSubformatSetting(SubformatRequiredToIgnore());
        if (settings is null)
        {
            Log.Error(ERROR_SUBFORMAT_SETTINGS_IS_NULL);
            GameConfig.Log(ERROR_SUBFORMAT_SETTINGS_IS_NULL);
            return null;
        }
        string answer = ERROR_QUESTION_NOT_BUILT;
        ISubformatSelectionActions? drawn = null;
        for (int draw = 0; draw < DrawsForAnAnswerThatFits; draw++)
        {
            drawn = HeldSelectionActions.Create();
            answer = GenerateQuestionForSettings(settings, drawn, out questionTextVariables);
            if (answer is ERROR_SUBFORMAT_NOT_DEFINED or ERROR_QUESTION_NOT_BUILT || (FitsOnTheKit(answer) && HasOneAnswer(drawn))) break;
            answer = ERROR_QUESTION_NOT_BUILT;
        }
        if (answer is ERROR_SUBFORMAT_NOT_DEFINED or ERROR_QUESTION_NOT_BUILT)
        {
            Log.Error(answer + " (subformat " + settings.subformatID + ", range " + settings.range + ")");
            return null;
        }
        held = drawn;
        string text = QuestionText(settings, questionTextVariables);
        previousGeneratedAns = answer;
        PlayerExperienceManager.Instance.questionStartTime = DateTime.Now;
        CountInputHandler.ResetPrevInputs();
        MonstersGameManager.ResetPrevInputs();
        return new GeneratedQuestion(settings, text, answer);
    }

    /// <summary>The subformats that would repeat the previous answer, or null.</summary>
    public List<int>? SubformatRequiredToIgnore() =>
        previousGeneratedAns is not null && SameAnswerSubformats.TryGetValue(previousGeneratedAns, out List<int>? ids) ? new List<int>(ids) : null;

    /// <summary>A state whose subformats were all filtered away asks all of its subformats with the file's ranges.</summary>
    public static List<SubformatSettings> DefaultStatesNotFoundResolution(GameStates.State state, List<SubformatSettings> selectedSettings) =>
        selectedSettings is { Count: > 0 } ? selectedSettings : new List<SubformatSettings>(state.supportedSubformatSettings?.Where(s => s is not null) ?? []);

    /// <summary>The answer of a question of these settings, or an error text when the subformat has no builder or no question fits.</summary>
    public string GenerateQuestionForSettings(SubformatSettings subformatSettings, ISubformatSelectionActions subformatSelectionActions,
        out Dictionary<string, string> questionTextVariables)
    {
        questionTextVariables = new Dictionary<string, string>();
        if (!IsDefined(subformatSettings.subformatID)) return ERROR_SUBFORMAT_NOT_DEFINED;
        if (subformatSettings.range is not { } range || range.Maximum < range.Minimum)
        {
            Log.Error("[QuestionGenerator] subformat " + subformatSettings.subformatID + " has no values to draw from: " + subformatSettings.range);
            return ERROR_QUESTION_NOT_BUILT;
        }
        List<int> candidates = RandomIntList(range.Minimum, range.Maximum);
        try
        {
            return Build(subformatSettings.subformatID, candidates, range, subformatSelectionActions, questionTextVariables);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException or DivideByZeroException)
        {
            // Ranges come from downloaded files; one too narrow for its builder yields no question.
            Log.Error("[QuestionGenerator] the range " + range + " is too narrow for subformat " + subformatSettings.subformatID + ": " + e.Message);
            return ERROR_QUESTION_NOT_BUILT;
        }
    }

    private static string QuestionText(SubformatSettings settings, Dictionary<string, string>? variables)
    {
        if (GameConfig.Instance is not { } config) return settings.SubformatName + "(GameConfig not initialized)";
        ZorvekAssetLoader.TryGetLocalizedValue(settings.SubformatName, "", CountCategory, config.currentGam, out string text, variables);
        return text;
    }

    private bool IsValidAnswer(string newAnswer)
    {
        Log.Info("Is a valid ans?. " + newAnswer + " vs prev:" + previousGeneratedAns);
        return newAnswer != previousGeneratedAns && IsValSupportedByCountKit(newAnswer);
    }

    private bool IsValidAnswer(int newAnswer) => IsValidAnswer(Text(newAnswer));

    /// <summary>
    /// An answer of more digits than the kit has spikes (a sum of three large numbers can pass 999) cannot be laid:
    /// the numbers are drawn again, and a subformat whose range gives no such answer makes no question.
    /// </summary>
    public static bool FitsOnTheKit(string answer) => answer.Length <= KitSpikes;

    /// <summary>
    /// A missing factor next to a known factor of 0 ("0 x ? = 0") is answered by every number while only one is
    /// accepted: such a draw is refused like an answer too long for the kit.
    /// </summary>
    public static bool HasOneAnswer(ISubformatSelectionActions held) =>
        HeldSelectionActions.HeldCall(held) is not (nameof(ISubformatSelectionActions.OnSelectMultiplyEquationMissing), [0, ..]);

    /// <summary>Three or more equal digits ("111") cannot be laid with the kit's tiles.</summary>
    private static bool IsValSupportedByCountKit(string val) => !(val.Length >= 3 && val.All(c => c == val[0]));

    /// <summary>A uniform draw in [a, b); a when the span is empty.</summary>
    private int RandomRange(int a, int b) => b <= a ? a : random.Next(a, b);

    private int RandomInclusive(int a, int b) => RandomRange(a, b + 1);

    /// <summary>startInt .. endInt in random order, each position swapped with a random one at or after it.</summary>
    private List<int> RandomIntList(int startInt, int endInt)
    {
        var list = endInt < startInt ? new List<int>() : Enumerable.Range(startInt, endInt - startInt + 1).ToList();
        Shuffle(list);
        return list;
    }

    private void Shuffle(List<int> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Joined(IEnumerable<int> values) => string.Join(",", values);
}
