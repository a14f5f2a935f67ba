namespace Zorvek.Farm;

/// <summary>A figurine panel report with one value, bindable in a scene as well as at run time.</summary>
public abstract class FarmReportEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(l => l(value));
}
