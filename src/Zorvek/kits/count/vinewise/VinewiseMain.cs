/*
 * Runs the jungle game's question cycle as a set of gates that Update tests each frame. Start
 * finds the components, builds the question tables and schedules StartGameplay, which picks the
 * level, takes the first question and sets up the scenery. Once the fox is far enough left, a
 * countdown leads to allowQuestion, which draws a question if none is held and has its obstacle
 * spawned. While AllowInput is true, Update hands the tiles to JudgeInput. PrepareForNext and
 * ReadyForNext then reopen the cycle. _isCountingDown, AllowInput and _currentQuestion are shared
 * by these steps, so an early return must leave them right for the next one.
 */
using Zorvek.Analytics;
using Zorvek.OpenCV;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's main behaviour: a fox runs through a scrolling jungle, and every obstacle in its way is a count
/// question from the older difficulty-index engine, answered with the tiles. It owns the question cycle and the judging,
/// and drives the presenter, the progress, the screen, the scenery and the fox. 27 levels of three obstacles, six of
/// them boss fights; pre-K mode for pre-K and kindergarten.
/// </summary>
public sealed partial class VinewiseMain : VinewiseSingle<VinewiseMain>
{
    public const string SCENE_NAME = "Vinewise";

    /// <summary>When the generated question has no obstacle to carry it, the question is drawn again up to this often in one countdown.</summary>
    public const int MAX_DRAWS_PER_COUNTDOWN = 5;

    public const float START_DELAY = 0.1f;
    public const float COUNTDOWN_SECONDS = 2f;
    public const float COUNTDOWN_FOX_X = -4f;


    public CountInputHandler? CIH;
    public CountDetection? countDetection;
    public VNTriesPanel? TriesPanel;
    public VNStarsPanel? StarsPanel;
    public VNProgressTracker? ProgressTracker;
    public VNPreKController? PreKController;
    public CountCommonQuestionGenerator? CCQG;
    public MainDIController? DIController;
    public GameObject? GameEndScreen;
    public GameObject? GreyBlocker;
    public GameObject? ObstacleDebugCanvas;
    public int VNGrade = 1;
    public GameObject? Fox;
    public bool IsMoving;
    public bool IsPreparingForNext;
    /// <summary>
    /// Gate for judging: Update reaches JudgeInput only while this is true. JudgeInput closes it as
    /// it takes an answer, and answeredWrong opens it again.
    /// </summary>
    public bool AllowInput;
    public GameObject? debugUI;
    /// <summary>
    /// Held true from the start of a countdown until the cycle may begin again. While it is set,
    /// countDownToAllowQuestion returns at once.
    /// </summary>
    public bool _isCountingDown;
    public bool _isBoss;
    /// <summary>
    /// Answers given so far in the current boss fight. IsFightingBoss raises it to 1 and 2, and
    /// sets it back to 0 on the third answer.
    /// </summary>
    public int _bossCount;
    /// <summary>
    /// Right answers in the current boss fight. Anything but 0 after the third answer wins it, and
    /// it is then cleared.
    /// </summary>
    public int BossResult;
    public bool PlayingPreK;
    public string _correctAnswer = "";
    public TextLineRenderer? _answerField;
    /// <summary>
    /// The answer field's text as first assigned, kept as a template. WithAnswer puts the tiles'
    /// value in place of its question mark, so "3 + ? = 5" with 2 laid reads "3 + 2 = 5".
    /// </summary>
    public string _answerFieldInitialValue = "";
    public string _prevAnswer = "";
    public int _currentLevel = 1;
    public int _currentQIndex;
    public VNQuestionObject _currentQuestion = VNQuestionObject.Empty;
    public int _prevLevelStarCount;
    public string errorLog = "";
    /// <summary>
    /// The same orange as in ORANGE_QUESTION_MARK: 251, 174 and 23 out of 255 are fb, ae and 17 in
    /// hex.
    /// </summary>
    public Color _questionMarkColor = new(0.9843137f, 0.68235296f, 0.09019608f, 1f);
    public GameObject? DebugButton;
    public PlayWithoutKitManager? KitManager;
    public CanvasGroup? CountKitNotDetectedCanvasGroup;
    public string _finalAns = "";
    /// <summary>
    /// The raw tile input last judged. JudgeInput compares against it so that an unchanged
    /// placement isn't judged again on every frame.
    /// </summary>
    public string _prevAssessedRaw = "";
    public TallixQData CurrentNQD;
    /// <summary>
    /// Set when a boss fight ends: 2 after a win, 1 after a loss. A loss also leaves _isBoss true,
    /// so the fight can be asked again.
    /// </summary>
    public int BossState;

