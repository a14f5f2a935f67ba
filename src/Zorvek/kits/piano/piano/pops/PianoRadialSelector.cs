namespace DivizeRarur;

/// <summary>
/// One instrument's dial: four slots a quarter turn apart, turned a slot at a time by its pop (at most once a second),
/// each slot after the first starting its backing track on the shared track channel. On the kit it hides after a few idle seconds,
/// and starts again from slot 0 each time it shows.
/// </summary>
public sealed class PianoRadialSelector : Behaviour
{
    public const float RestAngle = 90f;
    public const float StoppedAngle = 225f;
    public const float CooldownSeconds = 1f;
    public const float FadeOutSeconds = 0.5f;

    public GameObject? Rotator;
    public List<AudioClip> Clips = new();
    public Image[] selectImages = [];
    /// <summary>The ring round the dial that draws the camera's read of the pop's turn toward its next step; optional.</summary>
    public Image? turnRead;
    public int popShowTime = 3;
    public AudioSource? popAudioSource;
    public Tween? popAudioSourceTween;

    private float _currentTime;
    private float _dt;
    private float _currentAngle, _startAngle, _tempTarget;
    private readonly int _slots = 4;
    private int _steps = 90;
    private int _selection;
    private readonly float _moveTime = 0.2f;
    private readonly List<string> _inst = new();
    private bool _turning;
    private float _cooldownDt;

    public int Selection => _selection;

    /// <summary>Whether a turn now would be ignored, as the last accepted one was less than <see cref="CooldownSeconds"/> ago.</summary>
    public bool CoolingDown => _cooldownDt > 0f && !Helper.PlayWithoutKit;

    /// <summary>The ring's colour while the pop's turn counts toward a step.</summary>
    public static readonly Color ReadingColour = new(1f, 1f, 1f, 0.9f);

    /// <summary>The ring's colour while a turn just taken rests: turning meanwhile counts toward no step.</summary>
    public static readonly Color RestingColour = new(0.35f, 0.35f, 0.4f, 0.9f);

    /// <summary>
    /// Draws how far the camera has read the pop turned toward its next step (the ring filled clockwise for a turn to
    /// the right), full and grey while a turn just taken rests, so a child turning slowly sees the turn being taken.
    /// A pop turning in this frame keeps its dial drawn.
    /// </summary>
    public void ShowTurnRead(double towardStep, bool resting, bool turning)
    {
        if (turnRead is null) return;
        float fraction = resting ? 1f : Math.Clamp((float)(Math.Abs(towardStep) / Zorvek.OpenCV.PianoDetection.POP_ROTATION_FOR_STEP), 0f, 1f);
        turnRead.FillAmount = fraction;
        turnRead.FillClockwise = towardStep >= 0;
        turnRead.Color = resting || CoolingDown ? RestingColour : ReadingColour;
        if (turning) _currentTime = popShowTime;
    }

    public float RotorAngle => Rotator?.Transform.LocalEulerAngles.Z ?? 0f;

    protected override void Start() => _steps = 360 / _slots;

    protected override void OnEnable()
    {
        SetRotor(RestAngle);
        _selection = 0;
        _currentTime = popShowTime;
        SetSelectionVisual(0);
    }

    public void Init(AudioSource? audioSource)
    {
        popAudioSource = audioSource;
        SetRotor(RestAngle);
        _selection = 0;
    }

    public int TurnLeft() => Turn(-1, "L");

    public int TurnRight() => Turn(1, "R");

    private int Turn(int by, string rotation)
    {
        // The cooldown stills the camera's flickers of a pop being turned; without the kit each turn is a child's tap
        // on the on-screen dial, taken at once rather than a second later.
        if (_cooldownDt > 0f && !Helper.PlayWithoutKit) return -1;
        _currentTime = popShowTime;
        _selection = (_selection + by + _slots) % _slots;
        SetSelectionVisual(_selection);
        _inst.Add(rotation);
        PlayTrack(_selection);
        _cooldownDt = CooldownSeconds;
        return _selection;
    }

    /// <summary>Starts a slot's track from the beginning, looping, and gives its length; slot 0 is silence.</summary>
    public float PlayTrack(int id)
    {
        if (id == 0)
        {
            popAudioSource?.Stop();
            return 0f;
        }
        if (id < 0 || id > Clips.Count)
        {
            // Each dial has a clip per slot after the first; an id past them names no track.
            GameConfig.Log("no pop track " + id + " on " + GameObject.Name);
            return 0f;
        }
        popAudioSourceTween?.Kill();
        popAudioSourceTween = null;
        AudioClip clip = Clips[id - 1];
        if (popAudioSource is null) return clip.Length;
        (popAudioSource.Clip, popAudioSource.Volume, popAudioSource.Loop) = (clip, 1f, true);
        popAudioSource.Play();
        return clip.Length;
    }

    /// <summary>Fades the track out; the dial goes back to slot 0 but keeps its highlight until it is turned or shown.</summary>
    public void StopMusic()
    {
        if (popAudioSource is { } channel)
        {
            popAudioSourceTween?.Kill();
            popAudioSourceTween = Tweens.To(() => channel.Volume, v => channel.Volume = v, 0f, FadeOutSeconds).OnComplete(channel.Stop);
        }
        _selection = 0;
        SetRotor(StoppedAngle);
    }

    public void SetSelectionVisual(int index)
    {
        for (int i = 0; i < selectImages.Length; i++) selectImages[i].Color = Color.White with { A = i == index ? 1f : 0.5f };
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow)) TurnLeft();
        if (Input.GetKeyDown(KeyCode.RightArrow)) TurnRight();
        // Without the kit the dial is the only way to turn the pop, so it stays while its pop is down.
        if (!Helper.PlayWithoutKit) _currentTime -= Time.DeltaTime;
        if (_currentTime <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_cooldownDt > 0f) _cooldownDt -= Time.DeltaTime;
        if (_inst.Count == 0) return;
        if (_turning)
        {
            _dt += Time.DeltaTime;
            _currentAngle = Mathf.Lerp(_startAngle, _tempTarget, _dt / _moveTime);
            if (_dt >= _moveTime)
            {
                _turning = false;
                _inst.RemoveAt(0);
            }
            SetRotor(_currentAngle);
            return;
        }
        _startAngle = RotorAngle;
        (_dt, _turning) = (0f, true);
        _tempTarget = _inst[0] == "R" ? _startAngle - _steps : _startAngle + _steps;
    }

    private void SetRotor(float angle)
    {
        if (Rotator is not null) Rotator.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
