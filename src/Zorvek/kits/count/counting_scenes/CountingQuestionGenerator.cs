using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Turns the shared count question generator into counting-scenes questions: draws the subformat and its
/// numbers from the game's states, picks the activity scene (once per set) and builds the question record
/// with its cards.
/// </summary>
public sealed class CountingQuestionGenerator : Behaviour
{
    public const string SceneForSetKey = "SceneForSet";
    public const string DefaultScene = "Bedroom";
    private const int MaxSceneDraws = 100;

    // Scenes that a set never starts in unless nothing else can be drawn.
    private static readonly string[] AvoidedScenes = ["Dogs", "Stairs"];

    public static CountingQuestionGenerator? Instance { get; private set; }

    public CorvinSubformatSelectionActions subformatSelectionActions = new();
    public CorvinAudioTester? CorvinTester;
    public QuestionGenerator quesGenerator = null!;
    public SubformatSettings? _currSubformatSettings;
    public string ans = "";

    /// <summary>The activity a child tapped; the next set plays in it when it hosts that set's first question.</summary>
    public string? RequestedScene;

    private string _prevScene = "";
    private readonly Random random = new();

    protected override void Awake()
    {
        Instance = this;
        quesGenerator = new QuestionGenerator(QuestionGenerationData.Instance.GetCorvinGameStates(), 0, null);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public SubformatSettings? GetCurrentSubformatSettings() => _currSubformatSettings;

    public string GetAns() => ans;

    /// <summary>The next question, or null (logged) when the states offer none.</summary>
    public QuestionData? GetNextQuestion()
    {
        CorvinAnalyticsData.corvin_questions_taken++;
        return designQuestion();
    }

    public QuestionData? designQuestion()
    {
        subformatSelectionActions.vals = new List<int>();
        QuestionGenerator.GeneratedQuestion? generated = quesGenerator.GenerateQuestion(subformatSelectionActions, out Dictionary<string, string>? variables);
        if (generated is null) return null;
        variables ??= new Dictionary<string, string>();
        ans = generated.ans;
        SubformatSettings settings = generated.subformatSettings;
        LanguageManager.TryGetLocalizedValue(settings.SubformatName, "", CountingGameData.TextCategory, CountingGameData.TextGame, out string questionText, variables);

        bool isOperator = CountInputHandler.IsOperator(ans);
        if (!isOperator && !int.TryParse(ans, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            Log.Error($"CountingQuestionGenerator: answer \"{ans}\" of {settings.SubformatName} is neither a number nor an operator");
            return null;
        }
        int answerNumber = isOperator ? -1 : int.Parse(ans, CultureInfo.InvariantCulture);
        var values = new List<int>(subformatSelectionActions.vals) { answerNumber };
        _currSubformatSettings = settings;

        string scene = pickSupportedSceneForFormat(settings.SubformatName);
        CountingActivity? activity = CountingGameData.Instance?.AllActivities.FirstOrDefault(a => a.theme.Contains(scene, StringComparison.Ordinal));
        if (activity is null)
        {
            Log.Error("CountingQuestionGenerator: no activity for the scene " + scene);
            return null;
        }
        if (CountingGameController.Instance is { } controller) controller.PickedActivity = activity;

        QuestionData record = buildQuestionUI(settings.subformatID, values.ToArray(), isOperator ? ans : "");
        // What only the voice tells (the number heard, the next even or odd one asked for) is written in too.
        record.questionText = WrittenQuestionStep.Shown(settings.subformatID, ans, questionText, CountingGameData.TextGame);
        record.qNumbers = QuestionNumbers(variables);
        return record;
    }

    // A variable may hold a list such as "3, 5, 7"; each of its whole numbers counts. Anything else is a data fault, logged and skipped.
    private static List<int> QuestionNumbers(Dictionary<string, string> variables)
    {
        var numbers = new List<int>();
        foreach ((string name, string text) in variables)
        {
            foreach (string piece in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) numbers.Add(n);
                else Log.Error($"CountingQuestionGenerator: question variable {name} = \"{text}\" is not a whole number");
            }
        }
        return numbers;
    }

    /// <summary>
    /// Whether a set started now in <paramref name="activity"/> plays there: the activity can host every question the
    /// set may open with (the current stage's, or the next stage's once this one is done).
    /// </summary>
    public bool HostsNextSet(string activity)
    {
        QuestionGenerationStateMachine machine = quesGenerator.questionGenerationStateMachine;
        string? state = machine.IsCurrStateExhausted ? machine.NextState : machine.CurrState;
        if (state is null || !machine.runtimeStates.TryGetValue(state, out QuestionGenerationStateMachine.RuntimeState? next)) return true;
        IEnumerable<SubformatSettings> first = next.availableSubformatSettings ?? next.stateData.supportedSubformatSettings ?? [];
        return CountingGameData.Instance is not { } data || first.All(s => data.SupportedActivities(s.SubformatName).Contains(activity));
    }

    /// <summary>The activity of the question's scene: drawn for the first question of a set, then kept for the set.</summary>
    public string pickSupportedSceneForFormat(string sfid)
    {
        if (CountingGameController.Instance is { FirstInSet: false }) return PrefManager.GetString(SceneForSetKey, DefaultScene);
        List<string> candidates = CountingGameData.Instance?.SupportedActivities(sfid) ?? new List<string>();
        if (candidates.Count == 0)
        {
            Log.Error("CountingQuestionGenerator: no scene supports " + sfid + "; playing in " + DefaultScene);
            candidates.Add(DefaultScene);
        }
        string drawn = candidates[random.Next(0, candidates.Count)];
        for (int draws = 1; draws < MaxSceneDraws && (drawn == _prevScene || AvoidedScenes.Contains(drawn)); draws++)
            drawn = candidates[random.Next(0, candidates.Count)];
        _prevScene = drawn;
        // A tapped activity opens wherever it can host the question; the request holds for one set.
        if (RequestedScene is { } requested && candidates.Contains(requested)) drawn = requested;
        RequestedScene = null;
        string scene = CorvinTester != null && CorvinTester.GameObject.ActiveInHierarchy ? CorvinTester.SelectedScene : drawn;
        PrefManager.SetString(SceneForSetKey, scene);
        return scene;
    }

    public QuestionData buildQuestionUI(int formatId, int[] values, string op)
    {
        string activity = CountingGameController.Instance?.PickedActivity?.theme ?? "";
        string sceneKey = CountingGameData.SceneKeyPrefix + activity;
        var record = new QuestionData
        {
            theme = sceneKey,
            animNames = CountingGameData.Instance?.GetAnimNamesForTheme(sceneKey),
            diffLevel = 0,
            formatId = formatId,
        };
        if (values.Length == 0) return record;
        int last = values[^1];
        List<QBitMetadata>? described = null;
        CountingGameData.Instance?.QuestionMetadata.TryGetValue(sceneKey + "_subformat_" + formatId, out described);
        if (described is { Count: > 0 } md && md.Count >= values.Length - 1)
        {
            for (int i = 0; i < values.Length - 1; i++) record.qBits.Add(Described(md[i], DisplayText(values[i]), values[i]));
            record.answer = Described(md[^1], AnswerText(last, op), 0);
            record.UseBigBoxUI = false;
            return record;
        }
        if (described is not null)
            Log.Error($"CountingQuestionGenerator: {sceneKey}_subformat_{formatId} describes {described.Count} cards for {values.Length} values");
        for (int i = 0; i < values.Length - 1; i++) record.qBits.Add(new QuestionBit { value = DisplayText(values[i]), numValue = values[i] });
        record.answer = new QuestionBit { value = AnswerText(last, op), numValue = last };
        record.UseBigBoxUI = true;
        return record;
    }

    // An operator answer travels as -1 among the numbers; its card expects the sign itself.
    private static string AnswerText(int last, string op) => last == -1 ? op : last.ToString(CultureInfo.InvariantCulture);

    private static QuestionBit Described(QBitMetadata md, string value, int number) => new()
    {
        value = value,
        numValue = number,
        label1 = md.label1,
        label2 = md.label2,
        picture = md.picture,
        uiType = md.uiType,
        audioPlacement = md.audioPlacement,
        extras = md.extra is null ? new List<string>() : new List<string>(md.extra),
        audioPath = WithoutOgg(md.audioPath),
        postAudioPath = WithoutOgg(md.postAudioPath),
    };

    private static string WithoutOgg(string clips) => clips.Replace(".ogg", "", StringComparison.Ordinal);

    /// <summary>Cards show one- and two-digit operands as two spaced digits: 7 as "0 7", 42 as "4 2".</summary>
    public static string DisplayText(int v)
    {
        if (v <= 9) return "0 " + v.ToString(CultureInfo.InvariantCulture);
        if (v <= 99) return (v / 10).ToString(CultureInfo.InvariantCulture) + " " + (v % 10).ToString(CultureInfo.InvariantCulture);
        return v.ToString(CultureInfo.InvariantCulture);
    }
}
