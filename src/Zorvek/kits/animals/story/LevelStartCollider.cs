namespace Zorvek.Animals.Quillon;

/// <summary>The start line of a level; nothing listens to it yet.</summary>
public sealed class LevelStartCollider : CharacterTrigger
{
}
