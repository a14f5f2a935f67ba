namespace Zorvek.Animals.LM;

/// <summary>The kit's figurine slots, 0 to 3 from the left.</summary>
public static class AnimalsKitSlots
{
    public const int Count = 4;

    public static bool IsSlot(int slot) => slot is >= 0 and < Count;
}
