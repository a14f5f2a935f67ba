/*
 * Leads the crossword scene from a chosen category to its flag. LoadCrossWords builds the grid a
 * frame later; StartGame places the character and camera and runs the opening voice lines, then
 * MoveToNextWord begins the cycle. For each word the character moves, the camera follows, the tray
 * is cleared, and only then are the target and question set, each step starting the next by
 * callback. currentWordIndex says which word is asked, and when it reaches the word count the
 * category is completed. The place in a category and the highest index reached are saved
 * separately.
 */
using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// The crossword scene's flow: a chosen category's grid built, the character and camera brought to the word being
/// asked, the tray emptied, the cloud and the question, and on to the next word up to the flag; progress kept per category.
/// </summary>
public sealed partial class UXFlowManager : Behaviour
{
    public const float IdleWait = 10f, ClipGap = 0.5f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so users have to allow for null outside the scene's
    /// life.
    /// </summary>
    public static UXFlowManager? instance { get; private set; }

    public CrossWordGridCreator? gridCreator;
    public CameraController? cameraController;
    public UIManager? uIManager;
    public CharacterManager? characterManager;
    public AlphaWrapper? alphaWrapper;
    public GlyphetDetection? glyphetDetection;
    public GameState currentGameState = GameState.InIntro;
    public bool slotsCleared;
    public int currentWordIndex;
    public int currentGrade;
    public CrossWordCategory currentCrossWordCategory = CrossWordCategory.Nouns1;
    /// <summary>
    /// A non-null handle means the task is running; the start and skip methods rely on this, so
    /// whoever ends a task has to clear its handle.
    /// </summary>
    public Coroutine? randomAnimVoices, introTask, questionTask, idleHintTask;
    public float idleWaitTime;

    /// <summary>True once the category's last word is spelled and the character stands on the flag.</summary>
    public bool CategoryComplete { get; private set; }

    protected override void Awake()
    {
        instance = this;
        currentGrade = LoadManager.BandOf(ProfileManager.Instance?.GetActiveProfile()?.Grade);
        // The function reads the field when called, so analytics see the index of that moment, not
        // the one at Awake.
        CrossWordAnalytics.CurrentWordIndex = () => currentWordIndex;
    }

    protected override void Start()
    {
        alphaWrapper?.OnSlotsCleared.AddListener(SlotCleared);
        // Detection stays paused through the category screen and is resumed by StartSequence.
        alphaWrapper?.PauseDetetion();
    }

    protected override void OnDestroy()
    {
        alphaWrapper?.OnSlotsCleared.RemoveListener(SlotCleared);
        // Only its own reference is cleared, so a manager that has since taken over stays
        // registered.
        if (instance == this) instance = null;
        CrossWordAnalytics.StopCategoryClock();
    }

    private AudioManager? Audio => AudioManager.instance;
    public bool Falling => gridCreator?.falling ?? false;

    public int WordCount => gridCreator?.crossWords.Count ?? 0;

    /// <summary>
    /// Gives null for a missing grid or an index out of range, so callers may ask for the word
    /// before the first or after the last.
    /// </summary>
    public CrossWord? CrossWordAtIndex(int index) => gridCreator is { } g && index >= 0 && index < g.crossWords.Count ? g.crossWords[index] : null;

    public CrossWord? CurrentCrossWord() => CrossWordAtIndex(currentWordIndex);

    public string WordToBeSpelled() => CurrentCrossWord()?.WordToBeSpelled() ?? "";

    public void SetActiveCategorySelectionUI(bool active) => uIManager?.SetActiveCategorySelectionUI(active);

    public void LoadCrossWords(CrossWordCategory category)
    {
        Helper.UnloadUnusedData();
        currentGameState = GameState.InGame;
        currentCrossWordCategory = category;
        // Read before the grid exists, so the saved index cannot be checked against the word count
        // here; StartGame does that.
        currentWordIndex = PrefManager.GetInt(CrossWordProgress.CurrentKey(category), currentWordIndex, true);
        uIManager?.SetupUI();
        StartCoroutine(BuildNextFrame());
        CrossWordAnalytics.currentcategory = category.ToString();
        CrossWordAnalytics.crossword_category_first_level[category.ToString()] = currentWordIndex;
        CrossWordAnalytics.crossword_category_last_level[category.ToString()] = currentWordIndex;
        CrossWordAnalytics.StartCategoryClock();
    }

    private IEnumerator BuildNextFrame()
    {
        yield return null;
        gridCreator?.LoadCrossWords();
        // With no words for the band nothing can be climbed: back to the category screen, which counts it finished.
        if (WordCount == 0)
        {
            Log.Warning("crossword: " + currentCrossWordCategory + " has no words for band " + currentGrade + "; back to the categories");
            currentGameState = GameState.InCategorySelect;
            SetActiveCategorySelectionUI(true);
        }
    }

