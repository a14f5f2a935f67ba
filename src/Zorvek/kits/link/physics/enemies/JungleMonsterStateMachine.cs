namespace Zorvek.Link.PhysicsGame;

/// <summary>The states of the junglemonster, in the order Idle, Move, Attack.</summary>
public sealed class JungleMonsterStateMachine : EnemyAbstractStateMachine
{
    public JungleMonsterStateMachine(EnemyStateParams stateParams) : base(stateParams)
    {
        states.Add(new EnemyIdleState(stateParams));
        states.Add(new EnemyMoveState(stateParams));
        states.Add(new EnemyAttackState(stateParams));
    }
}
