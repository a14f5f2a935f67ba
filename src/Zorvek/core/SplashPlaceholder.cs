using System.Collections;

/// <summary>
/// Shows the logo for a moment, fetches the language data behind the loader screen, then loads the main
/// scene. Without a language data server configured there is nothing to fetch and it goes straight on.
/// </summary>
public sealed class SplashPlaceholder : Behaviour, IDrawable
{
    public const float ShowSeconds = 1.5f;

    private Texture2D? logo;

    public int DrawOrder => 0;

    protected override void Awake() => logo = MakeLogo(256);

    protected override void Start() => StartCoroutine(Play());

    /// <summary>Fetches the language data; the main scene follows only when it succeeds.</summary>
    public void StartLanguageLoad()
    {
        if (GameConfig.Instance is not { } config || GameConfig.LanguageServerUrl.Length == 0)
        {
            SceneManager.LoadScene(GameConfig.MainSceneName);
            return;
        }
        config.ShowLoaderScreen();
        config.LoadLanguageMeta(() =>
        {
            config.HideLoaderScreen();
            SceneManager.LoadScene(GameConfig.MainSceneName);
        });
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(ShowSeconds);
        StartLanguageLoad();
    }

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
