/*
 * Keeps track of the pop piece on the kit and turns the detector's events into dial, slot and
 * music changes. OnEnable subscribes to the detector and to the pop gate, OnPopStateChange records
 * a placed or lifted piece, PopTurn moves the slot, and Update feeds the visible dial with the
 * turn read so far. Other code reads the state through the static members, which fall back to None
 * or 0 without a controller. The methods that work on the current dial find it by currPopType, so
 * that field has to be set before they are called.
 */
using Darod.Common;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using PianoRadialSelector = DivizeRarur.PianoRadialSelector;

namespace DellowPiano;

/// <summary>
/// The story's pop controller: it follows the pop piece the child places and turns, shows the placed instrument's
/// selector, plays the chosen track and answers which pop lies on the kit and which slot is chosen. It ignores the
/// pop while pop input does not count.
/// </summary>
public sealed class PopController : Behaviour
{
    public event Action<PopType>? OnPopDetected;

    public AudioSource? PopAudioSource;
    public PianoRadialSelector? drumsSelector;
    public PianoRadialSelector? stringsSelector;
    public PianoRadialSelector? windSelector;
    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    /// <summary>
    /// The last pop placed. It survives lifting the piece, while actualPopType goes back to None:
    /// after placing and lifting Purple, the two read Purple and None.
    /// </summary>
    public PopType currPopType = PopType.None;
    public PopType actualPopType = PopType.None;
    public int currPopIndex;

    /// <summary>
    /// The detector actually subscribed to, so that OnDisable unhooks from that one even if
    /// pianoDetection has been reassigned since.
    /// </summary>
    private Zorvek.OpenCV.PianoDetection? listening;

    public static PopController? Instance { get; private set; }

    public static PopType CurrPopType => Instance?.currPopType ?? PopType.None;

    public static PopType ActualPopType => Instance?.actualPopType ?? PopType.None;

    public static int CurrentPopSFXIndex => Instance?.currPopIndex ?? 0;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer controller may have taken over Instance and must keep it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        pianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        listening = pianoDetection;
        if (listening is not null)
        {
            listening.OnPopStateChange += OnPopStateChange;
            listening.OnPopTurn += PopTurn;
        }
        PianoDetectionController.OnPianoPopDetectionStatusChanged += OnPianoPopDetectionStatusChanged;
    }

    protected override void OnDisable()
    {
        if (listening is not null)
        {
            listening.OnPopStateChange -= OnPopStateChange;
            listening.OnPopTurn -= PopTurn;
        }
        listening = null;
        PianoDetectionController.OnPianoPopDetectionStatusChanged -= OnPianoPopDetectionStatusChanged;
    }

    protected override void Start()
    {
        // The dials share one audio source.
        foreach (PianoRadialSelector? selector in Selectors) selector?.Init(PopAudioSource);
    }

    /// <summary>How much of a step a pop's turn must read before its hidden dial shows again, above the camera's flicker.</summary>
    public const double ShowDialAtStepShare = 0.1;

    protected override void Update()
    {
        // Without a detector, an open gate, a placed pop and a dial for it there is nothing to
        // show.
        if (listening is null || !PianoDetectionController.PianoPopDetectionActive || currPopType == PopType.None || GetCurrRadialSelector() is not { } dial) return;
        double towardStep = listening.PopRotationTowardStep;
        bool resting = listening.IsPopStepRotating, turning = Math.Abs(listening.CurrentPopRotation) > Zorvek.OpenCV.PianoDetection.MinCountedShift;
        // A child turning the pop slowly sees its dial come back at once, before the turn completes a step.
        if (!dial.GameObject.ActiveSelf && actualPopType == currPopType && turning && !resting
            && Math.Abs(towardStep) >= ShowDialAtStepShare * Zorvek.OpenCV.PianoDetection.POP_ROTATION_FOR_STEP)
            ShowPopSelector(currPopType);
        // Checked after the dial may have been shown above, so a returning dial gets its reading
        // in the same frame.
        if (dial.GameObject.ActiveInHierarchy) dial.ShowTurnRead(towardStep, resting, turning);
    }

    public void OnPianoPopDetectionStatusChanged(bool isActive)
    {
        // Closing the gate stops the music; opening it does not start it again.
        if (!isActive) StopPopTrack();
    }

    public void OnPopStateChange(PopType popType)
    {
        if (!PianoDetectionController.PianoPopDetectionActive) return;
        actualPopType = popType;
        // A new piece starts at slot 0 with the music stopped. currPopType changes before PopFound
        // runs, because ShowPopSelector picks the dial by that field. Lifting hides the dials but
        // keeps the last type and slot.
        if (popType != PopType.None)
        {
            (currPopType, currPopIndex) = (popType, 0);
            StopPopTrack();
            PopFound(popType);
        }
        else DisableAllPopSelector();
        // Listeners are told of a lifted piece too, with None, after the fields and dials are up
        // to date.
        OnPopDetected?.Invoke(popType);
    }

    public void PopTurn(PopType popType, int dir)
    {
        if (!PianoDetectionController.PianoPopDetectionActive || currPopType == PopType.None) return;
        ShowPopSelector(currPopType);
        if (GetCurrRadialSelector() is not { } selector) return;
        // Only 1 and -1 turn the dial. Any other direction gives -1, and a negative slot leaves
        // currPopIndex as it was.
        int slot = dir switch { 1 => selector.TurnRight(), -1 => selector.TurnLeft(), _ => -1 };
        if (slot >= 0) currPopIndex = slot;
    }

    public void PopFound(PopType popType)
    {
        DisableAllPopSelector();
        ShowPopSelector(popType);
    }

    public void PopLost() => DisableAllPopSelector();

    public void ShowPopSelector(PopType popType) => GetCurrRadialSelector()?.GameObject.SetActive(true);

    public void DisableAllPopSelector()
    {
        foreach (PianoRadialSelector? selector in Selectors) selector?.GameObject.SetActive(false);
    }

    public void StopPopTrack()
    {
        GetCurrRadialSelector()?.StopMusic();
        foreach (PianoRadialSelector? selector in Selectors) selector?.StopMusic();
    }

    public PianoRadialSelector? GetCurrRadialSelector() => GetRadialSelector(currPopType);

    /// <summary>
    /// None has no dial, so callers must accept null.
    /// </summary>
    public PianoRadialSelector? GetRadialSelector(PopType popType) => popType switch
    {
        PopType.Purple => drumsSelector,
        PopType.Blue => stringsSelector,
        PopType.Yellow => windSelector,
        _ => null,
    };

    /// <summary>Plays the slot's track of that pop and answers its length; the None pop stops every track.</summary>
    public static float PlayPopTrack(PopType popType, int index)
    {
        if (Instance is not { } controller) return 0f;
        if (popType == PopType.None)
        {
            controller.StopPopTrack();
            return 0f;
        }
        // The dial is chosen by the argument, not by currPopType, so a track can be played for a
        // pop that is not on the kit. A missing dial answers 0.
        return controller.GetRadialSelector(popType)?.PlayTrack(index) ?? 0f;
    }

    private PianoRadialSelector?[] Selectors => [drumsSelector, stringsSelector, windSelector];
}
