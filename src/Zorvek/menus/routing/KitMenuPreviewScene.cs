/// <summary>A developer scene: the app starts as usual, skips the sign-in path and stays on the kit menu.</summary>
[Scene("KitMenuPreview")]
public sealed class KitMenuPreviewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var opener = new GameObject("KitMenuOpener");
        EngineObject.DontDestroyOnLoad(opener);
        opener.AddComponent<KitMenuOpener>();
    }
}