    public void StartGame()
    {
        if (characterManager is not { } character) return;
        // A saved index past the end starts over: with 5 words, 5 becomes 0, while 4 is kept.
        if (currentWordIndex >= WordCount) currentWordIndex = 0;
        // The character resumes on the word before the one to be asked, from which the next move
        // starts. At index 0 there is none, and the position is left unchanged.
        if (currentWordIndex > 0 && CrossWordAtIndex(currentWordIndex - 1) is { } before)
            character.Transform.Position = character.CharacterPosInWordBlock(before);
        character.GameObject.SetActive(true);
        // The words before the saved place are marked complete again, as the grid was newly built.
        for (int i = 0; i < currentWordIndex; i++) CrossWordAtIndex(i)?.WordSpellComplete();
        // The sequence waits for the camera to arrive. Its handle is kept so that SkipIntro can
        // end it.
        cameraController?.SetPosition(character.Transform.Position, () => introTask = StartCoroutine(StartSequence(0.5f)));
    }

    private IEnumerator StartSequence(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (glyphetDetection is not null) glyphetDetection.Enabled = true;
        alphaWrapper?.ResumeDetection();
        yield return new WaitForSeconds(0.5f);
        AudioSource? voice = Audio?.voAudioSource;
        // The long introduction is for the first word of the first nouns category; other starts go
        // straight to the short opening line.
        if (currentWordIndex == 0 && currentCrossWordCategory == CrossWordCategory.Nouns1 && Audio is { } audio)
        {
            uIManager?.EnableIntroButton();
            foreach (AudioClip? clip in audio.introClips)
            {
                yield return PlayAndWait(voice, clip);
                characterManager?.SetSkeletonAnimation(CharacterManager.Talking, true);
            }
            uIManager?.DisableIntroButton();
        }
        yield return PlayAndWait(voice, Audio?.wordSpellStartClip);
        // Cleared before moving on, so a late SkipIntro finds nothing to skip and cannot call
        // MoveToNextWord a second time.
        introTask = null;
        MoveToNextWord();
    }

    private static IEnumerator PlayAndWait(AudioSource? source, AudioClip? clip)
    {
        // A missing source or clip takes no time, so the sequence goes on without it.
        if (source is null || clip is null) yield break;
        (source.Clip, source.Loop) = (clip, false);
        source.Play();
        yield return new WaitForSeconds(clip.Length + ClipGap);
    }

    public void SkipIntro()
    {
        if (introTask is null) return;
        // Stopping the coroutine does not silence a clip already playing, so the voice is stopped
        // separately.
        Audio?.voAudioSource?.Stop();
        StopCoroutine(introTask);
        introTask = null;
        uIManager?.DisableIntroButton();
        MoveToNextWord();
    }

    /// <summary>
    /// Presents the word at currentWordIndex and does not change the index itself; it has to be
    /// advanced before the call for a new word to come up.
    /// </summary>
    public void MoveToNextWord()
    {
        PrefManager.IncreaseReviewCounter();
        characterManager?.SetSkeletonAnimation(CharacterManager.Idle, true);
        if (gridCreator is not null) gridCreator.falling = false;
        string highest = CrossWordProgress.HighestKey(currentCrossWordCategory);
        // The highest index only rises: replaying word 2 after reaching 6 leaves 6 stored.
        if (PrefManager.GetInt(highest, 0, true) < currentWordIndex) PrefManager.SetInt(highest, currentWordIndex, true);
        uIManager?.DisablebubbleImage();
        uIManager?.DisableArrow();
        Log.Info("curent word index " + currentWordIndex);
        // The word before is marked complete here, before the character leaves it.
        if (currentWordIndex > 0) CrossWordAtIndex(currentWordIndex - 1)?.WordSpellComplete();
        if (currentWordIndex < WordCount && CurrentCrossWord() is { } word)
            characterManager?.NextWordFocus(word, currentWordIndex, CrossWordAtIndex(currentWordIndex - 1), () => FocusOnWord(word));
        else CategoryCompleted();
    }

