namespace Zorvek.Coding.Common;

/// <summary>Shapes the coding kit's placeholder templates draw with until the content gives them pictures.</summary>
public static class CodingPlaceholderSprites
{
    private static Sprite? cross, star;

    /// <summary>A white disc, 32 pixels across (one world unit at 32 pixels per unit), made once.</summary>
    public static Sprite Disc() => WhiteDisc.Sprite();

    /// <summary>A red cross in a white ring, 64 pixels across (one world unit), made once: the mark of a run gone wrong.</summary>
    public static Sprite Cross()
    {
        if (cross is not null) return cross;
        const int side = 64;
        var texture = new Texture2D(side, side, "coding_cross");
        Color red = new(0.86f, 0.1f, 0.12f), clear = new(1f, 1f, 1f, 0f);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x - side / 2f + 0.5f, dy = y - side / 2f + 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
                // Distance to the nearer diagonal, for the cross's two bars.
                float bar = MathF.Min(MathF.Abs(dx - dy), MathF.Abs(dx + dy)) / MathF.Sqrt(2f);
                Color c = r > side / 2f ? clear : r > side / 2f - 5f ? Color.White : bar < 6f && r < side / 2f - 9f ? red : new Color(1f, 1f, 1f, 0.85f);
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return cross = new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), side, "coding_cross");
    }

    /// <summary>A white five-pointed star, 64 pixels across, made once: tinted, a counter's star.</summary>
    public static Sprite Star()
    {
        if (star is not null) return star;
        const int side = 64;
        // The star's ten corners, outer and inner in turn, from the top.
        Vector2[] corners = Enumerable.Range(0, 10).Select(k =>
        {
            float angle = MathF.PI / 2f + k * MathF.PI / 5f, radius = k % 2 == 0 ? side / 2f - 1f : side / 5f;
            return new Vector2(side / 2f + radius * MathF.Cos(angle), side / 2f + radius * MathF.Sin(angle));
        }).ToArray();
        var texture = new Texture2D(side, side, "coding_star");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                texture.SetPixel(x, y, Inside(corners, new Vector2(x + 0.5f, y + 0.5f)) ? Color.White : new Color(1f, 1f, 1f, 0f));
        texture.Apply();
        return star = new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), side, "coding_star");
    }

    /// <summary>Whether a point lies inside a polygon, by counting the edges a ray to its right crosses.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > point.Y) != (polygon[j].Y > point.Y)
                && point.X < (polygon[j].X - polygon[i].X) * (point.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }
}
