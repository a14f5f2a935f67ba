namespace Zorvek.Link.PhysicsGame;

/// <summary>Sliding over the ground: the start once, then its loop.</summary>
public sealed class CharacterSlideState(CharacterStateParams stateParams) : CharacterSequenceState(stateParams, StartAnimation, LoopAnimation, 1f)
{
    public const string StartAnimation = "slidding right";
    public const string LoopAnimation = "slidding right idle";
}
