namespace Zorvek.Engine;

/// <summary>
/// The components of one type, kept as they are attached, in the order a search of every object would
/// find them (objects in creation order, then each object's components in order). Destroyed ones are
/// dropped lazily, so collecting the live ones each frame searches nothing else and allocates nothing.
/// </summary>
internal sealed class ComponentIndex<T> : IComponentIndex where T : class
{
    private readonly List<Component> items = new();
    private int compactAt = 64;

    public void TryAdd(Component component)
    {
        if (component is not T) return;
        // Nearly always the newest; otherwise the place of an older object's new component.
        int i = items.Count;
        while (i > 0 && Compare(items[i - 1], component) > 0) i--;
        items.Insert(i, component);
        if (items.Count >= compactAt)
        {
            Compact();
            compactAt = Math.Max(64, items.Count * 2);
        }
    }

    /// <summary>Fills <paramref name="live"/> with the components on active objects that are enabled, in order.</summary>
    public void CollectLive(List<T> live)
    {
        Compact();
        live.Clear();
        foreach (var c in items)
        {
            GameObject go = c.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || (c is Behaviour b && !b.Enabled)) continue;
            live.Add((T)(object)c);
        }
    }

    public void Clear() => items.Clear();

    private void Compact() => items.RemoveAll(static c => c.IsDestroyed || c.GameObject.IsDestroyed);

    private static int Compare(Component a, Component b)
    {
        int c = a.GameObject.Serial.CompareTo(b.GameObject.Serial);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
