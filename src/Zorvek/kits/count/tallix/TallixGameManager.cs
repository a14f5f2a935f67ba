using System.Collections;
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.OpenCV;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's controller: a fox travels from obstacle to obstacle, each one a count question,
/// through two chapters of five levels that each end with a boss. The kit screen tells it which chapter to start in.
/// </summary>
public sealed partial class TallixGameManager : CountBaseGameManager, IGameEvents
{
    public const string GAME_KEY = "tallixv2";
    public const string SCENE_NAME = "TallixGameScene";

    public const int TOTAL_CHAPTERS = 2;
    public const int LEVELS_PER_CHAPTER = 5;

    /// <summary>Each chapter-1 level is this many questions of the states file, so a stored level resumes by skipping them.</summary>
    public const int QUESTIONS_PER_CHAPTER_1_LEVEL = 8;

    public const string FOX_IDLE_ANIMATION = "Idle";
    public const string FOX_FRONT_IDLE_ANIMATION = "sitting idle";
    public const string FOX_RUN_ANIMATION = "Run";
    public const string FOX_WALK_ANIMATION = "Walk";
    public const string FOX_HAPPY_WALK_ANIMATION = "Happy_Walk";
    public const string FOX_SWIM_ANIMATION = "Swimming_loop";
    public const string FOX_TYPE1_START_ANIMATION = "fox_type1_entry";
    public const string FOX_TYPE1_END_ANIMATION = "fox_type1_exit";
    public const string FOX_TYPE2_START_ANIMATION = "fox_type2_entry";
    public const string FOX_TYPE2_END_ANIMATION = "fox_type2_exit";

    public const string LAYER_BACKGROUND = "Background";
    public const string LAYER_MIDDLE = "Middle";
    public const string LAYER_SURFACE = "Surface";
    public const string LAYER_FOREGROUND = "Foreground";

    /// <summary>A developer switch: the intro cutscenes are skipped.</summary>
    public const string DEBUG_SKIP_INTRO_KEY = "Debug_Skip_Tallix_Intro";

    /// <summary>Auto-solve answers a question once it has been open this long, in game time.</summary>
    public const float AUTO_SOLVE_DELAY = 6f;

    /// <summary>After this many questions in a row that could not be put on the path, the child is taken home.</summary>
    public const int MAX_FAILED_DRAWS = 3;

    /// <summary>The chapter to play; the kit screen sets it before loading the scene, and it is read once at the first frame.</summary>
    public static int initializeToChapter = 1;

    public CountDetection? countDetection;
    public CountInputHandler? countInputHandler;
    public TallixUIManager? uiManager;
    public SkeletonAnimation? foxSkeleton;
    public Transform? subformatObjectsParent;
    public float movementSpeed = 8f;

    /// <summary>How obstacles are created, when the scene gives its own; otherwise the factory's.</summary>
    public Func<QuestionObject, int, Action<ITallixObstacleBuilder>, bool>? obstacleLoader;

    /// <summary>The objects file to build obstacles from, when the scene gives one; otherwise the download or packaged copy.</summary>
    public TallixData.ObjectsData? objectsData;

    public QuestionGenerator? quesGenerator;
    public QuestionGenerator.GeneratedQuestion? currGeneratedQues;
    public Dictionary<string, string>? currQuestionVariables;
    public TallixSubformatSelectionActions? subformatSelectionActions;

    public int currLevel;
    public int currLevelQuesNum;
    public int numOfStarsCollected;
    public float generatedQuestionTime;
    public bool waitingForIncorrectAnimation;
    public bool hasShownInitialMap;
    public bool isMapActive;
    public Vector3 defaultFoxPosition;
    public readonly List<GameObject> additionalEnvObjectsToMove = new();

    public event Action? OnCorrectAnswerEvent;
    public event Action? OnInCorrectAnswerEvent;
    public event Action? OnQuestionGeneratedEvent;

    /// <summary>The chapter being played, 1 or 2.</summary>
    public int CurrChapter { get; set; } = 1;

    /// <summary>The question state being asked from.</summary>
    public string? CurrState => quesGenerator?.CurrState;

    /// <summary>The answer of the question on the path.</summary>
    public string CorrectAnswer => correctAnswer;

    public bool IsInAutoSolveMode => isInAutoSolveMode;

    public bool WaitingForNextQuestion => waitingForNextQuestion;

    /// <summary>The obstacle on the path, when it can take the flow's calls.</summary>
    public ITallixObstacle? CurrObstacle => subformatSelectionActions?.CurrSubformatObject as ITallixObstacle;

    /// <summary>A boss state is named after its boss, not its chapter.</summary>
    public bool IsBossState() => IsBossStateName(CurrState);

    public string GetStateName() => (CurrState ?? "").ToLowerInvariant();

    public bool IsSubformatObjectInstantiated() => subformatSelectionActions?.CurrSubformatObject is not null;

