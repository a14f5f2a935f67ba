/*
 * Loops the "entry" animation from the moment the state is entered; leaving the state does not
 * stop it.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Dropping into the level at its start.</summary>
public sealed class CharacterEntryState : CharacterAbstractState
{
    public const string Animation = "entry";

    public CharacterEntryState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters) => Play(Animation, true);
}
