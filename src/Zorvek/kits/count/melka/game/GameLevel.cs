using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Storage;

namespace Zorvek.Count.Melka;

/// <summary>
/// The base of every level type: the per-frame answer check, the placed input shown and spoken, the intro,
/// question, idle, success, failure and filler voice-overs, the result, and the progress counted on a right
/// answer. A level type adds its props, its intro, its success and failure steps and its move on.
/// </summary>
public abstract partial class GameLevel : Behaviour
{
    public enum GameStates { Intro = 0, Normal = 1, Success = 2, Failure = 3, AutoSolve = 4 }

    public const string NumberPGKey = "MelkaNumberPronunciation";
    public const string NumberPrefix = "melka_";
    public const string SuccessIndexKey = "melka_success_audio_index";
    public const string FailureIndexKey = "melka_failure_audio_index";
    public const string ListenToNumberSubformat = "subformat_77";

    /// <summary>The stored voice-over rotation runs 0 to this.</summary>
    public const int LastRotationIndex = 5;

    public const float MinimumQuestionSeconds = 1.5f;

    public GameLevelParams? gameLevelParams;
    public IGameLevelData? gameLevelData;
    public CountInputHandler? countInputHandler;
    public AudioPlayer? audioPlayer;
    public CameraPan? cameraPan;
    public GameStates gameState = GameStates.Intro;
    public string userInput = "null";
    public SubLevel? currentLevel;
    public NumberPronunciationGenerator? numberAudios;
    public List<string> failureVOs = new();
    public List<string> successVOs = new();
    public MelkaAutoSolver? autoSolver;
    public bool playTransitionAtOddLevels;
    public GameObject? _genericQuestionUI;

    /// <summary>Where a new level's first sub-level stands.</summary>
    public static readonly Vector2 FirstSubLevelPosition = new(1f, 0f);

    public AudioHandler? AudioHandler => gameLevelParams?.audioHandler;

    public Melka? Melka => gameLevelParams?.melka;

