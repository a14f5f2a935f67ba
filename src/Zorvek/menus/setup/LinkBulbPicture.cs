/// <summary>
/// The link set-up's light bulb until its drawn animation arrives: a round glass on a screw base with its filament,
/// drawn once in code, and the same bulb lit, brighter with rays around it, which the glow shows once the child has
/// built the bulb.
/// </summary>
public static class LinkBulbPicture
{
    public const int Width = 160;
    public const int Height = 200;

    private static readonly Color Glass = new(1f, 0.97f, 0.78f);
    private static readonly Color LitGlass = new(1f, 0.86f, 0.2f);
    private static readonly Color Filament = new(0.55f, 0.45f, 0.3f);
    private static readonly Color Ray = new(1f, 0.78f, 0.1f);

    public static Sprite Create(string name, bool lit)
    {
        var texture = new Texture2D(Width, Height, name);
        texture.Fill(Color.Clear);
        const float cx = Width / 2f, cy = 78f, radius = 48f;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
            if (lit && d > radius + 8f && d < radius + 30f && Rays(dx, dy)) texture.SetPixel(x, y, Ray);
            // The glass: a disc narrowing into its neck above the base.
            bool neck = y >= cy && y < 150 && MathF.Abs(dx) < 26f + (150 - y) * 0.25f;
            if (d < radius || neck) texture.SetPixel(x, y, lit ? LitGlass : Glass);
        }
        // The filament: two wires up from the neck and a loop between them.
        TabletSetupPicture.Box(texture, 70, 100, 73, 148, Filament);
        TabletSetupPicture.Box(texture, 87, 100, 90, 148, Filament);
        TabletSetupPicture.Box(texture, 70, 98, 90, 101, Filament);
        // The screw base with its ridges and the contact at its tip.
        for (int ridge = 0; ridge < 4; ridge++)
            TabletSetupPicture.Box(texture, 54 + (ridge == 3 ? 6 : 0), 150 + ridge * 10, 106 - (ridge == 3 ? 6 : 0), 158 + ridge * 10, ridge % 2 == 0 ? SetupArt.StandGrey : SetupArt.DeviceDark);
        TabletSetupPicture.Box(texture, 72, 190, 88, 198, SetupArt.DeviceDark);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    // Eight short rays around the glass.
    private static bool Rays(float dx, float dy)
    {
        float angle = MathF.Atan2(dy, dx) / (MathF.PI / 4f);
        return MathF.Abs(angle - MathF.Round(angle)) < 0.12f;
    }
}
