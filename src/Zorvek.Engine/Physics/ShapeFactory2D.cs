/*
 * Turns circles, outlines, boxes and open chains into Aether shapes that share one density. Box
 * maps its corners through the caller's function and passes them to Polygon, which gives one
 * convex shape or several. Outlines and chains with too few points give an empty sequence, so
 * callers must accept a result with no shapes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>Builds the library's shapes from points already in body space.</summary>
internal static class ShapeFactory2D
{
    private const float Density = 1f;

    public static Shape Circle(AVector2 center, float radius) =>
        new CircleShape(Math.Max(radius, 0.0005f), Density) { Position = center };

    /// <summary>A convex polygon, or several when the outline is concave or has many corners.</summary>
    public static IEnumerable<Shape> Polygon(IReadOnlyList<AVector2> points)
    {
        if (points.Count < 3) return [];
        var vertices = new Vertices(points);
        // Three or more points on one line enclose no area and can't form a polygon.
        if (MathF.Abs(vertices.GetSignedArea()) < 1e-8f) return [];
        // Must come before the convexity test and the partition; a mirroring toBody in Box can
        // hand over clockwise corners.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
            return [new PolygonShape(vertices, Density)];
        return Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip, true, 0.001f, false)
            .Where(part => part.Count >= 3)
            .Select(part => (Shape)new PolygonShape(part, Density))
            .ToList();
    }

    public static IEnumerable<Shape> Box(Vector2 center, Vector2 size, Func<Vector2, AVector2> toBody)
    {
        // Abs makes a size of (-2, 4) give the same box as (2, 4).
        Vector2 h = new(MathF.Abs(size.X) / 2f, MathF.Abs(size.Y) / 2f);
        return Polygon([toBody(center + new Vector2(-h.X, -h.Y)), toBody(center + new Vector2(h.X, -h.Y)),
            toBody(center + new Vector2(h.X, h.Y)), toBody(center + new Vector2(-h.X, h.Y))]);
    }

    /// <summary>An open chain of edges.</summary>
    public static IEnumerable<Shape> Chain(IReadOnlyList<AVector2> points)
    {
        if (points.Count < 2) return [];
        if (points.Count == 2) return [new EdgeShape(points[0], points[1])];
        return [new ChainShape(new Vertices(points), false)];
    }
}
