/*
 * Turns the detector's events into pictures and sound. Awake gives each key its own audio source,
 * OnEnable attaches the handlers and OnDisable removes them. The key and pop handlers act at once,
 * while the two rotation handlers only store target angles, which Update then approaches frame by
 * frame. The paused flag records what the buttons last asked for, and Update enforces it.
 */
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Piano.Demo;

/// <summary>
/// Shows live what the piano detector reports, judging nothing: each key goes down while pressed and sounds its
/// pitch, the indicators take the placed pop's colour, one wheel follows the pop's raw rotation smoothly and one
/// steps a quarter turn per detected turn. The detector starts paused; the scene's buttons pause and resume it.
/// </summary>
public sealed class PianoVisualizer : Behaviour
{
    public const string PIANO_KEY_PRESSED = "isPressed";
    public const string NO_POP_TRIGGER = "Reset";
    public const string BLUE_POP_TRIGGER = "Blue";
    public const string YELLOW_POP_TRIGGER = "Yellow";
    public const string PURPLE_POP_TRIGGER = "Purple";
    private static readonly string[] PopTriggers = [NO_POP_TRIGGER, BLUE_POP_TRIGGER, YELLOW_POP_TRIGGER, PURPLE_POP_TRIGGER];

    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    public Animator?[] pianoKeys = [];
    public Animator?[] popIndicators = [];
    public float rotationSpeed = 1f;
    public Transform? smoothPopRotatingWheel;
    public float smoothTime = 5f;
    public Transform? stepPopRotatingWheel;
    public AudioClip? cNoteClip;
    public AudioSource?[] pianoKeyAudioSources = [];
    public float currStepVal;
    public float targetRotation;

    /// <summary>
    /// The detector the handlers were attached to, kept apart from pianoDetection so that OnDisable
    /// detaches from the same one even if the public field was changed meanwhile.
    /// </summary>
    private Zorvek.OpenCV.PianoDetection? listening;
    private bool paused;

    protected override void Awake()
    {
        // Has the same length as pianoKeys, so one index check in OnPianoKeyStateChange covers
        // both arrays; keys left empty have an empty slot here too. Replacing pianoKeys after
        // Awake would break that match.
        pianoKeyAudioSources = new AudioSource?[pianoKeys.Length];
        for (int i = 0; i < pianoKeys.Length; i++)
        {
            if (pianoKeys[i] is not { } key) continue;
            // One clip serves all keys, raised by a semitone per index: key 0 plays at pitch 1,
            // key 7 at about 1.498 and key 12 at 2, an octave up.
            AudioSource source = key.GameObject.AddComponent<AudioSource>();
            (source.PlayOnAwake, source.Pitch) = (false, MathF.Pow(2f, i / 12f));
            pianoKeyAudioSources[i] = source;
        }
    }

    protected override void Start() => PauseDetection();

    protected override void OnEnable()
    {
        listening = pianoDetection;
        if (listening is null) return;
        listening.OnPianoDetected += OnPianoDetected;
        listening.OnPianoKeyStateChange += OnPianoKeyStateChange;
        listening.OnPopStateChange += OnPopStateChange;
        listening.OnPopTurn += OnPopTurn;
        listening.OnPopCurrRawStateUpdate += OnPopCurrStateUpdate;
    }

    protected override void OnDisable()
    {
        if (listening is null) return;
        listening.OnPianoDetected -= OnPianoDetected;
        listening.OnPianoKeyStateChange -= OnPianoKeyStateChange;
        listening.OnPopStateChange -= OnPopStateChange;
        listening.OnPopTurn -= OnPopTurn;
        listening.OnPopCurrRawStateUpdate -= OnPopCurrStateUpdate;
        listening = null;
    }

    public void PauseDetection()
    {
        // Set even when there is no detector; one assigned later is then paused by Update as soon
        // as it runs.
        paused = true;
        pianoDetection?.PauseProcessing();
    }

    public void ResumeDetection()
    {
        paused = false;
        pianoDetection?.ResumeProcessing();
    }

    public void OnPianoDetected(bool isDetected) => Log.Info("Piano Detected: " + isDetected);

    public void OnPianoKeyStateChange(int keyIndex, bool isPressed)
    {
        // Indices beyond the keys set up in the scene are dropped.
        if (keyIndex < 0 || keyIndex >= pianoKeys.Length) return;
        pianoKeys[keyIndex]?.SetBool(PIANO_KEY_PRESSED, isPressed);
        // Only the press sounds; a release changes the picture but lets the note ring out.
        if (isPressed && pianoKeyAudioSources[keyIndex] is { } source) source.PlayOneShot(cNoteClip);
    }

    public void OnPopStateChange(PopType popType)
    {
        // An unlisted pop type gives null: the indicators' pending triggers are cleared but no new
        // one is set.
        string? trigger = popType switch
        {
            PopType.None => NO_POP_TRIGGER,
            PopType.Purple => PURPLE_POP_TRIGGER,
            PopType.Blue => BLUE_POP_TRIGGER,
            PopType.Yellow => YELLOW_POP_TRIGGER,
            _ => null,
        };
        foreach (Animator? indicator in popIndicators)
        {
            if (indicator is null) continue;
            // A trigger stays set until a transition uses it, so the earlier ones are cleared
            // first; otherwise an old colour could still come up after the new one.
            foreach (string t in PopTriggers) indicator.ResetTrigger(t);
            if (trigger is not null) indicator.SetTrigger(trigger);
        }
    }

    /// <summary>A turn to the right moves the step wheel's target back a quarter turn.</summary>
    public void OnPopTurn(PopType popType, int turnDir) => currStepVal = Wrap(currStepVal - turnDir * 90f);

    /// <summary>
    /// Adds each reported rotation to the target instead of replacing it: at speed 1, a target of
    /// 350 and a report of 20 give 10.
    /// </summary>
    public void OnPopCurrStateUpdate(PopType popType, double popRotation) =>
        targetRotation = Wrap(targetRotation + rotationSpeed * (float)popRotation);

    protected override void Update()
    {
        // The camera may come up after the first frame and start the worker itself: paused stays paused.
        if (paused && pianoDetection is { IsRunning: true } running) running.PauseProcessing();
        // The share of the remaining angle covered this frame, so a larger smoothTime turns the
        // wheels faster: 5 at 0.02 seconds a frame covers a tenth.
        float t = Time.DeltaTime * smoothTime;
        TurnToward(smoothPopRotatingWheel, targetRotation, t);
        TurnToward(stepPopRotatingWheel, currStepVal, t);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. Rounding down rather than toward zero makes
    /// this work for negative angles: -90 / 360 rounds down to -1, which gives 270, and 450 gives
    /// 90.
    /// </summary>
    public static float Wrap(float degrees) => degrees - 360f * MathF.Floor(degrees / 360f);

    private static void TurnToward(Transform? wheel, float degrees, float t)
    {
        if (wheel is null) return;
        Quaternion target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // The blend takes the shorter way round, so a target that wraps from 350 to 10 turns the
        // wheel 20 degrees on, not 340 back. The share is limited to 1 so that a long frame lands
        // on the target and doesn't overshoot.
        wheel.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(wheel.LocalRotation, target, Math.Clamp(t, 0f, 1f)));
    }
}
