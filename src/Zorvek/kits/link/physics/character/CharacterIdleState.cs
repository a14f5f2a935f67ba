/*
 * Loops "idle" on entering the state and needs no update or exit step of its own.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Resting on the ground.</summary>
public sealed class CharacterIdleState : CharacterAbstractState
{
    public const string Animation = "idle";

    public CharacterIdleState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters) => Play(Animation, true);
}
