namespace Zorvek.Animals.LM;

/// <summary>The animal on each of the kit's four slots, slot 0 first; all empty when made.</summary>
public sealed class KitState
{
    public AnimalType[] kitState = new AnimalType[AnimalsKitSlots.Count];
}
