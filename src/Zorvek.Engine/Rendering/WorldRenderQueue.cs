namespace Zorvek.Engine;

/// <summary>
/// Puts a camera's renderers in drawing order: sorting layer, order in layer, then distance (far
/// first); a sorting group sorts as one item by its own layer and order, its members together inside.
/// </summary>
public static class WorldRenderQueue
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

    /// <summary>The renderers the camera sees (enabled, on a layer in its culling mask), back to front.</summary>
    public static List<Renderer> Sort(Camera camera, IEnumerable<Renderer> renderers)
    {
        var sequence = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var entries = new List<(SortKey[] Path, Renderer Renderer)>();
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || !camera.SeesLayer(r.GameObject.Layer)) continue;
            var path = new List<SortKey> { Key(r, r.SortingLayerValue, r.SortingOrder, r.SortingPoint, camera, sequence) };
            for (var g = GroupOf(r.Transform); g is not null; g = GroupOf(g.Transform.Parent))
                path.Insert(0, Key(g, g.SortingLayerValue, g.SortingOrder, g.Transform.Position, camera, sequence));
            entries.Add((path.ToArray(), r));
        }
        entries.Sort((a, b) => ComparePaths(a.Path, b.Path));
        return entries.Select(e => e.Renderer).ToList();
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

    private static SortKey Key(object item, int layer, int order, Vector3 point, Camera camera, Dictionary<object, int> sequence)
    {
        if (!sequence.TryGetValue(item, out int seq)) sequence[item] = seq = sequence.Count;
        // Rounded so that float noise between equal depths does not override creation order.
        float distance = MathF.Round(Distance(camera, point) * 1e4f) / 1e4f;
        return new SortKey(layer, order, -distance, seq);
    }

    private static int ComparePaths(SortKey[] a, SortKey[] b)
    {
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            int c = a[i].CompareTo(b[i]);
            if (c != 0) return c;
        }
        return a.Length.CompareTo(b.Length);
    }
}
