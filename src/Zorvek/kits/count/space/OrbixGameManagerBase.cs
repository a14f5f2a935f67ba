using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.OpenCV;

namespace Zorvek.Count.Orbix;

/// <summary>
/// What both phases of the space game share: the run, the question loop on the count question engine, answers,
/// distance and lives, the saved planet, the sequence between two questions, game over and phase completion.
/// Each phase's manager adds its scenery, screen and sounds.
/// </summary>
public abstract partial class OrbixGameManagerBase : CountBaseGameManager, IGameEvents
{
    public const int ORBIX_PHASE1_TOTAL_LEVELS = 9;
    public const int ORBIX_PHASE2_TOTAL_LEVELS = 10;
    public const int QUES_PER_LEVEL = 5;

    /// <summary>Auto-solve answers a question once it has been shown this long, in game time.</summary>
    public const float AUTO_SOLVE_DELAY = 4f;

    /// <summary>After this many draws in a row that give nothing to show (a bad downloaded states file), the run ends.</summary>
    public const int MAX_FAILED_DRAWS = 10;

    /// <summary>The phase the space scene opens in; the count menu sets it before loading the scene.</summary>
    public static int currentPhase = 1;

    public float idleSpeed = 5f;
    public float jumpSpeed = 70f;
    public float superJumpSpeed = 150f;
    public float gameOverWaitTimer = 0.1f;

    public CountDetection? countDetection;
    public CountInputHandler? countInputHandler;
    public OrbixSubformatSelectionActions? subformatSelectionActions;
    public OrbixAudioManagerBase? orbixAudioManager;
    public Transform? backgroundParent;
    public ParticleEmitter? speedParticleSystem;

    public GameObject? locationBackgrounds;
    public readonly List<SpriteRenderer> persistentBackgrounds = new();
    public OrbixGameState currGameState = new();
    public QuestionGenerator? quesGenerator;
    public QuestionGenerator.GeneratedQuestion? currGeneratedQues;
    public string lastProcessedInput = "";
    public float generatedQuestionTime;
    public Dictionary<string, string>? currQuestionVaraibles;

    /// <summary>The states to ask from, when the scene gives its own; otherwise the space game's download or packaged copy.</summary>
    public GameStates? gameStates;

    public event Action? OnCorrectAnswerEvent;
    public event Action<bool>? OnInCorrectAnswerEvent;
    public event Action? OnQuestionGeneratedEvent;

    public string CorrectAnswer => correctAnswer;

    public bool IsInAutoSolveMode => isInAutoSolveMode;

    public bool WaitingForNextQuestion => waitingForNextQuestion;

    /// <summary>True once the run has ended on the game-over group.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>The phase's screen.</summary>
    public abstract OrbixUIManagerBase? uiManager { get; }

    /// <summary>The developer switch that answers every question by itself; the device-wide one the debug panel sets, in developer builds only.</summary>
    public static bool IsAutoSolveSwitchOn() => GameConfig.IsDebugBuild && AutoSolver.On;

    protected override void OnEnable() => CountKitListening.Start(countDetection, OnCountKitDetected, countInputHandler);

    protected override void OnDisable()
    {
        CountKitListening.Stop(countDetection, OnCountKitDetected, countInputHandler);
        if (locationBackgrounds != null) Destroy(locationBackgrounds);
        locationBackgrounds = null;
    }

    protected override void Start() => StartStep();

    protected override void Update() => FrameStep();

    /// <summary>
    /// The phase's start: a new run at the saved planet minus one, so the first jump is the level-up onto it.
    /// Phase 1 has five lives, phase 2 three.
    /// </summary>
    protected void PrepareRun(int phase)
    {
        if (phase == 2) OrbixAnalyticsData.SpaceStopWatch.Start();
        currGameState = phase == 2 ? new OrbixGameState(OrbixGameState.PHASE2_MAX_HEALTH) : new OrbixGameState();
        currGameState.phase = phase;
        quesGenerator = new QuestionGenerator(gameStates ?? QuestionGenerationData.Instance.GetOrbixGameStates(), 0, null, CountsWithinAGroup);
        subformatSelectionActions ??= new OrbixSubformatSelectionActions();
        subformatSelectionActions.Initialize(phase);
        int saved = PrefManager.GetInt(OrbixGameState.LevelKey(phase), 0, true);
        currGameState.StartBefore(saved);
    }

