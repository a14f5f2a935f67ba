namespace Zorvek.Engine;

public sealed partial class SkeletonAnimation
{
    // Run-time scales by bone name; they replace the setup scale under whatever the animations pose.
    private Dictionary<string, Vector2> boneScales = new();

    public bool HasBone(string bone) => data?.FindBone(bone) is not null;

    /// <summary>A bone's run-time x and y scale (its setup scale until set); null for an unknown bone.</summary>
    public Vector2? GetBoneScale(string bone)
    {
        if (data?.FindBone(bone) is not { } b) return null;
        return boneScales.TryGetValue(bone, out var s) ? s : new Vector2(b.ScaleX, b.ScaleY);
    }

    /// <summary>
    /// Scales a bone at run time, over the animated pose; its children inherit it, so a bone at scale 0 hides what
    /// hangs from it. False for an unknown bone.
    /// </summary>
    public bool SetBoneScale(string bone, float x, float y)
    {
        if (data?.FindBone(bone) is null) return false;
        boneScales[bone] = new Vector2(x, y);
        Pose();
        return true;
    }

    /// <summary>Puts every bone back to its setup scale.</summary>
    public void ResetBoneScales()
    {
        boneScales.Clear();
        Pose();
    }

    private void ApplyBoneScales(Dictionary<string, BonePose> local)
    {
        foreach (var (bone, s) in boneScales)
            if (local.TryGetValue(bone, out var p)) local[bone] = p with { ScaleX = s.X, ScaleY = s.Y };
    }

    // A bone squashed flat on either axis draws nothing.
    private static bool IsCollapsed(Matrix3x2 m) =>
        new Vector2(m.M11, m.M12).LengthSquared() < 1e-12f || new Vector2(m.M21, m.M22).LengthSquared() < 1e-12f;
}
