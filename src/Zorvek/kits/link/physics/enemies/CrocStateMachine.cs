namespace Zorvek.Link.PhysicsGame;

/// <summary>The states of the croc, in the order Idle, Move, Attack.</summary>
public sealed class CrocStateMachine : EnemyAbstractStateMachine
{
    public CrocStateMachine(EnemyStateParams stateParams) : base(stateParams)
    {
        states.Add(new EnemyIdleState(stateParams));
        states.Add(new EnemyMoveState(stateParams));
        states.Add(new EnemyAttackState(stateParams));
    }
}
