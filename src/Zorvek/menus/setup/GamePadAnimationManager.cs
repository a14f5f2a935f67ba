/*
 * Plays a kit's placement as a chain of tweens and coroutines, each step starting the next when it
 * ends: the stand drops, the device comes down and slides across, and the kit piece falls. Start
 * picks the device model, subscribes to the count, catapult or piano detector and loads the
 * voice-overs before it calls StartPlacement, since the steps read all of these. Both the animated
 * and the at-once route end in SetupCompleted, which picks the next stage by the kit flags. A
 * missing stand, device or kit piece skips its step and the chain goes on. StopSetup breaks the
 * chain wherever it has got to.
 */
using System.Collections;
using Zorvek.OpenCV;

/// <summary>
/// The part of a kit's set-up scene that all kits share: it shows how the stand, the device and the kit piece
/// are placed, then (count and letters kits) waits until the camera finds the kit and the best resolution is
/// chosen, offering the help button while the kit is not seen, and hands over to the kit's on-board tutorial
/// or back to the kit menu. The on-board tutorials show and hide its help button and stop it for their help.
/// </summary>
public sealed partial class GamePadAnimationManager : Behaviour
{
    public const string SetupAudio1 = "cs_setup1";
    public const string SetupAudioLeftAlign = "cs_setup2";
    public const string SetupAudioRightAlign = "cs_setup3";
    public const string SetupAudioRightAlignCamTop = "cs_setup5";
    public const float HelpCheckSeconds = 1f;
    /// <summary>
    /// Counted from the start of one playing to the start of the next, so a clip longer than ten
    /// seconds is cut off by its own repeat.
    /// </summary>
    public const float SetupLoopSeconds = 10f;

    /// <summary>
    /// SetupCompleted tests count, glyphet, catapult and piano in that order and the first raised
    /// flag wins, so a scene should raise only one of them.
    /// </summary>
    public bool countSetup;
    public bool glyphetSetup;
    public bool catapultSetup;
    public bool pianoSetup;
    public bool linkSetup;
    /// <summary>
    /// Leaves the kit piece out of both placement routes; on the animated one, onSpikeFalling and
    /// the voice loop are then left out too.
    /// </summary>
    public bool skipSpikeSetup;

    public CountDetection? countDetection;
    public CatapultDetection? catapultDetection;
    public GameObject? catapultDetectionGroup;
    public PianoDetection? pianoDetection;
    public GameObject? gamepadSetupWrap;
    public GameObject? onBoardSetupCanvas;
    public GameObject? helpButton;
    public GameObject? gamepad;
    public GameObject? device;
    public GameObject? centerCamDevice;
    public GameObject? spike;
    public GameObject? leftArrowHead;
    public GameObject? rightArrowHead;
    public List<Image> alphaKits = new();
    public Color invisibleColor = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Targets are in local space. The device uses two of them in an order set by leftAlign: a
    /// left-aligned one comes down at ipDown and slides to ipMove, a right-aligned one comes down
    /// at ipMove and slides to ipDown.
    /// </summary>
    public Vector3 gpDown;
    public Vector3 ipDown;
    public Vector3 ipMove;
    public Vector3 spDown;
    public float gpDownTime = 1f;
    public float ipDownTime = 1f;
    public float ipMoveTime = 1f;
    public float spDownTime = 1f;
    public Ease gpDownEase = Ease.OutQuad;
    public Ease ipDownEase = Ease.OutQuad;
    public Ease ipMoveEase = Ease.InOutQuad;
    public Ease spDownEase = Ease.OutBounce;
    public float ipMoveDelay = 1f;

    public bool leftAlign = true;
    public GameObject? mainDevice;
    public AudioSource? audioSource;
    public AudioClip? setup1AudioClip;
    public AudioClip? leftAlignAudioClip;
    public AudioClip? rightAlignAudioClip;
    public AudioClip? rightAlignCamTopAudioClip;
    public bool kitDetected;
    public DateTime calibrationStartTime;
    public DateTime calibrationEndTime;
    public Coroutine? countAudioLoopCO;
    public Coroutine? glyphetAudioLoopCO;
    public Coroutine? catapultAudioLoopCO;
    public Coroutine? pianoAudioLoopCO;

