namespace Zorvek.Engine;

/// <summary>Builds the quads of a sprite in its local space (units, pivot at the origin).</summary>
public static class SpriteGeometry
{
    /// <summary>
    /// Adds a sprite drawn at <paramref name="size"/> (its own size when null); sliced mode keeps the
    /// borders at their size and stretches the middle. Flips mirror around the pivot.
    /// </summary>
    public static void Append(MeshBuffer buffer, Sprite sprite, Color color, SpriteDrawMode mode = SpriteDrawMode.Simple,
        Vector2? size = null, bool flipX = false, bool flipY = false)
    {
        Vector2 s = size ?? sprite.Size;
        Rect uv = sprite.UvRect;
        // On the stack: every sprite is filled again every frame.
        Span<float> xs = stackalloc float[4], us = stackalloc float[4], ys = stackalloc float[4], vs = stackalloc float[4];
        int n;
        if (mode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            Vector4 b = sprite.Border;
            float ppu = sprite.PixelsPerUnit;
            float l = b.X / ppu, r = b.Z / ppu, bottom = b.Y / ppu, top = b.W / ppu;
            // Borders wider than the size shrink together so they never overlap.
            float fx = l + r > s.X && l + r > 0 ? s.X / (l + r) : 1f;
            float fy = bottom + top > s.Y && bottom + top > 0 ? s.Y / (bottom + top) : 1f;
            n = 4;
            Set(xs, 0, l * fx, s.X - r * fx, s.X);
            Set(ys, 0, bottom * fy, s.Y - top * fy, s.Y);
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            Set(us, uv.XMin, uv.XMin + b.X / tw, uv.XMax - b.Z / tw, uv.XMax);
            Set(vs, uv.YMax, uv.YMax - b.Y / th, uv.YMin + b.W / th, uv.YMin);
        }
        else
        {
            n = 2;
            Set(xs, 0, s.X);
            Set(ys, 0, s.Y);
            Set(us, uv.XMin, uv.XMax);
            Set(vs, uv.YMax, uv.YMin);
        }
        Vector2 pivot = sprite.Pivot * s;
        float sx = flipX ? -1f : 1f, sy = flipY ? -1f : 1f;
        Vector3 P(int x, int y, ReadOnlySpan<float> px, ReadOnlySpan<float> py) => new((px[x] - pivot.X) * sx, (py[y] - pivot.Y) * sy, 0f);
        for (int iy = 0; iy < n - 1; iy++)
        for (int ix = 0; ix < n - 1; ix++)
        {
            if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
            buffer.AddQuad(P(ix, iy, xs, ys), P(ix + 1, iy, xs, ys), P(ix + 1, iy + 1, xs, ys), P(ix, iy + 1, xs, ys),
                new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), color);
        }
    }

    /// <summary>Adds the sprite cut to an arc of <paramref name="degrees"/>, clockwise from its top, as a fan around its centre.</summary>
    public static void AppendArc(MeshBuffer buffer, Sprite sprite, Color color, float degrees, bool flipX = false, bool flipY = false)
    {
        if (degrees <= 0f) return;
        Vector2 s = sprite.Size, pivot = sprite.Pivot * s;
        Rect uv = sprite.UvRect;
        float sx = flipX ? -1f : 1f, sy = flipY ? -1f : 1f;
        List<Vector2> fan = UI.RadialFill.Fan(FillMethod.Radial360, 2, true, degrees / 360f);
        int first = buffer.Vertices.Count;
        foreach (Vector2 n in fan)
            buffer.Vertices.Add(new Vertex2D(new Vector3((n.X * s.X - pivot.X) * sx, (n.Y * s.Y - pivot.Y) * sy, 0f),
                new Vector2(uv.XMin + (uv.XMax - uv.XMin) * n.X, uv.YMax + (uv.YMin - uv.YMax) * n.Y), color));
        for (int i = 2; i < fan.Count; i++)
        {
            buffer.Indices.Add(first);
            buffer.Indices.Add(first + i - 1);
            buffer.Indices.Add(first + i);
        }
    }

    private static void Set(Span<float> into, float a, float b)
    {
        into[0] = a;
        into[1] = b;
    }

    private static void Set(Span<float> into, float a, float b, float c, float d)
    {
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = d;
    }
}
