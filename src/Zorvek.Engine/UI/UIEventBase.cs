namespace Zorvek.Engine;

/// <summary>
/// A list of listeners of one delegate type. Invoking runs a snapshot, so listeners may add or
/// remove listeners; a listener that throws is logged and the rest still run.
/// </summary>
public abstract class UIEventBase<TListener> where TListener : Delegate
{
    private List<TListener> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        if (listener is not null) listeners.Add(listener);
    }

    public void RemoveListener(TListener listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A copy with its own list holding the same listeners, for copied components.</summary>
    internal UIEventBase<TListener> CloneListeners()
    {
        var copy = (UIEventBase<TListener>)MemberwiseClone();
        copy.listeners = new List<TListener>(listeners);
        return copy;
    }

    protected void InvokeEach(Action<TListener> call)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI event listener {listener.Method.Name}");
            }
        }
    }
}
