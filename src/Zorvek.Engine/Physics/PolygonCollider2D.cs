using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

/// <summary>A filled outline, concave allowed (it is split into convex parts).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>Outline in local units, in either winding; a copy is kept.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value is null ? [] : (Vector2[])value.Clone(); MarkDirty(); }
    }

    internal override IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale)
    {
        if (points.Length < 3) Log.Warning($"PolygonCollider2D on {Name} needs at least 3 points");
        return ShapeFactory2D.Polygon(points.Select(p => toBody(p + Offset)).ToList());
    }
}
