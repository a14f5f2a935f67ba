/*
 * Runs the child's side of the race as a cycle of drawing, judging and handing over the turn.
 * Start makes the generator and GenerateNextQuestionRoutine clears the tray, draws and opens
 * judging. Update then passes the laid tiles to CountInputHandler, whose callbacks lead to
 * OnCorrectAnswer or OnInCorrectAnswer. Each lets the view finish its animation before telling
 * CountMiniUIManager who won the round. The flags waitingForNextQuestion,
 * waitingForIncorrectAnimation and hidden gate judging, while restartVOLoop and
 * generateNewQuestion tell the next Show how to go on.
 */
using System.Collections;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Mini1.Analytics;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The gameplay screen and its question loop: one generated question at a time, shown by its view and read aloud
/// (again some seconds after the reading ends), the laid tiles judged every frame, read back in the answer box and
/// spoken as they are laid, with the confirmation timer. A right answer moves the child, a wrong one the computer; a
/// question takes three answers, with one hint after each wrong one. A draw that gives no view is drawn again; ten in a
/// row send the race home rather than leave the child waiting.
/// </summary>
public sealed partial class GamePlayView : Behaviour
{
    public const string CORRECT_SFX = "correct_answer";
    public const string INCORRECT_SFX = "wrong_answer";
    public const float QUES_AUDIO_REPEAT_TIME = 10f;
    public const float LISTEN_AUDIO_REPEAT_TIME = 5f;
    public const int LISTEN_SUBFORMAT = 77;
    public const float FADE_TIME = 0.25f;
    public const float FIRST_FADE_TIME = 0.15f;
    public const float PROGRESSION_HEIGHT = 1212f;
    public const float AUTO_SOLVE_TIME = 6f;
    public const float HINT_BAND_WIDTH = 4878.5f;
    public const int MAX_FAILED_DRAWS = 10;

    /// <summary>The kit has three places; a longer answer cannot be laid.</summary>
    public const int MAX_ANSWER_LENGTH = 3;

    public CountInputHandler? countInputHandler;
    public CountHints? countHints;
    public QuestionGenerator? quesGenerator;
    public Transform? questionObjParent;
    public QuestionView? currQuesitonView;
    public AttemptsView? currAttemptsView;
    public QuestionGenerator.GeneratedQuestion? currentQuestionInfo;
    public Dictionary<string, string>? currQuestionVariables;
    /// <summary>
    /// Set from the generator's answer when a draw is accepted. Both the judging in Update and the
    /// hint read it, so it must belong to the question on screen.
    /// </summary>
    public string correctAnswer = "";
    /// <summary>
    /// True from Init until the first question is ready, and again from each right answer until the
    /// next question is ready. Update judges nothing meanwhile.
    /// </summary>
    public bool waitingForNextQuestion;
    public bool waitingForIncorrectAnimation;
    public bool isInAutoSolveMode;
    public float generatedQuestionTime;
    /// <summary>
    /// The last tiles seen in each place. UpdateInputText compares against them so that a tile is
    /// spoken when it changes and not on every frame.
    /// </summary>
    public string prevLeftSpike = "";
    public string prevMiddleSpike = "";
    public string prevRightSpike = "";
    public Text? answerText;
    /// <summary>
    /// Holds left, middle and right in that order. A missing cell stays as null so that the index
    /// still matches the place.
    /// </summary>
    public List<Text?> spikeTexts = new();
    public bool isQuestionObjGenerated;
    public TimerView? timer;
    public ProgressionBarView? progressionBarView;
    public CanvasGroup? gameplayCanvasGroup;
    /// <summary>
    /// Set after a wrong answer with attempts left: the next Show keeps the question and reads it
    /// again.
    /// </summary>
    public bool restartVOLoop;
    /// <summary>
    /// Pauses judging while the screen is away, during the computer's turn and while a hint is on
    /// show.
    /// </summary>
    public bool hidden;
    public bool generateNewQuestion;
    public Transform? hintTransform;
    public RectTransform? hintBG;
    public Transform? hintTransitionStart;
    public Transform? hintTransitionEnd;
    public CanvasGroup? hintCG;
    public GameObject? cleartrayObj;
    public GameObject? rightPanel;
    public GameObject? bottomPanel;
    public int qNum;

