/*
 * Reads the heading, power and elevation sliders afresh each frame and passes them to MarloPath,
 * which works out the flight time, the landing point and the dots. Space only starts a clock, _dt,
 * and the projectile is put wherever the current path lies at that time. Moving a slider during a
 * flight therefore bends the flight too.
 */
using Zorvek.Engine.UI;

/// <summary>The keyboard catapult's path on four sliders (time, heading, power, elevation); Space flies its one projectile.</summary>
public sealed class MarloTest : Behaviour
{
    public Slider? tSlider;
    public Slider? hSlider;
    public Slider? pSlider;
    public Slider? aSlider;
    public Transform? projectile;
    public GameObject? dotObject;
    public float speed = 1f;
    public float _g = Marlo.MarloPath.Gravity;
    /// <summary>
    /// Degrees of heading per unit of the heading slider, so a value of 2 turns the path by 180.
    /// </summary>
    public float maxRotAngle = 90f;
    public int numOfTrajectoryPoints = 50;

    /// <summary>
    /// Stays empty without a dotObject, and then no path is drawn.
    /// </summary>
    public readonly List<GameObject> trajectoryPoints = new();

    private Vector3 _initialPos;
    private Vector3 _landingPoint;
    private float _flightTime;
    private bool _fired;
    private float _dt;

    public bool Fired => _fired;
    public Vector3 LandingPoint => _landingPoint;

    private float Power => pSlider?.Value ?? 0f;
    private float Elevation => aSlider?.Value ?? 45f;
    // Read every frame like the other sliders, so a drag of the heading turns the path while it moves.
    private float _horizontalRot => maxRotAngle * (hSlider?.Value ?? 0f);

    public Vector3 getPosAtTime(float t) => Marlo.MarloPath.PositionAt(_initialPos, Power, Elevation, _horizontalRot, t, _g);

    protected override void Start()
    {
        // Taken once, because the projectile itself moves later; each shot and the drawn path
        // start from this point.
        _initialPos = projectile?.Position ?? Transform.Position;
        trajectoryPoints.AddRange(Marlo.MarloPath.CloneDots(dotObject, numOfTrajectoryPoints, dotObject?.Transform.Parent));
        tSlider?.OnValueChanged.AddListener(OnSliderValChange);
    }

    public void OnSliderValChange(float t) => Log.Info("Slider val changed to " + t);

    protected override void Update()
    {
        // Space is ignored until the shot in the air has landed.
        if (Input.GetKeyDown(KeyCode.Space) && !_fired)
        {
            _dt = 0f;
            _fired = true;
            Log.Info("Firing");
        }
        // The order matters: the landing point and the dots both depend on the flight time of this
        // frame.
        _flightTime = Marlo.MarloPath.FlightTime(Power, Elevation, _g);
        _landingPoint = getPosAtTime(_flightTime);
        setTrajectoryPoints(_initialPos, Vector3.Zero);
        if (!_fired) return;
        if (projectile != null) projectile.Position = getPosAtTime(_dt);
        // The clock moves on after the projectile is placed, so the first frame of a shot shows it
        // at the start point.
        _dt += Time.DeltaTime * speed;
        if (_dt <= _flightTime) return;
        _dt = _flightTime;
        _fired = false;
    }

    public void setTrajectoryPoints(Vector3 pStartPosition, Vector3 pVelocity) => Marlo.MarloPath.PlaceDots(trajectoryPoints, getPosAtTime, _flightTime);
}
