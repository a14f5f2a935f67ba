namespace Zorvek.Count.CountMiniTwo;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the object hunt from the count kit screen.</summary>
[Scene("HuntWalkthrough")]
public sealed class HuntWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("HuntWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<HuntWalkthrough>();
    }
}
