namespace Marlo;

/// <summary>
/// One spawned animal: stands, walks, blinks (closed 1 s, open 5 s) or, as a dummy, only stands; tells
/// whether a landing near it counts.
/// </summary>
public sealed class MarloAnimalController : Behaviour
{
    public const float ClosedSeconds = 1f;
    public const float OpenSeconds = 5f;

    public int BehaviourType;
    public bool Hittable = true;

    private Animation? _animation;
    private ParticleEmitter? _particleSystem;
    private bool _behaviourStarted;
    private bool _open = true;
    private float _phaseTime;
    private string _moveClipName = "walk";

    public AnimalBehaviourType Behaviour => (AnimalBehaviourType)BehaviourType;

    public bool IsOpen => _open;

    /// <summary>Whether a landing counts now: never a dummy, a blinker only while open.</summary>
    public bool CanBeHit => Hittable && _behaviourStarted && (Behaviour != AnimalBehaviourType.BT_BLINKING || _open);

    public void startBehaviour()
    {
        _animation = GetComponentInChildren<Animation>(true);
        _particleSystem = GetComponentInChildren<ParticleEmitter>(true);
        switch (Behaviour)
        {
            case AnimalBehaviourType.BT_DUMMY:
                Hittable = false;
                Idle();
                break;
            case AnimalBehaviourType.BT_STATIC:
                Idle();
                break;
            case AnimalBehaviourType.BT_MOVING:
                _moveClipName = _animation?["walk"] is null && _animation?["run"] is not null ? "run" : "walk";
                Idle();
                break;
            case AnimalBehaviourType.BT_BLINKING:
                Close();
                break;
        }
        _behaviourStarted = true;
    }

    /// <summary>Gives the animal a behaviour and starts it; the path, hold time and hold count are not used.</summary>
    public void SetBehaviourType(int BType, GameObject? path = null, float gamePointHoldTime = 0f, int holdCount = 0)
    {
        BehaviourType = BType;
        startBehaviour();
    }

    public void StopBehaviour()
    {
        _behaviourStarted = false;
        if (_animation is null) return;
        _animation.Play(_animation["idle"] is not null ? "idle" : "idle01");
    }

    /// <summary>A hit animal is being changed back: no later landing may count it again.</summary>
    public void BeginShapeShift()
    {
        Hittable = false;
        StopBehaviour();
    }

    public string MoveClipName => _moveClipName;

    protected override void Update()
    {
        if (!_behaviourStarted || Behaviour != AnimalBehaviourType.BT_BLINKING) return;
        _phaseTime += Time.DeltaTime;
        if (_phaseTime < (_open ? OpenSeconds : ClosedSeconds)) return;
        if (_open) Close();
        else Open();
    }

    private void Idle()
    {
        if (_animation?["idle01"] is { } idle)
        {
            idle.Clip.WrapMode = WrapMode.Loop;
            _animation.Play("idle01");
        }
        _particleSystem?.Play();
    }

    private void Open()
    {
        _open = true;
        _phaseTime = 0f;
        _animation?.Play("open");
    }

    private void Close()
    {
        _open = false;
        _phaseTime = 0f;
        _animation?.Play("close");
    }
}
