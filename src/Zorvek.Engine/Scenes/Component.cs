namespace Zorvek.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Attachment number within the engine; orders an object's components as its list does.</summary>
    internal long Serial { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Called on a fresh copy made by Instantiate, after its fields were copied from the original and
    /// references into the copied hierarchy were remapped. Override to deep-copy private state
    /// (event lists, buffers) that must not be shared with the original.
    /// </summary>
    protected internal virtual void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
    }

    /// <summary>Clears the engine's own bookkeeping on a memberwise copy before it is attached.</summary>
    internal virtual void ResetForClone()
    {
        gameObject = null;
        IsDestroyed = false;
    }

    internal Component MemberwiseCopy() => (Component)MemberwiseClone();
}
