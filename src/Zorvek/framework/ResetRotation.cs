namespace Zorvek.Common;

/// <summary>Keeps its object upright in the world every frame, however its parents turn.</summary>
public sealed class ResetRotation : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;

    protected override void Update() => Transform.Rotation = Quaternion.Identity;
}
