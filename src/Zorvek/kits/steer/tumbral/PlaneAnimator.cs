/*
 * Each frame the rotor spins at rotorSpeed and tiltGroup eases toward tiltAroundX, values that
 * callers may change between frames, while touches are passed on as an event for the subscriber to
 * judge.
 */
namespace Zorvek.Tumbral;

/// <summary>The plane model: the spinning propeller, the bank toward the set angle, the shake of a hit, and the report of what it touches.</summary>
public sealed class PlaneAnimator : Behaviour
{
    public Transform? rotor;
    public Transform? tiltGroup;
    public Transform? hitGroup;
    public float minRotorSpeed = 1200f;
    public float maxRotorSpeed = 3000f;
    public float tiltSmooth = 5f;
    /// <summary>
    /// Despite its name, this angle is applied about z, in Update.
    /// </summary>
    public float tiltAroundX;
    public float rotorSpeed;

    public event Action<Collider>? OnPlaneTriggerEnter;

    protected override void Start() => rotorSpeed = minRotorSpeed;

    public void SetMaxRotorSpeed() => rotorSpeed = maxRotorSpeed;

    public void SetMinRotorSpeed() => rotorSpeed = minRotorSpeed;

    public void SetTileAngle(float val) => tiltAroundX = val;

    public void Hit(float hitVal)
    {
        if (hitGroup != null) hitGroup.TweenPunchPosition(Vector3.One * hitVal, 2f, 1, 0f);
    }

    protected override void Update()
    {
        rotor?.Rotate(new Vector3(rotorSpeed * Time.DeltaTime, 0f, 0f));
        // Covers DeltaTime * tiltSmooth of the remaining turn, so 0.02 with 5 closes a tenth; the
        // clamp stops a long frame at the target.
        if (tiltGroup != null)
            tiltGroup.LocalRotation = Quaternion.Slerp(tiltGroup.LocalRotation, EulerAngles.ToQuaternion(new Vector3(0f, 0f, tiltAroundX)), Mathf.Clamp01(Time.DeltaTime * tiltSmooth));
    }

    protected override void OnTriggerEnter(Collider other) => OnPlaneTriggerEnter?.Invoke(other);
}
