using Zorvek.Common;

namespace Zorvek.Link.Common;

/// <summary>
/// A behaviour's event handlers, added together when it is enabled and removed together when it is disabled, so the
/// two lists cannot drift apart and leave a handler listening after its owner is gone. Handlers are added in the order given.
/// </summary>
public sealed class EventListenerSet
{
    private readonly List<(Action add, Action remove)> handlers = new();

    public EventListenerSet On<T>(Action<T> handler) where T : class, IEvent
    {
        handlers.Add((() => EventManager.Instance.AddListener(handler), () => EventManager.Instance.RemoveListener(handler)));
        return this;
    }

    public void AddAll()
    {
        foreach ((Action add, _) in handlers) add();
    }

    public void RemoveAll()
    {
        foreach ((_, Action remove) in handlers) remove();
    }
}
