namespace Zorvek.Common;

/// <summary>
/// Gives a flat skeleton depth against a tilted plane: its slots are split at the marker slots "Layer N" and
/// "Ignore Layer N" (N from 1 to the first number with neither) into parts drawn by renderers of their own. A
/// part that is not ignored is moved in depth onto the plane at its lowest point, so the front of a piece of land
/// comes before what lies on the plane behind it; an ignored part keeps the skeleton's depth.
/// </summary>
public static class SkeletonToPseudo3dConverter
{
    public const string LayerPrefix = "Layer ", IgnoredPrefix = "Ignore Layer ";

    /// <summary>The part renderers made, in draw order; none when the skeleton has no marker slots.</summary>
    public static IReadOnlyList<SkeletonRenderer> Convert(SkeletonAnimation skeleton, Transform perspectivePlane)
    {
        List<(string Name, bool Ignored, HashSet<string> Slots)> parts = Split(skeleton.Data?.Slots.Select(s => s.Name).ToList() ?? []);
        if (parts.Count == 0) return [];
        if (skeleton.GameObject.GetComponent<SkeletonRenderer>() is { } whole) whole.Enabled = false;
        var made = new List<SkeletonRenderer>();
        for (int i = 0; i < parts.Count; i++)
        {
            var (name, ignored, slots) = parts[i];
            var holder = new GameObject(name, skeleton.Transform);
            SkeletonRenderer part = holder.AddComponent<SkeletonRenderer>();
            (part.Source, part.SlotFilter) = (skeleton, slots.Contains);
            part.SortingOrder = skeleton.DrawOrder + i;
            if (!ignored) FitOntoPlane(part, perspectivePlane);
            made.Add(part);
        }
        return made;
    }

    /// <summary>The parts by their markers, each holding its marker and the slots drawn after it up to the next one.</summary>
    public static List<(string Name, bool Ignored, HashSet<string> Slots)> Split(IReadOnlyList<string> slotsInDrawOrder)
    {
        var markers = new Dictionary<string, (int Number, bool Ignored)>();
        for (int n = 1; ; n++)
        {
            bool layer = slotsInDrawOrder.Contains(LayerPrefix + n), ignored = slotsInDrawOrder.Contains(IgnoredPrefix + n);
            if (!layer && !ignored) break;
            markers[ignored ? IgnoredPrefix + n : LayerPrefix + n] = (n, ignored);
        }
        var parts = new List<(string Name, bool Ignored, HashSet<string> Slots)>();
        if (markers.Count == 0) return parts;
        var before = new HashSet<string>();
        foreach (string slot in slotsInDrawOrder)
        {
            if (markers.TryGetValue(slot, out var marker)) parts.Add((slot, marker.Ignored, [slot]));
            else if (parts.Count > 0) parts[^1].Slots.Add(slot);
            else before.Add(slot);
        }
        // Slots drawn before the first marker go with the first part.
        parts[0].Slots.UnionWith(before);
        return parts;
    }

    // The depth at which the plane passes the part's lowest middle point.
    private static void FitOntoPlane(SkeletonRenderer part, Transform plane)
    {
        Bounds bounds = part.Bounds;
        Vector3 normal = plane.Up;
        if (MathF.Abs(normal.Z) < 1e-4f) return;
        Vector3 foot = new(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
        Vector3 offset = foot - plane.Position;
        float z = plane.Position.Z - (normal.X * offset.X + normal.Y * offset.Y) / normal.Z;
        Vector3 at = part.Transform.Position;
        part.Transform.Position = new Vector3(at.X, at.Y, z - (foot.Z - at.Z));
    }
}
