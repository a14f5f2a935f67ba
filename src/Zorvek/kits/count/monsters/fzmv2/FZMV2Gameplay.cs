using Zorvek.Count.Common.QuestionGeneration;
using System.Collections;
using System.Globalization;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The school's controller: loads one room at a time from the states list, counts the visit's questions, runs the
/// in-game state machine the rooms and panels follow, judges the placed tiles each frame, speaks numbers and
/// operators, and plays the failure voice-over and the music.
/// </summary>
public sealed partial class FZMV2Gameplay : Behaviour, IResourceLoad
{
    public const string SCENE_NAME = "FZM V2";
    public const string FailureIndexKey = "fzm_school_failure_audio_index";

    /// <summary>How many times a room asks again when no question comes before it gives up its visit.</summary>
    public const int QuestionAttempts = 5;

    private static FZMV2Gameplay? instance;

    public SchoolStatesDataList schoolStatesData = new();
    public CountDetection? countDetection;
    public CountKit? countKit;
    public AudioPlayer? audioPlayer;
    public FZMV2GameplayState currentGameplayState = FZMV2GameplayState.NONE;
    public CountInputHandler? countInputHandler;
    public CameraAutoZoomWithApsectRatio? cameraOrthoSizeAdjuster;
    public ISchoolState? currentSchoolState;
    public int currentQuestionNo;
    public int totalQuestions;
    public AudioClip? bgMusic;
    public string? introAsset;
    public string? musicAsset;
    public int collectGcAfterIteration = 5;
    public int currentIteration;
    public string previousInput = "";
    public bool isAnswerGiven;

    /// <summary>Where the room objects are placed; the scene's root when unset.</summary>
    public Transform? roomParent;

    /// <summary>How many garbage collections the controller ran (the scene's start and every fifth loading panel).</summary>
    public int GarbageCollections { get; private set; }

    private InGameState currentInGameState = InGameState.NONE;
    private GameObject? currentRoomObject;

    public static FZMV2Gameplay? Instance => instance is { IsDestroyed: false } ? instance : null;

    public event Action<InGameState, InGameState>? OnInGameStateChanged;
    public event Action<bool>? OnAnswer;
    public event Action? OnSpikeClear;
    public event Action? UpdateTimerEvent;

    public QuestionInfo? currentQuestionInfo { get; set; }

    public InGameState currentInGameStateValue => currentInGameState;

    public GameObject? CurrentRoomObject => currentRoomObject is { IsDestroyed: false } ? currentRoomObject : null;

    private static GUIPanelController? Panels => GUIPanelController.Instance;

    protected override void Awake()
    {
        instance = this;
        GameConfig.Instance?.HideLoaderScreen();
        CollectGarbage();
    }

    protected override void OnEnable()
    {
        if (countDetection != null)
        {
            countDetection.OnCountKitDetected += OnKitDetected;
            countDetection.OnRecogniseTiles += OnTiles;
        }
        GUIPanelController.OnStateChangedEvent += OnGameplayStateChangedEvent;
        FZMV2Questions.OnNewQuestionGenerated += OnQuestionGenerated;
        FZMV2UIController.OnQuestionSkippedButtonClicked += NewQuestion;
        FZMV2UIController.OnRetryQuestionButtonClicked += RetryQuestion;
        currentInGameState = InGameState.NONE;
    }

