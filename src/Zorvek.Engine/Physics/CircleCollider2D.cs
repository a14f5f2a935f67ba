using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units, scaled by the larger of the Transform's x and y scale.</summary>
    public float Radius
    {
        get => radius;
        set { radius = Math.Max(0f, value); MarkDirty(); }
    }

    internal override IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale) =>
        [ShapeFactory2D.Circle(toBody(Offset), radius * radiusScale)];
}
