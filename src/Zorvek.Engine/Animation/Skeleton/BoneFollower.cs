namespace Zorvek.Engine;

/// <summary>
/// Keeps its object on a named bone of a skeleton, every frame after the skeleton has posed: its position, and its
/// rotation when asked. Its depth stays its own. An unknown bone (or no skeleton) leaves the object where it is.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    public SkeletonAnimation? SkeletonAnimation { get; set; }

    public string BoneName { get; set; } = "";

    public bool FollowBoneRotation { get; set; }

    /// <summary>Binds the follower to a skeleton's bone; false (and unbound) when the skeleton has no such bone.</summary>
    public bool SetBone(SkeletonAnimation? skeleton, string bone)
    {
        SkeletonAnimation = skeleton;
        BoneName = bone;
        if (IsValid) return true;
        Log.Warning($"BoneFollower on {Name}: no bone {bone}");
        return false;
    }

    public bool IsValid => SkeletonAnimation != null && !SkeletonAnimation.IsDestroyed && SkeletonAnimation.HasBone(BoneName);

    /// <summary>Puts the object on the bone now.</summary>
    public void Apply()
    {
        if (!IsValid || SkeletonAnimation!.GetBoneWorldPosition(BoneName) is not { } position) return;
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        if (FollowBoneRotation && SkeletonAnimation.GetBoneWorldRotation(BoneName) is { } degrees)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }

    protected override void LateUpdate() => Apply();
}
