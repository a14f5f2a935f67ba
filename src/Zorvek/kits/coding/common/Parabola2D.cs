namespace Zorvek.Coding;

/// <summary>The planar parabola y = a·x² + b·x + c through three points, on which the coding games' jump arcs are built.</summary>
public sealed class Parabola2D
{
    public Parabola2D(Vector2 A, Vector2 B, Vector2 C)
    {
        float d = (C.X - B.X) * (A.X - B.X) * (A.X - C.X);
        if (d == 0f)
        {
            // Two points share an x: nudge them apart so the fit stays finite.
            (A.X, B.X, C.X) = (A.X + 1e-5f, B.X + 2e-5f, C.X + 3e-5f);
            d = (C.X - B.X) * (A.X - B.X) * (A.X - C.X);
        }
        a = ((A.Y - B.Y) * C.X + (C.Y - A.Y) * B.X + (B.Y - C.Y) * A.X) / d;
        b = -((A.Y - B.Y) * C.X * C.X + (C.Y - A.Y) * B.X * B.X + (B.Y - C.Y) * A.X * A.X) / d;
        c = ((B.X - C.X) * A.Y * C.X * B.X + A.X * A.X * (C.Y * B.X - B.Y * C.X) + A.X * (B.Y * C.X * C.X - C.Y * B.X * B.X)) / d;
        float vx = -b / (2f * a);
        E = new Vector2(vx, f(vx));
        Length = Vector2.Distance(A, C);
    }

    public float a { get; }

    public float b { get; }

    public float c { get; }

    /// <summary>The vertex; not finite for a straight profile (a = 0).</summary>
    public Vector2 E { get; }

    /// <summary>The straight distance from the first to the last defining point.</summary>
    public float Length { get; }

    public float f(float x) => a * x * x + b * x + c;
}
