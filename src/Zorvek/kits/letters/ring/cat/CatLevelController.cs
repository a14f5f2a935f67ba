using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.Glyphet.Parental;

namespace Zorvek.AlphaCat;

/// <summary>
/// One level of the cat's day: its cat, the tray and the ring with some letters hidden, the intro clips, a turn of
/// the ring per first right letter, the word's voice sequence by grade, the success state and the popup that leads
/// on. The level writes where the child resumes when it begins.
/// </summary>
public sealed class CatLevelController : Behaviour
{
    public const string idleAudioTag = "_idle", wordAudioTag = "_word", wordDescAudioTag = "_word_success";
    public const string successAudioTag = "_success_before", finalSuccessAudioTag = "_success_after";
    public const string IntroCat = "cat_intro", WalkingCat = "cat_walk", CatPrefix = "cat_";
    public const string LifetimeHighestKey = "cat_lifetime_highest_level", LifetimeCompletedKey = "cat_lifetime_levels_completed";
    public const string HintClip = "hint_spell", IntroSound = "cat_intro_sfx", AppearSound = "cat_alphabet_appear", CorrectSound = "cat_correct_answer";

    public bool isIntroLevel;
    public string catSuccessAudioClip = "";
    public string catIdleAudioClip = "";
    public string levelWord = "";
    public string levelAnimWord = "";
    public string grade2QuesKey = "";
    public int levelIndex;
    public int[] difficultyByGrade = [];
    public string audioFileNamePrefix = "";
    public List<string> levelIntroAudioClips = new();
    public float finalSuccessVOStartDelay = 7f;
    public bool startFromThisLevel;
    public CatLevelController? nextLeveLController, prevLevelController;
    public CatBgIdle? bgIdle;
    public CatBgSuccess? bgSuccess;
    public CatBgRotate? bgRotate;
    public SkeletonAnimation? introCatGO, mainCatGO, walkingCatGO;
    public Coroutine? hintAudio, clearCo, rotateCo;

    /// <summary>Draws the letters to hide; a test may fix it.</summary>
    public Random random = new();

    /// <summary>Where the word sequence stands, for the developer walks: "", "turning", "word", "success", "popup".</summary>
    public string Phase { get; private set; } = "";

    private static CatGameManager? Manager => CatGameManager.Instance;

    private string P => audioFileNamePrefix;

    public void Apply(CatLevelData data)
    {
        (isIntroLevel, catSuccessAudioClip, catIdleAudioClip, levelWord, levelAnimWord, grade2QuesKey) =
            (data.isIntroLevel, data.catSuccessAudioClip, data.catIdleAudioClip, data.levelWord, data.levelAnimWord, data.grade2QuesKey);
        (levelIndex, difficultyByGrade, audioFileNamePrefix, levelIntroAudioClips, finalSuccessVOStartDelay) =
            (data.levelIndex, data.difficultyByGrade, data.audioFileNamePrefix, data.levelIntroAudioClips, data.finalSuccessVOStartDelay);
    }

    public void Setup() => HideAllCats();

    public void StartGame() => StartLevel();

    public void StartLevel()
    {
        if (!isIntroLevel)
        {
            HideAllCats();
            ShowMainCat();
            return;
        }
        introCatGO = CreateCat(IntroCat);
        introCatGO?.GameObject.SetActive(false);
        Manager?.PlayFirstLevelIntro();
        Timer.Wait(this, 2.7f, ShowCatIntroAnimAndStart);
    }

    public void ShowCatIntroAnimAndStart()
    {
        if (Manager != null) Manager.isReadyToScan = false;
        if (introCatGO == null)
        {
            ShowMainCat();
            return;
        }
        introCatGO.GameObject.SetActive(true);
        Manager?.PlaySFXAudio(IntroSound, false);
        introCatGO.AnimationCompleted += IntroAnimationComplete;
        if (introCatGO.SetAnimation(0, "intro", false) is null) IntroAnimationComplete(null);
    }

    public void IntroAnimationComplete(SkeletonTrackEntry? entry)
    {
        if (introCatGO != null)
        {
            introCatGO.AnimationCompleted -= IntroAnimationComplete;
            introCatGO.GameObject.SetActive(false);
        }
        ShowMainCat();
    }

