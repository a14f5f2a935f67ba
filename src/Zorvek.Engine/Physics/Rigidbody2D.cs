using nkast.Aether.Physics2D.Dynamics;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>
/// Puts an object under 2D physics. Colliders on the object and its children become part of the body;
/// the simulation writes the pose back to the Transform (x, y and the z rotation; z and the x/y
/// rotation are kept), and moving the Transform teleports the body.
/// Angles are degrees and angular velocities degrees per second.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector2 velocity;
    private float angularVelocity;
    private RigidbodyConstraints2D constraints;
    private bool simulated = true;
    private Vector2? movePosition;
    private float? moveRotation;
    private Vector2 lastPosition;
    private float lastAngle;
    private bool badPoseWarned;
    private Vector2 previousPosition;
    private float previousAngle;
    private bool awakeBeforeStep;

    internal Body? Body { get; private set; }

    /// <summary>Velocity at the start of the last step, for relative velocities of contacts.</summary>
    internal Vector2 VelocityBeforeStep { get; private set; }

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            RefreshMass();
            Body.Awake = true;
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms, spread over the colliders by area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = Math.Max(0.0001f, value);
            RefreshMass();
        }
    }

    public RigidbodyInterpolation2D Interpolation { get; set; }

    /// <summary>Multiplies <see cref="Physics2D.Gravity"/> for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear damping: how quickly the body slows down on its own.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            if (Body is not null) Body.LinearDamping = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            if (Body is not null) Body.AngularDamping = angularDrag;
        }
    }

    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body is null) return;
            Body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) Body.Awake = true;
        }
    }

    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value * Mathf.Deg2Rad;
            if (value != 0f) Body.Awake = true;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.FixedRotation = value.HasFlag(RigidbodyConstraints2D.FreezeRotation);
        }
    }

    public bool FreezeRotation
    {
        get => constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation);
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>False takes the body and its colliders out of the simulation and of queries, keeping its state.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            if (Body is not null) Body.Enabled = value;
        }
    }

    /// <summary>World position of the body (the Transform until the body exists).</summary>
    public Vector2 Position
    {
        get => Body?.Position.ToNumerics() ?? new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            SyncFromTransform();
        }
    }

    /// <summary>Rotation around z in degrees.</summary>
    public float Rotation
    {
        get => Body is null ? Transform.EulerAnglesWorld.Z : Body.Rotation * Mathf.Rad2Deg;
        set
        {
            Vector3 e = Transform.EulerAnglesWorld;
            Transform.EulerAnglesWorld = new Vector3(e.X, e.Y, value);
            SyncFromTransform();
        }
    }

    public Vector2 WorldCenterOfMass => Body?.WorldCenter.ToNumerics() ?? Position;

    public bool IsSleeping() => Body is not null && !Body.Awake;

    public bool IsAwake() => Body is not null && Body.Awake;

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBuilt();
        if (Body is null || !AetherConvert.IsFinite(force)) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBuilt();
        if (Body is null || !AetherConvert.IsFinite(force)) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Body.ApplyForce(force.ToAether(), position.ToAether());
    }

    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForce(Body is null ? force : Body.GetWorldVector(force.ToAether()).ToNumerics(), mode);

    /// <summary>Torque in newton metres (counter-clockwise positive).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBuilt();
        if (Body is null || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>
    /// Pushes the body away from a point with a strength that falls off linearly to zero at the radius;
    /// an upwards modifier lifts the apparent centre of the blast below the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector2 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || explosionRadius <= 0f) return;
        Vector2 center = WorldCenterOfMass;
        Vector2 from = explosionPosition - new Vector2(0f, upwardsModifier);
        Vector2 away = center - from;
        float distance = Vector2.Distance(center, explosionPosition);
        if (distance >= explosionRadius) return;
        Vector2 direction = away.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(away);
        AddForce(direction * explosionForce * (1f - distance / explosionRadius), mode);
    }

    /// <summary>Moves the body to a position over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (AetherConvert.IsFinite(position)) movePosition = position;
    }

    /// <summary>Turns the body to an angle in degrees over the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (float.IsFinite(angle)) moveRotation = angle;
    }

    public Vector2 GetPoint(Vector2 worldPoint) => Body?.GetLocalPoint(worldPoint.ToAether()).ToNumerics() ?? worldPoint - Position;

    public Vector2 GetRelativePoint(Vector2 localPoint) => Body?.GetWorldPoint(localPoint.ToAether()).ToNumerics() ?? localPoint + Position;

    protected override void OnEnable() => Physics2DWorld.Current.AddRigidbody(this);

    private void EnsureBuilt()
    {
        if (Body is not null) Physics2DWorld.Current.EnsureBuilt();
    }

    protected override void OnDisable() => Physics2DWorld.Current.RemoveRigidbody(this);

    internal void CreateBody(World world)
    {
        ReadTransform(out lastPosition, out lastAngle);
        Body = world.CreateBody(lastPosition.ToAether(), lastAngle, ToAether(bodyType));
        Body.Tag = this;
        // Gravity is applied per body so that the gravity scale can differ between bodies.
        Body.IgnoreGravity = true;
        Body.LinearDamping = drag;
        Body.AngularDamping = angularDrag;
        Body.FixedRotation = FreezeRotation;
        Body.LinearVelocity = velocity.ToAether();
        Body.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
        Body.Enabled = simulated;
        RefreshMass();
    }

    internal void DestroyBody(World world)
    {
        if (Body is null) return;
        velocity = Body.LinearVelocity.ToNumerics();
        angularVelocity = Body.AngularVelocity * Mathf.Rad2Deg;
        world.Remove(Body);
        Body = null;
    }

    /// <summary>Spreads the mass over the fixtures by area so that the inertia stays consistent.</summary>
    internal void RefreshMass()
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        float area = 0f;
        foreach (Fixture f in Body.FixtureList) area += f.Shape.MassData.Area;
        if (area > 1e-8f)
        {
            foreach (Fixture f in Body.FixtureList) f.Shape.Density = mass / area;
            Body.ResetMassData();
        }
        else
        {
            Body.Mass = mass;
        }
    }

    /// <summary>Teleports the body when something other than the simulation moved the Transform.</summary>
    internal void SyncFromTransform()
    {
        if (Body is null || !PoseGuard.IsUsable(Transform.Position, Transform.Rotation, this, ref badPoseWarned)) return;
        ReadTransform(out Vector2 position, out float angle);
        if (Vector2.DistanceSquared(position, lastPosition) < 1e-12f && MathF.Abs(angle - lastAngle) < 1e-6f) return;
        Body.SetTransform(position.ToAether(), angle);
        Body.Awake = true;
        lastPosition = position;
        lastAngle = angle;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (Body is null || !Body.Enabled) return;
        VelocityBeforeStep = Body.LinearVelocity.ToNumerics();
        previousPosition = Body.Position.ToNumerics();
        previousAngle = Body.Rotation;
        awakeBeforeStep = Body.Awake;
        if (bodyType == RigidbodyType2D.Dynamic && GravityScale != 0f && Body.Awake)
            Body.ApplyForce((gravity * GravityScale * Body.Mass).ToAether());
        if (movePosition is { } target)
            Body.LinearVelocity = ((target - Body.Position.ToNumerics()) / dt).ToAether();
        if (moveRotation is { } angle)
            Body.AngularVelocity = Mathf.DeltaAngle(Body.Rotation * Mathf.Rad2Deg, angle) * Mathf.Deg2Rad / dt;
        if (movePosition is not null || moveRotation is not null) Body.Awake = true;
        ClampFrozenVelocity();
    }

    internal void AfterStep()
    {
        if (Body is null || !Body.Enabled || bodyType == RigidbodyType2D.Static) return;
        if (movePosition is not null || moveRotation is not null)
        {
            // Land exactly on the requested pose and stop, as a kinematic mover expects.
            var position = movePosition?.ToAether() ?? Body.Position;
            float angle = moveRotation is { } a ? a * Mathf.Deg2Rad : Body.Rotation;
            Body.SetTransformIgnoreContacts(ref position, angle);
            if (movePosition is not null) Body.LinearVelocity = velocity.ToAether();
            if (moveRotation is not null) Body.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
            movePosition = null;
            moveRotation = null;
        }
        if (constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX) || constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY))
        {
            Vector2 p = Body.Position.ToNumerics();
            if (constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX)) p.X = lastPosition.X;
            if (constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY)) p.Y = lastPosition.Y;
            Body.SetTransform(p.ToAether(), Body.Rotation);
            ClampFrozenVelocity();
        }
        // A body that fell asleep in this step still shows where it came to rest.
        if (!Body.Awake && !awakeBeforeStep) return;
        WriteTransform(Body.Position.ToNumerics(), Body.Rotation);
    }

    /// <summary>Places the Transform part of the way from the previous step's pose to the last one.</summary>
    internal void Interpolate(float fraction)
    {
        if (Interpolation != RigidbodyInterpolation2D.Interpolate || Body is null || !Body.Enabled || !Body.Awake ||
            bodyType == RigidbodyType2D.Static) return;
        Vector2 position = Vector2.Lerp(previousPosition, Body.Position.ToNumerics(), fraction);
        WriteTransform(position, previousAngle + (Body.Rotation - previousAngle) * fraction);
    }

    // What is written is remembered as the last pose, so it is not taken for a move by game code.
    private void WriteTransform(Vector2 position, float angle)
    {
        Vector3 old = Transform.Position;
        Transform.Position = new Vector3(position, old.Z);
        Vector3 e = Transform.EulerAnglesWorld;
        Transform.EulerAnglesWorld = new Vector3(e.X, e.Y, angle * Mathf.Rad2Deg);
        ReadTransform(out lastPosition, out lastAngle);
    }

    private void ClampFrozenVelocity()
    {
        if (Body is null) return;
        var v = Body.LinearVelocity;
        if (constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX)) v.X = 0f;
        if (constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY)) v.Y = 0f;
        Body.LinearVelocity = v;
    }

    private void ReadTransform(out Vector2 position, out float angle)
    {
        Vector3 p = Transform.Position;
        position = new Vector2(p.X, p.Y);
        angle = Transform.EulerAnglesWorld.Z * Mathf.Deg2Rad;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
