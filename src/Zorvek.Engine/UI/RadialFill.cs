namespace Zorvek.Engine.UI;

/// <summary>
/// The outline of a radially filled rect in unit coordinates ((0,0) bottom-left, (1,1) top-right): the
/// centre of the fan first, then points along the rect's edge from the start angle to the end angle.
/// </summary>
internal static class RadialFill
{
    public static List<Vector2> Fan(FillMethod method, int origin, bool clockwise, float amount)
    {
        origin = Math.Clamp(origin, 0, 3);
        (Vector2 center, float start, float span) = method switch
        {
            FillMethod.Radial90 => Corner(origin, clockwise),
            FillMethod.Radial180 => Edge(origin, clockwise),
            _ => (new Vector2(0.5f, 0.5f), EdgeDirection(origin), 360f),
        };
        float sweep = span * Mathf.Clamp01(amount) * (clockwise ? -1f : 1f);
        var angles = new List<float> { 0f };
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX })
        {
            Vector2 d = corner - center;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            float progress = Mathf.Repeat((clockwise ? start - a : a - start), 360f);
            if (progress > 1e-3f && progress < MathF.Abs(sweep) - 1e-3f) angles.Add(progress);
        }
        angles.Add(MathF.Abs(sweep));
        angles.Sort();
        var points = new List<Vector2> { center };
        foreach (float p in angles) points.Add(EdgePoint(center, start + (clockwise ? -p : p)));
        return points;
    }

    /// <summary>The direction from the centre to the middle of an edge: 0 bottom, 1 left, 2 top, 3 right.</summary>
    private static float EdgeDirection(int edge) => edge switch { 0 => -90f, 1 => 180f, 2 => 90f, _ => 0f };

    private static (Vector2, float, float) Edge(int edge, bool clockwise)
    {
        Vector2 center = edge switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
        float into = EdgeDirection(edge) + 180f;
        return (center, clockwise ? into + 90f : into - 90f, 180f);
    }

    private static (Vector2, float, float) Corner(int corner, bool clockwise)
    {
        Vector2 center = corner switch { 0 => Vector2.Zero, 1 => Vector2.UnitY, 2 => Vector2.One, _ => Vector2.UnitX };
        float into = corner switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
        return (center, clockwise ? into + 45f : into - 45f, 90f);
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 EdgePoint(Vector2 center, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        Vector2 d = new(MathF.Cos(rad), MathF.Sin(rad));
        if (MathF.Abs(d.X) < 1e-5f) d.X = 0f;
        if (MathF.Abs(d.Y) < 1e-5f) d.Y = 0f;
        float t = float.MaxValue;
        if (d.X > 0) t = Math.Min(t, (1f - center.X) / d.X);
        if (d.X < 0) t = Math.Min(t, -center.X / d.X);
        if (d.Y > 0) t = Math.Min(t, (1f - center.Y) / d.Y);
        if (d.Y < 0) t = Math.Min(t, -center.Y / d.Y);
        Vector2 p = center + d * (t == float.MaxValue ? 0f : t);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
