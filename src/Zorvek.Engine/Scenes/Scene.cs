/*
 * Keeps the ordered root objects of one scene: only the internal methods add, remove or reorder
 * roots, and callers outside get a fresh array without the destroyed ones.
 */
namespace Zorvek.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToArray();

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // Clamped after the removal, so with three roots an index of 10 becomes 2, the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => Name;
}
