/*
 * Runs the spoken prompts as three coroutines whose handles also say whether they are active. The
 * question plays first; its end, or a letter placed during it, goes through
 * QuestionClipPlayingCompleted, which starts the chatter and the idle clue timer. The timer counts
 * down idleWaitTime, which letter handlers elsewhere raise again to keep the clue away. Question
 * and clue use the voice source, while the chatter uses the effects source and stays silent when
 * either is busy.
 */
using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>The three voice prompts around a word: the spoken question, the idle clue after ten quiet seconds, and the character's chatter.</summary>
public sealed partial class UXFlowManager
{
    /// <summary>A whole number from min up to max (exclusive); a test gives its own rolls.</summary>
    public static Func<int, int, int> Roll = Random.Shared.Next;

    private string BandName => LoadManager.BandName(currentGrade);

    /// <summary>
    /// Sentence categories add the grade band, giving category_word_band; the others use
    /// category_word for all bands.
    /// </summary>
    public string WordClipName(CrossWord word) => CrossWordProgress.IsSentenceCategory(currentCrossWordCategory)
        ? currentCrossWordCategory + "_" + word.WordToBeSpelled() + "_" + BandName
        : currentCrossWordCategory + "_" + word.WordToBeSpelled();

    /// <summary>
    /// A sentence category's hint is its clue, while in the others it is the word itself.
    /// </summary>
    public string HintClipName(CrossWord word) => CrossWordProgress.IsSentenceCategory(currentCrossWordCategory) ? ClueClipName(word) : WordClipName(word);

    public string ClueClipName(CrossWord word) => currentCrossWordCategory + "_" + word.WordToBeSpelled() + "_clue_" + BandName;

    /// <summary>
    /// Waits the clip's length plus the gap, so a 2 second clip holds the next step for 2.5. With
    /// no clip or voice source it logs the name and goes on at once.
    /// </summary>
    public IEnumerator WaitForWordClipsPlaying()
    {
        AudioClip? clip = CrossWordProgress.IsSentenceCategory(currentCrossWordCategory)
            ? (CurrentCrossWord() is { } word ? CrossWordAssets.FindClip(ClueClipName(word)) : null)
            : Audio?.wordSpellStartClipNoun;
        if (clip is not null && Audio?.voAudioSource is { } voice)
        {
            (voice.Clip, voice.Loop) = (clip, false);
            voice.Play();
            yield return new WaitForSeconds(clip.Length + ClipGap);
        }
        else Log.Info("path " + (CurrentCrossWord() is { } w ? ClueClipName(w) : ""));
        QuestionClipPlayingCompleted();
    }

    public bool QuestionPlaying => questionTask is not null;

    public void QuestionClipPlayingCompleted()
    {
        Coroutine? running = questionTask;
        // Cleared before anything else, so QuestionPlaying is already false when the chatter and
        // timer start. The question coroutine also calls this as its own last step, when stopping
        // it has nothing left to cut.
        questionTask = null;
        if (running is not null) StopCoroutine(running);
        Audio?.voAudioSource?.Stop();
        StartRandomAnimVoicesRoutine();
        StartIdleHintTimerTask();
    }

    public void StartIdleHintTimerTask()
    {
        // A running timer is left as it is, remaining time included; only a new one starts from
        // the full wait.
        if (idleHintTask is not null) return;
        idleWaitTime = IdleWait;
        idleHintTask = StartCoroutine(IdleHintTimer());
    }

    public void StopIdleHintTimer() => StopTask(ref idleHintTask);

    private IEnumerator IdleHintTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            idleWaitTime -= 1f;
            if (idleWaitTime > 0f) continue;
            // Refilled before the checks below, so a clue that is blocked now is tried again after
            // another full wait, not on the next second.
            idleWaitTime = IdleWait;
            // Only sentence categories have an idle clue, and it gives way to shaking blocks and
            // to a voice already speaking.
            if (!CrossWordProgress.IsSentenceCategory(currentCrossWordCategory) || gridCreator?.Shaking == true || Audio?.voAudioSource is not { IsPlaying: false } voice) continue;
            if (CurrentCrossWord() is not { } word || CrossWordAssets.FindClip(ClueClipName(word)) is not { } clue) continue;
            if (!Falling)
            {
                (voice.Clip, voice.Loop) = (clue, false);
                voice.Play();
            }
            // The clue's own length is not taken from the wait: after a 4 second clue the next is
            // due 14 seconds from its start.
            yield return new WaitForSeconds(clue.Length);
        }
    }

    public void StartRandomAnimVoicesRoutine() => randomAnimVoices ??= StartCoroutine(RandomAnimVoiceRoutine());

    public void StopRandomAnimVoicesRoutine() => StopTask(ref randomAnimVoices);

    private IEnumerator RandomAnimVoiceRoutine()
    {
        while (true)
        {
            // The upper bound is exclusive, so the pause is 7 to 11 seconds. A turn skipped for a
            // busy source waits a new pause.
            yield return new WaitForSeconds(Roll(7, 12));
            if (Audio is not { } audio || audio.voAudioSource?.IsPlaying == true || audio.sfxAudioSource?.IsPlaying == true) continue;
            audio.StartOneSoundTask(audio.sfxAudioSource, AudioManager.Entry(audio.baaAnimIdleClips, Roll(0, AudioManager.baaAnimIdleClipCount)), 0.2f, false);
        }
    }
}
