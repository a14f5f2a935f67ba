/*
 * Holds a collider's outlines as local-space point arrays and turns them into physics shapes on
 * request. Edits only change the arrays and mark the collider dirty; CreateShapes later reads them
 * all and leaves the splitting to ShapeFactory2D.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

/// <summary>Filled outlines ("paths"), concave allowed (each is split into convex parts).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// Starts as a unit square centred on the origin. Arrays are copied on the way in and out, so
    /// editing a returned array changes nothing until it is set again.
    /// </summary>
    private List<Vector2[]> paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    /// <summary>The first path, in local units and either winding; a copy is kept.</summary>
    public Vector2[] Points
    {
        get => GetPath(0);
        set => SetPath(0, value);
    }

    public int PathCount
    {
        get => paths.Count;
        set
        {
            // Negative counts become 0; growing adds empty paths, which produce no shapes.
            int count = Math.Max(0, value);
            while (paths.Count > count) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < count) paths.Add([]);
            MarkDirty();
        }
    }

    public Vector2[] GetPath(int index) => index >= 0 && index < paths.Count ? (Vector2[])paths[index].Clone() : [];

    /// <summary>
    /// Setting index 2 when only one path exists first adds empty paths at 1 and 2; null points
    /// empty the path.
    /// </summary>
    public void SetPath(int index, Vector2[]? points)
    {
        if (index < 0)
        {
            Log.Error($"PolygonCollider2D on {Name}: path index {index} is negative");
            return;
        }
        while (paths.Count <= index) paths.Add([]);
        paths[index] = points is null ? [] : (Vector2[])points.Clone();
        MarkDirty();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        // Gives the clone its own list and arrays, so edits to one collider cannot reach the
        // other.
        paths = paths.Select(p => (Vector2[])p.Clone()).ToList();
    }

    internal override IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale)
    {
        var shapes = new List<Shape>();
        foreach (var path in paths)
        {
            if (path.Length < 3)
            {
                // One or two points warn, while an empty path is skipped silently.
                if (path.Length > 0) Log.Warning($"PolygonCollider2D on {Name} needs at least 3 points in a path");
                continue;
            }
            // Offset is added in local units, before the conversion to body space.
            shapes.AddRange(ShapeFactory2D.Polygon(path.Select(p => toBody(p + Offset)).ToList()));
        }
        return shapes;
    }
}
