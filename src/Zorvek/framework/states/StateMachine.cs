namespace Zorvek.Common;

/// <summary>A game-level state machine with a current and a previous state and a back stack of stackable states.</summary>
public sealed class StateMachine<T>
{
    private readonly Stack<IState<T>> stateStack = new();
    private IState<T>? currentState;
    private IState<T>? previousState;
    private readonly bool triggerStateChangeCallback;

    /// <param name="lastState">Stands as the previous state until the first change.</param>
    /// <param name="recieveCallback">Whether <see cref="OnStateChangeEvent"/> is raised.</param>
    public StateMachine(IState<T>? lastState = null, bool recieveCallback = true)
    {
        previousState = lastState;
        triggerStateChangeCallback = recieveCallback;
    }

    /// <summary>Raised with the state left (or null) and the new current state.</summary>
    public event Action<IState<T>?, IState<T>>? OnStateChangeEvent;

    public IState<T>? CurrentState => currentState;

    public IState<T>? PreviousState => previousState;

    public int StackCount => stateStack.Count;

    public void ChangeState(IState<T> state, bool addToStack)
    {
        if (ReferenceEquals(state, currentState)) return;
        IState<T>? old = currentState;
        currentState = state;
        previousState = old;
        T handedOn = default!;
        if (old is not null)
        {
            if (old.IsStackable && addToStack) stateStack.Push(old);
            old.OnStateExit(state.Type);
            handedOn = old.Type;
        }
        state.OnStateEnter(handedOn);
        if (triggerStateChangeCallback) OnStateChangeEvent?.Invoke(previousState, state);
    }

    /// <summary>Returns to the top of the back stack; true whenever a state was taken from it.</summary>
    public bool GoBack()
    {
        if (stateStack.Count == 0) return false;
        ChangeState(stateStack.Pop(), false);
        return true;
    }
}
