using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.Letters.Common;

namespace Zorvek.AlphaCat;

/// <summary>
/// The cat game's one controller: the level list for the child's grade, where the child resumes, the phone layout,
/// the tray's letters handed to the running level, wrong letters answered with a sound, a voice and after three in
/// one window the guide, the idle reminder, the four sound players and the way home.
/// </summary>
public sealed class CatGameManager : Behaviour
{
    public const string SavedLevelKey = "cat_highest_level";
    public const string WrongSound = "wrong_placement", FailurePrefix = "cat_failure", PlacementSound = "cat_link_placement";
    public const int FailureClips = 5, slotCount = 8;
    public const float PhoneRise = 110f, PhoneCameraDrop = 1.1f;
    public const float StartIdleSeconds = 15f, AfterLetterIdleSeconds = 18f, IdleRepeatSeconds = 18f;

    public static CatGameManager? Instance { get; set; }

    public UIEvent OnSlotsCleared = new();
    public UIEvent OnWordMatched = new();
    public LetterPlacedEvent OnValidPlaced = new();

    public AlphaLetterSlotManager? catLetterSlotManager;
    public NewCircleRotator? centerCircleRotator;
    public bool gameCompleted;
    public string[] successVOS = [];
    public string introVO = "";
    public Text? quesText, quesTextMobile;
    public PopupManager? popupManager;
    public int maxLevel = 10;
    public AudioSource? voAudioSource, sfxAudioSource, introVoAudioSource, idleVoAudioSource;
    public bool isGrade2;
    public CatLevelController[] preKtoGrade1LevelControllers = [], grade2LevelControllers = [];
    public List<CatLevelController> allLevelControllers = new();
    public CanvasGroup? kitMissingCanvasGroup;
    public AlphaWrapper? alphaWrapper;
    public bool clearingDone;
    public bool isReadyToScan;
    public bool wordMatched;
    public float idleWaitTime = 10f;
    public string[] invalidLetter = new string[slotCount];
    public int failureClipSequencer, successClipSequencer;
    public WrongLetterGuidance? wrongLetterGuidance;
    public Camera? mainCamera;
    public RectTransform? ringRect;

    private bool leaving;

    /// <summary>Where the child resumes: the level index saved for the active child.</summary>
    public int currentLevelIndex
    {
        get => PrefManager.GetInt(SavedLevelKey, 0, true);
        set => PrefManager.SetInt(SavedLevelKey, value, true);
    }

    public int currentWrongLetterPos => wrongLetterGuidance?.currentWrongLetterPos ?? -1;

    public int wrongInputCount => wrongLetterGuidance?.wrongInputCount ?? 0;

