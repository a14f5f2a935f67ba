using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Detective.Common;

/// <summary>
/// The detective kit's one input layer between its source (the camera detector or the on-screen panel) and the
/// games. It confirms a lost kit and a removed card over a wait, filters and snaps the slide, turns the knob's angle
/// into grid steps, keeps every control's current value and passes events on only while detection is enabled.
/// </summary>
public sealed partial class DetectiveDetectionWrapper : Behaviour
{
    public const float DefaultKitLossWait = 5f;
    public const float DefaultCardRemovalWait = 3f;
    public const int DefaultGrid = 10;
    public const float DefaultSlideThreshold = 0.01f;
    public const float DefaultKnobThreshold = 0.2f;

    public DetectiveDetection? detectiveDetection;
    public DetectiveTouchDetection? detectiveTouchDetection;

    /// <summary>The kit's event source; the scene's camera detector unless another one (a replay) is set.</summary>
    public IDetectiveDetectionEvents? kitSource;
    public KitNotFoundPopup? kitLostPopup;

    public float secondsToWaitForKitRemoveConfirm = DefaultKitLossWait;

    private IDetectiveDetectionEvents? currDetectiveDetectionEventsFrom;
    private Coroutine? kitLossWait;
    private Coroutine? cardRemovalWait;
    private bool started;

    public int KitState { get; private set; } = -2;

    public bool IsBaseDetected { get; private set; }

    public bool IsCameraDetected { get; private set; }

    public bool IsDetectionEnabled { get; private set; }

    public bool IsPlayWithoutKit { get; private set; }

    public event Action<int>? OnKitDetectedEvent;

    /// <summary>The slide position along the rail snapped to the grid, 0..1, or -1 while it is lost.</summary>
    public event Action<float>? OnCameraDetectedEvent;

    /// <summary>The knob position on its grid, 0..1.</summary>
    public event Action<float>? OnKnobUpdateEvent;

    /// <summary>The knob as <see cref="OnKnobUpdateEvent"/>, raised also while detection is off (the set-up follows it).</summary>
    public event Action<float>? OnKnobUpdateEventForTutorial;

    public event Action<bool>? OnShutterPressEvent;

    /// <summary>True when the lever is down.</summary>
    public event Action<bool>? OnLeverChangeEvent;

    public event Action<CameraLens>? OnCameraLensDetectedEvent;

    public event Action<Card>? OnCardDetectedEvent;

    /// <summary>The three dials' patterns, in dial order.</summary>
    public event Action<Pattern, Pattern, Pattern>? OnPatternDetectedEvent;

