/*
 * Drives one round of the monster game as a chain of coroutines. QuestionSetupAnimation covers the
 * screen, waits for empty spikes, draws a question through GenerateQuestionTask and plays the
 * intro. A right answer goes to OnCorrectAnswer, which saves the counts, plays the reaction and
 * then starts the next setup, shows game over or goes back. A wrong one goes to OnIncorrectAnswer,
 * whose panel leads to the retry or next button. waitingForNextQues marks the stretches between
 * questions, _tilesClearing the wait for empty spikes, and _currSubformat and CurrObject decide
 * which container, clips and animation apply.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Fizzlemob;

public sealed partial class MonstersGameManager
{
    public const string RemoveTilesStart = "start";
    public const string RemoveTilesIdle = "idle";
    public const string RemoveTilesSuccess = "success";

    /// <summary>
    /// Subformats whose monster stands in the counting container. Any other value of
    /// _currSubformat, the empty string included, makes MonsterContainer pick the sequence
    /// container.
    /// </summary>
    private static readonly HashSet<string> CountingFormats =
        ["subformat_0", "subformat_32", "subformat_40", "subformat_41", "subformat_44", "subformat_45", "subformat_21", "subformat_46"];

    /// <summary>Whether the current question's object runs its own show: listed, or one of the label kinds that place their own monster.</summary>
    public bool IsNewFormat =>
        currGeneratedQues is { } q && (newFormats.Contains(q.subformatSettings.subformatID) || CurrObject is MonsterLabelObject);

    /// <summary>
    /// True only while WaitToRemoveAllTiles is waiting on tiles or playing its success animation.
    /// The retry and next buttons do nothing during that time, so a second press cannot start a
    /// second wait.
    /// </summary>
    private bool _tilesClearing;

    public bool IsClearingTiles => _tilesClearing;

    private GameObject? MonsterContainer =>
        CountingFormats.Contains(_currSubformat) ? subformatSelectionActions?.CountingMonsterContainer : subformatSelectionActions?.SequenceMonsterContainer;

    /// <summary>
    /// Gives the first child under MonsterLoc, or null when the container is null, has no such
    /// child object or holds no monster yet. Callers use that null to choose the path without a
    /// monster animation.
    /// </summary>
    private static GameObject? MonsterIn(GameObject? container) =>
        container?.Transform.Find(MonstersCountingObject.MonsterLoc) is { ChildCount: > 0 } loc ? loc.GetChild(0).GameObject : null;

    /// <summary>
    /// The argument is a point in time on the Time.Now clock, not a duration: at 12 s, a value of
    /// 14.5 waits 2.5 s. The callers' 0 and -1 lie in the past, so they wait a single frame.
    /// </summary>
    private IEnumerator QuestionSetupAnimation(float timeAudioFinish)
    {
        waitingForNextQues = true;
        float wait = timeAudioFinish - Time.Now;
        if (wait > 0f) yield return new WaitForSeconds(wait);
        else yield return null;

        if (tranisitionCanvasGroup is not null)
        {
            // With no current object there is no earlier question to fade away from, so the cover
            // goes up at once instead of fading in over half a second.
            if (CurrObject is null)
            {
                tranisitionCanvasGroup.GameObject.SetActive(true);
                tranisitionCanvasGroup.Alpha = 1f;
            }
            else yield return Fade(tranisitionCanvasGroup, true, 0.5f);
        }

        DestroyPreviousMonsters();
        // The spikes must be empty before the draw. Tiles left from the last answer would
        // otherwise still be lying there when the new question starts to take input.
        yield return WaitToRemoveAllTiles(null);

        bool generated = false;
        for (int draw = 0; draw < MaxEmptyDraws && !generated; draw++)
        {
            // The callback carries the result out, since a coroutine cannot return one. The loop
            // ends at the first usable question, and GenerateQuestionTask spends a frame after a
            // failed engine draw, so repeated draws do not pile up in one frame.
            yield return GenerateQuestionTask(ok => generated = ok);
        }
        if (!generated)
        {
            // A question the game cannot show is never put on screen: the child goes back to the map instead.
            Log.Error("[MonstersGameManager] no question could be drawn in " + MaxEmptyDraws + " tries; back to the map");
            UIController?.BackPressed();
            // Leaving here skips the counters and keeps waitingForNextQues set, so this failed
            // round is not counted as an attempted question.
            yield break;
        }

        // Cannot be null here: GenerateQuestionTask reports true only after checking that
        // CurrObject exists.
        var current = CurrObject!;
        foreach (var (tile, spike) in new[] { (leftTile, MonstersSubformatObject.Spike.Left), (centerTile, MonstersSubformatObject.Spike.Center), (rightTile, MonstersSubformatObject.Spike.Right) })
        {
            // Only the tile over the spike that takes the answer is made ready for input. With
            // SpikeToAnswer at Center, the centre tile is reset and the left and right ones are
            // disabled.
            if (current.SpikeToAnswer == spike) tile.Reset();
            else tile.Disable();
        }
        bool newFormat = IsNewFormat;
        GameObject? container = newFormat ? null : MonsterContainer;
        // Hides the monster while the screen is still covered, so it does not stand in view before
        // DoIntroSequence receives it. New formats run their own show, have a null container here
        // and are left alone.
        if (container?.Transform.Find(MonstersCountingObject.MonsterLoc) is { ChildCount: > 0 } loc) loc.GetChild(loc.ChildCount - 1).GameObject.SetActive(false);

        SetFailurePanel(false);
        if (tranisitionCanvasGroup is not null) yield return Fade(tranisitionCanvasGroup, false, 0.5f);

        // The old loop must stop first, or two would speak over each other. The new one starts
        // only after the draw because it picks its mode from _currSubformat as soon as it runs.
        if (_rePrompt is not null) StopCoroutine(_rePrompt);
        _rePrompt = StartCoroutine(PlayMonstersIdleAnimationRandomly());

        GameObject? monster = MonsterIn(container);
        if (newFormat || monster is null || _monstersAnimHelper is null)
        {
            _monstersAnimHelper?.ToggleSpike(spikeObject, 1f, true);
            _monstersAnimHelper?.ToggleQuestionText(questionTextMesh?.GameObject, 1f, true);
            // A subformat in the voice-over table is left out because getQuestionAudioClip already
            // started its clips during the draw; playing them here would start the question twice.
            if (newFormat && audioPlayer is not null && !MonsterGameQuestionVoHash.Names.ContainsKey(_currSubformat))
                audioPlayer.PlayVOAudio(_currentQuestionAudio, 0f, 0.5f);
        }
        else
        {
            // An answer that is not a number, such as the sign "+", leaves 0 in answer, and the
            // intro receives that 0.
            int.TryParse(CorrectAnswer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int answer);
            yield return _monstersAnimHelper.DoIntroSequence(monster, _currentQuestionAudio, _currSubformat, _activityObject, CurrNumberSet, answer, _isFirstQuestion);
            // Auto-solving is allowed only once the intro voice has had time to finish.
            // OnCorrectAnswer cancels this call if the answer comes sooner.
            Invoke(nameof(SetAutoSolve), _monstersAnimHelper.introVOClipLength);
        }

        _isFirstQuestion = false;
        // Input opens only now, after the intro. The attempt is counted at the same point, so a
        // question counts as attempted once it has been shown, whether or not it is answered.
        waitingForNextQues = false;
        _sessionAttemptCount = PrefManager.GetInt(AttemptedSessionKey, 0, true) + 1;
        PrefManager.SetInt(AttemptedSessionKey, _sessionAttemptCount, true);
        FzmAnalyticsData.fzm_questions_attempted = _sessionAttemptCount;
    }

    private void DestroyPreviousMonsters()
    {
        // Looks in all four containers rather than just the current one, because the coming
        // question may use a different container from the last. Those without a monster under
        // MonsterLoc are skipped.
        var actions = subformatSelectionActions;
        foreach (GameObject? container in new[] { actions?.CountingMonsterContainer, actions?.SequenceMonsterContainer, actions?.EquationContainer?.GameObject, actions?.SequencesContainer?.GameObject })
        {
            if (MonsterIn(container) is { } old) Destroy(old);
        }
    }

    /// <summary>Draws one question and prepares its text, numbers and voice-over; reports whether the engine gave one the game can show.</summary>
    private IEnumerator GenerateQuestionTask(Action<bool> done)
    {
        _activityObject = "";
        if (quesGenerator is null || subformatSelectionActions is null)
        {
            done(false);
            yield break;
        }
        // Besides returning the question, the draw fills _variables, whose values
        // getQuestionAudioClip later speaks.
        currGeneratedQues = quesGenerator.GenerateQuestion(subformatSelectionActions, out _variables);
        if (currGeneratedQues is null || CurrObject is null)
        {
            Log.Warning("[MonstersGameManager] the question engine gave no question the game can show; drawing again");
            // Dropping the rejected question keeps IsNewFormat and the answer handlers from
            // working with one that has no object on screen.
            currGeneratedQues = null;
            yield return null;
            done(false);
            yield break;
        }
        // Must be set before the container choice and the clip lookup below, since both read it.
        _currSubformat = currGeneratedQues.subformatSettings.SubformatName;
        string text = currGeneratedQues.question, objectName = "", obj, countedThing = "";
        int counted = 0;
        if (IsNewFormat)
        {
            obj = CurrObject.RandomObject ?? "";
            if (obj.Length > 0)
            {
                objectName = LanguageManager.GetLocalizedValue(obj, "count", GAME_KEY, "");
                // The name is tried as written first and then in lower case, so a key stored in
                // either form is found.
                if (objectName.Length == 0) objectName = LanguageManager.GetLocalizedValue(obj.ToLowerInvariant(), "count", GAME_KEY, "");
            }
        }
        else
        {
            if (CountingFormats.Contains(_currSubformat) && subformatSelectionActions.CountingMonsterContainer?.GetComponent<MonstersCountingObject>() is { } counting)
            {
                // Holds the number acted out and then the answer. Generate(5, container, -1) gives
                // [5, 5], because -1 means show the answer itself, while Generate(5, container, 3)
                // gives [3, 5].
                CurrNumberSet = [counting.ShowCount, counting.Answer];
                obj = counting.ActivityObject;
                counted = counting.ShowCount;
            }
            else if (subformatSelectionActions.SequenceMonsterContainer?.GetComponent<MonstersSetOfNumbersObject>() is { } set)
            {
                CurrNumberSet = set.NumberSet.ToList();
                obj = set.ActivityObject;
            }
            else obj = "";
            // The object's own name serves as the text key when the mapping has no entry, so the
            // lookup below still has something to try.
            if (!oldToNewObjectKeysMapping.TryGetValue(obj, out string? key))
            {
                Log.Error(obj + " not found");
                key = obj;
            }
            key = key.ToLowerInvariant();
            LanguageManager.TryGetLocalizedValue(key, key, "count", GAME_KEY, out objectName);
            if (counted > 0) countedThing = key;
        }
        _activityObject = obj;
        // A sentence made for the counted thing replaces the whole text. Without one, the object's
        // name fills each "$": "How many $?" with "frogs" becomes "How many frogs?". With no name
        // either, the text stays as drawn.
        if (countedThing.Length > 0 && CountedThingSentence.Find(_currSubformat, countedThing, counted, LanguageManager.ActiveLanguage, GameText) is { } sentence) text = sentence;
        else if (objectName.Length > 0) text = text.Replace("$", objectName);
        _currentQuestionAudio = getQuestionAudioClip(obj, _variables ?? new());
        // Allows half a second after each clip: clips of 2 s and 1.5 s give 4.5 s. The re-prompt
        // loop waits this long before an idle sound, so that the sound does not cut into the
        // question.
        currentQuestionVoLength = _currentQuestionAudio.Where(c => c is not null).Sum(c => c!.Length + 0.5f);
        if (questionTextMesh is not null) questionTextMesh.Value = text;
        CorrectAnswer = currGeneratedQues.ans;
        yield return null;
        done(true);
    }

    /// <summary>Waits until the spikes are empty; with tiles still on them the remove-tiles character asks for them off.</summary>
    public IEnumerator WaitToRemoveAllTiles(Action? then)
    {
        if ((countInputHandler?.GetRawInputValue() ?? "").Length == 0)
        {
            // A missing input handler counts as empty spikes. This path finishes without a frame's
            // delay and without raising _tilesClearing.
            then?.Invoke();
            SetFailurePanel(false);
            yield break;
        }
        _tilesClearing = true;
        removeTilesCharacter?.GameObject.SetActive(true);
        // The upper bound of Next is exclusive, so this picks alert 1 or 2.
        audioPlayer?.PlayVOAudio(MonsterAssets.LoadClip("fzm_numeral_alert" + System.Random.Shared.Next(1, 3), true), 0.5f);
        float startLength = removeTilesCharacter?.SetAnimation(0, RemoveTilesStart, true)?.Duration ?? 0f;
        audioPlayer?.PlaySFX(MonsterAssets.LoadClip("char01_remove_number_start_sfx", false));
        bool idle = false;
        while ((countInputHandler?.GetRawInputValue() ?? "").Length > 0)
        {
            // Switches to the idle animation once, when the start animation has played its full
            // length. The idle flag keeps later frames from restarting it.
            if (!idle && removeTilesCharacter?.GetCurrent(0) is { } track && track.TrackTime >= startLength)
            {
                idle = true;
                removeTilesCharacter.SetAnimation(0, RemoveTilesIdle, true);
            }
            yield return null;
        }
        audioPlayer?.StopAudio(AudioModes.VO);
        float successLength = removeTilesCharacter?.SetAnimation(0, RemoveTilesSuccess, false)?.Duration ?? 0f;
        audioPlayer?.PlaySFX(MonsterAssets.LoadClip("char01_remove_number_success_sfx", false));
        // The character stays until its success animation ends. The flag then drops before the
        // callback runs, so the callback already finds the buttons and input free of this wait.
        yield return new WaitForSeconds(successLength);
        removeTilesCharacter?.GameObject.SetActive(false);
        _tilesClearing = false;
        then?.Invoke();
        SetFailurePanel(false);
    }

    /// <summary>A wrong answer: its failure sound and voice, the monster's reaction and the panel with the wrong number marked.</summary>
    public void OnIncorrectAnswer(string wrong = "")
    {
        if (wrongAnswerText is not null) wrongAnswerText.Value = wrong;
        if (currGeneratedQues is { } q) PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(q.subformatSettings.formatID, q.subformatSettings.subformatID, q.ans);
        audioPlayer?.PlaySFX(CurrObject?.failureAudioClip);
        // The stored number names the clip played now, and its successor is saved for the next
        // mistake: after 5 comes 0, then 1.
        int k = PrefManager.GetInt(PrefManager.FZM_FAILURE_AUDIO_INDEX, 1);
        audioPlayer?.PlayVOAudio(MonsterAssets.LoadClip("fzm_failure" + k, true), 0.5f);
        PrefManager.SetInt(PrefManager.FZM_FAILURE_AUDIO_INDEX, NextFailureIndex(k));
        // Closes input while the failure panel is up. The retry callback opens it again for the
        // same question, and the next button leaves that to the end of the new setup.
        waitingForNextQues = true;
        waitIndicator?.GameObject.SetActive(false);
        ClearOnScreenKits();
        CurrObject?.OnSelectInCorrectAns();
        StartCoroutine(Fade(failureCanvasGroup, true, 0.5f));
    }

    public void OnRetryButtonPressed()
    {
        if (_tilesClearing) return;
        lastProcessedInput = "";
        // Input reopens only in the callback, once the spikes are empty, so the wrong tiles still
        // lying there are not judged a second time.
        StartCoroutine(WaitToRemoveAllTiles(() => waitingForNextQues = false));
    }

    public void OnNextButtonPressed()
    {
        if (_tilesClearing) return;
        // Mirror acts only on a change from these values, so they are emptied to make the first
        // tile of the next question count as new, even if it shows the same digit as before.
        _prevLeftInput = _prevCenterInput = _prevRightInput = "";
        lastProcessedInput = "";
        _monstersAnimHelper?.cleanSequenceContainer();
        var a = subformatSelectionActions;
        a?.EquationContainer?.ClearObjects();
        a?.CountablesEquationContainer?.ClearObjects();
        a?.SequencesContainer?.ClearObjects();
        a?.SequencesCountableContainer?.ClearObjects();
        a?.LeftRightOptionContainer?.ClearObjects();
        a?.SequenceMonsterContainer?.GetComponent<MonstersSetOfNumbersObject>()?.ClearObjects();
        SetFailurePanel(false);
        StartCoroutine(QuestionSetupAnimation(-1f));
    }

    private IEnumerator OnCorrectAnswer()
    {
        var q = currGeneratedQues!;
        PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(q.subformatSettings.formatID, q.subformatSettings.subformatID, q.ans);
        _sessionCorrectCount = PrefManager.GetInt(CompletedSessionKey, 0, true) + 1;
        PrefManager.SetInt(CompletedSessionKey, _sessionCorrectCount, true);
        _lifetimeCorrectCount = PrefManager.GetInt(LifetimeCorrectKey, 0, true) + 1;
        PrefManager.SetInt(LifetimeCorrectKey, _lifetimeCorrectCount, true);
        PrefManager.IncreaseReviewCounter();
        FzmAnalyticsData.fzm_questions_completed = _sessionCorrectCount;
        FzmAnalyticsData.fzm_lifetime_questions = _lifetimeCorrectCount;
        // The loop and the pending auto-solve belong to the answered question. Left running, they
        // could repeat it over the praise or solve the next one too early.
        if (_rePrompt is not null) StopCoroutine(_rePrompt);
        _rePrompt = null;
        CancelInvoke(nameof(SetAutoSolve));
        canAutoSolve = false;
        ClearOnScreenKits();

        List<AudioClip?> answerVo = GetDigitVo(CorrectAnswer);
        // Without an audio player the clip lengths are added up instead, so the pause stays about
        // as long as the spoken answer.
        float spoken = audioPlayer?.PlayVOAudio(answerVo, 0f, 0.5f) ?? answerVo.Sum(c => c?.Length ?? 0f);
        yield return new WaitForSeconds(spoken + 1f);
        DIController?.IncreaseDI();
        waitingForNextQues = true;

        // This count is kept apart from the session and lifetime counts above, and it is the one
        // MonsterProgress.AfterCorrect uses to choose what follows.
        int c = PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true) + 1;
        PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, c, true);
        int k = PrefManager.GetInt(PrefManager.FZM_SUCCESS_AUDIO_INDEX, 1);
        AudioClip? success = MonsterAssets.LoadClip("fzm_success" + k, true);
        float s = audioPlayer?.PlayVOAudio(success, 0.5f) ?? success?.Length ?? 0f;
        PrefManager.SetInt(PrefManager.FZM_SUCCESS_AUDIO_INDEX, NextSuccessIndex(k));

        // Kept in a local so that the reaction and the completion callback below go to the same
        // object, even across the waits between them.
        var current = CurrObject;
        if (IsNewFormat || MonsterIn(MonsterContainer) is null || _monstersAnimHelper is null)
        {
            yield return new WaitForSeconds(s);
            _monstersAnimHelper?.ToggleSpike(spikeObject, 1f, false);
            _monstersAnimHelper?.ToggleQuestionText(questionTextMesh?.GameObject, 1f, false);
            // The label kinds step the shared reaction number themselves as they play their reaction: the sound is
            // the one of that reaction, and the number moves on once per right answer.
            int r = PrefManager.GetInt(PrefManager.FZM_POST_REACTON_INDEX, 0);
            if (r is < 0 or > 2) r = 0;
            current?.DoSuccess();
            audioPlayer?.PlaySFX(MonsterAssets.MonsterSound(MonsterAssets.CurrentMonster, "_post_success_" + r + "_sfx"));
            // Advances the number only if DoSuccess has not. With r at 1, a stored 2 means the
            // object moved it already; a stored 1 is raised to 2 here.
            if (PrefManager.GetInt(PrefManager.FZM_POST_REACTON_INDEX, 0) == r) PrefManager.SetInt(PrefManager.FZM_POST_REACTON_INDEX, NextPostReactionIndex(r));
            yield return new WaitForSeconds(3f);
        }
        else
        {
            int.TryParse(CorrectAnswer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int answer);
            yield return _monstersAnimHelper.doSuccessSequence(MonsterIn(MonsterContainer)!, answer, _activityObject, _currSubformat, CurrNumberSet);
        }
        // Cleared only after the success sequence, which still needs the subformat to find the
        // monster and its animation.
        _currSubformat = "";
        MonsterProgress.Outcome outcome = MonsterProgress.AfterCorrect(c);
        bool completed = false;
        // The object decides when it is done. MonstersCountingObject calls back at once, while one
        // that calls later holds the loop below until then; with no object there is nothing to
        // wait for.
        if (current is not null) current.OnSelectCorrectAnswer(() => completed = true);
        else completed = true;
        while (!completed) yield return null;
        switch (outcome)
        {
            case MonsterProgress.Outcome.NextQuestion:
                // The next setup runs inside this coroutine, so OnCorrectAnswer ends only when the
                // new question is open for input.
                yield return QuestionSetupAnimation(0f);
                break;
            case MonsterProgress.Outcome.GameOver:
                UIController?.ShowGameOver();
                break;
            default:
                if (MonsterIn(MonsterContainer) is { } monster) Destroy(monster);
                Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
                yield return new WaitForSeconds(1f);
                UIController?.BackPressed();
                break;
        }
    }

    /// <summary>The scene's on-screen kit empties itself a moment after an answer is taken, as the app's own kit does.</summary>
    private static void ClearOnScreenKits()
    {
        // Only play without the physical kit has on-screen keys to empty; real tiles must be
        // lifted by hand, which WaitToRemoveAllTiles waits for.
        if (!Helper.PlayWithoutKit) return;
        foreach (var kit in FindObjectsOfType<Zorvek.PlayWithoutKit.CountKitController>()) kit.ClearAndCloseKit();
    }

    /// <summary>Success voice-overs run 1 to 6 and start again.</summary>
    public static int NextSuccessIndex(int k) => k < 6 ? k + 1 : 1;

    /// <summary>Failure voice-overs run 1 to 5, then 0.</summary>
    public static int NextFailureIndex(int k) => k < 5 ? k + 1 : 0;

    /// <summary>Post-success reactions run 0 to 2.</summary>
    public static int NextPostReactionIndex(int r) => r < 2 ? r + 1 : 0;

    private static string? GameText(string key) => LanguageManager.GetLocalizedValue(key, "count", GAME_KEY, "");
}
