namespace Zorvek.Coding;

/// <summary>
/// A 3D arc from A through the high point B to C, along which objects move by distance: a planar parabola lifted
/// over the line from A to C, or, when the three points stand on one vertical line, a hop straight up and down.
/// </summary>
public sealed class Parabola3D
{
    public Vector3 A, B, C;
    public Parabola2D parabola2D = null!;
    public Vector3 h;
    public bool tooClose;
    public float toCloseDistance = 0.1f;

    public Parabola3D(Vector3 A, Vector3 B, Vector3 C, float toCloseDistance = 0.1f)
    {
        this.toCloseDistance = toCloseDistance;
        Set(A, B, C);
    }

    /// <summary>The arc length used for sampling: from A to B and on to C.</summary>
    public float Length { get; private set; }

    public void Set(Vector3 A, Vector3 B, Vector3 C)
    {
        (this.A, this.B, this.C) = (A, B, C);
        tooClose = Planar(B - A) < toCloseDistance && Planar(C - B) < toCloseDistance;
        Length = Vector3.Distance(A, B) + Vector3.Distance(B, C);
        float span = Vector3.Distance(A, C);
        if (!tooClose && span > 1e-6f)
        {
            Vector3 u = Vector3.Normalize(C - A);
            Vector3 P = A + u * Vector3.Dot(B - A, u);
            parabola2D = new Parabola2D(Vector2.Zero, new Vector2(Vector3.Distance(A, P), Vector3.Distance(B, P)), new Vector2(span, 0f));
            // A high point on the line from A to C gives a straight arc: no lift.
            Vector3 lift = B - P;
            h = lift.Length() > 1e-6f ? Vector3.Normalize(lift) * parabola2D.E.Y : Vector3.Zero;
            return;
        }
        // Points on one vertical line (or A = C): a hop measured in height from A.
        tooClose = true;
        Vector3 M = (A + C) / 2f;
        float middle = A.Y <= B.Y ? Vector3.Distance(M, B) : -Vector3.Distance(M, B);
        float end = A.Y <= C.Y ? span : -span;
        parabola2D = new Parabola2D(Vector2.Zero, new Vector2(1f, middle), new Vector2(2f, end));
        h = Vector3.UnitY;
    }

    public Vector3 GetPositionAtLength(float length)
    {
        float f = Length > 0f ? length / Length : 0f;
        if (tooClose)
            // Height from A, so the hop ends at C's height rather than that far above it.
            return new Vector3(A.X, A.Y + parabola2D.f(2f * f), A.Z);
        Vector3 straight = A * (1f - f) + C * f;
        if (h == Vector3.Zero) return straight;
        return straight + Vector3.Normalize(h) * parabola2D.f(f * Vector3.Distance(A, C));
    }

    private static float Planar(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
