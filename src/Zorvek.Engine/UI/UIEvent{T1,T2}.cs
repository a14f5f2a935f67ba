namespace Zorvek.Engine;

/// <summary>An event carrying two values (a range slider's low and high ends).</summary>
public sealed class UIEvent<T1, T2> : UIEventBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => InvokeEach(l => l(first, second));
}
