namespace Zorvek.Catapult.Pobble;

/// <summary>The symbols' textures drawn in white for the colour to tint: the four shape masks and three patterns.</summary>
public static class PobblePatterns
{
    private const int Side = 64;

    public static Texture2D Stripes() => Draw("pattern_stripes", (x, y) => (x + y) / 8 % 2 == 0);

    public static Texture2D Dots() => Draw("pattern_dots", (x, y) => Sq(x % 16 - 8) + Sq(y % 16 - 8) < 20);

    public static Texture2D Checks() => Draw("pattern_checks", (x, y) => (x / 16 + y / 16) % 2 == 0);

    /// <summary>A shape's mask: circle, square, triangle or star, filled in the middle of the texture.</summary>
    public static Texture2D ShapeMask(string shape) => Draw("shape_" + shape, shape switch
    {
        "square" => (x, y) => x is >= 8 and < 56 && y is >= 8 and < 56,
        "triangle" => (x, y) => y >= 8 && y < 56 && MathF.Abs(x - 32) <= (y - 8) / 2f,
        "star" => Star,
        _ => (x, y) => Sq(x - 32) + Sq(y - 32) < Sq(26),
    });

    private static int Sq(int v) => v * v;

    // Five points: inside where the distance from the middle is below a radius that swings with the angle.
    private static bool Star(int x, int y)
    {
        float dx = x - 32, dy = y - 32;
        float angle = MathF.Atan2(dy, dx), reach = 14f + 14f * MathF.Pow(MathF.Abs(MathF.Cos(2.5f * angle)), 3f);
        return dx * dx + dy * dy < reach * reach;
    }

    private static Texture2D Draw(string name, Func<int, int, bool> inside)
    {
        var texture = new Texture2D(Side, Side, name);
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++) texture.SetPixel(x, y, inside(x, y) ? Color.White : Color.Clear);
        texture.Apply();
        return texture;
    }
}
