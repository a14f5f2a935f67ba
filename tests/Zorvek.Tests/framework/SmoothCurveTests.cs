/*
 * Tests the curve helpers from Utilities: sampling between points, scales sampled along with them,
 * reading the points from a parent's children, and the three per-axis animation curves. The number
 * of samples follows from distance times density, so the expected counts and positions are worked
 * out by hand.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;
using static Tessik.Utilities;

namespace Zorvek.Tests.framework;

public sealed class SmoothCurveTests
{
    /// <summary>
    /// The count is distance times density, rounded down, and count - 1 samples go between the two
    /// ends. At distance 1 and density 5 that is 4 samples plus 2 ends, 6 points.
    /// </summary>
    [Theory]
    [InlineData(2f, 3)]     // count 2: one sample between
    [InlineData(1.9f, 2)]   // count 1: none
    [InlineData(5f, 6)]
    public void SamplesBetweenTwoPointsByDistanceAndDensity(float segmentsPerUnit, int expectedCount)
    {
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0);
        GenerateSmoothCurve([a, b], segmentsPerUnit, out var curve);
        Assert.Equal(expectedCount, curve!.Count);
        Assert.Equal(a, curve[0]);
        Assert.Equal(b, curve[^1]);
        if (expectedCount == 3) Assert.Equal(0.5f, curve[1].X, 5);
    }

    [Fact]
    public void OneOrNoPointsComeBackAsTheyAre()
    {
        GenerateSmoothCurve([new Vector3(1, 2, 3)], 10f, out var one);
        Assert.Equal([new Vector3(1, 2, 3)], one);
        GenerateSmoothCurve([], 10f, out var none);
        Assert.Empty(none!);
    }

    [Fact]
    public void CurvePassesThroughEveryInputPointAndStaysOnAStraightLine()
    {
        Vector3[] points = [new(0, 0, 0), new(1, 1, 0), new(2, 2, 0)];
        GenerateSmoothCurve(points, 4f, out var curve);
        Assert.Equal(2 * (5 - 1) + 3, curve!.Count); // distance √2·4 = 5.66 → count 5 per pair
        Assert.Contains(points[1], curve);
        Assert.All(curve, p => Assert.Equal(p.X, p.Y, 4));
        // Sorting by x changes nothing, so the curve never doubles back.
        Assert.Equal(curve.OrderBy(p => p.X), curve);
    }

    [Fact]
    public void CurveBendsSmoothlyThroughACorner()
    {
        Vector3[] points = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)];
        GenerateSmoothCurve(points, 2f, out var curve);
        // Hermite with tangents x (2, 1, 0) and y (0, 1, 2) at curve time 0.5.
        Vector3 mid = curve![2];
        // A pair is 2 long, so its count is 4 and index 2 is time 0.5. There x is the midpoint 1
        // plus an eighth of the tangent difference, (2 - 1) / 8; y is 0 + (0 - 1) / 8.
        Assert.Equal(1.125f, mid.X, 4);
        Assert.Equal(-0.125f, mid.Y, 4);
        // Keys sit at the point indexes 0, 1 and 2, so evaluating at 1 gives the second point.
        GenerateVector3AnimationCurve(points, out var x, out var y, out var z);
        Assert.Equal(2f, x.Evaluate(1f), 5);
        Assert.Equal(2f, y.Evaluate(2f), 5);
        Assert.Equal(0f, z.Evaluate(1.5f), 5);
        // Inner key tangent: mean of the neighbouring slopes.
        Assert.Equal(1f, x.Keys[1].OutTangent, 5);
        Assert.Equal(1f, y.Keys[1].InTangent, 5);
        Assert.Equal(2f, x.Keys[0].OutTangent, 5);
    }

    [Fact]
    public void ScalesAreSampledAlongAndMustMatchThePoints()
    {
        Vector3[] points = [new(0, 0, 0), new(1, 0, 0)];
        GenerateSmoothCurve(points, [Vector3.One, new Vector3(3, 3, 3)], 2f, out var curve, out var scales);
        Assert.Equal(3, curve!.Count);
        Assert.Equal(2f, scales![1].X, 4);

        // Capture starts after the valid call, so only the mismatch of one scale for two points
        // can log.
        using var log = new LogCapture();
        GenerateSmoothCurve(points, [Vector3.One], 2f, out curve, out scales);
        Assert.Null(curve);
        Assert.Null(scales);
        Assert.Equal(["Scale Values Values should have same length as input points"], log.Messages);
    }

    [Fact]
    public void ParentFormReadsChildrenAndClosesTheLoop()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("path").Transform;
        parent.Position = new Vector3(10, 0, 0);
        Vector3[] locals = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)];
        foreach (var p in locals)
        {
            var child = new GameObject("p", parent).Transform;
            child.LocalPosition = p;
            child.LocalScale = new Vector3(2, 2, 2);
        }

        // The last two flags choose local positions and a closed loop. Each side times 0.5 is
        // below 1, so no samples are added, and world positions carry the parent's x of 10.
        GenerateSmoothCurve(parent, 0.5f, out var world, out var scales, false, true);
        Assert.Equal(4, world!.Count); // too sparse for samples: the three children and the first again
        Assert.Equal(new Vector3(10, 0, 0), world[0]);
        Assert.Equal(world[0], world[^1]);
        Assert.All(scales!, s => Assert.Equal(new Vector3(2, 2, 2), s));

        GenerateSmoothCurve(parent, 0.5f, out var local, out _, true, false);
        Assert.Equal(locals, local);
    }
}
