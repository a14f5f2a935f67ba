using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The counting-scenes game's question loop: builds each question object, keeps the expected answer,
/// counts the questions of a set of three and decides what follows an answer: the next question, a new
/// set, or the home screen with a pending badge. Also keeps the pre-K star and badge counters.
/// </summary>
public sealed class CountingGameController : Behaviour
{
    public const string TutEndedKey = "Corvin_TutEnded";
    public const string PreKStarsKey = "Corvin_PreKStars";
    public const string WizKidCountKey = "Corvin_WizKidCount";
    public const string PowerChampCountKey = "Corvin_PowerChampCount";
    public const string SpiritedCountKey = "Corvin_SpiritedCount";
    public const string BadgeToShowKey = "Corvin_BadgeToShow";
    public const string BackgroundMusicClip = "corvin_newbg";

    public static CountingGameController? Instance { get; private set; }

    public event Action? OnCorrectAnswerEvent;
    public event Action? OnInCorrectAnswerEvent;
    public event Action? OnQuestionGeneratedEvent;

    public CountDetection? countDetection;
    public CountInputHandler? CIH;
    public GameObject? CurrentQuestion;
    public Canvas? GameCanvas;
    public AudioSource? MainAudioSource;
    public AudioSource? BgAudioSource;
    public GameObject? StatIcons;
    public GameObject? DebugButton;
    public CountingActivity? PickedActivity;
    public string CurrentTheme = "";
    public bool TutEnded;
    public bool UseOSKeyboard = true;
    public int QuestionsInSet = 3;
    public int SetIndex;
    public int[] SetResults = [-1, -1, -1];
    public bool PlayingPreK;
    public bool FirstInSet = true;
    public int PreKStars;
    public int WizKidCount;
    public int PowerChampCount;
    public int SpiritedCount;
    public int WizKidNext;
    public int PowerChampNext;
    public int SpiritedNext;

    private string _correctAnswer = "";

    private CorvinStats? Stats => GameObject.GetComponent<CorvinStats>();
    private CountingMediator? _mediator;

    /// <summary>The pending badge, shared by every profile of the device; 0 for none.</summary>
    public static int BadgeToShow
    {
        get => PrefManager.GetInt(BadgeToShowKey, 0);
        private set => PrefManager.SetInt(BadgeToShowKey, value);
    }

    protected override void Awake()
    {
        Instance = this;
        CIH = GameObject.GetComponent<CountInputHandler>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable() => CountKitListening.Start(countDetection, OnCountKitDetected, CIH);

    protected override void OnDisable() => CountKitListening.Stop(countDetection, OnCountKitDetected, CIH);

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        CorvinAnalyticsData.CorvinStopWatch.Restart();
        CorvinAnalyticsData.hasPlayedCorvin = true;
        CorvinAnalyticsData.hasPlayedNewCorvin = true;
        PlayingPreK = Helper.GetGradeFromPrefs() == 0;
        TutEnded = PrefManager.GetInt(TutEndedKey, 0) == 1;
        if (GameConfig.Instance is not { demoOn: true }) UseOSKeyboard = false;
        StartBackgroundMusic();
        if (DebugButton != null) DebugButton.SetActive(Helper.ISaTestUser());
        loadPreKStats();
        ShowCorvinStatScreen();
    }

    private void StartBackgroundMusic()
    {
        if (BgAudioSource == null) return;
        BgAudioSource.Clip = CorvinAssets.Clip(BackgroundMusicClip);
        string game = GameConfig.Instance?.currentGam is { Length: > 0 } current ? current : "corvin";
        if (BgAudioSource.Clip is not null && PrefManager.CanPlayMusic(game)) BgAudioSource.Play();
    }

    /// <summary>Starts play; a question still on screen is cleaned up first instead of stacking a second one.</summary>
    public void StartGameplay()
    {
        if (CurrentQuestion != null) CleanupScene();
        else SetNextQuestion();
    }

