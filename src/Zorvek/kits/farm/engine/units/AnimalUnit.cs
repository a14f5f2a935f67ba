namespace Zorvek.Farm.Engine;

/// <summary>A unit of one animal place per figure; each place restores from the kind's saved list as it is built.</summary>
public abstract class AnimalUnit<TSlot> : AbstractUnit where TSlot : AbstractAnimalSlot
{
    protected readonly List<TSlot> _slots = new();
    protected int _totalSlots;

    protected AnimalUnit(string unitId, SlotStateTransitionRuleSet ruleset, int totalSlots) : base(unitId, ruleset) =>
        _totalSlots = totalSlots;

    /// <summary>The kind's saved record of a place, or none.</summary>
    protected abstract AnimalSaveData? SavedRecord(int slotId);

    protected abstract TSlot CreateSlot(int id, string entryState);

    protected override void InitSlots()
    {
        _slots.Clear();
        for (int i = 0; i < _totalSlots; i++) _slots.Add(CreateSlot(i, SavedRecord(i)?.CurrentState ?? ""));
    }

    public override int GetTotalSlots() => _slots.Count;

    public override AbstractSlot[] GetSlotsInState(string state) => _slots.Where(s => s.CurrentState == state).ToArray<AbstractSlot>();

    public override AbstractSlot? GetSlot(int Id) => GetTypedSlot(Id);

    protected TSlot? GetTypedSlot(int id) => _slots.FirstOrDefault(s => s.SlotId == id);

    public IReadOnlyList<TSlot> Slots => _slots;

    /// <summary>Stops every place's timer and tasks, then empties all events.</summary>
    public void DeinitUnit()
    {
        for (int i = 0; i < _totalSlots; i++)
        {
            FarmEngine.Instance?.TimerHandler?.RemoveTimedState(UnitId, i);
            if (GetTypedSlot(i) is { } slot) slot.DeinitSlot();
        }
        _slots.Clear();
        Release();
    }
}
