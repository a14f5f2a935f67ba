namespace Zorvek.Coding.GameThree;

/// <summary>
/// The rays the robot and its path preview cast through the level: the nearest object along a ray, known by its name,
/// and the jump kind both read from three such rays.
/// </summary>
public static class LevelProbe
{
    /// <summary>
    /// A ray through the level from an origin; like the probes it stands for, it sees trigger volumes and does not
    /// see a collider it starts inside.
    /// </summary>
    public static bool Probe(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        foreach (RaycastHit candidate in Physics.RaycastAll(origin, direction, length))
        {
            if (candidate.Collider is not { } collider || collider.Bounds.Contains(origin)) continue;
            hit = candidate;
            return true;
        }
        hit = default;
        return false;
    }

    public static string NameOf(RaycastHit hit) => hit.Collider?.GameObject.Name ?? "";

    public static bool IsSolid(RaycastHit hit) => hit.Collider is { IsTrigger: false };

    /// <summary>
    /// A block ahead is climbed, a wall is bumped, a floating floor two cells ahead is jumped onto, else the gap is
    /// leapt. The robot takes any name holding "FloatingGround" as a floating floor, the preview only that exact name.
    /// </summary>
    public static JumpType JumpKind(Vector3 feet, float direction, Func<string, bool> isFloatingFloor)
    {
        Vector3 along = Vector3.UnitX * direction;
        if (Probe(feet + new Vector3(0, 0.5f, 0), along, 1f, out RaycastHit low) && IsSolid(low))
            return NameOf(low) == "Wall01" ? JumpType.WallJump : JumpType.Normal;
        if (Probe(feet + new Vector3(0, 1.5f, 0), along, 1f, out RaycastHit high) && IsSolid(high) && NameOf(high) == "Wall01") return JumpType.WallJump;
        if (Probe(feet + new Vector3(direction, 0.5f, 0), along, 1f, out RaycastHit far) && IsSolid(far) && isFloatingFloor(NameOf(far)))
            return JumpType.FloatingJump;
        return JumpType.BigJump;
    }
}
