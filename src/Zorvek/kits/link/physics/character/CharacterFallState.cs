/*
 * Loops "falling" on entering the state, so the animation lasts however long the fall takes.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Falling after the entry.</summary>
public sealed class CharacterFallState : CharacterAbstractState
{
    public const string Animation = "falling";

    public CharacterFallState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters) => Play(Animation, true);
}
