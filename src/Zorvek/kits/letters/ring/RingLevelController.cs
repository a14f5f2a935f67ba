/*
 * Plays one level of a ring game as a chain of timers and coroutines. StartLevel runs the intro
 * figure or goes straight to ShowMain, which builds the main figure; ShowLetterSlotTray then draws
 * the ring, and WaitTillSlotsGetsCleared holds scanning back until the slots are empty. After that
 * OnCorrectLetter starts RotateCircle for a first right letter, and the run still alive when the
 * word matches plays the word's clips and calls BeginSuccess. ShowLevelPopup is there for the
 * subclass to call after its celebration, and its popup leads through MoveToNextLevel to HandOver.
 * Flags such as wordMatched and clearingDone live on the shared manager.
 */
using Zorvek.Glyphet.Parental;
using Zorvek.AssetManagement;
using System.Collections;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using Zorvek.GHCommon;
using Zorvek.Glyphet;

namespace Zorvek.LettersRing;

/// <summary>
/// One level of a letter-ring game: its figure, the tray and the ring with some letters hidden, the intro clips, a
/// turn of the ring per first right letter, the word's voice sequence by grade and the hint. Each game gives its
/// figures, keys and what follows the spelled word.
/// </summary>
public abstract class RingLevelController : Behaviour
{
    /// <summary>
    /// Endings added to audioFileNamePrefix to name a clip: with the prefix "cat" the word clip is
    /// "cat_word" and the bare prefix "cat" is the level's question clip.
    /// </summary>
    public const string idleAudioTag = "_idle", wordAudioTag = "_word", wordDescAudioTag = "_word_success";
    public const string successAudioTag = "_success_before", finalSuccessAudioTag = "_success_after";
    public const string HintClip = "hint_spell";

    public bool isIntroLevel;
    public string levelWord = "";
    public string grade2QuesKey = "";
    public int levelIndex;
    /// <summary>
    /// Read by grade band, 0 to 3; a band past the end of the array counts as 0.
    /// </summary>
    public int[] difficultyByGrade = [];
    public string audioFileNamePrefix = "";
    public List<string> levelIntroAudioClips = new();
    public float finalSuccessVOStartDelay = 7f;
    public bool startFromThisLevel;
    public SkeletonAnimation? introFigure, mainFigure;
    /// <summary>
    /// Handles of running coroutines, kept so that a new run can stop the old one. A hintAudio that
    /// is not null also means a hint is still playing.
    /// </summary>
    public Coroutine? hintAudio, clearCo, rotateCo;

    /// <summary>Draws the letters to hide; a test may fix it.</summary>
    public Random random = new();

    /// <summary>Where the word sequence stands, for the developer walks: "", "turning", "word", "success", "popup".</summary>
    public string Phase { get; protected set; } = "";

    /// <summary>The level's figure is shown and the child spells or celebrates here.</summary>
    public bool IsShown { get; private set; }

    protected static RingGameManager? Manager => RingGameManager.Active;

    protected string P => audioFileNamePrefix;

    protected abstract string IntroTemplate { get; }

    protected abstract string IntroSound { get; }

    protected abstract string AppearSound { get; }

    /// <summary>Played at the word's match; none when empty.</summary>
    protected virtual string CorrectSound => "";

    /// <summary>The reminder's countdown once the level is ready to scan.</summary>
    protected abstract float ReadyIdleSeconds { get; }

    protected abstract string MainTemplate();

    protected abstract string IdleAnimation();

    protected abstract GameObjectTemplate? FindTemplate(string name);

    /// <summary>The level's number for the letters analytics.</summary>
    protected virtual int TrackedLevelId => levelIndex;

    /// <summary>What a game stores when its level is shown.</summary>
    protected virtual void OnShown(RingGameManager manager) { }

    /// <summary>After the word and success clips: the game's celebration, popup and hand-over.</summary>
    protected abstract void BeginSuccess();

