using Jitter2.Collision.Shapes;

namespace Zorvek.Engine;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units, scaled by the largest of the Transform's scales.</summary>
    public float Radius
    {
        get => radius;
        set { radius = Math.Max(0f, value); MarkDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Math.Max(radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)), 0.0005f));
}
