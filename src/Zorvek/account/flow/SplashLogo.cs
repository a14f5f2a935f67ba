/// <summary>The product splash: the logo badge and the name, drawn while its object is active.</summary>
public sealed class SplashLogo : Behaviour, IDrawable
{
    private Texture2D? logo;

    public int DrawOrder => 0;

    protected override void Awake() => logo = MakeLogo(256);

    public void Draw(IRenderBackend backend)
    {
        if (logo is null) return;
        float size = Math.Min(backend.Width, backend.Height) * 0.4f;
        var dest = new Rect((backend.Width - size) / 2f, (backend.Height - size) / 2f - 30f, size, size);
        backend.DrawTexture(logo, new Rect(0, 0, logo.Width, logo.Height), dest, Color.White);
        backend.DrawText("Zorvek", new Vector2(backend.Width / 2f - 90f, dest.YMax + 20f), 60f, Color.White);
    }

    /// <summary>A round badge with a soft glow, drawn in code until the real art arrives.</summary>
    private static Texture2D MakeLogo(int size)
    {
        var texture = new Texture2D(size, size, "splash_logo");
        float r = size / 2f;
        var inner = new Color(1f, 0.62f, 0.1f);
        var outer = new Color(0.95f, 0.25f, 0.45f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - r) * (x - r) + (y - r) * (y - r)) / r;
                Color c = d > 1f ? Color.Clear : Color.Lerp(inner, outer, d).WithAlpha(Mathf.Clamp01((1f - d) * 12f));
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }
}