    /// <summary>
    /// Reached when no word is left at the index. The saved place returns to 0 so the category
    /// starts from its first word next time; the highest index is kept.
    /// </summary>
    private void CategoryCompleted()
    {
        PrefManager.SetInt(CrossWordProgress.CurrentKey(currentCrossWordCategory), 0, true);
        uIManager?.hintButton?.SetActive(false);
        // Without a flag or a character there is nowhere to walk, and the success popup, which
        // follows the walk, is not shown.
        if (gridCreator?.cloudFlagEnd is not { } flag || characterManager is not { } character) return;
        if (flag.Transform.ChildCount > 0 && flag.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } front) front.SortingOrder = 7;
        Vector3 at = flag.Transform.Position;
        StartCoroutine(character.LerpToPosition1(character.Transform.Position, at, at.Y + 1.5f, () => StartCoroutine(DelayBeforeSuccesPopup())));
        if (Audio is { } audio) audio.StartOneSoundTask(audio.voAudioSource, AudioManager.Entry(audio.successClips, 4), 0.7f, false);
    }

    private IEnumerator DelayBeforeSuccesPopup()
    {
        // Set on arrival at the flag, two seconds before the popup appears.
        CategoryComplete = true;
        yield return new WaitForSeconds(2f);
        uIManager?.EnableSuccessPopup();
    }

    public void FocusOnWord(CrossWord word)
    {
        GiftBoxHandler.Instance?.OnLevelLoad();
        CrossWordAnalytics.WordPresented(currentCrossWordCategory.ToString(), word.WordToBeSpelled());
        // Shown for the word to come; keys kept since the last word wait for it to be set.
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.Init(typeKept: false);
        // The tray is dealt with when the camera arrives, through FocusComplete.
        cameraController?.SetPosition(FocusPoint(word), FocusComplete);
    }

    /// <summary>
    /// Picks the camera's target. A word running down uses the block a third of the way along, by
    /// whole-number division: 7 letters give index 2, 3 give index 1. A word running right uses its
    /// first block. If the block is missing, the point is the offset from zero.
    /// </summary>
    public static Vector3 FocusPoint(CrossWord word)
    {
        if (word.wordDirection == WordDirection.Down)
            return (word.letterBlocks.ElementAtOrDefault(word.letterBlocks.Count / 3)?.Transform.Position ?? Vector3.Zero) + new Vector3(0f, 0.5f, 0f);
        return (word.GetFirstLetterBlock()?.Transform.Position ?? Vector3.Zero) + new Vector3(0f, 0.4f, 0f);
    }

    public void FocusComplete() => StartSlotClearenceTask(SlotClearedForNextWord);

    public void StartSlotClearenceTask(Action callBack) => StartCoroutine(WaitForSlotClearence(callBack));

    /// <summary>
    /// Waits frame by frame until the tray reports itself empty, then runs the callback once.
    /// </summary>
    public IEnumerator WaitForSlotClearence(Action callBack)
    {
        // Lowered before the request, because the tray may answer at once; lowering it afterwards
        // would wipe out that answer and leave the loop waiting.
        slotsCleared = false;
        alphaWrapper?.RequestClearing(true);
        while (!slotsCleared) yield return null;
        callBack();
    }

    public void SlotCleared() => slotsCleared = true;

    public void SlotClearedForNextWord()
    {
        // Looked up again, since camera and tray took time to get here.
        if (CurrentCrossWord() is not { } word) return;
        LoadBubbleImage();
        // Saved once the word is really presented, so coming back to the category resumes at this
        // word.
        PrefManager.SetInt(CrossWordProgress.CurrentKey(currentCrossWordCategory), currentWordIndex, true);
        if (CrossWordProgress.IsSentenceCategory(currentCrossWordCategory)) uIManager?.SetClueText(LanguageManager.GetLocalizedValue(CrossWordProgress.ClueKey(word.WordToBeSpelled()), "glyphet", CrossWordAssets.GameKey, word.clueText));
        // The target is set only now that the tray is empty, so letters left from the last word
        // are not judged against this one.
        alphaWrapper?.SetTargetWord(word.WordToBeSpelled(), 0f);
        uIManager?.hintButton?.SetActive(true);
        // A question still running is stopped first; otherwise its end would cut off the new one
        // on the shared voice source.
        StopTask(ref questionTask);
        questionTask = StartCoroutine(WaitForWordClipsPlaying());
    }

    public void LoadBubbleImage()
    {
        if (CurrentCrossWord() is not { } word || uIManager is null) return;
        uIManager.SetbubbleImage(CrossWordAssets.FindPicture(word.spriteImgInBubble));
        uIManager.EnablebubbleImage();
        uIManager.SetArrow(word);
    }

    public IEnumerator CallBackAfterDelay(float delay, Action callBack)
    {
        yield return new WaitForSeconds(delay);
        callBack();
    }

    public void WrongLetterPlaced() => gridCreator?.WrongLetterPlaced(currentWordIndex);

    /// <summary>The blocks came loose: the keyboard closes and the idle clue stops.</summary>
    public void BlocksFell()
    {
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.DeInit();
        StopIdleHintTimer();
        StopRandomAnimVoicesRoutine();
        uIManager?.DisablebubbleImage();
        uIManager?.DisableArrow();
    }

    public void EnableTryAgainPopup()
    {
        uIManager?.DisablebubbleImage();
        uIManager?.EnableTryAgainPopup();
    }

    public void PauseDetection() => alphaWrapper?.PauseDetetion();

    public void ResumeDetection() => alphaWrapper?.ResumeDetection();

    /// <summary>
    /// Changes only the time left; it neither starts nor stops the timer, and a newly started timer
    /// overwrites it with the full wait.
    /// </summary>
    public void ResetIdleHintTimer(float value) => idleWaitTime = value;

    /// <summary>
    /// Takes the field by reference so the handle is cleared along with the stop; the start methods
    /// refuse to start while it is non-null.
    /// </summary>
    private void StopTask(ref Coroutine? task)
    {
        if (task is not null) StopCoroutine(task);
        task = null;
    }
}
