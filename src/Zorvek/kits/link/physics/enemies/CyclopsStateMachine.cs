namespace Zorvek.Link.PhysicsGame;

/// <summary>The states of the cyclops, in the order Idle, Move, Attack.</summary>
public sealed class CyclopsStateMachine : EnemyAbstractStateMachine
{
    public CyclopsStateMachine(EnemyStateParams stateParams) : base(stateParams)
    {
        states.Add(new EnemyIdleState(stateParams));
        states.Add(new EnemyMoveState(stateParams));
        states.Add(new EnemyAttackState(stateParams));
    }
}
