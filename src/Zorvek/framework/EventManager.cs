namespace Zorvek.Common;

/// <summary>
/// The process-wide typed event bus: a raised event reaches every handler registered for its exact
/// class, in registration order, at once. A handler is its owner object and method, so a handler
/// value built afresh from the same pair removes the registered one.
/// </summary>
public sealed class EventManager
{
    private static EventManager? instance;

    private readonly Dictionary<Type, List<Action<IEvent>>> listeners = new();
    private readonly Dictionary<Delegate, Action<IEvent>> lookup = new();

    private EventManager()
    {
    }

    public static EventManager Instance => instance ??= new EventManager();

    public void AddListener<T>(Action<T>? handler) where T : class, IEvent
    {
        if (handler is null || lookup.ContainsKey(handler)) return;
        Action<IEvent> wrapper = evt => handler((T)evt);
        lookup[handler] = wrapper;
        if (!listeners.TryGetValue(typeof(T), out var list)) listeners[typeof(T)] = list = new List<Action<IEvent>>();
        list.Add(wrapper);
    }

    public void RemoveListener<T>(Action<T>? handler) where T : class, IEvent
    {
        if (handler is null || !lookup.TryGetValue(handler, out var wrapper)) return;
        if (listeners.TryGetValue(typeof(T), out var list))
        {
            list.Remove(wrapper);
            if (list.Count == 0) listeners.Remove(typeof(T));
        }
        lookup.Remove(handler);
    }

    /// <summary>
    /// Calls the handlers that were registered when the dispatch began; changes made by handlers count
    /// from the next raise. A failing handler ends this dispatch and its failure reaches the caller.
    /// </summary>
    public void TriggerEvent(IEvent evt)
    {
        Type type = evt.GetType();
        if (!listeners.TryGetValue(type, out var list))
        {
            Log.Warning(string.Format("Event has no event listeners {0}", type.FullName));
            return;
        }
        foreach (Action<IEvent> wrapper in list.ToArray()) wrapper(evt);
    }
}
