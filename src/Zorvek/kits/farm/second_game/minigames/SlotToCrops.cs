namespace Zorvek.Farm.LM;

/// <summary>One crop row of the field: its crop positions in order and the crops grown on them. Row k lies between lanes k and k + 1.</summary>
public sealed class SlotToCrops : Behaviour
{
    public int slotIndex;
    public List<Transform> cropTransforms = new();
    public List<GameObject> CropObjs = new();

    public bool IsCropsAvailable => CropObjs.Any(c => c != null && c.ActiveSelf);
}
