/*
 * Relays the kit layer's reports to the case manager and answers what the lens, card, lever and
 * shutter read at the moment. A report runs from a layer event to its private handler, through the
 * gate check in Cases, and on to the method of the same name on CaseManager. The current-value
 * properties ask the layer directly and ignore the gate, so a clue can learn the lens even while
 * reports are dropped. Without a layer those properties give None or false and the control calls
 * do nothing.
 */
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>The case game's hold on the kit input layer; the gate stops kit reports while a popup or a sequence runs.</summary>
public sealed class DetectiveDetectionManager : Behaviour, IDetectiveInputPassed
{
    public static DetectiveDetectionManager? Instance { get; private set; }

    /// <summary>Whether kit reports reach the case game now; reports while it is clear are dropped, not queued.</summary>
    public static bool AllowDetectionInput { get; set; }

    public DetectiveDetectionWrapper? detectiveDetectionWrapper;
    public float xPos;
    public float yPos;
    private bool subscribed;

    /// <summary>
    /// Raised after the case manager has handled a shutter, lens, card, pattern or lever report.
    /// Camera and knob positions do not raise it, nor does a dropped report.
    /// </summary>
    public event Action? InputPassed;

    public CameraLens currCameraLens => detectiveDetectionWrapper?.GetCurrentCameraLens() ?? CameraLens.None;

    public Card currCard => detectiveDetectionWrapper?.GetCurrentCard() ?? Card.None;

    public bool isLevelDown => detectiveDetectionWrapper?.IsLeverDown() ?? false;

    public bool isShutterPressed => detectiveDetectionWrapper?.IsShutterPressed() ?? false;

    protected override void Awake()
    {
        // A destroyed holder counts as no holder. A second live manager destroys its own object
        // and returns before hooking the layer, so one report is not handled twice.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        else
        {
            Destroy(GameObject);
            return;
        }
        Subscribe();
    }

    /// <summary>
    /// Second try, for a layer that was not yet set when Awake ran; the subscribed flag makes it do
    /// nothing if Awake succeeded.
    /// </summary>
    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        // The check keeps a destroyed duplicate from clearing the reference to the live manager.
        if (Instance == this) Instance = null;
    }

    /// <summary>Hooks the layer's seven reports once; a scene without a layer sends the game none.</summary>
    private void Subscribe()
    {
        if (subscribed || detectiveDetectionWrapper is not { } layer) return;
        subscribed = true;
        layer.OnCameraDetectedEvent += OnCameraDetected;
        layer.OnKnobUpdateEvent += OnKnobUpdate;
        layer.OnShutterPressEvent += OnShutterPress;
        layer.OnCameraLensDetectedEvent += OnCameraLensDetected;
        layer.OnCardDetectedEvent += OnCardDetected;
        layer.OnPatternDetectedEvent += OnPatternDetected;
        layer.OnLeverChangeEvent += OnLeverChange;
    }

    /// <summary>
    /// Null when the gate is shut or no case manager exists, so each handler needs this one test to
    /// drop a report.
    /// </summary>
    private static CaseManager? Cases => AllowDetectionInput ? CaseManager.Instance : null;

    private void OnCameraDetected(float x)
    {
        if (Cases is not { } cases) return;
        // Stored only past the gate, so xPos keeps the last accepted position while reports are
        // dropped; yPos works the same way.
        xPos = x;
        cases.OnCameraDetected(x);
    }

    private void OnKnobUpdate(float y)
    {
        if (Cases is not { } cases) return;
        yPos = y;
        cases.OnKnobUpdate(y);
    }

    private void OnShutterPress(bool isPressed)
    {
        if (Cases is not { } cases) return;
        Log.Warning($"[DDM/OnShutterPress] : Shutter presses = `{isPressed}`");
        cases.OnShutterPress(isPressed);
        InputPassed?.Invoke();
    }

    private void OnCameraLensDetected(CameraLens lens)
    {
        if (Cases is not { } cases) return;
        cases.OnCameraLensDetected(lens);
        InputPassed?.Invoke();
    }

    private void OnCardDetected(Card card)
    {
        if (Cases is not { } cases) return;
        Log.Warning($"[DDM/OnCardDetected] : Card detected = `{card}`");
        cases.OnCardDetected(card);
        InputPassed?.Invoke();
    }

    private void OnPatternDetected(Pattern p1, Pattern p2, Pattern p3)
    {
        if (Cases is not { } cases) return;
        Log.Warning($"[DDM/OnPatternDetected] : patter01 = `{p1}`, patter02 = `{p2}`, patter03 = `{p3}`");
        cases.OnPatternDetected(p1, p2, p3);
        InputPassed?.Invoke();
    }

    private void OnLeverChange(bool changed)
    {
        if (Cases is not { } cases) return;
        Log.Warning($"[DDM/OnLeverChange] : level changed = `{changed}`");
        cases.OnLeverChange(changed);
        InputPassed?.Invoke();
    }

    public void StartDetection() => detectiveDetectionWrapper?.StartDetection();

    /// <summary>
    /// Switches the layer alone and leaves AllowDetectionInput as it was, unlike
    /// SetDetectionEnabled.
    /// </summary>
    public void DoEnableDetection(bool doEnable) => detectiveDetectionWrapper?.SetDetectionEnabled(doEnable);

    public void StopDetection() => detectiveDetectionWrapper?.StopDetection();

    public void ResetInputs() => detectiveDetectionWrapper?.ResetInputs(false);

    /// <summary>The on-screen kit's dock: shown while a case is searched, away on the map and under the verdict.</summary>
    public void ShowKitPanel(bool doShow) => detectiveDetectionWrapper?.detectiveTouchDetection?.Transform.Parent?.GameObject.SetActive(doShow);

    /// <summary>
    /// Sets the gate and the layer together. The gate is static, so it changes even when this
    /// manager has no layer.
    /// </summary>
    public void SetDetectionEnabled(bool enabled)
    {
        AllowDetectionInput = enabled;
        detectiveDetectionWrapper?.SetDetectionEnabled(enabled);
    }
}
