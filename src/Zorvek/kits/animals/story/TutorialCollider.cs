namespace Zorvek.Animals.Quillon;

/// <summary>A point of a flight where the tutorial holds the flyer and shows the next slot.</summary>
public sealed class TutorialCollider : CharacterTrigger
{
}
