using DinoGame;

/// <summary>A developer scene: the dino level templates checked one after another, each dinosaur blinking while it is looked at.</summary>
[Scene(SceneName)]
public sealed class DinoTemplateCheckScene : SceneBuilder
{
    public const string SceneName = "DinoTemplateCheck";

    public override void Build(Scene scene)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        DinoTemplates.Register();
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""), c => c.glyphetBundleGroup);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = DinoGameScene.CameraSize;
        new GameObject("DinoFileCheck").AddComponent<DinoFileCheck>();
    }
}
