using Zorvek.Count.Common.QuestionGeneration;
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

public abstract partial class OrbixGameManagerBase
{
    public const float NORMAL_JUMP_TIME = 3f;
    public const float DISTANCE_ROLL_TIME = 3.5f;
    public const float QUESTION_MOVE_TIME = 1.5f;
    public const float SUPER_SPEED_EXTRA_TIME = 7.5f;
    public const string PHASE1_COMPLETED_VALUE = "completed";

    private int failedDraws;

    /// <summary>The sequence between two questions, which each phase runs with <see cref="JumpSequence"/> and its own scenery.</summary>
    public abstract IEnumerator SpaceshipJumpSpeedAnimation(float waitTillTime);

    /// <summary>How many location backgrounds the phase has: one per planet.</summary>
    protected virtual int LocationBackgroundCount => currGameState.phase == 1 ? ORBIX_PHASE1_TOTAL_LEVELS : ORBIX_PHASE2_TOTAL_LEVELS;

    /// <summary>Hides every location background and shows one; the phase's scenery.</summary>
    protected virtual void ShowLocation(int index) { }

    /// <summary>The slide to another location over <paramref name="duration"/>; the phase's scenery.</summary>
    protected virtual IEnumerator LocationTransition(int index, float duration)
    {
        yield break;
    }

    /// <summary>The rocket's super jump and its particles; the phase's scenery.</summary>
    protected virtual void OnSuperJumpStarted(float jumpDuration) { }

    protected virtual void OnNormalJumpStarted() { }

    /// <summary>A new planet is announced: phase 1 a map-intro voice; phase 2 names the planet.</summary>
    protected virtual void AnnounceNewPlanet()
    {
        if (currGameState.phase == 1) orbixAudioManager?.PlayMapIntroAudio();
    }

    /// <summary>Phase 1 is done: the scene switches to phase 2.</summary>
    protected virtual void StartPhaseSwitch() => Log.Info("[Orbix] phase 1 complete; the phase switch belongs to the phase scene");

    /// <summary>
    /// The steps both phases share between two questions: the distance rolls on, the obstacle goes, a warning before
    /// the third question, then a normal jump or a level-up onto the next planet (or the phase's end), and the next question.
    /// </summary>
    protected IEnumerator JumpSequence(float waitTillTime)
    {
        while (Time.Now < waitTillTime) yield return null;

        OrbixUIManagerBase? ui = uiManager;
        ui?.UpdateDistance(currGameState.score, DISTANCE_ROLL_TIME);
        ui?.ShowQuestionPreview(false, true);
        if (ui != null)
        {
            yield return ui.FadeTilePreview(false, OrbixUIManagerBase.FADE_TIME);
            ui.EnableTilePreview(false);
        }

        subformatSelectionActions?.DisableAllSubformats();
        if (currGameState.currLevelQuestion == 2)
        {
            float warning = orbixAudioManager?.PlayObstacleWarningAudio() ?? 0f;
            yield return new WaitForSeconds(warning);
        }

        if (currGameState.currLevelQuestion == QUES_PER_LEVEL)
        {
            bool goesOn = true;
            yield return LevelUp(done => goesOn = done);
            if (!goesOn) yield break;
        }
        else
        {
            currGameState.targetSpeed = jumpSpeed;
            orbixAudioManager?.PlayJumpSound();
            OnNormalJumpStarted();
            yield return new WaitForSeconds(NORMAL_JUMP_TIME);
        }

        if (!GenerateQuestion()) yield break;
        if (ui != null && ui.IsIntroPopupShown) yield return ui.HideIntroPopup(OrbixUIManagerBase.FADE_TIME);

        if (subformatSelectionActions?.currSubformatObject is { } question)
        {
            Transform target = question.Transform.Parent ?? question.Transform;
            yield return Tessik.Utilities.Translate(question.Transform, target.Position, QUESTION_MOVE_TIME);
        }
        currGameState.targetSpeed = idleSpeed;
        ui?.ShowQuestionPreview(true, true);
        if (ui != null)
        {
            ui.EnableTilePreview(true);
            yield return ui.FadeTilePreview(true, OrbixUIManagerBase.FADE_TIME);
        }
        if (currGeneratedQues is not null) PlayQuestionAudioLoop(currGeneratedQues.subformatSettings.subformatID);
    }

    /// <summary>Onto the next planet; <paramref name="goesOn"/> is false when the phase ended instead.</summary>
    private IEnumerator LevelUp(Action<bool> goesOn)
    {
        OrbixUIManagerBase? ui = uiManager;
        currGameState.level++;
        currGameState.currLevelQuestion = 0;
        int row = currGameState.cummulativeLevel;
        RecordPlanetAnswers(row, 0);
        float jumpDuration = orbixAudioManager?.PlayLevelIntroAudio(row) ?? 0f;
        currGameState.targetSpeed = superJumpSpeed;
        orbixAudioManager?.PlaySuperJumpSound();
        OnSuperJumpStarted(jumpDuration + SUPER_SPEED_EXTRA_TIME);
        subformatSelectionActions?.DisableAllSubformats();

        // Past phase 1's last planet the popup closes the phase with the last row's text.
        LevelHash.OrbixLevel[] levels = LevelHash.orbixLevels;
        LevelHash.OrbixLevel textRow = currGameState.phase == 1 && row > ORBIX_PHASE1_TOTAL_LEVELS - 1 ? levels[^1] : levels[Math.Clamp(row, 0, levels.Length - 1)];
        string introText = LanguageManager.GetLocalizedValue(textRow.introTextKey, LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, "");
        if (currGameState.phase == 1 && currGameState.level >= LocationBackgroundCount)
            PrefManager.SetString(PrefManager.ORBIX_PHASE1_COMPLETED, PHASE1_COMPLETED_VALUE, true);
        if (ui != null) yield return ui.ShowIntroPopup(introText, OrbixUIManagerBase.FADE_TIME);

        yield return LocationTransition(currGameState.level + 1, jumpDuration);

        RecordLevelAnalytics(row);

        if (currGameState.level < LocationBackgroundCount)
        {
            AnnounceNewPlanet();
            if (ui != null) yield return ui.MapAnimation(currGameState.level + 1, true);
            goesOn(true);
            yield break;
        }
        goesOn(false);
        if (currGameState.phase == 1)
        {
            orbixAudioManager?.PlayExitAudio(1);
            if (ui != null) yield return ui.MapAnimation(currGameState.level + 1, false);
            orbixAudioManager?.PlayTransitionAudio(2);
            yield return new WaitForSeconds(1f);
            currGameState.level = 0;
            StartPhaseSwitch();
            yield break;
        }
        currentPhase = 1;
        if (ui != null) yield return ui.MapAnimation(currGameState.level + 1, false);
        orbixAudioManager?.PlayExitAudio(2);
        OrbixAnalyticsData.orbixgame_map_levels_completed += row + ",";
        currGameState.level = 0;
        yield return new WaitForSeconds(1f);
        if (ui != null) yield return ui.GameCompleteAnimation(LanguageManager.GetLocalizedValue(levels[^1].introTextKey, LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, ""));
    }

