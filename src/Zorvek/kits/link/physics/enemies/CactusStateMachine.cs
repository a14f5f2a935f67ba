namespace Zorvek.Link.PhysicsGame;

/// <summary>The states of the cactus, in the order Idle, Attack.</summary>
public sealed class CactusStateMachine : EnemyAbstractStateMachine
{
    public CactusStateMachine(EnemyStateParams stateParams) : base(stateParams)
    {
        states.Add(new EnemyIdleState(stateParams));
        states.Add(new EnemyAttackState(stateParams));
    }
}
