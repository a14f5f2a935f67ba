namespace Marlo;

/// <summary>
/// A catapult for the keyboard: up and down set the power, left and right the heading, Space fires a fresh copy of
/// the projectile along the drawn path. It judges nothing; it is for trying shots without the kit.
/// </summary>
public sealed class MarloCatapultController : Behaviour
{
    public bool InvertDirection;
    public float fireAngle = 45f;
    public GameObject? projectile;
    public GameObject? dotObject;
    /// <summary>Flight seconds per real second.</summary>
    public float speed = 1f;
    public Transform? nozzle;
    public float _g = MarloPath.Gravity;
    public float maxRotAngle = 90f;
    public int numOfTrajectoryPoints = 50;
    public float _maxPower = 10f;

    public readonly List<GameObject> trajectoryPoints = new();

    private Vector3 _initialPos;
    private float _horizontalRot;
    private Vector3 _landingPoint;
    private float _flightTime;
    private bool _fired;
    private float _dt;
    private float _power;
    private GameObject? _activeProjectile;

    public float Power => _power;
    public float HorizontalRotation => _horizontalRot;
    public bool Fired => _fired;
    public Vector3 LandingPoint => _landingPoint;
    public GameObject? ActiveProjectile => _activeProjectile;

    /// <summary>The heading is turned half round, so with no turn the shot flies toward -z, away from a camera behind it.</summary>
    public Vector3 getPosAtTime(float t) => MarloPath.PositionAt(_initialPos, _power, fireAngle, _horizontalRot + 180f, t, _g);

    protected override void Start()
    {
        _initialPos = nozzle?.Position ?? Transform.Position;
        trajectoryPoints.AddRange(MarloPath.CloneDots(dotObject, numOfTrajectoryPoints, dotObject?.Transform.Parent));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) && !_fired) Fire();
        if (!_fired) Steer();
        _flightTime = MarloPath.FlightTime(_power, fireAngle, _g);
        _landingPoint = getPosAtTime(_flightTime);
        setTrajectoryPoints(_initialPos, Vector3.Zero);
        if (_fired) Fly();
    }

    public void setTrajectoryPoints(Vector3 pStartPosition, Vector3 pVelocity) => MarloPath.PlaceDots(trajectoryPoints, getPosAtTime, _flightTime);

    private void Fire()
    {
        _dt = 0f;
        _fired = true;
        if (_activeProjectile != null) Destroy(_activeProjectile);
        if (projectile != null) _activeProjectile = Instantiate(projectile, _initialPos, Quaternion.Identity);
        _activeProjectile?.SetActive(true);
        Log.Info("Firing");
    }

    private void Steer()
    {
        float power = _power, heading = _horizontalRot;
        if (Input.GetKey(KeyCode.UpArrow) && _power < _maxPower) _power = MathF.Min(_power + 0.1f, _maxPower);
        if (Input.GetKey(KeyCode.DownArrow) && _power > 0f) _power = MathF.Max(_power - 0.1f, 0f);
        if (Input.GetKey(KeyCode.LeftArrow)) _horizontalRot -= 1f;
        if (Input.GetKey(KeyCode.RightArrow)) _horizontalRot += 1f;
        if (power != _power || heading != _horizontalRot) Log.Info($"Power {_power} hAngle {_horizontalRot}");
    }

    private void Fly()
    {
        if (_activeProjectile != null) _activeProjectile.Transform.Position = getPosAtTime(_dt);
        _dt += Time.DeltaTime * speed;
        if (_dt <= _flightTime) return;
        _dt = _flightTime;
        _fired = false;
        if (_activeProjectile != null) Destroy(_activeProjectile);
        _activeProjectile = null;
    }
}
