/// <summary>
/// The sync screen on its own, for looking at it in the window: the app's bundle groups, no sync flow behind it.
/// ZORVEK_SYNC_PREVIEW_TAPS lists kits to tap at start ("count,piano").
/// </summary>
[Scene(SceneName)]
public sealed class ZorvekSyncScreenPreviewScene : SceneBuilder
{
    public const string SceneName = "ZorvekSyncScreenPreview";
    public const string TapsKey = "ZORVEK_SYNC_PREVIEW_TAPS";

    public override void Build(Scene scene)
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        var root = new GameObject("SyncPreviewCanvas");
        root.AddComponent<Canvas>();
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.2f, 0.5f, 0.85f));
        SyncScreen screen = SyncScreenTemplates.Sync(root.Transform).GetComponent<SyncScreen>()!;
        LauncherTemplates.FillParent(screen.GameObject);
        screen.Setup(false, false, false);
        foreach (string kit in ZorvekSettings.Get(TapsKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            screen.KitIconClicked(kit);
    }
}
