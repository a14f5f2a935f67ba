using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Farm;

/// <summary>
/// The farm kit's set-up screen: the shared placement animation (board, tablet to its camera's side, spike), then a
/// wait until the camera sees the board, then the first-time tutorial or straight on. <see cref="OnSetupDone"/> is
/// raised when the screen closes. Without the kit the figurine panel is the board, so it counts as found at once.
/// </summary>
public sealed class FarmGamePadAnimationManager : Behaviour
{
    public const string KitSetupClip = "farm_setup_kit";
    public const float PromptLoopSeconds = 10f;

    public GamePadAnimationManager? placement;
    public FarmSetupTutorial? farmSetupTutorial;
    public GameObject? helpButton, nextButton;
    public FarmDetection? farmDetection;
    public FarmDetectionWrapper? farmDetectionWrapper;
    public DualButton? dualNextButton;
    /// <summary>The testers' skip, shown beside the dual button during the wait.</summary>
    public GameObject? skipButton;
    public GameObject? gamepadSetupWrap;
    public AudioClip? kitSetupAudioClip;
    public AudioSource? audioSource;
    public bool farmKitDetected;
    public bool skipDetection;

    private Coroutine? farmAuioLoopCO;
    private bool closed;

    public event Action? OnSetupDone;

    /// <summary>Whether the detection wait started the detector (it is not, when the set-up is already done in this run).</summary>
    public bool DetectorStarted { get; private set; }

    public static int IsFarmOnBoardTutorialShown2
    {
        get => PrefManager.GetInt(FarmSetupTutorial.ShownKey);
        set => PrefManager.SetInt(FarmSetupTutorial.ShownKey, value);
    }

    /// <summary>Opens the screen and runs it to its end: the placement animation starts as the screen shows.</summary>
    public void RequestKitSetup()
    {
        closed = skipDetection = farmKitDetected = false;
        HideHelpButton();
        nextButton?.SetActive(false);
        dualNextButton?.GameObject.SetActive(false);
        skipButton?.SetActive(false);
        if (dualNextButton is not null)
        {
            dualNextButton.OnDualButtonPress -= NextButtonPressed;
            dualNextButton.OnDualButtonPress += NextButtonPressed;
        }
        if (farmDetection is not null) farmDetection.OnKitDetected += OnFarmDetected;
        audioSource ??= GetComponent<AudioSource>();
        if (placement is not null)
        {
            placement.onSpikeFalling = () => farmAuioLoopCO = StartCoroutine(PromptLoop());
            placement.onPlacementDone = SetupCompleted;
        }
        GameObject.SetActive(true);
        gamepadSetupWrap?.SetActive(true);
        GameConfig.Instance?.HideLoaderScreen();
        if (placement is null) SetupCompleted();
    }

    protected override void Update()
    {
        // A tester's aid only: on a desktop every child has a keyboard.
        if (Input.ShiftHeld && Input.GetKeyDown(KeyCode.D) && Helper.ISaTestUser()) NextButtonPressed(false);
    }

    protected override void OnDestroy()
    {
        if (farmDetection is not null) farmDetection.OnKitDetected -= OnFarmDetected;
        if (dualNextButton is not null) dualNextButton.OnDualButtonPress -= NextButtonPressed;
    }

    public void NextButtonPressed()
    {
        Log.Info("Next pressed");
        skipDetection = true;
    }

    /// <summary>The tester's skip: ends the wait and, while the tutorial runs, the tutorial and the screen; nothing is stored.</summary>
    public void NextButtonPressed(bool value)
    {
        Log.Info("DP: dual press detected. Going next");
        skipDetection = true;
        if (farmSetupTutorial is { } tutorial && tutorial.GameObject.ActiveInHierarchy)
        {
            tutorial.StopTutorial();
            tutorial.GameObject.SetActive(false);
            ProccedAfterDetection();
        }
    }

    public void OnFarmDetected(bool found) => farmKitDetected = found;

    private IEnumerator PromptLoop()
    {
        AudioClip? clip = kitSetupAudioClip ?? GameConfig.Instance?.farmBundleGroup?.LoadAsset<AudioClip>(KitSetupClip);
        while (true)
        {
            audioSource?.Stop();
            PlayAudio(clip, false);
            yield return new WaitForSeconds(PromptLoopSeconds);
        }
    }

    public void SetupCompleted()
    {
        if (GameConfig.Instance?.IsFarmOnBoardTutorialShown ?? false) CheckOnBoardSetupTutorial();
        else StartCoroutine(DetectionWait());
    }

    private IEnumerator DetectionWait()
    {
        GameObject? spike = placement?.spike;
        spike?.Transform.TweenLocalMoveY(placement!.spikeBobY, 3f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        Log.Info("calling start processing");
        DetectorStarted = true;
        if (farmDetectionWrapper is not null) farmDetectionWrapper.StartProcessing();
        else farmDetection?.StartProcessing();
        // The figurine panel stands in for the board, so there is nothing for the camera to find.
        if (Helper.PlayWithoutKit) farmKitDetected = true;
        dualNextButton?.GameObject.SetActive(Helper.ISaTestUser());
        skipButton?.SetActive(Helper.ISaTestUser());
        while (!farmKitDetected && !skipDetection) yield return null;

        if (farmDetection is not null) farmDetection.OnKitDetected -= OnFarmDetected;
        spike?.Transform.KillTweens();
        if (spike is not null) spike.Transform.TweenLocalMove(placement!.spDown, 1f);
        audioSource?.Stop();
        if (farmAuioLoopCO is not null) StopCoroutine(farmAuioLoopCO);
        farmAuioLoopCO = null;
        nextButton?.SetActive(false);
        dualNextButton?.GameObject.SetActive(false);
        skipButton?.SetActive(false);
        yield return new WaitForSeconds(1f);
        CheckOnBoardSetupTutorial();
    }

    public void CheckOnBoardSetupTutorial()
    {
        if (IsFarmOnBoardTutorialShown2 == 0 && !skipDetection && farmSetupTutorial is { } tutorial)
        {
            tutorial.GameObject.SetActive(true);
            tutorial.Setup();
            return;
        }
        ProccedAfterDetection();
        if (GameConfig.Instance is { } config) config.IsFarmOnBoardTutorialShown = true;
    }

    public void ProccedAfterDetection()
    {
        if (closed) return;
        closed = true;
        Log.Info("Detection done.");
        gamepadSetupWrap?.SetActive(false);
        OnSetupDone?.Invoke();
    }

    public void StopSetup()
    {
        StopAllCoroutines();
        farmAuioLoopCO = null;
        placement?.StopSetup();
        Tweens.KillAll();
        audioSource?.Stop();
    }

    public void RestartSetup()
    {
        audioSource?.Stop();
        placement?.RestartSetup();
    }

    public void ShowHelpButton() => helpButton?.SetActive(true);

    public void HideHelpButton() => helpButton?.SetActive(false);

    public void PlayAudio(AudioClip? clip, bool dontStop)
    {
        if (clip is null || audioSource is null) return;
        if (!dontStop) audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