    /// <summary>
    /// The shared states let other games count to twenty; a question here shows its figures as groups that hold ten, so
    /// the counts its figures show stop there: more would be drawn as ten, and the child could not count the answer.
    /// </summary>
    public static List<SubformatSettings> CountsWithinAGroup(GameStates.State state, List<SubformatSettings> selected) =>
        QuestionGenerator.DefaultStatesNotFoundResolution(state, selected)
            .Select(s => FiguresDrawnUpTo.TryGetValue(s.subformatID, out int most) && s.range is { } r && r.Maximum > most
                ? new SubformatSettings(s.formatID, s.subformatID, s.isEnabled, r.Minimum, Math.Max(r.Minimum, most))
                : s)
            .ToList();

    /// <summary>
    /// The questions that draw a number as figures, with the range's top that keeps their figures within a group: the
    /// count, the sums of figures, the next even or odd number after a count (below the top), taking away from figures;
    /// a subtraction may draw one more than the top, so it stops one short.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> FiguresDrawnUpTo = new Dictionary<int, int>
    {
        [0] = OrbixQuestionTemplates.FiguresPerGroup, [13] = OrbixQuestionTemplates.FiguresPerGroup, [15] = OrbixQuestionTemplates.FiguresPerGroup,
        [32] = OrbixQuestionTemplates.FiguresPerGroup, [44] = OrbixQuestionTemplates.FiguresPerGroup, [45] = OrbixQuestionTemplates.FiguresPerGroup,
        [20] = OrbixQuestionTemplates.FiguresPerGroup - 1, [21] = OrbixQuestionTemplates.FiguresPerGroup - 1,
    };

    /// <summary>The shared start, after the phase prepared its run.</summary>
    protected virtual void StartStep()
    {
        GameConfig.Instance?.HideLoaderScreen();
        OrbixAnalyticsData.SpaceStopWatch.Start();
        OrbixAnalyticsData.hasPlayedSpace = true;
        OrbixAnalyticsData.hasPlayedNewSpace = true;
        isInAutoSolveMode = IsAutoSolveSwitchOn();
        OnGameStart();
    }

    /// <summary>Reads the tiles once a frame while a question is asked.</summary>
    protected virtual void FrameStep()
    {
        if (waitingForNextQuestion) return;
        if (isInAutoSolveMode)
        {
            if (Time.Now - generatedQuestionTime > AUTO_SOLVE_DELAY) OnCorrectAnswer();
            return;
        }
        countInputHandler?.ComputeAndTakeAction(correctAnswer, UpdateQuesAnsText, OnCorrectAnswer, OnIncorrectAnswer, false);
    }

