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
        float[] xs, us, ys, vs;
        if (mode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            Vector4 b = sprite.Border;
            float ppu = sprite.PixelsPerUnit;
            float l = b.X / ppu, r = b.Z / ppu, bottom = b.Y / ppu, top = b.W / ppu;
            // Borders wider than the size shrink together so they never overlap.
            float fx = l + r > s.X && l + r > 0 ? s.X / (l + r) : 1f;
            float fy = bottom + top > s.Y && bottom + top > 0 ? s.Y / (bottom + top) : 1f;
            xs = [0, l * fx, s.X - r * fx, s.X];
            ys = [0, bottom * fy, s.Y - top * fy, s.Y];
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            us = [uv.XMin, uv.XMin + b.X / tw, uv.XMax - b.Z / tw, uv.XMax];
            vs = [uv.YMax, uv.YMax - b.Y / th, uv.YMin + b.W / th, uv.YMin];
        }
        else
        {
            xs = [0, s.X];
            ys = [0, s.Y];
            us = [uv.XMin, uv.XMax];
            vs = [uv.YMax, uv.YMin];
        }
        Vector2 pivot = sprite.Pivot * s;
        float sx = flipX ? -1f : 1f, sy = flipY ? -1f : 1f;
        Vector3 P(int ix, int iy) => new((xs[ix] - pivot.X) * sx, (ys[iy] - pivot.Y) * sy, 0f);
        for (int iy = 0; iy < ys.Length - 1; iy++)
        for (int ix = 0; ix < xs.Length - 1; ix++)
        {
            if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
            buffer.AddQuad(P(ix, iy), P(ix + 1, iy), P(ix + 1, iy + 1), P(ix, iy + 1),
                new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), color);
        }
    }
}
