using System.Collections;
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Count.Tallix;

public sealed partial class TallixGameManager
{
    private const float QuestionPanelFade = 0.5f;

    private int failedDraws;
    private bool leftForHome;

    /// <summary>The question's end, in game time, of the level voice-over that plays before the fox reaches the obstacle.</summary>
    private float levelAudioEndTime;

    /// <summary>
    /// From one obstacle to the next: the star for the last one, the level's end and the next level's start when a boss
    /// was beaten, then the next question's obstacle, the fox's way to it and the question opened for answers.
    /// </summary>
    public IEnumerator GotoNextQuestion(bool previousAnsWasCorrect, bool resetNumberOfAttemts)
    {
        StopQuestionAudioLoop();
        waitingForNextQuestion = true;
        uiManager?.EnableQuestionUI(false, true);

        if (IsSubformatObjectInstantiated())
        {
            if (previousAnsWasCorrect) CollectStar();
            yield return LeaveObstacle();
        }

        bool levelOver = !hasShownInitialMap || (IsBossState() && quesGenerator is { IsCurrStateExhausted: true });
        if (levelOver)
        {
            int previousChapter = CurrChapter;
            bool firstPass = !hasShownInitialMap;
            bool chapterChanged = CheckAndUpdateCurrChapterNum(layOutScenery: firstPass) && !firstPass;
            // The opening cutscene leads into the play in every language; only a chapter's end may end the game.
            if (firstPass && uiManager != null) yield return uiManager.ShowCutSceneAnimation(previousChapter - 1, true, opensPlay: true);

            currLevel++;
            hasShownInitialMap = true;
            currLevelQuesNum = 0;

            if (currLevel > LEVELS_PER_CHAPTER && previousChapter == TOTAL_CHAPTERS)
            {
                yield return EndGame(previousChapter);
                yield break;
            }
            if (chapterChanged)
            {
                // The chapter's last level is done: it starts again from level 1 next time, and the new chapter opens
                // as a start-up would open it, at its own level 1.
                CompleteAttemptedLevel(previousChapter);
                SetStoredLevel(previousChapter, 1);
                // The new chapter's scenery is laid out a layer a frame behind the cutscene, and is whole before the play goes on.
                bool laidOut = false;
                StartCoroutine(NextFrame(LayOutChapterScenery(), () => laidOut = true));
                if (uiManager != null) yield return uiManager.ShowCutSceneAnimation(previousChapter, false);
                yield return new WaitUntil(() => laidOut);
                currLevel = 1;
            }
            yield return StartLevel(chapterChanged ? CurrChapter : previousChapter);
        }

        yield return StageNextQuestion(resetNumberOfAttemts);
        if (leftForHome || CurrObstacle is not { } obstacle) yield break;

        ShowQuestionText();
        if (isMapActive)
        {
            isMapActive = false;
            if (uiManager != null) uiManager.StartCoroutine(uiManager.HideMapAnimation());
        }
        float levelAudio = TallixAudioManager.Instance?.PlayLevelAudio(GetChapterIndependentLevelNum(CurrChapter, currLevel), currLevelQuesNum) ?? 0f;
        levelAudioEndTime = Time.Now + levelAudio;

        if (IsChapter2Boss()) CleanUpEnvironmentObjects();
        else yield return ScrollToObstacle(obstacle);

        if (Time.Now < levelAudioEndTime)
        {
            PlayFox(FOX_IDLE_ANIMATION, true);
            yield return new WaitUntil(() => Time.Now >= levelAudioEndTime);
        }
        yield return ApproachObstacle(obstacle);
        OpenQuestion(obstacle);
    }

