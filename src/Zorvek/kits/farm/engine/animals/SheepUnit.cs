/*
 * Gives the shared animal unit what is particular to sheep: the transition rules, the save lookup
 * and the slot factory. Initialize runs last in the constructor, once the base constructor has
 * finished.
 */
namespace Zorvek.Farm.Engine;

/// <summary>The sheep area: one place per sheep figure.</summary>
public sealed class SheepUnit : AnimalUnit<SheepSlot>
{
    public SheepUnit(string startState, int totalSlots)
        : base(UnitNames.SHEEP_UNIT, new SheepSlotStateTransitionRules(), totalSlots) => Initialize(startState);

    protected override AnimalSaveData? SavedRecord(int slotId) => GameSaveController.Instance?.GetSavedSheepData(slotId);

    protected override SheepSlot CreateSlot(int id, string entryState) => new(id, this, entryState);

    public SheepSlot? GetSheepSlot(int Id) => GetTypedSlot(Id);
}
