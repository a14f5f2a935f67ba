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
    // The step's events, gathered before any is sent (a handler may remove pairs); kept from step to step.
    private List<(TKey Key, TData Data)> exits = new(), enters = new(), stays = new();
    private bool dispatching;

    public void Add(TKey key, TData data) => current[key] = data;

    public bool Has(TKey key) => current.ContainsKey(key);

    public bool TryGet(TKey key, out TData data) => current.TryGetValue(key, out data!);

    /// <summary>Forgets every pair that matches, reporting them as exits at the next dispatch.</summary>
    public void RemoveWhere(Func<TKey, bool> match)
    {
        // A loop, not a query: a query's code for these pairs is made at run time, outside the precompiled image, and
        // the frame that first takes a piece away in play would wait for it.
        int first = removed.Count;
        foreach (var kv in previous)
            if (match(kv.Key)) removed.Add((kv.Key, kv.Value));
        for (int i = first; i < removed.Count; i++) previous.Remove(removed[i].Key);
    }

    /// <summary>Reports the step's events and starts collecting the next step's pairs.</summary>
    public void Dispatch(Action<ContactPhase, TKey, TData> send)
    {
        // A handler that steps the world again gets lists of its own.
        var (exits, enters, stays) = dispatching ? (new(), new(), new()) : (this.exits, this.enters, this.stays);
        exits.Clear();
        enters.Clear();
        stays.Clear();
        exits.AddRange(removed);
        removed.Clear();
        foreach (var kv in previous)
            if (!current.ContainsKey(kv.Key)) exits.Add((kv.Key, kv.Value));
        foreach (var kv in current)
            (previous.ContainsKey(kv.Key) ? stays : enters).Add((kv.Key, kv.Value));

        (previous, current) = (current, previous);
        current.Clear();

        bool outer = !dispatching;
        dispatching = true;
        try
        {
            foreach (var (key, data) in exits) send(ContactPhase.Exit, key, data);
            foreach (var (key, data) in enters) send(ContactPhase.Enter, key, data);
            foreach (var (key, data) in stays) send(ContactPhase.Stay, key, data);
        }
        finally
        {
            if (outer) dispatching = false;
        }
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        removed.Clear();
    }
}
