namespace Zorvek.Farm;

/// <summary>A figurine panel report with a place and a value, bindable in a scene as well as at run time.</summary>
public abstract class FarmReportEvent<T1, T2> : UIEventBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => InvokeEach(l => l(first, second));
}
