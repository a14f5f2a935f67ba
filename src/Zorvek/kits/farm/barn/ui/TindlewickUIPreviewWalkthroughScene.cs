namespace VevaVaruz;

/// <summary>A developer scene: the barn screen's preview walked with the real mouse.</summary>
[Scene(SceneName)]
public sealed class TindlewickUIPreviewWalkthroughScene : SceneBuilder
{
    public const string SceneName = "TindlewickUIPreviewWalkthrough";

    public override void Build(Scene scene)
    {
        new TindlewickUIPreviewScene().Build(scene);
        new GameObject(nameof(TindlewickUIPreviewWalkthrough)).AddComponent<TindlewickUIPreviewWalkthrough>();
    }
}