    /// <summary>The next question of a boss: the fox stays, the boss's template takes the new question and the chances go on.</summary>
    public IEnumerator GotoNextBossQuestion()
    {
        // The boss's next question stands where the last one stood, in front of the fox.
        Vector3? bossAt = (CurrObstacle as Component)?.Transform.Position;
        yield return StageNextQuestion(false, bossAt);
        if (leftForHome || CurrObstacle is not { } obstacle) yield break;
        obstacle.OnPlayerReached();
        ShowQuestionText();
        float levelAudio = TallixAudioManager.Instance?.PlayLevelAudio(GetChapterIndependentLevelNum(CurrChapter, currLevel), currLevelQuesNum) ?? 0f;
        waitingForNextQuestion = false;
        yield return new WaitForSeconds(levelAudio);
        if (currGeneratedQues is not null) PlayQuestionAudioLoop(currGeneratedQues.subformatSettings.subformatID);
    }

    public void OnCorrectAnswer()
    {
        if (currGeneratedQues is not { } question) return;
        StopQuestionAudioLoop();
        TallixAnalyticsData.tallix_answered_correct++;
        TallixAudioManager.Instance?.PlayCorrectVO(correctAnswer);
        PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, correctAnswer);
        waitingForNextQuestion = true;
        uiManager?.UpdateTriesBox(TallixSubformatObject.NumOfAttempts, true);
        ClearOnScreenKits();
        if (subformatSelectionActions is { } factory) factory.OnSelectCorrectAnswer(OnCorrectAnimationComplete);
        else OnCorrectAnimationComplete();
        OnCorrectAnswerEvent?.Invoke();
    }

    public void OnIncorrectAnswer()
    {
        if (currGeneratedQues is not { } question) return;
        PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(question.subformatSettings.formatID, question.subformatSettings.subformatID, correctAnswer);
        waitingForIncorrectAnimation = true;
        TallixAudioManager.Instance?.PlayIncorrectVO();
        uiManager?.UpdateTriesBox(TallixSubformatObject.NumOfAttempts, false);
        if (CurrObstacle is { } obstacle) obstacle.OnSelectInCorrectAnswer(OnIncorrectAnimationComplete);
        else
        {
            TallixSubformatObject.NumOfAttempts++;
            OnIncorrectAnimationComplete();
        }
        OnInCorrectAnswerEvent?.Invoke();
    }

    private void OnCorrectAnimationComplete()
    {
        bool bossQuestionsLeft = quesGenerator is { IsCurrStateExhausted: false };
        if (IsBossState() && bossQuestionsLeft) StartCoroutine(GotoNextBossQuestion());
        else if (!IsBossState()) StartCoroutine(GotoNextQuestion(true, true));
        else StartCoroutine(BossCompleted());
    }

    private IEnumerator BossCompleted()
    {
        int level = GetChapterIndependentLevelNum(CurrChapter, currLevel);
        Log.Info("Boss completed" + level);
        float length = TallixAudioManager.Instance?.PlayBossSuccessAudio(level) ?? 0f;
        yield return new WaitForSeconds(length);
        yield return GotoNextQuestion(true, true);
    }

    private void OnIncorrectAnimationComplete()
    {
        ClearOnScreenKits();
        waitingForIncorrectAnimation = false;
        bool chanceLeft = CurrObstacle?.IsChanceLeft() ?? TallixSubformatObject.NumOfAttempts < TallixSubformatObject.TOTAL_CHANCES;
        if (!chanceLeft) StartCoroutine(GotoNextQuestion(false, true));
        else if (IsBossState() && quesGenerator is { IsCurrStateExhausted: false })
        {
            waitingForNextQuestion = true;
            StartCoroutine(GotoNextBossQuestion());
        }
        else CurrObstacle?.ResetToIdle();
    }

    // The on-screen kit empties once an answer was taken, so the next answer starts from empty slots.
    private static void ClearOnScreenKits()
    {
        foreach (CountKitController kit in FindObjectsOfType<CountKitController>()) kit.ClearSlots();
    }

    private void CollectStar()
    {
        TallixAudioManager.Instance?.PlaySuccessStarSFX();
        numOfStarsCollected++;
        SetProgress(COLLECTED_STARS_KEY, numOfStarsCollected);
        if (uiManager != null) uiManager.StartCoroutine(uiManager.StarCollectAnimation(numOfStars: numOfStarsCollected));
    }

    private static IEnumerator NextFrame(IEnumerator work, Action done)
    {
        yield return null;
        yield return work;
        done();
    }

    /// <summary>
    /// A level opens: its number is stored and counted, and the map shows the fox's place. A chapter's last level has the
    /// next chapter's scenery decoded on workers meanwhile, for the chapter change its boss leads to.
    /// </summary>
    private IEnumerator StartLevel(int chapter)
    {
        if (currLevel == LEVELS_PER_CHAPTER && chapter < TOTAL_CHAPTERS && GameConfig.Instance?.countBundleGroup is { } group)
            TallixOpeningAhead.NextChapter(group, chapter + 1);
        CompleteAttemptedLevel(chapter);
        TallixAnalyticsData.tallix_session_attempted_levels[chapter - 1].Add(currLevel);
        CheckUpdateLifetimeHighestLevel(chapter, currLevel);
        SetStoredLevel(chapter, currLevel);
        isMapActive = true;
        if (uiManager != null) yield return uiManager.ShowMapAnimation(chapter, MapLocation(chapter, currLevel));
    }

    private static void CompleteAttemptedLevel(int chapter)
    {
        List<int> attempted = TallixAnalyticsData.tallix_session_attempted_levels[chapter - 1];
        if (attempted.Count > 0) TallixAnalyticsData.tallix_session_completed_levels[chapter - 1].Add(attempted[^1]);
    }

    /// <summary>The map's place of a level: 1 to 5 in chapter 1, 6 to 10 in chapter 2, and 11 past the last level.</summary>
    public static int MapLocation(int chapter, int level) => chapter * LEVELS_PER_CHAPTER + level - LEVELS_PER_CHAPTER;

    private IEnumerator EndGame(int chapter)
    {
        SetStoredLevel(TOTAL_CHAPTERS, 1);
        if (uiManager != null)
        {
            yield return uiManager.ShowMapAnimation(chapter, MapLocation(chapter, currLevel));
            yield return uiManager.ShowCutSceneAnimation(TOTAL_CHAPTERS, false);
        }
        CheckAutoSolver();
    }

    /// <summary>
    /// Draws the next question and waits for its obstacle. A question whose obstacle cannot be made is logged and the
    /// flow goes on with the next draw (through the level check, so a boss that cannot be staged still ends its level);
    /// after <see cref="MAX_FAILED_DRAWS"/> in a row (a broken download, say) the child is taken back to the count screen.
    /// </summary>
    private IEnumerator StageNextQuestion(bool resetNumberOfAttemts, Vector3? standAt = null)
    {
        if (resetNumberOfAttemts)
        {
            TallixSubformatObject.ResetAttempts();
            uiManager?.ResetTriesBox();
        }
        bool drawn = DrawQuestion();
        if (drawn)
        {
            // Its obstacle is asked for a frame after the question is drawn, so no one frame does both. A boss's next
            // question appears where the fox already is; otherwise the world runs on until the obstacle is made.
            int drawnAt = Time.FrameCount;
            bool? staged = null;
            Func<bool> made = () =>
            {
                if (staged is null && Time.FrameCount > drawnAt) staged = StageDrawnQuestion();
                return staged == false || staged == true && (IsSubformatObjectInstantiated() || subformatSelectionActions?.FailureReason is not null);
            };
            if (standAt is null) yield return MoveEnvironment(null, 0f, made);
            else yield return new WaitUntil(made);
            drawn = staged == true;
        }
        if (drawn && CurrObstacle is { } obstacle)
        {
            failedDraws = 0;
            if (standAt is { } at && obstacle is Component { Transform: var placed }) placed.Position = at;
            else if (IsChapter2Boss()) yield return BossCaveEntry(obstacle);
            else PlaceObstacle(obstacle);
            yield break;
        }
        failedDraws++;
        Log.Error("[TallixGameManager] no obstacle for the question (" + (subformatSelectionActions?.FailureReason ?? "no question") + "), draw " + failedDraws);
        if (failedDraws >= MAX_FAILED_DRAWS)
        {
            LeaveForCountScreen();
            yield break;
        }
        yield return null;
        StartCoroutine(GotoNextQuestion(false, true));
    }

    /// <summary>The shared way home: the main scene, opened on the count kit's game screen.</summary>
    public void LeaveForCountScreen()
    {
        if (leftForHome) return;
        leftForHome = true;
        waitingForNextQuestion = true;
        StopQuestionAudioLoop();
        Log.Error("[TallixGameManager] " + MAX_FAILED_DRAWS + " questions in a row could not be staged; back to the count screen");
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }

    /// <summary>Draws the next question through the factory; false when no question or no obstacle could come of it.</summary>
    public bool GenerateQuestion() => DrawQuestion() && StageDrawnQuestion();

    // The drawn question's one call to the factory, held until its obstacle is made.
    private ISubformatSelectionActions? drawnCall;

    /// <summary>The next question drawn, its obstacle not made yet (see <see cref="StageDrawnQuestion"/>); false when none could be drawn.</summary>
    private bool DrawQuestion()
    {
        drawnCall = null;
        if (quesGenerator is null || subformatSelectionActions is null) return false;
        currLevelQuesNum++;
        QuestionGenerator.GeneratedQuestion? question = quesGenerator.DrawQuestion(out currQuestionVariables, out drawnCall);
        if (question is null) return false;
        currGeneratedQues = question;
        correctAnswer = question.ans;
        Log.Info("QTD: CORRECT ANSWER: " + correctAnswer + " for subformat " + question.subformatSettings.subformatID);
        TallixAnalyticsData.tallix_questions_taken++;
        int lifetime = GetProgress(LIFETIME_QUESTION_ATTEMPT_KEY, 0) + 1;
        SetProgress(LIFETIME_QUESTION_ATTEMPT_KEY, lifetime);
        TallixAnalyticsData.tallix_life_time_questions_played = lifetime;
        generatedQuestionTime = Time.Now;
        return true;
    }

    /// <summary>The drawn question's obstacle asked of the factory; false when it could not be made.</summary>
    private bool StageDrawnQuestion()
    {
        if (drawnCall is not { } call || subformatSelectionActions is null) return false;
        drawnCall = null;
        HeldSelectionActions.PassOn(call, subformatSelectionActions);
        return subformatSelectionActions.FailureReason is null;
    }

    /// <summary>
    /// A counting question as one translated sentence naming what the obstacle shows to count, in the form its number
    /// takes; null for other questions.
    /// </summary>
    private string? CountingSentence() =>
        currGeneratedQues is { } q && CurrObstacle is TallixSubformatObject { ObjectKey.Length: > 0 } obstacle && subformatSelectionActions is { } actions
            ? CountedThingSentence.Find(q.subformatSettings.SubformatName, obstacle.ObjectKey.ToLowerInvariant(), actions.CountedThings, LanguageManager.ActiveLanguage,
                key => LanguageManager.GetLocalizedValue(key, "count", GAME_KEY, ""))
            : null;

    /// <summary>The question's text with the obstacle's name in place of "$".</summary>
    public string QuestionTextFor(string text, Dictionary<string, string>? variables)
    {
        string filled = LanguageManager.UpdateTextWithVariables(text, variables);
        return variables is not null && variables.TryGetValue("$", out string? name) ? filled.Replace("$", name, StringComparison.Ordinal) : filled;
    }

    private void ShowQuestionText()
    {
        if (currGeneratedQues is null) return;
        uiManager?.UpdateQuesText(WrittenQuestionStep.Shown(currGeneratedQues, CountingSentence() ?? QuestionTextFor(currGeneratedQues.question, CurrObstacle?.GetLanguageVariables()), GAME_KEY));
        OnQuestionGeneratedEvent?.Invoke();
    }

    private void OpenQuestion(ITallixObstacle obstacle)
    {
        obstacle.OnPlayerReached();
        uiManager?.EnableQuestionUI(true, true);
        if (currGeneratedQues is not null) PlayQuestionAudioLoop(currGeneratedQues.subformatSettings.subformatID);
        waitingForNextQuestion = false;
    }
}
