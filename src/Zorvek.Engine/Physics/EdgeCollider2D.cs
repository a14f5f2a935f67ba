/*
 * Turns local points, shifted by Offset and mapped through toBody, into an open chain of collision
 * shapes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

/// <summary>An open line of connected segments, for floors, walls and slopes.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>
    /// Copied both ways, so editing a returned array has no effect until it is assigned back.
    /// </summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        // Null is stored as an empty array, so CreateShapes can read Length.
        set { points = value is null ? [] : (Vector2[])value.Clone(); MarkDirty(); }
    }

    internal override IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale)
    {
        if (points.Length < 2) Log.Warning($"EdgeCollider2D on {Name} needs at least 2 points");
        return ShapeFactory2D.Chain(points.Select(p => toBody(p + Offset)).ToList());
    }
}
