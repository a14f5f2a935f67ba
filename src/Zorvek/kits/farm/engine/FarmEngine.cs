namespace Zorvek.Farm.Engine;

/// <summary>
/// The farm simulation engine's single instance in the barn game's scene: its timer handler, its data and puppet
/// mode, through which the units and slots reach each other.
/// </summary>
public sealed class FarmEngine : Behaviour
{
    private static FarmEngine? _instance;

    /// <summary>The scene's timer handler; every timed slot state counts down on it.</summary>
    public FarmTimerHandler? timerHandler;

    public BeeProperties? BeePropertiesData;

    /// <summary>While a tutorial scripts the animals: animal and bee slots take every requested state.</summary>
    public bool IsPuppetMode;

    public static FarmEngine? Instance => _instance;

    public FarmTimerHandler? TimerHandler => timerHandler;

    /// <summary>Diagnostic hooks of the engine; they discard what they are given.</summary>
    public static void Log(string message) { }

    public static void LogError(string message) { }

    protected override void Awake()
    {
        if (_instance is not null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
