namespace Zorvek.Count.Tallix;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the jungle game from the count kit screen.</summary>
[Scene("TallixPlayWalkthrough")]
public sealed class TallixPlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("TallixPlayWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<TallixPlayWalkthrough>();
    }
}
