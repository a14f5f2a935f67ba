/// <summary>
/// The tablet set-up's picture until its drawn animation arrives: the tablet standing upright on its stand with the
/// camera at the top edge and the kit's space in front of it, drawn once in code.
/// </summary>
public static class TabletSetupPicture
{
    public const int Width = 360;
    public const int Height = 300;

    private static readonly Color Screen = new(0.35f, 0.6f, 0.85f);
    private static readonly Color Lens = new(0.9f, 0.92f, 0.95f);
    private static readonly Color Table = new(0.93f, 0.84f, 0.68f);

    public static Sprite Create(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        texture.Fill(Color.Clear);
        Box(texture, 20, 250, 340, 296, Table);
        // The stand: a foot on the table and a back that holds the tablet up.
        Box(texture, 110, 236, 250, 256, SetupArt.StandGrey);
        Box(texture, 168, 150, 192, 240, SetupArt.StandGrey);
        Box(texture, 90, 10, 270, 170, SetupArt.DeviceDark);
        Box(texture, 100, 24, 260, 160, Screen);
        Box(texture, 175, 13, 185, 21, Lens);
        // The kit's place on the table in front of the camera.
        Box(texture, 130, 266, 230, 286, SetupArt.KitYellow);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    /// <summary>Fills a box of the picture, rows counted from the top.</summary>
    internal static void Box(Texture2D texture, int left, int top, int right, int bottom, Color color)
    {
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                texture.SetPixel(x, y, color);
    }
}