    private Coroutine? _countKitDetectedAnimation;
    private Coroutine? _countKitNotDetectedAnimation;

    /// <summary>The level flow index when the last question was taken.</summary>
    public int CurrentQuestionIndex => _currentQIndex;

    /// <summary>True once gameplay has started (the delayed start ran).</summary>
    public bool Started { get; private set; }

    /// <summary>True for the developer switch that answers every obstacle; only a developer build honours it.</summary>
    public static bool AutoTestMode => GameConfig.IsDebugBuild && PrefManager.GetInt(VNProgressTracker.AUTO_TEST_MODE_KEY, 0) == 1;

    protected override void OnEnable() => CountKitListening.Start(countDetection, OnCountKitDetected, CIH);

    protected override void OnDisable() => CountKitListening.Stop(countDetection, OnCountKitDetected, CIH);

    protected override void Start()
    {
        if (GameConfig.Instance is { } config)
        {
            config.currentGam = VinewiseStory.GAME_KEY;
            config.HideLoaderScreen();
        }
        VNGrade = Helper.GetGradeFromPrefs();
        // Grades 0 and -1 both turn on pre-K mode and are stored as -1, so later code has one
        // value to test.
        if (VNGrade is 0 or -1)
        {
            VNGrade = -1;
            PlayingPreK = true;
        }
        ProgressTracker ??= GetComponent<VNProgressTracker>();
        CIH ??= GetComponent<CountInputHandler>();
        PreKController ??= GetComponent<VNPreKController>();
        CCQG ??= GetComponent<CountCommonQuestionGenerator>();
        DIController ??= GetComponent<MainDIController>();
        // The tables depend on pre-K mode, decided just now.
        VNQuestionData.Instance?.Build(PlayingPreK);
        TallixAnalyticsData.TallixStopWatch.Start();
        TallixAnalyticsData.hasPlayedTallix = true;
        TallixAnalyticsData.hasPlayedNewTallix = true;
        DebugButton?.SetActive(Helper.PlayWithoutKit);
        KitManager?.ShowCountKit();
        ObstacleDebugCanvas?.SetActive(false);
        Invoke(nameof(StartGameplay), START_DELAY);
    }

    public void StartGameplay()
    {
        VNQuestionData data = VNQuestionData.Instance!;
        VNProgressTracker tracker = ProgressTracker!;
        int launchFromMap = PrefManager.GetInt(VNProgressTracker.LAUNCH_FROM_MAP_KEY, 0);
        VNUIController.Instance?.DropTopBar();
        tracker.LoadFlowIndices();
        // The flow indices must be loaded before this. A launch from the map plays the level
        // chosen there; any other launch resumes at the highest level reached.
        int level = launchFromMap == 1 ? tracker.CurrentLevel : tracker.MaxLevel;
        _currentLevel = level;
        tracker.ForceSetCurrentLevel(level);
        data.CollectSequenceForLevel(level);
        _currentQIndex = tracker.LevelFlowIndex;
        _isBoss = data.IsBossLevel(level);
        TakeQuestion(_isBoss);
        BossResult = 0;
        // Read before the boss branch stores 0 for the level, because _prevLevelStarCount below
        // still needs the old count.
        int stored = VNProgressTracker.StoredStars(level);
        if (_isBoss)
        {
            // A boss fight restarts from its first question, so index 0 also leads it into the
            // level start voice further down.
            tracker.ForceSetLevelFlowIndex(0);
            _currentQIndex = 0;
            _currentQuestion.objName = data.GetBossName(level);
            _currentQuestion.isBoss = true;
            VNProgressTracker.StoreStars(level, 0);
            StarsPanel?.InitWithStars(0);
        }
        else
        {
            StarsPanel?.InitWithStars(0);
            if (launchFromMap != 1) StarsPanel?.InitWithStars(stored);
        }
        // With no obstacle for the drawn question, the first countdown draws again.
        if (string.IsNullOrEmpty(_currentQuestion.objName)) NullCurrentQuestionObj();
        VNParallaxController.Instance?.SetupParallaxLayers(_currentQuestion);
        // The world stays still behind the map. Closing the map through CloseBossEndMap sets it
        // moving.
        if (AutoTestMode || launchFromMap != 0 || level == 1) VNParallaxController.Instance?.Move();
        else VNUIController.Instance?.ShowMap();
        if (launchFromMap == 1)
        {
            _prevLevelStarCount = stored;
            // Cleared once used, otherwise the next launch would also take the map's level instead
            // of the highest one.
            PrefManager.SetInt(VNProgressTracker.LAUNCH_FROM_MAP_KEY, 0);
        }
        if (_currentQIndex == 0)
        {
            // Set without any countdown running, which keeps Update from starting one while the
            // level start voice plays.
            _isCountingDown = true;
            VNUIController.Instance?.PlayLevelStartAudio();
        }
        // Appends the level to a comma-ended list: "1,2," becomes "1,2,3," when level 3 starts.
        string order = PrefManager.GetString(VNProgressTracker.PLAY_ORDER_KEY, "", true) + level + ",";
        PrefManager.SetString(VNProgressTracker.PLAY_ORDER_KEY, order, true);
        tracker.tallix_start_level = level;
        TallixAnalyticsData.tallix_start_level = level;
        GreyBlocker?.SetActive(false);
        Started = true;
    }

