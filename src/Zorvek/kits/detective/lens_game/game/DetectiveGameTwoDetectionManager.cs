/*
 * Stands between the kit's input wrapper and the level being played. Hook sets the wrapper up and
 * attaches one private handler to each of seven events, and each handler invokes the matching
 * public DetectionEvent. Five of them go through Passed, which then raises InputPassed; the two
 * float readings, camera and knob, do not. detectionWrapper has to be set before Start, or Hook
 * called again afterwards. Without a wrapper the queries give their defaults and the commands do
 * nothing.
 */
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's hold on the kit input layer: sets it up for this game and re-publishes seven of its events so a
/// level can join and leave them; it filters nothing itself.
/// </summary>
public sealed class DetectiveGameTwoDetectionManager : Behaviour, IDetectiveInputPassed
{
    private static DetectiveGameTwoDetectionManager? instance;

    public DetectiveDetectionWrapper? detectionWrapper;

    public DetectionEvent<float> OnCameraDetected = new();
    public DetectionEvent<CameraLens> OnCameraLensDetected = new();
    public DetectionEvent<Card> OnCardDetected = new();
    public DetectionEvent<float> OnKnobUpdated = new();
    public DetectionEvent<bool> OnLeverChanged = new();
    public DetectionEvent<Pattern, Pattern, Pattern> OnPatternDetected = new();
    public DetectionEvent<bool> OnShutterPress = new();

    /// <summary>
    /// Keeps attaching and detaching paired: Hook is public and also runs from Start, and attaching
    /// twice would deliver each reading twice.
    /// </summary>
    private bool hooked;

    public event Action? InputPassed;

    public static DetectiveGameTwoDetectionManager? Instance =>
        instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<DetectiveGameTwoDetectionManager>();

    public DetectiveDetectionWrapper? WrapperInstance => detectionWrapper;

    public bool IsDetectionEnabled => detectionWrapper?.IsDetectionEnabled ?? false;

    public bool IsCameraDetected => detectionWrapper?.IsCameraDetected ?? false;

    public bool IsLeverDown => detectionWrapper?.IsLeverDown() ?? false;

    public bool IsShutterPressed => detectionWrapper?.IsShutterPressed() ?? false;

    protected override void Awake()
    {
        // The first one made in the scene wins; a later one removes its own object.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void Start() => Hook();

    protected override void OnDestroy()
    {
        Unhook();
        // A duplicate removed by Awake is not the holder and must not clear the field of the one
        // that stays.
        if (instance == this) instance = null;
    }

    public void Hook()
    {
        // With no wrapper yet, hooked stays down, so a later call can still attach.
        if (hooked || detectionWrapper is not { } layer) return;
        hooked = true;
        // The grid and thresholds are set before the handlers are attached, so the level is not
        // handed a reading while this set-up is half done.
        layer.UpdateGridXValue(10);
        layer.UpdateGridYValue(10);
        layer.UpdateInputXThresholdValue(0.01f);
        layer.UpdateInputYThresholdValue(0.2f);
        layer.OnCameraDetectedEvent += InvokeOnCameraDetected;
        layer.OnCameraLensDetectedEvent += InvokeOnCameraLensDetected;
        layer.OnCardDetectedEvent += InvokeOnCardDetected;
        layer.OnKnobUpdateEvent += InvokeOnKnobUpdate;
        layer.OnLeverChangeEvent += InvokeOnLeverChanged;
        layer.OnPatternDetectedEvent += InvokeOnPatternDetected;
        layer.OnShutterPressEvent += InvokeOnShutterPress;
        Log.Info("Detection Manager Initialised");
    }

    private void Unhook()
    {
        if (!hooked || detectionWrapper is not { } layer) return;
        hooked = false;
        // Delegates made from the same method of the same object compare equal, so each removal
        // finds the handler that Hook attached. An event added to Hook needs its partner here;
        // lambdas written in both places would not match.
        layer.OnCameraDetectedEvent -= InvokeOnCameraDetected;
        layer.OnCameraLensDetectedEvent -= InvokeOnCameraLensDetected;
        layer.OnCardDetectedEvent -= InvokeOnCardDetected;
        layer.OnKnobUpdateEvent -= InvokeOnKnobUpdate;
        layer.OnLeverChangeEvent -= InvokeOnLeverChanged;
        layer.OnPatternDetectedEvent -= InvokeOnPatternDetected;
        layer.OnShutterPressEvent -= InvokeOnShutterPress;
    }

    private void InvokeOnCameraDetected(float x) => OnCameraDetected.Invoke(x);

    private void InvokeOnCameraLensDetected(CameraLens lens) => Passed(() => OnCameraLensDetected.Invoke(lens));

    private void InvokeOnCardDetected(Card card) => Passed(() => OnCardDetected.Invoke(card));

    private void InvokeOnKnobUpdate(float y) => OnKnobUpdated.Invoke(y);

    private void InvokeOnLeverChanged(bool down) => Passed(() => OnLeverChanged.Invoke(down));

    private void InvokeOnPatternDetected(Pattern a, Pattern b, Pattern c) => Passed(() => OnPatternDetected.Invoke(a, b, c));

    private void InvokeOnShutterPress(bool pressed) => Passed(() => OnShutterPress.Invoke(pressed));

    // The level has taken the reading: the step lines follow it in this frame.
    private void Passed(Action handOn)
    {
        // A listener that throws leaves the method here, and InputPassed is not raised for that
        // reading.
        handOn();
        InputPassed?.Invoke();
    }

    public void AllowDetection(bool allow) => detectionWrapper?.SetDetectionEnabled(allow);

    public void StartDetection() => detectionWrapper?.StartDetection();

    public void StopDetection() => detectionWrapper?.StopDetection();

    public void ResetInputs() => detectionWrapper?.ResetInputs(false);

    /// <summary>The on-screen kit's dock: shown while a level is played, away over the splash, intro and selector.</summary>
    public void ShowKitPanel(bool doShow) => detectionWrapper?.detectiveTouchDetection?.Transform.Parent?.GameObject.SetActive(doShow);

    /// <summary>
    /// The fallback has three entries, so a caller can read the dials at 0, 1 and 2 without a
    /// wrapper too.
    /// </summary>
    public Pattern[] GetPatterns() => detectionWrapper?.GetPatterns() ?? [Pattern.None, Pattern.None, Pattern.None];

    /// <summary>Raises the kept lens, card and dials directly, so a level learns the kit's state at once.</summary>
    public void UpdateEvents()
    {
        if (detectionWrapper is not { } layer) return;
        // These calls go to the events directly and not through Passed, so replaying the kept
        // state does not raise InputPassed as a new reading would.
        OnCameraLensDetected.Invoke(layer.GetCurrentCameraLens());
        OnCardDetected.Invoke(layer.GetCurrentCard());
        Pattern[] p = layer.GetPatterns();
        OnPatternDetected.Invoke(p[0], p[1], p[2]);
    }

    public void Cleanup()
    {
        ResetInputs();
        // From here on the level hears nothing from the kit until Hook runs again, which it can do
        // because hooked is down.
        Unhook();
    }
}
