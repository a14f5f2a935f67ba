namespace Zorvek.Engine;

/// <summary>
/// The objects of a tree that hold a layout group or a size fitter, with every object between them and the tree's
/// root: the only branches a layout pass needs to walk. Kept from pass to pass, so a pass allocates nothing.
/// </summary>
internal sealed class LayoutBranches
{
    private readonly List<LayoutGroup> groups = new();
    private readonly List<ContentSizeFitter> fitters = new();
    private readonly HashSet<GameObject> held = new();
    private readonly List<GameObject> path = new();
    private bool everything;

    /// <summary>Finds the branches under <paramref name="root"/>; false when it holds no layout at all.</summary>
    public bool Find(GameObject root)
    {
        // Without an engine there is no index of components: every branch is walked.
        if (!EngineCore.HasCurrent) return everything = true;
        var objects = EngineCore.Current.Objects;
        objects.Index<LayoutGroup>().CollectLive(groups);
        objects.Index<ContentSizeFitter>().CollectLive(fitters);
        foreach (var g in groups) Add(g.GameObject, root);
        foreach (var f in fitters) Add(f.GameObject, root);
        return held.Count > 0;
    }

    public bool Holds(GameObject go) => everything || held.Contains(go);

    public void Clear()
    {
        groups.Clear();
        fitters.Clear();
        held.Clear();
        path.Clear();
        everything = false;
    }

    private void Add(GameObject go, GameObject root)
    {
        path.Clear();
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            GameObject at = t.GameObject;
            if (held.Contains(at) || ReferenceEquals(at, root))
            {
                held.Add(at);
                foreach (var below in path) held.Add(below);
                break;
            }
            path.Add(at);
        }
        path.Clear();
    }
}
