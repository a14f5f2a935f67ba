namespace Zorvek.Animals.Quillon;

/// <summary>A branch across one column of the flight: flying into it hurts the flyer.</summary>
public sealed class Branches : CharacterTrigger
{
}