    public QuestionLoader? QuestionLoader => gameLevelParams?.questionLoader;

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<TransitionEvent>(OnTransition);
        EventManager.Instance.AddListener<SuccessVOEvent>(OnPlaySuccessVO);
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.AddListener<WordPronounceEvent>(OnWordPronounce);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<TransitionEvent>(OnTransition);
        EventManager.Instance.RemoveListener<SuccessVOEvent>(OnPlaySuccessVO);
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.RemoveListener<WordPronounceEvent>(OnWordPronounce);
    }

    public virtual void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        MelkaAnalyticsData.melka_session_questions_taken++;
        GameConfig.Log("numberPGKey " + NumberPGKey);
        numberAudios ??= new NumberPronunciationGenerator(NumberPrefix);
        gameLevelData = data;
        countInputHandler = inputHandler;
        audioPlayer = player;
        cameraPan = pan;
        AudioHandler?.Initialize(player);
        Melka?.Initialize(AudioHandler);
        if (currentLevel is null && QuestionLoader is { } loader)
        {
            loader.Initialize();
            currentLevel = loader.GetSubLevel(data.SubLevelId, FirstSubLevelPosition);
            currentLevel?.GameObject.SetActive(true);
        }
        gameState = GameStates.Intro;
        playTransitionAtOddLevels = Random.Shared.Next(0, 10) % 2 == 0;
    }

    public GameStates GetCurrentGameState() => gameState;

    public void SetAutoSolver(MelkaAutoSolver? solver) => autoSolver = solver;

    public void InitializeVOs(List<string>? success, List<string>? failure)
    {
        successVOs = success ?? new List<string>();
        failureVOs = failure ?? new List<string>();
    }

    protected override void Update() => CheckAnswer();

    /// <summary>Runs the input path against the answer while the question is open.</summary>
    protected void CheckAnswer()
    {
        if (gameState != GameStates.Normal || countInputHandler is null || gameLevelData?.QuestionData is not { } question) return;
        countInputHandler.ComputeAndTakeAction(question.answer, UpdateCurrInput, OnCorrectAnswer, OnIncorrectAnswer, true);
    }

    /// <summary>Shows the placed input every frame and speaks a number once each time it changes.</summary>
    public void UpdateCurrInput(string? text, bool isCorrect)
    {
        if (gameState is not (GameStates.Normal or GameStates.AutoSolve)) return;
        if (string.IsNullOrEmpty(text))
        {
            userInput = "";
            EventManager.Instance.TriggerEvent(new SetHUDEvent(GameConstants.BlankText, null));
            return;
        }
        GameConfig.Log("update user input " + text + ", " + isCorrect);
        EventManager.Instance.TriggerEvent(new SetHUDEvent(text, countInputHandler));
        if (text != userInput && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            PlayNumberAudio(number, AudioHandler, numberAudios);
        userInput = text;
    }

    public void PlayNumberAudio(int num, AudioHandler? handler, NumberPronunciationGenerator? generator)
    {
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        List<AudioClip?> clips = generator?.GetPronunciation(num) ?? new List<AudioClip?>();
        AudioPlayer? player = handler?.Player ?? audioPlayer;
        if (player is null)
        {
            EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
            return;
        }
        player.PlayVOAudio(clips, 0f, 0.5f, () => EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false)));
    }

    public virtual void OnIncorrectAnswer()
    {
        CloseGenericScreen();
        EventManager.Instance.TriggerEvent(new FailureEvent());
    }

    public virtual void OnCorrectAnswer()
    {
        CloseGenericScreen(true);
        if (Helper.PlayWithoutKit) GameConfig.Instance?.playWithoutKitManager?.countKitController?.ResetAllButtons();
        float progress = PrefManager.GetFloat(GameLoader.ProgressKey, 0f, true) + 1f;
        float attempts = PrefManager.GetFloat(GameLoader.LifetimeAttemptKey, 0f, true) + 1f;
        PrefManager.SetFloat(GameLoader.ProgressKey, progress, true);
        PrefManager.SetFloat(GameLoader.LifetimeAttemptKey, attempts, true);
        PrefManager.IncreaseReviewCounter();
        PrefManager.Save();
        MelkaAnalyticsData.melka_lifetime_max_DI = MelkaAnalyticsData.melka_session_last_DI = (int)progress;
        MelkaAnalyticsData.melka_lifetime_questions_answered = (int)attempts;
        MelkaAnalyticsData.melka_session_answered_correct++;
    }

    /// <summary>After the answer's counting: the level type's state for it and its steps; a wrong answer clears the on-screen tiles.</summary>
    protected void PlayAnswer(bool right, IEnumerator steps)
    {
        if (!right && Helper.PlayWithoutKit) GameConfig.Instance?.playWithoutKitManager?.countKitController?.ResetAllButtons();
        gameState = right ? GameStates.Success : GameStates.Failure;
        StartCoroutine(steps);
    }

    /// <summary>
    /// Stops following her and pans the camera to the new sub-level over the time, as far from it as it stood from the
    /// first one, so that every sub-level is seen as the first was.
    /// </summary>
    protected IEnumerator PanToSubLevel(SubLevel? next, float seconds)
    {
        if (cameraPan is null || next is null) yield break;
        cameraPan.StopFollow();
        bool panned = false;
        Vector3 c = cameraPan.Transform.Position;
        float offset = cameraPan.initialPosition.X - FirstSubLevelPosition.X;
        cameraPan.PanTo(new Vector3(next.Transform.Position.X + offset, c.Y, c.Z), seconds, () => panned = true);
        yield return new WaitUntil(() => panned);
    }

    /// <summary>The old sub-level goes back to the pool, the new one is current, and the next question is asked for.</summary>
    protected IEnumerator MoveOnTo(SubLevel old, SubLevel? next)
    {
        old.Dispose();
        currentLevel = next;
        yield return null;
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(false, true));
        yield return null;
    }

    public void OnLevelSelection(LevelSelectionEvent e) => CloseGenericScreen();

    public const float ScreenFadeSeconds = 1f;
    /// <summary>Closes the generic question screen of this question, if the level type opened one: faded out over 1 s after a right answer.</summary>
    private void CloseGenericScreen(bool fade = false)
    {
        if (_genericQuestionUI is null) return;
        AdditionalSFController.Instance?.StopQuestionAudioTask();
        EventManager.Instance.TriggerEvent(new SelectInputUI(null));
        GameObject screen = _genericQuestionUI;
        _genericQuestionUI = null;
        // The fade runs on the screens' controller, which outlives a level left in the middle of it.
        if (fade && AdditionalSFController.Instance is { } screens) screens.FadeOutScreen(screen, ScreenFadeSeconds);
        else Destroy(screen);
    }

    public void OnTransition(TransitionEvent e)
    {
        if (!e.canTransition)
        {
            StartCoroutine(FadeOutMotion());
            return;
        }
        StartCoroutine(PlayTransitionVO());
        StartCoroutine(SuccessMotion(e.subLevelId));
    }

    /// <summary>The level type's intro; it calls <paramref name="callback"/> at its end.</summary>
    protected virtual IEnumerator IntroRoutine(Action callback)
    {
        yield return null;
    }

    /// <summary>The level type's move to the next sub-level; it ends by asking for a new question.</summary>
    protected virtual IEnumerator SuccessMotion(int subLevelId)
    {
        yield return null;
    }

    /// <summary>The level type's motion at the end of its sequence.</summary>
    protected virtual IEnumerator FadeOutMotion()
    {
        yield return null;
    }
}
