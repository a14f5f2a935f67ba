namespace Zorvek.Tumbral;

/// <summary>The chase camera: behind and above its target, easing toward that point and turning to look at it.</summary>
public sealed class PlaneFollowCam : Behaviour
{
    public Transform? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;

    /// <summary>
    /// What the view also keeps in sight while it is ahead (the dragon): the camera looks that share of the way from
    /// its target toward it, so a dragon on a curve stays in the picture.
    /// </summary>
    public Transform? alsoInView;
    public float alsoInViewShare = 0.35f;

    /// <summary>Follows on its own each frame, for a target that no controller moves the camera after (the ground vehicles).</summary>
    public bool followEachFrame;

    protected override void LateUpdate()
    {
        if (followEachFrame) Follow();
    }

    public void Follow()
    {
        if (target == null) return;
        Vector3 wanted = target.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Mathf.Clamp01(Time.DeltaTime * damping));
        Quaternion look = Rotations.LookRotation(LookPoint() - Transform.Position, target.Up);
        Transform.Rotation = smoothRotation ? Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(Time.DeltaTime * rotationDamping)) : look;
    }

    private Vector3 LookPoint()
    {
        Vector3 at = target!.Position;
        if (alsoInView == null) return at;
        Vector3 toOther = alsoInView.Position - at;
        // Only what is ahead of the target: looking back would turn the view off the plane.
        return Vector3.Dot(toOther, target.Forward) > 0f ? at + toOther * alsoInViewShare : at;
    }
}
