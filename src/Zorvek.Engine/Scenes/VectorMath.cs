namespace Zorvek.Engine;

/// <summary>Steps of a point or a direction toward a target, bounded per call, as chasing objects move and turn.</summary>
public static class VectorMath
{
    /// <summary>The point moved toward <paramref name="target"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 gap = target - current;
        float length = gap.Length();
        if (length <= maxDistance || length == 0f) return target;
        return current + gap / length * maxDistance;
    }

    /// <summary>
    /// The direction turned toward <paramref name="target"/>'s by at most <paramref name="maxRadians"/>, its length moved
    /// toward the target's by at most <paramref name="maxLengthDelta"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthDelta)
    {
        float from = current.Length(), to = target.Length();
        float length = Mathf.MoveTowards(from, to, maxLengthDelta);
        if (from == 0f || to == 0f) return MoveTowards(current, target, maxLengthDelta);
        Vector3 a = current / from, b = target / to;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle <= maxRadians || angle < 1e-6f) return b * length;
        Vector3 axis = Vector3.Cross(a, b);
        // Opposite directions have no one turning plane: any axis across them serves.
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        Vector3 turned = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        return turned * length;
    }
}
