namespace Zorvek.Animals.Animals1;

/// <summary>Holds the animal record of a shown animal.</summary>
public sealed class AnimalView : Behaviour
{
    public AnimalData? Data;

    public void Init(AnimalData data) => Data = data;
}
