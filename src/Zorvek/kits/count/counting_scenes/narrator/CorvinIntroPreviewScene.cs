namespace Zorvek.Count.Corvin;

/// <summary>A developer preview: the counting-scenes game with Corvin's intro playing over its home screen.</summary>
[Scene("CorvinIntroPreview")]
public sealed class CorvinIntroPreviewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        new CountNewScene().Build(scene);
        Transform? canvas = CountingGameController.Instance?.GameCanvas?.GameObject.Transform;
        CorvinAssets.Template(CorvinIntroScreen.TemplateName)?.Instantiate(canvas);
    }
}