    private Coroutine? helpTask;

    /// <summary>A set-up scene that runs its own kit step: told when the kit piece starts to fall, and when it has landed.</summary>
    public Action? onSpikeFalling;
    public Action? onPlacementDone;

    protected override void Start()
    {
        bool centreCam = Helper.ISaCenterCamDevice();
        // Later moves act on mainDevice alone, so it must be the same model that is switched on
        // here.
        mainDevice = centreCam ? centerCamDevice : device;
        device?.SetActive(!centreCam);
        centerCamDevice?.SetActive(centreCam);
        HideHelpButton();
        if (glyphetSetup && alphaKits.Count > 0)
        {
            // Only the first tray picture starts visible; the next three are kept at alpha 0,
            // ready to be faded in. Pictures past the fourth keep their own colour.
            alphaKits[0].Color = Color.White;
            for (int i = 1; i < alphaKits.Count && i < 4; i++) alphaKits[i].Color = invisibleColor;
        }
        if (countSetup && countDetection != null)
        {
            // The detector stays off while the pieces move, but its handler is attached now, so it
            // is in place before the search can report anything.
            countDetection.GameObject.SetActive(false);
            countDetection.OnCountKitDetected += OnCountDetected;
        }
        else if (catapultSetup && catapultDetection != null)
        {
            catapultDetectionGroup?.SetActive(false);
            catapultDetection.OnCatapultDetected += OnCatapultKitDetected;
        }
        else if (pianoSetup && pianoDetection != null)
        {
            pianoDetection.GameObject.SetActive(false);
            pianoDetection.OnPianoDetected += OnPianoDetected;
        }
        if (ServerSettings.LinkSettings?.GetCurrentDeviceOverrides() is { } overrides)
        {
            GameConfig.Log("device model : " + overrides.deviceModel + "is left aligned : " + overrides.isLeftAligned);
            // Without an override leftAlign keeps the value set in the scene. It must be settled
            // before StartPlacement, because the device's path, arrow and voice-over depend on it.
            leftAlign = overrides.isLeftAligned;
        }
        gamepadSetupWrap?.SetActive(true);
        GameConfig.Instance?.HideLoaderScreen();
        // StartPlacement may speak at once, and PlayOnce silently drops a clip when the source or
        // the clip is null, so both are fetched first.
        audioSource = GetComponent<AudioSource>();
        LoadAnimationVoiceOvers();
        StartPlacement();
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing in C#, so all three are removed
        // without looking at the kit flags.
        if (countDetection != null) countDetection.OnCountKitDetected -= OnCountDetected;
        if (catapultDetection != null) catapultDetection.OnCatapultDetected -= OnCatapultKitDetected;
        if (pianoDetection != null) pianoDetection.OnPianoDetected -= OnPianoDetected;
    }

    /// <summary>The four placement voice-overs from the first kit, in a fixed order, with any content downloaded.</summary>
    private void LoadAnimationVoiceOvers()
    {
        if (GameConfig.Instance is not { } config) return;
        (BundleGroupClass? Group, string Kit)[] order =
            [(config.countBundleGroup, "count"), (config.linkBundleGroup, "link"), (config.glyphetBundleGroup, "glyphet"),
             (config.catapultBundleGroup, "catapult"), (config.pianoBundleGroup, "piano"), (config.animalsBundleGroup, "animals")];
        foreach ((BundleGroupClass? group, string kit) in order)
        {
            // The first kit with a downloaded bundle supplies all four clips and ends the search.
            // With count absent and link present, for example, all four are asked of link, and the
            // later kits are not tried even for a clip that link lacks.
            if (group is not { IsAnyBundleDownloaded: true }) continue;
            if (kit == "glyphet") GameConfig.Log("loading the setup audio from glyphet bundles");
            setup1AudioClip = group.LoadAsset<AudioClip>(SetupAudio1);
            leftAlignAudioClip = group.LoadAsset<AudioClip>(SetupAudioLeftAlign);
            rightAlignAudioClip = group.LoadAsset<AudioClip>(SetupAudioRightAlign);
            rightAlignCamTopAudioClip = group.LoadAsset<AudioClip>(SetupAudioRightAlignCamTop);
            return;
        }
    }