    public void Setup() => HideAll();

    public void StartGame() => StartLevel();

    public void StartLevel()
    {
        if (!isIntroLevel)
        {
            HideAll();
            ShowMain();
            return;
        }
        OnIntroStarts();
        introFigure = CreateFigure(IntroTemplate);
        // Made now but kept out of sight until the 2.7 second wait is over and
        // ShowIntroAnimAndStart switches it on.
        introFigure?.GameObject.SetActive(false);
        Manager?.PlayFirstLevelIntro();
        Timer.Wait(this, 2.7f, ShowIntroAnimAndStart);
    }

    public void ShowIntroAnimAndStart()
    {
        if (Manager != null) Manager.isReadyToScan = false;
        if (introFigure == null)
        {
            ShowMain();
            return;
        }
        introFigure.GameObject.SetActive(true);
        Manager?.PlaySFXAudio(IntroSound, false);
        introFigure.AnimationCompleted += IntroAnimationComplete;
        // With no track entry there is no animation to complete, so the handler is called by hand
        // and the level still reaches ShowMain.
        if (introFigure.SetAnimation(0, "intro", false) is null) IntroAnimationComplete(null);
    }

    public void IntroAnimationComplete(SkeletonTrackEntry? entry)
    {
        if (introFigure != null)
        {
            // Unsubscribed first, so a later completion on this figure cannot run ShowMain again.
            introFigure.AnimationCompleted -= IntroAnimationComplete;
            introFigure.GameObject.SetActive(false);
        }
        ShowMain();
    }

    public virtual void ShowMain()
    {
        RingGameManager? manager = Manager;
        manager?.alphaWrapper?.TrackLevelStart(TrackedLevelId, levelWord.Trim().ToLowerInvariant(), GetDifficultyIndex());
        if (hintAudio != null) StopCoroutine(hintAudio);
        hintAudio = null;
        // The target stays empty while the level is being built; WaitTillSlotsGetsCleared sets the
        // real word once the slots are empty.
        manager?.alphaWrapper?.SetTargetWord("", 0f);
        if (manager != null)
        {
            manager.wordMatched = false;
            OnShown(manager);
        }
        Timer.Wait(this, manager?.GetAudioClipLength(P) ?? 0f, PlayIdleAudioFx);
        // This destroys the intro figure and sets IsShown to false, so it has to come before the
        // main figure is made and before IsShown turns true below.
        HideAll();
        mainFigure = CreateFigure(MainTemplate());
        mainFigure?.SetAnimation(0, IdleAnimation(), true);
        if (manager != null) manager.isReadyToScan = false;
        Phase = "";
        IsShown = true;
        Timer.Wait(this, 1f, ShowLetterSlotTray);
        // The level before stays on until this one's figure has been created, so the scene is not
        // left without a figure in between.
        PreviousLevel?.GameObject.SetActive(false);
    }

    protected abstract RingLevelController? PreviousLevel { get; }

    /// <summary>The intro level begins; a game may tidy its start screen here.</summary>
    protected virtual void OnIntroStarts() { }

    public abstract void PlayIdleAudioFx();

    public void ShowLetterSlotTray()
    {
        RingGameManager? manager = Manager;
        if (manager?.letterSlotManager is { } tray) tray.TrayHidden = false;
        manager?.PlaySFXAudio(AppearSound, false);
        manager?.centerCircleRotator?.ShowCircle();
        // The ring gets its word before SetDifficulty runs, because that method hides letters of
        // the word already laid out.
        manager?.centerCircleRotator?.Setup(levelWord.Trim());
        SetDifficulty();
        if (clearCo != null) StopCoroutine(clearCo);
        clearCo = StartCoroutine(WaitTillSlotsGetsCleared(0.5f));
    }