    /// <summary>Set when ten draws in a row gave no question and the race went home.</summary>
    public bool GaveUpDrawing { get; private set; }

    /// <summary>
    /// Counts judged answers, right or wrong. GenerateNextQuestionRoutine compares it before and
    /// after a wait to learn whether an answer came in between.
    /// </summary>
    private int answersJudged;
    private Coroutine? fadeRoutine;
    private Coroutine? voLoopRoutine;
    private Coroutine? hintRoutineRef;
    private Coroutine? questionRoutine;

    private static CountMiniUIManager? UI => CountMiniUIManager.Instance;

    private static CountMiniAudioManager? Audio => CountMiniAudioManager.Instance;

    private static QuestionAnalyticsData? Record => Count1MiniAnalyticsManager.CurrGameData?.CurrQuestion;

    /// <summary>Whether the laid tiles are judged now.</summary>
    public bool IsAsking => !waitingForNextQuestion && !waitingForIncorrectAnimation && !hidden && isQuestionObjGenerated;

    /// <summary>
    /// Gives -1 when there is no current question, as after a rejected draw.
    /// </summary>
    public int SubformatID => currentQuestionInfo?.subformatSettings.subformatID ?? -1;

    public void Init(CountInputHandler? countInputHandler)
    {
        // Update may run before the first question exists; this keeps it from judging tiles
        // against an empty answer.
        waitingForNextQuestion = true;
        this.countInputHandler = countInputHandler;
        Transform? timerPanel = Part("TimerPanel");
        if (timerPanel is not null) timer = timerPanel.GameObject.GetComponent<TimerView>() ?? timerPanel.GameObject.AddComponent<TimerView>();
        rightPanel = Part("RightPanel")?.GameObject;
        bottomPanel = Part("BottomPanel")?.GameObject;
        Transform? hidePoint = Part("TimerHidePoint"), showPoint = Part("TimerShowPoint");
        spikeTexts = new[] { "SpikeLeft", "SpikeMiddle", "SpikeRight" }.Select(n => Part(n) is { } cell ? cell.GameObject.GetComponent<Text>() ?? cell.GameObject.GetComponentInChildren<Text>(true) : null).ToList();
        if (Part("ProgressionBar") is { } bar)
        {
            progressionBarView = bar.GameObject.GetComponent<ProgressionBarView>() ?? bar.GameObject.AddComponent<ProgressionBarView>();
            progressionBarView.Init(PROGRESSION_HEIGHT, CountMiniDataManager.Instance?.selectedPlayerData, CountMiniDataManager.Instance?.ninjaMasterData);
        }
        // A missing hide or show point falls back to the timer's present position, so the timer
        // can be set up without either marker.
        timer?.Init(hidePoint?.LocalPosition ?? timer.Transform.LocalPosition, showPoint?.LocalPosition ?? timer.Transform.LocalPosition);
        if (timer is not null)
        {
            if (Helper.FindDeepChild<Image>(timer.Transform, "BGPart1") is { } own && CountMiniDataManager.Instance?.selectedPlayerData is { } clan) own.Color = clan.playerNameColor;
            if (Helper.FindDeepChild<Image>(timer.Transform, "BGPart2") is { } master && CountMiniDataManager.Instance?.ninjaMasterData is { } ninja) master.Color = ninja.playerNameColor;
        }
        questionObjParent = Part("QuestionObjParent");
        // ToList takes a copy, so the loop does not walk the child collection while its objects
        // are being destroyed.
        if (questionObjParent is not null) foreach (Transform child in questionObjParent.Children.ToList()) Destroy(child.GameObject);
        answerText = Part("AnswerText")?.GameObject.GetComponent<Text>();
        cleartrayObj = Part("ClearTrayPanel")?.GameObject;
        cleartrayObj?.SetActive(false);
        FindHintScreen();
        hintTransform?.GameObject.SetActive(false);
        countHints = GameObject.GetComponentInChildren<CountHints>(true);
        gameplayCanvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        gameplayCanvasGroup.Alpha = 0f;
        Fade(1f, FIRST_FADE_TIME, null);
    }

