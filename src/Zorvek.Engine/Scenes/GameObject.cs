namespace Zorvek.Engine;

/// <summary>A named node of a scene: an active flag, a transform, children and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public GameObject(string name = "GameObject") : this(name, null, true)
    {
    }

    /// <summary>Creates an object under a parent (local values zero), or at the root of the active scene.</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, true)
    {
    }

    internal GameObject(string name, Transform? parent, bool activate) : this(name, parent, activate, new Transform())
    {
    }

    /// <summary>An object made with its own kind of transform, rather than a plain one replaced at once.</summary>
    internal GameObject(string name, Transform? parent, bool activate, Transform transform)
    {
        Name = name;
        Transform = transform;
        Transform.Attach(this);
        components.Add(Transform);
        EngineCore core = EngineCore.Current;
        Scene = core.Scenes.SceneForNewObjects;
        core.Objects.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
        else Scene.AddRoot(this);
        if (activate) RefreshActiveState();
    }

    public Transform Transform { get; private set; }

    /// <summary>Creation number within the engine; orders objects as a search of every object finds them.</summary>
    internal long Serial { get; set; }

    /// <summary>The registry that holds this object, told of a new name so that searches by name find it.</summary>
    internal ObjectRegistry? Registry { get; set; }

    public override string Name
    {
        get => base.Name;
        set
        {
            string old = base.Name;
            base.Name = value;
            if (Registry is { } registry && !IsDestroyed && old != base.Name) registry.Renamed(this, old);
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number from 0 to 31, used by cameras and physics masks.</summary>
    public int Layer { get; set; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True while Destroy has been called but the end of the frame has not come yet.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveState();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (Transform.GetType() == type) return Transform;
            return ReplaceTransform((Transform)Activator.CreateInstance(type)!);
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        HierarchyVersion.Bump();
        EngineCore.Current.Objects.ComponentAttached(component);
        if (component is Behaviour b && activeInHierarchy) b.HandleObjectActivated();
    }

    /// <summary>Used while copying: attach without lifecycle callbacks (they run when the copy activates).</summary>
    internal void AttachComponentSilently(Component component)
    {
        component.Attach(this);
        components.Add(component);
        HierarchyVersion.Bump();
        EngineCore.Current.Objects.ComponentAttached(component);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        HierarchyVersion.Bump();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type) => components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        // Counted first, so that the common case of none (asked every frame by layout and UI) allocates nothing.
        int count = 0;
        foreach (var c in components)
            if (c is T && !c.IsDestroyed) count++;
        if (count == 0) return [];
        var found = new T[count];
        int i = 0;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found[i++] = t;
        return found;
    }

    /// <summary>The same into a list the caller keeps, so that a per-frame caller allocates nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        EnumerateHierarchy(includeInactive).Select(g => g.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        EnumerateHierarchy(includeInactive).SelectMany(g => g.GetComponents<T>()).ToArray();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.activeInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>This object and its descendants in depth-first order; inactive branches only when asked.</summary>
    public IEnumerable<GameObject> EnumerateHierarchy(bool includeInactive = true)
    {
        if (!includeInactive && !activeInHierarchy) yield break;
        yield return this;
        // One stack of the branches being walked (each parent with the child to visit next) rather than an enumerator
        // nested in its parent's for every object: those allocated one enumerator per object, and every object passed
        // up through all its ancestors' enumerators.
        var branches = new Stack<(Transform Parent, int Next)>();
        branches.Push((Transform, 0));
        while (branches.Count > 0)
        {
            (Transform parent, int next) = branches.Pop();
            if (next >= parent.ChildCount) continue;
            branches.Push((parent, next + 1));
            GameObject child = parent.GetChild(next).GameObject;
            if (!includeInactive && !child.activeInHierarchy) continue;
            yield return child;
            branches.Push((child.Transform, 0));
        }
    }

    /// <summary>The first active object with this name in any loaded scene; "a/b" finds b under a root a.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            string[] parts = name.Trim('/').Split('/', 2);
            foreach (var root in EngineCore.Current.Scenes.AllRoots())
                if (root.Name == parts[0] && root.activeInHierarchy)
                {
                    var t = root.Transform.Find(parts[1]);
                    if (t is not null && t.GameObject.activeInHierarchy) return t.GameObject;
                }
            return null;
        }
        return EngineCore.Current.Objects.FirstActiveNamed(name);
    }

    public static GameObject? FindWithTag(string tag)
    {
        var all = EngineCore.Current.Objects.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is { activeInHierarchy: true, IsDestroyed: false } g && g.Tag == tag) return g;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        EngineCore.Current.Objects.All.Where(g => g.activeInHierarchy && g.Tag == tag && !g.IsDestroyed).ToArray();

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs enable/disable callbacks where it changed.</summary>
    internal void RefreshActiveState()
    {
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            HierarchyVersion.Bump();
            if (now)
            {
                foreach (var c in components.ToArray())
                    if (c is Behaviour b && !c.IsDestroyed) b.HandleObjectActivated();
            }
            else
            {
                foreach (var c in components.ToArray())
                    if (c is Behaviour b) b.HandleObjectDeactivated();
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveState();
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene != scene) SceneCollection.SetSceneRecursive(this, scene);
    }

    private Transform ReplaceTransform(Transform replacement)
    {
        Transform old = Transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        components[components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
        return replacement;
    }
}