    protected override void OnDisable()
    {
        if (countDetection != null)
        {
            countDetection.OnCountKitDetected -= OnKitDetected;
            countDetection.OnRecogniseTiles -= OnTiles;
        }
        GUIPanelController.OnStateChangedEvent -= OnGameplayStateChangedEvent;
        FZMV2Questions.OnNewQuestionGenerated -= OnQuestionGenerated;
        FZMV2UIController.OnQuestionSkippedButtonClicked -= NewQuestion;
        FZMV2UIController.OnRetryQuestionButtonClicked -= RetryQuestion;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnKitDetected(bool detected) => countKit?.OnCountKitDetected(detected);

    private void OnTiles(bool found, TileData? left, TileData? center, TileData? right) => countInputHandler?.OnSpikeDetected(found, left, center, right);

    protected override void Update()
    {
        // The back key on the play panel leads home; on the other panels their own back handler does.
        if (Input.GetKeyDown(KeyCode.Escape) && Panels is { CurrentType: PanelType.GAMEPLAY, IsChangingState: false }) GoHome();
        if (currentQuestionInfo?.question is { } q && currentInGameState == InGameState.ANSWER && countInputHandler != null)
            countInputHandler.ComputeAndTakeAction(q.ans, UpdateQuesAnsText, OnCorrectAnswer, OnInCorrectAnswer, false);
    }

    public InGameState GetCurrentInGameState() => currentInGameState;

    public void ChangeInGameState(InGameState state)
    {
        if (state == currentInGameState) return;
        InGameState previous = currentInGameState;
        currentInGameState = state;
        if (!QuestionCheck(state))
        {
            ChangeInGameState(InGameState.FINISH);
            return;
        }
        OnInGameStateChanged?.Invoke(previous, state);
    }

    private bool QuestionCheck(InGameState state)
    {
        if (state == InGameState.NONE) currentQuestionInfo = null;
        cameraOrthoSizeAdjuster?.AdjustOrthoSize();
        if (currentGameplayState == FZMV2GameplayState.CLASSROOM && state == InGameState.SUCESS) cameraOrthoSizeAdjuster?.ResetOrthoSize();
        if (state != InGameState.QUESTION) return true;
        if (currentQuestionNo < 1) return false;
        currentQuestionNo--;
        return true;
    }

    /// <summary>A room has finished its visit: on to the next room under the loading panel.</summary>
    public void ChangeGameplayState()
    {
        var next = schoolStatesData.GetNextState(currentGameplayState);
        SetSchoolStateInfo(next);
        currentInGameState = InGameState.NONE;
        currentQuestionInfo = null;
        Panels?.ChangeState(PanelType.LOADING, true);
        StopAllCoroutines();
        StartCoroutine(LoadClassRoomAsset());
    }

    /// <summary>Applies a room entry: the visit's question count drawn from [min, max), equal bounds giving that number.</summary>
    public void SetSchoolStateInfo(SchoolStatesData? data)
    {
        if (data is null)
        {
            currentGameplayState = FZMV2GameplayState.NONE;
            currentQuestionNo = totalQuestions = 0;
            return;
        }
        int count = data.maxNumberOfQuestions > data.minNumberOfQuestions
            ? System.Random.Shared.Next(data.minNumberOfQuestions, data.maxNumberOfQuestions)
            : data.minNumberOfQuestions;
        currentQuestionNo = totalQuestions = count;
        currentGameplayState = data.state;
    }

    /// <summary>
    /// Leaves the current room and builds the next. A room whose template is missing is skipped for the one after it;
    /// with no room left the school goes home, so the child never waits on an endless loading screen.
    /// </summary>
    private IEnumerator LoadClassRoomAsset()
    {
        LeaveRoom();
        var tried = new HashSet<FZMV2GameplayState>();
        while (currentGameplayState != FZMV2GameplayState.NONE && tried.Add(currentGameplayState))
        {
            string template = TemplateOf(currentGameplayState);
            introAsset = template;
            // The bundle's rooms arrive on a later frame; the cafeteria comes from the app's resources at once.
            if (currentGameplayState != FZMV2GameplayState.CAFETARIA) yield return null;
            GameObject? room = SchoolAssets.Instantiate(template, roomParent);
            if (room?.GetComponent<ISchoolState>() is { } state)
            {
                currentRoomObject = room;
                currentSchoolState = state;
                state.Init(totalQuestions);
                yield break;
            }
            if (room != null) Destroy(room);
            SetSchoolStateInfo(schoolStatesData.GetNextState(currentGameplayState));
        }
        Log.Error("[FZMV2] no room of the school can be built");
        GoHome();
    }

    private void LeaveRoom()
    {
        if (currentSchoolState is { } room && CurrentRoomObject != null) room.DeInit();
        currentSchoolState = null;
        currentRoomObject = null;
    }

    public static string TemplateOf(FZMV2GameplayState state) => state switch
    {
        FZMV2GameplayState.CLASSROOM => FZMV2ResourceData.ClassRoom,
        FZMV2GameplayState.ASSIGNMENT => FZMV2ResourceData.Assignment,
        FZMV2GameplayState.CAFETARIA => FZMV2ResourceData.OtherPath + FZMV2ResourceData.Cafetaria,
        _ => "",
    };

    private void OnGameplayStateChangedEvent(PanelType previous, PanelType current)
    {
        if (current == PanelType.INTRO)
        {
            // Without the intro template the intro is skipped rather than waited on.
            if (SchoolAssets.Instantiate(FZMV2ResourceData.FZMIntro, roomParent) is null) Panels?.ChangeState(PanelType.LOADING, true);
        }
        if (current != PanelType.GAMEPLAY) audioPlayer?.StopAudio(AudioModes.VO);
        if (previous == PanelType.INTRO && current == PanelType.LOADING)
        {
            SetSchoolStateInfo(schoolStatesData.GetStartSchoolStatesData());
            StopAllCoroutines();
            StartCoroutine(LoadClassRoomAsset());
            cameraOrthoSizeAdjuster?.AdjustOrthoSize();
        }
        if (current == PanelType.LOADING)
        {
            StopBGMusic();
            currentIteration++;
            if (currentIteration >= collectGcAfterIteration)
            {
                currentIteration = 0;
                CollectGarbage();
            }
            Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        }
        else if (previous == PanelType.LOADING && current != PanelType.INTRO)
        {
            PlayBGMusic();
        }
    }

    private void CollectGarbage()
    {
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        GarbageCollections++;
    }

    public void ResetQuestion() => currentQuestionInfo = null;

    /// <summary>
    /// A room's question: asked again (logged) up to <see cref="QuestionAttempts"/> times when none comes; with none at
    /// all the room's visit ends and the school moves on, so the child never waits at an empty board.
    /// </summary>
    public QuestionInfo? AskForQuestion()
    {
        for (int attempt = 1; attempt <= QuestionAttempts; attempt++)
        {
            QuestionInfo? info = FZMV2Questions.Instance?.GenerateQuestion();
            if (info?.question is not null) return info;
            Log.Error("[FZMV2] no question came (attempt " + attempt + " of " + QuestionAttempts + ")");
        }
        currentSchoolState?.ClearBoard();
        ChangeGameplayState();
        return null;
    }

    public void TriggerAnswerCallback(bool isCorrectAns) => OnAnswer?.Invoke(isCorrectAns);

    public void OnWrongAnswer() => currentSchoolState?.OnWrongAns();

    public void IncreaseFormatHintCount()
    {
        if (currentQuestionInfo?.question is { } q) PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(q.subformatSettings.formatID);
    }

    public void UpdateQuesAnsText(string currInput, bool isInputCorrect)
    {
        if (currInput.Length == 0 && previousInput.Length > 0) OnSpikeClear?.Invoke();
        else if (currInput.Length > 0 && !isInputCorrect)
        {
            if (currInput != previousInput) PlayDigitVo(currInput);
            UpdateTimerEvent?.Invoke();
        }
        previousInput = currInput;
    }

    private void OnQuestionGenerated(QuestionInfo info)
    {
        currentQuestionInfo = info;
        Log.Info("::::::Subformat_" + info.SubformatID + " answer :::::  " + info.Answer);
        isAnswerGiven = false;
    }

    public void OnCorrectAnswer()
    {
        if (isAnswerGiven) return;
        isAnswerGiven = true;
        if (currentQuestionInfo?.question is { } q) PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(q.subformatSettings.formatID, q.subformatSettings.subformatID, q.ans);
        StartCoroutine(WaitForSucessAndProceedToNextQuestion());
    }

    public void OnInCorrectAnswer()
    {
        if (currentQuestionInfo?.question is { } q) PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(q.subformatSettings.formatID, q.subformatSettings.subformatID, q.ans);
        int n = PrefManager.GetInt(FailureIndexKey, 1);
        audioPlayer?.PlayVOAudio(SchoolAssets.Voice("fzm_school_failure_" + n), 0.5f);
        PrefManager.SetInt(FailureIndexKey, NextFailureIndex(n));
        OnAnswer?.Invoke(false);
    }

    /// <summary>The failure voice-overs run 1 to 5 and start again.</summary>
    public static int NextFailureIndex(int n) => n >= 5 || n < 1 ? 1 : n + 1;

    /// <summary>
    /// After a right answer: speak it, report it, show the room's success, wait for the spikes to be cleared and ask
    /// the next question. A quantity the cafeteria took (no current question) speaks the quantity placed.
    /// </summary>
    public IEnumerator WaitForSucessAndProceedToNextQuestion()
    {
        string spoken = currentQuestionInfo?.question?.ans ?? countInputHandler?.GetRawInputValue() ?? "";
        float speak = spoken.Length > 0 ? PlayDigitVo(spoken) : 0f;
        UpdateTimerEvent?.Invoke();
        yield return new WaitForSeconds(speak);
        OnAnswer?.Invoke(true);
        ResetQuestion();
        yield return new WaitForSeconds(1f);
        ChangeInGameState(InGameState.SUCESS);
        yield return new WaitForSeconds(currentSchoolState?.Success() ?? 0f);
        if (countInputHandler != null && countInputHandler.GetRawInputValue().Length > 0)
        {
            yield return new WaitUntil(() => Panels is not { IsChangingState: true });
            Panels?.ChangeState(PanelType.REMOVEGAURD, true);
            yield return new WaitUntil(() => Panels is null || Panels.CurrentType == PanelType.GAMEPLAY);
        }
        ChangeInGameState(InGameState.QUESTION);
    }

    public IEnumerator RemoveSpikesAndChanheStateTo(InGameState state)
    {
        // A panel still coming in would drop the request and leave the child on the failure panel.
        yield return new WaitUntil(() => Panels is not { IsChangingState: true });
        if (countInputHandler == null || countInputHandler.GetRawInputValue().Length == 0)
        {
            Panels?.ChangeState(PanelType.GAMEPLAY, true);
            ChangeInGameState(state);
            yield break;
        }
        Panels?.ChangeState(PanelType.REMOVEGAURD, true);
        yield return new WaitUntil(() => countInputHandler.GetRawInputValue().Length == 0);
        yield return new WaitUntil(() => Panels is null || Panels.CurrentType == PanelType.GAMEPLAY);
        ChangeInGameState(state);
    }

    public void RetryQuestion() => StartCoroutine(RemoveSpikesAndChanheStateTo(InGameState.ANSWER));

    public void NewQuestion()
    {
        currentQuestionNo++;
        currentSchoolState?.ClearBoard();
        StartCoroutine(RemoveSpikesAndChanheStateTo(InGameState.QUESTION));
    }

    public void LoadResources(Action callback) => StartCoroutine(LoadIntroAndMusic(callback));

    private IEnumerator LoadIntroAndMusic(Action callback)
    {
        string[] musics = FZMV2ResourceData.Sound.bgMusics;
        musicAsset = musics[System.Random.Shared.Next(musics.Length)];
        introAsset = FZMV2ResourceData.FZMIntro;
        yield return null;
        yield return null;
        callback();
    }

    public void PlayBGMusic()
    {
        bgMusic ??= musicAsset is null ? null : SchoolAssets.Sound(musicAsset);
        if (bgMusic is not null) audioPlayer?.PlayMusic(bgMusic, true);
    }

    public void StopBGMusic() => audioPlayer?.StopAudio(AudioModes.BG);

    public static bool HasOperatorIn(string value) => !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>Home from the school: the count kit's screen with the monster games' phase panel open.</summary>
    public static void GoHome()
    {
        Instance?.StopAllCoroutines();
        KitMenuReturn.Open(login =>
        {
            login.LoadCountGameScreen(false, false);
            login.OpenFZMSelectionScreen();
        });
    }
}
