using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>On the deadly ground: the run is over.</summary>
public sealed class CharacterScaryState : CharacterAbstractState
{
    public const string Animation = "scary";

    public CharacterScaryState(CharacterStateParams stateParams) : base(stateParams)
    {
    }

    public override void OnStateEnter(IStateParams? parameters) => Play(Animation, true);
}
