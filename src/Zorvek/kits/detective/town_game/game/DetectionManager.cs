/*
 * Connects the detective kit's wrapper to the game. Awake calls Hook, which subscribes once and
 * sets the grid and thresholds; StartDetection sets them again and starts the wrapper. Each
 * wrapper event lands in a private handler that tests AllowDetectionInput and then calls the
 * matching GameManager method. Aim positions are stored even while the gate is shut, so ReplayAim
 * can hand them to a stage that opens later.
 */
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's hold on the kit input layer: configures it, and passes its seven events to the game manager only
/// while the game's own input gate is open.
/// </summary>
public sealed class DetectionManager : Behaviour, IDetectiveInputPassed
{
    /// <summary>
    /// Set by Awake or by the scene search in Instance; a destroyed object is not returned, so the
    /// next lookup searches again.
    /// </summary>
    private static DetectionManager? instance;

    /// <summary>The input gate; it keeps its value across scene loads until the next <see cref="DoEnableDetection"/>.</summary>
    public static bool AllowDetectionInput;

    public bool IsPlayWithoutKit = true;
    public DetectiveDetectionWrapper? detectiveDetectionWrapper;
    /// <summary>
    /// -1 means no slide position has arrived yet.
    /// </summary>
    public float xPos = -1f;
    /// <summary>
    /// NaN marks a knob that has not reported; test it with float.IsNaN, since NaN is unequal even
    /// to itself.
    /// </summary>
    public float yPos = float.NaN;
    /// <summary>
    /// True while the seven handlers are subscribed, so a second Hook call cannot add them twice
    /// and deliver each event double.
    /// </summary>
    private bool hooked;

    /// <summary>
    /// Raised after a shutter, lens, card, pattern or lever event got through the open gate; slide
    /// and knob movements do not raise it.
    /// </summary>
    public event Action? InputPassed;

    public static DetectionManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<DetectionManager>();

    public CameraLens currCameraLens => detectiveDetectionWrapper?.GetCurrentCameraLens() ?? CameraLens.None;

    public Card currCard => detectiveDetectionWrapper?.GetCurrentCard() ?? Card.None;

    public bool isLevelDown => detectiveDetectionWrapper?.IsLeverDown() ?? false;

    public bool isShutterPressed => detectiveDetectionWrapper?.IsShutterPressed() ?? false;

    public Pattern currPattern01 => Patterns[0];

    public Pattern currPattern02 => Patterns[1];

    public Pattern currPattern03 => Patterns[2];

    /// <summary>
    /// Without a wrapper three Pattern.None entries are used, so indexes 0 to 2 above stay valid;
    /// GetPatterns must likewise give at least three.
    /// </summary>
    private Pattern[] Patterns => detectiveDetectionWrapper?.GetPatterns() ?? [Pattern.None, Pattern.None, Pattern.None];

    private static GameManager? Game => GameManager.Instance;

    protected override void Awake()
    {
        instance = this;
        Hook();
    }

    /// <summary>
    /// Without a wrapper this returns and leaves hooked false, so it can be called again once the
    /// wrapper is assigned.
    /// </summary>
    public void Hook()
    {
        if (hooked || detectiveDetectionWrapper is not { } layer) return;
        hooked = true;
        layer.OnCameraDetectedEvent += OnCameraDetected;
        layer.OnKnobUpdateEvent += OnKnobUpdate;
        layer.OnShutterPressEvent += OnShutterPress;
        layer.OnCameraLensDetectedEvent += OnCameraLensDetected;
        layer.OnCardDetectedEvent += OnCardDetected;
        layer.OnPatternDetectedEvent += OnPatternDetected;
        layer.OnLeverChangeEvent += OnLeverChange;
        Configure(layer);
    }

    private static void Configure(DetectiveDetectionWrapper layer)
    {
        layer.UpdateGridXValue(10);
        layer.UpdateGridYValue(10);
        layer.UpdateInputXThresholdValue(0.01f);
        layer.UpdateInputYThresholdValue(0.2f);
    }

    protected override void OnDestroy()
    {
        if (hooked && detectiveDetectionWrapper is { } layer)
        {
            layer.OnCameraDetectedEvent -= OnCameraDetected;
            layer.OnKnobUpdateEvent -= OnKnobUpdate;
            layer.OnShutterPressEvent -= OnShutterPress;
            layer.OnCameraLensDetectedEvent -= OnCameraLensDetected;
            layer.OnCardDetectedEvent -= OnCardDetected;
            layer.OnPatternDetectedEvent -= OnPatternDetected;
            layer.OnLeverChangeEvent -= OnLeverChange;
        }
        hooked = false;
        // Clears only its own entry, since another manager may already have taken the static in
        // its Awake.
        if (instance == this) instance = null;
    }

    public void StartDetection()
    {
        if (detectiveDetectionWrapper is not { } layer) return;
        Configure(layer);
        layer.StartDetection();
        // The on-screen kit shows while the game reads the kit.
        ShowKitPanel(true);
    }

    public void StopDetection() => detectiveDetectionWrapper?.StopDetection();

    /// <summary>
    /// The static gate changes even without a wrapper; with one, the wrapper receives the same
    /// value.
    /// </summary>
    public void DoEnableDetection(bool doEnable)
    {
        AllowDetectionInput = doEnable;
        detectiveDetectionWrapper?.SetDetectionEnabled(doEnable);
    }

    public void ResetInputs() => detectiveDetectionWrapper?.ResetInputs(false);

    /// <summary>Gives a stage that just opened the kit's last aim, so its crosshair starts where the kit points.</summary>
    public void ReplayAim(Action<float> slide, Action<float> knob)
    {
        // An unset slide stops the knob replay too. With xPos 0.4 and yPos NaN, slide(0.4) runs
        // and knob does not.
        if (xPos == -1f || float.IsNaN(xPos)) return;
        slide(xPos);
        if (!float.IsNaN(yPos)) knob(yPos);
    }

    public void ShowKitPanel(bool doShow) => detectiveDetectionWrapper?.detectiveTouchDetection?.Transform.Parent?.GameObject.SetActive(doShow);

    private void OnCameraDetected(float x)
    {
        // Stored before the gate test, so the aim stays current while input is closed.
        xPos = x;
        if (AllowDetectionInput) Game?.OnCameraDetected(x);
    }

    private void OnKnobUpdate(float y)
    {
        yPos = y;
        if (AllowDetectionInput) Game?.OnKnobUpdate(y);
    }

    private void OnShutterPress(bool pressed)
    {
        if (!AllowDetectionInput) return;
        Game?.OnShutterPress(pressed);
        InputPassed?.Invoke();
    }

    private void OnCameraLensDetected(CameraLens lens)
    {
        if (!AllowDetectionInput) return;
        Game?.OnCameraLensDetected(lens);
        InputPassed?.Invoke();
    }

    private void OnCardDetected(Card card)
    {
        if (!AllowDetectionInput) return;
        Game?.OnCardDetected(card);
        InputPassed?.Invoke();
    }

    private void OnPatternDetected(Pattern a, Pattern b, Pattern c)
    {
        if (!AllowDetectionInput) return;
        Game?.OnPatternDetected(a, b, c);
        InputPassed?.Invoke();
    }

    private void OnLeverChange(bool changed)
    {
        if (!AllowDetectionInput) return;
        Game?.OnLeverChange(changed);
        InputPassed?.Invoke();
    }
}
