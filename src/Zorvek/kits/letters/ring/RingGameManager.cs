using System.Collections;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.Letters.Common;

namespace Zorvek.LettersRing;

/// <summary>
/// What the letter-ring games share in their one controller: where the child resumes, the phone layout, the tray's
/// letters handed to the running level, wrong letters answered with a sound, a voice and after three in one window
/// the guide, the idle reminder, the sound players and the way home. Each game names its own keys and clips.
/// </summary>
public abstract class RingGameManager : Behaviour
{
    public const string WrongSound = "wrong_placement";
    public const int FailureClips = 5, slotCount = 8;
    public const float PhoneRise = 110f, PhoneCameraDrop = 1.1f;
    public const float AfterLetterIdleSeconds = 18f, IdleRepeatSeconds = 18f;

    /// <summary>The running ring game; its levels reach it here.</summary>
    public static RingGameManager? Active { get; protected set; }

    public UIEvent OnSlotsCleared = new();
    public UIEvent OnWordMatched = new();
    public LetterPlacedEvent OnValidPlaced = new();

    public AlphaLetterSlotManager? letterSlotManager;
    public NewCircleRotator? centerCircleRotator;
    public bool gameCompleted;
    public string[] successVOS = [];
    public string introVO = "";
    public Text? quesText, quesTextMobile;
    public PopupManager? popupManager;
    public int maxLevel = 10;
    public AudioSource? voAudioSource, sfxAudioSource, introVoAudioSource, idleVoAudioSource;
    public bool isGrade2;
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

    /// <summary>The preference that holds where the child resumes.</summary>
    protected abstract string SavedKey { get; }

    protected abstract string FailureVoicePrefix { get; }

    protected abstract string PlacementSoundName { get; }

    /// <summary>The game's key on the letters kit screen, for the way home.</summary>
    protected abstract string GameKey { get; }

    /// <summary>The countdown to the first reminder when the scene opens.</summary>
    protected abstract float StartUpIdleSeconds { get; }

    public abstract AudioClip? FindClip(string name);

    /// <summary>The question and other texts of the game, in the child's language.</summary>
    public abstract string Text(string key);

    protected abstract void TrackGameStarted();

    /// <summary>Where the child resumes: the level index saved for the active child.</summary>
    public int currentLevelIndex
    {
        get => PrefManager.GetInt(SavedKey, 0, true);
        set => PrefManager.SetInt(SavedKey, value, true);
    }

    public int currentWrongLetterPos => wrongLetterGuidance?.currentWrongLetterPos ?? -1;

    public int wrongInputCount => wrongLetterGuidance?.wrongInputCount ?? 0;

    public static bool IsBelowGrade2(string? grade) => grade switch
    {
        GradeName.PRE_K or GradeName.KINDERGARTEN => true,
        _ => Helper.GetGradeIndex(grade ?? "") <= 2,
    };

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

    protected void ApplyPhoneLayout()
    {
        if (!UsesPhoneLayout()) return;
        if (quesTextMobile != null) quesText = quesTextMobile;
        if (mainCamera != null) mainCamera.Transform.Position -= new Vector3(0f, PhoneCameraDrop, 0f);
        if (letterSlotManager?.GameObject.GetComponent<RectTransform>() is { } tray) tray.AnchoredPosition += new Vector2(0f, PhoneRise);
        if (ringRect != null) ringRect.AnchoredPosition += new Vector2(0f, PhoneRise);
    }

    protected void StartIdleReminder()
    {
        idleWaitTime = StartUpIdleSeconds;
        StartCoroutine(IdleReminder());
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
        AudioClip? clip = FindClip(_clipName);
        if (clip == null)
        {
            GameConfig.Log("audio clip not found " + _clipName);
            return;
        }
        GameConfig.Log("playing audio " + _clipName);
        if (voAudioSource == null) return;
        if (VoiceReplacesClip) voAudioSource.Clip = clip;
        voAudioSource.PlayOneShot(clip);
    }

    /// <summary>Whether a voice becomes the voice player's clip as well as playing once.</summary>
    protected virtual bool VoiceReplacesClip => true;

    public void PlaySFXAudio(string _clipName, bool _looped) => PlaySFX(FindClip(_clipName), _clipName, _looped);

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

    /// <summary>A level's intro clip, on the intro player where the game has one, else on the voice player.</summary>
    public void PlayIntroAudioClip(string _clipName)
    {
        if (introVoAudioSource == null)
        {
            PlayVoAudio(_clipName);
            return;
        }
        if (FindClip(_clipName) is not { } clip) return;
        GameConfig.Log("playing audio " + _clipName);
        introVoAudioSource.Clip = clip;
        introVoAudioSource.PlayOneShot(clip);
    }

