/*
 * Checks the arcs that carry a jumping object: each is built from a start, a high point and an
 * end, then asked for the position after a given distance. Ordinary arcs must meet all three
 * points. Degenerate ones, with points above each other or in a flat line, must still give finite
 * positions.
 */
using Zorvek.Coding;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The jump arcs: where an object moved along them by distance stands.</summary>
public sealed class ParabolaTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AnArcThroughItsHighPointPassesItHalfwayAndEndsAtItsEnd()
    {
        var arc = new Parabola3D(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        Assert.False(arc.tooClose);
        // The length expected is the sum of the straight lines from start to high point and on to
        // the end, √5 + √5 or about 4.472, not the longer way along the curve.
        Assert.Equal(2f * MathF.Sqrt(5f), arc.Length, 4);
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 2f), (2f, 0f) }) Assert.Equal(y, arc.parabola2D.f(x), 4);
        Near(Vector3.Zero, arc.GetPositionAtLength(0));
        Near(new Vector3(1, 2, 0), arc.GetPositionAtLength(arc.Length / 2));
        Near(new Vector3(2, 0, 0), arc.GetPositionAtLength(arc.Length));
        // A quarter of the way it is on the rising side, above the straight line.
        Vector3 quarter = arc.GetPositionAtLength(arc.Length / 4);
        // The parabola through the three points is y = 4x - 2x², which gives 1.5 at x = 0.5; the
        // straight line to the high point would give only 1.
        Assert.Equal((0.5f, 1.5f), (quarter.X, quarter.Y), new FloatPairComparer());
    }

    [Fact]
    public void AnArcOverAnySlantedLineLiftsTowardsItsHighPointAndIsSymmetricAboveTheMiddle()
    {
        Vector3 a = new(1, 1, 1), c = new(5, 1, 4);
        Vector3 b = (a + c) / 2 + new Vector3(0, 3, 0);
        var arc = new Parabola3D(a, b, c);
        // From a to c is 4 along X and 3 along Z, so 5 in all, and the expected half is 2.5.
        Assert.Equal(Vector3.Distance(a, c) / 2, arc.parabola2D.E.X, 3);
        Near(b, arc.GetPositionAtLength(arc.Length / 2));
        Near(c, arc.GetPositionAtLength(arc.Length));
    }

    [Fact]
    public void PointsOnOneVerticalLineGiveAVerticalArcThatKeepsTheStartsXAndZ()
    {
        Vector3 a = new(2, 0, 3);
        // The other points stand 0.05 off the start's vertical line, which still counts as being
        // on it. X and Z are compared exactly below, so none of that offset may leak into the
        // positions.
        var arc = new Parabola3D(a, new Vector3(2.05f, 1, 3), new Vector3(2.05f, 2, 3.05f));
        Assert.True(arc.tooClose);
        for (int i = 0; i <= 10; i++)
        {
            Vector3 p = arc.GetPositionAtLength(arc.Length * i / 10f);
            Assert.Equal((a.X, a.Z), (p.X, p.Z));
            Assert.True(float.IsFinite(p.Y));
        }
        // It ends at the end's height.
        Assert.Equal(2f, arc.GetPositionAtLength(arc.Length).Y, 2);
        // Just outside the limit, the arc is an ordinary one.
        Assert.False(new Parabola3D(a, new Vector3(2.11f, 1, 3), new Vector3(2.2f, 2, 3)).tooClose);
    }

    [Fact]
    public void AHopInPlaceRisesToItsHighPointAndComesBack()
    {
        Vector3 a = new(4, 1, -2);
        var arc = new Parabola3D(a, a + Vector3.UnitY, a);
        // The way is 1 up and 1 down, so distance 1 is the top and distance 2 the start again.
        Assert.Equal(2f, arc.Length, 4);
        Near(a + Vector3.UnitY, arc.GetPositionAtLength(1f));
        Near(a, arc.GetPositionAtLength(2f));
        // A steady climb would be at exactly 1.5 here; the arc may be higher but not above its top
        // at 2.
        Assert.InRange(arc.GetPositionAtLength(0.5f).Y, 1.5f, 2f);
    }

    [Fact]
    public void AFlatProfileOrSharedPlanarXStaysFinite()
    {
        // The first two points share X = 1 at different heights, so no parabola passes through
        // both and a plain solution would divide by zero. Only finite results are asked for.
        var shared = new Parabola2D(new Vector2(1, 0), new Vector2(1, 1), new Vector2(2, 0));
        Assert.True(float.IsFinite(shared.a) && float.IsFinite(shared.b) && float.IsFinite(shared.c));
        Assert.All(new[] { 0f, 1f, 1.5f, 2f }, x => Assert.True(float.IsFinite(shared.f(x))));
        Assert.True(float.IsFinite(new Parabola3D(Vector3.Zero, new Vector3(0, 0, 1), new Vector3(0, 0, 2)).GetPositionAtLength(1f).Y));
        // A high point on the line from A to C: the object goes straight.
        var straight = new Parabola3D(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        Near(new Vector3(1, 0, 0), straight.GetPositionAtLength(straight.Length / 2));
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the values, so one constant
        /// for every pair keeps the rule that equal pairs have equal hashes.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