    /// <summary>Level L of chapter C counted across chapters: it numbers the map locations and the level voice-overs.</summary>
    public static int GetChapterIndependentLevelNum(int chapter, int level) => level + (chapter - 1) * LEVELS_PER_CHAPTER;

    /// <summary>The developer switches count only in a developer build, so a stray preference never changes a child's game.</summary>
    public static bool IsDeveloperSwitchOn(string key) => GameConfig.IsDebugBuild && PrefManager.GetInt(key, 0) == 1;

    protected override void OnEnable() => CountKitListening.Start(countDetection, OnCountKitDetected, countInputHandler);

    protected override void OnDisable() => CountKitListening.Stop(countDetection, OnCountKitDetected, countInputHandler);

    protected override void Start()
    {
        isInAutoSolveMode = IsDeveloperSwitchOn(AUTO_TEST_MODE_KEY);
        if (GameConfig.Instance is { } config) config.currentGam = GAME_KEY;
        subformatSelectionActions = new TallixSubformatSelectionActions(this, objectsData) { subformatObjectsParent = subformatObjectsParent };
        if (obstacleLoader is not null) subformatSelectionActions.ObstacleLoader = obstacleLoader;
        if (foxSkeleton != null) defaultFoxPosition = foxSkeleton.Transform.Position;

        MigrateProgress();

        numOfStarsCollected = GetProgress(COLLECTED_STARS_KEY, 0);
        uiManager?.EnableQuestionUI(false, false);
        uiManager?.UpdateInputText("", false, countInputHandler);
        uiManager?.UpdateStarCollectedText(numOfStarsCollected);

        TallixAnalyticsData.TallixStopWatch.Start();
        TallixAnalyticsData.hasPlayedTallix = true;
        TallixAnalyticsData.hasPlayedNewTallix = true;
        TallixAnalyticsData.tallix_life_time_questions_played = GetProgress(LIFETIME_QUESTION_ATTEMPT_KEY, 0);
        TallixAnalyticsData.tallix_lifetime_chapter_1_highest_level = GetProgress(LIFETIME_HIGHEST_LEVEL_KEY, 0);
        TallixAnalyticsData.tallix_lifetime_chapter_2_highest_level = GetProgress(LIFETIME_HIGHEST_LEVEL_CH_2_KEY, 0);

        CurrChapter = initializeToChapter;
        StartCoroutine(Open());
    }

    /// <summary>
    /// The chapter opens behind the loading picture a part a frame (after the frame the scene's detector and camera start
    /// in, its world's templates and questions, then its scenery a layer at a time, so no frame makes and first draws all
    /// of it); the picture goes once the world is whole, and the play starts.
    /// </summary>
    private IEnumerator Open()
    {
        yield return null;
        InitializeParallaxBackgroundLayersAndLoops();
        additionalEnvObjectsToMove.Clear();
        int level = CurrChapter is 1 or 2 ? GetStoredLevel(CurrChapter) : 1;
        quesGenerator = CreateQuestionGenerator(QuestionGenerationData.Instance.GetTallixGameStates(), CurrChapter, level);
        currLevel = level - 1;
        yield return null;
        yield return LayOutChapterScenery();

        GameConfig.Instance?.HideLoaderScreen();
        TallixObstacleArtAhead.Start();
        TallixSubformatObject.ResetAttempts();
        StartCoroutine(GotoNextQuestion(false, true));
    }

    protected override void Update()
    {
        if (waitingForNextQuestion || waitingForIncorrectAnimation || currGeneratedQues is null) return;
        if (isInAutoSolveMode)
        {
            if (Time.Now - generatedQuestionTime > AUTO_SOLVE_DELAY) OnCorrectAnswer();
            return;
        }
        countInputHandler?.ComputeAndTakeAction(correctAnswer, UpdateQuesAnsText, OnCorrectAnswer, OnIncorrectAnswer, false);
    }

    public void UpdateQuesAnsText(string currInput, bool isInputCorrect)
    {
        if (!waitingForNextQuestion) uiManager?.UpdateInputText(currInput, isInputCorrect, countInputHandler);
    }

    protected override float PlayCurrQuestionAudio()
    {
        if (currGeneratedQues is null || TallixAudioManager.Instance is not { } audio) return 0f;
        return audio.PlayQuestionAudio("subformat_" + currGeneratedQues.subformatSettings.subformatID,
            TallixSubformatSelectionActions.currLoadedSubformatObject?.objectKey, currQuestionVariables);
    }

    public void IncreaseFormatHintCount()
    {
        if (currGeneratedQues is not null) PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(currGeneratedQues.subformatSettings.formatID);
    }

    /// <summary>At the game's end in auto-solve mode, the next game of the developer's list opens.</summary>
    public void CheckAutoSolver()
    {
        if (GameConfig.IsDebugBuild && Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }

    public void OnGameStart() { }

    public void OnGameOver() { }

    public void OnGameRestart() { }
}