    public void ShowMainCat()
    {
        CatGameManager? manager = Manager;
        manager?.alphaWrapper?.TrackLevelStart(levelIndex, levelWord.Trim().ToLowerInvariant(), GetDifficultyIndex());
        if (hintAudio != null) StopCoroutine(hintAudio);
        hintAudio = null;
        manager?.alphaWrapper?.SetTargetWord("", 0f);
        if (manager != null)
        {
            manager.wordMatched = false;
            manager.currentLevelIndex = levelIndex;
        }
        if (PrefManager.GetInt(LifetimeHighestKey, 0, true) < levelIndex) PrefManager.SetInt(LifetimeHighestKey, levelIndex, true);
        Timer.Wait(this, manager?.GetAudioClipLength(P) ?? 0f, PlayIdleAudioFx);
        HideAllCats();
        mainCatGO = CreateCat(CatPrefix + (levelIndex + 1));
        mainCatGO?.SetAnimation(0, levelAnimWord.Trim().ToLowerInvariant() + idleAudioTag, true);
        if (manager != null) manager.isReadyToScan = false;
        Phase = "";
        Timer.Wait(this, 1f, ShowLetterSlotTray);
        prevLevelController?.GameObject.SetActive(false);
    }

    public void PlayIdleAudioFx() => Manager?.PlaySFXAudio(catIdleAudioClip, true);