    public void SetIdleHintClip(string _clipName)
    {
        if (FindClip(_clipName) is { } clip && idleVoAudioSource != null)
        {
            idleVoAudioSource.Clip = clip;
            idleVoAudioSource.Loop = false;
        }
    }

    public void ClearIdleHintClip()
    {
        if (idleVoAudioSource != null) idleVoAudioSource.Clip = null;
    }

    public float GetAudioClipLength(string _fileName) => FindClip(_fileName)?.Length ?? 0f;

    public void StopVOAudioSource() => voAudioSource?.Stop();

    public void StopSFXAudioSource() => sfxAudioSource?.Stop();

    public void StopIdleVOAudioSource() => idleVoAudioSource?.Stop();

    /// <summary>How long after the first level starts its intro voice begins.</summary>
    protected virtual float IntroVoiceDelay => 0.3f;

    public void PlayFirstLevelIntro() => Timer.Wait(this, IntroVoiceDelay, PlayIntroVO);

    public void PlayIntroVO() => PlayVoAudio(introVO);

    /// <summary>The next success voice: entries 1 to the last in turn, entry 0 never.</summary>
    public virtual string NextSuccessClip()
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
        PlaySFXAudio(PlacementSoundName, false);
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
        PlayVoAudio(FailureVoicePrefix + failureClipSequencer);
        idleWaitTime = AfterLetterIdleSeconds;
        invalidLetter[_slotIndex] = _letter;
        wrongLetterGuidance?.OnInValidPlacement(_letter, _slotIndex, _repeatCount);
    }

    public void OnLetterRemoved(string _letter, int _slotIndex)
    {
        if (_slotIndex >= 0 && _slotIndex < slotCount && invalidLetter[_slotIndex] == _letter) invalidLetter[_slotIndex] = null!;
        wrongLetterGuidance?.OnLetterRemoved(_letter, _slotIndex);
    }

    /// <summary>Whether the gift box hears of the level's end and the guide steps aside even while the tray is not read.</summary>
    protected virtual bool EndsLevelWhileNotReading => false;

    public void OnWordMatch()
    {
        if (EndsLevelWhileNotReading) EndLevelForGiftAndGuide();
        if (!isReadyToScan) return;
        OnWordMatched.Invoke();
        wordMatched = true;
        ClearIdleHintClip();
        letterSlotManager?.ResetHintCounter();
        if (!EndsLevelWhileNotReading) EndLevelForGiftAndGuide();
    }

    private void EndLevelForGiftAndGuide()
    {
        GiftBoxHandler.Instance?.OnLevelEnd();
        ResetWrongLetterGuidanceCounter();
    }

    public void DoneClearing()
    {
        OnSlotsCleared.Invoke();
        ResetWrongLetterGuidanceCounter();
        clearingDone = true;
        invalidLetter = new string[slotCount];
    }

    /// <summary>The level the child hears the hint for.</summary>
    protected abstract RingLevelController? HintLevel { get; }

    /// <summary>The hint's voice; a game without level objects says its own.</summary>
    protected virtual void PlayHintVoice() => HintLevel?.PlayHintAudio();

    public void PlayHintAudio()
    {
        PlayHintVoice();
        // Without the kit its tray is hidden under the keyboard: the keyboard's windows show the word instead.
        if (Helper.PlayWithoutKit && alphaWrapper is { } letters) global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.ShowWordHint(letters.GetTargetWord());
        if (alphaWrapper?.slotManager is not { } tray) return;
        tray.GameObject.SetActive(!Helper.PlayWithoutKit);
        tray.BlinkForHint();
    }

    /// <summary>Whether a won level stores the next level's index before its popup, so a closed app resumes past it.</summary>
    protected virtual bool WinStoresNext => false;

    /// <summary>Try again on the success popup: back to the level just won, never before the first, then the scene reloads.</summary>
    public void TryAgain()
    {
        if (WinStoresNext) currentLevelIndex = Math.Max(0, currentLevelIndex - 1);
        RestartLevel();
    }

    public abstract void RestartLevel();

    protected void ReloadScene()
    {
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
        LeaveForHome();
    }

    /// <summary>The shared way back: it reopens the letters kit screen once the main scene has loaded.</summary>
    protected virtual void LeaveForHome() => LoadHome();

    protected void LoadHome() => MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", GameKey);
}
