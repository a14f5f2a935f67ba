namespace Zorvek.Engine;

/// <summary>
/// Builds one quad per live particle, in the space the particles live in: the emitter's sprite at the
/// particle's size (its height; the width keeps the sprite's shape), or a plain square without one.
/// </summary>
public static class ParticleQuads
{
    /// <summary>Fills the buffer with the emitter's particles, colours multiplied by a tint; returns the texture to draw with.</summary>
    public static Texture? Fill(MeshBuffer buffer, ParticleEmitter emitter, Color tint)
    {
        buffer.Clear();
        Sprite? sprite = emitter.Sprite is { IsDestroyed: false } s ? s : null;
        Rect uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        float aspect = sprite is null || sprite.Rect.Height <= 0 ? 1f : sprite.Rect.Width / sprite.Rect.Height;
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            Particle p = particles[i];
            Color color = p.Color * tint;
            if (color.A <= 0f || p.Size <= 0f) continue;
            float half = p.Size / 2f;
            Vector2 x = new(half * aspect, 0f), y = new(0f, half);
            if (p.Rotation != 0f)
            {
                float r = p.Rotation * Mathf.Deg2Rad, c = MathF.Cos(r), n = MathF.Sin(r);
                x = new Vector2(x.X * c, x.X * n);
                y = new Vector2(-y.Y * n, y.Y * c);
            }
            Vector3 at = p.Position;
            Vector3 X = new(x, 0f), Y = new(y, 0f);
            // v runs down the texture, so the bottom edge samples its far row.
            buffer.AddQuad(at - X - Y, at + X - Y, at + X + Y, at - X + Y, new Vector2(uv.XMin, uv.YMax), new Vector2(uv.XMax, uv.YMin), color);
        }
        return sprite?.Texture;
    }
}
