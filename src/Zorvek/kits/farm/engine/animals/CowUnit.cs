/*
 * Gives the shared animal unit what is particular to cows: the transition rules, the save lookup
 * and the slot factory. Initialize runs last in the constructor, once the base constructor has
 * finished.
 */
namespace Zorvek.Farm.Engine;

/// <summary>The cow area: one place per cow figure.</summary>
public sealed class CowUnit : AnimalUnit<CowSlot>
{
    public CowUnit(string startState, int totalSlots)
        : base(UnitNames.COW_UNIT, new CowSlotStateTransitionRules(), totalSlots) => Initialize(startState);

    protected override AnimalSaveData? SavedRecord(int slotId) => GameSaveController.Instance?.GetSavedCowData(slotId);

    protected override CowSlot CreateSlot(int id, string entryState) => new(id, this, entryState);

    public CowSlot? GetCowSlot(int Id) => GetTypedSlot(Id);
}
