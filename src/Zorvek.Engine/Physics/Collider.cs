/*
 * Keeps one 3D shape in the physics world in step with a component's Transform and properties.
 * Enabling and disabling add the collider to Physics3DWorld and take it out. Rebuild puts the
 * shape on the owning rigidbody's body or, without one, on a static body that the collider creates
 * and removes itself. SyncFromTransform moves that static body, or marks the collider dirty when
 * its scale or owner has changed. Subclasses supply CreateShape and may override ShapeRotation.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>
/// A 3D shape for collisions, triggers and ray casts. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or a parent; without one it is static.
/// </summary>
public abstract class Collider : Behaviour, ISimulatedCollider
{
    private static int nextId;

    private Vector3 center;
    private bool isTrigger;
    /// <summary>
    /// Static body made by this collider; it is null while the shape sits on a rigidbody's body.
    /// </summary>
    private RigidBody? ownBody;
    /// <summary>
    /// World scale at the last rebuild, compared in SyncFromTransform to notice that the shape's
    /// size is out of date.
    /// </summary>
    private Vector3 builtScale;
    private Vector3 ownBodyPosition;
    private Quaternion ownBodyRotation = Quaternion.Identity;
    private bool badPoseWarned;

    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    internal RigidBodyShape? Shape { get; private set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkDirty(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; MarkDirty(); }
    }

    public Rigidbody? AttachedRigidbody { get; private set; }

    public int Layer => GameObject.Layer;

    Behaviour? ISimulatedCollider.AttachedBody => AttachedRigidbody;

    int ISimulatedCollider.Id => Id;

    /// <summary>The world-space box around the collider, from its current properties and Transform.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            // A temporary shape is made for each reading and joins no body, so the box is right
            // while the collider is disabled or still waiting for a rebuild.
            RigidBodyShape shape = CreateShape(new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z)));
            JQuaternion rotation = (Transform.Rotation * ShapeRotation).ToJitter();
            JVector position = Transform.TransformPoint(center).ToJitter();
            shape.CalculateBoundingBox(rotation, position, out JBoundingBox box);
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    protected override void OnEnable() => Physics3DWorld.Current.AddCollider(this);

    protected override void OnDisable() => Physics3DWorld.Current.RemoveCollider(this);

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        // The clone needs its own id and must hold no shape or body of the original, or removing
        // the clone could take the original's out of the world.
        Id = Interlocked.Increment(ref nextId);
        Shape = null;
        ownBody = null;
        AttachedRigidbody = null;
    }

    protected void MarkDirty()
    {
        // While disabled, a change just stays in its field, and the next CreateShape reads it.
        if (IsActiveAndEnabled) Physics3DWorld.Current.MarkDirty(this);
    }

    /// <summary>The shape centred on its own origin, sized by the object's world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>How the shape is turned relative to the object (capsules along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal void Rebuild(Physics3DWorld world)
    {
        DestroyShape();
        // The old shape is already gone here, so a collider with an unusable pose is left without
        // one.
        if (!PoseGuard.IsUsable(Transform.Position, Transform.Rotation, this, ref badPoseWarned)) return;
        Rigidbody? rb = FindOwningBody();
        RigidBody body;
        AttachedRigidbody = rb;
        if (rb is not null)
        {
            // A collider that has come under a rigidbody gives up its static body, which would
            // otherwise stay behind in the world.
            RemoveOwnBody(world.World);
            body = rb.Body!;
        }
        else
        {
            ownBodyPosition = Transform.Position;
            ownBodyRotation = Transform.Rotation;
            // The static body is created once and reused by later rebuilds; its pose is set each
            // time.
            if (ownBody is null)
            {
                ownBody = world.World.CreateRigidBody();
                ownBody.Tag = this;
                ownBody.MotionType = MotionType.Static;
            }
            ownBody.Position = ownBodyPosition.ToJitter();
            ownBody.Orientation = ownBodyRotation.ToJitter();
            body = ownBody;
        }

        builtScale = Transform.LossyScale;
        try
        {
            // Sizes use the absolute scale, so a mirrored object with scale (-2, 1, 1) gets a
            // shape sized for (2, 1, 1). The centre still goes through TransformPoint and keeps
            // the mirroring.
            RigidBodyShape shape = CreateShape(new Vector3(MathF.Abs(builtScale.X), MathF.Abs(builtScale.Y), MathF.Abs(builtScale.Z)));
            Quaternion bodyRotation = body.Orientation.ToNumerics();
            Quaternion inverse = Quaternion.Inverse(bodyRotation);
            // Undoes the body's position and rotation to get the centre in body space: an
            // unrotated body at x 10 and a centre at x 12 give a local x of 2.
            Vector3 local = Vector3.Transform(Transform.TransformPoint(center) - body.Position.ToNumerics(), inverse);
            Quaternion relative = inverse * Transform.Rotation * ShapeRotation;
            // A quaternion and its negative are the same rotation, hence the absolute value.
            // Without an offset or a turn the shape is added unwrapped.
            bool turned = MathF.Abs(Quaternion.Dot(relative, Quaternion.Identity)) < 1f - 1e-6f;
            if (local.LengthSquared() > 1e-10f || turned)
                shape = new TransformedShape(shape, local.ToJitter(), JMatrix.CreateFromQuaternion(relative.ToJitter()));
            // Preserve leaves the body's mass and inertia alone; RefreshMass is called on the
            // rigidbody once the shape is in place.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Shape = shape;
            world.RegisterShape(shape, this);
        }
        catch (Exception e)
        {
            // When CreateShape or AddShape throws, Shape stays null and the collider has no shape
            // until a later rebuild succeeds.
            Log.Exception(e, $"{GetType().Name} on {Name} has a shape the physics cannot use");
        }
        rb?.RefreshMass();
    }

    /// <summary>
    /// Requiring a non-null Body is what lets Rebuild use rb.Body without a check.
    /// </summary>
    private Rigidbody? FindOwningBody() => BodyLookup.Nearest<Rigidbody>(Transform, rb => rb.Body is not null);

    /// <summary>
    /// Drops the reference without asking the body to remove the shape, unlike DestroyShape.
    /// </summary>
    internal void ForgetShape() => Shape = null;

    internal void Remove(Physics3DWorld world)
    {
        // The rigidbody is read first because the property is cleared below, and its mass is
        // refreshed after the shape has left.
        Rigidbody? rb = AttachedRigidbody;
        DestroyShape();
        RemoveOwnBody(world.World);
        AttachedRigidbody = null;
        rb?.RefreshMass();
    }

    internal void SyncFromTransform(Physics3DWorld world)
    {
        // A new scale or a move under another body (or out from under one) needs new shapes.
        if (Transform.LossyScale != builtScale || !ReferenceEquals(FindOwningBody(), AttachedRigidbody))
        {
            world.MarkDirty(this);
            return;
        }
        // On a rigidbody the shape moves with that body, so there is no pose to copy.
        if (ownBody is null) return;
        Vector3 p = Transform.Position;
        Quaternion r = Transform.Rotation;
        if (!PoseGuard.IsUsable(p, r, this, ref badPoseWarned)) return;
        // Skips moves under about 1e-6 units with almost no turn. The comparison is with the last
        // applied pose, so slow drift adds up until it is copied.
        if (Vector3.DistanceSquared(p, ownBodyPosition) < 1e-12f && MathF.Abs(Quaternion.Dot(r, ownBodyRotation)) > 1f - 1e-7f) return;
        ownBodyPosition = p;
        ownBodyRotation = r;
        ownBody.Position = p.ToJitter();
        ownBody.Orientation = r.ToJitter();
    }

    private void DestroyShape()
    {
        if (Shape is null) return;
        // The shape is detached only while its body still belongs to a live world; otherwise the
        // reference is simply dropped.
        if (Shape.RigidBody is { } body && body.World is not null && !body.World.IsDisposed) body.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        Shape = null;
    }

    private void RemoveOwnBody(World world)
    {
        if (ownBody is null) return;
        world.Remove(ownBody);
        ownBody = null;
    }
}