    protected override void Start() => StartCoroutine(FirstQuestion());

    private IEnumerator FirstQuestion()
    {
        quesGenerator = new QuestionGenerator(QuestionGenerationData.Instance.GetOrbixGameStates(), 0, null);
        // The first draw waits one frame after the generator is made.
        yield return null;
        GenerateNextQuestion();
    }

    protected override void Update()
    {
        if (countInputHandler is null || waitingForNextQuestion || waitingForIncorrectAnimation || hidden) return;
        // In auto-solve mode the question counts as answered right once more than six seconds have
        // passed since it was drawn. The return keeps the tiles from being judged in the same
        // frame.
        if (isInAutoSolveMode && Time.Now - generatedQuestionTime > AUTO_SOLVE_TIME)
        {
            OnCorrectAnswer();
            return;
        }
        // The handler reads the tiles and calls back: one action refreshes the answer box, the
        // other two end the attempt as right or wrong.
        countInputHandler.ComputeAndTakeAction(correctAnswer, UpdateQuesAnsText, OnCorrectAnswer, OnInCorrectAnswer, false);
    }

    public void Show()
    {
        hidden = false;
        // The follow-up waits for the fade to finish. A retry opens a new analytics record under
        // the same qNum, because the wrong answer completed the previous one, and reads the
        // question once more. Otherwise a pending request draws a new question. Each flag is
        // cleared when used, so a later Show does not repeat the step.
        Fade(1f, FADE_TIME, () =>
        {
            if (restartVOLoop)
            {
                Count1MiniAnalyticsManager.CurrGameData?.AddNewQuestionData(qNum, currentQuestionInfo?.subformatSettings.formatID ?? 0, SubformatID);
                PlayCurrQuestionAudio();
                restartVOLoop = false;
            }
            else if (generateNewQuestion)
            {
                generateNewQuestion = false;
                GenerateNextQuestion();
            }
        });
    }

    public void Hide(bool destroyOnHide)
    {
        // Set before the fade begins, so tiles laid while the screen is fading are not judged.
        hidden = true;
        Fade(0f, FADE_TIME, () =>
        {
            if (!destroyOnHide) return;
            Destroy(GameObject);
            CountMiniGameManager.UnloadUnusedResources();
        });
    }

    private void Fade(float to, float duration, Action? done)
    {
        // Stopping the running fade also drops the action it had yet to run. A new fade therefore
        // replaces both the movement and the follow-up of the old one.
        if (fadeRoutine is not null) StopCoroutine(fadeRoutine);
        // Touches are accepted or refused at the start of the fade, according to where it is
        // heading, rather than when it ends.
        if (gameplayCanvasGroup is not null) gameplayCanvasGroup.BlocksRaycasts = to > 0f;
        fadeRoutine = StartCoroutine(Count1MiniFade.Fade(gameplayCanvasGroup, to, duration, done));
    }

    public void GenerateNextQuestion()
    {
        // A second call replaces a routine still in progress, so two draws cannot compete for the
        // same view and flags.
        if (questionRoutine is not null) StopCoroutine(questionRoutine);
        questionRoutine = StartCoroutine(GenerateNextQuestionRoutine());
    }

