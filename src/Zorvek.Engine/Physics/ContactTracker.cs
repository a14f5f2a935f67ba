namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// Turns the set of touching pairs found in each step into enter, stay and exit events.
/// Pairs whose collider was removed end with an exit sent only to the side that is still there.
/// </summary>
internal sealed class ContactTracker<TKey, TData> where TKey : notnull
{
    private Dictionary<TKey, TData> previous = new();
    private Dictionary<TKey, TData> current = new();
    private readonly List<(TKey Key, TData Data)> removed = new();

    public void Add(TKey key, TData data) => current[key] = data;

    public bool Has(TKey key) => current.ContainsKey(key);

    public bool TryGet(TKey key, out TData data) => current.TryGetValue(key, out data!);

    /// <summary>Forgets every pair that matches, reporting them as exits at the next dispatch.</summary>
    public void RemoveWhere(Func<TKey, bool> match)
    {
        foreach (var kv in previous.Where(kv => match(kv.Key)).ToArray())
        {
            previous.Remove(kv.Key);
            removed.Add((kv.Key, kv.Value));
        }
    }

    /// <summary>Reports the step's events and starts collecting the next step's pairs.</summary>
    public void Dispatch(Action<ContactPhase, TKey, TData> send)
    {
        var exits = removed.ToList();
        removed.Clear();
        foreach (var kv in previous)
            if (!current.ContainsKey(kv.Key)) exits.Add((kv.Key, kv.Value));
        var enters = current.Where(kv => !previous.ContainsKey(kv.Key)).ToList();
        var stays = current.Where(kv => previous.ContainsKey(kv.Key)).ToList();

        (previous, current) = (current, previous);
        current.Clear();

        foreach (var (key, data) in exits) send(ContactPhase.Exit, key, data);
        foreach (var kv in enters) send(ContactPhase.Enter, kv.Key, kv.Value);
        foreach (var kv in stays) send(ContactPhase.Stay, kv.Key, kv.Value);
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        removed.Clear();
    }
}
