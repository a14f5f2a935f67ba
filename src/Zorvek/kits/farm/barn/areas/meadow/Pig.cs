namespace VevaVaruz;

/// <summary>One pig of the muddy pig chase: its mud spot, its figure, and whether it is charging.</summary>
public sealed class Pig
{
    public int currentSlotID = -1;
    public GameObject? pigGO;
    public bool active;

    public Pig(int slotID, GameObject pig) => (currentSlotID, pigGO) = (slotID, pig);
}
