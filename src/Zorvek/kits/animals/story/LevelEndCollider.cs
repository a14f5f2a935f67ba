namespace Zorvek.Animals.Quillon;

/// <summary>The goal of a flight: the flyer entering it ends the task.</summary>
public sealed class LevelEndCollider : CharacterTrigger
{
}
