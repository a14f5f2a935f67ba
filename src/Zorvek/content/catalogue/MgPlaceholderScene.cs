using Zorvek.Common;

/// <summary>
/// Stands in for a catalogue game whose scene is not built yet: it names the game and leads back to its kit's
/// screen by the way every game returns, which also closes the game's bundle set.
/// </summary>
public sealed class MgPlaceholderScene(string title, string kit, string bundleId) : SceneBuilder
{
    public MgPlaceholderScene() : this("", "", "") { }

    /// <summary>Registers the placeholder under a scene name no real scene has claimed.</summary>
    public static void Register(string sceneName, string title, string kit)
    {
        if (string.IsNullOrEmpty(sceneName) || SceneManager.IsRegistered(sceneName)) return;
        string bundleId = GameConfig.Instance?.currentGam ?? "";
        SceneRegistry.RegisterScene(sceneName, s => new MgPlaceholderScene(title, kit, bundleId).Build(s));
    }

    public override void Build(Scene scene)
    {
        var root = new GameObject("PlaceholderCanvas");
        root.AddComponent<Canvas>();
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.15f, 0.3f, 0.45f));
        PopupUi.Label(root.Transform, "Title", title.Length > 0 ? title : scene.Name, 56, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.8f)).Color = Color.White;
        PopupUi.Label(root.Transform, "Note", "This game comes soon.", 32, new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.55f)).Color = Color.White;
        PopupUi.Button(root.Transform, "BackButton", "Back", new Vector2(0.38f, 0.15f), new Vector2(0.62f, 0.3f), PopupUi.Orange)
            .OnClick.AddListener(() => MainSceneLoader.Load(GameConfig.MainSceneName, kit, bundleId));
    }
}
