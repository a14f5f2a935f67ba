namespace Zorvek.Common;

/// <summary>A state of an <see cref="AbstractStateMachine"/>, looked up by its class.</summary>
public abstract class AbstractState
{
    public abstract void OnStateEnter(IStateParams? parameters);

    /// <summary>Per-frame work; the machine never calls it.</summary>
    public abstract void OnStateUpdate();

    public abstract void OnStateExit();
}