    public IEnumerator GenerateNextQuestionRoutine()
    {
        waitingForNextQuestion = true;
        waitingForIncorrectAnimation = false;
        isQuestionObjGenerated = false;
        if (answerText is not null) answerText.Value = "";
        // With the kit in use, tiles left from the last answer would be judged against the new
        // question. The old view goes, the clear-tray panel replaces the side and bottom panels,
        // and the loop waits until the raw input is empty.
        if (!Helper.PlayWithoutKit && countInputHandler is not null && countInputHandler.GetRawInputValue().Length > 0)
        {
            UnloadQuestion();
            ShowClearTrayObj(true);
            while (countInputHandler.GetRawInputValue().Length > 0) yield return null;
            ShowClearTrayObj(false);
        }
        // Draws are retried within the same frame. The tenth failure comes with failed at 9, where
        // 9 + 1 is no longer below 10, so the routine goes home. It ends with
        // waitingForNextQuestion still true, and nothing is judged after that.
        for (int failed = 0; !GenerateQuestion(); failed++)
        {
            UnloadQuestion();
            if (failed + 1 < MAX_FAILED_DRAWS) continue;
            Log.Error("GPV: no question could be drawn in " + MAX_FAILED_DRAWS + " tries; back to the count screen");
            GaveUpDrawing = true;
            CountMiniGameManager.Instance?.OnHomeButtonClick();
            yield break;
        }
        // The view gets one frame after its creation before its text is written; judging opens
        // only after that.
        yield return null;
        // Hints start closed for each new question and are opened by a wrong answer.
        UI?.AllowHints(false);
        UpdateQuestionText();
        waitingForNextQuestion = false;
        // Judging is already open during the one-second wait. If the count is 4 here and a wrong
        // answer makes it 5, the repeating voice-over is not started.
        int judgedBefore = answersJudged;
        yield return new WaitForSeconds(1f);
        // An answer in that second already stopped the reading; it must not start repeating after it.
        if (answersJudged == judgedBefore) PlayQuestionAudioLoop(SubformatID);
        questionRoutine = null;
    }

