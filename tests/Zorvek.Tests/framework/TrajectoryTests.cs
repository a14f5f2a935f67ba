/*
 * Checks the ballistic helpers of Tessik.Utilities, the quadratic solver, the parabola helper,
 * rotation about a pivot and curve plotting. Launch velocity, point at a time, landing time and
 * landing point are tested against each other: a velocity computed for a target is fed back in and
 * must lead to that target. Expected numbers come from height = start + v·t + g·t²/2. Tests that
 * need transforms or components create a headless host first; the others are pure arithmetic.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using static Tessik.Utilities;

namespace Zorvek.Tests.framework;

public sealed class TrajectoryTests
{
    /// <summary>
    /// Gravity is passed signed, negative for down; the helpers add it rather than subtract it.
    /// </summary>
    private const float G = -9.8f;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void LaunchVelocityReachesTheTargetOnTime()
    {
        // To cover 2 units in 1 s at equal height takes x speed 2 and y speed 9.8·1/2 = 4.9. At
        // 0.5 s the height is 2.45 - 1.225 = 1.225.
        Vector3 v = GetStartVelocityForTrajectory(Vector3.Zero, new Vector3(2, 0, 0), 1f, G);
        Near(new Vector3(2, 4.9f, 0), v);
        Near(new Vector3(1, 1.225f, 0), GetTrajectoryPoint(Vector3.Zero, v, 0.5f, G));
        // The arc is at height 0 both at launch and at 1 s; the later crossing is the landing.
        Assert.Equal(1f, GetTrajectoryLandingTime(Vector3.Zero, v, 0f, G), 4);
        Near(new Vector3(2, 0, 0), GetTrajectoryLandingPoint(Vector3.Zero, v, 0f, G));

        Vector3 up = GetStartVelocityForTrajectory(new Vector3(1, 2, 3), new Vector3(-1, 5, 7), 0.8f, G);
        Near(new Vector3(-1, 5, 7), GetTrajectoryPoint(new Vector3(1, 2, 3), up, 0.8f, G));
    }

    [Fact]
    public void ArcPassingAHighTargetLandsOnItsLaterCrossing()
    {
        // 2·3/9.8 > 0.5²: the arc is still rising at the target's height after 0.5 s.
        Vector3 v = GetStartVelocityForTrajectory(Vector3.Zero, new Vector3(1, 3, 0), 0.5f, G);
        // The upward speed is 3/0.5 + 4.9·0.5 = 8.45, so height 3 is crossed at 0.5 s going up and
        // at about 1.22 s coming down.
        float t = GetTrajectoryLandingTime(Vector3.Zero, v, 3f, G);
        Assert.True(t > 0.5f);
        Assert.Equal(3f, GetTrajectoryPoint(Vector3.Zero, v, t, G).Y, 3);
    }

    [Theory]
    [InlineData(0f, 9.8f, -9.8f, 2f)]      // roots 0 and 2
    [InlineData(-10f, 1f, -9.8f, -1f)]     // below the plane, never reaches it
    [InlineData(0f, 1f, -0.0001f, 0f)]     // larger root 20000 is too far: the smaller one
    public void LandingOnAGroundPlane(float startY, float velocityY, float gravity, float expected)
    {
        using var host = HeadlessHost.Create();
        var ground = new GameObject("ground").Transform;
        // The ground is unrotated at the origin, so its normal is the y axis and heights are plain
        // y values. A result of -1 says there is no landing.
        float t = GetTrajectoryLandingTime(new Vector3(0, startY, 0), new Vector3(0, velocityY, 0), ground, gravity);
        Assert.Equal(expected, t, 3);
    }

    [Fact]
    public void LandingOnATiltedRaisedPlaneUsesItsNormal()
    {
        using var host = HeadlessHost.Create();
        var ground = new GameObject("ground").Transform;
        ground.Position = new Vector3(0, 1, 0);
        ground.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        // Dropped at rest, the point falls along x = 0, z = 0 and meets the tilted plane at the
        // plane's own position, (0, 1, 0).
        Vector3 start = new(0, 3, 0), velocity = new(0, 0, 0);
        Vector3 landing = GetTrajectoryLandingPoint(start, velocity, ground, G);
        // On the plane: its height above it along the normal is zero.
        Assert.Equal(0f, Vector3.Dot(landing - ground.Position, ground.Up), 3);
        Assert.True(landing.Y < 3f);
    }

    [Fact]
    public void LaunchFromAnObjectGoesAlongItsForward()
    {
        using var host = HeadlessHost.Create();
        var launcher = new GameObject("launcher").Transform;
        launcher.Position = new Vector3(1, 0, 0);
        launcher.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // forward +x
        // The launcher overload takes a speed instead of a velocity: 2 units along +x from x = 1
        // gives 3, and one second of fall gives -4.9.
        Near(new Vector3(3, -4.9f, 0), GetTrajectoryPoint(launcher, 2f, 1f, G));
    }

    /// <summary>
    /// The larger real root comes first. For a complex pair both solutions hold the shared real
    /// part and imaginaryPart the positive offset: 2, 4, 10 has discriminant -64, so -4/4 = -1 and
    /// 8/4 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, -3, 2, QuadraticEquationSolver.SolutionType.RealAndDifferent, 2, 1, 0)]
    [InlineData(1, 2, 1, QuadraticEquationSolver.SolutionType.RealAndSame, -1, -1, 0)]
    [InlineData(1, 0, 1, QuadraticEquationSolver.SolutionType.ComplexAndDifferent, 0, 0, 1)]
    [InlineData(2, 4, 10, QuadraticEquationSolver.SolutionType.ComplexAndDifferent, -1, -1, 2)]
    public void QuadraticSolutions(double a, double b, double c, QuadraticEquationSolver.SolutionType type, double s1, double s2, double imaginary)
    {
        var solution = QuadraticEquationSolver.Solve(a, b, c);
        Assert.Equal(type, solution.solutionType);
        Assert.Equal(s1, solution.solution1, 9);
        Assert.Equal(s2, solution.solution2, 9);
        Assert.Equal(imaginary, solution.imaginaryPart, 9);
    }

    /// <summary>
    /// The lift is 4·height·t·(1 - t): with height 2 it is 2 at the middle and -6 at both t = 1.5
    /// and t = -0.5. Only the position along the line is clamped to its ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 2f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(1.5f, 10f, -6f)]   // x holds at the end, the arc keeps falling
    [InlineData(-0.5f, 0f, -6f)]
    public void ParabolaRisesAboveTheLineAtItsMiddle(float t, float x, float y)
    {
        Near(new Vector3(x, y, 0), MathParabola.Parabola(Vector3.Zero, new Vector3(10, 0, 0), 2f, t));
        Vector2 flat = MathParabola.Parabola(Vector2.Zero, new Vector2(10, 0), 2f, t);
        Assert.Equal(x, flat.X, 4);
        Assert.Equal(y, flat.Y, 4);
    }

    [Fact]
    public void ParabolaFollowsASlopedLine()
    {
        // The middle of the line is (2, 2, 4), and the full height of 3 is added to its y.
        Near(new Vector3(2, 5, 4), MathParabola.Parabola(new Vector3(0, 0, 2), new Vector3(4, 4, 6), 3f, 0.5f));
    }

    [Fact]
    public void RotatesAboutAPivot()
    {
        // Angles are in degrees. The offset from the pivot is (1, 0, 0); a quarter turn about z
        // makes it (0, 1, 0), and about y (0, 0, -1).
        Near(new Vector3(1, 2, 0), RotatePointAroundPivot(new Vector3(2, 1, 0), new Vector3(1, 1, 0), new Vector3(0, 0, 90)));
        Near(new Vector3(1, 1, -1), RotatePointAroundPivot(new Vector3(2, 1, 0), new Vector3(1, 1, 0), new Vector3(0, 90, 0)));
    }

    [Fact]
    public void PlotsOnePointPerKeyFromTheFirstKeysTime()
    {
        using var host = HeadlessHost.Create();
        var line = new GameObject("plot").AddComponent<LineRenderer>();
        PlotAnimationCurve(new AnimationCurve(new Keyframe(2, 5), new Keyframe(3, 7)), line);
        // x is the key's time less the first key's time, so keys at 2 and 3 land at 0 and 1; y is
        // the key's value unchanged.
        Assert.Equal([new Vector3(0, 5, 0), new Vector3(1, 7, 0)], line.Points);
        PlotAnimationCurve(new AnimationCurve(), null); // no line: nothing to do
    }
}
