/*
 * Runs the question loop on the values read from the spikes. Start makes the generator, prepares
 * the tiles and calls StartGameplay, which starts the QuestionSetupAnimation coroutine;
 * LoadNextQuestion starts the same coroutine for a later question. Update hands CheckInput's value
 * to ApplyAnswerRule, which compares it with CorrectAnswer and ends in OnCorrectAnswer or
 * OnIncorrectAnswer. Between frames the rule's state lives in lastProcessedInput and inputTime,
 * while _gameActive and waitingForNextQues decide whether Update reads the spikes at all.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.OpenCV;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// The first monster game's question scene: draws each question for the chosen monster, speaks it, reads the three
/// spikes every frame (a right value at once, a wrong one after it stayed 4 s), and sends the child back to the map
/// when a new monster wakes up.
/// </summary>
public sealed partial class MonstersGameManager : Behaviour
{
    public const string SCENE_NAME = "FizzlemobGameScene";
    public const string GAME_KEY = "fzm";
    public const string TransitionToKey = "fzm_transition_to";
    public const string LifetimeCorrectKey = "fzm_lifetime_correct";
    public const string CompletedSessionKey = "fzm_questions_completed_session";
    public const string AttemptedSessionKey = "fzm_questions_attempted_session";

    /// <summary>Draws in a row that give no question before the child is taken back to the map.</summary>
    public const int MaxEmptyDraws = 5;

    public static readonly string[] objectsList = MonsterAssets.Countables;

    /// <summary>
    /// Lookup is by exact, case-sensitive key: "Baseballs" is found, "baseball" is not. Both "frog"
    /// and "frogs" lead to "Frog".
    /// </summary>
    public static readonly Dictionary<string, string> oldToNewObjectKeysMapping = new()
    {
        ["basketball"] = "BasketBall", ["football"] = "Football", ["Baseballs"] = "BaseBall", ["tennisball"] = "Tennisball",
        ["donut"] = "Donut", ["pizza"] = "Pizza", ["sandwich"] = "Sandwich", ["hoops"] = "Hoops", ["balloon"] = "Balloon",
        ["rabbit"] = "Rabbit", ["fish"] = "Fish", ["frogs"] = "Frog", ["frog"] = "Frog",
    };

    /// <summary>
    /// These five are static, so they outlive this component and keep their values through a scene
    /// reload until ResetPrevInputs clears them.
    /// </summary>
    private static string _prevOperatorUsed = "";
    private static string _prevLeftNumberUsed = "";
    private static string _prevRightNumberUsed = "";
    private static string _prevMiddleNumberUsed = "";
    private static string _prevMiddleOperatorUsed = "";

    public CountDetection? countDetection;
    public CountInputHandler? countInputHandler;
    public MonstersUIController? UIController;
    public MonstersSubformatSelectionActions? subformatSelectionActions;
    public CountTile leftTile = new(), centerTile = new(), rightTile = new();
    public CanvasGroup? tranisitionCanvasGroup;
    public CanvasGroup? failureCanvasGroup;
    public SkeletonAnimation? removeTilesCharacter;
    public Text? questionTextMesh;

    /// <summary>The failure panel's mark: the wrong number the child placed.</summary>
    public Text? wrongAnswerText;
    public MonsterWaittimeHelper? waitIndicator;
    public AudioPlayer? audioPlayer;
    public List<AudioClip?> numberPlacingAudioClips = new();
    public MainDIController? DIController;
    public GameObject? spikeObject;

    /// <summary>Subformats whose question objects run their own show; the guess-the-operator answer is not a number.</summary>
    public List<int> newFormats = [12];

    /// <summary>The states to draw from, when the scene gives its own; otherwise the game's states file.</summary>
    public GameStates? gameStates;

    public string CorrectAnswer = "";
    public List<int> CurrNumberSet = new();
    public bool waitingForNextQues;
    /// <summary>
    /// The value whose waiting time is running; empty means that no wrong value is being timed.
    /// </summary>
    public string lastProcessedInput = "";
    /// <summary>
    /// Time at which the reading last changed; the wait for a wrong answer is measured from here.
    /// </summary>
    public float inputTime;
    public float wrongWaitTime = 4f;
    public QuestionGenerator? quesGenerator;
    public QuestionGenerator.GeneratedQuestion? currGeneratedQues;
    public float currentQuestionVoLength;
    public bool canAutoSolve;
    /// <summary>
    /// The same eight ids make up the sequence formats of MonstersScreenAnimHelper, but as a
    /// separate list: an id added here does not change what IsSequenceFormat returns.
    /// </summary>
    public readonly List<int> missing_num_formats = [7, 8, 9, 10, 73, 74, 75, 76];

    private bool _gameActive;
    private string _activityObject = "";
    private bool _isFirstQuestion;
    private string _currSubformat = "";
    private int _sessionAttemptCount, _sessionCorrectCount, _lifetimeCorrectCount;
    private List<AudioClip?> _currentQuestionAudio = new();
    private string _prevLeftInput = "", _prevCenterInput = "", _prevRightInput = "";
    private MonstersScreenAnimHelper? _monstersAnimHelper;
    private Coroutine? _rePrompt;
    private Dictionary<string, string>? _variables;

    /// <summary>The five remembered tiles: operator, left, right, middle, middle operator.</summary>
    public static IReadOnlyList<string> PrevInputs =>
        [_prevOperatorUsed, _prevLeftNumberUsed, _prevRightNumberUsed, _prevMiddleNumberUsed, _prevMiddleOperatorUsed];

    /// <summary>Forgets the remembered tiles; the question engine calls it for every new question.</summary>
    public static void ResetPrevInputs()
    {
        _prevOperatorUsed = "";
        _prevLeftNumberUsed = "";
        _prevRightNumberUsed = "";
        _prevMiddleNumberUsed = "";
        _prevMiddleOperatorUsed = "";
    }

    public bool GameActive => _gameActive;

    public string CurrSubformat => _currSubformat;

    public IReadOnlyList<AudioClip?> CurrentQuestionAudio => _currentQuestionAudio;

    /// <summary>
    /// Looked up afresh on each use, so it follows the current selection; null when there are no
    /// selection actions or no current object.
    /// </summary>
    private MonstersSubformatObject? CurrObject => subformatSelectionActions?.CurrSubformatObject;

    protected override void OnEnable() => CountKitListening.Start(countDetection, OnCountKitDetected, countInputHandler);

    /// <summary>
    /// Takes the same detection, handler and input as OnEnable, so that the listening begun there
    /// is ended for the same callback.
    /// </summary>
    protected override void OnDisable() => CountKitListening.Stop(countDetection, OnCountKitDetected, countInputHandler);

    protected override void Start()
    {
        if (GameConfig.Instance is { } config) config.currentGam = GAME_KEY;
        // States given by the scene win; the shared question data is asked for them just when that
        // field is null.
        quesGenerator = new QuestionGenerator(gameStates ?? QuestionGenerationData.Instance.GetMonstersGameStates(), 0, null);
        _monstersAnimHelper = GetComponent<MonstersScreenAnimHelper>();
        SetFailurePanel(false);
        // The tiles and the animation helper are set up before StartGameplay, because that call
        // already starts the first question's coroutine.
        leftTile.Initialize();
        centerTile.Initialize();
        rightTile.Initialize();
        StartGameplay();
        waitIndicator?.GameObject.SetActive(false);
        GameConfig.Instance?.HideLoaderScreen();
        FzmAnalyticsData.hasPlayedFZM = true;
        FzmAnalyticsData.hasPlayedNewFZM = true;
        FzmAnalyticsData.FZMStopWatch.Start();
        PrefManager.SetInt(TransitionToKey, 0);
        _lifetimeCorrectCount = PrefManager.GetInt(LifetimeCorrectKey, 0, true);
        FzmAnalyticsData.fzm_lifetime_questions = _lifetimeCorrectCount;
    }

    public void StartGameplay()
    {
        // Set before the coroutine starts, so that the setup can already see that this is the
        // first question.
        _isFirstQuestion = true;
        StartCoroutine(QuestionSetupAnimation(-1f));
        UIController?.LoadBGForMonster(MonsterAssets.CurrentMonster);
        _gameActive = true;
    }

    public void LoadNextQuestion(float timeAudioFinish) => StartCoroutine(QuestionSetupAnimation(timeAudioFinish));

    protected override void Update()
    {
        // While this returns early the spikes are not read and the wrong-answer time is not
        // checked, so a value left standing during a transition has no effect.
        if (!_gameActive || waitingForNextQues) return;
        string value = CheckInput();
        countInputHandler?.RegisterSpikeAnalytics();
        // Forcing a wrong answer is a developer's tool only.
        if (GameConfig.IsDebugBuild && Input.GetKeyDown(KeyCode.I))
        {
            OnIncorrectAnswer();
            return;
        }
        ApplyAnswerRule(value);
    }

    /// <summary>One frame of the answer rule on the value read from the spikes.</summary>
    private void ApplyAnswerRule(string value)
    {
        float now = Time.Now;
        // An unchanged reading is either nothing at all, which needs no work, or a wrong value
        // still being timed, since a correct one leaves lastProcessedInput empty.
        if (value == lastProcessedInput)
        {
            if (value.Length == 0) return;
            // The indicator runs from minus the wait up to zero. With a wait of 4, a wrong value
            // first read at 10 s gives -4, then -2 at 12 s, and counts as wrong just after 14 s.
            waitIndicator?.SetValue(now - (inputTime + wrongWaitTime));
            if (now > inputTime + wrongWaitTime)
            {
                waitIndicator?.GameObject.SetActive(false);
                // Forgetting the value means that the same wrong number, if still on the spikes
                // when reading goes on, is treated as a new input with a full wait of its own.
                lastProcessedInput = "";
                OnIncorrectAnswer(value);
            }
            return;
        }
        // Any change restarts the time, so swapping one wrong number for another, or lifting a
        // tile and putting it back, gives the child the whole wait again.
        inputTime = now;
        // The sound plays for a right or a wrong number but not when the spikes become empty. The
        // count is tested first because an empty list has no element to pick.
        if (value.Length > 0 && numberPlacingAudioClips.Count > 0)
            audioPlayer?.PlaySFX(numberPlacingAudioClips[System.Random.Shared.Next(numberPlacingAudioClips.Count)]);
        if (value == CorrectAnswer)
        {
            // Cleared along with the three remembered inputs, so that nothing from this question
            // is compared with the next one's readings.
            lastProcessedInput = "";
            _prevLeftInput = _prevCenterInput = _prevRightInput = "";
            waitIndicator?.GameObject.SetActive(false);
            StartCoroutine(OnCorrectAnswer());
            // Stops Update from reading on the following frames; otherwise the tiles still
            // standing would be taken as the right answer again.
            waitingForNextQues = true;
            return;
        }
        if (value.Length > 0)
        {
            waitIndicator?.GameObject.SetActive(true);
            waitIndicator?.SetValue(-wrongWaitTime);
            // A wrong number is spoken as soon as it appears, long before it is judged, so the
            // child can hear what was placed and change it.
            audioPlayer?.PlayVOAudio(GetDigitVo(value), 0f, 0.5f);
        }
        else waitIndicator?.GameObject.SetActive(false);
        // Reached for a wrong or an empty reading. Storing it sends the next equal reading into
        // the timing branch above.
        lastProcessedInput = value;
    }

    public void SetAutoSolve()
    {
        // Outside a debug build the call does nothing and the flag keeps its value.
        if (GameConfig.IsDebugBuild) canAutoSolve = true;
    }

    public void IncreaseFormatHintCount()
    {
        // The hint is booked on the format id of the current question; before a question exists
        // there is nothing to book it on.
        if (currGeneratedQues is not null) PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(currGeneratedQues.subformatSettings.formatID);
    }

    public void OnCountKitDetected(bool detected) => KitNotFoundPopup.Instance?.IsKitDetected(detected);

    private void SetFailurePanel(bool shown)
    {
        if (failureCanvasGroup is null) return;
        // Hiding also sets the alpha to 0, while showing leaves it as it is, so a panel shown
        // after being hidden starts invisible and can be faded in.
        failureCanvasGroup.Alpha = shown ? failureCanvasGroup.Alpha : 0f;
        failureCanvasGroup.GameObject.SetActive(shown);
    }

    private IEnumerator Fade(CanvasGroup? group, bool show, float seconds)
    {
        // A group that is not set ends the coroutine at once, without waiting the given seconds.
        if (group is null) yield break;
        yield return Tessik.Utilities.FadeUIElement(group, show, seconds);
    }
}
