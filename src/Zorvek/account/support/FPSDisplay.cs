/// <summary>The frame-time overlay of development builds: a smoothed frame time and the rate it gives.</summary>
public sealed class FPSDisplay : Behaviour
{
    public float deltaTime;
    public int fontSize;
    public Rect rectForFpsDisplay;

    protected override void Awake()
    {
        int h = Screen.Height * 2 / 100;
        fontSize = h;
        rectForFpsDisplay = new Rect(0, 0, Screen.Width, h);
    }

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The overlay's text, as "16.7 ms (60 fps)"; shown only in development builds.</summary>
    public string Text => deltaTime <= 0f ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
}