    public virtual void OnGameStart()
    {
        Reset();
        if (OrbixAnalyticsData.orbixgame_session_first_level == 0) OrbixAnalyticsData.orbixgame_session_first_level = currGameState.cummulativeLevel + 2;
        OrbixAnalyticsData.orbixgame_life_time_questions_played = PrefManager.GetInt(PrefManager.ORBIX_LIFETIME_QUESTIONS_ATTEMPT, 0, true);
        OrbixAnalyticsData.orbixgame_life_time_highest_level = PrefManager.GetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, 0, true);
    }

    public virtual void OnGameOver() => StartCoroutine(GameOverTask(gameOverWaitTimer));

    public virtual void OnGameRestart() { }

    /// <summary>Back to the start of a run: full lives, the saved distance, and the level-up jump onto the planet.</summary>
    public void Reset()
    {
        OrbixUIManagerBase? ui = uiManager;
        ui?.ResetScreen();
        IsGameOver = false;
        failedDraws = 0;
        currGameState.currLevelQuestion = QUES_PER_LEVEL;
        currGameState.score = Math.Max(GetTotalScoreForLevel(currGameState.cummulativeLevel + 1),
            PrefManager.GetInt(PrefManager.ORBIX_TOTAL_DISTANCE_COVERED, 0, true));
        ui?.UpdateDistance(currGameState.score, 0f);
        currGameState.speed = currGameState.targetSpeed = idleSpeed;
        currGameState.health = currGameState.MAX_HEALTH;
        ui?.UpdateLives(currGameState.health);
        ui?.SetTimelineMarkerPos(currGameState.level + 1);
        waitingForNextQuestion = true;
        ui?.ShowQuestionPreview(false, false);
        subformatSelectionActions?.DisableAllSubformats();
        ui?.EnableTilePreview(false);
        StartCoroutine(SpaceshipJumpSpeedAnimation(-1f));
        ShowLocation(currGameState.level + 1);
    }

    /// <summary>The distance of all levels below <paramref name="level"/>: five answers of each level's points.</summary>
    public static int GetTotalScoreForLevel(int level)
    {
        int total = 0;
        for (int i = 0; i < Math.Min(level, LevelHash.orbixLevels.Length); i++) total += LevelHash.orbixLevels[i].scorePerQuestion * QUES_PER_LEVEL;
        return total;
    }

    public void UpdateQuesAnsText(string currInput, bool isInputCorrect)
    {
        lastProcessedInput = currInput;
        uiManager?.UpdateTilePreview(currInput);
    }

    protected override float PlayCurrQuestionAudio()
    {
        if (currGeneratedQues is null || orbixAudioManager == null) return 0f;
        return orbixAudioManager.PlayQuestionAudio(currGeneratedQues.subformatSettings.SubformatName, subformatSelectionActions?.currSubformatObject,
            correctAnswer != "1", currQuestionVaraibles);
    }

    public void IncreaseFormatHintCount()
    {
        if (currGeneratedQues is not null) PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(currGeneratedQues.subformatSettings.formatID);
    }

    /// <summary>The right answers on the planet in play, so the phase card's count moves with each of them.</summary>
    public static void RecordPlanetAnswers(int row, int answers)
    {
        PrefManager.SetInt(PrefManager.ORBIX_PLANET_IN_PLAY, row, true);
        PrefManager.SetInt(PrefManager.ORBIX_PLANET_RIGHT_ANSWERS, Math.Clamp(answers, 0, QUES_PER_LEVEL), true);
    }

    public virtual void OnCorrectAnswer()
    {
        if (currGeneratedQues is not { } question) return;
        UpdateQuesAnsText(correctAnswer, false);
        PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, correctAnswer);
        OrbixAnalyticsData.orbixgame_questions_answered_correctly++;
        currGameState.currLevelQuestion++;
        RecordPlanetAnswers(currGameState.cummulativeLevel, currGameState.currLevelQuestion);
        waitingForNextQuestion = true;
        currGameState.score += ScorePerQuestion(currGameState.cummulativeLevel);
        PrefManager.SetInt(PrefManager.ORBIX_TOTAL_DISTANCE_COVERED, currGameState.score, true);
        StopQuestionAudioLoop();
        float waitTillTime = Time.Now + (orbixAudioManager != null ? orbixAudioManager.PlayCorrectAudio(correctAnswer) : 0f);
        orbixAudioManager?.PlayDestroySound(subformatSelectionActions?.currSubformatObject);
        subformatSelectionActions?.OnSelectCorrectAnswer(() => StartCoroutine(SpaceshipJumpSpeedAnimation(waitTillTime)));
        OnCorrectAnswerEvent?.Invoke();
    }

    public virtual void OnIncorrectAnswer()
    {
        if (currGeneratedQues is not { } question) return;
        PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, correctAnswer);
        orbixAudioManager?.PlayTryAgainAudio();
        currGameState.health = Math.Max(0, currGameState.health - 1);
        uiManager?.UpdateLives(currGameState.health);
        if (currGameState.health == 0) StartCoroutine(GameOverTask(gameOverWaitTimer));
        OnInCorrectAnswerEvent?.Invoke(currGameState.health == 0);
    }

    private static int ScorePerQuestion(int cummulativeLevel) =>
        cummulativeLevel >= 0 && cummulativeLevel < LevelHash.orbixLevels.Length ? LevelHash.orbixLevels[cummulativeLevel].scorePerQuestion : 0;

    protected void RaiseQuestionGenerated() => OnQuestionGeneratedEvent?.Invoke();
}
