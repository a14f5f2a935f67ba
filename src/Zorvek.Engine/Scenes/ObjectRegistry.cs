namespace Zorvek.Engine;

/// <summary>Every live object of one engine instance, the behaviours that get frame callbacks, and pending destruction.</summary>
internal sealed class ObjectRegistry
{
    private readonly EngineCore core;
    private readonly List<GameObject> all = new();
    private readonly ObjectNameIndex names = new();
    private readonly List<Behaviour> behaviours = new();
    // The behaviours as the last pass found them, taken again only once the list has changed: most frames
    // start and end no behaviour, and a copy of thousands for each of a frame's passes was a measurable share of it.
    private Behaviour[] snapshot = [];
    private int snapshotCount;
    private bool snapshotStale = true;
    private int passesRunning;
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Obj, double Due)> delayed = new();
    private readonly Dictionary<Type, IComponentIndex> indexes = new();
    private readonly List<IComponentIndex> indexList = new();
    private long nextObjectSerial;
    private long nextComponentSerial;

    public ObjectRegistry(EngineCore core) => this.core = core;

    private bool compactPending;

    public IReadOnlyList<GameObject> All
    {
        get
        {
            if (compactPending)
            {
                all.RemoveAll(g => g.IsDestroyed);
                compactPending = false;
            }
            return all;
        }
    }

    public int BehaviourCount => behaviours.Count;

    public void Register(GameObject go)
    {
        go.Serial = ++nextObjectSerial;
        all.Add(go);
        names.Add(go);
        go.Registry = this;
    }

    /// <summary>An object's name changed after it was registered.</summary>
    public void Renamed(GameObject go, string oldName) => names.Renamed(go, oldName);

    /// <summary>The first active object of that name in creation order, as a search of every object finds it.</summary>
    public GameObject? FirstActiveNamed(string name) => names.FirstActive(name);

    /// <summary>Numbers a component as it is attached and files it with the indexes of its types.</summary>
    public void ComponentAttached(Component component)
    {
        component.Serial = ++nextComponentSerial;
        foreach (var index in indexList) index.TryAdd(component);
    }

    /// <summary>The components of one type, kept up to date as they come and go; made on first use.</summary>
    public ComponentIndex<T> Index<T>() where T : class
    {
        if (indexes.TryGetValue(typeof(T), out var existing)) return (ComponentIndex<T>)existing;
        var index = new ComponentIndex<T>();
        foreach (var go in All)
            if (!go.IsDestroyed)
                foreach (var c in go.Components)
                    if (!c.IsDestroyed) index.TryAdd(c);
        indexes[typeof(T)] = index;
        indexList.Add(index);
        return index;
    }

    public void RegisterBehaviour(Behaviour b)
    {
        behaviours.Add(b);
        snapshotStale = true;
    }

    public void UnregisterBehaviour(Behaviour b)
    {
        if (behaviours.Remove(b)) snapshotStale = true;
    }

    /// <summary>
    /// The live components of a type, read straight from the registry without a copy of every object (a level
    /// start asks this many times, and each copy of thousands of objects was a large allocation): consume it at once,
    /// before anything is made or destroyed.
    /// </summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class =>
        All.Where(g => !g.IsDestroyed && (includeInactive || g.ActiveInHierarchy))
            .SelectMany(g => g.Components).Where(c => !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled))
            .OfType<T>();

    /// <summary>Calls a frame callback on a snapshot of the behaviours, so changes during the pass are safe.</summary>
    public void ForEachBehaviour(Action<Behaviour> call)
    {
        if (snapshotStale)
        {
            // A pass started inside another keeps the outer pass's array as it was.
            if (passesRunning > 0 || snapshot.Length < behaviours.Count) snapshot = new Behaviour[Math.Max(behaviours.Count, snapshot.Length)];
            behaviours.CopyTo(snapshot);
            Array.Clear(snapshot, behaviours.Count, snapshotCount > behaviours.Count ? snapshotCount - behaviours.Count : 0);
            snapshotCount = behaviours.Count;
            snapshotStale = false;
        }
        Behaviour[] pass = snapshot;
        int count = snapshotCount;
        passesRunning++;
        try
        {
            for (int i = 0; i < count; i++)
                if (pass[i].IsActiveAndEnabled) call(pass[i]);
        }
        finally
        {
            passesRunning--;
        }
    }

    public void RunStarts() => ForEachBehaviour(b =>
    {
        if (!b.Started) b.RunStart();
    });

    public void RunUpdates() => ForEachBehaviour(b =>
    {
        if (!b.Started) b.RunStart();
        if (b.IsActiveAndEnabled) b.RunUpdate();
    });

    public void RunLateUpdates() => ForEachBehaviour(b =>
    {
        if (b.Started) b.RunLateUpdate();
    });

    public void RunFixedUpdates() => ForEachBehaviour(b =>
    {
        if (b.Started) b.RunFixedUpdate();
    });

    public void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((obj, core.Clock.Time + delay));
            return;
        }
        if (obj is GameObject go)
        {
            if (go.IsBeingDestroyed) return;
            go.IsBeingDestroyed = true;
        }
        destroyQueue.Add(obj);
    }

    /// <summary>Carries out the destruction asked for during the frame.</summary>
    public void ProcessDestroyQueue()
    {
        double now = core.Clock.Time;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due > now) continue;
            Destroy(delayed[i].Obj, 0f);
            delayed.RemoveAt(i);
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        names.Prune();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own ({t.Name}); destroy its object");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b) b.RunDestroy();
        c.IsDestroyed = true;
        c.GameObject.DetachComponent(c);
    }

    private void DestroyGameObject(GameObject go)
    {
        go.IsBeingDestroyed = true;
        // Callbacks first, while the whole tree still exists, then take it apart.
        foreach (var g in go.EnumerateHierarchy().ToArray())
            foreach (var c in g.Components.ToArray())
                if (c is Behaviour b) b.RunDestroy();

        if (go.Transform.Parent is { } parent) parent.RemoveChildForDestroy(go.Transform);
        else go.Scene.RemoveRoot(go);

        foreach (var g in go.EnumerateHierarchy().ToArray())
        {
            // By index: a foreach over the read-only list boxes an enumerator for every object of a destroyed tree.
            IReadOnlyList<Component> components = g.Components;
            for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
            g.IsDestroyed = true;
            names.Destroyed(g);
            compactPending = true;
        }
    }

    public void Clear()
    {
        all.Clear();
        names.Clear();
        foreach (var index in indexList) index.Clear();
        behaviours.Clear();
        snapshotStale = true;
        destroyQueue.Clear();
        delayed.Clear();
    }
}