    /// <summary>One draw; true when it gave a question with a view whose answer fits on the kit.</summary>
    public bool GenerateQuestion()
    {
        // The number is taken before the draw and given back on failure, so rejected draws leave
        // no gaps: the first accepted question is 1.
        qNum++;
        isQuestionObjGenerated = false;
        // This empty dictionary remains when there is no generator, because the out argument is
        // then not written.
        currQuestionVariables = new Dictionary<string, string>();
        // The generator calls back into this object during this call, and that is when the view is
        // opened. The flag reset above therefore tells whether this very draw produced one.
        currentQuestionInfo = quesGenerator?.GenerateQuestion(this, out currQuestionVariables);
        // A draw needs a question, a view and an answer of one to three characters: 125 can be
        // laid in the three places, 1000 cannot.
        if (currentQuestionInfo is not { } question || !isQuestionObjGenerated || question.ans.Length is 0 or > MAX_ANSWER_LENGTH)
        {
            Log.Warning("GPV: the draw gave no question to show (subformat " + (currentQuestionInfo?.subformatSettings.subformatID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none") + ")");
            currentQuestionInfo = null;
            qNum--;
            return false;
        }
        correctAnswer = question.ans;
        generatedQuestionTime = Time.Now;
        Count1MiniAnalyticsManager.CurrGameData?.AddNewQuestionData(qNum, question.subformatSettings.formatID, question.subformatSettings.subformatID);
        Log.Info("GPV: question " + question.question + ", subformat " + question.subformatSettings.subformatID + ", answer " + correctAnswer);
        return true;
    }

    public void UpdateQuestionText()
    {
        if (currQuesitonView is not { } view || currentQuestionInfo is null) return;
        string text = LanguageManager.UpdateTextWithVariables(currentQuestionInfo.question ?? "", view.GetLanguageVariables());
        // A sentence that names the counted props is preferred. Failing that, the question's text
        // is used, with its variables filled in and each $ replaced by the view's word for the
        // prop.
        view.UpdateQuestionText(WrittenQuestionStep.Shown(currentQuestionInfo, CountingSentence(currentQuestionInfo, view) ?? text.Replace("$", view.LocalisedObstacleName(), StringComparison.Ordinal), CountMiniGameManager.GAME_KEY));
        Log.Info("GPV: Generated question");
    }

    /// <summary>
    /// A question about the props shown as one translated sentence naming them in the form their number takes; null
    /// when the view shows no props or the texts have no such sentence.
    /// </summary>
    private static string? CountingSentence(QuestionGenerator.GeneratedQuestion question, QuestionView view) =>
        view.CountedThing.Length > 0
            ? CountedThingSentence.Find("subformat_" + question.subformatSettings.subformatID.ToString(System.Globalization.CultureInfo.InvariantCulture), view.CountedThing,
                view.CountedNumber, LanguageManager.ActiveLanguage,
                key => Zorvek.AssetManagement.ZorvekAssetLoader.TryGetLocalizedValue(key, "", CountMiniGameManager.KIT, CountMiniGameManager.GAME_KEY, out string s) ? s : null)
            : null;

    public void UpdateQuesAnsText(string currInput, bool isInputCorrect)
    {
        // An update arriving after a right answer is dropped, so the box keeps what it showed
        // until the next question clears it.
        if (!waitingForNextQuestion) UpdateInputText(currInput, isInputCorrect, countInputHandler);
    }

    public void UpdateInputText(string currInput, bool isCorrect, CountInputHandler? reader)
    {
        if (reader is null) return;
        currInput ??= "";
        string left = reader.leftSpike ?? "", middle = reader.middleSpike ?? "", right = reader.rightSpike ?? "";
        string expression = left + middle + right;
        string compact = currInput.Replace(" ", "", StringComparison.Ordinal);
        // Usage is recorded only on a frame where some place changed, and before the stored tiles
        // are overwritten below; otherwise every frame would count.
        if (left != prevLeftSpike || middle != prevMiddleSpike || right != prevRightSpike) Record?.OperatorUsed(GetOperator(expression));
        // Tiles are spoken one by one only when they spell the input and include an operator. With
        // 3, + and 4 laid for "3 + 4", adding the 4 says "4". With 1 and 2 laid for "12" there is
        // no operator, so adding the 2 says "12".
        bool spellTiles = expression == compact && HasOperators(expression);
        if (left != prevLeftSpike) Audio?.PronounceExpression(spellTiles ? left : currInput);
        prevLeftSpike = left;
        if (middle != prevMiddleSpike) Audio?.PronounceExpression(spellTiles ? middle : currInput);
        prevMiddleSpike = middle;
        if (right != prevRightSpike) Audio?.PronounceExpression(spellTiles ? right : currInput);
        prevRightSpike = right;

        // The question mark stands only while nothing is laid. After that the characters go into
        // the place cells from the left: "12" fills the first two and empties the third.
        if (answerText is not null) answerText.Value = currInput.Length == 0 ? "?" : "";
        for (int i = 0; i < spikeTexts.Count; i++)
            if (spikeTexts[i] is { } cell) cell.Value = i < currInput.Length ? currInput[i].ToString() : "";

        float confirm = reader.CurrInputConfirmTime, passed = reader.CurrentInputPassedTime;
        // The timer shows only for a non-empty input not yet known to be right, with time left to
        // confirm. The finite and above-zero checks also protect the division below: 1 second
        // passed out of 4 gives a progress of 0.25.
        bool waiting = currInput.Length > 0 && !isCorrect && float.IsFinite(confirm) && confirm > float.Epsilon && passed < confirm;
        timer?.Show(waiting);
        if (waiting) timer?.SetProgress(passed / confirm);
    }

    /// <summary>
    /// The first match wins in the order plus, minus, times, divide, so "3+4-1" gives "+". Both x
    /// and * are reported as "*", and an expression without an operator gives an empty string.
    /// </summary>
    public static string GetOperator(string expression)
    {
        expression ??= "";
        if (expression.Contains('+')) return "+";
        if (expression.Contains('-')) return "-";
        string lower = expression.ToLowerInvariant();
        if (lower.Contains('x') || lower.Contains('*')) return "*";
        return expression.Contains('/') ? "/" : "";
    }

    public static bool HasOperators(string expression) =>
        !string.IsNullOrEmpty(expression) && expression.IndexOfAny(['+', '-', '/', '*', 'x', 'X']) >= 0;

    public void OnCorrectAnswer()
    {
        // Raised before anything else so that the wait in GenerateNextQuestionRoutine can see that
        // an answer was judged.
        answersJudged++;
        Record?.QuestionCompleted(true);
        Log.Warning("OnCorrectAnswer");
        StopQuestionAudioLoop();
        if (currentQuestionInfo is { } question)
            PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, question.ans);
        currAttemptsView?.OnAttempted(true);
        // Closes judging until the next question is ready, so the same tiles cannot win the round
        // again on the next frame.
        waitingForNextQuestion = true;
        timer?.Show(false);
        // The round is handed over when the view's animation reports back. With no live view
        // nothing would report, so the completion is called directly.
        if (currQuesitonView is { IsDestroyed: false } view) view.OnCorrectAnswer(OnCorrectComplete);
        else OnCorrectComplete();
        Audio?.PlaySFX(CORRECT_SFX);
    }

