/// <summary>A white disc, 32 pixels across (one world unit at 32 pixels per unit), made once: a placeholder shape that takes its colour as a tint.</summary>
public static class WhiteDisc
{
    private static Sprite? disc;

    public static Sprite Sprite()
    {
        if (disc is not null) return disc;
        const int side = 32;
        var texture = new Texture2D(side, side, "white_disc");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x - side / 2f + 0.5f, dy = y - side / 2f + 0.5f;
                texture.SetPixel(x, y, dx * dx + dy * dy <= side * side / 4f ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        texture.Apply();
        return disc = new Sprite(texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), side, "white_disc");
    }
}
