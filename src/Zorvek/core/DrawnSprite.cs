/// <summary>
/// White placeholder pictures drawn in code from a coverage function (tinted by the image that shows them),
/// made once per name.
/// </summary>
public static class DrawnSprite
{
    private static readonly Dictionary<string, Sprite> Drawn = new();

    /// <summary>The picture <paramref name="name"/>, w by h pixels, whose alpha at (x, y, w, h) the function gives.</summary>
    public static Sprite Get(string name, int w, int h, Func<int, int, int, int, byte> alpha)
    {
        lock (Drawn)
        {
            if (Drawn.TryGetValue(name, out Sprite? sprite) && !sprite.Texture.IsDestroyed) return sprite;
            var texture = new Texture2D(w, h, name);
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = alpha(x, y, w, h);
            }
            texture.Apply();
            return Drawn[name] = new Sprite(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, name);
        }
    }

    /// <summary>A diagonal cross, the close buttons' mark.</summary>
    public static Sprite Cross() => Get("drawn_cross", 64, 64, (x, y, w, _) =>
    {
        float u = x + 0.5f, v = y + 0.5f, stroke = w * 0.09f;
        bool onLine = MathF.Abs(u - v) < stroke || MathF.Abs(u + v - w) < stroke;
        bool inside = u > w * 0.12f && u < w * 0.88f && v > w * 0.12f && v < w * 0.88f;
        return onLine && inside ? (byte)255 : (byte)0;
    });

    /// <summary>A ring filling the picture, for a countdown drawn as a radial fill.</summary>
    public static Sprite Ring() => Get("drawn_ring", 64, 64, (x, y, w, _) =>
    {
        float r = MathF.Sqrt(MathF.Pow(x + 0.5f - w / 2f, 2) + MathF.Pow(y + 0.5f - w / 2f, 2));
        return r <= w / 2f && r >= w * 0.4f ? (byte)255 : (byte)0;
    });

    /// <summary>An arrow pointing up, for a way to go (turned about for the other way).</summary>
    public static Sprite Arrow() => Get("drawn_arrow", 64, 64, (x, y, w, h) =>
    {
        // Rows count down from the top: a triangle head over a shaft.
        float u = (x + 0.5f) / w - 0.5f, v = 1f - (y + 0.5f) / h;
        bool head = v > 0.45f && v < 0.92f && MathF.Abs(u) < (0.92f - v) * 0.85f;
        bool shaft = v >= 0.08f && v <= 0.46f && MathF.Abs(u) < 0.14f;
        return head || shaft ? (byte)255 : (byte)0;
    });

    /// <summary>A white tick: a short stroke down to the right, then a long one up to the right.</summary>
    public static Sprite Tick() => Get("drawn_tick", 64, 64, (x, y, w, h) =>
    {
        // Rows count down from the top.
        Vector2 p = new((x + 0.5f) / w, (y + 0.5f) / h), a = new(0.14f, 0.52f), b = new(0.4f, 0.8f), c = new(0.88f, 0.2f);
        static float Distance(Vector2 p, Vector2 from, Vector2 to)
        {
            Vector2 d = to - from;
            float t = Math.Clamp(Vector2.Dot(p - from, d) / d.LengthSquared(), 0f, 1f);
            return (p - (from + t * d)).Length();
        }
        return Math.Min(Distance(p, a, b), Distance(p, b, c)) < 0.09f ? (byte)255 : (byte)0;
    });
}
