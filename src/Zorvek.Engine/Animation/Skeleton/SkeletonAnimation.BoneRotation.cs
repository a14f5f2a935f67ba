namespace Zorvek.Engine;

public sealed partial class SkeletonAnimation
{
    /// <summary>A bone's rotation in world space in degrees, for objects that follow it; null for an unknown bone.</summary>
    public float? GetBoneWorldRotation(string bone)
    {
        if (!boneWorld.TryGetValue(bone, out var m)) return null;
        return MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg + Transform.EulerAnglesWorld.Z;
    }
}
