/*
 * Turns tray events of the crossword into sounds, block text, hints and analytics. A right or
 * wrong letter restarts the idle wait and starts a short coroutine that gives the answer; a lifted
 * letter can unspell its block or end a shake; a completed word stops the prompts and is spoken.
 * The handlers share one wrong-letter window and its count, which a right letter, a completed word
 * or a lift from another window clears. The flow and audio managers are looked up at each use, so
 * a handler still runs when one is absent. While the blocks fall, letters get no answer.
 */
using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// The crossword's answers to the tray: blocks filled as right letters arrive, the shake after a wrong one and its
/// rescue, the marker after three wrong letters in one window, the word spoken when complete.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public List<SlotInfo> currentSlotInfos = new();
    public WrongLetterGuidance? wrongLetterGuidance;
    /// <summary>
    /// The window of the current run of wrong letters; -1 means no run is open.
    /// </summary>
    public int currentWrongLetterPos = -1;
    public int wrongInputCount;
    public int shakingClipSequencer, successClipSequencer;
    /// <summary>
    /// Each handle is non-null while its answer is pending, which lets a newer letter cancel it;
    /// the coroutine clears it as its last step.
    /// </summary>
    public Coroutine? correctLetterTask, wordWrongTask;
    public GameObject? hintButton;

    private static UXFlowManager? Flow => UXFlowManager.instance;
    private static AudioManager? Audio => AudioManager.instance;
    private static bool Falling => Flow?.Falling ?? false;

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (Falling) return;
        // A pending answer is cancelled first, so one at most is waiting and the half second
        // starts again with the newest letter.
        if (correctLetterTask is not null) StopCoroutine(correctLetterTask);
        if (Flow is { } flow) flow.idleWaitTime = UXFlowManager.IdleWait;
        ResetWrongLetterGuidanceCounter();
        correctLetterTask = StartCoroutine(RightLetter(letter, index));
    }

    private IEnumerator RightLetter(string letter, int index)
    {
        yield return new WaitForSeconds(0.5f);
        if (letter.Length > 0) CrossWordAnalytics.LetterPlaced(Category, letter, true);
        // A letter cuts short a question still being spoken. This also starts the chatter and the
        // idle clue timer, which would otherwise wait for the clip to end.
        if (Flow is { QuestionPlaying: true } flow) flow.QuestionClipPlayingCompleted();
        // The index comes from the tray, so it is checked against the word's blocks; a window
        // beyond the word changes no block.
        if (Flow?.CurrentCrossWord() is { } word && index >= 0 && index < word.letterBlocks.Count) word.letterBlocks[index].SetLetterText("");
        if (Audio is { } audio) audio.StartOneSoundTask(audio.sfxAudioSource, audio.eachAlphabet, PrefManager.IsLettersPhonicsOn ? 1.2f : 0.2f, false);
        correctLetterTask = null;
    }

    private static string Category => Flow?.currentCrossWordCategory.ToString() ?? "";

    /// <summary>
    /// Counts wrong letters per window. Three in window 2 go: the first opens a run (2, 1), the
    /// second raises the count to 2, and the third finds 2 and starts the guide. A wrong letter in
    /// window 4 in between would open a new run (4, 1).
    /// </summary>
    public void WordWrong(string letter, int index, int rCount)
    {
        if (Falling) return;
        if (wordWrongTask is not null) StopCoroutine(wordWrongTask);
        if (Flow is { } flow) flow.idleWaitTime = UXFlowManager.IdleWait;
        if (index == currentWrongLetterPos)
        {
            if (wrongInputCount++ == 2)
            {
                // The reset also reaches the guide, so it has to come before the start. It closes
                // the run too, and three more wrong letters are needed for the next guide.
                ResetWrongLetterGuidanceCounter();
                StartWrongLetterGuidance(index);
            }
        }
        else
        {
            ResetWrongLetterGuidanceCounter();
            (currentWrongLetterPos, wrongInputCount) = (index, 1);
        }
        wordWrongTask = StartCoroutine(WrongLetter(letter));
    }

    private IEnumerator WrongLetter(string letter)
    {
        // The one-frame wait lets the caller store the handle before the last line clears it.
        yield return null;
        if (Audio is { } audio) audio.StartOneSoundTask(audio.sfxAudioSource, audio.wrongAnswer, 0.1f, false);
        // Ending the question stops the voice source and starts the chatter. It therefore comes
        // before the chatter is stopped below and before the check that the voice is idle.
        if (Flow is { QuestionPlaying: true } flow) flow.QuestionClipPlayingCompleted();
        if (letter.Length > 0) CrossWordAnalytics.LetterPlaced(Category, letter, false);
        DisableArrow();
        Flow?.StopRandomAnimVoicesRoutine();
        // The sequence number moves on only when a line is really started, so a busy voice skips
        // no entry.
        if (Audio is { } a && a.voAudioSource is { IsPlaying: false })
            a.StartOneSoundTask(a.voAudioSource, AudioManager.Entry(a.shakingClips, shakingClipSequencer++), 1.5f, false);
        Flow?.WrongLetterPlaced();
        wordWrongTask = null;
    }

    public bool MarkerShown => wrongLetterGuidance?.wrongLetterGuidance?.ActiveSelf ?? false;

    public void ResetWrongLetterGuidanceCounter()
    {
        (currentWrongLetterPos, wrongInputCount) = (-1, 0);
        wrongLetterGuidance?.ResetWrongLetterGuidanceCounter();
    }

    public void StartWrongLetterGuidance(int index) => wrongLetterGuidance?.StartWrongLetterGuidance(index);

    /// <summary>
    /// Lifting the wrong letter itself keeps the run, so another wrong try in that window still
    /// counts towards three; a lift from another window ends it. This happens even while the blocks
    /// fall.
    /// </summary>
    public void DelayedCallCorrectLetterRemoved(string letter, int index)
    {
        if (index != currentWrongLetterPos) ResetWrongLetterGuidanceCounter();
        if (Falling || Flow?.CurrentCrossWord() is not { } word) return;
        if (Flow.alphaWrapper?.GetTargetWord().Length > 0) CrossWordAnalytics.LetterRemoved(Category, letter);
        // The block just before prevWordJoinIndex keeps its letter: with a value of 3, index 2 is
        // left alone. A lifted letter that differs from the block's own changes nothing either.
        if (index < 0 || index >= word.letterBlocks.Count || index == word.prevWordJoinIndex - 1 || word.letterBlocks[index].letter != letter) return;
        word.letterBlocks[index].SetUnspelled(index, word.letterBlocks.Count, LetterBlock.RemovedPrefix);
    }

    /// <summary>
    /// The rescue: ends the shake when what remains in the tray is an incomplete but faultless part
    /// of the word. For "cat", windows c, empty, empty pass; c, x, empty do not.
    /// </summary>
    public void LetterRemoved()
    {
        if (Falling || Flow is not { } flow) return;
        flow.idleWaitTime = UXFlowManager.IdleWait;
        string word = flow.WordToBeSpelled();
        // The wrapper's windows as they are now, the removed one already empty.
        List<SlotInfo> slots = flow.alphaWrapper?.GetCurrentSlotInfos() ?? currentSlotInfos;
        // A window past the end of the list, or one with a null letter, reads as empty.
        string At(int i) => i < slots.Count ? slots[i].Letter ?? "" : "";
        // Leaves when every window already matches, and also when there is no word, since All is
        // true for an empty range.
        if (Enumerable.Range(0, word.Length).All(i => string.Equals(At(i), word[i].ToString(), StringComparison.OrdinalIgnoreCase))) return;
        if (Enumerable.Range(0, word.Length).Any(i => At(i).Length > 0 && !string.Equals(At(i), word[i].ToString(), StringComparison.OrdinalIgnoreCase))) return;
        // Windows after the word, up to eight in total, must be empty as well: for "cat" those are
        // indexes 3 to 7. The Max keeps the range from going negative for longer words.
        if (Enumerable.Range(word.Length, Math.Max(0, 8 - word.Length)).Any(i => At(i).Length > 0)) return;
        if (flow.gridCreator is not { Shaking: true } grid) return;
        flow.StartRandomAnimVoicesRoutine();
        grid.StopBlockShake();
        flow.characterManager?.SetSkeletonAnimation(CharacterManager.Idle, true);
        flow.characterManager?.RemoveBody();
        EnableArrow();
    }

    /// <summary>
    /// Keeps its own list, so windows the caller later adds to or removes from its list do not show
    /// here.
    /// </summary>
    public void CurrentSlotInfos(List<SlotInfo> slotInfos) => currentSlotInfos = slotInfos.ToList();

    public bool WordsIgnored { get; private set; }

    public void WordCorrect()
    {
        if (Flow is not { } flow || flow.CurrentCrossWord() is not { } word) return;
        // A word the tray completes while the blocks fall is left alone: the fall and try again run their course.
        if (Falling)
        {
            WordsIgnored = true;
            return;
        }
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.ClearTrayStatic();
        if (Audio is { } audio) audio.StartOneSoundTask(audio.sfxAudioSource, audio.spellSuccess, 0.2f, false);
        flow.gridCreator?.StopBlockShake();
        // The timer and the chatter are stopped before the word is spoken, so neither prompt talks
        // over it.
        flow.StopIdleHintTimer();
        DisableArrow();
        flow.StopRandomAnimVoicesRoutine();
        string clipName = flow.WordClipName(word);
        Log.Info("playing " + clipName);
        AudioClip? clip = CrossWordAssets.FindClip(clipName);
        if (Audio is { } a)
        {
            // Indexes 0, 4, 8 and so on add a success line after the word, except on the
            // category's last word: with nine words, index 8 gets the word alone.
            if (flow.currentWordIndex % 4 == 0 && flow.currentWordIndex != flow.WordCount - 1)
                a.StartTwoSoundTask(a.voAudioSource, clip, AudioManager.Entry(a.successClips, successClipSequencer++), 0.7f, false, 0.3f);
            else a.StartOneSoundTask(a.voAudioSource, clip, 0.7f, false);
        }
        flow.characterManager?.RemoveBody();
        CloudImageActionsOnSuccess();
        ResetWrongLetterGuidanceCounter();
        GiftBoxHandler.Instance?.OnLevelEnd();
        CrossWordAnalytics.WordCompleted(Category, word.WordToBeSpelled());
    }

    public void HintButtonClicked()
    {
        if (Flow is not { } flow || flow.CurrentCrossWord() is not { } word) return;
        string name = flow.HintClipName(word);
        if (CrossWordAssets.FindClip(name) is not { } clip || Audio?.voAudioSource is not { } voice) return;
        (voice.Clip, voice.Loop) = (clip, false);
        voice.Play();
        // The wait covers the clip as well: a 3 second hint sets 13, so the idle clue is due ten
        // seconds after the hint ends.
        flow.idleWaitTime = clip.Length + UXFlowManager.IdleWait;
        Log.Info("playing" + name);
        flow.alphaWrapper?.slotManager?.BlinkForHint();
    }
}
