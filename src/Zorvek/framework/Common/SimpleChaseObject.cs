namespace Zorvek.Common;

/// <summary>
/// Steers this object towards a target with limited speed and acceleration, slowing inside slowRadius and
/// standing still inside targetRadius; it faces its velocity about z.
/// </summary>
public sealed class SimpleChaseObject : Behaviour
{
    public Vector3 initialVelocity;
    public float maxAcceleration;
    public float maxVelocity;
    public float slowRadius;
    public float targetRadius;
    public float timeToTarget;
    public Transform? target;

    /// <summary>Raised once in the object's life, the first time it comes within slowRadius.</summary>
    public UIEvent onTargetReachEvent = new();

    public bool hasReached;
    public Vector3 currVelocity;

    protected override void Start() => currVelocity = initialVelocity;

    // Listeners added in code belong to the original, as with delegates.
    protected override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => onTargetReachEvent = new UIEvent();

    protected override void Update()
    {
        if (target == null) return;
        Vector3 acceleration = GetRequiredAcceleration();
        currVelocity += acceleration * Time.DeltaTime;
        Transform.Position += currVelocity * Time.DeltaTime;
        Vector3 euler = Transform.EulerAnglesWorld;
        euler.Z = MathF.Atan2(currVelocity.Y, currVelocity.X) * 57.29578f;
        Transform.EulerAnglesWorld = euler;
    }

    public Vector3 GetRequiredAcceleration()
    {
        if (target == null) return Vector3.Zero;
        Vector3 d = target.Position - Transform.Position;
        float dist = d.Length();
        if (dist < targetRadius)
        {
            currVelocity = Vector3.Zero;
            return Vector3.Zero;
        }
        float wantedSpeed = maxVelocity;
        if (dist <= slowRadius)
        {
            wantedSpeed *= dist / slowRadius;
            if (!hasReached)
            {
                hasReached = true;
                onTargetReachEvent.Invoke();
            }
        }
        Vector3 direction = dist > 0f ? d / dist : Vector3.Zero; // on the target: no way to face
        Vector3 acceleration = (direction * wantedSpeed - currVelocity) / timeToTarget;
        if (acceleration.Length() > maxAcceleration) acceleration = Vector3.Normalize(acceleration) * maxAcceleration;
        return acceleration;
    }
}