    /// <summary>Asks the engine for a question and picks the object to present it; false when nothing could be drawn.</summary>
    private bool TakeQuestion(bool isBoss)
    {
        TallixQData? question = CCQG?.GetQuestionDataForTallix(isBoss);
        if (question is null)
        {
            // Only _currentQuestion is emptied here; CurrentNQD keeps the question drawn before.
            Log.Warning("[VinewiseMain] the question engine gave no question");
            _currentQuestion = VNQuestionObject.Empty;
            return false;
        }
        CurrentNQD = question.Value;
        _currentQuestion = VNQuestionData.Instance!.PickSupportedObject(CurrentNQD, isBoss);
        return true;
    }

    protected override void Update()
    {
        if (Fox != null && Fox.Transform.Position.X <= COUNTDOWN_FOX_X && IsMoving) countDownToAllowQuestion();
        // Lifting every tile, even while input is closed, forgets the judged placement, so the same value laid again
        // (say, the next question's answer) is judged rather than shown red for ever.
        if (CIH != null && CIH.GetRawInputValue().Length == 0) _prevAssessedRaw = "";
        if (!AllowInput) return;
        if (AutoTestMode)
        {
            answeredRight();
            // answeredRight doesn't close input itself, so without this the same obstacle would be
            // answered again on the next frame.
            AllowInput = false;
            return;
        }
        JudgeInput();
    }

    /// <summary>
    /// Update calls this on every frame the fox is moving at or left of COUNTDOWN_FOX_X. The flag
    /// lets one call through, so a single allowQuestion is scheduled.
    /// </summary>
    public void countDownToAllowQuestion()
    {
        if (_isCountingDown) return;
        Invoke(nameof(allowQuestion), COUNTDOWN_SECONDS);
        _isCountingDown = true;
    }

    public void allowQuestion()
    {
        if (VNParallaxController.Instance is { } scenery && !scenery.CanAllowQuestion())
        {
            GameConfig.Log("still transitioning");
            // Clearing the flag lets Update start a fresh countdown, so the check is repeated
            // about two seconds later until the scenery is ready.
            _isCountingDown = false;
            return;
        }
        // Level -1 marks that no question is held. A question already taken, such as the one from
        // StartGameplay, skips the drawing and goes straight to its obstacle.
        if (_currentQuestion.level == -1)
        {
            VNProgressTracker tracker = ProgressTracker!;
            _currentQIndex = tracker.LevelFlowIndex;
            _isBoss = VNQuestionData.Instance!.IsBossLevel(tracker.CurrentLevel);
            // A subformat no obstacle carries is drawn again rather than leaving the fox running for ever.
            for (int draw = 0; draw < MAX_DRAWS_PER_COUNTDOWN; draw++)
            {
                if (TakeQuestion(_isBoss) && !string.IsNullOrEmpty(_currentQuestion.objName)) break;
                Log.Warning("[VinewiseMain] no obstacle presents " + CurrentNQD.formatId + "; drawing again");
            }
            if (string.IsNullOrEmpty(_currentQuestion.objName))
            {
                GameConfig.Log("Level ended");
                // All five draws failed. Emptying the question and clearing the flag makes the
                // next countdown draw five more times.
                NullCurrentQuestionObj();
                _isCountingDown = false;
                return;
            }
            if (VNParallaxController.Instance is { } world && _currentQuestion.allowedBg.Count > 0 && _currentQuestion.allowedBg[0] != world.currentScene)
            {
                // Returns with the flag still set and the drawn question kept, so Update starts no
                // second countdown during the scene change.
                world.StartTransitionTo(_currentQuestion.allowedBg[0]);
                return;
            }
        }
        spawnObstacle();
    }