    public void ShowLetterSlotTray()
    {
        CatGameManager? manager = Manager;
        if (manager?.catLetterSlotManager is { } tray) tray.TrayHidden = false;
        manager?.PlaySFXAudio(AppearSound, false);
        manager?.centerCircleRotator?.ShowCircle();
        manager?.centerCircleRotator?.Setup(levelWord.Trim());
        SetDifficulty();
        if (clearCo != null) StopCoroutine(clearCo);
        clearCo = StartCoroutine(WaitTillSlotsGetsCleared(0.5f));
    }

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
                    ring.random = random;
                    ring.HideAnyTwoLetter(word);
                }
                else
                {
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
        int index = Math.Clamp(Helper.GetGradeIndex(grade), 0, 3);
        return index < difficultyByGrade.Length ? difficultyByGrade[index] : 0;
    }

    public IEnumerator WaitTillSlotsGetsCleared(float waitTime)
    {
        CatGameManager? manager = Manager;
        yield return new WaitForSeconds(waitTime);
        manager?.alphaWrapper?.RequestClearing(true);
        if (manager != null) manager.clearingDone = false;
        if (Helper.PlayWithoutKit && manager?.alphaWrapper is { } kitless) StartCoroutine(kitless.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
        while (manager != null && !manager.clearingDone) yield return null;
        if (levelIntroAudioClips.Count > 0)
        {
            for (int i = 0; i < levelIntroAudioClips.Count; i++)
            {
                if (i == 1) ShowGrade2QuesText();
                manager?.PlayIntroAudioClip(P + levelIntroAudioClips[i]);
                yield return new WaitForSeconds((manager?.GetAudioClipLength(P + levelIntroAudioClips[i]) ?? 0f) + 0.7f);
            }
        }
        else manager?.PlayIntroAudioClip(P);
        if (manager == null) yield break;
        manager.isReadyToScan = true;
        manager.alphaWrapper?.SetTargetWord(levelWord, manager.GetAudioClipLength(P));
        manager.OnValidPlaced.RemoveListener(OnCorrectLetter);
        manager.OnValidPlaced.AddListener(OnCorrectLetter);
        if (manager.alphaWrapper?.slotManager is { } tray)
        {
            tray.GameObject.SetActive(!Helper.PlayWithoutKit);
            tray.ClearAllSlots();
        }
        manager.idleWaitTime = 20f;
        manager.SetIdleHintClip(P + idleAudioTag);
        GiftBoxHandler.Instance?.OnLevelLoad();
    }

    public void OnCorrectLetter(string detectedLetter, int slotIndex, int repeatCount)
    {
        if (repeatCount > 0) return;
        if (rotateCo != null) StopCoroutine(rotateCo);
        rotateCo = StartCoroutine(RotateCircle(detectedLetter, slotIndex, repeatCount));
    }

    public IEnumerator RotateCircle(string detectedLetter, int slotIndex, int repeatCount)
    {
        CatGameManager? manager = Manager;
        string placed = detectedLetter.Trim().ToUpperInvariant();
        if (manager == null || placed.Length == 0 || slotIndex < 0 || slotIndex >= levelWord.Length || placed[0] != levelWord[slotIndex]) yield break;
        Phase = "turning";
        manager.centerCircleRotator?.RotateToSlot(slotIndex);
        manager.catLetterSlotManager?.FillSlot(slotIndex, placed[0], 1, true);
        yield return new WaitForSeconds(0.2f);
        while (!manager.wordMatched) yield return null;
        Phase = "word";
        HideGrade2QuesText();
        manager.wordMatched = false;
        manager.PlaySFXAudio(CorrectSound, false);
        yield return new WaitForSeconds(0.5f);
        manager.PlayVoAudio(P + wordAudioTag);
        yield return new WaitForSeconds(manager.GetAudioClipLength(P + wordAudioTag));
        manager.catLetterSlotManager?.HideTray();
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
        manager.OnValidPlaced.RemoveListener(OnCorrectLetter);
        Phase = "success";
        if (bgIdle != null) bgIdle.StateStart();
        else PlayMainCatSuccessAnimation();
    }

    public void PlayMainCatSuccessAnimation()
    {
        if (mainCatGO == null) return;
        mainCatGO.GameObject.SetActive(true);
        string anim = levelAnimWord.Trim().ToLowerInvariant();
        string[] tries = [anim + "_success", anim + "_sucess", "success", "sucess", "Tail_success"];
        if (!tries.Any(name => mainCatGO.SetAnimation(0, name, false) is not null))
            GameConfig.Log("no success animation found for " + levelWord.Trim().ToLowerInvariant());
        if (Manager is { } manager && catSuccessAudioClip != null)
        {
            manager.StopSFXAudioSource();
            if (catSuccessAudioClip.Length > 0) manager.PlaySFXAudio(catSuccessAudioClip, false);
        }
        Timer.Wait(this, finalSuccessVOStartDelay, PlayFinalSuccessAudioClip);
        StartCoroutine(LevelCompleted());
    }

    public void PlayFinalSuccessAudioClip() => Manager?.PlayVoAudio(P + finalSuccessAudioTag);

    public IEnumerator LevelCompleted()
    {
        // The tracker counts the level and the child's lifetime count ("cat_lifetime_levels_completed") together.
        CatAnalyticsData.LevelCompleted();
        PrefManager.IncreaseReviewCounter();
        yield return new WaitForSeconds(finalSuccessVOStartDelay + 3.5f);
        CatGameManager? manager = Manager;
        if (manager == null) yield break;
        Phase = "popup";
        if (manager.currentLevelIndex < manager.maxLevel)
        {
            manager.popupManager?.ShowSuccessPopup();
            if (!manager.isGrade2) manager.PlayRandomSuccessVos();
            manager.popupManager?.successPopup?.OnComplete.AddListener(MoveToNextLevel);
            yield break;
        }
        manager.gameCompleted = true;
        manager.popupManager?.ShowGameCompletePopup();
        manager.PlayRandomSuccessVos();
        Timer.Wait(this, 3f, CheckAutoSolver);
    }

    public void MoveToNextLevel()
    {
        CatGameManager? manager = Manager;
        manager?.popupManager?.successPopup?.OnComplete.RemoveListener(MoveToNextLevel);
        manager?.popupManager?.HideAllPopups();
        Phase = "";
        if (bgSuccess != null) bgSuccess.StateCompleted();
        else if (nextLeveLController != null)
        {
            nextLeveLController.GameObject.SetActive(true);
            nextLeveLController.ShowMainCat();
        }
    }

    public void CheckAutoSolver()
    {
        if (Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }

    public void PlayHintAudio()
    {
        if (hintAudio != null) return;
        hintAudio = StartCoroutine(HintTask());
    }

    private IEnumerator HintTask()
    {
        if (Manager is { } manager)
        {
            manager.StopVOAudioSource();
            manager.StopIdleVOAudioSource();
            manager.idleWaitTime = CatGameManager.AfterLetterIdleSeconds;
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

    public void ShowGrade2QuesText() => Manager?.ActivateGrade2QuesText(true, CatAssets.Text(grade2QuesKey));

    public void HideGrade2QuesText() => Manager?.ActivateGrade2QuesText(false, "");

    public void ShowWalkingCat()
    {
        walkingCatGO ??= CreateCat(WalkingCat);
        introCatGO?.GameObject.SetActive(false);
        mainCatGO?.GameObject.SetActive(false);
        walkingCatGO?.GameObject.SetActive(true);
    }

    public void HideAllCats()
    {
        foreach (SkeletonAnimation? cat in new[] { introCatGO, mainCatGO, walkingCatGO })
            if (cat != null) Destroy(cat.GameObject);
        introCatGO = mainCatGO = walkingCatGO = null;
        Helper.UnloadUnusedResources();
    }

    public float GetAudioClipLength(string clipName) => Manager?.GetAudioClipLength(clipName) ?? 0f;

    // A copy of the named cat under this level, at the template's place and scale.
    private SkeletonAnimation? CreateCat(string name)
    {
        GameObject? cat = CatAssets.FindTemplate(name)?.Instantiate(Transform);
        return cat?.GetComponentInChildren<SkeletonAnimation>(true);
    }
}