    protected override void Awake()
    {
        if (kitMissingCanvasGroup != null) kitMissingCanvasGroup.Alpha = 0f;
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        SetUpLevelsAsPerGrade();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetUpLevelsAsPerGrade()
    {
        allLevelControllers = new List<CatLevelController>();
        if (IsBelowGrade2(ProfileManager.Instance.GetActiveProfile().Grade)) allLevelControllers.AddRange(preKtoGrade1LevelControllers);
        else
        {
            allLevelControllers.AddRange(grade2LevelControllers);
            isGrade2 = true;
        }
    }

    public static bool IsBelowGrade2(string? grade) => grade switch
    {
        GradeName.PRE_K or GradeName.KINDERGARTEN => true,
        _ => Helper.GetGradeIndex(grade ?? "") <= 2,
    };

    protected override void Start()
    {
        CatAnalyticsData.GameStarted();
        foreach (CatLevelController level in allLevelControllers) level.startFromThisLevel = false;
        if (currentLevelIndex < 0 || currentLevelIndex >= allLevelControllers.Count) currentLevelIndex = 0;
        if (allLevelControllers.Count > 0) allLevelControllers[currentLevelIndex].startFromThisLevel = true;
        if (catLetterSlotManager != null) catLetterSlotManager.TrayHidden = true;
        StartGame();
        idleWaitTime = StartIdleSeconds;
        StartCoroutine(IdleReminder());
    }

    protected override void Update()
    {
        // The device's back action (Escape on the desktop) leaves as the home button does.
        if (Input.GetKeyDown(KeyCode.Escape)) HomePressed();
    }

    /// <summary>Phones get the raised tray and ring; the e-reader tablets, whose screens read as phones, do not.</summary>
    public static bool UsesPhoneLayout()
    {
        if (!Helper.IsPhone() || Helper.ISaKindleDevice()) return false;
        string model = DeviceInfo.Model.ToLowerInvariant(), os = DeviceInfo.OperatingSystem.ToLowerInvariant();
        return !model.Contains("kindle") && !model.Contains("amazon") && !os.Contains("fire");
    }

    public void StartGame()
    {
        if (UsesPhoneLayout())
        {
            if (quesTextMobile != null) quesText = quesTextMobile;
            if (mainCamera != null) mainCamera.Transform.Position -= new Vector3(0f, PhoneCameraDrop, 0f);
            if (catLetterSlotManager?.GameObject.GetComponent<RectTransform>() is { } tray) tray.AnchoredPosition += new Vector2(0f, PhoneRise);
            if (ringRect != null) ringRect.AnchoredPosition += new Vector2(0f, PhoneRise);
        }
        foreach (CatLevelController level in allLevelControllers)
        {
            level.GameObject.SetActive(true);
            level.Setup();
            if (level.startFromThisLevel) level.StartGame();
            else level.GameObject.SetActive(false);
        }
        if (kitMissingCanvasGroup != null) kitMissingCanvasGroup.Alpha = 1f;
    }

    private IEnumerator IdleReminder()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            idleWaitTime -= 1f;
            if (idleWaitTime > 0f) continue;
            idleWaitTime = IdleRepeatSeconds;
            if (idleVoAudioSource?.Clip == null) continue;
            idleVoAudioSource.Loop = false;
            idleVoAudioSource.Play();
        }
    }

    public void PlayVoAudio(string _clipName)
    {
        AudioClip? clip = CatAssets.FindClip(_clipName);
        if (clip == null)
        {
            GameConfig.Log("audio clip not found " + _clipName);
            return;
        }
        GameConfig.Log("playing audio " + _clipName);
        if (voAudioSource == null) return;
        voAudioSource.Clip = clip;
        voAudioSource.PlayOneShot(clip);
    }

    public void PlaySFXAudio(string _clipName, bool _looped) => PlaySFX(CatAssets.FindClip(_clipName), _clipName, _looped);

    private void PlaySFX(AudioClip? clip, string name, bool looped)
    {
        if (clip == null || sfxAudioSource == null) return;
        if (looped)
        {
            sfxAudioSource.Clip = clip;
            sfxAudioSource.Loop = true;
            sfxAudioSource.Play();
            GameConfig.Log("playing sfx audio " + name);
            return;
        }
        GameConfig.Log("playing audio " + name);
        sfxAudioSource.PlayOneShot(clip);
    }

    public void PlayIntroAudioClip(string _clipName)
    {
        if (CatAssets.FindClip(_clipName) is not { } clip || introVoAudioSource == null) return;
        GameConfig.Log("playing audio " + _clipName);
        introVoAudioSource.Clip = clip;
        introVoAudioSource.PlayOneShot(clip);
    }

    public void SetIdleHintClip(string _clipName)
    {
        if (CatAssets.FindClip(_clipName) is { } clip && idleVoAudioSource != null)
        {
            idleVoAudioSource.Clip = clip;
            idleVoAudioSource.Loop = false;
        }
    }

    public void ClearIdleHintClip()
    {
        if (idleVoAudioSource != null) idleVoAudioSource.Clip = null;
    }

    public float GetAudioClipLength(string _fileName) => CatAssets.FindClip(_fileName)?.Length ?? 0f;

    public void StopVOAudioSource() => voAudioSource?.Stop();

    public void StopSFXAudioSource() => sfxAudioSource?.Stop();

    public void StopIdleVOAudioSource() => idleVoAudioSource?.Stop();

    public void PlayFirstLevelIntro() => Timer.Wait(this, 0.3f, PlayIntroVO);

    public void PlayIntroVO() => PlayVoAudio(introVO);

    /// <summary>The next success voice: entries 1 to the last in turn, entry 0 never.</summary>
    public string NextSuccessClip()
    {
        successClipSequencer++;
        if (successClipSequencer >= successVOS.Length) successClipSequencer = 1;
        return successClipSequencer < successVOS.Length ? successVOS[successClipSequencer] : "";
    }

    public void PlayRandomSuccessVos() => PlayVoAudio(NextSuccessClip());

    public IEnumerator PlayRandomSuccessVOsCoRoutine()
    {
        string clip = NextSuccessClip();
        PlayVoAudio(clip);
        yield return new WaitForSeconds(GetAudioClipLength(clip));
    }

    public void ActivateGrade2QuesText(bool isActive, string textTobeShown)
    {
        if (quesText == null) return;
        if (isActive) quesText.Value = textTobeShown;
        quesText.Transform.Parent?.GameObject.SetActive(isActive);
    }

    public void ActivateHintButton(bool isActive) { }

    public void ResetIdleHintTimer(float _value) => idleWaitTime = _value;

    public void ResetWrongLetterGuidanceCounter() => wrongLetterGuidance?.ResetWrongLetterGuidanceCounter();

    public void StartWrongLetterGuidance(int index) => wrongLetterGuidance?.StartWrongLetterGuidance(index);

    public void OnValidPlacement(string _letter, int _slotIndex, int _repeatCount)
    {
        ResetWrongLetterGuidanceCounter();
        if (!isReadyToScan) return;
        PlaySFXAudio(PlacementSound, false);
        GameConfig.Log("cat- valid placement " + _letter + " valid count " + _repeatCount);
        OnValidPlaced.Invoke(_letter, _slotIndex, _repeatCount);
        idleWaitTime = AfterLetterIdleSeconds;
    }

    public void OnInValidPlacement(string _letter, int _slotIndex, int _repeatCount)
    {
        if (_slotIndex < 0 || _slotIndex >= slotCount || invalidLetter[_slotIndex] == _letter) return;
        GameConfig.Log(" invalid letter");
        PlaySFX(LettersCommonAssets.Clip(WrongSound), WrongSound, false);
        if (sfxAudioSource != null) sfxAudioSource.Loop = false;
        failureClipSequencer = failureClipSequencer + 1 > FailureClips ? 1 : failureClipSequencer + 1;
        PlayVoAudio(FailurePrefix + failureClipSequencer);
        idleWaitTime = AfterLetterIdleSeconds;
        invalidLetter[_slotIndex] = _letter;
        wrongLetterGuidance?.OnInValidPlacement(_letter, _slotIndex, _repeatCount);
    }

    public void OnLetterRemoved(string _letter, int _slotIndex)
    {
        if (_slotIndex >= 0 && _slotIndex < slotCount && invalidLetter[_slotIndex] == _letter) invalidLetter[_slotIndex] = null!;
        wrongLetterGuidance?.OnLetterRemoved(_letter, _slotIndex);
    }

    public void OnWordMatch()
    {
        if (!isReadyToScan) return;
        if (OnWordMatched.ListenerCount == 0) GameConfig.Log("onword matched event null");
        OnWordMatched.Invoke();
        wordMatched = true;
        GameConfig.Log("cat on word matched " + isReadyToScan);
        ClearIdleHintClip();
        GiftBoxHandler.Instance?.OnLevelEnd();
        catLetterSlotManager?.ResetHintCounter();
        ResetWrongLetterGuidanceCounter();
    }

    public void DoneClearing()
    {
        OnSlotsCleared.Invoke();
        ResetWrongLetterGuidanceCounter();
        clearingDone = true;
        invalidLetter = new string[slotCount];
    }

    public void PlayHintAudio()
    {
        if (currentLevelIndex >= 0 && currentLevelIndex < allLevelControllers.Count) allLevelControllers[currentLevelIndex].PlayHintAudio();
        if (alphaWrapper?.slotManager is not { } tray) return;
        tray.GameObject.SetActive(!Helper.PlayWithoutKit);
        tray.BlinkForHint();
    }

    public void RestartLevel()
    {
        foreach (CatLevelController level in allLevelControllers) level.StopAllCoroutines();
        StopAllCoroutines();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    public void HomePressed()
    {
        if (leaving) return;
        leaving = true;
        if (gameCompleted)
        {
            gameCompleted = false;
            currentLevelIndex = 0;
        }
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        // The shared way back reopens the letters kit screen once the main scene has loaded.
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", "cat");
    }
}
