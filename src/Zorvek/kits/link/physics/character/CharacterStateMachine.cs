using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The character's animation states, in the order Idle, Roll, Slide, Fall, Entry, Land, Scary.</summary>
public sealed class CharacterStateMachine : AbstractStateMachine
{
    public CharacterStateMachine(CharacterStateParams stateParams)
    {
        states.Add(new CharacterIdleState(stateParams));
        states.Add(new CharacterRollState(stateParams));
        states.Add(new CharacterSlideState(stateParams));
        states.Add(new CharacterFallState(stateParams));
        states.Add(new CharacterEntryState(stateParams));
        states.Add(new CharacterLandState(stateParams));
        states.Add(new CharacterScaryState(stateParams));
    }
}
