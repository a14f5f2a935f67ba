/*
 * Checks the curve points, fill queries and mesh that CurveMeshGenerator derives from the child
 * transforms of its object. Ribbon builds such an object from pairs of x position and x scale, and
 * TenPoints is the straight ribbon used for the fill and distance queries. The mesh tests read the
 * result from the MeshFilter, and call GenerateMesh again after they change a setting. The last
 * test covers objects with too few children to form a curve.
 */
using Zorvek.Common;
using Zorvek.Tests.core;

namespace Zorvek.Tests.framework;

public sealed class CurveMeshTests : QuarterSecondFrames
{
    private static CurveMeshGenerator Ribbon(params (float X, float ScaleX)[] children)
    {
        var obj = new GameObject("ribbon");
        foreach (var (x, scaleX) in children)
        {
            var child = new GameObject("p", obj.Transform).Transform;
            child.LocalPosition = new Vector3(x, 0, 0);
            child.LocalScale = new Vector3(scaleX, 1, 1);
        }
        // The component is added after the children because tests read its points and mesh
        // straight away, without calling GenerateMesh themselves.
        return obj.AddComponent<CurveMeshGenerator>();
    }

    /// <summary>Ten curve points 0.5 apart along +x.</summary>
    private static CurveMeshGenerator TenPoints() => Ribbon((0f, 1f), (4.5f, 1f));

    /// <summary>
    /// A full value of 3 covers the nine steps between ten points, so one step is a third. Fill 1.0
    /// gives point 3, while 0.99 gives 2.97 and is cut down to point 2. Values outside 0 to 3 end
    /// at the last or first point.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 3)]
    [InlineData(0.99f, 2)]
    [InlineData(5f, 9)]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    public void PositionForAFillValue(float fill, int point)
    {
        var ribbon = TenPoints();
        Assert.Equal(10, ribbon.CurvePoints.Count);
        Assert.Equal(3f, ribbon.MaxFillValue);
        Assert.True(Vector3.Distance(new Vector3(0.5f * point, 0, 0), ribbon.GetPositionForFill(fill)) < 1e-5f);
    }

    [Fact]
    public void FillAndDistanceQueriesUseTheObjectsCurrentPlace()
    {
        var ribbon = TenPoints();
        // The nearest point to x = 3 is number 6, as the points are 0.5 apart, and 6 of 9 steps on
        // a scale of 3 is a fill of 2.
        Assert.Equal(2f, ribbon.GetFillPercForPoint(new Vector3(3f, 0.2f, 0)));
        Assert.Equal(6, ribbon.GetMinDistanceCurveIndexFromPoint(new Vector3(3f, 0.2f, 0)));
        Assert.Equal(0.2f, ribbon.GetMinDistanceFromPoint(new Vector3(3f, 0.2f, 0)), 5);

        // Moving the object is enough: the queries below follow it with no new GenerateMesh call.
        ribbon.Transform.Position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(0, 10, 0), ribbon.StartPosition);
        Assert.Equal(new Vector3(4.5f, 10, 0), ribbon.EndPosition);
        Assert.Equal(6, ribbon.GetMinDistanceCurveIndexFromPoint(new Vector3(3f, 10, 0)));
    }

    [Fact]
    public void StraightRibbonHasItsEvenVerticesAboveAndOddBelow()
    {
        var ribbon = Ribbon((0f, 1f), (1f, 1f));
        Mesh mesh = ribbon.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(
            [new(0, 0.5f, 0), new(0, -0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(1, 0.5f, 0), new(1, -0.5f, 0)],
            mesh.Vertices);
        Assert.Equal([0, 3, 1, 0, 2, 3, 2, 5, 3, 2, 4, 5], mesh.Triangles);
        // The second coordinate is the point's index divided by the number of points, so with
        // three points it ends at 2/3 and not at 1.
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1 / 3f), new(1, 1 / 3f), new(0, 2 / 3f), new(1, 2 / 3f)], mesh.Uv);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
    }

    [Fact]
    public void ChildScaleWidensTheRibbonAtItsPoint()
    {
        var ribbon = Ribbon((0f, 1f), (1f, 2f));
        ribbon.width = 2f;
        ribbon.GenerateMesh();
        Vector3[] v = ribbon.GetComponent<MeshFilter>()!.Mesh!.Vertices;
        // The gap between a pair of vertices is the width times the scale at that point: 2 × 1
        // here, and 2 × 2 at the far end.
        Assert.Equal(2f, v[0].Y - v[1].Y, 5);
        Assert.Equal(3f, v[2].Y - v[3].Y, 5); // scale 1.5 half way
        Assert.Equal(4f, v[4].Y - v[5].Y, 5);
    }

    [Fact]
    public void CustomPlaneTurnsTheRibbon()
    {
        var ribbon = Ribbon((0f, 1f), (1f, 1f));
        ribbon.customPlaneDirection = new GameObject("plane").Transform; // normal +y: the ribbon lies flat in x-z
        ribbon.GenerateMesh();
        Vector3[] v = ribbon.GetComponent<MeshFilter>()!.Mesh!.Vertices;
        Assert.Equal(new Vector3(0, 0, 0.5f), v[0]);
        Assert.Equal(new Vector3(0, 0, -0.5f), v[1]);
    }

    [Fact]
    public void TooFewChildrenGiveAnEmptyMeshAndAWarning()
    {
        using var log = new LogCapture(LogLevel.Warning);
        var ribbon = Ribbon((0f, 1f));
        Assert.Empty(ribbon.GetComponent<MeshFilter>()!.Mesh!.Vertices);
        Assert.Contains(log.Messages, m => m.Contains("at least two children"));
        // A single child gives no mesh but still counts as point 0. Without children the index and
        // fill are -1 and the distance is infinite.
        Assert.Equal(0, ribbon.GetMinDistanceCurveIndexFromPoint(Vector3.One));

        var empty = new GameObject("empty").AddComponent<CurveMeshGenerator>();
        Assert.Equal(-1, empty.GetMinDistanceCurveIndexFromPoint(Vector3.One));
        Assert.Equal(-1f, empty.GetFillPercForPoint(Vector3.One));
        Assert.Equal(float.PositiveInfinity, empty.GetMinDistanceFromPoint(Vector3.One));
    }
}
