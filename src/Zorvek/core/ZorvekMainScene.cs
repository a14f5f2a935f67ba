/// <summary>The main scene: the flow controller on its canvas, with the background, the music source and the helper layer.</summary>
[Scene("ZorvekMain")]
public sealed class ZorvekMainScene : SceneBuilder
{
    public const string GameOfTheDayObjectName = "GOTD";

    public override void Build(Scene scene)
    {
        // Inactive while it is wired, so the controller wakes up with its references in place.
        var root = new GameObject(LoginManager.CanvasObjectName);
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.2f, 0.5f, 0.85f));
        var helper = new GameObject("HelperCanvas", root.Transform);
        helper.SetActive(false);
        AudioSource music = root.AddComponent<AudioSource>();
        LoginManager login = root.AddComponent<LoginManager>();
        login.MainCanvas = canvas;
        login.mainCanvasGroup = root.AddComponent<CanvasGroup>();
        login.mainAudioSource = music;
        login.helperCanvas = helper;
        login.zorvekMGController = root.AddComponent<Zorvek.ZorvekMGController>();
        MGCore.MGMain.Create();
        // The letters kit's game of the day: chosen once the scene starts, its popup opened from the letters screen.
        new GameObject(GameOfTheDayObjectName).AddComponent<Zorvek.Glyphet.GOTD>();
        root.SetActive(true);
    }
}
