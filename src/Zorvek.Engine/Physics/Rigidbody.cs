using Jitter2;
using Jitter2.Dynamics;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>
/// Puts an object under 3D physics. Colliders on the object and its children become part of the body;
/// the simulation writes the pose back to the Transform and moving the Transform teleports the body.
/// Angular velocities are radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3? movePosition;
    private Quaternion? moveRotation;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private Vector3 lastPosition;
    private Quaternion lastRotation = Quaternion.Identity;
    private bool badPoseWarned;
    private Vector3 centerOfMass;

    internal RigidBody? Body { get; private set; }

    internal Vector3 VelocityBeforeStep { get; private set; }

    public float Mass
    {
        get => mass;
        set { mass = Math.Max(0.0001f, value); RefreshMass(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body moves only by MovePosition, its velocity or its Transform, and pushes dynamic ones.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            RefreshMass();
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? velocity;
        set { velocity = value; if (Body is not null && JitterConvert.IsFinite(value)) Body.Velocity = value.ToJitter(); }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set { angularVelocity = value; if (Body is not null && JitterConvert.IsFinite(value)) Body.AngularVelocity = value.ToJitter(); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set { drag = Math.Max(0f, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0f, value); ApplyDamping(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; ApplyConstraints(); }
    }

    public Vector3 Position
    {
        get => Body?.Position.ToNumerics() ?? Transform.Position;
        set { Transform.Position = value; SyncFromTransform(); }
    }

    public Quaternion Rotation
    {
        get => Body?.Orientation.ToNumerics() ?? Transform.Rotation;
        set { Transform.Rotation = value; SyncFromTransform(); }
    }

    /// <summary>
    /// The centre of mass in the body's own frame. The body still turns about its origin; gravity pulls at this point
    /// instead, so a centre set low keeps a vehicle upright, and forces at a point turn the body about it.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set { if (JitterConvert.IsFinite(value)) centerOfMass = value; }
    }

    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(centerOfMass, Rotation);

    /// <summary>The velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public bool IsSleeping() => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        EnsureBuilt();
        if (Body is null || !JitterConvert.IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Impulse:
                Body.ApplyImpulse(force.ToJitter(), true);
                break;
            case ForceMode.VelocityChange:
                Body.Velocity = (Body.Velocity.ToNumerics() + force).ToJitter();
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                break;
            default:
                pendingForce += force;
                break;
        }
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from a point with a strength that falls off linearly to zero at the radius;
    /// an upwards modifier lowers the apparent centre of the blast, so bodies are thrown up as well as out.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (explosionRadius <= 0f) return;
        Vector3 centre = Position;
        float distance = Vector3.Distance(centre, explosionPosition);
        if (distance >= explosionRadius) return;
        Vector3 away = centre - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        Vector3 direction = away.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(away);
        AddForce(direction * explosionForce * (1f - distance / explosionRadius), mode);
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        EnsureBuilt();
        if (Body is null || !JitterConvert.IsFinite(force) || !JitterConvert.IsFinite(position)) return;
        Vector3 arm = position - WorldCenterOfMass;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * mass : force),
            mode is ForceMode.Impulse or ForceMode.VelocityChange ? ForceMode.Impulse : ForceMode.Force);
    }

    /// <summary>Torque in newton metres around the world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        EnsureBuilt();
        if (Body is null || !JitterConvert.IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Impulse:
                Body.AngularVelocity = (Body.AngularVelocity.ToNumerics() + ApplyInverseInertia(torque)).ToJitter();
                break;
            case ForceMode.VelocityChange:
                Body.AngularVelocity = (Body.AngularVelocity.ToNumerics() + torque).ToJitter();
                break;
            default:
                pendingTorque += torque;
                break;
        }
        Body.SetActivationState(true);
    }

    /// <summary>Moves the body to a position over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (JitterConvert.IsFinite(position)) movePosition = position;
    }

    public void MoveRotation(Quaternion rotation) => moveRotation = Quaternion.Normalize(rotation);

    protected override void OnEnable() => Physics3DWorld.Current.AddRigidbody(this);

    private void EnsureBuilt()
    {
        if (Body is not null) Physics3DWorld.Current.EnsureBuilt();
    }

    protected override void OnDisable() => Physics3DWorld.Current.RemoveRigidbody(this);

    internal void CreateBody(World world)
    {
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.Position = lastPosition.ToJitter();
        Body.Orientation = lastRotation.ToJitter();
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = useGravity;
        Body.Velocity = velocity.ToJitter();
        Body.AngularVelocity = angularVelocity.ToJitter();
        ApplyDamping();
        ApplyConstraints();
        RefreshMass();
    }

    internal void DestroyBody(World world)
    {
        if (Body is null) return;
        velocity = Body.Velocity.ToNumerics();
        angularVelocity = Body.AngularVelocity.ToNumerics();
        world.Remove(Body);
        Body = null;
    }

    internal void RefreshMass()
    {
        if (Body is null || isKinematic) return;
        Body.SetMassInertia(mass);
    }

    internal void SyncFromTransform()
    {
        if (Body is null) return;
        Vector3 p = Transform.Position;
        Quaternion r = Transform.Rotation;
        if (!PoseGuard.IsUsable(p, r, this, ref badPoseWarned)) return;
        if (Vector3.DistanceSquared(p, lastPosition) < 1e-12f && MathF.Abs(Quaternion.Dot(r, lastRotation)) > 1f - 1e-7f) return;
        Body.Position = p.ToJitter();
        Body.Orientation = r.ToJitter();
        Body.SetActivationState(true);
        lastPosition = p;
        lastRotation = r;
    }

    internal void BeforeStep(float dt)
    {
        if (Body is null) return;
        VelocityBeforeStep = Body.Velocity.ToNumerics();
        // Gravity pulls at the centre of mass, which turns a body whose centre is off its origin.
        if (!isKinematic && useGravity && centerOfMass != Vector3.Zero)
            pendingTorque += Vector3.Cross(Vector3.Transform(centerOfMass, Body.Orientation.ToNumerics()), Physics3DWorld.Current.Gravity * mass);
        // Forces act within this step (the library would apply its own accumulated force one step late).
        if (!isKinematic && (pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero))
        {
            Body.Velocity = (Body.Velocity.ToNumerics() + pendingForce / mass * dt).ToJitter();
            Body.AngularVelocity = (Body.AngularVelocity.ToNumerics() + ApplyInverseInertia(pendingTorque) * dt).ToJitter();
        }
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        if (movePosition is { } target) Body.Velocity = ((target - Body.Position.ToNumerics()) / dt).ToJitter();
        if (moveRotation is { } rotation)
        {
            Quaternion delta = rotation * Quaternion.Inverse(Body.Orientation.ToNumerics());
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            Vector3 axis = new(delta.X, delta.Y, delta.Z);
            Body.AngularVelocity = (axis.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(axis) * angle / dt).ToJitter();
        }
        if (movePosition is not null || moveRotation is not null) Body.SetActivationState(true);
    }

    internal void AfterStep()
    {
        if (Body is null) return;
        bool moved = movePosition is not null || moveRotation is not null;
        if (moved)
        {
            if (movePosition is { } p)
            {
                Body.Position = p.ToJitter();
                Body.Velocity = velocity.ToJitter();
            }
            if (moveRotation is { } r)
            {
                Body.Orientation = r.ToJitter();
                Body.AngularVelocity = angularVelocity.ToJitter();
            }
            movePosition = null;
            moveRotation = null;
        }
        if (!Body.IsActive) return;
        // A kinematic body at rest goes where its Transform goes: written back, it would stay behind a moving parent
        // (a load carried on a vehicle) that the step has just moved.
        if (isKinematic && !moved && Body.Velocity.ToNumerics() == Vector3.Zero && Body.AngularVelocity.ToNumerics() == Vector3.Zero) return;
        Transform.SetPositionAndRotation(Body.Position.ToNumerics(), Body.Orientation.ToNumerics());
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
    }

    /// <summary>Angular velocity change for a world-space angular impulse.</summary>
    private Vector3 ApplyInverseInertia(Vector3 worldImpulse)
    {
        Quaternion rotation = Body!.Orientation.ToNumerics();
        Vector3 local = Vector3.Transform(worldImpulse, Quaternion.Inverse(rotation));
        var inverse = Body.InverseInertia;
        Vector3 change = Jitter2.LinearMath.JVector.Transform(local.ToJitter(), inverse).ToNumerics();
        return Vector3.Transform(change, rotation);
    }

    private void ApplyDamping()
    {
        // The library damps by a factor per step; map drag per second onto the fixed step.
        if (Body is null) return;
        float dt = Time.FixedDeltaTime;
        Body.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
    }

    private void ApplyConstraints()
    {
        if (Body is null) return;
        var axes = Jitter2.Dynamics.MotionAxes.All;
        void Lock(RigidbodyConstraints flag, Jitter2.Dynamics.MotionAxes axis)
        {
            if (constraints.HasFlag(flag)) axes &= ~axis;
        }
        Lock(RigidbodyConstraints.FreezePositionX, Jitter2.Dynamics.MotionAxes.LinearX);
        Lock(RigidbodyConstraints.FreezePositionY, Jitter2.Dynamics.MotionAxes.LinearY);
        Lock(RigidbodyConstraints.FreezePositionZ, Jitter2.Dynamics.MotionAxes.LinearZ);
        Lock(RigidbodyConstraints.FreezeRotationX, Jitter2.Dynamics.MotionAxes.AngularX);
        Lock(RigidbodyConstraints.FreezeRotationY, Jitter2.Dynamics.MotionAxes.AngularY);
        Lock(RigidbodyConstraints.FreezeRotationZ, Jitter2.Dynamics.MotionAxes.AngularZ);
        Body.AllowedMotion = axes;
    }
}
