/*
 * Ties the chicken slots to the shared animal unit by giving it the chicken rules, the saved
 * record and the slot factory. The constructor ends with Initialize, after the base has its rules
 * and slot count.
 */
namespace Zorvek.Farm.Engine;

/// <summary>The chicken area: one place per chicken figure.</summary>
public sealed class ChickenUnit : AnimalUnit<ChickenSlot>
{
    public ChickenUnit(string startState, int totalSlots)
        : base(UnitNames.CHICKEN_UNIT, new ChickenSlotStateTransitionRules(), totalSlots) => Initialize(startState);

    protected override AnimalSaveData? SavedRecord(int slotId) => GameSaveController.Instance?.GetSavedChickenData(slotId);

    protected override ChickenSlot CreateSlot(int id, string entryState) => new(id, this, entryState);

    public ChickenSlot? GetChickenSlot(int Id) => GetTypedSlot(Id);
}
