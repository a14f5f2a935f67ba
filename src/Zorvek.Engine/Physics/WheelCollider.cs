namespace Zorvek.Engine;

/// <summary>
/// A wheel on a 3D body: a ray cast down from the wheel's point holds the body up on a spring and damper, and the
/// wheel's steer angle, motor torque and brake torque become forces on the body where the wheel meets the ground.
/// The physics library has no wheels of its own; this one grips sideways, so a steered wheel turns the body.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    /// <summary>The wheel's radius in units; the torques are turned into forces over it.</summary>
    public float radius = 0.4f;

    /// <summary>How far the wheel may hang below its point when nothing holds it up.</summary>
    public float suspensionDistance = 0.3f;

    public float spring = 3500f;

    public float damper = 450f;

    /// <summary>How much of the wheel's sideways slide is stopped each step, 0 to 1.</summary>
    public float sidewaysGrip = 1f;

    /// <summary>Layers the wheel stands on; the body's own layer is best left out.</summary>
    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>Degrees about the body's up axis, positive to the right.</summary>
    public float steerAngle;

    public float motorTorque;

    public float brakeTorque;

    private Rigidbody? body;
    private float groundDistance = float.PositiveInfinity;
    private float spin;
    // Counted once: a vehicle's wheels stay on it, and the physics step should not search its children each time.
    private int? wheelsOnBody;

    public bool IsGrounded => groundDistance < float.PositiveInfinity;

    /// <summary>The body the wheel pushes: the nearest rigid body up its parents.</summary>
    public Rigidbody? AttachedRigidbody => body ??= GetComponentInParent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (AttachedRigidbody is not { IsKinematic: false } rb) return;
        Vector3 up = Transform.Up;
        Vector3 origin = Transform.Position;
        float reach = suspensionDistance + radius;
        if (!Physics.RaycastGround(origin, -up, out RaycastHit hit, reach, layerMask, rb))
        {
            groundDistance = float.PositiveInfinity;
            return;
        }
        groundDistance = hit.Distance;
        float dt = Time.FixedDeltaTime;
        Vector3 pointVelocity = rb.GetPointVelocity(hit.Point);
        float load = Math.Max(0f, spring * (reach - hit.Distance) - damper * Vector3.Dot(pointVelocity, up));
        rb.AddForceAtPosition(up * load, hit.Point);

        Vector3 forward = OnGround(Heading(), hit.Normal);
        Vector3 side = OnGround(Vector3.Cross(hit.Normal, forward), hit.Normal);
        float ahead = Vector3.Dot(pointVelocity, forward);
        float aside = Vector3.Dot(pointVelocity, side);
        // The share of the body's mass this wheel carries, to stop a slide within one step without overshooting it.
        wheelsOnBody ??= Math.Max(1, rb.GetComponentsInChildren<WheelCollider>().Length);
        float share = rb.Mass / wheelsOnBody.Value;
        float drive = motorTorque / Math.Max(radius, 0.01f);
        float brake = Math.Min(brakeTorque / Math.Max(radius, 0.01f), MathF.Abs(ahead) * share / dt);
        drive -= MathF.Sign(ahead) * brake;
        float grip = -aside * share / dt * Math.Clamp(sidewaysGrip, 0f, 1f);
        rb.AddForceAtPosition(forward * drive + side * grip, hit.Point);
        spin += ahead / Math.Max(radius, 0.01f) * dt;
    }

    /// <summary>Where the wheel's middle is and how it is turned (steer and roll), for the object that shows it.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        float hang = IsGrounded ? groundDistance - radius : suspensionDistance;
        position = Transform.Position - Transform.Up * hang;
        rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
    }

    private Vector3 Heading() => Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(Transform.Up, steerAngle * Mathf.Deg2Rad));

    private static Vector3 OnGround(Vector3 direction, Vector3 normal)
    {
        Vector3 flat = direction - normal * Vector3.Dot(direction, normal);
        return flat.LengthSquared() < 1e-8f ? direction : Vector3.Normalize(flat);
    }
}
