namespace Zorvek.Link.PhysicsGame;

/// <summary>The states of the honeybee, in the order Patrol.</summary>
public sealed class HoneyBeeStateMachine : EnemyAbstractStateMachine
{
    public HoneyBeeStateMachine(EnemyStateParams stateParams) : base(stateParams)
    {
        states.Add(new EnemyPatrolState(stateParams));
    }
}
