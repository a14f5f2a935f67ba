using nkast.Aether.Physics2D.Collision.Shapes;
using Zorvek.Engine.PhysicsWorlds;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvek.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units (the Transform's scale applies).</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; MarkDirty(); }
    }

    internal override IEnumerable<Shape> CreateShapes(Func<Vector2, AVector2> toBody, float radiusScale) =>
        ShapeFactory2D.Box(Offset, size, toBody);
}
