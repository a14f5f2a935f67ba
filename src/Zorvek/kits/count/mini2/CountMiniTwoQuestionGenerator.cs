/*
 * Takes a question from the draw to the praise. Init has to run before GenerateQuestion, or there
 * are no views and the draws fail; Start builds the shared generator, and
 * InitializeWorldSpaceObject brings the room's objects. GenerateQuestion shows and reads a
 * question, Update then counts idle time and has the tiles judged, and OnCorrectAnswer closes it,
 * praises and ends in onFinish. CurrentQuestionInfo marks a question as open: while it is null,
 * Update does nothing. The waits share the one field pending, so that StopPending can cancel
 * whichever is running.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// Asks the hunt's count questions one at a time: the shared generator draws the question and calls back into this
/// game's views, the question is shown and read aloud (again after ten idle seconds), the placed tiles are judged every
/// frame, and right and wrong answers go back to whoever asked.
/// </summary>
public sealed partial class CountMiniTwoQuestionGenerator : Behaviour, ISubformatSelectionActions
{
    public const string success_collecting = "cm2_arrange_success";
    public const string success_merging = "cm2_piece";
    public const string success = "_success";
    public const string failure = "cm2_failure";
    public const int success_collecting_vos_count = 20;
    public const int failure_vos_count = 20;
    public const int merge_success_vos_count = 6;
    public const float idle_question_vo_time = 10f;
    public const string DEFAULT_STATE = "default";
    public const string LAST_SUBFORMAT_KEY = "LastSubformatIdCompleted";

    /// <summary>Draws in a row that give no question before the level is given up.</summary>
    public const int MAX_FAILED_DRAWS = 10;

    public CountInputHandler? CountInputHandler { get; private set; }
    public CountableLeftRightFormat? countableLeftRightFormat;
    public CountformatUI? countformatUI;
    public ListenFormat? listenFormat;
    public SequenceFormat? sequenceFormat;
    public TextFormat? textFormat;
    public SpriteRenderer? CurrentObject { get; private set; }
    public FormatUI? CurrentFormatUI { get; private set; }
    public QuestionGenerator.GeneratedQuestion? CurrentQuestionInfo { get; private set; }
    public QuestionGenerator? quesGenerator;
    public QuestionVoHash? QuestionVoHash;
    public bool isCollecting;
    public bool isMerging;
    /// <summary>
    /// Becomes part of the praise clip's name when isMerging is set: 2 gives names such as
    /// "cm2_piece2_success4".
    /// </summary>
    public int mergeNo;
    public Action? onFinish;
    public Action? onWrongAnswer;
    public Action? onCorrectAnswer;
    public List<AudioClip?>? currentQuestionVos;
    /// <summary>
    /// Seconds without a new input; it is set to -30 while the question is read, so the ten second
    /// limit is out of reach until the reading ends.
    /// </summary>
    public float idleTimer;
    /// <summary>
    /// Paired by index with unLitObjects: entry i of both lists is the same thing in its two looks.
    /// </summary>
    public List<SpriteRenderer> litObjects = new();
    public List<SpriteRenderer> unLitObjects = new();
    /// <summary>
    /// Indexes not used yet, taken from the front, so an object does not come back before the list
    /// has run out.
    /// </summary>
    public List<int> randomIndexes = new();
    public string previousInput = "";

    /// <summary>
    /// Set by UseView during a draw and read right after it, which is how GenerateQuestion learns
    /// that the question can be shown.
    /// </summary>
    private bool viewChosen;
    private Coroutine? pending;

    /// <summary>How many times the question voice-over has been started for the open question (the first reading included).</summary>
    public int QuestionVoReadings { get; private set; }

    /// <summary>
    /// The names must match those built in CountMiniTwoTemplates.QuestionObject; a child that is
    /// not found leaves its field null, and questions for that view are then rejected.
    /// </summary>
    public void Init()
    {
        CountInputHandler = OnChild<CountInputHandler>("CountInputHandler");
        countableLeftRightFormat = OnChild<CountableLeftRightFormat>("CountableLeftRightFormat");
        countformatUI = OnChild<CountformatUI>("CountFormat");
        listenFormat = OnChild<ListenFormat>("ListenFormat");
        sequenceFormat = OnChild<SequenceFormat>("SequenceFormat");
        textFormat = OnChild<TextFormat>("TextFormat");
        QuestionVoHash = new QuestionVoHash();
    }

    /// <summary>
    /// Searches at any depth and adds the component if the child lacks it, so the templates can
    /// build plain objects without it.
    /// </summary>
    private T? OnChild<T>(string name) where T : Behaviour, new() =>
        Helper.FindDeepChild(Transform, name) is { } child ? child.GameObject.GetComponent<T>() ?? child.GameObject.AddComponent<T>() : null;

    protected override void Start() => StartCoroutine(SetUp());

    private System.Collections.IEnumerator SetUp()
    {
        yield return null;
        // Until this has run, quesGenerator is null and GenerateQuestion would use up its ten
        // draws for nothing, so a caller has to wait for IsReady.
        quesGenerator = new QuestionGenerator(QuestionGenerationData.Instance.GetOrbixGameStates(), 0, null);
        quesGenerator.questionGenerationStateMachine.TransitionToState(DEFAULT_STATE);
    }

    /// <summary>Whether questions can be asked yet (the shared generator is built one frame after start).</summary>
    public bool IsReady => quesGenerator is not null;

    public void InitializeWorldSpaceObject(List<SpriteRenderer> litObjects, List<SpriteRenderer> unLitObjects)
    {
        this.litObjects = litObjects;
        this.unLitObjects = unLitObjects;
        RefillDrawOrder();
    }

    // A room with fewer than six objects, or a level asking more object questions, draws again from what the room has.
    private void RefillDrawOrder()
    {
        // The shorter list sets the range, since an index must be valid in both: 6 lit and 5 unlit
        // objects give the indexes 0 to 4.
        int count = Math.Min(litObjects.Count, unLitObjects.Count);
        randomIndexes = Helper.ShuffleList(Enumerable.Range(0, count).ToList());
    }

    /// <summary>
    /// Takes the next index, makes the lit object current and hides its unlit twin in the room. A
    /// room without pairs leaves CurrentObject null, and the question text then gets no object
    /// name.
    /// </summary>
    public void SetRandomObject()
    {
        if (randomIndexes.Count == 0) RefillDrawOrder();
        if (randomIndexes.Count == 0)
        {
            CurrentObject = null;
            return;
        }
        int i = randomIndexes[0];
        CurrentObject = litObjects[i];
        unLitObjects[i].GameObject.SetActive(false);
        randomIndexes.RemoveAt(0);
    }

    /// <summary>Asks the next question; false when ten draws in a row gave none (the caller gives the level up).</summary>
    public bool GenerateQuestion(bool isCollecting, bool isMerging, int mergeNo, Action? onCorrectAnswer, Action? onWrongAnswer, Action? onFinish)
    {
        this.onCorrectAnswer = onCorrectAnswer;
        this.onWrongAnswer = onWrongAnswer;
        this.onFinish = onFinish;
        this.mergeNo = mergeNo;
        this.isCollecting = isCollecting;
        this.isMerging = isMerging;
        // A wait left from the question before would otherwise reset the idle timer or call
        // onFinish in the middle of the new one.
        StopPending();
        Dictionary<string, string>? variables = null;
        QuestionGenerator.GeneratedQuestion? question = null;
        for (int draw = 0; draw < MAX_FAILED_DRAWS && question is null; draw++)
        {
            // Reset for each draw, because a rejected one may have left an object or a count
            // behind that would name the wrong thing in the next question.
            viewChosen = false;
            shownObjects = -1;
            CurrentObject = null;
            // The generator calls the OnSelect methods on this object before it returns, so
            // viewChosen and CurrentObject are settled when the next lines read them.
            question = quesGenerator?.GenerateQuestion(this, out variables);
            // A question with no view cannot be played.
            if (question is not null && !viewChosen) question = null;
        }
        CurrentQuestionInfo = question;
        if (question is null)
        {
            Log.Error("CM2:: no question could be drawn in " + MAX_FAILED_DRAWS + " tries; the level is given up");
            return false;
        }
        Log.Info(question.question + " ::::: " + question.subformatSettings.subformatID + " :::::: " + question.ans);
        if (CurrentFormatUI is null) return true;
        string text = question.question;
        if (CurrentObject?.Sprite is { } sprite)
        {
            // The count picks the form of the name: subformat 32 with num_2 = 1 speaks of one
            // object, with 3 of several. A full translated sentence wins; only without one is "$"
            // in the drawn text replaced.
            int named = NamedCount(question.subformatSettings.subformatID, variables, shownObjects);
            text = ObjectsSentence(question.subformatSettings.subformatID, sprite.Name, named, variables) ?? text.Replace("$", ObjectName(sprite.Name, named == 1));
        }
        CurrentFormatUI.Show(WrittenQuestionStep.Shown(question, text, GameConfig.Instance?.currentGam ?? GameManager.GAME_KEY));
        idleTimer = -30f;
        // Needs CurrentQuestionInfo and CurrentObject as set above, and must come before
        // ReadQuestion, which plays what is stored here.
        currentQuestionVos = GetQuestionVo(variables);
        ReadQuestion();
        return true;
    }

    private void ReadQuestion()
    {
        QuestionVoReadings++;
        // PlayVo's result is used as the length of the speech, so the idle seconds start from zero
        // when the reading ends and not when it begins.
        float length = GameManager.PlayVo(currentQuestionVos);
        pending = Zorvek.Common.Timer.Wait(this, length, () => idleTimer = 0f);
    }

    /// <summary>The child asks to hear the open question again (the listening question's speaker).</summary>
    public void SayQuestionAgain()
    {
        if (CurrentQuestionInfo is null) return;
        // The earlier reading's wait would otherwise reset the idle timer while the new reading is
        // still going.
        StopPending();
        ReadQuestion();
    }

    private void StopPending()
    {
        if (pending is not null) StopCoroutine(pending);
        pending = null;
    }

    /// <summary>Drops the open question (the back button): no more judging, replays or praise.</summary>
    public void CloseQuestion()
    {
        StopPending();
        CurrentQuestionInfo = null;
        QuestionVoReadings = 0;
    }

    public List<AudioClip?>? GetQuestionVo(Dictionary<string, string>? quesVariables)
    {
        // Gives null when the question's subformat has no audio entry; Update then skips the idle
        // replay.
        if (CurrentQuestionInfo is not { } question || QuestionVoHash is null
            || !QuestionVoHash.questionsAudio.TryGetValue(question.subformatSettings.SubformatName, out var audio)) return null;
        var values = new Dictionary<string, List<AudioClip?>>();
        // Only whole numbers are turned into digit clips; a variable holding a word is left out of
        // the values.
        foreach (var (name, value) in quesVariables ?? [])
            if (int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
                values[name] = QuestionsHandler.GetDigitVos(value) ?? [];
        // The sprite's name is also the name of its voice clip, so renaming a sprite silences the
        // object in the question.
        if (CurrentObject?.Sprite is { Name.Length: > 0 } sprite) values["obstacle_name"] = [GameManager.LoadAudioClip(sprite.Name)];
        return audio.GetAudioClips(values);
    }

    protected override void Update()
    {
        if (CurrentQuestionInfo is not { } question) return;
        idleTimer += Time.DeltaTime;
        if (idleTimer >= idle_question_vo_time)
        {
            // Set back before the reading, so this branch runs once and not in every frame while
            // the clips play.
            idleTimer = -30f;
            if (currentQuestionVos is not null) ReadQuestion();
        }
        CountInputHandler?.ComputeAndTakeAction(question.ans, UpdateQuesAnsText, OnCorrectAnswer, OnInCorrectAnswer, true);
    }

    public void UpdateQuesAnsText(string currInput, bool isInputCorrect)
    {
        string raw = CountInputHandler?.GetRawInputValue() ?? "";
        // These timer calls come before the check for unchanged input, so an empty tray or a wrong
        // number that stays the same still reaches UpdateTimer.
        if (raw.Length == 0) QuestionsHandler.UpdateTimer();
        if (currInput.Length > 0 && !isInputCorrect) QuestionsHandler.UpdateTimer();
        // Without this return the same number would be spoken again and the idle time would
        // restart at each call.
        if (currInput == previousInput) return;
        idleTimer = 0f;
        previousInput = currInput;
        // A right number is not spoken here, because OnCorrectAnswer reads it out itself.
        if (!isInputCorrect) GameManager.PlayVo(QuestionsHandler.GetDigitVos(raw));
    }

    public void OnCorrectAnswer()
    {
        Log.Warning("OnCorrectAnswer");
        QuestionsHandler.UpdateTimer();
        if (CurrentQuestionInfo is not { } question) return;
        PrefManager.SetInt(LAST_SUBFORMAT_KEY, question.subformatSettings.subformatID);
        PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, question.ans);
        // Closed before the callbacks and the praise, so Update stops judging the tiles still
        // lying there and a running wait is cancelled. The local question keeps the data needed
        // until here.
        CloseQuestion();
        // Cuts off a question still being read, so that the answer is not spoken over it.
        GameManager.Instance?.audioPlayer?.StopAudio(AudioModes.VO);
        float readOut = GameManager.PlayVo(QuestionsHandler.GetDigitVos(CountInputHandler?.GetRawInputValue() ?? ""));
        CurrentObject = null;
        onCorrectAnswer?.Invoke();
        // Half a second of quiet follows the spoken number: a read-out of 1.2 seconds starts the
        // praise after 1.7.
        pending = Zorvek.Common.Timer.Wait(this, readOut + 0.5f, Praise);
    }

    private void Praise()
    {
        // With neither flag set no clip plays and this one second is the pause before onFinish.
        // Collecting wins if both are set. The upper bound of Next is exclusive, hence the + 1,
        // which gives clip numbers 1 to 20 or 1 to 6.
        float length = 1f;
        if (isCollecting) length = GameManager.PlayVo(success_collecting + Random.Shared.Next(1, success_collecting_vos_count + 1));
        else if (isMerging) length = GameManager.PlayVo(success_merging + mergeNo + success + Random.Shared.Next(1, merge_success_vos_count + 1));
        pending = Zorvek.Common.Timer.Wait(this, length, () =>
        {
            // Cleared before onFinish, which may ask the next question and store a new wait in the
            // same field.
            pending = null;
            CurrentFormatUI?.Hide(1f);
            onFinish?.Invoke();
        });
    }

    /// <summary>
    /// The question stays open, so the child can try again with the same answer expected. The wrong
    /// answer is counted only while a question is open, but the voice and the callback run either
    /// way.
    /// </summary>
    public void OnInCorrectAnswer()
    {
        Log.Warning("OnInCorrectAnswer");
        if (CurrentQuestionInfo is { } question)
            PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, question.ans);
        GameManager.PlayVo(failure + Random.Shared.Next(1, failure_vos_count + 1));
        idleTimer = 0f;
        onWrongAnswer?.Invoke();
    }
}