    private void spawnObstacle()
    {
        GameConfig.Log("spawning obstacle. IsBoss? " + _isBoss);
        VNQuestionController.Instance?.SpawnQObject();
    }

    public void PrepareForNext()
    {
        IsPreparingForNext = true;
        VNParallaxController.Instance?.Move();
    }

    /// <summary>
    /// After a level change the first call resets the bar and stars, plays the start voice and
    /// returns with the cycle still closed. LevelTransitioned is now false, so a later call reaches
    /// the end and reopens it.
    /// </summary>
    public void ReadyForNext()
    {
        VNProgressTracker tracker = ProgressTracker!;
        if (tracker.LevelTransitioned)
        {
            if (tracker.HasMoreLevels)
            {
                GameConfig.Log("Has more levels");
                // Must come before ResetPanel, so that a star still owed to the finished level
                // isn't handled after the panel has been cleared for the new one.
                VNUIController.Instance?.LandPendingStar();
                tracker.LevelTransitioned = false;
                VNUIController.Instance?.UpdateProgressBarTo(0f);
                StarsPanel?.ResetPanel();
                VNUIController.Instance?.PlayLevelStartAudio();
            }
            else
            {
                GameConfig.Log("gameended");
                VNParallaxController.Instance?.Stop();
                Fox?.SetActive(false);
                GameEndScreen?.SetActive(true);
            }
            return;
        }
        IsPreparingForNext = false;
        _isCountingDown = false;
    }

    /// <summary>
    /// Leaves no question held, so the next allowQuestion draws a new one.
    /// </summary>
    public void NullCurrentQuestionObj() => _currentQuestion = VNQuestionObject.Empty;

    public void AssignAnswerField(GameObject? answerField)
    {
        GameConfig.Log("assiging text field");
        // The search includes inactive children, so the field is found even while its object is
        // hidden. If there is none, the old template text stays and SetAnswerText does nothing.
        _answerField = answerField?.GetComponentInChildren<TextLineRenderer>(true);
        if (_answerField is null) return;
        _answerField.Color = _questionMarkColor;
        _answerFieldInitialValue = _prevAnswer = _answerField.Text;
    }

    public void assignCorrectAnswer(string value) => _correctAnswer = value;

    public VNQuestionObject GetCurrntQuesitonObj() => _currentQuestion.Copy();

    public string GetCurrentCorrectAnswer() => _correctAnswer;

    public void SetCurrentQuestionObjectForDebugging(VNQuestionObject record) => _currentQuestion = record.Copy();

    public void OnCountKitDetected() => OnCountKitDetected(true);

    public void OnCountKitNotDetected() => OnCountKitDetected(false);

    public void OnCountKitDetected(bool detected)
    {
        if (CountKitNotDetectedCanvasGroup is null) return;
        // Closed input is treated like a detected kit, so the notice fades in only while an answer
        // is expected.
        if (detected || !AllowInput)
        {
            // The opposite fade is stopped first, since two running at once would both drive the
            // same canvas group. A fade already under way in the wanted direction is left to
            // finish, so repeated calls don't restart it.
            if (_countKitNotDetectedAnimation is not null) StopCoroutine(_countKitNotDetectedAnimation);
            _countKitNotDetectedAnimation = null;
            if (_countKitDetectedAnimation is null || _countKitDetectedAnimation.IsDone)
                _countKitDetectedAnimation = StartCoroutine(global::Tessik.Utilities.FadeUIElement(CountKitNotDetectedCanvasGroup, false, 0.5f));
        }
        else
        {
            if (_countKitDetectedAnimation is not null) StopCoroutine(_countKitDetectedAnimation);
            _countKitDetectedAnimation = null;
            if (_countKitNotDetectedAnimation is null || _countKitNotDetectedAnimation.IsDone)
                _countKitNotDetectedAnimation = StartCoroutine(global::Tessik.Utilities.FadeUIElement(CountKitNotDetectedCanvasGroup, true, 0.5f));
        }
    }

    /// <summary>
    /// Flips the panel's state, so calling it while the panel is hidden shows it.
    /// </summary>
    public void hideDebugUI() => debugUI?.SetActive(!debugUI.ActiveSelf);

    public void LogCallback(string condition, string stackTrace, string type) => errorLog += condition + "\n" + stackTrace + "\n";

    public void replaceQuestion() { }

    public void ClearAll() { }
}
