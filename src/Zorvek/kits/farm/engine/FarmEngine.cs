namespace Zorvek.Farm.Engine;

/// <summary>
/// The farm simulation engine's single instance in the barn game's scene: its data, its units and puppet mode, through
/// which the units and slots reach each other. Without its four start-up assets it builds nothing and says so.
/// </summary>
public sealed class FarmEngine : Behaviour
{
    private static FarmEngine? _instance;

    /// <summary>The scene's timer handler; every timed slot state counts down on it.</summary>
    public FarmTimerHandler? timerHandler;

    private CowUnit? _cowUnit;
    private SheepUnit? _sheepUnit;
    private ChickenUnit? _chickenUnit;
    private BeeUnit? _beeUnit;
    private CropUnit? _cropUnit;
    private MarketUnit? _marketUnit;

    /// <summary>While a tutorial scripts the animals: animal and bee slots take every requested state.</summary>
    public bool IsPuppetMode;

    public static FarmEngine? Instance => _instance;

    public FarmTimerHandler? TimerHandler => timerHandler;

    public Personalities? PersonalitiesData { get; private set; }

    public List<CropProperties>? CropProperties { get; private set; }

    public BeeProperties? BeePropertiesData { get; private set; }

    public RewardConstants? RewardConstants { get; private set; }

    public DaysController? Days { get; private set; }

    public MeadowController? Meadow { get; private set; }

    public CustomerGenerator? CustomerGen { get; private set; }

    public FarmInventory? Inventory { get; private set; }

    /// <summary>Whether the start-up data was there and whole; the barn game leaves for the kit screen when not.</summary>
    public bool IsReady { get; private set; }

    public CowUnit? GetCowUnit() => _cowUnit;

    public SheepUnit? GetSheepUnit() => _sheepUnit;

    public ChickenUnit? GetChickenUnit() => _chickenUnit;

    public BeeUnit? GetBeeUnit() => _beeUnit;

    public CropUnit? GetCropUnit() => _cropUnit;

    public MarketUnit? GetMarketUnit() => _marketUnit;

    /// <summary>Diagnostic hooks of the engine; they discard what they are given.</summary>
    public static void Log(string message) { }

    public static void LogWarning(string message) { }

    public static void LogError(string message) { }

    public static void LogSlot(string message, int slot, int exclusiveSlot) { }

    protected override void Awake()
    {
        if (_instance is not null && _instance != this && !_instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        startUpData = FarmStartUpData.Ahead();
    }

    // Read and parsed on a worker between the scene's build and the engine's start.
    private Task<FarmStartUpData>? startUpData;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        (PersonalitiesData, CropProperties, BeePropertiesData, RewardConstants) = FarmStartUpData.Take(startUpData);
        startUpData = null;
        var problem = FarmDataCheck.FindProblem(PersonalitiesData, CropProperties, BeePropertiesData, RewardConstants);
        if (problem is not null)
        {
            // The slots read these without checks: better no farm than one that fails inside a slot.
            Zorvek.Engine.Log.Error("Farm engine not ready: " + problem);
            return;
        }
        Log("Intializing engine");
        IsReady = true;
        Days = new DaysController();
        Meadow = new MeadowController();
        CustomerGen = new CustomerGenerator();
        Inventory = new FarmInventory(this);
        _cropUnit = new CropUnit(CropUnitState.IDLE);
        _marketUnit = new MarketUnit(MarketUnitState.IDLE);
    }

    public void CustomInitCow(string startState, int slotCount) => _cowUnit = Rebuild(_cowUnit, () => new CowUnit(startState, slotCount));

    public void CustomInitSheep(string startState, int slotCount) => _sheepUnit = Rebuild(_sheepUnit, () => new SheepUnit(startState, slotCount));

    public void CustomInitChicken(string startState, int slotCount) =>
        _chickenUnit = Rebuild(_chickenUnit, () => new ChickenUnit(startState, slotCount));

    public void CustomInitBee(string startState, int slotCount) => _beeUnit = Rebuild(_beeUnit, () => new BeeUnit(startState, slotCount));

    /// <summary>Saves first, so the new unit's slots come back as the old ones were, then replaces the unit.</summary>
    private T? Rebuild<T, TSlot>(AnimalUnit<TSlot>? old, Func<T> create) where T : AnimalUnit<TSlot> where TSlot : AbstractAnimalSlot
    {
        if (!IsReady)
        {
            Zorvek.Engine.Log.Error("Farm engine not ready: no unit is built");
            return null;
        }
        GameSaveController.Instance?.SaveState();
        old?.DeinitUnit();
        return create();
    }
}