    /// <summary>
    /// Hides letters of the ring by the parent's help option. An option that matches none of the
    /// cases leaves the ring as Setup made it.
    /// </summary>
    public void SetDifficulty()
    {
        if (Manager?.centerCircleRotator is not { } ring) return;
        string word = levelWord.Trim();
        switch (PrefManager.GetGlyphetLetterHelpOption())
        {
            case nameof(LettersHelpOptions.all_letters_visible):
                ring.ShowAllLetters();
                break;
            case nameof(LettersHelpOptions.few_letters_missing):
                ring.ShowAllLetters();
                if (word.Length < 3) ring.HideLetter(random.NextDouble() > 0.5 ? 0 : 1);
                else if (word.Length == 3)
                {
                    // The ring draws its two letters from this level's generator, so a fixed one
                    // makes that choice repeatable as well.
                    ring.random = random;
                    ring.HideAnyTwoLetter(word);
                }
                else
                {
                    // Hides every other letter from a random start: in a five-letter word, start 0
                    // hides places 0, 2 and 4, and start 1 hides places 1 and 3.
                    int first = random.NextDouble() > 0.5 ? 0 : 1;
                    for (int i = first; i < word.Length; i += 2) ring.HideLetter(i);
                }
                break;
            case nameof(LettersHelpOptions.all_letters_missing):
                ring.HideAllLetters();
                break;
        }
    }

    /// <summary>The word's format number for the letters analytics, by the child's grade band.</summary>
    public int GetDifficultyIndex()
    {
        string grade = ProfileManager.Instance?.GetActiveProfile().Grade ?? GradeName.PRE_K;
        // Grades outside the four bands are pulled to the nearest one: an index of 5 becomes 3 and
        // -1 becomes 0.
        int index = Math.Clamp(Helper.GetGradeIndex(grade), 0, 3);
        return index < difficultyByGrade.Length ? difficultyByGrade[index] : 0;
    }