    public void OnCorrectComplete() => UI?.PlayerWinsRound();

    public void OnInCorrectAnswer()
    {
        answersJudged++;
        Record?.QuestionCompleted(false);
        // A wrong answer is what opens the hint; showing one closes it again, which gives one hint
        // for each wrong answer.
        UI?.AllowHints(true);
        Log.Warning("OnInCorrectAnswer");
        StopQuestionAudioLoop();
        currAttemptsView?.OnAttempted(false);
        // Must be set before the completion can run, since OnIncorrectComplete clears it and,
        // without a live view, is called directly a few lines below.
        waitingForIncorrectAnimation = true;
        if (currentQuestionInfo is { } question)
            PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, question.ans);
        timer?.Show(false);
        if (currQuesitonView is { IsDestroyed: false } view) view.OnInCorrectAnswer(OnIncorrectComplete);
        else OnIncorrectComplete();
        Audio?.PlaySFX(INCORRECT_SFX);
    }

    public void OnIncorrectComplete()
    {
        waitingForIncorrectAnimation = false;
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Attempts : {0}", currAttemptsView?.attemptCount ?? 0));
        // Nothing is judged during the computer's turn: a right answer laid then would start the child's turn on top of it.
        hidden = true;
        // Without an attempts view no attempts count as left, so the race moves on to a new
        // question.
        bool attemptsLeft = currAttemptsView?.HasAttemptsLeft() ?? false;
        if (attemptsLeft) restartVOLoop = true;
        else
        {
            Log.Info("Attempts exhausted, generating new question");
            generateNewQuestion = true;
        }
        // Called after the flags are set, because the next Show reads them to choose between a
        // retry and a new question.
        UI?.ComputerWinsRound();
    }

    /// <summary>
    /// The returned value is used as the length of the reading in seconds. It is 0 when there is no
    /// question or no audio manager.
    /// </summary>
    public float PlayCurrQuestionAudio() =>
        currentQuestionInfo is { } question ? Audio?.PlayQuestionAudion(question.subformatSettings.SubformatName, currQuesitonView?.QuestionObjKey, currQuestionVariables) ?? 0f : 0f;

    public void PlayQuestionAudioLoop(int subformatID)
    {
        // The previous loop is stopped first; otherwise two readings would repeat over each other.
        StopQuestionAudioLoop();
        voLoopRoutine = StartCoroutine(QuestionAudioLoop(subformatID == LISTEN_SUBFORMAT ? LISTEN_AUDIO_REPEAT_TIME : QUES_AUDIO_REPEAT_TIME));
    }

    public void StopQuestionAudioLoop()
    {
        // This ends the repetition only; it does not itself cut off a reading already playing.
        // Clearing the field also makes IsQuestionAudioLooping false.
        if (voLoopRoutine is not null) StopCoroutine(voLoopRoutine);
        voLoopRoutine = null;
    }

    /// <summary>Whether the question's voice-over repeats now.</summary>
    public bool IsQuestionAudioLooping => voLoopRoutine is not null;

    private IEnumerator QuestionAudioLoop(float pause)
    {
        while (true)
        {
            float length = PlayCurrQuestionAudio();
            // The pause counts from the end of the reading: a 3-second reading with a 10-second
            // pause starts again after 13 seconds. The loop runs until its coroutine is stopped.
            yield return new WaitForSeconds(length + pause);
        }
    }

    public bool IsQuestionObjectInstantiated() => isQuestionObjGenerated;

    public void ShowClearTrayObj(bool doShow)
    {
        cleartrayObj?.SetActive(doShow);
        rightPanel?.SetActive(!doShow);
        bottomPanel?.SetActive(!doShow);
    }

    public void InitialiseQuestionView(QuestionView? questionView, string quesObjKey)
    {
        if (questionView is null) return;
        currQuesitonView = questionView;
        // Init comes before attemptsView is read, and the flag is set last, once the view and its
        // attempts are in place.
        questionView.Init(this, quesObjKey);
        currAttemptsView = questionView.attemptsView;
        isQuestionObjGenerated = true;
    }

    public GameObject? LoadSubformatObj(string objName, string quesObjKey)
    {
        UnloadQuestion();
        // The new object goes under the question parent, or under this screen when that parent is
        // missing. The result is null when there is no such prefab.
        return CountMiniGameManager.GetPrefabObject(objName)?.Instantiate(questionObjParent ?? Transform);
    }

    public void UnloadQuestion()
    {
        // A view that was destroyed elsewhere is only forgotten, not hidden. The question data and
        // the answer are left as they are.
        if (currQuesitonView is { IsDestroyed: false } view) view.Hide();
        currQuesitonView = null;
        currAttemptsView = null;
    }

    public void RequestHint()
    {
        FindHintScreen();
        // A repeated request starts the hint from the beginning instead of running two band
        // animations at once.
        if (hintRoutineRef is not null) StopCoroutine(hintRoutineRef);
        hintTransform?.GameObject.SetActive(false);
        hintRoutineRef = StartCoroutine(HintRoutine());
        Record?.SetHintAsClicked();
    }

    private void FindHintScreen()
    {
        // Each part is searched for only while its field is still null, so calling this from both
        // Init and RequestHint repeats no finished search.
        hintTransform ??= Part("HintScreen");
        if (hintTransform is null) return;
        hintCG ??= hintTransform.GameObject.GetComponent<CanvasGroup>() ?? hintTransform.GameObject.AddComponent<CanvasGroup>();
        hintBG ??= Helper.FindDeepChild(hintTransform, "BG") as RectTransform;
        hintTransitionStart ??= Helper.FindDeepChild(hintTransform, "startPoint");
        hintTransitionEnd ??= Helper.FindDeepChild(hintTransform, "endPoint");
    }

    private IEnumerator HintRoutine()
    {
        hintTransform?.GameObject.SetActive(true);
        // Tiles are not judged while the answer is being shown. The hint lasts about 4.25 seconds:
        // half a second to open, a quarter before the answer appears, three to view it and half a
        // second to close.
        hidden = true;
        float width = hintBG?.SizeDelta.X ?? 0f;
        if (hintBG is not null && hintTransitionStart is not null && hintTransitionEnd is not null)
        {
            // The band is turned to lie along the line from the end point to the start point.
            // Atan2 gives radians, converted to degrees: an axis of (1, 1) gives 45.
            Vector3 axis = hintTransitionStart.Position - hintTransitionEnd.Position;
            hintBG.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI);
        }
        yield return HintBand(width, HINT_BAND_WIDTH, 0f, 1f);
        yield return new WaitForSeconds(0.25f);
        countHints?.ShowHint(correctAnswer);
        yield return new WaitForSeconds(3f);
        yield return HintBand(HINT_BAND_WIDTH, width, 1f, 0f);
        // Judging resumes here, and the hint button closes until the next wrong answer.
        hidden = false;
        UI?.AllowHints(false);
        hintTransform?.GameObject.SetActive(false);
        hintRoutineRef = null;
    }

    private IEnumerator HintBand(float fromWidth, float toWidth, float fromAlpha, float toAlpha)
    {
        for (float t = 0f; t < 1f;)
        {
            // Doubling the frame time makes the change last about half a second. The cap makes the
            // last step land exactly on the target: with frames of 0.3 seconds, t goes to 0.6 and
            // then to 1 instead of 1.2.
            t = Math.Min(1f, t + 2f * Time.DeltaTime);
            if (hintBG is not null) hintBG.SizeDelta = new Vector2(fromWidth + (toWidth - fromWidth) * t, hintBG.SizeDelta.Y);
            if (hintCG is not null) hintCG.Alpha = fromAlpha + (toAlpha - fromAlpha) * t;
            yield return null;
        }
    }

    /// <summary>Whether the hint is on show.</summary>
    public bool IsHintShowing => hintRoutineRef is not null;

    /// <summary>
    /// Gives null when the screen has no such part, which is why callers test the result or use
    /// conditional access.
    /// </summary>
    private Transform? Part(string name) => Helper.FindDeepChild(Transform, name);
}
