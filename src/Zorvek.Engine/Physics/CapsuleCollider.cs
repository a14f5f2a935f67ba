using Jitter2.Collision.Shapes;

namespace Zorvek.Engine;

/// <summary>A cylinder with round ends; <see cref="Height"/> is the full length including the ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set { radius = Math.Max(0f, value); MarkDirty(); }
    }

    public float Height
    {
        get => height;
        set { height = Math.Max(0f, value); MarkDirty(); }
    }

    /// <summary>The axis the capsule runs along: 0 is X, 1 is Y, 2 is Z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); MarkDirty(); }
    }

    // The library's capsule runs along Y.
    internal override Quaternion ShapeRotation => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float along = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float across = direction switch { 0 => Math.Max(scale.Y, scale.Z), 2 => Math.Max(scale.X, scale.Y), _ => Math.Max(scale.X, scale.Z) };
        float r = Math.Max(radius * across, 0.0005f);
        float straight = Math.Max(height * along - 2f * r, 0f);
        return new CapsuleShape(r, straight);
    }
}