    private IDetectiveDetectionEvents? CameraSource => kitSource ?? detectiveDetection;

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        kitLostPopup ??= FindObjectOfType<KitNotFoundPopup>();
        InitDetectionSystem(Helper.PlayWithoutKit, false);
        Setup();
        ResetCachedValues();
        DebugSwitch.ShowDebugPanel(false);
        DebugSwitch.ShowToggleDebugButton(Helper.ISaTestUser());
    }

    public void InitDetectionSystem(bool isPlayWithoutKit, bool isToggled)
    {
        IsPlayWithoutKit = isPlayWithoutKit;
        GameConfig.Log($"InitDetectionSystem - IsPlayWithoutKit : {isPlayWithoutKit}, IsDetectionEnabled : {IsDetectionEnabled}");
        detectiveTouchDetection?.ShowPlayWithoutKitDebugUI(isPlayWithoutKit);
        if (IsDetectionEnabled || isToggled) StartDetection();
    }

    public void StartDetection()
    {
        // A game may start detection before this object's first frame.
        EnsureStarted();
        GameConfig.Log($"[DDW/StartDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        UpdateListeners(false);
        currDetectiveDetectionEventsFrom = IsPlayWithoutKit ? detectiveTouchDetection : CameraSource;
        UpdateListeners(true);
        IsDetectionEnabled = true;
        if (IsPlayWithoutKit) detectiveTouchDetection?.StartDetection();
        else if (currDetectiveDetectionEventsFrom is DetectionBaseClass camera)
        {
            // The scene keeps the detector asleep until a game asks for the kit.
            camera.GameObject.SetActive(true);
            camera.StartProcessing();
        }
        RefreshDebugText();
    }

    public void StopDetection()
    {
        GameConfig.Log($"[DDW/StopDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        IsDetectionEnabled = false;
        CancelCardRemovalWait();
        UpdateListeners(false);
        if (currDetectiveDetectionEventsFrom is DetectiveTouchDetection touch) touch.StopDetection();
        else if (currDetectiveDetectionEventsFrom is DetectionBaseClass camera) camera.StopProcessing();
        RefreshDebugText();
    }

    /// <summary>The pause switch: while off, reports still update the current values but no event passes.</summary>
    public void SetDetectionEnabled(bool isDetectionEnabled)
    {
        GameConfig.Log($"[DDW/SetDetectionEnabled] - IsDetectionEnabled : {isDetectionEnabled}");
        IsDetectionEnabled = isDetectionEnabled;
        RefreshDebugText();
    }

    public void ToggleDetectionSystem(bool reset, bool resetToPlayWithoutKit)
    {
        StopDetection();
        IsPlayWithoutKit = reset ? resetToPlayWithoutKit : !IsPlayWithoutKit;
        InitDetectionSystem(IsPlayWithoutKit, true);
    }

    private void UpdateListeners(bool doAdd)
    {
        if (currDetectiveDetectionEventsFrom is not { } source) return;
        if (doAdd)
        {
            source.OnKitDetected += OnKitDetected;
            source.OnCameraDetected += OnCameraDetected;
            source.OnKnobUpdate += OnKnobUpdate;
            source.OnShutterPress += OnShutterPress;
            source.OnCameraLensDetected += OnCameraLensDetected;
            source.OnCardDetected += OnCardDetected;
            source.OnPatternDetected += OnPatternDetected;
            source.OnLeverChange += OnLeverChange;
        }
        else
        {
            source.OnKitDetected -= OnKitDetected;
            source.OnCameraDetected -= OnCameraDetected;
            source.OnKnobUpdate -= OnKnobUpdate;
            source.OnShutterPress -= OnShutterPress;
            source.OnCameraLensDetected -= OnCameraLensDetected;
            source.OnCardDetected -= OnCardDetected;
            source.OnPatternDetected -= OnPatternDetected;
            source.OnLeverChange -= OnLeverChange;
        }
    }

    /// <summary>Forgets the cached inputs (not the kit state nor the filters' memory) and resets the source.</summary>
    public void ResetInputs(bool invokeEvents)
    {
        ResetCachedValues();
        if (currDetectiveDetectionEventsFrom is DetectiveTouchDetection touch) touch.ResetDetectedState();
        else if (currDetectiveDetectionEventsFrom is DetectiveDetection camera) camera.ResetDetectedState();
        if (invokeEvents) ForceInvokeCameraEvent();
        RefreshDebugText();
    }

    private void OnKitDetected(int state)
    {
        if (state != -1) OnKitUpdated(state);
        else if (kitLossWait is null)
        {
            Coroutine wait = StartCoroutine(KitLossWait());
            if (!wait.IsDone) kitLossWait = wait;
        }
        RefreshDebugText();
    }

    private IEnumerator KitLossWait()
    {
        float waited = 0f;
        while (waited < secondsToWaitForKitRemoveConfirm)
        {
            waited += Time.DeltaTime;
            yield return new WaitForEndOfFrame();
        }
        kitLossWait = null;
        OnKitUpdated(-1);
    }

    private CameraAdviceCard? cameraAdvice;

    /// <summary>
    /// Shows the camera band while the camera detector sees the piece but reads no slide or dial (a camera set too low
    /// or too far), next to the kit-lost card; hides it once they read.
    /// </summary>
    private void ShowCameraAdvice()
    {
        bool unread = IsDetectionEnabled && currDetectiveDetectionEventsFrom is DetectiveDetection { ValueUnread: true };
        if (unread && cameraAdvice is null && kitLostPopup is { IsDestroyed: false } popup && popup.Transform.Parent is { } parent)
            cameraAdvice = CameraAdviceCard.Build(parent);
        cameraAdvice?.Show(unread);
    }

    private void OnKitUpdated(int state)
    {
        if (kitLossWait is { } wait) StopCoroutine(wait);
        kitLossWait = null;
        bool changed = state != KitState;
        if (changed)
        {
            KitNotFoundPopup.Instance?.IsKitDetected(state != -1);
            GameConfig.Log($"[DDW/OnKitDetected] : kitState = `{state}`");
        }
        KitState = state;
        if (state == 1) IsCameraDetected = true;
        else if (state == 0) IsBaseDetected = true;
        else if (state == -1) IsCameraDetected = IsBaseDetected = false;
        // The popup hears every report, so it also closes when the kit comes back while the game is paused.
        if (state is 1 or 0 or -1 && kitLostPopup is { IsDestroyed: false } popup) popup.IsKitDetected(state != -1);
        if (changed && IsDetectionEnabled) OnKitDetectedEvent?.Invoke(state);
        RefreshDebugText();
    }
}
