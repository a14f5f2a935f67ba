namespace Zorvek.Engine;

/// <summary>
/// The live objects under each name, in creation order, so that a search by name looks only at the objects of that
/// name instead of every object of the engine; games and walks poll such searches every frame.
/// </summary>
internal sealed class ObjectNameIndex
{
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    // Names whose lists hold destroyed objects, pruned together so a large tree's destruction costs one pass per name.
    private readonly HashSet<string> toPrune = new(StringComparer.Ordinal);

    public void Add(GameObject go) => Insert(go.Name, go);

    public void Renamed(GameObject go, string oldName)
    {
        if (byName.TryGetValue(oldName, out var old))
        {
            int at = IndexOf(old, go.Serial);
            if (at >= 0) old.RemoveAt(at);
            if (old.Count == 0) byName.Remove(oldName);
        }
        Insert(go.Name, go);
    }

    public void Destroyed(GameObject go) => toPrune.Add(go.Name);

    /// <summary>The first object of that name, in creation order, that is active and not destroyed.</summary>
    public GameObject? FirstActive(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { ActiveInHierarchy: true, IsDestroyed: false } g) return g;
        return null;
    }

    /// <summary>Lets go of destroyed objects, so the index keeps nothing alive.</summary>
    public void Prune()
    {
        if (toPrune.Count == 0) return;
        foreach (string name in toPrune)
        {
            if (!byName.TryGetValue(name, out var list)) continue;
            list.RemoveAll(g => g.IsDestroyed);
            if (list.Count == 0) byName.Remove(name);
        }
        toPrune.Clear();
    }

    public void Clear()
    {
        byName.Clear();
        toPrune.Clear();
    }

    private void Insert(string name, GameObject go)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<GameObject>(1);
        // Objects are mostly made in order, and a renamed one goes where its creation number puts it.
        if (list.Count == 0 || list[^1].Serial < go.Serial)
        {
            list.Add(go);
            return;
        }
        int at = IndexOf(list, go.Serial);
        if (at >= 0) return;
        list.Insert(~at, go);
    }

    // Binary search by creation number: the index, or the complement of where it would go.
    private static int IndexOf(List<GameObject> list, long serial)
    {
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) >>> 1;
            long here = list[mid].Serial;
            if (here == serial) return mid;
            if (here < serial) low = mid + 1;
            else high = mid - 1;
        }
        return ~low;
    }
}
