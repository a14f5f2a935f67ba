using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using Zorvek.Common;
using System.Collections;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Melka;

/// <summary>
/// The question side of the game: draws each sub-level's question, turns the generator's callback into the
/// level's record, loads, reloads and unloads the level object of the current sequence, and counts answers.
/// </summary>
public sealed partial class GameLoader : Behaviour, ISubformatSelectionActions
{
    public const string ProgressKey = "Counting_Melka_PC_DI";
    public const string LifetimeAttemptKey = "melka_lifetime_question_attempt";
    public const string CurrentProgressionKey = "CurrentProgression";

    /// <summary>Draws tried for one sub-level before the game gives up and goes back to the room.</summary>
    public const int MaxQuestionAttempts = 5;

    public MelkaAutoSolver? autoSolver;
    public AudioPlayer? audioPlayer;
    public CountInputHandler? countInputHandler;
    public CameraPan? cameraPan;
    public LevelSequence? levelSequence;
    public int subLevelId;
    public IGameLevelData? gameLevelData;
    public GameLevel? currentLevel;
    public bool canInitialize;
    public QuestionGenerator? quesGenerator;
    public QuestionGenerator.GeneratedQuestion? currGeneratedQues;
    public Dictionary<string, string> currQuestionTextVariables = new();

    /// <summary>The states file the generator walks; the game's downloaded or packaged file unless set.</summary>
    public Func<GameStates?> StatesSource = () => QuestionGenerationData.Instance.GetMelkaGameStates();

    /// <summary>How a generator is built over the states, fast-forwarded by a number of questions.</summary>
    public Func<GameStates?, int, QuestionGenerator> GeneratorFactory = (states, n) => new QuestionGenerator(states, n, null);

    /// <summary>New questions asked for since the last answer: a level that keeps refusing its questions is bounded by it.</summary>
    public int unansweredDraws;

    /// <summary>Seconds the loader waits before it stages a question.</summary>
    public float loadDelay = 1f;

    private NumberPronunciationGenerator? numberVoices;

