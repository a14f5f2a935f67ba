namespace Zorvek.Link.PhysicsGame;

/// <summary>The states of the bubble, in the order Idle, Move.</summary>
public sealed class BubbleStateMachine : EnemyAbstractStateMachine
{
    public BubbleStateMachine(EnemyStateParams stateParams) : base(stateParams)
    {
        states.Add(new EnemyIdleState(stateParams));
        states.Add(new EnemyMoveState(stateParams));
    }
}
