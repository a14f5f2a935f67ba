namespace Zorvek.Engine;

/// <summary>Rotations built from directions, and the cheap blend the aiming code smooths with.</summary>
public static class Rotations
{
    /// <summary>
    /// The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.
    /// A zero forward gives no rotation; an up parallel to forward falls back to another up axis.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, f);
        // Looking straight along the up vector: any right angle to it will do.
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
        right = Vector3.Normalize(right);
        Vector3 u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Blends the four components linearly (fraction clamped to [0, 1]) and normalises; takes the short way round.</summary>
    public static Quaternion Nlerp(Quaternion from, Quaternion to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Quaternion.Dot(from, to) < 0f) to = -to;
        var blend = new Quaternion(
            from.X + (to.X - from.X) * t,
            from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t,
            from.W + (to.W - from.W) * t);
        return blend.LengthSquared() < 1e-12f ? from : Quaternion.Normalize(blend);
    }
}
