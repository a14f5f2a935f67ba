/*
 * Runs the spoken side of a question as coroutines that share gameState, gameLevelData and
 * userInput. PlayIntro waits for the level's intro, steps through PlayQuestionVO, then opens the
 * question by setting gameState and starts the idle reminder, which lives as long as that state is
 * Normal. Once an answer is judged, ShowResult marks it and raises the event that OnPlaySuccessVO
 * takes, while PlayFailureVO speaks and then asks the loader for a question. Voice clips go
 * through PlayVoiceOver, whose end callback releases the coroutines waiting on it.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Storage;

namespace Zorvek.Count.Melka;

/// <summary>The level's voice-overs: the question with its text, the idle reminder, success, failure, the result and the fillers.</summary>
public abstract partial class GameLevel
{
    public const int FillerCount = 16;
    public const float FillerDelay = 3f;

    /// <summary>
    /// Null while no question is loaded; the lookups below then match no entry.
    /// </summary>
    private string? SubFormatId => gameLevelData?.QuestionData?.subFormat.SubFormatId;

    private Dictionary<string, string> Variables => gameLevelData?.QuestionData?.questionTextVariables ?? new Dictionary<string, string>();

    /// <summary>
    /// The handler's player wins over the level's own audioPlayer; both can be missing, so callers
    /// check for null.
    /// </summary>
    private AudioPlayer? Player => AudioHandler?.Player ?? audioPlayer;

    /// <summary>The clip that speaks the question's first text variable ("melka_" and its value), or none.</summary>
    protected AudioClip? VariableClip() =>
        Variables.Count == 0 ? null : AudioHandler?.GetClip(NumberPrefix + Variables.Values.First(), false);

    public IEnumerator PlayIntro(List<string>? introVOs, List<string>? questionVOs, List<string>? idleVOs, bool randomQuestion)
    {
        yield return new WaitForSeconds(1f);
        bool done = false;
        // The intro runs as its own coroutine and reports back through the flag; the question is
        // held until that callback comes.
        StartCoroutine(IntroRoutine(() => done = true));
        yield return new WaitUntil(() => done);
        AudioClip? questionClip = null;
        // Stepped by hand inside this coroutine, so questionClip is already filled in by the
        // callback when the loop ends.
        IEnumerator question = PlayQuestionVO(questionVOs ?? new List<string>(), randomQuestion, clip => questionClip = clip);
        while (question.MoveNext()) yield return question.Current;
        // Set before PlayIdleVO starts, because its loop ends at once in any state but Normal;
        // under AutoSolve no reminder is spoken.
        gameState = autoSolver?.IsAutoSolveMode() == true ? GameStates.AutoSolve : GameStates.Normal;
        var idleClips = new List<AudioClip?> { questionClip };
        // The word goes last: PlayIdleVO takes the first clip as the question and the last as the
        // word.
        if (VariableClip() is { } word) idleClips.Add(word);
        StartCoroutine(PlayIdleVO(idleClips));
        if (gameState == GameStates.AutoSolve)
        {
            UpdateCurrInput(autoSolver?.CorrectAnswer, false);
            OnCorrectAnswer();
        }
        else
        {
            EventManager.Instance.TriggerEvent(new SpikeDetectionCheckEvent(true));
        }
    }

    /// <summary>The question text: the subformat's own key when its entry lists it, else one of the entry's keys.</summary>
    public string GetQuestion(string? vo, List<string>? questionVos)
    {
        GameConfig.Log("DQT:: vo " + vo + " questionvo: " + string.Join(",", questionVos ?? new List<string>()));
        string? id = SubFormatId;
        LevelAudioData? data = AudioHandler?.audioData as LevelAudioData;
        // A null id matches no entry, which leaves the key list empty.
        List<string> keys = data?.subformat_to_question_vo.FirstOrDefault(e => id is not null && e.subFormatIds.Contains(id))?.question_text_key
            ?? new List<string>();
        GameConfig.Log("DQT:: questions: " + string.Join(",", keys) + " DQT:: looking or sfid: " + id);
        // With keys a and b, id b gives b, and id c gives a or b at random; with no keys the id
        // itself is the key, or "" without one.
        string key = id is not null && keys.Contains(id) ? id : keys.Count > 0 ? Utils.GetRandomItem(keys) : id ?? "";
        string asked = LanguageManager.GetLocalizedValue(key, Variables);
        // "subformat_12" parses to 12 and goes through WrittenQuestionStep; NumberStyles.None
        // takes digits only, so an id such as "subformat_12b" keeps the localized text as it is.
        return int.TryParse(id?.Replace("subformat_", "", StringComparison.Ordinal), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int subformat)
            ? WrittenQuestionStep.Shown(subformat, gameLevelData?.QuestionData?.answer ?? "", asked, MelkaGameScene.RouteName)
            : asked;
    }

    public virtual IEnumerator PlayQuestionVO(List<string> questionVos, bool randomQuestion, Action<AudioClip?> callback)
    {
        int subLevel = gameLevelData?.SubLevelId ?? 0;
        // In fixed order with three lines, sub-levels 0 to 2 take their own line and sub-level 3
        // onwards draws one at random; an empty list gives no clip name, but the text still shows.
        string? vo = questionVos.Count == 0 ? null
            : !randomQuestion && subLevel < questionVos.Count ? questionVos[subLevel] : Utils.GetRandomItem(questionVos);
        string text = GetQuestion(vo, questionVos);
        GameConfig.Log("Questiontext: " + text);
        EventManager.Instance.TriggerEvent(new SetHUDTextEvent(text, 1f, 0.5f));
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        AudioClip? questionClip = AudioHandler?.GetClip(vo, true);
        var clips = new List<AudioClip?> { questionClip };
        if (VariableClip() is { } word)
        {
            clips.Add(word);
            // The word's wait is the question clip's length plus 1 s: a 2.4 s question gives 3.4
            // s.
            if (SubFormatId == ListenToNumberSubformat)
                EventManager.Instance.TriggerEvent(new WordPronounceEvent((questionClip?.Length ?? 0f) + 1f, word.Length));
        }
        PlayVoiceOver(clips, 0.5f, () => EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false)));
        // This wait comes from the clip lengths, not from the playback callback: clips of 2 s and
        // 1.5 s give 3.5 s, and missing clips count as 0, so the minimum still leaves time to
        // read.
        yield return new WaitForSeconds(Math.Max(MinimumQuestionSeconds, clips.Sum(c => c?.Length ?? 0f)));
        EventManager.Instance.TriggerEvent(new SetHUDEvent(GameConstants.BlankText, null));
        callback(questionClip);
    }

    /// <summary>Repeats the question after <c>idle_delay</c> seconds with nothing placed, while the question is open.</summary>
    public IEnumerator PlayIdleVO(List<AudioClip?> clips)
    {
        float timer = 0f;
        // A delay of 0, also used when there is no handler, turns the reminder off.
        int delay = AudioHandler?.commonAudioData.idle_delay ?? 0;
        while (gameState == GameStates.Normal)
        {
            // The text "null" counts as nothing placed, just like an empty string; a placed number
            // resets the timer below.
            if (userInput is "null" or "")
            {
                timer += Time.DeltaTime;
                if (delay > 0 && timer >= delay)
                {
                    EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
                    if (SubFormatId == ListenToNumberSubformat && clips.Count > 0)
                        EventManager.Instance.TriggerEvent(new WordPronounceEvent((clips[0]?.Length ?? 0f) + 1f, clips[^1]?.Length ?? 0f));
                    bool ended = false;
                    PlayVoiceOver(clips, 0.5f, () =>
                    {
                        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
                        ended = true;
                    });
                    // Holds the loop while the reminder speaks, so the next delay counts from the
                    // end of the speech and reminders don't overlap.
                    yield return new WaitUntil(() => ended);
                    timer = 0f;
                }
            }
            else
            {
                timer = 0f;
            }
            yield return null;
        }
    }

    /// <summary>The next name of a rotation stored on the device: the stored index runs 0 to 5, a shorter list wraps.</summary>
    public static string? NextRotated(string key, List<string> names)
    {
        // With four names, the stored indexes 0 to 5 pick names 0, 1, 2, 3, 0, 1 and then start
        // over. The index moves on even when the list is empty, and Math.Max keeps a negative
        // stored value from giving a negative list index.
        int i = PrefManager.GetInt(key, 0);
        PrefManager.SetInt(key, i < LastRotationIndex ? i + 1 : 0);
        return names.Count == 0 ? null : names[Math.Max(0, i) % names.Count];
    }

    public IEnumerator PlayFailureVO(float delay, bool canPlayAlt)
    {
        string? name = NextRotated(FailureIndexKey, failureVOs);
        if (name is not null)
        {
            bool ended = false;
            EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
            PlayVoiceOver(new List<AudioClip?> { AudioHandler?.GetClip(name, true) }, 0f, () =>
            {
                EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
                ended = true;
            });
            yield return new WaitUntil(() => ended);
        }
        yield return new WaitForSeconds(delay);
        // Comes last, so the loader is asked only after the failure line and the delay are over;
        // generateNew is false here.
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(true, false));
    }

    /// <summary>
    /// gameState must already hold the outcome, since both the mark and the success branch read it.
    /// </summary>
    public IEnumerator ShowResult(float waitTime)
    {
        EventManager.Instance.TriggerEvent(new SpikeDetectionCheckEvent(false));
        EventManager.Instance.TriggerEvent(new SetHUDResultEvent(gameState == GameStates.Success));
        if (gameState == GameStates.Success)
        {
            Player?.PlaySFX(AudioHandler?.GetClip(AudioHandler.commonAudioData.right_answer_sfx, false));
            yield return new WaitForSeconds(0.5f);
            EventManager.Instance.TriggerEvent(new SuccessVOEvent());
            yield return null;
        }
        // Nothing here waits for the success line to end, so waitTime alone decides how long the
        // result stays before text and answer display are cleared.
        yield return new WaitForSeconds(waitTime);
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, true));
    }

    /// <summary>
    /// Random's upper bound is exclusive, hence the + 1: the names run from melka_filler1 to
    /// melka_filler16.
    /// </summary>
    public IEnumerator PlayTransitionVO() =>
        PlayTransitionVO(new List<string> { "melka_filler" + Random.Shared.Next(1, FillerCount + 1) });

    /// <summary>A filler on every other sub-level, which ones drawn per question; the wolf stays quiet for it.</summary>
    public IEnumerator PlayTransitionVO(List<string> transitionVOs)
    {
        bool even = (gameLevelData?.SubLevelId ?? 0) % 2 == 0;
        // With playTransitionAtOddLevels true, sub-level 2 stops here and sub-level 3 plays; with
        // it false, the reverse.
        if (even == playTransitionAtOddLevels) yield break;
        yield return new WaitForSeconds(FillerDelay);
        foreach (string name in transitionVOs)
        {
            bool ended = false;
            PlayVoiceOver(new List<AudioClip?> { AudioHandler?.GetClip(name, true) }, 0f, () => ended = true);
            yield return new WaitUntil(() => ended);
            yield return new WaitForSeconds(AudioHandler?.commonAudioData.intro_gap ?? 0f);
        }
    }

    public void OnPlaySuccessVO(SuccessVOEvent e)
    {
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        string? name = NextRotated(SuccessIndexKey, successVOs);
        if (name is null)
        {
            // The talking event was already raised above, so it is ended here when there is no
            // line to speak.
            EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
            return;
        }
        PlayVoiceOver(new List<AudioClip?> { AudioHandler?.GetClip(name, true) }, 0f,
            () => EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false)));
    }

    public void PlayMusic(string? clipName)
    {
        // Music already playing is left alone, so repeated calls don't restart it.
        if (AudioHandler?.GetClip(clipName, false) is { } clip && Player is { } player && !player.IsPlaying(AudioModes.BG))
            player.PlayMusic(clip);
    }

    /// <summary>Plays clips as one voice-over; <paramref name="onEnd"/> runs at its end, or at once when there is no player.</summary>
    protected void PlayVoiceOver(List<AudioClip?> clips, float gap, Action onEnd)
    {
        if (Player is not { } player)
        {
            // Callers wait on a flag that onEnd sets; without this call they would hang when there
            // is no player.
            onEnd();
            return;
        }
        player.PlayVOAudio(clips, gap, 0.5f, onEnd);
    }
}