    private static void RecordLevelAnalytics(int row)
    {
        if (OrbixAnalyticsData.orbixgame_map_levels_attempted.Length > 0) OrbixAnalyticsData.orbixgame_map_levels_completed += row + ",";
        OrbixAnalyticsData.orbixgame_map_levels_attempted += row + ",";
        OrbixAnalyticsData.orbixgame_session_last_level = row;
        if (OrbixAnalyticsData.orbixgame_life_time_highest_level < row)
        {
            OrbixAnalyticsData.orbixgame_life_time_highest_level = row;
            PrefManager.SetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, row, true);
            PrefManager.IncreaseReviewCounter();
        }
    }

    /// <summary>
    /// Draws and shows the next question. A draw that gives no question or no obstacle to show is drawn again; after
    /// <see cref="MAX_FAILED_DRAWS"/> in a row the run ends on the game-over group rather than waiting for ever.
    /// </summary>
    public bool GenerateQuestion()
    {
        if (quesGenerator is null || subformatSelectionActions is null) return FailedDraw();
        while (true)
        {
            subformatSelectionActions.DisableAllSubformats();
            QuestionGenerator.GeneratedQuestion? question = quesGenerator.GenerateQuestion(subformatSelectionActions, out currQuestionVaraibles);
            if (question is not null && subformatSelectionActions.currSubformatObject is not null)
            {
                failedDraws = 0;
                ShowQuestion(question);
                return true;
            }
            if (question is not null) Log.Error("[Orbix] subformat " + question.subformatSettings.subformatID + " has nothing to show; drawing again");
            if (!FailedDraw()) return false;
        }
    }

    // True while another draw may follow.
    private bool FailedDraw()
    {
        failedDraws++;
        if (failedDraws < MAX_FAILED_DRAWS && quesGenerator is not null && subformatSelectionActions is not null) return true;
        Log.Error("[Orbix] " + failedDraws + " draws in a row gave no question to show; the run ends");
        StartCoroutine(GameOverTask(gameOverWaitTimer));
        return false;
    }

    /// <summary>A counting question as one translated sentence naming the figures, in the form their number takes; null for other questions.</summary>
    private string? CountingSentence(QuestionGenerator.GeneratedQuestion question) =>
        subformatSelectionActions is { currSubformatObject.obstacleRootKey.Length: > 0 } actions
            ? CountedThingSentence.Find(question.subformatSettings.SubformatName, actions.currSubformatObject.obstacleRootKey, actions.CountedThings, LanguageManager.ActiveLanguage,
                key => LanguageManager.GetLocalizedValue(key, LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, ""))
            : null;

    private void ShowQuestion(QuestionGenerator.GeneratedQuestion question)
    {
        currGeneratedQues = question;
        OrbixAnalyticsData.orbixgame_questions_taken++;
        OrbixAnalyticsData.orbixgame_life_time_questions_played++;
        PrefManager.SetInt(PrefManager.ORBIX_LIFETIME_QUESTIONS_ATTEMPT, OrbixAnalyticsData.orbixgame_life_time_questions_played, true);
        correctAnswer = question.ans;
        string text = LanguageManager.GetLocalizedValue(question.subformatSettings.SubformatName, LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, "",
            currQuestionVaraibles);
        string obstacle = subformatSelectionActions?.currSubformatObject?.ObstacleName(true) ?? "";
        uiManager?.UpdateQuestionText(WrittenQuestionStep.Shown(question, CountingSentence(question) ?? text.Replace("$", obstacle, StringComparison.Ordinal), LevelHash.TEXT_GAME));
        GameConfig.Log(question.subformatSettings.SubformatName + " CORRECT ANSWER: " + correctAnswer);
        waitingForNextQuestion = false;
        generatedQuestionTime = Time.Now;
        UpdateQuesAnsText(lastProcessedInput, false);
        RaiseQuestionGenerated();
    }

    /// <summary>The run's end: no more answers are read, the game-over voice plays and the group fades in. Progress stays.</summary>
    public IEnumerator GameOverTask(float waitTimer)
    {
        yield return new WaitForSeconds(waitTimer);
        StopQuestionAudioLoop();
        waitingForNextQuestion = true;
        IsGameOver = true;
        orbixAudioManager?.PlayGameOverAudio();
        if (uiManager is { } ui) yield return ui.ShowGameOver(OrbixUIManagerBase.FADE_TIME);
    }
}
