/*
 * Builds a 2D capsule from a box for the straight middle and a circle at each end. The setters
 * store a value and mark the collider dirty; CreateShapes then works from the stored fields,
 * mapping points through toBody and scaling just the circle radii by radiusScale.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

/// <summary>A box with round ends: <see cref="Size"/> is the full extent, the ends are half the short side.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => size;
        set { size = value; MarkDirty(); }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set { direction = value; MarkDirty(); }
    }

    internal override IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = MathF.Abs(vertical ? size.X : size.Y);
        float along = MathF.Abs(vertical ? size.Y : size.X);
        float radius = across / 2f;
        // The default size (0.5, 1) gives across 0.5, radius 0.25 and straight 0.5, so the circles
        // sit at y -0.25 and 0.25 and reach the full height.
        float straight = Math.Max(0f, along - across);
        Vector2 axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var shapes = new List<Shape>();
        if (straight > 1e-5f)
            shapes.AddRange(ShapeFactory2D.Box(Offset, vertical ? new Vector2(across, straight) : new Vector2(straight, across), toBody));
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 center = Offset + axis * side * straight / 2f;
            shapes.Add(ShapeFactory2D.Circle(toBody(center), radius * radiusScale));
            // With no straight part both centres coincide, so one circle is enough: a vertical (2,
            // 1) becomes a circle of radius 1.
            if (straight <= 1e-5f) break;
        }
        return shapes;
    }
}
