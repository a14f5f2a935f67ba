using Zorvek.Common;

namespace Tessik;

/// <summary>Ballistic arcs, smooth curves through points and small geometry helpers. Stateless.</summary>
public static partial class Utilities
{
    /// <summary>Upper bound on a landing time; a larger root means the arc only meets the plane far away.</summary>
    private const double FarLandingTime = 10000;

    public static Vector3 GetTrajectoryPoint(Vector3 startPosition, Vector3 startVelocity, float time, float gravity) =>
        startPosition + new Vector3(startVelocity.X * time, startVelocity.Y * time + gravity * time * time / 2f, startVelocity.Z * time);

    /// <summary>Launched from the object's world position along its forward direction.</summary>
    public static Vector3 GetTrajectoryPoint(Transform startPosition, float startVelocity, float time, float gravity) =>
        GetTrajectoryPoint(startPosition.Position, startPosition.Forward * startVelocity, time, gravity);

    /// <summary>The launch velocity that reaches targetPos after jumpDuration (which must not be 0).</summary>
    public static Vector3 GetStartVelocityForTrajectory(Vector3 startPos, Vector3 targetPos, float jumpDuration, float gravity)
    {
        Vector3 d = targetPos - startPos;
        float t = jumpDuration;
        return new Vector3(d.X / t, (d.Y - gravity * t * t / 2f) / t, d.Z / t);
    }

    /// <summary>When the arc meets the plane of the ground object (through it, normal its up); -1 when never.</summary>
    public static float GetTrajectoryLandingTime(Vector3 startPosition, Vector3 startVelocity, Transform ground, float gravity)
    {
        Vector3 u = ground.Up;
        double a = gravity * u.Y / 2.0;
        double b = Vector3.Dot(startVelocity, u);
        double c = Vector3.Dot(startPosition, u) - Vector3.Dot(u, ground.Position);
        var solution = QuadraticEquationSolver.Solve(a, b, c);
        if (solution.solutionType == QuadraticEquationSolver.SolutionType.ComplexAndDifferent) return -1f;
        double time = Math.Max(solution.solution1, solution.solution2);
        if (time > FarLandingTime) time = Math.Min(solution.solution1, solution.solution2);
        return (float)time;
    }

    /// <summary>The later time the arc passes height groundY; NaN for an arc that never reaches it.</summary>
    public static float GetTrajectoryLandingTime(Vector3 startPosition, Vector3 startVelocity, float groundY, float gravity)
    {
        float tApex = -startVelocity.Y / gravity;
        float apexAboveGround = startPosition.Y + startVelocity.Y * tApex + tApex * (gravity * tApex / 2f) - groundY;
        return tApex + MathF.Sqrt(-2f * apexAboveGround / gravity);
    }

    public static Vector3 GetTrajectoryLandingPoint(Vector3 startPosition, Vector3 startVelocity, Transform ground, float gravity) =>
        GetTrajectoryPoint(startPosition, startVelocity, GetTrajectoryLandingTime(startPosition, startVelocity, ground, gravity), gravity);

    public static Vector3 GetTrajectoryLandingPoint(Vector3 startPosition, Vector3 startVelocity, float groundY, float gravity) =>
        GetTrajectoryPoint(startPosition, startVelocity, GetTrajectoryLandingTime(startPosition, startVelocity, groundY, gravity), gravity);

    /// <summary>point rotated about pivot by Euler angles in degrees (z, then x, then y).</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        Vector3.Transform(point - pivot, EulerAngles.ToQuaternion(angles)) + pivot;

    /// <summary>Sets the polyline to one point per key: (time since the first key, value, 0).</summary>
    public static void PlotAnimationCurve(AnimationCurve curve, LineRenderer? lineRenderer)
    {
        if (lineRenderer is null) return;
        var keys = curve.Keys;
        lineRenderer.SetPositions(keys.Select(k => new Vector3(k.Time - keys[0].Time, k.Value, 0f)));
    }
}