    public void ShowHelpButton() => helpButton?.SetActive(true);

    public void HideHelpButton() => helpButton?.SetActive(false);

    /// <summary>Ends every task of this component and every running tween, and silences it.</summary>
    public void StopSetup()
    {
        StopAllCoroutines();
        countAudioLoopCO = glyphetAudioLoopCO = catapultAudioLoopCO = pianoAudioLoopCO = helpTask = null;
        // The placement moves on through tween callbacks as well as coroutines, so stopping the
        // coroutines alone would let a running move start the next step. The call is not limited
        // to this component, so the chips of the spelling stage stop moving too.
        Tweens.KillAll();
        audioSource?.Stop();
    }

    public void RestartSetup()
    {
        audioSource?.Stop();
        StartPlacement();
    }

    public void PlayAudioCount(string clipName, bool dontStop) => PlayFrom(GameConfig.Instance?.countBundleGroup, clipName, dontStop);

    public void PlayAudio(string clipName, bool dontStop) => PlayFrom(GameConfig.Instance?.glyphetBundleGroup, clipName, dontStop);

    public void PlayAudioCatapult(string clipName, bool dontStop) => PlayFrom(GameConfig.Instance?.catapultBundleGroup, clipName, dontStop);

    public void PlayAudioPiano(string clipName, bool dontStop) => PlayFrom(GameConfig.Instance?.pianoBundleGroup, clipName, dontStop);

    private void PlayFrom(BundleGroupClass? group, string clipName, bool dontStop)
    {
        // A clip that cannot be loaded returns before the Stop below, so the sound now playing is
        // left to finish.
        if (GameConfig.Instance is null || group?.LoadAsset<AudioClip>(clipName) is not { } clip) return;
        if (!dontStop) audioSource?.Stop();
        PlayOnce(clip);
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is null || audioSource is null) return;
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>True for a catapult whose set-up was done in an earlier run: only the kit search runs again, without the placement.</summary>
    public bool SkipsPlacement => catapultSetup && (GameConfig.Instance?.IsCatapultpOnBoardTutorialShown ?? false);

    // The stand, then the device down and across to its camera's side, then the kit piece.
    private void StartPlacement()
    {
        // Tested here and not in Start, so that RestartSetup takes the same short route.
        if (SkipsPlacement)
        {
            PlacedAtOnce();
            return;
        }
        PlayOnce(setup1AudioClip);
        // With no stand there is no tween whose end could call the next step, so it is called
        // directly; the later steps treat a missing piece the same way.
        if (gamepad is null)
        {
            MoveDeviceDown();
            return;
        }
        gamepad.Transform.TweenLocalMove(gpDown, gpDownTime).SetEase(gpDownEase).OnComplete(MoveDeviceDown);
    }

    /// <summary>Every piece where the placement leaves it, the search started at once.</summary>
    private void PlacedAtOnce()
    {
        // These must match the end points of the animated route, so a change to where its moves
        // end has to be made here as well.
        if (gamepad is not null) gamepad.Transform.LocalPosition = gpDown;
        if (mainDevice is not null) mainDevice.Transform.LocalPosition = leftAlign ? ipMove : ipDown;
        if (spike is not null && !skipSpikeSetup) spike.Transform.LocalPosition = spDown;
        // Goes past DeviceSlid, so neither onSpikeFalling nor the voice loop is started on this
        // route.
        SetupCompleted();
    }