    /// <summary>
    /// Asks for the slots to be emptied, waits for the manager's clearingDone, plays the intro
    /// clips and only then opens scanning. Letters are not listened for earlier, so pieces left
    /// from the last word cannot count for this one.
    /// </summary>
    public IEnumerator WaitTillSlotsGetsCleared(float waitTime)
    {
        RingGameManager? manager = Manager;
        yield return new WaitForSeconds(waitTime);
        manager?.alphaWrapper?.RequestClearing(true);
        if (manager != null) manager.clearingDone = false;
        // Without the kit a second coroutine confirms the clearing after the prompt's time, while
        // this one waits on the flag below.
        if (Helper.PlayWithoutKit && manager?.alphaWrapper is { } kitless) StartCoroutine(kitless.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
        while (manager != null && !manager.clearingDone) yield return null;
        if (levelIntroAudioClips.Count > 0)
        {
            for (int i = 0; i < levelIntroAudioClips.Count; i++)
            {
                // The written question appears together with the second clip, at index 1, not with
                // the first.
                if (i == 1) ShowGrade2QuesText();
                manager?.PlayIntroAudioClip(P + levelIntroAudioClips[i]);
                // The clip's length plus a 0.7 second gap, so a 2 second clip holds the next one
                // back for 2.7 seconds. Without a manager just the gap is left.
                yield return new WaitForSeconds((manager?.GetAudioClipLength(P + levelIntroAudioClips[i]) ?? 0f) + 0.7f);
            }
        }
        else manager?.PlayIntroAudioClip(P);
        if (manager == null) yield break;
        manager.isReadyToScan = true;
        manager.alphaWrapper?.SetTargetWord(levelWord, manager.GetAudioClipLength(P));
        // Removing before adding keeps the listener single when this coroutine runs again for the
        // same level.
        manager.OnValidPlaced.RemoveListener(OnCorrectLetter);
        manager.OnValidPlaced.AddListener(OnCorrectLetter);
        if (manager.alphaWrapper?.slotManager is { } tray)
        {
            tray.GameObject.SetActive(!Helper.PlayWithoutKit);
            tray.ClearAllSlots();
        }
        manager.idleWaitTime = ReadyIdleSeconds;
        manager.SetIdleHintClip(P + idleAudioTag);
        GiftBoxHandler.Instance?.OnLevelLoad();
    }

    public void OnCorrectLetter(string detectedLetter, int slotIndex, int repeatCount)
    {
        // A letter reported again does not restart the turn, which would also cut off the
        // coroutine waiting for the word.
        if (repeatCount > 0) return;
        // The newest letter takes over the wait for wordMatched. Without this stop, several runs
        // would wait on the same flag.
        if (rotateCo != null) StopCoroutine(rotateCo);
        rotateCo = StartCoroutine(RotateCircle(detectedLetter, slotIndex, repeatCount));
    }

    public IEnumerator RotateCircle(string detectedLetter, int slotIndex, int repeatCount)
    {
        RingGameManager? manager = Manager;
        string placed = detectedLetter.Trim().ToUpperInvariant();
        // The placed letter is put in capitals but levelWord is compared as it stands, so
        // levelWord must hold capitals: "a" in slot 1 of "CAT" passes. An empty letter or a slot
        // outside the word ends the run with no turn.
        if (manager == null || placed.Length == 0 || slotIndex < 0 || slotIndex >= levelWord.Length || placed[0] != levelWord[slotIndex]) yield break;
        Phase = "turning";
        manager.centerCircleRotator?.RotateToSlot(slotIndex);
        manager.letterSlotManager?.FillSlot(slotIndex, placed[0], 1, true);
        yield return new WaitForSeconds(0.2f);
        while (!manager.wordMatched) yield return null;
        Phase = "word";
        HideGrade2QuesText();
        // The match is used up here, so the flag cannot stand for a later word.
        manager.wordMatched = false;
        if (CorrectSound.Length > 0) manager.PlaySFXAudio(CorrectSound, false);
        yield return new WaitForSeconds(0.5f);
        manager.PlayVoAudio(P + wordAudioTag);
        yield return new WaitForSeconds(manager.GetAudioClipLength(P + wordAudioTag));
        manager.letterSlotManager?.HideTray();
        // Grade 2 hears random praise and then the word's description before the ring completes;
        // the lower grades just wait one second.
        if (manager.isGrade2)
        {
            yield return new WaitForSeconds(0.25f);
            yield return manager.PlayRandomSuccessVOsCoRoutine();
            yield return new WaitForSeconds(0.5f);
            manager.PlayVoAudio(P + wordDescAudioTag);
            yield return new WaitForSeconds(manager.GetAudioClipLength(P + wordDescAudioTag) + 1f);
        }
        else yield return new WaitForSeconds(1f);
        manager.centerCircleRotator?.CompleteCircle();
        manager.PlayVoAudio(P + successAudioTag);
        yield return new WaitForSeconds(manager.GetAudioClipLength(P + successAudioTag) + 1f);
        // The word is finished, so further letters must not start another turn during the
        // celebration.
        manager.OnValidPlaced.RemoveListener(OnCorrectLetter);
        Phase = "success";
        BeginSuccess();
    }

    /// <summary>
    /// After the celebration: the success popup that leads on, or after the list's last level the game-complete popup
    /// that waits; <paramref name="hasNext"/> is given by a level that moved the saved index on itself.
    /// </summary>
    protected void ShowLevelPopup(bool completeResetsIndex, bool? hasNext = null)
    {
        if (Manager is not { } manager) return;
        Phase = "popup";
        // The comparison applies when hasNext is null: with maxLevel 4, index 3 leads on and index
        // 4 ends the game. A level that has already raised the index passes its own answer, as the
        // comparison would then be one step ahead.
        if (hasNext ?? manager.currentLevelIndex < manager.maxLevel)
        {
            manager.popupManager?.ShowSuccessPopup();
            if (!manager.isGrade2) manager.PlayRandomSuccessVos();
            manager.popupManager?.successPopup?.OnComplete.AddListener(MoveToNextLevel);
            return;
        }
        manager.gameCompleted = true;
        if (completeResetsIndex) manager.currentLevelIndex = 0;
        manager.popupManager?.ShowGameCompletePopup();
        manager.PlayRandomSuccessVos();
        Timer.Wait(this, 3f, CheckAutoSolver);
    }

    public void MoveToNextLevel()
    {
        RingGameManager? manager = Manager;
        // The success popup is shared by the levels, so this level takes its listener off before
        // handing over; otherwise the next popup would call it too.
        manager?.popupManager?.successPopup?.OnComplete.RemoveListener(MoveToNextLevel);
        manager?.popupManager?.HideAllPopups();
        Phase = "";
        HandOver();
    }

    /// <summary>From the popup to the next level: the game's background hand-over, or straight on without one.</summary>
    protected abstract void HandOver();

    public void PlayFinalSuccessAudioClip() => Manager?.PlayVoAudio(P + finalSuccessAudioTag);

    public void CheckAutoSolver()
    {
        if (Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }

    public void PlayHintAudio()
    {
        // Presses during a running hint are ignored; HintTask sets the handle back to null at its
        // end to allow the next one.
        if (hintAudio != null) return;
        hintAudio = StartCoroutine(HintTask());
    }

    private IEnumerator HintTask()
    {
        if (Manager is { } manager)
        {
            manager.StopVOAudioSource();
            manager.StopIdleVOAudioSource();
            // Asking for a hint moves the reminder's wait from ReadyIdleSeconds to the one used
            // after a letter.
            manager.idleWaitTime = RingGameManager.AfterLetterIdleSeconds;
            if (manager.isGrade2)
            {
                manager.PlayVoAudio(P + wordAudioTag);
                yield return new WaitForSeconds(manager.GetAudioClipLength(P + wordAudioTag) + 0.6f);
                manager.PlayVoAudio(P + wordDescAudioTag);
                yield return new WaitForSeconds(manager.GetAudioClipLength(P + wordDescAudioTag));
            }
            else
            {
                manager.PlayVoAudio(HintClip);
                yield return new WaitForSeconds(manager.GetAudioClipLength(HintClip) + 0.4f);
                manager.PlayVoAudio(P + wordAudioTag);
                yield return new WaitForSeconds(manager.GetAudioClipLength(P + wordAudioTag));
            }
        }
        hintAudio = null;
    }

    /// <summary>
    /// Without a manager the call is skipped whole, so Manager.Text is not evaluated on null.
    /// </summary>
    public void ShowGrade2QuesText() => Manager?.ActivateGrade2QuesText(true, Manager.Text(grade2QuesKey));

    public void HideGrade2QuesText() => Manager?.ActivateGrade2QuesText(false, "");

    /// <summary>Destroys the level's figures; a game may have more.</summary>
    public virtual void HideAll()
    {
        foreach (SkeletonAnimation? figure in new[] { introFigure, mainFigure })
            if (figure != null) Destroy(figure.GameObject);
        // Dropping the references makes a second HideAll harmless and lets ShowMain build a new
        // figure.
        introFigure = mainFigure = null;
        IsShown = false;
        Helper.UnloadUnusedResources();
    }

    public float GetAudioClipLength(string clipName) => Manager?.GetAudioClipLength(clipName) ?? 0f;

    // A copy of the named figure under this level, at the template's place and scale.
    protected SkeletonAnimation? CreateFigure(string name)
    {
        // An unknown template name gives null rather than an error, and the callers go on without
        // a figure. The search takes in inactive children.
        GameObject? figure = FindTemplate(name)?.Instantiate(Transform);
        return figure?.GetComponentInChildren<SkeletonAnimation>(true);
    }
}
