namespace Zorvek.Common;

/// <summary>A state machine whose states are found by class; subclasses fill <see cref="states"/> in their constructor.</summary>
public abstract class AbstractStateMachine
{
    protected readonly List<AbstractState> states = new();
    protected AbstractState? currentState;

    public AbstractState? CurrentState => currentState;

    /// <summary>Exits the current state and enters the first held state of class <typeparamref name="T"/> or derived from it.</summary>
    public void SetState<T>(IStateParams? parameters) where T : AbstractState
    {
        AbstractState? next = states.FirstOrDefault(s => s is T);
        if (next is null)
        {
            Log.Error("[AbstractStateMachine/SetState] " + GetType().Name + " holds no state " + typeof(T).Name);
            return;
        }
        currentState?.OnStateExit();
        currentState = next;
        next.OnStateEnter(parameters);
    }

    public bool HasState<T>() where T : AbstractState => states.Any(s => s is T);

    /// <summary>True only when the current state's exact class is <typeparamref name="T"/>.</summary>
    public bool IsCurrent<T>() where T : AbstractState => currentState?.GetType() == typeof(T);

    /// <summary>Exits the current state, which stays current.</summary>
    public void Reset() => currentState?.OnStateExit();
}
