namespace Zorvek.Common;

/// <summary>A state of a <see cref="StateMachine{T}"/>, known by its key.</summary>
public interface IState<T>
{
    T Type { get; }

    /// <summary>Whether leaving this state may put it on the back stack.</summary>
    bool IsStackable { get; }

    void OnStateEnter(T previousState);

    void OnStateExit(T goingState);
}
