namespace Zorvek.Engine;

/// <summary>
/// Puts a camera's renderers in drawing order: sorting layer, order in layer, then distance (far
/// first); a sorting group sorts as one item by its own layer and order, its members together inside.
/// One queue keeps its working lists from frame to frame, so sorting allocates nothing once warm.
/// </summary>
public sealed class WorldRenderQueue
{
    private readonly record struct SortKey(int Layer, int Order, float NegDistance, int Sequence) : IComparable<SortKey>
    {
        public int CompareTo(SortKey o)
        {
            int c = Layer.CompareTo(o.Layer);
            if (c == 0) c = Order.CompareTo(o.Order);
            if (c == 0) c = NegDistance.CompareTo(o.NegDistance);
            return c != 0 ? c : Sequence.CompareTo(o.Sequence);
        }
    }

    // Each entry's path runs from its outermost sorting group down to the renderer itself.
    private readonly record struct Entry(int Start, int Length, Renderer Renderer);

    private readonly Dictionary<object, int> sequence = new(ReferenceEqualityComparer.Instance);
    private readonly List<SortKey> keys = new();
    private readonly List<SortKey> chain = new();
    private readonly List<Entry> entries = new();
    // A delegate made once: sorting with an IComparer makes a new one on every call.
    private readonly Comparison<Entry> compare;

    public WorldRenderQueue() => compare = new PathComparer(keys).Compare;

    /// <summary>Fills <paramref name="sorted"/> with the renderers the camera sees (enabled, on a layer in its culling mask), back to front.</summary>
    public void Sort(Camera camera, List<Renderer> renderers, List<Renderer> sorted)
    {
        sequence.Clear();
        keys.Clear();
        entries.Clear();
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || !camera.SeesLayer(r.GameObject.Layer)) continue;
            chain.Clear();
            chain.Add(Key(r, r.SortingLayerValue, r.SortingOrder, r.SortingPoint, camera));
            for (var g = GroupOf(r.Transform); g is not null; g = GroupOf(g.Transform.Parent))
                chain.Add(Key(g, g.SortingLayerValue, g.SortingOrder, g.Transform.Position, camera));
            int start = keys.Count;
            for (int i = chain.Count - 1; i >= 0; i--) keys.Add(chain[i]);
            entries.Add(new Entry(start, chain.Count, r));
        }
        entries.Sort(compare);
        sorted.Clear();
        foreach (var e in entries) sorted.Add(e.Renderer);
    }

    /// <summary>The nearest enabled sorting group on the transform or above it.</summary>
    public static SortingGroup? GroupOf(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<SortingGroup>();
            if (g is not null && g.IsActiveAndEnabled) return g;
        }
        return null;
    }

    /// <summary>How far in front of the camera a point is: depth for orthographic views, distance for perspective.</summary>
    public static float Distance(Camera camera, Vector3 point)
    {
        Vector3 d = point - camera.Transform.Position;
        return camera.Orthographic ? Vector3.Dot(d, camera.Transform.Forward) : d.Length();
    }

    private SortKey Key(object item, int layer, int order, Vector3 point, Camera camera)
    {
        if (!sequence.TryGetValue(item, out int seq)) sequence[item] = seq = sequence.Count;
        // Rounded so that float noise between equal depths does not override creation order.
        float distance = MathF.Round(Distance(camera, point) * 1e4f) / 1e4f;
        return new SortKey(layer, order, -distance, seq);
    }

    private sealed class PathComparer(List<SortKey> keys) : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            int n = Math.Min(a.Length, b.Length);
            for (int i = 0; i < n; i++)
            {
                int c = keys[a.Start + i].CompareTo(keys[b.Start + i]);
                if (c != 0) return c;
            }
            return a.Length.CompareTo(b.Length);
        }
    }
}
