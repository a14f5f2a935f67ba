namespace Zorvek.Engine.Backends.Raylib;

/// <summary>Where a draw can land in window pixels (bottom-left origin), found from its vertices' box.</summary>
internal static class DrawBounds
{
    /// <summary>
    /// The window rectangle triangles can cover: their box through the view matrix into the viewport, which the
    /// device clips them to anyway. The whole viewport when a corner lies behind a perspective eye.
    /// </summary>
    public static Rect Of(ReadOnlySpan<Vertex2D> vertices, Matrix4x4 viewProjection, Rect viewport)
    {
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (ref readonly Vertex2D v in vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector4((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z, 1f);
            Vector4 clip = Vector4.Transform(p, viewProjection);
            if (!(clip.W > 1e-6f)) return viewport;
            float sx = viewport.X + (clip.X / clip.W + 1f) * 0.5f * viewport.Width;
            float sy = viewport.Y + (clip.Y / clip.W + 1f) * 0.5f * viewport.Height;
            x0 = MathF.Min(x0, sx);
            y0 = MathF.Min(y0, sy);
            x1 = MathF.Max(x1, sx);
            y1 = MathF.Max(y1, sy);
        }
        if (!float.IsFinite(x0 + y0 + x1 + y1)) return viewport;
        return Rect.Intersection(Rect.FromMinMax(x0, y0, x1, y1), viewport);
    }
}