    private void MoveDeviceDown()
    {
        if (mainDevice is null)
        {
            DeviceArrived();
            return;
        }
        mainDevice.Transform.TweenLocalMove(leftAlign ? ipDown : ipMove, ipDownTime).SetEase(ipDownEase).OnComplete(DeviceArrived);
    }

    private void DeviceArrived()
    {
        // The centre camera matters only for a right-aligned device; a left-aligned one gets the
        // left clip whichever model is shown.
        PlayOnce(leftAlign ? leftAlignAudioClip : Helper.ISaCenterCamDevice() ? rightAlignCamTopAudioClip : rightAlignAudioClip);
        StartCoroutine(IpMoveDelay(ipMoveDelay));
    }

    private IEnumerator IpMoveDelay(float delay)
    {
        HideArrowHeads();
        (leftAlign ? leftArrowHead : rightArrowHead)?.SetActive(true);
        // Holds the device still so that the arrow can show the way before the slide; the
        // voice-over begun in DeviceArrived plays on meanwhile.
        yield return new WaitForSeconds(delay);
        HideArrowHeads();
        if (mainDevice is null)
        {
            DeviceSlid();
            yield break;
        }
        // A right-aligned device takes the two positions in the opposite order.
        mainDevice.Transform.TweenLocalMove(leftAlign ? ipMove : ipDown, ipMoveTime).SetEase(ipMoveEase).OnComplete(DeviceSlid);
    }

    private void HideArrowHeads()
    {
        leftArrowHead?.SetActive(false);
        rightArrowHead?.SetActive(false);
    }

    private void DeviceSlid()
    {
        if (skipSpikeSetup || spike is null)
        {
            SetupCompleted();
            return;
        }
        // SetupCompleted waits for the end of the fall, while the voice loop below starts with it.
        // With the default spDownTime of 1, the line is first heard about a second before the
        // kit's own step begins.
        spike.Transform.TweenLocalMove(spDown, spDownTime).SetEase(spDownEase).OnComplete(SetupCompleted);
        onSpikeFalling?.Invoke();
        if (countSetup) countAudioLoopCO = StartCoroutine(SetupAudioLoop(PlayAudioCount, "zorvek__count_intro_setup3"));
        else if (glyphetSetup) glyphetAudioLoopCO = StartCoroutine(SetupAudioLoop(PlayAudio, "glyphet_setup_01"));
        else if (catapultSetup) catapultAudioLoopCO = StartCoroutine(SetupAudioLoop(PlayAudioCatapult, "catapult_tutorial_1"));
        else if (pianoSetup) pianoAudioLoopCO = StartCoroutine(SetupAudioLoop(PlayAudioPiano, "piano_setup1"));
    }

    /// <summary>
    /// Has no end of its own and runs until its coroutine is stopped, which is why DeviceSlid keeps
    /// the handle in a field for each kit.
    /// </summary>
    private IEnumerator SetupAudioLoop(Action<string, bool> play, string clipName)
    {
        while (true)
        {
            play(clipName, false);
            yield return new WaitForSeconds(SetupLoopSeconds);
        }
    }

    /// <summary>
    /// The kit flags are tested before the callback, so onPlacementDone is called only in a scene
    /// that raises none of the four.
    /// </summary>
    private void SetupCompleted()
    {
        if (countSetup) StartCoroutine(StartCountSetup());
        else if (glyphetSetup) StartCoroutine(StartGlyphetTraySetup());
        else if (catapultSetup) StartCoroutine(StartCatapultSetup());
        else if (pianoSetup) StartCoroutine(StartPianoSetup());
        else if (onPlacementDone is not null) onPlacementDone();
        else EnableSetupCanvas();
    }

    /// <summary>
    /// In the letters scene the canvas is built inactive, so switching it on here is what starts
    /// the spelling stage.
    /// </summary>
    public void EnableSetupCanvas()
    {
        GameConfig.Log("enabling canvas setup ");
        gamepadSetupWrap?.SetActive(false);
        onBoardSetupCanvas?.SetActive(true);
    }
}
