/*
 * Splits following into two steps: OnCatapultDetected only stores target angles, and Update eases
 * the transforms toward them each frame, so motion stays smooth between detections.
 */
namespace Zorvek.Catapult.Demo;

/// <summary>A catapult model that follows the marker: sideways turns the base, the pull raises the lever, both smoothed.</summary>
public sealed class CatapultGameManager : Behaviour
{
    public Transform? catapultTransform;
    public Vector3 minBaseRotation;
    public Vector3 maxBaseRotation;
    public Transform? catapultLeverTransform;
    public Vector3 minLeverRotation;
    public Vector3 maxLeverRotation;
    public float responseTime = 8f;
    public Vector3 targetBaseRoation;
    public Vector3 targetLeverRoation;

    public void OnCatapultDetected(bool kitFound, Vector2 markerPos)
    {
        // Maps X from -1..1 to 0..1: 0.5 becomes 0.75, which between -40 and 40 degrees is 20.
        targetBaseRoation = Vector3.Lerp(minBaseRotation, maxBaseRotation, Math.Clamp((markerPos.X + 1f) / 2f, 0f, 1f));
        targetLeverRoation = Vector3.Lerp(minLeverRotation, maxLeverRotation, Math.Clamp(markerPos.Y, 0f, 1f));
    }

    protected override void Update()
    {
        // Share of the remaining turn covered this frame: about 0.13 at 60 frames a second. The
        // clamp stops frames longer than 1/8 second from overshooting.
        float follow = Math.Clamp(Time.DeltaTime * responseTime, 0f, 1f);
        if (catapultTransform != null)
            catapultTransform.LocalRotation = Rotations.Nlerp(catapultTransform.LocalRotation, EulerAngles.ToQuaternion(targetBaseRoation), follow);
        if (catapultLeverTransform != null)
            catapultLeverTransform.LocalRotation = Rotations.Nlerp(catapultLeverTransform.LocalRotation, EulerAngles.ToQuaternion(targetLeverRoation), follow);
    }
}
