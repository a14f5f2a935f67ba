namespace Zorvek.Farm.Engine;

/// <summary>The hives: a flowering crop ready in the field sends one waiting or idle hive out to collect from it.</summary>
public sealed class BeeUnit : AnimalUnit<BeeSlot>
{
    public static readonly string[] FLOWERING_CROPS = ["Sunflower", "Lilly", "Rose"];

    private readonly CropUnit? field;

    public BeeUnit(string startState, int totalSlots) : base(UnitNames.BEE_UNIT, new BeeSlotStateTransitionRules(), totalSlots)
    {
        field = FarmEngine.Instance?.GetCropUnit();
        if (field is not null)
        {
            field.OnCropReady += FlowerAvailable;
            field.OnCropRemoved += FlowerRemoved;
        }
        Initialize(startState);
    }

    public override void Release()
    {
        if (field is not null)
        {
            field.OnCropReady -= FlowerAvailable;
            field.OnCropRemoved -= FlowerRemoved;
        }
        base.Release();
    }

    // A hive's saved state is not restored: every hive starts idle (its happiness is restored by the hive).
    protected override AnimalSaveData? SavedRecord(int slotId) => null;

    protected override BeeSlot CreateSlot(int id, string entryState) => new(id, this);

    public BeeSlot? GetBeeSlot(int slotId) => GetTypedSlot(slotId);

    public override bool RequestSlotStateEntry(int slotId, string state, float stayTime)
    {
        FarmEngine.Log("BEE: requesting slot " + slotId + " for state " + state);
        return base.RequestSlotStateEntry(slotId, state, stayTime);
    }

    /// <summary>A crop is ready in a field lane: a flowering one sends a hive on stand-by, or else an idle one.</summary>
    public void FlowerAvailable(int cropSlotId, string croptype)
    {
        if (!FLOWERING_CROPS.Contains(croptype, StringComparer.Ordinal)) return;
        var standBy = GetSlotsInState(BeeSlotState.STANDBY);
        var idle = GetSlotsInState(BeeSlotState.IDLE);
        FarmEngine.Log("Total candidates in standby " + standBy.Length);
        FarmEngine.Log("Total candidates in idle " + idle.Length);
        var candidates = standBy.Length > 0 ? standBy : idle;
        if (candidates.Length == 0) return;
        ((BeeSlot)candidates[Random.Shared.Next(candidates.Length)]).StartHoneyCycle(cropSlotId);
    }

    /// <summary>A flowering crop left its lane: the first hive collecting from it waits on stand-by.</summary>
    public void FlowerRemoved(int cropSlotId, string cropType)
    {
        if (!FLOWERING_CROPS.Contains(cropType, StringComparer.Ordinal)) return;
        if (_slots.FirstOrDefault(s => s.TargetCropSlot == cropSlotId) is { } hive)
            RequestSlotStateEntry(hive.SlotId, BeeSlotState.STANDBY, -1);
    }
}