    /// <summary>
    /// The number clips every level object speaks with: the generic screens' set, made with the scene, so that a level's
    /// start (and its fresh copy after a wrong answer) does not load some forty clips in one frame.
    /// </summary>
    public NumberPronunciationGenerator NumberVoices =>
        numberVoices ??= AdditionalSFController.Instance?.NumberVoices ?? new NumberPronunciationGenerator(GameLevel.NumberPrefix);

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<SuccessEvent>(OnSuccess);
        EventManager.Instance.AddListener<FailureEvent>(OnFailure);
        EventManager.Instance.AddListener<GenerateQuestionEvent>(OnGenerateQuestion);
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        BuildGenerator();
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<SuccessEvent>(OnSuccess);
        EventManager.Instance.RemoveListener<FailureEvent>(OnFailure);
        EventManager.Instance.RemoveListener<GenerateQuestionEvent>(OnGenerateQuestion);
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
    }

    public void Initialize(CountInputHandler? inputHandler, CameraPan? pan, AudioPlayer? player)
    {
        countInputHandler = inputHandler;
        cameraPan = pan;
        audioPlayer = player;
    }

    /// <summary>The stored progress counted whole: 7.9 correct answers are 7.</summary>
    public static int Progress => (int)Math.Truncate(PrefManager.GetFloat(ProgressKey, 0f, true));

    /// <summary>A new generator over the states file, fast-forwarded by the stored progress.</summary>
    public void BuildGenerator()
    {
        int n = Progress;
        GameConfig.Log("INITIALIZING QGEN WITH " + n);
        quesGenerator = GeneratorFactory(StatesSource(), n);
    }

    public void SetLevelSequence(LevelSequence? sequence, int subLevel)
    {
        levelSequence = sequence;
        subLevelId = subLevel;
        unansweredDraws = 0;
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(true, true));
    }

    public void OnGenerateQuestion(GenerateQuestionEvent e)
    {
        canInitialize = e.canInitializeLevel;
        EventManager.Instance.TriggerEvent(new ShowInGameUIEvent());
        if (e.generateNew || currGeneratedQues is null || gameLevelData is null)
        {
            if (++unansweredDraws > MaxQuestionAttempts)
            {
                BackToRoom("the level refused " + MaxQuestionAttempts + " questions in a row");
                return;
            }
            GameConfig.Log("Generating new question");
            if (!TryGenerateQuestion())
            {
                BackToRoom("no question could be drawn for " + (levelSequence?.key ?? "no sequence"));
                return;
            }
        }
        GameConfig.Log("SUBFORMAT ID: " + currGeneratedQues!.subformatSettings.subformatID);
        StartCoroutine(LoadLevel(convertToNQD(currGeneratedQues, currQuestionTextVariables), countInputHandler));
    }

    /// <summary>
    /// Draws until a question leaves a record, up to <see cref="MaxQuestionAttempts"/> times: a subformat this
    /// game has no record for, or a generator that yields nothing, is logged and drawn again.
    /// </summary>
    public bool TryGenerateQuestion()
    {
        for (int attempt = 1; attempt <= MaxQuestionAttempts; attempt++)
        {
            gameLevelData = null;
            QuestionGenerator.GeneratedQuestion? question = null;
            Dictionary<string, string>? variables = null;
            try
            {
                question = quesGenerator?.GenerateQuestion(this, out variables);
            }
            catch (NotImplementedException ex)
            {
                Log.Error("[GameLoader] " + ex.Message + " (draw " + attempt + ")");
                continue;
            }
            if (question is null || gameLevelData is null)
            {
                Log.Error("[GameLoader] the generator gave no question with a record (draw " + attempt + ")");
                continue;
            }
            currGeneratedQues = question;
            currQuestionTextVariables = variables ?? new Dictionary<string, string>();
            return true;
        }
        return false;
    }

    public static NewQuestionData convertToNQD(QuestionGenerator.GeneratedQuestion question, Dictionary<string, string>? variables)
    {
        SubformatSettings s = question.subformatSettings;
        var def = new QuestionFormatsData.SubFormatDef("format_" + s.formatID, "subformat_" + s.subformatID,
            s.range?.Minimum ?? 0, s.range?.Maximum ?? 0, 0);
        return new NewQuestionData(def, question.ans, variables ?? new Dictionary<string, string>(), question.question);
    }

    public IEnumerator LoadLevel(NewQuestionData questionData, CountInputHandler? inputHandler)
    {
        yield return new WaitForSeconds(loadDelay);
        IGameLevelData? record = gameLevelData;
        if (record is null) yield break;
        record.SetQuestionData(questionData);
        record.SetLevel(levelSequence, subLevelId);
        GameConfig.Log("Correct answer: " + questionData.answer + " level sequence key " + levelSequence?.key);
        autoSolver?.Initialize(questionData.answer);
        if (canInitialize || currentLevel is null)
        {
            IEnumerator unload = UnloadLevel();
            while (unload.MoveNext()) yield return unload.Current;
            GameConfig.Log("Level asset name " + levelSequence?.key);
            currentLevel = MelkaLevelTemplates.Create(levelSequence?.key, Transform.Parent);
            if (currentLevel is null)
            {
                BackToRoom("no level template for " + (levelSequence?.key ?? "no sequence"));
                yield break;
            }
            cameraPan?.ResetPosition();
            canInitialize = false;
        }
        currentLevel.autoSolver = autoSolver;
        currentLevel.numberAudios ??= NumberVoices;
        currentLevel.Initialize(record, inputHandler, audioPlayer, cameraPan);
    }

    public IEnumerator UnloadLevel()
    {
        if (currentLevel is null) yield break;
        (currentLevel.AudioHandler?.Player ?? audioPlayer)?.StopAllAudio();
        Destroy(currentLevel.GameObject);
        currentLevel = null;
        Resources.UnloadUnusedAssets();
        yield return null;
    }

    public void OnSuccess(SuccessEvent e)
    {
        unansweredDraws = 0;
        PlayerPrefs.SetInt(CurrentProgressionKey, PlayerPrefs.GetInt(CurrentProgressionKey, 0) + 1);
        if (currGeneratedQues is { } q)
            PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(q.subformatSettings.formatID, q.subformatSettings.subformatID, q.ans);
        GameConfig.Log("On LevelSuccess; " + subLevelId);
        if (levelSequence is not null && subLevelId < levelSequence.levels - 1)
        {
            subLevelId++;
            EventManager.Instance.TriggerEvent(new TransitionEvent(true, subLevelId));
        }
        else
        {
            EventManager.Instance.TriggerEvent(new TransitionEvent(false, 0));
        }
    }

    /// <summary>Each time the wolf speaks counts as one hint for the current question's format.</summary>
    public void IncreaseFormatHintCount()
    {
        GameConfig.Log("hint count increased");
        if (currGeneratedQues is { } q) PlayerExperienceManager.Instance.SetHintUsedFormatQuestions(q.subformatSettings.formatID);
    }

    public void OnFailure(FailureEvent e)
    {
        unansweredDraws = 0;
        if (currGeneratedQues is { } q)
            PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(q.subformatSettings.formatID, q.subformatSettings.subformatID, q.ans);
    }

    public void OnLevelSelection(LevelSelectionEvent e)
    {
        BuildGenerator();
        StartCoroutine(UnloadLevel());
    }

    /// <summary>A sub-level that cannot be staged: logged, and the child is taken back to the room.</summary>
    private void BackToRoom(string reason)
    {
        Log.Error("[GameLoader] " + reason + "; back to the level selection room");
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(true, false));
    }
}
