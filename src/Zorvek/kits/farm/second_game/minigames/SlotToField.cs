namespace Zorvek.Farm.LM;

/// <summary>One lane between the crop rows: where a pest comes onto the field and leaves it, and its far end. Lane i is guarded by farmer slot i.</summary>
public sealed class SlotToField
{
    public int slotId;
    public Transform? startTransform;
    public Transform? endTransform;
    public SlotToCrops? leftCrops;
    public SlotToCrops? rightCrops;
}
