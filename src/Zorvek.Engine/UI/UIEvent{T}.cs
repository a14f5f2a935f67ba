namespace Zorvek.Engine;

/// <summary>An event carrying one value (a slider's value, a toggle's state).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(l => l(value));
}
