using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The base of each kind's machine; the kind's constructor fills the state list.</summary>
public abstract class EnemyAbstractStateMachine : AbstractStateMachine
{
    protected EnemyAbstractStateMachine(IStateParams? stateParams)
    {
    }
}
