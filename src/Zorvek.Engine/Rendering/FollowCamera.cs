namespace Zorvek.Engine;

/// <summary>
/// A virtual camera: its own pose and lens field of view, kept at the offset from its target that it had when the
/// target was set. While it is on, it drives a real camera (the main one unless told) in late update, so a level can
/// switch between a fixed view and one that rides with a character.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private Transform? target;
    private Vector3 offset;

    /// <summary>Whether the virtual camera drives the real one.</summary>
    public bool IsOn { get; set; }

    /// <summary>Vertical field of view in degrees handed to the driven camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The camera driven while on; the main camera when none is set.</summary>
    public Camera? Driven { get; set; }

    /// <summary>Where to stand from a target once one is set; none keeps the offset the camera has from it at that moment.</summary>
    public Vector3? FollowOffset { get; set; }

    public Transform? Target => target;

    /// <summary>Follows a target (none stops following and keeps the pose).</summary>
    public void Follow(Transform? newTarget)
    {
        target = newTarget;
        if (newTarget is not null) offset = FollowOffset ?? Transform.Position - newTarget.Position;
    }

    protected override void LateUpdate()
    {
        if (target is not null && !target.IsDestroyed) Transform.Position = target.Position + offset;
        if (!IsOn || (Driven ?? Camera.Main) is not { } camera) return;
        camera.Transform.Position = Transform.Position;
        camera.Transform.Rotation = Transform.Rotation;
        camera.FieldOfView = FieldOfView;
    }
}
