namespace Zorvek.LocalServices;

/// <summary>Draws the language flags as simple stripes, crosses and discs, written as RGBA PNG.</summary>
public static class FlagPainter
{
    public const int Width = 96;
    public const int Height = 64;

    private static readonly (byte R, byte G, byte B) White = (255, 255, 255), Red = (206, 17, 38), Blue = (0, 56, 147), Yellow = (255, 205, 0),
        Black = (20, 20, 20), Navy = (1, 33, 105), SkyBlue = (0, 106, 167), Orange = (255, 140, 0);

    /// <summary>The flag of a language as PNG bytes; an unknown language gets a plain grey card.</summary>
    public static byte[] Paint(string language)
    {
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = ColourAt(language, x / (float)Width, y / (float)Height);
                int i = (y * Width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
            }
        }
        return PngEncoder.Encode(pixels, Width, Height);
    }

    // u runs left to right, v top to bottom, both 0 to 1.
    private static (byte, byte, byte) ColourAt(string language, float u, float v) => language switch
    {
        "english" => Cross(u, v, Navy, White, Red, 0.5f),
        "french" => Vertical(u, Blue, White, Red),
        "german" => Horizontal(v, Black, Red, Yellow),
        "dutch" => Horizontal(v, Red, White, Blue),
        "russian" => Horizontal(v, White, Blue, Red),
        // The same stripes as the Russian flag; the shield over the hoist tells them apart.
        "slovenian" => Shield(u, v) ?? Horizontal(v, White, Blue, Red),
        "polish" => v < 0.5f ? White : Red,
        "spanish" => v is < 0.25f or >= 0.75f ? Red : Yellow,
        "czech" => u < 0.5f * (1f - MathF.Abs(v - 0.5f) * 2f) ? Blue : v < 0.5f ? White : Red,
        "swedish" => Cross(u, v, SkyBlue, Yellow, Yellow, 0.36f),
        "danish" => Cross(u, v, Red, White, White, 0.36f),
        "norwegian" => Cross(u, v, Red, White, Navy, 0.36f),
        "japanese" => Disc(u, v, 0.5f, 0.5f, 0.3f, Red, White),
        "korean" => Disc(u, v, 0.5f, 0.5f, 0.25f, v < 0.5f ? Red : Blue, White),
        "chinese" => Disc(u, v, 0.2f, 0.28f, 0.12f, Yellow, Red),
        "traditional_chinese" => u < 0.5f && v < 0.5f ? Disc(u, v, 0.25f, 0.25f, 0.1f, White, Blue) : Red,
        _ => u < 0.04f || u > 0.96f || v < 0.06f || v > 0.94f ? Orange : ((byte)200, (byte)200, (byte)200),
    };

    // A blue shield edged in red with a white peak, from the top stripe into the middle one, towards the hoist.
    private static (byte, byte, byte)? Shield(float u, float v)
    {
        const float left = 0.2f, right = 0.4f, top = 0.15f, bottom = 0.62f;
        if (u < left || u > right || v < top) return null;
        float half = (right - left) / 2f, du = MathF.Abs(u - (left + half)) / half;
        // The lower edge narrows to a point.
        float edge = bottom - (bottom - 0.45f) * du * du;
        if (v > edge) return null;
        if (du > 0.8f || v < top + 0.04f || v > edge - 0.04f) return Red;
        return v > 0.45f - 0.25f * (1f - du) ? White : Blue;
    }

    private static (byte, byte, byte) Horizontal(float v, (byte, byte, byte) top, (byte, byte, byte) middle, (byte, byte, byte) bottom) =>
        v < 1f / 3f ? top : v < 2f / 3f ? middle : bottom;

    private static (byte, byte, byte) Vertical(float u, (byte, byte, byte) left, (byte, byte, byte) middle, (byte, byte, byte) right) =>
        u < 1f / 3f ? left : u < 2f / 3f ? middle : right;

    // A cross with a border: the outer band in one colour, the inner line in another, centred at crossU across.
    private static (byte, byte, byte) Cross(float u, float v, (byte, byte, byte) field, (byte, byte, byte) border, (byte, byte, byte) line, float crossU)
    {
        float du = MathF.Abs(u - crossU) * Width, dv = MathF.Abs(v - 0.5f) * Height;
        if (du < 4f || dv < 4f) return line;
        if (du < 8f || dv < 8f) return border;
        return field;
    }

    private static (byte, byte, byte) Disc(float u, float v, float cu, float cv, float radius, (byte, byte, byte) disc, (byte, byte, byte) field)
    {
        float dx = (u - cu) * Width, dy = (v - cv) * Height;
        return dx * dx + dy * dy < radius * radius * Height * Height ? disc : field;
    }
}
