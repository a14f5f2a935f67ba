namespace Zorvek.Common;

/// <summary>Points on an arc from start to end that rises a height above the straight line at its middle.</summary>
public static class MathParabola
{
    /// <summary>
    /// x and z follow the line with t clamped to 0..1; the arc term uses t as given, so past the end
    /// the point keeps falling below the end while x and z hold.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 m = Vector3.Lerp(start, end, Mathf.Clamp01(t));
        return new Vector3(m.X, Arc(height, t) + Mathf.Lerp(start.Y, end.Y, t), m.Z);
    }

    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        Vector3 p = Parabola(new Vector3(start, 0f), new Vector3(end, 0f), height, t);
        return new Vector2(p.X, p.Y);
    }

    private static float Arc(float height, float t) => -4f * height * t * t + 4f * height * t;
}
