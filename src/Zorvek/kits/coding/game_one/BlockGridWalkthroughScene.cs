namespace Zorvek.Coding.GameOne;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the block-grid game from the coding kit screen.</summary>
[Scene("BlockGridWalkthrough")]
public sealed class BlockGridWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("BlockGridWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<BlockGridWalkthrough>();
    }
}
