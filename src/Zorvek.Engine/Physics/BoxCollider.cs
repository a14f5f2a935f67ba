using Jitter2.Collision.Shapes;

namespace Zorvek.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size in the object's local units (the Transform's scale applies).</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; MarkDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Max(Vector3.Abs(size) * scale, new Vector3(0.001f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
