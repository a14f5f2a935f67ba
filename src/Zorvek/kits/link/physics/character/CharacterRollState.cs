namespace Zorvek.Link.PhysicsGame;

/// <summary>Rolling over the ground: the start twice as fast, then the loop.</summary>
public sealed class CharacterRollState(CharacterStateParams stateParams) : CharacterSequenceState(stateParams, StartAnimation, LoopAnimation, 2f)
{
    public const string StartAnimation = "rolling start";
    public const string LoopAnimation = "rolling loop";
}