    public void SetNextQuestion()
    {
        if (CurrentQuestion == null) CurrentQuestion = new GameObject("CurrentQuestion");
        _mediator = CurrentQuestion.GetComponent<CountingMediator>() ?? CurrentQuestion.AddComponent<CountingMediator>();
        QuestionData? record = CountingQuestionGenerator.Instance?.GetNextQuestion();
        if (record is null)
        {
            // Nothing to ask: back to the home screen rather than an empty scene that waits forever.
            Log.Error("CountingGameController: no question could be generated");
            ShowPreKStatsScreen();
            return;
        }
        _correctAnswer = record.answer.value;
        CurrentTheme = record.theme;
        CountingSceneVariants.AddTo(CurrentQuestion, record.theme);
        _mediator.SetPrimaryData(record);
    }

    public void CleanupScene()
    {
        GameConfig.Instance?.HideLoaderScreen();
        Stats?.IncreaseScenePlayCount(CurrentTheme);
        DestroyCurrentQuestion();
        bool badgePending = BadgeToShow != 0;
        if (SetIndex >= QuestionsInSet)
        {
            SetIndex = 0;
            SetResults = [-1, -1, -1];
            if (!badgePending)
            {
                FirstInSet = true;
                if (Stats is { } stats) stats.StartPreKGame();
                else StartGameplay();
                return;
            }
        }
        else if (!badgePending)
        {
            SetNextQuestion();
            return;
        }
        CountingUIController.Instance?.GotoHome();
    }

    private void DestroyCurrentQuestion()
    {
        if (_mediator != null) _mediator.Cleanup();
        if (CurrentQuestion != null) Destroy(CurrentQuestion);
        CurrentQuestion = null;
        _mediator = null;
    }

    public void OnCorrectAns() => OnCorrectAnswerEvent?.Invoke();

    public void OnInCorrectAns() => OnInCorrectAnswerEvent?.Invoke();

    public void InvokeQuestionGeneratedEvent() => OnQuestionGeneratedEvent?.Invoke();

    public void AllowFreshInput()
    {
        if (CountingUIController.Instance is { } ui) ui.AllowInput = true;
    }

    public string GetCurrentCorrectAnswer() => _correctAnswer;

    public void ClearCorrectAnswer() => _correctAnswer = "";

    public void ShowPreKStatsScreen()
    {
        DestroyCurrentQuestion();
        ShowCorvinStatScreen();
    }

    public void ShowCorvinStatScreen()
    {
        if (Stats is { PreKStatsScreen: { } home }) home.SetActive(true);
    }

    public void loadPreKStats()
    {
        PreKStars = PrefManager.GetInt(PreKStarsKey, 0, true);
        WizKidCount = PrefManager.GetInt(WizKidCountKey, 0, true);
        PowerChampCount = PrefManager.GetInt(PowerChampCountKey, 0, true);
        SpiritedCount = PrefManager.GetInt(SpiritedCountKey, 0, true);
    }

    /// <summary>
    /// One more star (0) or one more earning of the brain (1), health (2) or heart (3) stat. A stat's first
    /// earning gives its first badge at once, later ones every second time. A badge already pending stays
    /// pending until the home screen has shown it, so a later update of another stat cannot take it away.
    /// </summary>
    public void UpdatePreKStats(int statId)
    {
        switch (statId)
        {
            case 0:
                PreKStars++;
                PrefManager.SetInt(PreKStarsKey, PreKStars, true);
                return;
            case 1:
                WizKidNext = Earn(ref WizKidCount, WizKidCountKey, statId);
                return;
            case 2:
                PowerChampNext = Earn(ref PowerChampCount, PowerChampCountKey, statId);
                return;
            case 3:
                SpiritedNext = Earn(ref SpiritedCount, SpiritedCountKey, statId);
                return;
        }
    }

    private static int Earn(ref int counter, string key, int statId)
    {
        counter = counter == 0 ? 2 : counter + 1;
        PrefManager.SetInt(key, counter, true);
        if (counter % 2 == 0 && BadgeToShow == 0) BadgeToShow = statId;
        return 2 - counter % 2;
    }

    /// <summary>The kit-not-found popup only matters while an answer is expected.</summary>
    public void OnCountKitDetected(bool detected)
    {
        bool expecting = CountingUIController.Instance is { AllowInput: true };
        KitNotFoundPopup.Instance?.IsKitDetected(!expecting || detected);
    }
}
