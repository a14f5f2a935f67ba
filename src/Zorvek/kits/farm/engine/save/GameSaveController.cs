using VevaVaruz;

namespace Zorvek.Farm.Engine;

/// <summary>
/// Writes the profile's farm from the live units and answers the units' restore queries while they are built; both
/// only once the day-one tutorial is done, before which every unit starts fresh.
/// </summary>
public sealed class GameSaveController : Behaviour
{
    private static GameSaveController? _instance;

    public static GameSaveController? Instance => _instance;

    /// <summary>The profile's save, read anew on each access; null before day one is done or without a file.</summary>
    public GameSaveData? SavedData => TutorialHelper.Day1TutorialCompleted ? JSONWrapper.LoadGame() : null;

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

    /// <summary>A tester's keys: up and down double and halve the engine's speed, S saves. Children's keyboards do nothing.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.UpArrow) && !Input.GetKeyDown(KeyCode.DownArrow) && !Input.GetKeyDown(KeyCode.S)) return;
        if (!TestUserCheck.IsTestUser()) return;
        if (Input.GetKeyDown(KeyCode.UpArrow)) Time.TimeScale *= 2;
        if (Input.GetKeyDown(KeyCode.DownArrow)) Time.TimeScale /= 2;
        if (Input.GetKeyDown(KeyCode.S)) SaveState();
    }

    public void SaveState()
    {
        if (!TutorialHelper.Day1TutorialCompleted) return;
        var engine = FarmEngine.Instance;
        // A kind whose unit is not built yet in this session keeps what the file had: the first rebuild after a
        // restart saves before the units exist, and must not wipe them.
        var previous = JSONWrapper.LoadGame() ?? new GameSaveData();
        var data = new GameSaveData
        {
            CowStates = AnimalsOf(engine?.GetCowUnit()) ?? previous.CowStates,
            SheepStates = AnimalsOf(engine?.GetSheepUnit()) ?? previous.SheepStates,
            ChickenStates = AnimalsOf(engine?.GetChickenUnit()) ?? previous.ChickenStates,
            BeeStates = AnimalsOf(engine?.GetBeeUnit()) ?? previous.BeeStates,
            CropStates = engine?.GetCropUnit()?.Lanes.Select(l => l.GetSaveData()).ToList() ?? previous.CropStates,
        };
        JSONWrapper.SaveGame(data);
    }

    private List<AnimalSaveData>? AnimalsOf(AbstractUnit? unit)
    {
        if (unit is null) return null;
        var list = new List<AnimalSaveData>();
        for (int id = 0; id < unit.GetTotalSlots(); id++)
            if (unit.GetSlot(id) is AbstractAnimalSlot slot) list.Add(CreateAnimalSaveData(slot));
        return list;
    }

    public AnimalSaveData CreateAnimalSaveData(AbstractAnimalSlot slot) => new()
    {
        CurrentState = slot.CurrentState,
        HappinessValue = slot.HappinessValue,
        ProduceTimerValue = slot.TimeleftForProduce,
        InteractionData = slot.GetInteractionsDataToSave(),
    };

    public AnimalSaveData? GetSavedCowData(int slotId) => At(SavedData?.CowStates, slotId);

    public AnimalSaveData? GetSavedSheepData(int slotId) => At(SavedData?.SheepStates, slotId);

    public AnimalSaveData? GetSavedChickenData(int slotId) => At(SavedData?.ChickenStates, slotId);

    public AnimalSaveData? GetSavedBeeData(int slotId) => At(SavedData?.BeeStates, slotId);

    public CropSaveData? GetSavedCropData(int slotId) => At(SavedData?.CropStates, slotId);

    private static T? At<T>(List<T>? list, int index) where T : class =>
        list is not null && index >= 0 && index < list.Count ? list[index] : null;
}
