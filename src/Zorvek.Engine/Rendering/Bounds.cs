namespace Zorvek.Engine;

/// <summary>An axis-aligned box in world space, given by its centre and size.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents
    {
        readonly get => Size / 2f;
        set => Size = value * 2f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>The smallest box holding all the points; zero-sized at the origin when there are none.</summary>
    public static Bounds Enclosing(IEnumerable<Vector3> points)
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var p in points)
        {
            min = any ? Vector3.Min(min, p) : p;
            max = any ? Vector3.Max(max, p) : p;
            any = true;
        }
        return FromMinMax(min, max);
    }

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Grows the box to take in the point.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows the size by the amount on every axis.</summary>
    public void Expand(float amount) => Size += new Vector3(amount);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
}
