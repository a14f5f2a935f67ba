namespace Zorvek.Engine;

/// <summary>Sends an event to the handlers on an object, or on the nearest object up the tree that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of the kind on this object; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        bool handled = false;
        foreach (var handler in target.GetComponents<T>())
        {
            if (!IsLive(handler)) continue;
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on {target.Name}");
            }
        }
        return handled;
    }

    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler =>
        Execute<T>(target, (BaseEventData)data, (h, d) => call(h, (PointerEventData)d));

    /// <summary>Sends to the nearest object from <paramref name="root"/> upwards that handles the kind; that object, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        GameObject? target = GetEventHandler<T>(root);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object from this one upwards with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (Transform? t = root?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler =>
        !go.IsDestroyed && go.GetComponents<T>().Any(IsLive);

    private static bool IsLive(object handler) => handler is not Behaviour b || b.IsActiveAndEnabled;
}
